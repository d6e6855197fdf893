/*
 * Builds a scene's popups one part method at a time and returns the references in a Built. A popup
 * part starts with Board, which makes the shared panel, then adds pictures and text, attaches the
 * component that runs the offer and wires the buttons to that component or to the GuiManager. The
 * component sits on the popup's own object, on a child of Built.Holder or, for the house upgrade,
 * on the HUD. Build must register the sprites and create Holder before the parts run, and the
 * order of the parts also decides which popup lies on top. Prices, timing and payouts are left to
 * the components; this code only creates and connects.
 */
namespace Coinpaw;

/// <summary>
/// Builds the reward and offer popups of a gameplay scene on its interface and hands the panel manager the ones it
/// opens: the reward-stand creature (with the creature itself turning in the panel), the coin offer, the timed gift,
/// the shield, gift-booster and booster offers, the skin offer, the house-door and locked-room offers, the second
/// floor, the extra slot, the end of the first tutorial, the house upgrade board with its HUD button and badge, the
/// level-up reward, the reward list, and the coin fly to the counter. Every popup is a centred cream panel with an
/// orange title ribbon, a picture, its price or its ad count, and a close button, and pops in and shrinks away.
/// </summary>
public static class RewardPopups
{
    private static readonly Color Ink = PopupKit.BodyInk;
    private static readonly Color Soft = Color.FromHex("FFE7C2");
    private static readonly Color NoticeInk = Color.FromHex("E8465F");

    /// <summary>
    /// Collects what the part methods create. The fields marked null! hold null until their part
    /// has run, so read them only from the object Build returns, not from inside an earlier part.
    /// </summary>
    public sealed class Built
    {
        /// <summary>
        /// Parent of the offer components that must keep running while their panel is hidden. Parts
        /// such as BuyMonster, Shield and Door read its Transform, so Build creates it before
        /// calling them.
        /// </summary>
        public GameObject Holder = null!;
        public UIBuyMonster BuyMonster = null!;
        public UIBoard BuyMonsterBoard = null!;
        public Button BuyMonsterButton = null!;
        public UIBuyCoin BuyCoin = null!;
        public UIBoard CoinBoard = null!;
        public UIBoard GiftBoard = null!;
        /// <summary>
        /// Exactly one of Gift and GiftSecond is set, depending on giftFromBalance; the other stays
        /// null. GiftBoard is set in both cases, so use it when only the panel matters.
        /// </summary>
        public UIBonusTime? Gift;
        public UIBonusTimeSecond? GiftSecond;
        public UISuggetShield Shield = null!;
        public UIBoard ShieldBoard = null!;
        public UICampingTime CampingTime = null!;
        public UIBoard CampingBoard = null!;
        public UIBuyBooster BuyBooster = null!;
        public UIBoard BuyBoosterBoard = null!;
        public UIBuyCharacter Skin = null!;
        public UIDoor Door = null!;
        public UIBoard DoorBoard = null!;
        public UIUnlockDoor UnlockDoor = null!;
        public UIBoard UnlockDoorBoard = null!;
        public UIUnlockFloorTwo Floor = null!;
        public UIPopupBuySlotPet SlotPet = null!;
        public UIFinishFirstTutorial FinishTutorial = null!;
        public UIBoard FinishTutorialBoard = null!;
        public UIUpgradeHouse Upgrade = null!;
        public UIBoard UpgradeBoard = null!;
        public Button UpgradeButton = null!;
        public UIRewardLevelUp LevelUpReward = null!;
        public UIBoard LevelUpRewardBoard = null!;
        public UILevelUp LevelUp = null!;
        public UIBoard LevelUpBoard = null!;
        public CollectCurrencyEffectSpawner CoinFly = null!;
    }

    /// <summary>
    /// Builds every popup on <paramref name="hud"/> for <paramref name="gui"/>. The timed gift takes its amounts from
    /// the gift table, or from the player's balance when <paramref name="giftFromBalance"/> is set.
    /// </summary>
    public static Built Build(GameHud.Built hud, GuiManager gui, bool giftFromBalance = false)
    {
        // Comes first because the part methods read RewardSprites members, such as Coins and
        // DoorIn, while they lay out their pictures.
        RewardSprites.Register();
        var b = new Built();
        // The components that listen for their offers live on an object that is always on.
        b.Holder = new GameObject("Reward offers");
        // The popups share one layer, so the order of these calls is also their stacking order,
        // with later ones on top. Keep that in mind when adding or moving a part.
        LevelUpReward(hud, b);
        LevelUp(hud, b);
        Upgrade(hud, b);
        Skin(hud, gui, b);
        Gift(hud, gui, b, giftFromBalance);
        Camping(hud, gui, b);
        BuyBooster(hud, b);
        Shield(hud, b);
        BuyMonster(hud, b);
        Door(hud, b);
        UnlockDoor(hud, b);
        Floor(hud, gui, b);
        SlotPet(hud, b);
        FinishTutorial(hud, b);
        // The coin offer goes over the skin offer, which opens it directly.
        Coins(hud, gui, b);
        CoinFly(hud, b);
        return b;
    }

    // ---- parts ----

    private static PopupKit.Built<UIBoard> Board(GameHud.Built hud, string name, string title, Vector2 size, PopupKind kind, string body = "")
    {
        // The parts leave body at its empty default and place their own text lines, which lets
        // each one fit the text around its picture.
        var built = PopupKit.Create<UIBoard>(hud.PopupLayer, name, title, body, size, kind);
        if (kind == PopupKind.KeepUI)
        {
            // Over the HUD the world stays in sight and the controls stay in reach: a light veil that lets presses through.
            var veil = built.Root.GetComponent<Image>();
            // Queued popups never get here and keep the veil as PopupKit made it. A KeepUI popup
            // whose root has no Image is left unchanged.
            if (veil != null)
            {
                // The colour keeps the backdrop's tint at 22% opacity. Dimming alone would not be
                // enough: while RaycastTarget is on, even a faint full-screen image catches the
                // presses meant for the controls below it.
                veil.Color = PopupKit.Backdrop.WithAlpha(0.22f);
                veil.RaycastTarget = false;
            }
        }
        // The notice sits 196 above the panel's bottom edge, centred, and is 120 narrower than the
        // panel. An 860 wide panel gets a 740 wide line with 60 free on each side.
        var notice = UiParts.Rect("Notice", built.Panel, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), UiParts.Centre, new Vector2(0f, 196f), new Vector2(size.X - 120f, 50f));
        var label = UiParts.Label(notice, "", 34f, NoticeInk, outline: 0f);
        // The label starts empty and switched off, so it takes no part in the first look of the
        // popup. Code that writes a notice through _txtNotice also has to activate the label's
        // object for it to be seen.
        label.GameObject.SetActive(false);
        built.Popup._txtNotice = label;
        return built;
    }

    /// <summary>The close button runs <paramref name="action"/> in place of a plain close.</summary>
    private static void CloseWith<T>(PopupKit.Built<T> built, Action action) where T : UIPopup
    {
        // A new event list drops whatever handler the button already had; adding a listener to the
        // old list would run both. The action therefore carries the whole job of closing the
        // popup.
        built.Close.OnClick = new EventList();
        built.Close.OnClick.AddListener(action);
    }

    /// <summary>
    /// Hides the button but leaves its handler in place. A popup that uses this needs another way
    /// to close, such as its main button or the component that opened it.
    /// </summary>
    private static void NoClose<T>(PopupKit.Built<T> built) where T : UIPopup => built.Close.GameObject.SetActive(false);

    /// <summary>
    /// The picture is always square, with size as both width and height. Without a colour it is
    /// tinted white, which leaves the sprite's own colours as they are.
    /// </summary>
    private static Image Icon(RectTransform parent, Vector2 anchor, Vector2 pos, float size, Sprite sprite, Color? color = null) =>
        UiParts.Image(UiParts.Centred("Icon", parent, anchor, pos, new Vector2(size, size)), color ?? Color.White, sprite: sprite);

    /// <summary>A soft round light behind a picture.</summary>
    private static void Halo(RectTransform parent, Vector2 anchor, Vector2 pos, float size, Color color)
    {
        // Two flat discs stand in for a gradient: a wide one at 35% and a core of 72% its size at
        // 45%. Where they overlap the cover adds up to about 64% (1 - 0.65 x 0.55). A halo of 260
        // has a core of about 187.
        UiParts.Image(UiParts.Centred("Halo", parent, anchor, pos, new Vector2(size, size)), color.WithAlpha(0.35f), sprite: Sprite.Circle);
        UiParts.Image(UiParts.Centred("Halo core", parent, anchor, pos, new Vector2(size * 0.72f, size * 0.72f)), color.WithAlpha(0.45f), sprite: Sprite.Circle);
    }

    /// <summary>A picture on its soft round light, both centred at <paramref name="pos"/>.</summary>
    private static Image HaloIcon(RectTransform parent, Vector2 pos, float haloSize, Color haloColor, float iconSize, Sprite sprite, Color? tint = null)
    {
        // The halo is created first so that the icon, a later sibling, is drawn over it. The
        // returned Image is the icon, which lets callers hand it to a component that changes the
        // picture.
        Halo(parent, UiParts.Centre, pos, haloSize, haloColor);
        return Icon(parent, UiParts.Centre, pos, iconSize, sprite, tint);
    }

    private static Text Line(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, string text, float fontSize, Color color, float outline = 0f)
    {
        var rt = UiParts.Centred(name, parent, anchor, pos, size);
        return UiParts.Label(rt, text, fontSize, color, outline: outline);
    }

    /// <summary>A dark rounded card for rich text in rank colours.</summary>
    private static Text DarkCard(RectTransform parent, Vector2 anchor, Vector2 pos, Vector2 size, float fontSize)
    {
        // The text is a child inset by 16 on each side, so a card of 420 by 290 leaves 388 by 258
        // for words. It starts empty and white; the component that receives it fills it in.
        var card = UiParts.Centred("Card", parent, anchor, pos, size);
        UiParts.Image(card, Color.FromHex("2B2D42"), 30f);
        var text = UiParts.Label(UiParts.Stretched("Text", card, 16f), "", fontSize, Color.White);
        text.LineSpacing = 1.05f;
        return text;
    }

    private static UIAdBadge AdButton<T>(PopupKit.Built<T> popup, string caption, Action onClick, float width = 360f, Color? face = null, Color? shade = null) where T : UIPopup
    {
        // Colours left null fall back to purple. The result is the badge and not the button,
        // because most callers need its _txtProgress for the ad count; a caller that needs the
        // button itself has to build the pair by hand, as Skin does.
        var button = PopupKit.AddButton(popup, caption, face ?? UiParts.Purple, shade ?? UiParts.PurpleShade, onClick, width);
        return PopupKit.AddAdBadge(button);
    }

    private static Vector2 Top(float y) => new(0f, y);

    // ---- the reward-stand creature ----

    private static void BuyMonster(GameHud.Built hud, Built b)
    {
        // The two halves are placed by anchor on this width. At 1000 the creature is centred at
        // 300 and covers 90 to 510, and the name card is centred at 720 and covers 510 to 930, so
        // they just meet. A narrower panel would make them overlap.
        var size = new Vector2(1000f, 680f);
        var popup = Board(hud, "Reward pet", "Free Pet!", size, PopupKind.KeepUI);
        var panel = popup.Panel;
        Halo(panel, new Vector2(0.3f, 0.5f), new Vector2(0f, 40f), 380f, Color.FromHex("8FD3FF"));
        var viewRt = UiParts.Centred("Pet", panel, new Vector2(0.3f, 0.5f), new Vector2(0f, 40f), new Vector2(420f, 400f));
        var view = viewRt.GameObject.AddComponent<ModelView>();
        view.SpinSpeed = 40f;
        view.Fill = 0.8f;
        var name = DarkCard(panel, new Vector2(0.72f, 0.5f), new Vector2(0f, 70f), new Vector2(420f, 290f), 44f);
        Line(panel, "Hint", new Vector2(0.72f, 0.5f), new Vector2(0f, -112f), new Vector2(440f, 60f), "Watch ads to take it home!", 34f, Ink);

        // The component has to exist before AdButton is called, since its ButtonBuy is the click
        // handler. It lives outside the panel and reaches it only through _objBoard and the
        // references below.
        var holder = new GameObject("Reward pet offer", b.Holder.Transform).AddComponent<UIBuyMonster>();
        var badge = AdButton(popup, "GET IT", holder.ButtonBuy, 380f);
        // AdButton returns only the badge, so the button is looked up in the button row. This
        // finds GET IT because it is the only button added there; another one placed before it
        // would be picked instead.
        b.BuyMonsterButton = popup.Buttons.GetComponentInChildren<Button>()!;
        holder._objBoard = popup.Popup.GameObject;
        holder._txtName = name;
        holder._modelView = view;
        holder._adBadge = badge;
        holder._txtCountAds = badge._txtProgress;
        CloseWith(popup, holder.ButtonClose);
        b.BuyMonster = holder;
        b.BuyMonsterBoard = popup.Popup;
    }

    // ---- coins for ads ----

    private static void Coins(GameHud.Built hud, GuiManager gui, Built b)
    {
        var popup = Board(hud, "Coin offer", "More Coins!", new Vector2(860f, 620f), PopupKind.KeepUI);
        var panel = popup.Panel;
        HaloIcon(panel, new Vector2(0f, 90f), 260f, UiParts.Gold, 190f, RewardSprites.Coins);
        var amount = Line(panel, "Amount", UiParts.Centre, new Vector2(0f, -70f), new Vector2(600f, 90f), "+5K", 80f, UiParts.Gold, 4f);
        var coin = popup.Popup.GameObject.AddComponent<UIBuyCoin>();
        var badge = AdButton(popup, "FREE", coin.ButtonBuyCoinAds, 380f, UiParts.Green, UiParts.GreenShade);
        coin._txtCoinBuy = amount;
        coin._txtCountReward = badge._txtProgress;
        // This amount and the +5K label above are set separately, so change both together.
        coin._coinBuy = 5000f;
        // Closing goes through the GuiManager, which knows the popup by the _popupBuyCoin
        // reference set on the next line. The timed gift, the gift booster and the second floor
        // follow the same pattern.
        CloseWith(popup, gui.ButtonClosePopupBuyCoin);
        gui._popupBuyCoin = popup.Popup.GameObject;
        b.BuyCoin = coin;
        b.CoinBoard = popup.Popup;
    }

    // ---- the timed gift ----

    private static void Gift(GameHud.Built hud, GuiManager gui, Built b, bool fromBalance)
    {
        var popup = Board(hud, "Timed gift", "Free Gift!", new Vector2(1120f, 680f), PopupKind.Queued);
        var panel = popup.Panel;
        Icon(panel, new Vector2(0.5f, 1f), new Vector2(0f, -190f), 130f, UiSprites.Gift);
        // Four cells of 220 with three gaps of 26 take 958, which fits the row's 1000. A fifth
        // cell would need 1204 and would spill over even the 1120 wide panel.
        var row = UiParts.Rect("Cells", panel, UiParts.Centre, UiParts.Centre, UiParts.Centre, new Vector2(0f, -20f), new Vector2(1000f, 220f));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 26f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var cells = new UIRewardBonus?[4];
        for (int i = 0; i < cells.Length; i++) cells[i] = GiftCell(row, i);

        var go = popup.Popup.GameObject;
        // The two gift components share no type here, so their claim methods are kept as plain
        // actions. The buttons below are then wired once, whichever branch ran.
        Action claim, triple;
        if (fromBalance)
        {
            var gift = go.AddComponent<UIBonusTimeSecond>();
            gift._itemReward = cells;
            // The list has one value for each of the four cells made above; if the number of cells
            // changes, change this list with it.
            gift._bonus = [1f, 1.5f, 2f, 3f];
            claim = gift.ButtonClaim;
            triple = gift.ButtonClaimTriple;
            b.GiftSecond = gift;
        }
        else
        {
            var gift = go.AddComponent<UIBonusTime>();
            gift._itemReward = cells;
            claim = gift.ButtonClaim;
            triple = gift.ButtonClaimTriple;
            b.Gift = gift;
        }
        PopupKit.AddButton(popup, "CLAIM", UiParts.Green, UiParts.GreenShade, claim);
        AdButton(popup, "CLAIM x3", triple);
        CloseWith(popup, gui.ButtonClosePopupBonusTime);
        gui._popupBonusTime = go;
        b.GiftBoard = popup.Popup;
    }

    /// <summary>
    /// Builds one cell and returns its component for the caller's array. The index starts at 0 and
    /// only affects the name, the caption and the picture: index 0 reads "Gift 1".
    /// </summary>
    private static UIRewardBonus GiftCell(RectTransform row, int index)
    {
        var cell = UiParts.Centred("Cell " + index, row, UiParts.Centre, Vector2.Zero, new Vector2(220f, 210f));
        // The gold plate is created before the face and reaches 10 beyond the cell on each side,
        // so only a rim shows around it. The component gets this object as _objSelect to turn the
        // rim on or off.
        var select = UiParts.Image(UiParts.Stretched("Selected", cell, -10f), UiParts.Gold, 40f);
        UiParts.Image(UiParts.Stretched("Face", cell), Soft, 34f);
        Line(cell, "Day", new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(200f, 40f), "Gift " + (index + 1), 30f, Ink);
        // The first two cells show a single coin and the rest a pile, so later gifts look bigger.
        // The amounts are not set here and start as "0".
        Icon(cell, UiParts.Centre, new Vector2(0f, 8f), 86f, index < 2 ? Sprite.Coin : RewardSprites.Coins);
        var amount = Line(cell, "Amount", new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(200f, 52f), "0", 44f, UiParts.Gold, 3f);
        var reward = cell.GameObject.AddComponent<UIRewardBonus>();
        reward._txtReward = amount;
        reward._objSelect = select.GameObject;
        return reward;
    }

    // ---- boosters ----

    private static readonly (BoosterType Type, Sprite Icon, string Hex, string Description)[] BoosterLooks =
    [
        (BoosterType.Shield, UiSprites.Shield, "4DA3FF", "A shield keeps you safe for {0} seconds."),
        (BoosterType.DoubleCoin, RewardSprites.Coins, "FFB400", "Earn double coins for {0} seconds."),
        (BoosterType.Speed, UiSprites.Bolt, "FF8A3D", "Run twice as fast for {0} seconds."),
        (BoosterType.LockDoor, UiSprites.Padlock, "A46BFF", "Lock your door for {0} seconds."),
        (BoosterType.LeaveHouse, RewardSprites.DoorOut, "4CD964", "Slip out of the house you are in, right now."),
    ];

    private static GameObject BoosterPicture(RectTransform panel, Sprite icon, string hex)
    {
        // Each booster's picture is built at the same spot and starts hidden. They would cover one
        // another if several were on, so the offer should show one at a time through
        // BoosterObject.
        var holder = UiParts.Centred("Booster", panel, UiParts.Centre, new Vector2(0f, 70f), new Vector2(260f, 260f));
        HaloIcon(holder, Vector2.Zero, 260f, Color.FromHex(hex), 170f, icon, Color.FromHex(hex));
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }

    /// <summary>
    /// Gives <paramref name="offer"/> the first <paramref name="count"/> booster looks, each a picture on the panel
    /// hidden until shown, and the description line below them.
    /// </summary>
    private static void FillBoosters<TData>(BoosterOffer<TData> offer, RectTransform panel, int count) where TData : BoosterOfferData, new()
    {
        // Looks are taken from the start of BoosterLooks, so the table's order matters: a count of
        // 3 gives Shield, DoubleCoin and Speed and leaves out LockDoor and LeaveHouse. A new look
        // placed among the first three would change the booster offer too. A count above the
        // table's length throws.
        for (int i = 0; i < count; i++)
        {
            // The description is passed on with its {0} still in it, because the seconds are not
            // known here; the offer has to format it. LeaveHouse works at once and has no
            // placeholder.
            var look = BoosterLooks[i];
            offer._boosterDataList.Add(new TData
            {
                BoosterType = look.Type,
                BoosterObject = BoosterPicture(panel, look.Icon, look.Hex),
                BoosterDescription = look.Description,
            });
        }
        // One text line serves all boosters of the offer. It stays empty until the offer writes
        // the chosen booster's description.
        offer._txtDescription = Line(panel, "Description", UiParts.Centre, new Vector2(0f, -110f), new Vector2(720f, 70f), "", 40f, Ink);
    }

    private static void Camping(GameHud.Built hud, GuiManager gui, Built b)
    {
        var popup = Board(hud, "Gift booster", "Free Booster!", new Vector2(880f, 640f), PopupKind.Queued);
        var panel = popup.Panel;
        var camping = popup.Popup.GameObject.AddComponent<UICampingTime>();
        // Using the table's length offers every booster, so a look added to BoosterLooks turns up
        // here without further change.
        FillBoosters(camping, panel, BoosterLooks.Length);
        AdButton(popup, "GET IT", camping.ButtonGetBooster, 380f);
        CloseWith(popup, gui.ButtonCloseCapingTime);
        gui._popupClaimBooster = popup.Popup.GameObject;
        b.CampingTime = camping;
        b.CampingBoard = popup.Popup;
    }

    private static void BuyBooster(GameHud.Built hud, Built b)
    {
        // Unlike the gift booster, this popup keeps the close handler PopupKit gave it, and no
        // GuiManager field points to it. Reach it through BuyBooster or BuyBoosterBoard.
        var popup = Board(hud, "Booster offer", "Booster!", new Vector2(880f, 640f), PopupKind.KeepUI);
        var panel = popup.Panel;
        var booster = popup.Popup.GameObject.AddComponent<UIBuyBooster>();
        // The timed boosters only: shield, double coins and speed.
        FillBoosters(booster, panel, 3);
        AdButton(popup, "GET IT", booster.ButtonGetBooster, 380f);
        b.BuyBooster = booster;
        b.BuyBoosterBoard = popup.Popup;
    }

    private static void Shield(GameHud.Built hud, Built b)
    {
        var popup = Board(hud, "Shield offer", "Shield Up!", new Vector2(880f, 640f), PopupKind.Queued);
        var panel = popup.Panel;
        HaloIcon(panel, new Vector2(0f, 70f), 260f, UiParts.Blue, 170f, UiSprites.Shield, UiParts.Blue);
        Line(panel, "Text", UiParts.Centre, new Vector2(0f, -110f), new Vector2(720f, 70f), "Ouch! Take a shield and nothing can hurt you.", 38f, Ink);
        // The component is kept off the popup so that it can react while the panel is hidden. It
        // opens and closes the panel through _board.
        var shield = new GameObject("Shield offer", b.Holder.Transform).AddComponent<UISuggetShield>();
        shield._board = popup.Popup.GameObject;
        AdButton(popup, "SHIELD ME", shield.ButtonGetShiled, 380f, UiParts.Blue, UiParts.BlueShade);
        CloseWith(popup, shield.ButtonClose);
        b.Shield = shield;
        b.ShieldBoard = popup.Popup;
    }

    // ---- the skin offer ----

    private static void Skin(GameHud.Built hud, GuiManager gui, Built b)
    {
        var popup = Board(hud, "Skin offer", "New Look!", new Vector2(900f, 680f), PopupKind.Queued);
        var panel = popup.Panel;
        // The plain circle only fills the place until the component sets the skin's picture on
        // this Image.
        var avatar = HaloIcon(panel, new Vector2(0f, 80f), 300f, UiParts.Purple, 240f, Sprite.Circle);
        var skin = popup.Popup.GameObject.AddComponent<UIBuyCharacter>();
        // The button and its badge are made in two steps here because the component needs both:
        // the button's object to show or hide the ad choice, and the badge for the ad count.
        var ads = PopupKit.AddButton(popup, "WATCH", UiParts.Purple, UiParts.PurpleShade, skin.ButtonBuy);
        var badge = PopupKit.AddAdBadge(ads);
        // The coin button carries the price: a coin and the amount in place of a caption.
        var buy = PopupKit.AddButton(popup, "", UiParts.Green, UiParts.GreenShade, skin.ButtonTakeItemCoin);
        var buyRt = (RectTransform)buy.Transform;
        Icon(buyRt, new Vector2(0f, 0.5f), new Vector2(62f, 0f), 64f, Sprite.Coin);
        // The label stretches with the button, from 85 inside its left edge to 25 inside its right
        // edge. The shift to the right makes room for the coin, which covers 30 to 94 from the
        // left.
        var coins = UiParts.Label(UiParts.Rect("Price", buyRt, Vector2.Zero, Vector2.One, UiParts.Centre, new Vector2(30f, 0f), new Vector2(-110f, -20f)), "0", 48f, Color.White);
        PopupKit.AddButton(popup, "LATER", UiParts.Blue, UiParts.BlueShade, skin.ButtonLater, 260f);
        skin._imgAvatar = avatar;
        skin._txtCoin = coins;
        skin._txtAdsProgress = badge._txtProgress;
        skin._adBadge = badge;
        skin._objButtonClaimAds = ads.GameObject;
        skin._objButtonClaimCoin = buy.GameObject;
        // The corner button does the same as LATER, so both ways of refusing the offer go through
        // the component.
        CloseWith(popup, skin.ButtonLater);
        // Here the GuiManager holds the component itself, while its other popup fields set in this
        // class hold the GameObject.
        gui._popupBuyItem = skin;
        b.Skin = skin;
    }

    // ---- doors ----

    private static void Door(GameHud.Built hud, Built b)
    {
        var popup = Board(hud, "House door", "Sneak Past!", new Vector2(860f, 620f), PopupKind.KeepUI);
        var panel = popup.Panel;
        Halo(panel, UiParts.Centre, new Vector2(0f, 70f), 250f, UiParts.Orange);
        // The two groups fill the same area, each with its own picture and text. Both are left on,
        // so it is up to the component to show only the one that fits, through _objDotNhap or
        // _objExitHouse.
        var inward = UiParts.Centred("Way in", panel, UiParts.Centre, Vector2.Zero, new Vector2(800f, 400f));
        Icon(inward, UiParts.Centre, new Vector2(0f, 70f), 180f, RewardSprites.DoorIn);
        Line(inward, "Text", UiParts.Centre, new Vector2(0f, -100f), new Vector2(720f, 60f), "Slip inside this house right now!", 38f, Ink);
        var outward = UiParts.Centred("Way out", panel, UiParts.Centre, Vector2.Zero, new Vector2(800f, 400f));
        Icon(outward, UiParts.Centre, new Vector2(0f, 70f), 180f, RewardSprites.DoorOut);
        Line(outward, "Text", UiParts.Centre, new Vector2(0f, -100f), new Vector2(720f, 60f), "Slip out of this house right now!", 38f, Ink);
        var door = new GameObject("House door offer", b.Holder.Transform).AddComponent<UIDoor>();
        door._objBoard = popup.Popup.GameObject;
        door._objDotNhap = inward.GameObject;
        door._objExitHouse = outward.GameObject;
        door._adBadge = AdButton(popup, "GO!", door.ButtonClickConfirm, 340f, UiParts.Green, UiParts.GreenShade);
        CloseWith(popup, door.ButtonClickExit);
        b.Door = door;
        b.DoorBoard = popup.Popup;
    }

    private static void UnlockDoor(GameHud.Built hud, Built b)
    {
        var popup = Board(hud, "Locked room", "Locked Room", new Vector2(860f, 620f), PopupKind.KeepUI);
        var panel = popup.Panel;
        HaloIcon(panel, new Vector2(0f, 70f), 250f, UiParts.Purple, 170f, UiSprites.Padlock, UiParts.PurpleShade);
        Line(panel, "Text", UiParts.Centre, new Vector2(0f, -100f), new Vector2(720f, 60f), "Watch ads to open this room for good.", 38f, Ink);
        var unlock = new GameObject("Locked room offer", b.Holder.Transform).AddComponent<UIUnlockDoor>();
        var badge = AdButton(popup, "UNLOCK", unlock.ButtonClickConfirm, 380f);
        // The component sits under Holder and only switches this board, so it can still follow the
        // player at the door while the offer is hidden.
        unlock._objBoard = popup.Popup.GameObject;
        unlock._adBadge = badge;
        unlock._txtCountAds = badge._txtProgress;
        // The offer closes when the player walks off the door.
        NoClose(popup);
        b.UnlockDoor = unlock;
        b.UnlockDoorBoard = popup.Popup;
    }

    private static void Floor(GameHud.Built hud, GuiManager gui, Built b)
    {
        var popup = Board(hud, "Second floor", "Second Floor", new Vector2(860f, 640f), PopupKind.KeepUI);
        var panel = popup.Panel;
        HaloIcon(panel, new Vector2(0f, 80f), 260f, UiParts.Green, 190f, RewardSprites.HouseTwoFloors);
        Line(panel, "Text", UiParts.Centre, new Vector2(0f, -100f), new Vector2(720f, 60f), "Open the upper floor: more room for your pets!", 36f, Ink);
        var floor = popup.Popup.GameObject.AddComponent<UIUnlockFloorTwo>();
        var badge = AdButton(popup, "UNLOCK", floor.ButtonUnlockFloor, 380f, UiParts.Green, UiParts.GreenShade);
        floor._adBadge = badge;
        floor._txtCountUnlockFloor = badge._txtProgress;
        CloseWith(popup, gui.ButtonClosePopupUnlockFloor);
        gui._popupUnlockFloor = popup.Popup.GameObject;
        b.Floor = floor;
    }

    private static void SlotPet(GameHud.Built hud, Built b)
    {
        var popup = Board(hud, "Extra slot", "Extra Slot", new Vector2(820f, 600f), PopupKind.KeepUI);
        var panel = popup.Panel;
        HaloIcon(panel, new Vector2(0f, 70f), 240f, UiParts.Green, 170f, RewardSprites.Slot);
        Line(panel, "Text", UiParts.Centre, new Vector2(0f, -100f), new Vector2(700f, 60f), "One more slot for your pets.", 38f, Ink);
        // This is a plain button without an ad badge, so no progress text is connected as in the
        // other offers.
        var slot = popup.Popup.GameObject.AddComponent<UIPopupBuySlotPet>();
        PopupKit.AddButton(popup, "GET IT", UiParts.Green, UiParts.GreenShade, slot.ButtonBuySlotPet);
        CloseWith(popup, slot.ButtonClose);
        b.SlotPet = slot;
    }

    private static void FinishTutorial(GameHud.Built hud, Built b)
    {
        var popup = Board(hud, "Tutorial done", "Well Done!", new Vector2(860f, 620f), PopupKind.KeepUI);
        var panel = popup.Panel;
        HaloIcon(panel, new Vector2(0f, 80f), 260f, UiParts.Gold, 190f, RewardSprites.Star, UiParts.Gold);
        // The +100 is only text. No amount is passed to the component, so keep it in step by hand
        // with whatever pays the coins.
        Line(panel, "Text", UiParts.Centre, new Vector2(0f, -90f), new Vector2(720f, 90f), "You know the ropes!\n<c=FFB000>+100</c> coins to start with.", 38f, Ink);
        var finish = new GameObject("Tutorial end", b.Holder.Transform).AddComponent<UIFinishFirstTutorial>();
        finish._objBoardFinish = popup.Popup.GameObject;
        PopupKit.AddButton(popup, "LET'S GO", UiParts.Green, UiParts.GreenShade, finish.ButtonLetGo, 380f);
        // LET'S GO is then the only button on the panel, so the player leaves the tutorial through
        // ButtonLetGo.
        NoClose(popup);
        b.FinishTutorial = finish;
        b.FinishTutorialBoard = popup.Popup;
    }

    // ---- the house upgrade ----

    private static void Upgrade(GameHud.Built hud, Built b)
    {
        var size = new Vector2(1240f, 760f);
        var popup = Board(hud, "House upgrade", "Upgrade House", size, PopupKind.KeepUI);
        var panel = popup.Panel;
        Line(panel, "Needs title", new Vector2(0.5f, 1f), new Vector2(-300f, -170f), new Vector2(500f, 50f), "You need", 40f, Ink);
        Line(panel, "Gives title", new Vector2(0.5f, 1f), new Vector2(300f, -170f), new Vector2(500f, 50f), "You get", 40f, Ink);
        UiParts.Image(UiParts.Centred("Divider", panel, UiParts.Centre, new Vector2(0f, 20f), new Vector2(6f, 360f)), Soft, 3f);
        // The columns are 540 wide and centred 300 to each side, so they cover -570 to -30 and 30
        // to 570. That leaves the divider free in the middle and lines the cells up under the two
        // titles.
        var needs = CellColumn(panel, "Needs", -300f);
        var gives = CellColumn(panel, "Gives", 300f);

        // The component goes on the HUD's object and not on the board, so the HUD button can still
        // call OpenBoard while the board is hidden.
        var upgrade = hud.Hud.GameObject.AddComponent<UIUpgradeHouse>();
        upgrade._objBoard = popup.Popup.GameObject;
        upgrade._poolerRequire = CellPool(needs, true);
        upgrade._poolerReward = CellPool(gives, false);

        // The rebirth button, its disabled look in the same place, and the keep-all rebirth for an ad.
        var live = PopupKit.AddButton(popup, "REBIRTH", UiParts.Green, UiParts.GreenShade, upgrade.ButtonUpgrade, 380f);
        var dead = UiParts.Button("Rebirth off", live.Transform, UiParts.Centre, Vector2.Zero, new Vector2(380f, 104f), Color.FromHex("B8B4C8"), Color.FromHex("8C889C"), "REBIRTH", 46f);
        // This is a look only: it has no listener and cannot be pressed.
        dead.Interactable = false;
        // The holder takes a single place in the button row, and both versions of the button lie
        // in its middle. Switching between them then does not shift KEEP ALL, as it might if each
        // had its own place in the row.
        var holder = UiParts.Centred("Rebirth", popup.Buttons, UiParts.Centre, Vector2.Zero, new Vector2(380f, 104f));
        // Passing false keeps the local size and scale instead of the place on screen; the offset
        // left over from the row is cleared below.
        live.Transform.SetParent(holder, false);
        dead.Transform.SetParent(holder, false);
        ((RectTransform)live.Transform).AnchoredPosition = Vector2.Zero;
        // Puts the pair first in the row. KEEP ALL is added afterwards and so comes second.
        holder.SetSiblingIndex(0);
        AdButton(popup, "KEEP ALL", upgrade.ButtonUpgradeKeepAll, 380f);
        upgrade._objHightlighButtonUpgrade = live.GameObject;
        upgrade._objBtnCanNotUpgrade = dead.GameObject;
        CloseWith(popup, upgrade.CloseBoard);

        // The HUD button that opens the board, with its badge.
        var button = UiParts.RoundButton("Upgrade house", hud.Controls.Root, new Vector2(0f, 1f), new Vector2(110f, -330f), 130f, UiParts.Orange, UiParts.OrangeShade, RewardSprites.House, "HOUSE");
        button.OnClick.AddListener(upgrade.OpenBoard);
        var badge = UiParts.Badge("Upgrade ready", (RectTransform)button.Transform, new Vector2(0.88f, 0.88f), 46f, UiParts.Red, "!");
        // The badge starts hidden; the component gets it as _objNotiUpgrade and decides when an
        // upgrade is ready.
        badge.SetActive(false);
        upgrade._objNotiUpgrade = badge;
        b.Upgrade = upgrade;
        b.UpgradeBoard = popup.Popup;
        b.UpgradeButton = button;
    }

    private static RectTransform CellColumn(RectTransform panel, string name, float x)
    {
        // At 330 high the column holds three cells of 96 with gaps of 14, which take 316. A fourth
        // would bring it to 426 and run out at the bottom, since the cells are stacked from the
        // top.
        var column = UiParts.Rect(name, panel, UiParts.Centre, UiParts.Centre, UiParts.Centre, new Vector2(x, 10f), new Vector2(540f, 330f));
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 14f;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        return column;
    }

    private static PoolerObject<UIItemReward> CellPool(RectTransform place, bool requirement)
    {
        // The template's parent is switched off, not the template, so a copy placed in the visible
        // column is active from the start. It lies beside the column and not in it, so the layout
        // does not keep a place for it. The place passed in must already have a parent.
        var templates = UiParts.Rect("Cell template", place.Parent!, Vector2.Zero, Vector2.Zero, UiParts.Centre, Vector2.Zero, Vector2.Zero);
        templates.GameObject.SetActive(false);
        var cell = UiParts.Centred("Cell", templates, UiParts.Centre, Vector2.Zero, new Vector2(520f, 96f));
        UiParts.Image(cell, Soft, 28f);
        var icon = Icon(cell, new Vector2(0f, 0.5f), new Vector2(60f, 0f), 76f, Sprite.Coin);
        var type = UiParts.Label(UiParts.Rect("Type", cell, new Vector2(0f, 0f), new Vector2(1f, 1f), UiParts.Centre, new Vector2(-10f, 0f), new Vector2(-250f, -20f)), "", 38f, Ink, TextAnchor.MiddleLeft, 0f);
        // The count is aligned to its right edge. In a requirement cell that edge is 90 from the
        // side, because the tick covers 16 to 76; a reward cell has no tick and uses 24.
        var count = UiParts.Label(UiParts.Rect("Count", cell, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(requirement ? -90f : -24f, 0f), new Vector2(170f, 70f)), "", 40f, UiParts.OrangeShade, TextAnchor.MiddleRight, 0f);
        GameObject? tick = null;
        if (requirement)
        {
            var tickRt = UiParts.Centred("Tick", cell, new Vector2(1f, 0.5f), new Vector2(-46f, 0f), new Vector2(60f, 60f));
            UiParts.Image(tickRt, UiParts.Green, sprite: Sprite.Circle);
            UiParts.Image(UiParts.Stretched("Mark", tickRt, 10f), Color.White, sprite: RewardSprites.Tick);
            tick = tickRt.GameObject;
        }
        var reward = cell.GameObject.AddComponent<UIItemReward>();
        reward._imgReward = icon;
        reward._txtType = type;
        reward._txtCount = count;
        // Null for cells that are not requirements, so anything that uses _objTick must allow for
        // that.
        reward._objTick = tick;
        // Only the template and the target place are handed over; no cell is created until the
        // component asks the pool for one.
        return new PoolerObject<UIItemReward> { PrefabSpawn = reward, PlaceSpawn = place };
    }

    // ---- level-up rewards ----

    private static void LevelUpReward(GameHud.Built hud, Built b)
    {
        var popup = Board(hud, "Level-up reward", "Level Up!", new Vector2(860f, 660f), PopupKind.Queued);
        var panel = popup.Panel;
        var avatar = HaloIcon(panel, new Vector2(0f, 80f), 300f, UiParts.Gold, 240f, Sprite.Circle);
        var name = Line(panel, "Name", UiParts.Centre, new Vector2(0f, -110f), new Vector2(700f, 70f), "", 50f, UiParts.Purple, 3f);
        Line(panel, "Text", UiParts.Centre, new Vector2(0f, -160f), new Vector2(700f, 44f), "A new look is yours!", 32f, Ink);
        var reward = new GameObject("Level-up reward", b.Holder.Transform).AddComponent<UIRewardLevelUp>();
        reward._objBoardReward = popup.Popup.GameObject;
        reward._imgReward = avatar;
        reward._txtName = name;
        // The main button and the corner button both run ClosePopupReward, so the reward ends the
        // same way whichever the player presses.
        PopupKit.AddButton(popup, "AWESOME", UiParts.Green, UiParts.GreenShade, reward.ClosePopupReward, 380f);
        CloseWith(popup, reward.ClosePopupReward);
        b.LevelUpReward = reward;
        b.LevelUpRewardBoard = popup.Popup;
    }

    private static void LevelUp(GameHud.Built hud, Built b)
    {
        var popup = Board(hud, "Rewards", "Rewards!", new Vector2(860f, 680f), PopupKind.Queued);
        var panel = popup.Panel;
        var column = CellColumn(panel, "Rewards", 0f);
        var levelUp = new GameObject("Reward list", b.Holder.Transform).AddComponent<UILevelUp>();
        levelUp._board = popup.Popup.GameObject;
        // Uses the same cells as the house upgrade, without ticks, so a change to CellPool shows
        // in both popups.
        levelUp._poolerReward = CellPool(column, false);
        PopupKit.AddButton(popup, "CONTINUE", UiParts.Green, UiParts.GreenShade, levelUp.ButtonClose, 380f);
        CloseWith(popup, levelUp.ButtonClose);
        b.LevelUp = levelUp;
        b.LevelUpBoard = popup.Popup;
    }

    // ---- the coin fly ----

    private static void CoinFly(GameHud.Built hud, Built b)
    {
        // The coins fly in the HUD's top canvas and not in the popup layer, which is why this part
        // does not depend on the popups' stacking order.
        var top = hud.Top.RectTransform;
        var layer = UiParts.Stretched("Coin fly", top);
        var templates = UiParts.Stretched("Coin template", layer);
        // Hiding the parent keeps the template coin out of sight while leaving it active, so
        // copies placed under the layer can be seen.
        templates.GameObject.SetActive(false);
        var icon = UiParts.Centred("Coin", templates, UiParts.Centre, Vector2.Zero, new Vector2(72f, 72f));
        UiParts.Image(icon, Color.White, sprite: Sprite.Coin);
        var template = icon.GameObject.AddComponent<CurrencyIconEffect>();
        // An empty marker without a picture in the middle of the layer; it only gives the coins
        // their starting point.
        var origin = UiParts.Centred("From", layer, UiParts.Centre, Vector2.Zero, new Vector2(10f, 10f));
        var spawner = layer.GameObject.AddComponent<CollectCurrencyEffectSpawner>();
        spawner.targetCanvas = hud.Top;
        // Coins fly from the marker to the child named "Coin" in the coin bar. If there is no such
        // child, or it is not a RectTransform, the target falls back to the whole bar, so renaming
        // that child moves the end point without an error.
        spawner.GoldConfig = new CurrencyEffectConfig
        {
            spawnOrigin = origin,
            targetIcon = hud.CoinBar.Transform.Find("Coin") as RectTransform ?? (RectTransform)hud.CoinBar.Transform,
            pool = new PoolerObject<CurrencyIconEffect> { PrefabSpawn = template, PlaceSpawn = layer },
        };
        b.CoinFly = spawner;
    }
}
