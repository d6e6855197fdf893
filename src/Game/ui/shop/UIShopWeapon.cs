namespace Coinpaw;

/// <summary>
/// The weapon shop board: one cell per row of the weapon catalogue, in catalogue order, the weapon in hand selected
/// whenever the list is built, and an information panel for the selected weapon. Buying unlocks a weapon, puts it
/// in the player's hands and offers the next weapon of the chain. The list is rebuilt whenever the board is shown,
/// after every unlock or upgrade, and whenever the weapons change elsewhere while it shows.
/// </summary>
public class UIShopWeapon : Behaviour, IEventListener<EventRefreshListWeapon>
{
    [Authored] internal PoolerObject<UIButtonItem> _poolerItem = new();

    /// <summary>Cell backgrounds: selected, locked, in hand, owned.</summary>
    public Sprite? SpriteSelect;
    public Sprite? SpriteLock;
    public Sprite? SpriteUse;
    public Sprite? SpriteUnlock;

    [Authored] internal UIInfoWeapon? _infoWeapon;
    [NotCopied] internal UIButtonItem? _btnItemSelect;
    [NotCopied] internal UIButtonItem? _btnLockNearest;
    [NotCopied] private int _shown;
    [NotCopied] private bool _posting;

    /// <summary>The weapon in hand (saved).</summary>
    public static int EquippedId => SettingsStore.GetInt(PlayerWeapon.KeyWeaponUse, 0);

    public UIButtonItem? Selected => _btnItemSelect;

    /// <summary>The cells in use, in catalogue order.</summary>
    public int ShownCount => _shown;

    public UIButtonItem? GetCell(int index) => index >= 0 && index < _shown ? _poolerItem.GetItem(index) : null;

    protected override void OnEnable()
    {
        EventBus.Register<EventRefreshListWeapon>(this);
        Refresh();
    }

    protected override void OnDisable() => EventBus.Unregister<EventRefreshListWeapon>(this);

    public void OnKxEvent(EventRefreshListWeapon e)
    {
        if (!_posting) Refresh();
    }

    /// <summary>Builds the cells again: the weapon in hand is selected, the last offered weapon is the nearest.</summary>
    public void Refresh()
    {
        int equipped = EquippedId;
        _btnLockNearest = null;
        var data = DataManager.Instance;
        OpenDefaultChains(data);
        int index = 0;
        foreach (var row in data.ListInventories)
        {
            if (row is null) continue;
            var cell = _poolerItem.Spawn(index);
            if (cell == null) continue;
            cell.Init(this, row);
            if (!cell.GameObject.ActiveSelf) cell.GameObject.SetActive(true);
            if (row.ID == equipped) Select(cell);
            if (row.IsActiveShop) _btnLockNearest = cell;
            index++;
        }
        _poolerItem.Hide(index);
        _shown = index;
    }

    /// <summary>Selects <paramref name="buttonItem"/> and shows its weapon on the information panel.</summary>
    public void Select(UIButtonItem? buttonItem)
    {
        if (buttonItem == null) return;
        if (_btnItemSelect != null) _btnItemSelect.ActiveSelect(false);
        _btnItemSelect = buttonItem;
        buttonItem.ActiveSelect(true);
        if (_infoWeapon != null) _infoWeapon.UpdateBoardInfo(this, buttonItem);
    }

    /// <summary>
    /// A weapon the player owns from the start is never bought, so it would never offer the next weapon of its chain
    /// and the shop would sell nothing: it offers it as a purchase would.
    /// </summary>
    private static void OpenDefaultChains(DataManager data)
    {
        foreach (var row in data.ListInventories)
        {
            if (row?.Inventory is not { IsDefaultUnlock: true } || !row.IsActiveShop || row.NextIDActive < 0) continue;
            if (data.GetInventoryByID(row.NextIDActive) is { IsActiveShop: false } next) next.IsActiveShop = true;
        }
    }

    /// <summary>
    /// Unlocks the cell's weapon and offers the next one of its chain, then builds the list again and tells the
    /// HUD's weapon list, which now holds the new weapon.
    /// </summary>
    public void UnlockItem(UIButtonItem? buttonItem)
    {
        if (buttonItem == null || buttonItem.InventoryDataAsset is not { } row) return;
        if (row.Inventory is { } weapon) weapon.IsUnlock = true;
        if (row.NextIDActive >= 0 && DataManager.Instance.GetInventoryByID(row.NextIDActive) is { } next) next.IsActiveShop = true;
        Refresh();
        _posting = true;
        try
        {
            EventRefreshListWeapon.Trigger();
        }
        finally
        {
            _posting = false;
        }
    }

    /// <summary>Redraws every cell's background, after the weapon in hand changed.</summary>
    public void RefreshStates()
    {
        for (int i = 0; i < _shown; i++)
        {
            var cell = _poolerItem.GetItem(i);
            if (cell != null) cell.ActiveSelect(ReferenceEquals(cell, _btnItemSelect));
        }
    }

    /// <summary>The last cell whose weapon the shop offers (the weapon-shop tutorial points at it).</summary>
    public UIButtonItem? GetBtnItemNearest() => _btnLockNearest;
}
