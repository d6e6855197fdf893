namespace Platform.Rendering;

/// <summary>Base of everything drawn in the 3D scene. A disabled renderer (or one on an inactive object) is not drawn.</summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Base colour (alpha below 1 draws see-through).</summary>
    public Color Color = Color.White;

    /// <summary>Self-lit colour added on top of the lit colour (glows).</summary>
    public Color Emission = Color.Black;

    /// <summary>Named per-object values the drawing reads (for example "_TypeIndex" or "_EmissionColor").</summary>
    public MaterialProperties Properties = new();

    /// <summary>Unlit renderers ignore the light (flat colours, glows, labels).</summary>
    public bool Unlit;

    public bool CastShadows = true;

    /// <summary>The colour drawn: a "_Color" property overrides <see cref="Color"/>.</summary>
    public Color EffectiveColor => Properties.HasColor("_Color") ? Properties.GetColor("_Color", Color) : Color;

    /// <summary>The glow drawn: an "_EmissionColor" property overrides <see cref="Emission"/>.</summary>
    public Color EffectiveEmission => Properties.HasColor("_EmissionColor") ? Properties.GetColor("_EmissionColor", Emission) : Emission;

    /// <summary>True while enabled on an active object, so that it is drawn when in view.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    [NotCopied] internal int _registryIndex = -1;

    protected internal override void OnEnable() => RenderModule.Current.AddRenderer(this);

    protected internal override void OnDisable() => RenderModule.Current.RemoveRenderer(this);

    /// <summary>Adds what this renderer draws to the frame.</summary>
    internal virtual void Collect(FrameBuilder builder) { }
}
