using System.Diagnostics;

namespace Platform.Tests.Storage;

public sealed class SettingsStoreTests : EngineTest
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "coinpaw-store-" + Guid.NewGuid().ToString("N"));

    private string DbPath => Path.Combine(_dir, "settings.db");

    public override void Dispose()
    {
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
        Step();
        SettingsStore.DeleteKey("gone");
        SettingsStore.SetInt("level", 4);
        Step();
        SettingsStore.Backend.Dispose();

        SettingsStore.Open(SqliteSettingsBackend.OpenFolder(_dir));
        Assert.Equal(4, SettingsStore.GetInt("level"));
        Assert.Equal("1234.5", SettingsStore.GetString("coins"));
        Assert.False(SettingsStore.HasKey("gone"));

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
        File.WriteAllText(DbPath, "this is not a database, it is a very long line of garbage text " + new string('#', 5000));
        using var log = new LogCapture();
        SettingsStore.Open(SqliteSettingsBackend.OpenFolder(_dir));

        Assert.True(log.Contains(LogLevel.Error, "damaged"));
        Assert.True(SettingsStore.Backend.IsPersistent);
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
        using (var first = SqliteSettingsBackend.Open(DbPath))
        {
            SettingsStore.Open(first);
            SettingsStore.SetInt("kept", 7);
            SettingsStore.Save();
        }
        using var holder = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + DbPath + ";Pooling=False");
        holder.Open();
        using (var lockCmd = holder.CreateCommand())
        {
            lockCmd.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE;";
            lockCmd.ExecuteNonQuery();
        }

        using var log = new LogCapture();
        SettingsStore.Open(SqliteSettingsBackend.OpenFolder(_dir));
        Assert.True(log.Contains(LogLevel.Error, "locked"));
        Assert.False(SettingsStore.Backend.IsPersistent);
        SettingsStore.SetInt("during-lock", 1);
        Step();
        Assert.Empty(Directory.GetFiles(_dir, "settings.db.damaged-*"));

        holder.Close();
        SettingsStore.Open(SqliteSettingsBackend.OpenFolder(_dir));
        Assert.Equal(7, SettingsStore.GetInt("kept"));
    }

    [Fact]
    public void A_writer_killed_mid_run_leaves_its_last_committed_values_readable()
    {
        Directory.CreateDirectory(_dir);
        string probe = Path.Combine(AppContext.BaseDirectory, "StoreProbe.dll");
        Assert.True(File.Exists(probe), "StoreProbe.dll next to the tests");
        var psi = new ProcessStartInfo("dotnet", [probe, DbPath])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        int lastCommitted = 0;
        using (var process = Process.Start(psi)!)
        {
            var watch = Stopwatch.StartNew();
            while (lastCommitted < 150 && watch.Elapsed < TimeSpan.FromSeconds(60))
            {
                var line = process.StandardOutput.ReadLine();
                if (line is null) break;
                if (line.StartsWith("committed ", StringComparison.Ordinal)) lastCommitted = int.Parse(line[10..]);
            }
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        Assert.True(lastCommitted >= 150, "the writer committed " + lastCommitted + " frames");

        using var log = new LogCapture();
        SettingsStore.Open(SqliteSettingsBackend.OpenFolder(_dir));
        Assert.Equal(0, log.Count(LogLevel.Error));
        int counter = SettingsStore.GetInt("counter");
        Assert.True(counter >= lastCommitted, $"read {counter}, last reported {lastCommitted}");
        // The batch is whole: every key written with that counter value is there.
        Assert.Equal(counter * 31 + 19, SettingsStore.GetInt("key19"));
        Assert.EndsWith(counter.ToString(System.Globalization.CultureInfo.InvariantCulture), SettingsStore.GetString("payload"));
    }
}
