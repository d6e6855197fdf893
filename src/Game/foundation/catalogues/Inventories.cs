namespace Coinpaw;

/// <summary>One row of the weapon catalogue: a weapon, its place in the shop's order and its saved shop state.</summary>
[Serializable]
public class Inventories
{
    public int ID;
    public InventoryDataAsset? Inventory;
    public bool IsDefaultActiveShop;

    /// <summary>The row the shop offers after this one; -1 after the last.</summary>
    public int NextIDActive = -1;

    /// <summary>The row is the flying carpet.</summary>
    public bool IsCarpet;

    private string Id => ID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public InventoryDataAsset? InventoryByLevel => Inventory;

    public InventoryDataAsset? InventoryNextLevel => Inventory;

    /// <summary>Gives the row's weapon the row's id.</summary>
    public void Init()
    {
        if (Inventory is not null) Inventory.ID = ID;
    }

    /// <summary>Owned: offered from the start, or bought.</summary>
    public bool IsUnlock
    {
        get => IsDefaultActiveShop || SettingsStore.GetInt("Inventory_" + Id, 0) == 1;
        set => SettingsStore.SetInt("Inventory_" + Id, value ? 1 : 0);
    }

    public int Level
    {
        get => SettingsStore.GetInt("Inventory_Level_" + Id, 0);
        set => SettingsStore.SetInt("Inventory_Level_" + Id, value);
    }

    /// <summary>Offered in the shop.</summary>
    public bool IsActiveShop
    {
        get => IsDefaultActiveShop || SettingsStore.GetInt("Inventory_Shop_" + Id, 0) == 1;
        set => SettingsStore.SetInt("Inventory_Shop_" + Id, value ? 1 : 0);
    }

    public int ProgressUpgrade
    {
        get => SettingsStore.GetInt("Inventory_Progress_" + Id, 0);
        set => SettingsStore.SetInt("Inventory_Progress_" + Id, value);
    }
}
