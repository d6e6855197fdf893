namespace Platform.Navigation;

using Platform.Physics;

/// <summary>
/// The navigation service: the walkable surface, the obstacles that carve it, the off-mesh links, and the agents,
/// which move every frame after the behaviours' updates.
/// </summary>
internal sealed class NavigationWorld : EngineModule
{
    private static NavigationWorld? _current;
    private bool _alive = true;

    public NavGrid? Grid { get; private set; }
    public NavMeshBuildSettings Settings { get; private set; } = new();

    /// <summary>Grows whenever the surface, a carving or a link changes, so agents check their paths.</summary>
    public int Version { get; private set; }

    public readonly float[] AreaCost = NewCosts();
    public readonly List<NavMeshAgent> Agents = new(64);
    public readonly List<NavMeshObstacle> Obstacles = new(16);
    public readonly List<OffMeshLink> Links = new(16);
    public readonly List<NavLinkEdge> LinkEdges = new(32);
    public readonly Dictionary<int, int> LinkHeads = new(32);
    private bool _linksDirty;
    private int[] _regionRoot = [];

    public readonly NavPathfinder Pathfinder = new();
    private readonly NavRoute _scratch = new();
    private readonly List<NavSource> _sources = new(256);

    public const int MaxExpansions = 60_000;
    public const int PartialExpansions = 6_000;

    public static NavigationWorld Instance
    {
        get
        {
            var w = _current;
            if (w is not null && w._alive) return w;
            w = Engine.GetModule<NavigationWorld>();
            _current = w;
            return w;
        }
    }

    public static NavigationWorld? Current => _current is { _alive: true } w ? w : null;

    public override int Order => 10;

    private static float[] NewCosts()
    {
        var c = new float[32];
        Array.Fill(c, 1f);
        return c;
    }

    // ---- building ----

    public bool Build(NavMeshBuildSettings settings)
    {
        _sources.Clear();
        if (settings.UseColliders) CollectColliders(settings);
        foreach (var s in settings.Sources)
        {
            var shape = s.ToShape();
            _sources.Add(new NavSource { Shape = shape, Area = s.Area == NavMesh.NotWalkableArea ? NavGridBuilder.NotWalkable : (byte)Math.Clamp(s.Area, 0, 31) });
        }
        var grid = NavGridBuilder.Build(_sources, settings, out string? problem);
        _sources.Clear();
        if (grid is null)
        {
            Log.Warning("NavMesh: nothing walkable was built (" + (problem ?? "no floor wide enough for the agent") + ")");
            Clear();
            return false;
        }
        Grid = grid;
        Settings = settings;
        Version++;
        foreach (var o in Obstacles) o.Uncarved();
        foreach (var o in Obstacles) Carve(o);
        _linksDirty = true;
        RebuildLinks();
        foreach (var a in Agents) a.OnSurfaceRebuilt();
        return true;
    }

    private void CollectColliders(NavMeshBuildSettings settings)
    {
        var physics = PhysicsWorld.Current;
        if (physics is null) return;
        physics.SyncTransforms();
        foreach (var c in physics.Colliders)
        {
            if (c.IsTrigger || c is CharacterController) continue;
            var body = c._body;
            if (body is not null && !body.IsKinematic) continue;
            if ((settings.LayerMask & (1 << c.GameObject.Layer)) == 0) continue;
            if (settings.Root is not null && !c.Transform.IsChildOf(settings.Root)) continue;
            // Things that move or switch (agents, carving doors) are not part of the ground.
            if (c.GetComponentInParent<NavMeshAgent>(true) is not null || c.GetComponentInParent<NavMeshObstacle>(true) is not null) continue;
            int area = settings.DefaultArea;
            var mod = c.GetComponentInParent<NavMeshModifier>(true);
            if (mod is not null)
            {
                if (mod.IgnoreFromBuild) continue;
                if (mod.OverrideArea) area = mod.Area;
            }
            byte code = area == NavMesh.NotWalkableArea ? NavGridBuilder.NotWalkable : (byte)Math.Clamp(area, 0, 31);
            _sources.Add(new NavSource { Shape = c._shape, Area = code });
        }
    }

    public void Clear()
    {
        Grid = null;
        Version++;
        foreach (var o in Obstacles) o.Uncarved();
        LinkEdges.Clear();
        LinkHeads.Clear();
        foreach (var a in Agents) a.OnSurfaceRebuilt();
    }

    // ---- obstacles ----

    public void AddObstacle(NavMeshObstacle o)
    {
        if (!Obstacles.Contains(o)) Obstacles.Add(o);
        Carve(o);
    }

    public void RemoveObstacle(NavMeshObstacle o)
    {
        Obstacles.Remove(o);
        Uncarve(o);
    }

    public void Carve(NavMeshObstacle o)
    {
        Uncarve(o);
        var grid = Grid;
        if (grid is null || !o.Carving) return;
        o.CarveInto(grid, o._carvedNodes);
        if (o._carvedNodes.Count > 0) Version++;
    }

    public void Uncarve(NavMeshObstacle o)
    {
        var grid = Grid;
        var nodes = o._carvedNodes;
        if (nodes.Count == 0) return;
        if (grid is not null && ReferenceEquals(grid, o._carvedGrid))
        {
            foreach (int n in nodes)
                if (grid.Carved[n] > 0) grid.Carved[n]--;
        }
        nodes.Clear();
        Version++;
    }

    // ---- links ----

    public void AddLink(OffMeshLink link)
    {
        if (!Links.Contains(link)) Links.Add(link);
        _linksDirty = true;
    }

    public void RemoveLink(OffMeshLink link)
    {
        Links.Remove(link);
        _linksDirty = true;
    }

    public void MarkLinksDirty() => _linksDirty = true;

    public void RebuildLinks()
    {
        if (!_linksDirty) return;
        _linksDirty = false;
        LinkEdges.Clear();
        LinkHeads.Clear();
        var grid = Grid;
        if (grid is not null)
        {
            foreach (var link in Links)
            {
                link._startNode = -1;
                link._endNode = -1;
                if (!link.Activated || link.StartTransform is null || link.EndTransform is null) continue;
                if (EngineObject.IsMissing(link.StartTransform) || EngineObject.IsMissing(link.EndTransform)) continue;
                float snap = MathF.Max(1f, grid.AgentRadius * 2f + grid.CellSize * 2f);
                int a = grid.Nearest(link.StartTransform.Position, snap, NavMesh.AllAreas, out var pa);
                int b = grid.Nearest(link.EndTransform.Position, snap, NavMesh.AllAreas, out var pb);
                if (a < 0 || b < 0) continue;
                link._startNode = a;
                link._endNode = b;
                link._startPos = pa;
                link._endPos = pb;
                float cost = link.CostOverride >= 0f ? link.CostOverride : Vector3.Distance(pa, pb) * AreaCost[Math.Clamp(link.Area, 0, 31)];
                AddEdge(a, b, pa, pb, cost, link);
                if (link.BiDirectional) AddEdge(b, a, pb, pa, cost, link);
            }
        }
        UpdateRegions();
        Version++;
    }

    private void AddEdge(int from, int to, Vector3 fromPos, Vector3 toPos, float cost, OffMeshLink link)
    {
        int next = LinkHeads.TryGetValue(from, out int head) ? head : -1;
        LinkEdges.Add(new NavLinkEdge { From = from, To = to, FromPos = fromPos, ToPos = toPos, Cost = MathF.Max(cost, 1E-3f), Link = link, Next = next });
        LinkHeads[from] = LinkEdges.Count - 1;
    }

    private void UpdateRegions()
    {
        var grid = Grid;
        if (grid is null)
        {
            _regionRoot = [];
            return;
        }
        if (_regionRoot.Length != grid.RegionCount) _regionRoot = new int[grid.RegionCount];
        for (int i = 0; i < _regionRoot.Length; i++) _regionRoot[i] = i;
        // Regions joined by a link count as one for reachability (either way round: a one-way link may still be
        // the way there; the search decides).
        foreach (var e in LinkEdges) Union(grid.Region[e.From], grid.Region[e.To]);
        for (int i = 0; i < _regionRoot.Length; i++) _regionRoot[i] = Find(i);
    }

    private int Find(int r)
    {
        while (_regionRoot[r] != r)
        {
            _regionRoot[r] = _regionRoot[_regionRoot[r]];
            r = _regionRoot[r];
        }
        return r;
    }

    private void Union(int a, int b)
    {
        a = Find(a);
        b = Find(b);
        if (a != b) _regionRoot[a] = b;
    }

    public bool MaybeConnected(int a, int b)
    {
        var grid = Grid;
        if (grid is null || a < 0 || b < 0) return false;
        if (_regionRoot.Length != grid.RegionCount) return true;
        return Find(grid.Region[a]) == Find(grid.Region[b]);
    }

    // ---- queries ----

    /// <summary>How far from the surface a path's start may be.</summary>
    public float StartSearch => Grid is null ? 0f : Grid.AgentHeight + Grid.CellSize * 2f;

    /// <summary>How far from the surface a path's target may be (it is moved to the nearest point).</summary>
    public const float TargetSearch = 5f;

    public bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavRoute route, int startNode = -1)
    {
        route.Clear();
        var grid = Grid;
        if (grid is null) return false;
        RebuildLinks();
        int start = startNode >= 0 ? startNode : grid.Nearest(from, StartSearch, areaMask, out from);
        if (start < 0) return false;
        int goal = grid.Nearest(to, TargetSearch, areaMask, out var goalPos);
        if (goal < 0) return false;
        if (MaybeConnected(start, goal))
            return Pathfinder.Find(grid, start, from, goal, goalPos, areaMask, AreaCost, LinkEdges, LinkHeads, MaxExpansions, route);

        // Out of reach: head for the reachable point nearest the target, when one is near it, else search a while.
        bool ok;
        int near = _regionRoot.Length == grid.RegionCount
            ? grid.Nearest(to, NearReachSearch, areaMask, _regionRoot, _regionRoot[grid.Region[start]], out var nearPos)
            : -1;
        if (near >= 0)
        {
            nearPos = grid.ClosestInCell(near, to);
            ok = Pathfinder.Find(grid, start, from, near, nearPos, areaMask, AreaCost, LinkEdges, LinkHeads, MaxExpansions, route);
        }
        else
        {
            ok = Pathfinder.Find(grid, start, from, -1, goalPos, areaMask, AreaCost, LinkEdges, LinkHeads, PartialExpansions, route);
        }
        route.Status = NavMeshPathStatus.PathPartial;
        return ok;
    }

    /// <summary>How far from an unreachable target the nearest reachable point is looked for.</summary>
    public const float NearReachSearch = 12f;

    public NavRoute Scratch => _scratch;

    // ---- the frame ----

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (Grid is not null)
        {
            for (int i = 0; i < Obstacles.Count; i++) Obstacles[i].CheckMoved(this);
            for (int i = 0; i < Links.Count; i++) Links[i].CheckMoved(this);
            RebuildLinks();
        }
        var agents = Agents;
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            try
            {
                a.Tick(this, dt);
            }
            catch (Exception e)
            {
                Engine.ReportException(e, a);
            }
        }
        if (dt > 0f) Separate(dt);
    }

    private readonly List<NavMeshAgent> _byX = new(64);

    /// <summary>
    /// Agents do not stand inside one another: overlapping pairs are pushed apart along the surface, the one of
    /// lower priority (a higher number) giving way more. Agents are kept sorted along x, so only near ones meet.
    /// </summary>
    private void Separate(float dt)
    {
        var list = _byX;
        list.Clear();
        float widest = 0f;
        foreach (var a in Agents)
        {
            if (!a.CanBePushed) continue;
            list.Add(a);
            widest = MathF.Max(widest, a.Radius);
        }
        if (list.Count < 2) return;
        // Nearly sorted from one frame to the next: an insertion sort is about linear.
        for (int i = 1; i < list.Count; i++)
        {
            var v = list[i];
            float x = v.NextPosition.X;
            int j = i - 1;
            while (j >= 0 && list[j].NextPosition.X > x)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = v;
        }
        for (int i = 0; i < list.Count; i++)
        {
            var a = list[i];
            var pa = a.NextPosition;
            float reach = a.Radius + widest;
            for (int j = i + 1; j < list.Count; j++)
            {
                var b = list[j];
                var pb = b.NextPosition;
                if (pb.X - pa.X > reach) break;
                float r = a.Radius + b.Radius;
                float dx = pb.X - pa.X, dz = pb.Z - pa.Z;
                float sq = dx * dx + dz * dz;
                if (sq >= r * r || MathF.Abs(pb.Y - pa.Y) > MathF.Max(a.Height, b.Height)) continue;
                float d = MathF.Sqrt(sq);
                var dir = d > 1E-4f ? new Vector3(dx / d, 0f, dz / d) : new Vector3(1f, 0f, 0f);
                float overlap = r - d;
                // Give way in proportion to priority; at most a few metres a second, so it reads as stepping aside.
                float shareA = a.AvoidancePriority > b.AvoidancePriority ? 0.75f : a.AvoidancePriority < b.AvoidancePriority ? 0.25f : 0.5f;
                float cap = 4f * dt;
                a.Push(-dir * MathF.Min(overlap * shareA, cap));
                b.Push(dir * MathF.Min(overlap * (1f - shareA), cap));
                pa = a.NextPosition;
            }
        }
    }

    protected internal override void Reset()
    {
        _alive = false;
        foreach (var a in Agents) a._registered = false;
        Agents.Clear();
        foreach (var o in Obstacles) o._carvedNodes.Clear();
        Obstacles.Clear();
        Links.Clear();
        LinkEdges.Clear();
        LinkHeads.Clear();
        Grid = null;
        NavMesh.ResetSettings();
        if (ReferenceEquals(_current, this)) _current = null;
    }
}
