/*
 * Drives the reward popups and ad offers from opening to payout: gifts from a table or from the
 * balance, coins for ads, boosters and the shield. Tests that need a popup call Start first, with
 * the balance and whether the ad pays, then build the popup, fill in its component and the statics
 * it reads, and open it last. Claims that depend on an ad go through Watch, the others are called
 * directly. Results are read back from the balance, the popup's active flag, Gui.IsShow and
 * PrefStatic, whose values are static and so outlive a single popup.
 */
using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

public sealed class GiftPopupTests : RewardPopupTest
{
    /// <summary>
    /// Each cell gets its own amount text and selection mark, wired by hand because no prefab
    /// supplies them. The array is as long as the popup's cell strip, not the row, so a row shorter
    /// than n leaves cells over for the popup to hide.
    /// </summary>
    private static UIRewardBonus?[] Cells(int n)
    {
        var cells = new UIRewardBonus?[n];
        for (int i = 0; i < n; i++)
        {
            var go = new GameObject("Cell " + i);
            var cell = go.AddComponent<UIRewardBonus>();
            cell._txtReward = Label("Amount");
            cell._objSelect = new GameObject("Selected");
            cells[i] = cell;
        }
        return cells;
    }

    /// <summary>The table gift on the gift popup, with rows of the given amounts, opened at gift step <paramref name="step"/>.</summary>
    private UIBonusTime TableGift(int step, params double[][] rows)
    {
        var data = Data();
        var gifts = new BonusTimeDataAsset();
        foreach (var row in rows) gifts.ListBonusTime.Add(new BonusTimeData { BonusTimeItems = [.. row] });
        data._bonusTimeDataAsset = gifts;
        // The step is stored before the popup opens, because the gift picks its row and cell from
        // it on opening.
        PrefStatic.IndexRewardGift = step;
        var popup = Popup("Gift");
        var gift = popup.AddComponent<UIBonusTime>();
        gift._itemReward = Cells(4);
        Gui._popupBonusTime = popup;
        // Opening through the manager, not with SetActive, makes the gift hold the popup state, so
        // a test can check that claiming releases it. The two frames let the queued opening
        // happen.
        Gui.ShowPopupBonusTime();
        Step(2);
        return gift;
    }

    /// <summary>
    /// The cases fit cycles of four steps, one row for each cycle. Step 5 is 1 * 4 + 1, so row 1,
    /// cell 1. Step 3 would be cell 3 of a row of two and is held at the last cell, 1. Step 9 is 2
    /// * 4 + 1, but there is no third row, so the last row is used with cell 1.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 20d)]    // cycle 1 (a row of three), cell 1
    [InlineData(3, 1, 2d)]     // cycle 0 (a row of two): the last cell
    [InlineData(9, 1, 20d)]    // past the last cycle: the last row
    public void A_table_gift_offers_the_cell_of_its_step_and_a_claim_pays_it_and_moves_the_step_on(int step, int cell, double amount)
    {
        Start(paying: true);
        var gift = TableGift(step, [1d, 2d], [10d, 20d, 30d]);
        Assert.Equal(cell, gift.IndexReward);
        Assert.True(gift._itemReward[cell]!.IsSelected);
        // The amount tells which row was used: 20 occurs only in the row of three, 2 only in the
        // row of two. The rest of the four cells must be hidden.
        Assert.Equal(amount >= 20d ? 3 : 2, gift._itemReward.Count(c => c!.GameObject.ActiveSelf));

        gift.ButtonClaim();

        Assert.Equal(amount, Game.CurrentCoin);
        // The stored step itself is not held at the last row: from step 9 it goes on to 10.
        Assert.Equal(step + 1, PrefStatic.IndexRewardGift);
        Assert.False(gift.GameObject.ActiveSelf);
        Assert.False(Gui.IsShow);
    }

    /// <summary>
    /// Step 5 again lands on row 1, cell 1, worth 20, so a paid triple claim gives 60 and moves the
    /// step to 6. An unpaid one leaves the step, the balance and the open popup as they were, so
    /// the player can still claim.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_triple_claim_moves_the_gift_step_on_only_when_the_ad_paid(bool paying)
    {
        Start(paying);
        var gift = TableGift(5, [1d], [10d, 20d, 30d]);

        Watch(gift.ButtonClaimTriple);

        Assert.Equal(paying ? 6 : 5, PrefStatic.IndexRewardGift);
        Assert.Equal(paying ? 60d : 0d, Game.CurrentCoin);
        Assert.Equal(!paying, gift.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_gift_without_its_row_says_so_and_its_buttons_do_nothing()
    {
        Start(paying: true);
        // The capture starts before the gift is opened, since the first error is logged during
        // opening.
        using var log = new LogCapture();
        var gift = TableGift(0, []);
        Assert.True(log.Contains(LogLevel.Error, UIBonusTime.ErrorInit));

        gift.ButtonClaim();
        // The ad would pay here, so an unchanged balance and step show that the lack of a row is
        // what stops the claim.
        Watch(gift.ButtonClaimTriple);

        Assert.True(log.Contains(LogLevel.Error, UIBonusTime.ErrorClaim));
        Assert.Equal(0d, Game.CurrentCoin);
        Assert.Equal(0, PrefStatic.IndexRewardGift);
    }

    /// <summary>
    /// The number is scaled to two leading figures, rounded, and scaled back. 155 becomes 15.5,
    /// which goes to the even 16 and gives 160, while 145 becomes 14.5 and goes down to 14, giving
    /// 140. 1550 rounds as 15.5 hundreds to 1600. Zero stays zero, and the sign is kept.
    /// </summary>
    [Theory]
    [InlineData(1234d, 1200d)]
    [InlineData(155d, 160d)]
    [InlineData(145d, 140d)]
    [InlineData(1550d, 1600d)]
    [InlineData(50d, 50d)]
    [InlineData(0d, 0d)]
    [InlineData(-1234d, -1200d)]
    public void RoundAuto_keeps_two_figures_from_100_up_and_tens_below_halves_to_even(double number, double rounded) =>
        Assert.Equal(rounded, UIBonusTimeSecond.RoundAuto(number));

    /// <summary>
    /// An empty balance gives 1,000. For 1,000 coins five percent is 50, which is raised to the
    /// floor of 100. For 31,000 it is 1,550, which rounds half to even, at two figures, to 1,600.
    /// </summary>
    [Theory]
    [InlineData(0d, 1000d)]
    [InlineData(1000d, 100d)]
    [InlineData(31000d, 1600d)]
    public void A_balance_gift_starts_from_five_percent_of_the_balance_with_its_floors(double balance, double bonus)
    {
        Start(paying: true, balance);
        var popup = Popup("Gift");
        var gift = popup.AddComponent<UIBonusTimeSecond>();
        gift._itemReward = Cells(2);
        // The factors are set before activation, when the cell texts are written. Cell 1 has
        // factor 3, so it must show three times CoinBonus in shortened form.
        gift._bonus = [1f, 3f];
        popup.SetActive(true);

        Assert.Equal(bonus, gift.CoinBonus);
        Assert.Equal(Common.FormatShorten(bonus * 3d), gift._itemReward[1]!.RewardText);
    }

    // ---- coins for ads ----

    [Fact]
    public void A_coin_offer_pays_its_tier_once_its_ads_are_watched_and_its_count_starts_over()
    {
        // A balance of 4,999 falls in the tier that grants 50,000 for two ads.
        Start(paying: true, 4999d);
        var popup = Popup("Coin offer");
        var coin = popup.AddComponent<UIBuyCoin>();
        coin._txtCountReward = Label("Count");
        coin._txtCoinBuy = Label("Grant");
        Gui._popupBuyCoin = popup;
        Gui.ShowPopupBuyCoin();
        Assert.Equal(50000f, coin.CoinBuy);
        Assert.Equal("0/2", coin.CountText);

        // The first ad only moves the count to 1/2; no part of the grant is paid yet. The second
        // pays it whole, 4,999 + 50,000 = 54,999, sets the count back to 0 and closes the offer.
        Watch(coin.ButtonBuyCoinAds);
        Assert.Equal("1/2", coin.CountText);
        Assert.Equal(1, coin.PrefRewardIndex(2));
        Assert.Equal(4999d, Game.CurrentCoin);

        Watch(coin.ButtonBuyCoinAds);
        Assert.Equal(54999d, Game.CurrentCoin);
        Assert.Equal(0, coin.PrefRewardIndex(2));
        Assert.False(popup.ActiveSelf);
        Assert.False(Gui.IsShow);
    }

    // ---- boosters ----

    private static PlayerController Player(GameManager game)
    {
        // The game is given its player before the player's object is switched on, so code that
        // runs on activation already finds the two connected.
        var rig = PlayerRig.Build(Vector3.Zero);
        game._player = rig.Controller;
        rig.Controller.GameObject.SetActive(true);
        return rig.Controller;
    }

    [Theory]
    [InlineData(BoosterType.Shield)]
    [InlineData(BoosterType.DoubleCoin)]
    [InlineData(BoosterType.Speed)]
    public void A_booster_offer_grants_the_booster_its_description_names(BoosterType type)
    {
        Start(paying: true);
        var player = Player(Game);
        Step();
        // The type is chosen before the popup is activated, as the offer picks its picture and
        // description then. The three durations below are set ahead of activation for the same
        // reason, since the description quotes them.
        PrefStatic.CurrentType = type;
        var popup = Popup("Booster");
        var offer = popup.AddComponent<UIBuyBooster>();
        offer._txtDescription = Label("Description");
        var looks = new Dictionary<BoosterType, GameObject>();
        foreach (var t in new[] { BoosterType.Shield, BoosterType.DoubleCoin, BoosterType.Speed })
        {
            looks[t] = new GameObject(t.ToString());
            offer._boosterDataList.Add(new UIBuyBooster.BoosterData { BoosterType = t, BoosterObject = looks[t], BoosterDescription = t + " for {0} s" });
        }
        Game._shieldAdsTime = 7.5f;
        Game._coinBonusAdsTime = 20f;
        Game._speedAdsTime = 12f;
        popup.SetActive(true);
        Assert.True(looks[type].ActiveSelf);
        Assert.Equal(1, looks.Values.Count(o => o.ActiveSelf));
        // Seconds are written as whole numbers, so a shield of 7.5 s reads "8".
        string seconds = type switch { BoosterType.Shield => "8", BoosterType.DoubleCoin => "20", _ => "12" };
        Assert.Equal(type + " for " + seconds + " s", offer.Description);

        Watch(offer.ButtonGetBooster);

        // Each effect is compared with the offered type, so a grant that also switched on another
        // booster would fail. Attack and experience factors must stay at 1 in all three cases.
        Assert.Equal(type == BoosterType.Shield, player.IsShield);
        Assert.Equal(type == BoosterType.DoubleCoin ? 2 : 1, Game.BonusCoin);
        Assert.Equal(type == BoosterType.Speed, player.IsSpeedBonusAds);
        Assert.Equal(1, Game.BonusAtk);
        Assert.Equal(1, Game.BonusExp);
        // The grant leaves this popup open, unlike the gift booster offer, which closes itself.
        Assert.True(popup.ActiveSelf);
        PrefStatic.CurrentType = BoosterType.None;
    }

    [Fact]
    public void A_gift_booster_offer_keeps_its_booster_for_the_same_type_and_a_granted_one_closes_it()
    {
        Start(paying: true);
        var popup = Popup("Gift booster");
        var offer = popup.AddComponent<UICampingTime>();
        offer._txtDescription = Label("Description");
        offer._boosterDataList.Add(new UICampingTime.BoosterData { BoosterType = BoosterType.DoubleCoin, BoosterDescription = "x2 coins for {0} s" });
        offer._boosterDataList.Add(new UICampingTime.BoosterData { BoosterType = BoosterType.LeaveHouse, BoosterDescription = "Out you go" });
        Game._coinBonusAdsTime = 30f;
        Gui._popupClaimBooster = popup;
        PrefStatic.SuggestType = BoosterType.DoubleCoin;
        Gui.ShowPopupCapingTime();
        Step(2);
        Assert.Equal("x2 coins for 30 s", offer.Description);
        using var log = new LogCapture();

        // Asking for the same type again changes nothing. None has no entry in the list, so the
        // offer logs a warning and keeps double coins, which is what the ad then grants.
        offer.Init(BoosterType.DoubleCoin);
        offer.Init(BoosterType.None);
        Assert.Equal(BoosterType.DoubleCoin, offer.CurrentBooster);
        Assert.True(log.Contains(LogLevel.Warning, "Booster data not found for type: None"));

        Watch(offer.ButtonGetBooster);
        Assert.Equal(2, Game.BonusCoin);
        Assert.False(popup.ActiveSelf);
        Assert.False(Gui.IsShow);
        PrefStatic.SuggestType = BoosterType.None;
    }

    [Fact]
    public void The_shield_offer_opens_on_a_hit_unless_shielded_and_then_rests_45_seconds()
    {
        Start(paying: true);
        var player = Player(Game);
        var board = Popup("Shield offer");
        // The component sits on its own active object, apart from the board, so it goes on hearing
        // hits while the board is hidden.
        var shield = new GameObject("Shield offer").AddComponent<UISuggetShield>();
        shield._board = board;
        Step();

        // A hit taken under a shield is ignored and does not start the rest period: the next hit,
        // right after the shield is dropped, opens the board.
        player.IsShield = true;
        NamedEvent.Trigger(HitBoxController.EventSuggetShield);
        Step(2);
        Assert.False(board.ActiveSelf);

        player.IsShield = false;
        NamedEvent.Trigger(HitBoxController.EventSuggetShield);
        Step(2);
        Assert.True(board.ActiveSelf);
        shield.ButtonClose();
        Assert.False(board.ActiveSelf);

        NamedEvent.Trigger(HitBoxController.EventSuggetShield);
        Step(2);
        Assert.False(board.ActiveSelf);
        // At 60 frames a second this is 45 seconds. The hit just before it fell within the rest
        // period and was dropped, not saved up, so a new one is needed to open the board.
        Step(60 * 45);
        NamedEvent.Trigger(HitBoxController.EventSuggetShield);
        Step(2);
        Assert.True(board.ActiveSelf);

        Watch(shield.ButtonGetShiled);
        Assert.True(player.IsShield);
        Assert.False(board.ActiveSelf);
    }
}
