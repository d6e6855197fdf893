/*
 * Keeps what the game hands to attribution in public fields, where tests can assert on it.
 */
namespace Coinpaw.Tests.ServiceKits;

/// <summary>Keeps the attribution start (frame and config) and every revenue record.</summary>
public sealed class RecordingAttribution : IAttributionService
{
    public AttributionConfig? Config;
    public int StartFrame = -1;
    public readonly List<AttributionAdRevenue> Revenues = [];

    public bool IsStarted => Config is not null;

    public void Start(AttributionConfig config)
    {
        // A start without a token changes nothing, so IsStarted stays false if no earlier start
        // succeeded.
        if (string.IsNullOrEmpty(config.AppToken)) return;
        Config = config;
        StartFrame = Time.FrameCount;
    }

    public void TrackAdRevenue(AttributionAdRevenue revenue) => Revenues.Add(revenue);
}
