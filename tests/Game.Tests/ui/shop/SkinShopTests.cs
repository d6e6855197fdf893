/*
 * Plays the skin shop against a catalogue of three skins: the free one, one sold for an ad or
 * coins, and one for ads alone. Open builds the world and the board and shows the shop through the
 * game's GUI, and the tests then press cells, tabs and the ad button. Results are read from three
 * places that must agree: the objects switched on in the board, the IsActive flag of the skin
 * data, and the worn skin in SettingsStore. The tests that pay by ad or coins start the services
 * first, since ads and analytics run through them.
 */
using Coinpaw.Tests.ServiceKits;
using static Coinpaw.Tests.ShopWorld;

namespace Coinpaw.Tests;

public sealed class SkinShopTests : ServiceTest
{
    /// <summary>
    /// The static screen backend set by ShopWorld is put back before the base class cleans up.
    /// </summary>
    public override void Dispose()
    {
        Screen.Backend = new NullScreenBackend();
        base.Dispose();
    }

    /// <summary>Skins 0 (free), 3 (1 ad or 600 coins), 5 (2 ads).</summary>
    private static CharacterListAsset Catalogue() => Skins((0, BuyType.Coin, 0, 1), (3, BuyType.All, 600, 1), (5, BuyType.Ads, 0, 2));

    private static (ShopWorld World, SkinShopBoard.Built Board) Open(double coins = 1000d, int worn = 0)
    {
        var world = new ShopWorld(coins, Catalogue(), wornSkin: worn);
        // The board gets the catalogue held by the data manager, so a flag set through
        // DataManager.Instance is set on the same skin data the cells show.
        var board = SkinShopBoard.Build(world.Layer, world.World.Gui, (CharacterListAsset)DataManager.Instance._characterListAsset!);
        world.World.Gui.ShowPopupShop();
        PlayerWorld.Frames(3);
        return (world, board);
    }

    private static UIItemShopCharacter Cell(SkinShopBoard.Built board, int id) => board.Shop.Cells.Single(c => c.CharacterDataAsset!.ID == id);

    /// <summary>
    /// A missing object counts as off, so !On holds for null as well as for an inactive object.
    /// </summary>
    private static bool On(GameObject? obj) => obj != null && obj.ActiveSelf;

    [Fact]
    public void The_wardrobe_lists_its_skins_in_order_selects_the_first_and_marks_the_worn_locked_and_owned_ones()
    {
        var (_, board) = Open(worn: 3);
        // Wearing skin 3 is just a stored id; owning it is a separate flag. The flag is set after
        // the board has opened, so the cell has to be refreshed to show it.
        SkinsOwned(3);
        board.Shop.RefreshItem(3);

        Assert.Equal([0, 3, 5], board.Shop.Cells.Select(c => c.CharacterDataAsset!.ID));
        Assert.Equal([true, false, false], board.Shop.Cells.Select(c => c.IsSelected));
        var (free, worn, locked) = (Cell(board, 0), Cell(board, 3), Cell(board, 5));
        Assert.True(On(worn._objUsing) && !On(worn._objEquip) && !On(worn._objLock));
        Assert.True(On(free._objEquip) && !On(free._objUsing));
        Assert.True(On(locked._objLock) && On(locked._objBuy) && !On(locked._objEquip) && !On(locked._objUsing));
        Assert.Equal("0/2", locked._txtAdsProgress!.Value);

        // The free skin is owned and not worn: the board offers to equip it; selecting the worn one offers nothing.
        Assert.True(On(board.Shop._objSelect) && !On(board.Shop._objBuy));
        worn.ButtonClick();
        Assert.True(!On(board.Shop._objSelect) && !On(board.Shop._objBuy) && On(board.Shop._objWorn));
        Assert.Equal([false, true, false], board.Shop.Cells.Select(c => c.IsSelected));
        // The preview holds a single model, the very one from the catalogue, so selecting another
        // skin must replace the previous model.
        Assert.Same(DataManager.Instance.GetCharacterData(3)!.Model!.Transform, board.Preview.View!.Models.Single());

        // Taking it off puts the free skin on and every cell follows.
        worn.ButtonUnEquip();
        Assert.Equal(0, WornSkin);
        Assert.True(On(free._objUsing) && On(worn._objEquip) && !On(worn._objUsing));
    }

    /// <summary>
    /// Sets the flag directly, with no payment and no event; a caller that wants to see it on an
    /// open board refreshes the cell itself.
    /// </summary>
    private static void SkinsOwned(params int[] ids)
    {
        foreach (int id in ids) DataManager.Instance.GetCharacterData(id)!.IsActive = true;
    }

    [Theory]
    [InlineData(AdMode.Instant, true)]
    [InlineData(AdMode.NoFill, false)]
    public void The_board_counts_paid_ads_towards_the_selected_skin_and_the_last_one_unlocks_and_puts_it_on(AdMode mode, bool pays)
    {
        // The ad mode and the ad switch are set before the services start. The start waits for ads
        // in the paying case alone, as NoFill has none to wait for.
        UseAds(mode);
        AdsOn();
        StartServices(waitForAds: mode == AdMode.Instant);
        var (_, board) = Open();
        var twoAds = Cell(board, 5);
        twoAds.ButtonClick();
        Assert.Equal("0/2", board.Shop._txtAdsProgress!.Value);
        Assert.True(On(board.Shop._objBuy) && !On(board.Shop._objSelect));
        // Opened before the first click so that the message of an unpaid ad is caught.
        using var log = new LogCapture();

        board.WatchAd.Click();
        PlayerWorld.Frames(5);
        Assert.Equal(pays ? "1/2" : "0/2", board.Shop._txtAdsProgress!.Value);
        // One ad of two is not enough: the skin stays locked whether or not the ad paid.
        Assert.False(DataManager.Instance.GetCharacterData(5)!.IsActive);
        board.WatchAd.Click();
        PlayerWorld.Frames(5);

        Assert.Equal(pays, DataManager.Instance.GetCharacterData(5)!.IsActive);
        // Unlocking also wears the skin; with no ads paid, skin 0 stays on.
        Assert.Equal(pays ? 5 : 0, WornSkin);
        Assert.Equal(pays, !On(board.Shop._objBuy) && !On(board.Shop._objSelect) && On(board.Shop._objWorn));
        Assert.Equal(pays, On(twoAds._objUsing) && !On(twoAds._objLock));
        Assert.Equal(!pays, log.Contains(LogLevel.Info, "Not reward ads"));
        if (!pays) return;

        // A skin that coins can also buy counts an ad on the board all the same: its one ad unlocks it.
        Cell(board, 3).ButtonClick();
        Assert.Equal(string.Empty, board.Shop._txtAdsProgress!.Value);
        board.WatchAd.Click();
        PlayerWorld.Frames(5);
        Assert.True(DataManager.Instance.GetCharacterData(3)!.IsActive);
        Assert.Equal(3, WornSkin);
    }

    /// <summary>
    /// The price is 600: 2000 leaves 1400, exactly 600 leaves 0 and still buys, and 599 buys
    /// nothing and keeps the balance whole.
    /// </summary>
    [Theory]
    [InlineData(2000d, true, 1400d)]
    [InlineData(600d, true, 0d)]
    [InlineData(599d, false, 599d)]
    public void A_coin_deal_buys_the_skin_when_the_balance_covers_its_price_and_puts_it_on(double coins, bool bought, double left)
    {
        StartServices(waitForAds: false);
        var (world, board) = Open(coins);
        board.OffersTab.ButtonSelect();
        PlayerWorld.Frames(2);
        // Of the three skins just number 3 has a coin price, and it is the one deal on the offers
        // tab.
        var deal = Assert.Single(board.Offers.Offers);
        Assert.Equal(3, deal.CharacterData!.ID);
        Assert.Equal("600", deal._txtCoin!.Value);
        Assert.True(On(deal._objBtnClaimCoin) && !On(deal._objBtnEquip));
        // Listening starts before the click, since a toast raised earlier would not be heard.
        var toasts = CreatureWorld.Listen<EventShowNotification>();

        deal.ButtonClick();

        Assert.Equal(left, world.Manager.CurrentCoin);
        Assert.Equal(bought, DataManager.Instance.GetCharacterData(3)!.IsActive);
        Assert.Equal(bought ? 3 : 0, WornSkin);
        Assert.Equal(bought ? [] : [ToastText.NotEnoughCoinsToBuyItem], toasts.Heard.Select(t => t.Message));
        Assert.Equal(bought ? 1 : 0, Analytics.Events.Count(e => e.Contains("buy_item_coin", StringComparison.Ordinal)));
        // The wardrobe cell sits on another tab, yet it has to follow a purchase made here.
        Assert.Equal(bought, On(Cell(board, 3)._objUsing));
        if (!bought) return;

        // Bought, the deal's button takes the skin off (and a second press never charges for it again).
        Assert.True(On(deal._objBtnUnEquip) && !On(deal._objBtnClaimCoin));
        deal.ButtonClick();
        Assert.Equal(left, world.Manager.CurrentCoin);
        Assert.Equal(0, WornSkin);
        // The same button now works as a toggle: the press before took the skin off (0 worn), this
        // one puts it back on (3 worn), and the balance stays put through both.
        deal.ButtonClick();
        Assert.Equal(3, WornSkin);
        Assert.Equal(left, world.Manager.CurrentCoin);
    }
}
