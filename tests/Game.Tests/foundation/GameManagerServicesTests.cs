/*
 * Runs the game manager over a real player from PlayerWorld and checks the services it offers:
 * skins, revival, healing, teleport, the egg tutorial and vibration. Manager() has to be called
 * first in a test, because it creates both the manager and the _world that the assertions read.
 * Some tests drive the manager through bus events and others call its button methods directly;
 * results are read from the player, the saved settings or a recording listener.
 */
namespace Coinpaw.Tests;

public sealed class GameManagerServicesTests : GameTest
{
    private sealed class Recorder<T> : IEventListener<T> where T : struct
    {
        /// <summary>
        /// Events in the order they were heard, so the last entry is the latest announcement.
        /// </summary>
        public readonly List<T> Heard = [];
        public void OnKxEvent(T e) => Heard.Add(e);
    }

    private sealed class Motor : IVibration
    {
        public int Buzzes;
        public void Vibrate() => Buzzes++;
    }

    /// <summary>
    /// Null until Manager() runs; a test that touches it earlier would throw.
    /// </summary>
    private PlayerWorld _world = null!;

    /// <summary>The real player on a field, with the skin catalogue, and the game manager over it.</summary>
    private GameManager Manager()
    {
        _world = new PlayerWorld();
        var go = new GameObject("GameManager");
        // The object stays inactive while the component is added, so _player is already set when
        // activation wakes the manager.
        go.SetActive(false);
        var manager = go.AddComponent<GameManager>();
        manager._player = _world.Player;
        go.SetActive(true);
        PlayerWorld.Frames(2);
        return manager;
    }

    [Fact]
    public void A_level_up_unlocks_and_puts_on_the_skin_of_that_level_only_when_there_is_one()
    {
        var manager = Manager();
        // Skin 4 must start locked, or the unlock asserted after the level-up would prove nothing.
        var skin = GameCatalogues.SkinList.GetCharacterData(4)!;
        Assert.False(skin.IsActive);
        EventLevelUp.Trigger(4);
        Assert.True(skin.IsActive);
        Assert.Equal(4, _world.Player.CurrentIdSkin);
        Assert.Equal(4, SettingsStore.GetInt(PlayerController.KeySkinCharacter, -1));

        // No skin has id 12: the player keeps skin 4 and the save keeps its id.
        using var log = new LogCapture();
        EventLevelUp.Trigger(12);
        Assert.Equal(4, _world.Player.CurrentIdSkin);
        Assert.Equal(4, SettingsStore.GetInt(PlayerController.KeySkinCharacter, -1));
        // A level without a skin is an ordinary case, so it must not leave even a warning.
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);

        EventChangeSkin.Trigger(2);
        Assert.Equal(2, _world.Player.CurrentIdSkin);
        // Disabling the manager stops it acting on skin events: the request for 3 is ignored and
        // the player keeps skin 2.
        manager.Enabled = false;
        EventChangeSkin.Trigger(3);
        Assert.Equal(2, _world.Player.CurrentIdSkin);
    }

    [Fact]
    public void Reviving_brings_the_player_back_shielded_and_restoring_health_revives_only_the_dead()
    {
        var manager = Manager();
        _world.Kill();
        Assert.True(_world.Player.IsDead);
        manager.BtnRevive();
        Assert.False(_world.Player.IsDead);
        Assert.True(_world.Player.IsShield);

        _world.Health.TakeDamage(1, 30f, Vector3.Zero, 0f, null);
        // The revive left the shield up, so it is cleared by hand before the second hit; health is
        // required to be below full after that.
        _world.Player.IsShield = false;
        _world.Health.TakeDamage(1, 30f, Vector3.Zero, 0f, null);
        Assert.True(_world.Health.RateHealth < 1f);
        // The player is alive here, so health returns to 1 and the shield stays off. A revive
        // would have raised the shield, as seen above, so this tells the two paths apart.
        manager.BtnRestoreHealth();
        Assert.Equal(1f, _world.Health.RateHealth);
        Assert.False(_world.Player.IsShield);
    }

    [Fact]
    public void A_teleport_hides_the_player_for_a_second_and_a_half_then_shows_it_at_the_point()
    {
        var manager = Manager();
        var point = new GameObject("Point").Transform;
        point.Position = new Vector3(6f, 0f, 4f);
        manager.Teleport(point);
        Assert.False(_world.Player.GameObject.ActiveSelf);
        // 1.4 s is still short of the 1.5 s delay, and the further 0.2 s brings the total to 1.6
        // s, so the player must reappear within that second run.
        PlayerWorld.Run(1.4f);
        Assert.False(_world.Player.GameObject.ActiveSelf);
        PlayerWorld.Run(0.2f);
        Assert.True(_world.Player.GameObject.ActiveSelf);
        Assert.Equal(6f, _world.Player.Transform.Position.X, 1);
        Assert.Equal(4f, _world.Player.Transform.Position.Z, 1);
    }

    [Fact]
    public void The_egg_tutorial_shows_once_the_player_can_afford_an_egg_and_is_then_seen_for_good()
    {
        var manager = Manager();
        var egg = new GameObject("Egg shop").Transform;
        manager._eggTutorial = egg;
        var line = new Recorder<EventLineTutorial>();
        EventBus.Register(line);

        // The threshold is 100 coins inclusive: 99 sends no line event, while 100 sends one that
        // points at the egg shop.
        manager.CurrentCoin = 99;
        manager.CheckTurotialGacha();
        Assert.Empty(line.Heard);
        manager.CurrentCoin = 100;
        manager.CheckTurotialGacha();
        Assert.Same(egg, line.Heard.Single().Target);
        Assert.True(manager.IsShowTutorialGacha);

        // Switching the tutorial off has two effects: a line event with a null target, which
        // clears the pointer, and the saved IsShowGachaPet mark.
        manager.IsShowTutorialGacha = false;
        Assert.Null(line.Heard[^1].Target);
        Assert.True(manager.IsShowGachaPet);
        Assert.False(manager.IsShowTutorialGacha);
        manager.CheckTurotialGacha();
        // One event showed the line and one cleared it. The last check adds none, although the
        // player still has 100 coins, because the tutorial is marked as seen.
        Assert.Equal(2, line.Heard.Count);
        EventBus.Unregister(line);
    }

    [Fact]
    public void Vibration_follows_the_saved_switch()
    {
        var motor = new Motor();
        // The counting motor goes in before the manager exists, so the calls below reach it.
        Services.Vibration = motor;
        var manager = Manager();
        manager.Vibrate();
        manager.IsVibrate = false;
        manager.Vibrate();
        // The first call buzzes with the switch at its default, and the second comes after it was
        // turned off, so one buzz in total.
        Assert.Equal(1, motor.Buzzes);
    }
}
