namespace Coinpaw;

/// <summary>
/// Leads the player to a gate that opens at a player level: the guide line points here once the player has the
/// level (at once, or when the level-up comes), and reaching the spot ends the guide. A gate already open needs
/// no guide.
/// </summary>
public class TutOpenDoorRequireLevel : Behaviour, IEventListener<EventLevelUp>
{
    [Authored] internal TriggerRequireLevel? _doorRequireLevel;
    [NotCopied] internal bool _isActiveTutorialLine;
    [Authored] internal LayerMask _targetMask;

    [NotCopied] private bool _listening;

    public bool IsArmed => _isActiveTutorialLine;

    protected override void OnEnable()
    {
        if (_doorRequireLevel == null || _doorRequireLevel.TriggerLevelUnlock)
        {
            GameObject.SetActive(false);
            return;
        }
        int level = Pref.Level, required = _doorRequireLevel.RequiredLevel;
        if (level == required)
        {
            ActiveLineTutorial();
        }
        else if (level < required)
        {
            EventBus.Register<EventLevelUp>(this);
            _listening = true;
            _isActiveTutorialLine = true;
        }
    }

    protected override void OnDisable()
    {
        if (!_listening) return;
        EventBus.Unregister<EventLevelUp>(this);
        _listening = false;
    }

    public void OnKxEvent(EventLevelUp e)
    {
        if (_doorRequireLevel != null && e.Level == _doorRequireLevel.RequiredLevel) ActiveLineTutorial();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_isActiveTutorialLine || !Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        _isActiveTutorialLine = false;
        EventLineTutorial.Trigger(null);
        GameObject.SetActive(false);
    }

    /// <summary>Arms the guide and points the line here.</summary>
    public void ActiveLineTutorial()
    {
        _isActiveTutorialLine = true;
        EventLineTutorial.Trigger(Transform);
    }
}
