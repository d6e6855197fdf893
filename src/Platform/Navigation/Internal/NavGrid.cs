namespace Platform.Navigation;

/// <summary>
/// The walkable surface as a grid of columns seen from above. A column holds one node for every surface an agent
/// can stand on there (ground, a house floor above it, a roof), each with its height and the free space above it.
/// Nodes link to the node of the same walkable layer in the four neighbouring columns when the height between them
/// is climbable and the agent fits through; the area near edges and walls is already taken off by the agent radius.
/// </summary>
internal sealed class NavGrid
{
    public const int North = 0; // +z
    public const int East = 1;  // +x
    public const int South = 2; // -z
    public const int West = 3;  // -x

    public static readonly int[] Dx = [0, 1, 0, -1];
    public static readonly int[] Dz = [1, 0, -1, 0];

    public readonly float CellSize;
    public readonly float OriginX;
    public readonly float OriginZ;
    public readonly int Width;
    public readonly int Depth;
    public readonly float AgentRadius;
    public readonly float AgentHeight;
    public readonly float AgentClimb;

    /// <summary>The first node of each column; column c holds nodes ColumnStart[c] to ColumnStart[c + 1] - 1, lowest first.</summary>
    public readonly int[] ColumnStart;

    public readonly float[] Y;
    public readonly float[] Ceiling;
    public readonly int[] Column;
    public readonly byte[] Area;

    /// <summary>Four neighbour nodes per node (north, east, south, west), -1 where there is none.</summary>
    public readonly int[] Links;

    /// <summary>How many obstacles carve each node out; a carved node cannot be walked.</summary>
    public readonly ushort[] Carved;

    /// <summary>Which connected piece of surface each node belongs to (before carving and links).</summary>
    public readonly int[] Region;

    public readonly int RegionCount;

    /// <summary>Each node's column in x and in z (kept, as searches ask for them all the time).</summary>
    public readonly int[] X;
    public readonly int[] Z;

    public int NodeCount => Y.Length;

    public NavGrid(float cellSize, float originX, float originZ, int width, int depth, float radius, float height, float climb,
        int[] columnStart, float[] y, float[] ceiling, int[] column, byte[] area, int[] links)
    {
        CellSize = cellSize;
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        AgentRadius = radius;
        AgentHeight = height;
        AgentClimb = climb;
        ColumnStart = columnStart;
        Y = y;
        Ceiling = ceiling;
        Column = column;
        Area = area;
        Links = links;
        Carved = new ushort[y.Length];
        X = new int[y.Length];
        Z = new int[y.Length];
        for (int n = 0; n < y.Length; n++)
        {
            X[n] = column[n] % width;
            Z[n] = column[n] / width;
        }
        Region = new int[y.Length];
        RegionCount = LabelRegions();
    }

    // Run once per build over every node: compiled for speed at once, not warmed up first.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private int LabelRegions()
    {
        Array.Fill(Region, -1);
        var queue = new int[Region.Length];
        int regions = 0;
        for (int seed = 0; seed < Region.Length; seed++)
        {
            if (Region[seed] >= 0) continue;
            int head = 0, tail = 0;
            queue[tail++] = seed;
            Region[seed] = regions;
            while (head < tail)
            {
                int n = queue[head++];
                for (int d = 0; d < 4; d++)
                {
                    int m = Links[n * 4 + d];
                    if (m < 0 || Region[m] >= 0) continue;
                    Region[m] = regions;
                    queue[tail++] = m;
                }
            }
            regions++;
        }
        return regions;
    }

    public int CellX(float x) => (int)MathF.Floor((x - OriginX) / CellSize);
    public int CellZ(float z) => (int)MathF.Floor((z - OriginZ) / CellSize);

    public bool InGrid(int cx, int cz) => cx >= 0 && cz >= 0 && cx < Width && cz < Depth;

    public int NodeX(int node) => X[node];
    public int NodeZ(int node) => Z[node];

    public Vector3 Center(int node)
    {
        int c = Column[node];
        return new Vector3(OriginX + (c % Width + 0.5f) * CellSize, Y[node], OriginZ + (c / Width + 0.5f) * CellSize);
    }

    public bool Walkable(int node, int areaMask) => Carved[node] == 0 && (areaMask & (1 << Area[node])) != 0;

    public int Neighbour(int node, int dir) => Links[node * 4 + dir];

    /// <summary>The node diagonally across (dx, dz each ±1), when both ways round the corner are open.</summary>
    public int Diagonal(int node, int dirX, int dirZ, int areaMask)
    {
        int a = Neighbour(node, dirX);
        int b = Neighbour(node, dirZ);
        if (a < 0 || b < 0 || !Walkable(a, areaMask) || !Walkable(b, areaMask)) return -1;
        int viaA = Neighbour(a, dirZ);
        int viaB = Neighbour(b, dirX);
        if (viaA < 0 || viaA != viaB) return -1;
        return viaA;
    }

    /// <summary>The node of the column under (x, z) whose surface is nearest in height to <paramref name="y"/>, within <paramref name="maxDy"/>.</summary>
    public int NodeAt(float x, float y, float z, float maxDy)
    {
        int cx = CellX(x), cz = CellZ(z);
        if (!InGrid(cx, cz)) return -1;
        int col = cz * Width + cx;
        int best = -1;
        float bestDy = maxDy;
        for (int n = ColumnStart[col]; n < ColumnStart[col + 1]; n++)
        {
            float dy = MathF.Abs(Y[n] - y);
            // A surface a little above the point counts as much as one the same distance below.
            if (dy <= bestDy)
            {
                bestDy = dy;
                best = n;
            }
        }
        return best;
    }

    /// <summary>The surface height at (x, z) inside a node's cell, blended towards linked neighbours so ramps are smooth.</summary>
    public float HeightAt(int node, float x, float z)
    {
        int c = Column[node];
        float cx = OriginX + (c % Width + 0.5f) * CellSize;
        float cz = OriginZ + (c / Width + 0.5f) * CellSize;
        float y = Y[node];
        float fx = (x - cx) / CellSize;
        float fz = (z - cz) / CellSize;
        float h = y;
        int nx = Neighbour(node, fx >= 0f ? East : West);
        if (nx >= 0) h += (Y[nx] - y) * MathF.Min(MathF.Abs(fx), 0.5f);
        int nz = Neighbour(node, fz >= 0f ? North : South);
        if (nz >= 0) h += (Y[nz] - y) * MathF.Min(MathF.Abs(fz), 0.5f);
        return h;
    }

    /// <summary>The point of a node's cell nearest to <paramref name="p"/>, on its surface.</summary>
    public Vector3 ClosestInCell(int node, Vector3 p)
    {
        int c = Column[node];
        float x0 = OriginX + c % Width * CellSize;
        float z0 = OriginZ + c / Width * CellSize;
        const float inset = 1E-3f;
        float x = Math.Clamp(p.X, x0 + inset, x0 + CellSize - inset);
        float z = Math.Clamp(p.Z, z0 + inset, z0 + CellSize - inset);
        return new Vector3(x, HeightAt(node, x, z), z);
    }

    /// <summary>
    /// The nearest walkable point within <paramref name="maxDistance"/> of <paramref name="p"/>, searching columns in
    /// growing rings until no nearer point can be left.
    /// </summary>
    public int Nearest(Vector3 p, float maxDistance, int areaMask, out Vector3 position) =>
        Nearest(p, maxDistance, areaMask, null, -1, out position);

    /// <summary>As <see cref="Nearest(Vector3, float, int, out Vector3)"/>, among the nodes whose region maps to <paramref name="root"/>.</summary>
    public int Nearest(Vector3 p, float maxDistance, int areaMask, int[]? regionRoot, int root, out Vector3 position) =>
        Nearest(p, maxDistance, areaMask, regionRoot, root, null, 0, out position);

    /// <summary>As above, leaving out the nodes whose entry in <paramref name="exclude"/> is <paramref name="excludeMark"/>.</summary>
    public int Nearest(Vector3 p, float maxDistance, int areaMask, int[]? regionRoot, int root, int[]? exclude, int excludeMark, out Vector3 position)
    {
        position = default;
        if (!(maxDistance >= 0f)) return -1;
        int cx = CellX(p.X), cz = CellZ(p.Z);
        int maxRing = (int)MathF.Ceiling(MathF.Min(maxDistance, 1E5f) / CellSize) + 1;
        maxRing = Math.Min(maxRing, Math.Max(Width, Depth) + Math.Max(Math.Abs(cx), Math.Abs(cz)));
        int best = -1;
        float bestSq = maxDistance * maxDistance;
        for (int ring = 0; ring <= maxRing; ring++)
        {
            // The nearest a cell of this ring can be, horizontally.
            float ringDist = MathF.Max(0f, (ring - 1) * CellSize);
            if (best >= 0 && ringDist * ringDist > bestSq) break;
            if (ringDist > maxDistance) break;
            for (int dz = -ring; dz <= ring; dz++)
            {
                bool edgeRow = dz == -ring || dz == ring;
                for (int dx = -ring; dx <= ring; dx += edgeRow ? 1 : 2 * ring)
                {
                    int x = cx + dx, z = cz + dz;
                    if (!InGrid(x, z)) continue;
                    int col = z * Width + x;
                    for (int n = ColumnStart[col]; n < ColumnStart[col + 1]; n++)
                    {
                        if (!Walkable(n, areaMask)) continue;
                        if (regionRoot is not null && regionRoot[Region[n]] != root) continue;
                        if (exclude is not null && exclude[n] == excludeMark) continue;
                        var q = ClosestInCell(n, p);
                        float sq = (q - p).LengthSquared();
                        if (sq <= bestSq)
                        {
                            bestSq = sq;
                            best = n;
                            position = q;
                        }
                    }
                    if (ring == 0) break;
                }
            }
        }
        return best;
    }

    /// <summary>
    /// Walks the grid along the straight line from <paramref name="from"/> (on node <paramref name="start"/>) to
    /// <paramref name="to"/>, following the surface. Returns the node reached at the end, or -1 when the way is blocked;
    /// <paramref name="blockedAt"/> is then the share of the line that was clear and <paramref name="lastNode"/> the
    /// last node reached.
    /// </summary>
    public int Walk(int start, Vector3 from, Vector3 to, int areaMask, out float blockedAt, out int lastNode, out int blockedDir)
    {
        blockedAt = 1f;
        blockedDir = -1;
        lastNode = start;
        int cur = start;
        int cx = NodeX(start), cz = NodeZ(start);
        int tx = CellX(to.X), tz = CellZ(to.Z);
        float dx = to.X - from.X, dz = to.Z - from.Z;
        int stepX = dx > 0f ? 1 : dx < 0f ? -1 : 0;
        int stepZ = dz > 0f ? 1 : dz < 0f ? -1 : 0;
        float x0 = OriginX + cx * CellSize, z0 = OriginZ + cz * CellSize;
        float tMaxX = stepX == 0 ? float.PositiveInfinity : ((stepX > 0 ? x0 + CellSize : x0) - from.X) / dx;
        float tMaxZ = stepZ == 0 ? float.PositiveInfinity : ((stepZ > 0 ? z0 + CellSize : z0) - from.Z) / dz;
        float tDeltaX = stepX == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(dx);
        float tDeltaZ = stepZ == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(dz);
        int dirX = stepX > 0 ? East : West;
        int dirZ = stepZ > 0 ? North : South;
        int guard = Width + Depth + 4;
        while ((cx != tx || cz != tz) && guard-- > 0)
        {
            int next;
            float t;
            int dir;
            if (tMaxX < tMaxZ - 1E-6f)
            {
                t = tMaxX;
                next = Neighbour(cur, dirX);
                dir = dirX;
                tMaxX += tDeltaX;
                cx += stepX;
            }
            else if (tMaxZ < tMaxX - 1E-6f)
            {
                t = tMaxZ;
                next = Neighbour(cur, dirZ);
                dir = dirZ;
                tMaxZ += tDeltaZ;
                cz += stepZ;
            }
            else
            {
                // Through a corner: both ways round it must be open.
                t = tMaxX;
                next = Diagonal(cur, dirX, dirZ, areaMask);
                dir = dirX;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
                cx += stepX;
                cz += stepZ;
            }
            if (t > 1f) break;
            if (next < 0 || !Walkable(next, areaMask))
            {
                blockedAt = Math.Clamp(t, 0f, 1f);
                blockedDir = dir;
                lastNode = cur;
                return -1;
            }
            cur = next;
        }
        lastNode = cur;
        return cur;
    }

    /// <summary>Clear straight passage between two nodes at the given points.</summary>
    public bool Visible(int a, Vector3 pa, int b, Vector3 pb, int areaMask) =>
        Walk(a, pa, pb, areaMask, out _, out _, out _) == b;
}
