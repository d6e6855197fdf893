using Coinpaw.Tests.ServiceKits;

namespace Coinpaw.Tests;

public sealed class MenuTests : ServiceTest
{
    private sealed class LinkSpy : ILinkOpener
    {
        public readonly List<string> Opened = [];

        public bool OpenUrl(string url)
        {
            Opened.Add(url);
            return true;
        }
    }

    private sealed class BrokenSettings : ISystemSettings
    {
        public bool OpenSettings(string action) => throw new InvalidOperationException("no activity");
    }

    private readonly LinkSpy _links = new();

    public MenuTests()
    {
        Services.Links = _links;
        // Small stand-ins for the mode scenes (at their build indices) and the loading scene.
        SceneManager.Register("Steal", 1, static _ => new GameObject("Steal world"));
        SceneManager.Register("DovIzuvId", 2, static _ => new GameObject("DovIzuvId world"));
        SceneManager.Register("Loading", 7, static _ => new GameObject("Loading screen"));
    }

    /// <summary>The scene <paramref name="scene"/> with its panel manager, pools and the mode popup open over it.</summary>
    private static UISelectedMode ModeMenuIn(string scene)
    {
        SceneManager.LoadSceneNow(scene);
        new GameObject("Pool").AddComponent<PoolerManager>();
        var gui = new GameObject("Gui").AddComponent<GuiManager>();
        var go = new GameObject("Mode popup");
        go.SetActive(false);
        var menu = go.AddComponent<UISelectedMode>();
        gui._popupSelectedMode = go;
        gui.ShowPopupSelectedMode();
        Step(2);
        Assert.True(go.ActiveSelf);
        return menu;
    }

    [Theory]
    [InlineData("Steal", SceneType.Steal, false)]
    [InlineData("DovIzuvId", SceneType.DovIzuvId, false)]
    [InlineData("Steal", SceneType.DovIzuvId, true)]
    [InlineData("DovIzuvId", SceneType.Steal, true)]
    public void The_mode_menu_only_closes_in_the_chosen_modes_own_scene_and_otherwise_empties_the_pools_and_goes_through_loading(
        string scene, SceneType chosen, bool leaves)
    {
        var menu = ModeMenuIn(scene);
        var template = GameObject.CreateTemplate("Pooled").AddComponent<RecycleObject>();
        template.Name = "Pooled";
        var copy = PoolerManager.Instance.Spawn(template)!;
        copy.Recycle();
        var plain = GameObject.CreateTemplate("Plain");
        PoolerObject.ObjectPooling.ReturnObject(PoolerObject.ObjectPooling.GetObject(plain)!);
        var pauses = CreatureWorld.Listen<EventPauseEnemies>();
        PrefStatic.IsPauseUI = true;

        if (chosen == SceneType.Steal) menu.ButtonSelectedModeSteal();
        else menu.ButtonSelectedModeDonWake();

        Assert.Equal(chosen, PrefStatic.SceneType);
        // Both pools are emptied only on the way out.
        Assert.Equal(leaves, !ReferenceEquals(copy, PoolerManager.Instance.Spawn(template)));
        Assert.Equal(leaves, PoolerObject.ObjectPooling.poolDictinary.Count == 0);
        Step(2);
        Assert.Equal(leaves ? "Loading" : scene, SceneManager.ActiveScene.Name);
        if (leaves)
        {
            Assert.Equal(chosen, SplashSceneManager.Instance.CurrentScene);
            Assert.Contains(pauses.Heard, e => !e.IsPause);
            Assert.False(PrefStatic.IsPauseUI);
        }
        else
        {
            Assert.False(menu.GameObject.ActiveSelf);
            Assert.False(GuiManager.Instance.IsShow);
        }
        EventBus.Unregister(pauses);
    }

    [Theory]
    [InlineData(nameof(UISettings.ButtonVolume), SoundManager.KeyVolume, 1f, 0f)]
    [InlineData(nameof(UISettings.ButtonVolume), SoundManager.KeyVolume, 0f, 1f)]
    [InlineData(nameof(UISettings.ButtonSound), SoundManager.KeySound, 1f, 0f)]
    [InlineData(nameof(UISettings.ButtonSound), SoundManager.KeySound, 0f, 1f)]
    public void A_sound_toggle_shows_the_saved_state_and_saves_the_other_one(string button, string key, float saved, float after)
    {
        SettingsStore.SetFloat(key, saved);
        var settings = Settings(out var look);
        Assert.Equal(saved == 1f, look[key].IsOn);
        typeof(UISettings).GetMethod(button)!.Invoke(settings, null);
        Assert.Equal(after, SettingsStore.GetFloat(key, -1f));
        Assert.Equal(after == 1f, look[key].IsOn);
    }

    [Fact]
    public void The_vibration_toggle_saves_through_the_game_manager_and_survives_a_new_popup()
    {
        new GameObject("GameManager").AddComponent<GameManager>();
        var settings = Settings(out var look);
        Assert.True(settings.IsVibrateOn);
        settings.ButtonVibrate();
        Assert.False(GameManager.Instance!.IsVibrate);
        Assert.Equal(1, SettingsStore.GetInt("NoVibrate", 0));
        Assert.False(look["Vibrate"].IsOn);

        var again = Settings(out var lookAgain);
        Assert.False(again.IsVibrateOn);
        Assert.False(lookAgain["Vibrate"].IsOn);
    }

    private static UISettings Settings(out Dictionary<string, UIButtonActive> look)
    {
        if (EngineObject.FindFirstObjectByType<SoundManager>() == null) new GameObject("SoundManager").AddComponent<SoundManager>();
        var go = new GameObject("Settings");
        go.SetActive(false);
        var settings = go.AddComponent<UISettings>();
        look = [];
        foreach (var (name, set) in new (string, Action<UIButtonActive>)[]
        {
            (SoundManager.KeyVolume, b => settings._btnVolume = b), (SoundManager.KeySound, b => settings._btnSound = b), ("Vibrate", b => settings._btnVibrate = b),
        })
        {
            var toggle = new GameObject(name, go.Transform).AddComponent<UIButtonActive>();
            toggle._objOn = new GameObject("On", toggle.Transform);
            toggle._objOff = new GameObject("Off", toggle.Transform);
            set(toggle);
            look[name] = toggle;
        }
        go.SetActive(true);
        Step();
        return settings;
    }

    // ---- rating ----

    private UIRating Rating(bool reviewSwitch, string link = "https://play.example.com/store/apps/details?id=coinpaw")
    {
        ServerValue(PlumeriRemoteCfgEnum.ingame_config, "{ \"IsShowRateInApp\": " + (reviewSwitch ? "true" : "false") + " }");
        ServerValue(PlumeriRemoteCfgEnum.app_download_link, link);
        StartServices(waitForAds: false);
        new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("Gui").AddComponent<GuiManager>();
        var go = new GameObject("Rating");
        var rating = go.AddComponent<UIRating>();
        rating._arrStars = [.. Enumerable.Range(0, 5).Select(i => (GameObject?)new GameObject("Star " + i, go.Transform))];
        var board = new GameObject("Board");
        board.SetActive(false);
        rating._board = board;
        Step();
        return rating;
    }

    [Fact]
    public void Stars_light_up_to_the_one_pressed_and_a_low_rating_is_only_reported()
    {
        var rating = Rating(reviewSwitch: false);
        rating.Rating(2);
        Assert.Equal(3, rating.Rate);
        Assert.Equal([true, true, true, false, false], rating._arrStars.Select(s => s!.ActiveSelf));
        rating.ButtonRate();
        Assert.Single(Analytics.Named(nameof(PlumeriEventMKTEnum.rate_app)));
        Assert.Empty(_links.Opened);
        Assert.False(GameManager.Instance!.IsRate);
        Assert.False(rating.IsFirstRate);
    }

    [Theory]
    [InlineData(false, 1, 1)]
    [InlineData(true, 0, 1)]
    public void A_good_rating_goes_to_the_in_app_review_the_first_time_when_switched_on_and_to_the_store_link_otherwise(bool reviewSwitch, int linksFirst, int linksSecond)
    {
        // The desktop's review service answers "unavailable", which ends the review quietly.
        var rating = Rating(reviewSwitch);
        using var log = new LogCapture();
        EventShowRateAppUI.Trigger();
        Step(3);
        Assert.Equal(5, rating.Rate);
        Assert.True(rating._board!.ActiveSelf);

        rating.ButtonRate();
        Step(3);
        Assert.Equal(linksFirst, _links.Opened.Count);
        Assert.True(rating.IsFirstRate);
        Assert.True(GameManager.Instance!.IsRate);
        Assert.Equal(0, log.Count(LogLevel.Error));

        rating.ButtonRate();
        Step(3);
        Assert.Equal(linksFirst + linksSecond, _links.Opened.Count);
        Assert.All(_links.Opened, l => Assert.Equal("https://play.example.com/store/apps/details?id=coinpaw", l));
    }

    [Theory]
    [InlineData("https://play.example.com/store/apps/details?id=coinpaw", true)]
    [InlineData("HTTPS://Example.com/app", true)]
    [InlineData("http://play.example.com/app", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xcalc", false)]
    [InlineData("C:\\Windows\\notepad.exe", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=coinpaw", false)]
    [InlineData("https://user:secret@example.com/", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\n--help", false)]
    [InlineData("https://", false)]
    [InlineData("not a link", false)]
    public void Only_an_absolute_https_store_link_reaches_the_link_opener(string link, bool opens)
    {
        using var log = new LogCapture();
        Assert.Equal(opens, UIRating.OpenStoreLink(link));
        Assert.Equal(opens ? 1 : 0, _links.Opened.Count);
        Assert.Equal(opens ? 0 : 1, log.Count(LogLevel.Error));
    }

    [Fact]
    public void An_empty_store_link_does_nothing_more()
    {
        using var log = new LogCapture();
        Assert.False(UIRating.OpenStoreLink(""));
        Assert.Empty(_links.Opened);
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    // ---- no network ----

    [Fact]
    public void Two_no_network_events_show_the_board_once_and_a_failing_settings_screen_only_logs_and_closes_it()
    {
        StartServices(waitForAds: false);
        var go = new GameObject("No network");
        var wifi = go.AddComponent<WifiSettingsOpener>();
        var board = new GameObject("Board");
        board.SetActive(false);
        wifi._board = board;
        var counter = board.AddComponent<ShowCounter>();
        EventNoInternet.Trigger("gift_popup");
        EventNoInternet.Trigger("coin_popup");
        Assert.Equal(1, counter.Shown);
        Assert.Equal("coin_popup", wifi.Placement);

        Services.SystemSettings = new BrokenSettings();
        using var log = new LogCapture();
        wifi.OpenWifiSettings();
        Assert.False(board.ActiveSelf);
        Assert.Equal(1, log.Count(LogLevel.Error));
        Assert.Single(Analytics.Named(nameof(PlumeriEventMKTEnum.open_wifi_settings)));
    }

    private sealed class ShowCounter : Behaviour
    {
        public int Shown;

        protected override void OnEnable() => Shown++;
    }
}
