namespace Coinpaw.Bench;

/// <summary>
/// The reward street stepped headless with the Epic stand's offer open: the interface drawn each frame with the
/// offered creature turning in its own view, the stands' row counting down to its refresh. ms and bytes per frame.
/// </summary>
public sealed class RewardsBenchmark : IBenchmark
{
    public string Name => "rewards.frame";
    public string Description => "the reward street with a stand's offer open (the creature's model view drawn) for 1,000 headless frames: ms and bytes per frame";

    public void Run(BenchReport report)
    {
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Warning;
        Screen.Backend = new NullScreenBackend(1280, 720);
        GameScenes.Register();
        SceneManager.LoadSceneNow(RewardTestScene.Name);
        const float dt = 1f / 60f;
        for (int i = 0; i < 120; i++) Engine.Step(dt);
        var row = EngineObject.FindFirstObjectByType<MonsterRewardController>();
        var stand = row != null && row.Stands.Count > 1 ? row.Stands[1] : null;
        if (stand != null) stand.TriggerBuy();
        for (int i = 0; i < 120; i++) Engine.Step(dt);
        report.MeasureFrames("rewards.frame", 1000, _ => Engine.Step(dt));
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Info;
    }
}
