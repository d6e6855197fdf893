namespace Coinpaw;

/// <summary>
/// The Steal mode's scene, "Critter Street": eight houses face each other across a long street, the player's
/// among them, the rest the rival bots'; critters stroll down the middle of the road from one tunnel to the other,
/// to be bought on the way. The game controller sets the houses up, sends the critters and runs the first game's
/// tutorial.
/// </summary>
public static class StealScene
{
    public const string Name = nameof(SceneType.Steal);
    public const int BuildIndex = 1;

    /// <summary>Where the houses stand across the street (x); the north row faces south onto the street, the south row north.</summary>
    public static readonly float[] HouseX = [-28.5f, -9.5f, 9.5f, 28.5f];

    public const float HouseZ = 13f;

    /// <summary>The street's half length and the walkers' lane.</summary>
    public const float StreetHalfLength = 62f;

    public const float LaneZ = -0.9f;

    /// <summary>The houses in the order the house set-up takes them: (x, north row, bot palette or -1 for the player's).</summary>
    public static readonly (float X, bool North, int Palette)[] Rooms =
    [
        (-28.5f, true, 0), (-28.5f, false, 1), (-9.5f, true, 2), (9.5f, true, -1),
        (-9.5f, false, 3), (9.5f, false, 0), (28.5f, true, 1), (28.5f, false, 2),
    ];

    public const int PlayerRoomIndex = 3;
    public const int TutorialEnemyIndex = 2;

    public static readonly Vector3 Spawn = new(9.5f, 0f, 2.4f);

    /// <summary>
    /// The offer pads on the pavement beside the player's door, on the side away from the first game's rival: more
    /// coins, the second floor, and a skin for sale with its model looking out over the street.
    /// </summary>
    public static readonly Vector3[] OfferPadsAt = [new(12.7f, 0f, 4f), new(15.1f, 0f, 4f), new(17.5f, 0f, 4f)];

    public const int SkinOnOffer = 1;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static Color Hex(string h) => Color.FromHex(h);

    private static PrimitiveRenderer Shape(Transform parent, string name, PrimitiveShape shape, string color, Vector3 position, Vector3 size, Quaternion? rotation = null) =>
        Shapes.Add(parent, name, shape, Hex(color), position, size, rotation);

    internal static void Build(Scene scene)
    {
        var built = ModeSceneKit.Build(new ModeSceneKit.Options
        {
            Slot = SceneIngameName.Steal,
            Mode = SceneType.Steal,
            Tune = GameTune.Steal,
            Spawn = Spawn,
            // The player's house is on the north side: the camera looks out of its door onto the street.
            CameraYaw = 180f,
            SkyTop = new Color(0.28f, 0.6f, 0.98f),
            SkyHorizon = new Color(0.84f, 0.94f, 1f),
        });
        var world = built.World;
        ModeSceneKit.Ground(world, Vector3.Zero, halfX: 66f, halfZ: 30f);
        Street(world);

        var houses = new List<HouseBuilder.Built>();
        foreach (var (x, north, palette) in Rooms)
        {
            bool mine = palette < 0;
            string name = mine ? "Player house" : "Bot house " + (houses.Count + 1);
            var house = HouseBuilder.Build(world, name, 300 + houses.Count, new Vector3(x, 0f, north ? HouseZ : -HouseZ), mine ? HousePalette.Player : HousePalette.Bot(palette));
            if (!north) house.Room.Transform.Rotation = Quat.Euler(0f, 180f, 0f);
            houses.Add(house);
        }
        Scenery(world);
        ModeSceneKit.OfferPads(world, OfferPadsAt, SkinOnOffer, 180f);

        var rooms = ModeSceneKit.Rooms<RoomManager>(world, houses, PlayerRoomIndex);
        rooms._tutorialEnemyRoom = houses[TutorialEnemyIndex].Room;
        // The first game's rival comes in from the far end of the street, which gives the thief a head start.
        rooms._pointSpawnEnemyTutorial = ModeSceneKit.Point(world, "Tutorial rival start", new Vector3(-52f, 0f, 4f), 90f);

        var patrol = new List<Vector3>();
        for (int i = 0; i < 9; i++)
        {
            float x = -40f + i * 10f;
            patrol.Add(new Vector3(x, 0f, 4.2f));
            patrol.Add(new Vector3(x + 5f, 0f, -4.2f));
        }
        built.Bots._arrPointPatrol = ModeSceneKit.PatrolPoints(world, patrol);

        var controller = new GameObject("Game controller").AddComponent<GameController>();
        controller._roomManager = rooms;
        controller._pointStart = ModeSceneKit.Point(world, "Road start", new Vector3(-StreetHalfLength, 0f, LaneZ), 90f);
        controller._pointEnd = ModeSceneKit.Point(world, "Road end", new Vector3(StreetHalfLength, 0f, LaneZ), 90f);
        // In the first game the first critters set off just up the street from the player.
        controller._pointStartTutorial = ModeSceneKit.Point(world, "Tutorial road start", new Vector3(Spawn.X - 11f, 0f, LaneZ), 90f);
        controller._pointEndTutorial = controller._pointEnd;
        controller._firstSpawnPet = DataManagerPet(GameCatalogues.TutorialPetId);
        RoadEnd(world, controller._pointEnd.Position);

        // The rivals wake up when the thief carries the first stolen critter out onto the street.
        var wake = new GameObject("Tutorial theft", world) { Layer = HouseLayers.HouseZone };
        wake.Transform.Position = new Vector3(HouseX[1], 1f, 4.6f);
        var wakeZone = wake.AddComponent<BoxCollider>();
        wakeZone.Size = new Vector3(12f, 2f, 3f);
        wakeZone.IsTrigger = true;
        wake.AddComponent<TutorialSteal>()._targetMask = GameLayers.Mask(GameLayers.Player);

        var banner = Banner(built.Hud.Controls.Root);
        controller._objActiveFirstTutorial.Add(banner);
        controller._objHiddenFirstTutorial.Add(built.Menus.ModesButton.GameObject);
        controller._objHiddenFirstTutorial.Add(built.Menus.SettingsButton.GameObject);
        controller._objHiddenFirstTutorial.Add(built.Hud.SpeedButton.GameObject);
        controller._objHiddenFirstTutorial.Add(built.Hud.ShieldButton.GameObject);
        controller._objHiddenFirstTutorial.Add(built.Hud.CoinButton.GameObject);
        controller._objHiddenFirstTutorial.Add(built.Hud.JetpackButton.GameObject);
        controller._objHiddenFirstTutorial.AddRange(built.BoardButtons);

        ModeSceneKit.Probe(built)._steal = controller;

        ModeSceneKit.Finish(built);
    }

    /// <summary>The catalogue's entry <paramref name="id"/> (the first tutorial's critter).</summary>
    private static PetDataAsset? DataManagerPet(int id) => GameCatalogues.PetList.PetList.Find(p => p is not null && p.ID == id);

    // ---- the street ----

    private static void Street(Transform world)
    {
        float length = StreetHalfLength * 2f + 4f;
        Shape(world, "Road", PrimitiveShape.Cube, "8C96A8", new Vector3(0f, 0.01f, 0f), new Vector3(length, 0.02f, 5.2f));
        Shape(world, "Pavement north", PrimitiveShape.Cube, "E3D5BC", new Vector3(0f, 0.015f, 4f), new Vector3(length, 0.03f, 2.8f));
        Shape(world, "Pavement south", PrimitiveShape.Cube, "E3D5BC", new Vector3(0f, 0.015f, -4f), new Vector3(length, 0.03f, 2.8f));
        Shape(world, "Kerb north", PrimitiveShape.Cube, "F5F7FA", new Vector3(0f, 0.04f, 2.65f), new Vector3(length, 0.06f, 0.28f));
        Shape(world, "Kerb south", PrimitiveShape.Cube, "F5F7FA", new Vector3(0f, 0.04f, -2.65f), new Vector3(length, 0.06f, 0.28f));
        for (int i = 0; i < 32; i++)
            Shape(world, "Road mark", PrimitiveShape.Cube, "FFFFFF", new Vector3(-62f + i * 4f, 0.025f, 0.9f), new Vector3(1.8f, 0.01f, 0.16f));
        // Paw prints down the critters' lane.
        for (int i = 0; i < 40; i++)
        {
            float x = -60f + i * 3.1f;
            Shape(world, "Paw print", PrimitiveShape.Cylinder, "A9B2C3", new Vector3(x, 0.024f, LaneZ + (i % 2 == 0 ? 0.25f : -0.25f)), new Vector3(0.34f, 0.01f, 0.3f));
        }
        // A path from the pavement to every door.
        foreach (var (x, north, _) in Rooms)
        {
            float s = north ? 1f : -1f;
            for (int i = 0; i < 2; i++)
                Shape(world, "Path stone", PrimitiveShape.Cylinder, i % 2 == 0 ? "E8C27A" : "F0D08E", new Vector3(x + (i % 2 == 0 ? -0.2f : 0.2f), 0.03f, s * (5.9f + i * 0.8f)), new Vector3(1.4f, 0.03f, 0.7f));
        }
        Tunnel(world, -StreetHalfLength - 1f, 90f, "Critter Crossing");
        Tunnel(world, StreetHalfLength + 1f, -90f, "See you soon!");
    }

    /// <summary>A round tunnel mouth over the lane where the critters come and go, with a sign over it.</summary>
    private static void Tunnel(Transform world, float x, float yaw, string text)
    {
        var t = new GameObject("Tunnel", world).Transform;
        t.Position = new Vector3(x, 0f, LaneZ + 0.9f);
        t.Rotation = Quat.Euler(0f, yaw, 0f);
        Shape(t, "Hill", PrimitiveShape.Sphere, "5DBB4C", new Vector3(0f, 0.4f, -1.6f), new Vector3(10f, 6f, 5f));
        Shape(t, "Arch", PrimitiveShape.Cylinder, "8D6E63", new Vector3(0f, 1.6f, 0.7f), new Vector3(4.6f, 0.4f, 4.6f), Quat.Euler(90f, 0f, 0f));
        Shape(t, "Mouth", PrimitiveShape.Cylinder, "2B2235", new Vector3(0f, 1.6f, 0.82f), new Vector3(3.8f, 0.2f, 3.8f), Quat.Euler(90f, 0f, 0f));
        Shape(t, "Floor", PrimitiveShape.Cube, "8C96A8", new Vector3(0f, 0.02f, 0.8f), new Vector3(3.6f, 0.03f, 1.6f));
        WorldCard.Make(t, "Sign", new Vector3(0f, 4.4f, 0.9f), new Vector2(520f, 90f), text, 52f, new Color(0.99f, 0.55f, 0.2f, 0.95f), Color.White);
    }

    /// <summary>Where the road ends, the critters nobody bought go home through the tunnel (back to their pool).</summary>
    private static void RoadEnd(Transform world, Vector3 at)
    {
        var end = new GameObject("Road end recycler", world);
        end.Transform.Position = at + new Vector3(0f, 0.8f, 0f);
        var box = end.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 2f, 3f);
        box.IsTrigger = true;
        end.AddComponent<Rigidbody>().IsKinematic = true;
        end.AddComponent<TriggerRecycle>()._targetMask = HouseLayers.Mask(HouseLayers.Creature);
    }

    private static void Scenery(Transform world)
    {
        var rnd = new RandomSource(23);
        // Trees behind the two rows of houses and between them.
        for (int i = 0; i < 14; i++)
        {
            float x = -60f + i * 9.2f + rnd.Range(-1f, 1f);
            HouseTestScene.Tree(world, new Vector3(x, 0f, 24f + rnd.Range(-1.5f, 2f)), rnd.Range(1f, 1.4f));
            HouseTestScene.Tree(world, new Vector3(x + 4f, 0f, -24f + rnd.Range(-2f, 1.5f)), rnd.Range(1f, 1.4f));
        }
        foreach (float x in new[] { -47f, -19f, 0f, 19f, 47f })
        {
            HouseTestScene.Tree(world, new Vector3(x, 0f, 11f + rnd.Range(-1f, 1f)), rnd.Range(0.9f, 1.15f));
            HouseTestScene.Tree(world, new Vector3(x, 0f, -11f + rnd.Range(-1f, 1f)), rnd.Range(0.9f, 1.15f));
        }
        // Lamp posts along both pavements between the houses (clear of the doors the camera looks out of), with strings
        // of bunting across the street.
        foreach (float x in new[] { -57f, -47f, -38f, -19f, 0f, 19f, 38f, 47f, 57f })
        {
            Lamp(world, new Vector3(x, 0f, 5.2f));
            Lamp(world, new Vector3(x, 0f, -5.2f));
            Bunting(world, x, rnd);
        }
        // Benches and flower beds along the pavements.
        foreach (float x in new[] { -38f, -19f, 0f, 19f, 38f })
        {
            Bench(world, new Vector3(x + 2.4f, 0f, 5.1f), 180f);
            Bench(world, new Vector3(x - 2.4f, 0f, -5.1f), 0f);
        }
        string[] petals = ["FFFFFF", "FFEB3B", "FF80AB", "B39DDB", "FF8A65"];
        for (int i = 0; i < 70; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            var p = new Vector3(rnd.Range(-62f, 62f), 0.12f, side * rnd.Range(19.5f, 28f));
            Shape(world, "Flower", PrimitiveShape.Sphere, petals[i % petals.Length], p, new Vector3(0.26f));
        }
        for (int i = 0; i < 16; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            var p = new Vector3(-58f + i * 7.6f + rnd.Range(-1f, 1f), 0.4f, side * rnd.Range(20f, 27f));
            Shape(world, "Bush", PrimitiveShape.Sphere, "6CC04A", p, new Vector3(1.8f, 1.2f, 1.5f));
        }
    }

    private static void Lamp(Transform world, Vector3 at)
    {
        var lamp = new GameObject("Lamp", world).Transform;
        lamp.Position = at;
        Shape(lamp, "Base", PrimitiveShape.Cylinder, "2E3A4C", new Vector3(0f, 0.15f, 0f), new Vector3(0.34f, 0.3f, 0.34f));
        Shape(lamp, "Post", PrimitiveShape.Cylinder, "3D4A5C", new Vector3(0f, 1.6f, 0f), new Vector3(0.14f, 3.2f, 0.14f));
        Shapes.Glow(lamp, "Bulb", PrimitiveShape.Sphere, Hex("FFF3B0"), 0.95f, new Vector3(0f, 3.3f, 0f), new Vector3(0.5f));
    }

    /// <summary>A string of little flags across the street between two lamp posts.</summary>
    private static void Bunting(Transform world, float x, RandomSource rnd)
    {
        string[] colours = ["FF5C7A", "FFD23F", "4DA3FF", "4CD964", "A46BFF"];
        var t = new GameObject("Bunting", world).Transform;
        for (int i = 0; i <= 12; i++)
        {
            float u = i / 12f;
            float z = -5.2f + u * 10.4f;
            float sag = 3.15f - MathF.Sin(u * MathF.PI) * 0.7f;
            Shape(t, "Flag", PrimitiveShape.Cone, colours[(i + (int)rnd.Range(0f, 4f)) % colours.Length], new Vector3(x, sag - 0.22f, z), new Vector3(0.34f, 0.4f, 0.06f), Quat.Euler(180f, 90f, 0f));
        }
    }

    private static void Bench(Transform world, Vector3 at, float yaw)
    {
        var b = new GameObject("Bench", world).Transform;
        b.Position = at;
        b.Rotation = Quat.Euler(0f, yaw, 0f);
        Shape(b, "Seat", PrimitiveShape.Cube, "C8834A", new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.1f, 0.5f));
        Shape(b, "Back", PrimitiveShape.Cube, "B07648", new Vector3(0f, 0.8f, 0.22f), new Vector3(1.8f, 0.5f, 0.08f));
        Shape(b, "Leg L", PrimitiveShape.Cube, "3D4A5C", new Vector3(-0.75f, 0.22f, 0f), new Vector3(0.08f, 0.44f, 0.46f));
        Shape(b, "Leg R", PrimitiveShape.Cube, "3D4A5C", new Vector3(0.75f, 0.22f, 0f), new Vector3(0.08f, 0.44f, 0.46f));
    }

    // ---- the first game's banner ----

    private static GameObject Banner(RectTransform root)
    {
        var panel = UiParts.Rect("First game banner", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(900f, 96f));
        UiParts.Image(panel, new Color(0.1f, 0.12f, 0.26f, 0.86f), 48f);
        var disc = UiParts.Centred("Step", panel, new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(112f, 112f));
        UiParts.Image(disc, UiParts.Gold, sprite: Sprite.Circle);
        var number = UiParts.Label(disc, "1", 60f, UiParts.Dark, outline: 0f);
        var text = UiParts.Label(UiParts.Rect("Text", panel, Vector2.Zero, Vector2.One, UiParts.Centre, new Vector2(50f, 0f), new Vector2(-150f, -8f)), "", 46f, Color.White);
        var banner = panel.GameObject.AddComponent<FirstGameBanner>();
        banner._txtStep = text;
        banner._txtNumber = number;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
