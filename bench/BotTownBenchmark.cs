namespace Coinpaw.Bench;

/// <summary>
/// The town square stepped headless: four houses with their slots earning, three rival bots thinking five times a
/// second, walking, stealing, carrying home, chasing and buying, the HUD and the watching camera. After a minute of
/// play (so that the pools hold the creatures the bots move about), 1,000 frames: ms and bytes per frame.
/// </summary>
public sealed class BotTownBenchmark : IBenchmark
{
    public string Name => "bots.frame";
    public string Description => "the town square (four houses, three rival bots stealing, carrying, chasing and buying) for 1,000 headless frames: ms and bytes per frame";

    public void Run(BenchReport report)
    {
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Warning;
        Screen.Backend = new NullScreenBackend(1280, 720);
        Rng.Seed(7);
        GameScenes.Register();
        SceneManager.LoadSceneNow(BotTownTestScene.Name);
        const float dt = 1f / 60f;
        for (int i = 0; i < 3600; i++) Engine.Step(dt);
        report.MeasureFrames("bots.frame", 1000, _ => Engine.Step(dt));
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Info;
    }
}
