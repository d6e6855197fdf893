/*
 * Checks what a Health component does to itself and to its listeners when it is hit, killed,
 * revived or left to regenerate, and how health bars follow it. Most tests build a Probe, which
 * wakes a fresh Health and counts its events, then call TakeDamage and compare the counters.
 * Deaths are also watched from outside, through a listener on the static EventBus that the
 * constructor registers and Dispose takes off again. Time passes through Step and
 * Engine.RunSeconds, so the delays are simulated. The bar tests also need a PoolerManager and a
 * PoolerHealthBar in the scene before the first hit.
 */
namespace Coinpaw.Tests;

public sealed class HealthTests : GameTest
{
    private readonly BusDeaths _bus = new();

    private List<int> _busDeaths => _bus.Exp;

    /// <summary>
    /// Registered before the test body runs. The bus is static and would otherwise hold this
    /// listener past the test, so Dispose must unregister the same instance.
    /// </summary>
    public HealthTests() => EventBus.Register<EventDead>(_bus);

    public override void Dispose()
    {
        EventBus.Unregister<EventDead>(_bus);
        base.Dispose();
    }

    private sealed class BusDeaths : IEventListener<EventDead>
    {
        public readonly List<int> Exp = [];
        public void OnKxEvent(EventDead e) => Exp.Add(e.Exp);
    }

    /// <summary>A health of <paramref name="max"/>, filled when it wakes, counting what it raises.</summary>
    private sealed class Probe
    {
        public readonly Health Health;
        public int Hits, Deaths, Restores, CodeDeaths;
        public readonly List<int> KilledBy = [];
        public readonly List<(Vector3 Direction, float Stun)> Knocks = [];

        /// <summary>
        /// The object is kept inactive while the fields are written, because Health takes its
        /// starting health from _hp when it wakes. Anything a test needs in place at waking
        /// therefore belongs in setUp and not after the constructor. setUp runs after the two
        /// defaults, so it can override them.
        /// </summary>
        public Probe(float max = 100f, Action<Health>? setUp = null)
        {
            var go = new GameObject("Target");
            go.SetActive(false);
            Health = go.AddComponent<Health>();
            Health._hp = max;
            Health._isShowHealthBarWhenHit = false;
            setUp?.Invoke(Health);
            Health.EventHit.AddListener(() => Hits++);
            Health.EventDead.AddListener(() => Deaths++);
            Health.EventRestore.AddListener(() => Restores++);
            Health.EventDeadByID.AddListener(KilledBy.Add);
            Health.KnockDirection.AddListener((d, s) => Knocks.Add((d, s)));
            Health.OnDead += () => CodeDeaths++;
            go.SetActive(true);
            // Waking fills the health, so whatever was counted as a restore up to here is dropped,
            // and a test sees just the restores it causes itself.
            Restores = 0;
        }
    }

    public static TheoryData<string> IgnoredHits => ["dead", "immortal"];

    [Theory]
    [MemberData(nameof(IgnoredHits))]
    public void A_hit_on_a_dead_or_immortal_health_changes_and_raises_nothing(string why)
    {
        var p = new Probe();
        // Writing zero straight to CurrentHealth makes the health dead without a blow, so the hit
        // and death counters are still at zero when the ignored hit arrives.
        if (why == "dead") p.Health.CurrentHealth = 0f;
        else p.Health.Immortal(true);
        float before = p.Health.CurrentHealth;

        // The kill callback throws, so a hit that wrongly went through to a kill would fail the
        // test even if the counters stayed still.
        p.Health.TakeDamage(-5, 30f, Vec3.Forward, 1f, () => throw new InvalidOperationException("no kill"));

        Assert.Equal(before, p.Health.CurrentHealth);
        Assert.Equal((0, 0), (p.Hits, p.Deaths));
        Assert.Empty(p.Knocks);
        Assert.Empty(_busDeaths);
    }

    [Fact]
    public void A_hit_of_no_damage_still_counts_as_a_hit_and_passes_the_stun_on_flat()
    {
        var p = new Probe();
        // Both timers start away from zero, so that the later check proves the hit reset them even
        // though it took no health.
        p.Health._delayDisableHealthBar = 4f;
        p.Health._timeDistanceRestoreHealth = 4f;

        p.Health.TakeDamage(0, 0f, new Vector3(3f, 5f, -4f), 2.5f, null);

        Assert.Equal(100f, p.Health.CurrentHealth);
        Assert.Equal(1, p.Hits);
        Assert.Equal((0f, 0f), (p.Health._delayDisableHealthBar, p.Health._timeDistanceRestoreHealth));
        // The vertical part is cut from the direction: (3, 5, -4) arrives as (3, 0, -4), not
        // normalised, with the stun of 2.5 unchanged.
        Assert.Equal([(new Vector3(3f, 0f, -4f), 2.5f)], p.Knocks);
    }

    [Fact]
    public void An_overkill_ends_at_exactly_zero_and_reports_the_attacker_the_experience_and_every_listener()
    {
        var p = new Probe(40f, h => h._exp = 7);
        int kills = 0;
        // 100000 damage against 40 health must stop at 0 and not go negative. The death is
        // reported along five paths: attacker id, kill callback, bus event with the experience,
        // EventDead and OnDead. The killing blow counts as a hit but sends no knock.
        p.Health.TakeDamage(-300, 100000f, Vec3.Forward, 0f, () => kills++);

        Assert.Equal(0f, p.Health.CurrentHealth);
        Assert.True(p.Health.IsDead);
        Assert.Equal([-300], p.KilledBy);
        Assert.Equal(1, kills);
        Assert.Equal([7], _busDeaths);
        Assert.Equal((1, 1, 1), (p.Hits, p.Deaths, p.CodeDeaths));
        Assert.Empty(p.Knocks);

        // A dead health ignores further hits until it is revived; revival does not bring a removed object back.
        p.Health.TakeDamage(-5, 1f, Vec3.Forward, 0f, null);
        Assert.Equal(1, p.Hits);
        // Revive takes a percentage of the maximum: 50 percent of 40 is 20.
        p.Health.Revive(50f);
        Assert.Equal(20f, p.Health.CurrentHealth);
        Assert.Equal(1, p.Restores);
    }

    public static TheoryData<float, bool, bool, float, bool, bool> Removals => new()
    {
        // delay  disable destroy  after   still active  still alive
        { 0f,     true,   false,   0f,     false,        true },
        { 0f,     false,  true,    0f,     false,        false },
        { 1f,     true,   true,    0.9f,   true,         true },
        { 1f,     true,   true,    1.1f,   false,        false },
        { 1f,     false,  false,   5f,     true,         true },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_death_removes_the_object_after_its_delay_as_its_flags_say(float delay, bool disable, bool destroy, float after, bool active, bool alive)
    {
        var p = new Probe(10f, h =>
        {
            h._delayDead = delay;
            h._isDisableOnDead = disable;
            h._isDestroyOnDead = destroy;
        });
        p.Health.TakeDamage(1, 10f, Vec3.Forward, 0f, null);
        // Turns seconds into frames at 60 a second, plus one so that a delay of zero gets a frame
        // to act in. For a delay of 1 second, 0.9 gives 55 frames and 1.1 gives 67, one on either
        // side of the removal.
        Step((int)MathF.Round(after * 60f) + 1);
        Assert.Equal(alive, p.Health.GameObject.IsAlive);
        // The active flag is compared just for an object that still exists, so the last column
        // decides whether the fourth is looked at.
        if (alive) Assert.Equal(active, p.Health.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_rate_of_a_health_without_a_maximum_is_zero()
    {
        var p = new Probe(0f);
        // Dividing 0 by 0 would give NaN and spoil a bar's fill, so a maximum of zero has to read
        // as a rate of 0.
        Assert.Equal(0f, p.Health.RateHealth);
        // The second argument is a percentage: 25 percent of 80 gives a rate of 0.25, where 25
        // points would give 0.3125.
        p.Health.Init(80f, 25f);
        Assert.Equal(0.25f, p.Health.RateHealth, 1e-5f);
    }

    [Fact]
    public void Regeneration_waits_for_a_quiet_spell_that_each_hit_restarts_then_adds_a_tenth_a_second()
    {
        var p = new Probe(100f, h => h._isAutoRestoreHealth = true);
        // The first hit leaves 50, and the second, after 4.9 quiet seconds, leaves 40 and restarts
        // the wait. At 5.9 seconds nothing has come back; by 6.1 one portion of 10, a tenth of the
        // maximum, has. Ten more seconds are more than the five portions still missing need, and
        // the total stops at 100.
        p.Health.TakeDamage(1, 50f, Vector3.Zero, 0f, null);
        Engine.RunSeconds(4.9f, 0.1f);
        p.Health.TakeDamage(1, 10f, Vector3.Zero, 0f, null);
        Engine.RunSeconds(5.9f, 0.1f);
        Assert.Equal(40f, p.Health.CurrentHealth);
        Engine.RunSeconds(0.2f, 0.1f);
        Assert.Equal(50f, p.Health.CurrentHealth, 1e-3f);
        Engine.RunSeconds(10f, 0.1f);
        Assert.Equal(100f, p.Health.CurrentHealth);
    }

    [Fact]
    public void A_bar_shows_the_numbers_and_signals_any_loss_and_a_world_bar_never_overfills()
    {
        var go = new GameObject("Bar");
        var bar = go.AddComponent<HealthBar>();
        bar._imgProgress = go.AddComponent<Image>();
        var text = new GameObject("Text").AddComponent<Text>();
        bar._txtProgress = text;
        int hits = 0;
        bar._eventHit.AddListener(() => hits++);
        // 1500 of 2000 fills three quarters and signals a loss. The following update to the full
        // 2000 must not signal, which is why the count stays at 1.
        bar.UpdateHealth(1500f, 2000f);
        Assert.Equal(0.75f, bar._imgProgress.FillAmount, 1e-5f);
        Assert.Equal("1.5K/2K", text.Value);
        bar.UpdateHealth(2000f, 2000f);
        Assert.Equal(1, hits);

        var world = new GameObject("World bar").AddComponent<HealthWorldBar>();
        var fill = new GameObject("Fill").Transform;
        fill.LocalScale = new Vector3(1f, 0.2f, 0.1f);
        world._fillBar = fill;
        // 150 and -20 of 100 are clamped to a fill of 1 and 0. The fill is the X scale, and the Y
        // and Z of the template must survive it.
        foreach (var (current, expected) in new[] { (150f, 1f), (-20f, 0f), (25f, 0.25f) })
        {
            world.UpdateHealth(current, 100f);
            Assert.Equal(new Vector3(expected, 0.2f, 0.1f), fill.LocalScale);
        }
    }

    [Fact]
    public void A_first_hit_spawns_a_pooled_bar_over_the_target_which_hides_after_a_quiet_spell_and_returns_for_the_next_hit()
    {
        new GameObject("Pool").AddComponent<PoolerManager>();
        var template = GameObject.CreateTemplate("WorldBar");
        var recycle = template.AddComponent<RecycleObject>();
        recycle.Name = "WorldBar";
        recycle.IsRecycleOnDisable = true;
        template.AddComponent<HealthWorldBar>();
        new GameObject("Bars").AddComponent<PoolerHealthBar>()._healthBarWorld = recycle;

        var p = new Probe(100f, h =>
        {
            h._isShowHealthBarWhenHit = true;
            h._offsetHealthBar = new Vector3(0f, 2f, 0f);
        });
        // The target moves after waking, so the expected bar position of (5, 2, 0) shows that the
        // offset is added to where the target stands when hit.
        p.Health.Transform.Position = new Vector3(5f, 0f, 0f);
        p.Health.TakeDamage(1, 10f, Vector3.Zero, 0f, null);
        var bar = p.Health.HpBar;
        Assert.NotNull(bar);
        Assert.Same(p.Health.Transform, bar.Transform.Parent);
        Assert.Equal(new Vector3(5f, 2f, 0f), bar.Transform.Position);

        // The local variable still holds the bar after the health has let go of it, which lets the
        // test see that it was switched off and that the next hit gets the same instance from the
        // pool.
        Engine.RunSeconds(10.2f, 0.1f);
        Assert.Null(p.Health.HpBar);
        Assert.False(bar.GameObject.ActiveSelf);

        p.Health.TakeDamage(1, 10f, Vector3.Zero, 0f, null);
        Assert.Same(bar, p.Health.HpBar);
        Assert.True(bar.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_bar_template_a_hit_logs_why_and_goes_on()
    {
        new GameObject("Pool").AddComponent<PoolerManager>();
        new GameObject("Bars").AddComponent<PoolerHealthBar>();
        var p = new Probe(100f, h => h._isShowHealthBarWhenHit = true);
        // Opened after the probe has woken, so the error it finds comes from the hit. The health
        // still drops to 90 and the knock still goes out, so a missing bar does not cut the hit
        // short.
        using var log = new LogCapture();
        p.Health.TakeDamage(1, 10f, Vector3.Zero, 0.5f, null);
        Assert.True(log.Contains(LogLevel.Error, "PoolerHealthBar: Unable to spawn HealthBar from PoolerManager."));
        Assert.Equal(90f, p.Health.CurrentHealth);
        Assert.Single(p.Knocks);
    }

    [Fact]
    public void A_shaking_health_wobbles_instead_of_knocking_and_comes_back_to_where_it_stood()
    {
        var p = new Probe(100f, h => h._isShakeWhenHit = true);
        var home = new Vector3(1f, 2f, 3f);
        p.Health.Transform.LocalPosition = home;
        // The shake swings around originalPosition, so it has to match the spot the object was
        // just moved to. The final comparison is exact, and the shake must have ended within 11
        // frames.
        p.Health.originalPosition = home;
        p.Health.TakeDamage(1, 5f, Vec3.Forward, 1f, null);
        Step();
        Assert.NotEqual(home, p.Health.Transform.LocalPosition);
        Step(10);
        Assert.Equal(home, p.Health.Transform.LocalPosition);
        Assert.Empty(p.Knocks);
    }
}
