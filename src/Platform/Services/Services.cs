namespace Platform.Services;

/// <summary>
/// The outside services the game talks to, each behind a small interface: remote configuration, analytics,
/// attribution, ads, network reachability, in-app review, links and vibration. The program installs the desktop
/// kits at start; tests install fakes. Until something is installed each slot holds a quiet default (in-memory
/// remote values, logs without files, instant ads, a reachable network).
/// </summary>
public static class Services
{
    private static ServiceModule Module => Engine.Module<ServiceModule>();

    public static IRemoteConfigService RemoteConfig
    {
        get => Module.RemoteConfig;
        set => Module.RemoteConfig = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IAnalyticsService Analytics
    {
        get => Module.Analytics;
        set => Module.Analytics = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IAttributionService Attribution
    {
        get => Module.Attribution;
        set => Module.Attribution = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IAdService Ads
    {
        get => Module.Ads;
        set => Module.Ads = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static INetworkReachability Network
    {
        get => Module.Network;
        set => Module.Network = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IReviewService Review
    {
        get => Module.Review;
        set => Module.Review = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static ILinkOpener Links
    {
        get => Module.Links;
        set => Module.Links = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IVibration Vibration
    {
        get => Module.Vibration;
        set => Module.Vibration = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The device's settings screens.</summary>
    public static ISystemSettings SystemSettings
    {
        get => Module.SystemSettings;
        set => Module.SystemSettings = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Runs <paramref name="call"/> on the main thread, <paramref name="frames"/> frames later (at least one).</summary>
    public static void Defer(Action call, int frames = 1) => Module.Defer(call, frames);

    /// <summary>Deferred calls not yet run (tests).</summary>
    public static int PendingCalls => Module.Pending;
}
