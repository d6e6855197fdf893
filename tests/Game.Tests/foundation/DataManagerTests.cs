/*
 * Checks how DataManager turns the player's coins and the pet catalogue into a current rank,
 * random picks, filtered lists and spawned creatures. A test usually sets the coins with Game,
 * builds the manager with Data over a small catalogue, then queries it; tests of timed behaviour
 * also move the clock with Engine.RunSeconds. Prices in the ladder rise tenfold per rank, so the
 * coin amount decides which rank is expected.
 */
using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

public sealed class DataManagerTests : GameTest
{
    /// <summary>
    /// Step length for the timed tests. A quarter is exact in binary, so whole seconds add up
    /// without rounding drift at the 15 and 30 second limits.
    /// </summary>
    private const float Quarter = 0.25f;

    /// <summary>One Normal creature per rank Common to Legendary, priced 10, 100, 1000 and 10000.</summary>
    private static PetListAsset Ladder(RecycleObject? template = null) => Catalogue(
        Pet(0, RankType.Common, price: 10, template: template), Pet(1, RankType.Rare, price: 100, template: template),
        Pet(2, RankType.Epic, price: 1000, template: template), Pet(3, RankType.Legendary, price: 10000, template: template));

    [Fact]
    public void Coin_changes_refresh_the_candidates_at_most_every_15_seconds()
    {
        var game = Game(10);
        var data = Data(Ladder());
        Assert.Equal(RankType.Common, data.CurrentRank);
        // Moves past the 15-second window first, so that the next coin change is free to refresh
        // the candidates.
        Engine.RunSeconds(16f, Quarter);

        game.CurrentCoin = 1000;
        Assert.Equal(RankType.Epic, data.CurrentRank);
        Engine.RunSeconds(3f, Quarter);
        game.CurrentCoin = 10000;
        // Only 3 seconds have passed since the last refresh, so the rank stays Epic although the
        // coins now reach Legendary.
        Assert.Equal(RankType.Epic, data.CurrentRank);

        // 3 + 12 = 15 seconds since the refresh to Epic, which is just enough for the next change
        // to count.
        Engine.RunSeconds(12f, Quarter);
        game.CurrentCoin = 100;
        Assert.Equal(RankType.Rare, data.CurrentRank);
    }

    [Fact]
    public void The_higher_rank_pick_comes_once_every_30_seconds()
    {
        // 100 coins reach Rare, which leaves higher ranks in the ladder to pick from.
        Game(100);
        var data = Data(Ladder());
        var higher = new List<int>();
        for (int second = 1; second <= 65; second++)
        {
            Engine.RunSeconds(1f, Quarter);
            var pick = data.GetRandomPet();
            Assert.NotNull(pick);
            // Being in the catalogue's own list is what marks the higher-rank pick here; the
            // ordinary picks are objects outside that list. The loop ends at 65, well before a
            // third one would be due at 90.
            if (data.PetListAsset!.PetList.Contains(pick!))
            {
                Assert.Equal(3, pick!.AvailableZones);
                higher.Add(second);
            }
        }
        Assert.Equal([30, 60], higher);
    }

    /// <summary>
    /// The 0.4 rows look the same whether the product fell below the floor or a table row was
    /// missing, so a caller cannot tell the two apart from the result.
    /// </summary>
    [Theory]
    [InlineData(RankType.Common, QualityRankType.Normal, 0.52f)]
    [InlineData(RankType.Rare, QualityRankType.Gold, 0.484375f)]
    [InlineData(RankType.Epic, QualityRankType.Diamond, 0.45f)]
    [InlineData(RankType.OG, QualityRankType.Lava, 0.4f)]
    [InlineData(RankType.Common, QualityRankType.Divine, 0.4f)]
    [InlineData(RankType.Common, QualityRankType.UFO, 0.4f)]
    [InlineData(RankType.None, QualityRankType.Normal, 0.4f)]
    public void The_carry_factor_is_rank_times_quality_never_below_the_floor_which_also_stands_for_missing_rows(RankType rank, QualityRankType quality, float expected) =>
        Assert.Equal(expected, DataManager.GetSlowFactor(rank, quality), 5);

    [Fact]
    public void Rank_lists_leave_out_lucky_boxes_and_are_null_when_nothing_remains()
    {
        Game(100);
        var data = Data(Catalogue(Pet(0, RankType.Rare, luckyBox: true), Pet(1, RankType.Epic), Pet(2, RankType.Epic, QualityRankType.Gold), Pet(3, RankType.Epic, luckyBox: true)));
        // Rare holds only a lucky box and OG holds nothing, and both answer null. Callers must
        // check for null before they enumerate a rank list.
        Assert.Null(data.GetListPetRank(RankType.Rare));
        Assert.Null(data.GetListPetRank(RankType.OG));
        Assert.Equal([1, 2], data.GetListPetRank(RankType.Epic)!.Select(p => p.ID));
        Assert.Equal([2], data.GetListPetRankByQuality(RankType.Epic, QualityRankType.Gold)!.Select(p => p.ID));
        Assert.Null(data.GetListPetRankByQuality(RankType.Epic, QualityRankType.Lava));
        // Unlike the rank lookups, this one answers an empty list when nothing matches.
        Assert.Empty(data.ListPetDataByQualityRank(QualityRankType.UFO));
    }

    [Fact]
    public void Spawned_creatures_come_from_the_pool_with_a_card_and_decorations_idle_or_earning()
    {
        Game(100);
        var template = Template("Pup");
        var data = Data(Ladder(template));
        var entry = data.GetPetData(2)!;

        // Spawning directly leaves the creature idle, while the random pick by rank further down
        // returns one that is already earning.
        var idle = data.SpawnMonster(entry)!;
        Assert.Equal(MonsterController.State.Idle, idle.CurrentState);
        Assert.Same(entry, idle.PetDataAsset);
        var card = idle.GetComponentInChildren<GUIInfoMonster>()!;
        // The card must be a direct child of the creature so that it moves along with it.
        Assert.Same(idle.Transform, card.Transform.Parent);
        Assert.Contains("Epic", card.InfoText);
        var effect = idle.GetComponentInChildren<RankEffect>()!;
        Assert.Equal(Vector3.One, effect.Transform.LocalScale);
        // The decoration holds an effect per rank, and the creature's own must be on; Rare is
        // checked as an example of one that stays off.
        Assert.True(effect._listRankFX.Single(fx => fx.Rank == RankType.Epic).PrefabFx!.ActiveSelf);
        Assert.False(effect._listRankFX.Single(fx => fx.Rank == RankType.Rare).PrefabFx!.ActiveSelf);

        var earning = data.GetRandomPetByRank(RankType.Legendary)!;
        Assert.Equal(MonsterController.State.Exploit, earning.CurrentState);

        using var log = new LogCapture();
        Assert.Null(data.SpawnMonster(Pet(9)));
        Assert.Null(data.SpawnMonster(null));
        Assert.Null(data.GetRandompet([]));
        // Three calls answered null but only two errors are expected, so one of these cases is
        // treated as normal and stays silent.
        Assert.Equal(2, log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_timed_event_reaches_the_creature_catalogue()
    {
        Game(100);
        var data = Data(Ladder());
        // The manager has to exist before the event is posted, since the catalogue learns of it
        // through the manager and not from the post itself.
        EventChange.Trigger(PetEvent.Meteorite);
        Assert.Equal(PetEvent.Meteorite, data.PetListAsset!.CurrentEvent);
    }

    [Fact]
    public void Without_catalogues_the_lookups_answer_neutral_values()
    {
        Game(100);
        var data = Data();
        using var log = new LogCapture();
        // The answers are chosen so that callers can go on without a catalogue: a multiplier of 1
        // changes nothing, -1 matches no pet ID used here, and list results are empty instead of
        // null. Single pets and characters do come back as null.
        Assert.Equal(RankType.Common, data.CurrentRank);
        Assert.Null(data.GetPetData(1));
        Assert.Null(data.GetRandomPet());
        Assert.Equal(-1, data.RandomIDPet);
        Assert.Empty(data.ListInventories);
        Assert.Equal(1f, data.GetCastMulti(3));
        Assert.Equal(0, data.LevelRebirthMax);
        Assert.Empty(data.GetBonusTimeDatas(0).BonusTimeItems);
        Assert.Null(data.GetCharacterData(0));
    }
}
