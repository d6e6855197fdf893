namespace Coinpaw;

/// <summary>
/// The DovIzuvId mode's scene, "Critter Meadow": a row of five houses, the player's in the middle, looks out over a
/// wide meadow where timed critters appear in waves, the common ones near the houses, the rare ones further out
/// past the first line, the legendary ones at the far end past the second. A critter stands where it appears,
/// counting its life down over its head: pick it up and carry it home before it vanishes.
/// </summary>
public static class DovIzuvIdScene
{
    public const string Name = nameof(SceneType.DovIzuvId);
    public const int BuildIndex = 2;

    /// <summary>The houses stand in a row along this x, their doors opening towards the meadow (+X).</summary>
    public const float HouseRowX = -24f;

    /// <summary>The houses' z, in the order the house set-up takes them; the third is the player's.</summary>
    public static readonly float[] HouseZ = [-38f, -19f, 0f, 19f, 38f];

    public const int PlayerRoomIndex = 2;

    /// <summary>The meadow: its corners and its two rank lines (x).</summary>
    public static readonly Vector3 FieldBottomLeft = new(-12f, 0f, -30f);

    public static readonly Vector3 FieldTopRight = new(48f, 0f, 30f);
    public const float CommonLineX = 8f;
    public const float RareLineX = 28f;

    /// <summary>Where the first game's critter stands, just out of the player's door.</summary>
    public static readonly Vector3 TutorialSpot = new(-8f, 0f, 1.5f);

    /// <summary>Critters per wave and seconds between waves.</summary>
    /// <summary>
    /// The offer pads in the green between the player's house and its northern neighbour, off the lane and the way to
    /// the meadow: more coins, the second floor, and a skin for sale looking out towards the meadow.
    /// </summary>
    public static readonly Vector3[] OfferPadsAt = [new(-20.4f, 0f, 9.4f), new(-22.8f, 0f, 9.4f), new(-25.2f, 0f, 9.4f)];

    public const int SkinOnOffer = 1;

    public const int WaveSize = 12;

    public const float WaveSeconds = 8f;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static Color Hex(string h) => Color.FromHex(h);

    private static PrimitiveRenderer Shape(Transform parent, string name, PrimitiveShape shape, string color, Vector3 position, Vector3 size, Quaternion? rotation = null) =>
        Shapes.Add(parent, name, shape, Hex(color), position, size, rotation);

    private static void Build(Scene scene)
    {
        var built = ModeSceneKit.Build(new ModeSceneKit.Options
        {
            Slot = SceneIngameName.DovIzuvId,
            Mode = SceneType.DovIzuvId,
            Tune = GameTune.DovIzuvId,
            Spawn = new Vector3(HouseRowX + 2f, 0f, 0f),
            HoldMode = true,
            // The camera looks out of the player's door over the meadow.
            CameraYaw = 90f,
            SkyTop = new Color(0.36f, 0.66f, 0.98f),
            SkyHorizon = new Color(0.93f, 0.96f, 0.88f),
            Fog = new Color(0.9f, 0.95f, 0.9f),
        });
        var world = built.World;
        Ground(world);
        Meadow(world);

        var houses = new List<HouseBuilder.Built>();
        for (int i = 0; i < HouseZ.Length; i++)
        {
            bool mine = i == PlayerRoomIndex;
            var house = HouseBuilder.Build(world, mine ? "Player house" : "Bot house " + (houses.Count + 1), 400 + i, new Vector3(HouseRowX, 0f, HouseZ[i]),
                mine ? HousePalette.Player : HousePalette.Bot(i + 1));
            house.Room.Transform.Rotation = Quat.Euler(0f, -90f, 0f);
            // Each hold mode keeps its own saved house.
            house.Room.IsSaveSceneName = true;
            houses.Add(house);
        }
        Scenery(world);
        ModeSceneKit.OfferPads(world, OfferPadsAt, SkinOnOffer, 90f);

        var rooms = ModeSceneKit.Rooms<DWRoomManager>(world, houses, PlayerRoomIndex);

        var patrol = new List<Vector3>();
        for (int i = 0; i < 6; i++)
        {
            patrol.Add(new Vector3(-15f, 0f, -40f + i * 16f));
            patrol.Add(new Vector3(0f + i * 8f, 0f, -24f + (i % 2) * 48f));
        }
        built.Bots._arrPointPatrol = ModeSceneKit.PatrolPoints(world, patrol);

        var controller = new GameObject("Field controller").AddComponent<DWGameController>();
        controller._roomManager = rooms;
        controller._pointBottomLeft = ModeSceneKit.Point(world, "Field bottom left", FieldBottomLeft, 0f);
        controller._pointTopRight = ModeSceneKit.Point(world, "Field top right", FieldTopRight, 0f);
        controller._pointTopCommon = ModeSceneKit.Point(world, "Common line", new Vector3(CommonLineX, 0f, FieldTopRight.Z), 0f);
        controller._pointTopRare = ModeSceneKit.Point(world, "Rare line", new Vector3(RareLineX, 0f, FieldTopRight.Z), 0f);
        controller._countMonsterSpawnInWave = WaveSize;
        controller._timeRefreshMonster = WaveSeconds;
        controller._minDistanceBetweenMonsters = 2f;
        controller._listRdRankPet =
        [
            new RankRDRate(RankRD.Common, 70f, 8),
            new RankRDRate(RankRD.Rare, 25f, 3),
            new RankRDRate(RankRD.Legend, 5f, 1),
        ];
        controller._petTutorial = GameCatalogues.TimedPetList.PetList.Find(p => p is not null && p.ID == GameCatalogues.TutorialPetId);
        controller._pointSpawn = ModeSceneKit.Point(world, "Tutorial critter", TutorialSpot, 0f);

        ModeSceneKit.Probe(built)._field = controller;

        ModeSceneKit.Finish(built);
    }

    // ---- the meadow ----

    private static void Ground(Transform world)
    {
        ModeSceneKit.Ground(world, new Vector3(8f, 0f, 0f), halfX: 52f, halfZ: 50f);
        // The lane in front of the houses.
        Shape(world, "House lane", PrimitiveShape.Cube, "D8BE8A", new Vector3(-15.5f, 0.012f, 0f), new Vector3(3.6f, 0.02f, 92f));
        for (int i = 0; i < 30; i++)
            Shape(world, "Lane stone", PrimitiveShape.Cylinder, i % 2 == 0 ? "C9AC74" : "E2CC9C", new Vector3(-15.5f + (i % 3 - 1) * 0.9f, 0.025f, -44f + i * 3.05f), new Vector3(0.9f, 0.02f, 0.7f));
    }

    /// <summary>The meadow's three bands (common, rare, legendary), its lines with their signs, and a low fence round it.</summary>
    private static void Meadow(Transform world)
    {
        var bl = FieldBottomLeft;
        var tr = FieldTopRight;
        float depth = tr.Z - bl.Z;
        Band(world, "Common", bl.X, CommonLineX, depth, "86D65E", "3E9E3A", "COMMON");
        Band(world, "Rare", CommonLineX, RareLineX, depth, "62C7A8", "2B6FD1", "RARE");
        Band(world, "Legend", RareLineX, tr.X, depth, "E9C75A", "D08A00", "LEGENDARY");
        foreach (var (x, color) in new[] { (CommonLineX, "4DA3FF"), (RareLineX, "FFB020") })
        {
            var line = Shapes.Glow(world, "Rank line", PrimitiveShape.Cube, Hex(color), 0.9f, new Vector3(x, 0.05f, 0f), new Vector3(0.35f, 0.04f, depth));
            line.Unlit = true;
            for (int i = 0; i < 5; i++)
                Shape(world, "Line post", PrimitiveShape.Cylinder, color, new Vector3(x, 0.5f, bl.Z + i * depth / 4f), new Vector3(0.22f, 1f, 0.22f));
        }
        // A low white fence round the meadow, open towards the houses.
        for (float x = bl.X + 1f; x < tr.X; x += 3f)
        {
            FenceBit(world, new Vector3(x, 0f, bl.Z - 1f), 0f);
            FenceBit(world, new Vector3(x, 0f, tr.Z + 1f), 0f);
        }
        for (float z = bl.Z; z <= tr.Z; z += 3f) FenceBit(world, new Vector3(tr.X + 1.5f, 0f, z), 90f);
    }

    private static void Band(Transform world, string name, float fromX, float toX, float depth, string color, string ink, string title)
    {
        float mid = (fromX + toX) * 0.5f;
        // Flat planes: a slab's edge would show as a dark seam across the meadow where the band begins.
        Shape(world, name + " band", PrimitiveShape.Plane, color, new Vector3(mid, 0.02f, 0f), new Vector3(toX - fromX, 1f, depth));
        // Stripes mown into the grass.
        for (int i = 0; i < 4; i++)
        {
            float x = fromX + (toX - fromX) * (i + 0.5f) / 4f;
            Shapes.Glow(world, name + " stripe", PrimitiveShape.Plane, Color.White, 0.1f, new Vector3(x, 0.03f, 0f), new Vector3((toX - fromX) / 8f, 1f, depth));
        }
        foreach (float z in new[] { FieldBottomLeft.Z - 2.5f, FieldTopRight.Z + 2.5f })
        {
            var sign = new GameObject(name + " sign", world).Transform;
            sign.Position = new Vector3(mid, 0f, z);
            Shape(sign, "Post", PrimitiveShape.Cylinder, "8D5A3B", new Vector3(0f, 1f, 0f), new Vector3(0.2f, 2f, 0.2f));
            WorldCard.Make(sign, "Board", new Vector3(0f, 2.4f, 0f), new Vector2(460f, 96f), title, 60f, Hex(ink), Color.White);
        }
    }

    private static void FenceBit(Transform world, Vector3 at, float yaw)
    {
        var t = new GameObject("Fence", world).Transform;
        t.Position = at;
        t.Rotation = Quat.Euler(0f, yaw, 0f);
        Shape(t, "Post", PrimitiveShape.Cube, "FFFFFF", new Vector3(0f, 0.45f, 0f), new Vector3(0.16f, 0.9f, 0.16f));
        Shape(t, "Rail", PrimitiveShape.Cube, "F3EEE6", new Vector3(1.5f, 0.62f, 0f), new Vector3(3f, 0.12f, 0.08f));
        Shape(t, "Rail low", PrimitiveShape.Cube, "F3EEE6", new Vector3(1.5f, 0.32f, 0f), new Vector3(3f, 0.12f, 0.08f));
    }

    private static void Scenery(Transform world)
    {
        var rnd = new RandomSource(31);
        // Trees behind the houses and round the far side of the meadow.
        for (int i = 0; i < 11; i++)
        {
            float z = -46f + i * 9.2f + rnd.Range(-1f, 1f);
            HouseTestScene.Tree(world, new Vector3(-37f + rnd.Range(-2f, 2f), 0f, z), rnd.Range(1f, 1.4f));
            HouseTestScene.Tree(world, new Vector3(54f + rnd.Range(-2f, 2f), 0f, z), rnd.Range(1f, 1.4f));
        }
        for (int i = 0; i < 8; i++)
        {
            float x = -8f + i * 8f + rnd.Range(-1f, 1f);
            HouseTestScene.Tree(world, new Vector3(x, 0f, 41f + rnd.Range(-2f, 2f)), rnd.Range(1f, 1.3f));
            HouseTestScene.Tree(world, new Vector3(x, 0f, -41f + rnd.Range(-2f, 2f)), rnd.Range(1f, 1.3f));
        }
        // Rocks and flowers outside the fence.
        string[] petals = ["FFFFFF", "FFEB3B", "FF80AB", "B39DDB", "FF8A65"];
        for (int i = 0; i < 60; i++)
        {
            var p = new Vector3(rnd.Range(-12f, 56f), 0.12f, (i % 2 == 0 ? 1f : -1f) * rnd.Range(33f, 46f));
            Shape(world, "Flower", PrimitiveShape.Sphere, petals[i % petals.Length], p, new Vector3(0.26f));
        }
        for (int i = 0; i < 10; i++)
        {
            var p = new Vector3(rnd.Range(-10f, 52f), 0.25f, (i % 2 == 0 ? 1f : -1f) * rnd.Range(34f, 44f));
            Shape(world, "Rock", PrimitiveShape.Sphere, "B0B7C3", p, new Vector3(rnd.Range(0.9f, 1.8f), rnd.Range(0.5f, 0.9f), rnd.Range(0.8f, 1.5f)));
        }
        // A windmill by the legendary end, and hay bales.
        var mill = new GameObject("Windmill", world).Transform;
        mill.Position = new Vector3(52f, 0f, -36f);
        Shape(mill, "Tower", PrimitiveShape.Cylinder, "F5E6C8", new Vector3(0f, 3f, 0f), new Vector3(3f, 6f, 3f));
        Shape(mill, "Roof", PrimitiveShape.Cone, "C9354F", new Vector3(0f, 6.9f, 0f), new Vector3(3.6f, 1.8f, 3.6f));
        // The sails turn about the hub, which faces the houses.
        var hub = new GameObject("Hub", mill);
        hub.Transform.LocalPosition = new Vector3(-1.7f, 5.4f, 0f);
        hub.Transform.LocalRotation = Quat.Euler(0f, 0f, 90f);
        var sails = new GameObject("Sails", hub.Transform);
        for (int i = 0; i < 4; i++)
        {
            var turn = Quat.Euler(0f, i * 90f, 0f);
            Shape(sails.Transform, "Sail", PrimitiveShape.Cube, "FFFFFF", Vector3.Transform(new Vector3(1.8f, 0f, 0f), turn), new Vector3(3.4f, 0.08f, 0.7f), turn);
        }
        sails.AddComponent<EffectSpin>()._degreesPerSecond = 40f;
        for (int i = 0; i < 6; i++)
            Shape(world, "Hay bale", PrimitiveShape.Cylinder, "E8C35A", new Vector3(rnd.Range(-10f, 50f), 0.55f, (i % 2 == 0 ? 1f : -1f) * rnd.Range(34f, 40f)), new Vector3(1.2f, 1.1f, 1.2f), Quat.Euler(0f, 0f, 90f));
    }
}
