/*
 * Assembles the in-game interface from code. Build makes the player's HUD canvas first, hangs the
 * bars, boosters and world button on its root, then adds two more canvases: one for popups, one
 * for the coin bar and the toast. The private builders lay out rectangles, add the behaviour that
 * drives them and fill that behaviour's fields. The results leave in two ways, through the
 * returned Built and through fields set directly on the panel manager. Show must follow, because
 * the popup and top canvases are built switched off; pieces hidden one by one, such as the event
 * banner, stay hidden even then.
 */
namespace Coinpaw;

/// <summary>
/// The in-game interface of a gameplay scene, laid out for any window from 1024x576 up: the player's controls
/// (stick bottom left, jump and action buttons bottom right, health bar), the level bar and the event banner at the
/// top, the booster buttons with their time fills down the right edge, the world button that rides over creatures,
/// slots, doors and pads, and on layers above it the popups (centred), the coin counter (top left, seen over the
/// popups too) and the toast (centred). The panel manager gets every piece it drives.
/// </summary>
public static class GameHud
{
    /// <summary>
    /// Must stay below TopOrder, or an open popup would cover the coin counter and the toast.
    /// </summary>
    public const int PopupOrder = 10;
    public const int TopOrder = 20;

    /// <summary>What a scene may want of the interface.</summary>
    public sealed class Built
    {
        /// <summary>
        /// The fields are declared non-null but hold null until Build fills them, so take an
        /// instance from Build rather than making one.
        /// </summary>
        public PlayerHud.Built Controls = null!;
        /// <summary>
        /// The same canvas as Controls.Canvas. The level bar, event banner, boss bar, boosters and
        /// world button all live on it.
        /// </summary>
        public Canvas Hud = null!;
        public Canvas Popups = null!;

        /// <summary>The full-screen layer popups are built under (<see cref="PopupKit"/>).</summary>
        public RectTransform PopupLayer = null!;
        public Canvas Top = null!;
        public UICoinBar CoinBar = null!;
        /// <summary>
        /// Already opens the buy-coins popup when clicked; a listener added by a scene runs as well
        /// as that one, not in its place.
        /// </summary>
        public Button CoinPlus = null!;
        public UILevelBar LevelBar = null!;
        /// <summary>
        /// Its object is inactive after Build and Show, so a search for it by type has to include
        /// inactive objects, as StreetEventCycle does.
        /// </summary>
        public UIEvent EventBanner = null!;
        public MessGUI Toast = null!;
        /// <summary>
        /// Typed as the shared base: the object is a UIClickMonster in the hold modes and a
        /// UIButtonBuyMonster otherwise.
        /// </summary>
        public UIWorldButton WorldButton = null!;
        public ReloadButton SpeedButton = null!;
        public ReloadButton ShieldButton = null!;
        public ReloadButton CoinButton = null!;
        public ReloadButton JetpackButton = null!;
    }

    /// <summary>
    /// Builds the interface for <paramref name="player"/> and hands <paramref name="gui"/> its pieces. The hold modes
    /// (<paramref name="holdModes"/>) get the carry button in place of the buy button; a scene with an action button
    /// of its own leaves the context button out (<paramref name="contextButton"/>). Everything starts hidden: call
    /// <see cref="Show"/> once the scene is wired.
    /// </summary>
    public static Built Build(PlayerController player, GuiManager gui, bool holdModes = false, bool contextButton = true)
    {
        UiSprites.RegisterPortraits(GameCatalogues.SkinList);
        var parts = new Built();
        // Comes first because the pieces below, down to the world button, are parented to the root
        // it returns.
        var controls = PlayerHud.Build(player, gui, contextButton);
        parts.Controls = controls;
        parts.Hud = controls.Canvas;
        var root = controls.Root;
        // The board is the whole HUD canvas, so switching it off also takes away the bars,
        // boosters and world button. Popups, coin counter and toast are on other canvases and are
        // not affected.
        gui._objBoardIngame = controls.Canvas.GameObject;

        // The health bar sits under the coin counter.
        var health = (RectTransform)controls.HealthBar.Transform;
        // The coin bar covers 30 to 130 units down from the top (offset 30, height 100). It is on
        // another canvas, so only these numbers keep the two apart: change one and check the
        // other.
        health.AnchoredPosition = new Vector2(40f, -150f);
        health.LocalScale = new Vector3(0.86f);

        parts.LevelBar = LevelBar(root);
        parts.EventBanner = EventBanner(root);
        gui._healthBarBoss = BossBar(root);
        Boosters(root, parts, gui);
        // The type argument decides which fields and which click handler the first button gets in
        // the switch at the end of WorldButton.
        parts.WorldButton = holdModes ? WorldButton<UIClickMonster>(root) : WorldButton<UIButtonBuyMonster>(root);

        var popups = Canvas.Create("Popups", PopupOrder);
        // Switched off before anything is put under it, so whatever a scene builds on the layer
        // stays inactive in the hierarchy until Show.
        popups.GameObject.SetActive(false);
        parts.Popups = popups;
        parts.PopupLayer = UiParts.Stretched("Layer", popups.Transform);

        var top = Canvas.Create("Top", TopOrder);
        // Off before the coin bar and toast are added, so their behaviours have their fields
        // filled before the canvas is first shown.
        top.GameObject.SetActive(false);
        parts.Top = top;
        CoinBar(top.RectTransform, parts);
        parts.Toast = Toast(top.RectTransform);
        return parts;
    }

    /// <summary>Switches the interface on.</summary>
    public static void Show(Built parts)
    {
        // Turns on the three canvases' worth of interface only. Pieces with their own switch, such
        // as the boss bar, the x2 badges and the world button's pin, keep the state Build left
        // them in.
        PlayerHud.Show(parts.Controls);
        parts.Popups.GameObject.SetActive(true);
        parts.Top.GameObject.SetActive(true);
    }

    // ---- top left: coins ----

    private static void CoinBar(RectTransform root, Built parts)
    {
        // The outer rectangle only fixes the place and size, 400 by 100. The picture, the label
        // and the behaviour go on the pulse inside it, so scaling the pulse leaves this rectangle
        // alone. The pulse's pivot is 0.12 of the width, 48 units in, close to the coin placed 44
        // units in.
        var bar = UiParts.Rect("Coin bar", root, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -30f), new Vector2(400f, 100f));
        // The counter pulses about its coin, so it never grows off the screen's edge.
        var pulse = UiParts.Rect("Pulse", bar, Vector2.Zero, Vector2.One, new Vector2(0.12f, 0.5f), Vector2.Zero, Vector2.Zero);
        UiParts.Image(pulse, UiParts.Ink, 50f, catchesPointer: true);
        UiParts.Image(UiParts.Centred("Coin", pulse, new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(112f, 112f)), Color.White, sprite: Sprite.Coin);
        var textRt = UiParts.Rect("Amount", pulse, Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), new Vector2(112f, 0f), new Vector2(-200f, -16f));
        // Moves the pivot to the middle without moving the box. Anchored at the left with offset
        // 112 and width 400 - 200 = 200, it ran from 112 to 312. With a central pivot and offset
        // 12 its centre is 200 + 12 = 212, which gives 112 to 312 again. Change pivot and position
        // together.
        textRt.Pivot = new Vector2(0.5f, 0.5f);
        textRt.AnchoredPosition = new Vector2(12f, 0f);
        var amount = UiParts.Label(textRt, "0", 58f, UiParts.Gold);
        var plus = UiParts.RoundButton("Buy coins", pulse, new Vector2(1f, 0.5f), new Vector2(-50f, 0f), 76f, UiParts.Green, UiParts.GreenShade, UiSprites.Plus, "");
        parts.CoinPlus = plus;
        var x2 = UiParts.Badge("Double coins", pulse, new Vector2(1f, 1f), 70f, UiParts.Red, "x2");
        x2.SetActive(false);
        var coinBar = pulse.GameObject.AddComponent<UICoinBar>();
        coinBar._txtCoin = amount;
        coinBar._objDoubleCoin = x2;
        parts.CoinBar = coinBar;
        // The manager is looked up when the button is clicked, not when the bar is built, so the
        // handler captures nothing.
        plus.OnClick.AddListener(static () => GuiManager.Instance.ShowPopupBuyCoin());
    }

    // ---- top centre: level and event ----

    private static UILevelBar LevelBar(RectTransform root)
    {
        // The three top-centre panels are stacked by hand, measured down from the top edge: this
        // bar covers 40 to 104, the event banner 132 to 204, the boss bar 230 to 288. Making one
        // taller means moving those below it.
        var bar = UiParts.Rect("Level bar", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(600f, 64f));
        var fill = UiParts.Bar(bar, UiParts.Blue, 7f);
        // Starts empty, matching the blank experience label, until the behaviour receives its
        // first values.
        fill.FillAmount = 0f;
        var exp = UiParts.Label(UiParts.Stretched("Experience", bar, 4f), "", 34f, Color.White);
        var badge = UiParts.Centred("Level", bar, new Vector2(0f, 0.5f), new Vector2(-10f, 0f), new Vector2(120f, 120f));
        UiParts.Image(badge, UiParts.BlueShade, sprite: Sprite.Circle);
        UiParts.Image(UiParts.Centred("Disc", badge, UiParts.Centre, Vector2.Zero, new Vector2(104f, 104f)), UiParts.Blue, sprite: Sprite.Circle);
        var level = UiParts.Label(UiParts.Stretched("Text", badge, 10f), "Lv. 1", 34f, Color.White);
        var next = UiParts.Centred("Next skin", bar, new Vector2(1f, 0.5f), new Vector2(22f, 0f), new Vector2(108f, 108f));
        UiParts.Image(next, Color.White, sprite: Sprite.Circle);
        var avatar = UiParts.Image(UiParts.Centred("Avatar", next, UiParts.Centre, Vector2.Zero, new Vector2(96f, 96f)), Color.White, sprite: Sprite.Circle);
        UiParts.Label(UiParts.Centred("Caption", next, new Vector2(0.5f, 0f), new Vector2(0f, -4f), new Vector2(120f, 34f)), "NEXT", 26f, UiParts.Gold);
        // Hides the disc, portrait and caption together. The behaviour gets this object as its
        // switch and the portrait separately as the image to change.
        next.GameObject.SetActive(false);
        var x2 = UiParts.Badge("Double experience", bar, new Vector2(0f, 1f), 56f, UiParts.Purple, "x2");
        ((RectTransform)x2.Transform).AnchoredPosition = new Vector2(44f, -4f);
        x2.SetActive(false);
        var levelBar = bar.GameObject.AddComponent<UILevelBar>();
        levelBar._txtLevel = level;
        levelBar._txtExpProgress = exp;
        levelBar._fillExpProgress = fill;
        levelBar._objAvatarNextLevel = next.GameObject;
        levelBar._imgAvatarCharNextLevel = avatar;
        levelBar._objIconX2Exp = x2;
        return levelBar;
    }

    /// <summary>
    /// Builds the event banner hidden, with a star and a blank time as placeholders. The behaviour
    /// sits on the banner itself, so it is inactive too until something else switches the object
    /// on.
    /// </summary>
    private static UIEvent EventBanner(RectTransform root)
    {
        var banner = UiParts.Rect("Event", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -132f), new Vector2(380f, 72f));
        UiParts.Image(banner, new Color(0.45f, 0.15f, 0.55f, 0.85f), 36f);
        var icon = UiParts.Image(UiParts.Centred("Icon", banner, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(84f, 84f)), Color.White, sprite: Sprite.Star);
        var time = UiParts.Label(UiParts.Rect("Time", banner, Vector2.Zero, Vector2.One, UiParts.Centre, new Vector2(30f, 0f), new Vector2(-80f, -10f)), "", 40f, Color.White);
        var uiEvent = banner.GameObject.AddComponent<UIEvent>();
        uiEvent._imgEvent = icon;
        uiEvent._txtTime = time;
        banner.GameObject.SetActive(false);
        return uiEvent;
    }

    /// <summary>A boss's health across the top, shown while a boss battle runs.</summary>
    private static HealthBar BossBar(RectTransform root)
    {
        // Unlike the level bar and the event banner, this bar is not kept in Built; the panel
        // manager's field is the reference Build leaves to it.
        var panel = UiParts.Rect("Boss health", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(660f, 58f));
        var fill = UiParts.Bar(panel, UiParts.Red, 6f);
        var text = UiParts.Label(UiParts.Stretched("Numbers", panel, 4f), "", 32f, Color.White);
        var tag = UiParts.Centred("Tag", panel, new Vector2(0f, 0.5f), new Vector2(-10f, 0f), new Vector2(120f, 56f));
        UiParts.Image(tag, UiParts.RedShade, 28f);
        UiParts.Label(tag, "BOSS", 32f, Color.White);
        var bar = panel.GameObject.AddComponent<HealthBar>();
        bar._imgProgress = fill;
        bar._txtProgress = text;
        panel.GameObject.SetActive(false);
        return bar;
    }

    // ---- right edge: boosters ----

    private static void Boosters(RectTransform root, Built parts, GuiManager gui)
    {
        // The index sets the height on the right edge. Both Built and the panel manager receive
        // the same four objects, so a change made through one is seen through the other.
        parts.SpeedButton = Booster(root, "Speed booster", 0, UiParts.Blue, UiParts.BlueShade, UiSprites.Bolt, "SPEED");
        parts.ShieldButton = Booster(root, "Shield booster", 1, UiParts.Purple, UiParts.PurpleShade, UiSprites.Shield, "SHIELD");
        parts.CoinButton = Booster(root, "Coin booster", 2, UiParts.Orange, UiParts.OrangeShade, Sprite.Coin, "x2 COINS");
        parts.JetpackButton = Booster(root, "Jetpack booster", 3, UiParts.Red, UiParts.RedShade, UiSprites.Rocket, "FLY");
        gui._speedAdsBtn = parts.SpeedButton;
        gui._shieldBtn = parts.ShieldButton;
        gui._coinAdsBtn = parts.CoinButton;
        gui._jetpackBtn = parts.JetpackButton;
    }

    /// <summary>A round booster button down the right edge: its icon, the ad mark and a dark sweep for the time left.</summary>
    private static ReloadButton Booster(RectTransform root, string name, int index, Color face, Color shade, Sprite icon, string caption)
    {
        const float size = 118f;
        // Steps of 150 for buttons of 118 leave gaps of 32. Indexes 0 to 3 give offsets of -110,
        // -260, -410 and -560 from the top.
        var button = UiParts.RoundButton(name, root, new Vector2(1f, 1f), new Vector2(-90f, -110f - index * 150f), size, face, shade, icon, caption);
        var rt = (RectTransform)button.Transform;
        // A half-transparent white ring exactly as large as the button, added after it so that it
        // draws over the face. A fill of zero shows nothing while no time is running.
        var fill = UiParts.Image(UiParts.Centred("Time left", rt, UiParts.Centre, Vector2.Zero, new Vector2(size, size)), new Color(1f, 1f, 1f, 0.55f), sprite: Sprite.Ring);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0f;
        var badge = UiParts.AdBadge(rt, 38f);
        badge.SetSingle();
        var reload = button.GameObject.AddComponent<ReloadButton>();
        reload.Fill = fill;
        return reload;
    }

    // ---- the world button ----

    private static T WorldButton<T>(RectTransform root) where T : UIWorldButton, new()
    {
        // The holder spans the screen and stays active while the pin inside it is switched off.
        // The behaviour is on the holder, so hiding the pin does not disable it.
        var holder = UiParts.Stretched("World button", root);
        var pinRt = UiParts.Centred("Pin", holder, UiParts.Centre, Vector2.Zero, new Vector2(340f, 124f));
        var pin = pinRt.GameObject.AddComponent<WorldToUIScreen>();
        pin._paddingTop = 110f;
        pin._paddingBottom = 20f;
        pin._paddingLeft = 20f;
        pin._paddingRight = 20f;
        // Two levels of hiding: the pin starts off here and so does each group below. An option is
        // seen only when its group and the pin are both on.
        pinRt.GameObject.SetActive(false);
        var button = holder.GameObject.AddComponent<T>();
        button._worldToUI = pin;
        // At the creature's feet, the buttons hanging below: the creature and its card stay in sight.
        button._offset = Vector3.Zero;

        // Buy (or carry): the creature's name in its rank's colour over the price.
        var buy = Group(pinRt, "Buy");
        var buyButton = Option(buy, "Buy button", UiParts.Green, UiParts.GreenShade, "BUY");
        var buyRt = (RectTransform)buyButton.Transform;
        // The button's own caption serves as the price label. The search has to include inactive
        // objects because the Buy group is already off, and it runs before the name label, another
        // Text, is added under the same button.
        var price = buyButton.GetComponentInChildren<Text>(true)!;
        ((RectTransform)price.Transform.Parent!).Place(Vector2.Zero, new Vector2(1f, 0.7f), UiParts.Centre, new Vector2(0f, 2f), new Vector2(-16f, 0f));
        // Centred 2 units below the button's top edge and 44 tall, so 20 units stick out above and
        // 24 reach down into the button. The price was confined to the lower 70% to leave that
        // strip free.
        var tag = UiParts.Rect("Name", buyRt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), UiParts.Centre, new Vector2(0f, -2f), new Vector2(250f, 44f));
        UiParts.Image(tag, new Color(0.1f, 0.12f, 0.26f, 0.88f), 22f);
        var name = UiParts.Label(UiParts.Stretched("Text", tag, 4f), "", 32f, Color.White, outline: 2f);
        var buyHint = Hint(buy, new Vector2(178f, -OptionDrop - 40f));

        // Sell, with the lucky box's open button beside it (and, in the hold modes, the upgrade button).
        var sell = Group(pinRt, "Sell");
        var sellButton = Option(sell, "Sell button", UiParts.Orange, UiParts.OrangeShade, "SELL");
        // The sell button is 290 wide and centred, so it ends at 145. This one is 230 wide around
        // 285 and starts at 170, a gap of 25.
        var open = UiParts.Button("Open button", sell, UiParts.Centre, new Vector2(285f, -OptionDrop), new Vector2(230f, 100f), UiParts.Purple, UiParts.PurpleShade, "OPEN", 42f);
        open.GameObject.SetActive(false);

        // Steal.
        var steal = Group(pinRt, "Steal");
        var stealButton = Option(steal, "Steal button", UiParts.Red, UiParts.RedShade, "STEAL");
        var stealHint = Hint(steal, new Vector2(178f, -OptionDrop - 40f));

        // Unlock a slot for an ad.
        var unlock = Group(pinRt, "Unlock");
        var unlockButton = Option(unlock, "Unlock button", UiParts.Blue, UiParts.BlueShade, "UNLOCK");
        PopupKit.AddAdBadge(unlockButton);

        // Lock the door: the plain lock, or the long lock for an ad.
        var lockDoor = Group(pinRt, "Lock door");
        // Both lock buttons come from Option and so lie exactly on top of each other, and both are
        // active inside the group. Whoever shows the group must leave just one of them on.
        var lockNormal = Option(lockDoor, "Lock button", UiParts.Green, UiParts.GreenShade, "LOCK");
        var lockNormalTime = SubCaption((RectTransform)lockNormal.Transform);
        var lockReward = Option(lockDoor, "Lock reward button", UiParts.Purple, UiParts.PurpleShade, "LOCK");
        var lockRewardTime = SubCaption((RectTransform)lockReward.Transform);
        PopupKit.AddAdBadge(lockReward);
        var doorHint = Hint(lockDoor, new Vector2(178f, -OptionDrop - 40f));

        // Buy a weapon for an ad.
        var weapon = Group(pinRt, "Weapon");
        var weaponButton = Option(weapon, "Weapon button", UiParts.Purple, UiParts.PurpleShade, "GET IT");
        PopupKit.AddAdBadge(weaponButton);

        // From here the behaviour gets its pieces: the group objects as switches and the labels as
        // texts to fill. These fields belong to the base type, so they are filled the same way for
        // both kinds of world button.
        button._sellObject = sell.GameObject;
        button._txtSell = sellButton.GetComponentInChildren<Text>(true);
        button._objOpen = open.GameObject;
        button._stealObject = steal.GameObject;
        button._objTutorialSteal = stealHint;
        button._unlockObject = unlock.GameObject;
        button._lockDoorObject = lockDoor.GameObject;
        button._lockDoorNormalObject = lockNormal.GameObject;
        button._lockDoorRewardObject = lockReward.GameObject;
        button._objTutorialLockDoor = doorHint;
        // Go by this wiring rather than by the field names: the first field holds the time under
        // the plain lock, the second the time under the ad lock.
        button._txtTimeLockDoorReward = lockNormalTime;
        button._txtTimeLockDoorRewardSecond = lockRewardTime;
        button._buyWeaponObject = weapon.GameObject;
        button._txtNameBuyWeapon = weaponButton.GetComponentInChildren<Text>(true);

        // The behaviour is passed along as the bound argument, so the static lambdas capture
        // nothing. These seven handlers are common to both types; the buy or carry click is bound
        // in the switch.
        sellButton.OnClick.AddBound(button, static b => b.ButtonClickSell());
        open.OnClick.AddBound(button, static b => b.ButtonClickOpen());
        stealButton.OnClick.AddBound(button, static b => b.ButtonClickSteal());
        unlockButton.OnClick.AddBound(button, static b => b.ButtonClickUnlockSlot());
        lockNormal.OnClick.AddBound(button, static b => b.ButtonClickLockDoorNormal());
        lockReward.OnClick.AddBound(button, static b => b.ButtonClickRewardLockDoor());
        weaponButton.OnClick.AddBound(button, static b => b.ButtonClickBuyWeapon());

        // The first group's objects are the same in both cases, but the fields and the click
        // method belong to the concrete type. A further type passed as T would need a case here,
        // or its first button would do nothing when clicked.
        switch (button)
        {
            case UIButtonBuyMonster steals:
                steals._buyObject = buy.GameObject;
                steals._txtNamePetBuy = name;
                steals._txtBuy = price;
                steals._objTutorialBuy = buyHint;
                buyButton.OnClick.AddBound(steals, static b => b.ButtonClickBuy());
                break;
            case UIClickMonster holds:
                holds._holdObject = buy.GameObject;
                holds._txtNamePetHold = name;
                holds._txtHold = price;
                holds._objTutorialHold = buyHint;
                buyButton.OnClick.AddBound(holds, static b => b.ButtonClickHold());
                // Needs the sell, open and steal buttons built above, which is why it runs last.
                HoldExtras(holds, sell, sellButton, open, stealButton);
                break;
        }
        return button;
    }

    /// <summary>The hold modes' sell group also upgrades: the upgrade button with its level step and price.</summary>
    private static void HoldExtras(UIClickMonster button, RectTransform sell, Button sellButton, Button open, Button stealButton)
    {
        // 270 wide around 305, so it starts at 170, exactly where the open button does. The two
        // would overlap if shown together; the open button starts off and this one starts on.
        var upgrade = UiParts.Button("Upgrade button", sell, UiParts.Centre, new Vector2(305f, -OptionDrop), new Vector2(270f, 100f), UiParts.Green, UiParts.GreenShade, "", 40f);
        var upgradeRt = (RectTransform)upgrade.Transform;
        // Fetched before the level label is added under the button, so the search finds the
        // caption, which was left blank to take the price.
        var price = upgrade.GetComponentInChildren<Text>(true)!;
        var level = UiParts.Label(UiParts.Rect("Level", upgradeRt, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(40f, 44f)), "", 32f, Color.White);
        var ad = UiParts.AdBadge(upgradeRt, 38f);
        ad.SetSingle();
        ad.GameObject.SetActive(false);
        // A child of the open button, so it can be seen only while that button is shown.
        var openHint = Hint((RectTransform)open.Transform, new Vector2(150f, 0f));
        openHint.SetActive(false);
        // In the hold modes the sell button is also handed over as a whole, besides the label
        // already given to the base type.
        button._btnRemove = sellButton;
        button._upgradeButton = upgrade.GameObject;
        button._txtCoinUpgrade = price;
        button._txtLevelUpgrade = level;
        button._iconAds = ad.GameObject;
        button._objTutorialClickOpen = openHint;
        var stealAd = UiParts.AdBadge((RectTransform)stealButton.Transform, 40f);
        stealAd.SetSingle();
        button._objAdsStealBtn = stealAd.GameObject;
        upgrade.OnClick.AddBound(button, static b => b.ButtonClickUpgrade());
    }

    /// <summary>An option's main button, filling the pin.</summary>
    private static Button Option(RectTransform group, string name, Color face, Color shade, string caption) =>
        UiParts.Button(name, group, UiParts.Centre, new Vector2(0f, -OptionDrop), new Vector2(290f, 104f), face, shade, caption, 42f);

    /// <summary>How far below the pinned point the option buttons hang.</summary>
    private const float OptionDrop = 34f;

    /// <summary>
    /// Makes one option's container, as large as the pin and switched off at once. What is put in
    /// it afterwards is inactive in the hierarchy, so component searches inside it must ask for
    /// inactive objects too.
    /// </summary>
    private static RectTransform Group(RectTransform pin, string name)
    {
        var group = UiParts.Stretched(name, pin);
        group.GameObject.SetActive(false);
        return group;
    }

    /// <summary>A small caption under a button's own ("5 minutes").</summary>
    private static Text SubCaption(RectTransform button)
    {
        // The caption moves up 12 units to make room for a strip 32 high, 8 above the bottom edge.
        // The new label is blank; the caller keeps it so the lock time can be written later.
        var caption = button.GetComponentInChildren<Text>(true)!;
        var captionRt = (RectTransform)caption.Transform;
        captionRt.AnchoredPosition = new Vector2(0f, 12f);
        return UiParts.Label(UiParts.Rect("Time", button, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(-20f, 32f)), "", 28f, Color.White, outline: 2f);
    }

    /// <summary>The tutorial's pointing hand beside a button, bobbing.</summary>
    private static GameObject Hint(RectTransform parent, Vector2 pos)
    {
        // The hand is returned active. Inside a closed group it is still hidden, but it appears
        // with the group unless its holder turns it off, as HoldExtras does with the open hint.
        var hand = UiParts.Centred("Hint", parent, UiParts.Centre, pos, new Vector2(90f, 90f));
        hand.LocalRotation = Quat.Euler(0f, 0f, 35f);
        UiParts.Image(hand, Color.White, sprite: UiSprites.Hand);
        // Loops without end, 0.45 seconds each way, so the tween is linked to the hand's object
        // and does not outlive it.
        hand.LocalMoveYTo(14f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(hand.GameObject);
        return hand.GameObject;
    }

    // ---- centre: the toast ----

    /// <summary>The toast in the middle of the screen, over everything.</summary>
    internal static MessGUI Toast(RectTransform root)
    {
        var panel = UiParts.Centred("Toast", root, UiParts.Centre, new Vector2(0f, 200f), new Vector2(980f, 112f));
        UiParts.Image(panel, new Color(0.1f, 0.12f, 0.26f, 0.86f), 56f);
        var text = UiParts.Label(UiParts.Stretched("Message", panel, 16f), "", 50f, Color.White);
        var animator = panel.GameObject.AddComponent<Animator>();
        animator.Controller = ToastAnimation;
        var destructor = panel.GameObject.AddComponent<Destructure>();
        // Counted in the same unit as the 0.3 second pop, this leaves the message standing well
        // after the animation has finished.
        destructor._timeToDestruct = 1.6f;
        panel.GameObject.SetActive(false);
        // Goes on the root, not on the panel: the panel starts inactive and is what gets shown and
        // hidden, while this behaviour has to stay reachable to show it. The animator and the
        // timer are on the panel.
        var toast = root.GameObject.AddComponent<MessGUI>();
        toast._txtMess = text;
        toast._messObj = animator;
        toast._destructor = destructor;
        return toast;
    }

    /// <summary>
    /// Null until the first toast is built, then kept in this static field and shared by the toasts
    /// built later, in other scenes too. An edit to the controller at run time would therefore
    /// reach them all.
    /// </summary>
    private static AnimatorController? _toastAnimation;

    /// <summary>The toast's appearance: a quick pop, played again by every "Hit".</summary>
    private static AnimatorController ToastAnimation => _toastAnimation ??= BuildToastAnimation();

    /// <summary>
    /// Two states: an idle one without a clip, where the animator rests, and the pop. The
    /// transition starts from any state, so a message that arrives during a pop can start it over
    /// instead of waiting for idle.
    /// </summary>
    private static AnimatorController BuildToastAnimation()
    {
        var controller = new AnimatorController("Toast");
        var layer = controller.BaseLayer;
        layer.DefaultState = layer.AddState("Idle");
        // The empty path makes the clip scale the object that carries the animator, here the
        // toast's panel with its text.
        var pop = new AnimationClip("Hit", 0.3f).AddChannel("", PoseProperty.Scale, PoseCurves.Bump(0.3f, 0.16f, 0.35f));
        // One constant names the state, the transition's target and the trigger, so the three
        // cannot drift apart. The clip's own name is a separate literal.
        layer.AddState(MessGUI.HitTrigger, pop);
        layer.AddAnyStateTransition(MessGUI.HitTrigger).WhenTrigger(MessGUI.HitTrigger);
        return controller;
    }
}
