namespace Platform.Services;

/// <summary>Attribution that sends nothing: it starts when given an app token and only logs ad revenue at debug level.</summary>
public sealed class NoAttribution : IAttributionService
{
    public bool IsStarted { get; private set; }

    public void Start(AttributionConfig config)
    {
        if (config is null || string.IsNullOrWhiteSpace(config.AppToken))
        {
            Log.Error("Attribution not started: the app token is missing");
            return;
        }
        IsStarted = true;
    }

    public void TrackAdRevenue(AttributionAdRevenue revenue)
    {
        if (revenue is not null && Log.IsEnabled(LogLevel.Debug)) Log.Debug("[attribution] ad revenue " + revenue.Source);
    }
}
