/*
 * Draws the menu icons as vector shapes in a unit square with y pointing up, so no image files are
 * needed. Each property builds its sprite on first read and keeps it in a static field, so later
 * readers share that one instance, and a change to it shows wherever it is used. Simple icons are
 * listed shape by shape, while the Make methods add triangles for outlines the basic shapes cannot
 * give.
 */
namespace Coinpaw;

/// <summary>The menus' little pictures, drawn from shapes: a gear, a grid of modes, a music note, a speaker, a buzzing phone, a Wi-Fi fan.</summary>
public static class MenuSprites
{
    private static Sprite? _gear, _grid, _note, _speaker, _phone, _wifi;

    public static Sprite Gear => _gear ??= MakeGear();

    /// <summary>
    /// Cells of 0.38 with margins and gap of 0.08: 0.08 to 0.46, then 0.54 to 0.92.
    /// </summary>
    public static Sprite Grid => _grid ??= new Sprite("Grid",
        new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.08f, 0.54f, 0.38f, 0.38f), Color.White, 0.25f),
        new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.54f, 0.54f, 0.38f, 0.38f), Color.White, 0.25f),
        new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.08f, 0.08f, 0.38f, 0.38f), Color.White, 0.25f),
        new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.54f, 0.08f, 0.38f, 0.38f), Color.White, 0.25f));

    public static Sprite Note => _note ??= MakeNote();

    public static Sprite Speaker => _speaker ??= MakeSpeaker();

    /// <summary>
    /// The screen is see-through black laid over the white body, so it stays darker than the body
    /// under any tint. The two outer bars are the buzz marks.
    /// </summary>
    public static Sprite Phone => _phone ??= new Sprite("Phone",
        new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.3f, 0.06f, 0.4f, 0.88f), Color.White, 0.2f),
        new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.36f, 0.18f, 0.28f, 0.64f), new Color(0f, 0f, 0f, 0.3f), 0.1f),
        new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.1f, 0.3f, 0.08f, 0.4f), Color.White, 0.5f),
        new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.82f, 0.3f, 0.08f, 0.4f), Color.White, 0.5f));

    public static Sprite Wifi => _wifi ??= MakeWifi();

    private static Sprite MakeGear()
    {
        var s = new Sprite("Gear",
            new SpriteShape(SpriteShapeKind.Ring, new Rect(0.18f, 0.18f, 0.64f, 0.64f), Color.White, 0.34f));
        var c = new Vector2(0.5f, 0.5f);
        // Eight teeth, 45 degrees apart, each a rectangle of two triangles. They start at 0.28,
        // inside the ring's outer radius of 0.32, so no gap shows, and end at 0.47, within the
        // square. The first runs from x 0.78 to 0.97.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // A right-angle offset of half a tooth's width, making each tooth 0.17 wide.
            var n = new Vector2(-d.Y, d.X) * 0.085f;
            var inner = c + d * 0.28f;
            var outer = c + d * 0.47f;
            s.Triangles.Add((inner + n, inner - n, outer - n));
            s.Triangles.Add((inner + n, outer - n, outer + n));
        }
        return s;
    }

    private static Sprite MakeNote()
    {
        var s = new Sprite("Note",
            new SpriteShape(SpriteShapeKind.Circle, new Rect(0.14f, 0.08f, 0.34f, 0.28f), Color.White),
            new SpriteShape(SpriteShapeKind.Rect, new Rect(0.4f, 0.2f, 0.08f, 0.7f), Color.White));
        // The flag starts at x 0.44, the middle of the stem, so the two overlap without a seam.
        s.Triangles.Add((new Vector2(0.44f, 0.9f), new Vector2(0.86f, 0.72f), new Vector2(0.44f, 0.66f)));
        return s;
    }

    private static Sprite MakeSpeaker()
    {
        var s = new Sprite("Speaker",
            new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.08f, 0.34f, 0.22f, 0.32f), Color.White, 0.2f),
            new SpriteShape(SpriteShapeKind.Ring, new Rect(0.48f, 0.3f, 0.4f, 0.4f), Color.White, 0.2f));
        // The cone's tip lies inside the box, and its wide edge at x 0.56 covers the left of the
        // ring. What remains visible on the right reads as a sound wave.
        s.Triangles.Add((new Vector2(0.2f, 0.5f), new Vector2(0.56f, 0.9f), new Vector2(0.56f, 0.1f)));
        return s;
    }

    private static Sprite MakeWifi()
    {
        var s = new Sprite("Wifi", new SpriteShape(SpriteShapeKind.Circle, new Rect(0.41f, 0.08f, 0.18f, 0.18f), Color.White));
        var c = new Vector2(0.5f, 0.12f);
        // The bands cover radii 0.24 to 0.34 and 0.5 to 0.6, which leaves clear space between
        // them.
        Arc(s, c, 0.34f, 0.1f);
        Arc(s, c, 0.6f, 0.1f);
        return s;
    }

    /// <summary>A band of the circle round <paramref name="c"/>, from 45 to 135 degrees.</summary>
    private static void Arc(Sprite s, Vector2 c, float radius, float thickness)
    {
        const int segments = 10;
        float from = MathF.PI * 0.25f, to = MathF.PI * 0.75f;
        for (int i = 0; i < segments; i++)
        {
            // Each step covers 9 degrees, the first from 45 to 54. A step ends at the angle where
            // the next begins, so the pieces join without gaps.
            float a0 = from + (to - from) * i / segments, a1 = from + (to - from) * (i + 1) / segments;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            var i0 = c + d0 * (radius - thickness);
            var o0 = c + d0 * radius;
            var i1 = c + d1 * (radius - thickness);
            var o1 = c + d1 * radius;
            // Two triangles fill the four-cornered piece between the inner and outer edge.
            s.Triangles.Add((i0, o0, o1));
            s.Triangles.Add((i0, o1, i1));
        }
    }
}
