namespace Coinpaw;

/// <summary>
/// A wave zone: once started it releases pooled enemies wave by wave, one at a time at a spawn point drawn at random
/// and after a pause drawn between the shortest and the longest, with a spawn-free step between two waves. It counts
/// the enemies of every wave from the start, lowers the count at each kill and, when the last enemy is dead, reports
/// that it is finished and hands every enemy it released back to the pool. An enemy the pool fails to give is taken
/// off the count too, so the zone still finishes.
/// </summary>
public class BaseBattleZoom : BattleZoom
{
    [Authored] internal List<Wave> _listWaveSpawn = [];
    [Authored] internal float _delayMin;
    [Authored] internal float _delayMax;
    [Authored] internal Transform?[] _pointSpawn = [];
    [Authored] internal ChasingEnemies? _chasing;

    [NotCopied] internal float _delayBetweenSpawn;
    [NotCopied] internal Wave? _currentWave;
    [NotCopied] internal int _indexWave;
    [NotCopied] internal int _indexSpawn;
    [NotCopied] internal int _remainingEnemies;
    [NotCopied] internal bool _isActive;
    [NotCopied] internal List<RecycleObject> _listEnemies = [];
    [NotCopied] private Action? _onKilled;

    /// <summary>Releasing enemies.</summary>
    public bool IsActive => _isActive;

    /// <summary>Enemies of all waves not yet killed.</summary>
    public int RemainingEnemies => _remainingEnemies;

    public int IndexWave => _indexWave;

    /// <summary>The enemies released and not yet handed back.</summary>
    public IReadOnlyList<RecycleObject> Enemies => _listEnemies;

    private Action KilledCallback => _onKilled ??= OnEnemyKilled;

    /// <summary>Starts the zone: the count covers every wave, and the first spawn comes in the next frame.</summary>
    public void ActiveSpawn()
    {
        _isActive = true;
        _indexWave = 0;
        _indexSpawn = 0;
        _remainingEnemies = 0;
        foreach (var wave in _listWaveSpawn)
        {
            if (wave?.EnemiesSpawn != null) _remainingEnemies += wave.EnemiesSpawn.Count;
        }
        LoadWave();
    }

    /// <summary>Stops releasing and hands back every enemy released; the kill count stays as it is.</summary>
    public override void OnReset()
    {
        Log.Info("Reset");
        _isActive = false;
        RecycleAll(false);
    }

    /// <summary>The death callback of every enemy the zone releases.</summary>
    public void OnEnemyKilled()
    {
        Log.Info("Kill enemies");
        CountDown();
    }

    protected override void Update()
    {
        if (!_isActive) return;
        if (_delayBetweenSpawn > 0f)
        {
            _delayBetweenSpawn -= Time.DeltaTime;
            return;
        }
        _delayBetweenSpawn = Rng.Range(_delayMin, _delayMax);
        Spawn();
    }

    private void LoadWave()
    {
        if (_indexWave < _listWaveSpawn.Count) _currentWave = _listWaveSpawn[_indexWave];
        else _isActive = false;
    }

    private void Spawn()
    {
        var wave = _currentWave;
        if (wave == null)
        {
            _isActive = false;
            OnFinish();
            return;
        }
        var spawn = wave.EnemiesSpawn;
        if (spawn == null || _indexSpawn >= spawn.Count)
        {
            _indexWave++;
            _indexSpawn = 0;
            LoadWave();
            return;
        }
        _indexSpawn++;
        var enemy = spawn.RecycleObject != null ? PoolerManager.Instance.Spawn(spawn.RecycleObject) : null;
        if (enemy == null)
        {
            Log.Warning("No enemy from the pool in BaseBattleZoom.Spawn (wave " + _indexWave + "): counted as killed");
            CountDown();
            return;
        }
        if (!_listEnemies.Contains(enemy)) _listEnemies.Add(enemy);
        var point = PickPoint();
        enemy.Transform.SetPositionAndRotation(point.Position, point.Rotation);
        var controller = enemy.GetComponent<AIController>();
        if (controller != null) controller.SetChasing(_chasing);
        var health = enemy.GetComponent<Health>();
        if (health != null) health.SetDeadCallback(KilledCallback);
    }

    /// <summary>A spawn point drawn at random (the zone itself when it has none).</summary>
    private Transform PickPoint()
    {
        if (_pointSpawn.Length == 0)
        {
            Log.Error("No spawn point in BaseBattleZoom.Spawn: the enemy stands at the zone");
            return Transform;
        }
        var point = _pointSpawn[Rng.Range(0, _pointSpawn.Length)];
        return point != null ? point : Transform;
    }

    private void CountDown()
    {
        _remainingEnemies--;
        if (_remainingEnemies > 0) return;
        Log.Info("enemies -");
        OnFinish();
        RecycleAll(true);
    }

    private void RecycleAll(bool clearCallbacks)
    {
        foreach (var enemy in _listEnemies)
        {
            if (enemy == null) continue;
            if (clearCallbacks)
            {
                var health = enemy.GetComponent<Health>();
                if (health != null) health.SetDeadCallback(null);
            }
            enemy.Recycle();
        }
        _listEnemies.Clear();
    }
}
