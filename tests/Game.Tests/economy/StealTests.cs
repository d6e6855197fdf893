/*
 * Plays steals in both directions between the player's house and bot houses that HouseWorld builds
 * from slot counts and creature ids. EventStealMonster starts a steal by the player and Touch one
 * by a bot; the carrier then holds the creature while its slot is marked stolen but not empty.
 * StealFinish, StealFails, a hit or a long lock-up ends the carry, and the creature must then
 * stand in a slot or be put away, never displacing another by mistake. Toasts, saved ids, the
 * tutorial pointer and the PrefStatic counters are checked along the way.
 */
using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

public sealed class StealTests : GameTest
{
    private readonly HouseWorld _world;
    private readonly Recorder<EventShowNotification> _toasts;

    public StealTests()
    {
        // After the fresh world of the base class.
        _world = new HouseWorld();
        _toasts = Listen<EventShowNotification>();
        // These fields are static and outlive a test, so each one starts from known values.
        PrefStatic.IndexFullSlot = 0;
        PrefStatic.EnemyStealMyHouse = 0;
        PrefStatic.IsShieldByRewardDoor = false;
    }

    /// <summary>
    /// Fills the player's slots from the first one with homeIds and leaves the rest free. The bot's
    /// house has two slots with creature 2 in the first, and that creature is the target.
    /// </summary>
    private (Room Home, PlayerRoom Player, Room Theirs, MonsterController Target) PlayerStealing(int homeSlots = 2, params int[] homeIds)
    {
        var (home, player) = _world.PlayerHouse(homeSlots, homeIds);
        var (theirs, _) = _world.BotHouse(2, 2, 2);
        var target = theirs.ListPetSlots[0].MonsterController!;
        return (home, player, theirs, target);
    }

    /// <summary>
    /// Creature 1 holds the first home slot, so the stolen creature 2 lands in the second and the
    /// save reads 1, 2. The source slot empties only on delivery, not when the carry starts.
    /// </summary>
    [Fact]
    public void A_stolen_creature_is_carried_home_into_a_free_slot_owned_saved_and_keeping_the_bots_level()
    {
        var (home, player, theirs, target) = PlayerStealing(2, 1);
        var source = theirs.ListPetSlots[0];
        // Noted before the steal, since the creature must keep this level after it changes owner.
        int level = target.Level;
        int calls = 0;

        EventStealMonster.Trigger(source, target, () => calls++);

        Assert.Equal(1, calls);
        Assert.True(player.IsSteal);
        Assert.Equal((MonsterController.State.Steal, player.PosSteal), (target.CurrentState, target.Transform.Parent));
        Assert.True(source.IsStolen);
        Assert.False(source.IsEmpty);
        // The only creature here is already being carried, so the house has none left to offer.
        Assert.Null(theirs.GetSlotUnEmpty());
        Assert.Contains(player.GameObject, theirs.ListHouseStealer);

        player.StealFinish();

        Assert.False(player.IsSteal);
        Assert.Same(target, home.ListPetSlots[1].MonsterController);
        Assert.Equal(MonsterController.State.Exploit, target.CurrentState);
        Assert.Null(target.Transform.Parent);
        Assert.True(source.IsEmpty);
        Assert.Empty(theirs.ListHouseStealer);
        Assert.False(target.IsNormal);
        Assert.Equal(level, target.Level);
        Assert.Equal([1, 2], HouseWorld.Saved()!.IdPets.Select(p => p.ID));
        Assert.Equal("Successfully stole a Monster!", _toasts.Heard.Last().Message);
    }

    /// <summary>
    /// The door reward shield absorbs one hit and is used up by it; the carry goes on. The next hit
    /// ends the carry, and the creature is back at its slot's point, with its label showing and the
    /// carrier off the list of stealers.
    /// </summary>
    [Fact]
    public void A_hit_on_the_carrier_puts_the_creature_back_in_its_slot_unless_the_door_reward_shield_takes_it()
    {
        var (_, player, theirs, target) = PlayerStealing();
        var source = theirs.ListPetSlots[0];
        EventStealMonster.Trigger(source, target, null);

        PrefStatic.IsShieldByRewardDoor = true;
        player.KnockHit();
        Assert.True(player.IsSteal);
        Assert.False(PrefStatic.IsShieldByRewardDoor);

        player.KnockHit();
        Assert.False(player.IsSteal);
        Assert.Null(player.MonsterSteal);
        Assert.Same(target, source.MonsterController);
        Assert.Equal(MonsterController.State.Exploit, target.CurrentState);
        Assert.Equal(source.PointPet.Position, target.Transform.Position);
        Assert.True(source.IsLabelShown);
        Assert.Empty(theirs.ListHouseStealer);
    }

    /// <summary>
    /// The single home slot is taken by creature 3, so the steal is refused before anything moves.
    /// The callback runs all the same, so it tells the caller that the request was handled, not
    /// that a steal began.
    /// </summary>
    [Fact]
    public void A_full_house_cannot_start_a_steal_but_the_request_still_calls_back()
    {
        var (_, player, theirs, target) = PlayerStealing(1, 3);
        int calls = 0;
        EventStealMonster.Trigger(theirs.ListPetSlots[0], target, () => calls++);

        Assert.Equal(1, calls);
        Assert.False(player.IsSteal);
        Assert.Equal(MonsterController.State.Exploit, target.CurrentState);
        Assert.Equal("Can’t steal – Pet slots full!", _toasts.Heard.Last().Message);
        Assert.Equal(1, PrefStatic.IndexFullSlot);
    }

    /// <summary>
    /// Starting a carry does not reserve a home slot: the only one is free at the start and is
    /// bought full on the way. Room is therefore checked again on delivery, and the creature goes
    /// back to the bot.
    /// </summary>
    [Fact]
    public void A_house_that_filled_during_the_carry_sends_the_creature_back_to_its_slot()
    {
        var (home, player, theirs, target) = PlayerStealing(1);
        EventStealMonster.Trigger(theirs.ListPetSlots[0], target, null);
        Assert.True(home.BuyMonster(_world.Walking(3)));

        player.StealFinish();

        Assert.Same(target, theirs.ListPetSlots[0].MonsterController);
        Assert.Equal(3, home.ListPetSlots[0].MonsterController!.ID);
        Assert.Equal("Can’t steal – Pet slots full!", _toasts.Heard.Last().Message);
    }

    [Fact]
    public void A_delivery_takes_only_the_carried_creature_out_of_its_slot_and_leaves_one_put_there_meanwhile()
    {
        var (home, player, theirs, target) = PlayerStealing();
        EventStealMonster.Trigger(theirs.ListPetSlots[0], target, null);
        // The bot's house is refilled while the creature is on its way out.
        theirs.Init(HouseWorld.Record(3, -1), 0);
        // The slot now holds a different creature from the one being carried, though it is the
        // same slot object.
        var newcomer = theirs.ListPetSlots[0].MonsterController!;

        player.StealFinish();

        Assert.Same(target, home.ListPetSlots[0].MonsterController);
        // Emptying the source slot without comparing its creature with the carried one would
        // remove the newcomer.
        Assert.Same(newcomer, theirs.ListPetSlots[0].MonsterController);
        Assert.Equal(MonsterController.State.Exploit, newcomer.CurrentState);
    }

    /// <summary>
    /// When the slot was refilled, its new creature stays and the carried one is deactivated,
    /// having nowhere to stand. When the slot is merely empty, the carried creature returns to it
    /// and stays active.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_carry_returns_the_creature_only_to_a_free_slot_and_never_over_another(bool refilled)
    {
        var (_, player, theirs, target) = PlayerStealing();
        var source = theirs.ListPetSlots[0];
        EventStealMonster.Trigger(source, target, null);
        if (refilled) theirs.Init(HouseWorld.Record(3, -1), 0);
        else source.RemovePet();
        var standing = source.MonsterController;

        player.StealFails();

        if (refilled)
        {
            Assert.Same(standing, source.MonsterController);
            Assert.False(target.GameObject.ActiveSelf);
        }
        else
        {
            Assert.Same(target, source.MonsterController);
            Assert.True(target.GameObject.ActiveSelf);
        }
    }

    // ---- bots ----

    [Fact]
    public void A_bot_touching_the_players_creature_takes_it_home_and_the_players_house_saves_without_it()
    {
        // The player owns creatures 1 and 2, and the bot has two free slots. The touch on the
        // second slot is enough to start the steal of creature 2.
        var (home, _) = _world.PlayerHouse(2, 1, 2);
        var (theirs, bot) = _world.BotHouse(2, 2);
        var pointer = Listen<EventLineTutorial>();
        var mine = home.ListPetSlots[1].MonsterController!;

        HouseWorld.Touch(bot, home.ListPetSlots[1].Transform.Position);

        Assert.True(bot.IsSteal);
        Assert.Same(mine, bot.MonsterSteal);
        var toast = _toasts.Heard.Last();
        Assert.Equal(("Your Monster has been stolen!", new Color(1f, 0f, 0f, 1f)), (toast.Message, toast.Color));
        Assert.Same(bot.Transform, pointer.Heard.Last().Target);
        Assert.Equal(1, PrefStatic.EnemyStealMyHouse);
        // During the carry there may be no save yet; if there is one, it must still list both
        // creatures. The loss is written only when the bot gets home.
        Assert.Equal([1, 2], HouseWorld.Saved()?.IdPets.Select(p => p.ID) ?? [1, 2]);

        bot.StealFinish();

        Assert.Same(mine, theirs.ListPetSlots[0].MonsterController);
        Assert.True(home.ListPetSlots[1].IsEmpty);
        // An empty slot is saved as -1, so the remaining creature keeps its position in the list.
        Assert.Equal([1, -1], HouseWorld.Saved()!.IdPets.Select(p => p.ID));
        // The counter follows carries in progress: 1 while the bot is on its way, 0 after
        // delivery.
        Assert.Equal(0, PrefStatic.EnemyStealMyHouse);
        Assert.Null(pointer.Heard.Last().Target);
    }

    /// <summary>
    /// A slot whose creature is being carried off is not empty, so the second bot still finds a
    /// creature there. It must see that this one is taken and leave it with the first bot.
    /// </summary>
    [Fact]
    public void A_bot_brushing_past_a_creature_another_bot_is_carrying_off_takes_nothing_and_logs_no_error()
    {
        var (home, _) = _world.PlayerHouse(1, 1);
        var (_, first) = _world.BotHouse(2, 1);
        var (_, second) = _world.BotHouse(3, 1);
        var slot = home.ListPetSlots[0];
        HouseWorld.Touch(first, slot.Transform.Position);
        Assert.True(first.IsSteal);

        // Capturing starts after the first steal, so only errors from the second touch onwards are
        // counted.
        using var log = new LogCapture();
        HouseWorld.Touch(second, slot.Transform.Position);

        Assert.False(second.IsSteal);
        Assert.Same(slot.MonsterController, first.MonsterSteal);
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    /// <summary>
    /// The slots hold creatures 1, 3 and 3, of which 3 is the cheapest. The first of the two equal
    /// ones makes way, so creature 2 takes the middle slot and the result is 1, 2, 3.
    /// </summary>
    [Fact]
    public void A_bot_arriving_at_a_full_house_puts_its_cheapest_creature_away_to_make_room()
    {
        var (home, _) = _world.PlayerHouse(1, 2);
        var (theirs, bot) = _world.BotHouse(2, 3, 1, 3, 3);
        var cheapest = theirs.ListPetSlots[1].MonsterController!;
        HouseWorld.Touch(bot, home.ListPetSlots[0].Transform.Position);

        bot.StealFinish();

        Assert.Equal([1, 2, 3], theirs.ListPetSlots.Select(s => s.MonsterController!.ID));
        Assert.False(cheapest.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_bot_locked_inside_a_house_gives_up_after_the_full_time_every_time()
    {
        var (home, _) = _world.PlayerHouse(1, 1);
        var (theirs, bot) = _world.BotHouse(2, 1);
        var mine = home.ListPetSlots[0].MonsterController!;
        HouseWorld.Touch(bot, home.ListPetSlots[0].Transform.Position);

        bot.IsLockedUp = true;
        Step(150, 0.1f);
        bot.IsLockedUp = false;
        // One frame outside is enough to start the count over. Without that, the two stays of 15
        // seconds would add up to 30 and the bot would have given up by the next check.
        Step(1, 0.1f);
        bot.IsLockedUp = true;
        Step(150, 0.1f);
        Assert.True(bot.IsSteal);   // two short visits of 15 seconds do not add up

        // Another 5.2 seconds bring the current stay to 20.2, past the limit. The bot then returns
        // to its start position and the creature to the player's slot.
        Step(52, 0.1f);
        Assert.False(bot.IsSteal);
        Assert.False(bot.IsLockedUp);
        Assert.Same(mine, home.ListPetSlots[0].MonsterController);
        Assert.Equal(theirs.StartPos!.Position, bot.Transform.Position);
    }

    /// <summary>
    /// The pointer follows the latest thief, here the second bot. A delivery may clear it only when
    /// no other carry is left, so the first bot's return lowers the counter to 1 and leaves the
    /// target alone.
    /// </summary>
    [Fact]
    public void A_bot_getting_home_leaves_the_tutorial_pointer_on_another_bot_still_carrying_the_players_creature()
    {
        var (home, _) = _world.PlayerHouse(2, 1, 2);
        var (_, first) = _world.BotHouse(2, 1);
        var (_, second) = _world.BotHouse(3, 1);
        HouseWorld.Touch(first, home.ListPetSlots[0].Transform.Position);
        HouseWorld.Touch(second, home.ListPetSlots[1].Transform.Position);
        Assert.Same(second.Transform, EventLineTutorial.e.Target);

        first.StealFinish();
        Assert.Same(second.Transform, EventLineTutorial.e.Target);
        Assert.Equal(1, PrefStatic.EnemyStealMyHouse);

        second.StealFinish();
        Assert.Null(EventLineTutorial.e.Target);
        Assert.Equal(0, PrefStatic.EnemyStealMyHouse);
    }

    [Fact]
    public void A_bots_purchase_replaces_only_cheaper_creatures_and_each_slot_once()
    {
        // A fixed seed makes the random purchases the same on every run.
        Rng.Seed(3);
        var (theirs, bot) = _world.BotHouse(2, 5, 3, 3, 3, 3, 2);
        // ToList takes a snapshot. A lazy query would read the slots again later, and before and
        // now would always look equal.
        var before = theirs.ListPetSlots.Select(s => s.MonsterController).ToList();

        for (int call = 0; call < 5; call++)
        {
            bot.BuyMonster();
            var now = theirs.ListPetSlots.Select(s => s.MonsterController).ToList();
            int replaced = now.Where((m, i) => m != before[i]).Count();
            // One purchase may replace up to three creatures, or none when the draw offers nothing
            // dearer.
            Assert.InRange(replaced, 0, 3);
            for (int i = 0; i < now.Count; i++)
            {
                // Comparing references shows which slots changed, and each change must go to a
                // strictly higher price; an equal one does not qualify.
                if (now[i] != before[i]) Assert.True(before[i]!.AmountToBuy < now[i]!.AmountToBuy);
            }
            before = now;
        }
        // Nothing in the catalogue is dearer than creature 2, which no purchase replaces.
        Assert.Equal(2, theirs.ListPetSlots[4].MonsterController!.ID);
    }

    /// <summary>
    /// The reward replaces the 25-second lock with a reading of 10 that does not count down. After
    /// 290 steps of 0.1, or 29 seconds, it still reads 10; 2 seconds later the thirty are over and
    /// it reads 0.
    /// </summary>
    [Fact]
    public void After_the_player_opens_a_bots_door_with_ads_the_bots_gate_time_reads_ten_for_thirty_seconds()
    {
        var (theirs, bot) = _world.BotHouse(2, 1);
        theirs.Lock(25f);
        Assert.Equal(25f, bot.TimeGate);
        theirs.UnlockReward();
        Assert.True(theirs.IsDoorUnlockByReward);
        Assert.Equal(10f, bot.TimeGate);
        Step(290, 0.1f);
        Assert.Equal(10f, bot.TimeGate);
        Step(20, 0.1f);
        Assert.Equal(0f, bot.TimeGate);
    }
}
