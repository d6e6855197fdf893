/*
 * Registers a test scene and builds all of it in code when the Build callback runs. Build goes
 * from the bottom up: lighting and camera, then the managers, then the square with its pads and
 * pickups, and only then the player, the HUD and the shop boards, each of which takes objects made
 * before it. The game manager and the probe come near the end because they hold references to the
 * player, the boards and the HUD. Switching on the player and showing the HUD are the last steps.
 */
namespace Coinpaw;

/// <summary>
/// The shop boards' test scene: the player on a market square with the whole in-game HUD and the board buttons down
/// its left edge (skins, weapons, pets, stats, pieces), a pad in front of the weapon stall that opens the weapon
/// shop, and a probe that gives a first visit a purse and a few owned creatures and found pieces, lets P stand in
/// for picking up a piece, and publishes what scripts check.
/// </summary>
public static class ShopTestScene
{
    public const string Name = "ShopTest";
    public const int BuildIndex = 96;

    /// <summary>
    /// Both the player rig and the camera are placed from this point, so they move together when it
    /// changes. The pads, the stalls and PiecesAt are fixed world positions and stay where they
    /// are.
    /// </summary>
    public static readonly Vector3 Spawn = new(0f, 0f, -3.2f);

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
        // With the spawn at z = -3.2 this puts the camera at (0, 2.7, -8.2). It looks at a point
        // 1.2 above the spawn, 5 ahead and 1.5 lower, so it tilts down by about 17 degrees.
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
        // The two pads mirror each other across x = 0, weapons on the right and skins on the left,
        // the same sides as their stalls.
        ShopBoards.AddPad(world, new Vector3(3.6f, 0f, 1.2f), BoardKind.Weapons);
        ShopBoards.AddPad(world, new Vector3(-3.6f, 0f, 1.2f), BoardKind.Skins);
        Pickups(world);

        // The order here is fixed by the arguments: the HUD needs the rig's controller, the boards
        // need the HUD, and the buttons need both the boards and the HUD's controls.
        var rig = PlayerRig.Build(Spawn, 16f, GameCatalogues.StatList);
        var hud = GameHud.Build(rig.Controller, gui);
        var boards = ShopBoards.Build(hud, gui);
        ShopBoards.AddHudButtons(boards, hud.Controls.Root);

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.SceneIngame = SceneIngameName.Steal;
        manager._player = rig.Controller;
        manager._isInitHealthBar = true;

        var probe = new GameObject("Probe").AddComponent<ShopTestProbe>();
        // The probe's Publish leaves out the board values when this is null, and its toast value
        // stays empty without the HUD, so both must be set before its Start runs.
        probe._boards = boards;
        probe._hud = hud;

        // Done after the HUD, the boards, the manager and the probe are wired, so whatever the
        // player's components do on being switched on finds them in place.
        rig.Controller.GameObject.SetActive(true);
        GameHud.Show(hud);
    }

    /// <summary>Where the third set's first two pieces lie on the square, a few steps ahead of the player.</summary>
    public static readonly Vector3[] PiecesAt = [new(0f, 0f, -0.8f), new(1.9f, 0f, -0.8f)];

    /// <summary>
    /// Uses the third set because the probe touches only the first two, by its first-visit gift and
    /// by the P key. With fewer than three sets nothing is laid out.
    /// </summary>
    private static void Pickups(Transform world)
    {
        var sets = GameCatalogues.PieceSets.Sets;
        if (sets.Count < 3) return;
        var pieces = sets[2].ListPiecesData;
        // Stops at the shorter of the two lists, so a set with one piece gets one pickup. Only
        // index 0 has its own colour; a position added to PiecesAt would share the second one.
        for (int i = 0; i < PiecesAt.Length && i < pieces.Count; i++)
            PieceModels.Pickup(world, PiecesAt[i], pieces[i], Hex(i == 0 ? "FF8A3D" : "7C5CFF"));
    }

    private static void Square(Transform world)
    {
        var ground = new GameObject("Ground", world) { Layer = GameLayers.Ground };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // The box is 1 high and centred at y = -0.5, so its top face lies at y = 0, the height at
        // which the player, pads, pieces and stalls are placed.
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        Shapes.Add(world, "Grass", PrimitiveShape.Cylinder, Hex("7ED957"), new Vector3(0f, -0.25f, 0f), new Vector3(38f, 0.5f, 38f));
        Shapes.Add(world, "Shore", PrimitiveShape.Cylinder, Hex("F2D9A0"), new Vector3(0f, -0.45f, 0f), new Vector3(41f, 0.3f, 41f));
        Shapes.Add(world, "Sea", PrimitiveShape.Plane, Hex("4FC3F7"), new Vector3(0f, -0.55f, 0f), new Vector3(200f, 1f, 200f));
        Shapes.Add(world, "Plaza", PrimitiveShape.Cylinder, Hex("E9D8B4"), new Vector3(0f, 0.01f, 0.5f), new Vector3(12f, 0.02f, 10f));
        for (int i = 0; i < 4; i++)
        {
            var wall = new GameObject("Edge " + i, world) { Layer = GameLayers.Ground };
            // Quarter turns put one wall on each side. For i = 1 the wall stands at (18.5, 2, 0)
            // and is turned by 90 degrees, so its 38-long side runs along z. Being 1 thick, the
            // walls have their inner faces 18 from the centre, inside the 40 by 40 ground.
            float a = i * MathF.PI / 2f;
            wall.Transform.Position = new Vector3(MathF.Sin(a) * 18.5f, 2f, MathF.Cos(a) * 18.5f);
            wall.Transform.Rotation = Quat.Euler(0f, i * 90f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(38f, 5f, 1f);
        }
        // Stalls: the wardrobe on the left, the armoury on the right, the pet house and the stat gym behind.
        Stall(world, new Vector3(-5.5f, 0f, 4.5f), "FFE0B2", "FF8A3D", "SKINS");
        Stall(world, new Vector3(-1.8f, 0f, 7f), "C8E6C9", "43A047", "PETS");
        Stall(world, new Vector3(1.8f, 0f, 7f), "BBDEFB", "3D7BE0", "STATS");
        Stall(world, new Vector3(5.5f, 0f, 4.5f), "FFCDD2", "E5484D", "WEAPONS");
        // The fixed seed gives the same trees on each build. Every tree draws angle, distance and
        // scale in that order, so an extra draw in the loop would move the trees after it.
        var rnd = new RandomSource(25);
        for (int i = 0; i < 14; i++)
        {
            // At least 10 from the centre keeps trunks beyond the stalls, which stand about 7 out,
            // and at most 16 keeps even the widest crown inside the walls.
            float a = rnd.Range(0f, MathF.Tau), d = rnd.Range(10f, 16f);
            var p = new Vector3(MathF.Cos(a) * d, 0f, MathF.Sin(a) * d);
            float s = rnd.Range(0.8f, 1.3f);
            Shapes.Add(world, "Trunk", PrimitiveShape.Cylinder, Hex("8D6E63"), p + new Vector3(0f, 0.7f * s, 0f), new Vector3(0.35f, 1.4f, 0.35f) * s);
            Shapes.Add(world, "Crown", PrimitiveShape.Sphere, Hex(i % 2 == 0 ? "66BB6A" : "81C784"), p + new Vector3(0f, 2f * s, 0f), new Vector3(1.9f, 1.7f, 1.9f) * s);
        }
    }

    private static void Stall(Transform world, Vector3 at, string wall, string roof, string sign)
    {
        var stall = new GameObject("Stall " + sign, world).Transform;
        stall.Position = at;
        // The turn follows from the x position, so stalls on opposite sides mirror each other: x =
        // -5.5 gives 33 degrees, x = 1.8 gives -10.8.
        stall.Rotation = Quat.Euler(0f, -at.X * 6f, 0f);
        Shapes.Add(stall, "Counter", PrimitiveShape.Cube, Hex(wall), new Vector3(0f, 0.55f, 0f), new Vector3(2.8f, 1.1f, 1.2f));
        Shapes.Add(stall, "Post left", PrimitiveShape.Cylinder, Hex("8D5A3B"), new Vector3(-1.3f, 1.3f, 0.4f), new Vector3(0.14f, 2.6f, 0.14f));
        Shapes.Add(stall, "Post right", PrimitiveShape.Cylinder, Hex("8D5A3B"), new Vector3(1.3f, 1.3f, 0.4f), new Vector3(0.14f, 2.6f, 0.14f));
        Shapes.Add(stall, "Awning", PrimitiveShape.Cube, Hex(roof), new Vector3(0f, 2.65f, 0.1f), new Vector3(3.2f, 0.22f, 1.8f), Quat.Euler(-12f, 0f, 0f));
        var label = new GameObject("Sign", stall).AddComponent<TextLabel>();
        label.Offset = new Vector3(0f, 3.25f, 0f);
        label.Size = 0.42f;
        label.Value = sign;
    }
}
