/*
 * Builds the object tree of the skin shop popup and wires it to the components that run it. Build
 * makes the popup and its two tabs, then fills the wardrobe page and the coin deals page, and
 * returns the parts that other code needs in a Built. The order matters, since the deals page
 * takes the UIShop that the wardrobe step creates. Nothing here decides what a skin's state is:
 * the code hands texts, images and buttons to UIShop, UIItemShopCharacter and UIItemShop, starts
 * the state buttons hidden, and binds clicks to those components' methods. Each page also gives a
 * pooler one template cell and the place for its copies.
 */
namespace Coinpaw;

/// <summary>
/// The skin shop's face: a popup with two tabs. The wardrobe lists every skin as a cell (portrait, name, lock,
/// ad count, an equip button while owned, an in-use mark while worn) beside a stage where the selected skin's own
/// model turns, with the equip or ad button under it. The coin deals list the skins coins can buy, each with its
/// price and its buy, equip or take-off button. The popup is the panel manager's shop popup.
/// </summary>
public static class SkinShopBoard
{
    /// <summary>
    /// The fields begin as null and are filled step by step by Build, Wardrobe and Offers, so the
    /// object is complete only once Build has returned.
    /// </summary>
    public sealed class Built
    {
        public UIBoardPopup Popup = null!;
        public UIShop Shop = null!;
        public SkinOfferPage Offers = null!;
        public UITabs Tabs = null!;
        public UIButtonTab WardrobeTab = null!;
        public UIButtonTab OffersTab = null!;
        public ScrollRect WardrobeScroll = null!;
        public ScrollRect OffersScroll = null!;
        public Button Equip = null!;
        public Button WatchAd = null!;
        public UIModelPreview Preview = null!;
    }

    public static readonly Vector2 Size = BoardParts.BoardSize;
    /// <summary>
    /// Four columns with gaps of 12 take 4 x 212 + 3 x 12 = 884, which fits the 940-wide list area.
    /// A wider cell or a fifth column needs a wider area, and that would run towards the stage on
    /// the right.
    /// </summary>
    private static readonly Vector2 CellSize = new(212f, 262f);
    /// <summary>
    /// Two columns with a gap of 20 take 2 x 740 + 20 = 1500 across the page.
    /// </summary>
    private static readonly Vector2 OfferSize = new(740f, 196f);

    private static Color Hex(string h) => Color.FromHex(h);

    public static Built Build(RectTransform layer, GuiManager gui, CharacterListAsset skins)
    {
        var b = new Built();
        var kit = PopupKit.Create<UIBoardPopup>(layer, "Skin shop", "Skins", "", Size);
        BoardParts.ClearBody(kit);
        b.Popup = kit.Popup;
        // Closing goes through the panel manager, the same object that is given this popup on the
        // next line, so its record of the open popup and the popup itself are handled in one
        // place.
        kit.Popup.HandBackTo.AddBound(gui, static g => g.ButtonCloseShopPopup());
        gui._popupShop = kit.Popup.GameObject;
        var panel = kit.Panel;

        var tabs = panel.GameObject.AddComponent<UITabs>();
        b.Tabs = tabs;
        var wardrobePage = UiParts.Stretched("Wardrobe", panel);
        var offersPage = UiParts.Stretched("Coin deals", panel);
        b.WardrobeTab = BoardTabs.Tab(panel, "Wardrobe tab", new Vector2(70f, -142f), "WARDROBE", UiParts.Orange, UiParts.OrangeShade);
        b.OffersTab = BoardTabs.Tab(panel, "Coin deals tab", new Vector2(450f, -142f), "COIN DEALS", UiParts.Green, UiParts.GreenShade);
        // The link runs both ways: the list pairs each tab button with the page it shows, and
        // below each button gets the UITabs it reports to. A new tab needs both halves.
        tabs._listTab.Add(new UITabs.TabData { ButtonTab = b.WardrobeTab, Tab = wardrobePage.GameObject });
        tabs._listTab.Add(new UITabs.TabData { ButtonTab = b.OffersTab, Tab = offersPage.GameObject });
        b.WardrobeTab._tabs = tabs;
        b.OffersTab._tabs = tabs;

        // Must run before Offers, which copies b.Shop into the deals page; in the other order that
        // reference would be null.
        Wardrobe(b, wardrobePage, skins);
        Offers(b, offersPage, skins);
        return b;
    }

    // ---- the wardrobe ----

    private static void Wardrobe(Built b, RectTransform page, CharacterListAsset skins)
    {
        var shop = page.GameObject.AddComponent<UIShop>();
        b.Shop = shop;
        foreach (var skin in skins.ListCharacters)
        {
            // Only ids are handed over, in the list's order and with empty entries skipped. Unlike
            // the deals page, this one takes every skin, whatever its way of being bought.
            if (skin is not null) shop._listIDShop.Add(skin.ID);
        }

        // Anchored to the left edge and stretched in height. Being 280 shorter than the page and
        // shifted down by 90, it leaves 140 + 90 = 230 free above for the title and tabs, and 140
        // - 90 = 50 below.
        var area = UiParts.Rect("Skins", page, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(50f, -90f), new Vector2(940f, -280f));
        var (scroll, content) = BoardParts.Grid(area, CellSize, 4, new Vector2(12f, 16f));
        b.WardrobeScroll = scroll;
        // The template is built inside the same content that its copies are placed in, so it is
        // laid out under the parent they will have.
        shop._poolerItem.PrefabSpawn = Cell(content);
        shop._poolerItem.PlaceSpawn = content;

        // The stage: the selected skin's model turning over a floor, its name and portrait, and its button.
        var stage = UiParts.Rect("Stage", page, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(-50f, -40f), new Vector2(580f, -200f));
        UiParts.Image(stage, Hex("BFE3FF"), 34f);
        UiParts.Image(UiParts.Rect("Sky", stage, new Vector2(0f, 0.45f), new Vector2(1f, 1f), UiParts.Centre, Vector2.Zero, new Vector2(-8f, -8f)), Hex("DDF1FF"), 30f);
        UiParts.Image(UiParts.Centred("Floor", stage, new Vector2(0.5f, 0f), new Vector2(0f, 186f), new Vector2(400f, 76f)), Hex("8ED081"), 38f);
        UiParts.Image(UiParts.Centred("Floor top", stage, new Vector2(0.5f, 0f), new Vector2(0f, 192f), new Vector2(360f, 56f)), Hex("A9E39B"), 28f);
        b.Preview = BoardStage.Preview(stage, new Vector2(0f, 40f), new Vector2(520f, 380f));
        // From here on the stage's parts are handed to UIShop, which is what fills the name and
        // portrait; that is why the label starts empty.
        shop._preview = b.Preview;
        shop._txtName = UiParts.Label(UiParts.Rect("Name", stage, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(40f, -20f), new Vector2(-120f, 76f)),
            "", 56f, Color.White, outline: 4f);
        var portrait = UiParts.Centred("Portrait", stage, new Vector2(0f, 1f), new Vector2(70f, -60f), new Vector2(96f, 96f));
        UiParts.Image(portrait, Color.White, sprite: Sprite.Circle);
        shop._imgAvatar = UiParts.Image(UiParts.Centred("Avatar", portrait, UiParts.Centre, Vector2.Zero, new Vector2(86f, 86f)), Color.White);
        UiParts.Label(UiParts.Centred("Hint", stage, new Vector2(0.5f, 1f), new Vector2(40f, -104f), new Vector2(420f, 36f)), "Drag to turn", 26f, Hex("3A6B8C"), outline: 0f);

        // The equip button, the ad button and the worn mark all sit at the same point of the
        // stage, so two shown at once would cover each other. They are alternatives, and UIShop
        // gets each as an object to switch.
        var equip = BoardParts.Button("Equip", stage, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(380f, 112f), UiParts.Green, UiParts.GreenShade, "EQUIP", 50f);
        // The shop is passed to a static lambda as its argument, so the handler captures nothing.
        // The other click handlers on this board follow the same form.
        equip.OnClick.AddBound(shop, static s => s.ButtonEquip());
        b.Equip = equip;
        shop._objSelect = equip.GameObject;
        var watch = BoardParts.Button("Watch ad", stage, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(380f, 112f), UiParts.Purple, UiParts.PurpleShade, "UNLOCK", 50f);
        var badge = UiParts.AdBadge((RectTransform)watch.Transform, 50f);
        // The count on the ad badge belongs to the badge, but the shop writes it, so the text is
        // shared here and emptied until there is a count to show.
        shop._txtAdsProgress = badge._txtProgress;
        badge._txtProgress!.Value = string.Empty;
        watch.OnClick.AddBound(shop, static s => s.ButtonBuy());
        b.WatchAd = watch;
        shop._objBuy = watch.GameObject;
        var worn = BoardParts.Pill("Wearing", stage, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(340f, 92f), UiParts.GreenShade, "WEARING", 44f);
        UiParts.Image(UiParts.Centred("Check", worn, new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(60f, 60f)), Color.White, sprite: ShopSprites.Check);
        shop._objWorn = worn.GameObject;
        // All three start hidden, so nothing is offered before a skin has been selected and its
        // state is known.
        equip.GameObject.SetActive(false);
        watch.GameObject.SetActive(false);
        worn.GameObject.SetActive(false);
    }

    /// <summary>A wardrobe cell: the portrait on a card, the name, and the lock, ad, equip and in-use marks.</summary>
    private static UIItemShopCharacter Cell(RectTransform content)
    {
        var rt = BoardParts.Template("Skin cell", content, CellSize);
        // Made before the card face and given an inset of -7, so it reaches 7 past the card on
        // each side and lies behind it. Only a gold rim is seen when it is on.
        var selected = UiParts.Image(UiParts.Stretched("Selected", rt, -7f), UiParts.Gold, 34f);
        var face = BoardParts.CardFace(rt, 30f, catchesPointer: true);
        // The cell is 262 high and its parts are stacked by hand. Measured from the bottom, the
        // buttons take 10 to 62, the name 66 to 112 and the picture 106 to 252. Changing CellSize
        // or one of these means working out the others again.
        var top = UiParts.Rect("Top", rt, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(-20f, 146f));
        var background = UiParts.Image(top, Hex("FFE7C2"), 24f);
        var avatar = UiParts.Image(UiParts.Centred("Avatar", top, UiParts.Centre, Vector2.Zero, new Vector2(136f, 136f)), Color.White);
        var name = UiParts.Label(UiParts.Rect("Name", rt, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 66f), new Vector2(-16f, 46f)),
            "", 36f, PopupKit.BodyInk, outline: 0f);

        // A child of the picture area, so the shade dims the portrait and leaves the name and
        // buttons clear. The padlock lies inside it, and one switch shows or hides both.
        var lockRt = UiParts.Stretched("Lock", top);
        UiParts.Image(lockRt, new Color(0.1f, 0.1f, 0.2f, 0.45f), 24f);
        var padlock = UiParts.Centred("Padlock", lockRt, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(52f, 52f));
        UiParts.Image(padlock, UiParts.Dark, sprite: Sprite.Circle);
        UiParts.Image(UiParts.Centred("Icon", padlock, UiParts.Centre, Vector2.Zero, new Vector2(34f, 34f)), Color.White, sprite: UiSprites.Padlock);

        // As on the stage, the equip button, the in-use mark and the ad button share one place and
        // stand for different states of the skin.
        var equip = BoardParts.Button("Equip", rt, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(180f, 52f), UiParts.Blue, UiParts.BlueShade, "EQUIP", 30f);
        var use = BoardParts.Pill("In use", rt, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(180f, 50f), UiParts.GreenShade, "IN USE", 30f);
        // Its own label is empty because the play icon and the count below take its place.
        var buy = BoardParts.Button("Ad", rt, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(180f, 52f), UiParts.Purple, UiParts.PurpleShade, "", 30f);
        var buyRt = (RectTransform)buy.Transform;
        UiParts.Image(UiParts.Centred("Play", buyRt, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(34f, 34f)), UiParts.Gold, sprite: UiSprites.Play);
        // The box is 60 narrower than the button and shifted right by 20, which leaves 50 free on
        // the left for the play icon and 10 on the right.
        var progress = UiParts.Label(UiParts.Rect("Count", buyRt, Vector2.Zero, Vector2.One, UiParts.Centre, new Vector2(20f, 0f), new Vector2(-60f, -8f)), "", 30f, Color.White);

        // Added once the parts exist, so that each can be assigned straight away. A part left
        // unassigned here would be missing from the copies of the cell too.
        var cell = rt.GameObject.AddComponent<UIItemShopCharacter>();
        cell._objSelected = selected.GameObject;
        cell._imgBackground = background;
        cell._imgAvatar = avatar;
        cell._txtName = name;
        cell._objLock = lockRt.GameObject;
        cell._objEquip = equip.GameObject;
        cell._objUsing = use.GameObject;
        cell._objBuy = buy.GameObject;
        cell._txtAdsProgress = progress;
        // The whole card is a button as well, with the card face as its graphic. The card, the
        // equip button and the ad button each call a different method of the cell.
        var press = BoardParts.Lively(rt.GameObject.AddComponent<Button>());
        press.TargetGraphic = face;
        press.PressedScale = 0.96f;
        press.OnClick.AddBound(cell, static c => c.ButtonClick());
        equip.OnClick.AddBound(cell, static c => c.ButtonEquip());
        buy.OnClick.AddBound(cell, static c => c.ButtonBuyAds());
        // The lock is the one mark not switched off here, so a cell looks locked until its
        // component sets the real state.
        selected.GameObject.SetActive(false);
        equip.GameObject.SetActive(false);
        use.GameObject.SetActive(false);
        buy.GameObject.SetActive(false);
        return cell;
    }

    // ---- the coin deals ----

    private static void Offers(Built b, RectTransform page, CharacterListAsset skins)
    {
        // Sits on the page object itself, so its OnEnable runs when the page is switched on. That
        // is where the cells are first made from the ids below and where they are refreshed.
        var offers = page.GameObject.AddComponent<SkinOfferPage>();
        b.Offers = offers;
        offers._shop = b.Shop;
        foreach (var skin in skins.ListCharacters)
        {
            // Leaves out skins that only ads unlock, and id 0, which is the skin taken as worn
            // when none has been saved. Any other way of buying is listed, including one that
            // takes coins or ads.
            if (skin is null || skin.ID == 0 || skin.BuyType == BuyType.Ads) continue;
            offers._listIDOffer.Add(skin.ID);
        }
        // Stretched over the page with 50 free at each side, and with the same 230 above and 50
        // below as the wardrobe list, so both lists start at the same height.
        var area = UiParts.Rect("Deals", page, Vector2.Zero, Vector2.One, UiParts.Centre, new Vector2(0f, -90f), new Vector2(-100f, -280f));
        var (scroll, content) = BoardParts.Grid(area, OfferSize, 2, new Vector2(20f, 20f));
        b.OffersScroll = scroll;
        offers._poolerOffer.PrefabSpawn = Offer(content);
        offers._poolerOffer.PlaceSpawn = content;
    }

    /// <summary>A coin deal: the portrait, the name and price, and the buy, ad, equip and take-off buttons.</summary>
    private static UIItemShop Offer(RectTransform content)
    {
        var rt = BoardParts.Template("Skin offer", content, OfferSize);
        BoardParts.CardFace(rt, 30f, catchesPointer: true);
        var disc = UiParts.Centred("Portrait", rt, new Vector2(0f, 0.5f), new Vector2(105f, 0f), new Vector2(164f, 164f));
        var background = UiParts.Image(disc, Hex("FFE7C2"), sprite: Sprite.Circle);
        var avatar = UiParts.Image(UiParts.Centred("Avatar", disc, UiParts.Centre, Vector2.Zero, new Vector2(150f, 150f)), Color.White);
        // The name runs from 205 to 485 across the 740-wide card, and the buttons on the right
        // begin at 740 - 140 - 110 = 490. A longer box would slide under them.
        var name = UiParts.Label(UiParts.Rect("Name", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(205f, 36f), new Vector2(280f, 60f)),
            "", 44f, PopupKit.BodyInk, TextAnchor.MiddleLeft, outline: 0f);
        var price = BoardParts.Price(rt, new Vector2(0f, 0.5f), new Vector2(330f, -36f), new Vector2(250f, 56f), 42f, Hex("D98A00"));

        // This button and the next three have the same place and size, so UIItemShop's choice of
        // which to show decides what the card offers.
        var buy = BoardParts.Button("Buy", rt, new Vector2(1f, 0.5f), new Vector2(-140f, 0f), new Vector2(220f, 100f), UiParts.Green, UiParts.GreenShade, "BUY", 44f);
        var ad = BoardParts.Button("Watch ad", rt, new Vector2(1f, 0.5f), new Vector2(-140f, 0f), new Vector2(220f, 100f), UiParts.Purple, UiParts.PurpleShade, "FREE", 44f);
        var badge = UiParts.AdBadge((RectTransform)ad.Transform, 40f);
        var equip = BoardParts.Button("Equip", rt, new Vector2(1f, 0.5f), new Vector2(-140f, 0f), new Vector2(220f, 100f), UiParts.Blue, UiParts.BlueShade, "EQUIP", 44f);
        var unequip = BoardParts.Button("Take off", rt, new Vector2(1f, 0.5f), new Vector2(-140f, 0f), new Vector2(220f, 100f), Hex("9AA3B5"), Hex("6E778A"), "TAKE OFF", 36f);
        var worn = BoardParts.Pill("In use", rt, new Vector2(1f, 0.5f), new Vector2(-140f, 72f), new Vector2(150f, 40f), UiParts.GreenShade, "IN USE", 26f);
        // Placed by the card's measures first, then moved under the take-off button with its
        // position on screen kept. It thus appears and disappears with that button and needs no
        // field in the cell. At 52 to 92 above the middle it clears the button's top edge at 50.
        worn.SetParent(unequip.Transform, true);

        var cell = rt.GameObject.AddComponent<UIItemShop>();
        cell._imgBackground = background;
        cell._imgAvatar = avatar;
        cell._txtName = name;
        cell._txtCoin = price;
        cell._txtAdsProgress = badge._txtProgress;
        cell._objBtnClaimCoin = buy.GameObject;
        cell._objBtnClaim = ad.GameObject;
        cell._objBtnEquip = equip.GameObject;
        cell._objBtnUnEquip = unequip.GameObject;
        // Paying with coins and claiming by ads go to separate methods, so the two buttons must
        // not be swapped when the fields above are assigned.
        buy.OnClick.AddBound(cell, static c => c.ButtonClaimItemCoin());
        ad.OnClick.AddBound(cell, static c => c.ButtonClaimItem());
        equip.OnClick.AddBound(cell, static c => c.ButtonEquip());
        unequip.OnClick.AddBound(cell, static c => c.ButtonUnEquip());
        // The template starts with no button shown; SkinOfferPage calls RefreshItem on each copy
        // with the id of the worn skin after setting it up.
        buy.GameObject.SetActive(false);
        ad.GameObject.SetActive(false);
        equip.GameObject.SetActive(false);
        unequip.GameObject.SetActive(false);
        return cell;
    }
}
