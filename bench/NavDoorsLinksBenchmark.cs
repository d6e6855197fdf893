namespace Coinpaw.Bench;

/// <summary>
/// A 100 m x 100 m field cut in two by a chasm that two links cross, ten small houses whose doors swing open and
/// shut all the time (each door carves the walkable surface), and eight agents chasing runners on the far side:
/// every agent asks for its runner's position every frame, and once it catches up it picks a runner across the
/// chasm again, so the links are crossed over and over. Measures whole frames, headless.
/// </summary>
public sealed class NavDoorsLinksBenchmark : IBenchmark
{
    public string Name => "nav.doors_links";
    public string Description => "100 m field, 2 links, 10 swinging carving doors, 8 agents chasing moving targets across the links: ms and bytes per frame";

    private const float Half = 50f;
    private const float Gap = 1.5f;

    /// <summary>Runs round a circle at a steady speed.</summary>
    private sealed class Runner : Behaviour
    {
        public Vector3 Centre;
        public float Radius = 10f;
        public float Speed = 3f;
        public float Angle;

        protected override void Update()
        {
            Angle += Speed / Radius * Time.DeltaTime;
            Transform.Position = Centre + new Vector3(MathF.Cos(Angle) * Radius, 0f, MathF.Sin(Angle) * Radius);
        }
    }

    /// <summary>Swings a door leaf about its hinge, open and shut.</summary>
    private sealed class Swing : Behaviour
    {
        public float Period = 4f;
        public float Phase;
        public float Direction = 1f;

        protected override void Update()
        {
            Phase += Time.DeltaTime;
            float open = 0.5f - 0.5f * MathF.Cos(Phase / Period * MathF.Tau);
            Transform.Rotation = Quat.Euler(0f, Direction * open * 100f, 0f);
        }
    }

    /// <summary>Chases a runner on the other side of the chasm; having caught it, picks one across the chasm again.</summary>
    private sealed class Chaser : Behaviour
    {
        public NavMeshAgent? Agent;
        public Runner[] Runners = [];
        public int Index;
        public int Caught;

        protected override void Update()
        {
            var agent = Agent;
            if (agent is null || !agent.IsOnNavMesh || Runners.Length == 0) return;
            var target = Runners[Index].Transform.Position;
            var here = Transform.Position;
            float dx = target.X - here.X, dz = target.Z - here.Z;
            if (dx * dx + dz * dz < 2.5f * 2.5f && !agent.IsOnOffMeshLink)
            {
                Caught++;
                // The runners alternate sides: step on to one on the other side.
                Index = (Index + 1 + 2 * (Caught % 3)) % Runners.Length;
                target = Runners[Index].Transform.Position;
            }
            agent.SetDestination(target);
        }
    }

    public void Run(BenchReport report)
    {
        Engine.Reset();
        SceneManager.Register("BenchNavDoors", 0, _ => Build());
        SceneManager.LoadSceneNow("BenchNavDoors");
        if (!NavMesh.IsBuilt && !NavMesh.Build(new NavMeshBuildSettings()))
            Console.Error.WriteLine("the walkable surface did not build");

        // Warm up: the first plans, the compiler's optimised code.
        Engine.Run(600, 1f / 60f);
        report.MeasureEngineFrames("nav.doors_links", 3600);

        int caught = 0, crossing = 0;
        foreach (var c in EngineObject.FindObjectsByType<Chaser>())
        {
            caught += c.Caught;
            if (c.Agent is { HasPath: true } a && a.Velocity.LengthSquared() > 0.01f) crossing++;
        }
        report.Figure("nav.doors_links_catches", caught, "count");
        report.Figure("nav.doors_links_agents_moving", crossing, "count");
        Engine.Reset();
    }

    private static BoxCollider Box(string name, Vector3 centre, Vector3 size, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    private static void Build()
    {
        // Two halves with a chasm between them along x = 0.
        Box("west", new Vector3(-(Half + Gap) * 0.5f, -0.5f, 0f), new Vector3(Half - Gap, 1f, Half * 2f));
        Box("east", new Vector3((Half + Gap) * 0.5f, -0.5f, 0f), new Vector3(Half - Gap, 1f, Half * 2f));

        foreach (float z in new[] { -25f, 25f })
        {
            var from = new GameObject("link from " + z);
            from.Transform.Position = new Vector3(-Gap - 1f, 0f, z);
            var to = new GameObject("link to " + z);
            to.Transform.Position = new Vector3(Gap + 1f, 0f, z);
            var link = new GameObject("link " + z).AddComponent<OffMeshLink>();
            link.StartTransform = from.Transform;
            link.EndTransform = to.Transform;
            link.BiDirectional = true;
        }

        // Ten houses, five a side, each a 6 m room with its door way facing the chasm.
        for (int i = 0; i < 10; i++)
        {
            float side = i < 5 ? -1f : 1f;
            var c = new Vector3(side * (14f + (i % 2) * 18f), 0f, -36f + (i % 5) * 18f);
            var house = new GameObject("house " + i);
            house.Transform.Position = c;
            const float w = 6f, h = 2.5f, t = 0.3f, door = 1.6f;
            Box("back", c + new Vector3(side * w * 0.5f, h * 0.5f, 0f), new Vector3(t, h, w), house.Transform);
            Box("left", c + new Vector3(0f, h * 0.5f, -w * 0.5f), new Vector3(w, h, t), house.Transform);
            Box("right", c + new Vector3(0f, h * 0.5f, w * 0.5f), new Vector3(w, h, t), house.Transform);
            float jamb = (w - door) * 0.5f;
            Box("front a", c + new Vector3(-side * w * 0.5f, h * 0.5f, -(door + jamb) * 0.5f), new Vector3(t, h, jamb), house.Transform);
            Box("front b", c + new Vector3(-side * w * 0.5f, h * 0.5f, (door + jamb) * 0.5f), new Vector3(t, h, jamb), house.Transform);

            // The leaf hangs from a hinge at one jamb and swings outwards.
            var hinge = new GameObject("hinge", house.Transform);
            hinge.Transform.Position = c + new Vector3(-side * w * 0.5f, 0f, -door * 0.5f);
            var swing = hinge.AddComponent<Swing>();
            swing.Phase = i * 0.7f;
            swing.Period = 3f + (i % 3);
            swing.Direction = -side;
            var leaf = Box("door", hinge.Transform.Position + new Vector3(0f, 1.1f, door * 0.5f), new Vector3(0.12f, 2.2f, door), hinge.Transform);
            var obstacle = leaf.GameObject.AddComponent<NavMeshObstacle>();
            obstacle.Size = new Vector3(0.12f, 2.2f, door);
        }

        // Eight runners, alternating sides, circling through the field (some through the houses' yards).
        var runners = new Runner[8];
        for (int i = 0; i < runners.Length; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            var go = new GameObject("runner " + i);
            var r = go.AddComponent<Runner>();
            r.Centre = new Vector3(side * (20f + (i % 3) * 6f), 0f, -30f + i * 8f);
            r.Radius = 8f + (i % 4) * 2f;
            r.Speed = 2.5f + (i % 3) * 0.5f;
            r.Angle = i;
            go.Transform.Position = r.Centre + new Vector3(r.Radius, 0f, 0f);
            runners[i] = r;
        }

        for (int i = 0; i < 8; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            var go = new GameObject("chaser " + i);
            go.Transform.Position = new Vector3(side * (8f + i * 3f), 0f, -40f + i * 11f);
            var agent = go.AddComponent<NavMeshAgent>();
            agent.Speed = 5f;
            agent.Acceleration = 20f;
            agent.StoppingDistance = 1f;
            var chaser = go.AddComponent<Chaser>();
            chaser.Agent = agent;
            chaser.Runners = runners;
            // Start after a runner on the other side.
            chaser.Index = side > 0 ? (i * 2) % 8 : (i * 2 + 1) % 8;
        }
    }
}
