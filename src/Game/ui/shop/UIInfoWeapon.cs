using System.Globalization;
using static Coinpaw.SkinShop;

namespace Coinpaw;

/// <summary>
/// The weapon shop's information panel: the selected weapon's icon, model, stats, description, price and ad count,
/// with one of its buttons: equip or unequip an owned weapon, buy a locked one with coins, with ads, or either.
/// Buying unlocks the weapon and puts it in the player's hands.
/// </summary>
public class UIInfoWeapon : Behaviour
{
    /// <summary>Which of the panel's buttons show.</summary>
    public enum ButtonInfoType
    {
        Equip = 0,
        UnEquip = 1,
        BuyCoin = 2,
        BuyAds = 3,
        /// <summary>Both buy buttons.</summary>
        All = 4,
    }

    [Authored] internal Image? _imgIcon;
    [Authored] internal Text? _txtDescription;
    [Authored] internal Text? _txtCoin;
    [Authored] internal Text? _txtAdsRequire;
    [Authored] internal GameObject? _objUpgrade;
    [Authored] internal GameObject? _objEquip;
    [Authored] internal GameObject? _objUnEquip;
    [Authored] internal GameObject? _objBuyCoin;
    [Authored] internal GameObject? _objBuyAds;
    [Authored] internal UIStat? _stat;
    [Authored] internal PlayerWeapon? _playerWeapon;
    [NotCopied] internal UIShopWeapon? _shopWeapon;
    [NotCopied] internal UIButtonItem? _btnItemSelect;
    [NotCopied] internal InventoryDataAsset? _inventory;
    [NotCopied] internal InventoryDataAsset? _inventoryNextLevel;

    /// <summary>The weapon's model, turning (optional).</summary>
    [Authored] internal UIModelPreview? _preview;

    [NotCopied] private readonly List<Transform> _previewParts = [];

    public InventoryDataAsset? Weapon => _inventory;

    protected override void Start()
    {
        if (_playerWeapon != null) return;
        var manager = GameManager.Instance;
        var player = manager != null && manager.Player != null ? manager.Player : FindFirstObjectByType<PlayerController>();
        if (player != null) _playerWeapon = player.GetComponent<PlayerWeapon>();
    }

    public void UpdateBoardInfo(UIShopWeapon shopWeapon, UIButtonItem buttonItem)
    {
        if (_shopWeapon == null) _shopWeapon = shopWeapon;
        _btnItemSelect = buttonItem;
        RefreshInfo();
    }

    /// <summary>Fills the panel for the selected cell's weapon.</summary>
    public void RefreshInfo()
    {
        var weapon = _btnItemSelect != null ? _btnItemSelect.Weapon : null;
        if (weapon is null) return;
        _inventory = weapon;
        _inventoryNextLevel = weapon;
        if (_stat != null) _stat.Init(weapon.WeaponData);
        SetSprite(_imgIcon, weapon.Icon);
        SetText(_txtDescription, weapon.Description);
        SetText(_txtCoin, Common.FormatShorten(weapon.Coin));
        SetText(_txtAdsRequire, UIAdBadge.Progress(weapon.AdsAmountUnlock, weapon.AdsAmount));
        ShowModel(weapon);
        if (weapon.IsUnlock)
        {
            UpdateInfoBoardStateButton(weapon.ID == UIShopWeapon.EquippedId ? ButtonInfoType.UnEquip : ButtonInfoType.Equip);
            UpdateStateUpgradeButton();
            return;
        }
        UpdateInfoBoardStateButton(weapon.BuyType switch
        {
            BuyType.Ads => ButtonInfoType.BuyAds,
            BuyType.Coin => ButtonInfoType.BuyCoin,
            _ => ButtonInfoType.All,
        });
        UpdateStateUpgradeButton();
    }

    private void ShowModel(InventoryDataAsset weapon)
    {
        if (_preview == null) return;
        _previewParts.Clear();
        if (weapon.Inventory is ComboWeapon template)
        {
            foreach (var init in template.WeaponModelInit)
            {
                if (init?.Model != null) _previewParts.Add(init.Model.Transform);
            }
        }
        _preview.Show(_previewParts);
    }

    /// <summary>Hides every button, then shows the ones <paramref name="activeBtnType"/> names.</summary>
    public void UpdateInfoBoardStateButton(ButtonInfoType activeBtnType)
    {
        SetActive(_objEquip, false);
        SetActive(_objUnEquip, false);
        SetActive(_objBuyCoin, false);
        SetActive(_objBuyAds, false);
        switch (activeBtnType)
        {
            case ButtonInfoType.Equip: SetActive(_objEquip, true); break;
            case ButtonInfoType.UnEquip: SetActive(_objUnEquip, true); break;
            case ButtonInfoType.BuyCoin: SetActive(_objBuyCoin, true); break;
            case ButtonInfoType.BuyAds: SetActive(_objBuyAds, true); break;
            case ButtonInfoType.All:
                SetActive(_objBuyCoin, true);
                SetActive(_objBuyAds, true);
                break;
        }
    }

    /// <summary>Upgrades are not offered: the upgrade button stays hidden.</summary>
    public void UpdateStateUpgradeButton() => SetActive(_objUpgrade, false);

    /// <summary>Puts the selected weapon in the player's hands.</summary>
    public void ButtonEquipWeapon()
    {
        if (_btnItemSelect == null || _playerWeapon == null) return;
        _playerWeapon.InitWeapon(_btnItemSelect.Weapon);
        UpdateInfoBoardStateButton(ButtonInfoType.UnEquip);
        if (_shopWeapon != null) _shopWeapon.RefreshStates();
    }

    /// <summary>Puts the default weapon back in the player's hands.</summary>
    public void ButtonUnEquipWeapon()
    {
        if (_btnItemSelect == null || _playerWeapon == null) return;
        _playerWeapon.InitWeapon(DataManager.Instance.GetInventoryDefault);
        UpdateInfoBoardStateButton(ButtonInfoType.Equip);
        if (_shopWeapon != null) _shopWeapon.RefreshStates();
    }

    /// <summary>Buys the selected weapon with coins when the balance covers its price, else says so in the toast.</summary>
    public void ButtonBuyWeaponCoin()
    {
        var cell = _btnItemSelect;
        var weapon = _inventory;
        if (cell == null || _playerWeapon == null || weapon is null) return;
        var manager = GameManager.Instance;
        if (manager == null)
        {
            Log.Error("GameManager is null in UIInfoWeapon.ButtonBuyWeaponCoin");
            return;
        }
        if (manager.CurrentCoin < weapon.Coin)
        {
            EventShowNotification.Trigger(ToastText.NotEnoughCoinToBuyWeapon(
                weapon.Coin.ToString(CultureInfo.InvariantCulture), manager.CurrentCoin.ToString(CultureInfo.InvariantCulture)));
            return;
        }
        PlumeriUtil.Instance.LogEventBuyWeapon(PlumeriEventMKTEnum.buy_weapon, PlumeriParamMKTEnum.buy_weapon_coin, weapon.ID, manager.CurrentCheckPoint);
        manager.CurrentCoin -= weapon.Coin;
        Bought(cell, weapon);
    }

    /// <summary>A rewarded ad towards the selected weapon: the last one needed unlocks it and puts it in hand.</summary>
    public void ButtonBuyWeaponAds()
    {
        var cell = _btnItemSelect;
        var weapon = _inventory;
        if (cell == null || _playerWeapon == null || weapon is null) return;
        int rowId = cell.InventoryDataAsset?.ID ?? weapon.ID;
        RewardedAd.Show(nameof(PlumeriPlacement.buy_weapon_shop_popup) + "_" + rowId.ToString(CultureInfo.InvariantCulture), () =>
        {
            int watched = weapon.AdsAmountUnlock + 1;
            weapon.AdsAmountUnlock = watched;
            if (watched < weapon.AdsAmount)
            {
                RefreshInfo();
                return;
            }
            Bought(cell, weapon);
        });
    }

    private void Bought(UIButtonItem cell, InventoryDataAsset weapon)
    {
        if (_playerWeapon != null) _playerWeapon.InitWeapon(weapon);
        if (_shopWeapon != null) _shopWeapon.UnlockItem(cell);
        UpdateInfoBoardStateButton(ButtonInfoType.UnEquip);
        UpdateStateUpgradeButton();
    }

    /// <summary>Raises the weapon a level once its progress reaches the next level's need.</summary>
    public void ButtonUpgrade()
    {
        var row = _btnItemSelect != null ? _btnItemSelect.InventoryDataAsset : null;
        var next = _inventoryNextLevel;
        if (row is null || _playerWeapon == null || next is null) return;
        if (row.ProgressUpgrade < next.ExpRequireUpgrade) return;
        row.ProgressUpgrade = 0;
        row.Level += 1;
        _playerWeapon.InitWeapon(next);
        if (_shopWeapon != null) _shopWeapon.Refresh();
        UpdateInfoBoardStateButton(ButtonInfoType.UnEquip);
    }
}
