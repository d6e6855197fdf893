namespace Coinpaw;

/// <summary>A skin of the player's character, with its price and its saved ownership.</summary>
public class CharacterDataAsset : Asset
{
    /// <summary>Display name. (The asset's own name is <see cref="Asset.Name"/>.)</summary>
    public new string Name = string.Empty;

    public int ID;

    /// <summary>The skin's pooled template, resolved from <see cref="ModelName"/> by whoever builds the skins.</summary>
    [NonSerialized] public RecycleObject? Model;

    /// <summary>Name of the skin's template.</summary>
    public string ModelName = string.Empty;

    /// <summary>Name of the skin's portrait picture.</summary>
    public string Avatar = string.Empty;

    public RankType Rank;

    /// <summary>The sound the level-up reward plays for it.</summary>
    public SoundName NameSoundCharacter;

    public BuyType BuyType;

    /// <summary>Not read.</summary>
    public bool IsHiddenShop;

    /// <summary>Price in coins.</summary>
    public int Coin;

    public bool IsDefaultUnlock;

    /// <summary>Rewarded ads that unlock it.</summary>
    public int NeededAds = 1;

    private string Id => ID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The skin is owned: unlocked by default, or bought.</summary>
    public bool IsActive
    {
        get => IsDefaultUnlock || SettingsStore.GetInt("Item_Character_Buy" + Id, 0) == 1;
        set => SettingsStore.SetInt("Item_Character_Buy" + Id, value ? 1 : 0);
    }

    /// <summary>Rewarded ads watched for the skin; reaching <see cref="NeededAds"/> owns it.</summary>
    public int CurrentAds
    {
        get => SettingsStore.GetInt("ADS_VIEW_BUY_SKIN" + Id, 0);
        set
        {
            SettingsStore.SetInt("ADS_VIEW_BUY_SKIN" + Id, value);
            if (value >= NeededAds) IsActive = true;
        }
    }
}
