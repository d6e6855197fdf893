using System.Collections;

namespace Coinpaw;

/// <summary>
/// The health of anything that can be hurt: the player, bots, bosses, targets and breakable props. Every hit goes
/// through <see cref="TakeDamage"/>; a killing hit reports who dealt it, posts <see cref="Coinpaw.EventDead"/> with
/// this health's experience and removes the object as set. A bar shows the health: attached by an owner or a
/// binder, or spawned from the pool on the first hit and hidden again after a quiet spell. It can regenerate after
/// a quiet spell, shake or pass the knock on to its owner.
/// </summary>
public partial class Health : Behaviour
{
    /// <summary>Maximum health.</summary>
    [Authored] internal float _hp;

    [Authored] internal bool _isImmortal;

    /// <summary>The bar that shows this health; may be swapped or cleared at run time.</summary>
    public HealthBar? HpBar;

    /// <summary>Offset of a bar spawned on a hit.</summary>
    [Authored] internal Vector3 _offsetHealthBar;

    [Authored] internal UIType _uiType = UIType.World;

    /// <summary>Refill to 100% whenever the object is enabled.</summary>
    public bool IsInitHealth = true;

    /// <summary>Experience granted when this dies.</summary>
    [Authored] internal int _exp;

    /// <summary>Seconds between death and removal.</summary>
    [Authored] internal float _delayDead;

    [Authored] internal bool _isDisableOnDead;

    /// <summary>Destroy at removal (wins over deactivating).</summary>
    [Authored] internal bool _isDestroyOnDead;

    [Authored] internal SpawnDeadExplosion? _spawnExplosion;

    /// <summary>Spawn a bar on the first hit and hide it after <see cref="_timeDelayDisableHealthBar"/> quiet seconds.</summary>
    [Authored] internal bool _isShowHealthBarWhenHit = true;

    [Authored] internal bool _isHiddenHealthBarWhenDead = true;

    [Authored] internal float _timeDelayDisableHealthBar = 10f;

    [Authored] internal SoundName _soundHit = SoundName.None;

    [Authored] internal bool _isPlayer;

    /// <summary>Show a floating damage number on each hit.</summary>
    [Authored] internal bool _isShowTextHealth;

    /// <summary>Shake on a non-lethal hit instead of passing the knock on.</summary>
    [Authored] internal bool _isShakeWhenHit;

    public float shakeDuration = 0.1f;
    public float shakeMagnitude = 0.05f;

    [Authored] internal bool _isAutoRestoreHealth;

    /// <summary>Share of the maximum regained per regeneration tick (one a second).</summary>
    [Authored] internal float _restoreHealthPercent = 0.1f;

    /// <summary>Quiet seconds before regeneration starts.</summary>
    [Authored] internal float _timeDistanceRestoreHealthAfterHit = 5f;

    /// <summary>Raised at death.</summary>
    public EventList EventDead = new();

    /// <summary>Raised on every accepted hit.</summary>
    public EventList EventHit = new();

    /// <summary>Raised by <see cref="Revive"/>.</summary>
    public EventList EventRestore = new();

    /// <summary>Raised at death with the attacker's id.</summary>
    public EventKillBy EventDeadByID = new();

    /// <summary>Raised on a non-lethal hit without a shake: the horizontal knock direction and the stun time.</summary>
    public EventList<Vector3, float> KnockDirection = new();

    /// <summary>Code listeners of the death.</summary>
    public event Action? OnDead;

    /// <summary>Local position taken when enabled; shakes return to it.</summary>
    public Vector3 originalPosition;

    [NotCopied] internal Routine? shakeCoroutine;
    [NotCopied] internal float _delayDisableHealthBar;
    [NotCopied] internal float _timeDistanceRestoreHealth;
    [NotCopied] internal float _delayRestoreHealth;
    [NotCopied] private float _currentHp;

    public bool IsDead => _currentHp <= 0f;

    /// <summary>Current health; writing it also refreshes the bar.</summary>
    public float CurrentHealth
    {
        get => _currentHp;
        set
        {
            _currentHp = value;
            RefreshBar();
        }
    }

    /// <summary>Maximum health.</summary>
    public float MaxHealth => _hp;

    /// <summary>Current over maximum; 0 when the maximum is not above 0.</summary>
    public float RateHealth => _hp <= 0f ? 0f : _currentHp / _hp;

    public bool IsPlayer => _isPlayer;

    public bool IsImmortal => _isImmortal;

    protected override void OnEnable()
    {
        if (IsInitHealth) Revive(100f);
        originalPosition = Transform.LocalPosition;
    }

    // ---- operations ----

    /// <summary>
    /// The only way to hurt anything. Ignored once dead or while immortal. A hit that empties the health kills:
    /// the attacker's <paramref name="id"/> goes to <see cref="EventDeadByID"/> and <paramref name="callBackKill"/>
    /// runs. Otherwise the bar shows and the owner is knocked along <paramref name="direction"/> (or the object shakes).
    /// </summary>
    public virtual void TakeDamage(int id, float damage, Vector3 direction, float timeStun, Action? callBackKill)
    {
        if (_currentHp <= 0f || _isImmortal) return;
        if (_isShowTextHealth) ShowDamageNumber(damage);

        _delayDisableHealthBar = 0f;
        _timeDistanceRestoreHealth = 0f;
        _currentHp -= damage;
        EventHit.Invoke();

        if (_currentHp <= 0f)
        {
            EventDeadByID.Invoke(id);
            callBackKill?.Invoke();
            EventPlaySound.Trigger(SoundName.Dead, false);
            if (_spawnExplosion != null) _spawnExplosion.Spawn(direction);
            Dead();
            if (HpBar != null)
            {
                if (_isHiddenHealthBarWhenDead) ReleaseBar();
                else
                {
                    RefreshBar();
                    if (_isShowHealthBarWhenHit) ReleaseBar();
                }
            }
            if (_delayDead > 0f) StartRoutine(RemoveLater());
            else Remove();
            return;
        }

        if (_soundHit != SoundName.None) EventPlaySound.Trigger(_soundHit, false);
        if (_isShowHealthBarWhenHit && (HpBar == null || !HpBar.GameObject.ActiveSelf)) SpawnBar();
        RefreshBar();
        if (_isShakeWhenHit) Shake();
        else KnockDirection.Invoke(new Vector3(direction.X, 0f, direction.Z), timeStun);
    }

    /// <summary>The death step: health to 0, the death posted on the bus and raised to the listeners.</summary>
    public void Dead()
    {
        _currentHp = 0f;
        Coinpaw.EventDead.Trigger(_exp);
        EventDead.Invoke();
        OnDead?.Invoke();
    }

    /// <summary>Refills to <paramref name="percentHealth"/> percent of the maximum; shows an attached bar again.</summary>
    public void Revive(float percentHealth)
    {
        _currentHp = percentHealth / 100f * _hp;
        if (HpBar != null)
        {
            HpBar.UpdateHealth(_currentHp, _hp);
            HpBar.GameObject.SetActive(true);
        }
        EventRestore.Invoke();
    }

    /// <summary>Sets the maximum, then refills to <paramref name="percent"/> percent.</summary>
    public void Init(float health, float percent)
    {
        _hp = health;
        Revive(percent);
    }

    public void Immortal(bool isActive) => _isImmortal = isActive;

    /// <summary>Attaches a bar (or none); a given bar is refreshed at once.</summary>
    public void SetHealthBar(HealthBar? hpBar)
    {
        HpBar = hpBar;
        if (hpBar != null) hpBar.UpdateHealth(_currentHp, _hp);
    }

    /// <summary>Takes the death-explosion spawner from the same object.</summary>
    public void FindComponent() => _spawnExplosion = GetComponent<SpawnDeadExplosion>();

    public void SetLogDead()
    {
    }

    // ---- frame ----

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_isShowHealthBarWhenHit && HpBar != null && HpBar.GameObject.ActiveSelf)
        {
            if (_delayDisableHealthBar < _timeDelayDisableHealthBar) _delayDisableHealthBar += dt;
            else ReleaseBar();
        }

        if (_isAutoRestoreHealth && _currentHp > 0f && _currentHp < _hp)
        {
            if (_timeDistanceRestoreHealth < _timeDistanceRestoreHealthAfterHit)
            {
                _timeDistanceRestoreHealth += dt;
                return;
            }
            _delayRestoreHealth += dt;
            if (_delayRestoreHealth >= 1f)
            {
                _delayRestoreHealth = 0f;
                _currentHp = MathF.Min(_hp, _currentHp + _hp * _restoreHealthPercent);
                RefreshBar();
            }
        }
    }

    // ---- steps ----

    private void ShowDamageNumber(float damage)
    {
        var text = BattleManager.Instance.SpawmTextHealth;
        if (text == null) return;
        text.Transform.Position = Transform.Position + new Vector3(Rng.Range(-0.5f, 0.5f), Rng.Range(-0.5f, 0.5f), Rng.Range(-0.5f, 0.5f));
        text.ShowHealth(damage, _isPlayer);
    }

    private void SpawnBar()
    {
        var bar = PoolerHealthBar.Instance.Spawn(_offsetHealthBar, _uiType, Transform);
        if (bar == null) return;
        if (_uiType == UIType.World)
        {
            bar.Transform.SetParent(Transform, true);
            bar.Transform.Position = Transform.Position + _offsetHealthBar;
        }
        bar.GameObject.SetActive(true);
        HpBar = bar;
    }

    private void RefreshBar()
    {
        if (HpBar != null) HpBar.UpdateHealth(_currentHp, _hp);
    }

    /// <summary>Deactivates the attached bar, takes it off its parent and forgets it.</summary>
    private void ReleaseBar()
    {
        var bar = HpBar;
        HpBar = null;
        if (bar == null) return;
        bar.GameObject.SetActive(false);
        bar.Transform.SetParent(null, true);
    }

    private IEnumerator RemoveLater()
    {
        yield return new WaitForSeconds(_delayDead);
        Remove();
    }

    private void Remove()
    {
        if (_isDestroyOnDead) Destroy(GameObject);
        else if (_isDisableOnDead) GameObject.SetActive(false);
    }

    private void Shake()
    {
        if (shakeCoroutine != null) StopRoutine(shakeCoroutine);
        shakeCoroutine = StartRoutine(ShakeRoutine());
    }

    private IEnumerator ShakeRoutine()
    {
        float elapsed = 0f;
        while (elapsed < shakeDuration)
        {
            Transform.LocalPosition = originalPosition + Rng.InsideUnitSphere * shakeMagnitude;
            elapsed += Time.DeltaTime;
            yield return null;
        }
        Transform.LocalPosition = originalPosition;
        shakeCoroutine = null;
    }
}
