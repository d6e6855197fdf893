namespace Coinpaw;

/// <summary>
/// A weapon pad in the player's house: it shows a weapon still to be bought (or a limited one, which can be bought
/// again and again) turning on its stand, and the pad's world button sells it.
/// </summary>
public class TriggerBuyWeapon : Behaviour
{
    /// <summary>Scale of the weapon on show.</summary>
    public const float ShowcaseScale = 1.5f;

    /// <summary>The weapon catalogue row offered.</summary>
    [Authored] internal int _iD;

    /// <summary>Where the weapon stands on show.</summary>
    [Authored] internal Transform? _pointSpawn;

    /// <summary>The label of its world button; empty means "Unlock".</summary>
    public string NameBtnBuyWeapon = string.Empty;

    public bool IsCanBuyWeapon;
    [NotCopied] internal InventoryDataAsset? _inventoryDataAsset;

    /// <summary>Not used by the pad.</summary>
    public bool IsWeaponNew;

    [NotCopied] internal GameObject? _showcase;

    public int ID => _iD;

    public Transform? PointSpawn => _pointSpawn;

    public InventoryDataAsset? InventoryDataAsset => _inventoryDataAsset;

    protected override void Start()
    {
        if (!PlumeriUtil.Instance.IsShowBuyWeapon)
        {
            Close();
            return;
        }
        var row = DataManager.Instance.GetInventoryAsset(_iD);
        if (row is null) return;
        var entry = row.Inventory;
        if (entry is not null && (!row.IsUnlock || entry.IsLimit))
        {
            _inventoryDataAsset = entry;
            ShowWeapon(entry);
            IsCanBuyWeapon = true;
            return;
        }
        Close();
    }

    private void Close()
    {
        IsCanBuyWeapon = false;
        GameObject.SetActive(false);
    }

    /// <summary>The weapon on its stand: its model only, its steps switched off.</summary>
    private void ShowWeapon(InventoryDataAsset entry)
    {
        if (entry.Inventory == null || _showcase != null) return;
        var parent = _pointSpawn != null ? _pointSpawn : Transform;
        var copy = Instantiate(entry.Inventory.GameObject, parent);
        copy.Name = entry.Inventory.GameObject.Name + " (showcase)";
        foreach (var part in copy.GetComponentsInChildren<Inventory>(true)) part.Enabled = false;
        foreach (var part in copy.GetComponentsInChildren<Weapon>(true)) part.Enabled = false;
        copy.Transform.SetPositionAndRotation(parent.Position, parent.Rotation);
        copy.Transform.LocalScale = new Vector3(ShowcaseScale);
        copy.SetActive(true);
        _showcase = copy;
    }

    /// <summary>Sold: the player holds the weapon; a limited one gains a use and stays on sale, another leaves the shelf.</summary>
    public void BuyWeapon()
    {
        var entry = _inventoryDataAsset;
        if (entry is null) return;
        var manager = GameManager.Instance;
        var player = manager != null ? manager.Player : null;
        var holder = player != null ? player.GetComponent<PlayerWeapon>() : null;
        if (holder != null) holder.InitWeapon(entry);
        entry.IsUnlock = true;
        if (entry.IsLimit)
        {
            entry.CountLimit++;
        }
        else
        {
            IsCanBuyWeapon = false;
            GameObject.SetActive(false);
        }
        EventRefreshListWeapon.Trigger();
    }
}
