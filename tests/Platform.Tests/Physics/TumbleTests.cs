/*
 * Checks that boxes and balls turn as well as move: towers stay upright, crates tip off edges or
 * roll onto a face, balls roll. Each test sets up a scene with Scenery and Crate, runs frames of
 * 0.02 s, then compares positions, Tilt and IsSleeping with what the geometry demands. The last
 * test replays one scene and expects identical results, so the simulation may not depend on state
 * left over from the run before.
 */
namespace Platform.Tests.Physics;

using Platform.Physics;

public sealed class TumbleTests : EngineTest
{
    private const float FixedFrame = 0.02f;

    private static Rigidbody Crate(Vector3 position, Vector3? size = null, Quaternion? rotation = null, string name = "crate")
    {
        var box = Scenery.Box(position, size ?? Vector3.One, rotation, name: name);
        return box.GameObject.AddComponent<Rigidbody>();
    }

    /// <summary>How far the body's nearest axis is from straight up, in degrees (0: lying flat on a face).</summary>
    private static float Tilt(Rigidbody body)
    {
        var q = body.Transform.Rotation;
        float best = 0f;
        // The absolute value makes up and down alike, and taking the best of three axes makes all
        // six faces equal: a crate rolled by 90 degrees has tilt 0, one rolled by 100 degrees has
        // tilt 10.
        foreach (var axis in new[] { Vec3.Right, Vec3.Up, Vec3.Forward })
            best = MathF.Max(best, MathF.Abs(Vector3.Dot(Vector3.Transform(axis, q), Vec3.Up)));
        // Rounding can push the dot product just above 1, for which Acos would return NaN.
        return MathF.Acos(Math.Clamp(best, -1f, 1f)) * Mathf.Rad2Deg;
    }

    [Fact]
    public void A_tower_of_ten_boxes_keeps_its_height_and_falls_asleep_within_two_seconds()
    {
        Scenery.Ground();
        var boxes = new List<Rigidbody>();
        // The boxes start exactly touching, with centres at 0.5, 1.5 and so on up to 9.5, so any
        // change in height comes from the solver.
        for (int i = 0; i < 10; i++) boxes.Add(Crate(new Vector3(0f, 0.5f + i, 0f), name: "box" + i));
        Step(100, FixedFrame);
        for (int i = 0; i < 10; i++)
        {
            Scenery.Near(0.5f + i, boxes[i].Transform.Position.Y, 0.05f);
            Assert.True(new Vector2(boxes[i].Transform.Position.X, boxes[i].Transform.Position.Z).Length() < 0.1f, "box " + i + " at " + boxes[i].Transform.Position);
            Assert.True(boxes[i].IsSleeping, "box " + i + " is still awake");
        }
    }

    /// <summary>
    /// The crate is 1 wide and the edge is at x = 0. At 0.2 it reaches from -0.3 to 0.7 with its
    /// middle unsupported; at -0.2 it still hangs over by 0.3, but its middle is carried.
    /// </summary>
    public static TheoryData<float, bool> Ledges => new()
    {
        // how far the crate's middle stands past the ledge's edge, whether it falls
        { 0.2f, true },
        { -0.2f, false },
    };

    [Theory]
    [MemberData(nameof(Ledges))]
    public void A_crate_whose_weight_lies_past_a_ledge_tips_off_it_and_one_whose_weight_is_over_it_stays(float overhang, bool falls)
    {
        // A ledge whose edge is at x = 0, its top at 2.
        Scenery.Box(new Vector3(-2f, 1f, 0f), new Vector3(4f, 2f, 4f), name: "ledge");
        Scenery.Ground();
        var crate = Crate(new Vector3(overhang, 2.5f, 0f));
        Step(150, FixedFrame);
        if (falls)
        {
            // Below 1 means it reached the ground, where it rests at 0.5, instead of hanging on
            // the ledge at 2.5.
            Assert.True(crate.Transform.Position.Y < 1f, "crate at " + crate.Transform.Position);
            Assert.True(crate.Transform.Position.X > 0.5f, "crate at " + crate.Transform.Position);
        }
        else
        {
            Scenery.Near(new Vector3(overhang, 2.5f, 0f), crate.Transform.Position, 0.02f);
            Assert.True(Tilt(crate) < 1f);
        }
    }

    [Fact]
    public void A_crate_dropped_on_its_corner_rolls_over_onto_a_face_and_rests()
    {
        Scenery.Ground();
        // Turned about all three axes, so it lands on a corner and no face is level at the start.
        var crate = Crate(new Vector3(0f, 2f, 0f), rotation: Quat.Euler(35f, 20f, 25f));
        Step(10, FixedFrame);
        Step(200, FixedFrame);
        Assert.True(Tilt(crate) < 2f, "tilted " + Tilt(crate));
        Scenery.Near(0.5f, crate.Transform.Position.Y, 0.02f);
        Assert.True(crate.IsSleeping);
    }

    [Fact]
    public void A_sliding_crate_stops_on_its_friction_without_tipping_and_a_ball_rolls()
    {
        Scenery.Ground();
        var crate = Crate(new Vector3(0f, 0.5f, 0f));
        var ball = Scenery.Sphere(new Vector3(0f, 0.5f, 5f), 0.5f, name: "ball").GameObject.AddComponent<Rigidbody>();
        // Lets both bodies settle on the ground before they are given their speed; they are 5 m
        // apart in z and do not meet.
        Step(5, FixedFrame);
        crate.Velocity = new Vector3(3f, 0f, 0f);
        ball.Velocity = new Vector3(3f, 0f, 0f);
        Step(60, FixedFrame);
        // Friction 0.6 stops 3 m/s in about half a second, over about 0.75 m.
        Assert.InRange(crate.Transform.Position.X, 0.6f, 0.95f);
        Assert.True(crate.Velocity.Length() < 0.05f);
        Assert.True(Tilt(crate) < 1f);
        // A ball turns as it goes: its touching point stays still on the ground.
        Assert.True(ball.Velocity.X > 1f, "ball at " + ball.Velocity);
        // Rolling without slipping means spin = speed / radius, negative about z when moving
        // towards +x: 2 m/s with radius 0.5 gives -4 rad/s.
        Scenery.Near(-ball.Velocity.X / 0.5f, ball.AngularVelocity.Z, 0.1f);
    }

    [Fact]
    public void The_same_scene_moves_the_same_way_every_time()
    {
        string Run()
        {
            // Clears away the bodies of the previous run, so both runs start from the same state.
            Engine.Reset();
            Scenery.Ground();
            Scenery.Box(new Vector3(-2f, 1f, 0f), new Vector3(4f, 2f, 4f), name: "ledge");
            var bodies = new List<Rigidbody>();
            // Each crate is shifted and turned a little more than the one below, which makes the
            // pile collapse through many contacts, where a change in their order would show.
            for (int i = 0; i < 6; i++) bodies.Add(Crate(new Vector3(-0.6f + 0.3f * i, 2.6f + 1.1f * i, 0.1f * i), rotation: Quat.Euler(10f * i, 7f * i, 3f * i)));
            Step(120, FixedFrame);
            // The "R" format keeps the full precision of the position, so the comparison allows no
            // tolerance.
            return string.Join(";", bodies.Select(b => b.Transform.Position.ToString("R", null) + b.Transform.Rotation.ToString()));
        }
        Assert.Equal(Run(), Run());
    }
}
