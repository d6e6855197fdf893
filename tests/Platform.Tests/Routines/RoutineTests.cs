/*
 * Checks how routines wait, nest, stop and resume, and how delayed calls behave. Host supplies
 * small iterators that write to its Log or count Ticks. Each test starts them on a fresh host,
 * advances the engine by steps or seconds, and compares the log, whose order shows who resumed
 * when.
 */
using System.Collections;

namespace Platform.Tests.Routines;

public sealed class RoutineTests : EngineTest
{
    private sealed class Host : Behaviour
    {
        public readonly List<string> Log = [];
        public int Ticks;

        public IEnumerator Waits(object wait, string label)
        {
            yield return wait;
            Log.Add(label);
        }

        public IEnumerator Outer()
        {
            Log.Add("outer-start");
            // Yielding a bare iterator runs it as part of this routine, while the later
            // StartRoutine yield waits for a separate one.
            yield return Inner();
            Log.Add("outer-after-inner");
            yield return StartRoutine(Waits(new WaitForSeconds(0.5f), "child"));
            Log.Add("outer-after-child");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Log.Add("inner");
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        public void Ping() => Log.Add("ping");
    }

    private static Host NewHost() => new GameObject("host").AddComponent<Host>();

    [Theory]
    [InlineData(1f, 0.5f, false, true)]   // scaled wait ends with scaled time
    [InlineData(0f, 0.5f, false, false)]  // frozen time: a scaled wait never ends
    [InlineData(0f, 0.5f, true, true)]    // real-time wait ends while time is frozen
    [InlineData(0.5f, 0.5f, false, false)] // half speed: 0.6 real seconds are 0.3 game seconds
    public void Timed_waits_follow_the_time_scale(float scale, float seconds, bool realtime, bool expectDone)
    {
        var h = NewHost();
        Time.TimeScale = scale;
        object wait = realtime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
        h.StartRoutine(h.Waits(wait, "done"));
        // The run is 0.1 longer than the 0.5 wait, so an unscaled wait has surely ended by then.
        Engine.RunSeconds(0.6f);
        Assert.Equal(expectDone, h.Log.Contains("done"));
    }

    [Fact]
    public void Nested_iterators_and_child_routines_resume_their_parent()
    {
        var h = NewHost();
        h.StartRoutine(h.Outer());
        // Starting a routine runs it to its first yield at once, before any step.
        Assert.Equal(["outer-start"], h.Log);
        Step();
        // One step holds both entries: the parent carries on in the same frame in which the nested
        // iterator ends.
        Assert.Equal(["outer-start", "inner", "outer-after-inner"], h.Log);
        Engine.RunSeconds(0.55f);
        Assert.Equal(["outer-start", "inner", "outer-after-inner", "child", "outer-after-child"], h.Log);
    }

    [Fact]
    public void Routines_wait_for_conditions_and_scene_loads()
    {
        var h = NewHost();
        EngineObject.DontDestroyOnLoad(h);
        bool flag = false;
        h.StartRoutine(h.Waits(new WaitUntil(() => flag), "until"));
        SceneManager.Register("Next", 3, _ => { });
        h.StartRoutine(h.Waits(SceneManager.LoadSceneAsync("Next", LoadSceneMode.Additive), "loaded"));
        // The flag is still false, so only the load can finish, however many frames pass.
        Step(5);
        Assert.Equal(["loaded"], h.Log);
        flag = true;
        Step();
        Assert.Equal(["loaded", "until"], h.Log);
    }

    [Fact]
    public void Routines_stop_when_the_object_is_deactivated_or_destroyed()
    {
        var h = NewHost();
        h.StartRoutine(h.Forever());
        Step(3);
        // One tick comes from the start itself and three from the steps.
        Assert.Equal(4, h.Ticks);
        h.GameObject.SetActive(false);
        // Switching the object on again does not revive the routine, so the count stays at 4.
        h.GameObject.SetActive(true);
        Step(3);
        Assert.Equal(4, h.Ticks);

        var r = h.StartRoutine(h.Forever())!;
        h.StopRoutine(r);
        Step();
        Assert.True(r.IsFinished);

        h.GameObject.SetActive(false);
        using var log = new LogCapture();
        // An inactive host gets null and a warning, and no exception.
        Assert.Null(h.StartRoutine(h.Forever()));
        Assert.True(log.Contains(LogLevel.Warning, "inactive"));
    }

    [Fact]
    public void Delayed_calls_run_once_or_repeat_until_cancelled()
    {
        var h = NewHost();
        h.Invoke(nameof(Host.Ping), 0.25f);
        // Due at 0.1, 0.2 and 0.3 seconds. The run ends at about 0.3, so rounding decides whether
        // the third call is in, hence the range of 2 to 3.
        h.InvokeRepeating(() => h.Ticks++, 0.1f, 0.1f);
        Engine.RunSeconds(0.2f);
        Assert.Empty(h.Log);
        Engine.RunSeconds(0.1f);
        Assert.Equal(["ping"], h.Log);
        // The ping has already fired, so it is the repeating call that is still pending.
        Assert.True(h.IsInvoking());
        h.CancelInvoke();
        int ticks = h.Ticks;
        Engine.RunSeconds(0.5f);
        Assert.Equal(ticks, h.Ticks);
        Assert.InRange(ticks, 2, 3);
    }
}
