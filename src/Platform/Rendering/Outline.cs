namespace Platform.Rendering;

/// <summary>Draws a coloured outline around the opaque primitive renderers of its object and children while enabled.</summary>
public sealed class Outline : Behaviour
{
    public Color Color = new(1f, 0.85f, 0.2f);
    public float Width = 0.06f;

    protected internal override void OnEnable() => RenderModule.Current.Outlines.Add(this);

    protected internal override void OnDisable() => RenderModule.Current.Outlines.Remove(this);
}
