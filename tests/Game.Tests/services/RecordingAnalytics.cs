/*
 * Records analytics calls in order as plain text, so tests can compare them exactly.
 */
namespace Coinpaw.Tests.ServiceKits;

/// <summary>Keeps every analytics event, each written as name{param=value, ...}.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    public readonly List<string> Events = [];

    public void LogEvent(string name, params AnalyticsParameter[] parameters) =>
        Events.Add(name + "{" + string.Join(", ", parameters.Select(p => p.ToString())) + "}");

    /// <summary>
    /// The brace ends the name, which keeps longer names with the same start out.
    /// </summary>
    public IEnumerable<string> Named(string name) => Events.Where(e => e.StartsWith(name + "{", StringComparison.Ordinal));
}
