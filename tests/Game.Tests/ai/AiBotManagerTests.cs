/*
 * Checks how bots are dealt roles from a table whose rows carry a rate, a cap and a running count.
 * Two tests call the static draw on a table they build; the third spawns bots through a manager,
 * then lets time pass until the roles are dealt again. The counts are the main evidence, since a
 * draw raises the count of the row it picks and a full row is passed over.
 */
namespace Coinpaw.Tests;

public sealed class AiBotManagerTests : GameTest
{
    private static List<BotClass> Table(params (BotClassType Role, float Rate, int Max)[] rows) =>
        rows.Select(r => new BotClass(r.Role, r.Rate, r.Max)).ToList();

    [Fact]
    public void A_capped_role_is_given_once_and_every_later_draw_goes_to_the_rows_below_their_cap()
    {
        for (int seed = 0; seed < 40; seed++)
        {
            Rng.Seed(seed);
            var table = Table((BotClassType.Attack, 1f, 1), (BotClassType.Steal, 1f, 5));
            // ToList makes the three draws happen once; left lazy, the query would draw again in
            // each later assertion and raise the counts further.
            var roles = Enumerable.Range(0, 3).Select(_ => AiBotManager.GetSmartControlledBotClass(table)).ToList();
            int attackers = roles.Count(r => r == BotClassType.Attack);
            Assert.InRange(attackers, 0, 1);
            // From the first Attack on, its row stands at 1 of 1, which leaves Steal; with no
            // Attack drawn the sequence is empty and the check passes.
            Assert.All(roles.SkipWhile(r => r != BotClassType.Attack).Skip(1), r => Assert.Equal(BotClassType.Steal, r));
            Assert.Equal((attackers, 3 - attackers), (table[0].CurrentCount, table[1].CurrentCount));
        }
    }

    [Fact]
    public void With_every_row_capped_or_no_table_a_bot_still_gets_a_role_with_a_warning_and_nothing_is_counted()
    {
        var table = Table((BotClassType.Deff, 1f, 0), (BotClassType.Steal, 1f, 1));
        table[1].CurrentCount = 1;
        using var log = new LogCapture();

        var role = AiBotManager.GetSmartControlledBotClass(table);
        Assert.Contains(role, new[] { BotClassType.Deff, BotClassType.Steal });
        Assert.Equal((0, 1), (table[0].CurrentCount, table[1].CurrentCount));
        Assert.True(log.Contains(LogLevel.Warning, AiBotManager.NoClassLeftWarning));

        Assert.Equal(BotClassType.Attack, AiBotManager.GetSmartControlledBotClass([]));
        Assert.Equal(2, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Bots_are_named_kept_and_given_roles_and_every_minute_all_roles_are_drawn_afresh_passing_over_bots_gone()
    {
        var template = GameObject.CreateTemplate("Bot");
        template.AddComponent<MonsterHouseControl>();
        template.AddComponent<AIController>();
        var manager = new GameObject("Bots").AddComponent<AiBotManager>();
        manager._listPrefabAIBot = [template];
        var point = new GameObject("Patrol point");
        manager._arrPointPatrol = [point];
        // Three caps of 1 for three bots force every role to be dealt exactly once, so no seed is
        // needed.
        manager.BotClassDrop = Table((BotClassType.Attack, 1f, 1), (BotClassType.Steal, 1f, 1), (BotClassType.Deff, 1f, 1));

        var houses = Enumerable.Range(0, 3).Select(_ => manager.GetBot!).ToList();
        Assert.All(houses, h => Assert.True(Enum.TryParse<NameBot>(h.Name, out _)));
        Assert.Equal(houses.Select(h => h.GameObject), manager.ListBot);
        var controllers = houses.Select(h => h.GetComponent<AIController>()!).ToList();
        Assert.Equal([BotClassType.Attack, BotClassType.Steal, BotClassType.Deff], controllers.Select(c => c.BotClassType).Order());
        Assert.Same(point, controllers[0].PointInit);
        Assert.NotSame(manager._arrPointPatrol, controllers[0].Patrol);

        EngineObject.DestroyImmediate(houses[2].GameObject);
        // With all rows full, two draws without a reset of the counts would log warnings and leave
        // the sum at 3 instead of 2.
        foreach (var row in manager.BotClassDrop) row.CurrentCount = 1;
        using var log = new LogCapture();
        Step(59 * 60);
        Assert.All(manager.BotClassDrop, row => Assert.Equal(1, row.CurrentCount));
        Step(62);
        // Counted from nothing again, for the two bots that are left.
        Assert.Equal(2, manager.BotClassDrop.Sum(row => row.CurrentCount));
        Assert.Equal(0, log.Count(LogLevel.Warning));
        Assert.NotEqual(controllers[0].BotClassType, controllers[1].BotClassType);
    }
}
