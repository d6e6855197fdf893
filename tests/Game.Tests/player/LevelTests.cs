/*
 * Checks how CharacterData turns the experience of deaths into levels, what a level changes, and
 * what is saved. Data builds a player with a Health and a stat table, and Death raises an
 * EventDead that feeds the level data over the bus. Results are read back from the CharacterData,
 * from the Health's maximum and from the saved values in Pref. Saved values must be written before
 * Data is called, since they are read while the player starts up. The last tests load stat tables
 * and look at what is logged and which values replace bad ones.
 */
namespace Coinpaw.Tests;

public sealed class LevelTests : GameTest
{
    private sealed class Ups : IEventListener<EventLevelUp>
    {
        public readonly List<int> Levels = [];
        public Ups() => EventBus.Register(this);
        public void OnKxEvent(EventLevelUp e) => Levels.Add(e.Level);
    }

    /// <summary>The player's level data on an object with a health, over a table of <paramref name="exp"/> needs.</summary>
    private static CharacterData Data(int[] exp, float[]? health = null, StatDataAsset? stats = null)
    {
        var go = new GameObject("Player");
        var hp = go.AddComponent<Health>();
        hp._hp = 50f;
        var data = go.AddComponent<CharacterData>();
        var h = health ?? [100f, 120f, 140f];
        data._dataAsset = stats ?? Arsenal.Stats([1f, 1f, 1f], [10f, 12f, 14f], [1f, 2f, 3f], h, exp);
        Step();
        return data;
    }

    private static void Death(int exp) => EventDead.Trigger(exp);

    [Fact]
    public void Reaching_the_levels_need_raises_one_level_saves_it_and_refills_the_health_to_the_new_maximum()
    {
        var ups = new Ups();
        var data = Data([20, 35]);
        var health = data.GetComponent<Health>()!;
        Assert.Equal(100f, health.MaxHealth);
        // Damaged first, so that the refill shows: 70 of 100 before the level and 120 of 120 after
        // it.
        health.TakeDamage(1, 30f, Vector3.Zero, 0f, null);

        // 19 of the needed 20 changes nothing but the count. One more point reaches the need
        // exactly, which is enough, and the count goes back to 0.
        Death(19);
        Assert.Equal((0, 19), (data.Level, data.Exp));
        Death(1);
        Assert.Equal((1, 0), (data.Level, data.Exp));
        Assert.Equal((1, 0), (Pref.Level, Pref.ExpLevel));
        Assert.Equal([1], ups.Levels);
        Assert.Equal(120f, health.MaxHealth);
        Assert.Equal(120f, health.CurrentHealth);
        Assert.Equal(12f, data.GetStat(StatType.Damage));
    }

    [Fact]
    public void One_death_raises_at_most_one_level_and_what_is_beyond_the_need_is_dropped()
    {
        var data = Data([20, 35]);
        // 500 would cover both needs, 20 and 35, yet gives one level, and the 480 left over are
        // lost. The table has two needs, so level 2 is the last, and from there two deaths add up
        // to 1000.
        Death(500);
        Assert.Equal((1, 0), (data.Level, data.Exp));
        Death(500);
        Assert.Equal((2, 0), (data.Level, data.Exp));
        // Past the last level experience only grows.
        Death(500);
        Death(500);
        Assert.Equal((2, 1000), (data.Level, data.Exp));
    }

    [Fact]
    public void Experience_never_drops_below_none_and_the_double_experience_booster_doubles_it()
    {
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        var data = Data([100]);
        // A negative reward is floored at 0. With the bonus on, 10 counts as 20, well under the
        // need of 100, so no level-up resets the count.
        Death(-5);
        Assert.Equal(0, data.Exp);
        game.ExpBonus();
        Death(10);
        Assert.Equal(20, data.Exp);
    }

    [Fact]
    public void A_bought_health_upgrade_waits_for_the_next_level_up_to_raise_the_maximum()
    {
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        // Coins are put in place before the upgrade is bought.
        game.CurrentCoin = 100;
        var data = Data([20, 35]);
        var health = data.GetComponent<Health>()!;
        data.UpdateStat(StatType.Health);
        Assert.Equal(1, data.CurrentStack(StatType.Health));
        // The stack is already 1 while the maximum still reads 100. The level-up then brings it to
        // 120, the table's second entry.
        Assert.Equal(100f, health.MaxHealth);
        Death(20);
        Assert.Equal(120f, health.MaxHealth);
    }

    [Fact]
    public void Saved_level_and_experience_come_back_and_the_experience_is_saved_on_pause_focus_loss_and_quit()
    {
        Pref.Level = 1;
        Pref.ExpLevel = 7;
        var data = Data([20, 35, 50]);
        // The need at level 1 is 35, so the three gains of 3 stay below it and no level-up saves
        // in between. Pref keeps 7 until the focus is lost, then follows to 10, 13 and 16 at each
        // of the three saving moments.
        Assert.Equal((1, 7), (data.Level, data.Exp));
        Death(3);
        Assert.Equal(7, Pref.ExpLevel);
        Engine.SendApplicationFocus(false);
        Assert.Equal(10, Pref.ExpLevel);
        Death(3);
        Engine.SendApplicationPause(true);
        Assert.Equal(13, Pref.ExpLevel);
        Death(3);
        Engine.Shutdown();
        Assert.Equal(16, Pref.ExpLevel);
    }

    [Fact]
    public void Without_a_catalogue_every_stat_reads_1_and_the_health_keeps_its_own_maximum()
    {
        var go = new GameObject("Player");
        var hp = go.AddComponent<Health>();
        hp._hp = 50f;
        var data = go.AddComponent<CharacterData>();
        Step();
        // With no table a stat reads 1, and the Health's own 50 is left alone.
        Assert.All(Enum.GetValues<StatType>(), t => Assert.Equal(1f, data.GetStat(t)));
        Assert.Equal(50f, hp.MaxHealth);
    }

    [Fact]
    public void A_saved_stack_past_its_stats_levels_is_logged_and_plays_as_the_last_level()
    {
        // The stack is stored under the stat's name. The table has three health entries, so 9
        // plays as the last one, 140, while the stored 9 is left as it was. The log is opened
        // before Data because the complaint comes while the player loads.
        SettingsStore.SetInt("Health", 9);
        using var log = new LogCapture();
        var data = Data([20]);
        Assert.True(log.Contains(LogLevel.Error, "Saved Health stack 9"));
        Assert.Equal(140f, data.GetComponent<Health>()!.MaxHealth);
        Assert.Equal(9, SettingsStore.GetInt("Health"));
    }

    [Fact]
    public void Unplayable_stat_data_is_refused_at_load_with_an_error_and_a_sane_value()
    {
        // Replacement goes value by value and depends on the stat: SpeedAttack turns 0 into 1 but
        // keeps the good 1.2 beside it, and Damage turns -3 into 0. Combo and Health end at 1 and
        // 100. Four errors are expected in all.
        const string json = "{\"ArrStatDatas\": [" +
            "{\"Type\": 0, \"Levels\": [{\"Value\": 0}, {\"Value\": 1.2}]}," +
            "{\"Type\": 1, \"Levels\": [{\"Value\": -3}]}," +
            "{\"Type\": 3, \"Levels\": [{\"Value\": 0}]}], \"ExpRequireUpLevel\": [10]}";
        using var log = new LogCapture();
        var stats = CatalogueLoader.FromText<StatDataAsset>("odd-stats", json);
        stats.Init();
        Assert.Equal(1f, stats.GetStatValue(StatType.SpeedAttack, 0));
        Assert.Equal(1.2f, stats.GetStatValue(StatType.SpeedAttack, 1));
        Assert.Equal(0f, stats.GetStatValue(StatType.Damage, 0));
        Assert.Equal(1f, stats.GetStatValue(StatType.Combo, 0));
        Assert.Equal(100f, stats.GetStatValue(StatType.Health, 0));
        Assert.Equal(4, log.Count(LogLevel.Error));

        // The player plays with it: alive, and the combo's pause is a number.
        var data = Data([10], stats: stats);
        Assert.Equal(100f, data.GetComponent<Health>()!.MaxHealth);
    }

    [Fact]
    public void The_shipped_stat_catalogue_loads_without_a_complaint()
    {
        using var log = new LogCapture();
        var stats = CatalogueLoader.Load<StatDataAsset>(GameCatalogues.Stats);
        // The same checks that log errors for bad values must stay silent for the real table,
        // which holds four stats.
        Assert.Equal(0, log.Count(LogLevel.Error));
        Assert.Equal(4, stats.ArrStatDatas.Length);
    }
}
