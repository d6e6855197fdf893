/*
 * Loads the game's data catalogues through the loaders the game uses and checks that they parse,
 * agree with each other and keep their balance. Loading does not throw on bad data: it logs an
 * error and returns an empty catalogue, so tests that care open a LogCapture before the first
 * load. The rest works on the loaded objects, comparing them with the enums, with one another or
 * with limits on price and earnings. A change to the data alone can therefore fail a test here.
 */
namespace Coinpaw.Tests;

public sealed class CatalogueDataTests : GameTest
{
    /// <summary>
    /// Enum.GetValues sorts by value, so the ranks stand from lowest to highest, and the price test
    /// relies on that when it compares Ranks[i] with Ranks[i - 1]. None is left out because it is
    /// no rank a creature should have.
    /// </summary>
    private static readonly RankType[] Ranks = [.. Enum.GetValues<RankType>().Where(r => r != RankType.None)];

    /// <summary>
    /// Eleven catalogues are loaded here and the timed one in the next test. The final check
    /// compares all twelve names in ordinal order, so a new data file must be added to that list at
    /// its sorted place.
    /// </summary>
    [Fact]
    public void Every_shipped_catalogue_loads_without_an_error_and_has_content()
    {
        using var log = new LogCapture();
        var pets = GameCatalogues.LoadPets();
        var skins = CatalogueLoader.Load<CharacterListAsset>(GameCatalogues.Skins);
        var weapons = CatalogueLoader.Load<InventoryAsset>(GameCatalogues.Weapons);
        var items = CatalogueLoader.Load<ItemDataAsset>(GameCatalogues.Items);
        var gifts = CatalogueLoader.Load<BonusTimeDataAsset>(GameCatalogues.Gifts);
        var visuals = CatalogueLoader.Load<RankTypeVisualAsset>(GameCatalogues.RankVisuals);
        var upgrades = CatalogueLoader.Load<UpgradeDataAsset>(GameCatalogues.Upgrades);
        var stats = CatalogueLoader.Load<StatDataAsset>(GameCatalogues.Stats);
        var pieces = CatalogueLoader.Load<PiecesCatalogue>(GameCatalogues.Pieces);
        var eggs = CatalogueLoader.Load<GachaDataAsset>(GameCatalogues.Eggs);
        var scenes = CatalogueLoader.Load<SceneSO>(SceneSO.ResourceName);

        // The asserts below would not tell a failed load from a file that is merely empty; the
        // error count does.
        Assert.Equal(0, log.Count(LogLevel.Error));
        Assert.Equal(GameCatalogues.Pets, pets.Name);
        Assert.NotEmpty(pets.PetList);
        Assert.NotNull(skins.ModelFree);
        Assert.NotEmpty(weapons.ListInventories);
        // One entry per enum value: a new ItemType without an entry in the data fails here. The
        // ranks and scene types below are held to the same rule.
        Assert.Equal(Enum.GetValues<ItemType>().Length, items.ListItemData.Count);
        Assert.NotEmpty(gifts.ListBonusTime);
        Assert.Equal(Ranks.Length, visuals.ListRankVisual.Count);
        Assert.NotEmpty(upgrades.ListItem);
        Assert.Equal(4, stats.ArrStatDatas.Length);
        Assert.NotEmpty(pieces.Sets);
        Assert.NotEmpty(eggs.GachaList);
        Assert.Equal(Enum.GetValues<SceneType>().Length, scenes.SceneList.Count);
        // Every file in the game's data is one of the above.
        Assert.Equal(
            new[] { SceneSO.ResourceName, GameCatalogues.Eggs, GameCatalogues.Gifts, GameCatalogues.Items, GameCatalogues.Pets, GameCatalogues.TimedPets,
                GameCatalogues.Pieces, GameCatalogues.RankVisuals, GameCatalogues.Skins, GameCatalogues.Stats, GameCatalogues.Upgrades, GameCatalogues.Weapons },
            CatalogueLoader.ResourceNames().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_timed_catalogue_holds_the_streets_critters_entry_for_entry_on_their_timed_templates()
    {
        using var log = new LogCapture();
        var street = GameCatalogues.LoadPets();
        var timed = GameCatalogues.LoadPets(GameCatalogues.TimedPets);
        Assert.Equal(0, log.Count(LogLevel.Error));
        // Has to come before the loop, because Zip stops at the end of the shorter list and would
        // pass over extra entries.
        Assert.Equal(street.PetList.Count, timed.PetList.Count);
        foreach (var (a, b) in street.PetList.Zip(timed.PetList))
        {
            // Compared by position, so both files must list the creatures in the same order.
            Assert.Equal((a.ID, a.Name, a.Rank, a.QualityRank, a.EarningPerSecond, a.AmountToBuy, a.IsLuckyBox), (b.ID, b.Name, b.Rank, b.QualityRank, b.EarningPerSecond, b.AmountToBuy, b.IsLuckyBox));
            // The timed template's name is the street one with the prefix in front, so a renamed
            // street template must be renamed in both files.
            Assert.Equal(CreatureTemplates.TimedPrefix + a.Template, b.Template);
            // IsType wants the exact type: the lookup by MonsterController also finds a plain one,
            // which would fail here.
            Assert.IsType<DWMonsterController>(b.Prefabs!.GetComponent<MonsterController>());
            Assert.True(b.Prefabs.IsRecycleOnDisable);
        }
        Assert.Equal(street.LuckyBloxDatas.Count, timed.LuckyBloxDatas.Count);
    }

    [Fact]
    public void A_missing_or_malformed_catalogue_is_an_error_and_an_empty_catalogue()
    {
        using var log = new LogCapture();
        // A missing file yields a usable empty object and not null, so callers can go through its
        // list without a check.
        var missing = CatalogueLoader.Load<PetListAsset>("no-such-catalogue");
        Assert.Empty(missing.PetList);
        Assert.True(log.Contains(LogLevel.Error, "'no-such-catalogue' not found"));

        // The text breaks off inside the first entry, so it is not valid JSON at all.
        var broken = CatalogueLoader.FromText<PetListAsset>("broken", "{\"PetList\": [ {\"ID\": 1,");
        Assert.Empty(broken.PetList);
        Assert.True(log.Contains(LogLevel.Error, "'broken' is malformed"));
        // Valid JSON this time, but with a number where an array belongs. It is treated like
        // broken text, and the array comes back empty, not null.
        var wrong = CatalogueLoader.FromText<StatDataAsset>("wrong", "{\"ArrStatDatas\": 5}");
        Assert.Empty(wrong.ArrStatDatas);
        // Three failed loads with one error each; a loader that reported the same failure twice
        // would make it more.
        Assert.Equal(3, log.Count(LogLevel.Error));
    }

    /// <summary>
    /// A lookup that keeps the first match can never return a second entry with the same key, so a
    /// repeated key would hide data without an error.
    /// </summary>
    [Fact]
    public void Ids_are_unique_wherever_lookups_keep_the_first()
    {
        // Puts equal keys into groups and wants each group to hold one. The keys 1, 2, 2 make
        // groups of one and two, and the test fails with "creatures repeat a key".
        static void Unique<T>(IEnumerable<T> keys, string what) =>
            Assert.True(keys.GroupBy(k => k).All(g => g.Count() == 1), what + " repeat a key");

        var pets = GameCatalogues.LoadPets();
        Unique(pets.PetList.Select(p => p.ID), "creatures");
        Unique(pets.LuckyBloxDatas.Select(b => b.Rank), "lucky boxes");
        Unique(CatalogueLoader.Load<CharacterListAsset>(GameCatalogues.Skins).ListCharacters.Select(s => s.ID), "skins");
        Unique(CatalogueLoader.Load<InventoryAsset>(GameCatalogues.Weapons).ListInventories.Select(w => w.ID), "weapons");
        Unique(CatalogueLoader.Load<ItemDataAsset>(GameCatalogues.Items).ListItemData.Select(i => i.ItemType), "reward items");
        Unique(CatalogueLoader.Load<RankTypeVisualAsset>(GameCatalogues.RankVisuals).ListRankVisual.Select(v => v.Rank), "rank visuals");
        Unique(CatalogueLoader.Load<UpgradeDataAsset>(GameCatalogues.Upgrades).ListItem.Select(u => u.IndexLevel), "house upgrades");
        Unique(CatalogueLoader.Load<StatDataAsset>(GameCatalogues.Stats).ArrStatDatas.Select(s => s.Type), "stats");
        Unique(CatalogueLoader.Load<PiecesCatalogue>(GameCatalogues.Pieces).Sets.Select(s => s.ID), "piece sets");
    }

    [Fact]
    public void Every_creature_has_its_template_and_every_rank_and_quality_has_creatures()
    {
        var pets = GameCatalogues.LoadPets();
        foreach (var pet in pets.PetList)
        {
            // Checked with the creature's name in the message, since a bare null check would not
            // say which entry of the list is wrong.
            Assert.True(pet.Prefabs != null, pet.Name + " has no template");
            Assert.NotNull(pet.Prefabs!.GetComponent<MonsterController>());
        }
        foreach (var rank in Ranks)
        {
            // Boxes are left out of this search, so a rank cannot fill a missing quality with a
            // creature that comes from a lucky box.
            foreach (var quality in Enum.GetValues<QualityRankType>())
                Assert.Contains(pets.PetList, p => p.Rank == rank && p.QualityRank == quality && !p.IsLuckyBox);
            // Assert.Single also returns the match, so a rank with no box or with two fails before
            // the contents are looked at.
            var box = Assert.Single(pets.LuckyBloxDatas, b => b.Rank == rank);
            Assert.NotEmpty(box.PetData);
            Assert.All(box.PetData, p => Assert.True(p.IsLuckyBox && p.Rank == rank));
        }
        // The qualities of one creature share its name and its look.
        foreach (var creature in pets.PetList.Where(p => !p.IsLuckyBox).GroupBy(p => p.Name))
        {
            // The entries are grouped by name, so there must be one per quality. Two different
            // creatures sharing a name would double the count and fail here.
            Assert.Equal(Enum.GetValues<QualityRankType>().Length, creature.Count());
            Assert.Single(creature.Select(p => p.Template).Distinct());
            Assert.Single(creature.Select(p => p.Rank).Distinct());
        }
    }

    [Fact]
    public void Prices_and_earnings_climb_steeply_by_rank_from_Commons_the_starting_coins_can_buy()
    {
        // Just the Normal quality is compared, because the better ones earn more and would blur
        // the steps between ranks.
        var normals = GameCatalogues.LoadPets().PetList.Where(p => !p.IsLuckyBox && p.QualityRank == QualityRankType.Normal).ToList();
        // 200 is also the number of coins a restarted game begins with, so at least one Common can
        // be bought straight away.
        Assert.Contains(normals, p => p.Rank == RankType.Common && p.AmountToBuy <= 200);
        for (int i = 1; i < Ranks.Length; i++)
        {
            var lower = normals.Where(p => p.Rank == Ranks[i - 1]).ToList();
            var upper = normals.Where(p => p.Rank == Ranks[i]).ToList();
            // The cheapest of a rank is set against the dearest of the rank below: if that one
            // costs 500, this rank must start at 1000 or more.
            Assert.True(upper.Min(p => p.AmountToBuy) >= 2 * lower.Max(p => p.AmountToBuy), Ranks[i] + " is not far above " + Ranks[i - 1]);
            // Earnings need to be higher but not doubled, so prices may climb faster than income.
            Assert.True(upper.Min(p => p.EarningPerSecond) > lower.Max(p => p.EarningPerSecond), Ranks[i] + " earns no more than " + Ranks[i - 1]);
        }
        Assert.True(normals.Where(p => p.Rank == RankType.OG).Min(p => p.AmountToBuy) > 1e9);
    }

    [Fact]
    public void The_save_example_creature_2_is_a_Common_that_every_quality_can_restore()
    {
        var pets = GameCatalogues.LoadPets();
        // Init comes before the lookup by id, as it does for the weapons further down.
        pets.Init(isRemote: true);
        var two = pets.GetPetData(GameCatalogues.TutorialPetId)!;
        Assert.Equal((RankType.Common, QualityRankType.Normal, false), (two.Rank, two.QualityRank, two.IsLuckyBox));
        var gold = Common.CreatePetWithQuality(two, QualityRankType.Gold)!;
        // Gold earns one and a half times the Normal rate, so 10 per second becomes 15.
        Assert.Equal(two.EarningPerSecond * 1.5, gold.EarnPerSecond);
    }

    [Fact]
    public void Data_that_points_into_other_catalogues_points_at_something_that_exists()
    {
        var pets = GameCatalogues.LoadPets();
        // A set, since the ids of the upgrade steps and of the eggs are both looked up in it.
        var ids = pets.PetList.Select(p => p.ID).ToHashSet();
        // Just the requirements of type Monster carry a creature's id; the other item types are
        // skipped.
        foreach (var step in CatalogueLoader.Load<UpgradeDataAsset>(GameCatalogues.Upgrades).ListItem)
            Assert.All(step.ListItemRequire.Where(i => i.ItemType == ItemType.Monster), i => Assert.Contains(i.ID, ids));
        foreach (var egg in CatalogueLoader.Load<GachaDataAsset>(GameCatalogues.Eggs).GachaList)
            Assert.All(egg.PetList, i => Assert.Contains(i.ID, ids));

        var weapons = CatalogueLoader.Load<InventoryAsset>(GameCatalogues.Weapons);
        weapons.Init();
        // -1 marks a weapon with no successor; any other value must lead to a weapon that exists.
        Assert.All(weapons.ListInventories, w => Assert.True(w.NextIDActive == -1 || weapons.GetInventoryAsset(w.NextIDActive) is not null));
        Assert.True(weapons.GetInventoryDataAsset(0)!.IsDefaultUnlock);

        var stats = CatalogueLoader.Load<StatDataAsset>(GameCatalogues.Stats);
        // Every stat needs as many levels as there are experience thresholds, or a level could be
        // reached that has no value.
        Assert.All(stats.ArrStatDatas, s => Assert.Equal(stats.ExpRequireUpLevel.Length, s.Levels.Count));
        var skins = CatalogueLoader.Load<CharacterListAsset>(GameCatalogues.Skins);
        Assert.True(skins.ModelFree!.IsDefaultUnlock);

        // Rank colours are the label colours.
        var visuals = CatalogueLoader.Load<RankTypeVisualAsset>(GameCatalogues.RankVisuals);
        // The colour is kept twice, as a hex text in the code and in the catalogue, so a change to
        // one has to be made in the other.
        foreach (var rank in Ranks) Assert.Equal(Color.FromHex(Common.GetRankColor(rank)), visuals.GetColor(rank));
    }
}
