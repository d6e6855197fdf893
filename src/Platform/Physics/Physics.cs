/*
 * Answers ray, sphere-sweep and overlap queries by walking the world's collider trees, and keeps
 * the global settings and collision filters. A query fetches the current world, synced first when
 * AutoSyncTransforms is on, checks its input, and passes a visitor struct by reference to the
 * trees. The visitor filters colliders, runs the exact geometry test and gathers the results,
 * which the query reads back afterwards. Without a world, or with a refused ray or position, the
 * answer is empty. Setters touch PhysicsWorld.Instance before they write, and ResetSettings puts
 * the static state back to its starting values.
 */
namespace Platform.Physics;

/// <summary>
/// World settings (gravity, which layers collide) and queries against the colliders: rays, sphere sweeps and
/// overlaps, filtered by a layer mask and a trigger option. Queries see colliders where they stood at the start of
/// the frame or the last fixed step (controllers and bodies move theirs at once); <see cref="SyncTransforms"/>
/// brings everything up to date, and <see cref="AutoSyncTransforms"/> does that before every query.
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>
    /// Every bit except bit 2, so queries with the default mask pass over colliders on layer 2.
    /// </summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = -1;

    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>
    /// Static initialisers run in textual order, so DefaultGravity has to stay above this field;
    /// below it, gravity would start at zero.
    /// </summary>
    private static Vector3 _gravity = DefaultGravity;
    /// <summary>
    /// One row per layer: bit b of row a is set when layers a and b collide. Both halves are kept
    /// equal, so a lookup needs only one row.
    /// </summary>
    private static readonly uint[] LayerMatrix = NewMatrix();
    /// <summary>
    /// Holds PairKey values, so a pair is found whichever collider is named first.
    /// </summary>
    private static readonly HashSet<long> IgnoredPairs = [];

    private static uint[] NewMatrix()
    {
        // All bits set means that every layer starts out colliding with every layer, itself
        // included.
        var m = new uint[32];
        Array.Fill(m, uint.MaxValue);
        return m;
    }

    public static Vector3 Gravity
    {
        get => _gravity;
        set
        {
            // Read only for its effect: the world that resets these settings has to be there
            // before one of them changes.
            _ = PhysicsWorld.Instance;
            _gravity = value;
        }
    }

    private static bool _queriesHitTriggers = true;
    private static bool _autoSyncTransforms;

    /// <summary>Whether queries report triggers when they are told <see cref="QueryTriggerInteraction.UseGlobal"/>.</summary>
    public static bool QueriesHitTriggers
    {
        get => _queriesHitTriggers;
        set
        {
            // The world owns the settings: it puts them back when the engine is reset.
            _ = PhysicsWorld.Instance;
            _queriesHitTriggers = value;
        }
    }

    /// <summary>Re-read every moved transform before each query (slower; off by default).</summary>
    public static bool AutoSyncTransforms
    {
        get => _autoSyncTransforms;
        set
        {
            _ = PhysicsWorld.Instance;
            _autoSyncTransforms = value;
        }
    }

    internal static void ResetSettings()
    {
        _gravity = DefaultGravity;
        // Refilled in place because the array is readonly and shared by all lookups.
        Array.Fill(LayerMatrix, uint.MaxValue);
        IgnoredPairs.Clear();
        _queriesHitTriggers = true;
        _autoSyncTransforms = false;
    }

    /// <summary>Re-reads every collider and body whose transform moved.</summary>
    public static void SyncTransforms() => PhysicsWorld.Current?.SyncTransforms();

    // ---- what collides with what ----

    /// <summary>Stops (or restores) contacts between objects on two layers.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        // Checked up front because a bad row index would throw, while a shift by 32 or more wraps
        // round in C#: 1u << 32 equals 1u << 0 and would silently change layer 0.
        if (layer1 is < 0 or > 31 || layer2 is < 0 or > 31)
        {
            Log.Error("Physics.IgnoreLayerCollision: layers must be 0 to 31 (" + layer1 + ", " + layer2 + ")");
            return;
        }
        _ = PhysicsWorld.Instance;
        if (ignore)
        {
            // Both rows are written to keep the matrix symmetric. For layers 3 and 5 this clears
            // bit 5 of row 3 and bit 3 of row 5; for a layer paired with itself, both lines clear
            // the same bit.
            LayerMatrix[layer1] &= ~(1u << layer2);
            LayerMatrix[layer2] &= ~(1u << layer1);
        }
        else
        {
            LayerMatrix[layer1] |= 1u << layer2;
            LayerMatrix[layer2] |= 1u << layer1;
        }
    }

    /// <summary>
    /// A layer outside 0 to 31 yields false, without the error that IgnoreLayerCollision logs.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        layer1 is >= 0 and < 32 && layer2 is >= 0 and < 32 && (LayerMatrix[layer1] & (1u << layer2)) == 0;

    /// <summary>
    /// Has no range check, unlike the public getter, so callers must pass layers from 0 to 31.
    /// </summary>
    internal static bool LayersCollide(int a, int b) => (LayerMatrix[a] & (1u << b)) != 0;

    /// <summary>Stops (or restores) contacts between two particular colliders.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        // A missing collider has no pair to record, so the call does nothing.
        if (EngineObject.IsMissing(a) || EngineObject.IsMissing(b)) return;
        _ = PhysicsWorld.Instance;
        long key = PairKey(a, b);
        if (ignore) IgnoredPairs.Add(key);
        else IgnoredPairs.Remove(key);
    }

    public static bool GetIgnoreCollision(Collider a, Collider b) =>
        !EngineObject.IsMissing(a) && !EngineObject.IsMissing(b) && IgnoredPairs.Contains(PairKey(a, b));

    /// <summary>
    /// The count test spares building a key while no pair is ignored. Both colliders must exist,
    /// since PairKey reads their ids directly.
    /// </summary>
    internal static bool PairIgnored(Collider a, Collider b) => IgnoredPairs.Count > 0 && IgnoredPairs.Contains(PairKey(a, b));

    private static long PairKey(Collider a, Collider b)
    {
        int x = a.InstanceId, y = b.InstanceId;
        // The smaller id goes first, so (a, b) and (b, a) share one key.
        if (x > y) (x, y) = (y, x);
        // The smaller id fills the upper 32 bits and the larger the lower: ids 7 and 3 give 3 *
        // 2^32 + 7. The uint cast stops a negative y from being sign-extended over the upper half.
        return ((long)x << 32) | (uint)y;
    }

    // ---- filters ----

    private static bool HitsTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    /// <summary>
    /// The layer number becomes a single bit to test against the mask: layer 5 passes when bit 5,
    /// value 32, is set. Triggers must also be wanted by the query.
    /// </summary>
    private static bool Accept(Collider c, int layerMask, bool triggers) =>
        (layerMask & (1 << c.GameObject.Layer)) != 0 && (triggers || !c.IsTrigger);

    /// <summary>
    /// Every query enters here, which is what makes AutoSyncTransforms apply to all of them. It
    /// reads Current, which may be null, and callers then report nothing found.
    /// </summary>
    private static PhysicsWorld? World()
    {
        var w = PhysicsWorld.Current;
        if (w is not null && AutoSyncTransforms) w.SyncTransforms();
        return w;
    }

    /// <summary>
    /// Normalises the caller's direction in place, so that distances along the ray are in world
    /// units whatever length was passed. A zero direction and a NaN or negative distance are
    /// refused; zero and infinity are allowed.
    /// </summary>
    private static bool ValidRay(ref Vector3 direction, ref float maxDistance)
    {
        direction = Vec3.Normalize(direction);
        if (direction == Vector3.Zero || float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        return true;
    }

    // ---- rays ----

    private struct RayVisitor : ITreeRayVisitor
    {
        public Vector3 Origin;
        public Vector3 Direction;
        public int Mask;
        public bool Triggers;
        public bool Found;
        public RaycastHit Hit;

        /// <summary>
        /// The return value is the distance still worth searching. A rejected or missed collider
        /// returns the limit unchanged, while a hit returns its own distance. Hit is overwritten
        /// without a comparison, so keeping the nearest one relies on each test being limited to
        /// the distance of the hit before it.
        /// </summary>
        public float Visit(Collider c, float maxDistance)
        {
            if (!Accept(c, Mask, Triggers)) return maxDistance;
            if (!Geometry.Raycast(c._shape, Origin, Direction, maxDistance, out float t, out var n)) return maxDistance;
            Found = true;
            Hit = new RaycastHit { Point = Origin + Direction * t, Normal = n, Distance = t, Collider = c };
            return t;
        }
    }

    /// <summary>The nearest collider along a ray. A ray that starts inside a collider does not hit that collider.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        var w = World();
        if (w is null || !ValidRay(ref direction, ref maxDistance)) return false;
        var v = new RayVisitor { Origin = origin, Direction = direction, Mask = layerMask, Triggers = HitsTriggers(queryTriggerInteraction) };
        // Shrinks as hits are found and carries over from tree to tree. With a range of 10 and a
        // hit at 4 in the first tree, the next is searched only up to 4.
        float limit = maxDistance;
        foreach (var tree in w.Trees)
        {
            // Empty trees are skipped, and so is the trigger tree when triggers are unwanted,
            // since Accept would turn each trigger down anyway.
            if (tree.Count == 0 || (!v.Triggers && ReferenceEquals(tree, w.Trees[PhysicsWorld.TriggerTree]))) continue;
            // The visitor is a struct, so it goes by ref; a copy would lose Found and Hit.
            tree.Raycast(origin, direction, limit, 0f, ref v);
            if (v.Found) limit = v.Hit.Distance;
        }
        if (!v.Found) return false;
        hitInfo = v.Hit;
        return true;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Whether anything lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var d = end - start;
        // The length has to be passed separately because Raycast normalises d. From (0, 0, 0) to
        // (0, 0, 5) it casts along (0, 0, 1) for 5 units. Coinciding points leave no direction to
        // cast along, which the zero check in ValidRay is there to catch.
        return Raycast(start, d, out hitInfo, d.Length(), layerMask, queryTriggerInteraction);
    }

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Gathers every hit instead of the nearest, into List if there is one and otherwise into
    /// Array. It serves rays and sphere sweeps alike, with Radius choosing the test.
    /// </summary>
    private struct RayAllVisitor : ITreeRayVisitor
    {
        public Vector3 Origin;
        public Vector3 Direction;
        public int Mask;
        public bool Triggers;
        public float Radius;
        public RaycastHit[]? Array;
        public List<RaycastHit>? List;
        public int Count;

        public float Visit(Collider c, float maxDistance)
        {
            if (!Accept(c, Mask, Triggers)) return maxDistance;
            float t;
            Vector3 n, p;
            if (Radius > 0f)
            {
                // The sweep supplies its own contact point, because Origin + Direction * t would
                // be the sphere's centre at that moment, not a point on the surface.
                if (!Geometry.SphereCast(c._shape, Origin, Radius, Direction, maxDistance, out t, out n, out p)) return maxDistance;
            }
            else
            {
                if (!Geometry.Raycast(c._shape, Origin, Direction, maxDistance, out t, out n)) return maxDistance;
                p = Origin + Direction * t;
            }
            var hit = new RaycastHit { Point = p, Normal = n, Distance = t, Collider = c };
            if (List is not null)
            {
                List.Add(hit);
                Count++;
                // The limit stays as it was, so colliders behind this one are still visited.
                return maxDistance;
            }
            // A full array drops this hit, and the negative limit leaves no stretch of the ray to
            // search.
            if (Array is null || Count >= Array.Length) return -1f;
            Array[Count++] = hit;
            return maxDistance;
        }
    }

    /// <summary>
    /// Shared by the All and NonAlloc queries. Callers pass either results or list and null for the
    /// other; hits arrive in tree order, so sorting is left to the caller. The return value is the
    /// number of hits stored.
    /// </summary>
    private static int CastAll(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask,
        QueryTriggerInteraction q, RaycastHit[]? results, List<RaycastHit>? list)
    {
        var w = World();
        if (w is null || !ValidRay(ref direction, ref maxDistance)) return 0;
        var v = new RayAllVisitor
        {
            Origin = origin,
            Direction = direction,
            Mask = layerMask,
            Triggers = HitsTriggers(q),
            Radius = radius,
            Array = results,
            List = list,
        };
        foreach (var tree in w.Trees)
        {
            if (tree.Count == 0 || (!v.Triggers && ReferenceEquals(tree, w.Trees[PhysicsWorld.TriggerTree]))) continue;
            // Once the array is full, further trees could add nothing.
            if (results is not null && v.Count >= results.Length) break;
            // The radius goes to the tree as well as to the visitor, as a swept sphere can touch
            // colliders that its centre line misses.
            tree.Raycast(origin, direction, maxDistance, radius, ref v);
        }
        return v.Count;
    }

    /// <summary>Every collider along a ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<RaycastHit>();
        CastAll(origin, direction, 0f, maxDistance, layerMask, queryTriggerInteraction, null, list);
        // The trees give no order by distance, so the list is sorted afterwards. List.Sort is not
        // stable, so hits at equal distance may come out in either order.
        list.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return [.. list];
    }

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Fills <paramref name="results"/> with colliders along a ray (in no particular order); returns how many.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        results is null || results.Length == 0 ? 0 : CastAll(origin, direction, 0f, maxDistance, layerMask, queryTriggerInteraction, results, null);

    /// <summary>
    /// If more colliders lie on the ray than the array holds, those kept are the first ones
    /// reached, not necessarily the nearest. Entries beyond the returned count keep their old
    /// contents.
    /// </summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastNonAlloc(ray.Origin, ray.Direction, results, maxDistance, layerMask, queryTriggerInteraction);

    // ---- sphere sweeps ----

    private struct SphereCastVisitor : ITreeRayVisitor
    {
        public Vector3 Origin;
        public Vector3 Direction;
        public float Radius;
        public int Mask;
        public bool Triggers;
        public bool Found;
        public RaycastHit Hit;

        /// <summary>
        /// Narrows the search like RayVisitor: a hit returns its distance as the new limit, so
        /// later tests can only find something nearer.
        /// </summary>
        public float Visit(Collider c, float maxDistance)
        {
            if (!Accept(c, Mask, Triggers)) return maxDistance;
            if (!Geometry.SphereCast(c._shape, Origin, Radius, Direction, maxDistance, out float t, out var n, out var p)) return maxDistance;
            Found = true;
            Hit = new RaycastHit { Point = p, Normal = n, Distance = t, Collider = c };
            return t;
        }
    }

    /// <summary>
    /// Sweeps a sphere along a ray and reports the first collider it touches. Colliders the sphere overlaps at the
    /// start are not reported.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        var w = World();
        if (w is null || !ValidRay(ref direction, ref maxDistance)) return false;
        // A negative radius counts as zero. The sphere test still runs then, as this visitor does
        // not switch to a plain ray the way RayAllVisitor does.
        radius = MathF.Max(0f, radius);
        var v = new SphereCastVisitor
        {
            Origin = origin,
            Direction = direction,
            Radius = radius,
            Mask = layerMask,
            Triggers = HitsTriggers(queryTriggerInteraction),
        };
        float limit = maxDistance;
        foreach (var tree in w.Trees)
        {
            if (tree.Count == 0 || (!v.Triggers && ReferenceEquals(tree, w.Trees[PhysicsWorld.TriggerTree]))) continue;
            tree.Raycast(origin, direction, limit, radius, ref v);
            // Later trees only have to beat the best hit so far.
            if (v.Found) limit = v.Hit.Distance;
        }
        if (!v.Found) return false;
        hitInfo = v.Hit;
        return true;
    }

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(ray.Origin, radius, ray.Direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool SphereCast(Ray ray, float radius, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(ray.Origin, radius, ray.Direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<RaycastHit>();
        // RayAllVisitor takes a radius of zero for a plain ray, so the radius is raised to at
        // least 1E-6 to keep the sphere test in use, even when 0 or a negative value is passed.
        CastAll(origin, direction, MathF.Max(1E-6f, radius), maxDistance, layerMask, queryTriggerInteraction, null, list);
        list.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return [.. list];
    }

    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        results is null || results.Length == 0 ? 0
            : CastAll(origin, direction, MathF.Max(1E-6f, radius), maxDistance, layerMask, queryTriggerInteraction, results, null);

    // ---- overlaps ----

    private struct OverlapVisitor : ITreeVisitor
    {
        public WorldShape Shape;
        public int Mask;
        public bool Triggers;
        public bool StopAtFirst;
        public int Count;
        public Collider[]? Array;
        public List<Collider>? List;

        /// <summary>
        /// Returns whether to go on: true after a collider that is filtered out or does not
        /// overlap, false once the array is full or the first hit is enough.
        /// </summary>
        public bool Visit(Collider c)
        {
            if (!Accept(c, Mask, Triggers) || !Geometry.Overlap(Shape, c._shape)) return true;
            // With neither a list nor an array, hits are only counted, which is all the Check
            // methods need.
            if (List is not null) List.Add(c);
            else if (Array is not null)
            {
                // Tested before the write, so Count never passes the array's length.
                if (Count >= Array.Length) return false;
                Array[Count] = c;
            }
            Count++;
            return !StopAtFirst;
        }
    }

    /// <summary>
    /// Common path of the Check and Overlap queries. The tree is searched with the shape's
    /// axis-aligned bounds, and the visitor then makes the exact test against the shape itself. Set
    /// first to stop at one hit; results and list say where the colliders go, if anywhere.
    /// </summary>
    private static int Overlap(in WorldShape shape, int layerMask, QueryTriggerInteraction q, bool first, Collider[]? results, List<Collider>? list)
    {
        var w = World();
        if (w is null) return 0;
        var v = new OverlapVisitor { Shape = shape, Mask = layerMask, Triggers = HitsTriggers(q), StopAtFirst = first, Array = results, List = list };
        foreach (var tree in w.Trees)
        {
            if (tree.Count == 0 || (!v.Triggers && ReferenceEquals(tree, w.Trees[PhysicsWorld.TriggerTree]))) continue;
            tree.Query(shape.Min, shape.Max, ref v);
            // One overlap settles a yes-or-no query, so the remaining trees are left alone.
            if (first && v.Count > 0) return v.Count;
            if (results is not null && v.Count >= results.Length) break;
        }
        return results is null ? v.Count : Math.Min(v.Count, results.Length);
    }

    private static Collider[] ToArray(in WorldShape shape, int layerMask, QueryTriggerInteraction q)
    {
        var list = new List<Collider>();
        Overlap(shape, layerMask, q, false, null, list);
        return [.. list];
    }

    /// <summary>
    /// A NaN or infinite coordinate would spread into the shape's bounds, so the public overlap
    /// queries answer "nothing" for such a position before they build a shape.
    /// </summary>
    private static bool Valid(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Whether any collider overlaps the sphere.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Valid(position) && Overlap(WorldShape.Sphere(position, radius), layerMask, queryTriggerInteraction, true, null, null) > 0;

    /// <summary>
    /// The orientation is normalised first because WorldShape inverts its rotation by conjugation,
    /// which holds only for unit quaternions.
    /// </summary>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Valid(center) && Overlap(WorldShape.Box(center, Quat.NormalizeSafe(orientation), halfExtents), layerMask, queryTriggerInteraction, true, null, null) > 0;

    /// <summary>
    /// Uses the default layers, so layer 2 is left out; the short OverlapBox looks at all layers.
    /// </summary>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents) => CheckBox(center, halfExtents, Quaternion.Identity);

    /// <summary>
    /// Both ends are checked, since either one feeds the capsule's centre and bounds.
    /// </summary>
    public static bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Valid(start) && Valid(end) && Overlap(WorldShape.Capsule(start, end, radius), layerMask, queryTriggerInteraction, true, null, null) > 0;

    /// <summary>Every collider that overlaps the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Valid(position) ? ToArray(WorldShape.Sphere(position, radius), layerMask, queryTriggerInteraction) : [];

    /// <summary>Fills <paramref name="results"/> with colliders that overlap the sphere; returns how many.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        results is null || results.Length == 0 || !Valid(position) ? 0
            : Overlap(WorldShape.Sphere(position, radius), layerMask, queryTriggerInteraction, false, results, null);

    /// <summary>Every collider that overlaps the box (half sizes, turned by <paramref name="orientation"/>).</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Valid(center) ? ToArray(WorldShape.Box(center, Quat.NormalizeSafe(orientation), halfExtents), layerMask, queryTriggerInteraction) : [];

    /// <summary>
    /// Searches AllLayers, so unlike CheckBox it also finds colliders on layer 2.
    /// </summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    /// <summary>
    /// Returns at most results.Length. A full array may mean that more colliders overlap than were
    /// stored.
    /// </summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        results is null || results.Length == 0 || !Valid(center) ? 0
            : Overlap(WorldShape.Box(center, Quat.NormalizeSafe(orientation), halfExtents), layerMask, queryTriggerInteraction, false, results, null);

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results) =>
        OverlapBoxNonAlloc(center, halfExtents, results, Quaternion.Identity);

    /// <summary>
    /// Coinciding points are fine: the core segment then has no length and the bounds are those of
    /// a sphere.
    /// </summary>
    public static Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Valid(point0) && Valid(point1) ? ToArray(WorldShape.Capsule(point0, point1, radius), layerMask, queryTriggerInteraction) : [];

    /// <summary>
    /// A null or empty array returns 0 before the world is fetched, so no automatic sync happens
    /// either.
    /// </summary>
    public static int OverlapCapsuleNonAlloc(Vector3 point0, Vector3 point1, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        results is null || results.Length == 0 || !Valid(point0) || !Valid(point1) ? 0
            : Overlap(WorldShape.Capsule(point0, point1, radius), layerMask, queryTriggerInteraction, false, results, null);
}
