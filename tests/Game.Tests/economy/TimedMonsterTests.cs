/*
 * Checks the limited life of timed creatures: when it runs down, what restores it, what expiry
 * does, and what a placed creature earns. SpawnTimed takes one from its pool and puts it in the
 * state under test; the tests then advance the clock and read TimeExist, the card, the pool or the
 * tick manager. Life drains while the creature walks, and not while it is carried, placed or idle.
 */
using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

public sealed class TimedMonsterTests : GameTest
{
    /// <summary>
    /// The name is also the key under which the pool counts its idle objects.
    /// </summary>
    private readonly RecycleObject _template = Template("Timed pup", timed: true);

    /// <summary>
    /// The catalogue must exist before the creature is spawned and initialised from it. The state
    /// is set last, and since a state change restores the full life, each test begins with 60
    /// seconds.
    /// </summary>
    private DWMonsterController SpawnTimed(MonsterController.State state, double earn = 10d)
    {
        Game(0);
        var pet = Pet(3, RankType.Epic, QualityRankType.Gold, 100, earn, _template);
        Data(Catalogue(pet), timedCard: true);
        var monster = (DWMonsterController)PoolerManager.Instance.Spawn(_template)!.GetComponent<MonsterController>()!;
        monster.Init(pet, isNormalTime: true);
        monster.ChangeState(state);
        return monster;
    }

    [Fact]
    public void A_timed_creature_loose_on_the_field_counts_down_and_goes_back_to_its_pool_when_its_life_runs_out()
    {
        var monster = SpawnTimed(MonsterController.State.Walk);
        var card = (DWUIInfoMonster)monster._guiInfoMonster!;

        // Frames of 0.25 add up without rounding error, so exactly half a second is left. The card
        // shows that as "1", where cutting off the fraction would give "0".
        Engine.RunSeconds(59.5f, 0.25f);
        Assert.True(monster.GameObject.ActiveSelf);
        Assert.Equal("1", card.TimeText);
        Assert.True(card.IsTimeShown);

        Engine.RunSeconds(0.5f, 0.25f);
        Assert.False(monster.GameObject.ActiveSelf);
        Assert.Equal(1, PoolerManager.Instance.IdleCount("Timed pup"));
        Assert.Equal(0, DWMonsterUpdateManager.Instance.Count);
    }

    [Theory]
    [InlineData(MonsterController.State.Steal)]
    [InlineData(MonsterController.State.Exploit)]
    [InlineData(MonsterController.State.Idle)]
    public void A_carried_placed_or_idle_timed_creature_never_expires(MonsterController.State state)
    {
        var monster = SpawnTimed(state);
        // Twice the full life, so a countdown in any of these states would have ended.
        Engine.RunSeconds(120f, 0.25f);
        Assert.True(monster.GameObject.ActiveSelf);
        Assert.False(((DWUIInfoMonster)monster._guiInfoMonster!).IsTimeShown);
    }

    /// <summary>
    /// After 50 seconds 10 are left, and two state changes bring back 60. The creature then
    /// survives another 50 seconds, 100 in all.
    /// </summary>
    [Fact]
    public void Every_state_change_gives_the_whole_life_back()
    {
        var monster = SpawnTimed(MonsterController.State.Walk);
        Engine.RunSeconds(50f, 0.25f);
        Assert.Equal(10f, monster.TimeExist, 3);
        monster.ChangeState(MonsterController.State.Steal);
        monster.ChangeState(MonsterController.State.Walk);
        Assert.Equal(60f, monster.TimeExist);
        Engine.RunSeconds(50f, 0.25f);
        Assert.True(monster.GameObject.ActiveSelf);
    }

    /// <summary>
    /// With isNormalTime false the life is drawn at random, so the test repeats the draw and checks
    /// only its bounds.
    /// </summary>
    [Fact]
    public void A_drawn_lifetime_lies_between_10_seconds_and_the_full_one()
    {
        var monster = SpawnTimed(MonsterController.State.Walk);
        for (int i = 0; i < 50; i++)
        {
            monster.Init(monster.PetDataAsset, isNormalTime: false);
            Assert.InRange(monster.TimeExist, 10f, 60f);
        }
    }

    /// <summary>
    /// Level 2 gives 2 × 15 × 2.25 = 67.5 coins a second, or 270 in the four seconds. The card
    /// rounds the rate to $68.
    /// </summary>
    [Fact]
    public void A_placed_timed_creature_earns_by_its_level_and_its_card_shows_it()
    {
        var monster = SpawnTimed(MonsterController.State.Idle, earn: 10);
        PetDataAsset.SetLevel(monster.GuiID, 2);
        monster.ChangeState(MonsterController.State.Exploit);
        Engine.RunSeconds(4f, 0.25f);

        // 2 × (10 × 1.5 for Gold) × 1.5² per second.
        Assert.Equal(2d * 15d * 2.25d * 4d, monster.AmountCoinCanEarn, 3);
        var card = (DWUIInfoMonster)monster._guiInfoMonster!;
        Assert.EndsWith("\nLevel 2", card.InfoText);
        Assert.Contains("$68/s", card.InfoText);
        Assert.Equal(0.775f * 0.6f, monster.SlowPercentHold, 5);
    }

    /// <summary>
    /// The spawned creature is already listed, so registering it again adds nothing, and null is
    /// ignored. Once deactivated, it is off the list by the next frame.
    /// </summary>
    [Fact]
    public void The_tick_manager_lists_a_creature_once_and_drops_it_when_it_leaves()
    {
        var monster = SpawnTimed(MonsterController.State.Idle);
        DWMonsterUpdateManager.Register(monster);
        DWMonsterUpdateManager.Register(null);
        Assert.Equal(1, DWMonsterUpdateManager.Instance.Count);

        monster.GameObject.SetActive(false);
        Step();
        Assert.Equal(0, DWMonsterUpdateManager.Instance.Count);
        Assert.False(monster.IsStealReward);
    }
}
