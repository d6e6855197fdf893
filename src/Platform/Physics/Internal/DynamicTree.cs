namespace Platform.Physics;

using System.Runtime.Intrinsics;

/// <summary>Visits the leaves a box query reaches; return false to stop.</summary>
internal interface ITreeVisitor
{
    bool Visit(Collider collider);
}

/// <summary>Visits the leaves a ray reaches; returns the (possibly shorter) length the ray still needs to search.</summary>
internal interface ITreeRayVisitor
{
    float Visit(Collider collider, float maxDistance);
}

/// <summary>
/// A bounding volume tree over colliders. Leaves hold slightly enlarged boxes, so small moves need no update;
/// the tree is kept balanced by rotations as leaves come and go. Queries cost about the logarithm of the count
/// plus what they find.
/// </summary>
internal sealed class DynamicTree
{
    private struct Node
    {
        public Vector3 Min;
        public Vector3 Max;
        public int Parent;
        public int Left;
        public int Right;
        public int Height;
        public Collider? Item;
        public int LargeIndex;

        public readonly bool IsLeaf => Left < 0;
    }

    /// <summary>
    /// Boxes wider than this (a whole ground, a long boundary wall) stay out of the hierarchy: inside it they would
    /// swell every box above them until each query had to look everywhere.
    /// </summary>
    public const float LargeSize = 40f;

    private readonly List<int> _large = [];

    private const int Null = -1;
    private Node[] _nodes = new Node[64];
    private int _root = Null;
    private int _free = Null;
    private int _count;
    private int[] _stack = new int[256];

    public DynamicTree()
    {
        InitFree(0);
    }

    public int Count => _count;

    private void InitFree(int from)
    {
        for (int i = from; i < _nodes.Length - 1; i++)
        {
            _nodes[i].Parent = i + 1;
            _nodes[i].Height = -1;
        }
        _nodes[^1].Parent = _free;
        _nodes[^1].Height = -1;
        _free = from;
    }

    private int Allocate()
    {
        if (_free == Null)
        {
            int old = _nodes.Length;
            Array.Resize(ref _nodes, old * 2);
            _free = Null;
            InitFree(old);
        }
        int id = _free;
        _free = _nodes[id].Parent;
        _nodes[id].Parent = Null;
        _nodes[id].Left = Null;
        _nodes[id].Right = Null;
        _nodes[id].Height = 0;
        _nodes[id].Item = null;
        _nodes[id].LargeIndex = -1;
        return id;
    }

    private void Release(int id)
    {
        _nodes[id].Parent = _free;
        _nodes[id].Height = -1;
        _nodes[id].Item = null;
        _free = id;
    }

    public void Clear()
    {
        Array.Clear(_nodes);
        _root = Null;
        _free = Null;
        _count = 0;
        _large.Clear();
        InitFree(0);
    }

    private static bool IsLarge(Vector3 min, Vector3 max)
    {
        var d = max - min;
        return d.X > LargeSize || d.Y > LargeSize || d.Z > LargeSize;
    }

    private void AddLarge(int id)
    {
        _nodes[id].LargeIndex = _large.Count;
        _large.Add(id);
    }

    private void RemoveLarge(int id)
    {
        int i = _nodes[id].LargeIndex;
        int last = _large[^1];
        _large[i] = last;
        _nodes[last].LargeIndex = i;
        _large.RemoveAt(_large.Count - 1);
        _nodes[id].LargeIndex = -1;
    }

    private static float Area(Vector3 min, Vector3 max)
    {
        var d = max - min;
        return d.X * d.Y + d.Y * d.Z + d.Z * d.X;
    }

    public Vector3 FatMin(int proxy) => _nodes[proxy].Min;
    public Vector3 FatMax(int proxy) => _nodes[proxy].Max;

    public int Insert(Collider item, Vector3 min, Vector3 max, float margin)
    {
        int leaf = Allocate();
        var m = new Vector3(margin);
        _nodes[leaf].Min = min - m;
        _nodes[leaf].Max = max + m;
        _nodes[leaf].Item = item;
        if (IsLarge(min, max)) AddLarge(leaf);
        else InsertLeaf(leaf);
        _count++;
        return leaf;
    }

    public void Remove(int proxy)
    {
        if (_nodes[proxy].LargeIndex >= 0) RemoveLarge(proxy);
        else RemoveLeaf(proxy);
        Release(proxy);
        _count--;
    }

    /// <summary>Updates a leaf for a new box; returns false when the enlarged box still held it.</summary>
    public bool Move(int proxy, Vector3 min, Vector3 max, float margin, Vector3 displacement)
    {
        bool large = IsLarge(min, max);
        if (large || _nodes[proxy].LargeIndex >= 0)
        {
            var m0 = new Vector3(margin);
            if (_nodes[proxy].LargeIndex >= 0) RemoveLarge(proxy);
            else RemoveLeaf(proxy);
            _nodes[proxy].Min = min - m0;
            _nodes[proxy].Max = max + m0;
            if (large) AddLarge(proxy);
            else InsertLeaf(proxy);
            return true;
        }
        ref var n = ref _nodes[proxy];
        if (n.Min.X <= min.X && n.Min.Y <= min.Y && n.Min.Z <= min.Z && n.Max.X >= max.X && n.Max.Y >= max.Y && n.Max.Z >= max.Z)
        {
            // Still inside, but a box that shrank a lot is refitted so queries stay tight.
            var fat = n.Max - n.Min;
            var tight = max - min + new Vector3(4f * margin);
            if (fat.X <= tight.X * 2f + 1f && fat.Y <= tight.Y * 2f + 1f && fat.Z <= tight.Z * 2f + 1f) return false;
        }
        RemoveLeaf(proxy);
        var m = new Vector3(margin);
        var lo = min - m;
        var hi = max + m;
        // Stretch the box in the direction of motion so a steady mover is not reinserted every step.
        var d = displacement * 2f;
        if (d.X < 0f) lo.X += d.X; else hi.X += d.X;
        if (d.Y < 0f) lo.Y += d.Y; else hi.Y += d.Y;
        if (d.Z < 0f) lo.Z += d.Z; else hi.Z += d.Z;
        _nodes[proxy].Min = lo;
        _nodes[proxy].Max = hi;
        InsertLeaf(proxy);
        return true;
    }

    private void InsertLeaf(int leaf)
    {
        if (_root == Null)
        {
            _root = leaf;
            _nodes[leaf].Parent = Null;
            return;
        }
        var lMin = _nodes[leaf].Min;
        var lMax = _nodes[leaf].Max;
        int index = _root;
        while (!_nodes[index].IsLeaf)
        {
            int left = _nodes[index].Left, right = _nodes[index].Right;
            float area = Area(_nodes[index].Min, _nodes[index].Max);
            float combined = Area(Vector3.Min(_nodes[index].Min, lMin), Vector3.Max(_nodes[index].Max, lMax));
            float cost = 2f * combined;
            float inherit = 2f * (combined - area);
            float costLeft = ChildCost(left, lMin, lMax) + inherit;
            float costRight = ChildCost(right, lMin, lMax) + inherit;
            if (cost < costLeft && cost < costRight) break;
            index = costLeft < costRight ? left : right;
        }
        int sibling = index;
        int oldParent = _nodes[sibling].Parent;
        int newParent = Allocate();
        _nodes[newParent].Parent = oldParent;
        _nodes[newParent].Min = Vector3.Min(lMin, _nodes[sibling].Min);
        _nodes[newParent].Max = Vector3.Max(lMax, _nodes[sibling].Max);
        _nodes[newParent].Height = _nodes[sibling].Height + 1;
        _nodes[newParent].Left = sibling;
        _nodes[newParent].Right = leaf;
        _nodes[sibling].Parent = newParent;
        _nodes[leaf].Parent = newParent;
        if (oldParent == Null) _root = newParent;
        else if (_nodes[oldParent].Left == sibling) _nodes[oldParent].Left = newParent;
        else _nodes[oldParent].Right = newParent;
        Refit(newParent);
    }

    private float ChildCost(int child, Vector3 lMin, Vector3 lMax)
    {
        var mn = Vector3.Min(_nodes[child].Min, lMin);
        var mx = Vector3.Max(_nodes[child].Max, lMax);
        float a = Area(mn, mx);
        return _nodes[child].IsLeaf ? a : a - Area(_nodes[child].Min, _nodes[child].Max);
    }

    private void RemoveLeaf(int leaf)
    {
        if (leaf == _root)
        {
            _root = Null;
            return;
        }
        int parent = _nodes[leaf].Parent;
        int grand = _nodes[parent].Parent;
        int sibling = _nodes[parent].Left == leaf ? _nodes[parent].Right : _nodes[parent].Left;
        if (grand != Null)
        {
            if (_nodes[grand].Left == parent) _nodes[grand].Left = sibling;
            else _nodes[grand].Right = sibling;
            _nodes[sibling].Parent = grand;
            Release(parent);
            Refit(grand);
        }
        else
        {
            _root = sibling;
            _nodes[sibling].Parent = Null;
            Release(parent);
        }
    }

    /// <summary>Walks up from <paramref name="index"/>, balancing and refitting every ancestor.</summary>
    private void Refit(int index)
    {
        while (index != Null)
        {
            index = Balance(index);
            int l = _nodes[index].Left, r = _nodes[index].Right;
            _nodes[index].Height = 1 + Math.Max(_nodes[l].Height, _nodes[r].Height);
            _nodes[index].Min = Vector3.Min(_nodes[l].Min, _nodes[r].Min);
            _nodes[index].Max = Vector3.Max(_nodes[l].Max, _nodes[r].Max);
            index = _nodes[index].Parent;
        }
    }

    /// <summary>Lifts the taller child of <paramref name="a"/> into its place when the two sides differ by more than one level.</summary>
    private int Balance(int a)
    {
        ref var na = ref _nodes[a];
        if (na.IsLeaf || na.Height < 2) return a;
        int b = na.Left, c = na.Right;
        int diff = _nodes[c].Height - _nodes[b].Height;
        if (diff > 1) return Rotate(a, c, b);
        if (diff < -1) return Rotate(a, b, c);
        return a;
    }

    /// <summary>Rotation: <paramref name="up"/> (a child of <paramref name="a"/>) takes a's place; a keeps <paramref name="other"/> and the lower grandchild.</summary>
    private int Rotate(int a, int up, int other)
    {
        int f = _nodes[up].Left, g = _nodes[up].Right;
        int parent = _nodes[a].Parent;
        _nodes[up].Left = a;
        _nodes[up].Parent = parent;
        _nodes[a].Parent = up;
        if (parent == Null) _root = up;
        else if (_nodes[parent].Left == a) _nodes[parent].Left = up;
        else _nodes[parent].Right = up;

        int keep, give;
        if (_nodes[f].Height > _nodes[g].Height)
        {
            keep = f;
            give = g;
        }
        else
        {
            keep = g;
            give = f;
        }
        _nodes[up].Right = keep;
        _nodes[a].Left = other;
        _nodes[a].Right = give;
        _nodes[give].Parent = a;
        _nodes[a].Min = Vector3.Min(_nodes[other].Min, _nodes[give].Min);
        _nodes[a].Max = Vector3.Max(_nodes[other].Max, _nodes[give].Max);
        _nodes[a].Height = 1 + Math.Max(_nodes[other].Height, _nodes[give].Height);
        _nodes[up].Min = Vector3.Min(_nodes[a].Min, _nodes[keep].Min);
        _nodes[up].Max = Vector3.Max(_nodes[a].Max, _nodes[keep].Max);
        _nodes[up].Height = 1 + Math.Max(_nodes[a].Height, _nodes[keep].Height);
        return up;
    }

    // ---- rebuilding whole ----

    private int[] _leaves = [];
    private Vector3[] _centres = [];
    private const int Bins = 12;

    /// <summary>
    /// Builds the hierarchy anew from its leaves, top-down: each group is split, along its widest spread of
    /// centres, where the two halves' surfaces add up least. Leaves keep their numbers, so their owners' proxies
    /// stay good; the tree goes on taking inserts and moves as before.
    /// </summary>
    public void Rebuild()
    {
        if (_root == Null || _nodes[_root].IsLeaf) return;
        int leafCount = 0;
        if (_leaves.Length < _count)
        {
            _leaves = new int[_count];
            _centres = new Vector3[_count];
        }
        // Collect the leaves and free the inner nodes.
        int[] stack = _stack.Length > 0 ? _stack : new int[256];
        _stack = [];
        int top = 0;
        stack[top++] = _root;
        while (top > 0)
        {
            int id = stack[--top];
            if (_nodes[id].IsLeaf)
            {
                _leaves[leafCount] = id;
                _centres[leafCount] = (_nodes[id].Min + _nodes[id].Max) * 0.5f;
                leafCount++;
                continue;
            }
            if (top + 2 > stack.Length) Array.Resize(ref stack, stack.Length * 2);
            stack[top++] = _nodes[id].Left;
            stack[top++] = _nodes[id].Right;
            Release(id);
        }
        _stack = stack;
        _root = Build(0, leafCount);
        _nodes[_root].Parent = Null;
        Compact();
    }

    /// <summary>
    /// Lays the nodes out again in the order a query walks them (each node followed by its first child), so a
    /// walk down the tree reads memory that lies together. Leaves get new numbers: their colliders are told.
    /// </summary>
    private void Compact()
    {
        var old = _nodes;
        var map = new int[old.Length];
        Array.Fill(map, Null);
        int next = 0;
        int[] stack = _stack.Length > 0 ? _stack : new int[256];
        _stack = [];
        int top = 0;
        stack[top++] = _root;
        while (top > 0)
        {
            int id = stack[--top];
            map[id] = next++;
            if (old[id].IsLeaf) continue;
            if (top + 2 > stack.Length) Array.Resize(ref stack, stack.Length * 2);
            stack[top++] = old[id].Right;
            stack[top++] = old[id].Left;
        }
        _stack = stack;
        for (int i = 0; i < _large.Count; i++) map[_large[i]] = next++;
        var fresh = new Node[old.Length];
        for (int id = 0; id < old.Length; id++)
        {
            int to = map[id];
            if (to == Null) continue;
            var n = old[id];
            n.Parent = n.Parent == Null ? Null : map[n.Parent];
            if (!n.IsLeaf)
            {
                n.Left = map[n.Left];
                n.Right = map[n.Right];
            }
            fresh[to] = n;
            if (n.Item is { } c) c._proxy = to;
        }
        for (int i = 0; i < _large.Count; i++) _large[i] = map[_large[i]];
        _nodes = fresh;
        _root = map[_root];
        _free = Null;
        if (next < fresh.Length) InitFree(next);
    }

    private int Build(int first, int count)
    {
        if (count == 1)
        {
            int leaf = _leaves[first];
            _nodes[leaf].Height = 0;
            return leaf;
        }
        var cMin = new Vector3(float.PositiveInfinity);
        var cMax = new Vector3(float.NegativeInfinity);
        for (int i = first; i < first + count; i++)
        {
            cMin = Vector3.Min(cMin, _centres[i]);
            cMax = Vector3.Max(cMax, _centres[i]);
        }
        var spread = cMax - cMin;
        int axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        float lo = axis == 0 ? cMin.X : axis == 1 ? cMin.Y : cMin.Z;
        float width = axis == 0 ? spread.X : axis == 1 ? spread.Y : spread.Z;
        int mid;
        if (width <= 1E-6f || count <= 2)
        {
            mid = first + count / 2;
        }
        else
        {
            // Bin the centres and take the split whose two sides cost least (surface times count).
            Span<int> binCount = stackalloc int[Bins];
            Span<Vector3> binMin = stackalloc Vector3[Bins];
            Span<Vector3> binMax = stackalloc Vector3[Bins];
            binCount.Clear();
            binMin.Fill(new Vector3(float.PositiveInfinity));
            binMax.Fill(new Vector3(float.NegativeInfinity));
            float scale = Bins / width;
            for (int i = first; i < first + count; i++)
            {
                int b = BinOf(_centres[i], axis, lo, scale);
                binCount[b]++;
                int leaf = _leaves[i];
                binMin[b] = Vector3.Min(binMin[b], _nodes[leaf].Min);
                binMax[b] = Vector3.Max(binMax[b], _nodes[leaf].Max);
            }
            Span<float> leftCost = stackalloc float[Bins];
            var accMin = new Vector3(float.PositiveInfinity);
            var accMax = new Vector3(float.NegativeInfinity);
            int acc = 0;
            for (int b = 0; b < Bins - 1; b++)
            {
                acc += binCount[b];
                if (binCount[b] > 0)
                {
                    accMin = Vector3.Min(accMin, binMin[b]);
                    accMax = Vector3.Max(accMax, binMax[b]);
                }
                leftCost[b] = acc == 0 ? float.PositiveInfinity : acc * Area(accMin, accMax);
            }
            accMin = new Vector3(float.PositiveInfinity);
            accMax = new Vector3(float.NegativeInfinity);
            acc = 0;
            int bestSplit = -1;
            float bestCost = float.PositiveInfinity;
            for (int b = Bins - 1; b > 0; b--)
            {
                acc += binCount[b];
                if (binCount[b] > 0)
                {
                    accMin = Vector3.Min(accMin, binMin[b]);
                    accMax = Vector3.Max(accMax, binMax[b]);
                }
                if (acc == 0) continue;
                float cost = leftCost[b - 1] + acc * Area(accMin, accMax);
                if (cost < bestCost)
                {
                    bestCost = cost;
                    bestSplit = b;
                }
            }
            // Partition: centres in bins below the split go first.
            int i0 = first, i1 = first + count - 1;
            while (i0 <= i1)
            {
                if (bestSplit >= 0 && BinOf(_centres[i0], axis, lo, scale) < bestSplit)
                {
                    i0++;
                }
                else
                {
                    (_leaves[i0], _leaves[i1]) = (_leaves[i1], _leaves[i0]);
                    (_centres[i0], _centres[i1]) = (_centres[i1], _centres[i0]);
                    i1--;
                }
            }
            mid = i0;
            if (mid == first || mid == first + count) mid = first + count / 2;
        }
        int left = Build(first, mid - first);
        int right = Build(mid, first + count - mid);
        int node = Allocate();
        _nodes[node].Left = left;
        _nodes[node].Right = right;
        _nodes[node].Min = Vector3.Min(_nodes[left].Min, _nodes[right].Min);
        _nodes[node].Max = Vector3.Max(_nodes[left].Max, _nodes[right].Max);
        _nodes[node].Height = 1 + Math.Max(_nodes[left].Height, _nodes[right].Height);
        _nodes[left].Parent = node;
        _nodes[right].Parent = node;
        return node;
    }

    private static int BinOf(Vector3 c, int axis, float lo, float scale)
    {
        float v = axis == 0 ? c.X : axis == 1 ? c.Y : c.Z;
        return Math.Clamp((int)((v - lo) * scale), 0, Bins - 1);
    }

    /// <summary>Visits every leaf whose box overlaps min..max.</summary>
    public void Query<T>(Vector3 min, Vector3 max, ref T visitor) where T : struct, ITreeVisitor
    {
        for (int i = 0; i < _large.Count; i++)
        {
            ref var n = ref _nodes[_large[i]];
            if (n.Min.X > max.X || n.Max.X < min.X || n.Min.Y > max.Y || n.Max.Y < min.Y || n.Min.Z > max.Z || n.Max.Z < min.Z) continue;
            if (!visitor.Visit(n.Item!)) return;
        }
        if (_root == Null) return;
        // A visitor that starts another query gets a fresh stack meanwhile. (No try block: see Raycast.)
        int[] stack = _stack.Length > 0 ? _stack : new int[256];
        _stack = [];
        int top = 0;
        stack[top++] = _root;
        while (top > 0)
        {
            int id = stack[--top];
            ref var n = ref _nodes[id];
            if (n.Min.X > max.X || n.Max.X < min.X || n.Min.Y > max.Y || n.Max.Y < min.Y || n.Min.Z > max.Z || n.Max.Z < min.Z) continue;
            if (n.Left < 0)
            {
                if (!visitor.Visit(n.Item!)) break;
                continue;
            }
            if (top + 2 > stack.Length) Array.Resize(ref stack, stack.Length * 2);
            stack[top++] = n.Left;
            stack[top++] = n.Right;
        }
        _stack = stack;
    }

    /// <summary>
    /// Visits the leaves along a ray (unit direction), nearer boxes first so that a hit shortens the search early.
    /// <paramref name="inflate"/> grows every box (sphere casts).
    /// </summary>
    public void Raycast<T>(Vector3 origin, Vector3 dir, float maxDistance, float inflate, ref T visitor) where T : struct, ITreeRayVisitor
    {
        var inv = new Vector3(Inverse(dir.X), Inverse(dir.Y), Inverse(dir.Z));
        var slabs = new RaySlabs(origin, inv, inflate);
        var inv4 = Vector128.Create(inv.X, inv.Y, inv.Z, 0f);
        var oinv = Vector128.Create(origin.X * inv.X, origin.Y * inv.Y, origin.Z * inv.Z, 0f);
        var grow = Vector128.Create(inflate, inflate, inflate, 0f);
        for (int i = 0; i < _large.Count; i++)
        {
            ref var n = ref _nodes[_large[i]];
            if (slabs.Enter(n.Min, n.Max, maxDistance) < 0f) continue;
            maxDistance = visitor.Visit(n.Item!, maxDistance);
            if (maxDistance < 0f) return;
        }
        if (_root == Null) return;
        float rootEntry = slabs.Enter(_nodes[_root].Min, _nodes[_root].Max, maxDistance);
        if (rootEntry < 0f) return;
        // No try block here: it would keep the loop's values out of registers. A visitor never throws, and if one
        // did the next query would simply start a fresh stack.
        int[] stack = _stack.Length > 0 ? _stack : new int[256];
        _stack = [];
        // Where the ray enters each box on the stack: once a hit has shortened the ray, boxes it no longer
        // reaches are dropped without being opened.
        float[] entries = _entries.Length >= stack.Length ? _entries : new float[stack.Length];
        _entries = [];
        int top = 0;
        entries[top] = rootEntry;
        stack[top++] = _root;
        while (top > 0)
        {
            --top;
            if (entries[top] > maxDistance) continue;
            int id = stack[top];
            ref var n = ref _nodes[id];
            if (n.Left < 0)
            {
                maxDistance = visitor.Visit(n.Item!, maxDistance);
                if (maxDistance < 0f) break;
                continue;
            }
            int l = n.Left, r = n.Right;
            // Both children's slabs together, here in the loop: the compiler does not put a call with vectors in line.
            ref var nl = ref _nodes[l];
            ref var nr = ref _nodes[r];
            var la = (nl.Min.AsVector128Unsafe() - grow) * inv4 - oinv;
            var lb = (nl.Max.AsVector128Unsafe() + grow) * inv4 - oinv;
            var ra = (nr.Min.AsVector128Unsafe() - grow) * inv4 - oinv;
            var rb = (nr.Max.AsVector128Unsafe() + grow) * inv4 - oinv;
            float tl = Near(Vector128.MinNative(la, lb), Vector128.MaxNative(la, lb), maxDistance);
            float tr = Near(Vector128.MinNative(ra, rb), Vector128.MaxNative(ra, rb), maxDistance);
            if (top + 2 > stack.Length)
            {
                Array.Resize(ref stack, stack.Length * 2);
                Array.Resize(ref entries, stack.Length);
            }
            // The nearer child goes on top of the stack.
            if (tl >= 0f && tr >= 0f)
            {
                if (tl <= tr)
                {
                    entries[top] = tr;
                    stack[top++] = r;
                    entries[top] = tl;
                    stack[top++] = l;
                }
                else
                {
                    entries[top] = tl;
                    stack[top++] = l;
                    entries[top] = tr;
                    stack[top++] = r;
                }
            }
            else if (tl >= 0f)
            {
                entries[top] = tl;
                stack[top++] = l;
            }
            else if (tr >= 0f)
            {
                entries[top] = tr;
                stack[top++] = r;
            }
        }
        _stack = stack;
        _entries = entries;
    }

    private float[] _entries = new float[256];

    /// <summary>
    /// A ray's slab test against boxes, four lanes at once: where the ray enters a box (0 when it starts inside),
    /// or -1 when it misses it within the length. Boxes are grown by the ray's radius (sphere casts).
    /// </summary>
    private readonly struct RaySlabs
    {
        private readonly Vector128<float> _inv;
        private readonly Vector128<float> _originTimesInv;
        private readonly Vector128<float> _grow;

        public RaySlabs(Vector3 origin, Vector3 inv, float inflate)
        {
            _inv = Vector128.Create(inv.X, inv.Y, inv.Z, 0f);
            _originTimesInv = Vector128.Create(origin.X * inv.X, origin.Y * inv.Y, origin.Z * inv.Z, 0f);
            _grow = Vector128.Create(inflate, inflate, inflate, 0f);
        }

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        public float Enter(in Vector3 min, in Vector3 max, float maxDistance)
        {
            // The fourth lane holds nothing: only the first three are read.
            var a = (min.AsVector128Unsafe() - _grow) * _inv - _originTimesInv;
            var b = (max.AsVector128Unsafe() + _grow) * _inv - _originTimesInv;
            var lo = Vector128.MinNative(a, b);
            var hi = Vector128.MaxNative(a, b);
            float enter = lo.GetElement(0), exit = hi.GetElement(0);
            float y = lo.GetElement(1), z = lo.GetElement(2);
            if (y > enter) enter = y;
            if (z > enter) enter = z;
            y = hi.GetElement(1);
            z = hi.GetElement(2);
            if (y < exit) exit = y;
            if (z < exit) exit = z;
            if (enter < 0f) enter = 0f;
            if (exit > maxDistance) exit = maxDistance;
            return enter <= exit ? enter : -1f;
        }
    }

    /// <summary>The entry distance from a box's near and far slab distances (first three lanes), or -1 for a miss.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static float Near(Vector128<float> lo, Vector128<float> hi, float maxDistance)
    {
        float enter = lo.ToScalar(), exit = hi.ToScalar();
        float y = lo.GetElement(1), z = lo.GetElement(2);
        if (y > enter) enter = y;
        if (z > enter) enter = z;
        y = hi.GetElement(1);
        z = hi.GetElement(2);
        if (y < exit) exit = y;
        if (z < exit) exit = z;
        if (enter < 0f) enter = 0f;
        if (exit > maxDistance) exit = maxDistance;
        return enter <= exit ? enter : -1f;
    }

    private static float Inverse(float d) => MathF.Abs(d) < 1E-12f ? (d < 0f ? -1E30f : 1E30f) : 1f / d;


    /// <summary>Checks the tree's links and boxes (tests).</summary>
    internal int Validate()
    {
        int leaves = _large.Count;
        if (_root == Null) return leaves;
        ValidateNode(_root, ref leaves);
        return leaves;
    }

    private int ValidateNode(int id, ref int leaves)
    {
        ref var n = ref _nodes[id];
        if (n.IsLeaf)
        {
            leaves++;
            return 0;
        }
        if (_nodes[n.Left].Parent != id || _nodes[n.Right].Parent != id) throw new InvalidOperationException("broken parent link");
        int hl = ValidateNode(n.Left, ref leaves), hr = ValidateNode(n.Right, ref leaves);
        if (n.Height != 1 + Math.Max(hl, hr)) throw new InvalidOperationException("wrong height");
        var mn = Vector3.Min(_nodes[n.Left].Min, _nodes[n.Right].Min);
        var mx = Vector3.Max(_nodes[n.Left].Max, _nodes[n.Right].Max);
        if (mn != n.Min || mx != n.Max) throw new InvalidOperationException("wrong box");
        return n.Height;
    }
}
