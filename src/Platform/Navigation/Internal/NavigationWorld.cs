namespace Platform.Navigation;

using Platform.Physics;
using Platform.Scenes;

/// <summary>
/// The navigation service: the walkable surface, the obstacles that carve it, the off-mesh links, and the agents,
/// which move every frame after the behaviours' updates. Carving tells only the agents whose way it cuts; plans
/// asked for beyond the frame's budget wait for a later frame.
/// </summary>
internal sealed class NavigationWorld : EngineModule
{

    public NavGrid? Grid { get; private set; }
    public NavMeshBuildSettings Settings { get; private set; } = new();

    /// <summary>The surface component whose data is in place (null for a surface built through <see cref="NavMesh"/>).</summary>
    public object? SurfaceOwner { get; private set; }

    /// <summary>Grows whenever the link edges are rebuilt, so routes that take links look their edges up again.</summary>
    public int LinkVersion { get; private set; }

    public readonly float[] AreaCost = NewCosts();
    public readonly List<NavMeshAgent> Agents = new(64);
    public readonly List<NavMeshObstacle> Obstacles = new(16);
    public readonly List<OffMeshLink> Links = new(16);
    public readonly List<NavLinkEdge> LinkEdges = new(32);
    public readonly Dictionary<int, int> LinkHeads = new(32);
    private readonly Dictionary<int, int> _linkHeadsIn = new(32);
    private bool _linksDirty;
    private int[] _regionRoot = [];

    public readonly NavPathfinder Pathfinder = new();
    private readonly NavRoute _scratch = new();
    private readonly List<NavSource> _sources = new(256);
    private readonly List<Collider> _colliders = new(256);

    public const int MaxExpansions = 60_000;
    public const int PartialExpansions = 6_000;

    // ---- carving bookkeeping: which nodes closed or opened since the agents last looked ----

    private int[] _mark = [];
    private int _markStamp;
    private readonly List<int> _carveScratch = new(256);
    private readonly List<int> _closed = new(256);

    /// <summary>The cell box of what each carving closed since the agents last looked (one per carving that closed any).</summary>
    private readonly List<(int MinX, int MinZ, int MaxX, int MaxZ)> _closedBoxes = new(16);
    private int _closedMinX = int.MaxValue, _closedMinZ = int.MaxValue, _closedMaxX = int.MinValue, _closedMaxZ = int.MinValue;
    private bool _opened;

    /// <summary>How many nodes carving has closed now.</summary>
    public int CarvedNodes { get; private set; }

    // ---- planning under a budget ----

    private readonly List<NavMeshAgent> _planQueue = new(16);
    private int _budget;

    public static NavigationWorld Instance => Engine.Module<NavigationWorld>();

    public static NavigationWorld? Current => Engine.FindModule<NavigationWorld>();

    public override int Order => 10;

    private static float[] NewCosts()
    {
        var c = new float[32];
        Array.Fill(c, 1f);
        return c;
    }

    // ---- building ----

    /// <summary>Builds a surface from the settings and puts it in place; false (and nothing in place) when nothing walkable came of it.</summary>
    public bool Build(NavMeshBuildSettings settings, object? owner = null)
    {
        var grid = BuildGrid(settings);
        if (grid is null)
        {
            Clear();
            return false;
        }
        Install(grid, settings, owner);
        return true;
    }

    /// <summary>Builds a surface without putting it in place; null (with a warning) when nothing walkable came of it.</summary>
    public NavGrid? BuildGrid(NavMeshBuildSettings settings)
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
        if (grid is null) Log.Warning("NavMesh: nothing walkable was built (" + (problem ?? "no floor wide enough for the agent") + ")");
        return grid;
    }

    /// <summary>Puts a built surface in place (again): obstacles carve it, links snap onto it, agents stand on it.</summary>
    public void Install(NavGrid grid, NavMeshBuildSettings settings, object? owner)
    {
        foreach (var o in Obstacles) o.Uncarved();
        // A surface put back after a while out starts uncarved: its obstacles carve it again below.
        Array.Clear(grid.Carved);
        CarvedNodes = 0;
        Grid = grid;
        Settings = settings;
        SurfaceOwner = owner;
        if (_mark.Length < grid.NodeCount) _mark = new int[grid.NodeCount];
        ForgetClosed();
        _opened = false;
        foreach (var o in Obstacles) Carve(o);
        // Agents are placed afresh below: what the carving closed is no news to them.
        ForgetClosed();
        _opened = false;
        _linksDirty = true;
        RebuildLinks();
        foreach (var a in Agents) a.OnSurfaceRebuilt(this);
    }

    /// <summary>
    /// The solid colliders of the loaded scenes (those of a scene that is activating included, before they wake):
    /// enabled, on active objects, on the settings' layers, not triggers, not moved by physics, and not agents or
    /// carving obstacles (doors), which move or switch.
    /// </summary>
    private void CollectColliders(NavMeshBuildSettings settings)
    {
        var found = _colliders;
        if (settings.Root is { } root)
        {
            if (!EngineObject.IsMissing(root)) root.GameObject.GetComponentsInChildren(false, found);
            AddSources(found, settings);
        }
        else
        {
            var scenes = SceneQuery.AllScenes();
            for (int s = 0; s < scenes.Count; s++)
            {
                var roots = scenes[s].RootObjects;
                for (int i = 0; i < roots.Count; i++)
                {
                    roots[i].GetComponentsInChildren(false, found);
                    AddSources(found, settings);
                }
            }
        }
        found.Clear();
    }

    private void AddSources(List<Collider> found, NavMeshBuildSettings settings)
    {
        foreach (var c in found)
        {
            if (!c.Enabled || c.IsTrigger || c is CharacterController) continue;
            if ((settings.LayerMask & (1 << c.GameObject.Layer)) == 0) continue;
            var body = c.GetComponentInParent<Rigidbody>();
            if (body is not null && body.Enabled && !body.IsKinematic) continue;
            if (c.GetComponentInParent<NavMeshAgent>(true) is not null || c.GetComponentInParent<NavMeshObstacle>(true) is not null) continue;
            int area = settings.DefaultArea;
            var mod = c.GetComponentInParent<NavMeshModifier>(true);
            if (mod is not null)
            {
                if (mod.IgnoreFromBuild) continue;
                if (mod.OverrideArea) area = mod.Area;
            }
            byte code = area == NavMesh.NotWalkableArea ? NavGridBuilder.NotWalkable : (byte)Math.Clamp(area, 0, 31);
            _sources.Add(new NavSource { Shape = c.CurrentShape(), Area = code });
        }
    }

    public void Clear()
    {
        Grid = null;
        SurfaceOwner = null;
        foreach (var o in Obstacles) o.Uncarved();
        LinkEdges.Clear();
        LinkHeads.Clear();
        _linkHeadsIn.Clear();
        CarvedNodes = 0;
        LinkVersion++;
        ForgetClosed();
        _opened = false;
        foreach (var a in Agents) a.OnSurfaceRebuilt(this);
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

    /// <summary>
    /// Carves the obstacle where it stands now. Only the difference from its last carving changes the surface, and
    /// the nodes that closed or opened are noted for the agents.
    /// </summary>
    public void Carve(NavMeshObstacle o)
    {
        var grid = Grid;
        if (grid is null || !o.Carving)
        {
            Uncarve(o);
            return;
        }
        var old = o._carvedNodes;
        if (!ReferenceEquals(o._carvedGrid, grid)) old.Clear();
        var now = _carveScratch;
        o.Footprint(grid, now);
        o._carvedGrid = grid;

        // Nodes in both keep their count; the old ones only are released; the new ones only are taken.
        int closedBefore = _closed.Count;
        ResetClosedBox();
        int both = NextMark(2);
        int oldOnly = both - 1;
        var mark = _mark;
        for (int i = 0; i < old.Count; i++) mark[old[i]] = oldOnly;
        for (int i = 0; i < now.Count; i++)
        {
            int n = now[i];
            if (mark[n] == oldOnly || mark[n] == both)
            {
                mark[n] = both;
                continue;
            }
            mark[n] = both;
            if (grid.Carved[n] < ushort.MaxValue && grid.Carved[n]++ == 0)
            {
                CarvedNodes++;
                NoteClosed(grid, n);
            }
        }
        for (int i = 0; i < old.Count; i++)
        {
            int n = old[i];
            if (mark[n] != oldOnly) continue;
            if (grid.Carved[n] > 0 && --grid.Carved[n] == 0) Opened();
        }
        old.Clear();
        for (int i = 0; i < now.Count; i++) old.Add(now[i]);
        now.Clear();
        if (_closed.Count > closedBefore) _closedBoxes.Add((_closedMinX, _closedMinZ, _closedMaxX, _closedMaxZ));
    }

    public void Uncarve(NavMeshObstacle o)
    {
        var grid = Grid;
        var nodes = o._carvedNodes;
        if (nodes.Count == 0) return;
        if (grid is not null && ReferenceEquals(grid, o._carvedGrid))
        {
            foreach (int n in nodes)
                if (grid.Carved[n] > 0 && --grid.Carved[n] == 0) Opened();
        }
        nodes.Clear();
    }

    /// <summary>Two fresh marks (the higher one is returned); the marks start over, cleared, before they run out.</summary>
    private int NextMark(int count)
    {
        if (_markStamp > int.MaxValue - count - 1)
        {
            Array.Clear(_mark);
            _markStamp = 0;
        }
        _markStamp += count;
        return _markStamp;
    }

    private void Opened()
    {
        CarvedNodes--;
        _opened = true;
    }

    private void NoteClosed(NavGrid grid, int node)
    {
        _closed.Add(node);
        int x = grid.NodeX(node), z = grid.NodeZ(node);
        if (x < _closedMinX) _closedMinX = x;
        if (x > _closedMaxX) _closedMaxX = x;
        if (z < _closedMinZ) _closedMinZ = z;
        if (z > _closedMaxZ) _closedMaxZ = z;
    }

    private void ResetClosedBox()
    {
        _closedMinX = _closedMinZ = int.MaxValue;
        _closedMaxX = _closedMaxZ = int.MinValue;
    }

    private void ForgetClosed()
    {
        _closed.Clear();
        _closedBoxes.Clear();
        ResetClosedBox();
    }

    /// <summary>Whether what carving closed since the agents last looked may lie on the straight way from a to b.</summary>
    public bool ClosedNear(NavGrid grid, Vector3 a, Vector3 b)
    {
        var boxes = _closedBoxes;
        if (boxes.Count == 0) return false;
        // In cell units, so that each box (grown by a cell for the corners a walk may cut) is whole numbers.
        float ax = (a.X - grid.OriginX) / grid.CellSize, az = (a.Z - grid.OriginZ) / grid.CellSize;
        float dx = (b.X - a.X) / grid.CellSize, dz = (b.Z - a.Z) / grid.CellSize;
        for (int i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            if (SegmentMeetsBox(ax, az, dx, dz, box.MinX - 1, box.MinZ - 1, box.MaxX + 2, box.MaxZ + 2)) return true;
        }
        return false;
    }

    /// <summary>Whether the segment from (ax, az) along (dx, dz) passes through the box (slab by slab).</summary>
    private static bool SegmentMeetsBox(float ax, float az, float dx, float dz, float minX, float minZ, float maxX, float maxZ)
    {
        float t0 = 0f, t1 = 1f;
        return Slab(ax, dx, minX, maxX, ref t0, ref t1) && Slab(az, dz, minZ, maxZ, ref t0, ref t1);
    }

    private static bool Slab(float a, float d, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1E-9f) return a >= min && a <= max;
        float u = (min - a) / d, v = (max - a) / d;
        if (u > v) (u, v) = (v, u);
        if (u > t0) t0 = u;
        if (v < t1) t1 = v;
        return t0 <= t1;
    }

    /// <summary>Tells the agents what carving closed or opened since they last looked.</summary>
    private void ReportCarving()
    {
        var grid = Grid;
        if (grid is null || (_closed.Count == 0 && !_opened)) return;
        bool opened = _opened;
        _opened = false;
        if (_closed.Count > 0)
        {
            for (int i = 0; i < Agents.Count; i++) Agents[i].CheckRouteAfterCarving(this, grid);
            ForgetClosed();
        }
        if (opened)
        {
            // A way opened: agents that could not reach their goal may be able to now.
            for (int i = 0; i < Agents.Count; i++) Agents[i].CheckRouteAfterOpening(this);
        }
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
        _linkHeadsIn.Clear();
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
        LinkVersion++;
    }

    private void AddEdge(int from, int to, Vector3 fromPos, Vector3 toPos, float cost, OffMeshLink link)
    {
        int next = LinkHeads.TryGetValue(from, out int head) ? head : -1;
        int nextIn = _linkHeadsIn.TryGetValue(to, out int headIn) ? headIn : -1;
        LinkEdges.Add(new NavLinkEdge { From = from, To = to, FromPos = fromPos, ToPos = toPos, Cost = MathF.Max(cost, 1E-3f), Link = link, Next = next, NextIn = nextIn });
        LinkHeads[from] = LinkEdges.Count - 1;
        _linkHeadsIn[to] = LinkEdges.Count - 1;
    }

    /// <summary>The edge of <paramref name="link"/> that runs between the two nodes, or -1 when there is none now.</summary>
    public int FindEdge(OffMeshLink link, int from, int to)
    {
        if (!LinkHeads.TryGetValue(from, out int k)) return -1;
        for (; k >= 0; k = LinkEdges[k].Next)
        {
            var e = LinkEdges[k];
            if (e.To == to && ReferenceEquals(e.Link, link)) return k;
        }
        return -1;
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
        route.LinkVersion = LinkVersion;
        int start = startNode >= 0 ? startNode : grid.Nearest(from, StartSearch, areaMask, out from);
        if (start < 0) return false;
        int goal = grid.Nearest(to, TargetSearch, areaMask, out var goalPos);
        if (goal < 0) return false;
        bool ok;
        if (MaybeConnected(start, goal))
        {
            PlanWithin(grid, start, from, goal, goalPos, to, areaMask, route);
            return true;
        }

        // Out of reach: head for the reachable point nearest the target, when one is near it, else search a while.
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
        Spend(Pathfinder.LastExpansions);
        route.Status = NavMeshPathStatus.PathPartial;
        return ok;
    }

    /// <summary>How far from an unreachable target the nearest reachable point is looked for.</summary>
    public const float NearReachSearch = 12f;

    /// <summary>A search that has not reached its goal after this many steps, with carving about, checks for shut doors.</summary>
    public const int ShutInCheckAfter = 3000;

    /// <summary>The most nodes a shut-in check floods: a room bigger than this is not looked on as shut in.</summary>
    public const int ShutInLimit = 4096;

    /// <summary>
    /// Plans between two nodes of one piece of surface. Carving (a shut door) may still cut them apart, and then a
    /// search would look at every node it can reach before giving up; so a search that takes long checks whether
    /// the goal, or the start, is shut in a small room, and then heads for the open point nearest the target
    /// outside it (or the point of the room nearest the target).
    /// </summary>
    private void PlanWithin(NavGrid grid, int start, Vector3 from, int goal, Vector3 goalPos, Vector3 to, int areaMask, NavRoute route)
    {
        var pf = Pathfinder;
        int spent = 0;
        pf.Begin(grid, start, from, goal, goalPos, areaMask, AreaCost, LinkEdges, LinkHeads);
        spent += pf.Run(CarvedNodes > 0 ? ShutInCheckAfter : MaxExpansions);
        if (!pf.Done && CarvedNodes > 0)
        {
            int near = -1;
            Vector3 nearPos = default;
            if (ShutIn(grid, goal, start, areaMask, ref spent, out int goalRoom))
            {
                near = _regionRoot.Length == grid.RegionCount
                    ? grid.Nearest(to, NearReachSearch, areaMask, _regionRoot, _regionRoot[grid.Region[start]], _pocket, goalRoom, out nearPos)
                    : grid.Nearest(to, NearReachSearch, areaMask, null, -1, _pocket, goalRoom, out nearPos);
                if (near >= 0) nearPos = grid.ClosestInCell(near, to);
            }
            else if (ShutIn(grid, start, goal, areaMask, ref spent, out _))
            {
                near = NearestInRoom(grid, to, out nearPos);
            }
            if (near >= 0)
            {
                pf.Begin(grid, start, from, near, nearPos, areaMask, AreaCost, LinkEdges, LinkHeads);
                spent += pf.Run(MaxExpansions);
                pf.Finish(route);
                route.Status = NavMeshPathStatus.PathPartial;
                Spend(spent);
                return;
            }
            spent += pf.Run(MaxExpansions - ShutInCheckAfter);
        }
        pf.Finish(route);
        Spend(spent);
    }

    private int[] _pocket = [];
    private int _pocketMark;
    private readonly int[] _pocketQueue = new int[ShutInLimit];
    private int _pocketCount;

    /// <summary>
    /// Floods the open surface from <paramref name="from"/> (either way along links). True when the flood runs out
    /// before <see cref="ShutInLimit"/> nodes without meeting <paramref name="other"/>: <paramref name="from"/> is shut
    /// in, and the room's nodes are marked <paramref name="room"/> in <see cref="_pocket"/>.
    /// </summary>
    private bool ShutIn(NavGrid grid, int from, int other, int areaMask, ref int spent, out int room)
    {
        if (_pocket.Length < grid.NodeCount) _pocket = new int[grid.NodeCount];
        if (_pocketMark == int.MaxValue)
        {
            Array.Clear(_pocket);
            _pocketMark = 0;
        }
        room = ++_pocketMark;
        var mark = _pocket;
        var queue = _pocketQueue;
        int count = 0, head = 0;
        queue[count++] = from;
        mark[from] = room;
        bool shut = true;
        while (head < count && shut)
        {
            int n = queue[head++];
            for (int d = 0; d < 4 && shut; d++) shut = Visit(grid, grid.Neighbour(n, d), other, areaMask, room, ref count);
            if (LinkHeads.TryGetValue(n, out int k))
                for (; k >= 0 && shut; k = LinkEdges[k].Next) shut = Visit(grid, LinkEdges[k].To, other, areaMask, room, ref count);
            if (_linkHeadsIn.TryGetValue(n, out k))
                for (; k >= 0 && shut; k = LinkEdges[k].NextIn) shut = Visit(grid, LinkEdges[k].From, other, areaMask, room, ref count);
        }
        spent += head;
        _pocketCount = count;
        return shut;
    }

    /// <summary>Adds a node to the flood; false when the flood met the other end or grew too big to be a room.</summary>
    private bool Visit(NavGrid grid, int m, int other, int areaMask, int room, ref int count)
    {
        if (m < 0 || _pocket[m] == room || !grid.Walkable(m, areaMask)) return true;
        if (m == other || count == ShutInLimit) return false;
        _pocket[m] = room;
        _pocketQueue[count++] = m;
        return true;
    }

    /// <summary>The node of the last flooded room whose cell comes nearest to <paramref name="p"/>.</summary>
    private int NearestInRoom(NavGrid grid, Vector3 p, out Vector3 position)
    {
        int best = -1;
        float bestSq = float.PositiveInfinity;
        position = default;
        for (int i = 0; i < _pocketCount; i++)
        {
            int n = _pocketQueue[i];
            var q = grid.ClosestInCell(n, p);
            float sq = (q - p).LengthSquared();
            if (sq < bestSq)
            {
                bestSq = sq;
                best = n;
                position = q;
            }
        }
        return best;
    }

    public NavRoute Scratch => _scratch;

    // ---- the planning budget ----

    /// <summary>
    /// Whether a plan may be made at once: between frames always, within a frame while the frame's budget lasts;
    /// otherwise it waits in the queue.
    /// </summary>
    public bool CanPlanNow => !Engine.InFrame || _budget > 0;

    private void Spend(int expansions)
    {
        if (Engine.InFrame) _budget -= Math.Max(1, expansions);
    }

    /// <summary>Puts an agent in line for a plan on a later frame (once).</summary>
    public void QueuePlan(NavMeshAgent agent)
    {
        if (agent._planQueued) return;
        agent._planQueued = true;
        _planQueue.Add(agent);
    }

    public void Unqueue(NavMeshAgent agent)
    {
        if (!agent._planQueued) return;
        agent._planQueued = false;
        _planQueue.Remove(agent);
    }

    /// <summary>Plans for the agents in line, first come first served, while the frame's budget lasts.</summary>
    private void RunPlanQueue()
    {
        int done = 0;
        while (done < _planQueue.Count && _budget > 0)
        {
            var a = _planQueue[done++];
            a._planQueued = false;
            try
            {
                a.PlanQueued(this);
            }
            catch (Exception e)
            {
                Engine.ReportException(e, a);
            }
        }
        if (done > 0) _planQueue.RemoveRange(0, done);
    }

    // ---- the frame ----

    protected internal override void EarlyUpdate() => _budget = Math.Max(1, NavMesh.PathfindingIterationsPerFrame);

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (Grid is not null)
        {
            for (int i = 0; i < Obstacles.Count; i++) Obstacles[i].CheckMoved(this);
            for (int i = 0; i < Links.Count; i++) Links[i].CheckMoved(this);
            RebuildLinks();
            ReportCarving();
        }
        RunPlanQueue();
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
        foreach (var a in Agents)
        {
            a._registered = false;
            a._planQueued = false;
        }
        Agents.Clear();
        _planQueue.Clear();
        foreach (var o in Obstacles) o._carvedNodes.Clear();
        Obstacles.Clear();
        Links.Clear();
        LinkEdges.Clear();
        LinkHeads.Clear();
        _linkHeadsIn.Clear();
        Grid = null;
        SurfaceOwner = null;
        NavMesh.ResetSettings();
    }
}
