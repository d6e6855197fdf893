using System.Collections;
using Platform.Tests.BehaviourTrees;

namespace Platform.Tests.Timing;

/// <summary>
/// A game left running for days: every timer on the game clock must fire as exactly as in the first minute.
/// A float clock runs in 1/16 s steps from 145 hours on and stops at 524,288 s, where no timer fires again.
/// </summary>
public sealed class LongRunClockTests : EngineTest
{
    private sealed class Timers : Behaviour
    {
        public readonly List<(string What, double At)> Fired = [];

        public void Mark() => Fired.Add(("invoke", Time.Elapsed));

        public IEnumerator Wait(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Fired.Add(("routine", Time.Elapsed));
            yield return new WaitForSecondsRealtime(seconds);
            Fired.Add(("realtime", Time.UnscaledElapsed));
        }
    }

    /// <summary>Moves both clocks on by <paramref name="seconds"/> in one frame.</summary>
    private static void RunFor(double seconds)
    {
        Time.MaximumDeltaTime = float.MaxValue;
        Step(1, (float)seconds);
        Time.MaximumDeltaTime = 1f / 3f;
    }

    [Theory]
    [InlineData(3600.0)]        // an hour
    [InlineData(400_000.0)]     // 111 hours: a float clock already counts in 1/32 s
    [InlineData(600_000.0)]     // past the point where a float clock stops
    [InlineData(3_000_000.0)]   // five weeks
    public void Invokes_routines_and_waits_fire_on_the_frame_they_are_due_however_late(double start)
    {
        RunFor(start);
        double t0 = Time.Elapsed, u0 = Time.UnscaledElapsed;
        var timers = new GameObject("timers").AddComponent<Timers>();
        timers.Invoke(nameof(Timers.Mark), 30.03f);
        timers.StartRoutine(timers.Wait(30.03f));
        var tree = TreeHost.Make(new TreeBuilder().Sequence().Task(new WaitTask { Seconds = 30.03f }).End().Build());
        tree.Tick();

        // 30.03 s is 1801.8 frames: everything is due on frame 1802 and not one frame before.
        Step(1801);
        tree.Tick();
        Assert.Empty(timers.Fired);
        Assert.Equal(TaskResult.Running, tree.Status);
        Assert.Equal(1801 * (double)Frame, Time.Elapsed - t0, 6);

        Step();
        tree.Tick();
        Assert.Equal(TaskResult.Success, tree.Status);
        Assert.Equal(["invoke", "routine"], timers.Fired.Select(f => f.What).Order());
        Assert.All(timers.Fired, f => Assert.Equal(1802 * (double)Frame, f.At - t0, 6));

        Step(1802);
        Assert.Equal("realtime", timers.Fired[^1].What);
        Assert.Equal(2 * 1802 * (double)Frame, timers.Fired[^1].At - u0, 6);
    }

    [Fact]
    public void A_repeating_call_keeps_its_period_after_days_of_play()
    {
        RunFor(700_000.0);
        var timers = new GameObject("timers").AddComponent<Timers>();
        timers.InvokeRepeating(nameof(Timers.Mark), 30f, 30f);
        Step(60 * 30 * 5 + 1);
        var gaps = timers.Fired.Zip(timers.Fired.Skip(1), (a, b) => b.At - a.At).ToList();
        Assert.Equal(4, gaps.Count);
        Assert.All(gaps, g => Assert.Equal(30.0, g, 3));
    }

    [Fact]
    public void Motion_phases_stay_inside_their_cycle()
    {
        RunFor(999_996.25);
        Assert.Equal(1f / 4f, Time.Phase(6f), 3);
        Assert.Equal(0f, Time.Phase(0f));
        Assert.Equal(0f, Time.Phase(float.NaN));
    }
}
