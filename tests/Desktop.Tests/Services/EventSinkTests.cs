/*
 * Checks the analytics and attribution sinks, which write each event as one JSON object per line.
 * A sink gets a fixed clock where its output is compared, and is disposed at the end of its using
 * block before the file is read back through Lines. The captured log shows what a sink reports
 * about itself: events echoed at debug level, dropped revenue, a file it can't write or a missing
 * token.
 */
using System.Text.Json;

namespace Platform.Tests.ServiceKits;

public sealed class EventSinkTests : EngineTest
{
    private readonly TempFolder _dir = new();
    /// <summary>
    /// The 89 milliseconds check the padding: they have to appear as .089 in the written time, not
    /// as .89.
    /// </summary>
    private static readonly DateTimeOffset At = new(2025, 3, 4, 5, 6, 7, 89, TimeSpan.Zero);

    public override void Dispose()
    {
        base.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// Each line is parsed by itself, so an event that spilled over two lines would fail here. The
    /// placement with a line break in it relies on this.
    /// </summary>
    private static JsonElement[] Lines(string path) =>
        [.. File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement)];

    [Fact]
    public void Analytics_events_are_appended_as_json_lines_and_logged_at_debug_level()
    {
        string path = _dir.File("sub/analytics.jsonl");
        using var log = new LogCapture();
        using (var sink = new JsonLinesAnalytics(path, () => At))
        {
            sink.LogEvent(AnalyticsEventNames.Login);
            sink.LogEvent("ad_impression", new AnalyticsParameter("placement", "a \"quoted\"\nplace"), new AnalyticsParameter("value", 0.25));
        }
        // A second sink on the same path stands for the next run; it must add to the file and keep
        // the first two events.
        using (var again = new JsonLinesAnalytics(path, () => At)) again.LogEvent("level_start", new AnalyticsParameter("checkpoint", "checkpoint_3"));

        var lines = Lines(path);
        Assert.Equal(3, lines.Length);
        Assert.Equal("login", lines[0].GetProperty("name").GetString());
        // An event without parameters still carries an empty object, so a reader can always expect
        // one.
        Assert.Equal(JsonValueKind.Object, lines[0].GetProperty("parameters").ValueKind);
        Assert.Equal("2025-03-04T05:06:07.089Z", lines[0].GetProperty("time").GetString());
        var p = lines[1].GetProperty("parameters");
        Assert.Equal("a \"quoted\"\nplace", p.GetProperty("placement").GetString());
        Assert.Equal(0.25, p.GetProperty("value").GetDouble());
        Assert.Equal(["placement", "value"], p.EnumerateObject().Select(o => o.Name));
        Assert.Equal("level_start", lines[2].GetProperty("name").GetString());
        Assert.True(log.Contains(LogLevel.Debug, "\"name\":\"ad_impression\""));
    }

    [Fact]
    public void An_unwritable_file_is_reported_once_and_never_breaks_the_game()
    {
        string path = _dir.File("blocker");
        File.WriteAllText(path, "a file where a folder should be");
        using var log = new LogCapture();
        // The path runs through a plain file, so the sink can't create its file there. Neither
        // event may throw, and the second must not repeat the error.
        using var sink = new JsonLinesAnalytics(Path.Combine(path, "analytics.jsonl"));
        sink.LogEvent("one");
        sink.LogEvent("two");
        Assert.Equal(1, log.Count(LogLevel.Error));
    }

    [Fact]
    public void Attribution_writes_its_start_and_revenue_but_never_the_token()
    {
        const string token = "tok3n-secret";
        string path = _dir.File("attribution.jsonl");
        using var log = new LogCapture();
        using (var sink = new JsonLinesAttribution(path, () => At))
        {
            var early = new AttributionAdRevenue("mediation");
            early.SetRevenue(1, "USD");
            sink.TrackAdRevenue(early);                       // before the start: dropped
            sink.Start(new AttributionConfig(token, AttributionEnvironment.Production) { LogLevel = AttributionLogLevel.Verbose });
            // The empty placement has to come back as an empty text and not be left out of the
            // line.
            var r = new AttributionAdRevenue("mediation") { AdRevenueNetwork = "net", AdRevenueUnit = "unit", AdRevenuePlacement = "" };
            r.SetRevenue(0.5, "USD");
            sink.TrackAdRevenue(r);
            Assert.True(sink.IsStarted);
        }
        string text = File.ReadAllText(path);
        Assert.DoesNotContain(token, text);
        // The log is searched as well as the file, with the sink's own log level at its verbose
        // setting.
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(token));
        var lines = Lines(path);
        // Two lines for three calls: the revenue tracked before Start leaves nothing in the file,
        // only the warning checked at the end.
        Assert.Equal(["start", "ad_revenue"], lines.Select(l => l.GetProperty("name").GetString()));
        Assert.Equal("production", lines[0].GetProperty("parameters").GetProperty("environment").GetString());
        Assert.Equal("verbose", lines[0].GetProperty("parameters").GetProperty("log_level").GetString());
        var rev = lines[1].GetProperty("parameters");
        Assert.Equal(0.5, rev.GetProperty("revenue").GetDouble());
        Assert.Equal("", rev.GetProperty("placement").GetString());
        Assert.True(log.Contains(LogLevel.Warning, "dropped"));
    }

    [Fact]
    public void Attribution_does_not_start_without_a_token()
    {
        using var log = new LogCapture();
        var sink = new JsonLinesAttribution(null);
        // A token made of a space counts as missing, so the check has to go beyond an empty text.
        sink.Start(new AttributionConfig(" ", AttributionEnvironment.Production));
        Assert.False(sink.IsStarted);
        Assert.True(log.Contains(LogLevel.Error, "token is missing"));
    }
}
