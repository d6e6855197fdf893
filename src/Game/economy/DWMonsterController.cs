namespace Coinpaw;

/// <summary>
/// The timed creature of the hold modes: it stands where it is put, counts its life down while loose on the field
/// and vanishes when it runs out, and earns by a level-scaled rate. The scene's tick manager drives it.
/// </summary>
public class DWMonsterController : MonsterController
{
    /// <summary>Seconds of life on the field; every state change gives the whole of it back.</summary>
    [Authored] internal float _timeExistDefault = 60f;

    [NotCopied] internal float _timeExist;
    [NotCopied] internal DWUIInfoMonster? _infoMonster;

    /// <summary>The player has already watched the rewarded ad that lets this creature be taken.</summary>
    public bool IsStealReward;

    /// <summary>How much carrying it slows the carrier (1 without an entry).</summary>
    public float SlowPercentHold => _petDataAsset is null ? 1f : DataManager.GetSlowFactor(Rank, QualityRankType);

    /// <summary>Seconds of life left.</summary>
    public float TimeExist => _timeExist;

    public override double AmountCoinCanEarn =>
        _petDataAsset is null ? 0d : Common.CoinEarn(_petDataAsset.EarnPerSecond, Level) * _timeExploit;

    protected override void OnEnable()
    {
        base.OnEnable();
        IsStealReward = false;
        DWMonsterUpdateManager.Register(this);
    }

    protected override void OnDisable() => DWMonsterUpdateManager.Unregister(this);

    /// <summary>Driven by the tick manager instead.</summary>
    protected override void Update()
    {
    }

    /// <summary>As the plain creature, then a life of the full length, or of 10 seconds up to it when not <paramref name="isNormalTime"/>.</summary>
    public void Init(PetDataAsset? petDataAsset, bool isNormalTime)
    {
        Init(petDataAsset);
        _infoMonster = _guiInfoMonster as DWUIInfoMonster;
        _timeExist = isNormalTime ? _timeExistDefault : Rng.Range(10f, _timeExistDefault);
    }

    /// <summary>Sets the remaining life (a spawner that draws one applies it after the first state change).</summary>
    public void SetTimeExist(float seconds) => _timeExist = seconds;

    public override void ChangeState(State state)
    {
        CurrentState = state;
        FetchParts();
        _timeExist = _timeExistDefault;
        SetTrigger("Idle");
        switch (state)
        {
            case State.Walk:
                SetCollider(true);
                break;
            case State.Steal:
                SetCollider(false);
                HideTime();
                break;
            case State.Exploit:
                SetCollider(false);
                _infoMonster = _guiInfoMonster as DWUIInfoMonster;
                HideTime();
                if (_infoMonster != null) _infoMonster.Refresh(_petDataAsset, Level);
                break;
            case State.Idle:
                HideTime();
                SetCollider(true);
                break;
        }
    }

    private void HideTime()
    {
        if (_infoMonster != null) _infoMonster.ShowTime(-1f);
    }

    /// <summary>One frame: earn while placed; while loose, live <paramref name="dt"/> seconds less and leave at the end.</summary>
    public void Tick(float dt)
    {
        switch (CurrentState)
        {
            case State.Exploit:
                Exploit();
                break;
            case State.Walk:
                if (_timeExist <= 0f) return;
                _timeExist -= dt;
                if (_infoMonster != null) _infoMonster.ShowTime(Math.Max(_timeExist, 0f));
                if (_timeExist <= 0f)
                {
                    _timeExist = 0f;
                    GameObject.SetActive(false);
                }
                break;
        }
    }
}
