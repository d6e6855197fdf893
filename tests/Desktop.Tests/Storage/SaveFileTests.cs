/*
 * Opens real SQLite files through SettingsStore and checks what loads, what is logged and what the
 * file holds afterwards. A typical test writes a good save with WriteProgress, changes the file
 * behind the store's back, and calls Reopen to load it as a new run would. The store is static and
 * its backend is shared state, so a backend has to be disposed before the file is reopened or the
 * folder deleted. Settings are followed by a Step, which lets the frame's changes be saved.
 */
namespace Platform.Tests.Storage;

/// <summary>Save files a player may really have: one odd row, a folder that can't be written, a foreign table.</summary>
public sealed class SaveFileTests : EngineTest
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "coinpaw-save-" + Guid.NewGuid().ToString("N"));

    private string DbPath => Path.Combine(_dir, SqliteSettingsBackend.FileName);

    public SaveFileTests() => Directory.CreateDirectory(_dir);

    public override void Dispose()
    {
        // The backend goes first because an open database file can keep the folder from being
        // deleted.
        SettingsStore.Backend.Dispose();
        base.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Closes the current backend and opens the same folder again, so values read afterwards come
    /// from the file and not from memory.
    /// </summary>
    private void Reopen()
    {
        SettingsStore.Backend.Dispose();
        SettingsStore.Open(SqliteSettingsBackend.OpenFolder(_dir));
    }

    /// <summary>A save of a player at level 12 with 3400 coins and a name.</summary>
    private void WriteProgress()
    {
        SettingsStore.Open(SqliteSettingsBackend.OpenFolder(_dir));
        SettingsStore.SetInt("LEVEL", 12);
        SettingsStore.SetString("KEY_COIN", "3400");
        SettingsStore.SetFloat("VOLUME", 0.5f);
        Step();
        SettingsStore.Backend.Dispose();
        // Puts a live backend in place of the disposed one, so the store has no closed file behind
        // it while a test edits the save.
        SettingsStore.UseMemory();
    }

    private static void AssertProgress()
    {
        Assert.Equal(12, SettingsStore.GetInt("LEVEL"));
        Assert.Equal("3400", SettingsStore.GetString("KEY_COIN"));
        Assert.Equal(0.5f, SettingsStore.GetFloat("VOLUME"));
    }

    [Theory]
    [InlineData(0, "3000000000")]     // an int above 2^31
    [InlineData(0, "1e20")]           // a real where an int belongs
    [InlineData(1, "1e300")]          // a real no float holds
    [InlineData(2, "x'00ff'")]        // a blob where a text belongs
    [InlineData(0, "NULL")]           // an int without a value
    [InlineData(9, "1")]              // a kind the game doesn't know
    public void One_unreadable_row_is_reported_and_left_alone_while_every_other_row_loads(int kind, string valueSql)
    {
        WriteProgress();
        RawSettingsFile.Execute(DbPath, "INSERT INTO settings (key, kind, value) VALUES ('ODD', " + kind + ", " + valueSql + ");");
        // Kept as text that includes the stored types: the first case reads "int:0
        // int:3000000000". The comparison at the end would thus also catch a value rewritten as
        // another type.
        string odd = RawSettingsFile.Read(DbPath)["text:ODD"];

        using var log = new LogCapture();
        Reopen();
        AssertProgress();
        // To the game, a row it can't read is the same as a key that was not saved.
        Assert.False(SettingsStore.HasKey("ODD"));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'ODD'"));

        // Playing on saves what changed and nothing else: the odd row stays as it was.
        SettingsStore.SetInt("LEVEL", 13);
        Step();
        Reopen();
        Assert.Equal(13, SettingsStore.GetInt("LEVEL"));
        Assert.Equal(odd, RawSettingsFile.Read(DbPath)["text:ODD"]);
    }

    [Fact]
    public void A_save_whose_folder_takes_no_journal_loads_read_only_with_one_error_and_writes_nothing()
    {
        WriteProgress();
        // Where the journal files would go there are folders, so none can be made, as in a read-only folder.
        Directory.CreateDirectory(DbPath + "-wal");
        Directory.CreateDirectory(DbPath + "-shm");
        byte[] before = File.ReadAllBytes(DbPath);

        using var log = new LogCapture();
        Reopen();
        AssertProgress();
        Assert.False(SettingsStore.Backend.IsPersistent);
        // Matching on Warning and above means this one error must be the only complaint, with no
        // second message about the same cause.
        var error = Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Contains("saves are off for this run", error.Message);

        SettingsStore.SetInt("LEVEL", 13);
        // Three frames pass with an unsaved change, so a store that tried and failed to save on
        // each would log more errors.
        Step(3);
        Assert.Equal(13, SettingsStore.GetInt("LEVEL"));
        Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning);
        // Disposed before the bytes are compared, so that anything written on closing would show
        // up too.
        SettingsStore.Backend.Dispose();
        Assert.Equal(before, File.ReadAllBytes(DbPath));
        // A file that merely can't be written isn't damaged, so it must not be moved aside.
        Assert.Empty(Directory.GetFiles(_dir, "*.damaged-*"));
    }

    [Theory]
    [InlineData("CREATE TABLE settings (name TEXT, value TEXT); INSERT INTO settings VALUES ('LEVEL', '12');")]
    [InlineData("CREATE TABLE settings (key TEXT, kind INTEGER, value);")]   // the columns, but no primary key
    [InlineData("CREATE TABLE other (a); CREATE VIEW settings AS SELECT a AS key, 0 AS kind, a AS value FROM other;")]
    public void A_file_whose_settings_table_has_another_shape_is_moved_aside_and_a_fresh_store_saves(string schema)
    {
        // Opening the connection creates the missing file, so the odd schema is all it contains.
        RawSettingsFile.Execute(DbPath, schema);
        using var log = new LogCapture();
        Reopen();
        Assert.True(log.Contains(LogLevel.Error, "moved to"));
        Assert.Single(Directory.GetFiles(_dir, SqliteSettingsBackend.FileName + ".damaged-*"));
        Assert.True(SettingsStore.Backend.IsPersistent);

        // Saving and reopening shows that the fresh file really holds data and that its table
        // isn't taken for a foreign one next time.
        SettingsStore.SetInt("LEVEL", 1);
        Step();
        Reopen();
        Assert.Equal(1, SettingsStore.GetInt("LEVEL"));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_is_reported_as_staying_and_the_run_keeps_settings_in_memory()
    {
        File.WriteAllText(DbPath, "not a database " + new string('#', 5000));
        var move = SqliteSettingsBackend.MoveFile;
        // MoveFile is a static delegate, replaced here to fail on demand. The finally block puts
        // the old one back, or later tests would get the failing one.
        SqliteSettingsBackend.MoveFile = (_, _) => throw new UnauthorizedAccessException("Access to the path is denied.");
        try
        {
            using var log = new LogCapture();
            Reopen();
            Assert.False(log.Contains(LogLevel.Error, "moved to"));
            // The exception's own message is quoted in the log, so the player learns why the file
            // stayed.
            Assert.True(log.Contains(LogLevel.Error, "couldn't be moved aside (Access to the path is denied.)"));
            Assert.False(SettingsStore.Backend.IsPersistent);
            Assert.StartsWith("not a database", File.ReadAllText(DbPath));
        }
        finally
        {
            SqliteSettingsBackend.MoveFile = move;
        }
    }

    [Fact]
    public void A_float_that_is_not_a_number_saves_with_the_rest_of_its_frame_and_comes_back()
    {
        SettingsStore.Open(SqliteSettingsBackend.OpenFolder(_dir));
        // SQLite has no NaN among its real values, so this one can't be stored like other floats.
        // LEVEL is set in the same frame to show that it is saved along with it.
        SettingsStore.SetFloat("SPEED", float.NaN);
        SettingsStore.SetInt("LEVEL", 12);
        using var log = new LogCapture();
        Step();
        Reopen();
        Assert.Equal(0, log.Count(LogLevel.Error));
        // The default of 1 would come back if the row were missing or unreadable, so NaN proves
        // that it was saved and loaded.
        Assert.True(float.IsNaN(SettingsStore.GetFloat("SPEED", 1f)));
        Assert.Equal(12, SettingsStore.GetInt("LEVEL"));
    }
}
