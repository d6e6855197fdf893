/*
 * Builds moving level pieces, advances simulated time with Step and checks where they stand or how
 * large they are. The pieces are set up on an inactive object and activated last, so they wake
 * with their fields in place; those told not to start by themselves are then set going by Active
 * or by a body entering their trigger. Linear easing in the shuttle, tween mover, lift and pulse
 * tests lets a position be worked out from the elapsed time. Changing a step count or a duration
 * therefore shifts the expected numbers.
 */
using static Coinpaw.Tests.LevelFixture;

namespace Coinpaw.Tests;

public sealed class MoverTests : GameTest
{
    /// <summary>
    /// The place is set in the parent's space before activation, so the shuttle already stands
    /// there when it wakes. The configure callback runs after the linear easing is set and can
    /// replace it.
    /// </summary>
    private static MoveShuttle Shuttle(Vector3 at, Vector3 offset, Transform? parent = null, Action<MoveShuttle>? configure = null)
    {
        var go = new GameObject("Shuttle", parent);
        go.SetActive(false);
        go.Transform.LocalPosition = at;
        var shuttle = go.AddComponent<MoveShuttle>();
        shuttle._addPos = offset;
        shuttle._easeOut = Ease.Linear;
        shuttle._easeIn = Ease.Linear;
        configure?.Invoke(shuttle);
        go.SetActive(true);
        return shuttle;
    }

    /// <summary>The shuttle's height every quarter second over <paramref name="seconds"/>.</summary>
    private static string Heights(Transform t, float seconds)
    {
        var heights = new List<string>();
        // The first sample falls after a quarter second, not at zero, so 3.75 seconds give 15
        // heights.
        for (float s = 0f; s < seconds - 0.001f; s += 0.25f)
        {
            Step(25, 0.01f);
            // One decimal swallows the small error of 0.01 s steps, and the invariant culture
            // keeps the decimal point on any machine.
            heights.Add(t.LocalPosition.Y.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
        }
        return string.Join(" ", heights);
    }

    [Fact]
    public void A_shuttle_goes_out_pauses_comes_back_pauses_and_repeats_and_restarts_from_where_it_first_stood()
    {
        // Under a parent that stands away from the origin: positions are the parent's.
        var parent = new GameObject("Island").Transform;
        parent.Position = new Vector3(30f, 5f, 0f);
        var events = new List<string>();
        var shuttle = Shuttle(new Vector3(0f, 1f, 0f), new Vector3(0f, 2f, 0f), parent, s => s._waitForStart = 0.5f);
        shuttle._eventOut.AddListener(() => events.Add("out"));
        shuttle._eventIn.AddListener(() => events.Add("in"));

        // Two samples of waiting at 1.0, a rise of 2 units in 1 s up to 3.0 at 1.5 s, half a
        // second held there, the way back down to 1.0 at 3 s, another half second, and the next
        // rise has reached 1.5 at 3.75 s.
        Assert.Equal("1.0 1.0 1.5 2.0 2.5 3.0 3.0 3.0 2.5 2.0 1.5 1.0 1.0 1.0 1.5", Heights(shuttle.Transform, 3.75f));
        // The second outward move began at 3.5 s and has not arrived yet, so "out" is heard just
        // once.
        Assert.Equal(["out", "in"], events);

        // Switched off on its way out and on again: back at the start, and off again after the wait.
        Heights(shuttle.Transform, 0.5f);
        shuttle.GameObject.SetActive(false);
        shuttle.GameObject.SetActive(true);
        Assert.Equal(new Vector3(0f, 1f, 0f), shuttle.Transform.LocalPosition);
        Assert.Equal("1.0 1.0 1.5 2.0", Heights(shuttle.Transform, 1f));
    }

    [Fact]
    public void A_shuttle_that_first_stood_at_its_parents_origin_still_goes_back_there_and_jumps_out_only_once()
    {
        var parent = new GameObject("Island").Transform;
        parent.Position = new Vector3(30f, 5f, 0f);
        // With _isAwake off, activation alone does not start it; it waits for Active.
        var shuttle = Shuttle(Vector3.Zero, new Vector3(0f, 2f, 0f), parent, s => s._isAwake = false);

        // Never started: nothing recorded, so there is nowhere to go back to.
        shuttle.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        shuttle.ForcePrevius();
        Assert.Equal(new Vector3(1f, 0f, 0f), shuttle.Transform.LocalPosition);

        // Started at the parent's origin: that is where it goes back to, and it stays there.
        shuttle.Transform.LocalPosition = Vector3.Zero;
        shuttle.Active();
        Heights(shuttle.Transform, 1f);
        shuttle.ForcePrevius();
        // A recorded place of zero has to count as recorded. If zero were taken for "nothing
        // recorded", the shuttle would stay wherever the move had brought it.
        Assert.Equal(Vector3.Zero, shuttle.Transform.LocalPosition);
        // Another second of time shows that going back also ended the running move.
        Heights(shuttle.Transform, 1f);
        Assert.Equal(Vector3.Zero, shuttle.Transform.LocalPosition);

        // The jump to the end of the outward move is measured from the recorded place, in the parent's space.
        shuttle.ForceMove();
        Assert.Equal(new Vector3(0f, 2f, 0f), shuttle.Transform.LocalPosition);
        // Put back by hand, so that a second jump would show; the place stays at zero because the
        // jump is already spent.
        shuttle.Transform.LocalPosition = Vector3.Zero;
        shuttle.ForceMove();
        Assert.Equal(Vector3.Zero, shuttle.Transform.LocalPosition);
    }

    [Fact]
    public void A_tween_mover_starts_from_its_reference_point_and_pauses_its_own_time_after_each_way()
    {
        var from = Point(new Vector3(0f, 3f, 0f));
        var go = new GameObject("Mover");
        go.SetActive(false);
        var mover = go.AddComponent<MoveTween>();
        // The mover's own object is left at the origin, so heights that begin just above 3 can
        // only come from the reference point.
        mover._refPosition = from;
        mover._addPos = new Vector3(0f, 2f, 0f);
        mover._easeOut = Ease.Linear;
        mover._easeIn = Ease.Linear;
        // The In delay is spent at the top, before the way back, and the Out delay at the bottom,
        // before the next way out. The first way out has no wait: it is at 3.5 after a quarter
        // second.
        mover._timeDelayIn = 0.25f;
        mover._timeDelayOut = 0.75f;
        go.SetActive(true);

        // Out in 1 s, a quarter second at the top, back in 1 s, three quarters at the bottom.
        Assert.Equal("3.5 4.0 4.5 5.0 5.0 4.5 4.0 3.5 3.0 3.0 3.0 3.0 3.5 4.0", Heights(go.Transform, 3.5f));
    }

    [Fact]
    public void A_rider_platform_runs_only_while_something_of_its_layers_stands_on_it()
    {
        var go = new GameObject("Lift");
        go.SetActive(false);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 1f, 2f);
        box.IsTrigger = true;
        var lift = go.AddComponent<HolderMovingPlatform>();
        lift._addPos = new Vector3(4f, 0f, 0f);
        lift._easeOut = Ease.Linear;
        lift._isAwake = false;
        lift._targetMask = PlayerMask;
        go.SetActive(true);

        // This body overlaps the lift's trigger from the start but is on a layer outside the mask,
        // so 0.4 s must leave the lift where it is.
        Body(Vector3.Zero, OtherLayer);
        Step(20, 0.02f);
        Assert.Equal(Vector3.Zero, go.Transform.Position);

        // The rider's body moves with the lift (a child of it) until it steps off.
        var rider = Body(Vector3.Zero);
        // As a child the rider keeps its place in the trigger while the lift moves, so contact is
        // not lost halfway.
        rider.Transform.SetParent(go.Transform);
        // 26 steps are 0.52 s, in which the lift covers about half of its 4 units.
        Step(26, 0.02f);
        float x = go.Transform.Position.X;
        Assert.InRange(x, 1.5f, 2.5f);
        rider.Transform.SetParent(null);
        rider.Transform.Position = new Vector3(0f, 0f, 10f);
        Step(25, 0.02f);
        // The lift may slide a little further before the exit is noticed, hence the tolerance; the
        // resting place is then read afresh for the last check.
        Assert.Equal(x, go.Transform.Position.X, 0.25f);
        float stoppedAt = go.Transform.Position.X;

        rider.Transform.Position = go.Transform.Position;
        Step(25, 0.02f);
        // The rider is not a child this time, so the lift slides out from under it after about 1.3
        // units (half of the 2-wide box plus the 0.3 radius). More than 1 unit is therefore about
        // as much as can be asked.
        Assert.True(go.Transform.Position.X > stoppedAt + 1f);
    }

    [Theory]
    // type, x every second for 4 seconds at 5 a second toward +5 (in its own axes, turned to face -X)
    [InlineData(MoveTypes.Loop, "-5 0 -5 0")]
    [InlineData(MoveTypes.Linear, "-5 -5 -5 -5")]
    public void A_straight_mover_waits_for_its_switch_then_stops_at_its_destination_or_goes_back_and_forth(MoveTypes type, string xs)
    {
        // Turned by -90 degrees about Y, the local destination (0, 0, 5) lies at world x = -5,
        // which takes 1 s at speed 5. A sample each second so falls on an end of the run.
        var mover = Reaction<ActionMove>(m =>
        {
            m.Transform.Rotation = Quat.Euler(0f, -90f, 0f);
            m._destination = new Vector3(0f, 0f, 5f);
            m._moveType = type;
            m._speed = 5f;
        });
        Step(30, 0.02f);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        mover.Active();
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            Step(50, 0.02f);
            // Adding 0 turns a rounded negative zero into plain zero, which would otherwise be
            // written as "-0".
            seen.Add((MathF.Round(mover.Transform.Position.X) + 0f).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(xs, string.Join(" ", seen));
    }

    [Fact]
    public void An_oscillating_trap_starts_at_its_far_end_and_swings_between_its_two_ends()
    {
        var trap = Reaction<TrapMovement>(t => t._speed = 2f, at: new Vector3(0f, 5f, 0f));
        Step(1, 0.02f);
        // It was placed at height 5, so a height near 4 after one step shows that it moves to its
        // low end at the start instead of swinging from the middle.
        Assert.InRange(trap.Transform.Position.Y, 4f, 4.1f);
        // Seeded so that the first sample replaces both. The 200 steps are 4 s, long enough for
        // both ends to be reached.
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 200; i++)
        {
            Step(1, 0.02f);
            low = MathF.Min(low, trap.Transform.Position.Y);
            high = MathF.Max(high, trap.Transform.Position.Y);
        }
        // It turns within 0.1 of each end.
        Assert.Equal(4f, low, 0.1f);
        Assert.Equal(6f, high, 0.1f);
    }

    [Fact]
    public void A_door_slides_open_while_the_player_is_near_and_back_when_it_leaves()
    {
        var door = new GameObject("Door").Transform;
        door.Position = new Vector3(0f, 0f, 2f);
        Zone<DoorAutoOpen>(Vector3.Zero, new Vector3(3f, 3f, 3f), d =>
        {
            d._door = door;
            d._targetMask = PlayerMask;
            d._addForce = new Vector3(0f, 3f, 0f);
            d._timeOut = 0.4f;
        });
        // The player starts well outside the zone, so that coming in is a real entry between two
        // steps.
        var player = Body(new Vector3(0f, 0f, -10f));
        Step(3, 0.02f);
        player.Transform.Position = Vector3.Zero;
        // 0.6 s is longer than the 0.4 s of the slide, so the door has arrived at its place plus
        // (0, 3, 0).
        Step(30, 0.02f);
        Assert.Equal(new Vector3(0f, 3f, 2f), door.Position);

        // Out before the door has closed all the way, then back in: it opens again from where it was.
        player.Transform.Position = new Vector3(0f, 0f, -10f);
        // After 0.2 s away the door is still between its ends; the 0.6 s that follow bring it all
        // the way down.
        Step(10, 0.02f);
        Assert.InRange(door.Position.Y, 0.1f, 2.9f);
        Step(30, 0.02f);
        Assert.Equal(new Vector3(0f, 0f, 2f), door.Position);
    }

    [Fact]
    public void A_pulse_grows_shrinks_back_and_repeats_on_real_time()
    {
        int grown = 0, back = 0;
        var pulse = Reaction<ActionScale>(a =>
        {
            a._normalScale = Vector3.One;
            a._scale = new Vector3(2f);
            a._isAwake = true;
            a._easeIn = Ease.Linear;
            a._durationIn = 0.2f;
            a._durationOut = 0.2f;
        });
        pulse._eventIn.AddListener(() => grown++);
        pulse._eventOut.AddListener(() => back++);
        // With scaled time stopped, growth can only come from real time.
        Time.TimeScale = 0f;
        Step(10, 0.02f);
        Assert.Equal(2f, pulse.Transform.LocalScale.X, 0.15f);
        // 65 steps in all are 1.3 s. A pulse takes 0.2 + 0.2 s, so three are complete at 1.2 s and
        // the fourth growth would end at 1.4 s.
        Step(55, 0.02f);
        Assert.Equal((3, 3), (grown, back));
        // The time scale is static and outlives the objects of this test, so it is set back to 1.
        Time.TimeScale = 1f;
    }
}
