namespace Coinpaw;

/// <summary>
/// Runs the Radader mode's scene: sets the houses up, keeps the rank areas stocked with timed creatures (a refill
/// every few seconds, new target counts every few minutes), drives the wave spawners, holds everything still while
/// the enemies are paused, and runs the mode's first tutorial: carry the given creature home, then open or upgrade
/// it in its slot.
/// </summary>
public class TWGameController : Behaviour, IEventListener<EventPauseEnemies>, IEventListener<EventFinishTutStealMonster>
{
    /// <summary>The most waves laid on the path before play.</summary>
    public const int MaxInitialWaves = 10;

    /// <summary>The speed assumed for a wave template that is no path follower.</summary>
    public const float DefaultWaveSpeed = 10f;

    [Authored] internal RoomManager? _roomManager;
    [Authored] internal List<TWArea> _area = [];
    [Authored] internal List<WaveData> _waveData = [];
    [Authored] internal Transform? _pointSpawnWave;
    [Authored] internal PathMove? _radaderPathMove;
    [Authored] internal TWAreaTutorial? _areaTutorialFirst;

    /// <summary>The mode's shop stand, shown only when the remote settings offer reward creatures.</summary>
    [Authored] internal GameObject? _objShop;

    public List<JWSpawnTrap> SpawnTrap = [];

    /// <summary>Seconds between new target counts of the areas.</summary>
    public float spawnInterval = 180f;

    [NotCopied] public float spawnTimer;

    /// <summary>Seconds between refills of the areas.</summary>
    public float timeInterval = 3f;

    [NotCopied] public float updateTimer;

    [Authored] internal float _timeDelayMin = 7.5f;
    [Authored] internal float _timeDelayMax = 10f;
    [NotCopied] internal float _totalRateWave;
    [NotCopied] internal bool _isPause;
    [NotCopied] internal bool _isTutorialFirst;
    [NotCopied] internal GameObject? _currentTutorialMonster;
    [NotCopied] private bool _isListenTutorial;

    public float TimeDelayMin => _timeDelayMin;

    public float TimeDelayMax => _timeDelayMax;

    public bool IsPause => _isPause;

    public bool IsTutorialFirst => _isTutorialFirst;

    public GameObject? CurrentTutorialMonster => _currentTutorialMonster;

    public IReadOnlyList<TWArea> Areas => _area;

    protected override void OnEnable()
    {
        EventBus.Register<EventPauseEnemies>(this);
        if (!_isTutorialFirst)
        {
            EventBus.Register<EventFinishTutStealMonster>(this);
            _isListenTutorial = true;
        }
    }

    protected override void OnDisable()
    {
        EventBus.Unregister<EventPauseEnemies>(this);
        StopListenTutorial();
    }

    protected override void Start()
    {
        var remote = PlumeriUtil.Instance;
        if (_objShop != null) _objShop.SetActive(remote.IsShowBuyMonsterReward);
        _timeDelayMin = remote.TimeDelayWaveMin;
        _timeDelayMax = remote.TimeDelayWaveMax;

        _isTutorialFirst = Pref.IsFinishFirstTutorialTwo;
        if (_isTutorialFirst) StopListenTutorial();
        if (_roomManager != null) _roomManager.Init();
        else Log.Error("RoomManager is null in TWGameController.Start");

        spawnTimer = spawnInterval;
        _totalRateWave = 0f;
        foreach (var wave in _waveData)
        {
            if (wave is not null) _totalRateWave += wave.Rate;
        }
        foreach (var spawner in SpawnTrap)
        {
            if (spawner != null) spawner.Init(this);
        }
        PrefStatic.IsCanShowGift = true;

        if (!_isTutorialFirst) PointAtNewTutorialMonster();
    }

    protected override void Update()
    {
        if (_isPause) return;
        float dt = Time.DeltaTime;

        spawnTimer -= dt;
        if (spawnTimer <= 0f)
        {
            spawnTimer = spawnInterval;
            foreach (var area in _area)
            {
                if (area != null) area.RandomCount();
            }
        }

        updateTimer -= dt;
        if (updateTimer <= 0f)
        {
            updateTimer = timeInterval;
            foreach (var area in _area)
            {
                if (area != null) area.UpdatePets();
            }
        }

        foreach (var spawner in SpawnTrap)
        {
            if (spawner != null) spawner.UpdateSpawn();
        }

        // The tutorial creature ran out of life (or went back to its pool): a new one takes its place.
        if (!_isTutorialFirst && _currentTutorialMonster != null && !_currentTutorialMonster.ActiveSelf) PointAtNewTutorialMonster();
    }

    public void OnKxEvent(EventPauseEnemies e) => _isPause = e.IsPause;

    public void OnKxEvent(EventFinishTutStealMonster e)
    {
        if (!e.IsFinish)
        {
            if (_currentTutorialMonster != null && _currentTutorialMonster.ActiveSelf) EventLineTutorial.Trigger(_currentTutorialMonster.Transform);
            else PointAtNewTutorialMonster(setFlag: false);
            PrefStatic.IsTutStealPet = true;
            return;
        }
        StopListenTutorial();
        if (_isTutorialFirst) return;
        _isTutorialFirst = true;
        Pref.IsFinishFirstTutorialTwo = true;
        EventLineTutorial.Trigger(null);

        var house = GameManager.Instance != null ? GameManager.Instance.PlayerHouse : null;
        var slot = house != null ? house.GetRoomUnEmpty : null;
        var monster = slot != null ? slot.MonsterController : null;
        if (slot == null || slot.IsEmpty || monster == null) return;
        if (monster.IsLuckyBox)
        {
            if (Pref.IsFinishTutorialOpen) return;
            PrefStatic.IsShowTutOpen = true;
            EventLineTutorial.Trigger(slot.PointPet);
            EventLockBtnClick.Trigger(true);
            return;
        }
        PrefStatic.IsTutUpgradePet = true;
        PrefStatic.IsShowTutOpen = false;
        EventLineTutorial.Trigger(slot.PointPet);
        EventLockBtnClick.Trigger(false);
    }

    // ---- waves ----

    /// <summary>A wave record drawn by weight; past the end of the walk the first record (none for an empty list).</summary>
    public WaveData? GetRandomWaveData()
    {
        if (_waveData.Count == 0) return null;
        float r = Rng.Range(0f, _totalRateWave);
        foreach (var wave in _waveData)
        {
            if (wave is null) continue;
            r -= wave.Rate;
            if (r <= 0f) return wave;
        }
        return _waveData[0];
    }

    /// <summary>Sends a weighted wave from the controller's own spawn point.</summary>
    public void SpawnWave()
    {
        var wave = GetRandomWaveData();
        if (wave?.Radader != null) SpawnRadader(wave.Radader);
    }

    /// <summary>Sends <paramref name="template"/> from the controller's spawn point, along the controller's forward turned by the spawn point.</summary>
    public void SpawnRadader(RecycleObject template)
    {
        var point = _pointSpawnWave != null ? _pointSpawnWave : Transform;
        SpawnRadaderAtPosition(template, point.Position, Vector3.Transform(Transform.Forward, point.Rotation));
    }

    /// <summary>
    /// A pooled copy of <paramref name="template"/> at <paramref name="position"/>, on the controller's path when it
    /// follows paths. A zero or straight-forward <paramref name="direction"/> keeps the rotation it has (on a path)
    /// or takes the spawn point's; any other looks along it.
    /// </summary>
    public void SpawnRadaderAtPosition(RecycleObject template, Vector3 position, Vector3 direction)
    {
        if (template == null) return;
        var copy = PoolerManager.Instance.Spawn(template);
        if (copy == null) return;
        bool keep = SameVector(direction, Vector3.Zero) || SameVector(direction, Vec3.Forward);
        var follower = copy.GetComponent<MoveToPath>();
        if (follower != null && _radaderPathMove != null)
        {
            follower.InitAtPosition(_radaderPathMove, position);
            if (!keep) copy.Transform.Rotation = Quat.LookRotation(direction);
        }
        else
        {
            copy.Transform.Position = position;
            copy.Transform.Rotation = keep ? (_pointSpawnWave != null ? _pointSpawnWave.Rotation : Quaternion.Identity) : Quat.LookRotation(direction);
        }
        copy.GameObject.SetActive(true);
    }

    /// <summary>Lays waves along the controller's path as if they had been running for a while.</summary>
    public void SpawnInitialRadaders()
    {
        if (_radaderPathMove == null || _waveData.Count == 0) return;
        float average = (_timeDelayMin + _timeDelayMax) / 2f;
        float length = _radaderPathMove.GetTotalPathLength();
        if (length <= 0f || average <= 0f) return;
        int n = (int)MathF.Floor(spawnInterval / average);
        if (n <= 0) return;
        int k = Math.Min(n, MaxInitialWaves);
        var first = _waveData[0]?.Radader;
        var mover = first != null ? first.GetComponent<MoveToPath>() : null;
        float speed = mover != null ? mover.GetSpeed() : DefaultWaveSpeed;
        for (int i = 0; i < k; i++)
        {
            float d = speed * average * (k - i);
            if (d >= length) continue;
            var wave = GetRandomWaveData();
            if (wave?.Radader == null) continue;
            SpawnRadaderAtPosition(wave.Radader, _radaderPathMove.GetPositionAlongPath(d, speed), _radaderPathMove.GetDirectionAtDistance(d));
        }
    }

    // ---- tutorial ----

    private void PointAtNewTutorialMonster(bool setFlag = true)
    {
        if (_areaTutorialFirst == null) return;
        var monster = _areaTutorialFirst.GetMonsterTutorial();
        if (monster == null) return;
        _currentTutorialMonster = monster.GameObject;
        EventLineTutorial.Trigger(monster.Transform);
        if (setFlag) PrefStatic.IsTutStealPet = true;
    }

    private void StopListenTutorial()
    {
        if (!_isListenTutorial) return;
        EventBus.Unregister<EventFinishTutStealMonster>(this);
        _isListenTutorial = false;
    }

    /// <summary>The engine's vector equality: the squared difference below 1e-10.</summary>
    private static bool SameVector(Vector3 a, Vector3 b) => (a - b).LengthSquared() < 1e-10f;
}
