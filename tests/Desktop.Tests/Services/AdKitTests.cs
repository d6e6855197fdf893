/*
 * Drives DesktopAdKit with a HeadlessAdPresenter and checks which ad callbacks arrive and in what
 * order. Kit builds and initializes a kit in the wanted mode and records its callbacks in _calls;
 * the tests then load and show ads, and let time pass with Step or Engine.RunSeconds. Results of a
 * load come on a later frame, so a Step has to follow before they are checked. _presenter holds
 * the ads on screen, which a test can find, click and close as a player would.
 */
namespace Platform.Tests.ServiceKits;

using Platform.Services;

public sealed class AdKitTests : EngineTest
{
    /// <summary>
    /// One line for each callback, in order of arrival. Comparing the whole list therefore catches
    /// a wrong order and an extra callback as well as a missing one.
    /// </summary>
    private readonly List<string> _calls = [];
    private readonly HeadlessAdPresenter _presenter = new();

    /// <summary>
    /// Callbacks are set for each format before Initialize, so none is missed. The interstitial
    /// countdown is set to 1 second to keep those tests short, while the rewarded one keeps its
    /// default.
    /// </summary>
    private DesktopAdKit Kit(AdMode mode)
    {
        var kit = new DesktopAdKit(new DesktopAdSettings { Mode = mode, CountryCode = "VN", InterstitialCountdown = 1f }, _presenter);
        Services.Ads = kit;
        foreach (var f in Enum.GetValues<AdFormat>())
        {
            // The format's name starts each recorded line, which keeps the formats apart in the
            // one shared list.
            string n = f.ToString();
            kit.SetCallbacks(f, new AdCallbacks
            {
                Loaded = (id, _) => _calls.Add(n + " loaded " + id),
                LoadFailed = (id, e) => _calls.Add(n + " load failed " + e.Code),
                Displayed = (_, i) => _calls.Add(n + " displayed " + i.Placement),
                DisplayFailed = (_, e, _) => _calls.Add(n + " display failed " + e.Code),
                Hidden = (_, _) => _calls.Add(n + " hidden"),
                Clicked = (_, _) => _calls.Add(n + " clicked"),
                RevenuePaid = (_, i) => _calls.Add(n + " revenue " + i.AdFormat + " " + i.NetworkName),
                RewardReceived = (id, r, _) => _calls.Add(n + " reward " + id + " " + r.Amount),
            });
        }
        AdSdkConfiguration? config = null;
        kit.Initialize(c => config = c);
        // Initialize must not answer inside the call: the configuration is still null here and
        // arrives with the next frame.
        Assert.Null(config);
        Step();
        Assert.Equal("VN", config!.CountryCode);
        return kit;
    }

    [Fact]
    public void Instant_mode_runs_a_shown_rewarded_ad_through_every_callback_on_the_next_frame()
    {
        var kit = Kit(AdMode.Instant);
        kit.Load(AdFormat.Rewarded, "r1");
        Assert.Empty(_calls);
        Step();
        Assert.True(kit.IsReady(AdFormat.Rewarded, "r1"));
        kit.Show(AdFormat.Rewarded, "r1", "lock_door_button");
        // Showing uses up the loaded ad at once, before its callbacks have run, so another show
        // needs another load.
        Assert.False(kit.IsReady(AdFormat.Rewarded, "r1"));
        Step();
        // The reward comes before the hidden callback, so code that reacts to the closing already
        // knows whether a reward was granted.
        Assert.Equal(["Rewarded loaded r1", "Rewarded displayed lock_door_button", "Rewarded revenue REWARDED DesktopPlaceholder",
            "Rewarded reward r1 1", "Rewarded hidden"], _calls);
        Assert.Empty(_presenter.OnScreen);
    }

    [Fact]
    public void No_fill_mode_fails_every_load_and_a_show_of_nothing_fails_to_display()
    {
        var kit = Kit(AdMode.NoFill);
        kit.Load(AdFormat.Interstitial, "i1");
        kit.CreateBanner("b1", AdViewPosition.BottomCenter);
        kit.ShowBanner("b1");
        Step();
        Assert.False(kit.IsReady(AdFormat.Interstitial, "i1"));
        kit.Show(AdFormat.Interstitial, "i1", "x");
        Step();
        // The banner reports a failed load though Load was not called for it: creating and showing
        // a banner loads it by itself. Showing an interstitial that isn't ready is answered
        // through the DisplayFailed callback, not by an exception.
        Assert.Equal(["Interstitial load failed 204", "Banner load failed 204", "Interstitial display failed " + AdError.NotReadyCode], _calls);
    }

    [Fact]
    public void Shown_mode_puts_a_full_screen_ad_on_screen_until_the_player_closes_it_after_the_countdown()
    {
        // Left on, AutoClose would let the presenter close the ad by itself once the countdown
        // allows it.
        _presenter.AutoClose = false;
        var kit = Kit(AdMode.Shown);
        kit.Load(AdFormat.Interstitial, "i1");
        Step();
        kit.Show(AdFormat.Interstitial, "i1", "close_shop_popup");
        var ad = _presenter.Find(AdFormat.Interstitial);
        Assert.NotNull(ad);
        Assert.Equal("close_shop_popup", ad.Placement);
        Assert.False(ad.Close());                 // the close button waits for the countdown
        ad.Click();
        // Kit sets a countdown of 1 second, so 1.1 seconds takes the ad just past it.
        Engine.RunSeconds(1.1f);
        Assert.True(ad.CanClose);
        // The end of the countdown only permits closing; the ad stays until Close is called.
        Assert.DoesNotContain("Interstitial hidden", _calls);
        Assert.True(ad.Close());
        Assert.Empty(_presenter.OnScreen);
        Step();
        Assert.Equal(["Interstitial loaded i1", "Interstitial displayed close_shop_popup", "Interstitial revenue INTER DesktopPlaceholder",
            "Interstitial clicked", "Interstitial hidden"], _calls);
        Assert.False(kit.IsReady(AdFormat.Interstitial, "i1"));
    }

    /// <summary>
    /// A probe with one counter for each way the engine drives game code: frame updates, fixed
    /// steps and repeating timers. Walked adds up the seconds during which Update sees W held.
    /// </summary>
    private sealed class World : Behaviour
    {
        public int Updates, FixedSteps, Calls;
        public float Walked;

        protected override void Start() => InvokeRepeating(() => Calls++, 0.5f, 0.5f);

        protected override void Update()
        {
            Updates++;
            if (Platform.Input.Input.GetKey(KeyCode.W)) Walked += Time.DeltaTime;
        }

        protected override void FixedUpdate() => FixedSteps++;
    }

    [Theory]
    [InlineData(AdFormat.AppOpen)]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void While_a_full_screen_ad_shows_the_world_behind_it_holds_still_and_the_ad_counts_down_in_real_time(AdFormat format)
    {
        _presenter.AutoClose = false;
        var kit = Kit(AdMode.Shown);
        var world = new GameObject("world").AddComponent<World>();
        kit.Load(format, "u1");
        Step(2);
        kit.Show(format, "u1", "p");
        var ad = _presenter.Find(format)!;
        // Taken after Show, so any frame the world still gets behind the ad changes one of the
        // four values. The tuples are compared as a whole.
        var before = (world.Updates, world.FixedSteps, world.Calls, Time.Elapsed);
        Platform.Input.Input.Virtual.KeyDown(KeyCode.W);                 // the player holds W all through the ad
        // The length is read from the ad, because each format may have its own countdown. Engine
        // time runs on here while Time.Elapsed stands still.
        Engine.RunSeconds(ad.Countdown + 0.1f);
        Assert.True(ad.IsCountdownOver);
        Assert.Equal(before, (world.Updates, world.FixedSteps, world.Calls, Time.Elapsed));
        Assert.Equal(0f, world.Walked);

        Assert.True(ad.Close());
        Step(60);
        Platform.Input.Input.Virtual.KeyUp(KeyCode.W);
        Assert.True(world.Updates >= before.Updates + 60 && world.FixedSteps > before.FixedSteps && world.Calls > before.Calls);
        // Sixty frames add up to about a second of walking, so more than 0.9 shows that W, pressed
        // during the ad, still counts as held once the world moves again.
        Assert.True(world.Walked > 0.9f);
    }

    [Fact]
    public void A_rewarded_ad_closed_before_its_countdown_ends_grants_no_reward_and_one_watched_to_the_end_does()
    {
        _presenter.AutoClose = false;
        var kit = Kit(AdMode.Shown);
        kit.Load(AdFormat.Rewarded, "r1");
        Step();
        kit.Show(AdFormat.Rewarded, "r1", "p");
        var ad = _presenter.Find(AdFormat.Rewarded)!;
        Engine.RunSeconds(2f);
        // A rewarded ad has two thresholds: it may be closed after 2 seconds, but the reward is
        // earned only when the countdown has ended.
        Assert.True(ad.CanClose && !ad.EarnsReward);
        Assert.True(ad.Close());
        Step(2);
        Assert.Contains("Rewarded hidden", _calls);
        Assert.DoesNotContain(_calls, c => c.StartsWith("Rewarded reward", StringComparison.Ordinal));
        // Closing early must also release the hold, or the world would stay frozen after the ad.
        Assert.False(WorldHold.IsHeld);

        // The second half starts from an empty list and a new load, since the first showing used
        // up the ad.
        _calls.Clear();
        kit.Load(AdFormat.Rewarded, "r1");
        Step();
        kit.Show(AdFormat.Rewarded, "r1", "p");
        ad = _presenter.Find(AdFormat.Rewarded)!;
        Engine.RunSeconds(ad.Countdown + 0.1f);
        Assert.True(ad.Close());
        Step(2);
        // The filter's lower-case "reward " with its space matches "Rewarded reward r1 1" but not
        // "Rewarded loaded r1", so only rewards and closings are compared.
        Assert.Equal(["Rewarded reward r1 1", "Rewarded hidden"], _calls.Where(c => c.Contains("reward ") || c.EndsWith("hidden")));
    }

    [Fact]
    public void The_headless_presenter_closes_full_screen_ads_by_itself_once_it_may()
    {
        var kit = Kit(AdMode.Shown);
        kit.Load(AdFormat.Rewarded, "r1");
        Step();
        kit.Show(AdFormat.Rewarded, "r1", "p");
        // AutoClose keeps its default here. The ad is still open after 9 seconds and gone by 10.2,
        // which brackets the default rewarded countdown.
        Engine.RunSeconds(9f);
        Assert.DoesNotContain("Rewarded hidden", _calls);
        Engine.RunSeconds(1.2f);
        Assert.Contains("Rewarded reward r1 1", _calls);
        Assert.Equal("Rewarded hidden", _calls[^1]);
    }

    [Fact]
    public void Banner_and_mrec_stay_on_screen_until_hidden_and_pay_for_each_showing()
    {
        var kit = Kit(AdMode.Shown);
        kit.CreateBanner("b1", AdViewPosition.BottomCenter);
        kit.SetBannerWidth("b1", 728);
        kit.ShowBanner("b1");
        kit.ShowBanner("b1");                     // already showing: nothing more
        kit.CreateMRec("m1", AdViewPosition.TopLeft);
        kit.ShowMRec("m1");                       // not loaded yet: appears once it loads
        Assert.Null(_presenter.Find(AdFormat.MRec));
        kit.Load(AdFormat.MRec, "m1");
        // One frame finishes both loads: the banner's own and the one asked for the MRec, which
        // was told to show before it was loaded.
        Step();
        var mrec = _presenter.Find(AdFormat.MRec);
        Assert.NotNull(mrec);
        kit.UpdateMRecPosition("m1", 10, 20);
        Assert.Equal(new Vector2(10, 20), mrec.ScreenPoint);
        Assert.Equal(728, _presenter.Find(AdFormat.Banner)!.Width);
        Step();
        _presenter.Find(AdFormat.Banner)!.Click();
        kit.HideBanner("b1");
        kit.HideMRec("m1");
        Assert.Empty(_presenter.OnScreen);
        // Showing a hidden banner again needs no new load but pays again, hence the second banner
        // revenue line without a second loaded line.
        kit.ShowBanner("b1");
        Step(2);
        Assert.Equal(["Banner loaded b1", "Banner revenue BANNER DesktopPlaceholder", "MRec loaded m1", "MRec revenue MREC DesktopPlaceholder",
            "Banner clicked", "Banner revenue BANNER DesktopPlaceholder"], _calls);
    }

    [Fact]
    public void Loads_before_the_kit_is_ready_or_without_a_unit_id_fail()
    {
        // Built by hand because Kit would already have initialized it, and the first load has to
        // come before that.
        var kit = new DesktopAdKit(new DesktopAdSettings { Mode = AdMode.Instant }, _presenter);
        kit.SetCallbacks(AdFormat.Interstitial, new AdCallbacks { LoadFailed = (_, e) => _calls.Add("failed " + e.Code) });
        kit.Load(AdFormat.Interstitial, "i1");
        kit.Initialize(_ => { });
        Step();
        kit.Load(AdFormat.Interstitial, "");
        Step();
        Assert.Equal(["failed " + AdError.NotInitializedCode, "failed " + AdError.InvalidAdUnitCode], _calls);
    }

    [Fact]
    public void Settings_come_from_the_shipped_file_with_the_override_on_top()
    {
        using var dir = new TempFolder();
        string shipped = dir.File("ads.json", """{ "Mode": "shown", "CountryCode": "US", "RewardedCountdown": 7 }""");
        // Each entry tests one rule: a readable value replaces the shipped one, an unreadable
        // value leaves the shipped 7 in place with an error, and an unknown name only gives a
        // warning.
        string over = dir.File("over.json", """{ "Mode": "no-fill", "RewardedCountdown": "soon", "Colour": 1 }""");
        using var log = new LogCapture();
        var s = DesktopAdSettings.Load(shipped, over);
        Assert.Equal(AdMode.NoFill, s.Mode);
        Assert.Equal(7f, s.RewardedCountdown);
        Assert.Equal("US", s.CountryCode);
        Assert.True(log.Contains(LogLevel.Error, "\"RewardedCountdown\" has an unreadable value"));
        Assert.True(log.Contains(LogLevel.Warning, "unknown setting \"Colour\""));
        // With neither file present, the built-in mode is Shown.
        Assert.Equal(AdMode.Shown, DesktopAdSettings.Load(dir.File("absent.json"), null).Mode);

        // An override past 1 MB is refused whole, with a clear error.
        System.IO.File.WriteAllText(over, """{ "Mode": "no-fill" """ + new string(' ', 1024 * 1024) + "}");
        log.Clear();
        // The padding is only spaces, so the override is still valid JSON and is refused for its
        // size alone. Had it been read, the mode would be NoFill.
        Assert.Equal(AdMode.Shown, DesktopAdSettings.Load(shipped, over).Mode);
        Assert.True(log.Contains(LogLevel.Error, "more than the 1 MB"));
    }
}
