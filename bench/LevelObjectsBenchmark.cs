namespace Coinpaw.Bench;

/// <summary>The level-objects course stepped headless with its fireballs, raft and rising water at work: ms and bytes per frame.</summary>
public sealed class LevelObjectsBenchmark : IBenchmark
{
    public string Name => "level.frame";
    public string Description => "the level-objects course with fireballs launching and recycling, the raft carrying the player and the water rising, 1,000 headless frames: ms and bytes per frame";

    public void Run(BenchReport report)
    {
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Warning;
        GameScenes.Register();
        SceneManager.LoadSceneNow(LevelObjectsTestScene.Name);
        const float dt = 1f / 60f;
        Engine.Run(120, dt);
        // The player waits on the raft (which then shuttles), and the water rises to its top level.
        var player = PlayerController.Instance;
        player.Transform.Position = new Vector3(0f, 0.1f, LevelObjectsTestScene.GapStart + 1.5f);
        EngineObject.FindFirstObjectByType<WaterAttack>()!.UpWater(2);
        Engine.Run(900, dt);
        report.MeasureEngineFrames("level.frame", 1000);
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Info;
    }
}
