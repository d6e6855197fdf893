/*
 * Tests bot and boss melee weapons and the AIHandleWeapon that holds them, using real colliders
 * and health. Bot builds a holder at the origin with a tuned weapon as its child, and Victim
 * builds a target that records its knocks and the ID of its killer. A test asks for an attack with
 * UseWeapon, lets time pass with Run so that the delayed hit can land, then reads the victims. The
 * weapon's own delays decide when a request starts an attack and when it strikes, so the length of
 * each Run matters.
 */
using static Coinpaw.Tests.PlayerWorld;

namespace Coinpaw.Tests;

public sealed class AIWeaponTests : GameTest
{
    private sealed class Victim
    {
        public readonly Health Health;
        public readonly List<Vector3> Knocks = [];
        public readonly List<int> KilledBy = [];

        /// <summary>
        /// A room of -1 makes a victim that owns no house. A door is used only together with a
        /// room.
        /// </summary>
        public Victim(Vector3 at, float hp = 100f, int room = -1, Transform? door = null)
        {
            var go = new GameObject("Victim") { Layer = GameLayers.Player };
            // Kept inactive while it is put together, so that its components first become active
            // with health, listeners and room already set.
            go.SetActive(false);
            go.Transform.Position = at;
            // The weapons look for targets on the Player layer, so both this collider and the
            // layer above are needed for a hit.
            go.AddComponent<SphereCollider>().Radius = 0.4f;
            Health = go.AddComponent<Health>();
            Health._hp = hp;
            Health._isShowHealthBarWhenHit = false;
            Health.KnockDirection.AddListener((d, _) => Knocks.Add(d));
            Health.EventDeadByID.AddListener(KilledBy.Add);
            if (room >= 0)
            {
                var house = go.AddComponent<CharacterHouse>();
                house.IDRoom = room;
                if (door != null)
                {
                    var roomGo = new GameObject("Room " + room);
                    house._myRoom = roomGo.AddComponent<Room>();
                    // Victims may share one door, so a key already on it is reused rather than
                    // added twice.
                    house._myRoom._roomKeyControl = [door.GameObject.GetComponent<RoomKey>() ?? door.GameObject.AddComponent<RoomKey>()];
                }
            }
            go.SetActive(true);
        }
    }

    /// <summary>A bot at the origin facing +Z with a melee weapon of its own (built in place).</summary>
    private static AIHandleWeapon Bot<T>(Action<T>? setUp = null, int id = 3, float extra = 0f) where T : AIWeapon, new()
    {
        var go = new GameObject("Bot");
        var holder = go.AddComponent<AIHandleWeapon>();
        holder.ID = id;
        holder._damage = extra;
        var weapon = new GameObject("Weapon", go.Transform).AddComponent<T>();
        weapon.Dmg = 10f;
        // The weapon is tuned before it is handed to the holder. Its 10 damage and the holder's
        // extra add up in a hit.
        setUp?.Invoke(weapon);
        holder.SetWeapon(weapon);
        return holder;
    }

    /// <summary>
    /// One attack a second, striking 0.3 s after its start within 2 m, with a knock of 6. Tests
    /// that want the hit at once set the delay to 0 afterwards.
    /// </summary>
    private static void Melee(AIMeleeWeapon w)
    {
        w._delayBetweenUse = 1f;
        w._delayAttack = 0.3f;
        w._detectType = AIMeleeWeapon.DetectType.Cone;
        w._radiusAttack = 2f;
        w._targetMask = GameLayers.Mask(GameLayers.Player);
        w._force = 6f;
    }

    [Fact]
    public void Uses_every_tree_tick_attack_about_once_a_second_each_hit_landing_0_3_seconds_after_its_start()
    {
        var bot = Bot<AIMeleeWeapon>(Melee);
        var victim = new Victim(new Vector3(0f, 0f, 1f), hp: 1000f);
        var starts = new List<double>();
        var hits = new List<double>();
        victim.Health.EventHit.AddListener(() => hits.Add(Time.Elapsed));
        // 15 requests 0.2 s apart cover 3 s, which leaves room for three attacks.
        for (int tick = 0; tick < 15; tick++)
        {
            // Read before the request: a free weapon means that this request starts an attack,
            // while those made to a busy weapon must change nothing.
            if (!bot.CurrentWeapon!.IsUse)
            {
                starts.Add(Time.Elapsed);
            }
            bot.UseWeapon(victim.Health.Transform.Position);
            Run(0.2f, 0.02f);
        }
        Assert.Equal(3, starts.Count);
        Assert.Equal(3, hits.Count);
        for (int i = 0; i < 3; i++) Assert.InRange(hits[i] - starts[i], 0.29, 0.34);
        // The weapon is free again after 1 s but is only asked every 0.2 s, so the next start may
        // come up to a tick late.
        Assert.InRange(starts[1] - starts[0], 0.99, 1.25);
        // Three hits of 10 out of 1000.
        Assert.Equal(970f, victim.Health.CurrentHealth);
    }

    [Fact]
    public void Stopping_between_the_use_and_the_hit_cancels_the_hit_and_frees_the_weapon_at_once()
    {
        var bot = Bot<AIMeleeWeapon>(Melee);
        var victim = new Victim(new Vector3(0f, 0f, 1f));
        bot.UseWeapon(Vector3.Zero);
        Run(0.1f, 0.02f);
        // Stopped at 0.1 s, before the hit due at 0.3 s; the wait that follows goes well past that
        // moment.
        bot.ForceStop();
        Run(0.5f, 0.02f);
        Assert.Equal(100f, victim.Health.CurrentHealth);
        // Only about 0.6 s have passed since the first use, less than the 1 s between uses, so a
        // pending hit shows that the stop also ended the wait.
        bot.UseWeapon(Vector3.Zero);
        Assert.True(bot.CurrentWeapon!.IsHitPending);
    }

    [Fact]
    public void A_hit_knocks_flat_away_from_the_weapon_or_along_its_forward_for_a_target_on_top_of_it_and_reports_the_kill()
    {
        var bot = Bot<AIMeleeWeapon>(w => { Melee(w); w._delayAttack = 0f; }, id: 8, extra: 5f);
        int kills = 0;
        bot.ActionKill = () => kills++;
        // Exactly at the weapon's position there is no direction away from it, so its forward, +Z,
        // is used with the full force of 6.
        var onTop = new Victim(Vector3.Zero);
        var below = new Victim(new Vector3(1f, -1f, 0f));
        var frail = new Victim(new Vector3(-1f, 0f, 0f), hp: 10f);
        bot.UseWeapon(Vector3.Zero);
        Run(0.05f, 0.02f);
        Assert.Equal(new Vector3(0f, 0f, 6f), onTop.Knocks.Single());
        var flat = below.Knocks.Single();
        Assert.Equal(0f, flat.Y);
        // The height is dropped without stretching the rest back to full force: from (1, -1, 0)
        // the unit direction has an X of about 0.71, and 0.71 * 6 is about 4.2, under the limit of
        // 4.5.
        Assert.True(flat.X > 0f && flat.X < 6f * 0.75f);
        // 10 from the weapon and 5 from the holder. The same 15 kills the frail victim, whose
        // killer is reported as the holder's ID.
        Assert.Equal(85f, onTop.Health.CurrentHealth);
        Assert.Equal([8], frail.KilledBy);
        Assert.Equal(1, kills);
    }

    [Fact]
    public void The_boss_pushes_any_house_owner_towards_its_own_key_door_whichever_side_it_stands()
    {
        var door = new GameObject("Key door").Transform;
        // The door lies far behind the boss, so a push towards it is almost straight along -Z for
        // both owners, while a push away from the boss would send the one ahead along +Z.
        door.Position = new Vector3(0f, 0f, -20f);
        var bot = Bot<BossMeleeWeapon>(w =>
        {
            w._delayAttack = 0f;
            w._detectType = BossMeleeWeapon.DetectType.Cone;
            w._radiusAttack = 3f;
            w._targetMask = GameLayers.Mask(GameLayers.Player);
            w._force = 5f;
        });
        var ahead = new Victim(new Vector3(0f, 0f, 2f), room: 1, door: door);
        var behind = new Victim(new Vector3(0f, 0f, -2f), room: 2, door: door);
        var stranger = new Victim(new Vector3(2f, 0f, 0f));
        bot.UseWeapon(Vector3.Zero);
        Run(0.05f, 0.02f);
        Assert.True(ahead.Knocks.Single().Z < -4.9f);
        Assert.True(behind.Knocks.Single().Z < -4.9f);
        // Without a house there is no door to aim at, so this one is knocked away from the boss.
        Assert.True(stranger.Knocks.Single().X > 4.9f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bot_weapon_hits_about_itself_and_a_boss_weapon_about_the_boss_that_holds_it(bool boss)
    {
        // The weapon is held 5 m ahead of its bot; only what stands by the hit's centre is struck.
        var nearWeapon = new Victim(new Vector3(0f, 0f, 5.5f));
        // With a radius of 1 and centres 5 m apart, each victim is within reach of one centre
        // only: 0.5 m from it and 4.5 m from the other.
        var nearHolder = new Victim(new Vector3(0f, 0f, 0.5f));
        if (boss)
        {
            Bot<BossMeleeWeapon>(w =>
            {
                (w._delayAttack, w._radiusAttack, w._force, w._targetMask) = (0f, 1f, 5f, GameLayers.Mask(GameLayers.Player));
                w._detectType = BossMeleeWeapon.DetectType.Cone;
                w.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
            }).UseWeapon(Vector3.Zero);
        }
        else
        {
            Bot<AIMeleeWeapon>(w =>
            {
                (w._delayAttack, w._radiusAttack, w._force, w._targetMask) = (0f, 1f, 5f, GameLayers.Mask(GameLayers.Player));
                w._detectType = AIMeleeWeapon.DetectType.Cone;
                w.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
            }).UseWeapon(Vector3.Zero);
        }
        Run(0.05f, 0.02f);
        var struck = boss ? nearHolder : nearWeapon;
        var spared = boss ? nearWeapon : nearHolder;
        Assert.Empty(spared.Knocks);
        // Knocked away from the weapon either way: ahead of it forwards, behind it backwards.
        Assert.Equal(boss ? -5f : 5f, struck.Knocks.Single().Z, 3);
    }

    [Fact]
    public void A_holder_without_a_weapon_ignores_requests_and_a_weapon_without_a_holder_hits_nothing()
    {
        var empty = new GameObject("Unarmed").AddComponent<AIHandleWeapon>();
        // Nothing is asserted for the empty holder: the test fails if either call throws.
        empty.UseWeapon(Vector3.Zero);
        empty.ForceStop();

        var loose = new GameObject("Loose weapon").AddComponent<AIMeleeWeapon>();
        Melee(loose);
        loose._delayAttack = 0f;
        // One metre away, well inside the 2 m reach, so only the missing holder can spare it.
        var victim = new Victim(new Vector3(0f, 0f, 1f));
        using var log = new LogCapture();
        loose.UseWeapon(Vector3.Zero);
        Run(0.05f, 0.02f);
        Assert.True(log.Contains(LogLevel.Info, "Not Weapon"));
        Assert.False(log.Contains(LogLevel.Info, "Play Attack"));
        Assert.Equal(100f, victim.Health.CurrentHealth);
    }

    [Fact]
    public void The_holder_builds_its_weapon_from_the_template_when_it_starts()
    {
        var template = GameObject.CreateTemplate("Club");
        var club = template.AddComponent<AIMeleeWeapon>();
        Melee(club);
        var go = new GameObject("Bot");
        var hand = new GameObject("Hand", go.Transform).Transform;
        var holder = go.AddComponent<AIHandleWeapon>();
        holder._intiWeapon = club;
        holder._pointTarget = hand;
        // The weapon is built when the holder starts, which takes a frame. It must then hang under
        // the hand, not the bot, and know its holder, without which it would hit nothing.
        Step();
        Assert.NotNull(holder.CurrentWeapon);
        Assert.Same(hand, holder.CurrentWeapon!.Transform.Parent);
        Assert.Same(holder, holder.CurrentWeapon.Holder);
    }
}
