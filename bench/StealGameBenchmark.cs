namespace Coinpaw.Bench;

/// <summary>
/// The whole of Critter Street stepped headless as a player meets it after the first game: the player wandering in
/// front of the house, the seven bot houses with their bots buying, stealing and carrying, the critters walking the
/// road and earning in the slots, the HUD, the settings popup opened and closed every ten seconds, and the event
/// cycle (meteor showers and alien visits) with its banner. Three minutes are played first, so the street is full,
/// the pools warm and every kind of frame has been seen once; then 10,000 frames (close to three minutes more) are
/// measured: ms of game logic and bytes allocated per frame.
/// </summary>
public sealed class StealGameBenchmark : IBenchmark
{
    public string Name => "game.steal";
    public string Description => "the whole Steal scene (player, bot houses and bots, ~60 critters, HUD, a popup opening and closing, the event cycle) for 10,000 headless frames: ms and bytes per frame";

    public const int WarmupFrames = 10_800;
    public const int MeasuredFrames = 10_000;
    public const int SteadySample = 3_600;

    public void Run(BenchReport report)
    {
        var street = StealStreet.Open();
        for (int i = 0; i < WarmupFrames; i++) street.Frame();
        street.Report(report, "game.steal");
        report.MeasureFrames("game.steal_frame", MeasuredFrames, _ => street.Frame());
        street.Report(report, "game.steal_after");
        // The frame above includes working out the draw list for the window (culling every shape, laying the HUD
        // out), which headless runs do too. Its cost, measured alone on the last frame's world, is taken off to
        // give the game logic's.
        var render = RenderModule.Current;
        for (int i = 0; i < 100; i++) render.BuildFrame();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        const int builds = 2000;
        for (int i = 0; i < builds; i++) render.BuildFrame();
        double buildMs = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds / builds;
        report.Figure("game.steal_draw_list_ms", buildMs, "ms");
        report.Figure("game.steal_ms", Math.Max(0d, report.Last("game.steal_frame_ms") - buildMs), "ms");
        report.Figure("game.steal_alloc_bytes", report.Last("game.steal_frame_alloc_bytes"), "bytes");

        // Frame by frame: most frames are steady (nothing bought, spawned, stolen or relabelled) and should allocate
        // nothing; the few that do are counted apart.
        var perFrame = new long[SteadySample];
        for (int i = 0; i < perFrame.Length; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            street.Frame();
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        int quiet = 0;
        foreach (long b in perFrame) if (b == 0) quiet++;
        Array.Sort(perFrame);
        report.Figure("game.steal_steady_alloc_bytes", perFrame[perFrame.Length / 2], "bytes");
        report.Figure("game.steal_quiet_frames", quiet * 100d / perFrame.Length, "%");
        report.Figure("game.steal_busiest_frame_alloc_bytes", perFrame[^1], "bytes");
        StealStreet.Close();
    }
}
