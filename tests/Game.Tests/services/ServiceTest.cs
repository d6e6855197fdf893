namespace Coinpaw.Tests.ServiceKits;

/// <summary>
/// A world with recording analytics and attribution, in-memory remote values, a reachable network and the
/// desktop ad kit (instant unless a test asks otherwise), with the shipped ad unit ids.
/// </summary>
public abstract class ServiceTest : GameTest
{
    protected readonly RecordingAnalytics Analytics = new();
    protected readonly RecordingAttribution Attribution = new();
    protected readonly FixedNetworkReachability Network = new(NetworkReachability.ReachableViaLocalAreaNetwork);
    protected readonly HeadlessAdPresenter Presenter = new();
    protected readonly LocalRemoteConfig Remote = new();
    protected DesktopAdKit AdKit = null!;

    protected ServiceTest()
    {
        SDKConfig.Use(null);
        Services.RemoteConfig = Remote;
        Services.Analytics = Analytics;
        Services.Attribution = Attribution;
        Services.Network = Network;
        UseAds(AdMode.Instant);
    }

    protected void UseAds(AdMode mode, float countdown = 1f)
    {
        AdKit = new DesktopAdKit(new DesktopAdSettings
        {
            Mode = mode,
            CountryCode = "US",
            AppOpenCountdown = countdown,
            InterstitialCountdown = countdown,
            RewardedCountdown = countdown,
        }, Presenter);
        Services.Ads = AdKit;
    }

    protected void ServerValue(PlumeriRemoteCfgEnum key, string value) => Remote.SetServerValue(key.ToString(), value);

    /// <summary>Server values that switch every ad format on, with the given ad_config fields on top.</summary>
    protected void AdsOn(string adConfigFields = "")
    {
        string sep = adConfigFields.Length > 0 ? ", " : "";
        ServerValue(PlumeriRemoteCfgEnum.ad_config, "{ \"IsShowInter\": true, \"IsShowAOA\": true, \"IsShowBanner\": true, \"IsShowMREC\": true, " +
            "\"MaxClickFull\": 10, \"MaxClickVideo\": 10, \"MaxClickBanner\": 10, \"TimeBetweenShowFull\": 30, \"TimePlayedBetweenShowFull\": 20, " +
            "\"TimeDelaySpawnAds\": 3, \"TimeResetInterShow\": 15, \"TimeResetRefocusShow\": 10, \"TimeBetweenRefocusShow\": 40, " +
            "\"SkipAOAInFirstTimeLogin\": true" + sep + adConfigFields + " }");
    }

    protected static PlumeriUtil Plumeri => PlumeriUtil.Instance;

    protected static YurnUtil Yurn => YurnUtil.Instance;

    /// <summary>Creates the services and steps until the remote values are in force.</summary>
    protected static void StartServices(bool waitForAds = true)
    {
        GameServices.StartAll();
        StepUntil(() => Plumeri.IsFetchComplete);
        if (waitForAds) StepUntil(() => Yurn.IsInitSDKEvent && Services.Ads.IsReady(AdFormat.Interstitial, SDKConfig.InterAdUnitId));
    }

    protected static void StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Step();
        Assert.True(condition(), "condition not met within " + maxFrames + " frames");
    }

    /// <summary>Steps frames of at most a quarter second until the game clock is at or past <paramref name="seconds"/>.</summary>
    protected static void AdvanceTo(double seconds)
    {
        Time.MaximumDeltaTime = 1f;
        while (Time.Elapsed < seconds)
        {
            // Game time stands still while a full-screen ad covers the world: step real frames for that.
            Assert.False(WorldHold.IsHeld, "the world holds still behind a full-screen ad");
            Step(1, (float)Math.Clamp(seconds - Time.Elapsed, 1e-6, 0.25));
        }
    }
}
