namespace Coinpaw;

/// <summary>
/// A bot's or an enemy's weapon holder: it builds its weapon from a template when it starts and passes use and
/// stop requests on; every hit carries the holder's id and reports a kill to whoever set <see cref="ActionKill"/>.
/// </summary>
public class AIHandleWeapon : Behaviour
{
    /// <summary>The weapon template.</summary>
    [Authored] internal AIWeapon? _intiWeapon;

    /// <summary>Where the weapon copy hangs.</summary>
    [Authored] internal Transform? _pointTarget;

    /// <summary>Damage added to the weapon's own.</summary>
    [Authored] internal float _damage;

    /// <summary>The attacker id of every hit; also the enemy's id in reports.</summary>
    public int ID;

    [NotCopied] internal AIAnimation? _anim;
    [NotCopied] internal AIWeapon? _currentWeapon;

    /// <summary>Run when a hit of this holder kills its target (the bot controller sets it).</summary>
    public Action? ActionKill;

    private Action? _killTarget;

    public float Damage => _damage;

    public AIWeapon? CurrentWeapon => _currentWeapon;

    /// <summary>The kill callback every hit passes on.</summary>
    internal Action KillCallback => _killTarget ??= ActionKillTarget;

    protected override void Start()
    {
        _anim = GetComponent<AIAnimation>();
        if (_intiWeapon == null) return;
        var parent = _pointTarget != null ? _pointTarget : Transform;
        var copy = Instantiate(_intiWeapon.GameObject, parent);
        copy.Name = _intiWeapon.GameObject.Name;
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        _currentWeapon = copy.GetComponent<AIWeapon>();
        if (_currentWeapon != null) _currentWeapon.Initialization(this);
        copy.SetActive(true);
    }

    /// <summary>Hands <paramref name="weapon"/> to the holder (the bot set-up gives bots their weapons this way).</summary>
    public void SetWeapon(AIWeapon? weapon)
    {
        _currentWeapon = weapon;
        if (weapon != null) weapon.Initialization(this);
    }

    public void UseWeapon(Vector3 destination)
    {
        if (_currentWeapon != null) _currentWeapon.UseWeapon(destination);
    }

    public void ForceStop()
    {
        if (_currentWeapon != null) _currentWeapon.ForceStop();
    }

    public void PlayAnim(string nameTrigger)
    {
        if (_anim != null) _anim.SetTrigger(nameTrigger);
    }

    public void ActionKillTarget() => ActionKill?.Invoke();

    public void LogEnemyDead() => PlumeriUtil.Instance.LogEventEnemyDead(ID.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
