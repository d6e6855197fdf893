namespace Coinpaw.Bench;

/// <summary>
/// A mode's scene stepped headless after its first game: Critter Street (eight houses, seven bots, the critters'
/// road) or Critter Meadow (five houses, four bots, waves of timed critters counting down), with the HUD and the
/// player walking about. Two minutes are played first, so the road and the meadow are full and the pools warm;
/// the frames measured include the spawns (a critter down the road every 5 seconds, a wave of 12 every 8). ms and
/// bytes per frame.
/// </summary>
public sealed class ModeSceneBenchmark(string scene, string name) : IBenchmark
{
    public string Name => name;
    public string Description => "the " + scene + " scene after its first game (houses, bots, critters, HUD) for 1,000 headless frames: ms and bytes per frame";

    public void Run(BenchReport report)
    {
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Warning;
        Screen.Backend = new NullScreenBackend(1280, 720);
        Rng.Seed(7);
        GameScenes.Register();
        Pref.IsFinishFirstTutorial = true;
        Pref.IsFinishFirstTutorialTwo = true;
        SceneManager.LoadSceneNow(scene);
        const float dt = 1f / 60f;
        var player = PlayerController.Instance;
        for (int i = 0; i < 7200; i++) DriveFrame(player, dt);
        report.MeasureFrames(name, 1000, _ => DriveFrame(player, dt));
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Info;
    }

    /// <summary>One frame of wandering about in front of the house.</summary>
    private static void DriveFrame(PlayerController player, float dt)
    {
        float a = Time.FrameCount * 0.013f;
        player.MoveInput = new Vector2(MathF.Sin(a) * 0.7f, MathF.Cos(a * 0.7f) * 0.5f);
        Engine.Step(dt);
    }
}
