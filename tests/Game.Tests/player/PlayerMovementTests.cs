/*
 * Checks how the player moves: jumping, falling, steps and ramps, ice, platforms, knockbacks,
 * ladders and turning the view. Each scene test builds a PlayerWorld, adds obstacles with Block or
 * Tower, sets the player's inputs or fields, and advances time with Run, RunUntil, Frames or
 * Engine.Step. Results are read from the position, the vertical velocity and the current state.
 * Where the frame length matters, tests pass it explicitly to show that the outcome does not
 * depend on the frame rate. Many expected numbers follow from a walk of 4 units and a gravity of
 * 15 a second.
 */
using static Coinpaw.Tests.PlayerWorld;

namespace Coinpaw.Tests;

public sealed class PlayerMovementTests : GameTest
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// The start speed is the square root of 2 * 15 * (height + bonus / 1.25). In the second row
    /// the bonus adds 1 to the height, so it is the root of 30 * 2.2, about 8.12. A height of zero
    /// must give exactly 0.
    /// </summary>
    public static TheoryData<float, float, float> JumpSpeeds => new()
    {
        // bonus of a jump zone, jump height, start speed
        { 0f, 1.2f, 6f },                          // the jump button with the defaults: sqrt(2 * 15 * 1.2)
        { 1.25f, 1.2f, MathF.Sqrt(30f * 2.2f) },   // a jump zone's bonus counts at 1/1.25
        { 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(JumpSpeeds))]
    public void A_jump_starts_at_the_speed_its_height_asks_for(float bonus, float height, float speed)
    {
        var world = new PlayerWorld();
        world.Player.BonusJumpForce = bonus;
        world.Player.AddForce(height);
        Assert.Equal(speed, world.Player.VerticalVelocity, Tolerance);
        // A zone's bonus also marks the jump as a power jump, and a plain jump must leave that
        // mark off.
        Assert.Equal(bonus > 0f, world.Player._jumpPower);
    }

    [Fact]
    public void Gravity_pulls_at_15_a_second_in_the_air_and_the_ground_pins_the_fall()
    {
        // Starts 10 units up without settling, so the player falls from rest. 40 frames of 0.02
        // seconds at 15 a second give -12.
        var world = new PlayerWorld(new Vector3(0f, 10f, 0f), settle: false);
        Frames(40);
        Assert.Equal(-12f, world.Player.VerticalVelocity, 0.01f);
        Assert.False(world.Player.IsGrounded);

        Assert.True(RunUntil(() => world.Player.IsGrounded, 3f));
        Frames(10);
        // On the ground the speed is held at a small downward value instead of building up: -2
        // plus one frame of gravity, 15 * 0.02 = 0.3.
        Assert.Equal(-2.3f, world.Player.VerticalVelocity, Tolerance);
        Assert.InRange(world.Player.Transform.Position.Y, 0f, 0.1f);
    }

    /// <summary>
    /// One turn of 360 is added or taken before the limits apply. -400 becomes -40 and 720 becomes
    /// 360, while -725 becomes -365, which the lower limit then raises to -89.
    /// </summary>
    public static TheoryData<float, float, float, float> Angles => new()
    {
        { -400f, -89f, 89f, -40f },
        { 400f, float.MinValue, float.MaxValue, 40f },
        { 100f, -89f, 89f, 89f },
        { -725f, -89f, 89f, -89f },   // wrapped once only, then clamped
        { 720f, float.MinValue, float.MaxValue, 360f },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void ClampAngle_wraps_once_then_clamps(float angle, float lowest, float highest, float expected) =>
        Assert.Equal(expected, PlayerController.ClampAngle(angle, lowest, highest));

    /// <summary>
    /// The cases lie on either side of what the player can climb: a step limit between 0.25 and
    /// 0.6, and a slope limit between 30 and 60 degrees.
    /// </summary>
    public static TheoryData<string, bool> Obstacles => new()
    {
        { "step 0.25", true },
        { "step 0.6", false },
        { "ramp 30", true },
        { "ramp 60", false },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void Walking_climbs_low_steps_and_gentle_ramps_but_not_high_steps_or_steep_ones(string obstacle, bool passes)
    {
        var world = new PlayerWorld();
        var parts = obstacle.Split(' ');
        float value = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        float top;
        if (parts[0] == "step")
        {
            // The block is centred at half its height, so its top lies at the step's height, and
            // it reaches from z = 2 to z = 32, too long to walk off.
            Block("Step", new Vector3(0f, value * 0.5f, 17f), new Vector3(6f, value, 30f));
            top = value;
        }
        else
        {
            // A ramp rising towards +Z from z = 2, 1.2 units high.
            float run = 1.2f / MathF.Tan(value * Mathf.Deg2Rad);
            // The slope's length comes from its run and its rise, with 1.44 being 1.2 squared. At
            // 30 degrees the run is about 2.08 and the length 2.4. The landing starts where the
            // run ends, with its top at 1.2.
            float length = MathF.Sqrt(run * run + 1.44f);
            Block("Ramp", new Vector3(0f, 0.6f, 2f + run * 0.5f), new Vector3(6f, 0.02f, length), Quat.Euler(-value, 0f, 0f));
            Block("Landing", new Vector3(0f, 0.6f, 2f + run + 15f), new Vector3(6f, 1.2f, 30f));
            top = 1.2f;
        }
        world.Player.MoveInput = new Vector2(0f, 1f);
        // Two seconds at 4 a second cover 8 units, enough to pass the longer ramp, which ends near
        // z = 4.1. A blocked player stays low and fails the height test.
        Run(2f);
        bool onTop = world.Player.Transform.Position.Y > top - 0.1f;
        Assert.Equal(passes, onTop);
    }

    [Fact]
    public void On_ice_a_released_stick_keeps_95_percent_of_the_speed_a_frame_and_other_frame_rates_slide_alike()
    {
        var world = new PlayerWorld();
        var p = world.Player;
        p.isOnIce = true;

        p.moveDirection = new Vector3(0f, 0f, 4f);
        Engine.Step(1f / 60f);
        // 4 * 0.95 = 3.8 for one frame at 60. A frame at 30 lasts twice as long and so loses the
        // factor twice.
        Assert.Equal(3.8f, p.moveDirection.Z, Tolerance);
        Engine.Step(1f / 30f);
        Assert.Equal(3.8f * 0.95f * 0.95f, p.moveDirection.Z, Tolerance);

        // Pushing off from rest: one frame at 30 builds what two at 60 do.
        p.moveDirection = Vector3.Zero;
        p.MoveInput = new Vector2(0f, 1f);
        Engine.Step(1f / 60f);
        Engine.Step(1f / 60f);
        float sixty = p.moveDirection.Z;
        p.moveDirection = Vector3.Zero;
        Engine.Step(1f / 30f);
        Assert.Equal(sixty, p.moveDirection.Z, Tolerance);
        // The first frame adds 5 percent of 4, giving 0.2. The second keeps 95 percent of that and
        // adds 0.2 again: 0.39, which is 0.2 * 1.95.
        Assert.Equal(0.05f * 4f * 1.95f, sixty, Tolerance);
    }

    [Fact]
    public void A_player_whose_stick_rests_is_still_carried_by_its_platform_and_pushed_by_force_zones()
    {
        var world = new PlayerWorld();
        var p = world.Player;
        var platform = new GameObject("Platform").AddComponent<MovingPlatform>();
        platform.Enabled = false;   // its velocity is set by hand here
        platform.Velocity = new Vector3(2f, 0f, 0f);
        p.MovingPlatForm = platform;
        Run(1f, 1f / 60f);
        Assert.Equal(2f, p.Transform.Position.X, 0.05f);
        Assert.Equal(0f, p.Transform.Position.Z, 0.01f);

        // On a platform sinking at 1 a second the player is pushed down at 2, fast enough to stay
        // on it. On a rising one a fall of -5 is cancelled to 0.
        platform.Velocity = new Vector3(0f, -1f, 0f);
        Engine.Step(1f / 60f);
        Assert.Equal(-2f, p.VerticalVelocity);
        platform.Velocity = new Vector3(0f, 1f, 0f);
        p._verticalVelocity = -5f;
        Engine.Step(1f / 60f);
        Assert.Equal(0f, p.VerticalVelocity);

        // The platform is taken away first, so that the force zone alone accounts for the 1.5
        // units of this second.
        p.MovingPlatForm = null;
        p.ForceEnviroment = new Vector3(0f, 0f, 1.5f);
        float z = p.Transform.Position.Z;
        Run(1f, 1f / 60f);
        Assert.Equal(z + 1.5f, p.Transform.Position.Z, 0.05f);
    }

    [Fact]
    public void The_contact_sensor_takes_the_platform_the_player_rides_and_the_ice_it_stands_on()
    {
        var world = new PlayerWorld();
        var p = world.Player;
        var raft = Block("Raft", new Vector3(0f, 0.25f, 3f), new Vector3(2.6f, 0.5f, 2.6f));
        raft.AddComponent<Rigidbody>().IsKinematic = true;
        var platform = raft.AddComponent<MovingPlatform>();
        var shuttle = raft.AddComponent<PlatformShuttle>();
        shuttle._from = new Vector3(0f, 0.25f, 3f);
        shuttle._to = new Vector3(6f, 0.25f, 3f);
        shuttle._travel = 3f;
        // The long pause holds the raft at its far end while the player walks off, so it does not
        // carry the player back during the check.
        shuttle._pause = 10f;
        var ride = new GameObject("Ride zone", raft.Transform) { Tag = HitBoxController.TagMovePlatform };
        // The raft's top is at 0.5 and this zone spans heights 0.5 to 1.1, so it is touched by
        // someone standing on the raft. It is a child of the raft and travels with it.
        ride.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        var zone = ride.AddComponent<BoxCollider>();
        zone.Size = new Vector3(2.4f, 0.6f, 2.4f);
        zone.IsTrigger = true;

        // Onto the raft at its start, then stand still and be carried across.
        p.Transform.Position = new Vector3(0f, 0.6f, 3f);
        Run(0.2f);
        Assert.Same(platform, p.MovingPlatForm);
        Run(3f);
        Assert.Equal(6f, p.Transform.Position.X, 0.3f);

        // Off the far side: the platform is dropped.
        p.MoveInput = new Vector2(1f, 0f);
        Run(0.8f);
        Assert.Null(p.MovingPlatForm);

        var ice = new GameObject("Ice zone") { Layer = GameLayers.Ice };
        // The stick is still held to the right. The zone covers 1 to 3 units ahead, so 0.6 seconds
        // at 4 a second bring the player inside it and one more second carries it out.
        ice.Transform.Position = p.Transform.Position + new Vector3(2f, 0.5f, 0f);
        var rink = ice.AddComponent<BoxCollider>();
        rink.Size = new Vector3(2f, 1f, 4f);
        rink.IsTrigger = true;
        Run(0.6f);
        Assert.True(p.isOnIce);
        Run(1f);
        Assert.False(p.isOnIce);
    }

    [Fact]
    public void Locked_controls_freeze_the_player_even_in_mid_air()
    {
        var world = new PlayerWorld(new Vector3(0f, 5f, 0f), settle: false);
        world.Player.IsLockControl = true;
        world.Player.MoveInput = new Vector2(1f, 1f);
        Run(1f);
        // The position is compared exactly, so neither gravity nor the stick may have moved the
        // player in that second.
        Assert.Equal(new Vector3(0f, 5f, 0f), world.Player.Transform.Position);
        world.Press(ButtonType.Jump);
        Assert.True(world.Player.VerticalVelocity <= 0f);
    }

    [Fact]
    public void A_knock_pushes_for_0_3_seconds_and_stuns_for_its_time_and_a_knock_meanwhile_only_sets_the_next_stun()
    {
        var world = new PlayerWorld();
        var p = world.Player;
        p.ApplyKnockback(new Vector3(10f, 5f, 0f), 1f);
        Assert.True(p.IsStateEqual(p.OnKnockbackState));
        Assert.Equal(new Vector3(10f, 0f, 0f), p.knockbackDirection);
        Assert.True(p.IsStun);

        // This knock arrives during the first one. The push keeps its direction and its stun of 1
        // second, and just the stored stun time changes to 2.5.
        p.ApplyKnockback(new Vector3(0f, 0f, -10f), 2.5f);
        Assert.Equal(new Vector3(10f, 0f, 0f), p.knockbackDirection);
        Assert.Equal(2.5f, p._timeStun);

        // 0.28 and then 0.34 seconds lie on either side of the push's 0.3.
        Run(0.28f);
        Assert.True(p.IsStateEqual(p.OnKnockbackState));
        Run(0.06f);
        Assert.True(p.IsStateEqual(p._onGroundState));
        // A speed of 10 fading at 10 a second covers about 10 / 10 * (1 - e^-3) = 0.95 units,
        // inside the range.
        Assert.InRange(p.Transform.Position.X, 0.8f, 1.1f);   // 10 decaying at 10 a second for 0.3 s

        // Stunned: no turning, walking or jumping until the stun's second is up.
        p.MoveInput = new Vector2(0f, 1f);
        // At 0.84 seconds the stun still holds the player in place. The next 0.25 take it past 1
        // second, which leaves time to walk more than 0.2 units.
        Run(0.5f);
        Assert.Equal(0f, p.Transform.Position.Z, 0.01f);
        world.Press(ButtonType.Jump);
        Assert.True(p.VerticalVelocity <= 0f);
        Run(0.25f);
        Assert.False(p.IsStun);
        Assert.True(p.Transform.Position.Z > 0.2f);
    }

    public static TheoryData<string> KnockInterruptions => ["death", "glide", "respawn"];

    [Theory]
    [MemberData(nameof(KnockInterruptions))]
    public void However_a_knock_is_cut_short_the_next_one_still_lands(string how)
    {
        var world = new PlayerWorld();
        var p = world.Player;
        p.ApplyKnockback(new Vector3(0f, 0f, 8f), 0f);
        switch (how)
        {
            case "death":
                world.Kill();
                Run(PlayerController.TimeRevive + 0.1f);
                Assert.False(p.IsDead);
                break;
            case "glide":
                // Pressed twice, so the glide is entered and left again before the next knock.
                world.Press(ButtonType.Glinder);
                world.Press(ButtonType.Glinder);
                break;
            case "respawn":
                var point = new GameObject("Spawn").Transform;
                point.Position = new Vector3(3f, 0f, 0f);
                p.Respawn(point, 100f);
                break;
        }
        // A leftover timer or direction would make the next knock count as one that came during a
        // push, and it would then set the stun without moving the player.
        Assert.Equal(0f, p.knockbackTimer);
        Assert.Equal(Vector3.Zero, p.knockbackDirection);

        p.ApplyKnockback(new Vector3(5f, 0f, 0f), 0f);
        Assert.True(p.IsStateEqual(p.OnKnockbackState));
        Assert.Equal(new Vector3(5f, 0f, 0f), p.knockbackDirection);
    }

    public static TheoryData<string, bool> JumpRequests => new()
    {
        { "rested", true },
        { "just landed", false },
        { "stunned", false },
        { "attacking", false },
        { "climbing", true },
    };

    [Theory]
    [MemberData(nameof(JumpRequests))]
    public void A_jump_needs_the_ground_or_a_ladder_no_stun_and_half_a_second_on_the_ground(string situation, bool jumps)
    {
        var world = new PlayerWorld();
        var p = world.Player;
        switch (situation)
        {
            case "just landed":
                world.Press(ButtonType.Jump);
                Assert.True(RunUntil(() => p.VerticalVelocity < 0f && p.IsGrounded, 2f));
                // 0.4 seconds after landing is still short of the half second a new jump needs.
                Run(0.4f);
                break;
            case "stunned":
                // The time and the flag are set together, so the player is stunned without having
                // been knocked.
                p._timeStun = 2f;
                p.IsStun = true;
                break;
            case "attacking":
                p.ChangeState(p._onAttackState);
                break;
            case "climbing":
                Tower(1f, 3f);
                p.MoveInput = new Vector2(0f, 1f);
                Assert.True(RunUntil(() => p.IsStateEqual(p._onLadderState), 2f));
                Run(0.2f);
                break;
        }
        world.Press(ButtonType.Jump);
        // A jump starts at 6, and 5 leaves room for gravity in the frame of the press. A jump off
        // a ladder also has to leave the ladder state for the ground state, which covers the time
        // in the air too.
        Assert.Equal(jumps, p.VerticalVelocity > 5f);
        if (jumps) Assert.True(p.IsStateEqual(p._onGroundState));
    }

    [Fact]
    public void A_ceiling_over_the_head_stops_a_jump_at_the_first_step()
    {
        var world = new PlayerWorld();
        // The block is 1 unit thick, so its underside is 0.03 above the head. The first frame's
        // rise of about 6 * 0.02 = 0.12 already reaches it.
        Block("Ceiling", new Vector3(0f, PlayerRig.Height + 0.03f + 0.5f, 0f), new Vector3(4f, 1f, 4f));
        world.Press(ButtonType.Jump);
        Assert.Equal(6f, world.Player.VerticalVelocity, Tolerance);
        Frames(1);
        Assert.True(world.Player.VerticalVelocity <= 0f);
    }

    [Fact]
    public void Walking_into_a_ladder_climbs_it_from_its_climb_point_and_the_top_hops_the_player_off_onto_the_roof()
    {
        var world = new PlayerWorld();
        var p = world.Player;
        Tower(1.5f, 3f, climbX: 0.3f);
        p.MoveInput = new Vector2(0f, 1f);
        Assert.True(RunUntil(() => p.IsStateEqual(p._onLadderState), 2f));
        // Entering the ladder moves the player to the climb point: sideways to 0.3, and 0.45 in
        // front of the wall at z = 1.5.
        Assert.Equal(0.3f, p.Transform.Position.X, Tolerance);
        Assert.Equal(1.5f - 0.45f, p.Transform.Position.Z, Tolerance);

        // Standing still on the rungs, then climbing at 2.5 a second.
        p.MoveInput = Vector2.Zero;
        float y = p.Transform.Position.Y;
        Run(0.5f);
        Assert.Equal(y, p.Transform.Position.Y, Tolerance);
        p.MoveInput = new Vector2(0f, 1f);
        Run(0.4f);
        // 0.4 seconds at 2.5 a second is 1 unit.
        Assert.Equal(y + 1f, p.Transform.Position.Y, 0.06f);

        Assert.True(RunUntil(() => p.IsStateEqual(p._onGroundState), 3f));
        // The end of the climb throws the player upwards, and the stick still held forward carries
        // it over the edge at z = 1.5 onto the roof at height 3.
        Assert.True(p.VerticalVelocity > 4f);
        Assert.True(RunUntil(() => p.IsGrounded && p.Transform.Position.Y > 2.9f, 3f));
        Assert.True(p.Transform.Position.Z > 1.6f);
    }

    [Fact]
    public void Pulling_down_at_the_foot_of_a_ladder_steps_off_it()
    {
        var world = new PlayerWorld();
        var p = world.Player;
        Tower(1.5f, 3f);
        p.MoveInput = new Vector2(0f, 1f);
        Assert.True(RunUntil(() => p.IsStateEqual(p._onLadderState), 2f));
        // Climbs some way first, so that pulling down has a stretch to descend before the foot of
        // the ladder is reached.
        Run(0.3f);
        p.MoveInput = new Vector2(0f, -1f);
        Assert.True(RunUntil(() => p.IsStateEqual(p._onGroundState), 2f));
        Assert.InRange(p.Transform.Position.Y, 0f, 0.1f);
    }

    [Fact]
    public void A_steady_drag_turns_the_view_on_every_frame_by_its_input_scaled_by_the_frame_time()
    {
        var world = new PlayerWorld();
        var p = world.Player;
        var target = world.Rig.CameraTarget;

        // A drag of 300 pixels over half a second (the look zone sends a tenth of a pixel a degree) turns 30 degrees.
        p.LookInput = new Vector2(1f, 0f);
        // 30 frames at 60 and 15 frames at 30 both last half a second. An input of 1 turns 60
        // degrees a second, hence 30 either way.
        Frames(30, 1f / 60f);
        Assert.Equal(30f, p._cameraTargetYaw, 0.01f);

        // The same drag at 30 frames a second turns as far.
        p._cameraTargetYaw = 0f;
        p.LookInput = new Vector2(1f, 0f);
        Frames(15, 1f / 30f);
        Assert.Equal(30f, p._cameraTargetYaw, 0.01f);

        // At rest the view stays and the orbit point eases on to it; a locked camera does not turn at all.
        p.LookInput = Vector2.Zero;
        // The yaw itself holds at once, while the orbit point lags behind it and needs this second
        // to come within 0.05 degrees.
        Frames(60, 1f / 60f);
        Assert.Equal(30f, p._cameraTargetYaw, 0.01f);
        Assert.Equal(30f, target.EulerAngles.Y, 0.05f);
        p._lockCameraPosition = true;
        p.LookInput = new Vector2(1f, -1f);
        Frames(10, 1f / 60f);
        Assert.Equal(30f, p._cameraTargetYaw, 0.01f);
    }
}
