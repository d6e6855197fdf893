/*
 * Covers player and health behaviour that depends on several objects working together:
 * camera-relative walking, the hold mode's speed, bars and damage numbers, the auto-fight toggle
 * and the free-look drag. Player tests build a PlayerWorld, set inputs on the player and let time
 * pass with Run or RunUntil. Health tests use Hurtable and Bar, and the pooled ones create a
 * PoolerManager first. The drag test swaps the static screen backend and must put it back
 * afterwards.
 */
using static Coinpaw.Tests.PlayerWorld;

namespace Coinpaw.Tests;

/// <summary>What the player's first tests left uncovered: turned cameras, the hold modes' walk, bars and numbers, toggles.</summary>
public sealed class PlayerFinishedTests : GameTest
{
    [Fact]
    public void With_the_camera_turned_the_stick_walks_the_way_the_camera_looks_and_the_model_turns_with_it()
    {
        var world = new PlayerWorld();
        var p = world.Player;
        // The view dragged a quarter turn to the right: the follow camera swings round behind the orbit point.
        p._cameraTargetYaw = 90f;
        Run(1.5f);
        Assert.Equal(90f, world.Camera.Transform.EulerAngles.Y, 2f);
        var start = p.Transform.Position;
        p.MoveInput = new Vector2(0f, 1f);
        Run(0.5f);
        var moved = p.Transform.Position - start;
        // Stick forward with the view at 90 degrees means world +X. At 4 units a second half a
        // second gives about 2, and 1.5 leaves room for getting up to speed.
        Assert.True(moved.X > 1.5f, "moved " + moved);
        Assert.InRange(moved.Z, -0.05f, 0.05f);
        Assert.Equal(90f, p.ModelParent!.EulerAngles.Y, 1f);

        p.MoveInput = new Vector2(1f, 0f);
        Run(0.6f);
        // The stick to the right adds its own 90 degrees to the camera's 90, so the model faces
        // 180.
        Assert.Equal(180f, p.ModelParent.EulerAngles.Y, 1f);
    }

    [Fact]
    public void The_hold_modes_player_adds_half_the_map_bonus_keeps_its_carry_factor_in_range_and_hops_when_knocked()
    {
        var world = new PlayerWorld(holdMode: true);
        var p = (DWPlayerController)world.Player;
        p.BonusSpeedMap = 4f;
        var start = p.Transform.Position;
        p.MoveInput = new Vector2(0f, 1f);
        Run(1f);
        // The walk of 4 a second plus half of the bonus of 4 makes 6.
        Assert.Equal(6f, p.Transform.Position.Z - start.Z, 0.2f);

        // Values outside 0 to 1 are clamped when set, so 3 reads back as 1 and -1 as 0.
        p.SlowPercent = 3f;
        Assert.Equal(1f, p.SlowPercent);
        p.SlowPercent = -1f;
        Assert.Equal(0f, p.SlowPercent);
        p.SlowPercent = 0.5f;
        p.StealValue(true);
        start = p.Transform.Position;
        Run(1f);
        // Carrying at 0.5 halves the walk but not the bonus: 4 * 0.5 + 2 = 4. Halving the whole
        // speed would give 3.
        Assert.Equal(4f, p.Transform.Position.Z - start.Z, 0.2f);

        p.MoveInput = Vector2.Zero;
        Run(0.6f);
        p.ApplyKnockback(new Vector3(0f, 0f, -3f), 0f);
        // The knock has no upward part, so the rise comes from the hop that this player adds
        // itself.
        Assert.True(p.VerticalVelocity > 8f);
        Assert.True(RunUntil(() => p.Transform.Position.Y > 0.3f, 0.3f));
        Assert.True(RunUntil(() => p.IsStateEqual(p._onGroundState), 1f));
    }

    // ---- health bars and numbers ----

    private static Health Hurtable(float hp = 100f, Action<Health>? setUp = null)
    {
        var go = new GameObject("Hurtable");
        go.SetActive(false);
        var health = go.AddComponent<Health>();
        health._hp = hp;
        health._isShowHealthBarWhenHit = false;
        setUp?.Invoke(health);
        go.SetActive(true);
        return health;
    }

    private static HealthBar Bar()
    {
        var go = GameObject.CreateRect("Bar");
        var fill = GameObject.CreateRect("Fill", go.Transform).AddComponent<Image>();
        var bar = go.AddComponent<HealthBar>();
        bar._imgProgress = fill;
        return bar;
    }

    [Fact]
    public void A_hit_shows_its_damage_in_a_number_near_the_target()
    {
        new GameObject("Pool").AddComponent<PoolerManager>();
        new GameObject("Battle").AddComponent<BattleManager>()._prefabTextHealth = CombatTemplates.DamageNumber;
        var health = Hurtable(setUp: h => h._isShowTextHealth = true);
        health.Transform.Position = new Vector3(3f, 0f, 3f);
        // The damage is far above the target's 100 health, and the number still shows the full
        // 1500, shortened to 1.5K, and not the health that was lost.
        health.TakeDamage(1, 1500f, Vector3.Zero, 0f, null);
        var number = EngineObject.FindFirstObjectByType<UITextHealth>()!;
        Assert.Equal("-1.5K", number._txtHealth!.Value);
        var off = number.Transform.Position - health.Transform.Position;
        // The number may be scattered around the target, so the test bounds its offset to half a
        // unit on each axis instead of expecting one position.
        Assert.True(MathF.Abs(off.X) <= 0.5f && MathF.Abs(off.Y) <= 0.5f && MathF.Abs(off.Z) <= 0.5f, "off " + off);
    }

    [Fact]
    public void Regeneration_never_fills_past_the_maximum()
    {
        var health = Hurtable(setUp: h => h._isAutoRestoreHealth = true);
        // 5 are missing and a portion is a tenth of the maximum, so the first one would reach 105
        // without the cap. 6.1 seconds are just enough for the quiet spell and that one portion.
        health.TakeDamage(1, 5f, Vector3.Zero, 0f, null);
        Run(6.1f, 0.05f);
        Assert.Equal(100f, health.CurrentHealth);
    }

    [Fact]
    public void A_death_lets_its_bar_go_and_a_revival_brings_an_attached_bar_back_full()
    {
        var health = Hurtable();
        var bar = Bar();
        health.SetHealthBar(bar);
        health.TakeDamage(1, 500f, Vector3.Zero, 0f, null);
        Assert.Null(health.HpBar);
        Assert.False(bar.GameObject.ActiveSelf);

        // With the flag off, the dead health keeps its bar at a fill of 0 instead of releasing it,
        // so a revival has something to bring back.
        var kept = Hurtable(setUp: h => h._isHiddenHealthBarWhenDead = false);
        var keptBar = Bar();
        kept.SetHealthBar(keptBar);
        kept.TakeDamage(1, 500f, Vector3.Zero, 0f, null);
        Assert.Same(keptBar, kept.HpBar);
        Assert.Equal(0f, keptBar._imgProgress!.FillAmount);
        // Hidden by hand, so that the revival has to switch it on again. The fill of 0.5 comes
        // from reviving at 50 percent.
        keptBar.GameObject.SetActive(false);
        kept.Revive(50f);
        Assert.True(keptBar.GameObject.ActiveSelf);
        Assert.Equal(0.5f, keptBar._imgProgress.FillAmount);
    }

    [Fact]
    public void A_screen_kind_bar_is_pinned_over_its_target_on_the_pools_canvas()
    {
        new GameObject("Pool").AddComponent<PoolerManager>();
        var canvas = Canvas.Create("Bars");
        // The template's root carries the WorldToUIScreen and the HealthBar sits on a child. Spawn
        // returns the bar, so the test climbs to the parent to find the part that holds the target
        // and the offset.
        var pin = GameObject.CreateTemplate("Pinned bar").AddComponent<WorldToUIScreen>();
        pin.Name = "Pinned bar";
        var barRoot = GameObject.CreateRect("Bar", pin.Transform);
        barRoot.AddComponent<HealthBar>();
        var pooler = canvas.GameObject.AddComponent<PoolerHealthBar>();
        pooler._healthBar = pin;
        // Gives the pooler a frame to start before anything is asked of it.
        Step();
        var target = new GameObject("Target").Transform;
        var bar = pooler.Spawn(new Vector3(0f, 3f, 0f), UIType.UI, target);
        Assert.NotNull(bar);
        var placed = bar!.GetComponentInParent<WorldToUIScreen>()!;
        Assert.Same(canvas.Transform, placed.Transform.Parent);
        Assert.Same(target, placed._target);
        Assert.Equal(new Vector3(0f, 3f, 0f), placed.worldOffset);
    }

    [Fact]
    public void The_binders_give_a_health_its_fixed_bar_or_a_pooled_one_over_it()
    {
        var fixedBar = Bar();
        var go = new GameObject("Binder target");
        go.SetActive(false);
        var health = go.AddComponent<Health>();
        health._hp = 10f;
        var ui = go.AddComponent<HealthUI>();
        ui._health = health;
        ui.healthBar = fixedBar;
        go.SetActive(true);
        // HealthUI is given a frame before its bar is checked. InitHealthBar below is checked
        // right after activation, so it must bind while its object wakes, which is why its fields
        // and position are set beforehand.
        Step();
        Assert.Same(fixedBar, health.HpBar);

        new GameObject("Pool").AddComponent<PoolerManager>();
        var pooledGo = new GameObject("Pooled target");
        pooledGo.SetActive(false);
        pooledGo.Transform.Position = new Vector3(5f, 0f, 0f);
        var pooledHealth = pooledGo.AddComponent<Health>();
        pooledHealth._hp = 10f;
        var binder = pooledGo.AddComponent<InitHealthBar>();
        binder._recycleHealthBar = CombatTemplates.WorldHealthBar;
        binder._offset = new Vector3(0f, 2f, 0f);
        pooledGo.SetActive(true);
        Assert.NotNull(pooledHealth.HpBar);
        Assert.Same(pooledGo.Transform, pooledHealth.HpBar!.Transform.Parent);
        Assert.Equal(new Vector3(5f, 2f, 0f), pooledHealth.HpBar.Transform.Position);
    }

    // ---- toggles and drags ----

    [Fact]
    public void The_auto_fight_toggle_flips_the_flag_and_shows_the_matching_face()
    {
        var on = new GameObject("On");
        var off = new GameObject("Off");
        var toggle = new GameObject("Auto").AddComponent<UIButtonAuto>();
        toggle._objActive = on;
        toggle._objInactive = off;
        Step();
        // Auto play is on at the start of a test, so the active face shows first and one press
        // turns both the flag and the faces round.
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
        toggle.ButtonAuto();
        Assert.False(PrefStatic.IsAutoPlay);
        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);
    }

    [Fact]
    public void Dragging_the_free_look_area_up_lowers_the_view_and_right_turns_it()
    {
        // A real screen size is needed for pointer positions to land on the stretched area. The
        // backend is static, so the finally block releases the pointer and restores the empty
        // backend even when an assertion fails.
        Screen.Backend = new NullScreenBackend(1920, 1080);
        try
        {
            var rig = new GameObject("Free look").AddComponent<Platform.Rendering.FollowCamera>();
            var canvas = Canvas.Create("HUD");
            var area = (RectTransform)GameObject.CreateRect("Drag area", canvas.Transform).Transform;
            area.Stretch();
            area.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
            var drag = area.GameObject.AddComponent<CameraController>();
            drag.CameraFollow = rig;
            Step();
            Input.Virtual.PointerPress(new Vector2(900f, 500f));
            // The press needs frames of its own before the move, so that the drag has a starting
            // point to measure from.
            Step(2);
            Input.Virtual.PointerMove(new Vector2(920f, 600f));
            Step(3);
            // The move is 20 to the right and 100 up. Vertically 100 / 200 * 0.1 is taken from the
            // starting 0.5, leaving 0.45; horizontally 20 * 0.1 turns the view by 2.
            Assert.Equal(0.5f - 100f / 200f * 0.1f, rig.VerticalAxis, 0.001f);
            Assert.Equal(20f * 0.1f, rig.HorizontalAxis, 0.001f);
        }
        finally
        {
            Input.Virtual.ReleaseAll();
            Screen.Backend = new NullScreenBackend();
        }
    }
}
