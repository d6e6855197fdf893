namespace Coinpaw;

/// <summary>
/// The brain of a level enemy: a list of named states, the first of which it starts in. Every physics step it runs
/// the current state's actions, then asks the state's decisions in order; the first answer that names a state
/// changes to it (at most one change per step). It remembers where it started as its patrol point, and the remote
/// setting that hides enemies takes it out of the scene when it starts.
/// </summary>
public class AIBrain : Behaviour
{
    /// <summary>The state <see cref="SetIdleState"/> changes to.</summary>
    public const string IdleState = "Idle";

    public List<AIState> States = [];

    /// <summary>What the enemy is after.</summary>
    [NotCopied] public Transform? Target;

    [NotCopied] public AIState? CurrentState;
    [NotCopied] public AIAnimation? Anim;

    /// <summary>The name of the state last entered through <see cref="ChangeState"/>.</summary>
    [NotCopied] public string? NameCurrentState;

    [NotCopied] internal Vector3 _previusPatrol;

    /// <summary>Where the enemy started: it patrols back there.</summary>
    public Vector3 PreviusPatrol => _previusPatrol;

    protected override void Start()
    {
        Anim = GetComponent<AIAnimation>();
        _previusPatrol = Transform.Position;
        InitState();
        if (States.Count > 0) CurrentState = States[0];
        if (!PlumeriUtil.Instance.IsShowEnemy) GameObject.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        var state = CurrentState;
        if (state == null) return;
        foreach (var action in state.Actions)
        {
            if (action != null) action.PerformAction();
        }
        foreach (var entry in state.Decisions)
        {
            if (entry?.Decision == null) continue;
            string next = entry.Decision.Decide() ? entry.TrueState : entry.FalseState;
            if (string.IsNullOrEmpty(next)) continue;
            ChangeState(next);
            return;
        }
    }

    /// <summary>
    /// Leaves the current state (its exit hooks run) and enters the first state named <paramref name="nameState"/>;
    /// when none bears the name the current state goes on, its exit hooks already run.
    /// </summary>
    public virtual void ChangeState(string nameState)
    {
        OnExitState();
        foreach (var state in States)
        {
            if (state == null || state.Name != nameState) continue;
            CurrentState = state;
            OnEnterState();
            NameCurrentState = nameState;
            return;
        }
    }

    public virtual void SetIdleState() => ChangeState(IdleState);

    /// <summary>Puts the enemy back at its patrol point without a target, idle.</summary>
    public virtual void ResetDestination()
    {
        Transform.Position = _previusPatrol;
        Target = null;
        SetIdleState();
    }

    public virtual void OnEnterState()
    {
        var state = CurrentState;
        if (state == null) return;
        foreach (var action in state.Actions)
        {
            if (action != null) action.OnEnterState();
        }
        foreach (var entry in state.Decisions)
        {
            if (entry?.Decision != null) entry.Decision.OnEnterState();
        }
    }

    public virtual void OnExitState()
    {
        var state = CurrentState;
        if (state == null) return;
        foreach (var action in state.Actions)
        {
            if (action != null) action.OnExitState();
        }
        foreach (var entry in state.Decisions)
        {
            if (entry?.Decision != null) entry.Decision.OnExitState();
        }
    }

    /// <summary>Hands every action and decision of every state the brain.</summary>
    public virtual void InitState()
    {
        foreach (var state in States)
        {
            if (state == null) continue;
            foreach (var action in state.Actions)
            {
                if (action != null) action.Initialization(this);
            }
            foreach (var entry in state.Decisions)
            {
                if (entry?.Decision != null) entry.Decision.Initialization(this);
            }
        }
    }

    public virtual void SetTarget(Collider? target) => Target = target != null ? target.Transform : null;

    public virtual void SetTarget(Transform? target)
    {
        Log.Error("SetTarget - " + (target != null ? target.ToString() : "null"));
        Target = target;
    }

    /// <summary>Every action on the brain's object and below it.</summary>
    public AIAction[] GetAttachedActions() => GetComponentsInChildren<AIAction>(true);

    /// <summary>Every decision on the brain's object and below it.</summary>
    public AIDecision[] GetAttachedDecisions() => GetComponentsInChildren<AIDecision>(true);
}
