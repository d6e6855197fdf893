/*
 * Pulls levers, taps objects and runs timers and triggers, then checks what the connected
 * reactions did. In the table test, Build creates one reaction with a function that renders its
 * state as text, Lever connects it to a switch, and the text is compared before, after switching
 * on and after switching off. Other tests rebuild a registered scene to see which state survives a
 * reload, or run simulated time to just before and just after a delay. Ids, delays and targets are
 * set while objects are being configured, and time must then be stepped before delayed effects can
 * be read.
 */
using static Coinpaw.Tests.LevelFixture;

namespace Coinpaw.Tests;

public sealed class SwitchTests : GameTest
{
    /// <summary>
    /// Keeps events in the order they arrive. It hears nothing until it is registered with the
    /// EventBus, so a test must register it before the event is sent.
    /// </summary>
    private sealed class Recorder<T> : IEventListener<T> where T : struct
    {
        public readonly List<T> Heard = [];
        public void OnKxEvent(T e) => Heard.Add(e);
    }

    /// <summary>
    /// The lever stays inactive until its id and reactions are set, so it is never enabled half
    /// configured. The id matters across reloads: it is what a rebuilt lever has in common with the
    /// one before it.
    /// </summary>
    private static Switch Lever(string id, params InteractSwitch[] reactions)
    {
        var go = new GameObject("Lever " + id);
        go.SetActive(false);
        var lever = go.AddComponent<Switch>();
        lever._id = id;
        lever._interactSwitches = reactions;
        go.SetActive(true);
        return lever;
    }

    /// <summary>A reaction wired to a lever, and what it shows of itself.</summary>
    private sealed record Wired(InteractSwitch Reaction, Func<string> State);

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine, and one decimal
    /// hides small simulation error: an X of 2.98 reads as 3.0.
    /// </summary>
    private static string Pos(Transform t) => FormattableString.Invariant($"{t.Position.X:0.0},{t.Position.Y:0.0},{t.Position.Z:0.0}");

    private static string Yaw(Transform t) => FormattableString.Invariant($"{Quat.ToEuler(t.Rotation).Y:0}");

    /// <summary>
    /// Makes the reaction named by a table row. State is a closure that reads the live objects at
    /// each call, so one Wired serves the before, on and off readings. A name without a case
    /// throws, so a new row needs a case here too.
    /// </summary>
    private static Wired Build(string kind)
    {
        switch (kind)
        {
            case nameof(InteractActive):
            {
                var door = new GameObject("Door");
                // The null entry is an unfilled slot in the list, which the reaction has to step
                // over for the row to pass.
                var r = Reaction<InteractActive>(a => a._arrActive = [door, null]);
                return new Wired(r, () => door.ActiveSelf ? "shown" : "hidden");
            }
            case nameof(InteractActiveSetup):
            {
                // A and B start opposite to their IsActive flags, so switching on must flip both:
                // "-B" becomes "A-", and switching off brings "-B" back.
                var a = new GameObject("A");
                a.SetActive(false);
                var b = new GameObject("B");
                var r = Reaction<InteractActiveSetup>(s => s.ActiveSetup =
                [
                    new ActiveType { IsActive = true, ObjectActive = a },
                    new ActiveType { IsActive = false, ObjectActive = b },
                    new ActiveType { IsActive = true, ObjectActive = null },
                ]);
                return new Wired(r, () => (a.ActiveSelf ? "A" : "-") + (b.ActiveSelf ? "B" : "-"));
            }
            case nameof(InteractMoveNormal):
            {
                // The offset is in the object's own axes: turned a quarter about Y, its forward is world +X.
                var r = Reaction<InteractMoveNormal>(m =>
                {
                    m.Transform.Rotation = Quat.Euler(0f, 90f, 0f);
                    // From X = 1, two units along the object's own forward end at X = 3. The
                    // half-second move is over before the reading at one second, and switching off
                    // leaves the object there.
                    m._targetDirection = new Vector3(0f, 0f, 2f);
                    m._duration = 0.5f;
                }, at: new Vector3(1f, 0f, 0f));
                return new Wired(r, () => Pos(r.Transform));
            }
            case nameof(InteractMovePlatform):
            {
                // The platform is read in mid-journey: after one second it has covered 5 of the 10
                // units. The return of 5 units at 15 a second takes a third of a second, so it is
                // home by the next reading.
                var start = Point(Vector3.Zero);
                var end = Point(new Vector3(10f, 0f, 0f));
                var r = Reaction<InteractMovePlatform>(m =>
                {
                    m._startPlatform = start;
                    m._endPlatform = end;
                });
                return new Wired(r, () => Pos(r.Transform));
            }
            case nameof(InteractRotate):
            {
                var r = Reaction<InteractRotate>(m =>
                {
                    m._eulerStart = new Vector3(0f, 20f, 0f);
                    m._eulerRotate = new Vector3(0f, 110f, 0f);
                    m._duration = 0.5f;
                });
                return new Wired(r, () => Yaw(r.Transform));
            }
            case nameof(RotatePlatform):
            {
                // The turned object is separate from the one holding the reaction. The text shows
                // both yaws, so "120/0" also proves that the reaction's own object did not turn.
                var turned = new GameObject("Bridge").Transform;
                var r = Reaction<RotatePlatform>(m =>
                {
                    m._objRotate = turned;
                    m._offEuler = new Vector3(0f, 30f, 0f);
                    m._onEuler = new Vector3(0f, 120f, 0f);
                    m._duration = 0.5f;
                });
                return new Wired(r, () => Yaw(turned) + "/" + Yaw(r.Transform));
            }
            case nameof(Shake):
            {
                // The recorder is registered before the shake is made. The row's "4:3/0.5/0.5"
                // reads as X 4, distance 3, intensity 0.5 and duration 0.5; a second shake on
                // switching off would add another entry to the text.
                var heard = new Recorder<EventCameraShake>();
                EventBus.Register(heard);
                var r = Reaction<Shake>(at: new Vector3(4f, 0f, 0f));
                return new Wired(r, () => string.Join(" ", heard.Heard.Select(e =>
                    FormattableString.Invariant($"{e.Position.X:0}:{e.Distance}/{e.Intensity}/{e.Duration}"))));
            }
            case nameof(EndGame):
            {
                // The reaction is given no reference to the panel, so it has to reach it through
                // this GuiManager.
                var gui = new GameObject("Gui").AddComponent<GuiManager>();
                var panel = new GameObject("End panel");
                panel.SetActive(false);
                gui._objEndding = panel;
                var r = Reaction<EndGame>();
                return new Wired(r, () => panel.ActiveSelf ? "end" : "-");
            }
            case nameof(InteractEnergy):
            {
                // The player walks onto the pad before the lever is pulled.
                var player = Body(new Vector3(0f, 0f, 20f)).GameObject.AddComponent<PlayerController>();
                // The bonus is still 0 before the pull although the player already stands in the
                // zone, so standing there is not enough. Once given, the 7 stays when the lever
                // goes off.
                var r = Zone<InteractEnergy>(new Vector3(0f, 0f, 20f), configure: e =>
                {
                    e._speed = 7f;
                    e._targetMask = PlayerMask;
                });
                return new Wired(r, () => FormattableString.Invariant($"{player.BonusSpeedMap}"));
            }
            default:
                throw new ArgumentException(kind);
        }
    }

    [Theory]
    // reaction, before, switched on (1 s later), switched off (1 s later)
    [InlineData(nameof(InteractActive), "shown", "hidden", "hidden")]
    [InlineData(nameof(InteractActiveSetup), "-B", "A-", "-B")]
    [InlineData(nameof(InteractMoveNormal), "1.0,0.0,0.0", "3.0,0.0,0.0", "3.0,0.0,0.0")]
    [InlineData(nameof(InteractMovePlatform), "0.0,0.0,0.0", "5.0,0.0,0.0", "0.0,0.0,0.0")]   // out at 5 a second, back at 15
    [InlineData(nameof(InteractRotate), "20", "110", "20")]
    [InlineData(nameof(RotatePlatform), "30/0", "120/0", "30/0")]
    [InlineData(nameof(Shake), "", "4:3/0.5/0.5", "4:3/0.5/0.5")]
    [InlineData(nameof(EndGame), "-", "end", "end")]
    [InlineData(nameof(InteractEnergy), "0", "7", "7")]
    public void A_lever_switches_its_reactions_on_and_off(string kind, string before, string on, string off)
    {
        var wired = Build(kind);
        // Counts the event that the reaction raises itself. It must be 1 after switching on and
        // still 1 at the end, so switching off does not raise it.
        int baseEvents = 0;
        wired.Reaction.ActionSwitch.AddListener(() => baseEvents++);
        var lever = Lever("lever", wired.Reaction);
        // These steps let the lever put its reactions into their off state. The bridge of
        // RotatePlatform is created unturned, for example, yet already reads 30 here.
        Step(3);
        Assert.Equal(before, wired.State());
        Assert.False(lever.IsOn);

        lever.Interact(null);
        Step(60);
        Assert.Equal(on, wired.State());
        Assert.Equal(1, baseEvents);
        Assert.True(lever.IsOn);

        lever.Unactive();
        Step(60);
        Assert.Equal(off, wired.State());
        Assert.Equal(1, baseEvents);
    }

    [Fact]
    public void A_pulled_lever_comes_back_on_after_a_reload_and_a_self_resetting_one_turns_off_after_2_seconds()
    {
        var events = new List<string>();
        GameObject door = null!, gate = null!;
        Switch keep = null!, reset = null!;
        // The builder runs again at each load, so door, gate, keep and reset then point at new
        // objects with new listeners. The events list is declared outside it and collects from
        // both loads.
        SceneManager.Register("Level", 1, _ =>
        {
            door = new GameObject("Door");
            gate = new GameObject("Gate");
            keep = Lever("keep", Reaction<InteractActive>(a => a._arrActive = [door]));
            reset = Lever("reset", Reaction<InteractActiveSetup>(a => a.ActiveSetup = [new ActiveType { IsActive = false, ObjectActive = gate }]));
            reset.IsResetActive = true;
            keep.SwitchOn.AddListener(() => events.Add("keep on"));
            keep.SwitchOff.AddListener(() => events.Add("keep off"));
            reset.SwitchOn.AddListener(() => events.Add("reset on"));
            reset.SwitchOff.AddListener(() => events.Add("reset off"));
        });
        SceneManager.LoadSceneNow("Level");
        Step();
        // A lever with no earlier pull announces its off state on starting.
        Assert.Equal(["keep off", "reset off"], events);
        Assert.True(door.ActiveSelf);

        keep.Interact(null);
        reset.Interact(null);
        // Checked without a step in between: Interact applies the reactions before it returns.
        Assert.False(door.ActiveSelf);
        Assert.False(gate.ActiveSelf);
        events.Clear();
        // 1.9 s and then 0.2 s more bracket the two-second reset: the lever is still on at 1.9 and
        // off by 2.1.
        PlayerWorld.Run(1.9f);
        Assert.True(reset.IsOn);
        PlayerWorld.Run(0.2f);
        Assert.False(reset.IsOn);
        Assert.True(gate.ActiveSelf);
        Assert.Equal(["reset off"], events);
        Assert.True(keep.IsOn);

        events.Clear();
        SceneManager.LoadSceneNow("Level");
        Step();
        // The rebuilt lever "keep" returns as it was left and hides the new door as well. The
        // other had already turned itself off before the reload, so it comes back off.
        Assert.Equal(["keep on", "reset off"], events);
        Assert.True(keep.IsOn);
        Assert.False(door.ActiveSelf);
        Assert.False(reset.IsOn);
        Assert.True(gate.ActiveSelf);
    }

    [Theory]
    // required ids (null: no list), held ids, can use
    [InlineData(null, new int[0], true)]
    [InlineData(new int[0], new int[0], true)]
    [InlineData(new[] { 1, 2 }, new[] { 1 }, false)]
    [InlineData(new[] { 1, 2 }, new[] { 2, 5, 1 }, true)]
    public void A_lever_can_be_used_only_by_a_player_holding_every_required_item(int[]? required, int[] held, bool canUse)
    {
        var lever = Lever("items");
        // The null-conditional call keeps a missing list null, so the first row tests "no list"
        // separately from the empty list of the second. Both mean that nothing is required.
        lever._listInventoryRequires = required?.Select(id => new InventoryDataAsset { ID = id }).ToList();
        var items = held.Select(id => new GameObject("Item").AddComponent<Inventory>()).ToList();
        for (int i = 0; i < held.Length; i++) items[i].ID = held[i];
        // Held items come either as components or as data assets, and both overloads must agree.
        // With 1 and 2 required, holding 2, 5 and 1 passes: order and extra items do not matter.
        Assert.Equal(canUse, lever.IsCanInteract(items));
        Assert.Equal(canUse, lever.IsCanInteract(held.Select(id => new InventoryDataAsset { ID = id }).ToList()));
    }

    [Fact]
    public void A_tap_object_switches_on_for_good_and_a_second_tap_does_nothing()
    {
        // Declared outside the scene builder, so the count runs on across loads: 1 after two taps,
        // then 2 when the restored object switches on its rebuilt reaction.
        int switchedOn = 0;
        ObjectTap tap = null!;
        SceneManager.Register("Level", 1, _ =>
        {
            var r = Reaction<InteractActive>();
            r.ActionSwitch.AddListener(() => switchedOn++);
            var go = new GameObject("Chest");
            // Inactive until the id and reactions are set, for the same reason as in Lever.
            go.SetActive(false);
            tap = go.AddComponent<ObjectTap>();
            tap._id = "chest";
            tap._interacts = [r];
            go.SetActive(true);
        });
        SceneManager.LoadSceneNow("Level");
        Step();
        Assert.False(tap.IsOn);

        tap.Tap();
        tap.Tap();
        Assert.Equal(1, switchedOn);
        Assert.True(tap.IsActive);

        SceneManager.LoadSceneNow("Level");
        Step();
        Assert.True(tap.IsOn);
        Assert.Equal(2, switchedOn);
    }

    [Fact]
    public void A_tap_object_is_switched_on_by_a_press_on_its_collider_through_the_main_camera()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // Ten units back along Z, the camera has the object at the origin in the centre of its
        // view.
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var tap = Zone<ObjectTap>(Vector3.Zero, configure: t => t._id = "tap");
        Step();

        // A press beside the object misses it; one in the middle of the screen (straight at it) switches it on.
        Input.Virtual.PointerPress(new Vector2(10f, 10f));
        Step();
        // The first press has to be released, so that the next one counts as a new press and not
        // as the old one still held.
        Input.Virtual.PointerRelease(new Vector2(10f, 10f));
        Step();
        Assert.False(tap.IsOn);
        Input.Virtual.PointerPress(Screen.Size / 2f);
        Step();
        Assert.True(tap.IsOn);
        Assert.True(tap.IsActive);
    }

    [Fact]
    public void A_timed_switch_is_off_for_its_on_delay_then_on_for_its_off_delay_for_ever()
    {
        var log = new List<(string What, double At)>();
        var auto = Reaction<SwitchAuto>(s =>
        {
            // The first "on" is due at 0.5 + 1 = 1.5 s, followed by off at 3.5, on at 4.5 and off
            // at 6.5. The next "on" would come at 7.5, after the run of 7.2 s, so exactly four
            // events are expected.
            s._timeDelayStart = 0.5f;
            s._timeDelayOn = 1f;
            s._timeDelayOff = 2f;
        });
        auto._active.AddListener(() => log.Add(("on", Time.Elapsed)));
        auto._unactive.AddListener(() => log.Add(("off", Time.Elapsed)));
        PlayerWorld.Run(7.2f, Frame);

        // Each phase lasts its delay and a frame or two.
        Assert.Equal(["on", "off", "on", "off"], log.Select(e => e.What));
        Assert.Equal(1.5f, log[0].At, 0.07f);
        // The gaps between neighbouring events: on for 2 s, off for 1 s, on for 2 s. Comparing
        // gaps keeps the frame or two lost in each phase from adding up.
        float[] lasts = [2f, 1f, 2f];
        for (int i = 0; i < lasts.Length; i++) Assert.Equal(lasts[i], log[i + 1].At - log[i].At, 0.07f);
    }

    [Fact]
    public void A_delayed_initialiser_switches_its_reactions_on_once_after_its_delay_or_after_every_enabling()
    {
        int once = 0, every = 0;
        var r1 = Reaction<InteractSwitch>();
        r1.ActionSwitch.AddListener(() => once++);
        var r2 = Reaction<InteractSwitch>();
        r2.ActionSwitch.AddListener(() => every++);
        // The null entry checks that an unfilled slot does not stop the reactions from being
        // switched on. The two initialisers differ in _onAwake, which decides what happens when
        // they are enabled again.
        var atStart = Reaction<SwitchInitializer>(s => { s._delay = 1f; s._interactSwitches = [r1, null]; });
        var onEnable = Reaction<SwitchInitializer>(s => { s._delay = 1f; s._onAwake = true; s._interactSwitches = [r2]; });
        // Readings at 0.9 s and 1.1 s bracket the delay of one second.
        PlayerWorld.Run(0.9f, Frame);
        Assert.Equal((0, 0), (once, every));
        PlayerWorld.Run(0.2f, Frame);
        Assert.Equal((1, 1), (once, every));

        // Both objects are switched off and on again. The plain initialiser has already done its
        // work and stays at 1, while the one with _onAwake set waits out its delay again and
        // reaches 2.
        atStart.GameObject.SetActive(false);
        atStart.GameObject.SetActive(true);
        onEnable.GameObject.SetActive(false);
        onEnable.GameObject.SetActive(true);
        PlayerWorld.Run(1.2f, Frame);
        Assert.Equal((1, 2), (once, every));
    }

    [Fact]
    public void A_one_shot_trigger_fires_once_for_its_layers_until_it_is_reset()
    {
        int fired = 0;
        var trigger = Zone<TriggerSetup>(Vector3.Zero, configure: t =>
        {
            t._layermask = PlayerMask;
            t.IsDisableWhenTrigger = true;
        });
        trigger.Active.AddListener(() => fired++);

        // This body is inside the zone from the start but on a layer outside the mask, so it must
        // not use up the single shot.
        var other = Body(Vector3.Zero, OtherLayer);
        Step(3);
        Assert.Equal(0, fired);

        var body = Body(new Vector3(0f, 0f, 5f));
        // Two full visits, in and out again: the second entry must add nothing to the count.
        for (int i = 0; i < 2; i++)
        {
            body.Transform.Position = Vector3.Zero;
            Step(3);
            body.Transform.Position = new Vector3(0f, 0f, 5f);
            Step(3);
        }
        Assert.Equal(1, fired);

        // Reset while the body is outside, so moving it back is a fresh entry. The count is never
        // cleared, hence 2.
        trigger.Reset();
        body.Transform.Position = Vector3.Zero;
        Step(3);
        Assert.Equal(2, fired);
        GC.KeepAlive(other);
    }

    /// <summary>
    /// Replaces the exit handler with a record of name and time, so that the test can see who was
    /// reported gone and when.
    /// </summary>
    private sealed class Tracker : TriggerTrack
    {
        public readonly List<(string Name, double At)> Gone = [];
        public override void SimulatedOnTriggerExit(Collider other) => Gone.Add((other.Name, Time.Elapsed));
    }

    [Fact]
    public void A_tracked_trigger_reports_a_collider_that_vanished_inside_it_after_a_whole_window_and_never_one_that_stays()
    {
        // Four units a side around the origin take in both bodies, at X = 1 and X = -1.
        var track = Zone<Tracker>(Vector3.Zero, new Vector3(4f, 4f, 4f));
        var stays = Body(new Vector3(1f, 0f, 0f), name: "Stays");
        var vanishes = Body(new Vector3(-1f, 0f, 0f), name: "Vanishes");
        PlayerWorld.Run(1.2f, Frame);

        double gone = Time.Elapsed;
        EngineObject.Destroy(vanishes.GameObject);
        // Three seconds is much longer than the latest accepted report at 1.05 s, so a repeated
        // report, or one for the body that stayed, would show up and fail Assert.Single.
        PlayerWorld.Run(3f, Frame);

        var report = Assert.Single(track.Gone);
        Assert.Equal("Vanishes", report.Name);
        Assert.InRange(report.At - gone, 0.5f, 1.05f);
        GC.KeepAlive(stays);
    }

    [Fact]
    public void A_step_rotation_plays_its_steps_in_order_from_the_captured_turn_and_ignores_a_switch_on_meanwhile()
    {
        var stepsDone = new List<int>();
        var rotate = Reaction<RotateAction>(r =>
        {
            // Each angle is added to this starting turn and not to the step before: 10 + 90 = 100,
            // then 10 + 180 = 190. Adding to the previous step would give 280.
            r.Transform.Rotation = Quat.Euler(0f, 10f, 0f);
            r._arrRotate =
            [
                new RotateData { Angle = new Vector3(0f, 90f, 0f), Duration = 0.5f },
                new RotateData { Angle = new Vector3(0f, 180f, 0f), Duration = 0.5f },
            ];
        });
        var stepYaw = new List<float>();
        rotate._arrRotate[0]!.CallBack.AddListener(() => { stepsDone.Add(0); stepYaw.Add(Quat.ToEuler(rotate.Transform.Rotation).Y); });
        rotate._arrRotate[1]!.CallBack.AddListener(() => { stepsDone.Add(1); stepYaw.Add(Quat.ToEuler(rotate.Transform.Rotation).Y); });
        int baseEvents = 0;
        rotate.ActionSwitch.AddListener(() => baseEvents++);

        rotate.ActiveSwitch();
        PlayerWorld.Run(0.25f, Frame);
        // This call comes halfway through the first step. If it restarted the sequence, steps
        // would end at 0.75 s and 1.25 s, and just two callbacks would fit into the 1.6 s run.
        rotate.ActiveSwitch();
        PlayerWorld.Run(1.35f, Frame);
        // Steps end at about 0.5, 1.0 and 1.5 s. The third entry is step 0 again, so the sequence
        // starts over after its last step.
        Assert.Equal([0, 1, 0], stepsDone);
        Assert.Equal([100f, 190f, 100f], stepYaw.Select(y => MathF.Round(y)));
        Assert.Equal(0, baseEvents);
    }
}
