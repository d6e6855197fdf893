namespace Coinpaw;

/// <summary>
/// A weapon whose steps make a combo: each attack uses the next step, as far as the weapon has steps and the
/// player's combo stat allows; after the last one a short pause follows, and a combo left alone for a moment
/// starts over. Its model parts sit on the skin's sockets while it is held.
/// </summary>
public class ComboWeapon : Inventory
{
    /// <summary>The model parts placed on the skin's sockets when the weapon is equipped.</summary>
    public List<WeaponInit> WeaponModelInit = [];

    /// <summary>The combo's steps, in order.</summary>
    public List<Weapon> weaponList = [];

    /// <summary>Base pause after a finished combo.</summary>
    public float DelayBetween = 0.5f;

    /// <summary>Seconds without a new attack after which the combo starts over.</summary>
    public float ComboResetTime = 1.5f;

    /// <summary>The weapon's stats, set on equip.</summary>
    public WeaponDataAsset? WeaponData;

    [NotCopied] internal int _currentComboIndex;
    [NotCopied] internal float _comboTimer;
    [NotCopied] internal bool _isComboActive;
    [NotCopied] internal Weapon? _currentWeapon;
    [NotCopied] internal PlayerWeapon? _player;
    [NotCopied] internal bool _isDelayBetweenAttack;
    [NotCopied] internal float _delayBetweenAttack;

    [NotCopied] private readonly List<GameObject> _socketedParts = [];

    /// <summary>The cool-down of the attack button: the base pause plus the weapon's speed.</summary>
    public float TimeAttack => DelayBetween + (WeaponData?.SpeedAttack ?? 0f);

    public Weapon? CurrentWeapon => _currentWeapon;

    public int CurrentComboIndex => _currentComboIndex;

    /// <summary>A step is in use or the pause after a combo runs.</summary>
    public bool IsUse
    {
        get
        {
            if (_currentWeapon == null) return false;
            Log.Debug(_currentWeapon.IsUse ? "___True" : "___False");
            return _currentWeapon.IsUse || _isDelayBetweenAttack;
        }
    }

    /// <summary>The pause after a finished combo runs.</summary>
    public bool IsPaused => _isDelayBetweenAttack;

    /// <summary>Gives every step the holder and this combo.</summary>
    public void Initialization(PlayerWeapon holder)
    {
        _player = holder;
        foreach (var step in weaponList)
        {
            if (step != null) step.Initialization(holder, this);
        }
    }

    /// <summary>Remembers a model part placed on a skin socket, to take it away with the weapon.</summary>
    internal void AddSocketedPart(GameObject part) => _socketedParts.Add(part);

    /// <summary>Uses the next step of the combo.</summary>
    public void Attack()
    {
        if (weaponList.Count == 0)
        {
            Log.Warning("Weapon list is empty!");
            return;
        }
        if (_currentComboIndex < 0 || _currentComboIndex >= weaponList.Count) _currentComboIndex = 0;
        var step = weaponList[_currentComboIndex];
        if (step == null)
        {
            Log.Error("Combo step " + _currentComboIndex + " is missing in ComboWeapon.Attack");
            _currentComboIndex = 0;
            return;
        }
        UseWeapon(step);

        _currentComboIndex++;
        float combo = _player != null ? _player.ComboIndex : 1f;
        if (_currentComboIndex >= weaponList.Count || combo <= _currentComboIndex)
        {
            _currentComboIndex = 0;
            _isDelayBetweenAttack = true;
            float speed = (_player != null ? _player.DelayBetweenUse : 1f) + (WeaponData?.SpeedAttack ?? 0f);
            // A weapon and stat adding up to no speed would pause for ever; it pauses for the base time instead.
            _delayBetweenAttack = speed > 0f ? DelayBetween / speed : DelayBetween;
        }
        _comboTimer = 0f;
        _isComboActive = true;
    }

    /// <summary>Starts <paramref name="step"/>: its animation at the attack speed, and the step itself.</summary>
    public void UseWeapon(Weapon step)
    {
        _currentWeapon = step;
        if (_player != null) _player.PlayAnim(step.IndexAttackAnim, _player.DelayBetweenUse + (WeaponData?.SpeedAttack ?? 0f));
        if (Log.IsEnabled(LogLevel.Info)) Log.Info("Attack với weapon: " + step.GameObject.Name);
        var destination = _player != null && _player.TargetCollider != null ? _player.TargetCollider.Bounds.Center : step.Transform.Position + step.Transform.Forward;
        step.UseWeapon(destination);
    }

    /// <summary>A hit of the current step, with its hit effect, counted as a use of a limited weapon.</summary>
    public void OnHit()
    {
        var step = _currentWeapon;
        // An ended step no longer hits (a late hit event of its animation, say).
        if (step == null || !step.IsUse) return;
        step.WeaponAttack();
        if (step.VfxInit != null)
        {
            step.VfxInit.SetSpeed((_player != null ? _player.DelayBetweenUse : 1f) + (WeaponData?.SpeedAttack ?? 0f));
            if (!step.VfxInit.GameObject.ActiveSelf) step.VfxInit.GameObject.SetActive(true);
            step.VfxInit.Play();
        }
        if (_player != null) _player.HitEvent();
    }

    /// <summary>Ends the current step.</summary>
    public void EndAttack()
    {
        if (_currentWeapon != null) _currentWeapon.OnExit();
    }

    /// <summary>Ends the current step and the pause, and starts the combo over.</summary>
    public void ResetWeapon()
    {
        EndAttack();
        _isDelayBetweenAttack = false;
        _delayBetweenAttack = 0f;
        _isComboActive = false;
        _currentComboIndex = 0;
        _comboTimer = 0f;
    }

    /// <summary>The combo starts over from its first step.</summary>
    public void ResetCombo()
    {
        _isComboActive = false;
        _currentComboIndex = 0;
        _comboTimer = 0f;
        Log.Info("Combo reset do không tiếp tục đánh.");
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_isComboActive)
        {
            _comboTimer += dt;
            if (_comboTimer >= ComboResetTime) ResetCombo();
        }
        if (_isDelayBetweenAttack)
        {
            if (_delayBetweenAttack > 0f) _delayBetweenAttack -= dt;
            else _isDelayBetweenAttack = false;
        }
    }

    protected override void OnDisable() => DestroyParts();

    protected override void OnDestroy() => DestroyParts();

    private void DestroyParts()
    {
        foreach (var part in _socketedParts)
        {
            if (part != null) Destroy(part);
        }
        _socketedParts.Clear();
    }
}
