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
        Drive(player, 600, dt);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        const int frames = 1000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        Drive(player, frames, dt);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        report.Figure("player.frame_ms", watch.Elapsed.TotalMilliseconds / frames, "ms");
        report.Figure("player.frame_alloc_bytes", (double)allocated / frames, "bytes");
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Info;
    }

    /// <summary>Steers in a slow circle, pressing jump every 90 frames.</summary>
    private static void Drive(PlayerController player, int frames, float dt)
    {
        for (int i = 0; i < frames; i++)
        {
            float a = Time.FrameCount * 0.02f;
            player.MoveInput = new Vector2(MathF.Cos(a), MathF.Sin(a));
            if (Time.FrameCount % 90 == 0) EventButtonClick.Trigger(ButtonType.Jump);
            Engine.Step(dt);
        }
    }
}
