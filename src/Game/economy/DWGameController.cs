namespace Coinpaw;

/// <summary>
/// Runs the DovIzuvId mode's scene: it has the houses set up, fills a rectangular field with timed creatures in
/// waves (the cheap ones near the houses, the rare and legendary ones further out, past the field's dividing
/// lines), and runs the mode's first tutorial, in which the player carries one given creature home.
/// </summary>
public class DWGameController : Behaviour, IEventListener<EventFinishTutStealMonster>
{
    /// <summary>Draws of a place for one creature before it is given up.</summary>
    public const int PlaceRedraws = 30;

    public const string NoClassLeftWarning = "Không còn class nào khả dụng để spawn!";

    [Authored] internal RoomManager? _roomManager;
    [Authored] internal Transform? _pointBottomLeft;
    [Authored] internal Transform? _pointTopRight;
    [Authored] internal Transform? _pointTopCommon;
    [Authored] internal Transform? _pointTopRare;
    [Authored] internal int _countMonsterSpawnInWave = 30;
    [Authored] internal float _minDistanceBetweenMonsters = 1.5f;
    [Authored] internal float _timeRefreshMonster = 5f;
    [Authored] internal List<RankRDRate> _listRdRankPet = [];
    [Authored] internal PetDataAsset? _petTutorial;
    [Authored] internal Transform? _pointSpawn;

    [NotCopied] internal float _delayRefreshMonster;
    [NotCopied] internal List<Vector3> _spawnedPositions = [];
    [NotCopied] internal bool _isSpawnTutorial;
    [NotCopied] internal GameObject? _objStealTutorial;

    /// <summary>Where the creatures of the current wave stand.</summary>
    public IReadOnlyList<Vector3> SpawnedPositions => _spawnedPositions;

    public IReadOnlyList<RankRDRate> ListRdRankPet => _listRdRankPet;

    /// <summary>The tutorial's creature is out and not yet home.</summary>
    public bool IsSpawnTutorial => _isSpawnTutorial;

    public GameObject? TutorialCreature => _objStealTutorial;

    protected override void OnEnable() => EventBus.Register(this);

    protected override void OnDisable() => EventBus.Unregister(this);

    protected override void Start()
    {
        // The first wave comes on the first frame.
        _delayRefreshMonster = _timeRefreshMonster;
        PrefStatic.IsCanShowGift = true;
        if (Pref.IsFinishFirstTutorialTwo)
        {
            if (_roomManager != null) _roomManager.Init();
            return;
        }
        SpawnPetTutorial();
        if (_roomManager != null)
        {
            _roomManager.InitFirstTutorial();
            _roomManager.FinishTutorialLoadFullMap();
        }
    }

    protected override void Update()
    {
        _delayRefreshMonster += Time.DeltaTime;
        if (_delayRefreshMonster < _timeRefreshMonster) return;
        _delayRefreshMonster = 0f;
        RefreshPet();
    }

    /// <summary>Puts the tutorial's creature out by the spawn point and points the guide line at it.</summary>
    public void SpawnPetTutorial()
    {
        if (_petTutorial?.Prefabs == null) return;
        var copy = PoolerManager.Instance.Spawn(_petTutorial.Prefabs);
        if (copy == null) return;
        copy.Transform.SetParent(null, true);
        var at = _pointSpawn != null ? _pointSpawn.Position : Vector3.Zero;
        copy.Transform.SetPositionAndRotation(at, RandomFacing());
        copy.GameObject.SetActive(true);
        var monster = copy.GetComponent<DWMonsterController>();
        if (monster == null) return;
        _objStealTutorial = copy.GameObject;
        monster.ChangeState(MonsterController.State.Walk);
        monster.Init(_petTutorial, true);
        EventLineTutorial.Trigger(copy.Transform);
        PrefStatic.IsTutStealPet = true;
        _isSpawnTutorial = true;
    }

    /// <summary>One wave: the counts start again and the field gets its creatures, class by class as the table draws them.</summary>
    public void RefreshPet()
    {
        _spawnedPositions.Clear();
        foreach (var row in _listRdRankPet) row.CurrentCount = 0;
        if (_listRdRankPet.Count == 0)
        {
            Log.Error("The class table is empty in DWGameController.RefreshPet: no creatures spawn");
            return;
        }
        for (int i = 0; i < _countMonsterSpawnInWave; i++) SpawnPet(GetSmartRank(_listRdRankPet));
    }

    /// <summary>
    /// The class of the next creature: a weighted draw among the classes that still have room in this wave; when
    /// every class is full, any class of the table (with a warning).
    /// </summary>
    public RankRD GetSmartRank(List<RankRDRate> table)
    {
        float total = 0f;
        int candidates = 0;
        foreach (var row in table)
        {
            if (row.CurrentCount >= row.MaxCount) continue;
            candidates++;
            total += row.Rate;
        }
        if (candidates == 0)
        {
            Log.Warning(NoClassLeftWarning);
            return table[Rng.Range(0, table.Count)].Rank;
        }
        float r = Rng.Range(0f, total);
        float sum = 0f;
        RankRDRate? last = null;
        foreach (var row in table)
        {
            if (row.CurrentCount >= row.MaxCount) continue;
            sum += row.Rate;
            last = row;
            if (r <= sum)
            {
                row.CurrentCount++;
                return row.Rank;
            }
        }
        return last!.Rank;
    }

    /// <summary>Spawns one creature of <paramref name="rank"/> on its stretch of the field, clear of the wave's others.</summary>
    public void SpawnPet(RankRD rank)
    {
        var data = DataManager.Instance;
        var pet = rank switch
        {
            RankRD.Common => data.RandomPetNormal,
            RankRD.Rare => data.RandomPetClosest,
            RankRD.Legend => data.RandomPetHight,
            _ => null,
        };
        if (pet == null) return;

        var position = GetRandomSpawnPosition(pet);
        if (!IsPositionValid(position))
        {
            bool found = false;
            for (int i = 0; i < PlaceRedraws && !found; i++)
            {
                position = GetRandomSpawnPosition(pet);
                found = IsPositionValid(position);
            }
            if (!found) return;
        }

        if (pet.Prefabs == null) return;
        var copy = PoolerManager.Instance.Spawn(pet.Prefabs);
        if (copy == null) return;
        copy.Transform.SetParent(null, true);
        copy.Transform.SetPositionAndRotation(position, RandomFacing());
        copy.GameObject.SetActive(true);
        _spawnedPositions.Add(position);
        var monster = copy.GetComponent<DWMonsterController>();
        if (monster == null) return;
        monster.ChangeState(MonsterController.State.Walk);
        monster.Init(pet, true);
    }

    /// <summary>A place on the field for <paramref name="pet"/>: its zone sets the stretch of x, z spans the field.</summary>
    public Vector3 GetRandomSpawnPosition(PetDataAsset pet)
    {
        var bottomLeft = _pointBottomLeft != null ? _pointBottomLeft.Position : Vector3.Zero;
        var topRight = _pointTopRight != null ? _pointTopRight.Position : Vector3.Zero;
        float commonX = _pointTopCommon != null ? _pointTopCommon.Position.X : bottomLeft.X;
        float rareX = _pointTopRare != null ? _pointTopRare.Position.X : bottomLeft.X;
        var (minX, maxX) = pet.AvailableZones switch
        {
            1 => (bottomLeft.X, rareX),
            2 => (commonX, topRight.X),
            3 => (rareX, topRight.X),
            _ => (bottomLeft.X, topRight.X),
        };
        return new Vector3(Rng.Range(minX, maxX), bottomLeft.Y, Rng.Range(bottomLeft.Z, topRight.Z));
    }

    /// <summary>Whether <paramref name="position"/> keeps its distance from every creature of this wave.</summary>
    public bool IsPositionValid(Vector3 position)
    {
        float min = _minDistanceBetweenMonsters;
        foreach (var p in _spawnedPositions)
        {
            if (Vector3.Distance(position, p) < min) return false;
        }
        return true;
    }

    private static Quaternion RandomFacing()
    {
        var direction = new Vector3(Rng.Range(-1f, 1f), 0f, Rng.Range(-1f, 1f));
        return direction.LengthSquared() < 1e-6f ? Quaternion.Identity : Quat.LookRotation(direction);
    }

    public void OnKxEvent(EventFinishTutStealMonster e)
    {
        if (!_isSpawnTutorial) return;
        if (e.IsFinish)
        {
            _isSpawnTutorial = false;
            Pref.IsFinishFirstTutorialTwo = true;
            EventLineTutorial.Trigger(null);
            return;
        }
        if (_objStealTutorial != null)
        {
            EventLineTutorial.Trigger(_objStealTutorial.Transform);
            PrefStatic.IsTutStealPet = true;
        }
    }
}
