using System.Diagnostics;
using System.Globalization;

namespace Coinpaw.Bench;

/// <summary>Prints figures in the one form every benchmark uses.</summary>
public sealed class BenchReport
{
    private readonly Dictionary<string, double> _figures = [];

    public void Figure(string name, double value, string unit)
    {
        _figures[name] = value;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench {name} {value:0.####} {unit}"));
    }

    /// <summary>The value last printed under <paramref name="name"/> (NaN when none was).</summary>
    public double Last(string name) => _figures.TryGetValue(name, out double v) ? v : double.NaN;

    /// <summary>
    /// Runs <paramref name="frames"/> frames after a collection and prints the milliseconds and bytes allocated per
    /// frame as "<paramref name="name"/>_ms" and "<paramref name="name"/>_alloc_bytes". <paramref name="frame"/>
    /// gets the frame's number.
    /// </summary>
    public void MeasureFrames(string name, int frames, Action<int> frame)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The clock is read as a number: a stopwatch object would itself count as bytes allocated.
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int f = 0; f < frames; f++) frame(f);
        var elapsed = Stopwatch.GetElapsedTime(start);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Figure(name + "_ms", elapsed.TotalMilliseconds / frames, "ms");
        Figure(name + "_alloc_bytes", (double)allocated / frames, "bytes");
    }

    /// <summary>Steps the engine <paramref name="frames"/> frames of 1/60 s, measured as <see cref="MeasureFrames"/> does.</summary>
    public void MeasureEngineFrames(string name, int frames) =>
        MeasureFrames(name, frames, static _ => Engine.Step(1f / 60f));
}
