using System.Diagnostics;

namespace Coinpaw.Bench;

/// <summary>A gameplay scene of the game stepped headless: ms and bytes per frame once it has settled.</summary>
public sealed class GameSceneBenchmark : IBenchmark
{
    public string Name => "game.frame";
    public string Description => "the creature earnings scene (managers, pools, nine earning creatures), 1,000 headless frames: ms and bytes per frame";

    public void Run(BenchReport report)
    {
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Warning;
        GameScenes.Register();
        SceneManager.LoadSceneNow(CreatureEarnTestScene.Name);
        const float dt = 1f / 60f;
        Engine.Run(600, dt);
        report.MeasureEngineFrames("game.frame", 1000);
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Info;
    }
}
