using static Coinpaw.SkinShop;

namespace Coinpaw;

/// <summary>
/// A cell of the weapon shop: the weapon's icon, price and damage, a lock while the shop does not offer it yet, the
/// ad or coin mark of a locked weapon bought one way only, and a background that tells selected, in hand, owned or
/// locked. Pressing it selects it, when the shop offers its weapon.
/// </summary>
public class UIButtonItem : Behaviour
{
    [Authored] internal Image? _imgBackground;
    [Authored] internal Image? _imgIcon;
    [Authored] internal GameObject? _iconAds;
    [Authored] internal GameObject? _iconCoin;
    [Authored] internal Text? _txtCoin;
    [Authored] internal GameObject? _objLock;
    [Authored] internal Text? _txtDamage;

    /// <summary>A mark shown while the weapon is the one in hand (optional).</summary>
    [Authored] internal GameObject? _objInHand;

    /// <summary>A mark shown while the weapon is owned and not in hand (optional).</summary>
    [Authored] internal GameObject? _objOwned;

    [NotCopied] internal UIShopWeapon? _shopWeapon;
    [NotCopied] internal Inventories? _inventoryAsset;
    [NotCopied] internal InventoryDataAsset? _currentInventory;

    /// <summary>The cell's catalogue row.</summary>
    public Inventories? InventoryDataAsset => _inventoryAsset;

    public InventoryDataAsset? Weapon => _currentInventory;

    public Sprite? Background => _imgBackground != null ? _imgBackground.Sprite : null;

    public bool IsLocked => _objLock != null && _objLock.ActiveSelf;

    public void Init(UIShopWeapon shopWeapon, Inventories inventory)
    {
        _shopWeapon = shopWeapon;
        _inventoryAsset = inventory;
        _currentInventory = inventory.Inventory;
        ActiveSelect(false);
        var weapon = _currentInventory;
        if (weapon is not null)
        {
            SetSprite(_imgIcon, weapon.Icon);
            SetText(_txtCoin, weapon.Coin.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (_txtDamage != null) _txtDamage.Value = Common.FormatShorten(weapon.WeaponData?.Damage ?? 0f);
        }
        bool locked = weapon is not null && !weapon.IsUnlock;
        ShowBuyIconAds(locked && weapon!.BuyType == BuyType.Ads);
        SetActive(_iconCoin, locked && weapon!.BuyType == BuyType.Coin);
        ActiveItem();
    }

    /// <summary>The ad mark.</summary>
    public void ShowBuyIconAds(bool isActive) => SetActive(_iconAds, isActive);

    /// <summary>The lock shows while the shop does not offer the weapon yet.</summary>
    public void ActiveItem() => SetActive(_objLock, _inventoryAsset is not { IsActiveShop: true });

    /// <summary>The background: selected; else in hand, owned or locked.</summary>
    public void ActiveSelect(bool isActive)
    {
        var shop = _shopWeapon;
        bool inHand = _inventoryAsset is { } row && row.ID == UIShopWeapon.EquippedId;
        bool owned = _currentInventory is { IsUnlock: true };
        SetActive(_objInHand, inHand);
        SetActive(_objOwned, owned && !inHand);
        if (_imgBackground == null || shop == null) return;
        _imgBackground.Sprite = isActive ? shop.SpriteSelect : inHand ? shop.SpriteUse : owned ? shop.SpriteUnlock : shop.SpriteLock;
    }

    /// <summary>The cell's press: selects it when the shop offers its weapon.</summary>
    public void ButtonSelect()
    {
        if (_inventoryAsset is not { IsActiveShop: true } || _shopWeapon == null) return;
        _shopWeapon.Select(this);
    }
}
