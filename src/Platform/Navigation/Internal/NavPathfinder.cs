namespace Platform.Navigation;

/// <summary>An off-mesh link as the path search sees it: one direction of travel between two nodes.</summary>
internal struct NavLinkEdge
{
    public int From;
    public int To;
    public Vector3 FromPos;
    public Vector3 ToPos;
    public float Cost;
    public OffMeshLink Link;

    /// <summary>The next edge leaving the same node, or -1.</summary>
    public int Next;

    /// <summary>The next edge arriving at the same node, or -1.</summary>
    public int NextIn;
}

/// <summary>A found path: its corners, the link to take after each corner (if any) and the nodes it runs over.</summary>
internal sealed class NavRoute
{
    public readonly List<Vector3> Corners;
    public readonly List<int> CornerNodes;
    public readonly List<int> LinkAfter;
    public readonly List<int> Nodes;

    /// <summary>Which link each used link edge belongs to, and its two ends, in the order the route takes them.</summary>
    public readonly List<(OffMeshLink Link, int From, int To)> LinkIds = new(4);

    /// <summary>The world's link version when the edge numbers in <see cref="LinkAfter"/> were taken.</summary>
    public int LinkVersion;

    /// <summary>Grows whenever the route is replaced, so copies know when they are out of date.</summary>
    public int Stamp;

    public NavRoute(int corners = 16, int nodes = 64)
    {
        Corners = new List<Vector3>(corners);
        CornerNodes = new List<int>(corners);
        LinkAfter = new List<int>(corners);
        Nodes = new List<int>(nodes);
    }
    public NavMeshPathStatus Status = NavMeshPathStatus.PathInvalid;
    public Vector3 Target;

    public void Clear()
    {
        Stamp++;
        Corners.Clear();
        CornerNodes.Clear();
        LinkAfter.Clear();
        Nodes.Clear();
        LinkIds.Clear();
        Status = NavMeshPathStatus.PathInvalid;
    }

    /// <summary>Whether the route takes any link.</summary>
    public bool HasLinks => LinkIds.Count > 0;

    public void CopyFrom(NavRoute other)
    {
        Clear();
        Corners.AddRange(other.Corners);
        CornerNodes.AddRange(other.CornerNodes);
        LinkAfter.AddRange(other.LinkAfter);
        Nodes.AddRange(other.Nodes);
        LinkIds.AddRange(other.LinkIds);
        LinkVersion = other.LinkVersion;
        Status = other.Status;
        Target = other.Target;
    }
}

/// <summary>
/// A* over the grid (eight neighbours, corners cut only where both sides are open) and the off-mesh links, then the
/// node chain is pulled tight into straight runs between corners. Scratch arrays are kept between searches, so a
/// search allocates nothing.
/// </summary>
internal sealed class NavPathfinder
{
    private struct HeapItem
    {
        public float F;
        public int Node;
    }

    private NavGrid? _grid;
    /// <summary>What a search knows of a node, kept together so a node's look-up touches one place in memory.</summary>
    private struct SearchNode
    {
        public float G;
        public int Parent;
        public int Via;
        public int Seen;
        public int Closed;
    }

    private SearchNode[] _nodes = [];

    /// <summary>Nodes with links leaving them are marked with the search's stamp (so most nodes skip the link look-up).</summary>
    private int[] _linkFrom = [];
    private int _stamp;
    private HeapItem[] _heap = new HeapItem[256];
    private int _heapCount;
    private readonly List<int> _chain = new(256);
    private readonly List<int> _chainVia = new(256);

    private void Prepare(NavGrid grid)
    {
        if (!ReferenceEquals(grid, _grid) || _nodes.Length < grid.NodeCount)
        {
            _grid = grid;
            _nodes = new SearchNode[grid.NodeCount];
            _linkFrom = new int[grid.NodeCount];
            // Room in the open list for a long search from the start, so that it does not grow while the game runs.
            int room = Math.Clamp(grid.NodeCount / 4, 256, 1 << 16);
            if (_heap.Length < room) _heap = new HeapItem[room];
            _stamp = 0;
        }
        _stamp++;
        if (_stamp == int.MaxValue)
        {
            Array.Clear(_nodes);
            Array.Clear(_linkFrom);
            _stamp = 1;
        }
        _heapCount = 0;
    }

    private void Push(float f, int node)
    {
        if (_heapCount == _heap.Length) Array.Resize(ref _heap, _heap.Length * 2);
        int i = _heapCount++;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (_heap[p].F <= f) break;
            _heap[i] = _heap[p];
            i = p;
        }
        _heap[i] = new HeapItem { F = f, Node = node };
    }

    private HeapItem Pop()
    {
        var top = _heap[0];
        var last = _heap[--_heapCount];
        int i = 0;
        while (true)
        {
            int l = i * 2 + 1;
            if (l >= _heapCount) break;
            int r = l + 1;
            int c = r < _heapCount && _heap[r].F < _heap[l].F ? r : l;
            if (_heap[c].F >= last.F) break;
            _heap[i] = _heap[c];
            i = c;
        }
        if (_heapCount > 0) _heap[i] = last;
        return top;
    }

    /// <summary>
    /// The estimate counts a little more than the straight distance: the search heads for the goal instead of
    /// trying every way round an obstacle that is about as short, for paths at most a few percent longer (the
    /// corners are pulled tight afterwards). It also breaks ties towards the goal on open ground.
    /// </summary>
    private const float HeuristicWeight = 1.2f;

    /// <summary>How many nodes the last search expanded (the planner's budget counts them).</summary>
    public int LastExpansions { get; private set; }

    // Lower bounds through the links, worked out once per search: for each link edge, the least the rest of the
    // way can cost when that edge is the next link taken. Without them a goal across a link looks close to every
    // node on the near side, and the search floods that side before it finds the link.
    private const int MaxBoundEdges = 64;
    private bool _linkBounds;
    private int _edgeCountForBounds;
    private int _goalRegion;
    private int _gx;
    private int _gz;
    private float[] _edgeBound = new float[8];
    private int[] _edgeFromRegion = new int[8];
    private int[] _edgeFromX = new int[8];
    private int[] _edgeFromZ = new int[8];

    private void PrepareBounds(NavGrid grid, int goal, List<NavLinkEdge> edges)
    {
        int count = edges.Count;
        _linkBounds = goal >= 0 && count > 0 && count <= MaxBoundEdges;
        if (!_linkBounds) return;
        if (_edgeBound.Length < count)
        {
            int size = Math.Max(count, _edgeBound.Length * 2);
            _edgeBound = new float[size];
            _edgeFromRegion = new int[size];
            _edgeFromX = new int[size];
            _edgeFromZ = new int[size];
        }
        _goalRegion = grid.Region[goal];
        for (int i = 0; i < count; i++)
        {
            var e = edges[i];
            _edgeFromRegion[i] = grid.Region[e.From];
            _edgeFromX[i] = grid.NodeX(e.From);
            _edgeFromZ[i] = grid.NodeZ(e.From);
            _edgeBound[i] = grid.Region[e.To] == _goalRegion ? e.Cost + Octile(grid, e.To, _gx, _gz) : float.PositiveInfinity;
        }
        // A few links chained one after another: relax until nothing improves (at most once per edge).
        for (int pass = 0; pass < count; pass++)
        {
            bool changed = false;
            for (int i = 0; i < count; i++)
            {
                var e = edges[i];
                int toRegion = grid.Region[e.To];
                for (int j = 0; j < count; j++)
                {
                    if (_edgeFromRegion[j] != toRegion || float.IsPositiveInfinity(_edgeBound[j])) continue;
                    float via = e.Cost + Octile(grid, e.To, _edgeFromX[j], _edgeFromZ[j]) + _edgeBound[j];
                    if (via < _edgeBound[i])
                    {
                        _edgeBound[i] = via;
                        changed = true;
                    }
                }
            }
            if (!changed) break;
        }
    }

    /// <summary>The estimate of the cost from a node to the goal: straight there, or by way of the links.</summary>
    private float Estimate(NavGrid grid, int node)
    {
        float direct = Octile(grid, node, _gx, _gz);
        if (!_linkBounds) return direct;
        int region = grid.Region[node];
        if (region == _goalRegion) return direct;
        float best = float.PositiveInfinity;
        for (int i = 0; i < _edgeCountForBounds; i++)
        {
            if (_edgeFromRegion[i] != region) continue;
            float v = Octile(grid, node, _edgeFromX[i], _edgeFromZ[i]) + _edgeBound[i];
            if (v < best) best = v;
        }
        // No link leads on from here towards the goal: look here last.
        return float.IsPositiveInfinity(best) ? direct + 1E6f : best;
    }

    private static float Octile(NavGrid grid, int a, int bx, int bz)
    {
        int dx = Math.Abs(grid.X[a] - bx), dz = Math.Abs(grid.Z[a] - bz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi - lo + lo * 1.41421356f) * grid.CellSize;
    }

    // The search in hand: it can be run in pieces (Begin, Run as often as wanted, Finish) while no other search starts.
    private NavGrid _sGrid = null!;
    private int _sStart;
    private Vector3 _sStartPos;
    private int _sGoal;
    private Vector3 _sGoalPos;
    private int _sAreaMask;
    private float[] _sAreaCost = [];
    private List<NavLinkEdge> _sEdges = null!;
    private Dictionary<int, int> _sHeads = null!;
    private int _sBest;
    private float _sBestH;
    private bool _sReached;
    private int _sExpansions;

    /// <summary>Whether the search in hand reached its goal node.</summary>
    public bool Reached => _sReached;

    /// <summary>Whether the search in hand has nothing left to look at (reached, or every way tried).</summary>
    public bool Done => _sReached || _heapCount == 0;

    /// <summary>
    /// Searches from <paramref name="start"/> towards <paramref name="goal"/> (or, with no goal node, towards the
    /// point) and writes the route. Returns false only when there is no start.
    /// </summary>
    public bool Find(NavGrid grid, int start, Vector3 startPos, int goal, Vector3 goalPos, int areaMask, float[] areaCost,
        List<NavLinkEdge> linkEdges, Dictionary<int, int> linkHeads, int maxExpansions, NavRoute route)
    {
        if (start < 0)
        {
            route.Clear();
            route.Target = goalPos;
            return false;
        }
        Begin(grid, start, startPos, goal, goalPos, areaMask, areaCost, linkEdges, linkHeads);
        Run(maxExpansions);
        Finish(route);
        return true;
    }

    /// <summary>Starts a search (nothing is looked at yet).</summary>
    public void Begin(NavGrid grid, int start, Vector3 startPos, int goal, Vector3 goalPos, int areaMask, float[] areaCost,
        List<NavLinkEdge> linkEdges, Dictionary<int, int> linkHeads)
    {
        Prepare(grid);
        _sGrid = grid;
        _sStart = start;
        _sStartPos = startPos;
        _sGoal = goal;
        _sGoalPos = goalPos;
        _sAreaMask = areaMask;
        _sAreaCost = areaCost;
        _sEdges = linkEdges;
        _sHeads = linkHeads;
        _sReached = false;
        _sExpansions = 0;
        LastExpansions = 0;
        _gx = grid.CellX(goalPos.X);
        _gz = grid.CellZ(goalPos.Z);
        if (goal >= 0)
        {
            _gx = grid.NodeX(goal);
            _gz = grid.NodeZ(goal);
        }
        PrepareBounds(grid, goal, linkEdges);
        _edgeCountForBounds = _linkBounds ? linkEdges.Count : 0;
        for (int i = 0; i < linkEdges.Count; i++) _linkFrom[linkEdges[i].From] = _stamp;
        ref var s0 = ref _nodes[start];
        s0.G = 0f;
        s0.Parent = -1;
        s0.Via = -1;
        s0.Seen = _stamp;
        Push(Estimate(grid, start), start);
        _sBest = start;
        _sBestH = goal >= 0 ? Octile(grid, start, _gx, _gz) : Horizontal(grid.Center(start), goalPos);
    }

    /// <summary>Looks at up to <paramref name="maxExpansions"/> more nodes; returns how many it looked at.</summary>
    public int Run(int maxExpansions)
    {
        var grid = _sGrid;
        int goal = _sGoal, areaMask = _sAreaMask, gx = _gx, gz = _gz;
        var areaCost = _sAreaCost;
        var linkEdges = _sEdges;
        var linkHeads = _sHeads;
        var links = grid.Links;
        var carved = grid.Carved;
        var area = grid.Area;
        var nodes = _nodes;
        int stamp = _stamp;
        float cell = grid.CellSize;
        float diag = cell * 1.41421356f;
        int expansions = 0;
        while (!_sReached && _heapCount > 0 && expansions < maxExpansions)
        {
            var item = Pop();
            int n = item.Node;
            ref var sn = ref nodes[n];
            if (sn.Closed == stamp) continue;
            sn.Closed = stamp;
            expansions++;
            if (n == goal)
            {
                _sReached = true;
                _sBest = n;
                break;
            }
            float h = goal >= 0 ? Octile(grid, n, gx, gz) : Horizontal(grid.Center(n), _sGoalPos);
            if (h < _sBestH)
            {
                _sBestH = h;
                _sBest = n;
            }
            float gn = sn.G;
            // The four sides, then the corners between them where both sides are open.
            int b = n * 4;
            int north = links[b + NavGrid.North], east = links[b + NavGrid.East], south = links[b + NavGrid.South], west = links[b + NavGrid.West];
            bool nOpen = north >= 0 && carved[north] == 0 && (areaMask & (1 << area[north])) != 0;
            bool eOpen = east >= 0 && carved[east] == 0 && (areaMask & (1 << area[east])) != 0;
            bool sOpen = south >= 0 && carved[south] == 0 && (areaMask & (1 << area[south])) != 0;
            bool wOpen = west >= 0 && carved[west] == 0 && (areaMask & (1 << area[west])) != 0;
            if (nOpen) Relax(grid, n, north, gn + cell * areaCost[area[north]], -1);
            if (eOpen) Relax(grid, n, east, gn + cell * areaCost[area[east]], -1);
            if (sOpen) Relax(grid, n, south, gn + cell * areaCost[area[south]], -1);
            if (wOpen) Relax(grid, n, west, gn + cell * areaCost[area[west]], -1);
            if (nOpen && eOpen) RelaxCorner(grid, n, links[east * 4 + NavGrid.North], links[north * 4 + NavGrid.East], gn, diag, areaMask);
            if (nOpen && wOpen) RelaxCorner(grid, n, links[west * 4 + NavGrid.North], links[north * 4 + NavGrid.West], gn, diag, areaMask);
            if (sOpen && eOpen) RelaxCorner(grid, n, links[east * 4 + NavGrid.South], links[south * 4 + NavGrid.East], gn, diag, areaMask);
            if (sOpen && wOpen) RelaxCorner(grid, n, links[west * 4 + NavGrid.South], links[south * 4 + NavGrid.West], gn, diag, areaMask);
            if (_linkFrom[n] == stamp && linkHeads.TryGetValue(n, out int head))
            {
                for (int k = head; k >= 0; k = linkEdges[k].Next)
                {
                    var edge = linkEdges[k];
                    if (!grid.Walkable(edge.To, areaMask)) continue;
                    if ((areaMask & (1 << edge.Link.Area)) == 0) continue;
                    Relax(grid, n, edge.To, gn + edge.Cost, k);
                }
            }
        }
        _sExpansions += expansions;
        LastExpansions = _sExpansions;
        return expansions;
    }

    /// <summary>The corner node, reached both ways round (the two must be the same node), at the diagonal's cost times its area's.</summary>
    private void RelaxCorner(NavGrid grid, int from, int viaA, int viaB, float g, float diag, int areaMask)
    {
        if (viaA < 0 || viaA != viaB || !grid.Walkable(viaA, areaMask)) return;
        Relax(grid, from, viaA, g + diag * _sAreaCost[grid.Area[viaA]], -1);
    }

    /// <summary>Writes the route of the search in hand: to the goal when reached, else to the node nearest it.</summary>
    public void Finish(NavRoute route)
    {
        var grid = _sGrid;
        route.Clear();
        int best = _sBest;
        // The chain of nodes, from the start.
        _chain.Clear();
        _chainVia.Clear();
        for (int n = best; n >= 0; n = _nodes[n].Parent)
        {
            _chain.Add(n);
            _chainVia.Add(_nodes[n].Via);
        }
        _chain.Reverse();
        _chainVia.Reverse();
        route.Nodes.AddRange(_chain);
        route.Status = _sReached ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        var end = _sReached ? _sGoalPos : grid.ClosestInCell(best, _sGoalPos);
        if (_sReached && _sGoal >= 0) end = grid.ClosestInCell(_sGoal, _sGoalPos);
        route.Target = end;
        Pull(grid, _sStartPos, end, _sAreaMask, _sEdges, route);
    }

    private static float Horizontal(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    private void Relax(NavGrid grid, int from, int to, float g, int via)
    {
        ref var s = ref _nodes[to];
        if (s.Closed == _stamp) return;
        if (s.Seen == _stamp && s.G <= g) return;
        s.Seen = _stamp;
        s.G = g;
        s.Parent = from;
        s.Via = via;
        // Ties broken towards the goal keeps the open set narrow on open ground.
        float h = Estimate(grid, to);
        Push(g + h * HeuristicWeight, to);
    }

    /// <summary>Turns the node chain into corners: each run between links is cut short wherever the way is clear.</summary>
    private void Pull(NavGrid grid, Vector3 startPos, Vector3 endPos, int areaMask, List<NavLinkEdge> linkEdges, NavRoute route)
    {
        var chain = _chain;
        var via = _chainVia;
        int segStart = 0;
        var segStartPos = startPos;
        for (int i = 1; i <= chain.Count; i++)
        {
            bool linkHere = i < chain.Count && via[i] >= 0;
            if (i < chain.Count && !linkHere) continue;
            int segEnd = i - 1;
            Vector3 segEndPos;
            int linkIndex = -1;
            if (linkHere)
            {
                linkIndex = via[i];
                segEndPos = linkEdges[linkIndex].FromPos;
            }
            else
            {
                segEndPos = endPos;
            }
            PullSegment(grid, segStart, segEnd, segStartPos, segEndPos, areaMask, route);
            if (linkHere)
            {
                // The corner before the link carries it; the link's far end starts the next run.
                route.LinkAfter[^1] = linkIndex;
                var edge = linkEdges[linkIndex];
                route.LinkIds.Add((edge.Link, edge.From, edge.To));
                segStart = i;
                segStartPos = linkEdges[linkIndex].ToPos;
            }
        }
    }

    private void PullSegment(NavGrid grid, int first, int last, Vector3 from, Vector3 to, int areaMask, NavRoute route)
    {
        var chain = _chain;
        int firstCorner = route.Corners.Count;
        AddCorner(route, from, chain[first]);
        int anchor = first;
        var anchorPos = from;
        while (anchor < last)
        {
            if (grid.Visible(chain[anchor], anchorPos, chain[last], to, areaMask)) break;
            int j = FurthestVisible(grid, anchor, anchorPos, last, areaMask);
            var p = grid.Center(chain[j]);
            AddCorner(route, p, chain[j]);
            anchor = j;
            anchorPos = p;
        }
        if (route.Corners.Count == 0 || (route.Corners[^1] - to).LengthSquared() > 1E-10f || route.CornerNodes[^1] != chain[last])
            AddCorner(route, to, chain[last]);

        // A second pass drops corners whose neighbours see each other (pulling from cell middles leaves a few).
        for (int i = firstCorner + 1; i < route.Corners.Count - 1;)
        {
            if (grid.Visible(route.CornerNodes[i - 1], route.Corners[i - 1], route.CornerNodes[i + 1], route.Corners[i + 1], areaMask))
            {
                route.Corners.RemoveAt(i);
                route.CornerNodes.RemoveAt(i);
                route.LinkAfter.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>
    /// The furthest node of the chain (up to <paramref name="last"/>) seen from the anchor: steps that double while
    /// the nodes stay in sight, then halving between the last seen and the first hidden one. Each look walks the
    /// grid, so this keeps a long run from costing the square of its length.
    /// </summary>
    private int FurthestVisible(NavGrid grid, int anchor, Vector3 anchorPos, int last, int areaMask)
    {
        var chain = _chain;
        int from = chain[anchor];
        int seen = anchor + 1;
        int step = 1;
        int hidden = last + 1;
        while (seen + step <= last)
        {
            int j = seen + step;
            if (!grid.Visible(from, anchorPos, chain[j], grid.Center(chain[j]), areaMask))
            {
                hidden = j;
                break;
            }
            seen = j;
            step *= 2;
        }
        while (hidden - seen > 1)
        {
            int mid = (seen + hidden) >> 1;
            if (grid.Visible(from, anchorPos, chain[mid], grid.Center(chain[mid]), areaMask)) seen = mid;
            else hidden = mid;
        }
        return seen;
    }

    private static void AddCorner(NavRoute route, Vector3 p, int node)
    {
        route.Corners.Add(p);
        route.CornerNodes.Add(node);
        route.LinkAfter.Add(-1);
    }
}
