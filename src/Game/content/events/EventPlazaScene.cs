/*
 * Builds the plaza entirely from code: Register hands Build to the scene manager, and Build
 * creates the managers, ground, shops, treasure room, player, HUD and events in one pass. The
 * class keeps no state of its own beyond constants, so the parts are joined through Build's local
 * variables, and a part must exist before the step that takes it. Square lays out the scenery,
 * Shop turns each egg shop by its place, and Splashes prepares the event titles under the HUD.
 * Events stay switched off behind a gate, and the player is switched on only after the wiring is
 * finished.
 */
namespace Coinpaw;

/// <summary>
/// The event plaza: a sunny town square where the timed creature events run their cycle. The banner at the top
/// counts down to the next event; when a meteorite shower starts the sky fades to an ember night with rocks
/// streaking down, and an alien visit brings a green dusk with saucers circling overhead. Three egg shops stand
/// round the square with their prices, and a locked treasure room at the far side offers itself for coins or ads
/// when the player walks to its bars. The event manager wakes once the remote settings are in force, so a
/// remote-config.json in the data folder can shorten the cycle.
/// </summary>
public static class EventPlazaScene
{
    public const string Name = "EventPlaza";
    public const int BuildIndex = 98;

    public const int TreasureRoomId = 1;
    public const int TreasureRoomCoins = 150;
    public const int TreasureRoomAds = 2;

    /// <summary>
    /// The spawn and the room share x = 0, so the player starts 14 units straight in front of the
    /// room, with the fountain between them.
    /// </summary>
    public static readonly Vector3 Spawn = new(0f, 0f, -8f);
    public static readonly Vector3 TreasureRoomAt = new(0f, 0f, 6f);

    /// <summary>
    /// Only records the builder; no object exists until the scene manager calls Build, so this has
    /// to run before the scene is asked for.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static Color Hex(string h) => Color.FromHex(h);

    private static void Build(Scene scene)
    {
        GameLayers.Name();
        // Must come before Splashes, because Splash looks its icon up by name with
        // GameSprites.Find while the HUD is being built.
        EventLooks.RegisterIcons();
        RenderSettings.AmbientLight = new Color(0.55f, 0.58f, 0.68f);
        RenderSettings.Fog = false;
        RenderSettings.Skybox = new SkyMaterial(null, "Plaza Sky");

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        // The camera starts at (0, 2.7, -13) and aims at a point 1.5 lower and 5 further on, a
        // downward tilt of about 17 degrees.
        camera.Transform.Position = Spawn + new Vector3(0f, 2.7f, -5f);
        camera.Transform.LookAt(Spawn + new Vector3(0f, 1.2f, 0f));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quat.Euler(50f, -25f, 0f);
        sun.Intensity = 0.75f;

        new GameObject("Pool").AddComponent<PoolerManager>();
        var gui = new GameObject("Gui").AddComponent<GuiManager>();
        new GameObject("Battle").AddComponent<BattleManager>();
        GameCatalogues.AddDataManager(new GameObject("DataManager"));

        var world = new GameObject("World").Transform;
        Square(world);

        var environment = new GameObject("Environment");
        environment.Transform.Position = new Vector3(0f, 0f, 4f);
        environment.AddComponent<EnvironmentManager>().defaultPreset = EventLooks.DefaultPreset();

        // Shop works out each yaw from the position: (9.5, 0, 4.5) gives Atan2(9.5, 4.5), about 65
        // degrees, which points the shop's +Z away from the centre. Moving a shop therefore turns
        // it too. The one list goes to both the egg controller and the probe.
        var shops = new List<EggShop?>
        {
            Shop(world, 0, new Vector3(-9.5f, 0f, 3.5f)),
            Shop(world, 1, new Vector3(9.5f, 0f, 4.5f)),
            Shop(world, 2, new Vector3(-6.5f, 0f, 11f)),
        };
        var eggs = new GameObject("Egg shops").AddComponent<EggGachaController>();
        eggs._gachaDataAsset = GameCatalogues.EggList;
        eggs._arrEggShop = shops;

        var door = TreasureRoomBuilder.Build(world, TreasureRoomId, "Treasure Room", TreasureRoomAt, TreasureRoomCoins, TreasureRoomAds, GameLayers.Mask(GameLayers.Player));

        // The camera looks up a little more than in other scenes, so the sky shows.
        var rig = PlayerRig.Build(Spawn, 9f, GameCatalogues.StatList);
        var hud = GameHud.Build(rig.Controller, gui);
        var popup = RoomUnlockPopupBuilder.Build(hud);
        Splashes(hud);

        var events = new GameObject("Events");
        // Switched off before the manager is added, so the manager does not start before its event
        // list and banner are set. Build never switches it on again; the object goes into the
        // gate's list instead.
        events.SetActive(false);
        var manager = events.AddComponent<EventManager>();
        manager.events = EventLooks.Events();
        manager._eventTime = hud.EventBanner;
        var gate = new GameObject("Event start").AddComponent<WaitForRemoteSettings>();
        gate._objects.Add(events);

        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.SceneIngame = SceneIngameName.Steal;
        game._player = rig.Controller;
        game._isInitHealthBar = true;

        // The probe's published values are lambdas that read its fields when asked, so filling the
        // fields after AddComponent is early enough even if Awake has already run.
        var probe = new GameObject("Probe").AddComponent<EventPlazaProbe>();
        probe._banner = hud.EventBanner;
        probe._environment = environment.GetComponent<EnvironmentManager>();
        probe._door = door;
        probe._popup = popup;
        probe._shops = shops;

        // Kept until the end so that whatever the player's components do on waking finds the game
        // manager, door and HUD in place.
        rig.Controller.GameObject.SetActive(true);
        GameHud.Show(hud);
    }

    /// <summary>An egg shop whose front faces the middle of the square.</summary>
    private static EggShop Shop(Transform world, int id, Vector3 at) =>
        EggShopBuilder.Build(world, id, at, MathF.Atan2(at.X, at.Z) * Mathf.Rad2Deg);

    /// <summary>The big titles that announce each event as it starts.</summary>
    private static void Splashes(GameHud.Built hud)
    {
        // Pairs each event kind with its title object. The kinds match those in EventLooks.Events,
        // so an event added there needs an entry here to get a title.
        var start = new GameObject("Event start", hud.Hud.Transform).AddComponent<UIEventStart>();
        start._listEvent.Add(new EventStartType { Event = PetEvent.Meteorite, ObjEvent = Splash(hud, "Meteor splash", "METEOR SHOWER!", "Lava creatures can appear!", Hex("FF7A3D"), EventLooks.MeteorIcon) });
        start._listEvent.Add(new EventStartType { Event = PetEvent.Alien, ObjEvent = Splash(hud, "Alien splash", "ALIEN VISIT!", "UFO creatures can appear!", Hex("5CFFB0"), EventLooks.AlienIcon) });
    }

    private static GameObject Splash(GameHud.Built hud, string name, string title, string line, Color color, string icon)
    {
        var rt = UiParts.Centred(name, hud.Hud.Transform, new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(900f, 200f));
        UiParts.Image(UiParts.Centred("Icon", rt, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(170f, 170f)), Color.White, sprite: GameSprites.Find(icon));
        // The texts leave the left 140 units to the icon: 900 - 140 = 760 wide, shifted right by
        // 70. The title takes the upper 55 percent of the height and the line the rest.
        UiParts.Label(UiParts.Rect("Title", rt, new Vector2(0f, 0.45f), Vector2.One, UiParts.Centre, new Vector2(70f, 0f), new Vector2(-140f, 0f)), title, 96f, color, outline: 6f);
        UiParts.Label(UiParts.Rect("Line", rt, Vector2.Zero, new Vector2(1f, 0.45f), UiParts.Centre, new Vector2(70f, 0f), new Vector2(-140f, 0f)), line, 44f, Color.White, outline: 4f);
        rt.GameObject.AddComponent<EventSplash>();
        // Handed back switched off, so no title shows while the scene is being built.
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }

    private static void Square(Transform world)
    {
        var ground = new GameObject("Ground", world) { Layer = GameLayers.Ground };
        // A box 1 high centred at -0.5 puts the walkable surface at exactly y = 0, the height the
        // other positions count from.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(44f, 1f, 44f);
        Shapes.Add(world, "Grass", PrimitiveShape.Cylinder, Hex("7ED957"), new Vector3(0f, -0.25f, 0f), new Vector3(42f, 0.5f, 42f));
        Shapes.Add(world, "Shore", PrimitiveShape.Cylinder, Hex("F2D9A0"), new Vector3(0f, -0.45f, 0f), new Vector3(45f, 0.3f, 45f));
        Shapes.Add(world, "Sea", PrimitiveShape.Plane, Hex("4FC3F7"), new Vector3(0f, -0.55f, 0f), new Vector3(220f, 1f, 220f));
        // The overlapping discs are stepped in height (ring 0.005, plaza 0.01, inner ring 0.015,
        // inner plaza 0.02); at equal heights their faces would flicker through each other.
        Shapes.Add(world, "Plaza", PrimitiveShape.Cylinder, Hex("DCC8A2"), new Vector3(0f, 0.01f, 0f), new Vector3(22f, 0.02f, 22f));
        Shapes.Add(world, "Plaza ring", PrimitiveShape.Cylinder, Hex("B89E74"), new Vector3(0f, 0.005f, 0f), new Vector3(23f, 0.01f, 23f));
        Shapes.Add(world, "Inner ring", PrimitiveShape.Cylinder, Hex("C9B38A"), new Vector3(0f, 0.015f, -0.5f), new Vector3(7.5f, 0.02f, 7.5f));
        Shapes.Add(world, "Inner plaza", PrimitiveShape.Cylinder, Hex("E6D6B4"), new Vector3(0f, 0.02f, -0.5f), new Vector3(6.8f, 0.02f, 6.8f));
        Shapes.Add(world, "Path", PrimitiveShape.Cube, Hex("DCC594"), new Vector3(0f, 0.012f, -14f), new Vector3(2.6f, 0.02f, 8f));
        // Four colliders without a visible shape fence the square. Each is centred 20.5 out and 1
        // thick, so the player stops at 20, before the ground ends at 22; a length of 42 makes
        // neighbours overlap and closes the corners. For i = 1 the wall stands at x = 20.5, turned
        // 90 degrees to run along Z.
        for (int i = 0; i < 4; i++)
        {
            var wall = new GameObject("Edge " + i, world) { Layer = GameLayers.Ground };
            float a = i * MathF.PI / 2f;
            wall.Transform.Position = new Vector3(MathF.Sin(a) * 20.5f, 2f, MathF.Cos(a) * 20.5f);
            wall.Transform.Rotation = Quat.Euler(0f, i * 90f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(42f, 5f, 1f);
        }
        // A fountain in the middle of the square.
        var fountain = new GameObject("Fountain", world);
        fountain.Transform.Position = new Vector3(0f, 0f, -0.5f);
        fountain.Layer = GameLayers.Ground;
        // The box is centred on the fountain's origin, so it blocks only up to y = 0.6, the
        // basin's rim, and not the column or bowl.
        fountain.AddComponent<BoxCollider>().Size = new Vector3(2.6f, 1.2f, 2.6f);
        var f = fountain.Transform;
        Shapes.Add(f, "Basin", PrimitiveShape.Cylinder, Hex("CFD8DC"), new Vector3(0f, 0.3f, 0f), new Vector3(2.8f, 0.6f, 2.8f));
        Shapes.Add(f, "Water", PrimitiveShape.Cylinder, Hex("4FC3F7"), new Vector3(0f, 0.58f, 0f), new Vector3(2.4f, 0.06f, 2.4f));
        Shapes.Add(f, "Column", PrimitiveShape.Cylinder, Hex("B0BEC5"), new Vector3(0f, 1f, 0f), new Vector3(0.35f, 1.2f, 0.35f));
        Shapes.Add(f, "Bowl", PrimitiveShape.Cylinder, Hex("CFD8DC"), new Vector3(0f, 1.6f, 0f), new Vector3(1.1f, 0.2f, 1.1f));
        Shapes.Glow(f, "Spray", PrimitiveShape.Sphere, Hex("B3E5FC"), 0.6f, new Vector3(0f, 1.9f, 0f), new Vector3(0.5f, 0.6f, 0.5f));

        // A fixed seed gives the same planting on each load. Trees and flowers draw from this one
        // source in turn, so changing the tree loop also moves the flowers.
        var rnd = new RandomSource(23);
        for (int i = 0; i < 18; i++)
        {
            float a = rnd.Range(0f, MathF.Tau), d = rnd.Range(12.5f, 18f);
            var p = new Vector3(MathF.Cos(a) * d, 0f, MathF.Sin(a) * d);
            // Keeps trees off the path and out of the view behind the spawn: a draw landing at (0,
            // 0, -15) is dropped. Skipped draws are not repeated, so 18 is an upper limit.
            if (MathF.Abs(p.X) < 2.5f && p.Z < -8f) continue;
            float s = rnd.Range(0.8f, 1.35f);
            // The height offset grows with the size to keep the foot on the ground: at s = 1.2 the
            // centre is 0.84, half of the 1.68 height.
            Shapes.Add(world, "Trunk", PrimitiveShape.Cylinder, Hex("8D6E63"), p + new Vector3(0f, 0.7f * s, 0f), new Vector3(0.35f, 1.4f, 0.35f) * s);
            Shapes.Add(world, "Crown", PrimitiveShape.Sphere, Hex(i % 2 == 0 ? "66BB6A" : "81C784"), p + new Vector3(0f, 2f * s, 0f), new Vector3(1.9f, 1.7f, 1.9f) * s);
        }
        string[] petals = ["FFFFFF", "FFEB3B", "FF80AB", "B39DDB"];
        for (int i = 0; i < 50; i++)
        {
            // Flowers reach a little nearer the plaza than the trees and, with no lane kept clear,
            // may also land on the path.
            float a = rnd.Range(0f, MathF.Tau), d = rnd.Range(11.5f, 19f);
            var p = new Vector3(MathF.Cos(a) * d, 0.12f, MathF.Sin(a) * d);
            Shapes.Add(world, "Flower", PrimitiveShape.Sphere, Hex(petals[i % petals.Length]), p, new Vector3(0.22f));
        }
    }
}
