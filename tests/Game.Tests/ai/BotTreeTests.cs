/*
 * Plays whole robberies with complete bots, from role tree and navigation agent to house and
 * weapon. Each test sets up houses, publishes the open ones through a global variable, builds the
 * navigation mesh and then steps the world at 30 frames a second until the outcome shows or time
 * runs out. The first follows a thief to its prize and home again, the second an owner chasing the
 * thief that robbed it.
 */
namespace Coinpaw.Tests;

public sealed class BotTreeTests : GameTest
{
    private readonly HouseWorld _world;

    public BotTreeTests()
    {
        _world = new HouseWorld();
        BotWorld.Floor();
    }

    /// <summary>
    /// One id fills one slot, in order, and -1 leaves it empty. The pad is the trigger that takes
    /// in what an owner carries home.
    /// </summary>
    private static Room House(int id, Vector3 at, CharacterHouse owner, params int[] ids)
    {
        var room = HouseWorld.MakeRoom(id, 2);
        room.Transform.Position = at;
        BotWorld.HomePad(room);
        owner.IDRoom = id;
        room.InitID(HouseWorld.Record(ids), owner, 0, false, false);
        return room;
    }

    private static CharacterHouse Owner(int id) => new GameObject("Owner " + id).AddComponent<CharacterHouse>();

    [Fact]
    public void A_thief_walks_past_a_locked_and_an_empty_house_to_the_nearest_open_one_with_a_creature_and_carries_it_home()
    {
        var bot = BotWorld.Bot(new Vector3(0f, 0f, -10f));
        var home = House(1, new Vector3(0f, 0f, -10f), bot, -1, -1);
        var locked = House(2, new Vector3(6f, 0f, 2f), Owner(2), 1);
        locked.Lock(600f);
        var empty = House(3, new Vector3(-6f, 0f, 2f), Owner(3), -1, -1);
        // The farthest of the three: about 22 from the bot against 13.4 for the locked and the
        // empty house, so a pick by distance alone would go wrong.
        var target = House(4, new Vector3(0f, 0f, 12f), Owner(4), 2, 3);
        // Kept now, because the robbery empties this slot and the same object must turn up at
        // home.
        var wanted = target.ListPetSlots[0].MonsterController!;
        GlobalVariables.SetValue(RoomManager.RoomUnlockObjects, new List<GameObject> { home.GameObject, locked.GameObject, empty.GameObject, target.GameObject });
        BotWorld.BuildNav();
        Step(); // the game manager of the fixture starts without a player
        using var log = new LogCapture();

        double stoleAt = -1d;
        for (int frame = 0; frame < 40 * 30 && home.ListPetSlots.All(s => s.MonsterController == null); frame++)
        {
            Step(1, 1f / 30f);
            if (stoleAt < 0d && bot.IsSteal) stoleAt = Time.Elapsed;
        }

        Assert.True(stoleAt > 0d, "the bot never stole");
        Assert.Same(wanted, home.ListPetSlots[0].MonsterController);
        Assert.False(bot.IsSteal);
        Assert.Null(target.ListPetSlots[0].MonsterController);
        Assert.NotNull(locked.ListPetSlots[0].MonsterController);
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_robbed_bot_runs_after_the_thief_slowed_by_its_load_and_knocks_the_creature_out_of_its_hands()
    {
        var owner = BotWorld.Bot(new Vector3(0f, 0f, -10f), BotClassType.Steal, "Owner");
        var home = House(1, new Vector3(0f, 0f, -10f), owner, -1, 1);
        var mine = home.ListPetSlots[1].MonsterController!;
        var thief = BotWorld.Bot(new Vector3(0f, 0f, 12f), BotClassType.Steal, "Thief");
        House(2, new Vector3(0f, 0f, 12f), thief, -1, -1);
        // Only the owner's house is open: the owner has nobody to rob and waits at home.
        GlobalVariables.SetValue(RoomManager.RoomUnlockObjects, new List<GameObject> { home.GameObject });
        BotWorld.BuildNav();
        var controller = owner.GetComponent<AIController>()!;
        Step();
        Pref.SlowPercent = 0.7f; // the game manager starts the scene at 1: here a load slows its carrier

        bool robbed = false;
        // Ends once the thief has robbed and lost its load, or after 30 seconds. Delivering the
        // load would end it too, so the checks below tell the two apart.
        for (int frame = 0; frame < 30 * 30 && !(robbed && !thief.IsSteal); frame++)
        {
            Step(1, 1f / 30f);
            if (!thief.IsSteal) continue;
            robbed = true;
            Assert.Same(thief.GameObject, controller.TargetChasing);
        }

        Assert.True(robbed, "the thief never robbed the owner");
        Assert.Same(mine, home.ListPetSlots[1].MonsterController);
        Assert.True(thief.GetComponent<AIController>()!.isStun, "the thief was not knocked back");
        // At least 4 from its own house means the thief was stopped before it got there.
        Assert.InRange(Vector3.Distance(thief.Transform.Position, new Vector3(0f, 0f, 12f)), 4f, 30f); // caught on its way home
    }
}
