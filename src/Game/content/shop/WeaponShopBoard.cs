/*
 * Builds the weapon shop as a tree of objects and connects it to UIShopWeapon, which holds the
 * list, and UIInfoWeapon, which holds the chosen weapon's panel. Build calls Info first, because
 * the list needs the finished panel and the tutorial hand needs the buy button that Info stores in
 * Built. It then lays out the scrolling grid and gives its pooler the template made by Cell.
 * Presses are bound straight to the methods of the two components and of the cell, so this class
 * only assembles and keeps no state between calls.
 */
namespace Coinpaw;

/// <summary>
/// The weapon shop's face: a popup with the weapon cells on the left (icon, damage, price, lock, the ad or coin
/// mark, and a background that tells selected, in hand, owned or locked) and the selected weapon's panel on the
/// right: its model turning on a stand, its stats, description and price, and its equip, unequip or buy buttons.
/// </summary>
public static class WeaponShopBoard
{
    /// <summary>
    /// Build and Info fill these fields between them, and all are set when Build returns. Until
    /// Info has run, the preview and the button fields are still null despite their declared types.
    /// </summary>
    public sealed class Built
    {
        public UIBoardPopup Popup = null!;
        public UIShopWeapon Shop = null!;
        public UIInfoWeapon Info = null!;
        public ScrollRect Scroll = null!;
        public Button Equip = null!;
        public Button UnEquip = null!;
        public Button BuyCoin = null!;
        public Button BuyAds = null!;
        public UIModelPreview Preview = null!;
    }

    public static readonly Vector2 Size = BoardParts.BoardSize;
    /// <summary>
    /// Shared by the grid and the cell template, so the slots and the cells in them keep one size.
    /// The offsets inside Cell are worked out for 204 by 250 and need another look if this changes.
    /// </summary>
    private static readonly Vector2 CellSize = new(204f, 250f);

    private static Color Hex(string h) => Color.FromHex(h);

    public static Built Build(RectTransform layer)
    {
        var b = new Built();
        var kit = PopupKit.Create<UIBoardPopup>(layer, "Weapon shop", "Weapons", "", Size);
        BoardParts.ClearBody(kit);
        b.Popup = kit.Popup;
        var panel = kit.Panel;

        // The information panel first, so that the list can point at it when it is first shown.
        var info = Info(b, panel);
        // The area is 208 shorter than the panel and sits 44 below its middle, which leaves 148
        // above and 60 below, the same as the information panel. Four cells and three gaps take 4
        // * 204 + 3 * 12 = 852 of the 900 width. With both margins and the 610 of the information
        // panel, the board needs at least 1610 across before the two sides overlap.
        var area = UiParts.Rect("Weapons", panel, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(50f, -44f), new Vector2(900f, -208f));
        var (scroll, content) = BoardParts.Grid(area, CellSize, 4, new Vector2(12f, 16f));
        b.Scroll = scroll;
        var shop = area.GameObject.AddComponent<UIShopWeapon>();
        b.Shop = shop;
        shop.SpriteSelect = ShopSprites.CellSelect;
        shop.SpriteLock = ShopSprites.CellLock;
        shop.SpriteUse = ShopSprites.CellUse;
        shop.SpriteUnlock = ShopSprites.CellUnlock;
        shop._infoWeapon = info;
        shop._poolerItem.PrefabSpawn = Cell(content);
        shop._poolerItem.PlaceSpawn = content;
        // This comes last because it needs the shop component and the coin button, and b.BuyCoin
        // is only filled by the earlier call to Info.
        TutorialHands.AddWeaponShopHand(shop, b.BuyCoin, panel);
        return b;
    }

    /// <summary>A weapon cell: its background, icon and damage, its price with the ad or coin mark, its lock and its state tag.</summary>
    private static UIButtonItem Cell(RectTransform content)
    {
        var rt = BoardParts.Template("Weapon cell", content, CellSize);
        var background = UiParts.Image(UiParts.Stretched("Background", rt), Color.White, catchesPointer: true);
        // A starting picture only; the shop component holds the four state sprites to choose from.
        background.Sprite = ShopSprites.CellUnlock;
        var icon = UiParts.Image(UiParts.Centred("Icon", rt, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(124f, 124f)), Color.White);
        var damage = UiParts.Rect("Damage", rt, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(14f, -14f), new Vector2(84f, 40f));
        UiParts.Image(damage, new Color(0.1f, 0.12f, 0.26f, 0.75f), 20f);
        UiParts.Image(UiParts.Centred("Sword", damage, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(30f, 30f)), UiParts.Red, sprite: ShopSprites.Sword);
        // The sword spans 5 to 35 of the 84 wide badge. The text is 84 - 38 = 46 wide and moved 16
        // right, so it spans 35 to 81 and begins where the sword ends.
        var damageText = UiParts.Label(UiParts.Rect("Amount", damage, Vector2.Zero, Vector2.One, UiParts.Centre, new Vector2(16f, 0f), new Vector2(-38f, 0f)), "", 28f, Color.White, outline: 0f);

        var priceRow = UiParts.Rect("Price row", rt, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(-28f, 52f));
        UiParts.Image(priceRow, new Color(1f, 1f, 1f, 0.7f), 28f);
        var coinMark = UiParts.Image(UiParts.Centred("Coin", priceRow, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(44f, 44f)), Color.White, sprite: Sprite.Coin);
        // The ad mark is centred on the same point as the coin mark, so at most one of them can
        // show. The amount begins 52 from the row's left edge to clear them.
        var adMark = UiParts.Centred("Ad", priceRow, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(48f, 40f));
        UiParts.Image(adMark, UiParts.Purple, 12f);
        UiParts.Image(UiParts.Centred("Play", adMark, UiParts.Centre, Vector2.Zero, new Vector2(26f, 26f)), Color.White, sprite: UiSprites.Play);
        var price = UiParts.Label(UiParts.Rect("Amount", priceRow, Vector2.Zero, Vector2.One, UiParts.Centre, new Vector2(22f, 0f), new Vector2(-60f, -6f)), "", 34f, Hex("8A5A00"), outline: 0f);

        // Not offered yet: the picture is covered and padlocked, the price still reads below.
        var lockRt = UiParts.Rect("Lock", rt, Vector2.Zero, Vector2.One, UiParts.Centre, new Vector2(0f, 36f), new Vector2(-12f, -84f));
        // The cover is 84 shorter than the cell and raised by 36, so it runs from 78 to 244 above
        // the bottom. The price row ends at 66, which is what keeps the price readable under a
        // locked cell.
        UiParts.Image(lockRt, new Color(0.16f, 0.17f, 0.28f, 0.62f), 20f);
        UiParts.Image(UiParts.Centred("Padlock", lockRt, UiParts.Centre, new Vector2(0f, 14f), new Vector2(78f, 78f)), Color.White, sprite: UiSprites.Padlock);
        UiParts.Label(UiParts.Rect("Caption", lockRt, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(-20f, 38f)), "SOON", 28f, Color.White);

        var inHand = BoardParts.Pill("In hand", rt, new Vector2(1f, 1f), new Vector2(-56f, -30f), new Vector2(92f, 40f), UiParts.GreenShade, "IN HAND", 19f);
        // The owned tick and the in-hand tag share the top right corner and overlap, so a cell
        // shows one or the other.
        var owned = UiParts.Centred("Owned", rt, new Vector2(1f, 1f), new Vector2(-32f, -32f), new Vector2(44f, 44f));
        UiParts.Image(owned, UiParts.Blue, sprite: Sprite.Circle);
        UiParts.Image(UiParts.Centred("Check", owned, UiParts.Centre, Vector2.Zero, new Vector2(30f, 30f)), Color.White, sprite: ShopSprites.Check);

        var cell = rt.GameObject.AddComponent<UIButtonItem>();
        cell._imgBackground = background;
        cell._imgIcon = icon;
        cell._txtDamage = damageText;
        cell._txtCoin = price;
        cell._iconCoin = coinMark.GameObject;
        cell._iconAds = adMark.GameObject;
        cell._objLock = lockRt.GameObject;
        cell._objInHand = inHand.GameObject;
        cell._objOwned = owned.GameObject;
        var press = BoardParts.Lively(rt.GameObject.AddComponent<Button>());
        press.TargetGraphic = background;
        press.PressedScale = 0.96f;
        press.OnClick.AddBound(cell, static c => c.ButtonSelect());
        // The coin mark, ad mark, in-hand tag and owned tick start hidden, so a fresh cell makes
        // no claim until its state is set. The lock is not switched off here.
        coinMark.GameObject.SetActive(false);
        adMark.GameObject.SetActive(false);
        inHand.GameObject.SetActive(false);
        owned.GameObject.SetActive(false);
        return cell;
    }

    /// <summary>
    /// Makes the right-hand panel, stores its buttons, preview and component in the Built it is
    /// given, and returns the component so that the list can be pointed at it.
    /// </summary>
    private static UIInfoWeapon Info(Built b, RectTransform panel)
    {
        var rt = UiParts.Rect("Info", panel, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(-50f, -44f), new Vector2(610f, -208f));
        BoardParts.CardFace(rt, 34f, catchesPointer: true, Hex("F4F7FF"));
        var stand = UiParts.Rect("Stand", rt, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(-28f, 270f));
        UiParts.Image(stand, Hex("2B2D6E"), 28f);
        UiParts.Image(UiParts.Centred("Glow", stand, UiParts.Centre, new Vector2(0f, 6f), new Vector2(250f, 250f)), new Color(0.55f, 0.6f, 1f, 0.3f), sprite: Sprite.Circle);
        UiParts.Image(UiParts.Centred("Plinth", stand, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(300f, 40f)), Hex("474A9E"), 20f);
        b.Preview = BoardStage.Preview(stand, new Vector2(0f, 8f), new Vector2(440f, 244f));
        // The weapons are built pointing along +Z, the way a hand holds them: they stand up on the stand.
        b.Preview.View!.Tilt = new Vector3(-90f, 0f, 0f);
        var icon = UiParts.Image(UiParts.Centred("Icon", stand, new Vector2(0f, 1f), new Vector2(52f, -52f), new Vector2(72f, 72f)), Color.White);

        var description = UiParts.Label(UiParts.Rect("Description", rt, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -292f), new Vector2(-60f, 64f)),
            "", 34f, PopupKit.BodyInk, outline: 0f);

        // Stats: damage, speed and reach chips.
        var stats = UiParts.Rect("Stats", rt, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -366f), new Vector2(-50f, 86f));
        var stat = stats.GameObject.AddComponent<UIStat>();
        // The chips are 166 wide and 180 apart, which leaves gaps of 14. Each call returns the
        // value label, not the chip, so the stat component writes straight into it.
        stat._txtDamage = Chip(stats, -180f, "DAMAGE", UiParts.Red);
        stat._txtSpeedAttack = Chip(stats, 0f, "SPEED", UiParts.Blue);
        stat._txtRadius = Chip(stats, 180f, "REACH", UiParts.Green);

        // All five action buttons are built on this same spot and size, so the panel has to show
        // one at a time; the two buy buttons are the exception, since BuyPairLayout places them.
        var equip = BoardParts.Button("Equip", rt, new Vector2(0.5f, 0f), new Vector2(0f, 84f), new Vector2(380f, 106f), UiParts.Green, UiParts.GreenShade, "EQUIP", 50f);
        var unequip = BoardParts.Button("Unequip", rt, new Vector2(0.5f, 0f), new Vector2(0f, 84f), new Vector2(380f, 106f), Hex("9AA3B5"), Hex("6E778A"), "UNEQUIP", 46f);
        // The coin button reads its price; the ad button's badge reads the ads watched over the ads needed.
        var buyCoin = BoardParts.Button("Buy", rt, new Vector2(0.5f, 0f), new Vector2(0f, 84f), new Vector2(380f, 106f), UiParts.Orange, UiParts.OrangeShade, "0", 50f);
        var buyRt = (RectTransform)buyCoin.Transform;
        // The button's own caption, built as "0", doubles as the price label. Passing true lets
        // the search find it on an inactive object as well, and its holder is then narrowed and
        // shifted right to make room for the coin.
        var coinPrice = buyCoin.GetComponentInChildren<Text>(true)!;
        ((RectTransform)coinPrice.Transform.Parent!).Place(Vector2.Zero, Vector2.One, UiParts.Centre, new Vector2(34f, 0f), new Vector2(-90f, -16f));
        UiParts.Image(UiParts.Centred("Coin", buyRt, new Vector2(0f, 0.5f), new Vector2(64f, 2f), new Vector2(66f, 66f)), Color.White, sprite: Sprite.Coin);
        var buyAds = BoardParts.Button("Watch ad", rt, new Vector2(0.5f, 0f), new Vector2(0f, 84f), new Vector2(380f, 106f), UiParts.Purple, UiParts.PurpleShade, "FREE", 50f);
        var adsBadge = UiParts.AdBadge((RectTransform)buyAds.Transform, 46f);
        var upgrade = BoardParts.Button("Upgrade", rt, new Vector2(0.5f, 0f), new Vector2(0f, 84f), new Vector2(380f, 106f), UiParts.Blue, UiParts.BlueShade, "UPGRADE", 46f);

        var info = rt.GameObject.AddComponent<UIInfoWeapon>();
        info._imgIcon = icon;
        info._txtDescription = description;
        info._txtCoin = coinPrice;
        info._txtAdsRequire = adsBadge._txtProgress;
        info._stat = stat;
        info._preview = b.Preview;
        info._objEquip = equip.GameObject;
        info._objUnEquip = unequip.GameObject;
        info._objBuyCoin = buyCoin.GameObject;
        info._objBuyAds = buyAds.GameObject;
        info._objUpgrade = upgrade.GameObject;
        equip.OnClick.AddBound(info, static i => i.ButtonEquipWeapon());
        unequip.OnClick.AddBound(info, static i => i.ButtonUnEquipWeapon());
        buyCoin.OnClick.AddBound(info, static i => i.ButtonBuyWeaponCoin());
        buyAds.OnClick.AddBound(info, static i => i.ButtonBuyWeaponAds());
        upgrade.OnClick.AddBound(info, static i => i.ButtonUpgrade());
        // When a weapon is bought one way only, the buttons stand alone; when both buy buttons show, side by side.
        var both = rt.GameObject.AddComponent<BuyPairLayout>();
        both._coin = buyRt;
        both._ads = (RectTransform)buyAds.Transform;
        // The buttons are hidden once all references and presses are in place, so the panel opens
        // with no action offered until a weapon is shown in it.
        foreach (var button in new[] { equip, unequip, buyCoin, buyAds, upgrade }) button.GameObject.SetActive(false);
        b.Equip = equip;
        b.UnEquip = unequip;
        b.BuyCoin = buyCoin;
        b.BuyAds = buyAds;
        b.Info = info;
        return info;
    }

    /// <summary>A stat chip: a coloured caption over the value.</summary>
    private static Text Chip(RectTransform parent, float x, string caption, Color color)
    {
        var rt = UiParts.Centred(caption, parent, UiParts.Centre, new Vector2(x, 0f), new Vector2(166f, 92f));
        UiParts.Image(rt, Color.White, 22f);
        UiParts.Image(UiParts.Rect("Band", rt, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 34f)), color, 16f);
        UiParts.Label(UiParts.Rect("Caption", rt, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(-8f, 34f)), caption, 24f, Color.White, outline: 0f);
        // The value is 54 tall and starts 4 above the chip's bottom, so it ends at 58, just where
        // the 34 tall band of the 92 tall chip begins.
        return UiParts.Label(UiParts.Rect("Value", rt, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(-8f, 54f)), "", 38f, PopupKit.BodyInk, outline: 0f);
    }
}
