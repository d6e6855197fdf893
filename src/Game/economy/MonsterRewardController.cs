namespace Coinpaw;

/// <summary>
/// A row of reward stands whose creatures follow the player's price rank: the creatures nearest the coin balance.
/// A refresh re-rolls every stand, but only when the rank has changed since the last one (or on every refresh while
/// it is Common); two stands never show the same creature at once. With the remote switch on, the row refreshes
/// every 30 seconds (remote), except while the player stands at one of its stands.
/// </summary>
public class MonsterRewardController : Behaviour
{
    /// <summary>The row refreshes itself on a timer.</summary>
    public bool IsRandom;

    [NotCopied] internal float _timeRefresh;
    [Authored] internal float _timeRefreshPet = 30f;
    [NotCopied] internal bool _isStopRefresh;
    [Authored] internal List<MonsterSlotReward> _arrMonsterReward = [];
    [NotCopied] internal readonly List<int> _listIDMonster = [];
    [NotCopied] internal RankType _currentRank;

    /// <summary>The row's stands.</summary>
    public IReadOnlyList<MonsterSlotReward> Stands => _arrMonsterReward;

    /// <summary>The rank of the last refresh that re-rolled the row.</summary>
    public RankType CurrentRank => _currentRank;

    /// <summary>The player stands at one of the stands: refreshes wait.</summary>
    public bool IsStopRefresh => _isStopRefresh;

    /// <summary>Seconds between timed refreshes.</summary>
    public float TimeRefreshPet => _timeRefreshPet;

    protected override void Start()
    {
        var remote = PlumeriUtil.Instance;
        if (!remote.IsShowBuyMonsterReward)
        {
            GameObject.SetActive(false);
            return;
        }
        IsRandom = remote.IsRandomMonsterReward;
        _timeRefreshPet = remote.TimeBetweenRandomMonsterReward;
        foreach (var stand in _arrMonsterReward)
        {
            if (stand != null) stand.Init(this);
        }
        if (!IsRandom) Spawn();
    }

    protected override void Update()
    {
        if (!IsRandom) return;
        if (_timeRefresh > 0f)
        {
            _timeRefresh -= Time.DeltaTime;
            return;
        }
        if (_isStopRefresh) return;
        _timeRefresh = _timeRefreshPet;
        Spawn();
    }

    public void SetStopRefresh(bool flag) => _isStopRefresh = flag;

    /// <summary>Refreshes the row: every stand re-rolls when the rank has changed (always while it is Common).</summary>
    public void Spawn()
    {
        _listIDMonster.Clear();
        var data = DataManager.Instance;
        var rank = data.CurrentRank;
        if (rank == _currentRank && rank != RankType.Common) return;
        _currentRank = rank;
        foreach (var stand in _arrMonsterReward)
        {
            if (stand == null) continue;
            var quality = stand.RandomQualityRank();
            var entry = data.RandomPetInRank(rank, quality, stand.HightRank);
            if (entry is null) continue;
            if (_listIDMonster.Contains(entry.ID))
            {
                stand.GameObject.SetActive(false);
                continue;
            }
            stand.GameObject.SetActive(true);
            _listIDMonster.Add(entry.ID);
            stand.Spawn(entry, 0);
        }
    }

    /// <summary>Puts a new creature of the current rank on one stand (after its creature was earned); none leaves it empty.</summary>
    public void Spawn(MonsterSlotReward stand)
    {
        if (stand == null) return;
        var data = DataManager.Instance;
        var quality = stand.RandomQualityRank();
        stand.Spawn(data.RandomPetInRank(data.CurrentRank, quality, stand.HightRank), 0);
    }
}
