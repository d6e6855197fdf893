/*
 * Measures how fast the engine draws a scene in a window against a plain raylib loop drawing the
 * same shapes from the same camera. Run opens the window, loads the scene made by Build and warms
 * the engine up; the bare loop is built from the mesh list of the engine's frame, so it has to
 * come after those steps. The two then run in alternating timed blocks, and only the engine's
 * blocks are measured for allocation.
 */
using System.Diagnostics;
using Coinpaw.Desktop.Window;

namespace Coinpaw.Bench;

/// <summary>
/// 1,000 lit primitives (a tenth of them moving) and 200 interface elements drawn for 600 frames in the window,
/// and a bare raylib loop drawing the same 1,000 shapes for as many frames, the two taking turns in blocks of 50
/// frames. Needs a display (Xvfb will do).
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    public string Name => "render.frame";
    public string Description => "1,000 lit shapes + 200 UI elements, 600 frames in the window, against a bare raylib loop";

    private const int Frames = 600;
    private const int Warmup = 60;
    /// <summary>
    /// Must divide Frames evenly, here into 12 blocks, because the rates divide the whole of Frames
    /// by the time measured.
    /// </summary>
    private const int Block = 50;

    private sealed class Mover : Behaviour
    {
        public float Phase;
        private Vector3 _home;
        /// <summary>
        /// The bobbing is computed from this fixed point, so it does not add up from frame to
        /// frame; the object must be in place before Start runs.
        /// </summary>
        protected override void Start() => _home = Transform.LocalPosition;

        protected override void Update()
        {
            Phase += Time.DeltaTime;
            Transform.LocalPosition = _home + new Vector3(0f, MathF.Sin(Phase * 2f) * 0.3f, 0f);
            Transform.Rotate(0f, 90f * Time.DeltaTime, 0f);
        }
    }

    public void Run(BenchReport report)
    {
        Engine.Reset();
        using var window = GameWindow.Open("Coinpaw Hollow bench", sound: false);
        if (window is null)
        {
            Console.Error.WriteLine("render.frame needs a display: run it under xvfb-run");
            Engine.Reset();
            return;
        }
        window.ApplyFrameRate(0);
        var cameraPos = new Vector3(0f, 22f, -34f);
        var target = new Vector3(0f, 0f, 8f);
        SceneManager.Register("BenchRender", 0, _ => Build(cameraPos, target));
        SceneManager.LoadSceneNow("BenchRender");
        _ = RenderModule.Current;

        const float dt = 1f / 60f;
        Engine.Run(Warmup, dt);
        // Copies the list, so what the engine later adds to or removes from its own leaves the
        // bare loop's set alone.
        var shapes = new List<MeshDraw>(RenderModule.Current.Frame.Meshes);
        using var bare = new BareRaylibLoop(shapes, cameraPos, target, 55f);
        bare.Run(Warmup);

        // Both loops take turns in blocks, so that a change in the machine's load hits both alike.
        double engineSeconds = 0, bareSeconds = 0;
        long allocated = 0;
        for (int block = 0; block < Frames / Block; block++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            Engine.Run(Block, dt);
            engineSeconds += Stopwatch.GetElapsedTime(start).TotalSeconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            bareSeconds += bare.Run(Block);
        }
        double engineFps = Frames / engineSeconds;
        double bareFps = Frames / bareSeconds;

        report.Figure("render.shapes_drawn", shapes.Count, "shapes");
        report.Figure("render.engine_fps", engineFps, "fps");
        report.Figure("render.bare_fps", bareFps, "fps");
        // Rates are inverted so that the ratio compares frame times: 300 fps bare against 200 fps
        // for the engine gives 1.5, half as long again per frame.
        report.Figure("render.frame_ratio", bareFps / engineFps, "x");
        report.Figure("render.frame_alloc_bytes", (double)allocated / Frames, "bytes");
        Engine.Reset();
    }

    private static void Build(Vector3 cameraPos, Vector3 target)
    {
        var cam = new GameObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // Must match the 55 passed to BareRaylibLoop in Run, or the two loops would draw different
        // views.
        cam.FieldOfView = 55f;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.Transform.Position = cameraPos;
        cam.Transform.LookAt(target);
        new GameObject("sun").AddComponent<Light>().Transform.Rotation = Quat.Euler(50f, -30f, 0f);
        var shapes = Enum.GetValues<PrimitiveShape>();
        for (int i = 0; i < 1000; i++)
        {
            var go = new GameObject("shape " + i);
            // Integer division makes 25 rows of 40, spaced 1.3 m: X runs from -25.35 to 25.35 and
            // Z from -8 to 23.2.
            go.Transform.Position = new Vector3((i % 40 - 19.5f) * 1.3f, 0.5f, (i / 40) * 1.3f - 8f);
            var r = go.AddComponent<PrimitiveRenderer>();
            r.Shape = shapes[i % shapes.Length];
            r.Color = Color.HSVToRGB(i / 1000f, 0.55f, 0.95f);
            if (i % 10 == 0) go.AddComponent<Mover>().Phase = i;
        }
        var canvas = Canvas.Create("bench ui");
        for (int i = 0; i < 200; i++)
        {
            var rt = (RectTransform)GameObject.CreateRect("ui " + i, canvas.Transform).Transform;
            // Twenty columns and ten rows; a pitch of 94 by 60 around elements of 86 by 50 leaves
            // gaps of 8 and 10.
            rt.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(20f + i % 20 * 94f, 20f + i / 20 * 60f), new Vector2(86f, 50f));
            if (i % 4 == 3)
            {
                var t = rt.GameObject.AddComponent<Text>();
                t.Value = "<c=FFD700>" + i + "</c> ok";
                t.FontSize = 24f;
                t.OutlineWidth = 2f;
            }
            else
            {
                var img = rt.GameObject.AddComponent<Image>();
                img.Color = new Color(0.1f, 0.15f, 0.3f, 0.6f);
                img.CornerRadius = i % 2 == 0 ? 12f : 0f;
            }
        }
    }
}
