namespace Platform.Rendering;

/// <summary>
/// Everything one frame draws, worked out by the engine and handed to the drawing backend: the view, the
/// light, the 3D shapes, then the 2D overlay (world labels, then the canvases). World positions are in the
/// game's left-handed space (+X right, +Y up, +Z forward); 2D positions are pixels from the top-left corner.
/// The lists are reused from frame to frame.
/// </summary>
public sealed class RenderFrame
{
    public int FrameNumber;
    public int ScreenWidth;
    public int ScreenHeight;

    /// <summary>False when no camera is enabled: only the clear colour and the overlay are drawn.</summary>
    public bool HasCamera;
    public Vector3 CameraPosition;
    public Quaternion CameraRotation = Quaternion.Identity;
    public float FieldOfView = 60f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    public bool Orthographic;
    public float OrthographicSize = 5f;

    public CameraClearFlags ClearFlags = CameraClearFlags.SolidColor;
    public Color ClearColor = Color.Black;
    public Color SkyTop;
    public Color SkyHorizon;
    public Color SkyGround;

    /// <summary>
    /// The sky material painted on a dome, three unit directions per triangle with their colours, drawn around the
    /// camera behind everything; empty when the sky is the plain gradient or the camera does not clear to the sky.
    /// </summary>
    public readonly List<WorldVertex> SkyDome = new(Rendering.SkyDome.Segments * Rendering.SkyDome.Rings * 6);

    /// <summary>Fraction of the screen height, from the top, where the horizon lies.</summary>
    public float HorizonFromTop = 0.5f;

    /// <summary>The direction sunlight travels (world space, unit length).</summary>
    public Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.55f));
    public Color LightColor = Color.White;
    public Color Ambient = Color.Gray;
    public bool Fog;
    public Color FogColor;
    public float FogStart;
    public float FogEnd;

    /// <summary>Opaque shapes first, then see-through ones from far to near.</summary>
    public readonly List<MeshDraw> Meshes = new(256);

    /// <summary>Inflated copies of outlined shapes, drawn inside out in <see cref="MeshDraw.Color"/>.</summary>
    public readonly List<MeshDraw> Outlines = new(16);

    /// <summary>Unlit world triangles, three vertices each.</summary>
    public readonly List<WorldVertex> WorldTriangles = new(256);

    /// <summary>Particles, far to near.</summary>
    public readonly List<BillboardDraw> Billboards = new(256);

    /// <summary>The 2D steps in drawing order.</summary>
    public readonly List<UiCommand> Ui = new(512);
    public readonly List<ScreenVertex> UiVertices = new(1024);
    public readonly List<GlyphDraw> Glyphs = new(2048);

    /// <summary>The shapes of the interface's model views, in the space of each view's own camera.</summary>
    public readonly List<MeshDraw> ModelMeshes = new(64);

    public void Clear()
    {
        HasCamera = false;
        SkyDome.Clear();
        Meshes.Clear();
        Outlines.Clear();
        WorldTriangles.Clear();
        Billboards.Clear();
        Ui.Clear();
        UiVertices.Clear();
        Glyphs.Clear();
        ModelMeshes.Clear();
    }
}
