namespace Coinpaw;

/// <summary>
/// A rank area of the Radader field: a trigger zone that keeps a few timed creatures of its rank standing on it,
/// refilled by the mode's controller, and tells the player which area it has walked into.
/// </summary>
public class TWArea : Behaviour
{
    /// <summary>How far inside the area's edges creatures are put.</summary>
    public const float EdgeMargin = 2.5f;

    /// <summary>The shortest random first life of a creature.</summary>
    public const float ShortestFirstLife = 10f;

    public RankType Rank;

    /// <summary>Bounds of the target count: a whole number from <see cref="minPets"/> up to, not including, <see cref="maxPets"/>.</summary>
    public int minPets = 4;

    public int maxPets = 5;

    /// <summary>The area's name on its sign.</summary>
    [Authored] internal Text? _txtName;

    /// <summary>The area's gate colliders, switched off when the remote settings say so.</summary>
    public List<Collider> ColliderGates = [];

    /// <summary>The creatures the area keeps (a carried one still counts).</summary>
    [NotCopied] public List<DWMonsterController> spawnedPets = [];

    /// <summary>The current target count.</summary>
    [NotCopied] public int petsToSpawn;

    [NotCopied] internal Bounds _bounds;
    [NotCopied] internal bool _hasBounds;

    public LayerMask PlayerMask;

    public IReadOnlyList<DWMonsterController> SpawnedPets => spawnedPets;

    protected override void Start()
    {
        var zone = GetComponent<Collider>();
        if (zone != null)
        {
            _bounds = zone.Bounds;
            _hasBounds = true;
        }
        RandomCount();
        SpawnPetsFirst();
        if (_txtName != null) _txtName.Value = ToastText.RankArea(Rank);
        if (PlumeriUtil.Instance.IsHiddenColliderGates)
        {
            foreach (var gate in ColliderGates)
            {
                if (gate != null) gate.Enabled = false;
            }
        }
    }

    /// <summary>Draws a new target count.</summary>
    public void RandomCount() => petsToSpawn = Rng.Range(minPets, maxPets);

    /// <summary>The first creature of a fresh area, with a random share of its life already gone.</summary>
    public void SpawnPetsFirst()
    {
        var entry = ChooseEntry();
        if (entry is not null) SpawnPet(entry, false);
    }

    /// <summary>Walks the list up to the target count: a creature gone, switched off or placed in a slot is replaced where it stood in the list, a missing one is added.</summary>
    public void UpdatePets()
    {
        int i = 0;
        while (i < petsToSpawn)
        {
            if (i >= spawnedPets.Count)
            {
                // A spawn that comes to nothing leaves the area short until the next refill.
                SpawnPet();
                i++;
                continue;
            }
            var pet = spawnedPets[i];
            if (pet == null || !pet.GameObject.ActiveInHierarchy || pet.CurrentState == MonsterController.State.Exploit)
            {
                spawnedPets.RemoveAt(i);
                SpawnPet();
                continue;
            }
            i++;
        }
    }

    /// <summary>A new creature of the area's rank with its whole life.</summary>
    public void SpawnPet()
    {
        var entry = ChooseEntry();
        if (entry is not null) SpawnPet(entry, true);
    }

    /// <summary>
    /// A pooled creature of <paramref name="entry"/> standing at a random spot of the area, facing a random way;
    /// a timed creature gets its whole life (<paramref name="isNormalTime"/>) or 10 seconds up to it, and joins the list.
    /// </summary>
    public void SpawnPet(PetDataAsset? entry, bool isNormalTime)
    {
        if (entry?.Prefabs == null) return;
        var copy = PoolerManager.Instance.Spawn(entry.Prefabs);
        if (copy == null) return;
        var t = copy.Transform;
        t.SetParent(null, true);
        t.Position = GetRandomPositionInArea();
        t.Rotation = Quat.LookRotation(RandomFacing());
        copy.GameObject.SetActive(true);
        var timed = copy.GetComponent<DWMonsterController>();
        if (timed == null) return;
        timed.Init(entry, isNormalTime);
        // Every state change gives the whole life back, so the drawn life goes on after it.
        float life = timed.TimeExist;
        timed.ChangeState(MonsterController.State.Walk);
        timed.SetTimeExist(life);
        spawnedPets.Add(timed);
    }

    /// <summary>The first creature still held in the list, or none.</summary>
    public DWMonsterController? GetMonster()
    {
        foreach (var pet in spawnedPets)
        {
            if (pet != null) return pet;
        }
        return null;
    }

    /// <summary>A random point on top of the area, at least 2.5 from its sides.</summary>
    public Vector3 GetRandomPositionInArea()
    {
        if (!_hasBounds) return Transform.Position;
        var min = _bounds.Min;
        var max = _bounds.Max;
        return new Vector3(Rng.Range(min.X + EdgeMargin, max.X - EdgeMargin), max.Y, Rng.Range(min.Z + EdgeMargin, max.Z - EdgeMargin));
    }

    /// <summary>Tells the player the first time it walks into this area from another.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(PlayerMask, other.GameObject.Layer) || Rank == PrefStatic.CurrentRankArea) return;
        PrefStatic.CurrentRankArea = Rank;
        EventShowNotification.Trigger(ToastText.RankArea(Rank));
        PlumeriUtil.Instance.LogEventArea(Rank);
    }

    /// <summary>The area's creature: a lucky box of its rank when the remote settings ask for them, else a creature of its rank with a rolled quality.</summary>
    private PetDataAsset? ChooseEntry()
    {
        var catalogue = DataManager.Instance.PetListAsset;
        if (catalogue is null) return null;
        if (PlumeriUtil.Instance.IsSpawnLuckyBox)
        {
            if (!catalogue.DictLuckyBlox.TryGetValue(Rank, out var boxes))
            {
                Log.Error("LckyBlox list not found for rank: " + Rank);
                return null;
            }
            return boxes.PetData.Count == 0 ? null : boxes.PetData[Rng.Range(0, boxes.PetData.Count)];
        }
        return Common.CreatePetWithRandomQuality(catalogue.RandomPetInRank(Rank));
    }

    private static Vector3 RandomFacing() => new(Rng.Range(-1f, 1f), 0f, Rng.Range(-1f, 1f));
}
