namespace Coinpaw;

/// <summary>
/// Slides its renderer's texture over time (a conveyor, a waterfall, the arrows running along the tutorial's guide
/// line): the offset is the game's time times the two speeds.
/// </summary>
public class TextureScrolling : Behaviour
{
    /// <summary>The texture slid.</summary>
    public const string Texture = LineRenderer.MainTexture;

    public float ScrollSpeedX = 0.01f;
    public float ScrollSpeedY = 0.05f;

    [Authored] internal Renderer? _meshRenderer;

    /// <summary>Which of the renderer's materials: a renderer of ours has one, number 0.</summary>
    [Authored] internal int _indexMaterial;

    [Authored] internal RendererType _rendererType = RendererType.MeshRenderer;
    [Authored] internal LineRenderer? _lineRenderer;

    /// <summary>Materials on each renderer.</summary>
    private const int MaterialsPerRenderer = 1;

    protected override void Awake()
    {
        if (_rendererType == RendererType.LineRenderer) _lineRenderer = GetComponent<LineRenderer>();
        else _meshRenderer = GetComponent<PrimitiveRenderer>();
    }

    protected override void Update()
    {
        Renderer? renderer = _rendererType == RendererType.LineRenderer ? _lineRenderer : _meshRenderer;
        if (renderer == null || _indexMaterial < 0 || _indexMaterial >= MaterialsPerRenderer) return;
        float time = (float)Time.Elapsed;
        renderer.Properties.SetTextureOffset(Texture, new Vector2(time * ScrollSpeedX, time * ScrollSpeedY));
    }
}
