/*
 * Shoots projectiles at targets and at the player, and checks who is hurt and when a shot is put
 * away. The constructor sets up the pool, and Shot draws snowballs from it; the turret test
 * instantiates its orb directly. A shot then starts either with Init, which homes on one collider,
 * or with Launch, which flies straight in a direction. IsFlying turns false when the flight ends,
 * while an inactive object means that the shot has been put away, so the tests check the two
 * separately.
 */
using static Coinpaw.Tests.PlayerWorld;

namespace Coinpaw.Tests;

public sealed class ProjectileTests : GameTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the pool is there before
    /// Shot asks for its Instance.
    /// </summary>
    public ProjectileTests() => new GameObject("Pool").AddComponent<PoolerManager>();

    /// <summary>A pooled snowball shot at <paramref name="from"/>.</summary>
    private static Projectile Shot(Vector3 from)
    {
        var shot = (Projectile)PoolerManager.Instance.Spawn(CombatTemplates.SnowShot)!;
        shot.Transform.Position = from;
        return shot;
    }

    /// <summary>
    /// Counts the shot as home once its object is inactive; false if that takes more than 4
    /// seconds.
    /// </summary>
    private static bool Home(Projectile shot) => RunUntil(() => !shot.GameObject.ActiveSelf, 4f);

    [Fact]
    public void A_homing_shot_flies_through_other_targets_and_hurts_only_its_own()
    {
        var inTheWay = Arsenal.Target(new Vector3(0f, 0f, 3f));
        var target = Arsenal.Target(new Vector3(0f, 0f, 6f));
        var killed = 0;
        var shot = Shot(new Vector3(0f, 0.9f, 0f));
        // The other target stands at z = 3 on the straight line to this one at z = 6, so the shot
        // has to pass through it. The 30 damage leaves 70 health, so the kill callback stays
        // silent.
        shot.Init(30f, target.GetComponent<Collider>(), 0f, () => killed++);
        Assert.True(RunUntil(() => target.CurrentHealth < 100f, 2f));
        Assert.Equal(100f, inTheWay.CurrentHealth);
        Assert.Equal(70f, target.CurrentHealth);
        Assert.False(shot.IsFlying);
        Assert.True(Home(shot));
        Assert.Equal(0, killed);
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("destroyed")]
    public void A_shot_whose_target_vanishes_in_flight_goes_back_to_its_pool(string how)
    {
        var target = Arsenal.Target(new Vector3(0f, 0f, 8f));
        var shot = Shot(new Vector3(0f, 0.9f, 0f));
        shot.Init(10f, target.GetComponent<Collider>(), 0f, null);
        Run(0.1f);
        Assert.True(shot.IsFlying);
        // A destroyed object and an inactive one are different conditions for the shot to notice,
        // and both must end the flight.
        if (how == "destroyed") EngineObject.Destroy(target.GameObject);
        else target.GameObject.SetActive(false);
        Run(0.1f);
        Assert.False(shot.GameObject.ActiveSelf);
        // One idle shot means it was put back once, not twice; the next spawn then hands out that
        // same object.
        Assert.Equal(1, PoolerManager.Instance.IdleCount(CombatTemplates.SnowShot.Name));
        Assert.Same(shot, PoolerManager.Instance.Spawn(CombatTemplates.SnowShot));
    }

    [Fact]
    public void A_shot_that_flies_too_long_is_put_away_and_a_straight_shot_hits_whatever_it_meets()
    {
        // 500 units away, too far to reach, so only the time limit can end this flight. The checks
        // at 5.9 and 6.1 seconds place that limit at about 6.
        var far = Arsenal.Target(new Vector3(0f, 0f, 500f));
        var homing = Shot(new Vector3(0f, 0.9f, 0f));
        homing.Init(10f, far.GetComponent<Collider>(), 0f, null);
        Run(5.9f);
        Assert.True(homing.GameObject.ActiveSelf);
        Run(0.2f);
        Assert.False(homing.GameObject.ActiveSelf);

        var ahead = Arsenal.Target(new Vector3(0f, 0f, 4f));
        var straight = Shot(new Vector3(0f, 0.9f, 0f));
        // No target is passed: the shot takes 12 from the first thing in its way, and 100 becomes
        // 88.
        straight.Launch(Vec3.Forward, 12f, 0f, null);
        Assert.True(RunUntil(() => ahead.CurrentHealth < 100f, 2f));
        Assert.Equal(88f, ahead.CurrentHealth);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_turret_shot_stuns_and_throws_the_player_hard_without_hurting_and_spares_the_player_while_a_popup_pauses(bool paused)
    {
        var world = new PlayerWorld();
        var p = world.Player;
        PrefStatic.IsPauseUI = paused;
        var shot = EngineObject.Instantiate(CombatTemplates.TurretOrb);
        shot.Transform.Position = p.Transform.Position + new Vector3(0f, 0.9f, 4f);
        shot.GameObject.SetActive(true);
        var start = p.Transform.Position;
        // Zero damage, so the health stays at 100 in both cases and only the stun and the push
        // tell them apart.
        shot.Init(0f, p.Controller, TurretWeapon.TimeStun, null);
        Assert.True(RunUntil(() => !shot.IsFlying, 2f));
        // Gives the push time to carry the player; the stun has to outlast this wait.
        Run(0.4f);
        Assert.Equal(100f, world.Health.CurrentHealth);
        Assert.Equal(!paused, p.IsStun);
        float pushed = Vector3.Distance(Vec3.Flat(p.Transform.Position), Vec3.Flat(start));
        // A small allowance instead of exact equality, as the player may still drift slightly on
        // the ground.
        if (paused) Assert.True(pushed < 0.05f);
        else Assert.True(pushed > 1f, "pushed " + pushed);
    }
}
