namespace Coinpaw;

/// <summary>
/// Walks the bot from waypoint to waypoint for as long as the tree lets it (it never succeeds): a random waypoint
/// each time with <see cref="m_RandomIndex"/>, otherwise the waypoints in their order, round and round. A new set of
/// waypoints sends the bot on at once. Fails without waypoints.
/// </summary>
public class PatrolRandom : ActionTask
{
    public SharedObjectList m_Waypoints = new();
    public SharedBool m_RandomIndex = new();
    public NavMeshAgent? m_Agent;
    public int m_Index;

    private Action<SharedVariable>? _onChanged;

    private List<GameObject>? Waypoints => m_Waypoints.IsNone ? null : m_Waypoints.Value;

    private int Count => Waypoints?.Count ?? 0;

    public override void OnAwake()
    {
        m_Agent ??= GetComponent<NavMeshAgent>();
        _onChanged = OnWaypointsChanged;
        m_Waypoints.ValueChanged += _onChanged;
    }

    public override void OnStart()
    {
        int n = Count;
        if (n == 0) return;
        // Walking in order goes on from where the last patrol left off.
        m_Index = m_RandomIndex.Value ? Rng.Range(0, n) : ((m_Index % n) + n) % n;
        if (m_Agent != null) m_Agent.IsStopped = false;
        GoTo(m_Index);
    }

    public override TaskResult OnUpdate()
    {
        int n = Count;
        if (n == 0 || m_Agent == null) return TaskResult.Failure;
        if (m_Agent.PathPending || m_Agent.RemainingDistance > m_Agent.StoppingDistance) return TaskResult.Running;
        m_Index = m_RandomIndex.Value ? Rng.Range(0, n) : (m_Index + 1) % n;
        GoTo(m_Index);
        return TaskResult.Running;
    }

    private void OnWaypointsChanged(SharedVariable _)
    {
        int n = Count;
        if (n == 0) return;
        int chosen = m_RandomIndex.Value ? Rng.Range(0, n) : ((m_Index % n) + n) % n;
        m_Index = (chosen + 1) % n;
        if (IsRunning) GoTo(m_Index);
    }

    /// <summary>Heads for waypoint <paramref name="index"/>, or the next one that still exists.</summary>
    private void GoTo(int index)
    {
        var list = Waypoints;
        if (list is null || m_Agent == null || !m_Agent.IsOnNavMesh) return;
        for (int k = 0; k < list.Count; k++)
        {
            int i = (index + k) % list.Count;
            var point = list[i];
            if (point == null) continue;
            m_Index = i;
            m_Agent.SetDestination(point.Transform.Position);
            return;
        }
    }

    public override void OnEnd()
    {
        if (m_Agent != null && m_Agent.IsOnNavMesh) m_Agent.IsStopped = true;
    }

    public override void OnDestroy()
    {
        if (_onChanged != null) m_Waypoints.ValueChanged -= _onChanged;
    }
}
