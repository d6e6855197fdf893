using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Platform.Desktop;

using Platform.Storage;

/// <summary>
/// Settings in an SQLite file. Every batch is one transaction, so a crash at any moment leaves the last committed
/// batch readable. A file that is not a database or is damaged is moved aside (never deleted) and the game starts
/// from defaults; a file another process holds locked is left alone and this run keeps its settings in memory.
/// </summary>
public sealed class SqliteSettingsBackend : ISettingsBackend
{
    private SqliteConnection? _connection;
    private readonly string _path;
    private bool _failed;

    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private SqliteSettingsBackend(string path) => _path = path;

    public string Path => _path;

    public string? Folder => System.IO.Path.GetDirectoryName(_path);

    /// <summary>Opens (or creates) the settings file "settings.db" in <paramref name="dataFolder"/>.</summary>
    public static ISettingsBackend OpenFolder(string dataFolder) => Open(System.IO.Path.Combine(dataFolder, "settings.db"));

    public bool IsPersistent => _connection is not null && !_failed;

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
                backend.Connect();
                return backend;
            }
            catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase && attempt == 0)
            {
                backend.Close();
                string aside = MoveAside(path);
                Log.Error("Settings file " + path + " is damaged (" + e.Message + "); it was moved to " + aside +
                          " and the game starts from defaults");
            }
            catch (SqliteException e) when (e.SqliteErrorCode is SqliteBusy or SqliteLocked)
            {
                backend.Close();
                Log.Error("Settings file " + path + " is locked by another program; settings are kept for this run only");
                return new MemorySettingsBackend();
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

    private void Connect()
    {
        bool existed = File.Exists(_path);
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = _path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 2,
        }.ToString();
        _connection = new SqliteConnection(cs);
        _connection.Open();
        Execute("PRAGMA busy_timeout=1500;");
        // Reading the schema fails at once on a file that is not a database.
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=NORMAL;");
        Execute("CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
        using (var check = _connection.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check;";
            var result = check.ExecuteScalar() as string;
            if (!string.Equals(result, "ok", StringComparison.OrdinalIgnoreCase))
                throw new SqliteException("integrity check failed: " + result, SqliteCorrupt);
        }
        if (!existed) Log.Info("Settings file created at " + _path);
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

    private static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = path + ".damaged-" + stamp;
        int n = 1;
        while (File.Exists(aside)) aside = path + ".damaged-" + stamp + "-" + n++;
        try
        {
            File.Move(path, aside);
            foreach (var suffix in new[] { "-wal", "-shm" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Damaged settings file couldn't be moved aside: " + e.Message);
        }
        return aside;
    }

    public IReadOnlyDictionary<string, SettingValue> LoadAll()
    {
        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        if (_connection is null) return values;
        try
        {
            using var cmd = _connection.CreateCommand();
            cmd.CommandText = "SELECT key, kind, value FROM settings;";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                string key = reader.GetString(0);
                var kind = (SettingKind)reader.GetInt32(1);
                if (reader.IsDBNull(2)) continue;
                switch (kind)
                {
                    case SettingKind.Int:
                        values[key] = new SettingValue(checked((int)reader.GetInt64(2)));
                        break;
                    case SettingKind.Float:
                        values[key] = new SettingValue((float)reader.GetDouble(2));
                        break;
                    case SettingKind.Text:
                        values[key] = new SettingValue(reader.GetString(2));
                        break;
                }
            }
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException or OverflowException or FormatException)
        {
            Log.Error("Settings file " + _path + " couldn't be read completely (" + e.Message + "); missing values use defaults");
        }
        return values;
    }

    public void Commit(bool deleteAll, IReadOnlyList<KeyValuePair<string, SettingValue?>> changes)
    {
        if (_connection is null || _failed) return;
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
                    SettingKind.Float => (double)v.Float,
                    _ => v.Text ?? string.Empty,
                };
                upsert.ExecuteNonQuery();
            }
            tx.Commit();
        }
        catch (SqliteException e)
        {
            _failed = true;
            Log.Error("Settings couldn't be saved to " + _path + " (" + e.Message + "); this run keeps them in memory");
        }
    }

    public void Dispose() => Close();
}
