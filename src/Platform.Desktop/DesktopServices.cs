namespace Platform.Desktop;

using Platform.Services;

/// <summary>
/// Installs the desktop service kits: remote values from the shipped "config/remote-config.json" with an
/// override file of the same name in the data folder, analytics and attribution as JSON lines in the data folder,
/// the desktop ad kit (settings from the shipped "config/desktop-ads.json", overridden by the data folder's copy),
/// the system's network reachability, unavailable in-app review, https links and no vibration. Offline, every
/// remote fetch fails and the network reports no reachability.
/// </summary>
public static class DesktopServices
{
    public const string RemoteConfigFile = "config/remote-config.json";
    public const string AdSettingsFile = "config/" + DesktopAdSettings.FileName;

    /// <summary>
    /// Installs the kits; without a <paramref name="dataFolder"/> (one that could not be made) no override file is
    /// read and no event is written.
    /// </summary>
    public static void Install(string? dataFolder, bool offline, IAdPresenter? presenter = null, bool launchLinks = false)
    {
        string? InData(string name) => dataFolder is null ? null : Path.Combine(dataFolder, name);
        // A missing shipped file keeps its expected path, so every fetch fails with a clear error and the game
        // runs on its built-in settings.
        Services.RemoteConfig = new LocalRemoteConfig(Shipped(RemoteConfigFile), InData(Path.GetFileName(RemoteConfigFile)))
        {
            Offline = offline,
        };
        Services.Analytics = new JsonLinesAnalytics(InData(JsonLinesAnalytics.DefaultFileName));
        Services.Attribution = new JsonLinesAttribution(InData(JsonLinesAttribution.DefaultFileName));
        var settings = DesktopAdSettings.Load(Shipped(AdSettingsFile), InData(DesktopAdSettings.FileName));
        Services.Ads = new DesktopAdKit(settings, presenter ?? new HeadlessAdPresenter());
        Services.Network = offline ? new FixedNetworkReachability(NetworkReachability.NotReachable) : new DesktopNetworkReachability();
        Services.Review = new UnavailableReviewService();
        Services.Links = new DesktopLinkOpener(launchLinks);
        Services.Vibration = new NoVibration();
        // Offline the remote settings never arrive, so the ad kit never starts and no ad shows, whatever its mode.
        string ads = offline ? "no ads" : "ads " + settings.Mode.ToString().ToLowerInvariant();
        Log.Info("Services: " + (offline ? "offline" : "online") + ", " + ads + ", " +
            (dataFolder is null ? "no event files (no data folder)" : "events in " + dataFolder));
    }

    private static string Shipped(string relativePath) =>
        ShippedFiles.Locate(relativePath) ?? Path.Combine(AppContext.BaseDirectory, ShippedFiles.AssetsFolder, relativePath);
}
