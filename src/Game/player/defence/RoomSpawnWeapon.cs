namespace Coinpaw;

/// <summary>
/// A bot house's turret spawner: twenty seconds after the scene starts (and after each of its turrets is used up)
/// it may set a turret down on a floor when its owner asks, as long as fewer than two spawned turrets stand in
/// the map, its own last one is gone and its door was not opened by a rewarded unlock.
/// </summary>
public class RoomSpawnWeapon : Behaviour
{
    /// <summary>Seconds between a turret's end (or the scene's start) and the next spawn allowed.</summary>
    public const float SpawnWait = 20f;

    /// <summary>More spawned turrets than this in a map refuse new ones.</summary>
    public const int MaxTurretsInMap = 2;

    [Authored] internal RecycleObject? _objSpawn;
    public List<WeaponSpawnPoint> WeaponSpawnPoints = [];
    [Authored] internal Room? _room;
    [NotCopied] internal RecycleObject? _currentWeapon;
    [NotCopied] internal float _delayCanSpawnWeapon;
    [NotCopied] internal bool _isCanSpawnWeapon;

    private Action? _reset;

    public RecycleObject? CurrentWeapon => _currentWeapon;

    public bool IsCanSpawnWeapon => _isCanSpawnWeapon;

    protected override void Update()
    {
        if (_isCanSpawnWeapon) return;
        _delayCanSpawnWeapon += Time.DeltaTime;
        if (_delayCanSpawnWeapon >= SpawnWait) _isCanSpawnWeapon = true;
    }

    /// <summary>Sets a turret down on floor <paramref name="indexFloor"/>, when allowed.</summary>
    public void SpawnWeapon(int indexFloor)
    {
        if (!_isCanSpawnWeapon || PrefStatic.CountTurrentInMap >= MaxTurretsInMap || _currentWeapon != null) return;
        if (_room != null && _room.IsDoorUnlockByReward) return;
        if (_objSpawn == null) return;
        WeaponSpawnPoint? entry = null;
        foreach (var candidate in WeaponSpawnPoints)
        {
            if (candidate is not null && candidate.Floor == indexFloor)
            {
                entry = candidate;
                break;
            }
        }
        if (entry is null || entry.PointSpawn.Count == 0) return;
        var point = entry.PointSpawn[Rng.Range(0, entry.PointSpawn.Count)];
        if (point == null) return;

        var copy = PoolerManager.Instance.Spawn(_objSpawn, isActive: false);
        if (copy == null) return;
        var turret = copy.GetComponent<TurretWeapon>();
        if (turret != null)
        {
            turret.ID = _room != null ? _room.IDRequire : 0;
            turret.DestroyWeapon = _reset ??= ResetWeapon;
        }
        _currentWeapon = copy;
        PrefStatic.CountTurrentInMap++;
        copy.Transform.SetPositionAndRotation(point.Position, point.Rotation);
        copy.GameObject.SetActive(true);
    }

    /// <summary>The turret was used up: one fewer in the map, and a new wait before the next.</summary>
    public void ResetWeapon()
    {
        _currentWeapon = null;
        PrefStatic.CountTurrentInMap = Math.Max(0, PrefStatic.CountTurrentInMap - 1);
        _isCanSpawnWeapon = false;
        _delayCanSpawnWeapon = 0f;
    }
}
