/*
 * Drives the stat upgrade board through a real ShopWorld, with a small table of four stats of five
 * levels standing behind it. Open stores a damage level, builds the world and the board, opens the
 * popup and lets some frames pass; the tests then press buttons and read back texts, pips, the
 * balance and the stored level. The level lives in SettingsStore under the stat's name, so a test
 * can change it behind the panel's back and then ask for a refresh.
 */
namespace Coinpaw.Tests;

public sealed class StatPanelTests : GameTest
{
    public override void Dispose()
    {
        // ShopWorld replaces the static screen backend with a 1920 by 1080 one, so a fresh default
        // goes back before the next test.
        Screen.Backend = new NullScreenBackend();
        base.Dispose();
    }

    /// <summary>Four stats of five levels each, level n costing n hundred coins.</summary>
    private static StatDataAsset Table() => new()
    {
        ArrStatDatas = [.. Enum.GetValues<StatType>().Select(type => new StatData
        {
            Type = type,
            Name = type.ToString(),
            Icon = "stat/damage",
            Levels = [.. Enumerable.Range(0, 5).Select(i => new StatLevelData { Value = type == StatType.Health ? 100f + i : 1f + i, Cost = i * 100 })],
        })],
        ExpRequireUpLevel = [10, 20, 30],
    };

    private static (ShopWorld World, StatBoard.Built Board) Open(double coins, int damageLevel)
    {
        // Stored before the world and the board exist, so whatever reads the level while they are
        // built finds it.
        SettingsStore.SetInt(nameof(StatType.Damage), damageLevel);
        var world = new ShopWorld(coins, stats: Table());
        var board = StatBoard.Build(world.Layer);
        board.Popup.Open();
        PlayerWorld.Frames(3);
        return (world, board);
    }

    /// <summary>
    /// Looks the button up by stat type, because the order on the panel is not the order a test
    /// cares about; Single fails on a missing or doubled stat.
    /// </summary>
    private static UIStatButton Button(StatBoard.Built board, StatType type) =>
        Enumerable.Range(0, board.Panel.ShownCount).Select(board.Panel.GetButton).Single(b => b!.StatData!.Type == type)!;

    [Fact]
    public void A_stat_shows_its_level_in_pips_and_words_with_the_next_levels_price_and_reads_Maximum_at_the_top()
    {
        var (_, board) = Open(coins: 0d, damageLevel: 2);
        var panel = board.Panel;
        Assert.Equal(4, panel.ShownCount);
        Assert.Equal(StatType.SpeedAttack, panel.Selected!.StatData!.Type);   // the first, chosen on opening
        var damage = Button(board, StatType.Damage);
        // Levels count from 0, so level 2 lights three pips: 0, 1 and 2.
        Assert.Equal([true, true, true, false, false], Enumerable.Range(0, 5).Select(i => damage.GetPip(i)!.IsLit));
        Assert.Equal("Level 2", damage._txtLevel!.Value);

        damage.ButtonClick();
        Assert.Same(damage, panel.Selected);
        Assert.True(damage.IsSelected);
        Assert.False(Button(board, StatType.SpeedAttack).IsSelected);
        Assert.Equal("Level 2", panel._txtLevel!.Value);
        // The price belongs to the level being bought: level 3 costs 3 * 100.
        Assert.Equal("300", panel._txtCoinUpgrade!.Value);
        Assert.True(panel._objButtonBuy!.ActiveSelf && !panel._objMaximum!.ActiveSelf);

        // Level 4 is the last of the five entries, so there is no next level to price.
        SettingsStore.SetInt(nameof(StatType.Damage), 4);
        panel.RefreshStatButton(false);
        Assert.Equal(UIStatButton.Maximum, damage._txtLevel!.Value);
        Assert.Equal(UIStatButton.Maximum, panel._txtLevel!.Value);
        Assert.True(!panel._objButtonBuy!.ActiveSelf && panel._objMaximum!.ActiveSelf);
        Assert.All(Enumerable.Range(0, 5), i => Assert.True(damage.GetPip(i)!.IsLit));
    }

    [Theory]
    [InlineData(500d, 3, 200d)]
    [InlineData(300d, 3, 0d)]
    [InlineData(299d, 2, 299d)]
    public void The_upgrade_button_buys_the_next_level_through_the_stat_table_when_the_balance_covers_it(double coins, int level, double left)
    {
        var (world, board) = Open(coins, damageLevel: 2);
        var damage = Button(board, StatType.Damage);
        damage.ButtonClick();

        board.Upgrade.Click();

        Assert.Equal(level, SettingsStore.GetInt(nameof(StatType.Damage)));
        Assert.Equal(left, world.Manager.CurrentCoin);
        Assert.Same(damage, board.Panel.Selected);   // the selection survives the rebuild
        Assert.Equal("Level " + level, board.Panel._txtLevel!.Value);
        Assert.Equal(level + 1, Enumerable.Range(0, 5).Count(i => damage.GetPip(i)!.IsLit));
        // The table gives damage 1 + level, so buying level 3 must bring the player's own stat to
        // 4.
        Assert.Equal(level + 1f, world.World.Player.GetComponent<CharacterData>()!.GetStat(StatType.Damage));
    }
}
