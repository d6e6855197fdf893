/*
 * Checks two components that spawn from the pool: BaseBattleZoom, which releases waves of enemies
 * and finishes once its count reaches zero, and TargetSpawner, which keeps one target and replaces
 * it after a death. EnemyTemplate makes the pooled template for both, while Zone and Spawner fill
 * in a component on an inactive object and then wake it. Tests let time pass with Run, RunUntil or
 * Step and cause deaths through TakeDamage, so that the components hear of them by the health's
 * own events.
 */
using static Coinpaw.Tests.AiFixture;

namespace Coinpaw.Tests;

public sealed class WaveZoneTests : GameTest
{
    /// <summary>A pooled enemy template with 10 health.</summary>
    private static RecycleObject EnemyTemplate(string name = "Enemy")
    {
        var go = GameObject.CreateTemplate(name);
        var recycle = go.AddComponent<RecycleObject>();
        recycle.Name = name;
        // Set on the template, so copies start with 10 health and the 100 damage used in these
        // tests kills in one blow.
        go.AddComponent<Health>()._hp = 10f;
        return recycle;
    }

    /// <summary>
    /// Goes through TakeDamage instead of recycling the enemy, because the zone lowers its count on
    /// the death.
    /// </summary>
    private static void Kill(RecycleObject enemy) => enemy.GetComponent<Health>()!.TakeDamage(1, 100f, Vector3.Zero, 0f, null);

    /// <summary>A zone with a wave per count (a null template where the count is negative) and two spawn points.</summary>
    private static (BaseBattleZoom Zone, Transform[] Points, List<double> Finished) Zone(params (int Count, RecycleObject? Template)[] waves)
    {
        // The waves, delays and points must be there before the zone wakes.
        var go = new GameObject("Arena");
        go.SetActive(false);
        var zone = go.AddComponent<BaseBattleZoom>();
        foreach (var (count, template) in waves) zone._listWaveSpawn.Add(new Wave { EnemiesSpawn = new EnemiesSpawn { Count = count, RecycleObject = template } });
        // Equal limits turn the random pause into a fixed 0.1 seconds, so that the gaps between
        // spawns can be compared.
        zone._delayMin = zone._delayMax = 0.1f;
        var points = new[] { LevelFixture.Point(new Vector3(5f, 0f, 0f)), LevelFixture.Point(new Vector3(-5f, 0f, 0f)) };
        zone._pointSpawn = points;
        var finished = new List<double>();
        // Notes every call, so Assert.Single also catches a zone that finishes twice.
        zone.EventFinish.AddListener(() => finished.Add(Time.Elapsed));
        go.SetActive(true);
        return (zone, points, finished);
    }

    [Fact]
    public void Two_waves_release_five_enemies_with_a_spawn_free_step_between_and_finish_when_the_fifth_dies()
    {
        var template = EnemyTemplate();
        // A copy that waited in the pool with a death listener of its own loses it when the zone takes it.
        var waiting = PoolerManager.Instance.Spawn(template)!;
        bool oldListenerCalled = false;
        waiting.GetComponent<Health>()!.OnDead += () => oldListenerCalled = true;
        waiting.Recycle();

        var (zone, points, finished) = Zone((2, template), (3, template));
        zone.ActiveSpawn();
        // The count is the sum of both waves, 2 + 3, from the moment of activation and not as the
        // enemies appear.
        Assert.Equal(5, zone.RemainingEnemies);
        var released = new List<(RecycleObject Enemy, double At)>();
        // The condition also serves as the recorder: whenever it is checked it notes the enemies
        // not seen before with the current time. It ends when IsActive falls, which means that the
        // releasing is over, not that the enemies are dead.
        Assert.True(RunUntil(() =>
        {
            foreach (var e in zone.Enemies)
                if (!released.Exists(r => r.Enemy == e)) released.Add((e, Time.Elapsed));
            return !zone.IsActive;
        }, 3f));

        Assert.Equal(5, released.Count);
        Assert.Contains(released, r => r.Enemy == waiting);
        // Five release times give four gaps. Times of 0.1, 0.2, 0.4, 0.5 and 0.6 would give 0.1,
        // 0.2, 0.1 and 0.1, or 1, 2, 1, 1 when divided by the first.
        var gaps = released.Zip(released.Skip(1), (a, b) => b.At - a.At).ToArray();
        // One pause between spawns of a wave; between the waves a second pause for the step that spawns nothing.
        Assert.Equal([1.0, 2.0, 1.0, 1.0], gaps.Select(g => Math.Round(g / gaps[0], 2)));
        // A pause ends on the first frame that reaches 0.1 seconds, so the gap may be slightly
        // longer but not shorter.
        Assert.InRange(gaps[0], 0.1, 0.15);
        foreach (var (enemy, _) in released)
            Assert.Contains(points, p => p.Position == enemy.Transform.Position);

        // The first wave's dead do not finish the zone early: the count covers every wave.
        for (int i = 0; i < 4; i++) Kill(released[i].Enemy);
        Assert.Empty(finished);
        Assert.Equal(1, zone.RemainingEnemies);
        Assert.False(oldListenerCalled);
        Kill(released[4].Enemy);
        Assert.Single(finished);
        Assert.Empty(zone.Enemies);
        Assert.All(released, r => Assert.False(r.Enemy.GameObject.ActiveSelf));
        // Five idle copies, the one that waited among them: it was reused, and the zone made four
        // more.
        Assert.Equal(5, PoolerManager.Instance.IdleCount(template.KeyName));
    }

    [Fact]
    public void A_wave_the_pool_gives_nothing_for_is_taken_off_the_count_so_the_zone_still_finishes()
    {
        using var log = new LogCapture();
        // The count starts at 3. The two failed spawns take it down to 1, and the second wave
        // still comes, so a single death finishes the zone.
        var (zone, _, finished) = Zone((2, null), (1, EnemyTemplate()));
        zone.ActiveSpawn();
        Assert.True(RunUntil(() => !zone.IsActive, 2f));
        Assert.Single(zone.Enemies);
        Assert.Equal(1, zone.RemainingEnemies);
        Assert.Empty(finished);
        Kill(zone.Enemies[0]);
        Assert.Single(finished);
        Assert.True(log.Contains(LogLevel.Warning, "No enemy from the pool in BaseBattleZoom.Spawn"));

        // A zone whose every enemy fails finishes by itself.
        var (empty, _, emptyFinished) = Zone((2, null));
        empty.ActiveSpawn();
        Assert.True(RunUntil(() => emptyFinished.Count == 1, 2f));
    }

    [Fact]
    public void Reset_recycles_the_released_enemies_and_keeps_the_count()
    {
        var (zone, _, finished) = Zone((3, EnemyTemplate()));
        zone.ActiveSpawn();
        // Stops with two of three released, so that the reset has both living enemies to recycle
        // and a release to break off.
        Assert.True(RunUntil(() => zone.Enemies.Count == 2, 2f));
        var first = zone.Enemies[0];
        zone.OnReset();
        // Five times the pause between spawns: a release still running would have produced the
        // third enemy by now.
        Run(0.5f);
        Assert.False(zone.IsActive);
        Assert.Empty(zone.Enemies);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Equal(3, zone.RemainingEnemies);
        Assert.Empty(finished);
    }

    /// <summary>A spawner of a pooled target that respawns <paramref name="respawn"/> seconds after a death.</summary>
    private static TargetSpawner Spawner(float respawn, TriggerBossSetup? arena = null, bool recycleOnDisable = true)
    {
        var template = EnemyTemplate("Target");
        // When true, a target goes back to the pool as soon as it is switched off. When false, it
        // survives its spawner being switched off and on.
        template.IsRecycleOnDisable = recycleOnDisable;
        template.GetComponent<Health>()!._isDisableOnDead = true;
        var go = new GameObject("Spawner");
        go.SetActive(false);
        go.Transform.Position = new Vector3(2f, 0f, 3f);
        var spawner = go.AddComponent<TargetSpawner>();
        spawner._targetSpawner = template;
        spawner._timeDelayRespawn = respawn;
        spawner._targetSpawnerType = TargetSpawnerType.Item;
        spawner._triggerSetup = arena;
        go.SetActive(true);
        return spawner;
    }

    [Fact]
    public void A_target_spawner_wakes_its_target_and_spawns_the_next_the_respawn_time_after_a_death()
    {
        var arena = new GameObject("Arena").AddComponent<TriggerBossSetup>();
        var spawner = Spawner(1f, arena);
        Assert.Null(spawner.TargetHealth);
        // The target does not exist right after the spawner wakes, but it does within a quarter of
        // a second.
        Run(0.25f);
        var first = spawner.TargetHealth!;
        Assert.NotNull(first);
        Assert.Same(spawner.Transform, first.Transform.Parent);
        Assert.Equal(new Vector3(2f, 0f, 3f), first.Transform.Position);
        Assert.Same(first, arena._bossHealth);

        first.TakeDamage(1, 100f, Vector3.Zero, 0f, null);
        Assert.True(spawner.IsSpawning);
        Assert.Null(spawner.TargetHealth);
        // 0.9 seconds is short of the respawn time of 1. The next 0.4 make it 1.3, which also
        // covers the short wait before a new target is awake.
        Run(0.9f);
        Assert.Null(spawner.TargetHealth);
        Run(0.4f);
        // The pool gives the dead target back, at full health.
        Assert.Same(first, spawner.TargetHealth);
        Assert.Equal(10f, first.CurrentHealth);
    }

    [Fact]
    public void A_respawn_time_of_0_respawns_in_the_next_frame_and_a_disabled_spawner_stops_watching_its_target()
    {
        var spawner = Spawner(0f, recycleOnDisable: false);
        Run(0.25f);
        var first = spawner.TargetHealth!;
        first.TakeDamage(1, 100f, Vector3.Zero, 0f, null);
        Step();
        // With no respawn time the spawning state is over after one frame, though the target
        // itself still needs its short wait.
        Assert.False(spawner.IsSpawning);
        Run(0.25f);
        Assert.NotNull(spawner.TargetHealth);

        // Off and on again with its target alive: a second target, and the first no longer watched.
        var alive = spawner.TargetHealth!;
        // The living target is a child of the spawner and goes off and on with it. As it does not
        // return to the pool, the spawner cannot get it back and has to take another copy.
        spawner.GameObject.SetActive(false);
        spawner.GameObject.SetActive(true);
        Run(0.25f);
        Assert.NotSame(alive, spawner.TargetHealth);
        Assert.True(alive.GameObject.ActiveInHierarchy);
        // The death of the forgotten target must not start a respawn, or the spawner would replace
        // a target that is still alive.
        alive.TakeDamage(1, 100f, Vector3.Zero, 0f, null);
        Assert.False(spawner.IsSpawning);
    }
}
