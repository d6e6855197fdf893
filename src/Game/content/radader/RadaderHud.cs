/*
 * Builds the mode's widgets on the existing HUD and wires them to their components. Build creates
 * one Built and passes it from step to step; the steps add objects to the HUD's root or popup
 * layer, store references in it, and register the bonus switch, the home button and the popup with
 * the GuiManager. Order matters once: the shop popup needs the shop button and badge that the
 * speed panel makes. Several widgets start inactive, and the registered or returned references are
 * the way to show them. Texts and prices set here are starting values.
 */
namespace Coinpaw;

/// <summary>
/// The Radader mode's part of the interface, over the game's HUD: the speed bonus under the health bar with the
/// speed shop's button beside it (a badge while something is affordable, a hand while the tutorial points at it),
/// the bonus switch that appears once the player is fast, the rewarded trip home while a creature is carried, the
/// carry warning, a row of mode buttons at the bottom, and the speed shop popup with its three offers.
/// </summary>
public static class RadaderHud
{
    public static readonly Color Sky = Color.FromHex("3AA0FF");
    public static readonly Color SkyShade = Color.FromHex("1F6FC4");

    /// <summary>The offers of the shop: levels, the rewarded ads that pay for them, the ribbon's colour and caption.</summary>
    public static readonly (int Levels, int Ads, string Ribbon, string Caption)[] Offers =
    [
        (1, 1, "4DA3FF", "+1 LEVEL"),
        (5, 3, "A46BFF", "+5 LEVELS"),
        (10, 5, "FF8A3D", "+10 LEVELS"),
    ];

    /// <summary>
    /// Filled step by step during Build, so the references are null until the step that makes them
    /// has run. After Build returns, all of them are set.
    /// </summary>
    public sealed class Built
    {
        public UIUpgradeSpeed Shop = null!;
        public SpeedShopPopup Popup = null!;
        public UIUpgradeSpeedOption[] Options = [];
        public Button ShopButton = null!;
        public GameObject Badge = null!;
        public UISpeedUpgrade SpeedLabel = null!;
        public UISpeedBonusToggle Toggle = null!;
        public Button HomeButton = null!;
        public DWUIButtonAcWeapon Drop = null!;
        public GameObject Warning = null!;
    }

    public static Built Build(GameHud.Built hud, GuiManager gui, RadaderSpeedUpgradeController controller)
    {
        var parts = new Built();
        var root = hud.Controls.Root;
        // Must run before ShopPopup, which hangs a hand on ShopButton and passes both it and Badge
        // to the shop component.
        SpeedPanel(root, parts, controller);
        Toggle(root, parts, gui, controller);
        Home(root, parts, gui);
        parts.Drop = Drop(root);
        parts.Warning = Warning(root);
        ShopPopup(hud.PopupLayer, parts, gui, controller);
        return parts;
    }

    // ---- left column ----

    private static void SpeedPanel(RectTransform root, Built parts, RadaderSpeedUpgradeController controller)
    {
        // Anchored to the top left corner: 40 in from the left, 352 down, 250 by 84. The shop
        // button's Y of -394 is the panel's middle (352 + 42), so the two line up; move them
        // together.
        var panel = UiParts.Rect("Speed", root, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -352f), new Vector2(250f, 84f));
        UiParts.Image(panel, UiParts.Ink, 42f);
        UiParts.Image(UiParts.Centred("Bolt disc", panel, new Vector2(0f, 0.5f), new Vector2(42f, 0f), new Vector2(92f, 92f)), Sky, sprite: Sprite.Circle);
        UiParts.Image(UiParts.Centred("Bolt", panel, new Vector2(0f, 0.5f), new Vector2(42f, 0f), new Vector2(56f, 56f)), UiParts.Gold, sprite: UiSprites.Bolt);
        // The anchors stretch across the panel, so the size is a difference: 250 - 110 leaves 140
        // for the text. The shift of 48 puts it at 103 to 243, clear of the bolt disc, which ends
        // at 88.
        UiParts.Label(UiParts.Rect("Caption", panel, new Vector2(0f, 0.5f), new Vector2(1f, 1f), UiParts.Centre, new Vector2(48f, -2f), new Vector2(-110f, -6f)), "SPEED", 26f, Color.FromHex("BFD9FF"), outline: 0f);
        var value = UiParts.Label(UiParts.Rect("Value", panel, new Vector2(0f, 0f), new Vector2(1f, 0.62f), UiParts.Centre, new Vector2(48f, 4f), new Vector2(-110f, -4f)), "0", 46f, Color.White);
        var label = panel.GameObject.AddComponent<UISpeedUpgrade>();
        // The component gets the number's label but not the caption, which stays fixed.
        label._txtSpeed = value;
        parts.SpeedLabel = label;

        var shop = UiParts.RoundButton("Speed shop button", root, new Vector2(0f, 1f), new Vector2(360f, -394f), 112f, UiParts.Gold, Color.FromHex("D9A21F"), UiSprites.Bolt, "SHOP");
        parts.ShopButton = shop;
        var badge = UiParts.Badge("Can buy", (RectTransform)shop.Transform, new Vector2(0.88f, 0.88f), 46f, UiParts.Red, "!");
        // Starts hidden; the shop component receives it below as its notification mark.
        badge.SetActive(false);
        parts.Badge = badge;
    }

    /// <summary>The switch that turns the bonus off: hidden until the player is fast enough to want it.</summary>
    private static void Toggle(RectTransform root, Built parts, GuiManager gui, RadaderSpeedUpgradeController controller)
    {
        // Sits 24 below the speed panel, whose lower edge is at -436, and has the same left edge
        // and width.
        var holder = UiParts.Rect("Bonus switch", root, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -460f), new Vector2(250f, 78f));
        var button = UiParts.Button("Switch", holder, UiParts.Centre, Vector2.Zero, new Vector2(250f, 78f), UiParts.Dark, Color.Black, "", 30f);
        var rt = (RectTransform)button.Transform;
        // The two backgrounds cover the same rectangle and are told apart by which one is active.
        // Snail and status text are added after them so that they lie on top of either.
        var on = UiParts.Centred("On", rt, UiParts.Centre, Vector2.Zero, new Vector2(250f, 78f));
        UiParts.Image(on, UiParts.Green, 25f);
        var off = UiParts.Centred("Off", rt, UiParts.Centre, Vector2.Zero, new Vector2(250f, 78f));
        UiParts.Image(off, Color.FromHex("8E96A8"), 25f);
        UiParts.Image(UiParts.Centred("Snail", rt, new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(58f, 58f)), Color.White, sprite: RadaderSprites.Snail);
        var status = UiParts.Label(UiParts.Rect("Status", rt, Vector2.Zero, Vector2.One, UiParts.Centre, new Vector2(36f, 0f), new Vector2(-90f, -10f)), "ON", 36f, Color.White);
        var toggle = holder.GameObject.AddComponent<UISpeedBonusToggle>();
        toggle.btnToggle = button;
        toggle.objOn = on.GameObject;
        toggle.objOff = off.GameObject;
        toggle.txtStatus = status;
        toggle._upgradeController = controller;
        parts.Toggle = toggle;
        // Hides the whole holder, including the toggle component on it, so the switch cannot show
        // itself from there. GuiManager gets the same holder and can turn it on.
        holder.GameObject.SetActive(false);
        gui._btnSnail = holder.GameObject;
    }

    /// <summary>The rewarded trip home, shown while a creature is carried.</summary>
    private static void Home(RectTransform root, Built parts, GuiManager gui)
    {
        var button = UiParts.RoundButton("Home button", root, new Vector2(1f, 0f), new Vector2(-470f, 330f), 112f, UiParts.Green, UiParts.GreenShade, RadaderSprites.House, "HOME");
        UiParts.AdBadge((RectTransform)button.Transform, 38f).SetSingle();
        // The manager is looked up at the click, not while building, so the HUD can be built
        // before one exists. A click without a manager does nothing. The static lambda captures no
        // objects.
        button.OnClick.AddListener(static () =>
        {
            if (GameManager.Instance is { } manager) manager.TeleportToHouse();
        });
        // Here the button itself is hidden and registered, with no holder round it: no component
        // was added to it that would have to stay active.
        button.GameObject.SetActive(false);
        gui._btnTeleport = button.GameObject;
        parts.HomeButton = button;
    }

    /// <summary>The set-down button: it shows while a creature is carried and puts it down where the player stands.</summary>
    private static DWUIButtonAcWeapon Drop(RectTransform root)
    {
        var holder = UiParts.Centred("Drop", root, new Vector2(1f, 0f), new Vector2(-300f, 420f), new Vector2(112f, 112f));
        var button = UiParts.RoundButton("Drop button", holder, UiParts.Centre, Vector2.Zero, 112f, UiParts.Orange, UiParts.OrangeShade, RadaderSprites.Down, "DROP");
        // The component goes on the holder, which stays active, and gets the button as the object
        // to show and hide. Put on the button itself, it would be switched off together with it.
        var drop = holder.GameObject.AddComponent<DWUIButtonAcWeapon>();
        drop._objState = button.GameObject;
        // The component is passed as an argument to a static lambda, so the handler needs no
        // closure over drop.
        button.OnClick.AddBound(drop, static d => d.OnClick());
        button.GameObject.SetActive(false);
        return drop;
    }

    /// <summary>The banner under the level bar while a creature is carried.</summary>
    private static GameObject Warning(RectTransform root)
    {
        var banner = UiParts.Centred("Carry warning", root, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(620f, 80f));
        UiParts.Image(banner, new Color(0.95f, 0.35f, 0.2f, 0.92f), 40f);
        UiParts.Image(UiParts.Centred("House", banner, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(58f, 58f)), Color.White, sprite: RadaderSprites.House);
        UiParts.Label(UiParts.Rect("Text", banner, Vector2.Zero, Vector2.One, UiParts.Centre, new Vector2(36f, 0f), new Vector2(-100f, -12f)), "Take it home! Mind the waves", 38f, Color.White);
        // A loop count of -1 runs without end, swelling to 1.06 and back at half a second each
        // way. The link ties the tween to the banner's object, since nothing else here keeps a
        // handle to stop it.
        banner.ScaleTo(1.06f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(banner.GameObject);
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }

    // ---- the shop ----

    private static void ShopPopup(RectTransform layer, Built parts, GuiManager gui, RadaderSpeedUpgradeController controller)
    {
        // The shop component lives on this full-size holder while GuiManager is handed the popup's
        // own object, so hiding the popup leaves the component's object active.
        var holder = UiParts.Stretched("Speed shop", layer);
        var shop = holder.GameObject.AddComponent<UIUpgradeSpeed>();
        parts.Shop = shop;
        var built = PopupKit.Create<SpeedShopPopup>(holder, "Speed shop popup", "SPEED SHOP", "", new Vector2(1240f, 760f));
        built.Header.Color = Sky;
        // Popup and shop are joined here, and the shop is passed on to the offer cards below, so
        // the one component serves both.
        built.Popup._shop = shop;
        parts.Popup = built.Popup;
        gui._popupSpeedUpgrade = built.Popup.GameObject;
        var tip = UiParts.Rect("Tip", built.Panel, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), UiParts.Centre, new Vector2(0f, -160f), new Vector2(1000f, 50f));
        UiParts.Label(tip, "Every level adds +1 speed to your jumps and launches!", 34f, PopupKit.BodyInk, outline: 0f);

        var options = new UIUpgradeSpeedOption[Offers.Length];
        // The cards are made in the order of Offers, and the assignments below rely on it: index 0
        // is the 1-level offer, 1 the 5-level and 2 the 10-level. Reordering Offers would put
        // cards in the wrong slots, and fewer than three entries would fail on the index.
        for (int i = 0; i < Offers.Length; i++)
            options[i] = OfferCard(built.Panel, i, controller, shop);
        parts.Options = options;

        // Both popup hands are made after the cards, so that they lie over them. This one starts
        // at the panel's centre.
        var upgradeHand = Hand(built.Panel, "Hand upgrade", Vector2.Zero, 35f);
        // Works out a point near the top right corner from the panel's size: 620 - 95 = 525 across
        // and 380 - 120 = 260 up from the centre. The 1240 and 760 repeat the size given to
        // PopupKit, so change them in both places.
        var closeHand = Hand(built.Panel, "Hand close", new Vector2(1240f * 0.5f - 95f, 760f * 0.5f - 120f), -35f);

        // A child of the shop button, not of the popup, so that it can point at the button while
        // the popup is closed.
        var shopHand = Hand((RectTransform)parts.ShopButton.Transform, "Hand shop", new Vector2(70f, -60f), 35f);
        shop._upgradeController = controller;
        shop._upgradeOption1 = options[0];
        shop._upgradeOption5 = options[1];
        shop._upgradeOption10 = options[2];
        shop._btnOpenShop = parts.ShopButton;
        shop._notificationShopButton = parts.Badge;
        shop._handTutorialShopButton = shopHand;
        shop._handTutorialUpgradeButton = upgradeHand;
        shop._handTutorialCloseButton = closeHand;
    }

    /// <summary>One offer: its ribbon, the bonus now and after, the coin price button and the rewarded button with its count.</summary>
    private static UIUpgradeSpeedOption OfferCard(RectTransform panel, int index, RadaderSpeedUpgradeController controller, UIUpgradeSpeed shop)
    {
        var (levels, ads, ribbonColor, caption) = Offers[index];
        var ribbon = UiKit.Hex(ribbonColor);
        // Counts from the middle card, giving X of -380, 0 and 380. Cards are 340 wide, so 40 is
        // left between them. A fourth offer would land off centre at 760, outside the 1240 wide
        // panel.
        var at = new Vector2((index - 1) * 380f, -70f);
        // A separate object made before the card and 8 lower, so that it shows as a strip under
        // the card's lower edge.
        UiParts.Image(UiParts.Centred("Offer shadow " + levels, panel, UiParts.Centre, at + new Vector2(0f, -8f), new Vector2(340f, 420f)), new Color(0.55f, 0.4f, 0.2f, 0.18f), 36f);
        var card = UiParts.Centred("Offer " + levels, panel, UiParts.Centre, at, new Vector2(340f, 420f));
        UiParts.Image(card, Color.White, 36f);
        var head = UiParts.Rect("Ribbon", card, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 76f));
        UiParts.Image(head, ribbon, 36f);
        UiParts.Label(head, caption, 40f, Color.White);
        // The mark goes to whichever offer is last in the list; it does not compare prices.
        if (index == Offers.Length - 1)
        {
            var best = UiParts.Centred("Best value", card, new Vector2(1f, 1f), new Vector2(-30f, 6f), new Vector2(150f, 46f));
            best.LocalRotation = Quat.Euler(0f, 0f, -12f);
            UiParts.Image(best, UiParts.Red, 23f);
            UiParts.Label(best, "BEST!", 30f, Color.White);
        }

        UiParts.Image(UiParts.Centred("Bolt disc", card, UiParts.Centre, new Vector2(0f, 70f), new Vector2(110f, 110f)), new Color(ribbon.R, ribbon.G, ribbon.B, 0.18f), sprite: Sprite.Circle);
        UiParts.Image(UiParts.Centred("Bolt", card, UiParts.Centre, new Vector2(0f, 70f), new Vector2(76f, 76f)), UiParts.Gold, sprite: UiSprites.Bolt);

        var row = UiParts.Centred("Speeds", card, UiParts.Centre, new Vector2(0f, -20f), new Vector2(300f, 60f));
        var now = UiParts.Label(UiParts.Centred("Now", row, UiParts.Centre, new Vector2(-90f, 0f), new Vector2(110f, 60f)), "0", 44f, Color.FromHex("8E96A8"), outline: 0f);
        UiParts.Image(UiParts.Centred("Arrow", row, UiParts.Centre, Vector2.Zero, new Vector2(48f, 48f)), ribbon, sprite: RadaderSprites.Arrow);
        var next = UiParts.Label(UiParts.Centred("Next", row, UiParts.Centre, new Vector2(90f, 0f), new Vector2(110f, 60f)), "1", 52f, UiParts.GreenShade, outline: 0f);

        // The coin and the ad button share one position and size, so just one of them should be
        // active at a time. The card starts with the coin button, and the ad button is switched
        // off below.
        var coin = UiParts.Button("Buy with coins", card, UiParts.Centre, new Vector2(0f, -128f), new Vector2(280f, 96f), UiParts.Green, UiParts.GreenShade, "", 40f);
        var coinRt = (RectTransform)coin.Transform;
        UiParts.Image(UiParts.Centred("Coin", coinRt, new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(64f, 64f)), Color.White, sprite: Sprite.Coin);
        var price = UiParts.Label(UiParts.Rect("Price", coinRt, Vector2.Zero, Vector2.One, UiParts.Centre, new Vector2(30f, 0f), new Vector2(-90f, -16f)), "200", 46f, Color.White);

        var ad = UiParts.Button("Buy with ads", card, UiParts.Centre, new Vector2(0f, -128f), new Vector2(280f, 96f), UiParts.Purple, UiParts.PurpleShade, "FREE", 44f);
        var badge = UiParts.AdBadge((RectTransform)ad.Transform, 44f);
        // Shows the progress as 0 out of this offer's ad count. The badge's text is handed to the
        // option below, so the same label can be updated later.
        badge.SetProgress(0, ads);
        ad.GameObject.SetActive(false);

        // Wires the finished card: what the offer gives and costs in ads, the labels to write to,
        // the two buttons, and the controller and shop it works with. The click handlers are not
        // attached here.
        var option = card.GameObject.AddComponent<UIUpgradeSpeedOption>();
        option.levels = levels;
        option.adsRequired = ads;
        option.txtCurrentSpeed = now;
        option.txtNextSpeed = next;
        option.txtCoinCost = price;
        option.txtAdsProgress = badge._txtProgress;
        option.btnBuyCoin = coin;
        option.btnBuyAds = ad;
        option._upgradeController = controller;
        option._shop = shop;
        return option;
    }

    /// <summary>A bobbing hand pointer, hidden.</summary>
    private static GameObject Hand(RectTransform parent, string name, Vector2 pos, float tilt)
    {
        var hand = UiParts.Centred(name, parent, UiParts.Centre, pos, new Vector2(96f, 96f));
        // The tilt is on the outer object and the bobbing on the inner image, so the hand moves
        // along its own tilted axis, and the outer position can be changed without disturbing the
        // tween.
        hand.LocalRotation = Quat.Euler(0f, 0f, tilt);
        var image = UiParts.Centred("Image", hand, UiParts.Centre, Vector2.Zero, new Vector2(96f, 96f));
        // A dark rim round the white hand, so it reads on the cream panel as well as over the field.
        UiParts.Image(UiParts.Centred("Rim", image, UiParts.Centre, new Vector2(3f, -4f), new Vector2(108f, 108f)), new Color(0.1f, 0.12f, 0.26f, 0.75f), sprite: UiSprites.Hand);
        UiParts.Image(UiParts.Centred("Hand", image, UiParts.Centre, Vector2.Zero, new Vector2(96f, 96f)), Color.White, sprite: UiSprites.Hand);
        // Moves 16 units and back, 0.45 seconds each way, without end. Rim and hand are both
        // children of the image and so move as one.
        image.LocalMoveYTo(16f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(image.GameObject);
        hand.GameObject.SetActive(false);
        return hand.GameObject;
    }

    private static Color Shade(Color c) => new(c.R * 0.75f, c.G * 0.75f, c.B * 0.75f, c.A);
}
