/*
 * Drives a player through its states (attack, glide, boosters, death, carpet flight, skin change,
 * interaction) and checks the fields and model objects each one leaves behind. Every test builds
 * its own PlayerWorld, which has already let the player stand for 0.6 seconds, then acts through
 * the controller, a button event or a blow to the health, and steps the engine with Run. Nothing
 * advances between two Run calls, so asserts placed there read the immediate effect of a call.
 * Timed checks sit a little before and after a limit, which leaves room for a frame of 0.02
 * seconds.
 */
using static Coinpaw.Tests.PlayerWorld;

namespace Coinpaw.Tests;

public sealed class PlayerStateTests : GameTest
{
    /// <summary>
    /// Keeps the events in arrival order as tuples, so that one list comparison checks their
    /// number, order and content together.
    /// </summary>
    private sealed class WeaponEvents : IEventListener<EventWeaponTrigger>
    {
        public readonly List<(string? Name, bool Active)> Seen = [];
        public void OnKxEvent(EventWeaponTrigger e) => Seen.Add((e.EventName, e.IsActive));
    }

    [Fact]
    public void Changing_to_the_state_already_current_does_nothing()
    {
        var world = new PlayerWorld();
        var p = world.Player;
        p.ChangeState(p._onAttackState);
        Run(1f);
        // Taken a second into the attack, when a restart of the timer would give a different
        // value; no frame runs before the comparison, hence no tolerance.
        float left = p._onAttackState._timeExit;
        var before = p._previusState;
        using var log = new LogCapture();
        p.ChangeState(p._onAttackState);
        Assert.Empty(log.Entries);
        Assert.Same(before, p._previusState);
        Assert.Equal(left, p._onAttackState._timeExit);

        // The attack gives up after 3 seconds.
        Run(2.1f);
        // 3.1 seconds have passed since the first change but only 2.1 since the second, so the
        // player is back on the ground only if the second call left the timer alone.
        Assert.True(p.IsStateEqual(p._onGroundState));
    }

    [Fact]
    public void The_glide_button_toggles_gliding_and_the_glider()
    {
        var world = new PlayerWorld();
        var p = world.Player;
        var gliding = p.GetComponent<CharacterGliding>()!;
        var glider = p.Model!._glider!;
        world.Press(ButtonType.Glinder);
        Assert.True(p.IsGlinder);
        Assert.True(gliding.IsGliding);
        Assert.True(glider.ActiveSelf);
        world.Press(ButtonType.Glinder);
        Assert.True(p.IsStateEqual(p._onGroundState));
        Assert.False(gliding.IsGliding);
        Assert.False(glider.ActiveSelf);
    }

    [Fact]
    public void A_booster_running_out_switches_itself_off_and_refills_its_time_and_the_shield_guards_the_health_meanwhile()
    {
        var world = new PlayerWorld();
        var p = world.Player;
        p.IsShield = true;
        p.IsSpeedBonusAds = true;
        // The same blow lands again once the shield is gone and takes 50, which shows that it is
        // the shield that keeps the health at 100 here.
        world.Health.TakeDamage(1, 50f, Vector3.Zero, 0f, null);
        Assert.Equal(100f, world.Health.CurrentHealth);
        Assert.True(p.Model!._shield!.GameObject.ActiveSelf);

        // Twice and a half as fast while the speed booster runs.
        p.MoveInput = new Vector2(0f, 1f);
        Run(1f);
        // 10 units in a second is 2.5 times a walk of 4 units a second.
        Assert.Equal(10f, p.Transform.Position.Z, 0.3f);
        p.MoveInput = Vector2.Zero;

        // With the second already run this makes 5.1, just past the 5 seconds that each booster
        // lasts.
        Run(4.1f);
        Assert.False(p.IsShield);
        Assert.False(p.IsSpeedBonusAds);
        // The full times are back, so the next booster runs its whole length instead of ending at
        // once.
        Assert.Equal((5f, 5f), (p._timeShield, p._timeSpeed));
        Assert.False(p.Model._shield.GameObject.ActiveSelf);
        world.Health.TakeDamage(1, 50f, Vector3.Zero, 0f, null);
        Assert.Equal(50f, world.Health.CurrentHealth);
    }

    [Fact]
    public void A_death_lays_the_player_down_for_1_8_seconds_then_revives_it_in_place_with_full_health_and_a_fresh_skin()
    {
        var world = new PlayerWorld();
        var p = world.Player;
        int deaths = 0;
        p.OnDead += () => deaths++;
        var skin = p.Anim!;
        // The stick stays pushed through the death, otherwise the position check further down
        // would prove nothing.
        p.MoveInput = new Vector2(0f, 1f);
        world.Kill();
        Assert.True(p.IsDead);
        Assert.Equal(PlayerAnimState.dead, skin.State);
        // Dying again while dead must not raise OnDead a second time, so the count stays at 1.
        p.Die();
        Assert.Equal(1, deaths);

        Run(1.7f);
        Assert.True(p.IsDead);
        Assert.Equal(0f, p.Transform.Position.Z, 0.01f);   // no steps while dead

        // 1.9 seconds after the death, just past the 1.8 of the lying down.
        Run(0.2f);
        Assert.False(p.IsDead);
        Assert.Equal(1, p.IndexDead);
        Assert.Equal(100f, world.Health.CurrentHealth);
        Assert.True(p.IsStateEqual(p._onGroundState));
        // The skin object is a new one although its id is still 0: a revival rebuilds the model
        // even without a change of skin.
        Assert.NotSame(skin, p.Anim);
        Assert.Equal(0, p.CurrentIdSkin);
    }

    [Fact]
    public void A_revival_takes_the_player_out_of_a_glide_through_its_exit()
    {
        var world = new PlayerWorld();
        var p = world.Player;
        var gliding = p.GetComponent<CharacterGliding>()!;
        world.Press(ButtonType.Glinder);
        // Killed in mid-glide, so the gliding flag and the visible glider can only be cleared on
        // the way out of that state.
        world.Kill();
        Run(PlayerController.TimeRevive + 0.1f);
        Assert.True(p.IsStateEqual(p._onGroundState));
        Assert.False(gliding.IsGliding);
        Assert.False(p.Model!._glider!.ActiveSelf);
    }

    [Fact]
    public void The_carpet_flight_flies_on_its_clock_survives_a_death_and_lands_when_the_time_is_up()
    {
        var events = new WeaponEvents();
        // The bus is static and would keep the listener after the test, so the finally block takes
        // it off even when an assert fails.
        EventBus.Register(events);
        try
        {
            var world = new PlayerWorld();
            var p = world.Player;
            var jump = new GameObject("Jump button");
            var fly = new GameObject("Flight buttons");
            // Plain objects stand in the panel's two button fields, so their ActiveSelf shows
            // which set of buttons the flight has switched on.
            world.Gui._btnJump = jump;
            world.Gui._btnJetPack = fly;

            p.StartCarpet();
            Assert.True(p.IsCarpet);
            Assert.Equal((false, true), (jump.ActiveSelf, fly.ActiveSelf));
            p.JetpackInput = 1;
            Run(1f);
            Assert.Equal(2f, p.Transform.Position.Y, 0.1f);

            world.Kill();
            Run(PlayerController.TimeRevive + 0.1f);
            Assert.True(p.IsCarpet);
            Assert.True(p.Model!._jetpack!.ActiveSelf);
            Assert.True(fly.ActiveSelf);
            Assert.Equal(PlayerAnimState.fly, p.Anim!.State);

            // The clock stood still while the player lay dead: 4 of its 5 seconds are left.
            Assert.False(RunUntil(() => !p.IsCarpet, 3.9f));
            // The flight has to end between 3.9 and 4.1 seconds into this wait. Had the clock run
            // on during the death, only about 2 seconds would be left and the first wait would
            // already have seen it end.
            Assert.True(RunUntil(() => !p.IsCarpet, 0.2f));
            Assert.Equal((true, false), (jump.ActiveSelf, fly.ActiveSelf));
            Assert.Equal(0, p.JetpackInput);
            Assert.False(p.Model._jetpack.ActiveSelf);
            // Exactly one event in the whole flight: neither the start nor the death and revival
            // in between raises one.
            Assert.Equal([("Carpet", false)], events.Seen);
        }
        finally
        {
            EventBus.Unregister(events);
        }
    }

    [Fact]
    public void A_skin_change_builds_the_new_model_saves_its_id_and_hands_it_the_controller()
    {
        var world = new PlayerWorld();
        var p = world.Player;
        var scout = p.Anim;
        // Id 0 is the skin already worn, so the model must not be rebuilt.
        p.ChangeSkin(0, true);
        Assert.Same(scout, p.Anim);

        p.ChangeSkin(4, true);
        Assert.Equal(4, SettingsStore.GetInt(PlayerController.KeySkinCharacter));
        Assert.NotSame(scout, p.Anim);
        Assert.Equal("Skin.Knight", p.Anim!.GameObject.Name);
        Assert.Same(p.ModelParent, p.Anim.Transform.Parent);
        // The new model's animation events reach the player through this reference, so it has to
        // be set again for each skin built.
        Assert.Same(p, p.Anim.GetComponent<PlayerAnimationEvent>()!._playerController);
        // The old skin is looked at only after two frames, which leaves the engine time to finish
        // destroying it.
        Frames(2);
        Assert.False(scout!.IsAlive);
    }

    [Fact]
    public void The_interaction_clip_ends_the_interaction_and_returns_to_the_state_before_it()
    {
        var world = new PlayerWorld();
        var p = world.Player;
        p.ChangeState(p._onInteractState);
        // The lock flag goes up on entering the state and must be down again after it, or the
        // animator would stay locked.
        Assert.True(p.Anim!.Animator!.GetBool(nameof(PlayerAnimBoolState.IsLock)));
        // The skin's interact clip calls the event at its end.
        Run(1.1f);
        Assert.True(p.IsStateEqual(p._onGroundState));
        Assert.False(p.Anim.Animator.GetBool(nameof(PlayerAnimBoolState.IsLock)));
    }
}
