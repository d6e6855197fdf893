namespace Coinpaw;

/// <summary>
/// A boss that falls asleep when nobody has been within its reach for <see cref="TimeToSleep"/> seconds (counted only
/// while nobody is), shows its sleep effect and stops where it stands; only <see cref="WakeUp"/>, with somebody in
/// reach, wakes it again.
/// </summary>
public class BossController : Behaviour
{
    /// <summary>The targets within the boss's reach.</summary>
    public ChasingTarget? Chasing;

    /// <summary>Shown while asleep.</summary>
    public GameObject? VFXSleep;

    public float TimeToSleep = 15f;

    [NotCopied] internal bool _isWakeUp = true;
    [NotCopied] internal NavMeshAgent? _agent;
    [NotCopied] internal float _timeToSleepDefault;

    public bool IsWakeUp => _isWakeUp;

    /// <summary>Seconds left before the boss falls asleep.</summary>
    public float TimeLeftToSleep => _timeToSleepDefault;

    /// <summary>The targets within reach (an empty list without a reach zone).</summary>
    public List<GameObject> ListTargets
    {
        get => Chasing != null ? Chasing.ListTargets : [];
        set
        {
            if (Chasing != null) Chasing.ListTargets = value ?? [];
        }
    }

    private bool HasTargets => Chasing != null && Chasing.ListTargets.Count > 0;

    protected override void Start()
    {
        _timeToSleepDefault = TimeToSleep;
        _agent = GetComponent<NavMeshAgent>();
    }

    protected override void Update()
    {
        if (!_isWakeUp || HasTargets) return;
        _timeToSleepDefault -= Time.DeltaTime;
        if (_timeToSleepDefault > 0f) return;
        _isWakeUp = false;
        if (VFXSleep != null && !VFXSleep.ActiveSelf) VFXSleep.SetActive(true);
        ChaserKill.StopHere(_agent, Transform.Position);
        _timeToSleepDefault = TimeToSleep;
    }

    /// <summary>Wakes a sleeping boss that has somebody within reach.</summary>
    public void WakeUp()
    {
        if (_isWakeUp || !HasTargets) return;
        _isWakeUp = true;
        _timeToSleepDefault = TimeToSleep;
        if (VFXSleep != null && VFXSleep.ActiveSelf) VFXSleep.SetActive(false);
    }
}
