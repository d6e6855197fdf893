/*
 * Checks how a bot's controller reacts to knocks, buys for its room, obeys the enemy pause and
 * picks whom to chase. The constructor prepares the house world, the floor and the navigation, and
 * the tests then place bots in it and advance time with Step. Results are read from outside: the
 * bot's position, animator flags, behavior tree variables and tick count, and the filled places of
 * a room. Many limits follow from the tree's 0.2 s period, so changing that period means
 * revisiting the numbers here.
 */
namespace Coinpaw.Tests;

public sealed class AIControllerTests : GameTest
{
    private readonly HouseWorld _world;

    public AIControllerTests()
    {
        _world = new HouseWorld();
        // The floor comes before the navigation that is built over it, and both before any bot
        // with an agent is placed.
        BotWorld.Floor();
        BotWorld.BuildNav();
    }

    private static AIController Controller(MonsterHouseControl bot) => bot.GetComponent<AIController>()!;

    /// <summary>
    /// The second number is how long the slide may last: half a second of a 2 s stun, or the whole
    /// of a 0.3 s one.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f)]
    [InlineData(0.3f, 0.3f)]
    public void A_knocked_bot_slides_about_a_tenth_of_the_knock_and_stays_stunned_for_the_stun_time(float stun, float slide)
    {
        var bot = BotWorld.Bot(Vector3.Zero);
        var controller = Controller(bot);
        var agent = bot.GetComponent<NavMeshAgent>()!;
        Step(5);
        var start = bot.Transform.Position;

        controller.Knockback(new Vector3(10f, 0f, 0f), stun);
        double knockedAt = Time.Elapsed;
        float movedBySlide = 0f;
        // The 30 s cap turns a stun that never ends into a failed range check instead of an
        // endless loop.
        while (controller.isStun && Time.Elapsed - knockedAt < 30d)
        {
            Step();
            // The 0.45 s covers two tree ticks of 0.2 s and a little more. With a 2 s stun the
            // position is followed until 0.95 s, and from then on the agent must be free.
            if (Time.Elapsed - knockedAt < slide + 0.45d) movedBySlide = bot.Transform.Position.X - start.X;
            else if (controller.isStun) Assert.False(agent.IsStopped); // waiting out the stun, the agent is free again
        }

        double stunned = Time.Elapsed - knockedAt;
        // The tree notices the knock on its next tick (within 0.2 s) and ends on the tick after the stun runs out.
        Assert.InRange(stunned, stun, stun + 0.45d);
        // A knock of 10 should move the bot about 1 m.
        Assert.InRange(movedBySlide, 0.6f, 1.05f);
        Assert.False(controller.BehaviorTree!.GetVariableValue<bool>(AIController.IsKnockedBackVariable));
    }

    [Fact]
    public void A_second_hit_while_stunned_changes_nothing_and_a_hit_without_stun_still_knocks()
    {
        var bot = BotWorld.Bot(Vector3.Zero);
        var controller = Controller(bot);
        Step();
        var anim = bot.GetComponent<Animator>()!;
        var tree = controller.BehaviorTree!;

        controller.Knockback(new Vector3(1f, 0f, 0f), 2f);
        Assert.True(anim.IsTriggerSet("Hit") && anim.GetBool("IsStun"));
        // Cleared by hand, so that a second hit setting the trigger again would show.
        anim.ResetTrigger("Hit");
        controller.Knockback(new Vector3(0f, 0f, 5f), 0.5f);
        Assert.False(anim.IsTriggerSet("Hit"));
        Assert.Equal((new Vector3(1f, 0f, 0f), 2f), (tree.GetVariableValue<Vector3>(AIController.KnockbackDirectionVariable), tree.GetVariableValue<float>(AIController.StunVariable)));

        // The stun has to end first, or the next hit would be ignored like the second one. With a
        // stun of 0 the bot still counts as stunned and plays the hit, but the animator's stun
        // flag stays off.
        controller.EndStun();
        controller.Knockback(new Vector3(0f, 0f, 5f), 0f);
        Assert.True(controller.isStun && anim.IsTriggerSet("Hit"));
        Assert.False(anim.GetBool("IsStun"));
        Assert.True(tree.GetVariableValue<bool>(AIController.IsKnockedBackVariable));
    }

    [Theory]
    [InlineData(BotClassType.Deff, true)]
    [InlineData(BotClassType.Steal, false)]
    [InlineData(BotClassType.Attack, false)]
    public void Only_a_buyer_buys_first_15_to_25_seconds_after_it_starts_then_every_15_to_25_seconds(BotClassType role, bool buys)
    {
        var bot = BotWorld.Bot(new Vector3(0f, 0f, -20f), role);
        var room = HouseWorld.MakeRoom(7, 10);
        room.Transform.Position = new Vector3(0f, 0f, -20f);
        bot.IDRoom = 7;
        room.InitID(HouseWorld.Record(), bot, 0, false, false);
        var times = new List<double>();
        int filled = 0;
        // 800 frames of 0.1 s make 80 s. Three purchases take at most 3 * 25.2 = 75.6 s, so a
        // buyer always has time for the three asked for below.
        for (int frame = 0; frame < 800; frame++)
        {
            Step(1, 0.1f);
            int now = HouseWorld.Filled(room);
            // A rise in filled places is taken as a purchase, timed to the frame in which it
            // shows.
            if (now > filled) times.Add(Time.Elapsed);
            filled = now;
        }

        if (!buys)
        {
            Assert.Empty(times);
            return;
        }
        Assert.True(times.Count >= 3);
        // The extra 0.2 s allows for the coarse 0.1 s frames.
        Assert.InRange(times[0], 15d, 25.2d);
        Assert.All(times.Zip(times.Skip(1)), t => Assert.InRange(t.Second - t.First, 15d, 25.2d));
    }

    [Fact]
    public void Paused_the_tree_is_not_ticked_but_the_period_runs_on_and_a_controller_switched_off_and_on_ticks_again()
    {
        var bot = BotWorld.Bot(Vector3.Zero);
        var controller = Controller(bot);
        var tree = controller.BehaviorTree!;
        // 30 frames are half a second.
        Step(30);
        int ticks = tree.TickCount;
        Assert.InRange(ticks, 2, 4); // every 0.2 s

        EventPauseEnemies.Trigger(true);
        Step(30);
        Assert.Equal(ticks, tree.TickCount);
        EventPauseEnemies.Trigger(false);
        Step(1);
        Assert.Equal(ticks, tree.TickCount); // the period kept running: the next tick comes in its turn
        // 12 frames are 0.2 s, one whole period, so exactly one tick falls due wherever in the
        // period the pause ended.
        Step(12);
        Assert.Equal(ticks + 1, tree.TickCount);

        controller.Enabled = false;
        controller.Enabled = true;
        Step(30);
        Assert.True(tree.TickCount > ticks + 1);

        // A bot that wakes while the enemies are paused starts paused.
        EventPauseEnemies.Trigger(true);
        var late = BotWorld.Bot(new Vector3(3f, 0f, 0f), name: "Late");
        Step(30);
        Assert.True(Controller(late).IsPause);
        Assert.Equal(0, Controller(late).BehaviorTree!.TickCount);
    }

    [Fact]
    public void A_bot_chases_the_player_robbing_it_before_any_bot_and_an_attacker_its_zone_target_otherwise()
    {
        var (room, bot) = _world.BotHouse(7, 2, 1, 1);
        var controller = Controller(bot);
        Step();
        var zone = new GameObject("Zone").AddComponent<ChasingEnemies>();
        controller.SetChasing(zone);
        var intruder = new GameObject("Intruder");
        zone.Target = intruder;
        var otherBot = new GameObject("Other bot");
        var player = new GameObject("Player") { Tag = TagConst.PLAYER };

        // A stealer has no target while nobody robs its room, even though its zone has one; the
        // attacker below takes that zone target.
        controller.ChangeClassType(BotClassType.Steal);
        Assert.Null(controller.TargetChasing);
        controller.ChangeClassType(BotClassType.Attack);
        Assert.Same(intruder, controller.TargetChasing);

        // A robber outranks the zone target, and a player outranks a robbing bot although it
        // joined the list later.
        room.ListHouseStealer.Add(otherBot);
        Assert.Same(otherBot, controller.TargetChasing);
        room.ListHouseStealer.Add(player);
        Assert.Same(player, controller.TargetChasing);

        // Once the door is unlocked even the attacker's zone target is dropped.
        bot.UnlockDoorReward();
        Assert.Null(controller.TargetChasing);
    }
}
