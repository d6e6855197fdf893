namespace Platform.Rendering;

/// <summary>
/// The drawing service: keeps the cameras, lights and renderers that are enabled, works out each frame's
/// <see cref="RenderFrame"/> after the late updates, and hands it to the backend.
/// </summary>
public sealed class RenderModule : EngineModule
{
    private int _enableCounter;

    internal readonly List<Camera> Cameras = [];
    internal readonly List<Light> Lights = [];
    internal readonly List<Renderer> Renderers = new(256);
    internal readonly List<Outline> Outlines = [];
    private readonly FrameBuilder _builder = new();

    public static RenderModule Current => Engine.Module<RenderModule>();

    public override int Order => 1000;

    public RenderFrame Frame { get; } = new();

    public int RendererCount => Renderers.Count;

    internal void AddCamera(Camera c)
    {
        c._enableOrder = ++_enableCounter;
        if (!Cameras.Contains(c)) Cameras.Add(c);
    }

    internal void RemoveCamera(Camera c) => Cameras.Remove(c);

    internal Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in Cameras)
                if (best is null || c.Depth > best.Depth || (c.Depth == best.Depth && c._enableOrder > best._enableOrder)) best = c;
            return best;
        }
    }

    /// <summary>Grows whenever a renderer comes or goes (outlines look for their renderers again then).</summary>
    internal int RendererSetVersion { get; private set; }

    internal void AddRenderer(Renderer r)
    {
        if (r._registryIndex >= 0) return;
        r._registryIndex = Renderers.Count;
        Renderers.Add(r);
        RendererSetVersion++;
    }

    internal void RemoveRenderer(Renderer r)
    {
        int i = r._registryIndex;
        if (i < 0 || i >= Renderers.Count || !ReferenceEquals(Renderers[i], r)) return;
        int last = Renderers.Count - 1;
        Renderers[i] = Renderers[last];
        Renderers[i]._registryIndex = i;
        Renderers.RemoveAt(last);
        r._registryIndex = -1;
        RendererSetVersion++;
    }

    /// <summary>
    /// When set, a frame that nothing will show (the headless backend draws nothing) is not worked out at all: long
    /// headless runs that look at nothing (soaks) save culling every shape and laying the interface out.
    /// </summary>
    public bool SkipUnseenFrames { get; set; }

    protected internal override void Render()
    {
        if (SkipUnseenFrames && Graphics.Backend is NullGraphicsBackend) return;
        BuildFrame();
        try
        {
            Graphics.Backend.Draw(Frame);
        }
        catch (Exception e)
        {
            Log.Exception(e, "drawing");
        }
    }

    /// <summary>Works out this frame's drawing without handing it on (tests).</summary>
    public RenderFrame BuildFrame()
    {
        _builder.Build(this, Frame);
        return Frame;
    }

    protected internal override void Reset()
    {
        foreach (var r in Renderers) r._registryIndex = -1;
        Renderers.Clear();
        Cameras.Clear();
        Lights.Clear();
        Outlines.Clear();
        Frame.Clear();
        RenderSettings.Reset();
    }
}
