namespace Platform;

/// <summary>Draws a coloured outline around the renderers of its object and children while enabled.</summary>
public sealed class Outline : Behaviour
{
    public Color Color = new(1f, 0.85f, 0.2f);
    public float Width = 0.06f;
}
