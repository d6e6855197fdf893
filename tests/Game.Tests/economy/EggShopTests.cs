/*
 * Tests the egg shops: how the controller pairs them with the kinds of the catalogue, how a draw
 * follows the weights, and how each shop stores its ad count. Kind and Shop build the pieces, and
 * Bind puts them into a controller and steps once so that it does the pairing. The draw tests skip
 * the controller and call Init on a shop directly.
 */
namespace Coinpaw.Tests;

public sealed class EggShopTests : GameTest
{
    /// <summary>
    /// Each item is given as an ID and a drop weight. Weights are relative and need not add up to 1
    /// or 100; with no items the egg is empty.
    /// </summary>
    private static GachaData Kind(string name, int coins, params (int Id, float Weight)[] items) =>
        new(name, "egg/" + name, coins, 1, items.Select(i => new EggShopItem { ID = i.Id, RateDrop = i.Weight }).ToList());

    private static EggShop Shop(int id)
    {
        var shop = new GameObject("Shop " + id).AddComponent<EggShop>();
        shop._id = id;
        shop._txtCoinRequire = new GameObject("Price").AddComponent<Text>();
        return shop;
    }

    /// <summary>
    /// The fields are set before the step, because the pairing and its error messages are expected
    /// from that frame.
    /// </summary>
    private static void Bind(GachaDataAsset? catalogue, params EggShop?[] shops)
    {
        var controller = new GameObject("Eggs").AddComponent<EggGachaController>();
        controller._gachaDataAsset = catalogue;
        controller._arrEggShop = [.. shops];
        Step();
    }

    /// <summary>
    /// One case has a shop too many, the other a kind too many. The surplus shop must stay blank,
    /// and the surplus kind must simply be left out.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(2, 3)]
    public void Shops_are_bound_in_order_to_the_kinds_while_both_lists_last(int shops, int kinds)
    {
        var catalogue = new GachaDataAsset { GachaList = [.. Enumerable.Range(0, kinds).Select(i => Kind("k" + i, 1500 * (i + 1)))] };
        var built = Enumerable.Range(0, shops).Select(Shop).ToArray();
        Bind(catalogue, built);

        for (int i = 0; i < shops; i++)
        {
            var shop = built[i];
            if (i < kinds)
            {
                Assert.Same(catalogue.GachaList[i], shop.GachaData);
                Assert.Equal(Common.FormatShorten(1500 * (i + 1)), shop._txtCoinRequire!.Value);
                Assert.Equal(1500 * (i + 1), shop.GoldRequire);
            }
            else
            {
                Assert.Null(shop.GachaData);
                Assert.Equal("", shop._txtCoinRequire!.Value);
                Assert.Empty(shop.ArrEggShopItem);
            }
        }
    }

    [Fact]
    public void A_missing_catalogue_a_missing_shop_list_or_a_missing_shop_is_logged_and_the_rest_is_bound()
    {
        using var log = new LogCapture();
        Bind(null, Shop(0));
        Assert.True(log.Contains(LogLevel.Error, "GachaDataAsset is not assigned in EggGachaController."));
        // Passing no shops gives an empty list, not null, and that is reported as unassigned as
        // well.
        Bind(new GachaDataAsset { GachaList = [Kind("a", 10)] });
        Assert.True(log.Contains(LogLevel.Error, "EggShops are not assigned in EggGachaController."));

        var catalogue = new GachaDataAsset { GachaList = [Kind("a", 10), Kind("b", 20)] };
        var second = Shop(1);
        // The null takes up index 0, so the second shop must still get the second kind; a gap does
        // not move the others along.
        Bind(catalogue, null, second);
        Assert.True(log.Contains(LogLevel.Error, "One of the EggShops is not assigned properly."));
        Assert.Same(catalogue.GachaList[1], second.GachaData);
    }

    [Fact]
    public void The_draw_picks_by_weight_and_an_empty_egg_hatches_nothing()
    {
        Rng.Seed(7);
        var shop = Shop(0);
        shop.Init(Kind("a", 10, (11, 1f), (22, 3f)));
        // Only these two IDs have an entry, so drawing any other would throw here.
        var counts = new Dictionary<int, int> { [11] = 0, [22] = 0 };
        for (int i = 0; i < 8000; i++) counts[shop.Gacha()!.ID]++;
        double ratio = counts[22] / (double)counts[11];
        // Weights of 1 and 3 should split 8000 draws into about 2000 and 6000, a ratio of 3. The
        // margin of 0.3 either way allows for chance.
        Assert.InRange(ratio, 2.7, 3.3);

        // An item of no weight is never drawn after one that has weight.
        shop.Init(Kind("b", 10, (11, 2f), (33, 0f)));
        for (int i = 0; i < 500; i++) Assert.Equal(11, shop.Gacha()!.ID);

        // Both a kind without items and no kind at all must give null, not an exception.
        shop.Init(Kind("c", 10));
        Assert.Null(shop.Gacha());
        shop.Init(null);
        Assert.Null(shop.Gacha());
    }

    [Fact]
    public void Each_shop_keeps_its_own_saved_ad_count()
    {
        var a = Shop(1);
        var b = Shop(2);
        a.AmountAdsView = 2;
        Assert.Equal(0, b.AmountAdsView);
        // The ID is the end of the key, which is what keeps the counts of shops 1 and 2 apart.
        Assert.Equal(2, SettingsStore.GetInt("AMOUNT_ADS_VIEW_CLAMP_EGG_1"));
        // A new shop object with the same ID reads the count back, so it comes from the store and
        // not from a field of the first.
        Assert.Equal(2, Shop(1).AmountAdsView);
    }
}
