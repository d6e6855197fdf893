namespace Coinpaw.Bench;

/// <summary>
/// Goblin Gorge stepped headless: the waves of goblins fighting the player in the gorge (the warden and the runners
/// at work meanwhile), then the course once the fights are over, with only the runners racing and the sleepers
/// dozing: ms and bytes per frame of each.
/// </summary>
public sealed class EnemyBenchmark : IBenchmark
{
    public string Name => "enemies.frame";
    public string Description => "Goblin Gorge: 1,000 headless frames of the goblin waves fighting the player (enemies.frame), then 1,000 of the runners racing with the fights over (enemies.race_frame): ms and bytes per frame";

    public void Run(BenchReport report)
    {
        Engine.Reset();
        Rng.Seed(3);
        Log.MinimumLevel = LogLevel.Warning;
        GameScenes.Register();
        SceneManager.LoadSceneNow(EnemyAITestScene.Name);
        const float dt = 1f / 60f;
        Engine.Run(60, dt);
        var player = PlayerController.Instance;
        player.Transform.Position = new Vector3(0f, 0.1f, 9f);
        Engine.Run(120, dt);
        report.MeasureEngineFrames("enemies.frame", 1000);
        // The fights over: the player waits at the exit while the runners race.
        player.Transform.Position = new Vector3(0f, 0.1f, EnemyAITestScene.LairEnd + 6f);
        Engine.Run(600, dt);
        report.MeasureEngineFrames("enemies.race_frame", 1000);
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Info;
    }
}
