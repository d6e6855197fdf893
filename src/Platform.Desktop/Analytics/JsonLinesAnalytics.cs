namespace Platform.Desktop;

using Platform.Services;

/// <summary>
/// Analytics on the desktop: every event becomes one JSON line {name, parameters, time} appended to a file
/// (none: the event is only logged) and is logged at debug level.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService, IDisposable
{
    public const string DefaultFileName = "analytics.jsonl";

    private readonly JsonLinesFile _file;

    public JsonLinesAnalytics(string? path, Func<DateTimeOffset>? clock = null) => _file = new JsonLinesFile(path, clock);

    public string? FilePath => _file.Path;

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Error("Analytics event without a name dropped");
            return;
        }
        parameters ??= [];
        string line = _file.Format(name, w =>
        {
            foreach (var p in parameters)
            {
                if (p.Number is { } n && double.IsFinite(n)) w.WriteNumber(p.Name, n);
                else if (p.Number is { } bad) w.WriteString(p.Name, bad.ToString(System.Globalization.CultureInfo.InvariantCulture));
                else w.WriteString(p.Name, p.Text);
            }
        });
        if (Log.IsEnabled(LogLevel.Debug)) Log.Debug("[analytics] " + line);
        _file.Append(line);
    }

    public void Dispose() => _file.Dispose();
}
