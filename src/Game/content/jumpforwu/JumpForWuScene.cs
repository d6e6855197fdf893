namespace Coinpaw;

/// <summary>
/// "JumpForWu", the scene the game opens on. For now a small hub: the island, the player and the scene's managers,
/// a glowing pad for each mode (walk onto it, or use the mode buttons at the top) that goes through the loading
/// screen, and an exit to the second course. The jumping course grows here later.
/// </summary>
public static class JumpForWuScene
{
    public const string Name = nameof(SceneType.JumpForWu);
    public const int BuildIndex = 5;

    /// <summary>Where each mode's pad stands.</summary>
    public static readonly (SceneType Mode, string Caption, string Color, Vector3 At)[] Pads =
    [
        (SceneType.Steal, "Steal", "FF5C7A", new Vector3(-6f, 0f, 3f)),
        (SceneType.DovIzuvId, "DovIzuvId", "36C275", new Vector3(0f, 0f, 5f)),
        (SceneType.Radader, "Radader", "3AA0FF", new Vector3(6f, 0f, 3f)),
    ];

    /// <summary>Where the exit to the second course stands.</summary>
    public static readonly Vector3 ExitAt = new(-12f, 0f, -7f);

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static void Build(Scene scene)
    {
        var built = GameSceneKit.Build(new GameSceneKit.Options
        {
            Title = "Hub",
            Slot = SceneIngameName.Steal,
            Tune = GameTune.JumpForWu,
            Mode = SceneType.JumpForWu,
            Badge = "8E7CFF",
        });
        foreach (var (mode, caption, color, at) in Pads) ModePad(built.World, mode, caption, color, at);
        Exit(built.World);
        GameSceneKit.Finish(built);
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
        label.Offset = new Vector3(0f, 3.6f, 0f);
        label.Size = 0.6f;
        label.Value = caption;
        var spin = new GameObject("Coin", pad.Transform);
        spin.Transform.LocalPosition = new Vector3(0f, 2.4f, 0f);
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

    /// <summary>An arch to the left of the start: walking through it moves the game on to the second course.</summary>
    private static void Exit(Transform world)
    {
        var exit = new GameObject("Exit to course 2", world);
        exit.Transform.Position = ExitAt;
        exit.Transform.Rotation = Quat.Euler(0f, 90f, 0f);
        GameSceneKit.Shape(exit.Transform, "Pillar left", PrimitiveShape.Cube, "FFB020", new Vector3(-1.6f, 1.5f, 0f), new Vector3(0.5f, 3f, 0.5f));
        GameSceneKit.Shape(exit.Transform, "Pillar right", PrimitiveShape.Cube, "FFB020", new Vector3(1.6f, 1.5f, 0f), new Vector3(0.5f, 3f, 0.5f));
        GameSceneKit.Shape(exit.Transform, "Lintel", PrimitiveShape.Cube, "FF7A45", new Vector3(0f, 3.2f, 0f), new Vector3(3.8f, 0.5f, 0.6f));
        Shapes.Glow(exit.Transform, "Portal", PrimitiveShape.Cube, UiKit.Hex("FFE082"), 0.35f, new Vector3(0f, 1.5f, 0f), new Vector3(2.7f, 3f, 0.1f));
        var label = new GameObject("Exit label", exit.Transform).AddComponent<TextLabel>();
        label.Offset = new Vector3(0f, 4f, 0f);
        label.Size = 0.5f;
        label.Value = "Course 2";
        var zone = exit.AddComponent<BoxCollider>();
        zone.Center = new Vector3(0f, 1.5f, 0f);
        zone.Size = new Vector3(2.7f, 3f, 0.6f);
        zone.IsTrigger = true;
        var trigger = exit.AddComponent<TriggerLoadScene>();
        trigger._targetMask = GameLayers.Mask(GameLayers.Player);
        trigger._sceneName = SceneIngameName.Ingame2;
    }
}
