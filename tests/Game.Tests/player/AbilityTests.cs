/*
 * Tests what the player can do, by feeding button presses, stick input and contacts into a
 * simulated world and stepping it: gliding, rolling snowballs, pulling levers, climbing, and
 * touching traps or danger areas. Small listeners register on the event bus and record what the
 * player announces, so they must be created before the action they are to witness. Levers and
 * contact zones are trigger boxes set down around the player, who then needs no walking to touch
 * them. Waits are chosen on either side of a time limit and add up within a test.
 */
using static Coinpaw.Tests.PlayerWorld;

namespace Coinpaw.Tests;

public sealed class AbilityTests : GameTest
{
    /// <summary>
    /// Shared by the lever's zone and the player's interaction mask; if the two differed, the
    /// player would not notice the lever.
    /// </summary>
    private const int LeverLayer = 12;

    /// <summary>
    /// Registers itself in its constructor, so Seen holds only changes made after that point,
    /// oldest first. Reading Seen[^1] throws if nothing was announced yet.
    /// </summary>
    private sealed class Buttons : IEventListener<EventChangeBtnMultiTask>
    {
        public readonly List<ButtonType> Seen = [];
        public Buttons() => EventBus.Register(this);
        public void OnKxEvent(EventChangeBtnMultiTask e) => Seen.Add(e.Type);
    }

    /// <summary>
    /// Needs all three conditions at once. The velocity check keeps a frame of take-off, still
    /// grounded but moving up, from counting as a landing. False means that 4 seconds were not
    /// enough.
    /// </summary>
    private static bool Land(PlayerController p) => RunUntil(() => p.IsGrounded && p.VerticalVelocity <= 0f && p.IsStateEqual(p._onGroundState), 4f);

    [Fact]
    public void The_glider_opens_by_itself_once_per_airborne_spell_and_not_again_after_being_closed_until_landing()
    {
        var world = new PlayerWorld();
        var p = world.Player;
        var buttons = new Buttons();
        // Granted by hand here, in place of a glide zone.
        p.GetComponent<CharacterGliding>()!.IsCanGliding = true;

        world.Press(ButtonType.Jump);
        Step();
        Assert.True(p.IsGlinder);
        Assert.Equal(ButtonType.Glinder, buttons.Seen[^1]);

        // Closing by button works inside the call and returns to the ground state even though the
        // player is still in the air.
        world.Press(ButtonType.Glinder);
        Assert.True(p.IsStateEqual(p._onGroundState));
        // Time in which the glider could reopen by itself; it must not, as this airborne spell has
        // used up its automatic opening.
        Run(0.3f);
        Assert.False(p.IsGlinder);

        Assert.True(Land(p));
        Run(0.6f);
        Assert.Equal(ButtonType.None, buttons.Seen[^1]);
        // The landing made the automatic opening available again, so a plain jump is enough.
        world.Press(ButtonType.Jump);
        Step();
        Assert.True(p.IsGlinder);
    }

    [Fact]
    public void A_player_revived_in_mid_air_after_dying_in_a_glide_glides_again_at_once()
    {
        var world = new PlayerWorld();
        var p = world.Player;
        p.GetComponent<CharacterGliding>()!.IsCanGliding = true;
        world.Press(ButtonType.Jump);
        Run(0.3f);
        Assert.True(p.IsGlinder);
        world.Kill();
        // Slightly past the revive time, so that the player is alive but, having died in the air,
        // not yet on the ground.
        Run(PlayerController.TimeRevive + 0.05f);
        Assert.False(p.IsDead);
        Assert.False(p.IsGrounded);
        // A single step suffices: the revival, and not a landing, has made the automatic opening
        // available again.
        Step();
        Assert.True(p.IsGlinder);
    }

    // ---- snowballs ----

    private static (CharacterSnowBall Snow, Transform Place) Snow(PlayerController p, float damage)
    {
        var template = GameObject.CreateTemplate("Snowball");
        // Tiny because the ball is scaled up a lot: at scale 10 the radius is 0.05, at the cap of
        // 150 it is 0.75.
        template.AddComponent<SphereCollider>().Radius = 0.005f;
        template.GetComponent<SphereCollider>()!.IsTrigger = true;
        template.AddComponent<Rigidbody>().IsKinematic = true;
        var ball = template.AddComponent<Snowball>();
        ball._damage = damage;
        ball._targetMask = Arsenal.Targets;
        // Distance per frame, not per second, as the flight test shows.
        ball._speed = 0.1f;
        var place = new GameObject("Roll point", p.ModelParent!).Transform;
        place.LocalPosition = new Vector3(0f, 0.5f, 1f);
        var snow = p.GameObject.AddComponent<CharacterSnowBall>();
        snow._poolerSnowBall.PrefabSpawn = ball;
        snow._poolerSnowBall.PlaceSpawn = place;
        // So fast that 0.2 seconds would add 400, which makes sure the growth test runs into the
        // cap.
        snow._scaleSpeed = 2000f;
        return (snow, place);
    }

    [Fact]
    public void A_snowball_grows_while_the_stick_is_pushed_up_to_its_cap_and_hits_for_its_damage_times_its_size()
    {
        var world = new PlayerWorld();
        var p = world.Player;
        var (snow, _) = Snow(p, damage: 0.5f);
        var target = Arsenal.Target(p.Transform.Position + new Vector3(0f, 0f, 9f));
        snow.IsCanSnowBall = true;
        Step();

        p.MoveInput = new Vector2(0f, 0.2f);
        Step();
        var ball = snow.Rolling!;
        // Size after the first step, the starting point for the growth.
        Assert.Equal(10f, ball.Transform.LocalScale.X);
        Run(0.2f);
        Assert.Equal(150f, ball.Transform.LocalScale.X);

        // Letting go of the stick is what releases the ball; Rolling becomes null and the ball
        // moves by itself.
        p.MoveInput = Vector2.Zero;
        Step();
        Assert.Null(snow.Rolling);
        Assert.True(ball.IsMoving);

        // The next ball waits for the pause after the release.
        p.MoveInput = new Vector2(0f, 0.2f);
        Run(0.9f);
        Assert.Null(snow.Rolling);
        // 0.9 + 0.2 = 1.1 seconds after the release, so the pause lies between those marks.
        Run(0.2f);
        Assert.NotNull(snow.Rolling);

        Assert.True(RunUntil(() => target.CurrentHealth < 100f, 3f));
        // Damage times size is 0.5 * 150 = 75, and 100 - 75 = 25.
        Assert.Equal(25f, target.CurrentHealth);
        Assert.False(ball.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_snowball_let_go_flies_a_fixed_step_a_frame_for_ten_seconds()
    {
        var world = new PlayerWorld();
        var (snow, _) = Snow(world.Player, damage: 1f);
        snow.IsCanSnowBall = true;
        world.Player.MoveInput = new Vector2(0f, 0.2f);
        Step();
        var ball = snow.Rolling!;
        world.Player.MoveInput = Vector2.Zero;
        Step();
        var from = ball.Transform.Position;
        // Ten frames of 0.05 seconds cover 10 * 0.1 = 1 unit. If the speed were per second, the
        // distance would be only 0.05.
        Frames(10, 0.05f);
        Assert.Equal(1f, Vector3.Distance(from, ball.Transform.Position), 0.01f);
        // Flight time so far is 0.5 + 9.3 = 9.8 seconds. The next 0.3 takes it past 10, when the
        // ball is switched off.
        Run(9.3f, 0.05f);
        Assert.True(ball.GameObject.ActiveSelf);
        Run(0.3f, 0.05f);
        Assert.False(ball.GameObject.ActiveSelf);
    }

    // ---- levers ----

    private static Switch Lever(Vector3 at, InventoryDataAsset? requires = null, bool on = false)
    {
        // The collider and layer sit on this parent, while the Switch is on a child, so the player
        // has to get from the zone to the lever beneath it.
        var zone = new GameObject("Lever zone") { Layer = LeverLayer };
        zone.Transform.Position = at;
        var box = zone.AddComponent<BoxCollider>();
        // Raised so that the box reaches from 0.2 below the given point to 1.8 above it, around a
        // player standing there.
        box.Center = new Vector3(0f, 0.8f, 0f);
        box.Size = new Vector3(2f, 2f, 2f);
        box.IsTrigger = true;
        var lever = new GameObject("Lever", zone.Transform).AddComponent<Switch>();
        lever._id = "LEVER_TEST";
        if (requires is not null) lever._listInventoryRequires = [requires];
        lever._isActive = on;
        return lever;
    }

    /// <summary>
    /// Needed by any test that uses Lever, since this is where the player is told to look at the
    /// lever's layer.
    /// </summary>
    private static PlayerWorld LeverWorld()
    {
        var world = new PlayerWorld();
        world.Player.GetComponent<PlayerMultiTask>()!._interactMask = GameLayers.Mask(LeverLayer);
        return world;
    }

    [Fact]
    public void Walking_into_a_levers_zone_uses_it_when_the_player_holds_what_it_asks_for()
    {
        var world = LeverWorld();
        var p = world.Player;
        var key = new InventoryDataAsset { ID = 42 };
        // A separate asset with the same ID, not the key object itself, so ownership is matched by
        // ID.
        p.GetComponent<Character>()!.ListInventories.Add(new InventoryDataAsset { ID = 42 });
        var buttons = new Buttons();
        var lever = Lever(p.Transform.Position, key);
        Run(0.04f);
        Assert.True(p.IsStateEqual(p._onInteractState));
        // 0.4 seconds in total: the interaction is running but has not reached the point where the
        // lever flips. At 0.55 it has.
        Run(0.36f);
        Assert.False(lever.IsOn);
        Run(0.15f);
        Assert.True(lever.IsOn);
        Assert.True(lever.IsActive);
        Assert.Null(p.GetComponent<PlayerMultiTask>()!.InteractSwitch);
        // Drops earlier announcements, so that the None found below must come from the end of the
        // interaction.
        buttons.Seen.Clear();
        Run(1.05f);
        Assert.Contains(ButtonType.None, buttons.Seen);
    }

    [Theory]
    [InlineData("already on")]
    [InlineData("missing item")]
    public void A_lever_that_is_on_or_asks_for_an_item_the_player_lacks_is_left_alone(string why)
    {
        var world = LeverWorld();
        var p = world.Player;
        var lever = why == "already on" ? Lever(p.Transform.Position, on: true) : Lever(p.Transform.Position, new InventoryDataAsset { ID = 7 });
        Run(1f);
        Assert.True(p.IsStateEqual(p._onGroundState));
        Assert.Equal(why == "already on", lever.IsOn);
        // The two cases differ here: a lever already on is not kept as a candidate, while one with
        // a missing item stays remembered though it is not used.
        Assert.Equal(why == "already on" ? null : lever, p.GetComponent<PlayerMultiTask>()!.InteractSwitch);
        // IsActive is not the same as being on. A lever that was built switched on has IsOn set,
        // but IsActive becomes true only through use, as in the test above.
        Assert.False(lever.IsActive);
    }

    [Fact]
    public void An_interaction_no_animation_ends_gives_up_after_three_seconds()
    {
        var world = new PlayerWorld();
        var p = world.Player;
        // With the animator off, no animation can report the end, which leaves the 3-second limit
        // as the only way out.
        p.Anim!.Animator!.Enabled = false;
        p.ChangeState(p._onInteractState);
        Run(2.9f);
        Assert.True(p.IsStateEqual(p._onInteractState));
        Run(0.2f);
        Assert.True(p.IsStateEqual(p._onGroundState));
    }

    [Fact]
    public void Climbing_a_ladder_hides_the_context_button_and_stepping_off_brings_the_punch_back()
    {
        // The player needs a weapon, and the time below to draw it, for the punch button to be
        // offered afterwards.
        var world = new PlayerWorld(weapons: Arsenal.Catalogue(Arsenal.Row(0, Arsenal.Melee(1))));
        var p = world.Player;
        Run(0.6f);
        Tower(front: 1.5f, height: 3f);
        var buttons = new Buttons();
        p.MoveInput = new Vector2(0f, 1f);
        Assert.True(RunUntil(() => p.IsStateEqual(p._onLadderState), 2f));
        Assert.Equal(ButtonType.None, buttons.Seen[^1]);
        // Pulling back takes the player off the ladder, and the button must return without any
        // press.
        p.MoveInput = new Vector2(0f, -1f);
        Assert.True(RunUntil(() => p.IsStateEqual(p._onGroundState), 2f));
        Assert.Equal(ButtonType.Punch, buttons.Seen[^1]);
    }
    // ---- the contact sensor ----

    private sealed class Names : IEventListener<NamedEvent>
    {
        /// <summary>
        /// Keeps order and repeats, so comparing it with a one-item list also proves that the event
        /// came only once.
        /// </summary>
        public readonly List<string> Seen = [];
        public Names() => EventBus.Register(this);
        public void OnKxEvent(NamedEvent e) => Seen.Add(e.Name);
    }

    /// <summary>
    /// A box 1.5 wide around the given point. Traps are recognised by tag and danger areas by
    /// layer, so each test sets just the one it needs.
    /// </summary>
    private static void Zone(Vector3 at, string tag = "Untagged", int layer = 0)
    {
        var zone = new GameObject("Zone " + tag) { Tag = tag, Layer = layer };
        zone.Transform.Position = at;
        var box = zone.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.8f, 0f);
        box.Size = new Vector3(1.5f, 2f, 1.5f);
        box.IsTrigger = true;
    }

    /// <summary>
    /// The shield decides only about death: each tag dies without it and survives with it. The
    /// teleport mark follows the tag alone, so a shielded player in TrapTele lives and is still
    /// marked.
    /// </summary>
    [Theory]
    [InlineData("Trap", false, true, false)]
    [InlineData("Trap", true, false, false)]
    [InlineData("TrapTele", false, true, true)]
    [InlineData("TrapTele", true, false, true)]
    public void Traps_kill_at_a_touch_unless_the_shield_is_up_and_a_teleporting_trap_marks_the_player_either_way(string tag, bool shield, bool dies, bool teleport)
    {
        var world = new PlayerWorld();
        var p = world.Player;
        p.IsShield = shield;
        Zone(p.Transform.Position, tag);
        Run(0.06f);
        Assert.Equal(dies, world.Health.IsDead);
        Assert.Equal(teleport, p.CanTeleport);
    }

    [Fact]
    public void Walking_into_a_dangerous_area_tells_the_shield_offer()
    {
        const int danger = 13;
        var world = new PlayerWorld();
        // The sensor sits on a child of the player and is given the danger layer here, matching
        // the zones below.
        world.Player.GetComponentInChildren<HitBoxController>()!._suggetShieldMask = GameLayers.Mask(danger);
        var names = new Names();
        // 5 units away with a half width of 0.75, so it is on the right layer but out of reach,
        // which shows that contact is required.
        Zone(world.Player.Transform.Position + new Vector3(5f, 0f, 0f), layer: danger);
        Run(0.06f);
        Assert.DoesNotContain(HitBoxController.EventSuggetShield, names.Seen);
        Zone(world.Player.Transform.Position, layer: danger);
        Run(0.06f);
        Assert.Equal([HitBoxController.EventSuggetShield], names.Seen);
    }
}
