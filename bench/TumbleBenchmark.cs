namespace Coinpaw.Bench;

/// <summary>
/// Bodies that turn: 240 boxes, balls and capsules, free to tumble, poured in waves onto a ramp and a floor (ms and
/// bytes per fixed step while they fall and pile up, and while the gathered pile is kicked about), and a tower of ten
/// 1 m boxes (how far its top sank, when the last box fell asleep).
/// </summary>
public sealed class TumbleBenchmark : IBenchmark
{
    public string Name => "physics.tumble";
    public string Description => "240 tumbling boxes, balls and capsules poured onto a ramp, then kicked (ms and bytes per step); a ten-box tower's sink and time to sleep";

    private const float Step = 0.02f;

    public void Run(BenchReport report)
    {
        Pile(report);
        Tower(report);
    }

    private static GameObject Solid(string name, Vector3 at, Vector3 size, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        if (rotation is { } r) go.Transform.Rotation = r;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    private static void Pile(BenchReport report)
    {
        Engine.Reset();
        var rng = new RandomSource(7);
        Solid("floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
        Solid("ramp", new Vector3(0f, 2f, -6f), new Vector3(12f, 0.5f, 14f), Quat.Euler(20f, 0f, 0f));
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 240; i++)
        {
            var go = new GameObject("piece " + i);
            go.Transform.Position = new Vector3(rng.Range(-5f, 5f), 6f + (i / 40) * 2.5f + rng.Range(0f, 1f), rng.Range(-10f, -2f));
            go.Transform.Rotation = Quat.Euler(rng.Range(0f, 360f), rng.Range(0f, 360f), rng.Range(0f, 360f));
            switch (i % 3)
            {
                case 0:
                    go.AddComponent<BoxCollider>().Size = new Vector3(rng.Range(0.4f, 1f), rng.Range(0.3f, 0.8f), rng.Range(0.4f, 1f));
                    break;
                case 1:
                    go.AddComponent<SphereCollider>().Radius = rng.Range(0.2f, 0.45f);
                    break;
                default:
                    var cap = go.AddComponent<CapsuleCollider>();
                    cap.Radius = rng.Range(0.15f, 0.3f);
                    cap.Height = rng.Range(0.8f, 1.4f);
                    break;
            }
            bodies.Add(go.AddComponent<Rigidbody>());
        }
        // The pour (every piece falling, tumbling and piling up; the first contacts grow the solver's lists), then the
        // pile once it has gathered, a piece kicked about every tenth step.
        report.MeasureFrames("physics.tumble.pour", 300, static _ => Engine.Step(Step));
        for (int i = 0; i < 300; i++) Engine.Step(Step);
        int kick = 0;
        report.MeasureFrames("physics.tumble.kicked", 500, f =>
        {
            if (f % 10 == 0)
            {
                var b = bodies[kick++ % bodies.Count];
                b.AddForce(new Vector3(1.5f, 4f, 1f), ForceMode.VelocityChange);
                b.AddTorque(new Vector3(0f, 0f, 6f), ForceMode.VelocityChange);
            }
            Engine.Step(Step);
        });
        int asleep = 0;
        foreach (var b in bodies) if (b.IsSleeping) asleep++;
        report.Figure("physics.tumble.asleep_share", (double)asleep / bodies.Count, "ratio");
        Engine.Reset();
    }

    private static void Tower(BenchReport report)
    {
        Engine.Reset();
        Solid("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var boxes = new List<Rigidbody>();
        for (int i = 0; i < 10; i++) boxes.Add(Solid("box " + i, new Vector3(0f, 0.5f + i, 0f), Vector3.One).AddComponent<Rigidbody>());
        float asleepAt = -1f;
        for (int s = 1; s <= 250 && asleepAt < 0f; s++)
        {
            Engine.Step(Step);
            if (boxes.TrueForAll(b => b.IsSleeping)) asleepAt = s * Step;
        }
        report.Figure("physics.tower.sink_cm", (9.5f - boxes[9].Transform.Position.Y) * 100f, "cm");
        report.Figure("physics.tower.sleep_s", asleepAt, "s");
        Engine.Reset();
    }
}
