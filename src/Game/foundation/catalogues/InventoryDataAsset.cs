namespace Coinpaw;

/// <summary>One weapon of the shop, with its price and its saved unlock, uses and upgrade progress.</summary>
public class InventoryDataAsset : Asset
{
    public int ID;

    /// <summary>Names of the shop icon and the punch-button icon.</summary>
    public string Icon = string.Empty;
    public string IconPunch = string.Empty;

    public string Description = string.Empty;

    /// <summary>The weapon template, resolved from <see cref="InventoryName"/> by whoever builds the weapons.</summary>
    [NonSerialized] public Inventory? Inventory;

    /// <summary>Name of the weapon template.</summary>
    public string InventoryName = string.Empty;

    public BuyType BuyType;
    public bool IsDefaultUnlock;
    public WeaponDataAsset? WeaponData;
    public int ExpRequireUpgrade;

    /// <summary>The weapon has a limited number of uses.</summary>
    public bool IsLimit;

    /// <summary>Price in coins.</summary>
    public int Coin;

    /// <summary>Rewarded ads that unlock it.</summary>
    public int AdsAmount;

    private string Id => ID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Owned (the same saved flag as its catalogue row).</summary>
    public bool IsUnlock
    {
        get => IsDefaultUnlock || SettingsStore.GetInt("Inventory_" + Id, 0) == 1;
        set => SettingsStore.SetInt("Inventory_" + Id, value ? 1 : 0);
    }

    public int ProgressUpgrade
    {
        get => SettingsStore.GetInt("Inventory_Progress_" + Id, 0);
        set => SettingsStore.SetInt("Inventory_Progress_" + Id, value);
    }

    /// <summary>Rewarded ads watched for it.</summary>
    public int AdsAmountUnlock
    {
        get => SettingsStore.GetInt("Inventory_AdsAmount_" + Id, 0);
        set => SettingsStore.SetInt("Inventory_AdsAmount_" + Id, value);
    }

    /// <summary>Uses left of a limited weapon.</summary>
    public int CountLimit
    {
        get => SettingsStore.GetInt("Inventory_CountSlot_" + Id, 0);
        set => SettingsStore.SetInt("Inventory_CountSlot_" + Id, value);
    }
}
