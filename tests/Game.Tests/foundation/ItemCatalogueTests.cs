namespace Coinpaw.Tests;

public sealed class ItemCatalogueTests : GameTest
{
    /// <summary>
    /// The skin with ID 0 gets a model of its own, so a test can tell whether a lookup returned
    /// that entry or the free skin, ID 3. With init false the map stays unbuilt and the lookups
    /// take their other path.
    /// </summary>
    private static (CharacterListAsset List, RecycleObject FreeModel, CharacterDataAsset Zero, CharacterDataAsset Five) Skins(bool init)
    {
        var freeModel = GameObject.CreateTemplate("Free").AddComponent<RecycleObject>();
        var free = new CharacterDataAsset { ID = 3, Avatar = "free", Model = freeModel };
        var zero = new CharacterDataAsset { ID = 0, Avatar = "zero", Model = GameObject.CreateTemplate("Zero").AddComponent<RecycleObject>() };
        var five = new CharacterDataAsset { ID = 5, Avatar = "five", Model = GameObject.CreateTemplate("Five").AddComponent<RecycleObject>() };
        var list = new CharacterListAsset { _listCharacters = [zero, free, five], _modelFreeId = 3 };
        list.OnLoaded();
        if (init) list.Init();
        return (list, freeModel, zero, five);
    }

    [Fact]
    public void Skin_lookups_stand_the_free_skin_in_for_id_0_and_for_unknown_models_only()
    {
        var (list, freeModel, zero, five) = Skins(init: true);

        Assert.Same(five.Model, list.GetCharacter(5));
        // ID 0 is in the list, yet the built map answers with the free skin. For the unknown 42
        // the model lookup still falls back, while the data and sprite lookups return null.
        Assert.Same(freeModel, list.GetCharacter(0));
        Assert.Same(freeModel, list.GetCharacter(42));
        Assert.Same(five, list.GetCharacterData(5));
        Assert.Same(list.ModelFree, list.GetCharacterData(0));
        Assert.NotSame(zero, list.GetCharacterData(0));
        Assert.Null(list.GetCharacterData(42));
        Assert.Equal("free", list.GetCharacterSprite(0));
        Assert.Null(list.GetCharacterSprite(42));
    }

    [Fact]
    public void Skin_lookups_before_the_map_is_built_search_the_list()
    {
        var (list, freeModel, zero, _) = Skins(init: false);
        // Without the map, ID 0 finds its own entry, and an unknown ID falls back to the free skin
        // for data as well as for the model. The sprite lookup still returns null.
        Assert.Same(zero.Model, list.GetCharacter(0));
        Assert.Same(freeModel, list.GetCharacter(42));
        Assert.Same(list.ModelFree, list.GetCharacterData(42));
        Assert.Null(list.GetCharacterSprite(42));
    }

    [Fact]
    public void A_skin_is_owned_once_its_needed_ads_are_watched()
    {
        var skin = new CharacterDataAsset { ID = 7, NeededAds = 3 };
        // Two of three ads leave the skin locked. At three it is active, and ownership is also
        // found in the settings store under the key ending in the skin's ID.
        skin.CurrentAds = 2;
        Assert.False(skin.IsActive);
        skin.CurrentAds = 3;
        Assert.True(skin.IsActive);
        Assert.Equal(1, SettingsStore.GetInt("Item_Character_Buy7"));
        Assert.True(new CharacterDataAsset { ID = 8, IsDefaultUnlock = true }.IsActive);
    }

    [Fact]
    public void Weapon_rows_give_their_weapon_their_id_and_share_its_unlock()
    {
        var weapon = new InventoryDataAsset { ID = 99 };
        // The second row repeats ID 4 without a weapon, so the lookup below also shows that the
        // first row of an ID is kept. Init overwrites the weapon's own 99 with the row's 4.
        var rows = new InventoryAsset { _listInventories = [new Inventories { ID = 4, Inventory = weapon }, new Inventories { ID = 4 }] };
        rows.Init();
        Assert.Equal(4, weapon.ID);
        Assert.Same(weapon, rows.GetInventoryDataAsset(4));
        Assert.Null(rows.GetInventoryAsset(5));

        // Unlocking through the row must show on the weapon, since both stand for one unlock
        // state.
        rows.ListInventories[0].IsUnlock = true;
        Assert.True(weapon.IsUnlock);

        rows.AutoAssignInventoriesIDs();
        // IDs become list positions and each row points at the next one, with -1 closing the
        // chain. The weapon's ID follows its row from 4 to 0.
        Assert.Equal([(0, 1), (1, -1)], rows.ListInventories.Select(r => (r.ID, r.NextIDActive)));
        Assert.Equal(0, weapon.ID);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(7, 2)]
    public void A_timed_gift_level_past_the_end_reads_the_last_row(int level, int row)
    {
        // With three rows the last index is 2, so level 7 is read as 2.
        var gifts = new BonusTimeDataAsset { ListBonusTime = [new() { BonusTimeItems = [1] }, new() { BonusTimeItems = [2] }, new() { BonusTimeItems = [3] }] };
        Assert.Same(gifts.ListBonusTime[row], gifts.GetBonusTimeDatas(level));
    }

    [Fact]
    public void A_timed_gift_without_rows_or_for_a_negative_level_is_an_empty_row_and_an_error()
    {
        using var log = new LogCapture();
        // Callers get a row with an empty item list rather than null, so they can loop over it
        // without a check. The logged error is what tells this apart from a real row.
        Assert.Empty(new BonusTimeDataAsset().GetBonusTimeDatas(0).BonusTimeItems);
        Assert.True(log.Contains(LogLevel.Error, "ListBonusTime is null or empty. Returning default BonusTimeData."));
        var gifts = new BonusTimeDataAsset { ListBonusTime = [new() { BonusTimeItems = [1] }] };
        Assert.Empty(gifts.GetBonusTimeDatas(-2).BonusTimeItems);
        Assert.True(log.Contains(LogLevel.Error, "Invalid level: -2. Returning default BonusTimeData."));
    }

    private static ItemAsset Item(ItemType type, double cost) => new() { ItemType = type, ItemCost = cost };

    [Fact]
    public void House_upgrade_bonuses_add_up_the_rewards_of_the_steps_below_the_level()
    {
        // The third step repeats IndexLevel 1 with a Profit of 500, and the first carries Gold
        // 1000. Neither may show up in the sums below.
        var upgrades = new UpgradeDataAsset
        {
            ListItem =
            [
                new() { IndexLevel = 0, ListItemReward = [Item(ItemType.Profit, 20), Item(ItemType.LockTime, 5), Item(ItemType.Gold, 1000)] },
                new() { IndexLevel = 1, ListItemReward = [Item(ItemType.Profit, 30), Item(ItemType.LockTime, 10)] },
                new() { IndexLevel = 1, ListItemReward = [Item(ItemType.Profit, 500)] },
            ],
        };
        upgrades.Init();
        Assert.Equal(1f, upgrades.GetCastMulti(0));
        // Profit counts as a percentage on top of 1: level 1 gives 1 + 20/100 = 1.2, level 2 gives
        // 1 + (20 + 30)/100 = 1.5. Level 9 stays at 1.5 because there are no further steps.
        Assert.Equal(1.2f, upgrades.GetCastMulti(1), 5);
        Assert.Equal(1.5f, upgrades.GetCastMulti(2), 5);
        Assert.Equal(1.5f, upgrades.GetCastMulti(9), 5);
        Assert.Equal(0f, upgrades.GetLockTimeMulti(0));
        // Lock time is a plain sum, 5 + 10 = 15, starting from 0 rather than 1.
        Assert.Equal(15f, upgrades.GetLockTimeMulti(2));
        Assert.Null(upgrades.GetUpgradeData(2));
    }

    [Fact]
    public void Rank_visuals_rebuild_their_lookup_whenever_the_list_is_set()
    {
        var visuals = new RankTypeVisualAsset();
        Assert.Equal(Color.White, visuals.GetColor(RankType.Rare));
        // Assigning the list is enough to rebuild the lookup, with no Init call. Of the two Rare
        // entries the first, blue, is kept.
        visuals.ListRankVisual = [new() { Rank = RankType.Rare, Sprite = "rare", Color = Color.Blue }, new() { Rank = RankType.Rare, Color = Color.Red }];
        Assert.Equal(Color.Blue, visuals.GetColor(RankType.Rare));
        Assert.True(visuals.TryGetVisual(RankType.Rare, out var sprite, out _));
        Assert.Equal("rare", sprite);
        // Null is turned into an empty list, and the old Rare entry must be gone from the lookup
        // too. A miss then yields a null sprite and white.
        visuals.ListRankVisual = null!;
        Assert.Empty(visuals.ListRankVisual);
        Assert.False(visuals.TryGetVisual(RankType.Rare, out sprite, out var color));
        Assert.Equal((null, Color.White), (sprite, color));
    }

    [Fact]
    public void Reward_items_keep_the_first_of_a_type()
    {
        var first = new ItemData { ItemType = ItemType.Luck, Avatar = "a" };
        var items = new ItemDataAsset { ListItemData = [first, new ItemData { ItemType = ItemType.Luck }] };
        items.Init();
        Assert.Same(first, items.GetItemData(ItemType.Luck));
        Assert.Null(items.GetItemData(ItemType.Gold));
    }
}
