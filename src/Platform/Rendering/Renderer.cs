namespace Platform;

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
}
