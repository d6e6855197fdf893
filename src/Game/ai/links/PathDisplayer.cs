namespace Pellcraft.AI;

/// <summary>
/// Draws a path it is given on its line renderer, raised by half the agent's height: one point per corner, and each
/// stretch that crosses an off-mesh link drawn as the link mover's curve in <see cref="Resolution"/> steps.
/// </summary>
public class PathDisplayer : Behaviour
{
    /// <summary>Samples per link stretch.</summary>
    public float Resolution = 25f;

    [NotCopied] public LineRenderer? LineRenderer;
    [NotCopied] public NavMeshAgent? Agent;
    [NotCopied] public AgentLinkMover? LinkMover;

    /// <summary>The path shown, or none.</summary>
    [NotCopied] public NavMeshPath? Path;

    /// <summary>The stretches of the path that cross links.</summary>
    [NotCopied] public List<LinkPosition> CornersThatAreLinks = [];

    /// <summary>Declared; never assigned.</summary>
    [NotCopied] public Vector3[]? LastCorners;

    [NotCopied] private readonly List<Vector3> _points = [];

    protected override void Awake()
    {
        LineRenderer = GetComponent<LineRenderer>();
        Agent = GetComponent<NavMeshAgent>();
        LinkMover = GetComponent<AgentLinkMover>();
    }

    /// <summary>Shows <paramref name="path"/> and finds its link stretches: pairs of corners the surface does not join in a straight walk.</summary>
    public void SetPath(NavMeshPath? path)
    {
        Path = path;
        CornersThatAreLinks.Clear();
        if (path is null) return;
        var corners = path.Corners;
        int mask = Agent != null ? Agent.AreaMask : NavMesh.AllAreas;
        for (int i = 0; i + 1 < corners.Length; i++)
        {
            if (NavMesh.Raycast(corners[i], corners[i + 1], out _, mask)) CornersThatAreLinks.Add(new LinkPosition(corners[i], corners[i + 1]));
        }
    }

    /// <summary>Forgets the path and empties the line.</summary>
    public void ClearPath()
    {
        Path = null;
        if (LineRenderer != null) LineRenderer.PositionCount = 0;
    }

    protected override void Update()
    {
        if (Path is null || LineRenderer == null) return;
        var corners = Path.Corners;
        var raise = Vec3.Up * ((Agent != null ? Agent.Height : 0f) * 0.5f);
        _points.Clear();
        if (corners.Length > 0) _points.Add(Transform.Position + raise);
        for (int i = 1; i < corners.Length; i++)
        {
            if (TryLinkFrom(corners[i], out var link))
            {
                for (int k = 0; k <= Resolution; k++)
                {
                    float t = Mathf.Clamp01(k / Resolution);
                    float lift = LinkMover != null ? LinkMover.Curve.Evaluate(t) : 0f;
                    _points.Add(Vector3.Lerp(link.StartPosition, link.EndPosition, t) + raise + Vec3.Up * lift);
                }
            }
            else
            {
                _points.Add(corners[i] + raise);
            }
        }
        LineRenderer.SetPositions(_points);
    }

    private bool TryLinkFrom(Vector3 corner, out LinkPosition link)
    {
        foreach (var candidate in CornersThatAreLinks)
        {
            if ((candidate.StartPosition - corner).LengthSquared() < 1E-10f)
            {
                link = candidate;
                return true;
            }
        }
        link = default;
        return false;
    }
}
