using System.Collections;

namespace Coinpaw;

/// <summary>
/// The game's gateway to remote configuration and analytics. When it starts it fetches the remote values,
/// activates them and announces them with <see cref="PlumeriInitEvent"/>, retrying every 2 seconds while no fetch
/// has succeeded and the network is reachable. Until a fetch has been activated every setting answers its
/// built-in fallback, so the game runs unchanged offline. Values are never cached: each read re-reads its key.
/// </summary>
public sealed partial class PlumeriUtil : PersistentSingleton<PlumeriUtil>
{
    private const float RetryDelay = 2f;

    [NotCopied] private bool _fetchSuccess;
    [NotCopied] private readonly Dictionary<PlumeriRemoteCfgEnum, string> _reportedBadRecords = [];
    [NotCopied] private bool _crashReportsOn;

    /// <summary>The values of an activated fetch are in force; every fallback applies while this is false.</summary>
    [field: NotCopied] public bool IsFetchComplete { get; private set; }

    /// <summary>The remote-configuration service.</summary>
    public IRemoteConfigService RemoteConfig => Services.RemoteConfig;

    protected override void OnEnable()
    {
        if (!IsSingletonInstance) return;
        Services.Analytics.LogEvent(AnalyticsEventNames.Login);
    }

    protected override void Start()
    {
        if (!IsSingletonInstance) return;
        IsFetchComplete = false;
        StartRoutine(RetryFetch());
        InitializeAsync();
    }

    private void InitializeAsync()
    {
        RemoteConfig.SetDefaultsAsync(new Dictionary<string, object>()).ContinueWith(_ =>
        {
            if (IsAlive) FetchDataAsync();
        });
    }

    /// <summary>Fetches the remote values (never from a cache) and activates them when the fetch succeeds.</summary>
    public ServiceTask FetchDataAsync()
    {
        Log.Info("Fetching data...");
        return RemoteConfig.FetchAsync(TimeSpan.Zero).ContinueWith(FetchComplete);
    }

    private void FetchComplete(ServiceTask fetchTask)
    {
        if (!IsAlive) return;
        if (!fetchTask.IsDone)
        {
            Log.Error("Retrieval hasn't finished.");
            return;
        }
        var remote = RemoteConfig;
        var status = remote.LastFetchStatus;
        if (status == RemoteFetchStatus.Success)
        {
            remote.ActivateAsync().ContinueWith(_ =>
            {
                if (!IsAlive) return;
                Log.Info(string.Format("Remote data loaded and ready for use. Last fetch time {0}.", remote.LastFetchTime));
                _fetchSuccess = true;
                IsFetchComplete = true;
                PlumeriInitEvent.Trigger();
            });
            return;
        }
        Log.Error(string.Format("{0} was unsuccessful\n{1}: {2}", "FetchComplete", "LastFetchStatus", status));
        // Fetches overlap (the retry loop starts one every 2 seconds), so a failure that ends after another
        // fetch's success must not undo it: _fetchSuccess is only ever set here, never cleared.
    }

    private IEnumerator RetryFetch()
    {
        var wait = new WaitForSeconds(RetryDelay);
        while (!_fetchSuccess)
        {
            if (Services.Network.Reachability != NetworkReachability.NotReachable)
            {
                Log.Info("Internet detected. Retrying Remote Config fetch...");
                FetchDataAsync();
                yield return null;
            }
            yield return wait;
        }
    }

    /// <summary>
    /// Crash-report set-up (the game doesn't call it): checks the service's dependencies and, when they are
    /// available, reports uncaught exceptions as fatal errors in the log.
    /// </summary>
    public void InitSkarn()
    {
        string status = CheckDependencies();
        if (status != "Available")
        {
            Log.Error(string.Format("Could not resolve all Plumeri dependencies: {0}", status));
            return;
        }
        if (_crashReportsOn) return;
        _crashReportsOn = true;
        AppDomain.CurrentDomain.UnhandledException += (_, args) => Log.Error("Fatal: " + args.ExceptionObject);
    }

    // The desktop build has no crash-report dependencies to resolve.
    private static string CheckDependencies() => "Available";

    // ---- reading keys ----

    private string Text(PlumeriRemoteCfgEnum key) => RemoteConfig.GetValue(KeyText(key)).StringValue;

    /// <summary>The key's text, without boxing the key (the timers read some keys every frame).</summary>
    private static string KeyText(PlumeriRemoteCfgEnum key)
    {
        int i = (int)key;
        return (uint)i < (uint)KeyTexts.Length ? KeyTexts[i] : key.ToString();
    }

    private static readonly string[] KeyTexts = BuildKeyTexts();

    private static string[] BuildKeyTexts()
    {
        var values = Enum.GetValues<PlumeriRemoteCfgEnum>();
        int top = 0;
        foreach (var v in values) top = Math.Max(top, (int)v + 1);
        var texts = new string[top];
        for (int i = 0; i < top; i++) texts[i] = ((PlumeriRemoteCfgEnum)i).ToString();
        return texts;
    }

    // The last record read for each key and the text it was read from: a key whose text has not changed is not parsed
    // again (the ad timers ask every frame).
    [NotCopied] private readonly Dictionary<PlumeriRemoteCfgEnum, (string Text, object Record)> _records = [];

    /// <summary>The key's record as its text stands now; none for empty text, and none (reported once per text) for text that isn't a valid record.</summary>
    private T? Record<T>(PlumeriRemoteCfgEnum key) where T : class
    {
        string text = Text(key);
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (_records.TryGetValue(key, out var last) && last.Record is T same && string.Equals(last.Text, text, StringComparison.Ordinal)) return same;
        if (Json.TryFromJson<T>(text, out var record, out var error) && record is not null)
        {
            _reportedBadRecords.Remove(key);
            _records[key] = (text, record);
            return record;
        }
        if (!_reportedBadRecords.TryGetValue(key, out var reported) || reported != text)
        {
            _reportedBadRecords[key] = text;
            Log.Error("Remote setting " + key + " is not a valid " + typeof(T).Name + " record (" + error + "): its settings use their fallbacks");
        }
        return null;
    }
}
