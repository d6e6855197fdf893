/*
 * Drives a CharacterController through small scenes and checks where it ends up, whether it is
 * grounded and which collision flags it reports. Most tests place colliders, create a controller
 * and call Walk, which moves it once per frame and then steps the engine. Move takes a
 * displacement and not a speed, so speeds are multiplied by Dt. The controller's position is at
 * its feet, and it rests a skin width away from what it touches, which is why SkinWidth appears in
 * the expected values.
 */
namespace Platform.Tests.Physics;

using Platform.Physics;

public sealed class CharacterControllerTests : EngineTest
{
    private const float Dt = 1f / 60f;

    /// <summary>Walks like the game's player: the wanted horizontal speed plus a small downward push.</summary>
    private static CollisionFlags Walk(CharacterController cc, Vector3 velocity, int frames, float fall = -2f)
    {
        // The flags returned are those of the last move; earlier contacts are not gathered.
        var flags = CollisionFlags.None;
        for (int i = 0; i < frames; i++)
        {
            // The default push of -2 is about 0.033 m down per frame, enough to keep touching the
            // ground.
            flags = cc.Move((velocity + new Vector3(0, fall, 0)) * Dt);
            Step(1, Dt);
        }
        return flags;
    }

    [Fact]
    public void Standing_on_the_ground_is_grounded_and_a_fall_lands_on_it()
    {
        Scenery.Ground();
        var cc = Scenery.Controller(new Vector3(0, 3, 0));
        Assert.False(cc.IsGrounded);
        var flags = CollisionFlags.None;
        float vy = 0f;
        // A fall of 3 m at 15 m/s² takes about 0.63 s, some 38 frames; the limit of 120 ends the
        // loop if it never lands.
        for (int i = 0; i < 120 && !cc.IsGrounded; i++)
        {
            // Speed is built up by the test itself, since the controller moves just as far as it
            // is told.
            vy -= 15f * Dt;
            flags = cc.Move(new Vector3(0, vy * Dt, 0));
        }
        Assert.True(cc.IsGrounded);
        Assert.Equal(CollisionFlags.Below, flags);
        // The capsule rests a skin width above the floor.
        Scenery.Near(cc.SkinWidth, cc.Transform.Position.Y, 0.01f);
        Walk(cc, Vector3.Zero, 5);
        Assert.True(cc.IsGrounded);
        Walk(cc, new Vector3(3, 0, 0), 30);
        // The downward push is blocked by the floor, so it must not show in the reported velocity.
        Scenery.Near(new Vector3(3, 0, 0), cc.Velocity, 0.05f);
    }

    [Fact]
    public void A_wall_stops_the_push_into_it_and_the_rest_slides_along()
    {
        Scenery.Ground();
        Scenery.Box(new Vector3(2, 1.5f, 0), new Vector3(1, 3, 20), name: "wall");
        var cc = Scenery.Controller(new Vector3(0, 0.1f, 0));
        // One second at 4 m/s asks for 4 m on both axes; z should keep nearly all of it while x is
        // stopped.
        var flags = Walk(cc, new Vector3(4, 0, 4), 60);
        var p = cc.Transform.Position;
        // The wall's face is at x = 1.5: the capsule keeps its radius and skin away.
        Scenery.Near(1.5f - 0.5f - cc.SkinWidth, p.X, 0.02f);
        Assert.True(p.Z > 3.5f, "slid to " + p);
        // Tested as a bit, because the ground contact can be reported in the same move.
        Assert.True((flags & CollisionFlags.Sides) != 0);
        Assert.True(cc.IsGrounded);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.45f, false)]
    public void Ledges_up_to_the_step_offset_are_climbed(float height, bool climbs)
    {
        Scenery.Ground();
        Scenery.Box(new Vector3(3, height * 0.5f, 0), new Vector3(2, height, 4), name: "step");
        var cc = Scenery.Controller(new Vector3(0, 0.1f, 0));
        cc.StepOffset = 0.3f;
        // 80 frames at 3 m/s ask for 4 m, so a climber gets no further than x = 4, the step's far
        // edge, and its height is still read on top.
        Walk(cc, new Vector3(3, 0, 0), 80);
        var p = cc.Transform.Position;
        if (climbs)
        {
            Assert.True(p.X > 2.5f, "stopped at " + p);
            Scenery.Near(height + cc.SkinWidth, p.Y, 0.03f);
        }
        else
        {
            // The step's face is at x = 2, and the capsule's radius of 0.5 holds it before 1.5.
            Assert.True(p.X < 1.5f, "climbed to " + p);
            Assert.True(p.Y < 0.2f);
        }
        Assert.True(cc.IsGrounded);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void Slopes_up_to_the_slope_limit_are_walked_up(float angle, bool climbs)
    {
        Scenery.Ground();
        // A long plank tilted about z, rising towards +x from x = 1.
        float len = 12f;
        float a = angle * Mathf.Deg2Rad;
        // Half the thickness divided by the cosine is how far the centre lies straight below the
        // top face, so that face starts at ground level at x = 1. At 30 degrees the centre is
        // about (6.2, 2.71).
        var center = new Vector3(1 + MathF.Cos(a) * len * 0.5f, MathF.Sin(a) * len * 0.5f - 0.25f / MathF.Cos(a), 0);
        Scenery.Box(center, new Vector3(len, 0.5f, 6), Quat.Euler(0, 0, angle), name: "ramp");
        var cc = Scenery.Controller(new Vector3(-1, 0.1f, 0));
        // Two seconds ask for 6 m: 2 m to the foot of the plank and 4 m more along it.
        Walk(cc, new Vector3(3, 0, 0), 120);
        var p = cc.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Y > 1.5f, "only reached " + p);
            Assert.True(cc.IsGrounded);
        }
        else
        {
            // A little height is allowed for riding up against the foot.
            Assert.True(p.Y < 0.45f, "climbed to " + p);
        }
    }

    [Fact]
    public void A_jump_under_a_ceiling_stops_there_and_reports_above()
    {
        Scenery.Ground();
        Scenery.Box(new Vector3(0, 3.5f, 0), new Vector3(4, 1, 4), name: "ceiling");
        var cc = Scenery.Controller(new Vector3(0, 0.1f, 0));
        // A single move asks for 2 m, but there is just under 1 m of room above the capsule's
        // head.
        var flags = cc.Move(new Vector3(0, 2f, 0));
        Assert.Equal(CollisionFlags.Above, flags);
        // Head at the ceiling's underside (y = 3) less the skin.
        Scenery.Near(3f - 2f - cc.SkinWidth, cc.Transform.Position.Y, 0.02f);
        Assert.False(cc.IsGrounded);
    }

    [Fact]
    public void A_rising_platform_lifts_the_controller_and_a_disabled_controller_does_not_move()
    {
        var platform = Scenery.Box(new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4), name: "platform");
        var cc = Scenery.Controller(new Vector3(0, 0.1f, 0));
        Walk(cc, Vector3.Zero, 10);
        for (int i = 0; i < 30; i++)
        {
            platform.Transform.Position += new Vector3(0, 0.05f, 0);
            // The platform was moved through its transform, so physics has to be told before the
            // controller moves against it. Thirty rises of 0.05 bring its top from 0 to 1.5.
            Physics.SyncTransforms();
            cc.Move(new Vector3(0, -2f * Dt, 0));
        }
        Scenery.Near(1.5f + cc.SkinWidth, cc.Transform.Position.Y, 0.05f);
        Assert.True(cc.IsGrounded);

        cc.Enabled = false;
        using var log = new LogCapture();
        var before = cc.Transform.Position;
        // A disabled controller reports no contact, stays where it is and logs a warning.
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(5, 0, 0)));
        Assert.Equal(before, cc.Transform.Position);
        Assert.True(log.Contains(LogLevel.Warning, "inactive controller"));
        // Placed by hand while off, it carries on from there when on again.
        cc.Transform.Position = new Vector3(0, 5, 0);
        cc.Enabled = true;
        // A single 10 m move would end far below the platform; it must stop on the top at 1.5.
        cc.Move(new Vector3(0, -10, 0));
        Scenery.Near(1.5f + cc.SkinWidth, cc.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void Walls_on_ignored_layers_and_triggers_do_not_block()
    {
        Scenery.Ground();
        var wall = Scenery.Box(new Vector3(2, 1.5f, 0), new Vector3(1, 3, 4), layer: 10, name: "glass");
        Scenery.Box(new Vector3(4, 1.5f, 0), new Vector3(1, 3, 4), trigger: true, name: "zone");
        var cc = Scenery.Controller(new Vector3(0, 0.1f, 0));
        cc.GameObject.Layer = 11;
        // Lets the controller's layer pass the wall's layer, while the trigger needs no such
        // setting.
        Physics.IgnoreLayerCollision(10, 11);
        // 90 frames at 4 m/s ask for 6 m, past the wall and the zone, which ends at x = 4.5.
        Walk(cc, new Vector3(4, 0, 0), 90);
        Assert.True(cc.Transform.Position.X > 5f);
        // The wall is still active, so the ignored layer pair is what let the controller through.
        Assert.True(wall.IsActiveAndEnabled);
    }
}
