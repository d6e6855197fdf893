/*
 * Checks when a boss falls asleep and wakes, and how a boss fight starts, ends and is won. The
 * sleep test moves a visitor in and out of the boss's reach and adds up the seconds spent with
 * nobody near. The fight test moves the player in and out of a battle zone and follows the boss's
 * health, the lent health bar and the count of wins. Both move bodies by setting positions, so
 * time has to run after each move before the triggers notice it.
 */
using static Coinpaw.Tests.LevelFixture;
using static Coinpaw.Tests.PlayerWorld;

namespace Coinpaw.Tests;

public sealed class BossTests : GameTest
{
    private const int BossLayer = 4;

    /// <summary>A boss at the origin on its own layer with a reach zone of radius 4 (player layer) and a sleep marker.</summary>
    private static (BossController Boss, ChasingTarget Reach, GameObject Zzz) Boss()
    {
        var go = new GameObject("Boss") { Layer = BossLayer };
        // The object stays inactive until the reach zone and sleep marker are assigned, so the
        // controller does not come alive with those fields unset.
        go.SetActive(false);
        go.AddComponent<Rigidbody>().IsKinematic = true;
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        var reachGo = new GameObject("Reach", go.Transform);
        var sphere = reachGo.AddComponent<SphereCollider>();
        sphere.Radius = 4f;
        sphere.IsTrigger = true;
        reachGo.AddComponent<Rigidbody>().IsKinematic = true;
        var reach = reachGo.AddComponent<ChasingTarget>();
        reach.TargetMask = PlayerMask;
        var zzz = new GameObject("Zzz", go.Transform);
        zzz.SetActive(false);
        var boss = go.AddComponent<BossController>();
        boss.Chasing = reach;
        boss.VFXSleep = zzz;
        go.SetActive(true);
        return (boss, reach, zzz);
    }

    [Fact]
    public void A_boss_sleeps_after_15_seconds_with_nobody_in_reach_counted_only_while_nobody_is_and_wakes_in_a_warning_zone()
    {
        var (boss, _, zzz) = Boss();
        var visitor = Body(new Vector3(20f, 0f, 0f), name: "Visitor");
        Run(10f);
        Assert.True(boss.IsWakeUp);
        // Somebody within reach holds the count; it goes on from where it stood once they leave.
        visitor.Transform.Position = new Vector3(2f, 0f, 0f);
        Run(30f);
        Assert.True(boss.IsWakeUp);
        visitor.Transform.Position = new Vector3(20f, 0f, 0f);
        // The count stood at 10 seconds when the visitor came; 4.8 more make 14.8, still awake,
        // and the next 0.4 pass 15. Had the visit reset the count, the boss would be awake at
        // 15.2.
        Run(4.8f);
        Assert.True(boss.IsWakeUp);
        Run(0.4f);
        Assert.False(boss.IsWakeUp);
        Assert.True(zzz.ActiveSelf);

        // Outside a warning zone nothing wakes it, even with somebody in reach.
        boss.WakeUp();
        Assert.False(boss.IsWakeUp);
        visitor.Transform.Position = new Vector3(2f, 0f, 0f);
        Run(1f);
        Assert.False(boss.IsWakeUp);

        // Inside one it wakes as soon as somebody is in reach.
        Zone<TriggerWarning>(Vector3.Zero, new Vector3(6f, 4f, 6f), z => z._targetMask = new LayerMask(1 << BossLayer));
        // The zone's mask is the boss's layer, so it is the boss standing inside that allows
        // waking; the visitor supplies the other half, somebody in reach.
        Run(0.1f);
        Assert.True(boss.IsWakeUp);
        Assert.False(zzz.ActiveSelf);
        // Waking refills the count, and it still reads exactly 15 because the visitor in reach
        // keeps it from running down.
        Assert.Equal(15f, boss.TimeLeftToSleep);
    }

    [Fact]
    public void A_boss_fight_heals_the_boss_on_entry_lends_a_bar_ends_on_leaving_and_is_won_once()
    {
        var world = new PlayerWorld(new Vector3(0f, 0f, -20f));
        var barTemplate = new GameObject("Boss bar").AddComponent<HealthBar>();
        barTemplate.GameObject.SetActive(false);
        var bars = new GameObject("Bars").AddComponent<UIHealthController>();
        bars._poolerHealth.PrefabSpawn = barTemplate;
        // The pool already holds the template itself, so the bar lent to the fight can be compared
        // by identity.
        bars._poolerHealth.Pools.Add(barTemplate);

        var bossGo = new GameObject("Boss");
        bossGo.SetActive(false);
        bossGo.Transform.Position = new Vector3(0f, 0f, 8f);
        bossGo.AddComponent<SphereCollider>().Radius = 0.8f;
        var health = bossGo.AddComponent<RobotHealth>();
        health._hp = 50f;
        bossGo.SetActive(true);
        int wins = 0;
        var fight = Zone<BattlePlayer>(Vector3.Zero, new Vector3(10f, 4f, 10f), z =>
        {
            z._targetMask = GameLayers.Mask(GameLayers.Player);
            z._botHealth = health;
            z.IsHideWeaponWhenWin = false;
            z.WinAction.AddListener(() => wins++);
        });
        Frames(2);

        // A hit before the fight leaves 20 of 50, so the 50 read after entry can come only from
        // the healing.
        health.TakeDamage(-5, 30f, Vector3.Zero, 0f, null);
        world.Player.Transform.Position = Vector3.Zero;
        Frames(3);
        Assert.True(fight.IsBattle);
        Assert.Equal(50f, health.CurrentHealth);
        Assert.Same(barTemplate, fight.LentBar);
        Assert.Same(barTemplate, health.HpBar);
        Assert.True(barTemplate.GameObject.ActiveSelf);

        health.TakeDamage(-5, 30f, Vector3.Zero, 0f, null);
        world.Player.Transform.Position = new Vector3(0f, 0f, -20f);
        Frames(3);
        Assert.False(fight.IsBattle);
        Assert.False(barTemplate.GameObject.ActiveSelf);
        Assert.Null(health.HpBar);

        // Back in: full health again; the boss's death wins the fight once and starts no other.
        world.Player.Transform.Position = Vector3.Zero;
        Frames(3);
        Assert.Equal(50f, health.CurrentHealth);
        health.TakeDamage(-5, 60f, Vector3.Zero, 0f, null);
        // No frame runs between the fatal hit and this check: the win is raised within the damage
        // call.
        Assert.Equal(1, wins);
        Assert.False(fight.IsBattle);
        world.Player.Transform.Position = new Vector3(0f, 0f, -20f);
        Frames(3);
        world.Player.Transform.Position = Vector3.Zero;
        Frames(3);
        Assert.False(fight.IsBattle);
        // Health still at 0 shows that entering again after the win neither heals the boss nor
        // reopens the fight.
        Assert.Equal(0f, health.CurrentHealth);
        Assert.Equal(1, wins);
    }
}
