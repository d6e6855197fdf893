/*
 * Plays out dangers around the player: a watcher that turns to look, the defeat screen, a trap, a
 * damage zone, a boss arena, presence zones, a rusher and a spawner. Tests that need the real
 * player build a player world, some with a game manager and checkpoint; the others move plain
 * bodies through zones. Progress is made by frames or seconds, and the expected phases follow from
 * the delays set on each object. Entering or leaving a zone needs frames afterwards before its
 * effect can be checked.
 */
using static Coinpaw.Tests.LevelFixture;
using static Coinpaw.Tests.PlayerWorld;

namespace Coinpaw.Tests;

public sealed class HazardTests : GameTest
{
    private static LayerMask Players => GameLayers.Mask(GameLayers.Player);

    /// <summary>The player's world with a game manager whose one checkpoint spawns at (0, 0, -5).</summary>
    private static (PlayerWorld World, GameManager Manager) Level()
    {
        var world = new PlayerWorld();
        var checkPoint = new GameObject("Checkpoint").AddComponent<CheckPoint>();
        var spawn = new GameObject("Spawn", checkPoint.Transform);
        // The spawn point is away from the places where tests kill the player, so arriving here
        // proves a respawn.
        spawn.Transform.Position = new Vector3(0f, 0f, -5f);
        checkPoint._pointSpawn = spawn.Transform;
        var go = new GameObject("GameManager");
        // The manager is activated only after its player and checkpoint are set, so its start-up
        // finds both.
        go.SetActive(false);
        var manager = go.AddComponent<GameManager>();
        manager._player = world.Player;
        manager._checkPoints.Add(checkPoint);
        go.SetActive(true);
        Frames(1);
        return (world, manager);
    }

    /// <summary>A watcher at z = 20 with its back to the course (facing +Z) and a kill zone around z = 10.</summary>
    private static (BossDetect Watcher, ChasingDetect Zone, GameObject CloseUp) Watcher()
    {
        // The zone reaches from z = 7 to 13 and 3 units to each side, clear of the player's
        // checkpoint at z = -5.
        var zone = Zone<ChasingDetect>(new Vector3(0f, 1f, 10f), new Vector3(6f, 3f, 6f), z => z._targetMask = Players);
        var closeUp = new GameObject("Close-up");
        var marker = new GameObject("Marker");
        var sign = new GameObject("Warning").AddComponent<PrimitiveRenderer>();
        var watcher = Reaction<BossDetect>(w =>
        {
            w._deadTrigger = [zone];
            w._camera = closeUp;
            w._chasingObj = marker;
            w._warningMesh = sign;
            // One cycle is rest 0 to 3 s, turn 3 to 4, look 4 to 6, turn back 6 to 7, so the next
            // turn starts at 10 s. Changing any of these times shifts the tables and limits in the
            // tests that use this watcher.
            w._timeIdle = 3f;
            w._timeRotate = 1f;
            w._timeDetect = 2f;
        }, at: new Vector3(0f, 0f, 20f));
        return (watcher, zone, closeUp);
    }

    /// <summary>
    /// Attack is tested first and wins over the other flags; rest is what remains when none is set.
    /// </summary>
    private static string Phase(BossDetect w) => w.IsAttack ? "attack" : w.IsTurning ? "turn" : w.IsDetect ? "look" : "rest";

    [Fact]
    public void A_watcher_rests_turns_looks_and_turns_back_and_a_player_in_its_zone_is_safe_until_it_looks()
    {
        var (world, _) = Level();
        var (watcher, _, _) = Watcher();
        float now = 0f;
        // (seconds from the start, phase, facing +Z)
        (float At, string Phase, bool Away)[] cycle =
        [
            (2.9f, "rest", true), (3.1f, "turn", true), (3.9f, "turn", false), (4.1f, "look", false),
            (5.9f, "look", false), (6.1f, "turn", false), (7.1f, "rest", true), (9.9f, "rest", true), (10.1f, "turn", true),
        ];
        foreach (var (at, phase, away) in cycle)
        {
            // Each row runs only the time since the last one, so rows must be in rising order.
            Run(at - now);
            now = at;
            Assert.True(phase == Phase(watcher), $"{Phase(watcher)} at {at}, expected {phase}");
            // Facing is skipped in the turn phases, where the watcher is between two directions,
            // so the last value in those rows is not used. The limit 0.99 allows about 8 degrees.
            if (phase != "turn") Assert.Equal(away, Vector3.Dot(watcher.Transform.Forward, Vec3.Forward) > 0.99f);
        }

        // In the zone while the watcher turns: safe; it has barely started looking when it catches the player.
        world.Player.Transform.Position = new Vector3(0f, 0f, 10f);
        // The cycle stands at 10.1 s and the turn lasts until 11, so after this half second the
        // watcher is still turning. Looking starts about 0.4 s later, within the one second
        // allowed below.
        Run(0.5f);
        Assert.False(world.Player.IsDead);
        Assert.True(RunUntil(() => watcher.IsAttack, 1f));
        Assert.True(world.Player.IsDead);
    }

    [Fact]
    public void A_caught_player_gets_the_close_up_and_is_back_at_the_checkpoint_alive_shown_and_followed()
    {
        var (world, manager) = Level();
        var (watcher, zone, closeUp) = Watcher();
        var follow = world.Player.PlayerViewCamera!;
        world.Player.Transform.Position = new Vector3(0f, 0f, 10f);
        // The player waits in the zone from the start, so the catch comes when the first look
        // begins at about 4 s.
        Assert.True(RunUntil(() => watcher.IsAttack, 5f));
        Frames(2);
        Assert.False(world.Player.GameObject.ActiveSelf);
        Assert.False(follow.ActiveSelf);
        Assert.True(closeUp.ActiveSelf);
        Run(1.4f);
        // The close-up is still on after 1.4 s and has to end within the next 0.3 s.
        Assert.True(closeUp.ActiveSelf);

        // With no defeat screen in the scene the player is back as soon as the close-up ends.
        Assert.True(RunUntil(() => !watcher.IsAttack, 0.3f));
        Frames(2);
        Assert.False(closeUp.ActiveSelf);
        // The player was hidden and moved away rather than walking out, yet the zone must have let
        // go of it.
        Assert.Null(zone.Player);
        Assert.True(Vector3.Dot(watcher.Transform.Forward, Vec3.Forward) > 0.999f);
        Assert.Equal("rest", Phase(watcher));
        Assert.False(world.Player.IsDead);
        Assert.True(world.Player.GameObject.ActiveSelf);
        Assert.True(follow.ActiveSelf);
        Assert.False(world.Player.IsLockControl);
        var p = world.Player.Transform.Position;
        // Only X and Z are compared, which leaves the height to the ground contact.
        Assert.Equal(new Vector2(0f, -5f), new Vector2(p.X, p.Z));
        Assert.Equal(0, manager.CurrentCheckPoint);

        // It plays again: it walks.
        world.Player.MoveInput = new Vector2(0f, 1f);
        Run(0.5f);
        // Starting from z = -5 it has to cover more than half a unit in half a second, which also
        // proves that control was given back.
        Assert.True(world.Player.Transform.Position.Z > -4.5f);
    }

    [Fact]
    public void The_defeat_screen_brings_the_player_back_by_its_button_or_when_its_countdown_ends()
    {
        var (world, _) = Level();
        var hud = GameHud.Build(world.Player, world.Gui);
        var defeat = DefeatPopup.Build(hud, world.Gui, countdown: 2f);
        GameHud.Show(hud);
        Frames(1);
        // The same screen is used twice, first with the button and then left to its countdown, so
        // it must also open again properly after closing.
        foreach (bool press in new[] { true, false })
        {
            world.Player.Transform.Position = new Vector3(3f, 0f, 3f);
            world.Player.DeadTrigger();
            world.Player.GameObject.SetActive(false);
            world.Gui.ShowSkipCheckpointGUI();
            Frames(2);
            Assert.True(defeat.IsOpen);
            Assert.Same(defeat.GameObject, world.Gui.CurrentPopup);
            Assert.True(world.Player.IsDead);
            if (press)
            {
                defeat.Continue();
            }
            else
            {
                // The countdown is 2 s: at 1.8 s plus two frames the player is still dead, and the
                // next 0.4 s carry it past the end.
                Run(1.8f);
                Assert.True(world.Player.IsDead);
                Run(0.4f);
            }
            // Both ways of closing get this extra time before the result is checked.
            Run(0.3f);
            Assert.False(defeat.GameObject.ActiveSelf);
            Assert.False(world.Gui.IsShow);
            Assert.False(world.Player.IsDead);
            Assert.True(world.Player.GameObject.ActiveSelf);
            Assert.Equal(-5f, world.Player.Transform.Position.Z, 0.01f);
        }
    }

    [Fact]
    public void A_bear_trap_stuns_the_first_target_for_its_time_and_is_gone_when_the_stun_ends()
    {
        var world = new PlayerWorld();
        var trap = Zone<TrapBear>(new Vector3(0f, 0.5f, 6f), new Vector3(1f, 1f, 1f), t => t._targetMask = Players);
        world.Player.Transform.Position = new Vector3(0f, 0f, 6f);
        Frames(2);
        Assert.True(trap.IsStun);
        Assert.True(world.Player.IsStun);
        // The stun holds at 4.8 s and is over by about 5.1 s. The trap has to live as long as the
        // stun, and both end in the same interval.
        Run(4.8f);
        Assert.True(world.Player.IsStun);
        Assert.True(trap.GameObject.IsAlive);
        Run(0.3f);
        Assert.False(world.Player.IsStun);
        Assert.False(trap.GameObject.IsAlive);
        // The trap only holds the player; it takes no health.
        Assert.Equal(100f, world.Health.CurrentHealth);
    }

    private static Health Target(Vector3 at, float hp = 100f, string name = "Target")
    {
        var body = Body(at, name: name);
        // Health is added while the body is inactive, so the chosen amount is set before the
        // component becomes active.
        body.GameObject.SetActive(false);
        var health = body.GameObject.AddComponent<Health>();
        health._hp = hp;
        body.GameObject.SetActive(true);
        return health;
    }

    [Fact]
    public void A_damage_zone_hurts_whoever_stands_in_it_about_once_a_second()
    {
        Zone<TriggerDamageCaused>(Vector3.Zero, configure: z => (z._targetMask, z._damage, z._timeDelayBetweenDamage) = (PlayerMask, 5f, 1f));
        var target = Target(Vector3.Zero);
        var ids = new List<int>();
        target.EventHit.AddListener(() => ids.Add(0));
        Frames(1);
        // Entering does not hurt in the very first frame.
        Assert.Empty(ids);
        Run(3.5f);
        // At the first chance, then at about 1, 2 and 3 seconds (a frame late each time).
        Assert.Equal(4, ids.Count);
        // Four hits of 5 take 20 from 100.
        Assert.Equal(80f, target.CurrentHealth);
    }

    [Fact]
    public void A_boss_zone_runs_one_battle_per_entry_and_forgets_it_when_the_challenger_leaves()
    {
        new PlayerWorld();
        // The boss stands far outside the arena, which reaches 2 units each way, so only the
        // challenger's movements count as entries.
        var boss = Target(new Vector3(50f, 0f, 0f), 10f, "Boss");
        int starts = 0, finishes = 0;
        var arena = Zone<TriggerBossSetup>(Vector3.Zero, new Vector3(4f, 4f, 4f), z =>
        {
            z._targetMask = PlayerMask;
            z._eventStartBattle.AddListener(() => starts++);
            z._eventFinishBattle.AddListener(() => finishes++);
        });
        var challenger = Target(new Vector3(0f, 0f, 20f), 100f, "Challenger");
        // Like the player's, a hit box below the challenger enters with it (it has no health of its own).
        var hitBox = new GameObject("Hit box", challenger.Transform) { Layer = PlayerLayer };
        // The hit box has a body of its own, so the arena meets a second collider on each entry.
        // The counts below show that it neither starts a second battle nor disturbs the running
        // one.
        hitBox.AddComponent<Rigidbody>().IsKinematic = true;
        hitBox.AddComponent<SphereCollider>().IsTrigger = true;
        // Two frames after each move let the arena notice the entry or exit before anything is
        // asserted.
        void Enter() { challenger.Transform.Position = Vector3.Zero; Frames(2); }
        void Leave() { challenger.Transform.Position = new Vector3(0f, 0f, 20f); Frames(2); }

        // No boss yet: nothing.
        Enter();
        Assert.Equal(0, starts);
        Leave();
        arena.Init(boss);

        // In and out twice: two battles started, none finished, nothing listened to any more.
        Enter();
        Assert.True(arena.IsBattle);
        Leave();
        Enter();
        Leave();
        Assert.Equal(2, starts);
        Assert.False(arena.IsBattle);
        boss.TakeDamage(1, 1f, Vector3.Zero, 0f, null);
        // One point of damage does not kill the boss, and the challenger has left, so no finish
        // may be reported.
        Assert.Equal(0, finishes);

        // The boss falls during a battle: the finish once.
        Enter();
        boss.TakeDamage(1, 100f, Vector3.Zero, 0f, null);
        Assert.Equal(1, finishes);
        challenger.TakeDamage(1, 1000f, Vector3.Zero, 0f, null);
        // The battle ended with the boss, so the challenger's death afterwards must not finish it
        // again.
        Assert.Equal(1, finishes);

        // A dead boss opens no battle.
        Leave();
        challenger.Revive(100f);
        Enter();
        // The count is 3 from the two early entries and the one in which the boss fell; entering a
        // dead boss's arena adds nothing.
        Assert.Equal(3, starts);

        // A new boss (the entry into a dead boss's arena did not count): the next entry fights it, and the
        // challenger's death ends that battle once.
        var second = Target(new Vector3(60f, 0f, 0f), 10f, "Second boss");
        arena.Init(second);
        // The challenger is already inside when the new boss is set, and that alone starts no
        // battle. It has to leave and enter again.
        Assert.Equal(3, starts);
        Leave();
        Enter();
        Assert.Equal(4, starts);
        challenger.TakeDamage(1, 1000f, Vector3.Zero, 0f, null);
        Assert.Equal(2, finishes);
        second.TakeDamage(1, 100f, Vector3.Zero, 0f, null);
        // The boss dies after the battle has ended by the challenger's death, so the count stays
        // at 2.
        Assert.Equal(2, finishes);
    }

    [Fact]
    public void Presence_zones_keep_who_is_inside()
    {
        var list = Zone<ChasingTarget>(Vector3.Zero, configure: z => z.TargetMask = PlayerMask);
        var last = Zone<DetectTarget>(new Vector3(20f, 0f, 0f), configure: z => z.TargetMask = PlayerMask);
        var a = Body(Vector3.Zero, name: "A");
        Body(Vector3.Zero, OtherLayer, "Stranger");
        Frames(2);
        // Going out and back in must leave a single entry for this body; a duplicate would break
        // the exact list compared below.
        a.Transform.Position = new Vector3(0f, 0f, 9f);
        Frames(2);
        a.Transform.Position = Vector3.Zero;
        Frames(2);
        var b = Body(Vector3.Zero, name: "B");
        Frames(2);
        // The list holds entrants in order of arrival, and the stranger on the other layer is
        // absent.
        Assert.Equal([a.GameObject, b.GameObject], list.ListTargets);
        // Gone without an exit: still listed.
        b.GameObject.SetActive(false);
        Frames(40);
        Assert.Contains(b.GameObject, list.ListTargets);

        // The detector forgets a target that vanished inside it at its next check.
        a.Transform.Position = new Vector3(20f, 0f, 0f);
        Frames(2);
        Assert.Same(a.GameObject, last.Target);
        a.GameObject.SetActive(false);
        // The detector is not expected to notice at once; sixty frames leave room for its next
        // check.
        Frames(60);
        Assert.Null(last.Target);
    }

    [Fact]
    public void A_rusher_charges_from_a_to_b_and_back_while_its_detector_holds_a_target()
    {
        var detector = Zone<DetectTarget>(Vector3.Zero, configure: z => z.TargetMask = PlayerMask);
        var a = Point(new Vector3(0f, 0f, 30f), "A");
        var b = Point(new Vector3(10f, 0f, 30f), "B");
        var rusher = Reaction<MoveAttack>(m => (m._detectTarget, m._pointA, m._pointB, m._durationMove, m._delayTime) = (detector, a, b, 1f, 0.5f));
        // With no target for a whole second the rusher must wait at the first point.
        Run(1f);
        Assert.Equal(a.Position, rusher.Transform.Position);
        var target = Body(Vector3.Zero);
        Frames(2);
        // Two frames after the target appears it is charging and already faces the second point,
        // along +X.
        Assert.True(rusher.IsAttack);
        Assert.True(Vector3.Dot(rusher.Transform.Forward, Vec3.Right) > 0.99f);
        // One second is the length of a run, so the rusher should be at the far point within a
        // small margin.
        Run(1f);
        Assert.True(Vector3.Distance(b.Position, rusher.Transform.Position) < 0.05f);
        // This passes the 0.5 s wait, so the rusher has turned round and started back.
        Run(0.6f);
        Assert.True(Vector3.Dot(rusher.Transform.Forward, Vec3.Left) > 0.99f);
        // The target leaves during the return run. The rusher still completes it, ending exactly
        // at the first point, and only then stops attacking.
        target.Transform.Position = new Vector3(0f, 0f, -20f);
        Run(1f);
        Assert.Equal(a.Position, rusher.Transform.Position);
        Assert.False(rusher.IsAttack);
    }

    [Fact]
    public void The_test_spawner_sets_a_copy_down_here_and_lends_a_bot_its_chase_zone()
    {
        var zone = new GameObject("Chase zone").AddComponent<ChasingEnemies>();
        var bot = GameObject.CreateTemplate("Bot");
        bot.AddComponent<AIController>();
        var spawner = Reaction<TestSpawn>(t => (t.chasing, t.Spawn) = (zone, bot), at: new Vector3(4f, 0f, 2f));
        spawner.ButtonSpawn();
        // The crate has no bot controller, so the second spawn checks that the zone is lent only
        // where there is something to receive it.
        spawner.Spawn = GameObject.CreateTemplate("Crate");
        spawner.ButtonSpawn();
        // Copies are recognised by standing exactly where the spawner stands; the spawner itself
        // is at that spot too and is left out by name.
        var copies = EngineObject.FindObjectsByType<Transform>().Where(t => t.Position == new Vector3(4f, 0f, 2f) && t.GameObject.Name != "TestSpawn").ToList();
        Assert.Equal(2, copies.Count);
        var copy = copies.Single(t => t.GetComponent<AIController>() != null);
        Assert.True(copy.GameObject.ActiveInHierarchy);
        Assert.Same(zone, copy.GetComponent<AIController>()!.Chasing);
    }
}
