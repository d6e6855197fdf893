/*
 * Checks the animator: states and transitions, clip events, culling, speeds, fades and copies.
 * Most tests build a model from PlayerController, a small graph of idle, run, attack and hit, and
 * read the state name, the normalized time and the log of the Events component. Time moves in
 * three ways: Step for whole frames, Engine.RunSeconds for a stretch of time, and Evaluate for a
 * frame length the test picks. Transitions are taken as frames pass, so a parameter set by a test
 * shows its effect after the next step.
 */
namespace Platform.Tests.Animation;

public sealed class AnimatorTests : EngineTest
{
    /// <summary>Receives the clip events by name, as a model's event component does.</summary>
    private sealed class Events : Behaviour
    {
        public readonly List<string> Log = [];
        /// <summary>
        /// The time is rounded to two decimals, so an event fired on the frame around 0.3 s logs as
        /// 0.3.
        /// </summary>
        public void Attack() => Log.Add("Attack@" + Math.Round(Time.Elapsed, 2));
        public void EndAttack() => Log.Add("EndAttack");
        /// <summary>
        /// Takes the event's StringParameter, which tells the two footsteps of the run apart.
        /// </summary>
        public void Step(string foot) => Log.Add("Step " + foot);
    }

    /// <summary>
    /// Idle is added first and is the state a model starts in. Attack can be entered from idle
    /// alone, while hit can cut in from any state; both play once and return to idle.
    /// </summary>
    private static AnimatorController PlayerController()
    {
        var c = new AnimatorController("player");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("idle", new AnimationClip("idle", 1f, loop: true));
        var run = layer.AddState("run", new AnimationClip("run", 0.5f, loop: true)
            .AddEvent(new AnimationEvent(0.1f, "Step") { StringParameter = "left" })
            .AddEvent(new AnimationEvent(0.35f, "Step") { StringParameter = "right" }));
        layer.AddState("attack", new AnimationClip("attack", 0.6f).AddEvent(0.3f, "Attack").AddEvent(0.55f, "EndAttack")).WithTag("Attack")
            .AddTransition("idle").AfterExitTime(1f);
        layer.AddState("hit", new AnimationClip("hit", 0.2f)).AddTransition("idle").AfterExitTime();
        idle.AddTransition("run").WhenTrue("IsMoving");
        idle.AddTransition("attack").When("StackIndex", AnimatorConditionMode.Greater, 0.5f);
        run.AddTransition("idle").WhenFalse("IsMoving");
        layer.AddAnyStateTransition("hit").WhenTrigger("hit");
        return c;
    }

    private (Animator Anim, Events Events) Model(AnimatorController? controller = null)
    {
        var go = new GameObject("model");
        var anim = go.AddComponent<Animator>();
        anim.Controller = controller ?? PlayerController();
        return (anim, go.AddComponent<Events>());
    }

    [Fact]
    public void Parameters_drive_the_transitions_and_triggers_are_used_up()
    {
        var (anim, _) = Model();
        // The start state is there at once, before any frame has run.
        Assert.Equal("idle", anim.CurrentStateName);
        anim.SetBool("IsMoving", true);
        Step(1);
        Assert.Equal("run", anim.CurrentStateName);
        anim.SetTrigger("hit");
        Step(1);
        Assert.Equal("hit", anim.CurrentStateName);
        // Taking the transition uses the trigger up; otherwise the any-state transition could
        // start the hit again.
        Assert.False(anim.IsTriggerSet("hit"));
        var seen = new List<string>();
        for (int i = 0; i < 20; i++)
        {
            Step(1);
            // Notes a state only when it differs from the last one, so twenty frames shrink to the
            // order of states.
            if (seen.Count == 0 || seen[^1] != anim.CurrentStateName) seen.Add(anim.CurrentStateName);
        }
        // The 0.2 s hit plays out to idle; still moving, it runs again on the next frame.
        Assert.Equal(["hit", "idle", "run"], seen);
        anim.SetBool("IsMoving", false);
        anim.SetFloat("StackIndex", 1f);
        // Two frames are needed: run has no way to attack, so the first goes back to idle and the
        // second goes on to attack.
        Step(2);
        Assert.Equal("attack", anim.CurrentStateName);
        Assert.True(anim.GetCurrentStateInfo().IsTag("Attack"));
    }

    [Fact]
    public void Clip_events_call_the_methods_of_the_object_at_their_times_once_per_play()
    {
        var (anim, events) = Model();
        anim.Play("attack");
        Engine.RunSeconds(0.2f);
        Assert.Empty(events.Log);
        // Now 0.4 s in: past the event at 0.3 but short of the one at 0.55.
        Engine.RunSeconds(0.2f);
        Assert.Equal(["Attack@0.3"], events.Log);
        Assert.Equal(0.4f / 0.6f, anim.NormalizedTime, 0.03f);
        Engine.RunSeconds(1f); // back to idle after one play: no second hit
        Assert.Equal(["Attack@0.3", "EndAttack"], events.Log);
        Assert.Equal("idle", anim.CurrentStateName);
    }

    /// <summary>
    /// Two stalls of 1.2 s make 2.4 s, or 4.8 loops of 0.5 s. The fifth loop gets 0.4 s in, past
    /// both events (0.1 and 0.35), so each foot counts five.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 120, 4)] // 2 s at 60 fps: four plays of the half-second run
    [InlineData(1.2f, 2, 5)]       // two long stalls (2.4 s) still fire each event once per loop passed
    public void A_looping_clip_fires_its_events_once_per_loop_whatever_the_frame_length(float dt, int frames, int loops)
    {
        var (anim, events) = Model();
        anim.Play("run");
        // Without this the run would leave for idle on the first evaluation and the steps would
        // stop.
        anim.SetBool("IsMoving", true);
        for (int i = 0; i < frames; i++) anim.Evaluate(dt);
        Assert.Equal(loops, events.Log.Count(l => l == "Step left"));
        Assert.Equal(loops, events.Log.Count(l => l == "Step right"));
        // Even when one long frame covers several loops, the events come in clip order.
        Assert.Equal("Step left", events.Log[0]);
    }

    [Fact]
    public void An_event_without_receiver_warns_once_and_a_parent_can_receive_it()
    {
        var parent = new GameObject("skin");
        // The receiver sits on the parent and the animator on the child, so the event has to be
        // passed upwards.
        var events = parent.AddComponent<Events>();
        var model = new GameObject("mesh", parent.Transform);
        var anim = model.AddComponent<Animator>();
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("loop", new AnimationClip("loop", 0.5f, true).AddEvent(0.25f, "Attack").AddEvent(0.3f, "Nobody"));
        anim.Controller = c;
        var heard = new List<string>();
        anim.EventFired += (_, e) => heard.Add(e.FunctionName);
        using var log = new LogCapture();
        // 1.1 s of a 0.5 s loop passes 0.25, 0.3, 0.75 and 0.8, so both events come twice.
        Engine.RunSeconds(1.1f);
        Assert.Equal(2, events.Log.Count);
        // EventFired is raised for Nobody too, although no method takes it.
        Assert.Equal(["Attack", "Nobody", "Attack", "Nobody"], heard);
        // Nobody comes up twice but is warned about once.
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Culling_freezes_everything_or_only_the_pose()
    {
        var (anim, events) = Model();
        anim.Play("attack");
        anim.IsVisible = false;
        anim.CullingMode = AnimatorCullingMode.CullCompletely;
        // Long enough to pass the attack event at 0.3 s, had the clock been running.
        Engine.RunSeconds(0.5f);
        Assert.Empty(events.Log);
        Assert.Equal(0f, anim.NormalizedTime);
        // In this mode the clock runs on while the model is out of sight: 0.5 s passes the event
        // at 0.3 but not the one at 0.55.
        anim.CullingMode = AnimatorCullingMode.CullUpdateTransforms;
        Engine.RunSeconds(0.5f);
        Assert.Single(events.Log, l => l.StartsWith("Attack"));
    }

    [Fact]
    public void Speeds_multiply_and_a_fade_plays_both_states()
    {
        var c = new AnimatorController();
        var layer = c.AddLayer("Base");
        layer.AddState("walk", new AnimationClip("walk", 1f, true)).WithSpeed(1f, "Speed").AddTransition("jump").WhenTrigger("jump").Fade(0.5f);
        layer.AddState("jump", new AnimationClip("jump", 1f));
        var (anim, _) = Model(c);
        // The speeds multiply: 1 for the state, 0.5 from the parameter and 2 for the animator give
        // 1, so half a second covers half of the one-second walk.
        anim.Speed = 2f;
        anim.SetFloat("Speed", 0.5f);
        Engine.RunSeconds(0.5f);
        Assert.Equal(0.5f, anim.NormalizedTime, 0.03f);
        anim.SetTrigger("jump");
        Step(1);
        Assert.True(anim.IsInTransition());
        Assert.Equal("jump", anim.GetNextStateInfo().Name);
        Engine.RunSeconds(0.15f); // the half-second fade runs at the animator's double speed
        // During the fade the old state remains the current one and jump is the next. At double
        // speed the 0.5 s fade lasts 0.25 s, so it is still going after 0.15 s and over after 0.3
        // s.
        Assert.Equal("walk", anim.CurrentStateName);
        Engine.RunSeconds(0.15f);
        Assert.False(anim.IsInTransition());
        Assert.Equal("jump", anim.CurrentStateName);
    }

    [Fact]
    public void Copies_share_the_controller_but_keep_their_own_states_and_a_disabled_animator_starts_over()
    {
        var template = GameObject.CreateTemplate("bot");
        template.AddComponent<Animator>().Controller = PlayerController();
        var a = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        var b = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        Assert.Same(a.Controller, b.Controller);
        // Set on one copy alone: the shared controller holds the graph, while parameters and the
        // current state belong to the animator.
        a.SetBool("IsMoving", true);
        Step(1);
        Assert.Equal("run", a.CurrentStateName);
        Assert.Equal("idle", b.CurrentStateName);

        a.SetBool("IsMoving", false);
        a.Play("attack");
        a.Enabled = false;
        // Switching off and on drops the attack and returns to the start state, unless
        // KeepStateOnDisable is set, as on the second copy below.
        a.Enabled = true;
        Assert.Equal("idle", a.CurrentStateName);
        b.KeepStateOnDisable = true;
        b.Play("attack");
        b.Enabled = false;
        b.Enabled = true;
        Assert.Equal("attack", b.CurrentStateName);
    }

    [Fact]
    public void A_missing_destination_is_reported_once_and_ignored()
    {
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("idle").AddTransition("nowhere").WhenTrue("Go");
        var (anim, _) = Model(c);
        anim.SetBool("Go", true);
        using var log = new LogCapture();
        // The condition holds on all five frames, so the broken transition comes up again and
        // again, but the error is logged once.
        Step(5);
        Assert.Equal("idle", anim.CurrentStateName);
        Assert.Equal(1, log.Count(LogLevel.Error));
    }
}
