/*
 * Builds a gameplay scene from code in two steps. Build sets the light and fog, then creates the
 * managers, the optional island, the player rig, the HUD and the menus, each after the pieces it
 * takes as arguments, and hands them back in a Built. The scene then adds its own objects, with
 * the public shape helpers if it likes, and calls Finish to activate the player and show the HUD.
 * No state is kept in this class, but RenderSettings is shared, so each Build overwrites the sky
 * and fog set before it.
 */
namespace Coinpaw;

/// <summary>
/// The common frame of a gameplay scene: sky, sun and camera; the island the player walks on; the player with its
/// HUD and follow camera; the scene's managers (game, panels, data, sound, pools, battle); the screen wipe; and the
/// menus (the mode popup, which goes through the loading screen, and the settings). Each scene then adds its own things to the world.
/// </summary>
public static class GameSceneKit
{
    public sealed class Options
    {
        public required string Title;
        public required SceneIngameName Slot;
        public required GameTune Tune;

        /// <summary>The mode this scene plays, left out of its mode bar.</summary>
        public SceneType? Mode;

        /// <summary>
        /// The colours are hex strings without a leading hash, turned into colours by UiKit.Hex.
        /// </summary>
        public string Grass = "7ED957";
        public string Shore = "F2D9A0";
        public string Sea = "4FC3F7";
        public string Badge = "FF7A45";
        /// <summary>
        /// The camera's first position and the player rig both start from this point, so moving it
        /// moves the opening view as well.
        /// </summary>
        public Vector3 Spawn = new(0f, 0f, -8f);
        /// <summary>
        /// The width of the round grass. The shore, the ground collider, the edge walls, the flower
        /// spread and the tree positions are all worked out from it, so changing it rescales the
        /// layout but not the size of the trees.
        /// </summary>
        public float IslandSize = 44f;

        /// <summary>Whether the scene stands on the common round island (a course builds its own ground).</summary>
        public bool Island = true;
    }

    /// <summary>
    /// Build fills these fields one by one as it creates the pieces; the null! defaults only quiet
    /// the compiler, so read them from the returned object.
    /// </summary>
    public sealed class Built
    {
        public Transform World = null!;
        public PlayerRig.Built Rig = null!;
        public PlayerHud.Built Hud = null!;
        public GameManager Manager = null!;
        public GuiManager Gui = null!;
        public MenuKit.Built Menus = null!;
    }

    public static Built Build(Options o)
    {
        var built = new Built();
        GameLayers.Name();
        RenderSettings.AmbientLight = new Color(0.55f, 0.58f, 0.68f);
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = 35f;
        RenderSettings.FogEndDistance = 90f;
        // Nearly the same as the horizon colour below, so distant ground fades into the sky
        // without a visible line. From the middle of the island the sea's rim, 110 units out, lies
        // beyond the fog's end at 90.
        RenderSettings.FogColor = new Color(0.8f, 0.92f, 1f);
        RenderSettings.SkyTopColor = new Color(0.3f, 0.62f, 0.98f);
        RenderSettings.SkyHorizonColor = new Color(0.8f, 0.93f, 1f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        // Behind and above the spawn point, looking at a spot 1.2 above it. With the default spawn
        // of (0, 0, -8) the camera stands at (0, 2.7, -13) and looks along +Z.
        camera.Transform.Position = o.Spawn + new Vector3(0f, 2.7f, -5f);
        camera.Transform.LookAt(o.Spawn + new Vector3(0f, 1.2f, 0f));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quat.Euler(52f, -30f, 0f);
        sun.Intensity = 0.75f;

        new GameObject("Pool").AddComponent<PoolerManager>();
        var gui = new GameObject("Gui").AddComponent<GuiManager>();
        built.Gui = gui;
        var battle = new GameObject("Battle").AddComponent<BattleManager>();
        CombatEffects.Equip(battle);
        GameCatalogues.AddDataManager(new GameObject("DataManager"));
        GameSounds.AddSoundManager(new GameObject("SoundManager"), o.Tune);

        built.World = new GameObject("World").Transform;
        if (o.Island) Island(built.World, o);

        var rig = PlayerRig.Build(o.Spawn, 16f, GameCatalogues.StatList);
        built.Rig = rig;
        // The HUD is wired to the rig's controller and the panel manager, so both must exist by
        // now.
        var hud = PlayerHud.Build(rig.Controller, gui);
        built.Hud = hud;
        var popups = Canvas.Create("Popups", GameHud.PopupOrder);
        // The menus get two parents: the HUD root, and a layer stretched over the separate Popups
        // canvas, whose own order sets how it stacks against the rest of the interface. o.Mode
        // tells them which mode this scene already plays.
        built.Menus = MenuKit.Build(hud.Root, UiParts.Stretched("Layer", popups.Transform), gui, new Vector2(590f, -82f), o.Mode);
        GameHud.Toast(Canvas.Create("Top", GameHud.TopOrder).RectTransform);
        TitleBadge(hud.Root, o.Title, o.Badge);
        Wipe();

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.SceneIngame = o.Slot;
        // The manager is handed the player directly, which is why it is created after the rig.
        manager._player = rig.Controller;
        manager._isInitHealthBar = true;
        built.Manager = manager;
        return built;
    }

    /// <summary>Switches the player and the HUD on once the scene has added its own things; a developer run adds its tools.</summary>
    public static void Finish(Built built)
    {
        built.Rig.Controller.GameObject.SetActive(true);
        PlayerHud.Show(built.Hud);
        if (DeveloperTools.Enabled) DeveloperToolsKit.Install(built.Rig.Controller, built.Hud);
    }

    // ---- world ----

    public static PrimitiveRenderer Shape(Transform parent, string name, PrimitiveShape shape, string color, Vector3 position, Vector3 size, Quaternion? rotation = null) =>
        Shapes.Add(parent, name, shape, UiKit.Hex(color), position, size, rotation);

    /// <summary>A solid box the player stands on and bumps into, drawn as <paramref name="color"/>.</summary>
    public static GameObject Block(Transform parent, string name, string color, Vector3 center, Vector3 size)
    {
        // The Ground layer is the one ModeSceneKit's walkable surface is built from, so a block
        // without it would not count as ground there.
        var go = new GameObject(name, parent) { Layer = GameLayers.Ground };
        go.Transform.Position = center;
        // The collider and the drawn cube share one size, so the visible faces are the ones the
        // player touches. The given centre is the middle of the box: for a top at height 0, a
        // block 1 high needs a centre at -0.5.
        go.AddComponent<BoxCollider>().Size = size;
        var r = go.AddComponent<PrimitiveRenderer>();
        r.Shape = PrimitiveShape.Cube;
        r.Size = size;
        r.Color = UiKit.Hex(color);
        return go;
    }

    private static void Island(Transform world, Options o)
    {
        float size = o.IslandSize;
        var ground = new GameObject("Ground", world) { Layer = GameLayers.Ground };
        // Half a unit down with a box 1 high puts the walking surface at exactly y = 0, level with
        // the top of the grass. The shore and the sea lie lower, which keeps their faces from
        // overlapping the grass.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(size + 2f, 1f, size + 2f);
        Shape(world, "Grass", PrimitiveShape.Cylinder, o.Grass, new Vector3(0f, -0.25f, 0f), new Vector3(size, 0.5f, size));
        Shape(world, "Shore", PrimitiveShape.Cylinder, o.Shore, new Vector3(0f, -0.45f, 0f), new Vector3(size + 3f, 0.3f, size + 3f));
        Shape(world, "Sea", PrimitiveShape.Plane, o.Sea, new Vector3(0f, -0.55f, 0f), new Vector3(220f, 1f, 220f));
        // The walls are 1 thick, so this centre line puts their inner faces 1 unit inside the
        // grass's half width: for a size of 44 the centres are at 21.5 and the inner faces at 21.
        float edge = size * 0.5f - 0.5f;
        for (int i = 0; i < 4; i++)
        {
            var wall = new GameObject("Edge " + i, world) { Layer = GameLayers.Ground };
            // Quarter turns place the walls at +Z, +X, -Z and -X in that order. The yaw below
            // turns by the same angle, so the long side of each wall runs across the direction it
            // blocks.
            float a = i * MathF.PI / 2f;
            wall.Transform.Position = new Vector3(MathF.Sin(a) * edge, 2f, MathF.Cos(a) * edge);
            wall.Transform.Rotation = Quat.Euler(0f, i * 90f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(size, 5f, 1f);
        }
        // The seed comes only from the island size and the title's length, so a scene gets the
        // same flowers on every visit. Changing either one can rearrange them.
        var rnd = new RandomSource(size.GetHashCode() ^ o.Title.Length);
        string[] petals = ["FFFFFF", "FFEB3B", "FF80AB", "B39DDB"];
        for (int i = 0; i < 50; i++)
        {
            var p = new Vector3(rnd.Range(-size * 0.4f, size * 0.4f), 0f, rnd.Range(-size * 0.4f, size * 0.4f));
            // Keeps a strip 12 wide and 24 long about the centre clear of flowers; the default
            // spawn lies inside it. A skipped flower isn't drawn again, so 50 is an upper limit.
            if (MathF.Abs(p.X) < 6f && MathF.Abs(p.Z) < 12f) continue;
            Shape(world, "Flower", PrimitiveShape.Sphere, petals[i % petals.Length], p + new Vector3(0f, 0.12f, 0f), new Vector3(0.22f));
        }
        Tree(world, new Vector3(-size * 0.36f, 0f, size * 0.3f), 1.3f);
        Tree(world, new Vector3(size * 0.34f, 0f, size * 0.28f), 1.1f);
        Tree(world, new Vector3(-size * 0.38f, 0f, -size * 0.3f), 1f);
        Tree(world, new Vector3(size * 0.37f, 0f, -size * 0.34f), 1.2f);
    }

    public static void Tree(Transform parent, Vector3 pos, float scale)
    {
        var tree = new GameObject("Tree", parent).Transform;
        // Position and scale are set on the parent, and the parts are given in unscaled tree
        // measures: the crown's centre at height 2 ends up at 2.6 for a scale of 1.3.
        tree.LocalPosition = pos;
        tree.LocalScale = new Vector3(scale);
        Shape(tree, "Trunk", PrimitiveShape.Cylinder, "8D6E63", new Vector3(0f, 0.7f, 0f), new Vector3(0.45f, 1.4f, 0.45f));
        Shape(tree, "Crown", PrimitiveShape.Sphere, "43A047", new Vector3(0f, 2f, 0f), new Vector3(1.9f, 1.7f, 1.9f));
        Shape(tree, "Crown top", PrimitiveShape.Sphere, "66BB6A", new Vector3(0.2f, 2.7f, 0.1f), new Vector3(1.2f, 1.1f, 1.2f));
        // Collision comes from this separate capsule, a little wider than the drawn trunk, which
        // has a radius of 0.225. It sits under the tree and scales with it.
        var trunk = new GameObject("Trunk collider", tree) { Layer = GameLayers.Ground };
        trunk.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        trunk.AddComponent<CapsuleCollider>().Radius = 0.3f;
    }

    /// <summary>A big sign with <paramref name="text"/> on it.</summary>
    public static void Sign(Transform parent, Vector3 at, string text, string board, float yaw = 0f)
    {
        var sign = new GameObject("Sign " + text, parent).Transform;
        // The given point is the foot of the sign: the posts, 1.8 high and centred at 0.9, stand
        // on it. Unlike Tree, this sets the world position, so the parent's own offset isn't
        // added.
        sign.Position = at;
        sign.Rotation = Quat.Euler(0f, yaw, 0f);
        Shape(sign, "Post left", PrimitiveShape.Cylinder, "8D5A3B", new Vector3(-1.4f, 0.9f, 0f), new Vector3(0.16f, 1.8f, 0.16f));
        Shape(sign, "Post right", PrimitiveShape.Cylinder, "8D5A3B", new Vector3(1.4f, 0.9f, 0f), new Vector3(0.16f, 1.8f, 0.16f));
        Shape(sign, "Board", PrimitiveShape.Cube, board, new Vector3(0f, 2f, 0f), new Vector3(3.4f, 1.1f, 0.12f));
        var label = new GameObject("Sign text", sign).AddComponent<TextLabel>();
        // The same height as the board's centre, so the text must move with the board if that is
        // raised.
        label.Offset = new Vector3(0f, 2f, 0f);
        label.Size = 0.55f;
        label.Value = text;
    }

    // ---- HUD ----

    private static void TitleBadge(RectTransform root, string title, string color)
    {
        // Anchored to the top right corner, so the negative offsets push the badge inwards.
        var badge = UiKit.Rect("Place", root, new Vector2(1f, 1f), new Vector2(-40f, -36f), new Vector2(330f, 92f));
        UiKit.Image(badge, UiKit.Hex(color), null, 46f);
        UiKit.Caption(badge, title, 46f, Color.White);
    }

    /// <summary>The screen wipe: four panels round an opening that closes and opens again.</summary>
    internal static void Wipe()
    {
        // ModeSceneKit puts up the same wipe, so a change here shows in the house modes too.
        var canvas = Canvas.Create("Wipe", 50);
        var opening = UiKit.Centered("Opening", canvas.RectTransform, Vector2.Zero, new Vector2(1920f, 1920f));
        var color = UiKit.Hex("2B1B4D");
        // Each panel is anchored to one edge of the opening and grows outwards from it, so
        // resizing the opening alone moves all four. The side panels take their height from the
        // opening; once it shrinks to nothing they vanish, and the top and bottom ones meet to
        // cover 12000 by 12000.
        UiKit.Image(UiKit.Rect("Top", opening, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(12000f, 6000f)), color);
        UiKit.Image(UiKit.Rect("Bottom", opening, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(12000f, 6000f)), color);
        UiKit.Image(UiKit.Rect("Left", opening, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(6000f, 0f)), color);
        UiKit.Image(UiKit.Rect("Right", opening, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(6000f, 0f)), color);
        var wipe = canvas.GameObject.AddComponent<UIHiddenScene>();
        // The component works on the opening, not on the panels, which follow through their
        // anchors.
        wipe._rectTransform = opening;
    }
}
