namespace Coinpaw;

/// <summary>
/// Starts attribution when the ad kit is ready (<see cref="YurnInitEvent"/>) and reports ad revenue to it
/// afterwards; revenue paid before the start reaches analytics only.
/// </summary>
public sealed class TembricUtil : PersistentSingleton<TembricUtil>, IEventListener<YurnInitEvent>
{
    public const string AdRevenueSource = "dovetan_yurn_sdk";

    [NotCopied] private bool _initialized;

    /// <summary>Attribution has been started.</summary>
    public bool IsInitialized => _initialized;

    protected override void OnEnable()
    {
        if (IsSingletonInstance) EventBus.Register<YurnInitEvent>(this);
    }

    protected override void OnDisable() => EventBus.Unregister<YurnInitEvent>(this);

    public void OnKxEvent(YurnInitEvent e)
    {
        var attribution = Services.Attribution;
        var config = new AttributionConfig(SDKConfig.TEMBRIC_TOKEN, AttributionEnvironment.Production)
        {
            LogLevel = AttributionLogLevel.Verbose,
        };
        attribution.Start(config);
        // A start the kit refused (no token) is already logged as an error; it isn't reported as done.
        if (!attribution.IsStarted) return;
        _initialized = true;
        Log.Info("---Tembric SDK init done.");
    }

    /// <summary>One ad revenue, in US dollars; nothing until attribution has started.</summary>
    public void LogEventAdImp(string source, string unitName, string placement, double revenue)
    {
        if (!_initialized) return;
        var record = new AttributionAdRevenue(AdRevenueSource)
        {
            AdRevenueNetwork = source,
            AdRevenueUnit = unitName,
            AdRevenuePlacement = placement,
        };
        record.SetRevenue(revenue, SDKConfig.CURRENCY);
        Services.Attribution.TrackAdRevenue(record);
    }
}
