using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Platform.Tests.Storage;

/// <summary>
/// The settings file as the database holds it, read and written past the store: rows of any key, kind and value,
/// and each row as text that tells apart every stored type and bit pattern.
/// </summary>
internal static class RawSettingsFile
{
    public const string Schema = "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;";

    private static SqliteConnection Connect(string path)
    {
        var c = new SqliteConnection("Data Source=" + path);
        c.Open();
        return c;
    }

    public static void Execute(string path, string sql)
    {
        using var c = Connect(path);
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>Replaces every row of the file's settings table (made when missing) with <paramref name="rows"/>.</summary>
    public static void Write(string path, IEnumerable<(object Key, object Kind, object Value)> rows)
    {
        using var c = Connect(path);
        using var tx = c.BeginTransaction();
        using var cmd = c.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = Schema + " DELETE FROM settings;";
        cmd.ExecuteNonQuery();
        cmd.CommandText = "INSERT INTO settings (key, kind, value) VALUES ($k, $kind, $v);";
        var k = cmd.Parameters.Add("$k", SqliteType.Blob);
        var kind = cmd.Parameters.Add("$kind", SqliteType.Blob);
        var v = cmd.Parameters.Add("$v", SqliteType.Blob);
        foreach (var row in rows)
        {
            (k.Value, kind.Value, v.Value) = (row.Key, row.Kind, row.Value);
            cmd.ExecuteNonQuery();
        }
        tx.Commit();
    }

    /// <summary>Every row, keyed by its key as <see cref="Show"/> writes it, with its kind and value the same way.</summary>
    public static Dictionary<string, string> Read(string path)
    {
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        using var c = Connect(path);
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM settings;";
        using var r = cmd.ExecuteReader();
        while (r.Read()) rows[Show(r.GetValue(0))] = Show(r.GetValue(1)) + " " + Show(r.GetValue(2));
        return rows;
    }

    public static string Show(object? value) => value switch
    {
        null or DBNull => "null",
        long i => "int:" + i.ToString(CultureInfo.InvariantCulture),
        double d => "real:" + BitConverter.DoubleToInt64Bits(d).ToString("X16", CultureInfo.InvariantCulture),
        string s => "text:" + s,
        byte[] b => "blob:" + Convert.ToHexString(b),
        _ => value.GetType().Name + ":" + value,
    };
}
