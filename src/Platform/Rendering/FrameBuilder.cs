/*
 * Turns the current scene into one RenderFrame, which Build clears and refills on each call. Build
 * copies the light and camera settings first, because the culling and projection helpers read the
 * camera values cached there. It then passes itself to each renderer's Collect; AddPrimitive and
 * AddLabel are the entry points that cull or queue what is to be drawn. See-through meshes and
 * labels wait in private lists until collection ends, so they can be sorted by depth before they
 * reach the frame. The UI is drawn into the frame last.
 */
namespace Platform.Rendering;

using Platform.UI;

/// <summary>Fills a <see cref="RenderFrame"/> from the enabled cameras, lights, renderers and canvases.</summary>
internal sealed class FrameBuilder
{
    private readonly List<MeshDraw> _transparent = new(64);
    /// <summary>
    /// Filled by AddLabel and emptied by EmitLabels, so entries live for one build.
    /// </summary>
    private readonly List<LabelDraw> _labels = new(32);
    private readonly UiEmitter _labelEmitter = new();
    private readonly SkyDome _skyDome = new();

    /// <summary>
    /// Null until the first Build; the culling, scaling and adding methods dereference it, so they
    /// rely on Build having started.
    /// </summary>
    private RenderFrame _frame = null!;
    private Camera? _camera;
    private Vector3 _camPos;
    private Vector3 _camForward;
    private Matrix4x4 _view;
    private float _tanHalfFov;
    private float _aspect;

    private readonly record struct LabelDraw(TextLabel Label, Vector2 ScreenTopLeft, float PixelSize, float Depth);

    public Camera? Camera => _camera;
    public Vector3 CameraPosition => _camPos;
    public Vector3 CameraForward => _camForward;
    public RenderFrame Frame => _frame;

    public void Build(RenderModule module, RenderFrame frame)
    {
        _frame = frame;
        frame.Clear();
        frame.FrameNumber = Time.FrameCount;
        frame.ScreenWidth = Screen.Width;
        frame.ScreenHeight = Screen.Height;
        _camera = module.ActiveCamera;
        // Runs before the camera test, so light, fog and sky colours are filled in even when no
        // camera draws.
        SetLight(module, frame);
        if (_camera is not null)
        {
            SetCamera(_camera, frame);
            SetSky(_camera, frame);
            int mask = _camera.CullingMask;
            var renderers = module.Renderers;
            for (int i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                // Layer n is bit n of the mask: layer 3 tests bit value 8, and a renderer whose
                // bit is clear is skipped.
                if ((mask & (1 << r.GameObject.Layer)) == 0) continue;
                // Caught per renderer, so one that throws is reported and the rest are still
                // collected.
                try
                {
                    r.Collect(this);
                }
                catch (Exception e)
                {
                    Engine.ReportException(e, r);
                }
            }
            if (_transparent.Count > 0)
            {
                // Farthest first, so depths 3 and 10 become 10, 3: blending needs what lies behind
                // to be drawn already. Appending after the loop also puts these behind every
                // opaque mesh in the list.
                _transparent.Sort(static (a, b) => b.ViewDepth.CompareTo(a.ViewDepth));
                frame.Meshes.AddRange(_transparent);
                _transparent.Clear();
            }
            CollectOutlines(module);
            frame.Billboards.Sort(static (a, b) => b.ViewDepth.CompareTo(a.ViewDepth));
            EmitLabels();
        }
        else
        {
            frame.ClearFlags = CameraClearFlags.SolidColor;
            frame.ClearColor = Color.Black;
        }
        // Outside the camera branch, so canvases still appear over the black fill when there is no
        // camera.
        UIModule.Current.Draw(frame, Graphics.Font);
    }

    private static void SetLight(RenderModule module, RenderFrame frame)
    {
        // Only the first light in the module's list lights the frame; without one, a fixed
        // slanting, slightly warm light is used.
        Light? light = module.Lights.Count > 0 ? module.Lights[0] : null;
        if (light is not null)
        {
            var d = Vec3.Normalize(light.Direction);
            // A zero direction cannot be normalised to a usable one, so it falls back to straight
            // down.
            frame.LightDirection = d == Vector3.Zero ? Vec3.Down : d;
            var c = light.Color;
            // Intensity scales the colour and is floored at zero: red 0.5 at intensity 2 gives 1,
            // and a negative intensity gives black.
            float k = MathF.Max(0f, light.Intensity);
            frame.LightColor = new Color(c.R * k, c.G * k, c.B * k);
        }
        else
        {
            frame.LightDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.5f));
            frame.LightColor = new Color(0.95f, 0.93f, 0.88f);
        }
        frame.Ambient = RenderSettings.AmbientLight;
        frame.Fog = RenderSettings.Fog;
        frame.FogColor = RenderSettings.FogColor;
        frame.FogStart = RenderSettings.FogStartDistance;
        frame.FogEnd = RenderSettings.FogEndDistance;
        frame.SkyTop = RenderSettings.SkyTopColor;
        frame.SkyHorizon = RenderSettings.SkyHorizonColor;
        frame.SkyGround = RenderSettings.SkyGroundColor;
    }

    private void SetSky(Camera cam, RenderFrame frame)
    {
        if (RenderSettings.Skybox is { } sky && cam.ClearFlags == CameraClearFlags.Skybox) _skyDome.Build(sky, frame);
    }

    private void SetCamera(Camera cam, RenderFrame frame)
    {
        frame.HasCamera = true;
        _camPos = cam.Transform.Position;
        var rot = cam.Transform.Rotation;
        _camForward = Vector3.Transform(Vec3.Forward, rot);
        _view = cam.WorldToCameraMatrix;
        // Uses the same 1 to 179 degree clamp as the camera's own projection, so culling and label
        // scale agree with WorldToScreenPoint.
        _tanHalfFov = MathF.Tan(Mathf.Clamp(cam.FieldOfView, 1f, 179f) * 0.5f * Mathf.Deg2Rad);
        _aspect = Screen.Aspect;
        frame.CameraPosition = _camPos;
        frame.CameraRotation = rot;
        frame.FieldOfView = Mathf.Clamp(cam.FieldOfView, 1f, 179f);
        frame.NearClip = MathF.Max(0.001f, cam.NearClipPlane);
        // Keeps the far plane beyond the near one: near 5 with far 1 yields 5.01.
        frame.FarClip = MathF.Max(frame.NearClip + 0.01f, cam.FarClipPlane);
        frame.Orthographic = cam.Orthographic;
        frame.OrthographicSize = cam.OrthographicSize;
        frame.ClearFlags = cam.ClearFlags;
        frame.ClearColor = cam.BackgroundColor;
        // The camera measures the horizon from the bottom, the frame from the top, so 0.7 becomes
        // 0.3.
        frame.HorizonFromTop = 1f - cam.HorizonViewportY();
    }

    /// <summary>Depth in front of the camera of a world point.</summary>
    public float ViewDepth(Vector3 world) => Vector3.Dot(world - _camPos, _camForward);

    /// <summary>True when a sphere lies entirely outside the view.</summary>
    public bool OutsideView(Vector3 center, float radius)
    {
        var v = Vector3.Transform(center, _view);
        var frame = _frame;
        if (v.Z + radius < frame.NearClip || v.Z - radius > frame.FarClip) return true;
        if (frame.Orthographic)
        {
            float hh = frame.OrthographicSize, hw = hh * _aspect;
            return MathF.Abs(v.X) - radius > hw || MathF.Abs(v.Y) - radius > hh;
        }
        // Side planes through the eye: distance of the point from each, against the radius.
        float ty = _tanHalfFov, tx = _tanHalfFov * _aspect;
        // Scales the offsets below into true distances from the slanted planes; Abs lets one test
        // serve both mirrored sides. At 90 degrees ty is 1 and ny about 0.707, so a centre at y
        // 12, z 10 is about 1.41 outside: radius 1 is culled, radius 2 kept.
        float ny = 1f / MathF.Sqrt(1f + ty * ty), nx = 1f / MathF.Sqrt(1f + tx * tx);
        if ((MathF.Abs(v.Y) - v.Z * ty) * ny > radius) return true;
        if ((MathF.Abs(v.X) - v.Z * tx) * nx > radius) return true;
        return false;
    }

    public void AddPrimitive(PrimitiveRenderer r)
    {
        var world = r.ShapeMatrix;
        var center = new Vector3(world.M41, world.M42, world.M43);
        // Half the diagonal of a unit cube after the matrix's scaling, assuming perpendicular
        // axes: about 0.87 at scale 1, 1.22 at scale (2, 1, 1). A shape reaching beyond that cube
        // could be culled while still visible.
        float radius = 0.5f * MathF.Sqrt(
            new Vector3(world.M11, world.M12, world.M13).LengthSquared() +
            new Vector3(world.M21, world.M22, world.M23).LengthSquared() +
            new Vector3(world.M31, world.M32, world.M33).LengthSquared());
        if (OutsideView(center, radius)) return;
        var color = r.EffectiveColor;
        var draw = new MeshDraw
        {
            Shape = r.Shape, World = world, Color = color, Emission = r.EffectiveEmission, Unlit = r.Unlit,
            ViewDepth = ViewDepth(center),
        };
        // Anything below almost full alpha is held back for the depth sort in Build; the rest goes
        // straight to the frame.
        if (color.A < 0.999f) _transparent.Add(draw);
        else _frame.Meshes.Add(draw);
    }

    private void CollectOutlines(RenderModule module)
    {
        foreach (var o in module.Outlines)
        {
            if (o.Width <= 0f || o.Color.A <= 0f) continue;
            var renderers = o.Renderers(module);
            for (int i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                // See-through shapes (glass, ground shadows) get no outline.
                if (!r.IsActiveAndEnabled || r.EffectiveColor.A < 0.999f) continue;
                var world = r.InflatedMatrix(o.Width);
                var center = new Vector3(world.M41, world.M42, world.M43);
                _frame.Outlines.Add(new MeshDraw { Shape = r.Shape, World = world, Color = o.Color, Unlit = true, ViewDepth = ViewDepth(center) });
            }
        }
    }

    /// <summary>Pixels per world unit at a depth in front of the camera.</summary>
    public float PixelsPerUnit(float depth)
    {
        // With size 5 on a 1080-pixel-high screen this is 108 pixels per unit at any depth.
        if (_frame.Orthographic) return _frame.ScreenHeight / (2f * MathF.Max(0.001f, _frame.OrthographicSize));
        // The visible height grows with depth: at 90 degrees, depth 10 and 1080 pixels it is 20
        // units, giving 54 pixels each. The floor on depth avoids dividing by zero.
        return _frame.ScreenHeight / (2f * MathF.Max(depth, 0.001f) * _tanHalfFov);
    }

    /// <summary>A world point in pixels from the top-left corner.</summary>
    public Vector2 ToPixels(Vector3 world)
    {
        var s = _camera!.WorldToScreenPoint(world);
        // Flips y from bottom-up to top-down: 1000 on a 1080-pixel screen becomes 80. Needs an
        // active camera.
        return new Vector2(s.X, _frame.ScreenHeight - s.Y);
    }

    public void AddLabel(TextLabel label, Vector2 topLeft, float pixelSize, float depth) =>
        _labels.Add(new LabelDraw(label, topLeft, pixelSize, depth));

    private void EmitLabels()
    {
        if (_labels.Count == 0) return;
        // Farther labels are emitted first, so nearer ones land later in the frame, over them.
        _labels.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        _labelEmitter.Begin(_frame, Graphics.Font, UiEmitter.EffectClock());
        foreach (var l in _labels) l.Label.Emit(_labelEmitter, l.ScreenTopLeft, l.PixelSize);
        _labels.Clear();
    }
}
