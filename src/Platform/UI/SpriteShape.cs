namespace Platform.UI;

/// <summary>
/// One piece of a <see cref="Sprite"/>: a shape in the sprite's unit square (0,0 bottom-left, 1,1 top-right),
/// its colour (multiplied by the image colour) and, for rounded rects and rings, a radius or thickness as a
/// fraction of the shape's smaller side.
/// </summary>
[Serializable]
public struct SpriteShape
{
    public SpriteShapeKind Kind;
    public Rect Area;
    public Color Color;
    public float Radius;

    public SpriteShape(SpriteShapeKind kind, Rect area, Color color, float radius = 0f)
    {
        Kind = kind;
        Area = area;
        Color = color;
        Radius = radius;
    }
}
