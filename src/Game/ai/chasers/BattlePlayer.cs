namespace Coinpaw;

/// <summary>
/// A boss's fight zone: the player who walks in while the boss lives fights it at full health with a boss bar
/// borrowed from the HUD's pool in place of the level bar; leaving, or the player's death, ends the fight; the
/// boss's death ends it too, puts the player's weapon away (when set to) and raises <see cref="WinAction"/>.
/// </summary>
public class BattlePlayer : Behaviour
{
    [Authored] internal LayerMask _targetMask;
    [Authored] internal RobotHealth? _botHealth;
    [NotCopied] internal HealthBar? _healthBarBot;
    [NotCopied] internal bool _isBattle;

    /// <summary>Raised when the boss dies.</summary>
    public EventList WinAction = new();

    [NotCopied] public PlayerWeapon? playerWeapon;

    public bool IsHideWeaponWhenWin = true;

    [NotCopied] private Action? _endBattle;
    [NotCopied] private Action? _bossDead;

    public bool IsBattle => _isBattle;

    /// <summary>The bar lent for the fight, or none.</summary>
    public HealthBar? LentBar => _healthBarBot;

    private Action EndBattleCallback => _endBattle ??= EndBattle;

    protected override void Start()
    {
        if (_botHealth != null) _botHealth.OnDead += _bossDead ??= BossDead;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isBattle || _botHealth == null || _botHealth.CurrentHealth <= 0f) return;
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        _botHealth.Revive(100f);
        var player = other.GetComponentInParent<PlayerController>();
        playerWeapon = other.GetComponentInParent<PlayerWeapon>();
        if (playerWeapon != null) playerWeapon.InitTarget(_botHealth.GetComponent<Collider>());
        if (player != null) player.OnDead += EndBattleCallback;
        var pool = FindFirstObjectByType<UIHealthController>();
        _healthBarBot = pool != null ? pool.GetHealthBar : null;
        GuiManager.Instance.ActiveLevelBar(false);
        if (_healthBarBot != null)
        {
            _botHealth.SetHealthBar(_healthBarBot);
            _healthBarBot.GameObject.SetActive(true);
        }
        _isBattle = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var player = other.GetComponentInParent<PlayerController>();
        if (player != null) player.OnDead -= EndBattleCallback;
        EndBattle();
    }

    /// <summary>The fight is over: the lent bar goes back, the level bar shows again.</summary>
    public void EndBattle()
    {
        if (_healthBarBot != null)
        {
            _healthBarBot.GameObject.SetActive(false);
            if (_botHealth != null && ReferenceEquals(_botHealth.HpBar, _healthBarBot)) _botHealth.SetHealthBar(null);
            _healthBarBot = null;
        }
        GuiManager.Instance.ActiveLevelBar(true);
        _isBattle = false;
    }

    /// <summary>The boss died: the fight is won.</summary>
    public void BossDead()
    {
        if (_botHealth != null && _bossDead != null) _botHealth.OnDead -= _bossDead;
        if (IsHideWeaponWhenWin && playerWeapon != null) playerWeapon.HideWeapon();
        EndBattle();
        WinAction.Invoke();
    }
}
