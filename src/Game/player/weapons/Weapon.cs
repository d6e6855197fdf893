namespace Coinpaw;

/// <summary>
/// One step of a combo weapon. Used by an attack, it hits once its hit delay has passed (and again at each hit
/// event of the attack animation) and ends once its duration has passed, handing the player back to the state
/// before the attack. Its damage is the player's damage stat, its own bonus and the weapon's damage, doubled by
/// the double-attack booster.
/// </summary>
public class Weapon : Behaviour
{
    public int ID;

    /// <summary>Which attack animation the step plays.</summary>
    public int IndexAttackAnim;

    public float DurationAnim;
    public WeaponType WeaponType;

    /// <summary>The effect of a hit, played at the swing's speed.</summary>
    public EffectSpeed? VfxInit;

    public bool IsAutoAttack;
    public float TimeStun;
    public float ForceKnockback = 1f;

    /// <summary>Seconds until the step ends.</summary>
    [Authored] internal float _durationAttack = 1f;

    /// <summary>Seconds until the step hits.</summary>
    [Authored] internal float _delayHit = 0.5f;

    public float DamageBonus;

    [NotCopied] internal PlayerWeapon? _playerWeapon;
    [NotCopied] internal ComboWeapon? _comboWeapon;
    [NotCopied] internal bool _isUse;
    [NotCopied] internal bool _isAttackHit;
    [NotCopied] internal float _delay;

    /// <summary>The step is in use (between its attack and its end).</summary>
    public bool IsUse => _isUse;

    public PlayerWeapon? Holder => _playerWeapon;

    /// <summary>The damage of one hit.</summary>
    public float Dmg
    {
        get
        {
            var holder = _playerWeapon;
            var combo = _comboWeapon;
            if (holder == null || combo == null || combo.WeaponData is null) return DamageBonus;
            float damage = holder.Damage + DamageBonus + combo.WeaponData.Damage;
            var manager = GameManager.Instance;
            return manager != null ? damage * manager.BonusAtk : damage;
        }
    }

    /// <summary>Given the holder and the combo when the weapon is equipped.</summary>
    public virtual void Initialization(PlayerWeapon holder, ComboWeapon combo)
    {
        _playerWeapon = holder;
        _comboWeapon = combo;
    }

    /// <summary>The step's own set-up when it starts.</summary>
    public virtual void Initialization()
    {
    }

    public virtual void OnEnter()
    {
    }

    /// <summary>Ends the step: its timer and flags cleared.</summary>
    public virtual void OnExit()
    {
        _delay = 0f;
        _isUse = false;
        _isAttackHit = false;
    }

    /// <summary>What the step does when it hits.</summary>
    public virtual void WeaponAttack()
    {
    }

    protected override void Start() => Initialization();

    protected override void OnEnable() => OnEnter();

    protected override void OnDisable() => OnExit();

    /// <summary>Starts the step.</summary>
    public void UseWeapon(Vector3 destination)
    {
        _ = destination;
        _delay = 0f;
        _isAttackHit = false;
        _isUse = true;
    }

    /// <summary>One hit of the step.</summary>
    public void OnHit() => WeaponAttack();

    protected override void Update()
    {
        if (!_isUse) return;
        _delay += Time.DeltaTime;
        if (!_isAttackHit && _delay >= _delayHit)
        {
            _isAttackHit = true;
            if (_comboWeapon != null) _comboWeapon.OnHit();
        }
        if (!_isUse || _delay < _durationAttack) return;
        if (_playerWeapon != null) _playerWeapon.EndWeapon();
        else OnExit();
        Log.Info("End attack");
    }
}
