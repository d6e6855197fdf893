namespace Platform.Rendering;

using Platform.Physics;

/// <summary>
/// A view of the world. Of the enabled cameras the one with the highest <see cref="Depth"/> draws the frame
/// (the latest enabled wins a tie). The camera looks along its object's forward axis (+Z) with +Y up.
/// Screen points are in pixels from the bottom-left corner; their z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClipPlane = 0.3f;
    public float FarClipPlane = 1000f;
    public bool Orthographic;

    /// <summary>Half the view height in world units, for orthographic cameras.</summary>
    public float OrthographicSize = 5f;

    public CameraClearFlags ClearFlags = CameraClearFlags.Skybox;
    public Color BackgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>Draw priority: the enabled camera with the highest depth draws.</summary>
    public float Depth;

    /// <summary>Layers this camera draws.</summary>
    public LayerMask CullingMask = LayerMask.Everything;

    [NotCopied] internal int _enableOrder;

    /// <summary>The first enabled camera tagged "MainCamera"; else the camera that draws; null when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            var cams = RenderModule.Current.Cameras;
            for (int i = 0; i < cams.Count; i++)
                if (cams[i].GameObject.CompareTag(MainCameraTag)) return cams[i];
            return Active;
        }
    }

    /// <summary>The camera that draws the frame.</summary>
    public static Camera? Active => RenderModule.Current.ActiveCamera;

    /// <summary>Every enabled camera.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderModule.Current.Cameras;

    public float Aspect => Screen.Aspect;

    /// <summary>Tangent of half the vertical field of view (kept to 1..179 degrees).</summary>
    private float TanHalfFov => MathF.Tan(Mathf.Clamp(FieldOfView, 1f, 179f) * 0.5f * Mathf.Deg2Rad);

    public int PixelWidth => Screen.Width;
    public int PixelHeight => Screen.Height;

    protected internal override void OnEnable() => RenderModule.Current.AddCamera(this);

    protected internal override void OnDisable() => RenderModule.Current.RemoveCamera(this);

    // ---- the maths ----

    /// <summary>World to view space: the camera at the origin looking along +Z, +Y up, +X right (row-vector convention).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>A point in view space: x right, y up, z the distance in front.</summary>
    public Vector3 WorldToCameraPoint(Vector3 world) =>
        Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));

    /// <summary>Normalised view coordinates: (0,0) bottom-left, (1,1) top-right; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = WorldToCameraPoint(world);
        float halfH, halfW;
        if (Orthographic)
        {
            halfH = OrthographicSize;
            halfW = halfH * Aspect;
            return new Vector3(0.5f + v.X / (2f * halfW), 0.5f + v.Y / (2f * halfH), v.Z);
        }
        float t = TanHalfFov;
        float z = MathF.Abs(v.Z) < 1E-6f ? 1E-6f : v.Z;
        halfH = t * z;
        halfW = halfH * Aspect;
        return new Vector3(0.5f + v.X / (2f * halfW), 0.5f + v.Y / (2f * halfH), v.Z);
    }

    /// <summary>Pixels from the bottom-left corner; z is the distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var vp = WorldToViewportPoint(world);
        return new Vector3(vp.X * Screen.Width, vp.Y * Screen.Height, vp.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / Screen.Width, screen.Y / Screen.Height, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * Screen.Width, viewport.Y * Screen.Height, viewport.Z);

    /// <summary>The world point at viewport (x, y) and distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Vector3 local;
        if (Orthographic)
        {
            float halfH = OrthographicSize, halfW = halfH * Aspect;
            local = new Vector3((viewport.X - 0.5f) * 2f * halfW, (viewport.Y - 0.5f) * 2f * halfH, viewport.Z);
        }
        else
        {
            float t = TanHalfFov;
            local = new Vector3((viewport.X - 0.5f) * 2f * t * Aspect * viewport.Z, (viewport.Y - 0.5f) * 2f * t * viewport.Z, viewport.Z);
        }
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var rot = Transform.Rotation;
        if (Orthographic)
        {
            var start = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, NearClipPlane));
            return new Ray(start, Vector3.Transform(Vec3.Forward, rot));
        }
        float t = TanHalfFov;
        var dirLocal = new Vector3((viewport.X - 0.5f) * 2f * t * Aspect, (viewport.Y - 0.5f) * 2f * t, 1f);
        var origin = Transform.Position + Vector3.Transform(dirLocal * NearClipPlane, rot);
        return new Ray(origin, Vector3.Transform(dirLocal, rot));
    }

    /// <summary>The ray from the near plane through a screen point (pixels from the bottom-left corner).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    /// <summary>
    /// Where the horizon crosses the screen, as a fraction of the height from the bottom (0.5 for a level
    /// camera; above 1 when looking down steeply). Used by the sky gradient.
    /// </summary>
    public float HorizonViewportY()
    {
        var f = Transform.Forward;
        float pitch = MathF.Asin(Mathf.Clamp(f.Y, -1f, 1f));
        if (Orthographic) return 0.5f - f.Y * 0.5f;
        float t = TanHalfFov;
        return 0.5f - MathF.Tan(Mathf.Clamp(pitch, -1.5f, 1.5f)) / (2f * t);
    }
}
