/*
 * Times frames of an engine loaded with endless tweens and sequences, then counts the bytes
 * allocated per short tween. Run resets the engine, sets 1,000 movers going, reports the frame
 * cost and passes the movers to MakeCost twice, without and then with recycling. The tweens and
 * RecycleByDefault are shared static state, so MakeCost kills what is running before it counts and
 * turns the flag off when it ends.
 */
using System.Diagnostics;

namespace Coinpaw.Bench;

/// <summary>1,000 transform tweens and 200 looping sequences running headless; the cost of making tweens.</summary>
public sealed class TweenBenchmark : IBenchmark
{
    public string Name => "tween.frame";
    public string Description => "1,000 tweens + 200 looping sequences: ms and bytes per frame; bytes per tween made, with and without recycling";

    public void Run(BenchReport report)
    {
        Engine.Reset();
        var movers = new Transform[1000];
        for (int i = 0; i < movers.Length; i++)
        {
            movers[i] = new GameObject("m" + i).Transform;
            movers[i].MoveTo(new Vector3(i % 10, 2, 0), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
        for (int i = 0; i < 200; i++)
        {
            var t = movers[i];
            float count = 0f;
            Tweens.Sequence()
                .Append(t.BlendableLocalMoveBy(new Vector3(0, 1, 0), 0.5f))
                .AppendInterval(0.25f)
                .Append(t.ScaleTo(1.2f, 0.2f).SetEase(Ease.OutBack))
                .Join(Tweens.To(() => count, v => count = v, 10f, 0.2f))
                .AppendCallback(() => count = 0f)
                .SetLoops(-1)
                .SetUpdate(UpdateType.Fixed);
        }
        const float dt = 1f / 60f;
        // 600 frames of 1/60 s are ten simulated seconds, so the tweens' start-up work falls
        // before the measurement.
        Engine.Run(600, dt);
        report.MeasureEngineFrames("tween.frame", 2000);

        report.Figure("tween.make_bytes", MakeCost(movers, recycle: false), "bytes");
        report.Figure("tween.make_recycled_bytes", MakeCost(movers, recycle: true), "bytes");
        Engine.Reset();
    }

    /// <summary>Bytes allocated per short scale tween made (each completes and is killed within a few frames).</summary>
    private static double MakeCost(Transform[] movers, bool recycle)
    {
        Tweens.KillAll();
        Tweens.RecycleByDefault = recycle;
        const int rounds = 200;
        // Two uncounted rounds let one-time allocations happen before the first reading.
        for (int warm = 0; warm < 2; warm++)
        {
            for (int i = 0; i < 100; i++) movers[i].ScaleTo(1.1f, 0.05f);
            Engine.Run(5, 1f / 60f);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int r = 0; r < rounds; r++)
        {
            for (int i = 0; i < 100; i++) movers[i].ScaleTo(1.1f, 0.05f);
            // Five frames last about 0.083 s, longer than the 0.05 s tweens, so one round ends
            // before the next reuses the movers.
            Engine.Run(5, 1f / 60f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Tweens.RecycleByDefault = false;
        return (double)allocated / (rounds * 100);
    }
}
