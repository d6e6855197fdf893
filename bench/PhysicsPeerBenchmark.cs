/*
 * Generates the boxes, bodies and rays once from a fixed seed and gives the same arrays to two
 * wrappers, Ours and Theirs, which turn them into each engine's own objects and answer the same
 * calls: Step, Awake, Rays and Overlaps. Run takes both through the same phases in turn: settling,
 * waiting for sleep, idle steps, then queries. The order matters, since idle steps are only idle
 * after the wait and the queries are meant for a scene at rest. Ours works on the engine's global
 * state, so only one can be in use at a time, and disposing it resets the engine.
 */
using System.Diagnostics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Coinpaw.Bench;

/// <summary>
/// Our physics against a maintained engine (Jitter2), one process, the same scene in both: a 200 m ground,
/// 2,000 static boxes turned about the vertical and 150 bodies (boxes and balls) dropped among them. Measured:
/// steps while the bodies fall and settle, steps once every body is asleep, 10,000 rays and 10,000 sphere
/// overlaps. Each figure is printed for both, with ours over theirs as a ratio (below 1: ours is faster).
/// The other engine is used here only, as a yardstick.
/// </summary>
public sealed class PhysicsPeerBenchmark : IBenchmark
{
    public string Name => "physics.peer";
    public string Description => "our physics against Jitter2 on 2,000 static boxes and 150 bodies: settling and idle steps, rays, sphere overlaps";

    private const float Half = 100f;
    private const float Dt = 0.02f;
    private const int Queries = 10_000;

    private readonly record struct StaticBox(Vector3 Position, Vector3 Size, float Yaw);

    private readonly record struct Body(Vector3 Position, bool Ball);

    public void Run(BenchReport report)
    {
        var rng = new RandomSource(20240611);
        var boxes = new StaticBox[2000];
        for (int i = 0; i < boxes.Length; i++)
        {
            var size = new Vector3(rng.Range(0.5f, 3f), rng.Range(0.5f, 3f), rng.Range(0.5f, 3f));
            var p = new Vector3(rng.Range(-Half + 3f, Half - 3f), size.Y * 0.5f, rng.Range(-Half + 3f, Half - 3f));
            boxes[i] = new StaticBox(p, size, rng.Range(0f, 90f));
        }
        var bodies = new Body[150];
        // Bodies start 4 to 7 m up and the tallest box ends at 3 m, so none starts inside a box;
        // odd indices are balls, giving 75 of each kind.
        for (int i = 0; i < bodies.Length; i++)
            bodies[i] = new Body(new Vector3(rng.Range(-Half + 5f, Half - 5f), rng.Range(4f, 7f), rng.Range(-Half + 5f, Half - 5f)), i % 2 == 1);
        var origins = new Vector3[Queries];
        var dirs = new Vector3[Queries];
        for (int i = 0; i < Queries; i++)
        {
            origins[i] = new Vector3(rng.Range(-Half, Half), rng.Range(0.3f, 3f), rng.Range(-Half, Half));
            dirs[i] = Vec3.Normalize(new Vector3(rng.Range(-1f, 1f), rng.Range(-0.3f, 0.1f), rng.Range(-1f, 1f)));
        }

        var ours = new Ours(boxes, bodies);
        var theirs = new Theirs(boxes, bodies);

        // Falling and settling: the first 150 steps, taking turns in blocks so that the machine's load hits both alike.
        double oursSettle = 0, theirsSettle = 0;
        for (int block = 0; block < 5; block++)
        {
            // Block times are added up, not reduced to the fastest, because the work of settling
            // differs from step to step. Five blocks of 30 steps make the 150 in the divisor, 3 s
            // of simulated time.
            oursSettle += Measure(30, ours.Step);
            theirsSettle += Measure(30, theirs.Step);
        }
        Pair(report, "physics.peer.settle_step_ms", oursSettle / 150, theirsSettle / 150, "ms");

        // Until both have put every body to sleep.
        int waited = 0;
        // Both worlds are stepped until both are asleep, even if one gets there first, so they
        // stay at the same step count. The cap of 3,000 steps (60 s) ends the wait if a body never
        // sleeps; the awake counts reported below then show that the idle figures are not truly
        // idle.
        while ((ours.Awake() > 0 || theirs.Awake() > 0) && waited < 3000)
        {
            ours.Step();
            theirs.Step();
            waited++;
        }
        report.Figure("physics.peer.awake_ours", ours.Awake(), "bodies");
        // Shows where the bodies came to rest: on bare ground the centre of a cube is at 0.3 m and
        // that of a ball at 0.35 m, so a mean well below 0.3 points to bodies that fell through.
        report.Figure("physics.peer.mean_height_ours", ours.MeanHeight(), "m");
        report.Figure("physics.peer.awake_theirs", theirs.Awake(), "bodies");
        // Idle steps, rays and overlaps repeat the same work: each is timed in short turns, alternating, and the
        // quickest turn of each counts, so that a busy machine's interruptions do not.
        double oursIdle = double.MaxValue, theirsIdle = double.MaxValue;
        for (int block = 0; block < 20; block++)
        {
            oursIdle = Math.Min(oursIdle, Measure(50, ours.Step));
            theirsIdle = Math.Min(theirsIdle, Measure(50, theirs.Step));
        }
        Pair(report, "physics.peer.idle_step_ms", oursIdle / 50, theirsIdle / 50, "ms");

        const int Slice = 500;
        // Slice must divide Queries evenly, here into 20 slices: a remainder would go unqueried
        // yet still count in the divisor below.
        const int Slices = Queries / Slice;
        // One best time per slice, because slices hold different rays and cannot be compared with
        // each other; the sum of the 20 bests stands for one full pass over the queries.
        var oursRay = new double[Slices];
        var theirsRay = new double[Slices];
        var oursOverlap = new double[Slices];
        var theirsOverlap = new double[Slices];
        Array.Fill(oursRay, double.MaxValue);
        Array.Fill(theirsRay, double.MaxValue);
        Array.Fill(oursOverlap, double.MaxValue);
        Array.Fill(theirsOverlap, double.MaxValue);
        int hits = 0, theirHits = 0, found = 0, theirFound = 0;
        for (int round = 0; round < 12; round++)
        {
            // Each round repeats the same queries, so the counts start afresh and end as those of
            // a single pass, not of twelve.
            hits = theirHits = found = theirFound = 0;
            for (int k = 0; k < Slices; k++)
            {
                int from = k * Slice;
                long t = Stopwatch.GetTimestamp();
                hits += ours.Rays(origins, dirs, from, Slice);
                oursRay[k] = Math.Min(oursRay[k], Stopwatch.GetElapsedTime(t).TotalMilliseconds);
                t = Stopwatch.GetTimestamp();
                theirHits += theirs.Rays(origins, dirs, from, Slice);
                theirsRay[k] = Math.Min(theirsRay[k], Stopwatch.GetElapsedTime(t).TotalMilliseconds);
                t = Stopwatch.GetTimestamp();
                found += ours.Overlaps(origins, from, Slice);
                oursOverlap[k] = Math.Min(oursOverlap[k], Stopwatch.GetElapsedTime(t).TotalMilliseconds);
                t = Stopwatch.GetTimestamp();
                theirFound += theirs.Overlaps(origins, from, Slice);
                theirsOverlap[k] = Math.Min(theirsOverlap[k], Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            }
        }
        Pair(report, "physics.peer.raycast_us", oursRay.Sum() * 1000 / Queries, theirsRay.Sum() * 1000 / Queries, "us");
        report.Figure("physics.peer.raycast_hits_ours", hits, "count");
        report.Figure("physics.peer.raycast_hits_theirs", theirHits, "count");
        Pair(report, "physics.peer.overlap_sphere_us", oursOverlap.Sum() * 1000 / Queries, theirsOverlap.Sum() * 1000 / Queries, "us");
        report.Figure("physics.peer.overlap_found_ours", found, "count");
        report.Figure("physics.peer.overlap_found_theirs", theirFound, "count");
        ours.Dispose();
    }

    /// <summary>
    /// Returns the time of all the steps together, so callers divide. The caller creates the
    /// delegate before the clock starts, which keeps that allocation out of the timing.
    /// </summary>
    private static double Measure(int steps, Action step)
    {
        long t = Stopwatch.GetTimestamp();
        for (int i = 0; i < steps; i++) step();
        return Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }

    private static void Pair(BenchReport report, string name, double ours, double theirs, string unit)
    {
        report.Figure(name + "_ours", ours, unit);
        report.Figure(name + "_theirs", theirs, unit);
        // 0.3 ms against 0.2 ms gives 1.5, ours being slower; a zero time for theirs gives 0
        // instead of a division by zero.
        report.Figure(name + "_ratio", theirs > 0 ? ours / theirs : 0, "x");
    }

    /// <summary>Our engine, stepped a fixed step per frame.</summary>
    private sealed class Ours : IDisposable
    {
        /// <summary>
        /// Filled by the scene callback while the scene loads; holds just the 150 moving bodies, so
        /// Awake and MeanHeight ignore the static boxes.
        /// </summary>
        private readonly List<Rigidbody> _bodies = [];
        private readonly Collider[] _buffer = new Collider[64];

        public Ours(StaticBox[] boxes, Body[] bodies)
        {
            Engine.Reset();
            SceneManager.Register("BenchPhysicsPeer", 0, _ =>
            {
                var ground = new GameObject("ground");
                ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
                ground.AddComponent<BoxCollider>().Size = new Vector3(Half * 2f, 1f, Half * 2f);
                foreach (var b in boxes)
                {
                    var go = new GameObject("box");
                    go.Transform.Position = b.Position;
                    go.Transform.Rotation = Quat.Euler(0f, b.Yaw, 0f);
                    go.AddComponent<BoxCollider>().Size = b.Size;
                }
                foreach (var b in bodies)
                {
                    var go = new GameObject("body");
                    go.Transform.Position = b.Position;
                    if (b.Ball) go.AddComponent<SphereCollider>().Radius = 0.35f;
                    else go.AddComponent<BoxCollider>().Size = new Vector3(0.6f);
                    _bodies.Add(go.AddComponent<Rigidbody>());
                }
            });
            SceneManager.LoadSceneNow("BenchPhysicsPeer");
            // Matches the fixed step to the frame time that Step passes on, so that one Step call
            // covers one fixed step.
            Time.FixedDeltaTime = Dt;
        }

        public void Step() => Engine.Step(Dt);

        public float MeanHeight()
        {
            float sum = 0f;
            foreach (var b in _bodies) sum += b.Transform.Position.Y;
            return sum / _bodies.Count;
        }

        public int Awake()
        {
            int n = 0;
            foreach (var b in _bodies)
                if (!b.IsSleeping) n++;
            return n;
        }

        public int Rays(Vector3[] origins, Vector3[] dirs, int from, int count)
        {
            int hits = 0;
            for (int i = from; i < from + count; i++)
                if (Physics.Raycast(origins[i], dirs[i], out _, 50f)) hits++;
            return hits;
        }

        public int Overlaps(Vector3[] origins, int from, int count)
        {
            int found = 0;
            // The radius depends on the index in the whole array, not in the slice, and Theirs
            // uses the same formula, so query i has the same radius in both engines: 1, 1.5, 2,
            // 2.5 m and round again.
            for (int i = from; i < from + count; i++) found += Physics.OverlapSphereNonAlloc(origins[i], 1f + (i & 3) * 0.5f, _buffer);
            return found;
        }

        public void Dispose() => Engine.Reset();
    }

    /// <summary>The yardstick, single-threaded, with its default settings (sleeping allowed).</summary>
    private sealed class Theirs
    {
        private readonly World _world = new();
        private readonly List<RigidBody> _bodies = [];
        private readonly List<IDynamicTreeProxy> _hits = new(64);
        /// <summary>
        /// Entry i &amp; 3 must have the radius 1 + (i &amp; 3) * 0.5 that Overlaps uses for its
        /// box; built once so that the timed queries create no shapes.
        /// </summary>
        private readonly SphereShape[] _spheres = [new(1f), new(1.5f), new(2f), new(2.5f)];

        public Theirs(StaticBox[] boxes, Body[] bodies)
        {
            _world.Gravity = new JVector(0f, -9.81f, 0f);
            var ground = _world.CreateRigidBody();
            ground.AddShape(new BoxShape(Half * 2f, 1f, Half * 2f));
            ground.Position = new JVector(0f, -0.5f, 0f);
            ground.MotionType = MotionType.Static;
            foreach (var b in boxes)
            {
                var body = _world.CreateRigidBody();
                body.AddShape(new BoxShape(b.Size.X, b.Size.Y, b.Size.Z));
                body.Position = new JVector(b.Position.X, b.Position.Y, b.Position.Z);
                body.Orientation = JQuaternion.CreateRotationY(b.Yaw * MathF.PI / 180f);
                body.MotionType = MotionType.Static;
            }
            foreach (var b in bodies)
            {
                var body = _world.CreateRigidBody();
                if (b.Ball) body.AddShape(new SphereShape(0.35f));
                else body.AddShape(new BoxShape(0.6f, 0.6f, 0.6f));
                body.Position = new JVector(b.Position.X, b.Position.Y, b.Position.Z);
                _bodies.Add(body);
            }
        }

        public void Step() => _world.Step(Dt, false);

        public int Awake()
        {
            int n = 0;
            foreach (var b in _bodies)
                if (b.IsActive) n++;
            return n;
        }

        public int Rays(Vector3[] origins, Vector3[] dirs, int from, int count)
        {
            int hits = 0;
            var tree = _world.DynamicTree;
            for (int i = from; i < from + count; i++)
            {
                var o = origins[i];
                var d = dirs[i];
                // The directions are unit length, so 50 is a distance in metres, as in Ours.Rays;
                // the two nulls mean no filter leaves a shape out.
                if (tree.RayCast(new JVector(o.X, o.Y, o.Z), new JVector(d.X, d.Y, d.Z), 50f, null, null, out _, out _, out _)) hits++;
            }
            return hits;
        }

        public int Overlaps(Vector3[] origins, int from, int count)
        {
            int found = 0;
            var tree = _world.DynamicTree;
            for (int i = from; i < from + count; i++)
            {
                float r = 1f + (i & 3) * 0.5f;
                var o = new JVector(origins[i].X, origins[i].Y, origins[i].Z);
                // The tree is searched with the cube around the sphere, which also catches shapes
                // near its corners: for r = 1 a corner is 1.73 m from the centre. The exact test
                // below drops those outside the sphere.
                var box = new JBoundingBox(o - new JVector(r, r, r), o + new JVector(r, r, r));
                _hits.Clear();
                tree.Query(_hits, in box);
                var sphere = _spheres[i & 3];
                foreach (var proxy in _hits)
                {
                    if (proxy is not RigidBodyShape shape) continue;
                    var body = shape.RigidBody;
                    var orientation = body.Orientation;
                    // Overlap takes the first shape as centred on the origin, so the body's
                    // position is given relative to the sphere's centre.
                    var position = body.Position - o;
                    if (NarrowPhase.Overlap(sphere, shape, orientation, position)) found++;
                }
            }
            return found;
        }
    }
}
