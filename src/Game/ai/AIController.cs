namespace Coinpaw;

/// <summary>
/// The controller of a rival bot. For now it carries the bot's role, its pause and its patrol points, and puts the
/// bot on a point of the map; the behaviour tree that walks it, the buyer's timer, chasing and knockback come with
/// the bots.
/// </summary>
public partial class AIController : Behaviour
{
    [Authored] internal GameObject?[] _arrPointPatrol = [];

    /// <summary>The bot's role.</summary>
    public BotClassType BotClassType = BotClassType.Attack;

    [NotCopied] internal NavMeshAgent? _agent;
    [NotCopied] internal bool _isPause;
    [NotCopied] internal GameObject? _pointInit;

    public bool IsThief;
    public bool IsAttacker;
    public bool IsBuy;

    public bool IsPause
    {
        get => _isPause;
        set => _isPause = value;
    }

    public GameObject? PointInit
    {
        get => _pointInit;
        set => _pointInit = value;
    }

    public GameObject?[] Patrol
    {
        get => _arrPointPatrol;
        set => _arrPointPatrol = value ?? [];
    }

    protected override void Start() => _agent ??= GetComponent<NavMeshAgent>();

    /// <summary>Takes a copy of the patrol points (the first is where the bot starts out) and the role.</summary>
    public void Init(GameObject?[]? patrol, BotClassType botClassType)
    {
        _arrPointPatrol = patrol is null ? [] : (GameObject?[])patrol.Clone();
        if (_arrPointPatrol.Length > 0) _pointInit = _arrPointPatrol[0];
        ChangeClassType(botClassType);
    }

    /// <summary>Sets the role; exactly one of the role flags is on.</summary>
    public void ChangeClassType(BotClassType botClassType)
    {
        BotClassType = botClassType;
        switch (botClassType)
        {
            case BotClassType.Attack:
                IsAttacker = true;
                IsThief = false;
                IsBuy = false;
                break;
            case BotClassType.Steal:
                IsAttacker = false;
                IsThief = true;
                IsBuy = false;
                break;
            case BotClassType.Deff:
                IsAttacker = false;
                IsThief = false;
                IsBuy = true;
                break;
        }
    }

    /// <summary>Puts the bot on <paramref name="point"/>: warped on the navigation mesh when it has an agent, else moved there.</summary>
    public void SetPosition(Transform? point)
    {
        if (point == null) return;
        _agent ??= GetComponent<NavMeshAgent>();
        if (_agent != null)
        {
            _agent.Warp(point.Position);
            return;
        }
        Transform.SetPositionAndRotation(point.Position, point.Rotation);
    }
}
