namespace Coinpaw;

/// <summary>
/// The auto-fight: while it is switched on and a target stands within two units, the player attacks by itself
/// whenever the weapon is free (never while a popup pauses the game).
/// </summary>
public class TriggerAutoAttack : Behaviour
{
    /// <summary>Reach of the look-out for targets.</summary>
    public const float DetectRadius = 2f;

    /// <summary>Seconds between look-outs.</summary>
    public const float DetectEvery = 0.2f;

    /// <summary>Seconds after an automatic attack before the next may start.</summary>
    public const float AttackDelay = 0.1f;

    [Authored] internal PlayerWeapon? _weaponController;
    [Authored] internal LayerMask _targetMask;
    [NotCopied] internal PlayerController? _playerController;
    [NotCopied] internal float _delay;
    [NotCopied] internal float _delayDetect;
    [NotCopied] internal bool _isDetect;

    public bool IsDetect => _isDetect;

    protected override void Start() => _playerController = GetComponentInParent<PlayerController>();

    protected override void Update()
    {
        var holder = _weaponController;
        if (holder == null || holder.Weapon == null) return;
        float dt = Time.DeltaTime;
        if (_delay > 0f) _delay -= dt;
        _delayDetect -= dt;
        if (_delayDetect <= 0f)
        {
            _delayDetect = DetectEvery;
            _isDetect = Physics.CheckSphere(Transform.Position, DetectRadius, _targetMask, QueryTriggerInteraction.Ignore);
        }
        var player = _playerController;
        if (!_isDetect || !PrefStatic.IsAutoPlay || PrefStatic.IsPauseUI || player == null) return;
        // A stunned player is reeling, as for the punch button.
        if (player.IsLockControl || player.IsDead || player.IsStun || _delay > 0f || holder.Weapon.IsUse) return;
        player.ChangeState(player._onAttackState);
        _delay = AttackDelay;
    }
}
