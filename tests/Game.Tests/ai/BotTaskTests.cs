/*
 * Runs the bots' behaviour tasks one at a time, without a full role tree. Each test puts a single
 * task at the root of a bare tree, adds to the tree's object the components that task looks for,
 * ticks by hand and reads the tree's status and the task's result fields. The tasks covered pick a
 * house to rob, pick from object lists, attack, seek a target and patrol. The two that move an
 * agent also need a floor and a built navigation mesh before the first tick.
 */
namespace Coinpaw.Tests;

public sealed class BotTaskTests : GameTest
{
    // After the fresh world of the base class: the catalogue and data manager the houses fill from.
    public BotTaskTests() => _ = new HouseWorld();

    /// <summary>A house <paramref name="distance"/> along +X from the origin, owned by a plain owner, its first slot holding a creature unless empty.</summary>
    private static Room House(int id, float distance, bool occupied = true, bool locked = false)
    {
        var room = HouseWorld.MakeRoom(id, 2);
        room.Transform.Position = new Vector3(distance, 0f, 0f);
        var owner = new GameObject("Owner " + id).AddComponent<CharacterHouse>();
        owner.IDRoom = id;
        // A record of -1 leaves the slot empty. The lock comes after this call, once the room has
        // its owner and contents.
        room.InitID(HouseWorld.Record(occupied ? 1 : -1), owner, 0, false, false);
        if (locked) room.Lock(30f);
        return room;
    }

    [Theory]
    [InlineData(false, false, false, 4)] // the nearest open house with a creature
    [InlineData(true, false, false, 5)] // it is locked: the next one, at the same distance but listed later
    [InlineData(false, false, true, 5)] // listed first at the same distance, it is tried first
    [InlineData(true, true, false, -1)] // every other house is locked or empty
    public void A_thief_picks_the_nearest_other_open_house_with_a_creature(bool lockD, bool lockE, bool listEFirst, int expected)
    {
        // The thief stands at the origin, and the three nearest houses are each ruled out for a
        // different reason: its own at 1, a locked one at 2 and an empty one at 3. The choice
        // falls to the two at distance 10, where list order breaks the tie.
        var own = House(1, 1f);
        var locked = House(2, 2f, locked: true);
        var empty = House(3, 3f, occupied: false);
        var d = House(4, 10f, locked: lockD);
        var e = House(5, 10f, locked: lockE);
        var task = new SelectMonsterSlotFromListGameObject();
        var tree = BotWorld.Tree(task);
        // The matching room number is what marks house 1 as the thief's own.
        tree.GameObject.AddComponent<CharacterHouse>().IDRoom = 1;
        var list = listEFirst ? new List<GameObject> { e.GameObject, own.GameObject, locked.GameObject, empty.GameObject, d.GameObject }
                              : [own.GameObject, locked.GameObject, empty.GameObject, d.GameObject, e.GameObject];
        task.m_GameObjectList = new SharedObjectList(list);

        tree.Tick();

        // The task stores the slot that holds the creature, not the house object from the list.
        var picked = task.m_StoreResult.As<RoomPetSlot>();
        if (expected < 0)
        {
            Assert.Equal(TaskResult.Failure, tree.Status);
            return;
        }
        Assert.Equal(TaskResult.Success, tree.Status);
        Assert.Equal(expected, picked!.RoomID);
        Assert.Same(picked.Room!.ListPetSlots[0], picked);
    }

    [Fact]
    public void The_list_picks_fail_on_nothing_and_the_thief_pick_falls_back_to_the_first_entry()
    {
        var gone = new GameObject("gone");
        var nearest = new SelectNearestFromListGameObject { m_GameObjectList = new SharedObjectList([gone]) };
        var nearestTree = BotWorld.Tree(nearest);
        // Destroyed after it was listed, the object leaves an entry that no longer counts as a
        // candidate, so the pick fails.
        EngineObject.DestroyImmediate(gone);
        nearestTree.Tick();
        Assert.Equal(TaskResult.Failure, nearestTree.Status);

        var first = new GameObject("first");
        var stoler = new SelectStolerFromList
        {
            m_GameObjectList = new SharedObjectList([first, new GameObject("second")]),
            m_PriorityObject = new SharedObject(new GameObject("elsewhere")),
        };
        var stolerTree = BotWorld.Tree(stoler);
        stolerTree.Tick();
        // The priority object is not in the list, so the pick falls back to index 0.
        Assert.Equal((TaskResult.Success, 0), (stolerTree.Status, stoler.m_ElementIndex));
        Assert.Same(first, stoler.m_StoreResult.GameObject);
    }

    [Fact]
    public void A_downed_bot_does_not_attack()
    {
        var attack = new AIActionAttack();
        var tree = BotWorld.Tree(attack);
        var health = tree.GameObject.AddComponent<Health>();
        // The bot has 10 health to lose, so the single hit of 10 below downs it.
        health.Init(10f, 100f);
        var holder = tree.GameObject.AddComponent<AIHandleWeapon>();
        var weapon = new GameObject("Weapon").AddComponent<AIWeapon>();
        weapon._delayBetweenUse = 1f;
        holder.SetWeapon(weapon);
        tree.Tick();
        Assert.Equal((TaskResult.Success, true), (tree.Status, weapon.IsUse));

        // Clears the use begun by the first tick; otherwise a leftover true could pass for an
        // attack by the downed bot.
        weapon.ForceStop();
        health.TakeDamage(1, 10f, Vector3.Zero, 0f, null);
        tree.Tick();
        Assert.Equal((TaskResult.Failure, false), (tree.Status, weapon.IsUse));
    }

    [Theory]
    [InlineData(0.2f, TaskResult.Success)]
    [InlineData(1f, TaskResult.Running)] // straight above: the height counts
    public void Seeking_ends_within_the_stopping_distance_measured_in_three_dimensions(float height, TaskResult expected)
    {
        BotWorld.Floor();
        BotWorld.BuildNav();
        var target = new GameObject("target");
        // The target is straight above the agent, so the flat distance is 0 in both cases. With a
        // stopping distance of 0.5, a height of 0.2 counts as arrived and a height of 1 does not.
        target.Transform.Position = new Vector3(0f, height, 0f);
        var seek = new AIPathSeek { m_Target = new SharedObject(target) };
        var tree = BotWorld.Tree(seek);
        var agent = tree.GameObject.AddComponent<NavMeshAgent>();
        agent.StoppingDistance = 0.5f;
        Step();

        tree.Tick();

        Assert.Equal(expected, tree.Status == TaskResult.Running ? TaskResult.Running : seek.Status);
        // Arriving also drops the path, so the agent does not keep walking.
        if (expected == TaskResult.Success) Assert.False(agent.HasPath);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_patrol_draws_from_every_waypoint_and_walks_them_in_order_when_not_random(bool random)
    {
        BotWorld.Floor();
        BotWorld.BuildNav();
        // Waypoints where the bot stands: it arrives on every tick and chooses again.
        var points = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            var p = new GameObject("Waypoint " + i);
            // The points lie at 0, 0.05 and 0.1, all within the stopping distance of 0.5.
            p.Transform.Position = new Vector3(0.05f * i, 0f, 0f);
            points.Add(p);
        }
        var patrol = new PatrolRandom { m_Waypoints = new SharedObjectList(points), m_RandomIndex = random };
        var tree = BotWorld.Tree(patrol);
        tree.GameObject.AddComponent<NavMeshAgent>().StoppingDistance = 0.5f;
        Step();

        var seen = new List<int>();
        for (int i = 0; i < 60; i++)
        {
            tree.Tick();
            seen.Add(patrol.m_Index);
            Step();
        }

        Assert.Equal(TaskResult.Running, tree.Status);
        Assert.Equal([0, 1, 2], seen.Distinct().Order());
        // Pairs each index with the one after it; the remainder covers the wrap, as 2 is followed
        // by 0.
        if (!random) Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.Equal((pair.First + 1) % 3, pair.Second));
    }
}
