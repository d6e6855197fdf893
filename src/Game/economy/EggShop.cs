namespace Coinpaw;

/// <summary>
/// An egg shop on the map: it sells one kind of egg (bound by the scene's <see cref="EggGachaController"/>), shows its
/// coin price on its sign and hatches a creature drawn by weight from the egg's list. The egg prompt finds it by its
/// collider.
/// </summary>
public class EggShop : Behaviour
{
    [Authored] internal int _id;
    [Authored] internal Text? _txtCoinRequire;
    [NotCopied] internal GachaData? _gachaData;

    /// <summary>The shop's number: it keys the shop's saved ad count.</summary>
    public int ID => _id;

    /// <summary>The kind of egg on sale; none until the shop is bound.</summary>
    public GachaData? GachaData => _gachaData;

    /// <summary>The name of the egg's picture.</summary>
    public string EggSprite => _gachaData?.Icon ?? string.Empty;

    /// <summary>The name of the egg's shell texture.</summary>
    public string EggTexture => _gachaData?.TextureAvatar ?? string.Empty;

    public int GoldRequire => _gachaData?.CoinCost ?? 0;

    public int AdsRequire => _gachaData?.AdsCost ?? 0;

    public List<EggShopItem> ArrEggShopItem => _gachaData?.PetList ?? [];

    /// <summary>Rewarded ads watched towards an egg at this shop (saved).</summary>
    public int AmountAdsView
    {
        get => SettingsStore.GetInt(KeyPref.AMOUNT_ADS_VIEW_CLAMP_EGG + "_" + _id, 0);
        set => SettingsStore.SetInt(KeyPref.AMOUNT_ADS_VIEW_CLAMP_EGG + "_" + _id, value);
    }

    /// <summary>Puts <paramref name="kind"/> on sale here and shows its price.</summary>
    public void Init(GachaData? kind)
    {
        _gachaData = kind;
        if (_txtCoinRequire != null) _txtCoinRequire.Value = kind is null ? string.Empty : Common.FormatShorten(kind.CoinCost);
    }

    /// <summary>
    /// Draws the creature an egg hatches: a number between 0 and the total weight, and the first item whose running
    /// weight reaches it. Nothing when the egg has no items.
    /// </summary>
    public EggShopItem? Gacha()
    {
        var items = ArrEggShopItem;
        float total = 0f;
        foreach (var item in items)
        {
            if (item is not null) total += item.RateDrop;
        }
        float draw = Rng.Range(0f, total);
        float sum = 0f;
        foreach (var item in items)
        {
            if (item is null) continue;
            sum += item.RateDrop;
            if (draw <= sum) return item;
        }
        return null;
    }
}
