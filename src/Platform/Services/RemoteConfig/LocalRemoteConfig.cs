using System.Globalization;
using System.Text.Json;

namespace Platform.Services;

using Platform.UI;

/// <summary>
/// Remote configuration answered from local files: the values shipped with the game (a JSON object of key to
/// value) with an optional override file, usually in the data folder, whose keys replace the shipped ones.
/// Texts are taken as they are, booleans and numbers as their JSON text, and objects or arrays (the records) as
/// their JSON text. Files are read when a fetch ends, so editing the override between fetches takes effect.
/// Fetch and activation end on a later frame; <see cref="Offline"/> makes every fetch fail.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfigService
{
    private readonly string? _shippedPath;
    private readonly string? _overridePath;
    private readonly Dictionary<string, string> _inline = new(StringComparer.Ordinal);
    private Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched;
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private DateTime _fetchedAt = DateTime.MinValue;

    /// <summary>The largest values file read; a larger one is refused (a settings file is a few kilobytes).</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>Values from <paramref name="shippedPath"/>, then <paramref name="overridePath"/> (both optional).</summary>
    public LocalRemoteConfig(string? shippedPath = null, string? overridePath = null)
    {
        _shippedPath = string.IsNullOrWhiteSpace(shippedPath) ? null : shippedPath;
        _overridePath = string.IsNullOrWhiteSpace(overridePath) ? null : overridePath;
    }

    /// <summary>While set, every fetch ends in failure (no network).</summary>
    public bool Offline { get; set; }

    /// <summary>Frames a request takes to end (at least one).</summary>
    public int LatencyFrames { get; set; } = 1;

    /// <summary>Server values given in code, applied after the files (tests and tools).</summary>
    public void SetServerValue(string key, string value) => _inline[key] = value;

    public void RemoveServerValue(string key) => _inline.Remove(key);

    public RemoteFetchStatus LastFetchStatus { get; private set; } = RemoteFetchStatus.Pending;

    public DateTime LastFetchTime { get; private set; } = DateTime.MinValue;

    public IEnumerable<string> Keys
    {
        get
        {
            var keys = new SortedSet<string>(_active.Keys, StringComparer.Ordinal);
            keys.UnionWith(_defaults.Keys);
            return keys;
        }
    }

    public ServiceTask SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        var copy = new Dictionary<string, string>(StringComparer.Ordinal);
        if (defaults is not null)
            foreach (var (k, v) in defaults)
                if (k is not null) copy[k] = ToText(v);
        var task = new ServiceTask();
        Services.Defer(() =>
        {
            _defaults = copy;
            task.Complete();
        }, LatencyFrames);
        return task;
    }

    public ServiceTask FetchAsync(TimeSpan cacheExpiration)
    {
        var task = new ServiceTask();
        Services.Defer(() => EndFetch(task, cacheExpiration), LatencyFrames);
        return task;
    }

    private void EndFetch(ServiceTask task, TimeSpan cacheExpiration)
    {
        if (Offline)
        {
            LastFetchStatus = RemoteFetchStatus.Failure;
            task.Fail("no network connection");
            return;
        }
        if (_fetched is not null && cacheExpiration > TimeSpan.Zero && DateTime.UtcNow - _fetchedAt < cacheExpiration)
        {
            LastFetchStatus = RemoteFetchStatus.Success;
            task.Complete();
            return;
        }
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (_shippedPath is not null && !ReadFile(_shippedPath, values, required: true))
        {
            LastFetchStatus = RemoteFetchStatus.Failure;
            task.Fail("the remote values couldn't be read from " + _shippedPath);
            return;
        }
        // A bad override is reported and ignored: the shipped values still arrive.
        if (_overridePath is not null) ReadFile(_overridePath, values, required: false);
        foreach (var (k, v) in _inline) values[k] = v;
        _fetched = values;
        _fetchedAt = DateTime.UtcNow;
        LastFetchTime = _fetchedAt;
        LastFetchStatus = RemoteFetchStatus.Success;
        task.Complete();
    }

    public ServiceTask<bool> ActivateAsync()
    {
        var task = new ServiceTask<bool>();
        Services.Defer(() =>
        {
            if (_fetched is null)
            {
                task.Complete(false);
                return;
            }
            _active = new Dictionary<string, string>(_fetched, StringComparer.Ordinal);
            task.Complete(true);
        }, LatencyFrames);
        return task;
    }

    public RemoteConfigValue GetValue(string key)
    {
        if (key is null) return new RemoteConfigValue(null, RemoteValueSource.StaticValue);
        if (_active.TryGetValue(key, out var v)) return new RemoteConfigValue(v, RemoteValueSource.RemoteValue);
        if (_defaults.TryGetValue(key, out var d)) return new RemoteConfigValue(d, RemoteValueSource.DefaultValue);
        return new RemoteConfigValue(null, RemoteValueSource.StaticValue);
    }

    /// <summary>Reads a JSON object of values into <paramref name="into"/>; false (and an error log) when it can't.</summary>
    private static bool ReadFile(string path, Dictionary<string, string> into, bool required)
    {
        string text;
        try
        {
            if (!File.Exists(path))
            {
                if (required) Log.Error("Remote values file not found: " + path);
                return !required;
            }
            long size = new FileInfo(path).Length;
            if (size > MaxFileBytes)
            {
                Log.Error("Remote values file " + path + " is " + size + " bytes, more than the 1 MB a values file may hold; it is not read");
                return false;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Remote values file " + path + " couldn't be read: " + e.Message);
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error("Remote values file " + path + " must hold a JSON object of keys and values");
                return false;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Null) continue;
                into[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() ?? string.Empty : p.Value.GetRawText();
            }
            return true;
        }
        catch (JsonException e)
        {
            Log.Error("Remote values file " + path + " is not valid JSON: " + e.Message);
            return false;
        }
    }

    private static string ToText(object? value) => value switch
    {
        null => string.Empty,
        string s => s,
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
