/*
 * Checks the ground that moves or gives way under a player: platform velocity, rising water, and
 * stairs and platforms that sink or fade. The pieces are built by small helpers or in place, then
 * time is advanced with Step or, in seconds, with PlayerWorld.Run, and the transform, collider or
 * renderer is read. Where only the trigger's layer matters, a plain ball plays the player; the
 * turning platform and the shuttle ride use a player object. Many checks lie just before and just
 * after a change, so durations and run lengths must be altered together.
 */
using static Coinpaw.Tests.LevelFixture;

namespace Coinpaw.Tests;

public sealed class PlatformTests : GameTest
{
    [Fact]
    public void A_platform_measures_its_velocity_from_where_it_stands_when_it_starts_or_comes_back()
    {
        var go = new GameObject("Platform");
        go.Transform.Position = new Vector3(50f, 3f, 0f);
        var platform = go.AddComponent<MovingPlatform>();
        Step(1, 0.02f);
        // It stands 50 units out, so a velocity measured from the origin on the first step would
        // be huge.
        Assert.Equal(Vector3.Zero, platform.Velocity);

        for (int i = 0; i < 5; i++)
        {
            // 0.04 units in a step of 0.02 s is 2 units a second.
            go.Transform.Position += new Vector3(0.04f, 0f, 0f);
            Step(1, 0.02f);
            Assert.True(Vec3.Approximately(new Vector3(2f, 0f, 0f), platform.Velocity, 0.01f));
        }

        // Moved far while switched off: no leap when it comes back.
        go.SetActive(false);
        go.Transform.Position = new Vector3(-40f, 0f, 9f);
        go.SetActive(true);
        // If the old position were kept, some 90 units in one step would read as more than 4500 a
        // second.
        Step(1, 0.02f);
        Assert.Equal(Vector3.Zero, platform.Velocity);
    }

    [Fact]
    public void A_turning_platform_gives_the_velocity_of_its_turn_where_the_player_stands()
    {
        var player = new GameObject("Player").AddComponent<PlayerController>();
        player.Transform.Position = new Vector3(2f, 0f, 0f);
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        // The platform is given no reference to the player; the player is made reachable through
        // the manager before the first step.
        manager._player = player;
        var platform = new GameObject("Wheel").AddComponent<MovingPlatform>();
        platform.IsRotate = true;
        Step(1, 0.02f);

        // A quarter turn a second about Y carries a point 2 from the axis at about pi a second, along -Z.
        platform.Transform.Rotation = Quat.Euler(0f, 1.8f, 0f);
        Step(1, 0.02f);
        Assert.True(Vec3.Approximately(new Vector3(0f, 0f, -MathF.PI), platform.Velocity, 0.05f), platform.Velocity.ToString());
    }

    [Fact]
    public void A_player_standing_on_a_shuttle_is_carried_along_with_it()
    {
        var world = new PlayerWorld();
        var raft = PlayerWorld.Block("Raft", new Vector3(0f, 0.25f, 3f), new Vector3(2.6f, 0.5f, 2.6f));
        raft.SetActive(false);
        raft.AddComponent<Rigidbody>().IsKinematic = true;
        raft.AddComponent<MovingPlatform>();
        var shuttle = raft.AddComponent<MoveShuttle>();
        shuttle._addPos = new Vector3(6f, 0f, 0f);
        shuttle._timeOut = 3f;
        // A long pause keeps the raft at its far end, so it has not turned back when it is read at
        // 3.5 s.
        shuttle._timeDelay = 5f;
        shuttle._easeOut = Ease.InOutSine;
        // The zone is a child of the raft and travels with it, carrying the tag defined by
        // HitBoxController.
        var ride = new GameObject("Ride zone", raft.Transform) { Tag = HitBoxController.TagMovePlatform };
        ride.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        var zone = ride.AddComponent<BoxCollider>();
        zone.Size = new Vector3(2.4f, 0.6f, 2.4f);
        zone.IsTrigger = true;
        world.Player.Transform.Position = new Vector3(0f, 0.6f, 3f);
        raft.SetActive(true);

        PlayerWorld.Run(3.5f);
        Assert.Equal(6f, raft.Transform.Position.X, 0.01f);
        // The player is not a child of the raft and may lag or slide, so the tolerance is wider
        // than the raft's own. The height check that follows rules out that it fell off.
        Assert.Equal(6f, world.Player.Transform.Position.X, 0.3f);
        Assert.True(world.Player.Transform.Position.Y > 0.4f);
    }

    private static WaterAttack Water(int levels)
    {
        var go = new GameObject("Water");
        go.SetActive(false);
        var water = go.AddComponent<WaterAttack>();
        water._speed = 2f;
        // Level i lies at height 2i, so at speed 2 the water climbs one level a second.
        water._pointStart = Enumerable.Range(0, levels).Select(i => Point(new Vector3(0f, 2f * i, 0f), "Level " + i)).ToArray();
        go.SetActive(true);
        return water;
    }

    [Fact]
    public void Rising_water_stays_hidden_until_raised_then_climbs_level_by_level_and_waits()
    {
        var water = Water(3);
        water.Transform.Position = new Vector3(0f, -5f, 0f);
        // StartWater also moves the water to level 0, which is why it stands at zero afterwards
        // and not at -5.
        water.StartWater();
        Assert.False(water.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, water.Transform.Position);

        water.UpWater(1);
        Assert.True(water.GameObject.ActiveSelf);
        PlayerWorld.Run(0.5f);
        Assert.Equal(1f, water.Transform.Position.Y, 0.05f);
        // 1.5 s would carry it 3 units, but it stops at the level's height of 2 and is no longer
        // rising.
        PlayerWorld.Run(1f);
        Assert.Equal(2f, water.Transform.Position.Y, 0.05f);
        Assert.False(water.IsRising);

        // Not above the current level: it only takes up the rise toward it again.
        water.PauseWater();
        water.UpWater(0);
        Assert.Equal(1, water.Index);
        Assert.True(water.IsRising);

        // Past the top: it stays at the top level and does not move.
        water.UpWater(2);
        PlayerWorld.Run(1.5f);
        Assert.Equal(4f, water.Transform.Position.Y, 0.05f);
        water.UpWater(7);
        Assert.Equal(2, water.Index);
        PlayerWorld.Run(0.5f);
        Assert.Equal(4f, water.Transform.Position.Y, 0.05f);
    }

    [Theory]
    [InlineData(1, true, 2f)]
    [InlineData(5, false, -3f)]
    [InlineData(-1, false, -3f)]
    public void Forcing_the_water_to_a_level_jumps_there_and_an_index_that_is_no_level_is_ignored(int index, bool shown, float y)
    {
        var water = Water(2);
        water.StartWater();
        // Moved after StartWater, which would have put it at level 0. An ignored index then shows
        // as a height still at -3.
        water.Transform.Position = new Vector3(0f, -3f, 0f);
        water.ForceIndex(index);
        Assert.Equal((shown, y), (water.GameObject.ActiveSelf, water.Transform.Position.Y));
        Assert.Equal(shown ? index : 0, water.Index);
        // Nothing is asserted after this: the call and the steps that follow only have to run
        // without throwing, for -1 as well as for 5.
        water.UpWater(index);
        PlayerWorld.Run(0.5f);
    }

    /// <summary>
    /// Falls from 3 to 1 at 1 unit a second, in 2 s, and rises at 2 a second, in 1 s.
    /// </summary>
    private static Stair SinkingStair()
    {
        var go = new GameObject("Stair");
        go.SetActive(false);
        go.Transform.Position = new Vector3(0f, 3f, 0f);
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 2f, 2f);
        box.IsTrigger = true;
        var stair = go.AddComponent<Stair>();
        stair._targetMask = PlayerMask;
        stair._offsetDrop = new Vector3(0f, -2f, 0f);
        stair._speedFall = 1f;
        stair._speedRevive = 2f;
        go.SetActive(true);
        return stair;
    }

    [Fact]
    public void A_stair_sinks_while_the_player_stands_on_it_and_comes_back_when_the_player_leaves_or_vanishes()
    {
        var stair = SinkingStair();
        var player = Body(new Vector3(0f, 3f, 0f));
        // As a child the player sinks with the stair and stays inside its trigger.
        player.Transform.SetParent(stair.Transform);
        PlayerWorld.Run(1f);
        Assert.Equal(2f, stair.Transform.Position.Y, 0.1f);
        // 2.5 s of falling would reach 0.5; the stair stops at its full drop, at height 1.
        PlayerWorld.Run(1.5f);
        Assert.Equal(1f, stair.Transform.Position.Y, 0.01f);

        player.Transform.SetParent(null);
        player.Transform.Position = new Vector3(0f, 3f, 10f);
        PlayerWorld.Run(1.1f);
        Assert.Equal(3f, stair.Transform.Position.Y, 0.05f);
        Assert.False(stair.IsRevive);

        // Back on it, then gone without leaving (destroyed): noticed at the tracked trigger's next check.
        player.Transform.Position = new Vector3(0f, 3f, 0f);
        PlayerWorld.Run(0.6f);
        Assert.True(stair.IsDrop);
        // Destroying the body brings no prompt end to the drop: 0.3 s later the stair is still
        // sinking, and the loss is noticed within the following second.
        EngineObject.Destroy(player.GameObject);
        PlayerWorld.Run(0.3f);
        Assert.True(stair.IsDrop);
        Assert.True(PlayerWorld.RunUntil(() => !stair.IsDrop, 1f));
        // It has sunk for at most about 1.9 s, so 1 s at twice the speed is enough to bring it
        // back.
        PlayerWorld.Run(1f);
        Assert.Equal(3f, stair.Transform.Position.Y, 0.1f);
    }

    /// <summary>An inactive step: a solid box, and a touch zone above it whose contacts reach the step (a kinematic body).</summary>
    private static (GameObject Step, BoxCollider Solid) TouchedStep(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var solid = go.AddComponent<BoxCollider>();
        solid.Size = new Vector3(2f, 0.4f, 2f);
        var touch = new GameObject("Touch", go.Transform).AddComponent<BoxCollider>();
        touch.Size = new Vector3(2f, 1f, 2f);
        touch.IsTrigger = true;
        return (go, solid);
    }

    [Fact]
    public void A_vanishing_stair_fades_out_half_a_second_after_a_touch_and_is_solid_again_two_and_a_half_seconds_after_it()
    {
        var (go, solid) = TouchedStep("Glass stair");
        var glass = go.AddComponent<PrimitiveRenderer>();
        var frame = new GameObject("Frame", go.Transform).AddComponent<PrimitiveRenderer>();
        var stair = go.AddComponent<StairTransparent>();
        stair._mesh1 = glass;
        stair._mesh2 = frame;
        stair._targetMask = PlayerMask;
        stair.BoxCollison = solid;
        go.SetActive(true);

        var player = Body(new Vector3(0f, 5f, 0f));
        PlayerWorld.Run(0.1f);
        player.Transform.Position = Vector3.Zero;
        PlayerWorld.Run(0.04f);
        Assert.True(stair.IsTransparent);
        // 0.44 s after the touch the stair still holds; 0.1 s later it is past the half second and
        // lets go.
        PlayerWorld.Run(0.4f);
        Assert.True(solid.Enabled);
        PlayerWorld.Run(0.1f);
        Assert.False(solid.Enabled);
        Assert.False(glass.Enabled || frame.Enabled);

        // At 2.44 s both renderers are back but the collider is not: the stair is seen again
        // before it can be stood on. It turns solid within the next 0.1 s.
        PlayerWorld.Run(1.9f);
        Assert.False(solid.Enabled);
        Assert.True(glass.Enabled && frame.Enabled);
        PlayerWorld.Run(0.1f);
        Assert.True(solid.Enabled);
        Assert.Equal(1f, glass.Color.A, 0.01f);
        Assert.False(stair.IsTransparent);
    }

    [Fact]
    public void A_fading_platform_lets_the_player_through_after_its_fade_and_is_solid_again_after_the_fade_back()
    {
        var (go, solid) = TouchedStep("Cloud");
        var look = go.AddComponent<PrimitiveRenderer>();
        var cloud = go.AddComponent<PlatformHidden>();
        cloud._fadeDuration = 0.5f;
        cloud._delay = 0.2f;
        cloud._targetMask = PlayerMask;
        go.SetActive(true);

        var player = Body(Vector3.Zero);
        // A cycle is 0.5 s of fading, 0.2 s of waiting and 0.5 s of fading back, 1.2 s in all. The
        // checks at 0.45, 0.8 and 1.5 s fall in the first fade, after the collider is off, and
        // after the end.
        PlayerWorld.Run(0.45f);
        Assert.True(solid.Enabled);
        Assert.InRange(look.Color.A, 0.05f, 0.95f);
        PlayerWorld.Run(0.35f);
        Assert.False(solid.Enabled);
        PlayerWorld.Run(0.7f);
        Assert.True(solid.Enabled);
        Assert.Equal(1f, look.Color.A, 0.01f);
        GC.KeepAlive(player);
    }
}
