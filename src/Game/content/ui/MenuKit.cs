/*
 * Assembles the mode, settings, rating and offline popups on top of PopupKit and wires each button
 * to the component that does the work. Every builder writes its results into one shared Built
 * object, and the rating popup must be built before the settings popup, which captures it for its
 * rate button. The mode, settings and rating roots are also stored in the GUI manager, whose show
 * methods the two HUD buttons call. The offline board is held by its own opener component instead.
 * Build adds the HUD buttons, while BuildPopups leaves them out.
 */
namespace Coinpaw;

/// <summary>
/// The menus every gameplay scene carries: a MODES button and a gear on the HUD, the mode popup (a card for each
/// mode, the one being played marked, and the hub and home menu below), the settings popup with its music, sound
/// and vibration toggles and a way to the rating, the rate-us popup with its five stars, and the no-network board.
/// The panel manager gets the popups it opens.
/// </summary>
public static class MenuKit
{
    public static readonly Color StealColor = Color.FromHex("FF5C7A");
    public static readonly Color DovIzuvIdColor = Color.FromHex("36C275");
    public static readonly Color RadaderColor = Color.FromHex("3AA0FF");
    public static readonly Color HubColor = Color.FromHex("8E7CFF");
    public static readonly Color Grey = Color.FromHex("9AA3B5");
    public static readonly Color GreyShade = Color.FromHex("6D7587");

    /// <summary>What the scene and its scripts may want of the menus.</summary>
    public sealed class Built
    {
        /// <summary>
        /// Filled by Build only. After BuildPopups alone, this and SettingsButton are still null.
        /// </summary>
        public Button ModesButton = null!;
        public Button SettingsButton = null!;
        public UISelectedMode Modes = null!;
        public Button StealCard = null!;
        public Button DovIzuvIdCard = null!;
        public Button RadaderCard = null!;
        public UISettings Settings = null!;
        public Button MusicToggle = null!;
        public Button SoundToggle = null!;
        public Button VibrateToggle = null!;
        public UIRating Rating = null!;
        public UIPopup RatingBoard = null!;
        /// <summary>
        /// Index 0 is the leftmost star. Empty until the rating popup is built.
        /// </summary>
        public Button[] Stars = [];
        public WifiSettingsOpener Wifi = null!;
        public UIPopup WifiBoard = null!;
    }

    /// <summary>
    /// Builds the menus: the two HUD buttons on <paramref name="hud"/>, top left at <paramref name="buttonsAt"/>,
    /// and the popups on <paramref name="popupLayer"/>. <paramref name="here"/> is the scene's own mode.
    /// </summary>
    public static Built Build(RectTransform hud, RectTransform popupLayer, GuiManager gui, Vector2 buttonsAt, SceneType? here)
    {
        // Runs first because it creates the Built object and fills the GUI manager's popup fields,
        // which the HUD buttons rely on when pressed.
        var built = BuildPopups(popupLayer, gui, here);
        built.ModesButton = UiParts.RoundButton("Modes button", hud, new Vector2(0f, 1f), buttonsAt, 116f, UiParts.Purple, UiParts.PurpleShade, MenuSprites.Grid, "MODES");
        // Both buttons are 116 wide, so a shift of 136 leaves a gap of 20 between them.
        built.SettingsButton = UiParts.RoundButton("Settings button", hud, new Vector2(0f, 1f), buttonsAt + new Vector2(136f, 0f), 116f, Grey, GreyShade, MenuSprites.Gear, "");
        // The manager is passed in as an argument, so the static lambda captures nothing.
        built.ModesButton.OnClick.AddBound(gui, static g => g.ShowPopupSelectedMode());
        built.SettingsButton.OnClick.AddBound(gui, static g => g.ShowSettings());
        return built;
    }

    /// <summary>The popups alone, for a scene that opens them from its own buttons (the home menu).</summary>
    public static Built BuildPopups(RectTransform popupLayer, GuiManager gui, SceneType? here)
    {
        var built = new Built();
        ModePopup(popupLayer, gui, here, built);
        // Must stay ahead of SettingsPopup, which reads built.Rating while it builds.
        RatingPopup(popupLayer, gui, built);
        SettingsPopup(popupLayer, gui, built);
        WifiBoard(popupLayer, built);
        return built;
    }

    // ---- the mode popup ----

    private static void ModePopup(RectTransform layer, GuiManager gui, SceneType? here, Built built)
    {
        var popup = PopupKit.Create<UISelectedMode>(layer, "Mode popup", "Choose a Mode", "", new Vector2(1380f, 760f));
        // The cards take up the body, so the empty text is switched off.
        popup.BodyText.GameObject.SetActive(false);
        // Cards are 380 wide and 420 apart, which leaves gaps of 40. The three span 1220 of the
        // row's 1260.
        var row = UiParts.Rect("Cards", popup.Body, UiParts.Centre, new Vector2(0f, 20f), new Vector2(1260f, 400f));
        // When the scene has no mode of its own, here is null, each of these comparisons is false
        // and no card is marked as being played.
        built.StealCard = Card(row, "Steal", -420f, StealColor, "STEAL", "Buy critters, steal\nthe rivals' ones", Sprite.Coin, here == SceneType.Steal, false);
        built.DovIzuvIdCard = Card(row, "DovIzuvId", 0f, DovIzuvIdColor, "DOVIZUVID", "Carry critters home\nbefore they vanish", HudSprites.Paw, here == SceneType.DovIzuvId, false);
        built.RadaderCard = Card(row, "Radader", 420f, RadaderColor, "RADADER", "Dodge the waves,\nget faster", UiSprites.Bolt, here == SceneType.Radader, true);
        var modes = popup.Popup;
        built.StealCard.OnClick.AddBound(modes, static m => m.ButtonSelectedModeSteal());
        built.DovIzuvIdCard.OnClick.AddBound(modes, static m => m.ButtonSelectedModeDonWake());
        // This card's press goes to the coming-soon handler and not to a mode selection, in
        // keeping with the soon flag passed above.
        built.RadaderCard.OnClick.AddBound(modes, static m => m.ButtonSelectedCommingSoon());

        // At 260 wide the buttons fit the row easily: two with the 40 spacing take 560 of its
        // 1300, and a third would bring that to 860.
        var hub = PopupKit.AddButton(popup, "HUB", HubColor, UiKit.Darker(HubColor), () => modes.ButtonSelectedScene(SceneType.JumpForWu), 260f);
        hub.GameObject.Name = "Hub button";
        var home = PopupKit.AddButton(popup, "HOME", UiParts.Orange, UiParts.OrangeShade, () => modes.ButtonSelectedScene(SceneType.Home), 260f);
        home.GameObject.Name = "Home button";
        // The unlock-by-ad button stays hidden in this game.
        var unlock = PopupKit.AddButton(popup, "UNLOCK", UiParts.Purple, UiParts.PurpleShade, modes.ButtonUnlockMode, 260f);
        PopupKit.AddAdBadge(unlock);
        unlock.GameObject.SetActive(false);
        // The popup component is given the button although it is hidden, so the field refers to a
        // real object.
        modes._objBtnReward = unlock.GameObject;
        gui._popupSelectedMode = popup.Root.GameObject;
        built.Modes = modes;
    }

    /// <summary>A mode's card: its colour, a picture, its name and what it is about; the mode being played says so.</summary>
    public static Button Card(RectTransform row, string name, float x, Color color, string title, string about, Sprite icon, bool here, bool soon)
    {
        var size = new Vector2(380f, 400f);
        var shade = UiKit.Darker(color);
        var rt = UiParts.Centred(name + " card", row, UiParts.Centre, new Vector2(x, 0f), size);
        // The rim has the face's size but sits 10 lower and is added first, so only a darker lip
        // shows below the face and the card looks raised.
        UiParts.Image(UiParts.Centred("Rim", rt, UiParts.Centre, new Vector2(0f, -10f), size), shade, 40f);
        // This image catches presses for the whole card and is also the button's target graphic.
        // The other images are created without asking for the pointer.
        var face = UiParts.Image(UiParts.Centred("Face", rt, UiParts.Centre, Vector2.Zero, size), color, 40f, catchesPointer: true);
        var disc = UiParts.Centred("Picture", rt, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(160f, 160f));
        UiParts.Image(disc, new Color(1f, 1f, 1f, 0.92f), sprite: Sprite.Circle);
        // The coin is drawn with a white tint to keep its own colours. Other icons take the card's
        // colour, since a white picture would be lost on the pale disc.
        UiParts.Image(UiParts.Centred("Icon", disc, UiParts.Centre, Vector2.Zero, new Vector2(104f, 104f)), icon == Sprite.Coin ? Color.White : color, sprite: icon);
        UiParts.Label(UiParts.Rect("Title", rt, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -206f), new Vector2(-30f, 66f)), title, 54f, Color.White, outline: 4f);
        UiParts.Label(UiParts.Rect("About", rt, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(-36f, 100f)), about, 32f, Color.White, outline: 2f);
        // A card gets at most one tag, and being played wins: with both flags set it reads PLAYING
        // in gold, not SOON.
        if (here || soon)
        {
            var tag = UiParts.Centred("Tag", rt, new Vector2(0.5f, 1f), new Vector2(0f, 4f), new Vector2(250f, 58f));
            UiParts.Image(tag, here ? UiParts.Gold : UiParts.Dark, 29f);
            UiParts.Label(tag, here ? "PLAYING" : "SOON", 34f, here ? UiParts.Dark : Color.White, outline: 0f);
        }
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    // ---- settings ----

    private static void SettingsPopup(RectTransform layer, GuiManager gui, Built built)
    {
        var popup = PopupKit.Create<UISettings>(layer, "Settings popup", "Settings", "", new Vector2(900f, 760f), PopupKind.KeepUI);
        popup.BodyText.GameObject.SetActive(false);
        var settings = popup.Popup;
        settings.PauseEnemies = true;
        // Rows are 112 high and 130 apart, leaving gaps of 18. Together they take 372 of the 380
        // available, so a fourth row needs a taller panel.
        var rows = UiParts.Rect("Rows", popup.Body, UiParts.Centre, new Vector2(0f, 0f), new Vector2(700f, 380f));
        (built.MusicToggle, settings._btnVolume) = Row(rows, "Music", 130f, MenuSprites.Note, UiParts.Blue);
        (built.SoundToggle, settings._btnSound) = Row(rows, "Sounds", 0f, MenuSprites.Speaker, UiParts.Orange);
        (built.VibrateToggle, settings._btnVibrate) = Row(rows, "Vibration", -130f, MenuSprites.Phone, UiParts.Purple);
        // Row returned a button and an ON/OFF display for each setting. The button reports the
        // press to the settings component, which already holds the matching display.
        built.MusicToggle.OnClick.AddBound(settings, static s => s.ButtonVolume());
        built.SoundToggle.OnClick.AddBound(settings, static s => s.ButtonSound());
        built.VibrateToggle.OnClick.AddBound(settings, static s => s.ButtonVibrate());
        // Read once here and captured by the press below. If the rating popup had not been built
        // yet, the captured value would be null and the press would fail.
        var rating = built.Rating;
        var rate = PopupKit.AddButton(popup, "RATE US", UiParts.Gold, UiKit.Darker(UiParts.Gold), () =>
        {
            // Settings closes before the rating opens, so the rating is not asked for while
            // settings is still up.
            settings.Close();
            rating.ShowRate();
        }, 340f);
        rate.GameObject.Name = "Rate button";
        gui._objSettings = popup.Root.GameObject;
        built.Settings = settings;
    }

    /// <summary>A settings row: an icon, a name and an ON/OFF toggle.</summary>
    private static (Button, UIButtonActive) Row(RectTransform rows, string name, float y, Sprite icon, Color color)
    {
        var rt = UiParts.Rect(name + " row", rows, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), UiParts.Centre, new Vector2(0f, y), new Vector2(0f, 112f));
        UiParts.Image(rt, new Color(0.24f, 0.2f, 0.35f, 0.08f), 40f);
        var disc = UiParts.Centred("Icon", rt, new Vector2(0f, 0.5f), new Vector2(66f, 0f), new Vector2(88f, 88f));
        UiParts.Image(disc, color, sprite: Sprite.Circle);
        UiParts.Image(UiParts.Centred("Picture", disc, UiParts.Centre, Vector2.Zero, new Vector2(56f, 56f)), Color.White, sprite: icon);
        // The name starts 136 from the left and is 360 narrower than the row: in a 700 row it
        // covers 136 to 476, clear of the toggle, which begins at 500.
        UiParts.Label(UiParts.Rect("Name", rt, new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), new Vector2(136f, 0f), new Vector2(-360f, 0f)), name, 46f, PopupKit.BodyInk, TextAnchor.MiddleLeft, 0f);
        var toggleRt = UiParts.Centred("Toggle", rt, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(180f, 84f));
        var on = Pill(toggleRt, "On", UiParts.Green, UiParts.GreenShade, "ON");
        var off = Pill(toggleRt, "Off", Grey, GreyShade, "OFF");
        // Both pills lie in the same place, so only one may be active. The toggle starts out
        // showing ON, and the display component receives both objects to switch between them.
        off.SetActive(false);
        // A fully transparent image over the toggle takes the presses. The pills do not ask for
        // the pointer, so hiding either one leaves the toggle just as pressable.
        var hit = UiParts.Image(UiParts.Stretched("Hit", toggleRt), new Color(1f, 1f, 1f, 0f), catchesPointer: true);
        var button = toggleRt.GameObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        var active = toggleRt.GameObject.AddComponent<UIButtonActive>();
        active._objOn = on;
        active._objOff = off;
        return (button, active);
    }

    private static GameObject Pill(RectTransform parent, string name, Color face, Color shade, string caption)
    {
        var rt = UiParts.Stretched(name, parent);
        // The radius of 42 is half the height of 84, which makes the ends fully round. The darker
        // copy sits 6 lower and shows as a lip.
        UiParts.Image(UiParts.Centred("Rim", rt, UiParts.Centre, new Vector2(0f, -6f), new Vector2(180f, 84f)), shade, 42f);
        UiParts.Image(UiParts.Centred("Face", rt, UiParts.Centre, Vector2.Zero, new Vector2(180f, 84f)), face, 42f);
        UiParts.Label(rt, caption, 40f, Color.White);
        // Returns the parent object, so one SetActive call shows or hides rim, face and caption
        // together.
        return rt.GameObject;
    }

    // ---- rating ----

    private static void RatingPopup(RectTransform layer, GuiManager gui, Built built)
    {
        var popup = PopupKit.Create<UIPopup>(layer, "Rate popup", "Rate Us!", "Having fun in Coinpaw Hollow?\nTap the stars!", new Vector2(900f, 640f));
        ((RectTransform)popup.BodyText.Transform).Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(0f, 110f));
        var stars = UiParts.Rect("Stars", popup.Body, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(700f, 130f));
        // The component lives on the layer and not on the popup, because the popup's root starts
        // inactive and the component should not be switched off with it.
        var rating = layer.GameObject.AddComponent<UIRating>();
        rating._board = popup.Root.GameObject;
        var lit = new GameObject?[5];
        built.Stars = new Button[5];
        for (int i = 0; i < 5; i++)
        {
            // Offsets run -280, -140, 0, 140 and 280, which centres the five stars.
            var rt = UiParts.Centred("Star " + (i + 1), stars, UiParts.Centre, new Vector2(-280f + i * 140f, 0f), new Vector2(124f, 124f));
            // The dim star stays underneath and takes the press. The lit star is a child covering
            // it, so a star changes look by showing or hiding that child.
            var dim = UiParts.Image(rt, new Color(0.72f, 0.7f, 0.78f, 0.55f), sprite: Sprite.Star, catchesPointer: true);
            var on = UiParts.Centred("Lit", rt, UiParts.Centre, Vector2.Zero, new Vector2(124f, 124f));
            UiParts.Image(on, UiParts.Gold, sprite: Sprite.Star);
            lit[i] = on.GameObject;
            var button = rt.GameObject.AddComponent<Button>();
            button.TargetGraphic = dim;
            // A for loop has one variable shared by all its lambdas. Without this copy each star
            // would report 5 once the loop had ended. The index counts from zero, so the third
            // star passes 2.
            int index = i;
            button.OnClick.AddListener(() => rating.Rating(index));
            built.Stars[i] = button;
        }
        rating._arrStars = lit;
        var rate = PopupKit.AddButton(popup, "RATE", UiParts.Green, UiParts.GreenShade, () =>
        {
            // Runs before Rate is read, so the check below sees the rating as it stands after
            // sending. Below GoodRating this handler does not close the popup itself.
            rating.ButtonRate();
            // A good rating has sent the player on: the popup has done its work.
            if (rating.Rate >= UIRating.GoodRating) popup.Popup.Close();
        }, 300f);
        rate.GameObject.Name = "Send rating";
        // Closes through the rating component, unlike RATE, which closes the popup directly.
        var later = PopupKit.AddButton(popup, "LATER", Grey, GreyShade, rating.CloseRate, 300f);
        later.GameObject.Name = "Later";
        gui._objRateUS = popup.Root.GameObject;
        built.Rating = rating;
        built.RatingBoard = popup.Popup;
    }

    // ---- no network ----

    private static void WifiBoard(RectTransform layer, Built built)
    {
        var popup = PopupKit.Create<UIPopup>(layer, "No internet board", "No Internet", "You're offline! Connect to the\ninternet to watch the video.", new Vector2(900f, 620f), PopupKind.KeepUI);
        // Placed on the layer for the same reason as the rating component: the board's root starts
        // inactive.
        var wifi = layer.GameObject.AddComponent<WifiSettingsOpener>();
        wifi._board = popup.Root.GameObject;
        // Attached to the panel and not the body, so it sits by the panel's top left corner,
        // outside the space the text fills.
        var icon = UiParts.Centred("Wifi", popup.Panel, new Vector2(0f, 1f), new Vector2(70f, -60f), new Vector2(120f, 120f));
        UiParts.Image(icon, UiParts.Blue, sprite: Sprite.Circle);
        UiParts.Image(UiParts.Centred("Fan", icon, UiParts.Centre, new Vector2(0f, 4f), new Vector2(84f, 84f)), Color.White, sprite: MenuSprites.Wifi);
        PopupKit.AddButton(popup, "WI-FI SETTINGS", UiParts.Blue, UiParts.BlueShade, wifi.OpenWifiSettings, 460f);
        built.Wifi = wifi;
        built.WifiBoard = popup.Popup;
    }
}
