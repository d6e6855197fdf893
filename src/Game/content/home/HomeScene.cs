/*
 * Builds the whole home menu in code whenever the scene manager loads the scene registered here.
 * Build lays down the backdrop first, then the popups, then the cards and buttons, and finally
 * wires each button to the menu component, the popups or a scene change. The order matters,
 * because click handlers are bound to objects that must already exist.
 */
namespace Coinpaw;

/// <summary>
/// The home menu: the game's title over a sunny sky with its hills, a card for each mode (Steal and DovIzuvId go
/// through the loading screen, Radader is still to come), the settings and rate buttons, and a way to the jumping
/// course's hub.
/// </summary>
public static class HomeScene
{
    /// <summary>
    /// Taken from the enum member, so renaming that member renames the scene's key with it.
    /// </summary>
    public const string Name = nameof(SceneType.Home);
    public const int BuildIndex = 6;

    /// <summary>
    /// Handles to what Build made. The fields start as null and Build fills all of them before it
    /// returns.
    /// </summary>
    public sealed class Built
    {
        public UISceneSelectedMode Menu = null!;
        public MenuKit.Built Menus = null!;
        public Button StealCard = null!;
        public Button DovIzuvIdCard = null!;
        public Button RadaderCard = null!;
        public Button SettingsButton = null!;
        public Button RateButton = null!;
        public Button HubButton = null!;
    }

    /// <summary>
    /// The callback drops the returned handles, so a normal load relies on the wiring done inside
    /// Build; only a direct caller of Build gets them.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, BuildIndex, scene => Build());

    /// <summary>Builds the home menu into the scene being loaded.</summary>
    public static Built Build()
    {
        var built = new Built();
        new GameObject("SplashSceneManager").AddComponent<SplashSceneManager>();
        var gui = new GameObject("Gui").AddComponent<GuiManager>();
        GameSounds.AddSoundManager(new GameObject("SoundManager"), GameTune.Home);

        // The loading screen's backdrop is reused here, and its root becomes the parent of the
        // title, cards and buttons.
        var screen = LoadingScreenKit.Build("6FD3FF", "7ED957", "5CC94A", 0);
        var root = screen.Root;
        LoadingScreenKit.Title(root, new Vector2(60f, 345f), 0.62f);

        // Popups and toasts get canvases of their own, each with its own sorting order, rather
        // than sharing the backdrop's root.
        var popups = Canvas.Create("Popups", GameHud.PopupOrder);
        var menus = MenuKit.BuildPopups(UiParts.Stretched("Layer", popups.Transform), gui, SceneType.Home);
        built.Menus = menus;
        var top = Canvas.Create("Top", GameHud.TopOrder);
        GameHud.Toast(top.RectTransform);

        var menu = root.GameObject.AddComponent<UISceneSelectedMode>();
        built.Menu = menu;
        var cards = UiParts.Rect("Cards", root, UiParts.Centre, new Vector2(0f, -30f), new Vector2(1260f, 420f));
        // The cards sit 420 apart at -420, 0 and 420, which divides the 1260 wide holder into
        // three equal columns.
        built.StealCard = MenuKit.Card(cards, "Steal", -420f, MenuKit.StealColor, "STEAL", "Buy critters, steal\nthe rivals' ones", Sprite.Coin, false, false);
        built.DovIzuvIdCard = MenuKit.Card(cards, "DovIzuvId", 0f, MenuKit.DovIzuvIdColor, "DOVIZUVID", "Carry critters home\nbefore they vanish", HudSprites.Paw, false, false);
        built.RadaderCard = MenuKit.Card(cards, "Radader", 420f, MenuKit.RadaderColor, "RADADER", "Dodge the waves,\nget faster", UiSprites.Bolt, false, true);
        // The target is passed in as the handler's argument, so the static lambdas capture
        // nothing.
        built.StealCard.OnClick.AddBound(menu, static m => m.ButtonSelectedModeSteal());
        built.DovIzuvIdCard.OnClick.AddBound(menu, static m => m.ButtonSelectedModeDonWake());
        built.RadaderCard.OnClick.AddBound(menu, static m => m.ButtonSelectedCommingSoon());

        var row = UiParts.Rect("Buttons", root, new Vector2(0.5f, 0f), new Vector2(0f, 105f), new Vector2(900f, 140f));
        built.SettingsButton = UiParts.RoundButton("Settings button", row, UiParts.Centre, new Vector2(-330f, 0f), 130f, MenuKit.Grey, MenuKit.GreyShade, MenuSprites.Gear, "");
        built.RateButton = UiParts.RoundButton("Rate button", row, UiParts.Centre, new Vector2(-170f, 0f), 130f, UiParts.Gold, UiKit.Darker(UiParts.Gold), Sprite.Star, "");
        built.HubButton = UiParts.Button("Hub button", row, UiParts.Centre, new Vector2(170f, 0f), new Vector2(420f, 120f), MenuKit.HubColor, UiKit.Darker(MenuKit.HubColor), "JUMP COURSE", 46f);
        built.SettingsButton.OnClick.AddBound(gui, static g => g.ShowSettings());
        // Read out first so that the handler is bound to the rating object itself and not to the
        // whole popup set.
        var rating = menus.Rating;
        built.RateButton.OnClick.AddBound(rating, static r => r.ShowRate());
        // GoTo is called on the type, so this handler needs no bound target.
        built.HubButton.OnClick.AddListener(static () => UISceneSelectedMode.GoTo(SceneType.JumpForWu));

        // The unlock-by-ad button stays hidden in this game.
        var unlock = UiParts.Button("Unlock button", row, UiParts.Centre, new Vector2(460f, 0f), new Vector2(200f, 110f), UiParts.Purple, UiParts.PurpleShade, "UNLOCK", 40f);
        PopupKit.AddAdBadge(unlock);
        unlock.OnClick.AddBound(menu, static m => m.ButtonUnlockMode());
        // Assigned after the component was added, so code that runs during AddComponent can't rely
        // on this field yet.
        menu._objBtnReward = unlock.GameObject;
        return built;
    }
}
