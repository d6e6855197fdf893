namespace Platform.Rendering;

/// <summary>
/// Draws a coloured outline around the opaque primitive renderers of its object and children while enabled. The
/// renderers are looked for again only when some renderer came or went or an object got another parent.
/// </summary>
public sealed class Outline : Behaviour
{
    public Color Color = new(1f, 0.85f, 0.2f);
    public float Width = 0.06f;

    [NotCopied] private readonly List<PrimitiveRenderer> _renderers = new(16);
    [NotCopied] private int _rendererSetVersion = -1;
    [NotCopied] private int _hierarchyVersion = -1;

    /// <summary>The renderers of this object and below it that are on (brought up to date when the scene changed).</summary>
    internal List<PrimitiveRenderer> Renderers(RenderModule module)
    {
        if (_rendererSetVersion != module.RendererSetVersion || _hierarchyVersion != Transform.HierarchyVersion)
        {
            GameObject.GetComponentsInChildren(false, _renderers);
            _rendererSetVersion = module.RendererSetVersion;
            _hierarchyVersion = Transform.HierarchyVersion;
        }
        return _renderers;
    }

    protected internal override void OnEnable() => RenderModule.Current.Outlines.Add(this);

    protected internal override void OnDisable() => RenderModule.Current.Outlines.Remove(this);
}
