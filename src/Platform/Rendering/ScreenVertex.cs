namespace Platform.Rendering;

/// <summary>A corner of an interface triangle, in pixels from the top-left corner.</summary>
public struct ScreenVertex
{
    public Vector2 Position;
    public Color Color;

    public ScreenVertex(Vector2 position, Color color)
    {
        Position = position;
        Color = color;
    }
}
