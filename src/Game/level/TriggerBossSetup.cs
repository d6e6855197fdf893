namespace Coinpaw;

/// <summary>
/// The arena of a boss: a challenger who walks in while the boss lives starts the battle (the boss's bar shows);
/// the boss's death or the challenger's ends it (the finish events, the bar hidden). Leaving the arena ends the
/// battle without a finish: the bar goes and neither death is listened to any more, so a battle finishes once.
/// </summary>
public class TriggerBossSetup : Behaviour
{
    [Authored] internal Health? _bossHealth;
    [Authored] internal LayerMask _targetMask;
    [Authored] internal PlaySound? _playSound;
    [Authored] internal EventList _eventFinishBattle = new();
    [Authored] internal EventList _eventStartBattle = new();
    [NotCopied] internal Health? _targetHealth;
    [NotCopied] internal bool _isActive;
    [NotCopied] private bool _isBattle;

    /// <summary>A challenger stands in the arena.</summary>
    public bool IsActive => _isActive;

    /// <summary>The battle runs: both deaths are listened to.</summary>
    public bool IsBattle => _isBattle;

    /// <summary>The boss's spawner hands over the boss; a challenger already inside starts the battle.</summary>
    public void Init(Health bossHealth)
    {
        _bossHealth = bossHealth;
        if (_isActive) SetupBattle();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_bossHealth == null || _bossHealth.CurrentHealth <= 0f) return;
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        _isActive = true;
        // The challenger's other colliders (a hit box below it) find it already in battle.
        var health = other.GetComponentInParent<Health>();
        if (health == null || (_isBattle && ReferenceEquals(health, _targetHealth))) return;
        EndBattle();
        _targetHealth = health;
        _targetHealth.OnDead += BossWinBattle;
        SetupBattle();
    }

    public void SetupBattle()
    {
        if (_bossHealth == null) return;
        if (_isBattle) _bossHealth.OnDead -= BossLoseBattle;
        if (_playSound != null) _playSound.Play();
        GuiManager.Instance.ShowHealthBoss(_bossHealth, true);
        _bossHealth.OnDead += BossLoseBattle;
        _isBattle = true;
        _eventStartBattle.Invoke();
    }

    /// <summary>The boss died.</summary>
    public void BossLoseBattle()
    {
        if (_targetHealth != null) _targetHealth.OnDead -= BossWinBattle;
        _eventFinishBattle.Invoke();
        if (_bossHealth != null) _bossHealth.OnDead -= BossLoseBattle;
        _isBattle = false;
        GuiManager.Instance.ShowHealthBoss(_bossHealth, false);
    }

    /// <summary>The challenger died.</summary>
    public void BossWinBattle()
    {
        if (_targetHealth == null) return;
        _targetHealth.OnDead -= BossWinBattle;
        if (_bossHealth != null) _bossHealth.OnDead -= BossLoseBattle;
        _isBattle = false;
        _eventFinishBattle.Invoke();
        GuiManager.Instance.ShowHealthBoss(_bossHealth, false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_bossHealth == null || !Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        GuiManager.Instance.ShowHealthBoss(_bossHealth, false);
        EndBattle();
        _targetHealth = null;
        _isActive = false;
    }

    /// <summary>Stops listening to both deaths.</summary>
    private void EndBattle()
    {
        if (_targetHealth != null) _targetHealth.OnDead -= BossWinBattle;
        if (_bossHealth != null) _bossHealth.OnDead -= BossLoseBattle;
        _isBattle = false;
    }
}
