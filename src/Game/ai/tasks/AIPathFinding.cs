namespace Coinpaw;

/// <summary>
/// Walks the bot to the nearest existing object of <see cref="m_GameObjectList"/>, chosen again on every tick and
/// written to <see cref="m_Target"/>: running while it is farther than the agent's stopping distance, success once
/// within it (the path is cleared), failure when the list holds no existing object.
/// </summary>
public class AIPathFinding : MovementTask
{
    public SharedObjectList m_GameObjectList = new();
    public SharedObject m_Target = new();
    public NavMeshAgent? _agent;
    public GameObject? _target;

    public override void OnAwake()
    {
        _agent ??= GetComponent<NavMeshAgent>();
        Agent = _agent;
    }

    public override void OnStart()
    {
        ChooseTarget();
        SetDestination(_target != null ? _target.Transform.Position : Transform.Position);
    }

    private void ChooseTarget()
    {
        var list = m_GameObjectList.IsNone ? null : m_GameObjectList.Value;
        int index = BotTaskHelpers.Nearest(list, Transform.Position);
        _target = index >= 0 ? list![index] : null;
        m_Target.Value = _target;
    }

    public override TaskResult OnUpdate()
    {
        ChooseTarget();
        if (_target == null || _agent == null) return TaskResult.Failure;
        var at = _target.Transform.Position;
        if (Vector3.Distance(Transform.Position, at) > _agent.StoppingDistance)
        {
            SetDestination(at);
            return TaskResult.Running;
        }
        _agent.ResetPath();
        return TaskResult.Success;
    }

    public override void OnReset() => m_Target.Value = null;
}
