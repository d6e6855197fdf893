using System.Globalization;

namespace Platform.Input;

/// <summary>
/// Named values that the game publishes for scripted runs to check (<c>expect value NAME OP VALUE</c> in an input
/// script): the coin balance, how many slots are filled, the carried creature and so on. Reading a value runs its
/// reader, so a published value is always current.
/// </summary>
public static class ScriptValues
{
    static ScriptValues() => Engine.ResetWith(Clear);

    private static readonly Dictionary<string, Func<string>> Readers = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Publishes (or replaces) the value <paramref name="name"/>.</summary>
    public static void Publish(string name, Func<string> read)
    {
        if (string.IsNullOrWhiteSpace(name) || read is null) return;
        Readers[name] = read;
    }

    public static void Publish(string name, Func<double> read)
    {
        if (read is null) return;
        Publish(name, () => read().ToString("R", CultureInfo.InvariantCulture));
    }

    public static void Publish(string name, Func<int> read)
    {
        if (read is null) return;
        Publish(name, () => read().ToString(CultureInfo.InvariantCulture));
    }

    public static void Publish(string name, Func<bool> read)
    {
        if (read is null) return;
        Publish(name, () => read() ? "true" : "false");
    }

    public static void Unpublish(string name)
    {
        if (name is not null) Readers.Remove(name);
    }

    /// <summary>Reads a published value; false when nothing is published under the name or its reader failed.</summary>
    public static bool TryRead(string name, out string value)
    {
        value = string.Empty;
        if (name is null || !Readers.TryGetValue(name, out var read)) return false;
        try
        {
            value = read() ?? string.Empty;
            return true;
        }
        catch (Exception e)
        {
            Log.Error("Script value '" + name + "' could not be read: " + e.Message);
            return false;
        }
    }

    /// <summary>The names published now, for messages.</summary>
    public static IEnumerable<string> Names => Readers.Keys;

    /// <summary>Forgets every published value (engine reset).</summary>
    public static void Clear() => Readers.Clear();
}
