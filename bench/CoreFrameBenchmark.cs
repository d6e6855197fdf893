/*
 * Builds a scene of 1,000 parent and child pairs and times the engine stepping over them. Run
 * registers the scene's builder, loads it, steps 600 frames unmeasured, then hands the measured
 * frames to the report. The three private behaviours give those frames work in Update, FixedUpdate
 * and LateUpdate.
 */
using System.Diagnostics;

namespace Coinpaw.Bench;

/// <summary>2,000 objects with 4,000 behaviours, stepped headless for 1,000 frames.</summary>
public sealed class CoreFrameBenchmark : IBenchmark
{
    public string Name => "core.frame";
    public string Description => "2,000 objects, 4,000 behaviours, 1,000 headless frames: ms and bytes per frame";

    private sealed class Spinner : Behaviour
    {
        public float Speed = 30f;
        protected override void Update() => Transform.Rotate(0f, Speed * Time.DeltaTime, 0f);
    }

    private sealed class Bobber : Behaviour
    {
        public float Phase;
        /// <summary>
        /// Taken once in Start so that each frame offsets the same rest position; adding to the
        /// current position would make the child drift.
        /// </summary>
        private Vector3 _home;
        protected override void Start() => _home = Transform.LocalPosition;

        protected override void Update()
        {
            Phase += Time.DeltaTime;
            Transform.LocalPosition = _home + new Vector3(0f, MathF.Sin(Phase) * 0.25f, 0f);
        }
    }

    private sealed class Ticker : Behaviour
    {
        /// <summary>
        /// Rises per fixed step and falls per frame, so it stays near zero only while both run at
        /// the same rate.
        /// </summary>
        public int Ticks;
        protected override void FixedUpdate() => Ticks++;
        protected override void LateUpdate() => Ticks--;
    }

    public void Run(BenchReport report)
    {
        Engine.Reset();
        SceneManager.Register("BenchCore", 0, _ =>
        {
            for (int i = 0; i < 1000; i++)
            {
                var parent = new GameObject("group " + i);
                // Integer division makes rows of forty: group 85 stands at x = 5, z = 2.
                parent.Transform.Position = new Vector3(i % 40, 0, i / 40);
                parent.AddComponent<Spinner>().Speed = 10 + i % 50;
                parent.AddComponent<Ticker>();
                var child = new GameObject("child", parent.Transform);
                child.Transform.LocalPosition = new Vector3(0, 1, 0);
                child.AddComponent<Bobber>().Phase = i * 0.1f;
                child.AddComponent<Ticker>();
            }
        });
        SceneManager.LoadSceneNow("BenchCore");
        const float dt = 1f / 60f;
        Engine.Run(600, dt);
        report.MeasureEngineFrames("core.frame", 1000);
        Engine.Reset();
    }
}
