/*
 * Builds a whole playable scene in code, from lights, camera and managers to a market square, the
 * player, the HUD and three popups. Register hands the build routine to the scene manager, and the
 * routine then runs in dependency order: the HUD needs the player's controller and the GUI
 * manager, and the popups need the HUD's popup layer. Parts are joined by writing references
 * straight into fields of the game manager, the GUI manager and the probe. The player is switched
 * on and the HUD shown last, once those references are in place.
 */
namespace Coinpaw;

/// <summary>
/// The interface's test scene: the player in a little market square with two creatures for sale on stands, the
/// whole in-game HUD, the world button over the creature on offer, and two sample popups that a probe opens one
/// after the other through the popup queue. A probe stands in for the player's house (it buys what the world
/// button asks for) and publishes what a script checks.
/// </summary>
public static class InterfaceTestScene
{
    public const string Name = "InterfaceTest";
    public const int BuildIndex = 97;

    /// <summary>The cheap creature on the left stand and the dear one on the right.</summary>
    public const int CheapPetId = 0;
    public const int DearPetId = 107;

    /// <summary>
    /// The camera and the player rig are both placed from this point, so moving it moves them
    /// together. The stands do not follow: at z 1.6 they are 4.8 units ahead of it.
    /// </summary>
    public static readonly Vector3 Spawn = new(0f, 0f, -3.2f);

    /// <summary>
    /// Passes Build as a delegate instead of calling it, so the objects are made when the scene
    /// manager invokes it.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static Color Hex(string h) => Color.FromHex(h);

    private static void Build(Scene scene)
    {
        GameLayers.Name();
        RenderSettings.AmbientLight = new Color(0.55f, 0.58f, 0.68f);
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = 25f;
        RenderSettings.FogEndDistance = 70f;
        RenderSettings.FogColor = new Color(0.8f, 0.9f, 1f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        // The position comes before LookAt because the aim is worked out from where the camera
        // stands. Here it stands at (0, 2.7, -8.2) and looks at (0, 1.2, -3.2), a little above the
        // spawn point.
        camera.Transform.Position = Spawn + new Vector3(0f, 2.7f, -5f);
        camera.Transform.LookAt(Spawn + new Vector3(0f, 1.2f, 0f));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quat.Euler(50f, -25f, 0f);
        sun.Intensity = 0.75f;

        new GameObject("Pool").AddComponent<PoolerManager>();
        // Kept in a local because the HUD and the coin offer below both need this same manager.
        var gui = new GameObject("Gui").AddComponent<GuiManager>();
        new GameObject("Battle").AddComponent<BattleManager>();
        var data = GameCatalogues.AddDataManager(new GameObject("DataManager"));

        var world = new GameObject("World").Transform;
        Square(world);
        // Stand returns the transform of its top, not of its base, so the probe receives points
        // raised 0.28 above the ground.
        var leftStand = Stand(world, new Vector3(-1.7f, 0f, 1.6f), Hex("FF8FA3"));
        var rightStand = Stand(world, new Vector3(1.9f, 0f, 1.6f), Hex("8FD3FF"));
        var pen = new GameObject("Pen", world).Transform;
        pen.Position = new Vector3(-4.2f, 0f, -1.5f);
        Shapes.Add(pen, "Pad", PrimitiveShape.Cylinder, Hex("FFE9A8"), new Vector3(0f, 0.03f, 0f), new Vector3(1.8f, 0.06f, 1.8f));

        var rig = PlayerRig.Build(Spawn, 16f, GameCatalogues.StatList);
        var hud = GameHud.Build(rig.Controller, gui);
        // Has to follow the HUD, since the popups are parented to the HUD's popup layer.
        var popups = SamplePopups(hud, gui);

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.SceneIngame = SceneIngameName.Steal;
        manager._player = rig.Controller;
        manager._isInitHealthBar = true;

        var probe = new GameObject("Probe").AddComponent<InterfaceTestProbe>();
        probe._data = data;
        probe._hud = hud;
        // Left goes in before right, the same order as the cheap and dear pet constants, so index
        // 0 is the cheap creature's stand.
        probe._stands.Add(leftStand);
        probe._stands.Add(rightStand);
        probe._pen = pen;
        probe._gift = popups.Gift;
        probe._second = popups.Second;

        // Activation waits until the manager and the probe hold their references, so whatever the
        // player's components do on becoming active finds them set.
        rig.Controller.GameObject.SetActive(true);
        GameHud.Show(hud);
    }

    /// <summary>
    /// Carries only the two popups the probe opens. The coin offer is left out because the GUI
    /// manager holds it instead.
    /// </summary>
    private sealed record Popups(UIPopup Gift, UIPopup Second);

    /// <summary>
    /// Two queued sample popups (a gift whose claim pays 500 coins, with an ad-doubled claim beside it, and a
    /// message) and the coin offer of the coin counter's "+" button, over the HUD.
    /// </summary>
    private static Popups SamplePopups(GameHud.Built hud, GuiManager gui)
    {
        var gift = PopupKit.Create<UIPopup>(hud.PopupLayer, "Daily gift", "Daily Gift!", "Your creatures found a bag of coins.\n<c=FFB000>+500</c> coins are waiting for you.");
        UiParts.Image(UiParts.Centred("Gift", gift.Body, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(150f, 150f)), Color.White, sprite: UiSprites.Gift);
        ((RectTransform)gift.BodyText.Transform).Place(Vector2.Zero, Vector2.One, UiParts.Centre, new Vector2(0f, -70f), new Vector2(0f, -140f));
        // With no game manager present the null-conditional call adds no coins, yet the popup
        // still closes.
        PopupKit.AddButton(gift, "CLAIM", UiParts.Green, UiParts.GreenShade, () =>
        {
            GameManager.Instance?.AddCoins(500d);
            gift.Popup.Close();
        });
        // Pays 1500, three times the plain claim. Paying and closing both sit in the callback
        // given to the ad, so the press alone does neither and the popup stays open until that
        // callback runs.
        var triple = PopupKit.AddButton(gift, "CLAIM x3", UiParts.Purple, UiParts.PurpleShade, () =>
            RewardedAd.Show(nameof(PlumeriPlacement.claim_triple_coin_bonus_popup), () =>
            {
                GameManager.Instance?.AddCoins(1500d);
                gift.Popup.Close();
            }));
        // AddAdBadge has already called SetSingle on the badge, so this call must come after it
        // for the progress to be what was set last.
        PopupKit.AddAdBadge(triple).SetProgress(0, 1);

        var second = PopupKit.Create<UIPopup>(hud.PopupLayer, "Tip", "Guard Your Pets", "Bots sneak into houses to steal creatures.\nLock your door on the plate by your house!",
            new Vector2(820f, 520f));
        PopupKit.AddButton(second, "GOT IT", UiParts.Blue, UiParts.BlueShade, second.Popup.Close);

        // Made with KeepUI where the other two take the default Queued kind, because this one is
        // opened from the coin counter and not through the queue.
        var offer = PopupKit.Create<UIPopup>(hud.PopupLayer, "Coin offer", "More Coins", "Watch a short video for <c=FFB000>+300</c> coins.",
            new Vector2(780f, 500f), PopupKind.KeepUI);
        var free = PopupKit.AddButton(offer, "FREE", UiParts.Purple, UiParts.PurpleShade, () =>
            RewardedAd.Show(nameof(PlumeriPlacement.buy_coin_popup), () =>
            {
                GameManager.Instance?.AddCoins(300d);
                offer.Popup.Close();
            }));
        PopupKit.AddAdBadge(free);
        // The popup component sits on the popup's root object, so this hands over the whole popup,
        // backdrop included.
        gui._popupBuyCoin = offer.Popup.GameObject;
        return new Popups(gift.Popup, second.Popup);
    }

    private static void Square(Transform world)
    {
        // Only this box and the four edge walls are given colliders here. The box is centred at
        // -0.5 and 1 high, so its walking surface is exactly y = 0, the height the spawn point
        // uses.
        var ground = new GameObject("Ground", world) { Layer = GameLayers.Ground };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        Shapes.Add(world, "Grass", PrimitiveShape.Cylinder, Hex("7ED957"), new Vector3(0f, -0.25f, 0f), new Vector3(38f, 0.5f, 38f));
        Shapes.Add(world, "Shore", PrimitiveShape.Cylinder, Hex("F2D9A0"), new Vector3(0f, -0.45f, 0f), new Vector3(41f, 0.3f, 41f));
        Shapes.Add(world, "Sea", PrimitiveShape.Plane, Hex("4FC3F7"), new Vector3(0f, -0.55f, 0f), new Vector3(200f, 1f, 200f));
        Shapes.Add(world, "Plaza", PrimitiveShape.Cylinder, Hex("E9D8B4"), new Vector3(0f, 0.01f, 0.5f), new Vector3(11f, 0.02f, 9f));
        // Its centre is 0.002 higher than the plaza's at the same thickness. The two overlap
        // around z -4 to -3.5, and equal heights there would make the surfaces flicker.
        Shapes.Add(world, "Path", PrimitiveShape.Cube, Hex("DCC594"), new Vector3(0f, 0.012f, -8.5f), new Vector3(2.4f, 0.02f, 10f));
        // Four walls without a picture close the square. For i = 1 the angle is 90 degrees, giving
        // position (18.5, 2, 0) and a quarter turn, so the long side runs along z. Each is 38 long
        // and reaches 19 either way, past the inner faces of its neighbours at 18, which leaves no
        // gap at the corners.
        for (int i = 0; i < 4; i++)
        {
            var wall = new GameObject("Edge " + i, world) { Layer = GameLayers.Ground };
            float a = i * MathF.PI / 2f;
            wall.Transform.Position = new Vector3(MathF.Sin(a) * 18.5f, 2f, MathF.Cos(a) * 18.5f);
            wall.Transform.Rotation = Quat.Euler(0f, i * 90f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(38f, 5f, 1f);
        }
        // A row of shop houses behind the stands, and trees around the square.
        string[] walls = ["FFE0B2", "FFCDD2", "C8E6C9", "BBDEFB"];
        string[] roofs = ["E57373", "7986CB", "FFB74D", "4DB6AC"];
        // The loop indexes both colour arrays, so each needs at least four entries. The houses
        // stand at x -7.5, -2.5, 2.5 and 7.5.
        for (int i = 0; i < 4; i++)
        {
            var house = new GameObject("Shop " + i, world).Transform;
            house.Position = new Vector3(-7.5f + i * 5f, 0f, 8f);
            Shapes.Add(house, "Walls", PrimitiveShape.Cube, Hex(walls[i]), new Vector3(0f, 1.3f, 0f), new Vector3(3.6f, 2.6f, 3f));
            Shapes.Add(house, "Roof", PrimitiveShape.Cone, Hex(roofs[i]), new Vector3(0f, 3.5f, 0f), new Vector3(4.6f, 1.8f, 4f));
            // The wall's front face is at z -1.5 and the door's at -1.545, so the door stands
            // slightly proud instead of sharing the wall's surface.
            Shapes.Add(house, "Door", PrimitiveShape.Cube, Hex("8D5A3B"), new Vector3(0f, 0.8f, -1.52f), new Vector3(0.9f, 1.6f, 0.05f));
            Shapes.Add(house, "Awning", PrimitiveShape.Cube, Hex(roofs[i]), new Vector3(0f, 2.1f, -1.8f), new Vector3(3.2f, 0.12f, 0.7f));
        }
        // The constant seed keeps the tree layout the same from one build to the next.
        var rnd = new RandomSource(11);
        for (int i = 0; i < 14; i++)
        {
            float a = rnd.Range(0f, MathF.Tau), d = rnd.Range(10f, 16f);
            var p = new Vector3(MathF.Cos(a) * d, 0f, MathF.Sin(a) * d);
            // Leaves out trees that would land among the shops: angle 90 degrees at distance 12
            // gives (0, 0, 12), which is skipped. So 14 is an upper limit. The test comes before
            // the size is drawn, so a skipped tree uses two random numbers and not three; moving
            // it would shift every later tree.
            if (p.Z > 5f && MathF.Abs(p.X) < 11f) continue;
            float s = rnd.Range(0.8f, 1.3f);
            // The height of the centre scales with the trunk, which keeps its foot on the ground:
            // at s = 1.3 the trunk is 1.82 high and centred at 0.91.
            Shapes.Add(world, "Trunk", PrimitiveShape.Cylinder, Hex("8D6E63"), p + new Vector3(0f, 0.7f * s, 0f), new Vector3(0.35f, 1.4f, 0.35f) * s);
            Shapes.Add(world, "Crown", PrimitiveShape.Sphere, Hex(i % 2 == 0 ? "66BB6A" : "81C784"), p + new Vector3(0f, 2f * s, 0f), new Vector3(1.9f, 1.7f, 1.9f) * s);
        }
    }

    /// <summary>A round stand a creature for sale waits on.</summary>
    private static Transform Stand(Transform world, Vector3 at, Color trim)
    {
        var stand = new GameObject("Stand", world).Transform;
        stand.Position = at;
        Shapes.Add(stand, "Base", PrimitiveShape.Cylinder, Hex("FFFFFF"), new Vector3(0f, 0.12f, 0f), new Vector3(1.5f, 0.24f, 1.5f));
        Shapes.Add(stand, "Trim", PrimitiveShape.Cylinder, trim, new Vector3(0f, 0.26f, 0f), new Vector3(1.3f, 0.05f, 1.3f));
        // An empty child that marks where the creature goes. It is placed locally, so it follows
        // the stand's own position.
        var top = new GameObject("Top", stand).Transform;
        top.LocalPosition = new Vector3(0f, 0.28f, 0f);
        return top;
    }
}
