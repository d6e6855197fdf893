/*
 * Checks how the creature catalogue filters, groups and picks its entries. Init builds the lookups
 * by ID and rank, the Update methods then fill the closest-price, higher-rank and normal lists for
 * a given number of coins, and the pick methods draw from those lists or from the catalogue. The
 * order matters: Init comes before the updates, and an update before a pick that reads its list.
 * Prices are chosen so that the distance to the coins can be worked out by hand.
 */
namespace Coinpaw.Tests;

public sealed class PetListAssetTests : GameTest
{
    /// <summary>
    /// The defaults describe an ordinary creature, so a case spells out just the values its result
    /// depends on. Price drives the list updates, boxRate the weighted rank picks.
    /// </summary>
    internal static PetDataAsset Pet(int id, string name, RankType rank, double price, QualityRankType quality = QualityRankType.Normal,
        double earn = 1d, bool luckyBox = false, int boxRate = 25) =>
        new() { ID = id, Name = name, Rank = rank, QualityRank = quality, AmountToBuy = price, EarningPerSecond = earn, IsLuckyBox = luckyBox, LuckyBoxRate = boxRate };

    /// <summary>
    /// Init runs with remote creatures filtered out, which changes nothing for entries made by Pet
    /// unless a case sets IsRemotePet.
    /// </summary>
    private static PetListAsset Catalogue(params PetDataAsset[] pets)
    {
        var list = new PetListAsset { PetList = [.. pets] };
        list.Init(isRemote: true);
        return list;
    }

    /// <summary>
    /// Ranks come out in the order they first appear, so comparing them also checks the order of
    /// the list.
    /// </summary>
    private static RankType[] Ranks(IEnumerable<PetDataAsset> pets) => pets.Select(p => p.Rank).Distinct().ToArray();

    [Fact]
    public void Closest_price_ranks_are_the_nearest_below_the_nearest_above_and_the_next_nearest()
    {
        // Distances to 100 coins, by the nearest price in each rank: Common 20 (from 80), Rare 20
        // (from 120), Epic 400, Legendary 4900. Common is the nearest below, Rare the nearest
        // above, Epic the next nearest, and Legendary drops out.
        var list = Catalogue(
            Pet(1, "a", RankType.Common, 50), Pet(2, "b", RankType.Common, 80), Pet(3, "c", RankType.Rare, 120),
            Pet(4, "d", RankType.Epic, 500), Pet(5, "e", RankType.Legendary, 5000));

        list.UpdateListPetRandom(100);

        Assert.Equal([RankType.Common, RankType.Rare, RankType.Epic], Ranks(list.ListPetClosestCoin));
        // Once a rank is chosen, its creatures all come along, so ID 1 at price 50 is present
        // although ID 2 is nearer.
        Assert.Equal([1, 2, 3, 4], list.ListPetClosestCoin.Select(p => p.ID));
        // Common and Rare tie at 20; Common was grouped first.
        Assert.Equal(RankType.Common, list.CurrentRank);
    }

    [Fact]
    public void With_more_coins_than_every_price_the_three_dearest_ranks_are_chosen()
    {
        // From Rare upwards the prices fall while the ranks rise, so the case fails if rank
        // instead of price decides. The distances are 9600, 9700 and 9800 for the chosen three,
        // against 9900 for Mythic and 9950 for Common.
        var list = Catalogue(
            Pet(1, "a", RankType.Common, 50), Pet(2, "b", RankType.Rare, 400), Pet(3, "c", RankType.Epic, 300),
            Pet(4, "d", RankType.Legendary, 200), Pet(5, "e", RankType.Mythic, 100));

        list.UpdateListPetRandom(10000);

        Assert.Equal([RankType.Rare, RankType.Epic, RankType.Legendary], Ranks(list.ListPetClosestCoin));
        Assert.Equal(RankType.Rare, list.CurrentRank);
    }

    [Fact]
    public void The_higher_rank_list_holds_the_nearest_price_rank_and_the_next()
    {
        var list = Catalogue(
            Pet(1, "a", RankType.Common, 50), Pet(2, "b", RankType.Rare, 120), Pet(3, "c", RankType.Epic, 500),
            Pet(4, "d", RankType.Legendary, 5000));

        list.UpdateHightPet(130);
        // Rare at 120 is 10 away from 130 and comes first. The second place goes upwards to Epic,
        // 370 away, even though Common is nearer at 80.
        Assert.Equal([2, 3], list.ListPetHight.Select(p => p.ID));

        // An empty catalogue keeps what the list held.
        list.PetList.Clear();
        list.UpdateHightPet(10);
        Assert.Equal([2, 3], list.ListPetHight.Select(p => p.ID));
    }

    [Fact]
    public void The_normal_list_takes_every_quality_of_the_three_nearest_creatures_and_of_the_next_two_dearer()
    {
        // Gold entries 101 and 104 belong to creatures a and d and must come along with them.
        // Creature g at 50 lies 200 from the 250 coins, just too far for the nearest three, and f
        // is the third dearer one, so both stay out.
        var list = Catalogue(
            Pet(1, "a", RankType.Common, 100), Pet(101, "a", RankType.Common, 150, QualityRankType.Gold),
            Pet(2, "b", RankType.Common, 200), Pet(3, "c", RankType.Common, 300), Pet(4, "d", RankType.Rare, 1000),
            Pet(104, "d", RankType.Rare, 1500, QualityRankType.Gold), Pet(5, "e", RankType.Rare, 2000),
            Pet(6, "f", RankType.Epic, 9000), Pet(7, "g", RankType.Epic, 50));

        list.UpdateListPetNormal(250);

        // Nearest Normal creatures: b (50), c (50), a (150); dearest of them c; then d and e.
        Assert.Equal([1, 101, 2, 3, 4, 104, 5], list.ListPetNormal.Select(p => p.ID));
    }

    [Fact]
    public void A_catalogue_without_Normal_creatures_gives_an_empty_normal_list_instead_of_failing()
    {
        // The nearest creatures are looked for among Normal ones, so a lone Gold entry leaves
        // nothing to start from. That must end in an error and an empty list.
        var list = Catalogue(Pet(1, "a", RankType.Common, 100, QualityRankType.Gold));
        using var log = new LogCapture();
        list.UpdateListPetNormal(250);
        Assert.Empty(list.ListPetNormal);
        Assert.True(log.Contains(LogLevel.Error, "no Normal creature"));
    }

    [Fact]
    public void Remote_creatures_are_left_out_of_every_lookup_and_list_only_while_the_switch_is_on()
    {
        // Its price equals the coins asked for in the higher and normal updates, so only the
        // filter can keep it out of those lists.
        var remote = Pet(2, "remote", RankType.Rare, 120);
        remote.IsRemotePet = true;
        var list = new PetListAsset { PetList = [Pet(1, "a", RankType.Common, 100), remote] };

        list.Init(isRemote: true);
        list.UpdateListPetRandom(100);
        list.UpdateHightPet(120);
        list.UpdateListPetNormal(120);
        Assert.Null(list.GetPetData(2));
        // A rank whose creatures are all filtered out has no key at all, so code indexing
        // DictRankType must check for the key first.
        Assert.False(list.DictRankType.ContainsKey(RankType.Rare));
        Assert.DoesNotContain(remote, list.ListPetClosestCoin);
        Assert.DoesNotContain(remote, list.ListPetHight);
        Assert.DoesNotContain(remote, list.ListPetNormal);

        // A second Init on the same catalogue has to rebuild the lookups, and the lists have to be
        // updated again before they show the change.
        list.Init(isRemote: false);
        list.UpdateListPetRandom(100);
        list.UpdateListPetNormal(120);
        Assert.Same(remote, list.GetPetData(2));
        Assert.Contains(remote, list.ListPetClosestCoin);
        Assert.Contains(remote, list.ListPetNormal);
    }

    [Fact]
    public void Lookups_keep_the_first_entry_of_an_id_and_a_repeated_lucky_box_rank_keeps_the_later_with_one_warning()
    {
        // The two kinds of duplicate follow opposite rules: the first creature of an ID stays, the
        // last lucky box of a rank wins. The count of one warning also shows that the repeated
        // creature ID logs none.
        var first = Pet(1, "a", RankType.Common, 10);
        var earlier = new LuckyBloxData { Rank = RankType.Rare };
        var later = new LuckyBloxData { Rank = RankType.Rare };
        var list = new PetListAsset { PetList = [first, Pet(1, "dup", RankType.Rare, 20)], LuckyBloxDatas = [earlier, later] };

        using var log = new LogCapture();
        list.Init(isRemote: false);

        Assert.Same(first, list.GetPetData(1));
        Assert.Same(later, list.DictLuckyBlox[RankType.Rare]);
        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.True(log.Contains(LogLevel.Warning, "Duplicate LuckyBloxData for Rank: Rare"));
    }

    /// <summary>
    /// A base of 10 shows the factors directly: 1.5 for Gold, 3 for Diamond, 5 for Rainbow, 6 for
    /// Divine and Lava. UFO earns the same as Normal.
    /// </summary>
    [Theory]
    [InlineData(QualityRankType.Normal, 10d)]
    [InlineData(QualityRankType.Gold, 15d)]
    [InlineData(QualityRankType.Diamond, 30d)]
    [InlineData(QualityRankType.Rainbow, 50d)]
    [InlineData(QualityRankType.Divine, 60d)]
    [InlineData(QualityRankType.Lava, 60d)]
    [InlineData(QualityRankType.UFO, 10d)]
    public void Earnings_per_second_follow_the_quality(QualityRankType quality, double expected) =>
        Assert.Equal(expected, Pet(1, "a", RankType.Common, 1, quality, earn: 10).EarnPerSecond);

    [Fact]
    public void Drop_rate_picks_return_fresh_copies_and_give_nothing_without_weight()
    {
        var list = Catalogue(Pet(1, "a", RankType.Common, 10), Pet(2, "b", RankType.Common, 20));
        var pick = list.GetRandomPetByDropRate([.. list.PetList]);
        Assert.NotNull(pick);
        // The pick is a copy, so it cannot be found again in the catalogue by comparing objects;
        // the higher-rank pick below behaves differently.
        Assert.DoesNotContain(pick, list.PetList);

        Assert.Null(list.GetRandomPetByDropRate(null));
        Assert.Null(list.GetRandomPetByDropRate([]));
        // Lava outside its event weighs nothing.
        Assert.Null(list.GetRandomPetByDropRate([Pet(3, "c", RankType.Common, 5, QualityRankType.Lava)]));
    }

    [Fact]
    public void The_higher_rank_pick_hands_out_the_entry_itself_marked_zone_3_and_nothing_from_an_empty_list()
    {
        var list = Catalogue(Pet(1, "a", RankType.Common, 50), Pet(2, "b", RankType.Rare, 120));
        // The property draws from the list that UpdateHightPet fills, so it is null until that has
        // run.
        Assert.Null(list.GetPetDataClosest);
        list.UpdateHightPet(120);
        var pick = list.GetPetDataClosest!;
        Assert.Contains(pick, list.PetList);
        // The zone is written onto the catalogue's own entry, so it stays there after the pick.
        // Rare is the nearest rank at 120 coins and there is no rank above it, which leaves one
        // possible result.
        Assert.Equal(3, pick.AvailableZones);
        Assert.Equal(RankType.Rare, pick.Rank);
    }

    [Fact]
    public void Rank_picks_by_lucky_box_weight_skip_zero_weights_and_follow_the_weights()
    {
        // The fixed seed makes the 4000 draws repeatable.
        Rng.Seed(3);
        var heavy = Pet(1, "heavy", RankType.Rare, 1, boxRate: 30);
        var light = Pet(2, "light", RankType.Rare, 1, boxRate: 10);
        var box = Pet(3, "box", RankType.Rare, 1, luckyBox: true, boxRate: 0);
        var list = Catalogue(heavy, light, box, Pet(4, "other", RankType.Epic, 1, boxRate: 0));

        var picks = Enumerable.Range(0, 4000).Select(_ => list.RandomPetInRankWithRate(RankType.Rare)!).ToList();
        Assert.DoesNotContain(box, picks);
        // Weights 30 and 10 give the heavy one 30/40 of the draws, about 3000. The standard
        // deviation is near 27, so a margin of 200 catches wrong weights without tripping on
        // chance.
        Assert.InRange(picks.Count(p => p == heavy), 2800, 3200);
        // Epic has an entry but no weight and OG has no entry; both must give null.
        Assert.Null(list.RandomPetInRankWithRate(RankType.Epic));
        Assert.Null(list.RandomPetInRankWithRate(RankType.OG));
    }

    [Fact]
    public void The_rank_and_quality_pick_climbs_ranks_up_to_the_last()
    {
        var og = Pet(1, "og", RankType.OG, 1, QualityRankType.Gold);
        var list = Catalogue(Pet(2, "c", RankType.Common, 1, QualityRankType.Gold), og, Pet(3, "r", RankType.Rare, 1));
        // No Mythic creature exists, so the search moves up and finds the Gold one in OG.
        Assert.Same(og, list.RandomPetInRank(RankType.Mythic, QualityRankType.Gold, 4));
        // A Gold entry in the starting rank is no guarantee of a result: Common and OG each hold
        // one, and these calls with 1 and 5 as third argument still return null.
        Assert.Null(list.RandomPetInRank(RankType.Common, QualityRankType.Gold, 1));
        Assert.Null(list.RandomPetInRank(RankType.OG, QualityRankType.Gold, 5));
        Assert.Null(list.RandomPetInRank(RankType.Secret));
    }

    [Fact]
    public void A_random_id_is_refused_for_a_Secret_creature_and_an_empty_catalogue()
    {
        var list = Catalogue(Pet(1, "s", RankType.Secret, 1));
        using var log = new LogCapture();
        // The refusal is reported through the message about a null reference, with the index of
        // the Secret creature. Callers must test for -1 before using the ID.
        Assert.Equal(-1, list.RandomPetID());
        Assert.True(log.Contains(LogLevel.Error, "PetList contains a null reference at index: 0"));
        Assert.Equal(-1, Catalogue().RandomPetID());
        // One entry makes the random result certain.
        Assert.Equal(5, Catalogue(Pet(5, "c", RankType.Common, 1)).RandomPetID());
    }

    [Fact]
    public void Lucky_boxes_named_by_id_are_linked_when_the_file_loads()
    {
        using var log = new LogCapture();
        // The file names box creatures by ID, and loading replaces the IDs with the creature
        // objects. The unknown 901 is logged and left out, which is why a single creature remains.
        var list = CatalogueLoader.FromText<PetListAsset>("test-pets",
            """{"PetList":[{"ID":900,"Name":"Box","IsLuckyBox":true}],"LuckyBloxDatas":[{"Rank":1,"PetIds":[900,901]}]}""");
        var box = Assert.Single(list.LuckyBloxDatas[0].PetData);
        Assert.Same(list.PetList[0], box);
        Assert.True(log.Contains(LogLevel.Error, "901"));
        // Neither field is in the text, so these are the defaults a file may rely on when it omits
        // them.
        Assert.Equal(25, list.PetList[0].LuckyBoxRate);
        Assert.True(list.PetList[0].IsChangeTexture);
    }
}
