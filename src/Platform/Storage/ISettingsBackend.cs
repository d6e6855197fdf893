namespace Platform.Storage;

/// <summary>Where settings persist. The store reads everything once and hands changes over in batches.</summary>
public interface ISettingsBackend : IDisposable
{
    /// <summary>False when the backend only keeps values in memory (tests, or a save file that could not be used).</summary>
    bool IsPersistent { get; }

    /// <summary>The folder the settings file lives in, when the backend keeps one on disk; otherwise null.</summary>
    string? Folder => null;

    IReadOnlyDictionary<string, SettingValue> LoadAll();

    /// <summary>Writes one batch atomically: first wipes everything when <paramref name="deleteAll"/>, then applies the changes (null deletes).</summary>
    void Commit(bool deleteAll, IReadOnlyList<KeyValuePair<string, SettingValue?>> changes);
}
