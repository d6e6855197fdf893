namespace Coinpaw;

/// <summary>
/// Chooses what the context button does: a punch while a weapon is held, nothing otherwise; states that need the
/// button out of the way set it to None. (Levers and breakables in reach come with the abilities work.)
/// </summary>
public class PlayerMultiTask : Behaviour
{
    [Authored] internal LayerMask _interactMask;
    [Authored] internal LayerMask _targetMask;
    [NotCopied] internal Health? _targetBreak;
    [NotCopied] internal ButtonType _currentBtnType = ButtonType.None;
    [NotCopied] internal PlayerWeapon? _playerWeapon;
    [NotCopied] internal PlayerController? _player;

    public Health? ObjBreak => _targetBreak;

    public ButtonType CurrentType => _currentBtnType;

    protected override void Start()
    {
        _playerWeapon = GetComponent<PlayerWeapon>();
        _player = GetComponent<PlayerController>();
        Invoke(ChangeToNormal, 0.2f);
    }

    /// <summary>Back to the button's usual action.</summary>
    public void ChangeToNormal()
    {
        if (_playerWeapon == null) _playerWeapon = GetComponent<PlayerWeapon>();
        ChangeType(_playerWeapon != null && _playerWeapon.Weapon != null ? ButtonType.Punch : ButtonType.None);
    }

    public void ChangeType(ButtonType type)
    {
        _currentBtnType = type;
        EventChangeBtnMultiTask.Trigger(type);
    }
}
