/*
 * Plays the weapon shop against a chain of weapons in which owning one offers the next. Open
 * builds the world, waits until the saved weapon is in hand, then builds the board and opens its
 * popup. A weapon passes through separate states: offered (IsActiveShop), owned (IsUnlock) and in
 * hand (an id in SettingsStore), and the tests set some of these directly and reach others through
 * the buttons. Changes made directly show on the board after Shop.Refresh or the weapon list
 * event, while purchases update it by themselves.
 */
using Coinpaw.Tests.ServiceKits;
using static Coinpaw.Tests.ShopWorld;

namespace Coinpaw.Tests;

public sealed class WeaponShopTests : ServiceTest
{
    /// <summary>
    /// ShopWorld swaps the static screen backend, so a default one is put back for the test that
    /// follows.
    /// </summary>
    public override void Dispose()
    {
        Screen.Backend = new NullScreenBackend();
        base.Dispose();
    }

    /// <summary>The paws (owned), then a coin weapon of 800, one of 2500 and an ad weapon of 3 ads.</summary>
    private static InventoryAsset Catalogue() => Chain((BuyType.Coin, 0, 0), (BuyType.Coin, 800, 0), (BuyType.Coin, 2500, 0), (BuyType.Ads, 0, 3));

    /// <summary>
    /// A test may bring its own chain; without one it gets the four weapons of Catalogue.
    /// </summary>
    private static (ShopWorld World, WeaponShopBoard.Built Board) Open(double coins = 1000d, InventoryAsset? weapons = null)
    {
        var world = new ShopWorld(coins, weapons: weapons ?? Catalogue());
        PlayerWorld.Run(0.6f);   // the saved weapon goes in hand
        var board = WeaponShopBoard.Build(world.Layer);
        board.Popup.Open();
        PlayerWorld.Frames(3);
        return (world, board);
    }

    private static UIButtonItem Cell(WeaponShopBoard.Built board, int id) => board.Shop.GetCell(id)!;

    /// <summary>
    /// Null reads as off, the same as an inactive object.
    /// </summary>
    private static bool On(GameObject? obj) => obj != null && obj.ActiveSelf;

    /// <summary>
    /// Makes a weapon available for sale without buying the one before it. It changes the data
    /// alone: an open shop keeps its old cells until it is refreshed.
    /// </summary>
    private static void Offer(int id)
    {
        DataManager.Instance.GetInventoryByID(id)!.IsActiveShop = true;
    }

    [Fact]
    public void The_chain_offers_one_weapon_at_a_time_and_buying_it_offers_the_next_and_fills_the_HUD_list()
    {
        var (world, board) = Open(coins: 1000d);
        // The HUD list is built before the purchase, so it has to learn of the new weapon while
        // already on screen.
        var hudList = WeaponHud.Build(Canvas.Create("HUD").RectTransform, world.World.Player).List;
        PlayerWorld.Frames(2);
        // The paws, owned from the start, offer the next weapon as if bought; the rest wait their turn.
        Assert.Equal([false, false, true, true], Enumerable.Range(0, 4).Select(i => Cell(board, i).IsLocked));
        Assert.True(DataManager.Instance.GetInventoryByID(1)!.IsActiveShop);
        // Nearest is the weapon now up for sale, not the one in hand.
        Assert.Same(Cell(board, 1), board.Shop.GetBtnItemNearest());
        Assert.Same(Cell(board, 0), board.Shop.Selected);   // the weapon in hand
        Cell(board, 2).ButtonSelect();                       // not offered yet: nothing
        Assert.Same(Cell(board, 0), board.Shop.Selected);
        // The paws are the one weapon owned so far; being offered does not put weapon 1 in the
        // HUD.
        Assert.Equal(1, hudList.ShownCount);

        Cell(board, 1).ButtonSelect();
        Assert.True(On(board.Info._objBuyCoin) && !On(board.Info._objBuyAds) && !On(board.Info._objEquip));
        board.BuyCoin.Click();

        // 1000 less the price of 800.
        Assert.Equal(200d, world.Manager.CurrentCoin);
        Assert.Equal(1, InHand);
        // The stored id and the weapon the player's component holds are checked apart, because
        // either could change without the other.
        Assert.Equal(1, world.Weapon.InventoryAsset!.ID);
        Assert.True(DataManager.Instance.GetInventoryDataAsset(1)!.IsUnlock);
        Assert.Same(Cell(board, 2), board.Shop.GetBtnItemNearest());
        Assert.False(Cell(board, 2).IsLocked);
        // Buying moves the offer a single step: weapon 2 opens and weapon 3 still waits.
        Assert.True(Cell(board, 3).IsLocked);
        Assert.True(On(board.Info._objUnEquip) && !On(board.Info._objBuyCoin) && !On(board.Info._objUpgrade));
        // The HUD's weapon list hears of the purchase and holds the new weapon, selected.
        Assert.Equal(2, hudList.ShownCount);
        Assert.Equal(1, hudList.CurrentSelected!.Inventory!.ID);
        Assert.Equal(1, Analytics.Events.Count(e => e.Contains("buy_weapon_coin", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The price is 800: 1000 leaves 200, exactly 800 leaves 0 and still buys, and 799 is one coin
    /// short.
    /// </summary>
    [Theory]
    [InlineData(1000d, true, 200d)]
    [InlineData(800d, true, 0d)]
    [InlineData(799d, false, 799d)]
    public void Buying_with_coins_takes_the_price_when_the_balance_covers_it_and_else_says_what_is_short(double coins, bool bought, double left)
    {
        StartServices(waitForAds: false);
        var (world, board) = Open(coins);
        Offer(1);
        board.Shop.Refresh();
        Cell(board, 1).ButtonSelect();
        var toasts = CreatureWorld.Listen<EventShowNotification>();

        // Calls the panel's method directly instead of clicking the button; it acts on the weapon
        // selected just above.
        board.Info.ButtonBuyWeaponCoin();

        Assert.Equal(left, world.Manager.CurrentCoin);
        Assert.Equal(bought, DataManager.Instance.GetInventoryDataAsset(1)!.IsUnlock);
        Assert.Equal(bought ? 1 : 0, InHand);
        // The message carries both the price and the balance, and 799 is the balance of the one
        // failing row.
        Assert.Equal(bought ? [] : ["Not enough coin to buy weapon: 800 Current: 799"], toasts.Heard.Select(t => t.Message));
    }

    [Fact]
    public void The_open_shop_builds_its_cells_again_when_the_weapon_list_changes_elsewhere()
    {
        var (_, board) = Open(coins: 5000d);
        Assert.True(Cell(board, 2).IsLocked);
        // A weapon bought at a stand in the level: it is offered, owned and in hand, and the list event is raised.
        Offer(2);
        DataManager.Instance.GetInventoryDataAsset(2)!.IsUnlock = true;
        SettingsStore.SetInt(PlayerWeapon.KeyWeaponUse, 2);
        Assert.True(Cell(board, 2).IsLocked);   // nothing changes until the event

        // The event alone makes the shop rebuild: the lock goes, and the selection moves to the
        // weapon in hand.
        EventRefreshListWeapon.Trigger();
        Assert.False(Cell(board, 2).IsLocked);
        Assert.Same(Cell(board, 2), board.Shop.Selected);
        // Weapon 2 is already owned here and still counts as nearest.
        Assert.Same(Cell(board, 2), board.Shop.GetBtnItemNearest());
        Assert.True(On(Cell(board, 2)._objInHand) && !On(Cell(board, 0)._objInHand));
    }

    /// <summary>
    /// The background tells one state per cell, and selection comes first: CellSelect when
    /// selected, else CellUse in hand, CellUnlock when owned and CellLock when not yet offered. The
    /// in-hand mark is a separate object, so a selected weapon in hand still shows it.
    /// </summary>
    [Fact]
    public void The_weapon_in_hand_reads_as_in_hand_selected_or_not_and_owned_and_locked_weapons_read_as_such()
    {
        var (_, board) = Open(coins: 5000d);
        var (paws, sword, hammer) = (Cell(board, 0), Cell(board, 1), Cell(board, 2));
        Assert.Same(ShopSprites.CellSelect, paws.Background);
        Offer(1);
        board.Shop.Refresh();
        sword.ButtonSelect();
        // With the selection moved to the sword, the paws fall back to the in-hand picture.
        Assert.Same(ShopSprites.CellUse, paws.Background);
        Assert.Same(ShopSprites.CellSelect, sword.Background);
        Assert.Same(ShopSprites.CellLock, hammer.Background);
        Assert.True(On(paws._objInHand) && !On(sword._objInHand));

        board.BuyCoin.Click();        // the sword goes in hand, selected
        Assert.Same(ShopSprites.CellUnlock, paws.Background);
        Assert.Same(ShopSprites.CellSelect, sword.Background);
        paws.ButtonSelect();
        Assert.Same(ShopSprites.CellUse, sword.Background);
        // The paws are owned but no longer in hand, so the panel offers to equip them.
        Assert.True(On(board.Info._objEquip));

        // Unequip from the sword's panel: the paws go back in hand (weapon 0) and both cells say so at once.
        sword.ButtonSelect();
        board.UnEquip.Click();
        Assert.Equal(0, InHand);
        Assert.True(On(board.Info._objEquip) && !On(board.Info._objUnEquip));
        Assert.Same(ShopSprites.CellUse, paws.Background);
        Assert.Same(ShopSprites.CellSelect, sword.Background);
        paws.ButtonSelect();
        // Owned, neither in hand nor selected, the sword reaches the last of the backgrounds.
        Assert.Same(ShopSprites.CellUnlock, sword.Background);
        Assert.True(On(sword._objOwned) && !On(sword._objInHand));
    }

    [Theory]
    [InlineData(AdMode.Instant, true)]
    [InlineData(AdMode.NoFill, false)]
    public void An_ad_weapon_counts_paid_ads_and_the_last_one_needed_unlocks_it_and_puts_it_in_hand(AdMode mode, bool pays)
    {
        UseAds(mode);
        AdsOn();
        StartServices(waitForAds: mode == AdMode.Instant);
        var (_, board) = Open();
        // Weapon 3 is offered out of turn, with 1 and 2 still unbought, to get straight to the ad
        // weapon.
        Offer(3);
        board.Shop.Refresh();
        var cell = Cell(board, 3);
        Assert.True(On(cell._iconAds) && !On(cell._iconCoin));
        cell.ButtonSelect();
        Assert.True(On(board.Info._objBuyAds) && !On(board.Info._objBuyCoin));

        var seen = new List<string>();
        // Three clicks match the three ads needed. The counter is read after every click, so a
        // skipped or doubled count shows up, and not just a wrong total.
        for (int i = 0; i < 3; i++)
        {
            board.BuyAds.Click();
            PlayerWorld.Frames(5);
            seen.Add(board.Info._txtAdsRequire!.Value);
        }

        Assert.Equal(pays ? ["1/3", "2/3", "3/3"] : ["0/3", "0/3", "0/3"], seen);
        Assert.Equal(pays, DataManager.Instance.GetInventoryDataAsset(3)!.IsUnlock);
        Assert.Equal(pays ? 3 : 0, InHand);
        Assert.Equal(pays, On(board.Info._objUnEquip));
    }

    [Fact]
    public void A_weapon_bought_either_way_shows_both_buy_buttons_and_no_mark_on_its_cell()
    {
        // A chain of two: the paws, then a weapon sold for 300 coins or 2 ads.
        var (_, board) = Open(weapons: Chain((BuyType.Coin, 0, 0), (BuyType.All, 300, 2)));
        Offer(1);
        board.Shop.Refresh();
        var cell = Cell(board, 1);
        // The coin and ad marks belong to weapons with one way to pay; this one has two and shows
        // neither.
        Assert.False(On(cell._iconAds) || On(cell._iconCoin));
        cell.ButtonSelect();
        Assert.True(On(board.Info._objBuyCoin) && On(board.Info._objBuyAds));
        Assert.Equal("300", board.Info._txtCoin!.Value);
        Assert.Equal("0/2", board.Info._txtAdsRequire!.Value);
    }
}
