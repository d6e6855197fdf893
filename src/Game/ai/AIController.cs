namespace Coinpaw;

/// <summary>
/// The controller of a rival bot: it ticks the bot's behaviour tree by hand every <see cref="_tickTime"/> seconds,
/// carries the bot's role as three flags the tree reads, runs the buyer's timer, decides whom the bot chases, turns
/// a hit into a knockback the tree acts on, follows the enemy pause and puts the bot on the walkable surface.
/// Before each tick it hands the tree what the bot knows: its role flags, its patrol, its first patrol point and
/// the target to chase. A template may name one tree per role: the bot then runs the tree of its current role.
/// </summary>
public partial class AIController : Behaviour, IEventListener<EventPauseEnemies>
{
    /// <summary>The tree variable holding the bot's animator.</summary>
    public const string AnimatorVariable = "Animator";

    /// <summary>The tree variable holding the horizontal knock velocity of the last hit.</summary>
    public const string KnockbackDirectionVariable = "KnockbackDirection";

    /// <summary>The tree variable holding the stun time of the last hit.</summary>
    public const string StunVariable = "Stun";

    /// <summary>The tree variable set while a knockback is pending or running.</summary>
    public const string IsKnockedBackVariable = "IsKnockedBack";

    /// <summary>The tree variables the controller writes before each tick.</summary>
    public const string IsThiefVariable = "IsThief";
    public const string IsAttackerVariable = "IsAttacker";
    public const string IsBuyVariable = "IsBuy";
    public const string PointInitVariable = "PointInit";
    public const string PatrolVariable = "Patrol";
    public const string TargetChasingVariable = "TargetChasing";

    /// <summary>Seconds between purchases, give or take <see cref="BuyJitter"/>.</summary>
    public const float DelayBuy = 20f;

    public const float BuyJitter = 5f;

    [Authored] internal GameObject?[] _arrPointPatrol = [];
    [Authored] internal bool _isAutoResetChasingInActive;
    [Authored] internal BehaviourTree? _behaviorTree;
    [Authored] internal float _rangePatrol = 2f;

    /// <summary>The animator slot of the template (no operation of the controller uses it).</summary>
    public Animator? Anim;

    [Authored] internal bool _isUpdateTick;
    [Authored] internal float _tickTime = 0.2f;
    [Authored] internal float _timeDelayBuy = DelayBuy;

    /// <summary>The bot's role.</summary>
    public BotClassType BotClassType = BotClassType.Attack;

    /// <summary>The tree of each role, by the role's number; a missing entry keeps the template's tree.</summary>
    [Authored] internal BehaviourTreeAsset?[] _treeByRole = [];

    [NotCopied] internal float _delayTick;
    [NotCopied] internal NavMeshAgent? _agent;
    [NotCopied] internal AIHandleWeapon? _aiHandleWeapon;
    [NotCopied] internal MonsterHouseControl? _characterHouse;
    [NotCopied] internal Animator? _anim;
    [NotCopied] internal bool _isPause;
    [NotCopied] internal float _timeBuy;

    public bool IsThief;
    public bool IsAttacker;
    public bool IsBuy;

    [NotCopied] internal GameObject? _pointInit;
    [Authored] internal float _speedNormal;

    /// <summary>The last surface point <see cref="CheckOnNavmesh"/> found.</summary>
    public Vector3 NearPoint;

    [Authored] internal float _testRadius = 5f;

    /// <summary>A knockback is in progress.</summary>
    public bool isStun;

    /// <summary>The tick switch as it stood when the controller was disabled, so that enabling it again ticks again.</summary>
    [NotCopied] internal bool _tickSwitchWhenDisabled;

    [NotCopied] private readonly List<GameObject> _patrolList = [];
    [NotCopied] private bool _started;
    [NotCopied] private Action? _actionKill;

    public Animator? Animator
    {
        get => Anim;
        set => Anim = value;
    }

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

    public BehaviourTree? BehaviorTree => _behaviorTree;

    /// <summary>Seconds left until the next purchase (only a buyer counts them down).</summary>
    public float TimeBuy => _timeBuy;

    /// <summary>The controller ticks its tree.</summary>
    public bool IsUpdateTick
    {
        get => _isUpdateTick;
        set => _isUpdateTick = value;
    }

    /// <summary>The walking speed when not carrying.</summary>
    public float SpeedNormal
    {
        get => _speedNormal;
        set => _speedNormal = value;
    }

    // ---- life cycle ----

    protected override void OnEnable()
    {
        _isPause = EventPauseEnemies.e.IsPause;
        if (_isAutoResetChasingInActive) ResetChasing();
        if (_behaviorTree != null) _behaviorTree.Enabled = true;
        // A controller switched off and on again (a pooled bot) goes on ticking as it did.
        if (_tickSwitchWhenDisabled) _isUpdateTick = true;
        _tickSwitchWhenDisabled = false;
        EventBus.Register(this);
    }

    protected override void OnDisable()
    {
        EventBus.Unregister(this);
        _tickSwitchWhenDisabled = _isUpdateTick;
        _isUpdateTick = false;
    }

    protected override void Start()
    {
        if (_behaviorTree == null) _behaviorTree = GetComponent<BehaviourTree>();
        _characterHouse = GetComponent<MonsterHouseControl>();
        _agent = GetComponent<NavMeshAgent>();
        _aiHandleWeapon = GetComponent<AIHandleWeapon>();
        if (_behaviorTree == null)
        {
            Log.Error("AIController on " + Name + " has no behaviour tree");
        }
        else
        {
            UseRoleTree();
            _anim = _behaviorTree.GetVariable<SharedObject>(AnimatorVariable)?.As<Animator>();
        }
        if (_aiHandleWeapon != null) _aiHandleWeapon.ActionKill = _actionKill ??= ActionKill;
        _timeDelayBuy = DelayBuy;
        _timeBuy = DelayBuy + Rng.Range(-BuyJitter, BuyJitter);
        _isPause = EventPauseEnemies.e.IsPause;
        _started = true;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_isUpdateTick)
        {
            if (_delayTick > 0f)
            {
                _delayTick -= dt;
            }
            else
            {
                _delayTick = _tickTime;
                if (_behaviorTree != null && !_isPause)
                {
                    WriteTreeInputs();
                    _behaviorTree.Tick();
                }
            }
        }

        if (!IsBuy) return;
        if (_timeBuy > 0f)
        {
            _timeBuy -= dt;
            return;
        }
        _timeBuy = _timeDelayBuy + Rng.Range(-BuyJitter, BuyJitter);
        if (_characterHouse == null) return;
        _characterHouse.BuyMonster();
        _characterHouse.SpawnWeapon();
    }

    /// <summary>What the tree reads of the bot, written before every tick.</summary>
    private void WriteTreeInputs()
    {
        var tree = _behaviorTree!;
        tree.SetVariableValue(IsThiefVariable, IsThief);
        tree.SetVariableValue(IsAttackerVariable, IsAttacker);
        tree.SetVariableValue(IsBuyVariable, IsBuy);
        tree.SetVariableValue<EngineObject?>(PointInitVariable, _pointInit);
        tree.SetVariableValue<EngineObject?>(TargetChasingVariable, TargetChasing);
    }

    /// <summary>The patrol as the tree's list variable (written when the patrol changes, so its listeners hear it).</summary>
    private void WritePatrol()
    {
        if (_behaviorTree == null) return;
        _patrolList.Clear();
        foreach (var point in _arrPointPatrol)
        {
            if (point != null) _patrolList.Add(point);
        }
        _behaviorTree.SetVariableValue(PatrolVariable, _patrolList);
    }

    // ---- role ----

    /// <summary>Takes a copy of the patrol points (the first is where the bot starts out), wakes the tree and sets the role.</summary>
    public void Init(GameObject?[]? patrol, BotClassType botClassType)
    {
        _arrPointPatrol = patrol is null ? [] : (GameObject?[])patrol.Clone();
        if (_arrPointPatrol.Length > 0) _pointInit = _arrPointPatrol[0];
        if (_behaviorTree == null) _behaviorTree = GetComponent<BehaviourTree>();
        if (_behaviorTree != null) _behaviorTree.Enabled = true;
        ChangeClassType(botClassType);
        WritePatrol();
    }

    /// <summary>Sets the role; exactly one of the role flags is on. A value outside the roles keeps the flags.</summary>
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
            default:
                return;
        }
        if (_started) UseRoleTree();
    }

    /// <summary>Switches the tree to the current role's, when the template names one and it is not already running it.</summary>
    private void UseRoleTree()
    {
        var tree = _behaviorTree;
        int role = (int)BotClassType;
        if (tree == null || _treeByRole is null || role < 0 || role >= _treeByRole.Length) return;
        var asset = _treeByRole[role];
        if (asset == null || ReferenceEquals(tree.Asset, asset)) return;
        tree.Asset = asset;
        var root = asset.CreateRoot();
        if (root != null) tree.SetRoot(root);
        WritePatrol();
    }

    // ---- place ----

    /// <summary>
    /// Puts the bot on <paramref name="point"/>: the agent is warped there. A bot without an agent, or off the
    /// walkable surface, is moved there directly.
    /// </summary>
    public void SetPosition(Transform? point)
    {
        if (point == null) return;
        _agent ??= GetComponent<NavMeshAgent>();
        if (_agent != null && _agent.Warp(point.Position)) return;
        Transform.SetPositionAndRotation(point.Position, point.Rotation);
    }

    /// <summary>A debugging aid: logs whether the agent is on the surface and warps it to the nearest surface point within 10.</summary>
    public void CheckOnNavmesh()
    {
        _agent ??= GetComponent<NavMeshAgent>();
        if (_agent == null) return;
        Log.Info(Name + " is " + (_agent.IsOnNavMesh ? "on" : "off") + " the navigation mesh");
        if (!NavMesh.SamplePosition(Transform.Position, out var hit, 10f, NavMesh.AllAreas)) return;
        NearPoint = hit.Position;
        _agent.Warp(NearPoint);
    }

    // ---- chasing ----

    public void ResetChasing()
    {
        if (_chasing != null) _chasing.Reset();
    }

    /// <summary>The kill callback handed to the weapon holder.</summary>
    public void ActionKill() => ResetChasing();

    /// <summary>
    /// Whom the bot chases: nobody while its door-reward window is open; a carrier of one of its creatures (the
    /// player before any bot); otherwise, for an attacker, its chase zone's target.
    /// </summary>
    public GameObject? TargetChasing
    {
        get
        {
            var house = _characterHouse;
            if (house != null && house.IsUnlockDoorReward) return null;
            var stealers = house != null ? house.ListHouseStolen : null;
            if (stealers == null || stealers.Count == 0) return IsAttacker && _chasing != null ? _chasing.Target : null;
            foreach (var stealer in stealers)
            {
                if (stealer != null && stealer.Tag == TagConst.PLAYER) return stealer;
            }
            return stealers[0];
        }
        set
        {
            if (_chasing != null) _chasing.Target = value;
        }
    }

    // ---- hits ----

    /// <summary>
    /// A hit that did not kill: the bot is knocked along <paramref name="direction"/> and stunned for
    /// <paramref name="timeStun"/> seconds by its tree's knockback. Ignored while a knockback runs.
    /// </summary>
    public void Knockback(Vector3 direction, float timeStun)
    {
        if (isStun) return;
        isStun = true;
        if (_anim != null)
        {
            _anim.SetTrigger("Hit");
            _anim.SetBool("IsStun", timeStun > 0f);
        }
        if (_behaviorTree == null) return;
        _behaviorTree.SetVariableValue(KnockbackDirectionVariable, direction);
        _behaviorTree.SetVariableValue(StunVariable, timeStun);
        _behaviorTree.SetVariableValue(IsKnockedBackVariable, true);
    }

    /// <summary>The knockback is over (the tree's knockback task says so).</summary>
    public void EndStun()
    {
        if (_behaviorTree != null) _behaviorTree.SetVariableValue(IsKnockedBackVariable, false);
        if (_anim != null) _anim.SetBool("IsStun", false);
        isStun = false;
    }

    /// <summary>Carrying slows the bot down by the carry factor; it walks at its normal speed again when the carry ends.</summary>
    public void StealSpeed(bool isSteal)
    {
        if (_agent == null) return;
        _agent.Speed = isSteal ? _speedNormal * Pref.SlowPercent : _speedNormal;
    }

    public void BuyMonster()
    {
        if (_characterHouse != null) _characterHouse.BuyMonster();
    }

    public void ResetBehavior()
    {
        if (_aiHandleWeapon != null) _aiHandleWeapon.ForceStop();
    }

    public void OnKxEvent(EventPauseEnemies e) => _isPause = e.IsPause;
}
