namespace Platform.Rendering;

/// <summary>One letter to draw: its code point, the top-left corner of its line box in pixels, its size and colour.</summary>
public struct GlyphDraw
{
    public int Codepoint;
    public Vector2 Position;
    public float Size;
    public Color Color;

    /// <summary>Clockwise turn on screen in degrees, about <see cref="Position"/> (0 for upright letters).</summary>
    public float Rotation;
}
