namespace Coinpaw;

/// <summary>
/// A reward stand: a pedestal that shows a creature the player earns by watching rewarded ads instead of paying
/// coins. Walking onto it opens the purchase popup; the popup counts the ads watched here and, once enough have
/// been watched, puts the creature in the player's house and asks the stand for a new one. The stand's creature
/// follows the current price rank through its row (<see cref="MonsterRewardController"/>), raised by
/// <see cref="HightRank"/> ranks, with a quality drawn from the stand's own weights.
/// </summary>
public class MonsterSlotReward : Behaviour
{
    /// <summary>Rewarded ads needed for a creature, by rank (Common to OG).</summary>
    private static readonly int[] AdsByRank = [1, 1, 2, 3, 4, 5, 6, 7, 8];

    [Authored] internal Transform? _pointSpawn;
    [Authored] internal LayerMask _targetMask;
    [Authored] internal int _adRequire;

    /// <summary>Ranks above the current rank that this stand's creatures come from.</summary>
    public int HightRank;

    [NotCopied] internal MonsterController? _currentMonster;
    [NotCopied] internal PetDataAsset? _currentPetDataAsset;
    [Authored] internal List<RandomRankType> _arrRank = [];
    [Authored] internal float _totalRate;
    [NotCopied] internal int _currentIndexAd;
    [NotCopied] internal MonsterRewardController? _monsterRWControl;

    private readonly Action _resumeRefresh;

    public MonsterSlotReward() => _resumeRefresh = ResumeRefresh;

    /// <summary>Rewarded ads needed for the creature on show.</summary>
    public int AdRequire => _adRequire;

    /// <summary>The creature on show, or null.</summary>
    public MonsterController? MonsterController => _currentMonster;

    /// <summary>The catalogue entry of the creature on show.</summary>
    public PetDataAsset? PetDataAsset => _currentPetDataAsset;

    /// <summary>The stand's row, once bound.</summary>
    public MonsterRewardController? Controller => _monsterRWControl;

    /// <summary>
    /// Rewarded ads watched towards the creature on show. Every change is also saved (one key for every stand);
    /// the stands start from 0 and do not read it back.
    /// </summary>
    public int CurrentIndexAd
    {
        get => _currentIndexAd;
        set
        {
            _currentIndexAd = value;
            SettingsStore.SetInt(KeyPref.AMOUNT_ADS_VIEW_REWARD_MONSTER, value);
        }
    }

    /// <summary>Rewarded ads needed for a creature of <paramref name="rank"/> at a row stand; None gives null (the stand keeps its count).</summary>
    public static int? AdsNeeded(RankType rank) => rank is >= RankType.Common and <= RankType.OG ? AdsByRank[(int)rank] : null;

    public void Init(MonsterRewardController controller) => _monsterRWControl = controller;

    // ---- the creature on show ----

    /// <summary>Replaces the creature on show with one of <paramref name="entry"/> (the bonus is not used).</summary>
    public virtual void Spawn(PetDataAsset? entry, int adRequireBonus = 0)
    {
        PutAwayMonster();
        if (entry is null) return;
        if (AdsNeeded(entry.Rank) is int ads) _adRequire = ads;
        SpawnMonster(entry);
    }

    /// <summary>Puts a creature of <paramref name="entry"/> up on the stand, idle.</summary>
    public virtual void SpawnMonster(PetDataAsset? entry)
    {
        _currentPetDataAsset = entry;
        if (entry is null || entry.Prefabs == null) return;
        var copy = PoolerManager.Instance.Spawn(entry.Prefabs);
        if (copy == null) return;
        var t = copy.Transform;
        t.SetParent(null, true);
        var point = _pointSpawn != null ? _pointSpawn : Transform;
        t.Position = point.Position;
        t.Rotation = point.Rotation;
        copy.GameObject.SetActive(true);
        var monster = copy.GetComponent<MonsterController>();
        if (monster == null) return;
        _currentMonster = monster;
        monster.Init(entry);
        monster.ChangeState(MonsterController.State.Idle);
    }

    /// <summary>Sends the creature on show back to its pool (or hides it when it is not pooled) and forgets it.</summary>
    protected void PutAwayMonster()
    {
        var monster = _currentMonster;
        _currentMonster = null;
        if (monster == null) return;
        var recycle = monster.GetComponent<RecycleObject>();
        if (recycle != null) recycle.Recycle();
        else monster.GameObject.SetActive(false);
    }

    /// <summary>The purchase popup placed the creature in the player's house: forget it and put a new one up.</summary>
    public virtual void BuyFinish()
    {
        _currentMonster = null;
        if (_monsterRWControl != null) _monsterRWControl.Spawn(this);
    }

    /// <summary>Draws a quality by the stand's weights; Rainbow without weights or when the draw reaches none.</summary>
    public QualityRankType RandomQualityRank()
    {
        if (_arrRank.Count == 0) return QualityRankType.Rainbow;
        float r = Rng.Range(0f, _totalRate);
        float sum = 0f;
        foreach (var rank in _arrRank)
        {
            if (rank is null) continue;
            sum += rank.Rate;
            if (r < sum) return rank.Rank;
        }
        return QualityRankType.Rainbow;
    }

    // ---- the player at the stand ----

    /// <summary>Offers the creature on show: the row holds its refreshes until the offer ends.</summary>
    public virtual void TriggerBuy()
    {
        if (_currentMonster == null) return;
        if (_monsterRWControl != null) _monsterRWControl.SetStopRefresh(true);
        EventBuyMonsterReward.Trigger(this, true, _resumeRefresh);
    }

    /// <summary>The player walked off: the offer is withdrawn.</summary>
    protected virtual void TriggerLeave() => EventBuyMonsterReward.Trigger(this, false, _resumeRefresh);

    private void ResumeRefresh()
    {
        if (_monsterRWControl != null) _monsterRWControl.SetStopRefresh(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var player = other.GetComponentInParent<PlayerController>();
        if (player != null && player.IsStun) return;
        TriggerBuy();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other == null || !Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        TriggerLeave();
    }
}
