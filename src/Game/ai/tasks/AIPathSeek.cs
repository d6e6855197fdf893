namespace Coinpaw;

/// <summary>
/// Walks the bot to <see cref="m_Target"/>: running while the target is farther than the agent's stopping distance
/// (measured in a straight line, in three dimensions), success once it is within it (the path is cleared), failure
/// when the target holds nothing.
/// </summary>
public class AIPathSeek : MovementTask
{
    public SharedObject m_Target = new();
    public NavMeshAgent? _agent;

    public override void OnAwake()
    {
        _agent ??= GetComponent<NavMeshAgent>();
        Agent = _agent;
    }

    public override void OnStart()
    {
        var target = m_Target.GameObject;
        SetDestination(target != null ? target.Transform.Position : Transform.Position);
    }

    public override TaskResult OnUpdate()
    {
        var target = m_Target.GameObject;
        if (target == null || _agent == null) return TaskResult.Failure;
        var at = target.Transform.Position;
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
