/*
 * Runs the static SettingsStore mostly against a real SQLite file in a temporary folder. The usual
 * path is to open a backend, set or delete keys, commit them with a frame (Step) or Save, dispose
 * the backend, and open the same folder again to see what reached the disk. Because the store is
 * static, a test that reopens a file closes the old backend first. The other tests start from a
 * bad file, a file locked by a second connection, and a file whose writer process was killed.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Platform.Tests.Storage;

public sealed class SettingsStoreTests(ITestOutputHelper output) : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no test sees another's file.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "coinpaw-store-" + Guid.NewGuid().ToString("N"));

    private string DbPath => Path.Combine(_dir, "settings.db");

    public override void Dispose()
    {
        // The folder goes after the base clean-up. A test that never created it gets
        // DirectoryNotFoundException here, which is an IOException and so is swallowed.
        base.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Values_are_typed_and_deletes_take_effect()
    {
        SettingsStore.SetInt("coins", 5);
        SettingsStore.SetFloat("volume", 0.25f);
        SettingsStore.SetString("name", "Pip");
        Assert.Equal(5, SettingsStore.GetInt("coins"));
        Assert.Equal(0.25f, SettingsStore.GetFloat("volume"));
        Assert.Equal("Pip", SettingsStore.GetString("name"));
        Assert.Equal(7, SettingsStore.GetInt("name", 7));        // another type reads as the default
        Assert.Equal("dflt", SettingsStore.GetString("coins", "dflt"));
        Assert.True(SettingsStore.HasKey("coins"));
        SettingsStore.DeleteKey("coins");
        Assert.False(SettingsStore.HasKey("coins"));
        SettingsStore.DeleteAll();
        Assert.False(SettingsStore.HasKey("name"));
    }

    [Fact]
    public void Changes_commit_once_per_frame_and_come_back_after_reopening()
    {
        SettingsStore.Open(SqliteSettingsBackend.OpenFolder(_dir));
        SettingsStore.SetInt("level", 3);
        SettingsStore.SetString("coins", "1234.5");
        SettingsStore.SetFloat("gone", 1f);
        // No Save is called: the frame itself must commit. It also puts "gone" in the file, so the
        // delete below has to remove a stored row and not just a pending change.
        Step();
        SettingsStore.DeleteKey("gone");
        SettingsStore.SetInt("level", 4);
        Step();
        SettingsStore.Backend.Dispose();

        SettingsStore.Open(SqliteSettingsBackend.OpenFolder(_dir));
        Assert.Equal(4, SettingsStore.GetInt("level"));
        Assert.Equal("1234.5", SettingsStore.GetString("coins"));
        Assert.False(SettingsStore.HasKey("gone"));

        // The wipe and the new key share one frame, so their order matters: if the wipe were
        // applied last, "after-wipe" would be lost with the rest.
        SettingsStore.DeleteAll();
        SettingsStore.SetInt("after-wipe", 1);
        Step();
        SettingsStore.Backend.Dispose();
        SettingsStore.Open(SqliteSettingsBackend.OpenFolder(_dir));
        Assert.False(SettingsStore.HasKey("level"));
        Assert.Equal(1, SettingsStore.GetInt("after-wipe"));
    }

    [Fact]
    public void A_damaged_file_is_moved_aside_and_the_game_starts_from_defaults()
    {
        Directory.CreateDirectory(_dir);
        // Plain text without an SQLite header, so it can't be read as a database.
        File.WriteAllText(DbPath, "this is not a database, it is a very long line of garbage text " + new string('#', 5000));
        using var log = new LogCapture();
        SettingsStore.Open(SqliteSettingsBackend.OpenFolder(_dir));

        Assert.True(log.Contains(LogLevel.Error, "damaged"));
        Assert.True(SettingsStore.Backend.IsPersistent);
        // The bad file is kept under a new name, once, while a fresh database takes over the usual
        // path; the reopen below shows that the new one really stores values.
        Assert.Single(Directory.GetFiles(_dir, "settings.db.damaged-*"));
        Assert.False(SettingsStore.HasKey("anything"));
        SettingsStore.SetInt("fresh", 1);
        Step();
        SettingsStore.Backend.Dispose();
        SettingsStore.Open(SqliteSettingsBackend.OpenFolder(_dir));
        Assert.Equal(1, SettingsStore.GetInt("fresh"));
    }

    [Fact]
    public void A_file_locked_by_another_program_is_left_alone_and_the_run_keeps_settings_in_memory()
    {
        Directory.CreateDirectory(_dir);
        // Writes a good file first and closes it, so that there is a value to find again once the
        // lock is gone.
        using (var first = SqliteSettingsBackend.Open(DbPath))
        {
            SettingsStore.Open(first);
            SettingsStore.SetInt("kept", 7);
            SettingsStore.Save();
        }
        // Without pooling, Close really closes the connection and so releases the lock; a pooled
        // one could keep the file handle open.
        using var holder = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + DbPath + ";Pooling=False");
        holder.Open();
        using (var lockCmd = holder.CreateCommand())
        {
            // The open exclusive transaction holds the lock until the connection closes.
            lockCmd.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE;";
            lockCmd.ExecuteNonQuery();
        }

        using var log = new LogCapture();
        SettingsStore.Open(SqliteSettingsBackend.OpenFolder(_dir));
        Assert.True(log.Contains(LogLevel.Error, "locked"));
        Assert.False(SettingsStore.Backend.IsPersistent);
        SettingsStore.SetInt("during-lock", 1);
        Step();
        // A lock must not be taken for damage: moving the file aside here would cost the player
        // "kept".
        Assert.Empty(Directory.GetFiles(_dir, "settings.db.damaged-*"));

        holder.Close();
        SettingsStore.Open(SqliteSettingsBackend.OpenFolder(_dir));
        Assert.Equal(7, SettingsStore.GetInt("kept"));
    }

    [Fact]
    public void A_writer_killed_at_30_random_moments_always_leaves_a_file_that_opens_at_its_last_committed_progress()
    {
        Directory.CreateDirectory(_dir);
        string probe = Path.Combine(AppContext.BaseDirectory, "StoreProbe.dll");
        Assert.True(File.Exists(probe), "StoreProbe.dll next to the tests");
        // The fixed seed repeats the same delays on every test run, about a quarter of them under
        // 250 ms; how far the writer gets in that time still varies.
        var rng = new Random(1302);
        int saved = 0;
        for (int run = 1; run <= 30; run++)
        {
            // From a moment in the writer's start-up (opening the file, its first commit) to well into its frames.
            int killAfterMs = rng.Next(0, 4) == 0 ? rng.Next(0, 250) : rng.Next(250, 900);
            // The output handler sets both from another thread, hence the Volatile calls. A
            // started of -1 means the writer died before it reported its start.
            int started = -1, lastCommitted = 0;
            var psi = new ProcessStartInfo("dotnet", [probe, DbPath])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using (var process = new Process { StartInfo = psi })
            {
                process.OutputDataReceived += (_, e) =>
                {
                    // A null line marks the end of the stream.
                    if (e.Data is not { } line) return;
                    if (line.StartsWith("started at ", StringComparison.Ordinal)) Volatile.Write(ref started, int.Parse(line[11..]));
                    else if (line.StartsWith("committed ", StringComparison.Ordinal)) Volatile.Write(ref lastCommitted, int.Parse(line[10..]));
                };
                process.Start();
                process.BeginOutputReadLine();
                // Standard error is redirected, so it must be drained, or a full pipe could block
                // the writer.
                process.BeginErrorReadLine();
                Thread.Sleep(killAfterMs);
                process.Kill(entireProcessTree: true);   // SIGKILL: no chance to finish anything
                // Without a timeout this also waits for the redirected output to be handled, so
                // the two numbers are final when read below.
                process.WaitForExit();
            }

            string at = "run " + run + ", killed after " + killAfterMs + " ms";
            int reported = Volatile.Read(ref lastCommitted);
            int from = Volatile.Read(ref started);
            if (from >= 0) Assert.True(from == saved, at + ": started at " + from + ", the file held " + saved);
            using var log = new LogCapture();
            SettingsStore.Open(SqliteSettingsBackend.OpenFolder(_dir));
            Assert.True(log.Count(LogLevel.Error) == 0, at + ": " + string.Join(" | ", log.Entries.Select(e => e.Message)));
            int counter = SettingsStore.GetInt("counter");
            // The counter may be ahead of the last report, as the kill can fall between a commit
            // and its line of output. It may never be behind it, nor behind the previous run.
            Assert.True(counter >= reported && counter >= saved, $"{at}: read {counter}, last reported {reported}, before {saved}");
            // With counter 2, key19 must be 2 * 31 + 19 = 81 and the payload must end in "2". At 0
            // nothing was committed, so there is no batch to check.
            if (counter > 0)
            {
                // The batch is whole: every key written with that counter value is there.
                Assert.Equal(counter * 31 + 19, SettingsStore.GetInt("key19"));
                Assert.EndsWith(counter.ToString(System.Globalization.CultureInfo.InvariantCulture), SettingsStore.GetString("payload"));
            }
            // The file is closed before the next writer opens it, and the store is left on memory
            // instead of a disposed backend.
            SettingsStore.Backend.Dispose();
            SettingsStore.UseMemory();
            saved = counter;
        }
        // Guards against an empty pass: thirty writers killed before their first commit would
        // satisfy the checks above.
        Assert.True(saved > 0, "the writers never committed");
        output.WriteLine("kill test: 30 writers killed, the file opened every time and reached counter " + saved);
    }
}
