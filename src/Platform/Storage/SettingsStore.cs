using System.Globalization;

namespace Platform.Storage;

/// <summary>
/// The key-value settings store: integers, floats and texts under string keys. Memory is the truth during play;
/// changes are committed to the backend in one batch at the end of every frame that changed something, on
/// <see cref="Save"/> and when the game quits.
/// </summary>
public static class SettingsStore
{
    private static ISettingsBackend _backend = new MemorySettingsBackend();
    private static readonly Dictionary<string, SettingValue> Values = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SettingValue?> Pending = new(StringComparer.Ordinal);
    private static readonly List<KeyValuePair<string, SettingValue?>> Batch = [];
    private static bool _pendingDeleteAll;

    static SettingsStore() => Engine.ResetWith(UseMemory);

    public static ISettingsBackend Backend => _backend;

    public static bool IsDirty => _pendingDeleteAll || Pending.Count > 0;

    /// <summary>Uses <paramref name="backend"/> from now on: its saved values replace what memory held.</summary>
    public static void Open(ISettingsBackend backend)
    {
        CommitIfDirty();
        if (!ReferenceEquals(_backend, backend)) _backend.Dispose();
        _backend = backend;
        Values.Clear();
        Pending.Clear();
        _pendingDeleteAll = false;
        foreach (var (k, v) in backend.LoadAll()) Values[k] = v;
    }

    /// <summary>Starts over with an empty in-memory store (tests).</summary>
    public static void UseMemory() => Open(new MemorySettingsBackend());

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == SettingKind.Int ? v.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == SettingKind.Float ? v.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == SettingKind.Text ? v.Text ?? string.Empty : defaultValue;

    /// <summary>The saved value of <paramref name="key"/> as text, whatever its kind (scripted checks, tools).</summary>
    public static bool TryGetText(string key, out string text)
    {
        if (key is not null && Values.TryGetValue(key, out var v))
        {
            text = v.ToString();
            return true;
        }
        text = string.Empty;
        return false;
    }

    public static void SetInt(string key, int value) => Set(key, new SettingValue(value));

    public static void SetFloat(string key, float value) => Set(key, new SettingValue(value));

    public static void SetString(string key, string value) => Set(key, new SettingValue(value ?? string.Empty));

    private static void Set(string key, SettingValue value)
    {
        if (key is null) return;
        if (Values.TryGetValue(key, out var old) && old.Equals(value)) return;
        Values[key] = value;
        Pending[key] = value;
    }

    public static void DeleteKey(string key)
    {
        if (key is null || !Values.Remove(key)) return;
        Pending[key] = null;
    }

    public static void DeleteAll()
    {
        Values.Clear();
        Pending.Clear();
        _pendingDeleteAll = true;
    }

    /// <summary>Commits pending changes now.</summary>
    public static void Save() => CommitIfDirty();

    public static void CommitIfDirty()
    {
        if (!IsDirty) return;
        Batch.Clear();
        foreach (var kv in Pending) Batch.Add(kv);
        bool wipe = _pendingDeleteAll;
        Pending.Clear();
        _pendingDeleteAll = false;
        try
        {
            _backend.Commit(wipe, Batch);
        }
        catch (Exception e)
        {
            Log.Exception(e, "SettingsStore.Commit");
        }
        Batch.Clear();
    }

    /// <summary>Every key and its value as text (developer tools).</summary>
    public static IEnumerable<KeyValuePair<string, string>> Dump()
    {
        foreach (var (k, v) in Values) yield return new(k, v.ToString());
    }

    public static string FormatFloat(float f) => f.ToString("R", CultureInfo.InvariantCulture);
}
