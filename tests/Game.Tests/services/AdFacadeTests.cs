/*
 * Drives the Yurn ad facade through whole ad lifecycles on a simulated clock and checks callbacks,
 * deadlines, click caps, load retries and reported events. A test sets stored values, ad mode and
 * remote config first, then calls StartServices, because the start already loads ads and may show
 * the app-open one. After that it moves time with Step, AdvanceTo or Engine.RunSeconds and reads
 * results from Yurn, Presenter, Analytics or EventBus listeners. A callback checked before the
 * next Step ran inside the request itself; one checked after it waited for the ad to end.
 */
namespace Coinpaw.Tests.ServiceKits;

public sealed class AdFacadeTests : ServiceTest
{
    private sealed class NoInternetEars : IEventListener<EventNoInternet>
    {
        public readonly List<string?> Placements = [];
        public void OnKxEvent(EventNoInternet e) => Placements.Add(e.Placement);
    }

    /// <summary>
    /// Counts instead of setting a flag, so an event raised twice fails the tests that expect
    /// exactly one.
    /// </summary>
    private sealed class AppOpenEars : IEventListener<YurnOAFirstEvent>
    {
        public int Heard;
        public void OnKxEvent(YurnOAFirstEvent e) => Heard++;
    }

    /// <summary>
    /// The scene type is static state that other tests change, and xUnit builds a new instance for
    /// each case, so it is set again here. It also supplies the "Steal" prefix in the expected
    /// event names below.
    /// </summary>
    public AdFacadeTests() => PrefStatic.SceneType = SceneType.Steal;

    [Theory]
    [InlineData(0, 30f)]     // early play: TimeBetweenShowFull
    [InlineData(2, 30f)]
    [InlineData(3, 20f)]     // from TimeDelaySpawnAds play steps on: TimePlayedBetweenShowFull
    [InlineData(9, 20f)]
    public void An_interstitial_waits_for_its_deadline_and_then_moves_it_on(int playSteps, float gap)
    {
        // A zero remote delay takes the first-install wait out of play, leaving the deadline as
        // the only thing that can hold an ad back.
        AdsOn("\"TimeDelayShowInter\": 0");
        StartServices();
        Pref.IndexLog = playSteps;
        var calls = new List<string>();

        Yurn.ShowInterAd("close_shop_popup", () => calls.Add("early"));
        Assert.Equal(["early"], calls);                      // before the first deadline: at once, no ad
        // A request refused for being early leaves the deadline where it was, so asking often does
        // not postpone the first ad.
        Assert.Equal(YurnUtil.FirstInterDeadline, Yurn.InterDeadline);

        AdvanceTo(YurnUtil.FirstInterDeadline);
        Yurn.ShowInterAd("buy_monster_button", () => calls.Add("shown"));
        Yurn.ShowInterAd("sell_monster_button", () => calls.Add("second"));
        Assert.Equal(["early", "second"], calls);            // the second asked while the first holds the slot
        // The deadline moves when the ad is requested, not when it closes: with a first deadline
        // of 15, two play steps give 15 + 30 = 45 and three give 15 + 20 = 35.
        Assert.Equal(YurnUtil.FirstInterDeadline + gap, Yurn.InterDeadline, 3);
        Step();
        Assert.Equal(["early", "second", "shown"], calls);   // the shown ad's callback runs when it closes
        Assert.Contains("show_interstitial_ads_suscces{placement=buy_monster_button}", Analytics.Events);
        Assert.Contains("Stealshow_interstitial_ads_suscces{placement=buy_monster_button}", Analytics.Events);
        // Each of the three requests is counted, shown or not. Named matches the full name up to
        // the brace, so neither the success event nor the "Steal" copy adds to the count.
        Assert.Equal(3, Analytics.Named("show_interstitial_ads").Count());
    }

    [Fact]
    public void A_shown_interstitial_restarts_the_timed_gift_and_shows_even_where_there_is_no_game_manager()
    {
        AdsOn("\"TimeDelayShowInter\": 0");
        StartServices();
        AdvanceTo(15f);
        using var log = new LogCapture();
        int calls = 0;
        Yurn.ShowInterAd("close_gift_popup", () => calls++);
        // The missing manager costs only the gift restart and an error line; the ad still runs and
        // its callback still arrives on the next step.
        Assert.True(log.Contains(LogLevel.Error, "GameManager is null in YurnUtil.ShowInterAd"));
        Step();
        Assert.Equal(1, calls);

        var game = new GameObject("GameManager").AddComponent<GameManager>();
        // The two times differ so that the assertion can tell a restart: the remaining delay must
        // jump from 3 back to the full 50.
        game._timeGift = 50f;
        game._timeGiftDelay = 3f;
        // 60 lies beyond the deadline the first ad set at 15, whichever of the two gaps applies
        // (35 or 45).
        AdvanceTo(60f);
        Yurn.ShowInterAd("close_gift_popup", () => calls++);
        Assert.Equal((50f, true), (game._timeGiftDelay, game._isGift));
        Step();
        Assert.Equal(2, calls);
    }

    /// <summary>
    /// Two waits apply together here: the ordinary deadline, first at 15, and the remote delay of
    /// 60 seconds. At 40 the first has passed and the second has not, so the request gets its
    /// callback at once without an ad.
    /// </summary>
    [Fact]
    public void On_a_first_install_interstitials_wait_for_the_remote_delay_but_still_use_up_the_slot()
    {
        AdsOn("\"TimeDelayShowInter\": 60");
        StartServices();
        Assert.True(Yurn.IsDelayShowInter);
        AdvanceTo(40f);
        Assert.False(Yurn.IsCanShowInter);
        int calls = 0;
        Yurn.ShowInterAd("attack_button", () => calls++);
        Assert.Equal(1, calls);
        // The blocked request still moved the deadline by the early-play gap, 40 + 30 = 70, so the
        // end of the remote delay at 60 is not enough for an ad.
        Assert.Equal(70f, Yurn.InterDeadline, 3);
        Assert.Empty(Analytics.Named("show_interstitial_ads_suscces"));

        AdvanceTo(70f);
        Assert.True(Yurn.IsCanShowInter);
        Yurn.ShowInterAd("attack_button", () => calls++);
        // The first interstitial that really shows ends the first-install delay; the count stays
        // at 1 until that ad closes on the next step.
        Assert.False(Yurn.IsDelayShowInter);
        Assert.Equal(1, calls);
        Step();
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_returning_player_gets_no_first_install_delay()
    {
        // This is set before the services start, because the start decides whether the delay
        // applies; the 60 seconds configured below must then have no effect.
        Pref.IsDelayFirstShowInter = true;
        AdsOn("\"TimeDelayShowInter\": 60");
        StartServices();
        Assert.False(Yurn.IsDelayShowInter);
    }

    [Fact]
    public void Clicks_cap_interstitials_and_rewarded_ads()
    {
        UseAds(AdMode.Shown);
        // Ads must stay on screen until the test has clicked them, so closing is left to the
        // explicit Close calls.
        Presenter.AutoClose = false;
        AdsOn("\"MaxClickFull\": 1, \"MaxClickVideo\": 1, \"TimeDelayShowInter\": 0");
        StartServices();
        AdvanceTo(15f);
        // A null callback is accepted, for callers with nothing to do after the ad.
        Yurn.ShowInterAd("close_setting_popup", null);
        var inter = Presenter.Find(AdFormat.Interstitial)!;
        inter.Click();
        Engine.RunSeconds(2f);                               // the countdown runs in real time; the world holds still
        Assert.True(inter.Close());
        Yurn.ShowRewardAd("booster_coin_popup", (_, _, _, _) => { });
        var rewarded = Presenter.Find(AdFormat.Rewarded)!;
        rewarded.Click();
        Engine.RunSeconds(2f);
        rewarded.Close();
        Step(3);
        Assert.Equal((1, 1), (Yurn.InterClicks, Yurn.RewardClicks));
        Assert.Contains("show_interstitial_ads_click{placement=close_setting_popup}", Analytics.Events);
        Assert.Contains("Stealshow_rewarded_ads_click{placement=booster_coin_popup}", Analytics.Events);

        // 200 is far past the pacing deadline, so only the click cap of 1 can be what refuses the
        // ads from here on.
        AdvanceTo(200f);
        Assert.False(Yurn.IsCanShowInter);
        bool called = false;
        Yurn.ShowInterAd("close_setting_popup", () => called = true);
        Assert.True(called);
        // Starting from a value other than null proves that the callback ran and passed null,
        // rather than not running at all.
        string? unit = "unset";
        Yurn.ShowRewardAd("booster_coin_popup", (_, id, _, _) => unit = id);
        Assert.Null(unit);
        Assert.Empty(Presenter.OnScreen);
    }

    /// <summary>
    /// Follows one clock through both deadlines. The reward at 5 moves the interstitial deadline
    /// from 15 to 30 and sets the refocus deadline to 15. Returning at 10 is too early for an
    /// app-open ad; returning at 16 shows one, which sets refocus to 16 + 40 = 56 and pushes the
    /// interstitial by another 15 to 45.
    /// </summary>
    [Fact]
    public void A_rewarded_ad_grants_with_its_unit_and_country_and_pushes_the_interstitial_and_refocus_deadlines()
    {
        AdsOn();
        StartServices();
        AdvanceTo(5f);
        (string, string?, AdInfo?, string?)? got = null;
        Yurn.ShowRewardAd("lock_door_button_7", (p, id, info, cc) => got = (p, id, info, cc));
        // The reward is held until the ad has ended, so nothing may arrive inside the request.
        Assert.Null(got);
        Assert.Equal(30f, Yurn.InterDeadline, 3);            // 15 + TimeResetInterShow, from the deadline
        Assert.Equal(15f, Yurn.RefocusDeadline, 3);          // now + TimeResetRefocusShow
        Step();
        Assert.Equal("lock_door_button_7", got!.Value.Item1);
        Assert.Equal(SDKConfig.RewardAdUnitId, got.Value.Item2);
        Assert.Equal("US", got.Value.Item4);
        Assert.Contains("show_rewarded_ads_sucess{placement=lock_door_button_7}", Analytics.Events);

        // Coming back to the game before the refocus deadline shows nothing; after it, an app-open ad.
        var ears = new AppOpenEars();
        EventBus.Register(ears);
        AdvanceTo(10f);
        // Passing false means the game resumes, which is the moment the refocus deadline is
        // checked.
        Engine.SendApplicationPause(false);
        Step();
        Assert.Equal(0, ears.Heard);
        AdvanceTo(16f);
        Engine.SendApplicationPause(false);
        Assert.Equal(16f + 40f, Yurn.RefocusDeadline, 3);
        Assert.Equal(45f, Yurn.InterDeadline, 3);
        Step();
        Assert.Equal(1, ears.Heard);
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, false)]
    public void A_rewarded_request_with_nothing_to_show_calls_back_empty_and_tells_of_a_missing_network(NetworkReachability reach, bool told)
    {
        UseAds(AdMode.NoFill);
        AdsOn();
        // Under NoFill no ad ever becomes ready, so the start must not wait for one.
        StartServices(waitForAds: false);
        Step(3);
        Network.Reachability = reach;
        var ears = new NoInternetEars();
        EventBus.Register(ears);
        (string, string?, AdInfo?, string?)? got = null;
        Yurn.ShowRewardAd("unlock_mode_scene", (p, id, info, cc) => got = (p, id, info, cc));
        // No step lies between request and check: with no ad to show, the callback runs inside the
        // call, carrying the placement and nulls. The caller can therefore tell a refusal from a
        // reward by the missing unit id.
        Assert.Equal(("unlock_mode_scene", null, null, null), got);
        // The event depends on reachability alone; an empty ad stock with a working network stays
        // silent.
        Assert.Equal(told ? ["unlock_mode_scene"] : [], ears.Placements);
    }

    [Fact]
    public void The_start_up_app_open_ad_shows_for_a_returning_player_and_its_end_releases_the_boot_loader()
    {
        // Zero marks a player who has logged in before, and it must be stored before the start,
        // which decides on the start-up ad.
        SettingsStore.SetInt(YurnUtil.FirstLoginKey, 0);
        UseAds(AdMode.Shown);
        Presenter.AutoClose = false;
        AdsOn();
        var ears = new AppOpenEars();
        EventBus.Register(ears);
        StartServices();
        StepUntil(() => Presenter.Find(AdFormat.AppOpen) is not null);
        Assert.True(Yurn.IsAOAInOpen);
        // An app-open ad pushes the interstitial deadline as a rewarded one does, 15 + 15 = 30, so
        // the two do not follow each other closely.
        Assert.Equal(30f, Yurn.InterDeadline, 3);
        // While the ad is still open the event must not have been raised, since whatever waits for
        // it would go on underneath the ad.
        Assert.Equal(0, ears.Heard);
        Engine.RunSeconds(1.5f);
        Presenter.Find(AdFormat.AppOpen)!.Close();
        Step();
        Assert.Equal(1, ears.Heard);
    }

    [Fact]
    public void Failed_loads_retry_after_2_4_8_16_32_then_64_seconds_for_every_full_screen_format()
    {
        UseAds(AdMode.NoFill);
        var loads = new AdKitSpy(AdKit);
        // The spy replaces the kit before the start so that the very first load of each format is
        // recorded too.
        Services.Ads = loads;
        AdsOn();
        StartServices(waitForAds: false);
        // Seven gaps add up to 2 + 4 + 8 + 16 + 32 + 64 + 64 = 190 seconds, or about 194 with the
        // allowed slack, so 260 leaves room for the eight loads they need.
        AdvanceTo(260f);
        float[] expected = [2, 4, 8, 16, 32, 64, 64];
        foreach (var format in new[] { AdFormat.Interstitial, AdFormat.Rewarded, AdFormat.AppOpen })
        {
            var gaps = loads.Gaps(format).Take(expected.Length).ToArray();
            Assert.Equal(expected.Length, gaps.Length);
            // Gaps run from request to request and so include the time a failure takes to come
            // back; hence some slack above the wait and none below it. The second 64 shows that
            // the doubling stops there.
            for (int i = 0; i < expected.Length; i++) Assert.InRange(gaps[i], expected[i], expected[i] + 0.6f);
        }
    }

    [Fact]
    public void The_banner_hides_on_the_click_after_its_cap()
    {
        UseAds(AdMode.Shown);
        AdsOn("\"MaxClickBanner\": 2");
        StartServices();
        Yurn.ShowBannerAd();
        Step();
        var banner = Presenter.Find(AdFormat.Banner)!;
        // With a cap of 2, clicks 1 and 2 are counted and leave the banner up, as the check at the
        // top of each round shows. Click 3 hides it and is not counted, so the total stays at 2.
        for (int click = 1; click <= 3; click++)
        {
            Assert.NotNull(Presenter.Find(AdFormat.Banner));
            banner.Click();
            Step();
        }
        Assert.Null(Presenter.Find(AdFormat.Banner));
        Assert.Equal(2, Yurn.BannerClicks);
    }

    [Fact]
    public void The_banner_stays_off_while_the_remote_switch_is_off()
    {
        UseAds(AdMode.Shown);
        // A config that names no switches counts as off, so the banner needs an explicit yes from
        // the server.
        ServerValue(PlumeriRemoteCfgEnum.ad_config, "{}");
        StartServices(waitForAds: false);
        Yurn.ShowBannerAd();
        Step();
        Assert.Null(Presenter.Find(AdFormat.Banner));
    }

    [Fact]
    public void The_mrec_shows_only_after_a_fetch_that_allows_it_at_a_preset_place_or_given_coordinates()
    {
        UseAds(AdMode.Shown);
        using var log = new LogCapture();
        // Asked for before the start, so no fetch can have completed; the request is logged and
        // then blocked.
        Yurn.ShowMRecAd();
        Assert.True(log.Contains(LogLevel.Info, "[MREC] Request show MREC"));
        Assert.True(log.Contains(LogLevel.Info, "[MREC] Blocked: Plumeri fetch not complete"));

        AdsOn();
        StartServices();
        Assert.True(log.Contains(LogLevel.Info, "[MREC] CreateMRec at default position TopLeft"));
        Step();
        var popup = new GameObject("popup");
        // Adding the controller to an active object is enough to show the MREC; no call to the
        // facade is needed here.
        popup.AddComponent<MRECShowController>();
        var mrec = Presenter.Find(AdFormat.MRec)!;
        // A null screen point means the preset corner is in force; giving coordinates below fills
        // it in on the same ad view.
        Assert.Equal((AdViewPosition.TopLeft, (Vector2?)null), (mrec.Position, mrec.ScreenPoint));
        Yurn.ShowMRecAd(120, 40);
        Assert.True(log.Contains(LogLevel.Info, "[MREC] Show with custom position (120, 40)"));
        Assert.Equal(new Vector2(120, 40), mrec.ScreenPoint);
        // Deactivating the popup hides the MREC, so its visibility follows the object that carries
        // the controller.
        popup.SetActive(false);
        Assert.True(log.Contains(LogLevel.Info, "[MREC] Hide MREC"));
        Assert.Null(Presenter.Find(AdFormat.MRec));
    }

    [Fact]
    public void The_mrec_is_blocked_when_the_remote_switch_is_off()
    {
        ServerValue(PlumeriRemoteCfgEnum.ad_config, """{ "IsShowMREC": false }""");
        StartServices(waitForAds: false);
        using var log = new LogCapture();
        Yurn.ShowMRecAd(1, 2);
        Assert.True(log.Contains(LogLevel.Info, "[MREC] Blocked: Remote config IsShowMREC = false"));
    }

    /// <summary>A returning player with every ad on, the kit's displays of <paramref name="failing"/> failing.</summary>
    private AdKitSpy ReturningPlayerWithFailingDisplays(AdFormat failing, bool showAppOpen = false)
    {
        SettingsStore.SetInt(YurnUtil.FirstLoginKey, 0);
        var spy = new AdKitSpy(AdKit);
        spy.FailDisplays.Add(failing);
        Services.Ads = spy;
        // The app-open ad is off by default, because showing one at start would push the
        // interstitial deadline past the 15 seconds that tests advance to.
        AdsOn("\"TimeDelayShowInter\": 0, \"IsShowAOA\": " + (showAppOpen ? "true" : "false"));
        return spy;
    }

    [Fact]
    public void An_interstitial_that_fails_to_display_still_runs_its_held_callback_once_and_loads_the_next()
    {
        var spy = ReturningPlayerWithFailingDisplays(AdFormat.Interstitial);
        StartServices();
        AdvanceTo(15f);
        int calls = 0;
        Yurn.ShowInterAd("close_shop_popup", () => calls++);
        Assert.Equal(0, calls);                              // held until the kit answers
        // Counted after the request but before the deferred failure arrives, so any growth must
        // come from the reload that follows the failure.
        int loads = spy.Loads.Count(l => l.Format == AdFormat.Interstitial);
        Step(3);
        Assert.Equal(1, calls);
        // The held callback is cleared once it has run, which keeps a later ad from running it
        // again.
        Assert.Null(Yurn.CallBackShowInter);
        Assert.True(spy.Loads.Count(l => l.Format == AdFormat.Interstitial) > loads);
        Assert.Empty(Analytics.Named("show_interstitial_ads_suscces"));
    }

    /// <summary>
    /// Once an ad was accepted for display, its failure does not call back at all. This differs
    /// from a request with no ad ready, which calls back at once with nulls.
    /// </summary>
    [Fact]
    public void A_rewarded_ad_that_fails_to_display_grants_nothing_and_loads_the_next()
    {
        var spy = ReturningPlayerWithFailingDisplays(AdFormat.Rewarded);
        StartServices();
        int calls = 0;
        Yurn.ShowRewardAd("booster_coin_popup", (_, _, _, _) => calls++);
        int loads = spy.Loads.Count(l => l.Format == AdFormat.Rewarded);
        Step(3);
        Assert.Equal(0, calls);
        Assert.True(spy.Loads.Count(l => l.Format == AdFormat.Rewarded) > loads);
        Assert.Empty(Analytics.Named("show_rewarded_ads_sucess"));
    }

    [Fact]
    public void A_start_up_app_open_ad_that_fails_to_display_releases_the_boot_loader_and_loads_the_next()
    {
        var spy = ReturningPlayerWithFailingDisplays(AdFormat.AppOpen, showAppOpen: true);
        var ears = new AppOpenEars();
        EventBus.Register(ears);
        StartServices();
        StepUntil(() => ears.Heard > 0);
        Assert.Equal(1, ears.Heard);
        // The flag still reads true after a failed display: it tells that the start-up attempt was
        // made, not that an ad was seen.
        Assert.True(Yurn.IsAOAInOpen);
        // One load comes from the start and at least one more from the failure.
        Assert.True(spy.Loads.Count(l => l.Format == AdFormat.AppOpen) >= 2);
    }

    [Fact]
    public void The_start_up_app_open_ad_shows_once_not_again_when_the_next_one_loads_or_a_scene_loads()
    {
        SettingsStore.SetInt(YurnUtil.FirstLoginKey, 0);
        SceneManager.Register("Level", _ => { });
        UseAds(AdMode.Shown);
        AdsOn();
        // Collects distinct presentations, so an ad that stays up for many frames counts once and
        // a second ad would make two.
        var shown = new HashSet<AdPresentation>();
        StartServices();
        for (int frame = 0; frame < 600; frame++)
        {
            // Halfway through, a scene load gives the facade another occasion to show the ad, at a
            // time when the next one may already be loaded.
            if (frame == 300) SceneManager.LoadScene("Level");
            if (Presenter.Find(AdFormat.AppOpen) is { } ad) shown.Add(ad);
            Step();
        }
        Assert.Single(shown);
        Assert.True(Services.Ads.IsReady(AdFormat.AppOpen, SDKConfig.AppOpenAdUnitId));    // the next one is loaded and kept
    }

    [Theory]
    [InlineData(AdFormat.AppOpen, "APPOPEN", 0.004)]
    [InlineData(AdFormat.Interstitial, "INTER", 0.01)]
    [InlineData(AdFormat.Rewarded, "REWARDED", 0.02)]
    public void A_paid_full_screen_impression_reaches_analytics_and_attribution(AdFormat format, string label, double revenue)
    {
        // Only the app-open case plays as a returning player with that ad on; the other formats
        // keep it out so that their own impression is the one measured.
        SettingsStore.SetInt(YurnUtil.FirstLoginKey, format == AdFormat.AppOpen ? 0 : 1);
        AdKit.Settings.AppOpenRevenue = 0.004;
        AdKit.Settings.InterstitialRevenue = 0.01;
        AdKit.Settings.RewardedRevenue = 0.02;
        AdsOn("\"TimeDelayShowInter\": 0, \"IsShowAOA\": " + (format == AdFormat.AppOpen ? "true" : "false"));
        StartServices();
        AdvanceTo(15f);
        if (format == AdFormat.Interstitial) Yurn.ShowInterAd("close_shop_popup", null);
        if (format == AdFormat.Rewarded) Yurn.ShowRewardAd("booster_coin_popup", null);
        Step(3);
        string unit = format switch
        {
            AdFormat.AppOpen => SDKConfig.AppOpenAdUnitId,
            AdFormat.Interstitial => SDKConfig.InterAdUnitId,
            _ => SDKConfig.RewardAdUnitId,
        };
        string impression = Assert.Single(Analytics.Named("ad_impression"), e => e.Contains("ad_format=" + label));
        Assert.Contains("ad_unit_id=" + unit, impression);
        // The invariant culture writes 0.004 with a point on every machine; a local format such as
        // 0,004 would not match the event text.
        Assert.Contains("value=" + revenue.ToString(System.Globalization.CultureInfo.InvariantCulture), impression);
        Assert.Contains("country_code=US", impression);
        // Single also guards against double reporting: one impression must yield one analytics
        // event and one attribution record.
        var paid = Assert.Single(Attribution.Revenues, r => r.AdRevenueUnit == unit);
        Assert.Equal(revenue, paid.Revenue);
    }

    [Fact]
    public void Interstitial_pacing_keeps_its_gap_after_days_of_play()
    {
        AdsOn("\"TimeDelayShowInter\": 0");
        StartServices();
        Pref.IndexLog = 9;
        // The cap on a single frame's time is lifted for the jump and put back afterwards;
        // otherwise one step could not cover 600,000 seconds.
        Time.MaximumDeltaTime = float.MaxValue;
        // At 600,000 neighbouring float values lie 0.0625 apart, so adding a frame of 1/60 second
        // would round back to the same number and a float clock would stand still.
        Step(1, 600_000f);                                  // a week of play (past where a float clock stops)
        Time.MaximumDeltaTime = 1f;
        int shown = 0, early = 0;
        Yurn.ShowInterAd("attack_button", () => shown++);
        Step();
        // The deadline was set before the Step above, so that frame is taken off again; the 20 is
        // the gap for nine play steps.
        Assert.Equal(Time.Elapsed - Frame + 20, Yurn.InterDeadline, 3);
        // Half a second early the callback still runs at once without an ad and without moving the
        // deadline, so the next request exactly on the deadline succeeds.
        AdvanceTo(Yurn.InterDeadline - 0.5);
        Yurn.ShowInterAd("attack_button", () => early++);
        AdvanceTo(Yurn.InterDeadline);
        Yurn.ShowInterAd("attack_button", () => shown++);
        Step(2);
        Assert.Equal((2, 1), (shown, early));
        Assert.Equal(2, Analytics.Named("show_interstitial_ads_suscces").Count());
    }

    [Theory]
    [InlineData(false, true, TextAnchor.MiddleCenter)]   // before a fetch no MREC can show
    [InlineData(true, false, TextAnchor.MiddleCenter)]
    [InlineData(true, true, TextAnchor.MiddleRight)]
    public void A_popup_moves_its_content_aside_only_while_an_mrec_can_show(bool fetched, bool mrecOn, TextAnchor expected)
    {
        ServerValue(PlumeriRemoteCfgEnum.ad_config, "{ \"IsShowMREC\": " + (mrecOn ? "true" : "false") + " }");
        if (fetched) StartServices(waitForAds: false);
        var popup = new GameObject("popup");
        // The popup is inactive while it is built, so the manager has its layout groups before
        // activation makes it act on them.
        popup.SetActive(false);
        var rows = new[] { "row1", "row2" }.Select(n => new GameObject(n).AddComponent<HorizontalLayoutGroup>()).ToArray();
        // Starts from another alignment, so the centred cases prove that the manager writes the
        // value and does not merely leave it alone.
        rows[1].ChildAlignment = TextAnchor.UpperLeft;
        // The null entry stands for an unassigned slot, which must be skipped without stopping the
        // row after it.
        popup.AddComponent<MRECPopupManager>().layoutGroups = [rows[0], null!, rows[1]];
        popup.SetActive(true);
        Assert.All(rows, r => Assert.Equal(expected, r.ChildAlignment));
    }

    /// <summary>
    /// The ad has a countdown of 10 seconds. Closing after 3 gives no reward, while closing the
    /// next one after 10.1 does.
    /// </summary>
    [Fact]
    public void A_player_who_closes_a_rewarded_ad_early_gets_no_reward_and_the_next_ad_loads()
    {
        UseAds(AdMode.Shown, countdown: 10f);
        Presenter.AutoClose = false;
        AdsOn();
        StartServices();
        var granted = new List<string?>();
        Yurn.ShowRewardAd("booster_speed_popup", (_, unit, _, country) => granted.Add(unit ?? country));
        Step();
        // Showing uses up the loaded ad, so readiness after the close proves a fresh load.
        Assert.False(AdKit.IsReady(AdFormat.Rewarded, SDKConfig.RewardAdUnitId));
        Engine.RunSeconds(3f);
        Assert.True(Presenter.Find(AdFormat.Rewarded)!.Close());
        Step(3);
        Assert.DoesNotContain(granted, g => g is not null);
        Assert.Empty(Analytics.Named("show_rewarded_ads_sucess"));
        Assert.True(AdKit.IsReady(AdFormat.Rewarded, SDKConfig.RewardAdUnitId));   // the next one loaded

        Yurn.ShowRewardAd("booster_speed_popup", (_, unit, _, _) => granted.Add(unit));
        Step();
        Engine.RunSeconds(10.1f);
        Assert.True(Presenter.Find(AdFormat.Rewarded)!.Close());
        Step(3);
        // The list still holds anything the first ad added, so exact equality also shows that the
        // early close did not call back even with null.
        Assert.Equal([SDKConfig.RewardAdUnitId], granted);
    }
}
