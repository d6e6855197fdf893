namespace Platform.Services;

/// <summary>
/// Remote configuration: the game sets defaults, fetches the server's values, activates them and then reads
/// them by key. Every request ends on a later frame, on the main thread.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Values answered for keys that no activated fetch holds.</summary>
    ServiceTask SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetches the server's values; values younger than <paramref name="cacheExpiration"/> are reused.</summary>
    ServiceTask FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Puts the last fetched values in force; the result says whether anything was activated.</summary>
    ServiceTask<bool> ActivateAsync();

    /// <summary>How the last fetch that ended went.</summary>
    RemoteFetchStatus LastFetchStatus { get; }

    /// <summary>When the last successful fetch ended (UTC); the minimum value before one.</summary>
    DateTime LastFetchTime { get; }

    /// <summary>The value in force for <paramref name="key"/>: activated, else default, else empty.</summary>
    RemoteConfigValue GetValue(string key);

    /// <summary>The keys that have an activated or default value.</summary>
    IEnumerable<string> Keys { get; }
}
