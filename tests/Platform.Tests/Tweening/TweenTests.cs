/*
 * Exercises the tween engine by moving plain floats and transforms and checking where they stand
 * after a known number of frames. A test builds a tween through Tweens.To, the ValueTo helper or a
 * transform shortcut, chains its settings, then advances the engine with Step or Engine.Run and
 * reads the value, the callbacks or the handle's state. Step counts frames of 1/60 s, so 30 of
 * them are half a second. Settings are chained before the first step, because the tween begins to
 * advance with the frames that follow.
 */
using System.Collections;

namespace Platform.Tests.Tweening;

public sealed class TweenTests : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this starts at 0 unless the test assigns
    /// it first.
    /// </summary>
    private float _value;

    /// <summary>
    /// Linear easing keeps the expected numbers simple: from 0 to 10 over 1 s, 30 frames give 5 and
    /// 15 frames give 2.5. The start comes from the getter, so successive tweens in one test
    /// continue from wherever the last one left the value.
    /// </summary>
    private Tweener<float> ValueTo(float end, float duration) =>
        Tweens.To(() => _value, v => _value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void A_tween_reaches_its_end_exactly_at_its_duration_and_is_then_killed()
    {
        int completes = 0;
        var t = ValueTo(10f, 1f).OnComplete(() => completes++);
        Step(30);
        Assert.Equal(5f, _value, 2);
        Assert.True(t.IsPlaying);
        // Frame 59 of 60 must still be short of the end; the single step after it has to land on
        // 10 exactly, with no tolerance.
        Step(29);
        Assert.True(_value < 10f);
        Step(1);
        Assert.Equal(10f, _value);
        Assert.Equal(1, completes);
        Assert.False(t.IsActive);
        // Frames after the kill must not raise the completion callback a second time.
        Step(10);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends()
    {
        bool started = false;
        ValueTo(10f, 1f).SetDelay(0.5f).OnStart(() => started = true);
        Step(15);
        Assert.False(started);
        _value = 6f; // changed during the delay: the tween goes from here
        // Frame 30 ends the 0.5 s delay and captures 6 as the start, so half the duration later
        // the value is 6 + (10 - 6) / 2 = 8. A start captured at creation would give 5 instead.
        Step(15);
        Assert.True(started);
        Step(30);
        Assert.Equal(8f, _value, 1);
        Step(30);
        Assert.Equal(10f, _value);
    }

    /// <summary>
    /// With 0 to 10 per loop, Restart ends at 10 and Incremental adds 10 each time to reach 30.
    /// Yoyo depends on parity: an even count ends back at 0, an odd one at 10.
    /// </summary>
    [Theory]
    [InlineData(3, LoopType.Restart, 10f, 3)]
    [InlineData(2, LoopType.Yoyo, 0f, 2)]
    [InlineData(3, LoopType.Yoyo, 10f, 3)]
    [InlineData(3, LoopType.Incremental, 30f, 3)]
    public void Loops_end_where_their_type_says(int loops, LoopType type, float expectedEnd, int expectedSteps)
    {
        int steps = 0, completes = 0;
        ValueTo(10f, 0.5f).SetLoops(loops, type).OnStepComplete(() => steps++).OnComplete(() => completes++);
        // Stops 0.1 s before the last loop ends, then runs 0.1 s past it: three loops last 1.5 s
        // and are checked at 1.4 s and 1.6 s.
        Engine.RunSeconds(0.5f * loops - 0.1f);
        Assert.Equal(0, completes);
        Engine.RunSeconds(0.2f);
        Assert.Equal(expectedEnd, _value, 3);
        Assert.Equal(expectedSteps, steps);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Yoyo_plays_back_along_the_same_curve_and_endless_loops_never_complete()
    {
        // A curved ease is needed here, since a linear one could not tell a mirrored way back from
        // a freshly eased one. At 0.25 s InQuad gives 10 * 0.25 * 0.25 = 0.625, and the same is
        // expected at 1.75 s.
        var t = Tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.InQuad).SetLoops(-1, LoopType.Yoyo);
        Engine.RunSeconds(0.25f);
        float forward = _value;
        Engine.RunSeconds(1.5f); // 1.75 s: a quarter of the way back from the end, mirrored
        Assert.Equal(forward, _value, 0.01f);
        Engine.RunSeconds(10f);
        Assert.True(t.IsActive);
        Assert.False(t.IsComplete);
        t.Complete(); // no effect on endless loops
        Assert.True(t.IsActive);
    }

    /// <summary>
    /// One second of frames at time scale 0.5 is half a second of game time, hence 5 of 10, while a
    /// real-time tween ignores the scale and finishes.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(0f, true, 10f)]
    [InlineData(0.5f, false, 5f)]
    [InlineData(0.5f, true, 10f)]
    public void Real_time_tweens_run_while_the_game_is_frozen(float timeScale, bool realTime, float expected)
    {
        Time.TimeScale = timeScale;
        ValueTo(10f, 1f).SetUpdate(realTime);
        Engine.RunSeconds(1f);
        Assert.Equal(expected, _value, 0.01f);
    }

    [Fact]
    public void Late_and_fixed_tweens_advance_in_their_own_phase()
    {
        float late = 0f, fix = 0f;
        var seen = new List<float>();
        var probe = new GameObject("probe").AddComponent<LateProbe>();
        // The probe samples the value during LateUpdate, which lets the test tell the order of the
        // two within a single frame.
        probe.Read = () => seen.Add(late);
        Tweens.To(() => late, v => late = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(UpdateType.Late);
        Tweens.To(() => fix, v => fix = v, 1f, 0.1f).SetEase(Ease.Linear).SetUpdate(UpdateType.Fixed);
        Step(1);
        // A late tween moves after the behaviours' LateUpdate of the same frame.
        Assert.Equal(0f, seen[0]);
        Assert.True(late > 0f);
        // The first frame leaves 1/60 s, less than one fixed step, so these three frames bring
        // three fixed steps: 0.06 s of the 0.1 s duration is 0.6.
        Engine.Run(3, 0.02f);
        Assert.Equal(0.6f, fix, 3); // fixed steps of 0.02 s after the first frame's step (60 fps gives none)
        Engine.Run(2, 0.02f);
        Assert.Equal(1f, fix);
    }

    private sealed class LateProbe : Behaviour
    {
        public Action? Read;
        protected override void LateUpdate() => Read?.Invoke();
    }

    [Fact]
    public void Callbacks_fire_in_order_and_each_once()
    {
        var log = new List<string>();
        ValueTo(1f, 0.5f).SetLoops(2)
            .OnStart(() => log.Add("start"))
            .OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        // Runs twice as long as the two loops need, so a callback repeated after the end would
        // show up in the log.
        Step(120);
        Assert.Equal(["start", "step", "step", "complete", "kill"], log);
    }

    [Fact]
    public void Pause_play_goto_restart_and_complete_control_a_kept_tween()
    {
        int completes = 0;
        var t = ValueTo(10f, 1f).SetAutoKill(false).OnComplete(() => completes++);
        Step(30);
        t.Pause();
        // Half a second passes while paused; the value must hold at 5 and then need just the
        // remaining 30 frames.
        Step(30);
        Assert.Equal(5f, _value, 1);
        t.Play();
        Step(30);
        Assert.Equal(10f, _value, 1);
        Assert.Equal(1, completes);
        Assert.True(t.IsActive); // auto-kill off keeps it
        t.Restart();
        Assert.Equal(0f, _value, 3);
        Step(15);
        Assert.Equal(2.5f, _value, 1);
        // Goto takes a time in seconds, writes the value at once (0.8 s of 1 s is 8) and leaves
        // the tween paused.
        t.Goto(0.8f);
        Assert.Equal(8f, _value, 3);
        Assert.False(t.IsPlaying);
        // Completing by hand after Restart raises OnComplete again, which is why the count reaches
        // 2.
        t.Complete();
        Assert.Equal(10f, _value);
        Assert.Equal(2, completes);
        t.Kill();
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Kill_by_target_stops_without_completing_unless_asked()
    {
        var target = new object();
        bool completed = false, killed = false;
        float other = 0f;
        ValueTo(10f, 1f).SetTarget(target).OnComplete(() => completed = true).OnKill(() => killed = true);
        // Has an id but not the target, so it must survive the kill below and run to its end.
        Tweens.To(() => other, v => other = v, 1f, 1f).SetId("keep");
        Step(30);
        Assert.True(Tweens.IsTweening(target));
        // Kill returns how many tweens it ended.
        Assert.Equal(1, Tweens.Kill(target));
        float stopped = _value;
        Step(60);
        Assert.Equal(stopped, _value);
        Assert.True(killed);
        Assert.False(completed);
        Assert.False(Tweens.IsTweening(target));
        Assert.Equal(1f, other);

        ValueTo(20f, 1f).SetId("done").OnComplete(() => completed = true);
        // With complete set, the tween jumps to its end inside the call, without a frame in
        // between, and raises OnComplete.
        Tweens.Kill("done", complete: true);
        Assert.Equal(20f, _value);
        Assert.True(completed);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_stops_quietly()
    {
        var go = new GameObject("mover");
        bool anyCallback = false;
        go.Transform.MoveTo(new Vector3(10, 0, 0), 1f).OnComplete(() => anyCallback = true).OnKill(() => anyCallback = true);
        using var log = new LogCapture();
        Step(10);
        // The tween is about a sixth done here. Destroying its object must end it without
        // OnComplete, without OnKill and without an error being logged.
        EngineObject.Destroy(go);
        Step(120);
        Assert.False(anyCallback);
        Assert.Equal(0, log.Count(LogLevel.Error));
        Assert.False(Tweens.IsTweening(go.Transform));
    }

    [Fact]
    public void A_failing_setter_is_reported_and_kills_only_its_own_tween()
    {
        using var log = new LogCapture();
        var bad = Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        // Created after the throwing tween, so an exception that escaped the update loop would
        // keep this one from reaching 1.
        ValueTo(1f, 1f);
        Step(70);
        Assert.False(bad.IsActive);
        Assert.Equal(1f, _value);
        Assert.True(log.Contains(LogLevel.Error, "boom"));
    }

    [Fact]
    public void From_and_relative_choose_the_start_and_end()
    {
        _value = 4f;
        // Without an argument, From swaps the roles: the given 10 becomes the start and the
        // current 4 the end.
        ValueTo(10f, 1f).From();
        Assert.Equal(10f, _value); // jumps to the from value at once
        Step(60);
        Assert.Equal(4f, _value);

        // Relative means the end is added to the start: 4 + 3 = 7.
        ValueTo(3f, 1f).SetRelative();
        Step(60);
        Assert.Equal(7f, _value);

        // With an argument, From sets the start and keeps the given end, so the run is -1 to 1 and
        // passes 0 half way.
        ValueTo(1f, 1f).From(-1f);
        Assert.Equal(-1f, _value);
        Step(30);
        Assert.Equal(0f, _value, 2);
    }

    [Fact]
    public void Delayed_calls_run_in_game_or_real_time_and_can_be_cancelled()
    {
        var log = new List<string>();
        Tweens.DelayedCall(0.5f, () => log.Add("scaled"));
        Tweens.DelayedCall(0.5f, () => log.Add("real"), ignoreTimeScale: true);
        var cancelled = Tweens.DelayedCall(0.2f, () => log.Add("cancelled"));
        Time.TimeScale = 0f;
        Step(10);
        // Killed after 10 frames of frozen time. Its 0.2 s would run out during the final 31
        // frames, so its absence from the log shows that the kill worked.
        cancelled.Kill();
        Step(30);
        Assert.Equal(["real"], log);
        Time.TimeScale = 1f;
        // The scaled call gained no time while frozen and needs its full 0.5 s now, 30 frames and
        // one to spare.
        Step(31);
        Assert.Equal(["real", "scaled"], log);
    }

    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Log = [];

        /// <summary>
        /// Logs once the wait is over. The frame number is there for reading a failure; the
        /// assertions look at the label at the start.
        /// </summary>
        public IEnumerator WaitFor(object wait, string label)
        {
            yield return wait;
            Log.Add(label + "@" + Time.FrameCount);
        }
    }

    [Fact]
    public void Routines_wait_for_a_tween_to_complete_or_be_killed()
    {
        var w = new GameObject("w").AddComponent<Waiter>();
        var done = ValueTo(1f, 0.5f);
        float other = 0f;
        var killed = Tweens.To(() => other, v => other = v, 1f, 10f);
        // A routine can yield the tween itself or the object from WaitForCompletion; both forms
        // are covered.
        w.StartRoutine(w.WaitFor(done, "done"));
        w.StartRoutine(w.WaitFor(killed.WaitForCompletion(), "killed"));
        Step(20);
        Assert.Empty(w.Log);
        // The kill at frame 20 must release its routine before the other tween finishes at frame
        // 30, which fixes the log order.
        killed.Kill();
        Step(20);
        Assert.Equal(2, w.Log.Count);
        Assert.StartsWith("killed", w.Log[0]);
        Assert.StartsWith("done", w.Log[1]);
    }

    [Fact]
    public void Blendable_moves_add_up_on_one_transform()
    {
        var t = new GameObject("b").Transform;
        // Each blendable tween adds its own change to the current position. Two tweens writing
        // absolute positions would overwrite one another and the outside move below.
        t.BlendableMoveBy(new Vector3(2, 0, 0), 1f).SetEase(Ease.Linear);
        t.BlendableMoveBy(new Vector3(0, 0, 4), 0.5f).SetEase(Ease.Linear);
        Step(30);
        t.Position += new Vector3(0, 1, 0); // someone else moves it meanwhile
        Step(31);
        Assert.True(Vec3.Approximately(new Vector3(2, 1, 4), t.Position, 1e-3f), t.Position.ToString());
    }

    [Fact]
    public void Rotations_take_the_shortest_way()
    {
        var t = new GameObject("r").Transform;
        t.Rotation = Quat.Euler(0, 350, 0);
        t.RotateTo(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        Step(30);
        float yaw = t.EulerAngles.Y;
        // From 350 to 10 the short way is 20 degrees through 0, and rounding may leave the yaw
        // just under 360, so both sides of the wrap are accepted.
        Assert.True(yaw < 0.5f || yaw > 359.5f, "half way should be at 0 degrees, was " + yaw);

        t.Rotation = Quaternion.Identity;
        // FastBeyond360 keeps the full two turns instead of reducing 720 to nothing; a quarter of
        // the time gives 180.
        t.RotateTo(new Vector3(0, 720, 0), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        Step(15);
        Assert.Equal(180f, t.EulerAngles.Y, 0);
    }

    [Fact]
    public void Recycling_is_opt_in_and_hands_out_killed_tweens_again()
    {
        var kept = ValueTo(1f, 0.1f);
        var pooled = ValueTo(1f, 0.1f).SetRecyclable();
        Step(10);
        Assert.False(kept.IsActive);
        var next = ValueTo(2f, 0.1f);
        // The old handle now steers the new tween, so code that keeps a reference to a recyclable
        // tween must drop it once it is killed.
        Assert.Same(pooled, next);
        Assert.NotSame(kept, next);
        Assert.True(next.IsActive);
        Step(10);
        Assert.Equal(2f, _value);
    }
}
