using System.Diagnostics;

namespace Coinpaw.Bench;

/// <summary>
/// Critter Street for 100,000 headless frames (close to half an hour of play) after three minutes of warm-up: how
/// much the process (its resident memory) and the managed heap grew from the end of the warm-up to the end, each
/// measured after a full collection. A leak (creatures, labels, routines or draw lists piling up) shows here.
/// </summary>
public sealed class MemoryStealBenchmark : IBenchmark
{
    public string Name => "memory.steal";
    public string Description => "the whole Steal scene for 100,000 headless frames after warm-up: growth of the process and of the managed heap";

    public const int WarmupFrames = StealGameBenchmark.WarmupFrames;
    public const int Frames = 100_000;

    public void Run(BenchReport report)
    {
        var street = StealStreet.Open();
        for (int i = 0; i < WarmupFrames; i++) street.Frame();
        var (rss0, heap0) = Settle();
        for (int i = 0; i < Frames; i++) street.Frame();
        var (rss1, heap1) = Settle();
        street.Report(report, "memory.steal_end");
        report.Figure("memory.steal_rss_start", rss0 / 1048576d, "MB");
        report.Figure("memory.steal_rss_end", rss1 / 1048576d, "MB");
        report.Figure("memory.steal", (rss1 - rss0) * 100d / rss0, "%");
        report.Figure("memory.steal_heap_start", heap0 / 1048576d, "MB");
        report.Figure("memory.steal_heap", (heap1 - heap0) * 100d / heap0, "%");
        StealStreet.Close();
    }

    /// <summary>The resident memory and the managed heap after a full, compacting collection.</summary>
    private static (long Rss, long Heap) Settle()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return (self.WorkingSet64, GC.GetTotalMemory(false));
    }
}
