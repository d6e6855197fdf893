namespace Coinpaw;

/// <summary>
/// The HUD's list of the weapons the player owns, in catalogue order: tapping one equips it. The list is rebuilt
/// whenever the weapons change, and every rebuild selects (and equips) the saved weapon.
/// </summary>
public class UIListWeapon : Behaviour, IEventListener<EventRefreshListWeapon>
{
    [Authored] internal PoolerObject<UIButtonWeapon> _poolerBtnWeapon = new();
    [NotCopied] internal UIButtonWeapon? _currentSelected;
    [Authored] internal PlayerWeapon? _playerWeapon;

    public UIButtonWeapon? CurrentSelected => _currentSelected;

    /// <summary>The cells in use, first to last.</summary>
    [field: NotCopied] public int ShownCount { get; private set; }

    protected override void OnEnable() => EventBus.Register<EventRefreshListWeapon>(this);

    protected override void OnDisable() => EventBus.Unregister<EventRefreshListWeapon>(this);

    protected override void Start()
    {
        if (_playerWeapon == null)
        {
            var manager = GameManager.Instance;
            var player = manager != null && manager.Player != null ? manager.Player : FindFirstObjectByType<PlayerController>();
            if (player != null) _playerWeapon = player.GetComponent<PlayerWeapon>();
        }
        Init();
    }

    public void OnKxEvent(EventRefreshListWeapon e) => Init();

    /// <summary>One cell per owned weapon, the saved one selected; spare cells hidden.</summary>
    public void Init()
    {
        int saved = SettingsStore.GetInt(PlayerWeapon.KeyWeaponUse, 0);
        int count = 0;
        foreach (var row in DataManager.Instance.ListInventories)
        {
            if (row is null || !row.IsUnlock) continue;
            var cell = _poolerBtnWeapon.Spawn(count);
            if (cell == null) break;
            cell.Init(this, row);
            if (row.ID == saved) Selected(cell);
            if (!cell.GameObject.ActiveSelf) cell.GameObject.SetActive(true);
            count++;
        }
        _poolerBtnWeapon.Hide(count);
        ShownCount = count;
    }

    /// <summary>Marks <paramref name="buttonWeapon"/> as chosen, tells the attack buttons and equips its weapon.</summary>
    public void Selected(UIButtonWeapon buttonWeapon)
    {
        if (buttonWeapon == null) return;
        if (_currentSelected != null) _currentSelected.ActiveSelected(false);
        _currentSelected = buttonWeapon;
        buttonWeapon.ActiveSelected(true);
        if (_playerWeapon != null) _playerWeapon.InitWeapon(buttonWeapon.Inventory?.Inventory);
    }
}
