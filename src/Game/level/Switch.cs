namespace Coinpaw;

/// <summary>
/// A lever the player works with the interact action: it needs the items it lists, and once used it stays on
/// (saved under its id) and switches on its reactions. (The automatic reset and the rest of the switch family come
/// with the level objects.)
/// </summary>
public class Switch : Behaviour
{
    /// <summary>The key of the saved on flag.</summary>
    [Authored] internal string _id = string.Empty;

    /// <summary>The reactions it drives; empty entries are skipped.</summary>
    [Authored] internal List<InteractSwitch?> _interactSwitches = [];

    /// <summary>What the player must hold to use it; empty means nothing.</summary>
    [Authored] internal List<InventoryDataAsset?> _listInventoryRequires = [];

    internal bool _isActive;

    public EventList SwitchOn = new();

    /// <summary>The lever is on.</summary>
    public bool IsOn => _isActive;

    /// <summary>Saved on flag.</summary>
    public bool IsActive
    {
        get => !string.IsNullOrEmpty(_id) && SettingsStore.GetInt(_id, 0) == 1;
        set
        {
            if (!string.IsNullOrEmpty(_id)) SettingsStore.SetInt(_id, value ? 1 : 0);
        }
    }

    protected override void Start()
    {
        if (IsActive) _isActive = true;
    }

    /// <summary>Whether <paramref name="inventories"/> holds every required item (by id).</summary>
    public bool IsCanInteract(List<InventoryDataAsset>? inventories)
    {
        if (_listInventoryRequires == null || _listInventoryRequires.Count == 0) return true;
        foreach (var required in _listInventoryRequires)
        {
            if (required is null) continue;
            bool held = false;
            if (inventories != null)
            {
                foreach (var item in inventories)
                {
                    if (item is not null && item.ID == required.ID)
                    {
                        held = true;
                        break;
                    }
                }
            }
            if (!held) return false;
        }
        return true;
    }

    /// <summary>Used by <paramref name="player"/>: on (saved), its reactions switched on.</summary>
    public virtual void Interact(Character player)
    {
        IsActive = true;
        _isActive = true;
        foreach (var reaction in _interactSwitches)
        {
            if (reaction != null) reaction.ActiveSwitch();
        }
        SwitchOn.Invoke();
    }
}
