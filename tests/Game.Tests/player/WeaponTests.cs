/*
 * Tests weapons at two levels. The first half uses a Holder, a weapon without a player, to check
 * combo order, timing, damage and limited uses. The second half arms a real player through Armed
 * and goes through the punch button, the equipping code, the auto fight or a direct WeaponAttack.
 * An attack begins with UseWeapon, which starts one step; the step's IsUse lasts until its swing
 * ends, and the combo's IsUse also covers the pause that may follow. A new attack has to wait
 * until the combo is free, so many tests wait on that flag.
 */
using static Coinpaw.Tests.PlayerWorld;

namespace Coinpaw.Tests;

public sealed class WeaponTests : GameTest
{
    /// <summary>
    /// Registers itself on construction, so create it just before the action whose events are to be
    /// counted; anything raised earlier is not seen.
    /// </summary>
    private sealed class Listener<T> : IEventListener<T> where T : struct
    {
        public readonly List<T> Seen = [];
        public Listener() => EventBus.Register(this);
        public void OnKxEvent(T e) => Seen.Add(e);
    }

    /// <summary>
    /// The combo value caps how many steps run before the combo starts over: 2 allows steps 0 and
    /// 1. Speed shortens the pause after a combo, and damage is added to each hit.
    /// </summary>
    private static StatDataAsset ComboStat(float combo, float speed = 1f, float damage = 1f) =>
        Arsenal.Stats([speed], [damage], [combo], [100f], [100]);

    /// <summary>Attacks, then waits out the step and any pause; the steps used, in order.</summary>
    private static List<int> Attacks(Holder h, int count)
    {
        // The step is read after UseWeapon, when Current gives the step just started.
        var used = new List<int>();
        for (int i = 0; i < count; i++)
        {
            Assert.False(h.Combo.IsUse);
            h.Weapon.UseWeapon();
            used.Add(h.Current);
            // Returns as soon as the combo is free, so the next attack comes before the combo's
            // own reset for idleness could send it back to step 0.
            Assert.True(RunUntil(() => !h.Combo.IsUse, 3f, 1f / 60f));
        }
        return used;
    }

    /// <summary>
    /// Each row holds the weapon's steps, the combo stat and the expected steps. The smaller of the
    /// two numbers sets the length: 3 steps with a stat of 2 give 0, 1, 0, 1, while a stat of 5
    /// still stops after the third step.
    /// </summary>
    public static TheoryData<int, float, int[]> Combos => new()
    {
        { 3, 1f, [0, 0, 0] },
        { 3, 2f, [0, 1, 0, 1] },
        { 3, 5f, [0, 1, 2, 0] },
        { 2, 3f, [0, 1, 0] },
    };

    [Theory]
    [MemberData(nameof(Combos))]
    public void A_combo_runs_its_steps_in_order_as_far_as_the_weapon_and_the_combo_stat_allow(int steps, float combo, int[] expected)
    {
        var h = new Holder(steps, stats: ComboStat(combo));
        // The length of the expected list sets the number of attacks, so its last entries also
        // check the return to step 0.
        Assert.Equal(expected, Attacks(h, expected.Length));
    }

    [Fact]
    public void A_step_hits_at_half_a_second_and_at_each_hit_event_and_ends_at_a_second_then_the_combo_pauses()
    {
        var h = new Holder(2, delayBetween: 1.8f, stats: ComboStat(1f, speed: 1f), weaponSpeed: 0.5f);
        h.Weapon.UseWeapon();
        var step = h.Steps[0];
        // Frames of 0.01 seconds allow narrow brackets: no hit at 0.48 seconds, one at 0.52.
        Run(0.48f, 0.01f);
        Assert.Equal(0, step.Hits);
        Run(0.04f, 0.01f);
        Assert.Equal(1, step.Hits);
        // An animation's hit event lands a further hit on top of the timed one while the step is
        // still running.
        h.Weapon.OnHit();
        Assert.Equal(2, step.Hits);
        // Brings the clock to 0.98 seconds, just before the step ends; the next run takes it to
        // 1.02.
        Run(0.46f, 0.01f);
        Assert.True(step.IsUse);
        Run(0.04f, 0.01f);
        Assert.False(step.IsUse);

        // The combo stat of 1 ends the combo with its first step: a pause of 1.8 / (1 + 0.5) = 1.2 seconds from the attack.
        Assert.True(h.Combo.IsUse);
        // The clock now stands at about 1.20 seconds with the pause still on; 0.04 more must
        // finish it.
        Run(0.18f, 0.01f);
        Assert.True(h.Combo.IsUse);
        Run(0.04f, 0.01f);
        Assert.False(h.Combo.IsUse);

        // A hit event after the step ended lands nothing.
        h.Weapon.OnHit();
        Assert.Equal(2, step.Hits);
    }

    [Fact]
    public void A_combo_left_alone_for_a_second_and_a_half_starts_over()
    {
        var h = new Holder(3, stats: ComboStat(3f));
        h.Weapon.UseWeapon();
        // Already 1 right after the first attack began: this index names the step to come, not the
        // one that is swinging.
        Assert.Equal(1, h.Combo.CurrentComboIndex);
        using var log = new LogCapture();
        // The wait counts from the attack itself: at 1.45 seconds the combo is kept, at 1.55 it
        // has gone back to step 0.
        Run(1.45f);
        Assert.Equal(1, h.Combo.CurrentComboIndex);
        Run(0.1f);
        Assert.Equal(0, h.Combo.CurrentComboIndex);
        // Ties the test to the exact wording of the message, so a change to the text in the weapon
        // code has to be made here too.
        Assert.True(log.Contains(LogLevel.Info, "Combo reset do không tiếp tục đánh."));
    }

    [Fact]
    public void A_weapon_without_speed_pauses_for_its_base_time_instead_of_for_ever()
    {
        // The pause is the base time divided by the speed; with a speed of zero that would be
        // infinite and the combo would stay busy. The wait below and the check for a finite value
        // both guard against it.
        var h = new Holder(1, delayBetween: 0.5f, stats: ComboStat(1f, speed: 0f));
        h.Weapon.UseWeapon();
        Assert.True(RunUntil(() => !h.Combo.IsUse, 2f));
        Assert.True(float.IsFinite(h.Combo._delayBetweenAttack));
    }

    /// <summary>
    /// Each row holds stat, bonus, weapon damage, booster and result. The booster doubles the whole
    /// sum, not just one part: (10 + 4 + 5) * 2 = 38.
    /// </summary>
    public static TheoryData<float, float, float, bool, float> Damages => new()
    {
        { 10f, 0f, 5f, false, 15f },
        { 10f, 4f, 5f, false, 19f },
        { 10f, 4f, 5f, true, 38f },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_step_deals_the_damage_stat_its_bonus_and_the_weapons_damage_doubled_by_the_attack_booster(float stat, float bonus, float weapon, bool booster, float expected)
    {
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        if (booster) game.AtkBonus();
        var h = new Holder(1, stats: ComboStat(1f, damage: stat), weaponDamage: weapon);
        h.Steps[0].DamageBonus = bonus;
        Assert.Equal(expected, h.Steps[0].Dmg);

        // A step that belongs to no weapon deals only its bonus. In the booster row that is still
        // 4 and not 8, so the doubling does not reach it.
        var loose = new GameObject("Loose step").AddComponent<CountingStep>();
        loose.DamageBonus = bonus;
        Assert.Equal(bonus, loose.Dmg);
    }

    [Fact]
    public void A_limited_weapon_spends_one_use_per_attack_however_often_it_hits_and_never_goes_below_none()
    {
        var h = new Holder(1);
        // Limited to a single use, so the first attack takes the count to zero and sets off
        // everything that happens when a weapon runs out.
        var entry = new InventoryDataAsset { ID = 4, IsLimit = true };
        entry.CountLimit = 1;
        entry.IsUnlock = true;
        // Marks this entry as the saved weapon; only then does the return to 0 below show that
        // running out clears the choice.
        SettingsStore.SetInt(PlayerWeapon.KeyWeaponUse, 4);
        h.Weapon._inventoryAsset = entry;
        var refreshed = new Listener<EventRefreshListWeapon>();

        h.Weapon.UseWeapon();
        h.Weapon.OnHit();
        h.Weapon.OnHit();
        // Passes the step's own hit at half a second, so three hits in all have landed for the one
        // use spent.
        Run(0.6f);
        Assert.Equal(0, entry.CountLimit);
        // Running out refreshes the weapon list once, not once per hit.
        Assert.Single(refreshed.Seen);
        Assert.Equal(0, SettingsStore.GetInt(PlayerWeapon.KeyWeaponUse));
        Assert.False(entry.IsUnlock);

        // With no use left the weapon no longer attacks, and a stray hit spends nothing.
        Assert.True(RunUntil(() => !h.Combo.IsUse, 3f));
        // The combo is free again by now, so only the empty count can refuse this attack.
        h.Weapon.UseWeapon();
        Assert.False(h.Steps[0].IsUse);
        // Calls the hit directly, past the refused attack, to show that the count stops at 0 and
        // does not fall to -1.
        h.Weapon.HitEvent();
        Assert.Equal(0, entry.CountLimit);
    }

    // ---- the player with a weapon ----

    private static InventoryAsset OneWeapon(ComboWeapon template, float damage = 5f, bool limit = false) =>
        Arsenal.Catalogue(Arsenal.Row(0, template, damage: damage, limit: limit));

    /// <summary>
    /// A player holding the catalogue's only weapon. The assert makes a failure to equip show up
    /// here, not later as a null reference in some test.
    /// </summary>
    private static PlayerWorld Armed(ComboWeapon template, float damage = 5f)
    {
        var world = new PlayerWorld(weapons: OneWeapon(template, damage));
        Run(0.6f);
        Assert.NotNull(world.Rig.Controller.GetComponent<PlayerWeapon>()!.Weapon);
        return world;
    }

    [Fact]
    public void A_punch_swings_the_weapon_hands_back_its_cool_down_and_the_end_of_the_swing_returns_to_the_ground_once()
    {
        var world = Armed(Arsenal.Melee(2, delayBetween: 0.5f));
        var p = world.Player;
        var holder = p.GetComponent<PlayerWeapon>()!;
        // Starts at -1, a value no cool-down has, so a callback that never came would be noticed.
        float coolDown = -1f;
        EventButtonClick.Trigger(ButtonType.Punch, t => coolDown = t);
        Assert.True(p.IsStateEqual(p._onAttackState));
        Assert.Equal(0.6f, coolDown, 0.001f);
        Assert.True(holder.Weapon!.CurrentWeapon!.IsUse);

        // A step lasts a second, so 1.2 leaves some room for the return to the ground state.
        Assert.True(RunUntil(() => p.IsStateEqual(p._onGroundState), 1.2f));
        // The step's own end and the animation's end both end the step: the second must not start another attack.
        p.Model!.GetComponent<PlayerAnimationEvent>()!.EndAttack();
        Assert.True(p.IsStateEqual(p._onGroundState));
        Assert.False(holder.Weapon.CurrentWeapon.IsUse);
    }

    [Fact]
    public void A_punch_is_refused_while_the_weapon_is_busy_or_the_player_cannot_fight()
    {
        // With one step the combo ends at once, and its long pause outlasts the swing: the player
        // is back on the ground while the weapon is still busy.
        var world = Armed(Arsenal.Melee(1, delayBetween: 2f));
        var p = world.Player;
        world.Press(ButtonType.Punch);
        Assert.True(RunUntil(() => p.IsStateEqual(p._onGroundState), 1.2f));
        // The pause after the one-step combo runs: no new attack.
        world.Press(ButtonType.Punch);
        Assert.True(p.IsStateEqual(p._onGroundState));
        // Outlasts the pause, so from here on only the stun can refuse a punch. The last press,
        // with the stun lifted, succeeds and confirms it.
        Run(2.2f);
        p.IsStun = true;
        world.Press(ButtonType.Punch);
        Assert.True(p.IsStateEqual(p._onGroundState));
        p.IsStun = false;
        world.Press(ButtonType.Punch);
        Assert.True(p.IsStateEqual(p._onAttackState));
    }

    [Fact]
    public void A_limited_weapon_with_no_use_left_enters_the_attack_but_swings_nothing_until_the_state_gives_up()
    {
        // The row is limited and is given no uses, so the weapon can be equipped but not swung.
        var world = new PlayerWorld(weapons: OneWeapon(Arsenal.Melee(1), limit: true));
        Run(0.6f);
        var p = world.Player;
        world.Press(ButtonType.Punch);
        Assert.True(p.IsStateEqual(p._onAttackState));
        Assert.False(p.GetComponent<PlayerWeapon>()!.Weapon!.weaponList[0].IsUse);
        // No step runs, so no end of a swing can bring the player back early; only the attack
        // state's own limit of 3 seconds does, between 2.9 and 3.1.
        Run(2.9f);
        Assert.True(p.IsStateEqual(p._onAttackState));
        Run(0.2f);
        Assert.True(p.IsStateEqual(p._onGroundState));
    }

    [Fact]
    public void Equipping_a_weapon_whose_template_is_not_a_combo_weapon_changes_and_saves_nothing()
    {
        var world = Armed(Arsenal.Melee(1));
        var holder = world.Player.GetComponent<PlayerWeapon>()!;
        var held = holder.Weapon;
        // A plain Inventory and not a ComboWeapon, so there is nothing the player could fight
        // with.
        var plain = GameObject.CreateTemplate("Not a combo").AddComponent<Inventory>();
        holder.InitWeapon(new InventoryDataAsset { ID = 9, Inventory = plain });
        Assert.Same(held, holder.Weapon);
        // Would read 9, the refused entry's id, if the choice had been saved.
        Assert.Equal(0, SettingsStore.GetInt(PlayerWeapon.KeyWeaponUse, 0));
    }

    [Fact]
    public void Equipping_puts_the_weapons_parts_on_the_skins_sockets_and_a_skin_without_the_socket_holds_them_itself()
    {
        var template = Arsenal.Melee(1);
        var part = new GameObject("Blade", template.Transform);
        // The parts have to be on the template before Armed runs, as the weapon is equipped there.
        template.WeaponModelInit.Add(new WeaponInit { WeaponPositionType = WeaponPositionType.MeleeWeapon, Model = part });
        var other = new GameObject("Odd part", template.Transform);
        // A position the skin has no socket for; the part must end up directly under the model
        // instead of being lost.
        template.WeaponModelInit.Add(new WeaponInit { WeaponPositionType = (WeaponPositionType)7, Model = other });
        var world = Armed(template);
        var model = world.Player.Model!;
        Assert.Equal("Grip", model.Transform.FindDeep("Blade")!.Parent!.GameObject.Name);
        Assert.Same(model.Transform, model.Transform.FindDeep("Odd part")!.Parent);

        // Taking another weapon takes the parts away with the old one.
        world.Player.GetComponent<PlayerWeapon>()!.DisarmWeapon();
        // One frame for the removal of the old weapon to take effect before the search.
        Step();
        Assert.Null(model.Transform.FindDeep("Blade"));
    }

    /// <summary>
    /// Target positions relative to the player, against a box centred 1 unit ahead and a cone of 90
    /// degrees with a radius of 1.6. The cone reaches 45 degrees to each side: (0.6, 1) lies at
    /// about 31 degrees and is hit, while (1.2, 0.2) is near enough at about 1.22 units but lies at
    /// about 80 degrees.
    /// </summary>
    public static TheoryData<MeleeWeapon.DetectType, float, float, bool> MeleeReach => new()
    {
        { MeleeWeapon.DetectType.Box, 0f, 1.2f, true },
        { MeleeWeapon.DetectType.Box, 0f, -1.2f, false },
        { MeleeWeapon.DetectType.Box, 2.5f, 0.6f, false },
        { MeleeWeapon.DetectType.Cone, 0.6f, 1f, true },
        { MeleeWeapon.DetectType.Cone, 1.2f, 0.2f, false },
        { MeleeWeapon.DetectType.Cone, 0f, -1f, false },
    };

    [Theory]
    [MemberData(nameof(MeleeReach))]
    public void A_melee_step_hits_what_stands_in_its_box_ahead_or_within_its_cone(MeleeWeapon.DetectType shape, float x, float z, bool hit)
    {
        // Both shapes get their measurements in every row, and _detectType alone decides which of
        // them counts.
        var template = Arsenal.Melee(1, setUp: s =>
        {
            s._detectType = shape;
            s._radius = 1.6f;
            s._angle = 90f;
            s._hitBoxCollider = new Vector3(0.5f, 0.8f, 0.6f);
            s._offSetCollider = new Vector3(0f, 0.8f, 1f);
        });
        var world = Armed(template, damage: 7f);
        var target = Arsenal.Target(world.Player.Transform.Position + new Vector3(x, 0f, z));
        // Lets the engine take in the new target before the step looks for colliders.
        Step();
        // Calls the attack directly, without a punch, so no timing or combo plays a part in the
        // result.
        world.Player.GetComponent<PlayerWeapon>()!.Weapon!.weaponList[0].WeaponAttack();
        // A hit takes 8: the weapon's own 7 and 1 more from the rest of the damage sum.
        Assert.Equal(hit ? 92f : 100f, target.CurrentHealth);
    }

    [Fact]
    public void A_melee_hit_on_things_without_health_still_shakes_the_camera_and_thumps()
    {
        var world = Armed(Arsenal.Melee(1, setUp: s => s._soundHit = SoundName.Hit2));
        // On the enemy layer and within reach, but with no health component, so the hit finds a
        // collider it cannot hurt.
        var post = new GameObject("Post") { Layer = GameLayers.Enemy };
        post.Transform.Position = world.Player.Transform.Position + new Vector3(0f, 0.8f, 1f);
        post.AddComponent<SphereCollider>().Radius = 0.3f;
        var shakes = new Listener<EventCameraShake>();
        var sounds = new Listener<EventPlaySound>();
        Step();
        world.Player.GetComponent<PlayerWeapon>()!.Weapon!.weaponList[0].WeaponAttack();
        Assert.Single(shakes.Seen);
        Assert.Contains(sounds.Seen, s => s.SoundName == SoundName.Hit2);

        // Nothing in reach: no shake.
        Destroy(post);
        Step();
        world.Player.GetComponent<PlayerWeapon>()!.Weapon!.weaponList[0].WeaponAttack();
        // Still the one shake from the first attack, as the listener keeps what it has seen.
        Assert.Single(shakes.Seen);
    }

    private static void Destroy(GameObject go) => EngineObject.Destroy(go);

    /// <summary>
    /// The rows cover auto fight on, off, and on while a popup pauses the game; only the first may
    /// attack.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void The_auto_fight_attacks_a_target_in_reach_only_while_it_is_on_and_no_popup_pauses_the_game(bool autoPlay, bool paused, bool attacks)
    {
        var world = Armed(Arsenal.Melee(1));
        var p = world.Player;
        PrefStatic.IsAutoPlay = autoPlay;
        PrefStatic.IsPauseUI = paused;
        try
        {
            Arsenal.Target(p.Transform.Position + new Vector3(0f, 0f, 1.5f));
            // In the two rows without an attack the whole second has to pass with the player never
            // entering the attack state.
            Assert.Equal(attacks, RunUntil(() => p.IsStateEqual(p._onAttackState), 1f));
        }
        finally
        {
            // The flag is static and shared with other tests, so it goes back to true even when
            // the assert fails.
            PrefStatic.IsAutoPlay = true;
        }
    }
}
