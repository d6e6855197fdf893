namespace Coinpaw.Bench;

/// <summary>
/// The hub stepped headless with the timed gift counting down, the three double boosters running with their HUD
/// fills, the music looping and an effect asked for over the bus every half second: ms and bytes per frame.
/// </summary>
public sealed class HubBenchmark : IBenchmark
{
    public string Name => "hub.frame";
    public string Description => "the hub with the gift countdown, three boosters, the music and an effect every 30 frames, 1,000 headless frames: ms and bytes per frame";

    public void Run(BenchReport report)
    {
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Warning;
        GameScenes.Register();
        SceneManager.LoadSceneNow(JumpForWuScene.Name);
        PrefStatic.IsCanShowGift = true;
        const float dt = 1f / 60f;
        Engine.Run(120, dt);
        var manager = GameManager.Instance!;
        for (int i = 0; i < 20; i++)
        {
            manager.ExpBonus();
            manager.CoinBonus();
            manager.AtkBonus();
        }
        for (int i = 0; i < 300; i++) DriveFrame(dt);
        report.MeasureFrames("hub.frame", 1000, _ => DriveFrame(dt));
        PrefStatic.IsCanShowGift = false;
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Info;
    }

    private static void DriveFrame(float dt)
    {
        if (Time.FrameCount % 30 == 0) EventPlaySound.Trigger(SoundName.Coin);
        Engine.Step(dt);
    }
}
