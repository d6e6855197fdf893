/*
 * Lets a test settle overlapping fetches in whatever order and with whatever result it needs.
 * FetchAsync leaves an open task in Fetches, End settles one by its index, and ActivateAsync
 * copies the server values to the active ones that GetValue reads.
 */
namespace Coinpaw.Tests.ServiceKits;

/// <summary>Remote values whose fetches end only when the test says so, each with the outcome it chooses.</summary>
public sealed class ScriptedRemoteConfig : IRemoteConfigService
{
    private readonly Dictionary<string, string> _server = [];
    private readonly Dictionary<string, string> _active = [];
    public readonly List<ServiceTask> Fetches = [];

    public void SetServerValue(string key, string value) => _server[key] = value;

    public ServiceTask SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        var t = new ServiceTask();
        Services.Defer(t.Complete);
        return t;
    }

    public ServiceTask FetchAsync(TimeSpan cacheExpiration)
    {
        var t = new ServiceTask();
        Fetches.Add(t);
        return t;
    }

    /// <summary>Ends fetch number <paramref name="index"/> (in the order they were asked for).</summary>
    public void End(int index, bool success)
    {
        // The status is set before the task is settled, so code that reacts to the end of the
        // fetch reads the matching outcome.
        LastFetchStatus = success ? RemoteFetchStatus.Success : RemoteFetchStatus.Failure;
        if (success) Fetches[index].Complete();
        else Fetches[index].Fail("scripted failure");
    }

    public ServiceTask<bool> ActivateAsync()
    {
        var t = new ServiceTask<bool>();
        // The copy runs when the deferred call does, so server values set in between are included.
        // Keys are added or overwritten but never removed.
        Services.Defer(() =>
        {
            foreach (var (k, v) in _server) _active[k] = v;
            t.Complete(true);
        });
        return t;
    }

    public RemoteFetchStatus LastFetchStatus { get; private set; } = RemoteFetchStatus.Pending;

    public DateTime LastFetchTime => DateTime.UnixEpoch;

    public RemoteConfigValue GetValue(string key) =>
        _active.TryGetValue(key, out var v) ? new RemoteConfigValue(v, RemoteValueSource.RemoteValue) : new RemoteConfigValue(null, RemoteValueSource.StaticValue);

    public IEnumerable<string> Keys => _active.Keys;
}
