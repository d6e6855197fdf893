/*
 * Holds settings in one dictionary that lasts as long as the object: Commit edits it, and LoadAll
 * hands out a copy.
 */
namespace Platform.Storage;

/// <summary>Keeps the committed settings in memory only.</summary>
public sealed class MemorySettingsBackend : ISettingsBackend
{
    private readonly Dictionary<string, SettingValue> _committed = new(StringComparer.Ordinal);

    public bool IsPersistent => false;

    public int CommitCount { get; private set; }

    /// <summary>
    /// A live view, not a snapshot: later commits show through it.
    /// </summary>
    public IReadOnlyDictionary<string, SettingValue> Committed => _committed;

    public IReadOnlyDictionary<string, SettingValue> LoadAll() => new Dictionary<string, SettingValue>(_committed, StringComparer.Ordinal);

    public void Commit(bool deleteAll, IReadOnlyList<KeyValuePair<string, SettingValue?>> changes)
    {
        CommitCount++;
        // The wipe comes first, so that changes in the same batch survive it.
        if (deleteAll) _committed.Clear();
        foreach (var (key, value) in changes)
        {
            if (value is { } v) _committed[key] = v;
            else _committed.Remove(key);
        }
    }

    public void Dispose() { }
}
