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

    /// <summary>
    /// Above zero, this is a letter's outline rather than the letter: the letter drawn eight times in
    /// <see cref="Color"/>, moved this many pixels right, left, down, up, then down-right, down-left, up-right and
    /// up-left (the diagonals by the same distance over the square root of two), each over the one before. Upright
    /// letters only.
    /// </summary>
    public float Outline;

    /// <summary>The eight directions of an outline's copies, in the order they are laid one over the other.</summary>
    public static ReadOnlySpan<Vector2> OutlineDirections => _outlineDirections;

    private static readonly Vector2[] _outlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];
}
