namespace Coinpaw.Bench;

/// <summary>
/// The Radader field stepped headless: three houses, six rank areas keeping their timed creatures (their lives
/// counting down, refills every three seconds), waves running across the six lanes, the HUD with the speed panel and
/// the player wandering about the home meadow. After 70 seconds every first creature has expired once and the pools
/// hold the waves. ms and bytes per frame.
/// </summary>
public sealed class RadaderBenchmark : IBenchmark
{
    public string Name => "radader.frame";
    public string Description => "the Radader field (houses, six stocked rank areas, waves on six lanes, the HUD) for 1,200 headless frames: ms and bytes per frame";

    public void Run(BenchReport report)
    {
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Warning;
        Screen.Backend = new NullScreenBackend(1280, 720);
        Rng.Seed(7);
        GameScenes.Register();
        SceneManager.LoadSceneNow(RadaderScene.Name);
        const float dt = 1f / 60f;
        var player = PlayerController.Instance;
        for (int i = 0; i < 70 * 60; i++) DriveFrame(player, dt);
        report.MeasureFrames("radader.frame", 1200, _ => DriveFrame(player, dt));
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Info;
    }

    /// <summary>One frame of wandering about in front of the houses.</summary>
    private static void DriveFrame(PlayerController player, float dt)
    {
        float a = Time.FrameCount * 0.011f;
        player.MoveInput = new Vector2(MathF.Sin(a) * 0.8f, MathF.Cos(a * 0.6f) * 0.3f);
        Engine.Step(dt);
    }
}
