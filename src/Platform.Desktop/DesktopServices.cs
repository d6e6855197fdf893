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

    public static void Install(string dataFolder, bool offline, IAdPresenter? presenter = null, bool launchLinks = false)
    {
        // A missing shipped file keeps its expected path, so every fetch fails with a clear error and the game
        // runs on its built-in settings.
        Services.RemoteConfig = new LocalRemoteConfig(Shipped(RemoteConfigFile), Path.Combine(dataFolder, Path.GetFileName(RemoteConfigFile)))
        {
            Offline = offline,
        };
        Services.Analytics = new JsonLinesAnalytics(Path.Combine(dataFolder, JsonLinesAnalytics.DefaultFileName));
        Services.Attribution = new JsonLinesAttribution(Path.Combine(dataFolder, JsonLinesAttribution.DefaultFileName));
        var settings = DesktopAdSettings.Load(Shipped(AdSettingsFile), Path.Combine(dataFolder, DesktopAdSettings.FileName));
        Services.Ads = new DesktopAdKit(settings, presenter ?? new HeadlessAdPresenter());
        Services.Network = offline ? new FixedNetworkReachability(NetworkReachability.NotReachable) : new DesktopNetworkReachability();
        Services.Review = new UnavailableReviewService();
        Services.Links = new DesktopLinkOpener(launchLinks);
        Services.Vibration = new NoVibration();
        Log.Info("Services: " + (offline ? "offline" : "online") + ", ads " + settings.Mode.ToString().ToLowerInvariant() +
            ", events in " + dataFolder);
    }

    private static string Shipped(string relativePath) =>
        ShippedFiles.Locate(relativePath) ?? Path.Combine(AppContext.BaseDirectory, ShippedFiles.AssetsFolder, relativePath);
}
