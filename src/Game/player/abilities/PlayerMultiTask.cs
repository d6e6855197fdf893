namespace Coinpaw;

/// <summary>
/// Chooses what the context button does and notices what is in reach: a lever that is off (walking into its zone
/// asks to use it at once) and a breakable target. The button punches while a weapon is held and nothing is in
/// reach; states that need it out of the way set it to None.
/// </summary>
public class PlayerMultiTask : Behaviour
{
    [Authored] internal LayerMask _interactMask;
    [Authored] internal LayerMask _targetMask;
    [NotCopied] internal Health? _targetBreak;
    [NotCopied] internal ButtonType _currentBtnType = ButtonType.None;
    [NotCopied] internal Switch? _interactSwitch;
    [NotCopied] internal PlayerWeapon? _playerWeapon;
    [NotCopied] internal PlayerController? _player;

    /// <summary>The breakable target in reach.</summary>
    public Health? ObjBreak => _targetBreak;

    /// <summary>The lever in reach.</summary>
    public Switch? InteractSwitch => _interactSwitch;

    public ButtonType CurrentType => _currentBtnType;

    protected override void Start()
    {
        _playerWeapon = GetComponent<PlayerWeapon>();
        _player = GetComponent<PlayerController>();
        Invoke(ChangeToNormal, 0.2f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        int layer = other.GameObject.Layer;
        if (Common.IsLayerInMask(_interactMask, layer))
        {
            Log.Info("Trigger");
            var lever = other.GetComponentInChildren<Switch>();
            if (lever != null && !lever.IsOn)
            {
                _interactSwitch = lever;
                EventButtonClick.Trigger(ButtonType.Interact);
                ChangeToNormal();
            }
        }
        if (Common.IsLayerInMask(_targetMask, layer)) _targetBreak = other.GetComponentInChildren<Health>();
    }

    protected override void OnTriggerExit(Collider other)
    {
        int layer = other.GameObject.Layer;
        if (Common.IsLayerInMask(_interactMask, layer))
        {
            _interactSwitch = null;
            ChangeToNormal();
        }
        if (Common.IsLayerInMask(_targetMask, layer)) _targetBreak = null;
    }

    /// <summary>The lever was used: it is no longer in reach.</summary>
    internal void ForgetSwitch() => _interactSwitch = null;

    /// <summary>Back to the button's usual action: a punch with a weapon in hand and no lever in reach, else nothing.</summary>
    public void ChangeToNormal()
    {
        if (_playerWeapon == null) _playerWeapon = GetComponent<PlayerWeapon>();
        bool punch = _interactSwitch == null && _playerWeapon != null && _playerWeapon.Weapon != null;
        ChangeType(punch ? ButtonType.Punch : ButtonType.None);
    }

    public void ChangeType(ButtonType type)
    {
        _currentBtnType = type;
        EventChangeBtnMultiTask.Trigger(type);
    }
}
