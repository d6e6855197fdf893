namespace Coinpaw;

/// <summary>
/// Every step in its state: walk after the brain's target. The destination is renewed when the enemy has not yet
/// come within <see cref="RenewDistance"/> of it, and whenever the target has moved that far from it, so an enemy
/// that caught up keeps following a target that walks off. Leaving the state stops the enemy where it stands.
/// </summary>
public class AIActionPathFinding : AIAction
{
    public const float RenewDistance = 0.5f;

    [NotCopied] internal NavMeshAgent? _agent;
    [NotCopied] internal Vector3 _destination;

    /// <summary>The destination last given.</summary>
    public Vector3 Destination => _destination;

    public override void Initialization() => _agent = _brain != null ? _brain.GetComponent<NavMeshAgent>() : null;

    public override void PerformAction()
    {
        if (_brain == null || _brain.Target == null) return;
        var target = _brain.Target.Position;
        bool farFromDestination = Vector3.Distance(_brain.Transform.Position, _destination) >= RenewDistance;
        bool targetMoved = Vector3.Distance(target, _destination) >= RenewDistance;
        if (!farFromDestination && !targetMoved) return;
        _destination = target;
        if (CanWalk()) _agent!.SetDestination(_destination);
    }

    public override void OnExitState()
    {
        if (_brain != null && CanWalk()) _agent!.SetDestination(_brain.Transform.Position);
    }

    private bool CanWalk() => _agent != null && _agent.IsActiveAndEnabled && _agent.IsOnNavMesh;
}
