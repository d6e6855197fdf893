/*
 * Builds a playable test street entirely in code, with no scene asset. Register hands Build to the
 * scene manager; Build then sets up physics layers and light, the managers, the player rig, the
 * houses and scenery, and finally the objects that refer to them: rooms, patrol points, creature
 * road, HUD and probe. The order matters, because later steps take references from earlier ones
 * and the player is activated last. The remaining methods place geometry around two shared
 * measures, the house positions in HouseX and the street line StreetZ.
 */
namespace Coinpaw;

/// <summary>
/// Three houses on a sunny street: the player's in the middle and two rival bots' either side, creatures
/// strolling along the road in front, the player with the HUD, the house set-up and a probe that walks the player
/// through buying, earning, collecting, stealing and defending, and checks the balances and the saved house.
/// </summary>
public static class HouseTestScene
{
    public const string Name = "HouseTest";
    public const int BuildIndex = 93;

    /// <summary>Houses along the street, left to right; the player's is the middle one.</summary>
    public static readonly float[] HouseX = [-19f, 0f, 19f];

    /// <summary>
    /// Picks the palette and name in Build and is also given to the RoomManager, so it must index
    /// HouseX and the room list alike; both keep the same order.
    /// </summary>
    public const int PlayerHouseIndex = 1;

    /// <summary>The street's centre line.</summary>
    public const float StreetZ = -11f;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static Color Hex(string h) => Color.FromHex(h);

    private static void Build(Scene scene)
    {
        // Comes before any collider is made, so that everything built below meets the right layers
        // from the start.
        HouseLayers.Configure();
        RenderSettings.AmbientLight = new Color(0.55f, 0.58f, 0.68f);
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = 45f;
        RenderSettings.FogEndDistance = 110f;
        RenderSettings.FogColor = new Color(0.78f, 0.9f, 1f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Transform.Position = new Vector3(0f, 9f, -22f);
        camera.Transform.LookAt(new Vector3(0f, 1f, -2f));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quat.Euler(55f, -35f, 0f);
        sun.Intensity = 0.78f;

        // The probe fetches the pool and the data manager through their static Instance, so both
        // have to exist in the scene before it spawns its creature.
        new GameObject("Pool").AddComponent<PoolerManager>();
        var gui = new GameObject("Gui").AddComponent<GuiManager>();
        var battle = new GameObject("Battle").AddComponent<BattleManager>();
        CombatEffects.Equip(battle);
        new GameObject("Effects").AddComponent<EffectManager>()._effectConffeti = HouseEffects.Confetti;

        // The start point is z = -8, just on the houses' side of the near kerb, whose edge is at
        // -8.4.
        var rig = PlayerRig.Build(new Vector3(0f, 0f, StreetZ + 3f), 34f, GameCatalogues.StatList);
        // A camera high enough to look over the walls into the houses.
        rig.FollowCamera.Distance = 8f;
        var (playerRoom, _) = PlayerHouseRig.Equip(rig);

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.SceneIngame = SceneIngameName.Steal;
        manager._player = rig.Controller;
        manager._isInitHealthBar = true;
        GameCatalogues.AddDataManager(new GameObject("DataManager"));

        var bots = new GameObject("Bots").AddComponent<AiBotManager>();
        bots._listPrefabAIBot = BotTemplates.All();
        bots.BotClassDrop = BotTemplates.RoleTable();

        var world = new GameObject("World").Transform;
        Island(world);
        Street(world);
        var houses = new List<HouseBuilder.Built>();
        int botIndex = 0;
        for (int i = 0; i < HouseX.Length; i++)
        {
            bool mine = i == PlayerHouseIndex;
            // botIndex advances only for bots, and does so before the name is made. For i = 0 the
            // house takes palette 0 and is called "Bot house 1"; i = 1 is the player's and leaves
            // the count alone; i = 2 takes palette 1 and becomes "Bot house 2".
            var palette = mine ? HousePalette.Player : HousePalette.Bot(botIndex++);
            houses.Add(HouseBuilder.Build(world, mine ? "Player house" : "Bot house " + botIndex, 100 + i, new Vector3(HouseX[i], 0f, 0f), palette));
        }
        Scenery(world);

        // The manager is only filled in here; the probe calls its Init from Start, and that sets
        // the houses up.
        var rooms = new GameObject("Rooms").AddComponent<RoomManager>();
        foreach (var house in houses) rooms._rooms.Add(house.Room);
        rooms._playerRoomIndex = PlayerHouseIndex;
        // These are the layers HouseLayers.Configure made passable for one side each: the player
        // passes PlayerGate and the bots pass EnemyGate.
        rooms._playerGateLayer = HouseLayers.PlayerGate;
        rooms._enemyGateLayer = HouseLayers.EnemyGate;
        rooms._yourHouse = YourHouseMarker(world);

        BotTemplates.Walkable();

        bots._arrPointPatrol = StreetPatrol(world);

        var road = new GameObject("Creature road").AddComponent<CreatureRoad>();
        // Both ends lie at z = -11.8, within the road's width of -13.3 to -8.7, and yaw 90 faces
        // along +X, from start to end.
        road._pointStart = Point(world, "Road start", new Vector3(-40f, 0f, StreetZ - 0.8f), 90f);
        road._pointEnd = Point(world, "Road end", new Vector3(40f, 0f, StreetZ - 0.8f), 90f);

        var hud = GameHud.Build(rig.Controller, gui);

        var probe = new GameObject("Probe").AddComponent<HouseTestProbe>();
        probe._roomManager = rooms;
        probe._player = rig.Controller;
        probe._playerRoom = playerRoom;
        probe._road = road;
        // The probe reads the toast and the world button from this HUD when it publishes values
        // for input scripts.
        probe._hud = hud;

        // Activated after all the wiring, so the player comes alive with managers, houses and HUD
        // already in place.
        rig.Controller.GameObject.SetActive(true);
        GameHud.Show(hud);
    }

    private static Transform Point(Transform parent, string name, Vector3 position, float yaw)
    {
        var t = new GameObject(name, parent).Transform;
        t.Position = position;
        t.Rotation = Quat.Euler(0f, yaw, 0f);
        return t;
    }

    /// <summary>Points along the street, in front of each house, that the bots patrol.</summary>
    private static GameObject?[] StreetPatrol(Transform world)
    {
        var points = new List<GameObject?>();
        var patrol = new GameObject("Patrol", world).Transform;
        foreach (float x in HouseX)
        {
            // Two points per house, 5 either side of its centre: x = -24, -14, -5, 5, 14 and 24,
            // all at z = -9.8. The list's count before adding gives the names 0 to 5.
            foreach (float dx in new[] { -5f, 5f })
            {
                var p = new GameObject("Patrol " + points.Count, patrol);
                p.Transform.Position = new Vector3(x + dx, 0f, StreetZ + 1.2f);
                points.Add(p);
            }
        }
        return [.. points];
    }

    private static PrimitiveRenderer Shape(Transform parent, string name, PrimitiveShape shape, string color, Vector3 position, Vector3 size, Quaternion? rotation = null) =>
        Shapes.Add(parent, name, shape, Hex(color), position, size, rotation);

    private static void Island(Transform world)
    {
        var ground = new GameObject("Ground", world) { Layer = GameLayers.Ground };
        // One unit thick and centred at -0.5, so its top is at y = 0, the level on which houses,
        // trees and points are placed. The grass is centred at half its own thickness to end at
        // the same height.
        ground.Transform.Position = new Vector3(0f, -0.5f, -4f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(96f, 1f, 44f);
        Shape(world, "Grass", PrimitiveShape.Cube, "7ED957", new Vector3(0f, -0.25f, -4f), new Vector3(96f, 0.5f, 44f));
        // Reaches 1.5 beyond the grass on each side with its top at -0.25, so it shows as a lower
        // rim of sand above the sea at -0.55.
        Shape(world, "Shore", PrimitiveShape.Cube, "F2D9A0", new Vector3(0f, -0.4f, -4f), new Vector3(99f, 0.3f, 47f));
        Shape(world, "Sea", PrimitiveShape.Plane, "4FC3F7", new Vector3(0f, -0.55f, 0f), new Vector3(300f, 1f, 300f));
        // Four colliders without a renderer fence the island in. The first two stand at x = -48.5
        // and 48.5, the others at z = -26.5 and 18.5, so their inner faces meet the edges of the
        // ground.
        for (int i = 0; i < 4; i++)
        {
            var edge = new GameObject("Edge " + i, world) { Layer = GameLayers.Ground };
            bool side = i < 2;
            float s = i % 2 == 0 ? -1f : 1f;
            edge.Transform.Position = side ? new Vector3(s * 48.5f, 2f, -4f) : new Vector3(0f, 2f, -4f + s * 22.5f);
            edge.AddComponent<BoxCollider>().Size = side ? new Vector3(1f, 5f, 46f) : new Vector3(98f, 5f, 1f);
        }
    }

    private static void Street(Transform world)
    {
        // The layers are stacked by small heights so that no two top faces coincide and flicker:
        // grass at 0, road at 0.02, marks at 0.03, kerbs at 0.055.
        Shape(world, "Road", PrimitiveShape.Cube, "8C96A8", new Vector3(0f, 0.01f, StreetZ), new Vector3(96f, 0.02f, 4.6f));
        Shape(world, "Kerb near", PrimitiveShape.Cube, "E8EDF5", new Vector3(0f, 0.03f, StreetZ + 2.45f), new Vector3(96f, 0.05f, 0.3f));
        Shape(world, "Kerb far", PrimitiveShape.Cube, "E8EDF5", new Vector3(0f, 0.03f, StreetZ - 2.45f), new Vector3(96f, 0.05f, 0.3f));
        // The marks run from x = -46 to 46 in steps of 4; each is 1.8 long, which leaves gaps of
        // 2.2.
        for (int i = 0; i < 24; i++)
            Shape(world, "Road mark", PrimitiveShape.Cube, "FFFFFF", new Vector3(-46f + i * 4f, 0.025f, StreetZ), new Vector3(1.8f, 0.01f, 0.18f));
        // Paths from the street to each door.
        foreach (float x in HouseX)
        {
            // Three stones lead from the house front towards the street, 1.15 apart and shifted
            // 0.2 left and right in turn.
            for (int i = 0; i < 3; i++)
                Shape(world, "Path stone", PrimitiveShape.Cylinder, i % 2 == 0 ? "E8C27A" : "F0D08E", new Vector3(x + (i % 2 == 0 ? -0.2f : 0.2f), 0.02f, -HouseBuilder.HalfDepth - 1.3f - i * 1.15f), new Vector3(1.4f, 0.03f, 1f));
        }
    }

    private static void Scenery(Transform world)
    {
        // The fixed seed gives the same scenery on each run. The draws are consumed in order, so
        // adding or removing one shifts all the scenery placed after it.
        var rnd = new RandomSource(11);
        // Trees along the back and between the houses.
        float[] treeX = [-44f, -36f, -29.5f, -9.5f, 9.5f, 29.5f, 36f, 44f];
        // The listed x positions avoid the house centres at -19, 0 and 19, and only depth and size
        // vary.
        foreach (float x in treeX) Tree(world, new Vector3(x, 0f, 4f + rnd.Range(-2f, 3f)), rnd.Range(0.9f, 1.25f));
        // A back row from x = -42 to 41.7, at z 13 to 16, stays in front of the rear edge at 18.
        for (int i = 0; i < 10; i++) Tree(world, new Vector3(-42f + i * 9.3f, 0f, 13f + rnd.Range(0f, 3f)), rnd.Range(1f, 1.4f));
        // Lamp posts along the street.
        for (int i = 0; i < 7; i++)
        {
            float x = -36f + i * 12f;
            var lamp = new GameObject("Lamp", world).Transform;
            lamp.Position = new Vector3(x, 0f, StreetZ + 3.1f);
            // Post and bulb are placed relative to the lamp, whose origin is at its foot: the post
            // is 3 high, so the bulb at 3.1 sits on its tip.
            Shape(lamp, "Post", PrimitiveShape.Cylinder, "3D4A5C", new Vector3(0f, 1.5f, 0f), new Vector3(0.14f, 3f, 0.14f));
            Shapes.Glow(lamp, "Bulb", PrimitiveShape.Sphere, Hex("FFF3B0"), 0.95f, new Vector3(0f, 3.1f, 0f), new Vector3(0.45f, 0.45f, 0.45f));
        }
        // Flowers and bushes on the far side of the street.
        string[] petals = ["FFFFFF", "FFEB3B", "FF80AB", "B39DDB"];
        for (int i = 0; i < 40; i++)
        {
            // Subtracting at least 3.2 from StreetZ keeps flowers beyond the far kerb, which ends
            // 2.6 from the centre line; bushes are larger and start at 4.
            var p = new Vector3(rnd.Range(-46f, 46f), 0.12f, StreetZ - rnd.Range(3.2f, 9f));
            Shape(world, "Flower", PrimitiveShape.Sphere, petals[i % petals.Length], p, new Vector3(0.24f, 0.24f, 0.24f));
        }
        for (int i = 0; i < 10; i++)
        {
            var p = new Vector3(-42f + i * 9.4f + rnd.Range(-1f, 1f), 0.35f, StreetZ - rnd.Range(4f, 8f));
            Shape(world, "Bush", PrimitiveShape.Sphere, "6CC04A", p, new Vector3(1.6f, 1.1f, 1.4f));
        }
    }

    internal static void Tree(Transform parent, Vector3 at, float scale)
    {
        var tree = new GameObject("Tree", parent).Transform;
        tree.Position = at;
        // Scaling the parent grows trunk and leaves together, and as its origin is at the trunk's
        // foot the tree stays on the ground.
        tree.LocalScale = new Vector3(scale);
        Shape(tree, "Trunk", PrimitiveShape.Cylinder, "8D5A3B", new Vector3(0f, 1f, 0f), new Vector3(0.4f, 2f, 0.4f));
        Shape(tree, "Leaves", PrimitiveShape.Sphere, "4CAF50", new Vector3(0f, 2.6f, 0f), new Vector3(2.2f, 2f, 2.2f));
        Shape(tree, "Leaves top", PrimitiveShape.Sphere, "66BB6A", new Vector3(0.3f, 3.3f, 0.1f), new Vector3(1.4f, 1.3f, 1.4f));
    }

    /// <summary>A big bouncing arrow with "YOUR HOUSE" under it; the house set-up moves it over the player's house.</summary>
    internal static GameObject YourHouseMarker(Transform world)
    {
        var marker = new GameObject("Your house", world);
        // The arrow is a child of its own, so the spin and bob leave the label still and don't
        // disturb the marker's position when it is moved over a house.
        var bob = new GameObject("Arrow", marker.Transform);
        // Turned half round about X so that the cone's tip points down; the stem begins at 0.4,
        // slightly inside the head, which ends at 0.45.
        Shape(bob.Transform, "Head", PrimitiveShape.Cone, "FFD23F", Vector3.Zero, new Vector3(1f, 0.9f, 1f), Quat.Euler(180f, 0f, 0f));
        Shape(bob.Transform, "Stem", PrimitiveShape.Cube, "FFD23F", new Vector3(0f, 0.8f, 0f), new Vector3(0.36f, 0.8f, 0.36f));
        var spin = bob.AddComponent<EffectSpin>();
        spin._degreesPerSecond = 60f;
        spin._bobHeight = 0.25f;
        // Centred at 1.9, above the stem's top at 1.2, which leaves room for the 0.25 bob.
        WorldCard.Make(marker.Transform, "Label", new Vector3(0f, 1.9f, 0f), new Vector2(400f, 80f), "YOUR HOUSE", 50f, new Color(0.95f, 0.45f, 0.1f, 0.9f), Color.White);
        return marker;
    }
}
