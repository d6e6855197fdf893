/*
 * Exercises the trigger volumes of a level against a simulated player or loose body. A test builds
 * a world, sets a zone down with a layer mask, writes a position straight into a transform to
 * enter or leave, lets frames or seconds pass, and then reads what the zone left on the player,
 * the event bus, the saved settings or the scene. Contact is noticed only while time advances, so
 * a move must be followed by Frames or Run before its effect can be asserted. Timed behaviour is
 * checked just before and just after its limit, so the durations in one test add up and depend on
 * one another.
 */
using static Coinpaw.Tests.CreatureWorld;
using static Coinpaw.Tests.PlayerWorld;

namespace Coinpaw.Tests;

public sealed class ZoneTests : GameTest
{
    /// <summary>
    /// Filters by layer alone. A body that is not a player but sits on the player layer passes this
    /// mask too, which the cannon test with the crate relies on.
    /// </summary>
    private static LayerMask Players => GameLayers.Mask(GameLayers.Player);

    /// <summary>
    /// The size is nullable because a Vector3 built with new is not a compile-time constant and
    /// cannot be a default argument; null becomes a cube of 3 units a side.
    /// </summary>
    private static T At<T>(Vector3 at, Action<T> configure, Vector3? size = null) where T : Component, new() =>
        LevelFixture.Zone(at, size ?? new Vector3(3f, 3f, 3f), configure);

    /// <summary>
    /// Teleports by writing the transform, with no walking in between, so the zone sees the change
    /// only in the frames that follow.
    /// </summary>
    private static void Place(PlayerController player, Vector3 at) => player.Transform.Position = at;

    /// <summary>
    /// Covers three phases in one zone: pushed while inside, push removed on leaving, and a
    /// re-entry that gets nothing until the exit delay has run out.
    /// </summary>
    [Fact]
    public void A_wind_zone_pushes_while_the_player_is_inside_and_stays_cold_after_an_exit()
    {
        var world = new PlayerWorld();
        var wind = At<AddForce>(new Vector3(0f, 1f, 10f), z =>
        {
            // The zone is 12 wide because its own push carries the player about 3 units sideways
            // in the first second, which a default cube could not be relied on to contain.
            z._targetMask = Players;
            z._direction = Vec3.Right;
            z._force = 3f;
            // Seconds the zone stays cold after an exit. The two waits further down, 0.8 and then
            // 0.4, sit on either side of this value.
            z._timeExit = 1f;
        }, new Vector3(12f, 3f, 3f));
        Place(world.Player, new Vector3(0f, 0f, 10f));
        Run(1f);
        // Direction times force: (1, 0, 0) * 3 = (3, 0, 0).
        Assert.Equal(new Vector3(3f, 0f, 0f), world.Player.ForceEnviroment);
        // Carried sideways at 3 a second (less the step it took to notice).
        Assert.InRange(world.Player.Transform.Position.X, 2.7f, 3.1f);

        // Out, and at once back in: no push for a second.
        Place(world.Player, new Vector3(0f, 0f, 0f));
        Frames(2);
        Assert.Equal(Vector3.Zero, world.Player.ForceEnviroment);
        Place(world.Player, new Vector3(0f, 0f, 10f));
        // Less than the 1 second of cooling has passed since the exit, so the player stands inside
        // without being pushed.
        Run(0.8f);
        Assert.Equal(Vector3.Zero, world.Player.ForceEnviroment);
        // Brings the total to about 1.2 seconds. The player has not left in the meantime, so the
        // push must come back by staying inside, with no fresh entry.
        Run(0.4f);
        Assert.Equal(new Vector3(3f, 0f, 0f), world.Player.ForceEnviroment);
        Assert.False(wind.IsCooling);
    }

    /// <summary>
    /// Entry and stay are told apart frame by frame here, so the single-frame steps matter: merging
    /// them into Frames(2) would hide the moment when the other fan still owns the push.
    /// </summary>
    [Fact]
    public void A_fan_leaves_another_push_in_force_on_entry_and_takes_over_while_the_player_stays()
    {
        var world = new PlayerWorld();
        var other = new GameObject("Other fan");
        var fan = At<AddForceFan>(new Vector3(0f, 1f, 10f), z =>
        {
            z._targetMask = Players;
            z._direction = Vec3.Up;
            z._force = 4f;
        });
        // Marks the push as belonging to another object before the player arrives. The fan has to
        // respect that owner in the frame of entry.
        world.Player.ObjDirectionForces = other;
        Place(world.Player, new Vector3(0f, 0f, 10f));
        Frames(1);
        Assert.Equal(Vector3.Zero, world.Player.ForceEnviroment);
        Assert.Same(other, world.Player.ObjDirectionForces);

        // The second frame inside counts as staying, and now the fan replaces the owner and
        // applies its own force, up * 4 = (0, 4, 0).
        Frames(1);
        Assert.Same(fan.GameObject, world.Player.ObjDirectionForces);
        Assert.Equal(new Vector3(0f, 4f, 0f), world.Player.ForceEnviroment);
        // An upward stream lifts the player off the ground.
        Run(0.5f);
        Assert.True(world.Player.Transform.Position.Y > 1f, "at " + world.Player.Transform.Position);

        Place(world.Player, new Vector3(0f, 0f, 0f));
        Frames(2);
        // Leaving clears the owner as well as the force. The earlier owner is not put back.
        Assert.Null(world.Player.ObjDirectionForces);
        Assert.Equal(Vector3.Zero, world.Player.ForceEnviroment);
    }

    /// <summary>
    /// Each row feeds one run of the theory below. Three of the zones leave their number on the
    /// player after the exit, while RangeJumpForce takes it back to 0, so its last column differs.
    /// </summary>
    public static TheoryData<string, float, float> Numbers => new()
    {
        // zone, the number it sets, and the same after leaving
        { nameof(BonusSpeed), 6f, 6f },
        { nameof(RangeJumpForce), 2f, 0f },
        { nameof(BonusJumpForce), 1.5f, 1.5f },
        { nameof(TriggerEnergy), 5f, 5f },
    };

    /// <summary>
    /// Runs one zone type per row: enter, compare with the inside value, leave, compare with the
    /// after value. A new zone type needs both a row in Numbers and a case in the switch, or
    /// nothing is built and the read stays on the jump bonus.
    /// </summary>
    [Theory]
    [MemberData(nameof(Numbers))]
    public void Zones_set_the_players_speed_and_jump_bonuses(string kind, float inside, float after)
    {
        var world = new PlayerWorld();
        var sounds = Listen<EventPlaySound>();
        var at = new Vector3(0f, 1f, 10f);
        var effect = new GameObject("Jump aura");
        // Starts hidden so that finding it active later proves the zone switched it on.
        effect.SetActive(false);
        // A delegate, not a value, because the number is read twice, inside and after leaving.
        // Jump force is the default, and the cases that change speed swap in BonusSpeedMap.
        Func<float> read = () => world.Player.BonusJumpForce;
        switch (kind)
        {
            case nameof(BonusSpeed):
                // The tuple assignment sets both fields in one expression, so the configuring
                // lambda needs no block.
                At<BonusSpeed>(at, z => (z._targetMask, z._speedBonus) = (Players, inside));
                read = () => world.Player.BonusSpeedMap;
                break;
            case nameof(RangeJumpForce):
                At<RangeJumpForce>(at, z => (z._targetMask, z._jumpForce) = (Players, inside));
                break;
            case nameof(BonusJumpForce):
                At<BonusJumpForce>(at, z => (z._targetMask, z._bonusJumpForce, z._sfxForce) = (Players, inside, effect));
                break;
            case nameof(TriggerEnergy):
                At<TriggerEnergy>(at, z => (z._targetMask, z._speed) = (Players, inside));
                read = () => world.Player.BonusSpeedMap;
                break;
        }
        Place(world.Player, new Vector3(0f, 0f, 10f));
        Frames(2);
        Assert.Equal(inside, read());
        Place(world.Player, Vector3.Zero);
        Frames(2);
        Assert.Equal(after, read());

        if (kind == nameof(BonusJumpForce))
        {
            // By now the player is back at the origin, so an effect at (0, 0, 10) was placed where
            // the player touched the zone and did not follow it out. Its height is 0, the
            // player's, not the zone's 1.
            Assert.True(effect.ActiveSelf);
            Assert.Equal(new Vector3(0f, 0f, 10f), effect.Transform.Position);
        }
        // Comparing two booleans checks both directions: TriggerEnergy must play the energy sound
        // and the other three must not.
        Assert.Equal(kind == nameof(TriggerEnergy), sounds.Heard.Any(s => s.SoundName == SoundName.Energy));
    }

    /// <summary>
    /// Follows a glide through its three zones in order: permission, push, end. Each zone stands at
    /// its own depth (5, 20, 30) so that one placement touches one zone.
    /// </summary>
    [Fact]
    public void Glide_zones_offer_the_glide_push_a_glider_along_their_forward_and_end_it()
    {
        var world = new PlayerWorld();
        var gliding = world.Player.GetComponent<CharacterGliding>()!;
        At<TriggerStartGlinder>(new Vector3(0f, 1f, 5f), z => z._targetMask = Players);
        Place(world.Player, new Vector3(0f, 0f, 5f));
        Frames(2);
        Assert.True(gliding.IsCanGliding);

        // A booster turned to face +X pushes at 5 along +X.
        var boost = At<AddForceGlinder>(new Vector3(0f, 6f, 20f), z => z._targetMask = Players);
        // A yaw of 90 degrees turns forward from +Z to +X. No strength is configured on the
        // booster, so the 5 expected below is the component's own default.
        boost.Transform.Rotation = Quat.Euler(0f, 90f, 0f);
        Place(world.Player, new Vector3(0f, 6f, 20f));
        // Puts the player in the glide state by hand before any frame runs, so that it is already
        // a glider when the booster notices it.
        world.Player.ChangeState(world.Player.OnGliderState);
        Frames(1);
        Assert.True(Vec3.Approximately(new Vector3(5f, 0f, 0f), gliding._directionAddForce, 0.15f), gliding._directionAddForce.ToString());

        At<TriggerEndGlinder>(new Vector3(0f, 6f, 30f), z => z._targetMask = Players);
        Place(world.Player, new Vector3(0f, 6f, 30f));
        Frames(1);
        // The end zone withdraws the permission and also stops the glide in progress, hence two
        // checks.
        Assert.False(gliding.IsCanGliding);
        Assert.False(world.Player.IsGlinder);
    }

    [Fact]
    public void A_trampoline_bounces_the_player_with_its_sound_and_its_animation()
    {
        var world = new PlayerWorld();
        var sounds = Listen<EventPlaySound>();
        var trampoline = At<Trampoline>(new Vector3(0f, 0.5f, 6f), z => (z._targetMask, z._force) = (Players, 3f));
        // The animator is attached after the zone exists, and a frame passes before the player
        // arrives.
        var anim = trampoline.GameObject.AddComponent<Animator>();
        Frames(1);
        Place(world.Player, new Vector3(0f, 0f, 6f));
        // Only one frame, because the launch speed is wanted before gravity wears it down.
        // sqrt(90) is about 9.49, and the tolerance of 0.3 equals gravity of 15 acting for 0.02
        // seconds.
        Frames(1);
        // A jump of height 3: sqrt(2 * 15 * 3).
        Assert.Equal(MathF.Sqrt(90f), world.Player.VerticalVelocity, 0.3f);
        Assert.Contains(sounds.Heard, s => s.SoundName == SoundName.Bounce);
        Assert.True(anim.IsTriggerSet(Trampoline.TriggerHit));
    }

    /// <summary>
    /// Builds a cannon whose muzzle floats 2 above it. The pitch of -30 and yaw of 90 make the
    /// muzzle's forward about (0.87, 0.5, 0), which the direction asserted after the shot is
    /// derived from.
    /// </summary>
    private static Cannon BuildCannon(Vector3 at, out Transform muzzle)
    {
        var m = new GameObject("Muzzle");
        m.Transform.Position = at + new Vector3(0f, 2f, 0f);
        m.Transform.Rotation = Quat.Euler(-30f, 90f, 0f);
        muzzle = m.Transform;
        // A lambda cannot capture an out parameter, so the muzzle is copied into a local for the
        // configuring callback.
        var mz = muzzle;
        return LevelFixture.Zone<Cannon>(at, new Vector3(2f, 2f, 2f), c =>
        {
            c._targetMask = Players;
            c._pointShoot = mz;
            c._forceUp = 2f;
            c._forceDirection = 8f;
            // Seconds between swallowing and the shot. The tests wait 0.9 and 1.1 around it, so
            // changing it means changing those waits.
            c._delayShoot = 1f;
        });
    }

    /// <summary>
    /// Without an animator the cannon fires by itself when the delay ends. The test walks through
    /// the cycle of loading, firing, ignoring and accepting again.
    /// </summary>
    [Fact]
    public void A_cannon_swallows_the_player_fires_it_along_its_muzzle_after_the_delay_and_rearms_two_seconds_later()
    {
        var world = new PlayerWorld();
        var cannon = BuildCannon(new Vector3(0f, 1f, 8f), out var muzzle);
        var shots = 0;
        cannon._actionShoot.AddListener(() => shots++);
        Place(world.Player, new Vector3(0f, 0f, 8f));
        Frames(2);
        // While loaded the player is taken out of play in four ways: control locked, character
        // controller off, model hidden and body moved to the muzzle. All but the position are
        // checked again after the shot, to see that they were undone.
        Assert.True(cannon.IsBusy);
        Assert.True(world.Player.IsLockControl);
        Assert.False(world.Player.Controller!.Enabled);
        Assert.False(world.Player.ModelParent!.GameObject.ActiveSelf);
        Assert.Equal(muzzle.Position, world.Player.Transform.Position);

        Run(0.9f);
        Assert.Equal(0, shots);
        // 0.9 + 0.2 = 1.1 seconds, past the delay of 1. The counter must be exactly 1, so a
        // repeated shot would fail as well.
        Run(0.2f);
        Assert.Equal(1, shots);
        Assert.False(world.Player.IsLockControl);
        Assert.True(world.Player.Controller.Enabled);
        Assert.True(world.Player.ModelParent.GameObject.ActiveSelf);
        // Out along the muzzle's forward (+X, pitched up 30 degrees) without its rise, with a hop.
        Assert.True(Vec3.Approximately(new Vector3(8f * MathF.Cos(MathF.PI / 6f), 0f, 0f), world.Player.ForceDirection, 1e-4f));
        // ForceDirection keeps only the level part, 8 * cos 30 = about 6.93 along X. The upward
        // motion is carried by VerticalVelocity instead.
        Assert.True(world.Player.VerticalVelocity > 5f);

        // Still re-arming a moment later: a player put back inside is left alone.
        Run(0.5f);
        Place(world.Player, new Vector3(0f, 0f, 8f));
        Frames(2);
        Assert.False(world.Player.IsLockControl);
        // Moves the player out before the rest of the wait, so that the placement afterwards is a
        // fresh entry.
        Place(world.Player, Vector3.Zero);
        // Added to the half second above, this passes the 2 seconds of re-arming.
        Run(2f);
        Assert.False(cannon.IsBusy);
        Place(world.Player, new Vector3(0f, 0f, 8f));
        Frames(2);
        Assert.True(world.Player.IsLockControl);
    }

    /// <summary>
    /// With an animator present the delay only loads the cannon, and the shot waits for a call to
    /// Shoot.
    /// </summary>
    [Fact]
    public void A_cannon_fires_on_its_animations_event_and_is_not_spent_by_a_body_that_is_not_a_player()
    {
        var world = new PlayerWorld();
        var cannon = BuildCannon(new Vector3(0f, 1f, 8f), out _);
        var anim = cannon.GameObject.AddComponent<Animator>();
        Frames(1);

        // Something of the player's layer that is not the player: the cannon stays ready.
        LevelFixture.Body(new Vector3(0f, 1f, 8f), GameLayers.Player, "Crate");
        Frames(2);
        // The crate matches the layer mask, so the cannon must also look for a player on what it
        // touched before it becomes busy.
        Assert.False(cannon.IsBusy);

        Place(world.Player, new Vector3(0f, 0f, 8f));
        Frames(2);
        Assert.True(anim.IsTriggerSet(Cannon.TriggerIn));
        // Past the delay of 1 second: the hit animation has been triggered, yet the player is
        // still held.
        Run(1.1f);
        Assert.True(cannon.IsLoaded);
        Assert.True(anim.IsTriggerSet(Cannon.TriggerHit));
        Assert.True(world.Player.IsLockControl);
        // Stands in for the animation's event. The release happens inside this call, so no frame
        // is needed before the checks.
        cannon.Shoot();
        Assert.False(cannon.IsLoaded);
        Assert.False(world.Player.IsLockControl);
    }

    [Fact]
    public void A_portal_sends_what_enters_to_its_pair_which_takes_entries_again_once_the_arrival_left_or_a_second_passed()
    {
        // Built for its side effects only; the traveller is a ball, and the mask below leaves out
        // the player's layer.
        new PlayerWorld();
        var mask = GameLayers.Mask(GameLayers.Default);
        var a = At<Portal>(new Vector3(-10f, 1f, 0f), p => p._targetMask = mask, new Vector3(1f, 2f, 1f));
        var b = At<Portal>(new Vector3(10f, 1f, 0f), p => p._targetMask = mask, new Vector3(1f, 2f, 1f));
        // The pair can be linked only once both portals exist, so this is done after the zones are
        // built.
        a._portal = b;
        b._portal = a;
        var ball = LevelFixture.Body(new Vector3(-10f, 1f, 0f), GameLayers.Default, "Ball");
        Frames(2);
        // It arrives on the far portal itself, shown at once (no arrival animation).
        Assert.Equal(new Vector3(10f, 1f, 0f), ball.Transform.Position);
        Assert.True(ball.GameObject.ActiveSelf);
        // IsActive means recently used, not ready: while it is set, the portal ignores entries.
        // Without it, the ball standing in the far portal would be sent straight back.
        Assert.True(a.IsActive && b.IsActive);
        // The ball still overlaps its destination, yet stays there through the half second.
        Run(0.5f);
        Assert.Equal(new Vector3(10f, 1f, 0f), ball.Transform.Position);

        // A second after use both take entries again: the arrival stepping out and back in goes through.
        Run(0.6f);
        // 0.5 + 0.6 = 1.1 seconds since the trip. Both being idle also shows that merely resting
        // inside does not set a portal off again.
        Assert.False(a.IsActive || b.IsActive);
        // Takes the ball out for two frames so that its return counts as a new entry.
        ball.Transform.Position = new Vector3(10f, 1f, 5f);
        Frames(2);
        ball.Transform.Position = new Vector3(10f, 1f, 0f);
        Frames(2);
        Assert.Equal(new Vector3(-10f, 1f, 0f), ball.Transform.Position);

        // The arrival walking out re-arms the destination at once.
        ball.Transform.Position = new Vector3(-10f, 1f, 5f);
        Frames(2);
        // Only a few frames have gone by since the second trip, so it was the exit that cleared
        // the flag and not the one-second timer.
        Assert.False(a.IsActive);
    }

    /// <summary>
    /// Differs from the ball's trip in two ways: the destination has an arrival point, so its own
    /// centre is not used, and the traveller is given a hop.
    /// </summary>
    [Fact]
    public void A_player_through_a_portal_lands_on_the_arrival_point_and_hops_out()
    {
        var world = new PlayerWorld();
        var mask = Players;
        var arrival = LevelFixture.Point(new Vector3(20f, 0f, 2f), "Arrival");
        var a = At<Portal>(new Vector3(0f, 1f, 8f), p => p._targetMask = mask);
        var b = At<Portal>(new Vector3(20f, 1f, 0f), p => (p._targetMask, p._pointSpawn) = (mask, arrival));
        // Linked one way only. The second portal has no pair, as the player is not sent back here.
        a._portal = b;
        Place(world.Player, new Vector3(0f, 0f, 8f));
        Frames(1);
        Assert.True(world.Player.GameObject.ActiveSelf);
        var p = world.Player.Transform.Position;
        // Height is left out of this comparison because the hop has already started to raise the
        // player.
        Assert.Equal(new Vector2(20f, 2f), new Vector2(p.X, p.Z));
        // On its way up from the arrival point: a hop of 2, sqrt(2 * 15 * 2) at the start.
        Assert.InRange(p.Y, 0.05f, 0.3f);
        Assert.Equal(MathF.Sqrt(60f), world.Player.VerticalVelocity, 0.5f);
        // The destination, not the entrance, remembers who arrived.
        Assert.Same(world.Player, b.playerController);
    }

    /// <summary>
    /// Three gates with the same id are built one after another, each opened under a different
    /// condition, and one counter adds up their unlock events: 1, 2, 3.
    /// </summary>
    [Fact]
    public void A_level_gate_opens_for_a_player_of_its_level_or_at_that_level_up_and_stays_open_in_later_runs()
    {
        var world = new PlayerWorld();
        int opened = 0;
        // A local function, so that every gate shares the id 7, and with it the saved key, as well
        // as the counter.
        TriggerRequireLevel Gate() => At<TriggerRequireLevel>(new Vector3(0f, 1f, 6f), g =>
        {
            g._targetMask = Players;
            g._requiredLevel = 3;
            g._id = 7;
            g._eventLogLevel.AddListener(() => opened++);
        });
        var gate = Gate();
        Pref.Level = 2;
        Place(world.Player, new Vector3(0f, 0f, 6f));
        Frames(2);
        Assert.False(gate.IsUnlock);
        // The player is already standing in the gate, so from here the level-up event alone
        // decides. It takes effect inside the call, with no frame in between: 2 is too low, 3
        // meets the requirement.
        EventLevelUp.Trigger(2);
        Assert.False(gate.IsUnlock);
        EventLevelUp.Trigger(3);
        Assert.True(gate.IsUnlock);
        // The unlock is saved under a key that ends in the gate's id, so two gates sharing an id
        // would share their unlock.
        Assert.Equal(1, SettingsStore.GetInt("KEY_TRIGGER_LEVEL_UNLOCK_7", 0));
        Assert.Equal(1, opened);

        // Touched by a player of the level.
        SettingsStore.DeleteAll();
        // Set after the settings are wiped, so that the wipe cannot undo it.
        Pref.Level = 3;
        EngineObject.Destroy(gate.GameObject);
        // The player leaves before the next gate is built, so that coming back is a new touch.
        Place(world.Player, Vector3.Zero);
        Frames(2);
        gate = Gate();
        Place(world.Player, new Vector3(0f, 0f, 6f));
        Frames(2);
        Assert.True(gate.IsUnlock);
        Assert.Equal(2, opened);

        // The next run: open from the start.
        EngineObject.Destroy(gate.GameObject);
        Frames(1);
        // The gate itself is not needed; the listener added while configuring reports the unlock
        // to the counter.
        Gate();
        Frames(1);
        Assert.Equal(3, opened);
    }

    /// <summary>
    /// Two parts: a trigger that spawns when touched, then an action called directly that takes its
    /// copy from a pool.
    /// </summary>
    [Fact]
    public void Spawn_triggers_set_a_pooled_copy_down_at_every_touch()
    {
        new PlayerWorld();
        var template = GameObject.CreateTemplate("Coin");
        var trigger = At<TriggerSpawn>(new Vector3(5f, 1f, 0f), t =>
        {
            t._targetMask = GameLayers.Mask(GameLayers.Default);
            t._spawnObject = template;
            t._offset = new Vector3(0f, 2f, 0f);
        });
        var ball = LevelFixture.Body(new Vector3(5f, 1f, 0f), GameLayers.Default);
        Frames(2);
        // Leaving and returning makes the second touch. Staying inside does not add coins, or the
        // count below would be above 2.
        ball.Transform.Position = new Vector3(5f, 1f, 9f);
        Frames(2);
        ball.Transform.Position = new Vector3(5f, 1f, 0f);
        Frames(2);
        // The template is also named Coin, so the count of 2 shows that it is not among the active
        // objects.
        var coins = EngineObject.FindObjectsByType<Transform>().Where(t => t.GameObject.Name == "Coin" && t.GameObject.ActiveInHierarchy).ToList();
        Assert.Equal(2, coins.Count);
        // Trigger position plus offset: (5, 1, 0) + (0, 2, 0) = (5, 3, 0).
        Assert.All(coins, c => Assert.Equal(new Vector3(5f, 3f, 0f), c.Position));

        var pool = new GameObject("Pool").AddComponent<PoolerManager>();
        var crate = GameObject.CreateTemplate("Crate").AddComponent<RecycleObject>();
        crate.Name = "Crate";
        var action = LevelFixture.Reaction<ActionSpawn>(s => (s._spawnObject, s._offset) = (crate, Vec3.Up), at: new Vector3(1f, 0f, 1f));
        action.Spawn();
        // Pooled copies hang under the pool's own transform, so the first child is the new crate.
        var copy = pool.Transform.GetChild(0);
        Assert.True(copy.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(1f, 1f, 1f), copy.Position);
    }

    /// <summary>
    /// Puts two recyclable objects with the same pool name in one trigger, so that only their
    /// layers tell them apart.
    /// </summary>
    [Fact]
    public void A_recycle_trigger_hands_pooled_objects_of_its_layers_back_to_their_pool()
    {
        var pool = new GameObject("Pool").AddComponent<PoolerManager>();
        var template = GameObject.CreateTemplate("Ball");
        template.Layer = GameLayers.Default;
        // Kinematic, so that gravity does not pull the ball out of the trigger.
        template.AddComponent<Rigidbody>().IsKinematic = true;
        template.AddComponent<SphereCollider>().Radius = 0.3f;
        var recycle = template.AddComponent<RecycleObject>();
        // This name is the key under which the pool keeps returned objects, as IdleCount shows
        // below.
        recycle.Name = "Ball";
        At<TriggerRecycle>(new Vector3(0f, 1f, 0f), t => t._targetMask = GameLayers.Mask(GameLayers.Default));
        var ball = pool.Spawn(recycle)!;
        ball.Transform.Position = new Vector3(0f, 1f, 0f);
        var stranger = LevelFixture.Body(new Vector3(0f, 1f, 0f), GameLayers.Player);
        stranger.GameObject.AddComponent<RecycleObject>().Name = "Ball";
        Frames(2);
        Assert.False(ball.GameObject.ActiveSelf);
        Assert.True(stranger.GameObject.ActiveSelf);
        // Exactly one: the ball came back and the stranger was not added. Spawning again must then
        // hand out that same instance.
        Assert.Equal(1, pool.IdleCount("Ball"));
        Assert.Same(ball, pool.Spawn(recycle));
    }

    /// <summary>
    /// Time is added up from boarding: the checks at about 1.9 and 2.1 seconds enclose the change
    /// of speed at 2, and those at 4.9 and 5.1 enclose the end at 5.
    /// </summary>
    [Fact]
    public void A_rocket_takes_the_player_climbs_slowly_then_fast_and_opens_the_end_screen_after_five_seconds()
    {
        var world = new PlayerWorld();
        var end = new GameObject("End screen");
        end.SetActive(false);
        world.Gui._objEndding = end;
        var board = new GameObject("Board");
        world.Gui._objBoardIngame = board;
        var camera = new GameObject("Rocket camera");
        camera.SetActive(false);
        var rocket = At<Rocket>(new Vector3(0f, 1f, 8f), r => (r._targetMask, r._speedMin, r._speedMax, r._camera) = (Players, 1f, 6f, camera));
        Place(world.Player, new Vector3(0f, 0f, 8f));
        Frames(1);
        // The whole player object is switched off for the ride, unlike the cannon, which only
        // hides the model.
        Assert.False(world.Player.GameObject.ActiveSelf);
        Assert.False(board.ActiveSelf);
        Assert.True(camera.ActiveSelf);
        Run(1.9f);
        Assert.Equal(1f, rocket.Speed);
        Run(0.2f);
        Assert.Equal(6f, rocket.Speed);
        Run(2.8f);
        Assert.False(end.ActiveSelf);
        Run(0.2f);
        Assert.True(end.ActiveSelf);
        Assert.False(camera.ActiveSelf);
        // Expected height is start plus slow part plus fast part, 1 + 2 * 1 + 3 * 6 = 21, with one
        // unit of slack either way for frame timing.
        Assert.False(rocket.IsMove);
        // About 2 seconds slow and 3 fast.
        Assert.InRange(rocket.Transform.Position.Y, 1f + 2f + 17f, 1f + 2f + 19f);
    }

    /// <summary>
    /// One weapon holder goes through all the steps, so each step begins from what the last one
    /// left in the player's hand.
    /// </summary>
    [Fact]
    public void Weapon_zones_put_the_weapon_away_or_take_it_and_a_claim_lever_hands_one_over_for_good()
    {
        var sword = Arsenal.Melee(1);
        // Row 0 is owned and gets equipped at the start; row 1 is not owned and serves as the
        // lever's prize.
        var catalogue = Arsenal.Catalogue(Arsenal.Row(0, sword), Arsenal.Row(1, Arsenal.Melee(2), owned: false));
        var world = new PlayerWorld(weapons: catalogue);
        // The starting weapon is not in hand at once, so the test waits before looking for it.
        Run(0.6f);
        var holder = world.Player.GetComponent<PlayerWeapon>()!;
        Assert.True(holder.Weapon != null);

        At<HideWeapon>(new Vector3(0f, 1f, 5f), z => z._targetMask = Players);
        Place(world.Player, new Vector3(0f, 0f, 5f));
        Frames(2);
        Assert.True(holder.Weapon == null);
        // Called while the player still stands in the zone. The weapon is still there a frame
        // later, so the zone acts on entry and not for as long as the player stays.
        holder.ActiveWeapon();
        Frames(1);
        Assert.True(holder.Weapon != null);
        At<TriggerDisarmWeapon>(new Vector3(0f, 1f, 12f), z => z._targetMask = Players);
        Place(world.Player, new Vector3(0f, 0f, 12f));
        Frames(2);
        Assert.True(holder.Weapon == null);

        var prize = catalogue.ListInventories[1].Inventory!;
        // Both levers get the same id and prize, as a reloaded level would give them.
        InteractClaimWeapon Lever() => LevelFixture.Reaction<InteractClaimWeapon>(l => (l._id, l._inventoryAsset) = ("claim_lever", prize));
        var lever = Lever();
        Frames(1);
        Assert.True(lever.GameObject.ActiveSelf);
        // Calls the lever directly, so no zone or animation takes part and the result can be
        // checked without a frame.
        lever.Interact(world.Player.GetComponent<Character>());
        Assert.True(prize.IsUnlock);
        Assert.True(lever.IsOn && lever.IsActive);
        Assert.Same(prize, holder.InventoryAsset);
        Assert.True(holder.Weapon != null);
        // Pulled again: nothing more.
        lever.Interact(world.Player.GetComponent<Character>());
        Assert.Same(prize, holder.InventoryAsset);

        // Next time the level loads the weapon is owned: the lever is not there.
        var again = Lever();
        Frames(1);
        Assert.False(again.GameObject.ActiveSelf);
    }
}
