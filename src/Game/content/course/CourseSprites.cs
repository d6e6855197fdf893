namespace Coinpaw;

/// <summary>The course HUD's icons: skip ahead, start over and a checkpoint flag.</summary>
internal static class CourseSprites
{
    private static Sprite? _skip, _restart, _flag;

    /// <summary>Two arrowheads and a bar: on to the next checkpoint.</summary>
    public static Sprite Skip => _skip ??= MakeSkip();

    /// <summary>A round arrow: start over.</summary>
    public static Sprite Restart => _restart ??= MakeRestart();

    /// <summary>A pennant on a pole.</summary>
    public static Sprite Flag => _flag ??= MakeFlag();

    private static Sprite MakeSkip()
    {
        var s = new Sprite("Skip", new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.78f, 0.16f, 0.12f, 0.68f), Color.White, 0.4f));
        s.Triangles.Add((new Vector2(0.08f, 0.16f), new Vector2(0.44f, 0.5f), new Vector2(0.08f, 0.84f)));
        s.Triangles.Add((new Vector2(0.4f, 0.16f), new Vector2(0.76f, 0.5f), new Vector2(0.4f, 0.84f)));
        return s;
    }

    private static Sprite MakeRestart()
    {
        var s = new Sprite("Restart", new SpriteShape(SpriteShapeKind.Ring, new Rect(0.12f, 0.08f, 0.76f, 0.76f), Color.White, 0.2f));
        // A gap at the top right, closed by an arrowhead that points round the ring.
        s.Shapes.Add(new SpriteShape(SpriteShapeKind.Rect, new Rect(0.52f, 0.5f, 0.4f, 0.4f), new Color(0f, 0f, 0f, 0f)));
        s.Triangles.Add((new Vector2(0.5f, 0.98f), new Vector2(0.5f, 0.6f), new Vector2(0.78f, 0.79f)));
        return s;
    }

    private static Sprite MakeFlag()
    {
        var s = new Sprite("Flag", new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.18f, 0.04f, 0.1f, 0.92f), Color.White, 0.5f));
        s.Triangles.Add((new Vector2(0.28f, 0.94f), new Vector2(0.9f, 0.74f), new Vector2(0.28f, 0.52f)));
        return s;
    }
}
