namespace Coinpaw;

/// <summary>
/// The scene's keeper of the catalogues: it builds their lookups when it wakes, answers lookups for the whole game,
/// keeps the creature candidate lists in step with the coin balance (at most every 15 seconds), rations the
/// higher-rank creature pick (at most every 30 seconds), holds the carry slow-down tables of the hold modes and
/// spawns pooled creatures, creature cards and rank effects. It wakes after the scene's game manager.
/// </summary>
public class DataManager : Singleton<DataManager>, IEventListener<EventCoinChanged>, IEventListener<EventChange>
{
    /// <summary>The lowest carry factor; also the answer for a rank or quality the tables do not list.</summary>
    public const float SlowFloor = 0.4f;

    [Authored] internal CharacterListAsset? _characterListAsset;
    [Authored] internal InventoryAsset? _inventoriesAsset;
    [Authored] internal PetListAsset? _petListAsset;
    [Authored] internal UpgradeDataAsset? _upgradeDataAsset;
    [Authored] internal ItemDataAsset? _itemDataAsset;
    [Authored] internal BonusTimeDataAsset? _bonusTimeDataAsset;
    [Authored] internal RankTypeVisualAsset? _rankTypeVisualAsset;

    /// <summary>Not read.</summary>
    [Authored] internal float _forceCoin = 3f;

    [Authored] internal AnimationCurve _petRandomSpawnSpeedCurve = AnimationCurve.EaseInOut(0f, 1f, 1f, 0.1f);
    [Authored] internal float _minBounceDuration = 0.2f;
    [Authored] internal float _maxBounceDuration = 0.5f;

    /// <summary>The creature looks of the qualities: space (UFO), normal, rainbow, lava and divine.</summary>
    public MaterialProperties? MaterialSpace;
    public MaterialProperties? MaterialNormal;
    public MaterialProperties? MaterialRainbow;
    public MaterialProperties? MaterialLava;
    public MaterialProperties? MaterialDivine;

    /// <summary>Pooled template of a creature's floating card.</summary>
    public RecycleObject? RecycleTextInfoMonster;

    /// <summary>Pooled template of a creature's rank decorations.</summary>
    public RecycleObject? RecycleEffectMonster;

    /// <summary>The creature of the first tutorial.</summary>
    public PetDataAsset? PetFirstTutorial;

    /// <summary>Carry factor by rank.</summary>
    public static readonly Dictionary<RankType, float> RankSlow = new()
    {
        [RankType.Common] = 0.65f,
        [RankType.Rare] = 0.625f,
        [RankType.Epic] = 0.6f,
        [RankType.Legendary] = 0.575f,
        [RankType.Mythic] = 0.55f,
        [RankType.Secret] = 0.525f,
        [RankType.WumbloGod] = 0.5f,
        [RankType.Divine] = 0.475f,
        [RankType.OG] = 0.45f,
    };

    /// <summary>Carry factor by quality (Divine and UFO have no row and carry at the floor).</summary>
    public static readonly Dictionary<QualityRankType, float> QualitySlow = new()
    {
        [QualityRankType.Normal] = 0.8f,
        [QualityRankType.Gold] = 0.775f,
        [QualityRankType.Diamond] = 0.75f,
        [QualityRankType.Rainbow] = 0.725f,
        [QualityRankType.Lava] = 0.7f,
    };

    [NotCopied] internal float _delayRefreshList;
    [Authored] internal float _timeRefresh = 15f;
    [Authored] internal float _timeInsurancePetRare = 30f;
    [NotCopied] internal float _delayPetRare;

    // ---- lifecycle ----

    protected override void Awake()
    {
        base.Awake();
        if (_characterListAsset is not null) _characterListAsset.Init();
        if (_inventoriesAsset is not null) _inventoriesAsset.Init();
        if (_petListAsset is not null) _petListAsset.Init();
        if (_itemDataAsset is not null) _itemDataAsset.Init();
        if (_upgradeDataAsset is not null) _upgradeDataAsset.Init();
        if (_rankTypeVisualAsset is not null) _rankTypeVisualAsset.Init();

        RefreshList();
        if (_petListAsset is not null) _petListAsset.UpdateListPetNormal(250d);
        _delayPetRare = _timeInsurancePetRare;
    }

    protected override void OnEnable()
    {
        EventBus.Register<EventCoinChanged>(this);
        EventBus.Register<EventChange>(this);
    }

    protected override void OnDisable()
    {
        EventBus.Unregister<EventCoinChanged>(this);
        EventBus.Unregister<EventChange>(this);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_delayRefreshList > 0f) _delayRefreshList -= dt;
        if (_delayPetRare > 0f) _delayPetRare -= dt;
    }

    public void OnKxEvent(EventCoinChanged e) => RefreshList();

    public void OnKxEvent(EventChange e)
    {
        if (_petListAsset is not null) _petListAsset.CurrentEvent = e.PetEvent;
    }

    /// <summary>Rebuilds the closest-price and higher-rank lists from the balance, unless they were rebuilt less than 15 seconds ago.</summary>
    private void RefreshList()
    {
        if (_delayRefreshList > 0f) return;
        var manager = GameManager.Instance;
        if (manager == null)
        {
            Log.Error("GameManager is null in DataManager.RefreshList: the creature candidates follow no balance");
            return;
        }
        _delayRefreshList = _timeRefresh;
        if (_petListAsset is null) return;
        double coins = manager.CurrentCoin;
        _petListAsset.UpdateListPetRandom(coins);
        _petListAsset.UpdateHightPet(coins);
    }

    // ---- catalogue lookups ----

    public RecycleObject? GetCharacter(int id) => _characterListAsset?.GetCharacter(id);

    public CharacterDataAsset? GetCharacterData(int id) => _characterListAsset?.GetCharacterData(id);

    /// <summary>The name of the skin's portrait.</summary>
    public string? GetCharacterSprite(int id) => _characterListAsset?.GetCharacterSprite(id);

    public List<Inventories> ListInventories => _inventoriesAsset?.ListInventories ?? [];

    public Inventories? GetInventoryAsset(int id) => _inventoriesAsset?.GetInventoryAsset(id);

    public InventoryDataAsset? GetInventoryDataAsset(int id) => _inventoriesAsset?.GetInventoryDataAsset(id);

    public InventoryDataAsset? GetInventoryDefault => GetInventoryDataAsset(0);

    public Inventories? GetInventoryByID(int nextIDActive) => ListInventories.Find(row => row is not null && row.ID == nextIDActive);

    public ItemData? ItemData(ItemType itemType) => _itemDataAsset?.GetItemData(itemType);

    public UpgradeRequirementRewardAsset? GetUpgradeDataAsset(int id) => _upgradeDataAsset?.GetUpgradeData(id);

    public float GetCastMulti(int indexLevel) => _upgradeDataAsset?.GetCastMulti(indexLevel) ?? 1f;

    public float GetLockTimeMulti(int indexLevel) => _upgradeDataAsset?.GetLockTimeMulti(indexLevel) ?? 0f;

    /// <summary>The number of house upgrade steps.</summary>
    public int LevelRebirthMax => _upgradeDataAsset?.ListItem.Count ?? 0;

    public BonusTimeData GetBonusTimeDatas(int level)
    {
        if (_bonusTimeDataAsset is not null) return _bonusTimeDataAsset.GetBonusTimeDatas(level);
        Log.Error("BonusTimeDataAsset is null in DataManager.GetBonusTimeDatas");
        return new BonusTimeData();
    }

    public RankTypeVisualAsset? RankTypeVisualAsset => _rankTypeVisualAsset;

    public PetListAsset? PetListAsset => _petListAsset;

    public PetDataAsset? GetPetData(int id) => _petListAsset?.GetPetData(id);

    public RankType CurrentRank => _petListAsset?.CurrentRank ?? RankType.Common;

    public PetDataAsset? RandomPet => _petListAsset?.RandomPet;

    public PetDataAsset? RandomPetNormal => _petListAsset?.RdPetNormal;

    public PetDataAsset? RandomPetClosest => _petListAsset?.RdPetClosestCoin;

    public PetDataAsset? RandomPetHight => _petListAsset?.GetPetDataClosest;

    public PetDataAsset? RandomPetInRank(RankType rankType) => _petListAsset?.RandomPetInRankWithRate(rankType);

    public PetDataAsset? RandomPetInRank(RankType rankType, QualityRankType qualityRankType, int higherRank) =>
        _petListAsset?.RandomPetInRank(rankType, qualityRankType, higherRank);

    public int RandomIDPet => _petListAsset?.RandomPetID() ?? -1;

    /// <summary>The creatures of a quality, or a new empty list.</summary>
    public List<PetDataAsset> ListPetDataByQualityRank(QualityRankType qualityRankType) =>
        _petListAsset is not null && _petListAsset.DictQualityType.TryGetValue(qualityRankType, out var list) ? list : [];

    /// <summary>The creatures of a rank that are not lucky boxes; null when there are none.</summary>
    public List<PetDataAsset>? GetListPetRank(RankType rankType)
    {
        if (_petListAsset is null || !_petListAsset.DictRankType.TryGetValue(rankType, out var list)) return null;
        var pets = list.FindAll(p => !p.IsLuckyBox);
        return pets.Count == 0 ? null : pets;
    }

    /// <summary>The creatures of a rank and quality that are not lucky boxes; null when there are none.</summary>
    public List<PetDataAsset>? GetListPetRankByQuality(RankType rankType, QualityRankType qualityRank)
    {
        var pets = GetListPetRank(rankType)?.FindAll(p => p.QualityRank == qualityRank);
        return pets is null || pets.Count == 0 ? null : pets;
    }

    // ---- creature draws and spawns ----

    /// <summary>
    /// A creature for the Steal mode's spawner: a higher-rank pick once the 30-second rare delay has run out
    /// (restarting it), otherwise a normal one.
    /// </summary>
    public PetDataAsset? GetRandomPet()
    {
        if (_petListAsset is null) return null;
        if (_delayPetRare > 0f) return _petListAsset.RandomPetNormal;
        _delayPetRare = _timeInsurancePetRare;
        return _petListAsset.GetPetDataClosest;
    }

    /// <summary>How much carrying a creature of this rank and quality slows its carrier; never below <see cref="SlowFloor"/>.</summary>
    public static float GetSlowFactor(RankType rank, QualityRankType quality)
    {
        if (!RankSlow.TryGetValue(rank, out float rankFactor) || !QualitySlow.TryGetValue(quality, out float qualityFactor)) return SlowFloor;
        return Math.Max(rankFactor * qualityFactor, SlowFloor);
    }

    /// <summary>A pooled creature of <paramref name="petData"/>, initialised and standing idle; null when anything is missing.</summary>
    public MonsterController? SpawnMonster(PetDataAsset? petData) => Spawn(petData, MonsterController.State.Idle, "SpawnMonster");

    private MonsterController? Spawn(PetDataAsset? petData, MonsterController.State state, string operation)
    {
        if (petData is null)
        {
            Log.Error("PetDataAsset is null in DataManager." + operation);
            return null;
        }
        if (petData.Prefabs == null)
        {
            Log.Error("Creature " + petData.ID + " has no template in DataManager." + operation);
            return null;
        }
        var copy = PoolerManager.Instance.Spawn(petData.Prefabs);
        if (copy == null) return null;
        var monster = copy.GetComponent<MonsterController>();
        if (monster == null)
        {
            Log.Error("Template " + petData.Prefabs.GameObject.Name + " has no MonsterController in DataManager." + operation);
            return null;
        }
        monster.Init(petData);
        monster.ChangeState(state);
        return monster;
    }

    /// <summary>A uniformly drawn creature of the list, spawned idle; null for a missing or empty list.</summary>
    public MonsterController? GetRandompet(List<PetDataAsset>? filteredPets)
    {
        if (filteredPets is null || filteredPets.Count == 0) return null;
        return SpawnMonster(filteredPets[Rng.Range(0, filteredPets.Count)]);
    }

    /// <summary>A uniformly drawn creature of the rank and quality (no lucky boxes), spawned idle.</summary>
    public MonsterController? GetRandomPetRankByQuality(RankType rankType, QualityRankType qualityRank) =>
        GetRandompet(GetListPetRankByQuality(rankType, qualityRank));

    /// <summary>A creature of the rank drawn by lucky-box weight, spawned earning (a slot's roll).</summary>
    public MonsterController? GetRandomPetByRank(RankType rankType) =>
        Spawn(_petListAsset?.RandomPetInRankWithRate(rankType), MonsterController.State.Exploit, "GetRandomPetByRank");

    /// <summary>The first tutorial's creature, spawned idle (the rank and quality are not used).</summary>
    public MonsterController? GetMonsterTutorial(RankType rankType, QualityRankType qualityRank) => SpawnMonster(PetFirstTutorial);

    /// <summary>A pooled creature card placed on <paramref name="transformParent"/>.</summary>
    public GUIInfoMonster? SpawnInfoRecycle(Transform transformParent) => SpawnAttached<GUIInfoMonster>(RecycleTextInfoMonster, transformParent);

    /// <summary>Pooled rank decorations placed on <paramref name="transform"/>.</summary>
    public RankEffect? SpawnRankEffect(Transform transform) => SpawnAttached<RankEffect>(RecycleEffectMonster, transform);

    private static T? SpawnAttached<T>(RecycleObject? template, Transform parent) where T : Component
    {
        if (template == null) return null;
        var copy = PoolerManager.Instance.Spawn(template);
        if (copy == null) return null;
        var component = copy.GetComponent<T>();
        if (component == null) return null;
        var t = component.Transform;
        t.SetParent(parent, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        return component;
    }

    public AnimationCurve PetRandomSpawnSpeedCurve => _petRandomSpawnSpeedCurve;

    public float MinBounceDuration => _minBounceDuration;

    public float MaxBounceDuration => _maxBounceDuration;
}
