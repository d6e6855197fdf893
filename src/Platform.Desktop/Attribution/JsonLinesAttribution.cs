/*
 * Records attribution as JSON lines, but only after a successful start. Start sets IsStarted,
 * which nothing here clears, and TrackAdRevenue drops its records until then. Both hand Write a
 * callback that fills the parameters object; Write has the JsonLinesFile format the line, then
 * logs and appends it. The file belongs to this object and is closed by Dispose.
 */
namespace Platform.Desktop;

using Platform.Services;

/// <summary>
/// Attribution on the desktop: the start and every ad revenue become JSON lines {name, parameters, time} in a
/// file (none: only logged) and debug log lines. The app token is checked but never written or logged.
/// </summary>
public sealed class JsonLinesAttribution : IAttributionService, IDisposable
{
    public const string DefaultFileName = "attribution.jsonl";

    private readonly JsonLinesFile _file;

    public JsonLinesAttribution(string? path, Func<DateTimeOffset>? clock = null) => _file = new JsonLinesFile(path, clock);

    public string? FilePath => _file.Path;

    public bool IsStarted { get; private set; }

    public void Start(AttributionConfig config)
    {
        // A refused config leaves IsStarted false, so Start can be called again with a valid one.
        if (config is null || string.IsNullOrWhiteSpace(config.AppToken))
        {
            Log.Error("Attribution not started: the app token is missing");
            return;
        }
        if (IsStarted)
        {
            Log.Warning("Attribution is already started");
            return;
        }
        IsStarted = true;
        Write("start", w =>
        {
            w.WriteString("environment", config.Environment.ToString().ToLowerInvariant());
            w.WriteString("log_level", config.LogLevel.ToString().ToLowerInvariant());
        });
    }

    public void TrackAdRevenue(AttributionAdRevenue revenue)
    {
        if (revenue is null) return;
        if (!IsStarted)
        {
            Log.Warning("Attribution ad revenue dropped: attribution is not started");
            return;
        }
        Write("ad_revenue", w =>
        {
            w.WriteString("source", revenue.Source);
            // WriteNumber throws on NaN and infinity, which JSON numbers can't express, so such a
            // revenue is written as text, for example "NaN".
            if (double.IsFinite(revenue.Revenue)) w.WriteNumber("revenue", revenue.Revenue);
            else w.WriteString("revenue", revenue.Revenue.ToString(System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("currency", revenue.Currency);
            // Missing values become empty strings, so these three keys always hold a string, not a
            // JSON null.
            w.WriteString("network", revenue.AdRevenueNetwork ?? string.Empty);
            w.WriteString("unit", revenue.AdRevenueUnit ?? string.Empty);
            w.WriteString("placement", revenue.AdRevenuePlacement ?? string.Empty);
        });
    }

    private void Write(string name, Action<System.Text.Json.Utf8JsonWriter> parameters)
    {
        string line = _file.Format(name, parameters);
        // The check skips building the log message when debug logging is off; the line itself is
        // formatted either way because the file needs it.
        if (Log.IsEnabled(LogLevel.Debug)) Log.Debug("[attribution] " + line);
        _file.Append(line);
    }

    public void Dispose() => _file.Dispose();
}
