using System.Diagnostics;

namespace Coinpaw.Bench;

/// <summary>The player's playground stepped headless while the player runs in circles and jumps: ms and bytes per frame.</summary>
public sealed class PlayerBenchmark : IBenchmark
{
    public string Name => "player.frame";
    public string Description => "the player's playground, the player running in circles and jumping for 1,000 headless frames: ms and bytes per frame";

    public void Run(BenchReport report)
    {
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Warning;
        GameScenes.Register();
        SceneManager.LoadSceneNow(PlayerTestScene.Name);
        const float dt = 1f / 60f;
        Engine.Run(120, dt);
        var player = PlayerController.Instance;
        player.Transform.Position = new Vector3(-4f, 0f, 8f);
        for (int i = 0; i < 600; i++) DriveFrame(player, dt);
        report.MeasureFrames("player.frame", 1000, _ => DriveFrame(player, dt));
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Info;
    }

    /// <summary>One frame of steering in a slow circle, pressing jump every 90 frames.</summary>
    private static void DriveFrame(PlayerController player, float dt)
    {
        float a = Time.FrameCount * 0.02f;
        player.MoveInput = new Vector2(MathF.Cos(a), MathF.Sin(a));
        if (Time.FrameCount % 90 == 0) EventButtonClick.Trigger(ButtonType.Jump);
        Engine.Step(dt);
    }
}
