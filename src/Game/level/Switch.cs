namespace Coinpaw;

/// <summary>
/// A lever the player pulls with the interact action. Pulled, it saves itself as on, switches on its reactions
/// and fires <see cref="SwitchOn"/>; a saved lever comes back on when the level starts. With
/// <see cref="IsResetActive"/> it switches itself off again 2 seconds after it went on.
/// </summary>
public class Switch : ObjectSavePrefs
{
    /// <summary>Seconds a self-resetting lever stays on.</summary>
    public const float ResetDelay = 2f;

    [Authored] internal InteractSwitch?[] _interactSwitches = [];

    /// <summary>What the player must hold to use the lever; none means anyone may.</summary>
    [Authored] internal List<InventoryDataAsset>? _listInventoryRequires;

    [NotCopied] internal bool _isActive;

    /// <summary>The lever switches itself off again.</summary>
    public bool IsResetActive;

    public EventList SwitchOff = new();
    public EventList SwitchOn = new();

    [NotCopied] internal float _delayReset;

    public bool IsOn => _isActive;

    public override void Initialization()
    {
        if (IsActive)
        {
            Active();
            SwitchOn.Invoke();
        }
        else
        {
            SwitchOff.Invoke();
        }
    }

    /// <summary>On, and every reaction switched on, in order.</summary>
    public void Active()
    {
        _delayReset = ResetDelay;
        _isActive = true;
        for (int i = 0; i < _interactSwitches.Length; i++)
        {
            var reaction = _interactSwitches[i];
            if (reaction != null) reaction.ActiveSwitch();
        }
    }

    /// <summary>Used by the player: saved as on, switched on, <see cref="SwitchOn"/> fired.</summary>
    public virtual void Interact(Character? player)
    {
        IsActive = true;
        Active();
        SwitchOn.Invoke();
    }

    /// <summary>Off (saved), <see cref="SwitchOff"/> fired, then every reaction switched off, in order.</summary>
    public void Unactive()
    {
        _isActive = false;
        IsActive = false;
        SwitchOff.Invoke();
        for (int i = 0; i < _interactSwitches.Length; i++)
        {
            var reaction = _interactSwitches[i];
            if (reaction != null) reaction.UnActive();
        }
    }

    protected override void Update()
    {
        if (!_isActive || !IsResetActive) return;
        if (_delayReset > 0f) _delayReset -= Time.DeltaTime;
        else Unactive();
    }

    /// <summary>Whether <paramref name="inventories"/> holds every required item (matched by id).</summary>
    public bool IsCanInteract(IReadOnlyList<InventoryDataAsset>? inventories) => HoldsAll(inventories, static item => item.ID);

    /// <summary>Whether the items the character holds (<see cref="Character.ListInventories"/>) include every required one.</summary>
    public bool IsCanInteract(IReadOnlyList<Inventory>? inventories) => HoldsAll(inventories, static item => item.ID);

    private bool HoldsAll<T>(IReadOnlyList<T>? held, Func<T, int> idOf) where T : class
    {
        if (_listInventoryRequires == null || _listInventoryRequires.Count == 0) return true;
        foreach (var required in _listInventoryRequires)
        {
            if (required == null) continue;
            if (!Holds(held, required.ID, idOf)) return false;
        }
        return true;
    }

    private static bool Holds<T>(IReadOnlyList<T>? held, int id, Func<T, int> idOf) where T : class
    {
        if (held == null) return false;
        for (int i = 0; i < held.Count; i++)
        {
            var item = held[i];
            if (item != null && idOf(item) == id) return true;
        }
        return false;
    }
}
