namespace Coinpaw;

/// <summary>
/// A gate that opens at a player level: touched by a player of at least <c>_requiredLevel</c>, or told of such a
/// level-up, it unlocks for good (saved under its id) and runs its events; an unlocked gate runs them again each
/// time the scene starts.
/// </summary>
public class TriggerRequireLevel : Behaviour, IEventListener<EventLevelUp>
{
    public const string KeyUnlock = "KEY_TRIGGER_LEVEL_UNLOCK_";

    [Authored] internal EventList _eventLogLevel = new();
    [Authored] internal int _requiredLevel = 1;
    [Authored] internal bool _isRequiredLevel = true;
    [Authored] internal LayerMask _targetMask;
    [Authored] internal int _id;
    [NotCopied] internal bool _isUnlock;

    /// <summary>Saved unlock flag.</summary>
    public bool TriggerLevelUnlock
    {
        get => SettingsStore.GetInt(KeyUnlock + _id.ToString(System.Globalization.CultureInfo.InvariantCulture), 0) == 1;
        set => SettingsStore.SetInt(KeyUnlock + _id.ToString(System.Globalization.CultureInfo.InvariantCulture), value ? 1 : 0);
    }

    public int RequiredLevel => _requiredLevel;

    public bool IsUnlock => _isUnlock;

    protected override void Start()
    {
        _isUnlock = TriggerLevelUnlock;
        if (_isUnlock) _eventLogLevel.Invoke();
        EventBus.Register<EventLevelUp>(this);
    }

    protected override void OnDestroy() => EventBus.Unregister<EventLevelUp>(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isUnlock || !Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        if (Pref.Level >= _requiredLevel && _isRequiredLevel) Unlock();
    }

    public void OnKxEvent(EventLevelUp e)
    {
        if (_isRequiredLevel && !_isUnlock && e.Level >= _requiredLevel) Unlock();
    }

    public void Unlock()
    {
        _eventLogLevel.Invoke();
        TriggerLevelUnlock = true;
        _isUnlock = true;
    }
}
