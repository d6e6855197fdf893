/*
 * Plays enemy bots against a live player in a small simulated level and checks wandering, chasing,
 * killing, dying and the player's return to the checkpoint. Each test builds its own Meadow, moves
 * player and bots by writing their positions, advances simulated time with Run, RunUntil or
 * Frames, and then reads flags, animation states and positions. A teleport affects the bots only
 * once time has advanced, so the order of move, run and assert matters. Many waits bracket an
 * expected delay from both sides, so changing a duration in the level code makes them fail.
 */
using static Coinpaw.Tests.LevelFixture;
using static Coinpaw.Tests.PlayerWorld;

namespace Coinpaw.Tests;

public sealed class ChaserTests : GameTest
{
    /// <summary>
    /// The player's field with its walkable surface, a game manager whose checkpoint spawns at (0, 0, -20), a
    /// detection zone over the square x, z in [-8, 8] and a chaser standing at (0, 0, 6) wandering in the same square.
    /// </summary>
    private sealed class Meadow
    {
        public readonly PlayerWorld World;
        public readonly GameManager Manager;
        public readonly Chasing Zone;
        public readonly BotController Chaser;
        public readonly GameObject KillCamera;
        /// <summary>
        /// Tells the tests which behaviour the chaser is in: walk while it wanders, run while it
        /// chases, attack during a kill, dead after its death, and none when it has not acted yet.
        /// </summary>
        public readonly AnimState Anim;

        /// <summary>
        /// The default range of 30 covers the whole setup: from a corner of the walk square (8, 8)
        /// to the checkpoint at z = -20 is about 29.1 m. Only the zone then decides whether the
        /// player is chased. Tests that want range to matter, or the chaser idle, pass a smaller
        /// value.
        /// </summary>
        public Meadow(float distanceActive = 30f, bool defeatScreen = false)
        {
            World = new PlayerWorld(new Vector3(0f, 0f, -20f));
            // The surface is baked from the ground layer alone, after the field exists and before
            // the chaser's agent is activated, so the agent has a mesh to stand on. The radius
            // equals the agent's own 0.3.
            Assert.True(NavMesh.Build(new NavMeshBuildSettings { AgentRadius = 0.3f, LayerMask = GameLayers.Mask(GameLayers.Ground).Value }));
            var checkPoint = new GameObject("Checkpoint").AddComponent<CheckPoint>();
            var spawn = new GameObject("Spawn", checkPoint.Transform);
            spawn.Transform.Position = new Vector3(0f, 0f, -20f);
            checkPoint._pointSpawn = spawn.Transform;
            var go = new GameObject("GameManager");
            // Kept inactive while the player and checkpoint are assigned, so the manager's
            // start-up code runs with both already in place.
            go.SetActive(false);
            Manager = go.AddComponent<GameManager>();
            Manager._player = World.Player;
            Manager._checkPoints.Add(checkPoint);
            go.SetActive(true);
            // Without the screen the player is back within two frames of the kill's end. With it,
            // the player stays inactive until the popup has closed.
            if (defeatScreen)
            {
                var hud = GameHud.Build(World.Player, World.Gui);
                DefeatPopup.Build(hud, World.Gui, countdown: 2f);
                GameHud.Show(hud);
            }

            // Centre y = 2 and height 6 make the zone reach from y = -1 to y = 5, so a player
            // standing on a 3 m ledge is still inside it.
            Zone = LevelFixture.Zone<Chasing>(new Vector3(0f, 2f, 0f), new Vector3(16f, 6f, 16f));
            var area = new GameObject("Walk area");
            area.Transform.Position = new Vector3(0f, 0.5f, 0f);
            var box = area.AddComponent<BoxCollider>();
            box.Size = new Vector3(16f, 1f, 16f);
            box.IsTrigger = true;
            // A disabled collider raises no trigger events; the box only supplies the bounds that
            // the chaser picks its wander points from.
            box.Enabled = false;

            var bot = new GameObject("Chaser");
            bot.SetActive(false);
            bot.Transform.Position = new Vector3(0f, 0f, 6f);
            var agent = bot.AddComponent<NavMeshAgent>();
            agent.Radius = 0.3f;
            agent.Acceleration = 30f;
            agent.AngularSpeed = 720f;
            bot.AddComponent<Rigidbody>().IsKinematic = true;
            // The capsule reaches from y = 0 to y = 1.6 and, being a trigger on a kinematic body,
            // reports the player's touch without pushing either of them.
            var touch = bot.AddComponent<CapsuleCollider>();
            touch.IsTrigger = true;
            touch.Radius = 0.45f;
            touch.Height = 1.6f;
            touch.Center = new Vector3(0f, 0.8f, 0f);
            Anim = bot.AddComponent<AnimState>();
            KillCamera = new GameObject("Kill camera");
            KillCamera.SetActive(false);
            Chaser = bot.AddComponent<BotController>();
            Chaser.WalkArea = box;
            Chaser.Chasing = Zone;
            Chaser._animState = Anim;
            Chaser._camera = KillCamera;
            Chaser._distanceActive = distanceActive;
            bot.SetActive(true);
            Frames(2);
        }

        public PlayerController Player => World.Player;
    }

    [Fact]
    public void A_chaser_catches_the_player_in_its_zone_shows_the_kill_and_the_player_is_back_at_the_checkpoint()
    {
        var m = new Meadow();
        var follow = m.Player.PlayerViewCamera!;
        // Outside the zone the chaser only wanders.
        Run(1f);
        Assert.Equal(PlayerAnimState.walk, m.Anim.State);
        Assert.NotEqual(Vector3.Zero, m.Chaser.CurrentRandomPos);

        m.Player.Transform.Position = new Vector3(-4f, 0f, -4f);
        Assert.True(RunUntil(() => m.Anim.State == PlayerAnimState.run, 1f));
        Assert.True(RunUntil(() => m.Chaser.IsAttack, 6f));
        // The kill's consequences are read two frames after the flag rises, not in the frame that
        // raises it.
        Frames(2);
        Assert.True(m.Player.IsDead);
        Assert.False(m.Player.GameObject.ActiveSelf);
        Assert.False(follow.ActiveSelf);
        Assert.True(m.KillCamera.ActiveSelf);
        Assert.Equal(PlayerAnimState.attack, m.Anim.State);
        Assert.True(m.Chaser.Agent!.IsStopped);
        // With the 0.3 s wait below, this pins the kill at roughly 1.5 s: still running after 1.4
        // s, over by about 1.7 s.
        Run(1.4f);
        Assert.True(m.Chaser.IsAttack);

        Assert.True(RunUntil(() => !m.Chaser.IsAttack, 0.3f));
        Frames(2);
        Assert.False(m.KillCamera.ActiveSelf);
        Assert.False(m.Player.IsDead);
        Assert.True(m.Player.GameObject.ActiveSelf);
        Assert.True(follow.ActiveSelf);
        Assert.False(m.Player.IsLockControl);
        Assert.Equal(-20f, m.Player.Transform.Position.Z, 0.01f);
        // The player vanished inside the zone and reappeared at z = -20 without walking out, so
        // the zone has to forget it all the same. A stale entry would keep the chaser from going
        // back to wandering.
        Assert.Null(m.Zone.Player);
        Assert.False(m.Chaser.Agent.IsStopped);
        // Back to wandering, and the player plays on.
        Run(0.5f);
        Assert.Equal(PlayerAnimState.walk, m.Anim.State);
        // Input of -1 walks towards -Z, away from the zone. Passing -20.5 within half a second
        // shows that control really was returned.
        m.Player.MoveInput = new Vector2(0f, -1f);
        Run(0.5f);
        Assert.True(m.Player.Transform.Position.Z < -20.5f);
    }

    [Fact]
    public void The_defeat_screen_follows_a_kill_and_a_chaser_switched_off_mid_kill_still_brings_the_player_back()
    {
        var m = new Meadow(defeatScreen: true);
        m.Player.Transform.Position = new Vector3(0f, 0f, 5f);
        Assert.True(RunUntil(() => m.Chaser.IsAttack, 3f));
        Assert.True(RunUntil(() => m.World.Gui.IsShow, 2f));
        Assert.False(m.Player.GameObject.ActiveSelf);
        Assert.True(RunUntil(() => !m.World.Gui.IsShow, 3f));
        Assert.True(m.Player.GameObject.ActiveSelf);

        // The next catch: the chaser is switched off a moment into the kill.
        m.Player.Transform.Position = m.Chaser.Transform.Position + new Vector3(0.3f, 0f, 0f);
        Assert.True(RunUntil(() => m.Chaser.IsAttack, 2f));
        Run(0.5f);
        // Half a second in, the kill is still unfinished, so the chaser cannot end it by itself
        // any more. Deactivation must clear the attack flag and the camera at once, and the defeat
        // screen must still follow.
        m.Chaser.GameObject.SetActive(false);
        Assert.False(m.Chaser.IsAttack);
        Assert.False(m.KillCamera.ActiveSelf);
        Assert.True(RunUntil(() => m.World.Gui.IsShow, 1f));
        Assert.True(RunUntil(() => !m.Player.IsDead && m.Player.GameObject.ActiveSelf, 3f));
    }

    [Fact]
    public void A_chaser_acts_only_with_the_player_in_range_and_chases_only_where_the_surface_reaches()
    {
        var m = new Meadow(distanceActive: 8f);
        // In the zone but just out of range: ignored.
        m.Player.Transform.Position = new Vector3(-7f, 0f, -3f);
        // From here the player is 8.5 m away in x and 3 m in z, about 9.0 m and beyond the range
        // of 8. Moving the player to x = -5 below makes it about 7.2 m, which is in range.
        m.Chaser.Transform.Position = new Vector3(1.5f, 0f, 0f);
        Run(0.5f);
        Assert.False(m.Chaser.IsMove);
        Assert.Equal(PlayerAnimState.none, m.Anim.State);

        // In range: chased; stepping out of range stops the chaser where it stands.
        m.Player.Transform.Position = new Vector3(-5f, 0f, -3f);
        Assert.True(RunUntil(() => m.Anim.State == PlayerAnimState.run, 0.5f));
        m.Player.Transform.Position = new Vector3(-7.5f, 0f, -7.5f);
        // Now about 14.8 m apart, with the player still inside the zone, so only the range can
        // stop the chase.
        m.Chaser.Transform.Position = new Vector3(3f, 0f, 3f);
        Run(0.3f);
        Assert.False(m.Chaser.IsMove);
        // The agent needs time to brake, so its resting place is sampled only once its speed is
        // close to zero.
        Assert.True(RunUntil(() => m.Chaser.Agent!.Velocity.Length() < 0.05f, 2f));
        var stopped = m.Chaser.Transform.Position;
        Run(0.5f);
        Assert.True(Vector3.Distance(stopped, m.Chaser.Transform.Position) < 0.05f);

        // On a ledge the surface does not reach, the player is only wandered at.
        PlayerWorld.Block("Ledge", new Vector3(-4f, 1.5f, -4f), new Vector3(1.2f, 3f, 1.2f));
        // Baked again because the ledge was added after the first build. Its top is at y = 3, with
        // no link or slope leading up from the floor.
        Assert.True(NavMesh.Build(new NavMeshBuildSettings { AgentRadius = 0.3f, LayerMask = GameLayers.Mask(GameLayers.Ground).Value }));
        m.Player.Transform.Position = new Vector3(-4f, 3.1f, -4f);
        m.Chaser.Transform.Position = new Vector3(0f, 0f, 1f);
        // The chaser starts about 7.1 m from the player, so range and zone both allow a chase and
        // the unreachable ledge is what leaves it walking.
        Run(1f);
        Assert.True(m.Chaser.IsMove);
        Assert.NotNull(m.Zone.Player);
        Assert.Equal(PlayerAnimState.walk, m.Anim.State);
    }

    [Fact]
    public void A_chaser_killed_through_its_health_dies_once_opens_its_door_and_is_gone_3_seconds_later()
    {
        var m = new Meadow();
        var door = new GameObject("Door");
        var doorTrigger = m.Chaser.GameObject.AddComponent<DoorTrigger>();
        doorTrigger._door = door;
        var go = m.Chaser.GameObject;
        // The health component is added while the object is inactive, so _hp is already 30 when
        // its start-up code runs.
        go.SetActive(false);
        var health = go.AddComponent<RobotHealth>();
        health._hp = 30f;
        go.SetActive(true);
        int deaths = 0, busDeaths = 0, hits = 0;
        m.Chaser.OnDead = () => deaths++;
        health.EventHit.AddListener(() => hits++);
        health.EventDead.AddListener(() => busDeaths++);

        health.TakeDamage(-5, 20f, Vector3.Zero, 1f, null);
        Assert.Equal(10f, health.CurrentHealth);
        // Health goes 30, 10, then 0 rather than -10. The third hit and the direct Die call arrive
        // after death and must not raise the count of deaths again.
        health.TakeDamage(-5, 20f, Vector3.Zero, 1f, null);
        health.TakeDamage(-5, 20f, Vector3.Zero, 1f, null);
        m.Chaser.Die();
        Assert.Equal(0f, health.CurrentHealth);
        Assert.Equal(1, deaths);
        // On a chaser, damage is reported through OnDead alone; the health component's own hit and
        // death events stay silent.
        Assert.Equal(0, hits + busDeaths);
        Assert.False(door.ActiveSelf);
        Assert.Equal(PlayerAnimState.dead, m.Anim.State);

        // Dead, it no longer kills.
        m.Player.Transform.Position = m.Chaser.Transform.Position;
        // Together with the 0.2 s run below, this brackets the 3 s removal: present at 2.9 s, gone
        // by 3.1 s.
        Run(2.9f);
        Assert.False(m.Player.IsDead);
        Assert.True(go.ActiveSelf);
        Run(0.2f);
        Assert.False(go.ActiveSelf);
    }

    /// <summary>
    /// With n = 3 the fill's X scale goes 0.66667, 0.33333, 0. The intermediate values are compared
    /// to five decimals, but the last must be exactly zero.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(10)]
    public void A_hit_counter_of_n_shows_the_hits_left_and_the_nth_hit_kills_the_chaser(int n)
    {
        var m = new Meadow();
        var fill = new GameObject("Fill");
        var counter = m.Chaser.GameObject.AddComponent<BotDamageCount>();
        counter._attackCount = n;
        counter.FillHp = fill;
        // Gives the counter a frame to start up before the first hit.
        Frames(1);
        for (int hit = 1; hit < n; hit++)
        {
            counter.TakeDamage();
            Assert.Equal((n - hit) / (float)n, fill.Transform.LocalScale.X, 5);
            Assert.False(m.Chaser.IsDead, "dead after " + hit + " of " + n);
        }
        counter.TakeDamage();
        Assert.Equal(0f, fill.Transform.LocalScale.X);
        Assert.True(m.Chaser.IsDead);
    }

    [Fact]
    public void The_area_attack_drops_at_the_player_every_few_seconds_only_while_the_zone_holds_the_player_and_strikes_after_its_warning()
    {
        // A range of 0 keeps the chaser itself from hunting, so the player can stand in the zone
        // without being caught while the area attack is timed.
        var m = new Meadow(distanceActive: 0f);
        var template = new GameObject("Blast");
        template.SetActive(false);
        var warning = new GameObject("Warning", template.Transform);
        var strike = new GameObject("Strike", template.Transform);
        var blast = template.AddComponent<ExplosionSkill>();
        blast._rangeWarning = warning;
        blast._rangeAttack = strike;
        blast._delayAttack = 0.5f;
        var attack = m.Chaser.GameObject.AddComponent<BotAttack>();
        attack._poolerSkill.PrefabSpawn = blast;
        attack._delayUseSkill = 1f;

        // Nobody in the zone: the clock stands still.
        Run(2f);
        Assert.Equal(0, attack._poolerSkill.Count);

        m.Player.Transform.Position = new Vector3(-4f, 0f, -4f);
        // The delay is 1 s, so nothing may drop at 0.8 s and the first copy must be out by 1.2 s.
        // Had the empty 2 s above counted, it would have dropped already.
        Run(0.8f);
        Assert.Equal(0, attack._poolerSkill.Count);
        Assert.True(RunUntil(() => attack._poolerSkill.Count == 1, 0.4f));
        var first = attack._poolerSkill.Pools[0];
        Assert.True(first.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(m.Player.Transform.Position, first.Transform.Position) < 0.01f);
        Assert.False(first.IsAttacking);
        Assert.True(first.Transform.Find("Warning")!.GameObject.ActiveSelf);
        Assert.True(RunUntil(() => first.IsAttacking, 0.6f));
        Assert.False(first.Transform.Find("Warning")!.GameObject.ActiveSelf);

        // The first still out: the next is a new copy; once it is put away it is used again, warning first.
        Assert.True(RunUntil(() => attack._poolerSkill.Count == 2, 1.2f));
        // Deactivating a copy is what returns it to the pool. With both put away, the next drop
        // takes the first again and the pool stays at two.
        first.GameObject.SetActive(false);
        attack._poolerSkill.Pools[1].GameObject.SetActive(false);
        Assert.True(RunUntil(() => first.GameObject.ActiveSelf, 1.2f));
        Assert.Equal(2, attack._poolerSkill.Count);
        Assert.False(first.IsAttacking);
    }

    [Fact]
    public void A_melee_attacker_without_agent_or_zone_kills_on_touch_and_the_player_comes_back()
    {
        // The brute stands inside the meadow's zone, so the chaser is idled with a range of 0 to
        // leave the brute as the only possible killer.
        var m = new Meadow(distanceActive: 0f);
        var enemy = new GameObject("Brute");
        enemy.SetActive(false);
        enemy.Transform.Position = new Vector3(5f, 0f, -5f);
        enemy.AddComponent<Rigidbody>().IsKinematic = true;
        var touch = enemy.AddComponent<SphereCollider>();
        touch.IsTrigger = true;
        touch.Radius = 0.8f;
        touch.Center = new Vector3(0f, 0.8f, 0f);
        var melee = enemy.AddComponent<BotMeleeAttack>();
        enemy.SetActive(true);
        Assert.True(melee.IsSkipLevel);

        m.Player.Transform.Position = enemy.Transform.Position;
        Assert.True(RunUntil(() => melee.IsAttack, 0.5f));
        Frames(2);
        Assert.True(m.Player.IsDead);
        Assert.False(m.Player.GameObject.ActiveSelf);
        Assert.True(RunUntil(() => !melee.IsAttack, 1.8f));
        Assert.True(RunUntil(() => !m.Player.IsDead && m.Player.GameObject.ActiveSelf, 1f));
        Assert.Equal(-20f, m.Player.Transform.Position.Z, 0.01f);
    }
}
