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
    public int Next;
}

/// <summary>A found path: its corners, the link to take after each corner (if any) and the nodes it runs over.</summary>
internal sealed class NavRoute
{
    public readonly List<Vector3> Corners;
    public readonly List<int> CornerNodes;
    public readonly List<int> LinkAfter;
    public readonly List<int> Nodes;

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
        Status = NavMeshPathStatus.PathInvalid;
    }

    public void CopyFrom(NavRoute other)
    {
        Clear();
        Corners.AddRange(other.Corners);
        CornerNodes.AddRange(other.CornerNodes);
        LinkAfter.AddRange(other.LinkAfter);
        Nodes.AddRange(other.Nodes);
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
    private float[] _g = [];
    private int[] _parent = [];
    private int[] _via = [];
    private int[] _seen = [];
    private int[] _closed = [];
    private int _stamp;
    private HeapItem[] _heap = new HeapItem[256];
    private int _heapCount;
    private readonly List<int> _chain = new(256);
    private readonly List<int> _chainVia = new(256);

    private void Prepare(NavGrid grid)
    {
        if (!ReferenceEquals(grid, _grid) || _g.Length < grid.NodeCount)
        {
            _grid = grid;
            int n = grid.NodeCount;
            _g = new float[n];
            _parent = new int[n];
            _via = new int[n];
            _seen = new int[n];
            _closed = new int[n];
            _stamp = 0;
        }
        _stamp++;
        if (_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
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

    private static float Octile(NavGrid grid, int a, int bx, int bz)
    {
        int dx = Math.Abs(grid.NodeX(a) - bx), dz = Math.Abs(grid.NodeZ(a) - bz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi - lo + lo * 1.41421356f) * grid.CellSize;
    }

    /// <summary>
    /// Searches from <paramref name="start"/> towards <paramref name="goal"/> (or, with no goal node, towards the
    /// point) and writes the route. Returns false only when there is no start.
    /// </summary>
    public bool Find(NavGrid grid, int start, Vector3 startPos, int goal, Vector3 goalPos, int areaMask, float[] areaCost,
        List<NavLinkEdge> linkEdges, Dictionary<int, int> linkHeads, int maxExpansions, NavRoute route)
    {
        route.Clear();
        route.Target = goalPos;
        if (start < 0) return false;
        Prepare(grid);
        int gx = grid.CellX(goalPos.X), gz = grid.CellZ(goalPos.Z);
        if (goal >= 0)
        {
            gx = grid.NodeX(goal);
            gz = grid.NodeZ(goal);
        }
        float cell = grid.CellSize;
        float diag = cell * 1.41421356f;
        _g[start] = 0f;
        _parent[start] = -1;
        _via[start] = -1;
        _seen[start] = _stamp;
        Push(Octile(grid, start, gx, gz), start);
        int best = start;
        float bestH = goal >= 0 ? Octile(grid, start, gx, gz) : Horizontal(grid.Center(start), goalPos);
        bool reached = false;
        bool hasLinks = linkHeads.Count > 0;

        int expansions = 0;
        while (_heapCount > 0 && expansions < maxExpansions)
        {
            var item = Pop();
            int n = item.Node;
            if (_closed[n] == _stamp) continue;
            _closed[n] = _stamp;
            expansions++;
            if (n == goal)
            {
                reached = true;
                best = n;
                break;
            }
            float h = goal >= 0 ? Octile(grid, n, gx, gz) : Horizontal(grid.Center(n), goalPos);
            if (h < bestH)
            {
                bestH = h;
                best = n;
            }
            float gn = _g[n];
            for (int d = 0; d < 4; d++)
            {
                int m = grid.Neighbour(n, d);
                if (m >= 0 && grid.Walkable(m, areaMask)) Relax(grid, n, m, gn + cell * areaCost[grid.Area[m]], -1, gx, gz);
                int dz = d == NavGrid.North || d == NavGrid.South ? d : -1;
                if (dz < 0) continue;
                int e = grid.Diagonal(n, NavGrid.East, dz, areaMask);
                if (e >= 0 && grid.Walkable(e, areaMask)) Relax(grid, n, e, gn + diag * areaCost[grid.Area[e]], -1, gx, gz);
                int w = grid.Diagonal(n, NavGrid.West, dz, areaMask);
                if (w >= 0 && grid.Walkable(w, areaMask)) Relax(grid, n, w, gn + diag * areaCost[grid.Area[w]], -1, gx, gz);
            }
            if (hasLinks && linkHeads.TryGetValue(n, out int head))
            {
                for (int k = head; k >= 0; k = linkEdges[k].Next)
                {
                    var edge = linkEdges[k];
                    if (!grid.Walkable(edge.To, areaMask)) continue;
                    if ((areaMask & (1 << edge.Link.Area)) == 0) continue;
                    Relax(grid, n, edge.To, gn + edge.Cost, k, gx, gz);
                }
            }
        }

        // The chain of nodes, from the start.
        _chain.Clear();
        _chainVia.Clear();
        for (int n = best; n >= 0; n = _parent[n])
        {
            _chain.Add(n);
            _chainVia.Add(_via[n]);
        }
        _chain.Reverse();
        _chainVia.Reverse();
        route.Nodes.AddRange(_chain);
        route.Status = reached ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        var end = reached ? goalPos : grid.ClosestInCell(best, goalPos);
        if (reached && goal >= 0) end = grid.ClosestInCell(goal, goalPos);
        route.Target = end;
        Pull(grid, startPos, end, areaMask, linkEdges, route);
        return true;
    }

    private static float Horizontal(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    private void Relax(NavGrid grid, int from, int to, float g, int via, int gx, int gz)
    {
        if (_closed[to] == _stamp) return;
        if (_seen[to] == _stamp && _g[to] <= g) return;
        _seen[to] = _stamp;
        _g[to] = g;
        _parent[to] = from;
        _via[to] = via;
        // Ties broken towards the goal keeps the open set narrow on open ground.
        float h = Octile(grid, to, gx, gz);
        Push(g + h * 1.0001f, to);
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
            int j = anchor + 1;
            while (j + 1 <= last && grid.Visible(chain[anchor], anchorPos, chain[j + 1], grid.Center(chain[j + 1]), areaMask)) j++;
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

    private static void AddCorner(NavRoute route, Vector3 p, int node)
    {
        route.Corners.Add(p);
        route.CornerNodes.Add(node);
        route.LinkAfter.Add(-1);
    }
}
