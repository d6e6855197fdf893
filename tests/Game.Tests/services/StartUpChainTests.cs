/*
 * Runs the start-up chain from remote fetch to ad kit to attribution and checks the order by frame
 * number. Ears listens on the event bus and writes down each announcement with the frame it came
 * in, and FrameOf reads those frames back for comparison. The other tests disturb the chain with
 * failing or overlapping fetches, revenue that arrives too early, and a start without a token.
 */
namespace Coinpaw.Tests.ServiceKits;

public sealed class StartUpChainTests : ServiceTest
{
    private sealed class Ears : IEventListener<PlumeriInitEvent>, IEventListener<YurnInitEvent>, IEventListener<YurnOAFirstEvent>
    {
        /// <summary>
        /// Entries have the form name@frame, such as ads@7; FrameOf and the prefix counts depend on
        /// that form.
        /// </summary>
        public readonly List<string> Heard = [];
        public void OnKxEvent(PlumeriInitEvent e) => Heard.Add("remote@" + Time.FrameCount);
        public void OnKxEvent(YurnInitEvent e) => Heard.Add("ads@" + Time.FrameCount);
        public void OnKxEvent(YurnOAFirstEvent e) => Heard.Add("app-open over@" + Time.FrameCount);
    }

    private readonly Ears _ears = new();

    /// <summary>
    /// Listening starts before a test creates any service, so the first announcement cannot be
    /// missed.
    /// </summary>
    public StartUpChainTests()
    {
        EventBus.Register<PlumeriInitEvent>(_ears);
        EventBus.Register<YurnInitEvent>(_ears);
        EventBus.Register<YurnOAFirstEvent>(_ears);
    }

    /// <summary>
    /// Takes the first announcement of that name, so a repeated one does not shift the result:
    /// remote@4 followed by remote@6 gives 4. It throws if the name was never heard.
    /// </summary>
    private static int FrameOf(List<string> heard, string what) =>
        int.Parse(heard.First(h => h.StartsWith(what + "@", StringComparison.Ordinal)).Split('@')[1]);

    [Fact]
    public void Fetch_then_ads_then_attribution_each_on_a_later_frame()
    {
        // The banner at start must be switched on here, because the revenue checks at the end of
        // the test rely on the payment it brings.
        AdsOn("\"IsBannerInStart\": true");
        GameServices.StartAll();
        Assert.Equal(["login{}"], Analytics.Events);        // sent when the services wake
        // The whole chain has to finish within these 30 frames, since nothing below steps any
        // further.
        Step(30);

        // Both the start-up fetch and the retry loop's first one succeed: the values are announced twice.
        Assert.Equal(2, _ears.Heard.Count(h => h.StartsWith("remote@", StringComparison.Ordinal)));
        int remote = FrameOf(_ears.Heard, "remote");
        Assert.Single(_ears.Heard, h => h.StartsWith("ads@", StringComparison.Ordinal));   // the kit starts once
        int ads = FrameOf(_ears.Heard, "ads");
        Assert.True(remote > 1, "the fetch ends on a later frame than the start");
        Assert.True(ads > remote, "the ad kit is ready on a later frame than the fetch");
        Assert.Equal(ads, Attribution.StartFrame);          // attribution starts as the kit's readiness is announced
        Assert.Equal("h4nqv2tdx7ce", Attribution.Config!.AppToken);
        Assert.Equal(AttributionEnvironment.Production, Attribution.Config.Environment);
        Assert.Equal(AttributionLogLevel.Verbose, Attribution.Config.LogLevel);
        // First start: the app-open ad is skipped, the boot loader may go on.
        Assert.True(FrameOf(_ears.Heard, "app-open over") > ads);
        Assert.True(SettingsStore.HasKey(YurnUtil.FirstLoginKey));
        // The banner shown at start pays, which reaches analytics and attribution.
        Assert.Single(Analytics.Named("ad_impression"));
        Assert.Contains("ad_format=BANNER", Analytics.Named("ad_impression").Single());
        Assert.Equal("dovetan_yurn_sdk", Assert.Single(Attribution.Revenues).Source);
        Assert.True(Pref.IsDelayFirstShowInter);
        Assert.True(Yurn.IsDelayShowInter);
    }

    [Fact]
    public void Offline_every_fetch_fails_the_game_keeps_its_fallbacks_and_no_ad_starts()
    {
        // Only the remote service fails; the network still counts as reachable, which is what
        // keeps the retry loop trying.
        Remote.Offline = true;
        using var log = new LogCapture();
        GameServices.StartAll();
        // Long enough for tries at about 0, 2 and 4 seconds but not for a fourth at 6, which gives
        // the three log entries counted below.
        Engine.RunSeconds(4.5f);
        Assert.False(Plumeri.IsFetchComplete);
        Assert.True(log.Contains(LogLevel.Error, "FetchComplete was unsuccessful\nLastFetchStatus: Failure"));
        // The retry loop fetches at once and every 2 seconds (plus a frame) while the network is reachable.
        Assert.Equal(3, log.Entries.Count(e => e.Message == "Internet detected. Retrying Remote Config fetch..."));
        Assert.False(Yurn.IsInit);
        Assert.Empty(_ears.Heard);

        Network.Reachability = NetworkReachability.NotReachable;
        // Clearing drops the three earlier entries, so a retry message found after this would come
        // from the unreachable period, which spans two retry intervals.
        log.Clear();
        Engine.RunSeconds(5f);
        Assert.DoesNotContain(log.Entries, e => e.Message.StartsWith("Internet detected", StringComparison.Ordinal));

        bool called = false;
        // The game goes on from these callbacks, so they must run even when no ad can be shown.
        // The reward callback gets its placement back with nulls for the ad, which tells the
        // caller that nothing was watched.
        Yurn.ShowInterAd("close_shop_popup", () => called = true);
        Assert.True(called);
        (string, string?, AdInfo?, string?)? reward = null;
        Yurn.ShowRewardAd("lock_door_button", (p, id, info, cc) => reward = (p, id, info, cc));
        Assert.Equal(("lock_door_button", null, null, null), reward);
    }

    [Fact]
    public void A_failing_fetch_that_ends_after_a_success_does_not_undo_it()
    {
        var scripted = new ScriptedRemoteConfig();
        // Must be in place before StartAll, as the first fetches are asked for soon after.
        Services.RemoteConfig = scripted;
        GameServices.StartAll();
        Step(3);
        Assert.Equal(2, scripted.Fetches.Count);            // the retry loop's and the start-up's, overlapping
        scripted.End(0, success: true);
        Step(2);
        Assert.True(Plumeri.IsFetchComplete);
        scripted.End(1, success: false);
        // Six seconds cover three retry intervals, so a loop still running after the late failure
        // would show up as extra fetches.
        Engine.RunSeconds(6f);
        Assert.Equal(2, scripted.Fetches.Count);            // nothing fetches again after the success
        Assert.True(Plumeri.IsFetchComplete);
    }

    [Fact]
    public void Revenue_paid_before_attribution_starts_reaches_analytics_only()
    {
        var plumeri = Plumeri;
        var info = new AdInfo { AdUnitIdentifier = "u1", AdFormat = "INTER", NetworkName = "net", Revenue = 0.5, Placement = null };
        TrackingRevenueUtil.Instance.LogEventAdImp("u1", info, "US");
        Assert.Empty(Attribution.Revenues);
        Assert.Equal("ad_impression{ad_unit_id=u1, ad_platform=Dovetan, ad_source=net, ad_unit_name=u1, currency=USD, value=0.5, placement=, country_code=US, ad_format=INTER}",
            Assert.Single(Analytics.Named("ad_impression")));

        // Calls the handler directly to start attribution without running the fetch and ad steps.
        // The same revenue is then logged again, and only this second payment is recorded; the
        // first is not sent on later.
        TembricUtil.Instance.OnKxEvent(default);
        TrackingRevenueUtil.Instance.LogEventAdImp("u1", info, "US");
        var r = Assert.Single(Attribution.Revenues);
        // The null placement arrives as empty text, both here and in the analytics event above.
        Assert.Equal(("net", "u1", "", 0.5, "USD"), (r.AdRevenueNetwork, r.AdRevenueUnit, r.AdRevenuePlacement, r.Revenue, r.Currency));
        Assert.True(plumeri.IsAlive);
    }

    [Fact]
    public void Attribution_without_a_token_is_not_reported_as_started()
    {
        // The base constructor calls SDKConfig.Use(null), so this override does not carry over
        // into the next test.
        SDKConfig.Use(new SDKConfigData { TembricToken = "" });
        using var log = new LogCapture();
        TembricUtil.Instance.OnKxEvent(default);
        // The recording service ignores a start without a token, so neither the flag nor the log
        // may claim that attribution is running.
        Assert.False(TembricUtil.Instance.IsInitialized);
        Assert.False(log.Contains(LogLevel.Info, "Tembric SDK init done"));
    }
}
