namespace Platform.UI;

/// <summary>Maps an element's content coordinates to canvas units: canvas = Offset + Scale * content.</summary>
internal readonly record struct UiSpace(Vector2 Scale, Vector2 Offset)
{
    public static readonly UiSpace Identity = new(Vector2.One, Vector2.Zero);

    public Vector2 Apply(Vector2 p) => Offset + Scale * p;

    public Rect Apply(Rect r)
    {
        var a = Apply(r.Min);
        var b = Apply(r.Max);
        return Rect.MinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    public Vector2 Inverse(Vector2 canvas) => new(
        Scale.X == 0f ? 0f : (canvas.X - Offset.X) / Scale.X,
        Scale.Y == 0f ? 0f : (canvas.Y - Offset.Y) / Scale.Y);

    /// <summary>The space of a child whose own scale <paramref name="k"/> acts about <paramref name="pivot"/> (in this space's content units).</summary>
    public UiSpace Child(Vector2 pivot, Vector2 k) => new(Scale * k, Offset + Scale * (pivot - k * pivot));
}
