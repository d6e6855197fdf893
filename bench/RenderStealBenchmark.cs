using System.Diagnostics;
using Coinpaw.Desktop.Window;

namespace Coinpaw.Bench;

/// <summary>
/// Critter Street in the window, whole (the houses and the street, the bots, the critters walking and earning, the HUD,
/// the popup and the event cycle), against a bare raylib loop in the same process that draws the same primitives
/// with the same meshes and lighting one call each, from the same camera. The player stands at the door of the house
/// looking out onto the street, so that the two draw the same view; the two take turns in blocks of frames. Needs a display
/// (Xvfb will do).
/// </summary>
public sealed class RenderStealBenchmark : IBenchmark
{
    public string Name => "render.steal";
    public string Description => "the whole Steal scene in the window against a bare raylib loop drawing the same primitives one call each";

    private const int Block = 30;
    private const int Blocks = 12;

    public void Run(BenchReport report)
    {
        Engine.Reset();
        using var window = GameWindow.Open("Coinpaw Hollow bench", sound: false);
        if (window is null)
        {
            Console.Error.WriteLine("render.steal needs a display: run it under xvfb-run");
            Engine.Reset();
            return;
        }
        window.ApplyFrameRate(0);
        var street = StealStreet.Open(headless: false);
        // The player stays at the door of the house, looking out onto the street as the game opens.
        street.Wander = false;
        _ = RenderModule.Current;
        _ = UIModule.Current;
        // Two minutes of play in tenths of a second fill the street; then the view settles.
        for (int i = 0; i < 1200; i++) street.Frame(0.1f);
        for (int i = 0; i < 120; i++) street.Frame();

        var shapes = new List<MeshDraw>(RenderModule.Current.Frame.Meshes);
        var camera = Camera.Main!;
        var eye = camera.Transform.Position;
        var target = eye + Vector3.Transform(Vec3.Forward, camera.Transform.Rotation) * 10f;
        using var bare = new BareRaylibLoop(shapes, eye, target, camera.FieldOfView);
        bare.Run(60);
        for (int i = 0; i < Block; i++) street.Frame();

        double engineSeconds = 0, bareSeconds = 0;
        long allocated = 0;
        for (int block = 0; block < Blocks; block++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < Block; i++) street.Frame();
            engineSeconds += Stopwatch.GetElapsedTime(start).TotalSeconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            bareSeconds += bare.Run(Block);
        }
        int frames = Block * Blocks;
        var frame = RenderModule.Current.Frame;
        report.Figure("render.steal_shapes", shapes.Count, "shapes");
        report.Figure("render.steal_billboards", frame.Billboards.Count, "billboards");
        report.Figure("render.steal_outlines", frame.Outlines.Count, "shapes");
        report.Figure("render.steal_ui_commands", frame.Ui.Count, "commands");
        report.Figure("render.steal_glyphs", frame.Glyphs.Count, "glyphs");
        report.Figure("render.steal_engine_ms", engineSeconds * 1000 / frames, "ms");
        report.Figure("render.steal_bare_ms", bareSeconds * 1000 / frames, "ms");
        report.Figure("render.steal_ratio", engineSeconds / bareSeconds, "x");
        report.Figure("render.steal_alloc_bytes", (double)allocated / frames, "bytes");
        StealStreet.Close();
    }
}
