/*
 * Runs whole physics scenes in frames of 0.02 s and checks where bodies end up and whether they
 * sleep, wake, push or pass through each other. Each test builds its objects with Scenery, gives
 * some of them a Rigidbody, lets Step run a number of frames, then reads positions, velocities and
 * IsSleeping. Contact calls arrive through ContactProbe components, which append to one static
 * Journal shared by every probe. That list outlives a single test, so it has to be emptied before
 * a test compares it.
 */
namespace Platform.Tests.Physics;

using Platform.Physics;

public sealed class RigidbodyTests : EngineTest
{
    /// <summary>
    /// Frame length in seconds. The expected values depend on it: a force of 100 on mass 2 for one
    /// frame gives 100 * 0.02 / 2 = 1.
    /// </summary>
    private const float FixedFrame = 0.02f;

    /// <summary>
    /// xUnit creates a new instance for each test case, so this runs before each one; leftover
    /// entries would break the exact list comparisons.
    /// </summary>
    public RigidbodyTests() => ContactProbe.Journal.Clear();

    /// <summary>
    /// The name matters beyond messages: it is what the probe on the other side of a contact writes
    /// into the journal.
    /// </summary>
    private static Rigidbody Crate(Vector3 position, Vector3 size, string name = "crate")
    {
        var box = Scenery.Box(position, size, name: name);
        return box.GameObject.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// The unit crate rests with its centre at 0.5 because the ground's top is at 0. The journal is
    /// compared as a whole list, so a bounce that parted and hit again, or a changed order of the
    /// two sides, would fail.
    /// </summary>
    [Fact]
    public void A_dropped_crate_lands_rests_and_reports_the_landing_once()
    {
        var ground = Scenery.Ground();
        var crate = Crate(new Vector3(0, 3, 0), Vector3.One);
        var probe = ContactProbe.On(crate, "C");
        ContactProbe.On(ground, "G");

        Step(100, FixedFrame);
        Scenery.Near(0.5f, crate.Transform.Position.Y, 0.01f);
        Assert.True(crate.Velocity.Length() < 0.05f);
        Assert.True(crate.IsSleeping);
        Assert.Equal(["C hit ground", "G hit crate"], ContactProbe.Journal);
        // The probe sits on the crate, so the normal it receives points from the ground towards
        // the crate.
        Scenery.Near(Vec3.Up, probe.LastNormal);

        // Lifted off by hand, it wakes, parts from the ground and falls back.
        crate.Transform.Position = new Vector3(0, 2, 0);
        Step(3, FixedFrame);
        Assert.Contains("C part ground", ContactProbe.Journal);
        Step(60, FixedFrame);
        Scenery.Near(0.5f, crate.Transform.Position.Y, 0.01f);
        // The journal is not cleared in between, so the count of 2 is the first landing plus the
        // one after the lift.
        Assert.Equal(2, ContactProbe.Journal.Count(e => e == "C hit ground"));
    }

    [Fact]
    public void A_stack_of_crates_settles_on_itself_and_falls_asleep()
    {
        Scenery.Ground();
        var crates = new List<Rigidbody>();
        // Neighbours start 0.05 apart in height and 0.05 askew along x, so the stack has to close
        // its gaps: crate 3 starts at 3.65 and settles at 3.5.
        for (int i = 0; i < 4; i++) crates.Add(Crate(new Vector3(0.05f * i, 0.5f + i * 1.05f, 0), Vector3.One, "crate" + i));
        Step(150, FixedFrame);
        for (int i = 0; i < 4; i++)
        {
            Scenery.Near(0.5f + i, crates[i].Transform.Position.Y, 0.04f);
            Assert.True(crates[i].IsSleeping, "crate " + i + " is still awake");
        }
        // A ball rolled into the bottom crate knocks it awake.
        var ball = Scenery.Sphere(new Vector3(-3, 0.5f, 0), 0.5f, name: "ball").GameObject.AddComponent<Rigidbody>();
        // The ball's front is 2 m from the crate's face, which takes about 17 frames at 6 m/s; the
        // 30 frames below leave time for the hit.
        ball.Velocity = new Vector3(6, 0, 0);
        Step(30, FixedFrame);
        // Either sign of the hit is enough, being awake or having moved, since a shoved crate may
        // already have gone back to sleep.
        Assert.False(crates[0].IsSleeping && crates[0].Transform.Position.X < 0.05f);
    }

    /// <summary>
    /// With mass 2 and a 0.02 s step: Impulse 2 / 2 = 1, VelocityChange 2 as given, Force 100 *
    /// 0.02 / 2 = 1, Acceleration 50 * 0.02 = 1. Only Impulse and Force divide by mass.
    /// </summary>
    public static TheoryData<ForceMode, Vector3, float> Pushes => new()
    {
        // mode, vector, expected speed along x after one step (mass 2, no gravity)
        { ForceMode.Impulse, new(2, 0, 0), 1f },
        { ForceMode.VelocityChange, new(2, 0, 0), 2f },
        { ForceMode.Force, new(100, 0, 0), 1f },
        { ForceMode.Acceleration, new(50, 0, 0), 1f },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Forces_follow_their_mode(ForceMode mode, Vector3 force, float speed)
    {
        var body = Crate(Vector3.Zero, Vector3.One);
        body.Mass = 2f;
        body.UseGravity = false;
        Step(1, FixedFrame);
        body.AddForce(force, mode);
        Step(1, FixedFrame);
        Scenery.Near(speed, body.Velocity.X);
        // A further step without a new push must leave the speed alone: a Force that was kept
        // instead of used up would bring it to 2.
        Step(1, FixedFrame);
        Scenery.Near(speed, body.Velocity.X);
    }

    [Fact]
    public void Frozen_axes_and_kinematic_bodies_ignore_pushes()
    {
        var body = Crate(new Vector3(0, 10, 0), Vector3.One);
        // The frozen Y axis has to hold against both gravity and the upward speed of 5 set below,
        // while X stays free: 1 m/s over 10 frames gives 0.2.
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        body.Velocity = new Vector3(1, 5, 0);
        body.AngularVelocity = new Vector3(3, 3, 3);
        Step(10, FixedFrame);
        Scenery.Near(10f, body.Transform.Position.Y);
        Scenery.Near(0.2f, body.Transform.Position.X, 0.01f);
        Assert.Equal(Quaternion.Identity, body.Transform.Rotation);

        // The body still moves along x at this point. Turning kinematic must end that too, as 5
        // more frames at 1 m/s would add 0.1, well outside the tolerance.
        body.IsKinematic = true;
        body.AddForce(new Vector3(0, 100, 0), ForceMode.VelocityChange);
        Step(5, FixedFrame);
        Scenery.Near(10f, body.Transform.Position.Y);
        Scenery.Near(0.2f, body.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void A_kinematic_pusher_shoves_a_resting_ball_and_wakes_it()
    {
        Scenery.Ground();
        var ball = Scenery.Sphere(new Vector3(0, 0.5f, 0), 0.5f, name: "ball").GameObject.AddComponent<Rigidbody>();
        var pusher = Crate(new Vector3(-3, 0.5f, 0), new Vector3(1, 1, 2), "pusher");
        pusher.IsKinematic = true;
        // The ball must be asleep before the pusher arrives, otherwise the test would not show
        // that a kinematic body wakes it.
        Step(60, FixedFrame);
        Assert.True(ball.IsSleeping);

        for (int i = 0; i < 100; i++)
        {
            // Each call aims 0.05 ahead of where the pusher now stands, so 100 frames carry its
            // centre from -3 to 2. A ball of radius 0.5 touching its front is then at about x = 3.
            pusher.MovePosition(pusher.Transform.Position + new Vector3(0.05f, 0, 0));
            Step(1, FixedFrame);
        }
        // The pusher's front ends at x = 2.5: the ball was carried ahead of it.
        Assert.True(ball.Transform.Position.X >= 2.9f, "ball at " + ball.Transform.Position);
        Scenery.Near(0.5f, ball.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void A_fast_body_does_not_pass_through_a_thin_floor()
    {
        Scenery.Box(Vector3.Zero, new Vector3(10, 0.1f, 10), name: "slab");
        var ball = Scenery.Sphere(new Vector3(0, 5, 0), 0.2f).GameObject.AddComponent<Rigidbody>();
        // At 60 m/s the ball covers 1.2 m in a step while the slab is 0.1 thick, so checking only
        // the end positions of steps would miss it. Resting on the slab puts its centre at 0.25.
        ball.Velocity = new Vector3(0, -60, 0);
        Step(30, FixedFrame);
        Assert.True(ball.Transform.Position.Y > 0.2f, "ball at " + ball.Transform.Position);
    }

    [Fact]
    public void Bodies_of_ignored_layers_pass_through_each_other_and_a_falling_crate_wakes_when_its_floor_goes()
    {
        var floor = Scenery.Ground();
        var crate = Crate(new Vector3(0, 0.5f, 0), Vector3.One);
        Step(40, FixedFrame);
        Assert.True(crate.IsSleeping);
        // Nothing touches the crate itself here; losing its support has to be enough to wake it.
        floor.Enabled = false;
        Step(20, FixedFrame);
        Assert.False(crate.IsSleeping);
        Assert.True(crate.Transform.Position.Y < 0f);

        floor.Enabled = true;
        floor.GameObject.Layer = 12;
        crate.GameObject.Layer = 13;
        Physics.IgnoreLayerCollision(12, 13);
        crate.Transform.Position = new Vector3(0, 2, 0);
        // Removes the fall speed gained while the floor was off. A crate that the floor still
        // stopped would end at 0.5, far above the limit of -2.
        crate.Velocity = Vector3.Zero;
        Step(60, FixedFrame);
        Assert.True(crate.Transform.Position.Y < -2f);
    }

    [Fact]
    public void A_compound_body_moves_all_its_colliders_and_they_stay_attached()
    {
        Scenery.Ground();
        var root = new GameObject("dumbbell");
        root.Transform.Position = new Vector3(0, 2, 0);
        // The body is added before the child colliders exist, so they have to find it through
        // their parent as they are added.
        var body = root.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var left = new GameObject("left", root.Transform).AddComponent<SphereCollider>();
        left.Transform.LocalPosition = new Vector3(-1, 0, 0);
        var right = new GameObject("right", root.Transform).AddComponent<SphereCollider>();
        right.Transform.LocalPosition = new Vector3(1, 0, 0);
        Assert.Same(body, left.AttachedRigidbody);
        Assert.Equal(2, body.ColliderCount);

        Step(80, FixedFrame);
        Scenery.Near(0.5f, left.Transform.Position.Y, 0.02f);
        Scenery.Near(0.5f, right.Transform.Position.Y, 0.02f);
        // A ray straight down at x = 1 meets only the right ball, which shows that queries see the
        // collider where the body carried it, and that the hit names both child collider and
        // parent body.
        Assert.True(Physics.Raycast(new Vector3(1, 5, 0), Vec3.Down, out var hit));
        Assert.Same(right, hit.Collider);
        Assert.Same(body, hit.Rigidbody);

        // Colliders belong to a body only while it is enabled.
        body.Enabled = false;
        Assert.Null(left.AttachedRigidbody);
    }
}
