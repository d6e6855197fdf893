/*
 * Checks the speed upgrade from its price curve and purchases to its saved settings, ad-paid
 * offers, shop hints and the pad that opens the shop. Upgrade sets the coin balance and starts a
 * controller bound to the shared _player; Option wraps that controller in an offer card, and Shop
 * wires three cards into a shop that becomes active only when complete. Tests act through the
 * controller, a card or the shop, then read coins, SettingsStore, the player's BonusJumpForce and
 * recorded events. Saved settings that affect start-up must be written before Upgrade or Shop is
 * called, because both step the engine and so run the start code.
 */
using System.Globalization;
using Coinpaw.Tests.ServiceKits;
using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

public sealed class SpeedUpgradeTests : ServiceTest
{
    /// <summary>
    /// The same player is given to the game and to the upgrade controllers, so its BonusJumpForce
    /// shows what a controller really applied.
    /// </summary>
    private readonly PlayerController _player;

    /// <summary>
    /// xUnit builds the class anew for each case, so no bonus carries over from one test's player
    /// to the next.
    /// </summary>
    public SpeedUpgradeTests() => _player = new GameObject("Player").AddComponent<PlayerController>();

    /// <summary>
    /// Starts the object inactive, so that a later ActiveSelf of true has to come from the shop
    /// code.
    /// </summary>
    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Sets the balance first, then fills the controller's base bonus and player before Step, so
    /// its first frame already works with them. The level comes from SettingsStore, so a test that
    /// wants a higher start saves it before calling this.
    /// </summary>
    private RadaderSpeedUpgradeController Upgrade(double coins, float baseBonus = 0f)
    {
        Game(coins)._player = _player;
        var upgrade = new GameObject("Speed upgrade").AddComponent<RadaderSpeedUpgradeController>();
        upgrade._baseSpeedBonus = baseBonus;
        upgrade._player = _player;
        Step();
        return upgrade;
    }

    private static double Coins() => GameManager.Instance!.CurrentCoin;

    /// <summary>
    /// Level n costs 200 × 1.165^(n-1): 200, about 233, then about 271.445. Zero and negative
    /// levels cost nothing. The nine-decimal comparison pins the rounding too: a power taken in
    /// double would give 233 and miss by about 0.0000076.
    /// </summary>
    [Theory]
    // The power is taken in single precision: the second level costs a hair under 233.
    [InlineData(0, 0d)]
    [InlineData(-3, 0d)]
    [InlineData(1, 200d)]
    [InlineData(2, 232.99999237060547)]
    [InlineData(3, 271.4449882507324)]
    public void A_level_costs_200_then_1_165_times_more_each_level(int level, double cost)
    {
        var upgrade = Upgrade(0);
        Assert.Equal(cost, upgrade.GetUpgradeCost(level), 9);
    }

    /// <summary>
    /// The sum is 200 + 233 + 271.445 + 316.233 + 368.412, about 1389.09. The purchase is all or
    /// nothing: one hundredth short buys no level at all, not the four that the balance would
    /// cover.
    /// </summary>
    [Fact]
    public void Five_levels_cost_the_first_five_prices_and_a_balance_of_exactly_that_buys_them()
    {
        const double five = 1389.0902757644653;
        var upgrade = Upgrade(five - 0.01);
        Assert.Equal(five, upgrade.GetPriceOfLevels(5), 9);
        // Both ends of the range count, so levels 1 to 5 match the price of five levels bought
        // from level 0.
        Assert.Equal(five, upgrade.GetTotalUpgradeCost(1, 5), 9);

        Assert.False(upgrade.UpgradeSpeed(5));
        Assert.Equal(0, upgrade.CurrentLevel);
        Assert.False(upgrade.UpgradeSpeed(0));

        // The balance now equals the price exactly, so the affordability check has to accept
        // equality.
        GameManager.Instance!.CurrentCoin = five;
        // Listening starts after the refused attempts, and Single below then proves that five
        // levels bought together raise one event, not five.
        var heard = Listen<EventSpeedBonusChanged>();
        Assert.True(upgrade.UpgradeSpeed(5));
        Assert.Equal(0d, Coins(), 9);
        Assert.Equal(5, SettingsStore.GetInt(RadaderSpeedUpgradeController.KEY_SPEED_UPGRADE_LEVEL));
        Assert.Equal(5f, _player.BonusJumpForce);
        var e = Assert.Single(heard.Heard);
        // The event carries the price of level 6, the next one to buy, and a bonus of 5 from five
        // levels on a base of 0.
        Assert.Equal((5f, 5, upgrade.GetUpgradeCost(6), true), (e.BonusSpeed, e.CurrentLevel, e.NextLevelCost, e.IsEnabled));
    }

    /// <summary>
    /// CurrentBonusSpeed is the base plus one per level, 0.5 + 3 = 3.5, whatever the switch says.
    /// The switch decides only what reaches the player: 0.5 while off, 3.5 once on.
    /// </summary>
    [Fact]
    public void With_the_switch_off_levels_still_count_and_show_while_the_player_keeps_the_base_bonus()
    {
        var upgrade = Upgrade(10_000, baseBonus: 0.5f);
        var heard = Listen<EventSpeedBonusChanged>();
        upgrade.SetSpeedBonusEnabled(false);
        Assert.True(upgrade.UpgradeSpeed(3));

        Assert.Equal(3, upgrade.CurrentLevel);
        Assert.Equal(3.5f, upgrade.CurrentBonusSpeed);
        Assert.Equal(0.5f, _player.BonusJumpForce);
        Assert.Equal((3.5f, false), (heard.Heard.Last().BonusSpeed, heard.Heard.Last().IsEnabled));
        // The default of 1 makes a missing key fail here, so the 0 must have been written.
        Assert.Equal(0, SettingsStore.GetInt(RadaderSpeedUpgradeController.KEY_SPEED_BONUS_ENABLED, 1));

        // The saved level and switch come back on the next start; switching on gives the whole bonus.
        var again = new GameObject("Next run").AddComponent<RadaderSpeedUpgradeController>();
        // The base bonus is a field of the component and has to be set again; only the level and
        // the switch are read back from the store.
        again._baseSpeedBonus = 0.5f;
        again._player = _player;
        Step();
        Assert.Equal((3, false), (again.CurrentLevel, again.IsSpeedBonusEnabled));
        again.ToggleSpeedBonus();
        Assert.Equal(3.5f, _player.BonusJumpForce);
    }

    /// <summary>
    /// Buying level 20 leaves the switch hidden, and the next purchase, from 20 to 21, shows it.
    /// The second controller therefore starts from a saved level of 21.
    /// </summary>
    [Fact]
    public void The_slow_down_switch_shows_from_the_purchase_after_level_20_or_a_start_at_20()
    {
        var snail = new GameObject("Snail");
        snail.SetActive(false);
        GuiManager.Instance._btnSnail = snail;
        // Saved before Upgrade, because the controller takes its level from the store when it
        // starts.
        SettingsStore.SetInt(RadaderSpeedUpgradeController.KEY_SPEED_UPGRADE_LEVEL, 19);
        var upgrade = Upgrade(1e9);

        Assert.True(upgrade.UpgradeSpeed(1));
        Assert.Equal(20, upgrade.CurrentLevel);
        Assert.False(snail.ActiveSelf);
        Assert.True(upgrade.UpgradeSpeed(1));
        Assert.True(snail.ActiveSelf);

        // Hidden by hand, so that only the start of the new controller can show it again.
        snail.SetActive(false);
        new GameObject("Next run").AddComponent<RadaderSpeedUpgradeController>();
        Step();
        Assert.True(snail.ActiveSelf);
    }

    /// <summary>
    /// Builds an offer card with its buttons and texts but does not step the engine. The caller
    /// must step before relying on anything the card does at its start.
    /// </summary>
    private UIUpgradeSpeedOption Option(int levels, int ads, RadaderSpeedUpgradeController upgrade)
    {
        var canvas = Canvas.Create("Shop");
        var card = GameObject.CreateRect("Offer " + levels, canvas.Transform);
        var option = card.AddComponent<UIUpgradeSpeedOption>();
        option.levels = levels;
        option.adsRequired = ads;
        option._upgradeController = upgrade;
        option.btnBuyCoin = GameObject.CreateRect("Coins", card.Transform).AddComponent<Button>();
        option.btnBuyAds = GameObject.CreateRect("Ads", card.Transform).AddComponent<Button>();
        option.txtAdsProgress = GameObject.CreateRect("Count", card.Transform).AddComponent<Text>();
        option.txtCoinCost = GameObject.CreateRect("Price", card.Transform).AddComponent<Text>();
        return option;
    }

    /// <summary>
    /// With two ads required, the first moves the count to 1/2 and grants nothing; the second
    /// grants five levels and resets the count to 0/2. When no ad is available, neither call counts
    /// and the refusal is logged. The balance is 0 throughout, so the coin button is hidden and the
    /// levels cannot have been bought.
    /// </summary>
    [Theory]
    [InlineData(AdMode.Instant, true)]
    [InlineData(AdMode.NoFill, false)]
    public void An_offer_paid_by_ads_grants_its_levels_once_the_count_is_reached_without_coins_and_starts_counting_again(AdMode mode, bool pays)
    {
        UseAds(mode);
        AdsOn();
        // Waits for a loaded ad only in the mode that delivers one.
        StartServices(waitForAds: mode == AdMode.Instant);
        var upgrade = Upgrade(0);
        var option = Option(5, 2, upgrade);
        Step();
        option.Refresh();
        Assert.False(option.btnBuyCoin!.GameObject.ActiveSelf);
        Assert.True(option.btnBuyAds!.GameObject.ActiveSelf);
        using var log = new LogCapture();

        option.BuyAds();
        // The reward is read a few frames after the request, not straight after the call.
        Step(3);
        Assert.Equal(pays ? "1/2" : "0/2", option.txtAdsProgress!.Value);
        Assert.Equal(0, upgrade.CurrentLevel);

        option.BuyAds();
        Step(3);
        Assert.Equal(pays ? 5 : 0, upgrade.CurrentLevel);
        Assert.Equal(0, option.AdsWatched);
        Assert.Equal("0/2", option.txtAdsProgress.Value);
        Assert.Equal(0d, Coins());
        Assert.Equal(!pays, log.Contains(LogLevel.Info, "Not reward ads"));
    }

    /// <summary>
    /// Only a value that is whole drops its decimal: 12.04 is not whole, so it reads "12.0"
    /// although it rounds to 12. Thousands get no separator.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(3f, "3")]
    [InlineData(-2f, "-2")]
    [InlineData(2.5f, "2.5")]
    [InlineData(12.04f, "12.0")]
    [InlineData(1234.56f, "1234.6")]
    public void Speeds_read_as_whole_numbers_or_one_decimal_with_a_point_whatever_the_language(float value, string text)
    {
        var culture = CultureInfo.CurrentCulture;
        // A language that writes decimal commas.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // Clone gives a copy that can be changed, as the invariant culture itself is read-only.
        // Formatting by the current culture would now write 2.5 as "2,5" and fail.
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = comma;
        try
        {
            Assert.Equal(text, UIUpgradeSpeedOption.FormatSpeed(value));
        }
        finally
        {
            // Restored even when the assertion throws, so the comma culture does not leak into
            // later code on this thread.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>The shop with its three offers, badge and hands (all hidden), started.</summary>
    private (UIUpgradeSpeed Shop, UIUpgradeSpeedOption One) Shop(RadaderSpeedUpgradeController upgrade)
    {
        var holder = GameObject.CreateRect("Shop", Canvas.Create("Popups").Transform);
        // The holder stays inactive while the fields are filled, so the shop cannot start with
        // offers or hands missing.
        holder.SetActive(false);
        var shop = holder.AddComponent<UIUpgradeSpeed>();
        var one = Option(1, 1, upgrade);
        // Only the first offer is linked to the shop, and it is the one returned for tests that
        // buy through a card.
        one._shop = shop;
        shop._upgradeOption1 = one;
        shop._upgradeOption5 = Option(5, 3, upgrade);
        shop._upgradeOption10 = Option(10, 5, upgrade);
        shop._btnOpenShop = GameObject.CreateRect("Shop button", holder.Transform).AddComponent<Button>();
        shop._notificationShopButton = Hidden("Badge");
        shop._handTutorialShopButton = Hidden("Hand shop");
        // Made as a rect because the hints move this hand under the first offer's coin button.
        shop._handTutorialUpgradeButton = GameObject.CreateRect("Hand upgrade", holder.Transform);
        shop._handTutorialCloseButton = Hidden("Hand close");
        holder.SetActive(true);
        Step();
        return (shop, one);
    }

    /// <summary>
    /// A balance of 300 covers the first level at 200 from the start. The hand is still hidden
    /// after 100 seconds and is back by 125, which brackets the two-minute mark.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_minutes_after_a_level_became_affordable_the_shop_button_hand_comes_back_unless_the_shop_was_opened(bool opened)
    {
        Pref.IsFinishFirstTutorialTwo = true;
        if (opened) SettingsStore.SetInt(UIUpgradeSpeed.KEY_SHOP_OPENED_AFTER_ENOUGH, 1);
        var (shop, _) = Shop(Upgrade(300));
        // Keeps the frame cap above the half-second frames used below, so the clock advances by
        // the full 100 and 25 seconds.
        Time.MaximumDeltaTime = 1f;
        Engine.RunSeconds(100f, 0.5f);
        Assert.False(shop._handTutorialShopButton!.ActiveSelf);
        Engine.RunSeconds(25f, 0.5f);
        Assert.Equal(!opened, shop._handTutorialShopButton.ActiveSelf);
    }

    /// <summary>
    /// The chain runs from badge and shop hand, to the hand on the buy button, to the close hand.
    /// The balance of 300 pays for one level and leaves 100, below the price of level 2, which is
    /// why the badge goes out after the purchase.
    /// </summary>
    [Fact]
    public void The_shop_hints_stay_silent_until_the_first_tutorial_then_lead_from_the_shop_button_to_the_purchase_to_the_close()
    {
        var upgrade = Upgrade(300);
        var toasts = Listen<EventShowNotification>();
        var popup = new GameObject("Shop popup");
        popup.SetActive(false);
        GuiManager.Instance._popupSpeedUpgrade = popup;
        Pref.IsFinishTutUpgradePet = true;
        var (shop, one) = Shop(upgrade);
        var badge = shop._notificationShopButton!;
        var shopHand = shop._handTutorialShopButton!;
        var upgradeHand = shop._handTutorialUpgradeButton!;
        var closeHand = shop._handTutorialCloseButton!;

        Assert.False(badge.ActiveSelf);
        Assert.False(shopHand.ActiveSelf);

        Pref.IsFinishFirstTutorialTwo = true;
        // The balance has not changed; the event makes the shop judge its hints again now that the
        // preference is set.
        EventCoinChanged.Trigger(Coins());
        Assert.True(badge.ActiveSelf);
        Assert.True(shopHand.ActiveSelf);
        Assert.True(upgradeHand.ActiveSelf);
        Assert.Same(one.btnBuyCoin!.Transform, upgradeHand.Transform.Parent);

        shop.OnShopButtonClicked();
        Step();
        Assert.True(popup.ActiveSelf);
        // This is the key that keeps the shop hand from coming back after two minutes.
        Assert.Equal(1, SettingsStore.GetInt(UIUpgradeSpeed.KEY_SHOP_OPENED_AFTER_ENOUGH));

        one.BuyCoin();
        Assert.Equal(1, upgrade.CurrentLevel);
        Assert.Equal(100d, Coins(), 6);
        Assert.False(shopHand.ActiveSelf);
        Assert.False(upgradeHand.ActiveSelf);
        Assert.True(closeHand.ActiveSelf);
        Assert.Equal(1, SettingsStore.GetInt(UIUpgradeSpeed.KEY_FIRST_TIME_ENOUGH_MONEY));
        // Nothing is affordable any more: the badge goes.
        Assert.False(badge.ActiveSelf);

        shop.ButtonCloseShop();
        Assert.False(popup.ActiveSelf);
        Assert.False(closeHand.ActiveSelf);
        Assert.True(Pref.IsFinishTutorial);
        // The tutorial is marked finished on closing, but its toast comes later, within the next
        // 0.6 seconds.
        Assert.DoesNotContain(toasts.Heard, t => t.Message == ToastText.TutorialCompleted);
        Engine.RunSeconds(0.6f);
        Assert.Contains(toasts.Heard, t => t.Message == ToastText.TutorialCompleted);
    }

    /// <summary>
    /// Body and hit box are two colliders on the player layer, so one step onto the pad can report
    /// two entries. They must count as one visit.
    /// </summary>
    [Fact]
    public void Standing_on_the_pad_with_body_and_hit_box_opens_the_shop_once_and_stepping_off_closes_it()
    {
        Game(0);
        var popup = new GameObject("Shop popup");
        popup.SetActive(false);
        var gui = GuiManager.Instance;
        gui._popupSpeedUpgrade = popup;
        var pad = new GameObject("Pad");
        var zone = pad.AddComponent<BoxCollider>();
        zone.Size = new Vector3(2f, 2f, 2f);
        zone.IsTrigger = true;
        pad.AddComponent<TriggerOpenShop>()._targetMask = GameLayers.Mask(GameLayers.Player);
        var player = new GameObject("Player") { Layer = GameLayers.Player };
        // Starts well outside the zone, which reaches one unit from its centre, so the later move
        // is a real entry.
        player.Transform.Position = new Vector3(10f, 0f, 0f);
        player.AddComponent<CharacterController>();
        var hitBox = new GameObject("Hit box", player.Transform) { Layer = GameLayers.Player };
        hitBox.AddComponent<SphereCollider>().IsTrigger = true;
        hitBox.AddComponent<Rigidbody>().IsKinematic = true;
        Step(2);

        player.Transform.Position = Vector3.Zero;
        Step(3);
        Assert.True(popup.ActiveSelf);
        // A second entry must not queue another popup behind the open one.
        Assert.Equal(0, gui.QueueCount);

        player.Transform.Position = new Vector3(10f, 0f, 0f);
        Step(3);
        Assert.False(popup.ActiveSelf);
        // A queued popup would appear after the first one closes, so the check is repeated a
        // second later.
        Engine.RunSeconds(1f);
        Assert.False(popup.ActiveSelf);
        Assert.False(gui.IsShow);
    }
}
