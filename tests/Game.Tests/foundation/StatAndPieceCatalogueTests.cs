/*
 * Tests the stat catalogue's upgrades and lookups, and the saving and rewards of piece sets. Game
 * stores a balance and then creates the GameManager that holds it, so purchases and claims can be
 * checked against CurrentCoin. Levels, claims and finished pieces are also checked under their
 * keys in the settings store. The catalogue is mostly initialised with Init before use, and pieces
 * need SetID before they are saved.
 */
namespace Coinpaw.Tests;

public sealed class StatAndPieceCatalogueTests : GameTest
{
    /// <summary>
    /// Builds one level per cost, with values counting up from 1. Costs 0 and 100 give level 0 the
    /// value 1 at no cost and level 1 the value 2 for 100 coins.
    /// </summary>
    private static StatData Stat(StatType type, params int[] costs) =>
        new() { Type = type, Levels = [.. costs.Select((c, i) => new StatLevelData { Value = 1f + i, Cost = c })] };

    private static GameManager Game(double coins)
    {
        // The balance is kept as text and written with the invariant culture, so the decimal sign
        // doesn't depend on the machine. It must be stored before the GameManager is created,
        // which takes its coins from there.
        SettingsStore.SetString(KeyPref.KEY_COIN, coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return new GameObject("GameManager").AddComponent<GameManager>();
    }

    /// <summary>
    /// Level 1 costs 100: with 99 coins nothing changes, and with exactly 100 the purchase goes
    /// through and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(99d, false, 99d, 0)]
    [InlineData(100d, true, 0d, 1)]
    public void A_stat_level_is_bought_only_when_the_balance_covers_it(double coins, bool bought, double left, int level)
    {
        var stats = new StatDataAsset { ArrStatDatas = [Stat(StatType.Damage, 0, 100)] };
        stats.Init();
        var game = Game(coins);
        using var log = new LogCapture();

        Assert.Equal(bought, stats.TryUpgrade(StatType.Damage, 1));
        Assert.Equal(left, game.CurrentCoin);
        Assert.Equal(level, stats.GetStatCurrentStack(StatType.Damage));
        Assert.Equal(level, SettingsStore.GetInt("Damage"));
        Assert.Equal(!bought, log.Contains(LogLevel.Warning, "Out data value"));
    }

    [Fact]
    public void Upgrading_an_unknown_stat_or_past_its_levels_fails_with_an_error()
    {
        var stats = new StatDataAsset { ArrStatDatas = [Stat(StatType.Damage, 0, 100)] };
        stats.Init();
        Game(1000);
        using var log = new LogCapture();
        Assert.False(stats.TryUpgrade(StatType.Health, 1));
        Assert.True(log.Contains(LogLevel.Error, "Not stat in dict"));
        // The stat has levels 0 and 1, so 2 is just past the end and -1 just before the start. The
        // 1000 coins rule out the balance as the reason for refusal.
        Assert.False(stats.TryUpgrade(StatType.Damage, 2));
        Assert.False(stats.TryUpgrade(StatType.Damage, -1));
        Assert.True(log.Contains(LogLevel.Error, "Out data value"));
    }

    [Fact]
    public void Forcing_a_level_moves_only_the_stats_that_have_it()
    {
        var stats = new StatDataAsset { ArrStatDatas = [Stat(StatType.Combo, 0, 1, 2, 3), Stat(StatType.Health, 0, 1, 2, 3, 4, 5, 6, 7)] };
        SettingsStore.SetInt("Combo", 2);
        // Combo has levels 0 to 3 and keeps its saved 2, while Health has 0 to 7 and moves to 5.
        stats.ForceUpgrade(5);
        Assert.Equal(2, stats.GetStatCurrentStack(StatType.Combo));
        Assert.Equal(5, stats.GetStatCurrentStack(StatType.Health));
    }

    [Fact]
    public void Stat_reads_clamp_the_experience_table_and_answer_neutral_values_outside_the_levels()
    {
        var stats = new StatDataAsset { ArrStatDatas = [Stat(StatType.Damage, 0, 100)], ExpRequireUpLevel = [10, 20, 30] };
        stats.Init();
        // Indexes outside the table take the nearest end: -3 gives the first entry, 10, and 1000
        // the last, 30. An empty table gives 0.
        Assert.Equal(10, stats.GetExpRequireNextLevel(-3));
        Assert.Equal(30, stats.GetExpRequireNextLevel(1000));
        Assert.Equal(0, new StatDataAsset().GetExpRequireNextLevel(2));
        Assert.Equal(2f, stats.GetStatValue(StatType.Damage, 1));
        Assert.Equal(0f, stats.GetStatValue(StatType.Damage, 2));
        Assert.Equal(0f, stats.GetStatValue(StatType.Health, 0));
        // The level passed in is the current one, and the answer is the cost of the one after it:
        // 100 from level 0, and 0 from level 1, which has none after it.
        Assert.Equal(100, stats.GetNextLevelCost(StatType.Damage, 0));
        Assert.Equal(0, stats.GetNextLevelCost(StatType.Damage, 1));
    }

    [Fact]
    public void Claiming_a_coin_set_pays_through_the_double_coin_booster_and_a_skin_set_pays_nothing()
    {
        var game = Game(0);
        game._isBonusCoin = true;
        // Setting IsClaim is what pays the reward, and the booster doubles 500 to 1000.
        new PiecesDataAsset { ID = 1, RewardType = RewardPiecesType.Coin, Reward = 500 }.IsClaim = true;
        Assert.Equal(1000d, game.CurrentCoin);
        var skinSet = new PiecesDataAsset { ID = 2, RewardType = RewardPiecesType.Skin, Reward = 500 };
        skinSet.IsClaim = true;
        Assert.True(skinSet.IsClaim);
        Assert.Equal(1000d, game.CurrentCoin);
        Assert.Equal(1, SettingsStore.GetInt("Pieces_data_claim2"));
    }

    [Fact]
    public void A_piece_is_saved_under_its_set_and_index()
    {
        var set = new PiecesDataAsset { ID = 3, ListPiecesData = [new PiecesAsset { Index = 0 }, new PiecesAsset { Index = 2 }] };
        // Gives the pieces their set's ID, which becomes part of the key, so it must come before a
        // piece is marked. The key ends in the piece's own Index, 2, and not its position in the
        // list, 1.
        set.SetID();
        set.ListPiecesData[1].IsFinish = true;
        Assert.Equal(1, SettingsStore.GetInt("Pieces_3_2"));
        Assert.False(set.ListPiecesData[0].IsFinish);
    }
}
