namespace Coinpaw.Bench;

/// <summary>
/// The interface test scene stepped headless with its whole HUD drawn: the player walking about so the world button
/// rides over its creature, the creature cards over both creatures. ms and bytes per frame.
/// </summary>
public sealed class InterfaceBenchmark : IBenchmark
{
    public string Name => "interface.frame";
    public string Description => "the interface test scene's HUD, world button and creature cards for 1,000 headless frames: ms and bytes per frame";

    public void Run(BenchReport report)
    {
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Warning;
        Screen.Backend = new NullScreenBackend(1280, 720);
        GameScenes.Register();
        SceneManager.LoadSceneNow(InterfaceTestScene.Name);
        var probe = EngineObject.FindFirstObjectByType<InterfaceTestProbe>();
        if (probe != null) probe.PopupsAt = float.MaxValue;
        const float dt = 1f / 60f;
        var player = PlayerController.Instance;
        for (int i = 0; i < 600; i++) DriveFrame(player, dt);
        report.MeasureFrames("interface.frame", 1000, _ => DriveFrame(player, dt));
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Info;
    }

    /// <summary>One frame of strolling back and forth in front of the stands.</summary>
    private static void DriveFrame(PlayerController player, float dt)
    {
        float a = Time.FrameCount * 0.01f;
        player.MoveInput = new Vector2(MathF.Sin(a) * 0.6f, 0f);
        Engine.Step(dt);
    }
}
