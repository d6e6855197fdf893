/*
 * Run opens the window, has Build fill a scene through SceneManager and warms the engine up, then
 * copies the mesh list of the engine's last frame into a BareRaylibLoop. From there the two sides
 * alternate: engine blocks are timed here, while the bare loop returns its own seconds, and the
 * sums become figures per frame. Build places the camera, sun, meadow, creatures, houses and HUD,
 * with Creature and House assembling their shapes through Part. Camera position, target and field
 * of view must be the same on both sides, or the ratio compares different views.
 */
using System.Diagnostics;
using Coinpaw.Desktop.Window;

namespace Coinpaw.Bench;

/// <summary>
/// A scene the size the game's modes reach, in the window: 80 creatures of 15 primitives each bobbing on a meadow,
/// 10 houses and a HUD, against a bare raylib loop in the same process that draws the same primitives with the
/// same meshes and lighting one call each. The two take turns in blocks of frames. Needs a display (Xvfb will do).
/// </summary>
public sealed class RenderSceneBenchmark : IBenchmark
{
    public string Name => "render.scene";
    public string Description => "80 creatures of 15 primitives, 10 houses and a HUD in the window, against a bare raylib loop drawing the same primitives one call each";

    /// <summary>
    /// Each side is measured for 30 * 12 = 360 frames. At the fixed step of 1/60 s a block is half
    /// a second of scene time and the warm-up one second.
    /// </summary>
    private const int Block = 30;
    private const int Blocks = 12;
    private const int Warmup = 60;

    /// <summary>
    /// Keeps every creature's transform changing each frame, so the engine can't draw a scene at
    /// rest. The height is |sin(3 * Phase)| * 0.25, which stays within 0 to 0.25 and touches the
    /// ground about every 1.05 s; X and Z are kept, while any starting Y is overwritten.
    /// </summary>
    private sealed class Bob : Behaviour
    {
        public float Phase;

        protected override void Update()
        {
            Phase += Time.DeltaTime;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, MathF.Abs(MathF.Sin(Phase * 3f)) * 0.25f, p.Z);
            Transform.Rotate(0f, 20f * Time.DeltaTime, 0f);
        }
    }

    public void Run(BenchReport report)
    {
        Engine.Reset();
        using var window = GameWindow.Open("Coinpaw Hollow bench", sound: false);
        // Without a window the run ends here with a message and reports no figures.
        if (window is null)
        {
            Console.Error.WriteLine("render.scene needs a display: run it under xvfb-run");
            Engine.Reset();
            return;
        }
        window.ApplyFrameRate(0);
        var cameraPos = new Vector3(0f, 14f, -26f);
        var target = new Vector3(0f, 0f, 6f);
        // The builder captures the same cameraPos and target that the bare loop is given below, so
        // moving the view in Run moves it for both.
        SceneManager.Register("BenchRenderScene", 0, _ => Build(cameraPos, target));
        SceneManager.LoadSceneNow("BenchRenderScene");
        _ = RenderModule.Current;
        _ = UIModule.Current;

        const float dt = 1f / 60f;
        Engine.Run(Warmup, dt);
        // A copy, so the bare loop's list doesn't depend on what later engine frames do with their
        // own. It holds the meshes of one frame, taken after the warm-up, and its count is what
        // render.scene_shapes reports.
        var shapes = new List<MeshDraw>(RenderModule.Current.Frame.Meshes);
        // The 55 repeats the FieldOfView set in Build; change the two together.
        using var bare = new BareRaylibLoop(shapes, cameraPos, target, 55f);
        bare.Run(Warmup);
        // Once more after the bare loop's start, so that what is made once is made before the measured blocks.
        Engine.Run(Block, dt);

        double engineSeconds = 0, bareSeconds = 0;
        long allocated = 0;
        // Short alternating blocks spread a slow spell of the machine over both sides instead of
        // charging it to one. The allocation counter is read outside the timed span, and covers
        // only this thread and only the engine's frames.
        for (int block = 0; block < Blocks; block++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            Engine.Run(Block, dt);
            engineSeconds += Stopwatch.GetElapsedTime(start).TotalSeconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            bareSeconds += bare.Run(Block);
        }
        // Frames per side, not of both together: 1.8 s of engine time over 360 frames gives 5 ms.
        // A ratio above 1 means that the engine took longer than the bare loop.
        int frames = Block * Blocks;
        report.Figure("render.scene_shapes", shapes.Count, "shapes");
        report.Figure("render.scene_engine_ms", engineSeconds * 1000 / frames, "ms");
        report.Figure("render.scene_bare_ms", bareSeconds * 1000 / frames, "ms");
        report.Figure("render.scene_ratio", engineSeconds / bareSeconds, "x");
        report.Figure("render.scene_alloc_bytes", (double)allocated / frames, "bytes");
        // Runs while the window is still open; on return the using declarations dispose the bare
        // loop first, then the window.
        Engine.Reset();
    }

    /// <summary>
    /// The position is local to the parent, so a whole creature or house moves and turns with its
    /// root. No rotation is set here; callers tilt a part through the returned renderer.
    /// </summary>
    private static PrimitiveRenderer Part(Transform parent, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Color color)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<PrimitiveRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Color = color;
        return r;
    }

    /// <summary>Fifteen parts: feet, body, belly, head, ears, eyes and pupils, nose and tail.</summary>
    private static void Creature(Vector3 at, float hue, int i)
    {
        var root = new GameObject("creature " + i);
        root.Transform.Position = at;
        root.Transform.Rotation = Quat.Euler(0f, i * 37f, 0f);
        // A different starting phase for each creature keeps them from bobbing in step.
        root.AddComponent<Bob>().Phase = i * 0.37f;
        var t = root.Transform;
        var fur = Color.HSVToRGB(hue, 0.55f, 0.95f);
        var belly = Color.HSVToRGB(hue, 0.25f, 1f);
        var dark = new Color(0.15f, 0.12f, 0.12f);
        // The parity of f picks the side and f < 2 the front pair: f = 2 gives (-0.18, 0.06,
        // -0.12), the left back foot. Front is +Z, where the eyes and nose sit.
        for (int f = 0; f < 4; f++)
            Part(t, "foot", PrimitiveShape.Sphere, new Vector3(f % 2 == 0 ? -0.18f : 0.18f, 0.06f, f < 2 ? 0.12f : -0.12f), new Vector3(0.16f, 0.12f, 0.2f), fur);
        Part(t, "body", PrimitiveShape.Sphere, new Vector3(0f, 0.38f, 0f), new Vector3(0.62f, 0.6f, 0.58f), fur);
        Part(t, "belly", PrimitiveShape.Sphere, new Vector3(0f, 0.34f, 0.14f), new Vector3(0.42f, 0.42f, 0.34f), belly);
        Part(t, "head", PrimitiveShape.Sphere, new Vector3(0f, 0.86f, 0.04f), new Vector3(0.56f, 0.52f, 0.52f), fur);
        Part(t, "ear", PrimitiveShape.Cone, new Vector3(-0.17f, 1.14f, 0f), new Vector3(0.16f, 0.24f, 0.12f), fur);
        Part(t, "ear", PrimitiveShape.Cone, new Vector3(0.17f, 1.14f, 0f), new Vector3(0.16f, 0.24f, 0.12f), fur);
        Part(t, "eye", PrimitiveShape.Sphere, new Vector3(-0.11f, 0.9f, 0.26f), new Vector3(0.13f, 0.15f, 0.06f), Color.White);
        Part(t, "eye", PrimitiveShape.Sphere, new Vector3(0.11f, 0.9f, 0.26f), new Vector3(0.13f, 0.15f, 0.06f), Color.White);
        Part(t, "pupil", PrimitiveShape.Sphere, new Vector3(-0.11f, 0.89f, 0.29f), new Vector3(0.07f, 0.09f, 0.03f), dark);
        Part(t, "pupil", PrimitiveShape.Sphere, new Vector3(0.11f, 0.89f, 0.29f), new Vector3(0.07f, 0.09f, 0.03f), dark);
        Part(t, "nose", PrimitiveShape.Sphere, new Vector3(0f, 0.8f, 0.3f), new Vector3(0.06f, 0.05f, 0.04f), dark);
        var tail = Part(t, "tail", PrimitiveShape.Cylinder, new Vector3(0f, 0.3f, -0.34f), new Vector3(0.08f, 0.3f, 0.08f), belly);
        tail.Transform.LocalRotation = Quat.Euler(50f, 0f, 0f);
    }

    /// <summary>A cottage: floor, walls, a door and windows, a pitched roof and a chimney.</summary>
    private static void House(Vector3 at, float yaw, Color walls, Color roof, int i)
    {
        var root = new GameObject("house " + i);
        root.Transform.Position = at;
        root.Transform.Rotation = Quat.Euler(0f, yaw, 0f);
        var t = root.Transform;
        var wood = new Color(0.55f, 0.36f, 0.22f);
        var glass = new Color(0.6f, 0.85f, 1f);
        Part(t, "floor", PrimitiveShape.Cube, new Vector3(0f, 0.05f, 0f), new Vector3(5f, 0.1f, 4f), wood);
        Part(t, "back", PrimitiveShape.Cube, new Vector3(0f, 1.3f, -1.9f), new Vector3(5f, 2.5f, 0.2f), walls);
        Part(t, "left", PrimitiveShape.Cube, new Vector3(-2.4f, 1.3f, 0f), new Vector3(0.2f, 2.5f, 4f), walls);
        Part(t, "right", PrimitiveShape.Cube, new Vector3(2.4f, 1.3f, 0f), new Vector3(0.2f, 2.5f, 4f), walls);
        // The two front pieces span x from -2.5 to -0.7 and from 0.7 to 2.5, leaving a 1.4 wide
        // opening for the 1.2 wide door.
        Part(t, "front left", PrimitiveShape.Cube, new Vector3(-1.6f, 1.3f, 1.9f), new Vector3(1.8f, 2.5f, 0.2f), walls);
        Part(t, "front right", PrimitiveShape.Cube, new Vector3(1.6f, 1.3f, 1.9f), new Vector3(1.8f, 2.5f, 0.2f), walls);
        Part(t, "door", PrimitiveShape.Cube, new Vector3(0f, 1f, 1.95f), new Vector3(1.2f, 2f, 0.1f), wood);
        // The panes reach z = 2.035, just beyond the wall's face at 2.0; set flush or deeper they
        // would be hidden in the wall.
        Part(t, "window", PrimitiveShape.Cube, new Vector3(-1.6f, 1.5f, 2.01f), new Vector3(0.8f, 0.7f, 0.05f), glass);
        Part(t, "window", PrimitiveShape.Cube, new Vector3(1.6f, 1.5f, 2.01f), new Vector3(0.8f, 0.7f, 0.05f), glass);
        // The slabs meet at the ridge because half a slab, tilted by 35 degrees, spans 1.6 * cos
        // 35 = 1.31 across, matching the 1.3 offset. The ridge is then about 3.1 + 1.6 * sin 35 =
        // 4.02 high. Changing width, angle or offset alone opens a gap or makes them cross.
        var left = Part(t, "roof", PrimitiveShape.Cube, new Vector3(-1.3f, 3.1f, 0f), new Vector3(3.2f, 0.2f, 4.6f), roof);
        left.Transform.LocalRotation = Quat.Euler(0f, 0f, 35f);
        var right = Part(t, "roof", PrimitiveShape.Cube, new Vector3(1.3f, 3.1f, 0f), new Vector3(3.2f, 0.2f, 4.6f), roof);
        right.Transform.LocalRotation = Quat.Euler(0f, 0f, -35f);
        Part(t, "chimney", PrimitiveShape.Cube, new Vector3(1.4f, 3.6f, -1f), new Vector3(0.5f, 1.2f, 0.5f), new Color(0.7f, 0.3f, 0.25f));
    }

    private static void Build(Vector3 cameraPos, Vector3 target)
    {
        var cam = new GameObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.Transform.Position = cameraPos;
        // Needs the position set first, since the direction is taken from where the camera stands.
        cam.Transform.LookAt(target);
        new GameObject("sun").AddComponent<Light>().Transform.Rotation = Quat.Euler(50f, -30f, 0f);
        var ground = new GameObject("meadow").AddComponent<PrimitiveRenderer>();
        // Half the 0.1 thickness below zero, so the top lies at y = 0, where creatures and houses
        // stand.
        ground.Transform.Position = new Vector3(0f, -0.05f, 8f);
        ground.Size = new Vector3(80f, 0.1f, 60f);
        ground.Color = new Color(0.55f, 0.85f, 0.35f);

        for (int i = 0; i < 80; i++)
        {
            // Ten columns by eight rows, with the columns centred on x = 0. For i = 37, column 7
            // and row 3 give x = 2.5 * 2.2 = 5.5 and z = 3 * 2 - 4 = 2; i / 10 must stay an
            // integer division.
            var at = new Vector3((i % 10 - 4.5f) * 2.2f, 0f, (i / 10) * 2f - 4f);
            Creature(at, i / 80f, i);
        }
        var walls = new[] { new Color(1f, 0.9f, 0.75f), new Color(0.85f, 0.92f, 1f), new Color(1f, 0.85f, 0.85f) };
        var roofs = new[] { new Color(0.85f, 0.3f, 0.25f), new Color(0.3f, 0.45f, 0.8f), new Color(0.4f, 0.65f, 0.3f) };
        for (int i = 0; i < 10; i++)
        {
            // Five houses on each side, turned so that their fronts (+Z) face the creatures
            // between them. For i = 7 the house stands at (17, 0, 8) with a yaw of -90.
            float side = i < 5 ? -1f : 1f;
            var at = new Vector3(side * 17f, 0f, (i % 5) * 7f - 6f);
            House(at, side * -90f, walls[i % 3], roofs[i % 3], i);
        }

        // A HUD: coin counter, bars, buttons and labels.
        var canvas = Canvas.Create("hud");
        for (int i = 0; i < 24; i++)
        {
            var rt = (RectTransform)GameObject.CreateRect("hud " + i, canvas.Transform).Transform;
            // Eight to a row in three rows: i = 10 is column 2, row 1, at (490, 120). Steps of 230
            // by 90 leave 20 between elements of 210 by 70.
            rt.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(30f + i % 8 * 230f, 30f + i / 8 * 90f), new Vector2(210f, 70f));
            if (i % 3 == 2)
            {
                var text = rt.GameObject.AddComponent<Text>();
                text.Value = "<c=FFD700>" + (1200 + i * 37) + "</c> coins";
                text.FontSize = 30f;
                text.OutlineWidth = 2f;
            }
            else
            {
                var img = rt.GameObject.AddComponent<Image>();
                img.Color = new Color(0.1f, 0.15f, 0.3f, 0.7f);
                img.CornerRadius = 18f;
            }
        }
    }
}
