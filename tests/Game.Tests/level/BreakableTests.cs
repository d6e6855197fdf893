/*
 * Drives breakable scenery, doors, chests and coin reveals through simulated time and checks their
 * state at chosen moments. Each test builds its objects in code, triggers them by a direct call or
 * by placing a body in their zone, then advances the engine and asserts. The checks sit shortly
 * before and after the configured delays, so moving a delay or a run length means working out the
 * neighbouring times again. Shards and planks come from one piece builder, and the pooled tests
 * share one shard template.
 */
using static Coinpaw.Tests.CreatureWorld;
using static Coinpaw.Tests.LevelFixture;

namespace Coinpaw.Tests;

public sealed class BreakableTests : GameTest
{
    /// <summary>
    /// At this step 50 steps make one second, so a timed event can land up to about 0.02 s off its
    /// nominal time. The checks keep a wider margin than that.
    /// </summary>
    private const float Fixed = 0.02f;

    private static void Run(float seconds) => Engine.RunSeconds(seconds, Fixed);

    private static Rigidbody Piece(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.1f, 0.4f);
        var body = go.AddComponent<Rigidbody>();
        // Without gravity a piece hangs where it was placed, so a later fall proves that the
        // breaking code switched gravity on.
        body.UseGravity = false;
        return body;
    }

    private static BreakChild ShardsTemplate()
    {
        var root = GameObject.CreateTemplate("Shards");
        var burst = root.AddComponent<BreakChild>();
        burst.Name = "Shards";
        // The shards stand at x = 0, 0.5 and 1, all at height 1, turned 0, 10 and 20 degrees.
        // Different poses expose a restore that mixes pieces up, and the 0.5 spacing keeps the 0.4
        // wide boxes from touching even when turned.
        for (int i = 0; i < 3; i++) Piece(root.Transform, "Shard " + i, new Vector3(i * 0.5f, 1f, 0f)).Transform.Rotation = Quat.Euler(0f, 10f * i, 0f);
        return burst;
    }

    [Fact]
    public void A_pooled_debris_burst_falls_apart_and_is_put_back_together_when_the_pool_hands_it_out_again()
    {
        var pool = new GameObject("Pool").AddComponent<PoolerManager>();
        var sounds = Listen<EventPlaySound>();
        var template = ShardsTemplate();
        var burst = (BreakChild)pool.Spawn(template)!;
        burst.Transform.Position = new Vector3(4f, 0f, 0f);
        Step(1, Fixed);
        var bodies = burst.GetComponentsInChildren<Rigidbody>().ToArray();
        // Offsets are taken from the burst's own position, so the same numbers can be checked
        // later when it is spawned elsewhere. They must be read before the break, while the pieces
        // still hang in place.
        var layout = bodies.Select(b => (b.Transform.Position - burst.Transform.Position, b.Transform.Rotation)).ToArray();

        burst.Break();
        Assert.True(burst.IsDrop);
        Assert.Contains(sounds.Heard, s => s.SoundName == SoundName.BreakGlass);
        // No step has run since the break, so these are the raw starting velocities with no fall
        // added. The Y range ends at 0 because pieces are never thrown upwards.
        foreach (var b in bodies)
        {
            Assert.True(b.UseGravity);
            Assert.InRange(b.Velocity.X, -1f, 1f);
            Assert.InRange(b.Velocity.Y, -1f, 0f);
            Assert.InRange(b.Velocity.Z, -1f, 1f);
        }
        Run(1f);
        // The shards began at height 1 over a burst at height 0, so each has dropped by more than
        // one unit in the second.
        Assert.All(bodies, b => Assert.True(b.Transform.Position.Y < 0f));

        // Back to the pool and out again somewhere else: whole, at rest, gravity off, laid out as at first.
        burst.Recycle();
        var again = (BreakChild)pool.Spawn(template)!;
        // Getting the same instance back is what makes the bodies and layout captured earlier
        // valid for the checks below.
        Assert.Same(burst, again);
        Assert.False(again.IsDrop);
        again.Transform.Position = new Vector3(-3f, 2f, 0f);
        Step(1, Fixed);
        for (int i = 0; i < bodies.Length; i++)
        {
            Assert.False(bodies[i].UseGravity);
            Assert.Equal(Vector3.Zero, bodies[i].Velocity);
            Assert.True(Vec3.Approximately(again.Transform.Position + layout[i].Item1, bodies[i].Transform.Position, 1e-4f), bodies[i].Transform.Position.ToString());
            // The dot product of two unit rotations is the cosine of half the angle between them.
            // The limit 0.9999 allows about 1.6 degrees, while a shard given its neighbour's
            // rotation, 10 degrees off, would score about 0.996 and fail.
            Assert.True(Quaternion.Dot(layout[i].Rotation, bodies[i].Transform.Rotation) > 0.9999f);
        }
    }

    private static BrigdeBreak Bridge(float delayBreak, float delayActive, out Rigidbody[] planks)
    {
        var go = new GameObject("Bridge") { Layer = GameLayers.Ground };
        // The bridge stays inactive until its colliders, delays and planks are in place, so
        // whatever its components do on activation sees the finished setup.
        go.SetActive(false);
        go.Transform.Position = new Vector3(0f, 5f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.2f, 3f);
        var touch = go.AddComponent<BoxCollider>();
        // With the bridge at height 5 the trigger covers heights 5 to 6, while the solid box ends
        // at 5.1. A body centred at 5.4 is therefore inside the trigger and above the deck.
        touch.Size = new Vector3(2f, 1f, 3f);
        touch.Center = new Vector3(0f, 0.5f, 0f);
        touch.IsTrigger = true;
        var bridge = go.AddComponent<BrigdeBreak>();
        bridge._delayBreak = delayBreak;
        bridge._delayActive = delayActive;
        bridge._targetMask = PlayerMask;
        planks = [Piece(go.Transform, "Plank 0", new Vector3(0f, 0f, -1f)), Piece(go.Transform, "Plank 1", new Vector3(0f, 0f, 1f))];
        // The planks lie inside the solid box. If they collided with it, physics could push them
        // out of place before the bridge breaks.
        foreach (var plank in planks) Physics.IgnoreCollision(plank.GetComponent<Collider>()!, go.GetComponent<BoxCollider>()!);
        go.SetActive(true);
        return bridge;
    }

    [Fact]
    public void A_collapsing_bridge_drops_its_planks_after_the_break_delay_and_restores_them_after_the_active_delay_once_per_touch()
    {
        var bridge = Bridge(1f, 3f, out var planks);
        int breaks = 0;
        bridge.ActionBreak.AddListener(() => breaks++);
        var start = planks.Select(p => p.Transform.Position).ToArray();
        Step(1, Fixed);
        var walker = Body(new Vector3(0f, 5.4f, 0f));
        Step(1, Fixed);
        // The walker is taken away after a single step, so the touch happens once and the timeline
        // starts from it.
        walker.Transform.Position = new Vector3(20f, 0f, 0f);
        Run(0.5f);
        // This second request comes 0.5 s after the touch and runs on its own timers: it breaks at
        // 0.5 + 1 = 1.5 and ends at 1.5 + 3 = 4.5. That is why the count reaches 2 at 1.6 although
        // the bridge is already down.
        bridge.Break();

        // (time since the touch, broken, planks in place, breaks so far)
        (float At, bool Broken, bool InPlace, int Breaks)[] timeline =
        [
            (0.9f, false, true, 0),
            (1.1f, true, false, 1),
            (1.4f, true, false, 1),
            (1.6f, true, false, 2),
            (3.9f, true, false, 2),
            // The first collapse ends at 4 and puts the bridge back; the second one's end at 4.5 finds it whole.
            (4.1f, false, true, 2),
            (4.6f, false, true, 2),
        ];
        // Half a second has been spent already, so the first row runs only 0.9 - 0.5 = 0.4 s. Rows
        // must stay in rising order of time, since each runs just the difference from the one
        // before.
        float now = 0.5f;
        foreach (var (at, broken, inPlace, count) in timeline)
        {
            Run(at - now);
            now = at;
            Assert.True(broken == bridge.IsBroken, "broken at " + at);
            Assert.True(inPlace == planks.All(p => Vector3.Distance(p.Transform.Position, start[Array.IndexOf(planks, p)]) < 1e-3f), "planks at " + at);
            Assert.Equal(count, breaks);
        }
        // Being back in place is not enough: with gravity left on, the planks would drop again.
        Assert.All(planks, p => Assert.False(p.UseGravity));
    }

    [Fact]
    public void A_vanishing_bridge_hides_and_comes_back_only_while_it_may_break()
    {
        var go = new GameObject("Cloud bridge");
        go.SetActive(false);
        var solid = go.AddComponent<BoxCollider>();
        var bridge = go.AddComponent<BridgeHidden>();
        bridge._delayDestroy = 0.5f;
        bridge._delayActive = 1f;
        var cloud = new GameObject("Cloud", go.Transform);
        go.SetActive(true);
        Step(1, Fixed);

        bridge.Break();
        // The bridge has not been allowed to break yet. Had the call counted, it would be hidden
        // from 0.5 to 1.5 s, so looking at 1 s falls in the middle of that gap.
        Run(1f);
        Assert.True(solid.Enabled && cloud.ActiveSelf);

        bridge._canBreak = true;
        bridge.Break();
        // Hiding is due at 0.5 s and the return at 0.5 + 1 = 1.5 s, so the checks at 0.6 and 1.6 s
        // each fall 0.1 s after a change. Collider and cloud must switch together.
        Run(0.6f);
        Assert.False(solid.Enabled || cloud.ActiveSelf);
        Run(1f);
        Assert.True(solid.Enabled && cloud.ActiveSelf);
    }

    [Fact]
    public void Glass_shatters_once_into_pooled_shards_where_it_stood()
    {
        var pool = new GameObject("Pool").AddComponent<PoolerManager>();
        var shards = ShardsTemplate();
        GlassBreak Pane(bool canBreak, Vector3 at) => Zone<GlassBreak>(at, configure: g =>
        {
            g._canBreak = canBreak;
            g._targetMask = PlayerMask;
            g._delayDestroy = 0.5f;
            g._breakObject = shards;
        });
        var pane = Pane(true, new Vector3(0f, 1f, 0f));
        var stiff = Pane(false, new Vector3(10f, 1f, 0f));
        Body(new Vector3(0f, 1f, 0f));
        Body(new Vector3(10f, 1f, 0f));
        Step(2, Fixed);
        // Both panes register the touch. The permission flag only decides whether the pane is then
        // destroyed and replaced by shards.
        Assert.True(pane.IsBreak && stiff.IsBreak);
        // Two steps and this run make 0.44 s, still short of the 0.5 s delay. The next 0.2 s bring
        // it to 0.64 s, past it.
        Run(0.4f);
        Assert.True(pane.GameObject.IsAlive);
        Run(0.2f);
        Assert.False(pane.GameObject.IsAlive);
        Assert.True(stiff.GameObject.IsAlive);
        var burst = pool.Transform.GetChild(0);
        Assert.Equal(new Vector3(0f, 1f, 0f), burst.Position);
        // A single child means one burst in total: the stiff pane made none and the other did not
        // shatter twice.
        Assert.Equal(1, pool.Transform.ChildCount);
    }

    [Fact]
    public void A_hit_counter_of_three_reports_every_hit_and_breaks_on_the_third()
    {
        var hits = 0;
        var broken = 0;
        var target = Reaction<ObjBreak>(o =>
        {
            o._countBreak = 3;
            o._eventHit.AddListener(() => hits++);
            o._eventBreak.AddListener(() => broken++);
        });
        target.TakeDamage();
        target.TakeDamage();
        // The step gives a pending destruction time to happen, so the target being alive
        // afterwards means something.
        Step(1);
        Assert.Equal((2, 0), (hits, broken));
        Assert.True(target.GameObject.IsAlive);
        target.TakeDamage();
        Step(1);
        // The last hit counts both as a hit and as the break, hence 3 and 1.
        Assert.Equal((3, 1), (hits, broken));
        Assert.False(target.GameObject.IsAlive);
    }

    [Fact]
    public void A_group_reports_its_clearance_once_when_the_last_of_its_enemies_dies()
    {
        var enemies = Enumerable.Range(0, 3).Select(i =>
        {
            var go = new GameObject("Enemy " + i);
            go.SetActive(false);
            var health = go.AddComponent<Health>();
            health._hp = 10f;
            go.SetActive(true);
            return health;
        }).ToList();
        int cleared = 0;
        Reaction<TriggerDestroy>(t =>
        {
            // The empty entry must neither raise an error nor keep the group from counting as
            // cleared.
            t._listHealth = [.. enemies, null];
            t.EventDestroyAll.AddListener(() => cleared++);
        });
        Step(1);
        // The enemies fall out of list order, and 20 damage against 10 health kills with one blow.
        // Only the last death may report.
        enemies[1].TakeDamage(1, 20f, Vector3.Zero, 0f, null);
        enemies[0].TakeDamage(1, 20f, Vector3.Zero, 0f, null);
        Assert.Equal(0, cleared);
        enemies[2].TakeDamage(1, 20f, Vector3.Zero, 0f, null);
        Assert.Equal(1, cleared);
        // Reviving and killing an enemy again would report a second time if the group still
        // reacted after its clearance.
        enemies[2].Revive(100f);
        enemies[2].TakeDamage(1, 20f, Vector3.Zero, 0f, null);
        Assert.Equal(1, cleared);
    }

    public static TheoryData<bool, bool, float, float> Doors => new()
    {
        // has the key, swings the other way, key turn, door turn (degrees, after 3 s)
        { true, false, 90f, 90f },
        { true, true, 90f, -90f },
        { false, false, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Doors))]
    public void A_key_door_turns_its_key_then_swings_open_only_with_the_key(bool key, bool negative, float keyTurn, float doorTurn)
    {
        // The key flag is static state, so each case sets it, false included, rather than relying
        // on what was there before.
        Pref.IsEquipKey = key;
        var keyPart = new GameObject("Key");
        keyPart.SetActive(false);
        var door = new GameObject("Door");
        var keyDoor = Reaction<KeyDoor>(d => (d._key, d._door, d._isNegative) = (keyPart.Transform, door.Transform, negative));
        keyDoor.Open();
        Engine.RunSeconds(1.1f, Fixed);
        Assert.Equal(key, keyPart.ActiveSelf);
        // The door waits for the key.
        Assert.True(Quaternion.Dot(Quaternion.Identity, door.Transform.LocalRotation) > 0.9999f);
        // This brings the total to 3 s, by which time both turns must be finished.
        Engine.RunSeconds(1.9f, Fixed);
        Assert.Equal(keyTurn, Quat.ToEuler(keyPart.Transform.LocalRotation).X, 0.5f);
        // Comparing by angle difference treats 270 and -90 degrees as equal, whichever way the
        // conversion reports the negative swing.
        Assert.Equal(0f, Mathf.DeltaAngle(doorTurn, Quat.ToEuler(door.Transform.LocalRotation).Y), 0.5f);
        Assert.Equal(key, keyDoor.IsOpen);
    }

    [Fact]
    public void A_chest_lid_swings_up_a_quarter_turn_once()
    {
        var lid = new GameObject("Lid");
        var chest = Reaction<Chest>(c => c._upChest = lid.Transform);
        chest.Open();
        // The repeated call must change nothing; a lid that took a further turn would not rest at
        // 90 degrees.
        chest.Open();
        Engine.RunSeconds(1.5f, Fixed);
        Assert.Equal(90f, Quat.ToEuler(lid.Transform.LocalRotation).X, 0.5f);
    }

    [Fact]
    public void A_coin_reveal_shows_its_coins_one_by_one_at_its_delay_and_only_once()
    {
        var coins = Enumerable.Range(0, 4).Select(i =>
        {
            var coin = new GameObject("Coin " + i);
            coin.SetActive(false);
            return coin;
        }).ToArray();
        var reveal = Zone<CoinSpawnActive>(Vector3.Zero, configure: c =>
        {
            c._arrObject = coins;
            c._delayNextShow = 0.2f;
            c._targetMask = PlayerMask;
        });
        Body(Vector3.Zero);
        // An empty entry means not shown yet, so only the first frame in which a coin is active
        // gets recorded.
        var shownAt = new float?[4];
        float time = 0f;
        // Sixty frames cover 1.2 s, enough for four coins at 0.2 s gaps.
        for (int frame = 0; frame < 60; frame++)
        {
            Step(1, Fixed);
            time += Fixed;
            for (int i = 0; i < 4; i++)
                if (coins[i].ActiveSelf && shownAt[i] is null) shownAt[i] = time;
            // At this frame 0.22 s have passed and the reveal is under way. If the extra trigger
            // restarted it, the even gaps checked below would be upset.
            if (frame == 10) reveal.Trigger();
        }
        // Shown 0.2 apart from the touch on (within a frame).
        for (int i = 1; i < 4; i++) Assert.Equal(0.2f, shownAt[i]!.Value - shownAt[i - 1]!.Value, 0.025f);
        Assert.True(reveal.IsShow);
    }
}
