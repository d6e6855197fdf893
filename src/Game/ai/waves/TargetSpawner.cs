namespace Coinpaw;

/// <summary>
/// Keeps one pooled target alive at its place: it spawns one when enabled, wakes it up a moment later at full
/// health, and spawns the next a set time after it dies. An enemy target is also put on the walkable surface near
/// the spawner and lent the spawner's chase zone; a boss arena set on the spawner is told about each new target.
/// </summary>
public class TargetSpawner : Behaviour
{
    /// <summary>How far from the spawner an enemy target may be put on the walkable surface.</summary>
    public const float NavMeshReach = 10f;

    [Authored] internal RecycleObject? _targetSpawner;
    [Authored] internal float _timeDelayRespawn;
    [Authored] internal float _delayInit = 0.2f;
    [Authored] internal TargetSpawnerType _targetSpawnerType = TargetSpawnerType.Enemy;
    [Authored] internal ChasingEnemies? _chasingEnemies;
    [Authored] internal bool _isHiddenBehaviorTree;
    [Authored] internal TriggerBossSetup? _triggerSetup;

    [NotCopied] internal Health? _objHealth;
    [NotCopied] internal float _timeDelay;
    [NotCopied] internal bool _isSpawning;
    [NotCopied] private Action? _onDead;

    /// <summary>The living target's health.</summary>
    public Health? TargetHealth => _objHealth;

    /// <summary>A respawn is pending.</summary>
    public bool IsSpawning => _isSpawning;

    private Action DeadCallback => _onDead ??= CallBackRespawn;

    protected override void OnEnable()
    {
        if (!_isSpawning) Spawn();
    }

    protected override void OnDisable()
    {
        if (_objHealth != null) _objHealth.OnDead -= DeadCallback;
    }

    protected override void Update()
    {
        if (!_isSpawning) return;
        _timeDelay -= Time.DeltaTime;
        if (_timeDelay > 0f) return;
        _isSpawning = false;
        Spawn();
    }

    /// <summary>Takes a target from the pool, puts it at the spawner and wakes it up after the set delay.</summary>
    public void Spawn()
    {
        _isSpawning = false;
        if (_targetSpawner == null) return;
        var target = PoolerManager.Instance.Spawn(_targetSpawner);
        if (target == null) return;
        target.Transform.SetParent(Transform, false);
        target.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        Tweens.DelayedCall(_delayInit, () => Init(target)).SetLink(this);
    }

    private void Init(RecycleObject target)
    {
        if (target == null) return;
        target.GameObject.SetActive(true);
        _objHealth = target.GetComponent<Health>();
        if (_objHealth != null)
        {
            _objHealth.Revive(100f);
            _objHealth.OnDead += DeadCallback;
            if (_triggerSetup != null) _triggerSetup.Init(_objHealth);
        }
        if (_targetSpawnerType != TargetSpawnerType.Enemy) return;
        if (NavMesh.SamplePosition(Transform.Position, out var hit, NavMeshReach, NavMesh.AllAreas))
        {
            var agent = target.GetComponent<NavMeshAgent>();
            if (agent != null) agent.Warp(hit.Position);
        }
        if (_chasingEnemies == null) return;
        var controller = target.GetComponent<AIController>();
        if (controller != null) controller.SetChasing(_chasingEnemies);
    }

    /// <summary>The target died: the next one comes after the respawn time.</summary>
    public void CallBackRespawn()
    {
        if (_objHealth == null) return;
        _objHealth.OnDead -= DeadCallback;
        _isSpawning = true;
        _objHealth = null;
        _timeDelay = _timeDelayRespawn;
    }
}
