namespace Coinpaw;

/// <summary>On entering its state: forget the target and walk back to the patrol point.</summary>
public class AIActionBackToPatrol : AIAction
{
    [NotCopied] internal NavMeshAgent? _agent;

    public override void Initialization() => _agent = _brain != null ? _brain.GetComponent<NavMeshAgent>() : null;

    public override void OnEnterState()
    {
        if (_brain == null) return;
        _brain.Target = null;
        if (_agent != null && _agent.IsActiveAndEnabled && _agent.IsOnNavMesh) _agent.SetDestination(_brain.PreviusPatrol);
    }

    public override void PerformAction()
    {
    }
}
