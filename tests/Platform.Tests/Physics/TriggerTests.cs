/*
 * Checks when trigger zones report enter, stay and exit, to whom, and in which order. Most scenes
 * start with a mover outside a zone, change a position, layer or enabled state, run fixed steps,
 * and then compare the text lines that ContactProbe components wrote into the shared static
 * Journal. Calls are delivered by the fixed step, so a change made between steps shows up only
 * after the next one has run. Tests clear the Journal midway where they want to see just the calls
 * that follow.
 */
namespace Platform.Tests.Physics;

using Platform.Physics;

public sealed class TriggerTests : EngineTest
{
    private const float FixedFrame = 0.02f;

    public TriggerTests() => ContactProbe.Journal.Clear();

    /// <summary>
    /// Each frame is as long as one fixed step, so the argument is also the number of physics steps
    /// that run.
    /// </summary>
    private static void Fixed(int steps = 1) => Step(steps, FixedFrame);

    /// <summary>A static trigger zone and a kinematic ball, both with probes; the ball starts outside.</summary>
    private static (BoxCollider zone, SphereCollider ball) Zone()
    {
        // Reaches from -1 to 1 on each axis, so the ball is outside at x = -5 and inside at x =
        // -0.5 or 0.
        var zone = Scenery.Box(Vector3.Zero, new Vector3(2, 2, 2), trigger: true, name: "zone");
        ContactProbe.On(zone, "Z");
        var ball = Scenery.Sphere(new Vector3(-5, 0, 0), 0.25f, name: "ball");
        // Without a body the pair would report nothing, as the case of a static collider moved
        // into a static trigger shows below. Kinematic keeps gravity from moving the ball.
        ball.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        ContactProbe.On(ball, "B");
        return (zone, ball);
    }

    [Fact]
    public void A_body_passing_through_hears_enter_stay_and_exit_at_fixed_steps_on_both_sides()
    {
        var (_, ball) = Zone();
        Fixed();
        Assert.Empty(ContactProbe.Journal);

        ball.Transform.Position = new Vector3(-0.5f, 0, 0);
        Fixed();
        // Exact comparison fixes the order as well: the zone's side is called first, then the
        // ball's.
        Assert.Equal(["Z enter ball", "B enter zone"], ContactProbe.Journal);
        // Two steps give two stay pairs and no second enter; the range skips the two enter lines
        // already checked.
        Fixed(2);
        Assert.Equal(["Z stay ball", "B stay zone", "Z stay ball", "B stay zone"], ContactProbe.Journal[2..]);

        ball.Transform.Position = new Vector3(5, 0, 0);
        ContactProbe.Journal.Clear();
        // The second step shows that the exit is reported once and not repeated.
        Fixed(2);
        Assert.Equal(["Z exit ball", "B exit zone"], ContactProbe.Journal);

        // Frames shorter than a fixed step deliver nothing until a step runs.
        ball.Transform.Position = Vector3.Zero;
        ContactProbe.Journal.Clear();
        // Half a fixed step: the time is carried over, and the second half below completes the
        // step that delivers the enter.
        Step(1, 0.01f);
        Assert.Empty(ContactProbe.Journal);
        Step(1, 0.01f);
        Assert.Equal(["Z enter ball", "B enter zone"], ContactProbe.Journal);
    }

    /// <summary>
    /// Both sides of the pair crossed with three ways of leaving: the collider alone, the whole
    /// object, or destruction.
    /// </summary>
    public static TheoryData<string, string> Departures => new()
    {
        { "ball", "collider" }, { "ball", "object" }, { "ball", "destroy" },
        { "zone", "collider" }, { "zone", "object" }, { "zone", "destroy" },
    };

    /// <summary>
    /// The pair enters first, then one side vanishes in place. The calls must simply stop, and the
    /// pair must be forgotten, since coming back in the same spot has to give an enter and not a
    /// stay.
    /// </summary>
    [Theory]
    [MemberData(nameof(Departures))]
    public void Leaving_by_disable_or_destroy_calls_no_exit_and_coming_back_inside_enters_again(string who, string how)
    {
        var (zone, ball) = Zone();
        ball.Transform.Position = Vector3.Zero;
        Fixed();
        Collider gone = who == "ball" ? ball : zone;
        ContactProbe.Journal.Clear();

        switch (how)
        {
            case "collider": gone.Enabled = false; break;
            case "object": gone.GameObject.SetActive(false); break;
            default: EngineObject.Destroy(gone.GameObject); break;
        }
        if (how == "destroy")
        {
            // Destroying takes effect at the end of the frame: its own fixed step still sees the pair.
            Fixed();
            ContactProbe.Journal.Clear();
        }
        Fixed(3);
        Assert.DoesNotContain(ContactProbe.Journal, e => e.Contains("exit"));
        Assert.DoesNotContain(ContactProbe.Journal, e => e.Contains("stay"));
        // A destroyed object cannot be brought back, so the second half covers only the two ways
        // that can be undone.
        if (how == "destroy") return;

        // Undone by the same switch that turned it off; the other one would leave the collider
        // off.
        if (how == "collider") gone.Enabled = true;
        else gone.GameObject.SetActive(true);
        Fixed();
        Assert.Equal(["Z enter ball", "B enter zone"], ContactProbe.Journal);
    }

    /// <summary>
    /// At both steps the ball is enabled and in the same place, so comparing the two states would
    /// yield a stay. The switching off in between has to be noticed by itself.
    /// </summary>
    [Fact]
    public void Enabled_again_within_the_same_step_still_enters_again()
    {
        var (_, ball) = Zone();
        ball.Transform.Position = Vector3.Zero;
        Fixed();
        ContactProbe.Journal.Clear();
        ball.Enabled = false;
        ball.Enabled = true;
        Fixed();
        Assert.Equal(["Z enter ball", "B enter zone"], ContactProbe.Journal);
    }

    /// <summary>
    /// The text is more than a label: the test picks its scene by searching these strings, so
    /// rewording one can change what gets built.
    /// </summary>
    public static TheoryData<string, bool> Reporters => new()
    {
        { "static trigger, static collider moved in", false },
        { "static trigger, kinematic body", true },
        { "kinematic trigger volume moved onto a static collider", true },
        { "static trigger, character controller", true },
        { "two static triggers", false },
        { "static collider, kinematic solid body", false },
    };

    [Theory]
    [MemberData(nameof(Reporters))]
    public void Contacts_are_reported_when_a_trigger_meets_a_body(string setup, bool reported)
    {
        // Solid only for the case that starts with "static collider"; the others get a trigger.
        var zone = Scenery.Box(Vector3.Zero, new Vector3(2, 2, 2), trigger: !setup.StartsWith("static collider"), name: "zone");
        ContactProbe.On(zone, "Z");
        Component mover;
        if (setup.Contains("controller"))
        {
            // Feet at -1 with the default height of 2 put the capsule's middle at y = 0, level
            // with the zone.
            mover = Scenery.Controller(new Vector3(-5, -1, 0));
        }
        else
        {
            var s = Scenery.Sphere(new Vector3(-5, 0, 0), 0.25f, trigger: setup == "two static triggers", name: "ball");
            // The remaining sphere cases stay without a body of their own.
            if (setup.Contains("kinematic body") || setup.Contains("kinematic solid")) s.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
            mover = s;
        }
        // Here the zone travels to the mover at x = -5; in the other cases the mover goes from -5
        // to the zone at 0.
        if (setup.StartsWith("kinematic trigger"))
        {
            zone.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
            zone.Transform.Position = new Vector3(-5, 0, 0);
        }
        else
        {
            mover.Transform.Position += new Vector3(5, 0, 0);
        }
        Fixed();
        // The mover's name is "ball" or "player", matching what the zone's probe writes for an
        // enter.
        Assert.Equal(reported, ContactProbe.Journal.Contains("Z enter " + mover.Name));
    }

    /// <summary>
    /// The pad's top is at 0.02 and, being a trigger, it does not lift the controller, which stands
    /// on the ground with a small gap under it. A pad this thin may lie wholly within that gap, yet
    /// it must still count as entered.
    /// </summary>
    [Fact]
    public void A_controller_standing_on_a_flat_pad_is_inside_it_although_it_hovers_its_skin_above()
    {
        Scenery.Ground();
        var pad = Scenery.Box(new Vector3(3, 0.01f, 0), new Vector3(2, 0.02f, 2), trigger: true, name: "pad");
        ContactProbe.On(pad, "P");
        var cc = Scenery.Controller(new Vector3(0, 0.1f, 0));
        for (int i = 0; i < 60; i++)
        {
            // Moves 0.06 forward per frame, so 60 frames end near x = 3.6, on a pad that reaches
            // from 2 to 4. The downward part keeps the controller pressed to the ground.
            cc.Move(new Vector3(3f, -2f, 0) * FixedFrame);
            Fixed();
        }
        Assert.True(cc.IsGrounded);
        Assert.Contains("P enter player", ContactProbe.Journal);
    }

    [Fact]
    public void Calls_reach_every_behaviour_of_the_object_and_the_body_above_a_compound_collider_even_disabled_ones()
    {
        var zone = Scenery.Box(Vector3.Zero, new Vector3(2, 2, 2), trigger: true, name: "zone");
        var quiet = ContactProbe.On(zone, "Zoff");
        // Disabling the behaviour must not silence it: its line is still expected first in the
        // journal.
        quiet.Enabled = false;
        var root = new GameObject("cart");
        root.Transform.Position = new Vector3(-5, 0, 0);
        root.AddComponent<Rigidbody>().IsKinematic = true;
        ContactProbe.On(root.Transform, "Root");
        var wheel = new GameObject("wheel", root.Transform);
        // The collider is on the child and the body on the parent. Both objects get the call, the
        // collider's own first, while the zone is told the collider's name, "wheel".
        wheel.AddComponent<SphereCollider>().Radius = 0.3f;
        ContactProbe.On(wheel.Transform, "Wheel");

        root.Transform.Position = Vector3.Zero;
        Fixed();
        Assert.Equal(["Zoff enter wheel", "Wheel enter zone", "Root enter zone"], ContactProbe.Journal);
    }

    [Fact]
    public void Ignored_layers_and_ignored_pairs_meet_no_triggers()
    {
        var (zone, ball) = Zone();
        ball.GameObject.Layer = 9;
        Physics.IgnoreLayerCollision(0, 9);
        // Set as (0, 9) and read as (9, 0): the order of the layers does not matter.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 0));
        ball.Transform.Position = Vector3.Zero;
        Fixed();
        Assert.Empty(ContactProbe.Journal);

        Physics.IgnoreLayerCollision(0, 9, false);
        // Set before the next step runs, so no step sees the pair with both bans lifted.
        Physics.IgnoreCollision(zone, ball);
        Fixed();
        Assert.Empty(ContactProbe.Journal);
        Physics.IgnoreCollision(zone, ball, false);
        // The ball has been inside all along; lifting the ban is enough for an enter, with no
        // movement needed.
        Fixed();
        Assert.Equal(["Z enter ball", "B enter zone"], ContactProbe.Journal);
    }

    /// <summary>
    /// Switches its victim off from within a trigger callback, while the calls of that step are
    /// still being delivered. Repeated calls do no harm, and without a victim it does nothing.
    /// </summary>
    private sealed class Remover : Behaviour
    {
        public GameObject? Victim;

        protected override void OnTriggerEnter(Collider other)
        {
            if (Victim is not null) Victim.SetActive(false);
        }
    }

    [Fact]
    public void A_callback_that_switches_a_collider_off_stops_the_calls_still_due_for_it()
    {
        // 4 wide, so it holds both balls, at x = -1 and x = 1, from the first step.
        var zone = Scenery.Box(Vector3.Zero, new Vector3(4, 2, 2), trigger: true, name: "zone");
        var a = Scenery.Sphere(new Vector3(-1, 0, 0), 0.25f, name: "a");
        a.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        var b = Scenery.Sphere(new Vector3(1, 0, 0), 0.25f, name: "b");
        b.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        ContactProbe.On(a, "A");
        ContactProbe.On(b, "B");
        zone.GameObject.AddComponent<Remover>().Victim = b.GameObject;
        Fixed();
        // Whichever pair comes first, b ends switched off and hears nothing after that.
        Assert.False(b.GameObject.ActiveSelf);
        Fixed(2);
        Assert.DoesNotContain("B stay zone", ContactProbe.Journal);
        // The other ball must go on as before: switching b off may not cost a its calls.
        Assert.Contains("A stay zone", ContactProbe.Journal);
    }

    public static TheoryData<string> FastPassages => new() { "a ball shot at 25 m/s", "a player launched at 30 m/s" };

    [Theory]
    [MemberData(nameof(FastPassages))]
    public void A_fast_mover_does_not_skip_a_thin_trigger_between_two_steps(string who)
    {
        // 5 cm thick, across the way at x = 0; both movers go half a metre or more between steps, and the steps
        // fall either side of it.
        var gate = Scenery.Box(Vector3.Zero, new Vector3(0.05f, 4, 4), trigger: true, name: "gate");
        ContactProbe.On(gate, "G");
        if (who.StartsWith("a ball"))
        {
            // Covers 0.5 per step, standing at -0.15 and then 0.35. With radius 0.1 it touches the
            // gate, which reaches from -0.025 to 0.025, at neither stop.
            var ball = Scenery.Sphere(new Vector3(-3.15f, 0, 0), 0.1f, name: "mover");
            var body = ball.GameObject.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Velocity = new Vector3(25, 0, 0);
            Fixed(12);
        }
        else
        {
            // Covers 0.6 per step, from -0.3 to 0.3 around the gate; with radius 0.15 it also
            // overlaps the gate at neither stop.
            var cc = Scenery.Controller(new Vector3(-3.3f, -1, 0), radius: 0.15f, height: 1f);
            cc.GameObject.Name = "mover";
            for (int i = 0; i < 10; i++)
            {
                cc.Move(new Vector3(30f * FixedFrame, 0, 0));
                Fixed();
            }
            // Makes sure the controller got across, so that the exit below stands for a real
            // passage.
            Assert.True(cc.Transform.Position.X > 1f);
        }
        Assert.Contains("G enter mover", ContactProbe.Journal);
        Assert.Contains("G exit mover", ContactProbe.Journal);
    }

    /// <summary>
    /// Counterpart to the fast passages: velocity and Move sweep the way between two steps, while
    /// setting the transform does not, even though the ball ends up on the far side.
    /// </summary>
    [Fact]
    public void A_body_put_across_a_trigger_by_its_transform_jumped_and_did_not_pass()
    {
        var gate = Scenery.Box(Vector3.Zero, new Vector3(0.05f, 4, 4), trigger: true, name: "gate");
        ContactProbe.On(gate, "G");
        var ball = Scenery.Sphere(new Vector3(-2, 0, 0), 0.1f, name: "ball");
        ball.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        Fixed(2);
        ball.Transform.Position = new Vector3(2, 0, 0);
        Fixed(2);
        Assert.Empty(ContactProbe.Journal);
    }

    [Fact]
    public void A_body_asleep_inside_a_trigger_stays_inside_and_a_sleeping_body_s_trigger_still_hears_who_comes()
    {
        Scenery.Ground();
        var zone = Scenery.Box(new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true, name: "zone");
        ContactProbe.On(zone, "Z");
        var crate = Scenery.Box(new Vector3(0, 0.3f, 0), new Vector3(0.6f, 0.6f, 0.6f), name: "crate");
        var body = crate.GameObject.AddComponent<Rigidbody>();
        // A sensor ring carried by the crate.
        var ring = new GameObject("ring", crate.Transform);
        ring.Transform.LocalPosition = Vector3.Zero;
        var sensor = ring.AddComponent<SphereCollider>();
        sensor.Radius = 1.5f;
        sensor.IsTrigger = true;
        ContactProbe.On(sensor, "R");
        Fixed(100);
        Assert.True(body.IsSleeping);
        ContactProbe.Journal.Clear();

        Fixed(5);
        // One stay per step, with none lost because the body is asleep.
        Assert.Equal(5, ContactProbe.Journal.Count(l => l == "Z stay crate"));
        Assert.DoesNotContain("Z exit crate", ContactProbe.Journal);

        // Walks past the crate, close enough for its ring.
        var cc = Scenery.Controller(new Vector3(-6, 0.05f, 1.2f), radius: 0.3f);
        for (int i = 0; i < 80; i++)
        {
            // 0.08 per frame for 80 frames leads from x = -6 to 0.4, level with the crate.
            cc.Move(new Vector3(4f * FixedFrame, -0.1f, 0));
            Fixed();
        }
        Assert.Contains("R enter player", ContactProbe.Journal);
        Assert.True(body.IsSleeping, "a trigger passing by does not wake the crate");

        // Woken and carried out, it leaves the zone.
        body.WakeUp();
        // The zone ends at z = 2, so z = 10 is well outside.
        crate.Transform.Position = new Vector3(0, 0.3f, 10);
        Fixed(2);
        Assert.Contains("Z exit crate", ContactProbe.Journal);
    }
}
