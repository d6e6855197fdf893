namespace Platform.Rendering;

/// <summary>A corner of an unlit world triangle (lines are drawn as ribbons of these).</summary>
public struct WorldVertex
{
    public Vector3 Position;
    public Color Color;

    public WorldVertex(Vector3 position, Color color)
    {
        Position = position;
        Color = color;
    }
}
