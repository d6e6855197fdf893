namespace Coinpaw;

/// <summary>A weapon's upgrade panel: this level's and the next level's icon and the progress towards it.</summary>
public class UIUpgradeWeapon : Behaviour
{
    [Authored] internal Image? _imgCurrentLevelIcon;
    [Authored] internal Image? _imgNextLevelIcon;
    [Authored] internal Text? _txtProgress;
    [NotCopied] internal InventoryDataAsset? _inventoryCurrent;
    [NotCopied] internal InventoryDataAsset? _inventoryNextLevel;

    public void Initialization(Inventories? inventory)
    {
        if (inventory is null) return;
        _inventoryCurrent = inventory.InventoryByLevel;
        _inventoryNextLevel = inventory.InventoryNextLevel;
        if (_txtProgress != null)
        {
            var culture = System.Globalization.CultureInfo.InvariantCulture;
            int need = _inventoryNextLevel?.ExpRequireUpgrade ?? 0;
            _txtProgress.Value = inventory.ProgressUpgrade.ToString(culture) + "/" + need.ToString(culture);
        }
        var icon = GameSprites.Find(_inventoryCurrent?.Icon);
        if (_imgCurrentLevelIcon != null) _imgCurrentLevelIcon.Sprite = icon;
        if (_imgNextLevelIcon != null) _imgNextLevelIcon.Sprite = icon;
    }

    /// <summary>The panel's buy button: upgrades are not offered, so it does nothing.</summary>
    public void ButtonClickBuyExp()
    {
    }
}
