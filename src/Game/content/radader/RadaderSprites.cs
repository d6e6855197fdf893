/*
 * Builds the HUD's small icons out of rectangles, circles, rings and triangles placed in a unit
 * square whose y runs upwards. Each property makes its sprite on first read and keeps it in a
 * static field, so later reads share one instance and a change made to it would show wherever it
 * is used.
 */
namespace Coinpaw;

/// <summary>The Radader HUD's own icons: a house, a snail and a right arrow.</summary>
internal static class RadaderSprites
{
    private static Sprite? _house;
    private static Sprite? _snail;
    private static Sprite? _arrow;
    private static Sprite? _down;

    public static Sprite House => _house ??= MakeHouse();

    public static Sprite Snail => _snail ??= MakeSnail();

    public static Sprite Arrow => _arrow ??= MakeArrow();

    public static Sprite Down => _down ??= MakeDown();

    private static Sprite MakeHouse()
    {
        // The walls reach y 0.58 (0.08 + 0.5) while the roof starts at 0.52, so the two overlap
        // and leave no gap.
        var s = new Sprite("House", new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.2f, 0.08f, 0.6f, 0.5f), Color.White, 0.12f));
        s.Triangles.Add((new Vector2(0.06f, 0.52f), new Vector2(0.94f, 0.52f), new Vector2(0.5f, 0.94f)));
        s.Shapes.Add(new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.42f, 0.08f, 0.16f, 0.26f), new Color(0.55f, 0.6f, 0.75f), 0.3f));
        return s;
    }

    /// <summary>
    /// Shell and ring share the centre (0.46, 0.5), so moving one means moving the other.
    /// </summary>
    private static Sprite MakeSnail() => new("Snail",
        new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.04f, 0.1f, 0.9f, 0.2f), Color.White, 0.5f),
        new SpriteShape(SpriteShapeKind.Circle, new Rect(0.18f, 0.22f, 0.56f, 0.56f), Color.White),
        new SpriteShape(SpriteShapeKind.Ring, new Rect(0.29f, 0.33f, 0.34f, 0.34f), new Color(0.55f, 0.6f, 0.75f), 0.25f),
        new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.78f, 0.16f, 0.1f, 0.4f), Color.White, 0.5f),
        new SpriteShape(SpriteShapeKind.Circle, new Rect(0.8f, 0.52f, 0.1f, 0.1f), Color.White));

    private static Sprite MakeDown()
    {
        // The bar's top is at 0.16 and the arrow's tip at 0.2, which keeps a thin gap between
        // them.
        var s = new Sprite("Down", new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.38f, 0.42f, 0.24f, 0.5f), Color.White, 0.4f),
            new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.12f, 0.04f, 0.76f, 0.12f), Color.White, 0.5f));
        s.Triangles.Add((new Vector2(0.14f, 0.5f), new Vector2(0.86f, 0.5f), new Vector2(0.5f, 0.2f)));
        return s;
    }

    private static Sprite MakeArrow()
    {
        // The shaft ends at x 0.56, inside the head that begins at 0.5.
        var s = new Sprite("Arrow", new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.06f, 0.38f, 0.5f, 0.24f), Color.White, 0.4f));
        s.Triangles.Add((new Vector2(0.5f, 0.12f), new Vector2(0.96f, 0.5f), new Vector2(0.5f, 0.88f)));
        return s;
    }
}
