using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Platform.Desktop;

using Platform.Storage;

/// <summary>
/// Settings in an SQLite file. Every batch is one transaction, so a crash at any moment leaves the last committed
/// batch readable. Rows are read one by one: a row that can't be read is reported with its key and left in the
/// file as it is, and every other row loads; a batch only writes the keys the game changed. A file that is not a
/// database, is damaged or holds a settings table of another shape is moved aside (never deleted) and the game
/// starts from defaults; when it can't be moved the run keeps its settings in memory. A file another process
/// holds locked is left alone and this run keeps its settings in memory. A save whose folder can't be written
/// (no journal can be made there) is opened read-only: the progress shows and nothing is saved this run.
/// </summary>
public sealed class SqliteSettingsBackend : ISettingsBackend
{
    public const string FileName = "settings.db";

    private SqliteConnection? _connection;
    private readonly string _path;
    private bool _failed;
    private bool _readOnly;

    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteCorrupt = 11;
    private const int SqliteCantOpen = 14;
    private const int SqliteNotADatabase = 26;

    /// <summary>Unreadable rows reported one by one; past this the rest are counted in one line.</summary>
    private const int ReportedBadRows = 10;

    /// <summary>Moves a file (tests put a failing one here to play a folder that refuses the move).</summary>
    internal static Action<string, string> MoveFile { get; set; } = static (from, to) => File.Move(from, to);

    private SqliteSettingsBackend(string path) => _path = path;

    public string Path => _path;

    public string? Folder => System.IO.Path.GetDirectoryName(_path);

    /// <summary>Opens (or creates) the settings file "settings.db" in <paramref name="dataFolder"/>.</summary>
    public static ISettingsBackend OpenFolder(string dataFolder) => Open(System.IO.Path.Combine(dataFolder, FileName));

    public bool IsPersistent => _connection is not null && !_failed && !_readOnly;

    /// <summary>True when the file could only be opened for reading: values load, nothing is written.</summary>
    public bool IsReadOnly => _readOnly;

    /// <summary>A settings table whose columns are not the store's own.</summary>
    private sealed class ForeignTableException(string message) : Exception(message);

    /// <summary>Opens (or creates) the settings file; on any failure gives a backend that keeps values in memory.</summary>
    public static ISettingsBackend Open(string path)
    {
        var backend = new SqliteSettingsBackend(path);
        try
        {
            var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Settings folder can't be created (" + e.Message + "); settings are kept for this run only");
            return new MemorySettingsBackend();
        }

        for (int attempt = 0; attempt < 2; attempt++)
        {
            try
            {
                backend.Connect(readOnly: false);
                return backend;
            }
            catch (Exception e) when (attempt == 0 && IsDamage(e))
            {
                backend.Close();
                if (MoveAside(path, out string aside, out string? why))
                {
                    Log.Error("Settings file " + path + " is damaged (" + e.Message + "); it was moved to " + aside +
                              " and the game starts from defaults");
                    continue;
                }
                Log.Error("Settings file " + path + " is damaged (" + e.Message + ") and couldn't be moved aside (" + why +
                          "); it is left as it is and settings are kept for this run only");
                return new MemorySettingsBackend();
            }
            catch (SqliteException e) when (e.SqliteErrorCode is SqliteBusy or SqliteLocked)
            {
                backend.Close();
                Log.Error("Settings file " + path + " is locked by another program; settings are kept for this run only");
                return new MemorySettingsBackend();
            }
            catch (SqliteException e) when (e.SqliteErrorCode is SqliteReadOnly or SqliteCantOpen or SqliteIoError && File.Exists(path))
            {
                // The folder (or the file) can't be written, so no journal can be made: read the save as it is.
                backend.Close();
                return OpenReadOnly(backend, e);
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                backend.Close();
                Log.Error("Settings file " + path + " can't be opened (" + e.Message + "); settings are kept for this run only");
                return new MemorySettingsBackend();
            }
        }
        return new MemorySettingsBackend();
    }

    private static bool IsDamage(Exception e) =>
        e is ForeignTableException || e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    private static ISettingsBackend OpenReadOnly(SqliteSettingsBackend backend, SqliteException why)
    {
        try
        {
            backend.Connect(readOnly: true);
            backend._readOnly = true;
            Log.Error("Settings file " + backend._path + " can't be written (" + why.Message + "): your progress is loaded, " +
                      "but saves are off for this run");
            return backend;
        }
        catch (Exception e) when (e is SqliteException or ForeignTableException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            backend.Close();
            Log.Error("Settings file " + backend._path + " can't be written (" + why.Message + ") nor read (" + e.Message +
                      "); settings are kept for this run only");
            return new MemorySettingsBackend();
        }
    }

    private void Connect(bool readOnly)
    {
        bool existed = File.Exists(_path);
        if (readOnly)
        {
            // A save left by a clean exit has no journal files; where none can be made, only an immutable
            // reading opens it (it then takes no locks, which is right for a folder nothing can write to).
            try
            {
                OpenConnection(ConnectionString(_path, SqliteOpenMode.ReadOnly));
                CheckFile();
                return;
            }
            catch (SqliteException e) when (e.SqliteErrorCode is SqliteCantOpen or SqliteReadOnly or SqliteIoError)
            {
                Close();
            }
            OpenConnection(ConnectionString("file:" + Uri.EscapeDataString(_path).Replace("%2F", "/") + "?immutable=1", SqliteOpenMode.ReadOnly));
            CheckFile();
            return;
        }

        OpenConnection(ConnectionString(_path, SqliteOpenMode.ReadWriteCreate));
        Execute("PRAGMA busy_timeout=1500;");
        // Reading the schema fails at once on a file that is not a database.
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=NORMAL;");
        Execute("CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
        CheckFile();
        if (!existed) Log.Info("Settings file created at " + _path);
    }

    private static string ConnectionString(string dataSource, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = dataSource,
        Mode = mode,
        Pooling = false,
        DefaultTimeout = 2,
    }.ToString();

    private void OpenConnection(string connectionString)
    {
        _connection = new SqliteConnection(connectionString);
        _connection.Open();
    }

    /// <summary>The file passes its integrity check and its settings table has the store's columns.</summary>
    private void CheckFile()
    {
        using (var check = _connection!.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check;";
            var result = check.ExecuteScalar() as string;
            if (!string.Equals(result, "ok", StringComparison.OrdinalIgnoreCase))
                throw new SqliteException("integrity check failed: " + result, SqliteCorrupt);
        }
        using var shape = _connection.CreateCommand();
        shape.CommandText = "SELECT type FROM sqlite_master WHERE name = 'settings';";
        if (shape.ExecuteScalar() is not "table") throw new ForeignTableException("its settings are not a table");
        shape.CommandText = "SELECT name, pk FROM pragma_table_info('settings') ORDER BY cid;";
        var columns = new List<string>();
        bool keyIsPrimary = false;
        using (var reader = shape.ExecuteReader())
        {
            while (reader.Read())
            {
                string name = reader.GetString(0);
                columns.Add(name);
                if (name == "key" && reader.GetInt64(1) == 1) keyIsPrimary = true;
            }
        }
        if (columns is not ["key", "kind", "value"] || !keyIsPrimary)
            throw new ForeignTableException("its settings table has the columns (" + string.Join(", ", columns) + ")" +
                                            (keyIsPrimary ? "" : " without key as its primary key") + ", not (key, kind, value)");
    }

    private void Execute(string sql)
    {
        using var cmd = _connection!.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private void Close()
    {
        try
        {
            _connection?.Dispose();
        }
        catch (Exception)
        {
            // closing a broken connection: nothing more to do
        }
        _connection = null;
        SqliteConnection.ClearAllPools();
    }

    /// <summary>Moves the file (then its journal files) to a free ".damaged-TIME" name; false with the reason when the file stays.</summary>
    private static bool MoveAside(string path, out string aside, out string? why)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        aside = path + ".damaged-" + stamp;
        int n = 1;
        while (System.IO.Path.Exists(aside)) aside = path + ".damaged-" + stamp + "-" + n++;
        try
        {
            MoveFile(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return false;
        }
        why = null;
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (!File.Exists(path + suffix)) continue;
            try
            {
                MoveFile(path + suffix, aside + suffix);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("The journal " + path + suffix + " of the damaged settings file stays where it is: " + e.Message);
            }
        }
        return true;
    }

    public IReadOnlyDictionary<string, SettingValue> LoadAll()
    {
        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        if (_connection is null) return values;
        int bad = 0;
        try
        {
            using var cmd = _connection.CreateCommand();
            cmd.CommandText = "SELECT key, kind, value FROM settings;";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                object key = reader.GetValue(0), kind = reader.GetValue(1), value = reader.GetValue(2);
                if (TryReadRow(key, kind, value, out var setting, out string? why))
                {
                    values[(string)key] = setting;
                    continue;
                }
                if (++bad <= ReportedBadRows)
                    Log.Error("Settings file " + _path + ": the saved value of " + Describe(key) + " can't be read (" + why +
                              "); it is left in the file as it is and the game uses its default");
            }
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException or OverflowException or FormatException or ArgumentException)
        {
            Log.Error("Settings file " + _path + " couldn't be read completely (" + e.Message + "); missing values use defaults");
        }
        if (bad > ReportedBadRows)
            Log.Error("Settings file " + _path + ": " + (bad - ReportedBadRows) + " more saved values can't be read; they are left in the file as they are");
        return values;
    }

    private static string Describe(object key) => key switch
    {
        string s => "'" + s + "'",
        DBNull => "a row without a key",
        byte[] b => "the key X'" + Convert.ToHexString(b) + "'",
        _ => "the key " + Convert.ToString(key, CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// One row as a setting: a text key, a known kind and a value of that kind (an integer that fits an int; a
    /// number that fits a float, or none for a float that was not a number; a text).
    /// </summary>
    internal static bool TryReadRow(object key, object kind, object value, out SettingValue setting, out string? why)
    {
        setting = default;
        if (key is not string)
        {
            why = "its key is not a text";
            return false;
        }
        if (kind is not long k || k is < (long)SettingKind.Int or > (long)SettingKind.Text)
        {
            why = "unknown kind " + Convert.ToString(kind, CultureInfo.InvariantCulture);
            return false;
        }
        switch ((SettingKind)k, value)
        {
            case (SettingKind.Int, long i) when i is >= int.MinValue and <= int.MaxValue:
                setting = new SettingValue((int)i);
                break;
            case (SettingKind.Float, double d) when double.IsInfinity(d) || Math.Abs(d) <= float.MaxValue:
                setting = new SettingValue((float)d);
                break;
            case (SettingKind.Float, long i):
                setting = new SettingValue((float)i);
                break;
            case (SettingKind.Float, DBNull):
                // The database keeps no NaN: a float that was not a number is stored as none.
                setting = new SettingValue(float.NaN);
                break;
            case (SettingKind.Text, string s):
                setting = new SettingValue(s);
                break;
            default:
                why = Describe((SettingKind)k, value);
                return false;
        }
        why = null;
        return true;
    }

    private static string Describe(SettingKind kind, object value) => value switch
    {
        DBNull => "an " + kind.ToString().ToLowerInvariant() + " without a value",
        byte[] b => "a blob of " + b.Length + " bytes where an " + kind.ToString().ToLowerInvariant() + " belongs",
        long or double => Convert.ToString(value, CultureInfo.InvariantCulture) + " doesn't fit an " + kind.ToString().ToLowerInvariant(),
        _ => "a " + value.GetType().Name + " where an " + kind.ToString().ToLowerInvariant() + " belongs",
    };

    public void Commit(bool deleteAll, IReadOnlyList<KeyValuePair<string, SettingValue?>> changes)
    {
        if (_connection is null || _failed || _readOnly) return;
        try
        {
            using var tx = _connection.BeginTransaction();
            if (deleteAll)
            {
                using var wipe = _connection.CreateCommand();
                wipe.Transaction = tx;
                wipe.CommandText = "DELETE FROM settings;";
                wipe.ExecuteNonQuery();
            }
            using var upsert = _connection.CreateCommand();
            upsert.Transaction = tx;
            upsert.CommandText = "INSERT OR REPLACE INTO settings (key, kind, value) VALUES ($k, $kind, $v);";
            var pk = upsert.Parameters.Add("$k", SqliteType.Text);
            var pkind = upsert.Parameters.Add("$kind", SqliteType.Integer);
            var pv = upsert.Parameters.Add("$v", SqliteType.Blob);
            using var delete = _connection.CreateCommand();
            delete.Transaction = tx;
            delete.CommandText = "DELETE FROM settings WHERE key = $k;";
            var dk = delete.Parameters.Add("$k", SqliteType.Text);
            foreach (var (key, value) in changes)
            {
                if (value is not { } v)
                {
                    dk.Value = key;
                    delete.ExecuteNonQuery();
                    continue;
                }
                pk.Value = key;
                pkind.Value = (int)v.Kind;
                pv.Value = v.Kind switch
                {
                    SettingKind.Int => v.Int,
                    SettingKind.Float => float.IsNaN(v.Float) ? DBNull.Value : (double)v.Float,
                    _ => v.Text ?? string.Empty,
                };
                upsert.ExecuteNonQuery();
            }
            tx.Commit();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException)
        {
            _failed = true;
            Log.Error("Settings couldn't be saved to " + _path + " (" + e.Message + "); this run keeps them in memory");
        }
    }

    public void Dispose() => Close();
}
