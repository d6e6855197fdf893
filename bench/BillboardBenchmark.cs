namespace Coinpaw.Bench;

/// <summary>
/// 2,000 billboards facing a camera that turns every frame, then holds still: ms and bytes per frame. The facing
/// rotation is worked out once a frame for all of them, and not at all while the camera holds still.
/// </summary>
public sealed class BillboardBenchmark : IBenchmark
{
    public string Name => "billboards.frame";
    public string Description => "2,000 billboards turned to a camera circling them, then to a still one: ms and bytes per frame";

    public void Run(BenchReport report)
    {
        Engine.Reset();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        for (int i = 0; i < 2000; i++)
        {
            var go = new GameObject("Billboard " + i);
            go.Transform.Position = new Vector3(i % 50 - 25f, 1f + i / 50 % 4, i / 200 * 3f);
            go.AddComponent<FollowCamera>();
        }
        float angle = 0f;
        void Circle()
        {
            angle += 0.01f;
            camera.Transform.Position = new Vector3(MathF.Sin(angle) * 40f, 8f, MathF.Cos(angle) * 40f);
            camera.Transform.LookAt(Vector3.Zero);
        }
        Engine.Run(60, 1f / 60f);
        report.MeasureFrames("billboards.frame", 1000, _ => { Circle(); Engine.Step(1f / 60f); });
        report.MeasureEngineFrames("billboards.still_frame", 1000);
        Engine.Reset();
    }
}
