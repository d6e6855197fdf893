/*
 * Checks that typed assets are read by name, filled from JSON and then finished by OnLoaded, which
 * turns the row list into a lookup. Texts added to the loader are static state and win over
 * resources of the same name, so Dispose clears them before the engine reset.
 */
namespace Platform.Tests.Core;

public sealed class AssetLoaderTests : EngineTest
{
    public sealed class PriceRow
    {
        public int Id;
        public int Coins;
    }

    public sealed class ShopPrices : Asset, ILoadedAsset
    {
        public List<PriceRow> Prices = [];
        [NonSerialized] public Dictionary<int, int> ById = [];

        public void OnLoaded()
        {
            // TryAdd keeps the first row when two share an Id, where Add would throw.
            foreach (var p in Prices) ById.TryAdd(p.Id, p.Coins);
        }
    }

    public override void Dispose()
    {
        AssetLoader.ClearAddedTexts();
        base.Dispose();
    }

    [Fact]
    public void An_asset_is_read_by_resource_name_named_and_finished()
    {
        var prices = AssetLoader.Load<ShopPrices>("shop-prices");
        Assert.Equal("shop-prices", prices.Name);
        Assert.Equal(900, prices.ById[2]);
        Assert.NotSame(prices, AssetLoader.Load<ShopPrices>("shop-prices"));   // every load reads afresh
        Assert.Contains("shop-prices", AssetLoader.ResourceNames());

        // The added text reuses the resource's name but brings a row 7 worth 1 coin, so the lookup
        // shows which source was read.
        AssetLoader.AddText("shop-prices", "{ \"Prices\": [ { \"Id\": 7, \"Coins\": 1 } ] }");
        Assert.Equal(1, AssetLoader.Load<ShopPrices>("shop-prices").ById[7]);   // an added text comes first
    }

    [Theory]
    [InlineData("no-such-file", "not found")]
    [InlineData("broken", "is malformed")]
    [InlineData("", "not found")]
    public void A_missing_or_malformed_file_gives_an_empty_asset_and_an_error(string name, string error)
    {
        using var log = new LogCapture();
        // A failed load throws nothing and returns a usable empty asset; the logged error is what
        // tells the caller.
        var prices = AssetLoader.Load<ShopPrices>(name);
        Assert.Empty(prices.Prices);
        Assert.Empty(prices.ById);
        Assert.True(log.Contains(LogLevel.Error, error));
        Assert.False(AssetLoader.Exists("no-such-file"));
    }
}
