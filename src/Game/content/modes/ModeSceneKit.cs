namespace Coinpaw;

/// <summary>
/// The common frame of the house modes' scenes (Steal, DovIzuvId): sky, sun and camera; the scene's managers
/// (game, panels, data, sound, pools, battle, effects, bots); the player with its house link and prompt sensor;
/// the in-game interface with the world button, the menus, the shop boards, the reward and offer popups the
/// managers open, and the tutorial's guide line; the walkable surface the bots find their way on; and the screen
/// wipe. The scene then builds its world, its houses, its offer pads and its controller.
/// </summary>
public static class ModeSceneKit
{
    public sealed class Options
    {
        public required SceneIngameName Slot;
        public required SceneType Mode;
        public required GameTune Tune;
        public required Vector3 Spawn;

        /// <summary>The hold modes: timed creatures, the carry button and the hold-mode house link.</summary>
        public bool HoldMode;

        public Color SkyTop = new(0.3f, 0.62f, 0.98f);
        public Color SkyHorizon = new(0.8f, 0.93f, 1f);
        public Color Fog = new(0.8f, 0.92f, 1f);
        public float CameraDistance = 10f;
        public float CameraPitch = 36f;

        /// <summary>Which way the camera looks at the start (degrees about Y; 0 looks along +Z): the player's camera keeps it.</summary>
        public float CameraYaw;
    }

    public sealed class Built
    {
        public Transform World = null!;
        public PlayerRig.Built Rig = null!;
        public PlayerRoom PlayerRoom = null!;
        public TriggerBuyMonster Sensor = null!;
        public GameHud.Built Hud = null!;
        public MenuKit.Built Menus = null!;
        public GameManager Manager = null!;
        public GuiManager Gui = null!;
        public AiBotManager Bots = null!;
        public LineTutorial Line = null!;
        public GameObject? DropButton;
        public ShopBoards.Built Boards = null!;
        public RewardPopups.Built Rewards = null!;

        /// <summary>The HUD buttons that open the boards (the shops, the collection, the stats, the pieces, the house upgrade).</summary>
        public List<GameObject> BoardButtons = [];
    }

    public static Built Build(Options o)
    {
        var built = new Built();
        HouseLayers.Configure();
        RenderSettings.AmbientLight = new Color(0.56f, 0.6f, 0.7f);
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = 50f;
        RenderSettings.FogEndDistance = 130f;
        RenderSettings.FogColor = o.Fog;
        RenderSettings.SkyTopColor = o.SkyTop;
        RenderSettings.SkyHorizonColor = o.SkyHorizon;

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Transform.Position = o.Spawn + Vector3.Transform(new Vector3(0f, 6f, -8f), Quat.Euler(0f, o.CameraYaw, 0f));
        camera.Transform.LookAt(o.Spawn + new Vector3(0f, 1f, 0f));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quat.Euler(55f, -35f, 0f);
        sun.Intensity = 0.78f;

        new GameObject("Pool").AddComponent<PoolerManager>();
        var gui = new GameObject("Gui").AddComponent<GuiManager>();
        built.Gui = gui;
        var battle = new GameObject("Battle").AddComponent<BattleManager>();
        CombatEffects.Equip(battle);
        new GameObject("Effects").AddComponent<EffectManager>()._effectConffeti = HouseEffects.Confetti;
        GameSounds.AddSoundManager(new GameObject("SoundManager"), o.Tune);
        if (o.HoldMode) new GameObject("Timed creatures").AddComponent<DWMonsterUpdateManager>();

        var rig = PlayerRig.Build(o.Spawn, o.CameraPitch, GameCatalogues.StatList, o.HoldMode);
        rig.FollowCamera.Distance = o.CameraDistance;
        built.Rig = rig;
        (built.PlayerRoom, built.Sensor) = PlayerHouseRig.Equip(rig, o.HoldMode);

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.SceneIngame = o.Slot;
        manager._player = rig.Controller;
        manager._isInitHealthBar = true;
        built.Manager = manager;
        GameCatalogues.AddDataManager(new GameObject("DataManager"), o.HoldMode);

        var bots = new GameObject("Bots").AddComponent<AiBotManager>();
        bots._listPrefabAIBot = BotTemplates.All();
        bots.BotClassDrop =
        [
            new BotClass(BotClassType.Steal, 3f, 3),
            new BotClass(BotClassType.Attack, 1f, 2),
            new BotClass(BotClassType.Deff, 1.5f, 2),
        ];
        manager._aiBotManager = bots.GameObject;
        built.Bots = bots;

        built.World = new GameObject("World").Transform;

        var hud = GameHud.Build(rig.Controller, gui, o.HoldMode, contextButton: !o.HoldMode);
        built.Hud = hud;
        if (o.HoldMode) built.DropButton = DropButton(hud.Controls.Root);
        built.Menus = MenuKit.Build(hud.Controls.Root, hud.PopupLayer, gui, LeftButtonsAt, o.Mode);
        built.Boards = ShopBoards.Build(hud, gui);
        ShopBoards.AddHudButtons(built.Boards, hud.Controls.Root);
        // The reward and offer popups the game opens on its own (the timed gift, the level-up reward, the offers).
        built.Rewards = RewardPopups.Build(hud, gui);
        LeftEdge(built);
        built.Line = GuideLineModels.Build();

        var surface = new GameObject("Walkable").AddComponent<NavMeshSurface>();
        surface.Settings.LayerMask = GameLayers.Mask(GameLayers.Ground).Value;
        surface.Settings.AgentRadius = 0.35f;
        surface.Settings.AgentClimb = 0.35f;

        GameSceneKit.Wipe();
        return built;
    }

    /// <summary>Switches the player and the interface on once the scene has added its own things; a developer run adds its tools.</summary>
    public static void Finish(Built built)
    {
        built.Rig.Controller.GameObject.SetActive(true);
        GameHud.Show(built.Hud);
        if (DeveloperTools.Enabled) DeveloperToolsKit.Install(built.Rig.Controller, built.Hud.Controls);
    }

    // ---- the buttons down the left edge ----

    /// <summary>Where the first of the round buttons under the health bar goes; the rest follow three to a row.</summary>
    public static readonly Vector2 LeftButtonsAt = new(92f, -296f);

    public const float LeftButtonSize = 104f;
    public const float LeftButtonStep = 120f;

    /// <summary>
    /// The menus, the boards and the house upgrade in one block under the coin counter and the health bar, clear of
    /// the stick: the mode menu, the settings and the stats; the three shops; the house and the pieces.
    /// </summary>
    private static void LeftEdge(Built built)
    {
        var boards = built.Boards.HudButtons;
        Button[] order =
        [
            built.Menus.ModesButton, built.Menus.SettingsButton, boards[BoardKind.Stats],
            boards[BoardKind.Skins], boards[BoardKind.Weapons], boards[BoardKind.Collection],
            built.Rewards.UpgradeButton, boards[BoardKind.Pieces],
        ];
        for (int i = 0; i < order.Length; i++)
        {
            var rt = (RectTransform)order[i].Transform;
            rt.AnchoredPosition = LeftButtonsAt + new Vector2(i % 3 * LeftButtonStep, -(i / 3) * LeftButtonStep);
            float scale = LeftButtonSize / rt.SizeDelta.X;
            rt.LocalScale = new Vector3(scale, scale, 1f);
        }
        foreach (var button in boards.Values) built.BoardButtons.Add(button.GameObject);
        built.BoardButtons.Add(built.Rewards.UpgradeButton.GameObject);
    }

    /// <summary>
    /// The ground of a mode's world: a grass field of <paramref name="halfX"/> by <paramref name="halfZ"/> about
    /// <paramref name="centre"/> on its walkable slab, a strip of shore round it, the sea beyond, and invisible walls at
    /// the field's edges.
    /// </summary>
    public static void Ground(Transform world, Vector3 centre, float halfX, float halfZ)
    {
        var ground = new GameObject("Ground", world) { Layer = GameLayers.Ground };
        ground.Transform.Position = centre + new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(halfX * 2f, 1f, halfZ * 2f);
        Shapes.Add(world, "Grass", PrimitiveShape.Cube, Color.FromHex("7ED957"), centre + new Vector3(0f, -0.25f, 0f), new Vector3(halfX * 2f, 0.5f, halfZ * 2f));
        Shapes.Add(world, "Shore", PrimitiveShape.Cube, Color.FromHex("F2D9A0"), centre + new Vector3(0f, -0.4f, 0f), new Vector3(halfX * 2f + 4f, 0.3f, halfZ * 2f + 4f));
        Shapes.Add(world, "Sea", PrimitiveShape.Plane, Color.FromHex("4FC3F7"), new Vector3(0f, -0.55f, 0f), new Vector3(400f, 1f, 400f));
        for (int i = 0; i < 4; i++)
        {
            var edge = new GameObject("Edge " + i, world) { Layer = GameLayers.Ground };
            bool side = i < 2;
            float s = i % 2 == 0 ? -1f : 1f;
            edge.Transform.Position = centre + (side ? new Vector3(s * (halfX + 0.5f), 2f, 0f) : new Vector3(0f, 2f, s * (halfZ + 0.5f)));
            edge.AddComponent<BoxCollider>().Size = side ? new Vector3(1f, 5f, halfZ * 2f + 2f) : new Vector3(halfX * 2f + 2f, 5f, 1f);
        }
    }

    /// <summary>
    /// The mode's room manager: the houses in the order the house set-up takes them, the player's at
    /// <paramref name="playerRoomIndex"/> (also the first game's), the house gates' layers and the "your house" marker.
    /// </summary>
    public static T Rooms<T>(Transform world, IReadOnlyList<HouseBuilder.Built> houses, int playerRoomIndex) where T : RoomManager, new()
    {
        var rooms = new GameObject("Rooms").AddComponent<T>();
        foreach (var house in houses) rooms._rooms.Add(house.Room);
        rooms._playerRoomIndex = playerRoomIndex;
        rooms._playerGateLayer = HouseLayers.PlayerGate;
        rooms._enemyGateLayer = HouseLayers.EnemyGate;
        rooms._yourHouse = HouseTestScene.YourHouseMarker(world);
        rooms._tutorialPlayerRoom = houses[playerRoomIndex].Room;
        return rooms;
    }

    /// <summary>The probe the input scripts read the mode through; the scene hands it its controller.</summary>
    public static ModeProbe Probe(Built built)
    {
        var probe = new GameObject("Mode probe").AddComponent<ModeProbe>();
        probe._playerRoom = built.PlayerRoom;
        probe._hud = built.Hud;
        probe._menus = built.Menus;
        return probe;
    }

    /// <summary>
    /// The offer pads of a street: the coin offer, the second floor and a skin for sale (<paramref name="skinId"/>, its
    /// model turned to <paramref name="facing"/>), at <paramref name="at"/> in that order.
    /// </summary>
    public static void OfferPads(Transform world, IReadOnlyList<Vector3> at, int skinId, float facing)
    {
        var parent = new GameObject("Offer pads", world).Transform;
        ShopPadModels.CoinPad(parent, at[0]);
        ShopPadModels.FloorPad(parent, at[1]);
        ShopPadModels.SkinPad(parent, at[2], skinId, facing);
    }

    /// <summary>Points the bots patrol between.</summary>
    public static GameObject?[] PatrolPoints(Transform world, IReadOnlyList<Vector3> at)
    {
        var parent = new GameObject("Patrol", world).Transform;
        var points = new GameObject?[at.Count];
        for (int i = 0; i < at.Count; i++)
        {
            var p = new GameObject("Patrol " + i, parent);
            p.Transform.Position = at[i];
            points[i] = p;
        }
        return points;
    }

    /// <summary>A marker of position and facing.</summary>
    public static Transform Point(Transform parent, string name, Vector3 position, float yaw)
    {
        var t = new GameObject(name, parent).Transform;
        t.Position = position;
        t.Rotation = Quat.Euler(0f, yaw, 0f);
        return t;
    }

    /// <summary>The hold modes' action button: a punch while the hands are free, a drop while a creature is carried.</summary>
    private static GameObject DropButton(RectTransform root)
    {
        var button = UiParts.RoundButton("Action button", root, new Vector2(1f, 0f), new Vector2(-500f, 170f), 170f, UiParts.Red, UiParts.RedShade, Sprite.Star, "PUNCH");
        var rt = (RectTransform)button.Transform;
        var drop = UiParts.Centred("Drop", rt, UiParts.Centre, Vector2.Zero, new Vector2(170f, 170f));
        UiParts.Image(drop, UiParts.Orange, sprite: Sprite.Circle);
        UiParts.Image(UiParts.Centred("Icon", drop, UiParts.Centre, new Vector2(0f, 14f), new Vector2(78f, 78f)), Color.White, sprite: HudSprites.ArrowDown);
        UiParts.Label(UiParts.Centred("Caption", drop, UiParts.Centre, new Vector2(0f, -46f), new Vector2(170f, 40f)), "DROP", 34f, Color.White);
        drop.GameObject.SetActive(false);
        var action = button.GameObject.AddComponent<DWUIButtonAcWeapon>();
        action.ButtonType = ButtonType.Punch;
        action._objState = drop.GameObject;
        button.OnClick.AddBound(action, static a => a.OnClick());
        button.GameObject.AddComponent<UIButtonPC>().KeyCode = KeyCode.E;
        return button.GameObject;
    }
}
