using System.Collections;

namespace Pellcraft.AI;

/// <summary>
/// Crosses its agent's off-mesh links by hand: while watching (after <see cref="Respawn"/>) it notices the agent
/// standing on a link, picks the move method of the link's navigation area (or <see cref="DefaultMoveMethod"/>),
/// moves the agent's object across frame by frame (a teleport, a walk, a jump along a parabola, a rise along
/// <see cref="Curve"/> or a ladder climb), raises <see cref="OnLinkStart"/> and <see cref="OnLinkEnd"/> with the
/// method and hands the agent back to the walkable surface at the far end.
/// </summary>
public class AgentLinkMover : Behaviour
{
    /// <summary>A jump never takes longer than this, however long the link.</summary>
    public const float MaxParabolaDuration = 1f;

    /// <summary>Seconds the jumper stands at the far end before it walks on.</summary>
    public const float LandingPause = 0.15f;

    /// <summary>How close the walk to a ladder's foot comes before the turn to the ladder.</summary>
    public const float LadderFootThreshold = 0.01f;

    /// <summary>How fast the turn to a ladder goes (its interpolation parameter grows by this per second).</summary>
    public const float LadderTurnRate = 4f;

    [Authored] internal OffMeshLinkMoveMethod _defaultMoveMethod = OffMeshLinkMoveMethod.Parabola;
    [Authored] internal AnimationCurve _curve = new();
    [Authored] internal float _parabolaHeight = 8f;

    /// <summary>The move method of each navigation area; the first entry for an area counts.</summary>
    public List<LinkTraversalConfiguration> LinkTraversalTypes = [];

    /// <summary>Raised with the method when a crossing starts.</summary>
    public LinkEvent OnLinkStart = new();

    /// <summary>Raised with the method when a crossing ends.</summary>
    public LinkEvent OnLinkEnd = new();

    [NotCopied] public NavMeshAgent? Agent;

    /// <summary>The running watch, so that a new one replaces it.</summary>
    [NotCopied] private Routine? _watch;

    public OffMeshLinkMoveMethod DefaultMoveMethod
    {
        get => _defaultMoveMethod;
        set => _defaultMoveMethod = value;
    }

    /// <summary>The height profile of the curve method over the crossing's normalised time.</summary>
    public AnimationCurve Curve
    {
        get => _curve;
        set => _curve = value ?? new AnimationCurve();
    }

    /// <summary>The parabola's height factor: the top of the jump stands a quarter of it above the straight line.</summary>
    public float ParabolaHeight
    {
        get => _parabolaHeight;
        set => _parabolaHeight = value;
    }

    /// <summary>Whether a watch is running.</summary>
    public bool IsWatching => _watch is { IsFinished: false };

    protected override void Awake() => Agent = GetComponent<NavMeshAgent>();

    /// <summary>Starts watching the agent for links. A watch already running (and any crossing it makes) stops first.</summary>
    public void Respawn()
    {
        if (_watch != null) StopRoutine(_watch);
        _watch = StartRoutine(Watch());
    }

    /// <summary>Stops watching, also in the middle of a crossing (the agent stays where the crossing left it).</summary>
    public void Stop()
    {
        StopAllRoutines();
        _watch = null;
    }

    /// <summary>The method for links of <paramref name="area"/>.</summary>
    public OffMeshLinkMoveMethod MethodFor(int area)
    {
        foreach (var entry in LinkTraversalTypes)
        {
            if (entry.AreaType == area) return entry.MoveMethod;
        }
        return _defaultMoveMethod;
    }

    private IEnumerator Watch()
    {
        var agent = Agent;
        if (agent == null) yield break;
        agent.AutoTraverseOffMeshLink = false;
        while (true)
        {
            if (agent == null || !agent.IsOnOffMeshLink)
            {
                yield return null;
                continue;
            }
            var data = agent.CurrentOffMeshLinkData;
            var method = MethodFor(data.OffMeshLink != null ? data.OffMeshLink.Area : NavMesh.WalkableArea);
            var up = Vec3.Up * agent.BaseOffset;
            var start = data.StartPos + up;
            var end = data.EndPos + up;
            float duration = Vector3.Distance(data.StartPos, data.EndPos) / agent.Speed;
            switch (method)
            {
                case OffMeshLinkMoveMethod.Teleport:
                    OnLinkStart.Invoke(method);
                    OnLinkEnd.Invoke(method);
                    break;
                case OffMeshLinkMoveMethod.NormalSpeed:
                    OnLinkStart.Invoke(method);
                    yield return WalkTo(agent, end, agent.StoppingDistance);
                    OnLinkEnd.Invoke(method);
                    break;
                case OffMeshLinkMoveMethod.Parabola:
                    OnLinkStart.Invoke(method);
                    yield return Arc(end, MathF.Min(duration, MaxParabolaDuration), null);
                    OnLinkEnd.Invoke(method);
                    yield return new WaitForSeconds(LandingPause);
                    break;
                case OffMeshLinkMoveMethod.Curve:
                    OnLinkStart.Invoke(method);
                    yield return Arc(end, duration, _curve);
                    OnLinkEnd.Invoke(method);
                    break;
                case OffMeshLinkMoveMethod.Ladder:
                    OnLinkStart.Invoke(method);
                    yield return Climb(agent, start, end);
                    OnLinkEnd.Invoke(method);
                    break;
            }
            if (agent == null) yield break;
            agent.CompleteOffMeshLink();
            yield return null;
        }
    }

    /// <summary>Walks the object towards <paramref name="end"/> at the agent's speed until within <paramref name="stop"/>.</summary>
    private IEnumerator WalkTo(NavMeshAgent agent, Vector3 end, float stop)
    {
        var t = Transform;
        while (Vector3.Distance(t.Position, end) > stop)
        {
            t.Position = Vec3.MoveTowards(t.Position, end, agent.Speed * Time.DeltaTime);
            yield return null;
        }
    }

    /// <summary>
    /// From where the object stands to <paramref name="end"/> over <paramref name="duration"/>, lifted by the parabola
    /// (no curve) or by <paramref name="curve"/> at each moment.
    /// </summary>
    private IEnumerator Arc(Vector3 end, float duration, AnimationCurve? curve)
    {
        var t = Transform;
        var start = t.Position;
        float time = 0f;
        while (time < 1f)
        {
            float k = Mathf.Clamp01(time);
            float lift = curve is null ? _parabolaHeight * (k - k * k) : curve.Evaluate(k);
            t.Position = Vector3.Lerp(start, end, k) + Vec3.Up * lift;
            time += Time.DeltaTime / duration;
            yield return null;
        }
    }

    /// <summary>
    /// Up or down a ladder standing at the link's lower end: walk to its foot at the start's height, turn to face
    /// it, climb to the end's height.
    /// </summary>
    private IEnumerator Climb(NavMeshAgent agent, Vector3 start, Vector3 end)
    {
        agent.UpdatePosition = false;
        agent.UpdateRotation = false;
        bool up = end.Y > start.Y;
        var lower = up ? start : end;
        var upper = up ? end : start;
        var facing = new Vector3(upper.X - lower.X, 0f, upper.Z - lower.Z);
        facing = facing.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(facing);
        var bottom = new Vector3(lower.X, start.Y, lower.Z);
        var top = new Vector3(lower.X, end.Y, lower.Z);

        yield return WalkTo(agent, bottom, LadderFootThreshold);

        var t = Transform;
        if (facing != Vector3.Zero)
        {
            var from = t.Rotation;
            var to = Quat.LookRotation(facing);
            float k = 0f;
            while (k < 1f)
            {
                t.Rotation = Quat.Slerp(from, to, k);
                k += LadderTurnRate * Time.DeltaTime;
                yield return null;
            }
            t.Rotation = to;
        }

        float duration = Vector3.Distance(bottom, top) / agent.Speed;
        float time = 0f;
        while (time < 1f)
        {
            t.Position = Vector3.Lerp(bottom, top, Mathf.Clamp01(time));
            time += Time.DeltaTime / duration;
            yield return null;
        }
        agent.UpdatePosition = true;
        t.Position = top;
        agent.UpdateRotation = true;
    }
}
