/*
 * Builds one crowded scene from a seeded random source, steps it, and reports the time and
 * allocation of a step, the cost of a navigation build and the cost of rays and sphere overlaps.
 * Run drives it all: loading the scene calls BuildScene, then come the navigation build, a
 * warm-up, the measured steps, Queries and the totals read off pads and agents. Kicker, Walker and
 * Traveller keep the load up, and they share one RandomSource with BuildScene and Queries, so an
 * added or reordered draw shifts the numbers that follow it. Engine state is global, hence the
 * reset at both ends.
 */
using System.Diagnostics;

namespace Coinpaw.Bench;

/// <summary>
/// A 200 m x 200 m field: 2,000 static colliders, 150 rigid bodies kept moving, 150 walking character
/// controllers, 200 trigger pads and 100 agents crossing the field, stepped 1,000 fixed steps; then 10,000 rays and
/// 10,000 sphere overlaps against the same scene.
/// </summary>
public sealed class PhysicsNavigationBenchmark : IBenchmark
{
    public string Name => "physics";
    public string Description => "physics and navigation: 1,000 fixed steps of a busy 200 m field (ms and bytes per step), nav build, ray and overlap costs";

    private const float Half = 100f;
    /// <summary>
    /// The step figures divide by the number of Engine.Step calls, so they are costs per fixed step
    /// only while this equals Time.FixedDeltaTime, which this class does not set.
    /// </summary>
    private const float Step = 0.02f;

    /// <summary>Gives its body a fresh push every couple of seconds so it keeps moving and colliding.</summary>
    private sealed class Kicker : Behaviour
    {
        public Rigidbody? Body;
        public RandomSource? Rng;
        /// <summary>
        /// Seconds left until the next push. It starts at zero, so the first FixedUpdate pushes at
        /// once; later gaps of 1.5 to 2.5 s are 75 to 125 steps of 0.02 s.
        /// </summary>
        private float _next;

        protected override void FixedUpdate()
        {
            _next -= Time.FixedDeltaTime;
            if (_next > 0f || Body is null || Rng is null) return;
            _next = Rng.Range(1.5f, 2.5f);
            Body.AddForce(new Vector3(Rng.Range(-6f, 6f), Rng.Range(2f, 5f), Rng.Range(-6f, 6f)), ForceMode.VelocityChange);
        }
    }

    /// <summary>Walks a controller like the player: steady speed, gravity, a new heading now and then.</summary>
    private sealed class Walker : Behaviour
    {
        public CharacterController? Controller;
        public RandomSource? Rng;
        private Vector3 _heading;
        private float _turn;
        private float _fall;

        protected override void FixedUpdate()
        {
            var cc = Controller;
            if (cc is null || Rng is null) return;
            _turn -= Time.FixedDeltaTime;
            if (_turn <= 0f)
            {
                _turn = Rng.Range(1f, 3f);
                float a = Rng.Range(0f, MathF.Tau);
                _heading = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 4f;
                // Tested only when a heading is drawn, not on each step. Past 90 m on either axis
                // the random heading is replaced by one towards the centre; the vector cannot be
                // zero there, so Normalize has a direction to work with.
                var p = Transform.Position;
                // Turn back towards the middle near the field's edge.
                if (MathF.Abs(p.X) > Half - 10f || MathF.Abs(p.Z) > Half - 10f) _heading = Vec3.Normalize(-new Vector3(p.X, 0f, p.Z)) * 4f;
            }
            // On the ground the speed is held at -2 m/s instead of zero, so each Move still
            // presses down by 4 cm; in the air it gains 0.3 m/s a step: -2, -2.3, -2.6.
            _fall = cc.IsGrounded ? -2f : _fall - 15f * Time.FixedDeltaTime;
            cc.Move((_heading + new Vector3(0f, _fall, 0f)) * Time.FixedDeltaTime);
        }
    }

    /// <summary>Sends its agent to a far point of the field whenever it arrives.</summary>
    private sealed class Traveller : Behaviour
    {
        public NavMeshAgent? Agent;
        public RandomSource? Rng;

        protected override void Update()
        {
            var agent = Agent;
            if (agent is null || Rng is null || !agent.IsOnNavMesh) return;
            // Asks for a new destination within 1 m of the old one, which is outside the 0.5 m
            // StoppingDistance set in BuildScene, so agents are re-routed before they would halt.
            if (agent.HasPath && agent.RemainingDistance > 1f) return;
            var here = Transform.Position;
            // The negated sign sends the agent to the other half: from X = -30 the target X lies
            // between 40 and 90, from X = 30 between -90 and -40. An X of exactly 0 gives a target
            // on the centre line.
            var there = new Vector3(-MathF.Sign(here.X) * Rng.Range(40f, 90f), 0f, Rng.Range(-90f, 90f));
            agent.SetDestination(there);
        }
    }

    /// <summary>Counts what passes over a pad.</summary>
    private sealed class Pad : Behaviour
    {
        public int Inside;
        /// <summary>
        /// Counts entries only and never falls, so a collider that leaves and returns counts twice;
        /// Run sums this one over the pads.
        /// </summary>
        public int Visits;

        protected override void OnTriggerEnter(Collider other)
        {
            Inside++;
            Visits++;
        }

        protected override void OnTriggerStay(Collider other) { }

        protected override void OnTriggerExit(Collider other) => Inside--;
    }

    public void Run(BenchReport report)
    {
        Engine.Reset();
        var rng = new RandomSource(20240611);
        SceneManager.Register("BenchPhysics", 0, _ => BuildScene(rng));
        SceneManager.LoadSceneNow("BenchPhysics");

        // One step on the fresh scene before the clock starts, so that its first-step work stays
        // out of nav.build_ms.
        Engine.Step(Step);
        var build = Stopwatch.StartNew();
        bool built = NavMesh.Build(new NavMeshBuildSettings { AgentRadius = 0.5f, CellSize = 0.25f });
        build.Stop();
        if (!built) Console.Error.WriteLine("the walkable surface did not build");
        report.Figure("nav.build_ms", build.Elapsed.TotalMilliseconds, "ms");

        // Warm up: the first paths, bodies settling, tiered compilation.
        for (int i = 0; i < 300; i++) Engine.Step(Step);
        // Clears the garbage of scene building and warm-up now, so that collecting it does not
        // fall into the timed steps.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        const int steps = 1000;
        // The clock is read as a number: a stopwatch object would itself count as bytes allocated.
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < steps; i++) Engine.Step(Step);
        var elapsed = Stopwatch.GetElapsedTime(start);
        // Read after the clock, as the first reading came before it, so neither reading is timed.
        // Only this thread's allocations are counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        report.Figure("physics.step_ms", elapsed.TotalMilliseconds / steps, "ms");
        report.Figure("physics.step_alloc_bytes", (double)allocated / steps, "bytes");

        Queries(report, rng);

        // Visits have been counted since the scene loaded, so the total covers 1,301 steps: one
        // before the navigation build, 300 of warm-up and 1,000 measured.
        int visits = 0;
        foreach (var pad in EngineObject.FindObjectsByType<Pad>()) visits += pad.Visits;
        // A snapshot after the last step; the squared threshold of 0.01 means faster than 0.1 m/s.
        int moving = 0;
        foreach (var agent in EngineObject.FindObjectsByType<NavMeshAgent>())
            if (agent.HasPath && agent.Velocity.LengthSquared() > 0.01f) moving++;
        report.Figure("physics.trigger_visits", visits, "count");
        report.Figure("nav.agents_moving", moving, "count");
        Engine.Reset();
    }

    private static readonly Collider[] Buffer = new Collider[64];

    private static void Queries(BenchReport report, RandomSource rng)
    {
        const int count = 10_000;
        var origins = new Vector3[count];
        var dirs = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            origins[i] = new Vector3(rng.Range(-Half, Half), rng.Range(0.3f, 3f), rng.Range(-Half, Half));
            dirs[i] = Vec3.Normalize(new Vector3(rng.Range(-1f, 1f), rng.Range(-0.3f, 0.1f), rng.Range(-1f, 1f)));
        }
        int hits = 0;
        // Warm up long enough for the compiler's optimised code to be in place, as it is in a running game.
        var warm = Stopwatch.StartNew();
        // The index wraps round so that the warm-up can outlast the 10,000 prepared queries; its
        // hits are discarded before the timed pass.
        for (int k = 0; warm.ElapsedMilliseconds < 400; k = (k + 1) % count)
        {
            if (Physics.Raycast(origins[k], dirs[k], out _, 50f)) hits++;
            Physics.OverlapSphereNonAlloc(origins[k], 2f, Buffer);
        }
        var watch = Stopwatch.StartNew();
        hits = 0;
        for (int i = 0; i < count; i++) if (Physics.Raycast(origins[i], dirs[i], out _, 50f)) hits++;
        watch.Stop();
        report.Figure("physics.raycast_us", watch.Elapsed.TotalMilliseconds * 1000.0 / count, "us");
        report.Figure("physics.raycast_hit_share", (double)hits / count, "ratio");

        var buffer = Buffer;
        int found = 0;
        watch.Restart();
        for (int i = 0; i < count; i++) found += Physics.OverlapSphereNonAlloc(origins[i], 1f + (i & 3) * 0.5f, buffer);
        watch.Stop();
        report.Figure("physics.overlap_sphere_us", watch.Elapsed.TotalMilliseconds * 1000.0 / count, "us");
        report.Figure("physics.overlap_found_per_query", (double)found / count, "count");
    }

    private static void BuildScene(RandomSource rng)
    {
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(Half * 2f, 1f, Half * 2f);

        Vector3 Spot(float margin) => new(rng.Range(-Half + margin, Half - margin), 0f, rng.Range(-Half + margin, Half - margin));

        for (int i = 0; i < 2000; i++)
        {
            var go = new GameObject("prop " + i);
            var p = Spot(3f);
            // Gives 1,000 boxes, 500 spheres and 500 capsules. Each is raised by half its height
            // so that it stands on the ground, whose top face is at Y = 0.
            switch (i % 4)
            {
                case 0:
                case 1:
                    var size = new Vector3(rng.Range(0.5f, 3f), rng.Range(0.5f, 3f), rng.Range(0.5f, 3f));
                    go.Transform.Position = p + new Vector3(0f, size.Y * 0.5f, 0f);
                    go.Transform.Rotation = Quat.Euler(0f, rng.Range(0f, 90f), 0f);
                    go.AddComponent<BoxCollider>().Size = size;
                    break;
                case 2:
                    float r = rng.Range(0.3f, 1.2f);
                    go.Transform.Position = p + new Vector3(0f, r, 0f);
                    go.AddComponent<SphereCollider>().Radius = r;
                    break;
                default:
                    go.Transform.Position = p + new Vector3(0f, 1f, 0f);
                    var cap = go.AddComponent<CapsuleCollider>();
                    cap.Radius = rng.Range(0.2f, 0.6f);
                    cap.Height = 2f;
                    break;
            }
        }

        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("pad " + i);
            go.Transform.Position = Spot(5f) + new Vector3(0f, 0.5f, 0f);
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(3f, 1f, 3f);
            box.IsTrigger = true;
            go.AddComponent<Pad>();
        }

        for (int i = 0; i < 150; i++)
        {
            var go = new GameObject("crate " + i);
            go.Transform.Position = Spot(5f) + new Vector3(0f, rng.Range(1f, 4f), 0f);
            if (i % 2 == 0) go.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
            else go.AddComponent<SphereCollider>().Radius = 0.35f;
            var body = go.AddComponent<Rigidbody>();
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            var kicker = go.AddComponent<Kicker>();
            // The references are filled in only after AddComponent returns; the null checks in
            // FixedUpdate cover a kicker that has not got them yet.
            kicker.Body = body;
            kicker.Rng = rng;
        }

        for (int i = 0; i < 150; i++)
        {
            var go = new GameObject("walker " + i);
            go.Transform.Position = Spot(5f) + new Vector3(0f, 0.2f, 0f);
            var cc = go.AddComponent<CharacterController>();
            cc.Center = new Vector3(0f, 1f, 0f);
            cc.Radius = 0.4f;
            var w = go.AddComponent<Walker>();
            w.Controller = cc;
            w.Rng = rng;
        }

        for (int i = 0; i < 100; i++)
        {
            var go = new GameObject("agent " + i);
            go.Transform.Position = Spot(5f);
            var agent = go.AddComponent<NavMeshAgent>();
            agent.Speed = 4f;
            agent.StoppingDistance = 0.5f;
            var t = go.AddComponent<Traveller>();
            t.Agent = agent;
            t.Rng = rng;
        }
    }
}
