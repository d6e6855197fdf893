/*
 * Writes an event straight to the debug log and keeps no state between calls; a nameless event is
 * reported as an error whatever the log level.
 */
using System.Text;
using System.Text.Json;

namespace Platform.Services;

/// <summary>Analytics that keeps nothing: each event is only logged at debug level, as one JSON record {name, parameters}.</summary>
public sealed class NoAnalytics : IAnalyticsService
{
    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Error("Analytics event without a name dropped");
            return;
        }
        if (!Log.IsEnabled(LogLevel.Debug)) return;
        using var buffer = new MemoryStream();
        // The inner block disposes the writer before the buffer is read, which flushes its last
        // bytes; read earlier, the JSON would be cut off.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("name", name);
            w.WriteStartObject("parameters");
            foreach (var p in parameters ?? [])
            {
                // WriteNumber throws on NaN and infinities, which JSON can't hold, so those go out
                // as text: double.NaN becomes "NaN".
                if (p.Number is { } n && double.IsFinite(n)) w.WriteNumber(p.Name, n);
                else if (p.Number is { } bad) w.WriteString(p.Name, bad.ToString(System.Globalization.CultureInfo.InvariantCulture));
                else w.WriteString(p.Name, p.Text);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        Log.Debug("[analytics] " + Encoding.UTF8.GetString(buffer.ToArray()));
    }
}
