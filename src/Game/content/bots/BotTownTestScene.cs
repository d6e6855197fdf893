/*
 * Registers a scene whose Build creates everything in code: lighting, managers, the player, the
 * island, the houses and the bots. The Houses table drives the layout, since both the house loop
 * and the door paths read it, and Square hands back the patrol points that go to AiBotManager.
 * Build only wires objects together; BotTownProbe.Start later initialises the RoomManager, fills
 * the player's house on a fresh save and moves the player to Lookout. BotTownCamera then switches
 * between the watching view and the player's camera.
 */
namespace Coinpaw;

/// <summary>
/// Four houses round a town square, the player's and three rival bots': the bots patrol the square, buy, steal from
/// each other's houses and from the player's, carry their loot home, chase robbers off and lock their doors, each
/// as its role of the moment says. The player watches from the end of the square with a few creatures at home; the probe counts
/// what the bots do and publishes it for input scripts. The camera follows a bot carrying a creature home and
/// otherwise looks over the square (V: the player's own camera).
/// </summary>
public static class BotTownTestScene
{
    public const string Name = "BotTownTest";
    public const int BuildIndex = 98;

    /// <summary>The houses: centre, facing (degrees about Y; 0 opens the door towards -Z) and whose.</summary>
    public static readonly (Vector3 Position, float Yaw)[] Houses =
    [
        (new Vector3(-11f, 0f, 12.5f), 0f),
        (new Vector3(11f, 0f, 12.5f), 0f),
        (new Vector3(-11f, 0f, -12.5f), 180f),
        (new Vector3(11f, 0f, -12.5f), 180f),
    ];

    /// <summary>
    /// Indexes Houses and also RoomManager's room list, which Build fills in the same order.
    /// </summary>
    public const int PlayerHouseIndex = 0;

    /// <summary>Where the player watches from: the east end of the square, looking along it at the four doors.</summary>
    public static readonly Vector3 Lookout = new(24.5f, 0f, 0f);

    /// <summary>
    /// BotTownProbe.Start turns both the player and its starting camera position to this angle.
    /// </summary>
    public const float LookoutYaw = -90f;

    /// <summary>Half the size of the island.</summary>
    public const float HalfWidth = 31f;
    /// <summary>
    /// Gives an island of 62 by 54 together with HalfWidth. It is not HouseBuilder.HalfDepth, which
    /// measures a house and is used for the door paths.
    /// </summary>
    public const float HalfDepth = 27f;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static Color Hex(string h) => Color.FromHex(h);

    private static PrimitiveRenderer Shape(Transform parent, string name, PrimitiveShape shape, string color, Vector3 position, Vector3 size, Quaternion? rotation = null) =>
        Shapes.Add(parent, name, shape, Hex(color), position, size, rotation);

    private static void Build(Scene scene)
    {
        HouseLayers.Configure();
        RenderSettings.AmbientLight = new Color(0.56f, 0.6f, 0.7f);
        RenderSettings.Fog = true;
        // The sea reaches 150 from the centre, beyond the 110 where the fog ends, so from the
        // middle of the island its edge is lost in the fog colour.
        RenderSettings.FogStartDistance = 45f;
        RenderSettings.FogEndDistance = 110f;
        RenderSettings.FogColor = new Color(0.78f, 0.9f, 1f);

        // BotTownCamera finds its camera through Camera.Main, which relies on this tag. The
        // position set here is only a starting view, replaced once that component starts watching.
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Transform.Position = new Vector3(0f, 18f, -30f);
        camera.Transform.LookAt(Vector3.Zero);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quat.Euler(55f, -35f, 0f);
        sun.Intensity = 0.78f;

        new GameObject("Pool").AddComponent<PoolerManager>();
        var gui = new GameObject("Gui").AddComponent<GuiManager>();
        var battle = new GameObject("Battle").AddComponent<BattleManager>();
        CombatEffects.Equip(battle);
        new GameObject("Effects").AddComponent<EffectManager>()._effectConffeti = HouseEffects.Confetti;

        var rig = PlayerRig.Build(Lookout, 34f, GameCatalogues.StatList);
        rig.FollowCamera.Distance = 12f;
        var (playerRoom, _) = PlayerHouseRig.Equip(rig);

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.SceneIngame = SceneIngameName.Steal;
        manager._player = rig.Controller;
        manager._isInitHealthBar = true;
        GameCatalogues.AddDataManager(new GameObject("DataManager"));

        var world = new GameObject("World").Transform;
        Ground(world);
        var patrol = Square(world);
        var houses = new List<HouseBuilder.Built>();
        int botIndex = 0;
        for (int i = 0; i < Houses.Length; i++)
        {
            bool mine = i == PlayerHouseIndex;
            // botIndex rises here, before the name below is formed, so palettes count from 0 and
            // names from 1. With the player at index 0, the house at i = 3 gets
            // HousePalette.Bot(2), the name "Bot house 3" and the number 203.
            var palette = mine ? HousePalette.Player : HousePalette.Bot(botIndex++);
            var built = HouseBuilder.Build(world, mine ? "Player house" : "Bot house " + botIndex, 200 + i, Houses[i].Position, palette);
            // The house is built unturned and then rotated as a whole, so the builder need not
            // know about facing.
            built.Room.Transform.Rotation = Quat.Euler(0f, Houses[i].Yaw, 0f);
            houses.Add(built);
        }
        Scenery(world);

        var bots = new GameObject("Bots").AddComponent<AiBotManager>();
        bots._listPrefabAIBot = BotTemplates.All();
        bots._arrPointPatrol = patrol;
        bots.BotClassDrop = BotTemplates.RoleTable();

        var rooms = new GameObject("Rooms").AddComponent<RoomManager>();
        // Keeps the order of Houses, which is what makes PlayerHouseIndex valid for
        // _playerRoomIndex on the next line.
        foreach (var house in houses) rooms._rooms.Add(house.Room);
        rooms._playerRoomIndex = PlayerHouseIndex;
        rooms._minEnemyFloorTwo = 1;
        rooms._playerGateLayer = HouseLayers.PlayerGate;
        rooms._enemyGateLayer = HouseLayers.EnemyGate;
        rooms._yourHouse = HouseTestScene.YourHouseMarker(world);

        BotTemplates.Walkable();

        var hud = GameHud.Build(rig.Controller, gui);

        var probe = new GameObject("Probe").AddComponent<BotTownProbe>();
        // The room manager and player room must be set before the probe's Start runs: if either is
        // null it logs an error and returns without initialising the houses.
        probe._roomManager = rooms;
        probe._playerRoom = playerRoom;
        probe._bots = bots;
        probe._hud = hud;
        probe._player = rig.Controller;

        // The watching camera switches this object off while it watches the bots and on again when
        // V returns to the player's view.
        new GameObject("Watch camera").AddComponent<BotTownCamera>()._playerCamera = rig.FollowCamera.GameObject;

        // Comes after the rooms, HUD and probe are wired, so that whatever runs when the player
        // becomes active finds them in place.
        rig.Controller.GameObject.SetActive(true);
        GameHud.Show(hud);
    }

    /// <summary>
    /// The direction a house's door faces: -Z at yaw 0 and +Z at yaw 180, so both rows of houses
    /// open onto the square.
    /// </summary>
    private static Vector3 Forward(float yaw) => Vector3.Transform(-Vector3.UnitZ, Quat.Euler(0f, yaw, 0f));

    private static void Ground(Transform world)
    {
        var ground = new GameObject("Ground", world) { Layer = GameLayers.Ground };
        // Centred half its height down, the box has its top at y = 0, level with the grass. The
        // shore's top lies at -0.25 and the sea at -0.55, so the three surfaces step down without
        // overlapping.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(HalfWidth * 2f, 1f, HalfDepth * 2f);
        Shape(world, "Grass", PrimitiveShape.Cube, "7ED957", new Vector3(0f, -0.25f, 0f), new Vector3(HalfWidth * 2f, 0.5f, HalfDepth * 2f));
        Shape(world, "Shore", PrimitiveShape.Cube, "F2D9A0", new Vector3(0f, -0.4f, 0f), new Vector3(HalfWidth * 2f + 3f, 0.3f, HalfDepth * 2f + 3f));
        Shape(world, "Sea", PrimitiveShape.Plane, "4FC3F7", new Vector3(0f, -0.55f, 0f), new Vector3(300f, 1f, 300f));
        // Four colliders without renderers wall in the island: i = 0 and 1 stand at the -X and +X
        // sides, 2 and 3 at the -Z and +Z ends. Their inner faces lie exactly on the island's
        // edge, and the extra 2 in length closes the corners.
        for (int i = 0; i < 4; i++)
        {
            var edge = new GameObject("Edge " + i, world) { Layer = GameLayers.Ground };
            bool side = i < 2;
            float s = i % 2 == 0 ? -1f : 1f;
            edge.Transform.Position = side ? new Vector3(s * (HalfWidth + 0.5f), 2f, 0f) : new Vector3(0f, 2f, s * (HalfDepth + 0.5f));
            edge.AddComponent<BoxCollider>().Size = side ? new Vector3(1f, 5f, HalfDepth * 2f + 2f) : new Vector3(HalfWidth * 2f + 2f, 5f, 1f);
        }
    }

    /// <summary>The paved square between the houses with its fountain; returns the patrol points around it.</summary>
    private static GameObject?[] Square(Transform world)
    {
        // The flat layers end at slightly different heights so they don't flicker through each
        // other: border 0.01, square 0.02, door paths 0.025, paving 0.027. Give any new layer a
        // height of its own.
        Shape(world, "Square", PrimitiveShape.Cube, "D9CBB0", new Vector3(0f, 0.01f, 0f), new Vector3(40f, 0.02f, 11f));
        Shape(world, "Square border", PrimitiveShape.Cube, "B8A88A", new Vector3(0f, 0.005f, 0f), new Vector3(40.6f, 0.01f, 11.6f));
        for (int i = 0; i < 8; i++)
        {
            // Eight tiles run from x = -17.5 to 17.5; being 4.6 wide at a spacing of 5, they leave
            // gaps of 0.4.
            float x = -17.5f + i * 5f;
            Shape(world, "Paving", PrimitiveShape.Cube, i % 2 == 0 ? "E6DAC2" : "CFC0A2", new Vector3(x, 0.022f, 0f), new Vector3(4.6f, 0.01f, 4.6f));
        }
        // Paths from the square to each door.
        foreach (var (position, yaw) in Houses)
        {
            // The path is 1.2 deep and centred 0.6 beyond the house's half depth, so it begins
            // right at the front. Its size is not rotated, which suits houses facing along Z, as
            // all four do.
            var door = position + Forward(yaw) * (HouseBuilder.HalfDepth + 0.6f);
            Shape(world, "Door path", PrimitiveShape.Cube, "E8C27A", new Vector3(door.X, 0.015f, door.Z), new Vector3(2.6f, 0.02f, 1.2f));
        }

        // The fountain: a basin the bots walk round, a column and a glowing jet.
        var fountain = new GameObject("Fountain", world).Transform;
        var basin = new GameObject("Basin", fountain) { Layer = GameLayers.Ground };
        basin.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        // This box is the fountain's collider; the shapes below are added for show. It covers 1.7
        // to each side of the centre, so patrol points must lie outside that.
        basin.AddComponent<BoxCollider>().Size = new Vector3(3.4f, 0.7f, 3.4f);
        Shape(fountain, "Basin rim", PrimitiveShape.Cylinder, "AEB8C6", new Vector3(0f, 0.35f, 0f), new Vector3(3.6f, 0.7f, 3.6f));
        Shape(fountain, "Water", PrimitiveShape.Cylinder, "5BC8F5", new Vector3(0f, 0.7f, 0f), new Vector3(3.1f, 0.06f, 3.1f));
        Shape(fountain, "Column", PrimitiveShape.Cylinder, "C9D3DE", new Vector3(0f, 1.1f, 0f), new Vector3(0.5f, 1.3f, 0.5f));
        Shape(fountain, "Bowl", PrimitiveShape.Cylinder, "E8EDF5", new Vector3(0f, 1.75f, 0f), new Vector3(1.5f, 0.2f, 1.5f));
        Shapes.Glow(fountain, "Jet", PrimitiveShape.Sphere, Hex("7FD8FF"), 0.75f, new Vector3(0f, 2.1f, 0f), new Vector3(0.8f, 0.7f, 0.8f));

        // Patrol points round the square and along its ends.
        var points = new List<GameObject?>();
        var patrol = new GameObject("Patrol", world).Transform;
        // The first six points go once round the fountain, starting in the west; the last two add
        // the far west end and the middle of the south side.
        Vector3[] at =
        [
            new(-15f, 0f, 0f), new(-6f, 0f, 3.5f), new(6f, 0f, 3.5f), new(15f, 0f, 0f),
            new(6f, 0f, -3.5f), new(-6f, 0f, -3.5f), new(-24f, 0f, 0f), new(0f, 0f, -5.5f),
        ];
        for (int i = 0; i < at.Length; i++)
        {
            var p = new GameObject("Patrol " + i, patrol);
            p.Transform.Position = at[i];
            points.Add(p);
        }
        return [.. points];
    }

    private static void Scenery(Transform world)
    {
        // The fixed seed gives the same scenery on each build. Trees and flowers draw from this
        // one sequence, so adding or removing a draw shifts everything placed after it.
        var rnd = new RandomSource(17);
        // Trees round the edge of the island and between the houses.
        for (int i = 0; i < 12; i++)
        {
            // Spreads 12 trees evenly from x = -28.5 to 28.5, with 11 gaps of about 5.18.
            float x = -HalfWidth + 2.5f + i * ((HalfWidth * 2f - 5f) / 11f);
            Tree(world, new Vector3(x, 0f, HalfDepth - 3f + rnd.Range(-1f, 1f)), rnd.Range(1f, 1.35f));
            Tree(world, new Vector3(x + rnd.Range(-1f, 1f), 0f, -HalfDepth + 3f + rnd.Range(-1f, 1f)), rnd.Range(1f, 1.35f));
        }
        foreach (float z in new[] { 12.5f, -12.5f })
        {
            Tree(world, new Vector3(0f, 0f, z + 2f), 1.2f);
            Tree(world, new Vector3(-HalfWidth + 3f, 0f, z), 1.1f);
            Tree(world, new Vector3(HalfWidth - 3f, 0f, z), 1.1f);
        }
        // Lamp posts at the square's corners.
        foreach (var (x, z) in new[] { (-19f, 5f), (19f, 5f), (-19f, -5f), (19f, -5f), (0f, 5f), (0f, -5f) })
        {
            var lamp = new GameObject("Lamp", world).Transform;
            lamp.Position = new Vector3(x, 0f, z);
            Shape(lamp, "Post", PrimitiveShape.Cylinder, "3D4A5C", new Vector3(0f, 1.5f, 0f), new Vector3(0.14f, 3f, 0.14f));
            Shapes.Glow(lamp, "Bulb", PrimitiveShape.Sphere, Hex("FFF3B0"), 0.95f, new Vector3(0f, 3.1f, 0f), new Vector3(0.45f, 0.45f, 0.45f));
        }
        // Flowers along the square's long sides.
        string[] petals = ["FFFFFF", "FFEB3B", "FF80AB", "B39DDB"];
        for (int i = 0; i < 36; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            // Integer division gives each pair of flowers the same base x, one on either side: i =
            // 0 and 1 start at -19, i = 34 and 35 at 18.4. A z of at least 5.9 keeps them just
            // outside the border, which ends at 5.8.
            var p = new Vector3(-19f + (i / 2) * 2.2f + rnd.Range(-0.4f, 0.4f), 0.12f, side * (5.9f + rnd.Range(0f, 0.3f)));
            // Leaves the way to the doors at x = -11 and 11 free. A flower at x = -12.4 is 1.4
            // away and is dropped, while one at -14.6 is 3.6 away and stays. Its random draws are
            // already made, so skipping one does not move the others.
            if (MathF.Abs(MathF.Abs(p.X) - 11f) < 2.2f) continue;
            Shape(world, "Flower", PrimitiveShape.Sphere, petals[i % petals.Length], p, new Vector3(0.24f, 0.24f, 0.24f));
        }
    }

    private static void Tree(Transform parent, Vector3 at, float scale) => HouseTestScene.Tree(parent, at, scale);
}
