namespace Coinpaw;

/// <summary>
/// "JumpForWu", the scene the game opens on: a round plaza where the game begins, with a glowing pad for each mode
/// (walk onto it, or use the mode buttons at the top, to go through the loading screen) and an arch to the second
/// course, and straight ahead the gate of the jumping course "Sky Meadow".
/// </summary>
public static class JumpForWuScene
{
    public const string Name = nameof(SceneType.JumpForWu);
    public const int BuildIndex = 5;

    /// <summary>The course and "Ingame" keep their progress in this save slot (see the README).</summary>
    public const SceneIngameName Slot = SceneIngameName.DovIzuvId;

    public static readonly Vector3 Spawn = new(0f, 0f, -9f);

    /// <summary>The plaza: a round island around this point.</summary>
    public static readonly Vector3 PlazaCentre = new(0f, 0f, -3f);

    public const float PlazaRadius = 13f;

    /// <summary>Where each mode's pad stands.</summary>
    public static readonly (SceneType Mode, string Caption, string Color, Vector3 At)[] Pads =
    [
        (SceneType.Steal, "Steal", "FF5C7A", new Vector3(-7f, 0f, 0f)),
        (SceneType.DovIzuvId, "DovIzuvId", "36C275", new Vector3(7f, 0f, 0f)),
        (SceneType.Radader, "Radader", "3AA0FF", new Vector3(-5.8f, 0f, 5.8f)),
    ];

    /// <summary>Where the exit to the second course stands, to the right of the course gate.</summary>
    public static readonly Vector3 ExitAt = new(5.8f, 0f, 5.8f);

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static void Build(Scene scene)
    {
        var parts = CourseScene.Begin(JumpForWuCourse.Name, Slot, CourseTheme.SkyMeadow(), Spawn, "8E7CFF", SceneType.JumpForWu);
        var course = parts.Course;
        var plaza = new GameObject("Plaza", parts.Scene.World).Transform;
        Plaza(course, plaza);
        foreach (var (mode, caption, color, at) in Pads) ModePad(plaza, mode, caption, color, at);
        Exit(course, plaza);
        JumpForWuCourse.Build(course, PlazaCentre.Z + PlazaRadius - 2f);
        CourseScene.Finish(parts, JumpForWuCourse.Name);
    }

    private static void Plaza(Course course, Transform plaza)
    {
        var t = course.Theme;
        var c = PlazaCentre;
        float d = PlazaRadius * 2f;
        var ground = new GameObject("Plaza ground", plaza) { Layer = GameLayers.Ground };
        ground.Transform.Position = c + new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(d, 1f, d);
        CourseKit.Shape(plaza, "Plaza grass", PrimitiveShape.Cylinder, t.GrassTop, c + new Vector3(0f, -0.25f, 0f), new Vector3(d, 0.5f, d));
        CourseKit.Shape(plaza, "Plaza cliff", PrimitiveShape.Cylinder, t.Cliff, c + new Vector3(0f, -1.6f, 0f), new Vector3(d - 0.6f, 2.2f, d - 0.6f));
        CourseKit.Shape(plaza, "Plaza root", PrimitiveShape.Cylinder, t.CliffDark, c + new Vector3(0f, -3f, 0f), new Vector3(d - 4f, 1.6f, d - 4f));
        CourseKit.Shape(plaza, "Plaza paving", PrimitiveShape.Cylinder, "FFF6D5", c + new Vector3(0f, 0.01f, 0f), new Vector3(11f, 0.02f, 11f));
        CourseKit.Shape(plaza, "Plaza ring", PrimitiveShape.Cylinder, "FFE0A3", c + new Vector3(0f, 0.012f, 0f), new Vector3(8f, 0.02f, 8f));
        CourseKit.Shape(plaza, "Path to the gate", PrimitiveShape.Cube, t.Path, new Vector3(0f, 0.015f, c.Z + PlazaRadius * 0.5f + 2f), new Vector3(1.6f, 0.02f, PlazaRadius - 4f));

        // A ring of walls keeps the player on the plaza, open towards the course gate (+Z).
        const int segments = 16;
        float r = PlazaRadius - 0.4f;
        for (int i = 1; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var wall = new GameObject("Plaza wall " + i, plaza) { Layer = GameLayers.Ground };
            wall.Transform.Position = c + new Vector3(MathF.Sin(a) * r, 1.5f, MathF.Cos(a) * r);
            wall.Transform.Rotation = Quat.Euler(0f, a * 180f / MathF.PI, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(5.4f, 3f, 0.4f);
            // A low hedge shows where the edge is.
            CourseKit.Shape(plaza, "Hedge", PrimitiveShape.Cube, t.TreeCrown, c + new Vector3(MathF.Sin(a) * (r + 0.2f), 0.3f, MathF.Cos(a) * (r + 0.2f)), new Vector3(5f, 0.6f, 0.7f), Quat.Euler(0f, a * 180f / MathF.PI, 0f));
        }

        // A mosaic coin in the middle of the paving, windmills and trees round the edge.
        var mosaic = CourseKit.Shape(plaza, "Mosaic coin", PrimitiveShape.Cylinder, "FFC83D", c + new Vector3(0f, 0.02f, 0f), new Vector3(3f, 0.02f, 3f));
        mosaic.Emission = new Color(0.2f, 0.14f, 0f);
        CourseKit.Shape(plaza, "Mosaic paw", PrimitiveShape.Cylinder, "FFF6D5", c + new Vector3(0f, 0.03f, 0f), new Vector3(1.2f, 0.02f, 1.2f));
        CourseDecor.Windmill(course, plaza, c + new Vector3(-9f, 0f, -6.5f));
        CourseDecor.Windmill(course, plaza, c + new Vector3(10.5f, 0f, -1f));
        var rnd = new RandomSource(7);
        for (int i = 0; i < 12; i++)
        {
            float a = (i + 0.5f) * MathF.Tau / 12f;
            var at = c + new Vector3(MathF.Sin(a) * (PlazaRadius - 2f), 0f, MathF.Cos(a) * (PlazaRadius - 2f));
            if (MathF.Abs(at.X) < 4f && at.Z > c.Z) continue;
            if (i % 3 == 0) CourseDecor.Tree(course, plaza, at, rnd.Range(0.9f, 1.3f));
            else CourseDecor.Flowers(course, plaza, at, i);
        }
        CourseKit.Arch(course, plaza, new Vector3(0f, 0f, c.Z + PlazaRadius - 1.2f), JumpForWuCourse.Name, "8E7CFF", "4DA3FF");
        CourseKit.Sign(plaza, new Vector3(2.2f, 0f, Spawn.Z + 3.5f), "Jump course ahead!", -15f);
    }

    private static void ModePad(Transform world, SceneType mode, string caption, string color, Vector3 at)
    {
        var pad = new GameObject("Pad " + caption, world);
        pad.Transform.Position = at;
        GameSceneKit.Shape(pad.Transform, "Base", PrimitiveShape.Cylinder, "FFF6D5", new Vector3(0f, 0.05f, 0f), new Vector3(3.2f, 0.1f, 3.2f));
        var glow = Shapes.Glow(pad.Transform, "Glow", PrimitiveShape.Cylinder, UiKit.Hex(color), 0.85f, new Vector3(0f, 0.12f, 0f), new Vector3(2.6f, 0.06f, 2.6f));
        glow.Unlit = true;
        Shapes.Glow(pad.Transform, "Beam", PrimitiveShape.Cylinder, UiKit.Hex(color), 0.12f, new Vector3(0f, 1.6f, 0f), new Vector3(2.4f, 3.2f, 2.4f));
        var label = new GameObject("Pad label", pad.Transform).AddComponent<TextLabel>();
        label.Offset = new Vector3(0f, 2.9f, 0f);
        label.Size = 0.5f;
        label.Value = caption;
        var spin = new GameObject("Coin", pad.Transform);
        spin.Transform.LocalPosition = new Vector3(0f, 1.9f, 0f);
        var coin = GameSceneKit.Shape(spin.Transform, "Coin face", PrimitiveShape.Cylinder, "FFC83D", Vector3.Zero, new Vector3(0.8f, 0.12f, 0.8f), Quat.Euler(90f, 0f, 0f));
        coin.Emission = new Color(0.3f, 0.2f, 0f);
        var effect = spin.AddComponent<EffectSpin>();
        effect._degreesPerSecond = 120f;
        effect._bobHeight = 0.15f;

        var zone = pad.AddComponent<BoxCollider>();
        zone.Center = new Vector3(0f, 1f, 0f);
        zone.Size = new Vector3(2.4f, 2f, 2.4f);
        zone.IsTrigger = true;
        var portal = pad.AddComponent<ModePortal>();
        portal._mode = mode;
        portal._targetMask = GameLayers.Mask(GameLayers.Player);
    }

    /// <summary>An arch to the right of the course gate, facing the plaza: walking through it moves the game on to the second course.</summary>
    private static void Exit(Course course, Transform world)
    {
        var exit = CourseKit.Arch(course, world, ExitAt, "Course 2", "FFB020", "FF7A45", 3.4f);
        exit.Rotation = Quat.Euler(0f, -135f, 0f);
        Shapes.Glow(exit, "Portal", PrimitiveShape.Cube, UiKit.Hex("FFE082"), 0.35f, new Vector3(0f, 1.6f, 0f), new Vector3(3.1f, 3.2f, 0.1f));
        var zone = exit.GameObject.AddComponent<BoxCollider>();
        zone.Center = new Vector3(0f, 1.5f, 0f);
        zone.Size = new Vector3(3.1f, 3f, 0.6f);
        zone.IsTrigger = true;
        var trigger = exit.GameObject.AddComponent<TriggerLoadScene>();
        trigger._targetMask = GameLayers.Mask(GameLayers.Player);
        trigger._sceneName = SceneIngameName.Ingame2;
    }
}
