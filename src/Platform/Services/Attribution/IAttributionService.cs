namespace Platform.Services;

/// <summary>Install attribution: started once with the game's token, then told about ad revenue.</summary>
public interface IAttributionService
{
    bool IsStarted { get; }

    void Start(AttributionConfig config);

    void TrackAdRevenue(AttributionAdRevenue revenue);
}
