/*
 * Checks the game manager's timed parts: the gift popup countdown, the experience, coin and attack
 * boosters, and the buttons that grant something after a rewarded ad. Ad behaviour and remote
 * values are chosen first, then StartServices runs, then Level builds the scene with a player and
 * a panel manager. Time passes through stepped frames, so expected values are ranges or rounded
 * where a frame or two may slip in. After pressing an ad button, a test calls Watched so that the
 * reward arrives and another ad is ready for the next press.
 */
using Coinpaw.Tests.ServiceKits;

namespace Coinpaw.Tests;

public sealed class GameManagerTimerTests : ServiceTest
{
    private sealed class Recorder<T> : IEventListener<T> where T : struct
    {
        public readonly List<T> Heard = [];
        public void OnKxEvent(T e) => Heard.Add(e);
    }

    private static Recorder<T> Listen<T>() where T : struct
    {
        var recorder = new Recorder<T>();
        EventBus.Register(recorder);
        return recorder;
    }

    private PlayerController _player = null!;
    private GuiManager _gui = null!;
    private Image _coinFill = null!;
    private GameObject _giftPopup = null!;

    /// <summary>A level with the game manager, a bare player with a house link, and the panel manager with the coin booster's fill.</summary>
    private GameManager Level(bool house = true)
    {
        SceneManager.Register("Level", 1, _ =>
        {
            _player = new GameObject("Player").AddComponent<PlayerController>();
            _player.GameObject.AddComponent<CharacterData>();
            // Leaving out the house link gives a player without a home to travel to, which the
            // last test needs.
            if (house) _player.GameObject.AddComponent<CharacterHouse>();
            _gui = new GameObject("Gui").AddComponent<GuiManager>();
            var button = new GameObject("Coin booster").AddComponent<ReloadButton>();
            _coinFill = button.GameObject.AddComponent<Image>();
            // The same image stays in _coinFill so the booster's progress can be read without
            // going through the button.
            button.Fill = _coinFill;
            _gui._coinAdsBtn = button;
            _giftPopup = new GameObject("Gift popup");
            // Starts hidden, so its active state alone tells when the gift opened.
            _giftPopup.SetActive(false);
            _gui._popupBonusTime = _giftPopup;
            var manager = new GameObject("GameManager").AddComponent<GameManager>();
            manager._player = _player;
        });
        SceneManager.LoadSceneNow("Level");
        Step();
        return GameManager.Instance!;
    }

    /// <summary>Lets the instant rewarded ad run through its callbacks and the next one load.</summary>
    private static void Watched()
    {
        Step(2);
        // Waiting for the next ad matters when several buttons are pressed in turn; a press with
        // no ad ready would be refused and grant nothing.
        StepUntil(() => Services.Ads.IsReady(AdFormat.Rewarded, SDKConfig.RewardAdUnitId));
    }

    // ---- timed gift ----

    [Theory]
    [InlineData(true, 0f, 100f)]
    [InlineData(false, 0f, 50f)]
    [InlineData(false, 70f, 70f)]
    public void The_timed_gift_opens_after_its_period_the_first_start_waiting_longer_and_not_before_an_interstitial_may_show(
        bool firstInstall, float interDelay, float opensAt)
    {
        // The period is 50 s, plus another 50 s on a first start, hence 100 and 50. An
        // interstitial delay of 70 s outlasts the 50 s countdown, so the popup then waits until 70
        // s.
        ServerValue(PlumeriRemoteCfgEnum.ingame_config, "{ \"TimeGift\": 50, \"TimeDelayGiftStart\": 50 }");
        // The invariant culture keeps a point as the decimal mark, so the value stays valid JSON
        // on any machine.
        AdsOn("\"TimeDelayShowInter\": " + interDelay.ToString(System.Globalization.CultureInfo.InvariantCulture));
        StartServices();
        // This saved mark means the long first wait has been used up; setting it makes the run
        // count as a later start.
        if (!firstInstall) Pref.IsDelaySuggestFirstStart = true;
        PrefStatic.IsCanShowGift = true;
        Level();
        float start = (float)Time.Elapsed;

        float opened = -1f;
        Time.MaximumDeltaTime = 1f;
        // The 150 s limit ends the loop if the popup stays shut; opened is then still -1 and the
        // range check fails.
        while (opened < 0f && Time.Elapsed < start + 150f)
        {
            Step(1, 0.1f);
            if (_giftPopup.ActiveSelf) opened = (float)Time.Elapsed - start;
        }
        // The countdown opens the popup on the frame after it runs out; the interstitial rule counts on the game clock.
        float expected = interDelay > 0f ? opensAt - start : opensAt;
        Assert.InRange(opened, expected - 0.05f, expected + 0.25f);
        // The mark is set after a first start too, so the longer wait applies once.
        Assert.True(Pref.IsDelaySuggestFirstStart);
        // Opening the popup disarms the countdown and puts it back to the full remote period of 50
        // s, ready for the next arming.
        Assert.False(GameManager.Instance!.IsGiftArmed);
        Assert.Equal(50f, GameManager.Instance.TimeGiftDelay);
    }

    [Fact]
    public void A_popup_holds_the_gift_countdown_while_the_boosters_keep_counting()
    {
        StartServices(waitForAds: false);
        PrefStatic.IsCanShowGift = true;
        var manager = Level();
        manager.ExpBonus();
        float gift = manager.TimeGiftDelay;

        PrefStatic.IsPauseUI = true;
        Engine.RunSeconds(2f, Frame);
        Assert.Equal(gift, manager.TimeGiftDelay);
        // The 5 s experience booster has run for 2 s and stands near 3, although the gift
        // countdown did not move during the same pause.
        Assert.InRange(manager._expTime, 2.9f, 3.1f);

        PrefStatic.IsPauseUI = false;
        Engine.RunSeconds(1f, Frame);
        Assert.InRange(gift - manager.TimeGiftDelay, 0.95f, 1.05f);

        // Closing the gift popup arms the countdown again without restarting it.
        manager._isGift = false;
        // The time left is still about one second below the saved value, so arming continues the
        // old countdown.
        manager.GiftStart();
        Assert.True(manager.IsGiftArmed);
        Assert.InRange(gift - manager.TimeGiftDelay, 0.95f, 1.05f);
    }

    // ---- boosters ----

    public enum Grant { ExpButton, ExpNoAd, CoinButton, CoinNoAd, AtkButton, AtkNoAd }

    /// <summary>
    /// A booster lasts 5 s, so with 3 s left a second one gives 5 when it replaces and 3 + 5 = 8
    /// when it adds. The experience and coin buttons replace, while their ad-free grants add;
    /// attack adds in both cases.
    /// </summary>
    [Theory]
    [InlineData(Grant.ExpButton, 5f)]
    [InlineData(Grant.ExpNoAd, 8f)]
    [InlineData(Grant.CoinButton, 5f)]
    [InlineData(Grant.CoinNoAd, 8f)]
    [InlineData(Grant.AtkButton, 8f)]
    [InlineData(Grant.AtkNoAd, 8f)]
    public void A_second_booster_with_three_seconds_left_replaces_or_adds_to_the_time(Grant grant, float left)
    {
        AdsOn();
        StartServices();
        var manager = Level();
        // A function rather than a value, because the field is read twice, before and after the
        // second grant.
        Func<float> time = grant switch
        {
            Grant.ExpButton or Grant.ExpNoAd => () => manager._expTime,
            Grant.CoinButton or Grant.CoinNoAd => () => manager._coinTime,
            _ => () => manager._atkTime,
        };
        if (grant is Grant.ExpButton or Grant.ExpNoAd) manager.ExpBonus();
        else if (grant is Grant.CoinButton or Grant.CoinNoAd) manager.CoinBonus();
        else manager.AtkBonus();
        Engine.RunSeconds(2f, 0.25f);
        Assert.Equal(3f, time(), 2);

        switch (grant)
        {
            case Grant.ExpButton: manager.BtnExpBonus(); break;
            case Grant.ExpNoAd: manager.ExpBonus(); break;
            case Grant.CoinButton: manager.BtnCoinBonus(); break;
            case Grant.CoinNoAd: manager.CoinBonus(); break;
            case Grant.AtkButton: manager.BtnAtkBonus(); break;
            default: manager.AtkBonus(); break;
        }
        Watched();
        // The timer keeps falling while Watched steps frames, so the result may lie slightly under
        // the target but not over it.
        Assert.InRange(time(), left - 0.1f, left);
    }

    [Fact]
    public void The_double_coin_booster_runs_its_time_with_its_fill_and_ends_on_the_frame_after()
    {
        StartServices(waitForAds: false);
        var manager = Level();
        var told = Listen<EventBoosterDoubleCoin>();
        manager.CoinBonus();
        Assert.Equal(2, manager.BonusCoin);
        Engine.RunSeconds(2.5f, 0.25f);
        // Half of the 5 s has passed, so the fill stands at 2.5 / 5 = 0.5.
        Assert.Equal(0.5f, _coinFill.FillAmount, 2);

        Engine.RunSeconds(2.5f, 0.25f);
        Assert.Equal(0f, manager._coinTime, 3);
        // The time is used up, yet coins are still doubled; the booster is switched off on the
        // following frame, as the next step shows.
        Assert.Equal(2, manager.BonusCoin);
        Step(1, 0.25f);
        Assert.Equal(1, manager.BonusCoin);
        // One event at the start and one at the end; a repeat in between would break the
        // comparison.
        Assert.Equal([true, false], told.Heard.Select(e => e.IsActive));
    }

    [Fact]
    public void A_rewarded_ad_that_shows_nothing_grants_nothing()
    {
        UseAds(AdMode.NoFill);
        StartServices(waitForAds: false);
        var manager = Level();
        using var log = new LogCapture();

        manager.BtnCoinBonus();
        manager.BtnShield();
        manager.BtnJetPack();

        // One message for each of the three buttons, and none of the three effects may be present
        // afterwards.
        Assert.Equal(3, log.Entries.Count(e => e.Level == LogLevel.Info && e.Message == "Not reward ads"));
        Assert.False(manager._isBonusCoin);
        Assert.False(_player.IsShield);
        Assert.False(_player.IsCarpet);
    }

    private sealed class Asks : IEventListener<YurnActionEvent>
    {
        public readonly List<string?> Placements = [];
        public void OnKxEvent(YurnActionEvent e)
        {
            // Other marketing events travel as the same type, so they are filtered out by name.
            // Placement may be null, which is why the counts below test for it.
            if (e.EventName == PlumeriEventMKTEnum.show_rewarded_ads) Placements.Add(e.Placement);
        }
    }

    [Fact]
    public void Player_booster_buttons_ask_for_an_ad_only_when_the_player_can_take_the_booster()
    {
        AdsOn();
        StartServices();
        var manager = Level();
        var asks = new Asks();
        EventBus.Register(asks);

        manager.BtnShield();
        Watched();
        Assert.True(_player.IsShield);
        manager.BtnJetPack();
        Watched();
        Assert.True(_player.IsCarpet);
        Assert.Equal(manager.JetPackTime, _player.TimeJetpack, 1);
        manager.BtnSpeedAds();
        Watched();
        Assert.True(_player.IsSpeedBonusAds);
        // Placements are matched by this exact prefix, spelled as the buttons send it, so other
        // rewarded placements stay out of the count.
        int asked = asks.Placements.Count(p => p is not null && p.StartsWith("booter_", StringComparison.Ordinal));
        Assert.Equal(3, asked);

        // Already shielded, still flying, already fast, or with the controls locked: nothing is asked.
        manager.BtnShield();
        manager.BtnJetPack();
        manager.BtnSpeedAds();
        // Dropping the shield removes the earlier ground for refusal, so the locked controls alone
        // must stop the next press.
        _player.IsShield = false;
        _player.IsLockControl = true;
        manager.BtnShield();
        Assert.Equal(asked, asks.Placements.Count(p => p is not null && p.StartsWith("booter_", StringComparison.Ordinal)));
        EventBus.Unregister(asks);
    }

    [Fact]
    public void The_trip_home_is_offered_only_with_a_house_link()
    {
        StartServices();
        var asks = new Asks();
        EventBus.Register(asks);
        // The missing house is checked before any ad is requested, so the placement must not
        // appear at all.
        Level(house: false).TeleportToHouse();
        Assert.DoesNotContain("teleport_to_home", asks.Placements);
        EventBus.Unregister(asks);
    }
}
