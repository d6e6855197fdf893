/*
 * Checks the house as a whole: buying into free slots, which slots are usable, set-up and refill,
 * and the locking of the door. HouseWorld supplies the game, the creature catalogue and ready
 * houses owned by the player or a bot; Listen records events so their messages can be counted. The
 * constructor clears static counters that would otherwise carry refusals from one test to the
 * next. Door tests lock a house and then either step time forward or move a character onto the key
 * plate.
 */
using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

public sealed class RoomTests : GameTest
{
    public RoomTests()
    {
        PrefStatic.IndexFullSlot = 0;
        PrefStatic.IndexClickBuy = 0;
    }

    [Fact]
    public void Buying_takes_the_first_free_slot_charges_the_price_and_starts_earning()
    {
        var world = new HouseWorld(coins: 100);
        // Creature 2 holds the first of three slots, so index 1 is the first free one.
        var (room, _) = world.PlayerHouse(3, 2);
        var monster = world.Walking(1);

        Assert.True(room.BuyMonster(monster));

        // Creature 1 costs 100, the whole balance. The next test starts with 99 and is refused.
        Assert.Equal(0d, world.Game.CurrentCoin);
        Assert.Same(monster, room.ListPetSlots[1].MonsterController);
        Assert.Equal(MonsterController.State.Exploit, monster.CurrentState);
        Assert.Equal(room.ListPetSlots[1].PointPet.Position, monster.Transform.Position);
        Assert.True(world.Pet(1).IsHasMonster);
    }

    [Fact]
    public void Short_of_coins_nothing_is_charged_or_placed()
    {
        var world = new HouseWorld(coins: 99);
        var (room, _) = world.PlayerHouse(3);
        var toasts = Listen<EventShowNotification>();

        Assert.False(room.BuyMonster(world.Walking(1)));

        Assert.Equal(99d, world.Game.CurrentCoin);
        Assert.Equal(0, HouseWorld.Filled(room));
        Assert.Equal("Not Enough Money", Assert.Single(toasts.Heard).Message);
    }

    /// <summary>
    /// The offer needs both a house level below 2 and a locked second floor: levels 0 and 1 get it,
    /// level 2 does not, and neither does level 0 once the floor is open.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    [InlineData(0, true, false)]
    public void A_full_house_refuses_and_every_third_refusal_offers_the_second_floor_while_it_is_locked_and_the_house_is_low(
        int levelHouse, bool floorTwoUnlocked, bool offered)
    {
        var world = new HouseWorld(coins: 1000);
        Pref.LevelHouse = levelHouse;
        world.Game.IsUnlockFloorTwo = floorTwoUnlocked;
        // One slot, already taken, so each purchase fails for lack of space and not of money.
        var (room, _) = world.PlayerHouse(1, 3);
        var toasts = Listen<EventShowNotification>();
        var offer = new GameObject("Second-floor offer");
        offer.SetActive(false);
        GuiManager.Instance._popupUnlockFloor = offer;

        // Two refusals raise the counter without showing anything; the third reaches the limit.
        for (int i = 0; i < 2; i++) Assert.False(room.BuyMonster(world.Walking(1)));
        Assert.False(offer.ActiveSelf);
        Assert.False(room.BuyMonster(world.Walking(1)));

        Assert.Equal(offered, offer.ActiveSelf);
        // The counter starts over after the third refusal even when no offer was made.
        Assert.Equal(0, PrefStatic.IndexFullSlot);
        Assert.Equal(1000d, world.Game.CurrentCoin);
        Assert.Equal(3, toasts.Heard.Count(t => t.Message == "No empty slot"));
    }

    [Fact]
    public void Slots_are_offered_by_floor_lock_and_the_second_floor_unlock()
    {
        var world = new HouseWorld();
        // One slot on each of floors 0 to 3, so slot index and floor number are the same.
        var room = HouseWorld.MakeRoom(1, 4, [0, 1, 2, 3]);
        // The 1 is the highest open floor, so slots 0 and 1 are usable and slots 2 and 3 are not.
        room.InitID(HouseWorld.Record(-1, -1, -1, -1), HouseWorld.Player(), 1, true, false);
        var slots = room.ListPetSlots;

        Assert.Equal(1, room.FloorHouseUnlock);
        Assert.True(room._floor[1].ObjFloor[0]!.ActiveSelf);
        Assert.False(room._floor[2].ObjFloor[0]!.ActiveSelf);
        Assert.Same(slots[0], room.GetSlotEmpty());
        slots[0]._isUnlock = false;
        Assert.Same(slots[1], room.GetSlotEmpty());
        slots[1]._isUnlock = false;
        // Slots 2 and 3 are empty and carry no lock of their own, but their floors are closed, so
        // there is nothing to offer.
        Assert.Null(room.GetSlotEmpty());

        // The second-floor offer opens every floor, also those above floor two.
        room.UnlockFloorTwo();
        Assert.Same(slots[2], room.GetSlotEmpty());
        Assert.True(room.IsSlotUsable(slots[3]));
        // Opening the floors also saves the house.
        Assert.NotNull(HouseWorld.Saved());
    }

    [Fact]
    public void The_cheapest_creature_is_the_first_of_equally_cheap_ones_and_carried_ones_do_not_count()
    {
        var world = new HouseWorld();
        // The slots hold creatures 2, 3, 1 and 3. Creature 3 is the cheapest and stands at indexes
        // 1 and 3; the tie goes to the lower index until that one is being carried off.
        var (room, _) = world.BotHouse(2, 4, 2, 3, 1, 3);
        Assert.Same(room.ListPetSlots[1], room.GetSlotWithLowestPetValue());
        room.ListPetSlots[1].MonsterController!.ChangeState(MonsterController.State.Steal);
        Assert.Same(room.ListPetSlots[3], room.GetSlotWithLowestPetValue());
        Assert.True(room.IsHaveMonster(2));
        Assert.False(room.IsHaveMonster(7));
    }

    [Fact]
    public void A_bots_creatures_keep_the_level_the_house_gives_them_and_a_refill_brings_normal_ones()
    {
        var world = new HouseWorld();
        Pref.LevelPetMax = 10;
        var (room, _) = world.BotHouse(2, 6, 1, 1, 1, 1, 1, 1);

        foreach (var slot in room.ListPetSlots)
        {
            var monster = slot.MonsterController!;
            Assert.True(monster.IsNormal);
            // The player's highest pet level is set to 10, and the bot's creatures must land 5 to
            // 9 above it.
            Assert.InRange(monster.Level, 15, 19);
        }
        room.ListPetSlots[0].MonsterController!.ChangeState(MonsterController.State.Exploit);
        room.Init(HouseWorld.Record(2, 2), 0);
        Assert.Equal((2, QualityRankType.Normal), (room.ListPetSlots[0].MonsterController!.ID, room.ListPetSlots[0].MonsterController!.QualityRankType));
        Assert.InRange(room.ListPetSlots[1].MonsterController!.Level, 15, 19);
        // Init replaces just the slots its record covers: two entries change slots 0 and 1, and
        // slot 2 keeps creature 1. InitID behaves differently and clears what the record leaves
        // empty.
        Assert.Equal(1, room.ListPetSlots[2].MonsterController!.ID);
    }

    [Fact]
    public void A_house_without_a_record_or_an_owner_stands_empty()
    {
        new HouseWorld();
        var room = HouseWorld.MakeRoom(5, 2);
        using var log = new LogCapture();
        // With neither record nor owner the set-up logs an error and labels the house empty
        // instead of throwing.
        room.InitID(null, null, 0, false, true);
        Assert.Equal("Empty Room", room.TextRoom!.Value);
        Assert.True(log.Contains(LogLevel.Error, "RoomData or CharacterHouse is null!"));
    }

    [Fact]
    public void The_set_up_of_an_owned_house_puts_away_the_creatures_it_spawned_before()
    {
        var world = new HouseWorld();
        var (room, bot) = world.BotHouse(2, 2, 1, 2);
        var before = room.ListPetSlots[1].MonsterController!;
        room.InitID(HouseWorld.Record(3, -1), bot, 0, false, false);
        Assert.Equal(3, room.ListPetSlots[0].MonsterController!.ID);
        Assert.True(room.ListPetSlots[1].IsEmpty);
        // The old creature must be switched off as well as taken out of its slot, or it would stay
        // visible in the house.
        Assert.False(before.GameObject.ActiveSelf);
    }

    // ---- the door ----

    [Theory]
    [InlineData(10f, 30f)]
    [InlineData(-1f, 30f)]
    [InlineData(11f, 11f)]
    public void A_normal_lock_lasts_the_remote_time_over_ten_or_thirty_seconds_plus_the_house_bonus(float remote, float expected)
    {
        var world = new HouseWorld();
        var (room, _) = world.PlayerHouse(1);
        Step();
        Assert.Equal(60f, room.TimeLockNormal);   // the setting's fallback before a fetch
        // The remote time counts only above 10: 10 and -1 both give 30, while 11 stays 11. With
        // the bonus of 5 the locks last 35, 35 and 16 seconds.
        room._timeLock = Room.NormalLockTime(remote);
        room._timeLockBonus = 5f;
        room.LockNormal();
        Assert.Equal(expected + 5f, room.TimeLock);
    }

    [Fact]
    public void A_lock_counts_down_on_the_plate_and_opens_the_door_when_it_runs_out()
    {
        var world = new HouseWorld();
        var (room, _) = world.PlayerHouse(1);
        var doors = Listen<EventDoorActive>();
        var key = room.RoomKeyControl!;

        room.Lock(2.1f);
        Assert.True(room.IsGateLock);
        Assert.True(room.RoomGateControl!.IsDoorShown);
        // The plate rounds up, so 2.1 seconds read as 3.
        Assert.Equal("Locked:\n 3s", key.LockText);
        // A door that is already locked ignores a second Lock; the 50 does not replace the 2.1.
        room.Lock(50f);
        Assert.Equal(2.1f, room.TimeLock);

        // Unlike Lock, LockReward adds to the running time: 2.1 + 1 = 3.1.
        room.LockReward(1f);
        Assert.Equal(3.1f, room.TimeLock, 4);
        // Sixty steps of 0.05 use up 3 seconds. The 0.1 left still keeps the door shut and reads
        // as 1s; the next full second runs it out.
        Step(60, 0.05f);
        Assert.True(room.IsGateLock);
        Assert.Equal("Locked:\n 1s", key.LockText);
        Step(20, 0.05f);

        Assert.False(room.IsGateLock);
        Assert.False(room.RoomGateControl.IsDoorShown);
        Assert.False(key.IsLock);
        Assert.False(key._objOn!.ActiveSelf);
        Assert.Equal(3, doors.Heard.Count);
    }

    [Fact]
    public void The_owner_on_the_plate_locks_the_door_and_the_player_only_once_the_steal_tutorial_is_done()
    {
        var world = new HouseWorld();
        var (room, player) = world.PlayerHouse(1);
        var other = HouseWorld.Bot();
        // A room ID other than this house's 1 makes the bot a stranger on the plate.
        other.IDRoom = 7;

        HouseWorld.Touch(other, room.RoomKeyControl!.Transform.Position);
        Assert.False(room.IsGateLock);
        PrefStatic.IsFinishTutorialSteal = false;
        HouseWorld.Touch(player, room.RoomKeyControl.Transform.Position);
        Assert.False(room.IsGateLock);
        // Takes the player off the plate, so that the next touch is a fresh entry with the flag
        // now set.
        HouseWorld.Touch(player, new Vector3(50f, 0f, 0f));
        PrefStatic.IsFinishTutorialSteal = true;
        HouseWorld.Touch(player, room.RoomKeyControl.Transform.Position);
        Assert.True(room.IsGateLock);
        // Static, so it is put back for the tests that follow.
        PrefStatic.IsFinishTutorialSteal = false;
    }

    [Fact]
    public void The_set_up_lists_the_houses_whose_doors_are_open_for_the_bots()
    {
        var world = new HouseWorld();
        // Created before the houses, so it is there to keep the list when their doors lock and
        // unlock.
        var manager = new GameObject("Rooms").AddComponent<RoomManager>();
        var (open, _) = world.BotHouse(2, 1);
        var (shut, _) = world.BotHouse(3, 1);
        shut.Lock(10f);
        // Locked first and then unlocked, to show that reopening a door puts the house back on the
        // list.
        open.Lock(10f);
        open.Unlock();
        var listed = GlobalVariables.GetValue<List<GameObject>>(RoomManager.RoomUnlockObjects, []);
        Assert.Equal([open.GameObject], listed);
        // Both names must refer to one list object, so that a later change by the manager is seen
        // by whoever reads the global value.
        Assert.Same(manager.ListRoomUnlock, listed);
    }
}
