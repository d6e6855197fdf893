namespace Coinpaw.Bench;

/// <summary>
/// The jumping course stepped headless with the player riding the raft, the fireballs rolling and the camera
/// sweeping round, so that the culling keeps switching decorations: ms and bytes per frame.
/// </summary>
public sealed class CourseBenchmark : IBenchmark
{
    public string Name => "course.frame";
    public string Description => "the course of Ingame with the raft, the fireballs, the windmills and the culling at work while the camera sweeps round, 1,000 headless frames: ms and bytes per frame";

    public void Run(BenchReport report)
    {
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Warning;
        GameScenes.Register();
        SceneManager.LoadSceneNow(IngameScene.Name);
        const float dt = 1f / 60f;
        Engine.Run(120, dt);
        var manager = GameManager.Instance!;
        manager.BtnTeleport();
        var player = manager.Player!;
        var raft = EngineObject.FindFirstObjectByType<HolderMovingPlatform>()!;
        player.Transform.Position = raft.Transform.Position + new Vector3(0f, 0.4f, 0f);
        Engine.Run(600, dt);
        report.MeasureFrames("course.frame", 1000, f =>
        {
            // Look round: a full turn every 400 frames.
            player.LookInput = new Vector2(MathF.Sin(f * MathF.Tau / 400f) * 6f, 0f);
            Engine.Step(dt);
        });
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Info;
    }
}
