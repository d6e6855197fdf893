// Writes a growing counter into a settings file, one frame at a time, and reports each committed value, until it
// is killed. It goes on from the counter the file holds, so a run after a kill tells where it started. The store
// tests kill it at random moments and reopen the file.
using System.Globalization;
using Platform;

if (args.Length < 1)
{
    Console.Error.WriteLine("usage: StoreProbe <settings file>");
    return 2;
}
SettingsStore.Open(SqliteSettingsBackend.Open(args[0]));
int start = SettingsStore.GetInt("counter");
Console.Out.WriteLine("started at " + start.ToString(CultureInfo.InvariantCulture));
Console.Out.Flush();
var filler = new string('x', 4000);
for (int i = start + 1; ; i++)
{
    SettingsStore.SetInt("counter", i);
    SettingsStore.SetString("payload", filler + i.ToString(CultureInfo.InvariantCulture));
    for (int k = 0; k < 20; k++) SettingsStore.SetInt("key" + k, i * 31 + k);
    Engine.Step(1f / 60f);
    Console.Out.WriteLine("committed " + i.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}
