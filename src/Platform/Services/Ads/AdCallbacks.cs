namespace Platform.Services;

/// <summary>
/// The callbacks of one ad format, each given the ad unit id first. They arrive on the main thread, on a frame
/// after the call that caused them.
/// </summary>
public sealed class AdCallbacks
{
    public Action<string, AdInfo>? Loaded;
    public Action<string, AdError>? LoadFailed;
    public Action<string, AdInfo>? Displayed;
    public Action<string, AdError, AdInfo>? DisplayFailed;
    public Action<string, AdInfo>? Hidden;
    public Action<string, AdInfo>? Clicked;
    public Action<string, AdInfo>? RevenuePaid;
    public Action<string, AdReward, AdInfo>? RewardReceived;
}
