/*
 * Builds icons from rectangles, circles and triangles laid out in a square from 0 to 1, with y
 * growing upwards. A sprite is made on the first read of its property and kept in a static field,
 * so later readers share one instance. The shapes are white, leaving the colour to the image that
 * shows them.
 */
namespace Coinpaw;

/// <summary>Small pictures of the player's HUD, drawn from shapes: arrows, a heart and a paw.</summary>
internal static class HudSprites
{
    private static Sprite? _arrowUp, _arrowDown, _heart, _paw;

    public static Sprite ArrowUp => _arrowUp ??= Arrow("ArrowUp", up: true);

    public static Sprite ArrowDown => _arrowDown ??= Arrow("ArrowDown", up: false);

    public static Sprite Heart => _heart ??= MakeHeart();

    public static Sprite Paw => _paw ??= MakePaw();

    private static Sprite Arrow(string name, bool up)
    {
        var s = new Sprite(name, new SpriteShape(SpriteShapeKind.RoundedRect, up ? new Rect(0.38f, 0.12f, 0.24f, 0.45f) : new Rect(0.38f, 0.43f, 0.24f, 0.45f), Color.White, 0.3f));
        // The head's base at 0.5 overlaps the shaft, which ends at 0.57, so no gap shows. The down
        // arrow mirrors this about 0.5, with two corners swapped to keep the winding.
        if (up) s.Triangles.Add((new Vector2(0.12f, 0.5f), new Vector2(0.88f, 0.5f), new Vector2(0.5f, 0.92f)));
        else s.Triangles.Add((new Vector2(0.88f, 0.5f), new Vector2(0.12f, 0.5f), new Vector2(0.5f, 0.08f)));
        return s;
    }

    private static Sprite MakeHeart()
    {
        var s = new Sprite("Heart",
            new SpriteShape(SpriteShapeKind.Circle, new Rect(0.04f, 0.42f, 0.5f, 0.5f), Color.White),
            new SpriteShape(SpriteShapeKind.Circle, new Rect(0.46f, 0.42f, 0.5f, 0.5f), Color.White));
        // The corners at y 0.6 lie inside the two circles, so the outline has no steps there.
        s.Triangles.Add((new Vector2(0.07f, 0.6f), new Vector2(0.93f, 0.6f), new Vector2(0.5f, 0.06f)));
        return s;
    }

    private static Sprite MakePaw() => new("Paw",
        new SpriteShape(SpriteShapeKind.Circle, new Rect(0.22f, 0.08f, 0.56f, 0.5f), Color.White),
        new SpriteShape(SpriteShapeKind.Circle, new Rect(0.04f, 0.5f, 0.22f, 0.24f), Color.White),
        new SpriteShape(SpriteShapeKind.Circle, new Rect(0.27f, 0.68f, 0.22f, 0.26f), Color.White),
        new SpriteShape(SpriteShapeKind.Circle, new Rect(0.51f, 0.68f, 0.22f, 0.26f), Color.White),
        new SpriteShape(SpriteShapeKind.Circle, new Rect(0.74f, 0.5f, 0.22f, 0.24f), Color.White));
}
