// Writes a growing counter into a settings file, one frame at a time, and reports each committed value,
// until it is killed. The store tests kill it mid-run and reopen the file.
using Platform;

if (args.Length < 1)
{
    Console.Error.WriteLine("usage: StoreProbe <settings file>");
    return 2;
}
SettingsStore.Open(SqliteSettingsBackend.Open(args[0]));
var filler = new string('x', 4000);
for (int i = 1; ; i++)
{
    SettingsStore.SetInt("counter", i);
    SettingsStore.SetString("payload", filler + i);
    for (int k = 0; k < 20; k++) SettingsStore.SetInt("key" + k, i * 31 + k);
    Engine.Step(1f / 60f);
    Console.Out.WriteLine("committed " + i);
    Console.Out.Flush();
}
