/*
 * Loads the creature earning scene, plays 61 seconds of game time in quarter-second steps, then
 * checks the probe's creatures, its expected sum and the coins that reached the balance.
 */
namespace Coinpaw.Tests;

public sealed class CreatureEarnTestSceneTests : GameTest
{
    [Fact]
    public void One_creature_of_every_rank_earns_its_catalogue_rate_for_a_minute_and_the_harvest_reaches_the_balance()
    {
        GameScenes.Register();
        SceneManager.LoadSceneNow(CreatureEarnTestScene.Name);
        using var log = new LogCapture();

        Engine.RunSeconds(61f, 0.25f);

        var probe = EngineObject.FindFirstObjectByType<CreatureEarnProbe>()!;
        Assert.True(probe.IsDone);
        Assert.True(probe.IsOk);
        Assert.Equal(Enum.GetValues<RankType>().Where(r => r != RankType.None), probe.Monsters.Select(m => m.Rank));
        // The first Normal creature of each rank, at its base rate, for 60 seconds.
        double perSecond = 1.5 + 10 + 75 + 650 + 8000 + 125000 + 2.3e6 + 4.4e7 + 1.1e9;
        Assert.Equal(perSecond * 60d, probe.Expected, 0);
        // The balance holds 200 coins besides the harvest.
        Assert.Equal(200d + probe.Earned, GameManager.Instance!.CurrentCoin, 0);
        Assert.True(log.Contains(LogLevel.Info, ": ok"));
        Assert.Equal(0, log.Count(LogLevel.Error));
    }
}
