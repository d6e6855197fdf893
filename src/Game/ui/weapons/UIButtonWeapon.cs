namespace Coinpaw;

/// <summary>A cell of the weapon list: the weapon's picture, its uses left when it is limited, and a mark when chosen.</summary>
public class UIButtonWeapon : Behaviour
{
    [Authored] internal GameObject? _objButtonSelect;
    [Authored] internal Image? _imgAvatar;
    [Authored] internal GameObject? _objCountWeapon;
    [Authored] internal Text? _txtCountWeapon;
    [NotCopied] internal Inventories? _inventory;
    [NotCopied] internal UIListWeapon? _uiListWeapon;

    public Inventories? Inventory => _inventory;

    public bool IsSelected => _objButtonSelect != null && _objButtonSelect.ActiveSelf;

    public void Init(UIListWeapon uIListWeapon, Inventories inventories)
    {
        _uiListWeapon = uIListWeapon;
        _inventory = inventories;
        var entry = inventories.Inventory;
        bool limited = entry is not null && entry.IsLimit;
        if (limited && _txtCountWeapon != null) _txtCountWeapon.Value = entry!.CountLimit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_objCountWeapon != null) _objCountWeapon.SetActive(limited);
        WeaponCount.ShowIcon(_imgAvatar, entry?.Icon);
    }

    /// <summary>The cell's button.</summary>
    public void ButtonSelected()
    {
        if (_uiListWeapon != null) _uiListWeapon.Selected(this);
    }

    /// <summary>Shows or hides the mark; choosing tells the attack buttons which weapon is in hand.</summary>
    public void ActiveSelected(bool isActive)
    {
        if (!isActive)
        {
            if (_objButtonSelect != null) _objButtonSelect.SetActive(false);
            return;
        }
        if (_objButtonSelect != null && !_objButtonSelect.ActiveSelf) _objButtonSelect.SetActive(true);
        EventUseWeapon.Trigger(_inventory);
    }
}
