namespace Coinpaw.Bench;

/// <summary>
/// The house street stepped headless: three houses with their slots earning and their coin labels refreshing once a
/// second, the bots, the HUD with its world button, and the player walking about. The road's parade is stopped: each
/// creature it spawns is a new copy until the pools hold one of every kind, which is a spawn's cost, not a frame's.
/// ms and bytes per frame.
/// </summary>
public sealed class HouseBenchmark : IBenchmark
{
    public string Name => "house.frame";
    public string Description => "the house street (three houses, their slots and labels, the bots, the HUD) for 1,000 headless frames: ms and bytes per frame";

    public void Run(BenchReport report)
    {
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Warning;
        Screen.Backend = new NullScreenBackend(1280, 720);
        Rng.Seed(7);
        GameScenes.Register();
        SceneManager.LoadSceneNow(HouseTestScene.Name);
        var probe = EngineObject.FindFirstObjectByType<HouseTestProbe>();
        if (probe != null) probe.PlaysSequence = false;
        const float dt = 1f / 60f;
        var player = PlayerController.Instance;
        for (int i = 0; i < 600; i++) DriveFrame(player, dt);
        foreach (var road in EngineObject.FindObjectsByType<CreatureRoad>()) road.Enabled = false;
        for (int i = 0; i < 120; i++) DriveFrame(player, dt);
        report.MeasureFrames("house.frame", 1000, _ => DriveFrame(player, dt));
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Info;
    }

    /// <summary>One frame of wandering about the house.</summary>
    private static void DriveFrame(PlayerController player, float dt)
    {
        float a = Time.FrameCount * 0.013f;
        player.MoveInput = new Vector2(MathF.Sin(a) * 0.7f, MathF.Cos(a * 0.7f) * 0.5f);
        Engine.Step(dt);
    }
}
