namespace Coinpaw;

/// <summary>
/// A bot's or an enemy's weapon: a use fires the attack animation at once, lands the hit a fixed delay later and
/// refuses new uses until its cool-down has passed.
/// </summary>
public class AIWeapon : Inventory
{
    /// <summary>Seconds before the weapon accepts another use.</summary>
    [Authored] internal float _delayBetweenUse;

    /// <summary>Seconds from the use to the hit.</summary>
    [Authored] internal float _delayAttack;

    public WeaponPositionType WeaponPositionType;
    public WeaponType WeaponType;

    /// <summary>Damage of one hit.</summary>
    public float Dmg;

    /// <summary>Stun of each hit.</summary>
    public float TimeStun;

    [NotCopied] internal bool _isUse;
    [NotCopied] internal bool _isHit;
    [NotCopied] internal float _delay;
    [NotCopied] internal float _delayAttackTrigger;

    /// <summary>The animator trigger of an attack.</summary>
    public string NameAttackTrigger = string.Empty;

    public bool IsAutoAttack;
    [NotCopied] internal AIHandleWeapon? _handleWeapon;
    [NotCopied] internal Vector3 _destination;

    /// <summary>The cool-down runs.</summary>
    public bool IsUse => _isUse;

    /// <summary>A hit is on its way.</summary>
    public bool IsHitPending => _isHit;

    public AIHandleWeapon? Holder => _handleWeapon;

    public virtual void Initialization()
    {
    }

    public virtual void Initialization(AIHandleWeapon holder) => _handleWeapon = holder;

    public virtual void OnEnter()
    {
    }

    public virtual void OnExit()
    {
    }

    /// <summary>The hit at <paramref name="destination"/>.</summary>
    public virtual void WeaponAttack(Vector3 destination)
    {
    }

    protected override void Start() => Initialization();

    protected override void OnEnable() => OnEnter();

    protected override void OnDisable() => OnExit();

    /// <summary>An attack, unless the cool-down still runs.</summary>
    public void UseWeapon(Vector3 destination)
    {
        if (_isUse) return;
        if (_handleWeapon != null)
        {
            Log.Info("Play Attack");
            _handleWeapon.PlayAnim(NameAttackTrigger);
        }
        _delay = _delayBetweenUse;
        _delayAttackTrigger = _delayAttack;
        _destination = destination;
        _isUse = true;
        _isHit = true;
    }

    /// <summary>Cancels the cool-down and the hit on its way.</summary>
    public void ForceStop()
    {
        _isUse = false;
        _isHit = false;
        _delay = 0f;
        _delayAttackTrigger = 0f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_isUse)
        {
            if (_delay > 0f) _delay -= dt;
            else _isUse = false;
        }
        if (_isHit)
        {
            if (_delayAttackTrigger > 0f)
            {
                _delayAttackTrigger -= dt;
            }
            else
            {
                _isHit = false;
                WeaponAttack(_destination);
            }
        }
    }
}
