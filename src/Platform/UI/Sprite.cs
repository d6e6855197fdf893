namespace Platform.UI;

/// <summary>
/// A picture made of shapes (the game ships no image files): discs, rings, rounded boxes and triangles laid
/// out in a unit square and tinted by the image that shows them.
/// </summary>
public sealed class Sprite : Asset
{
    public readonly List<SpriteShape> Shapes = [];

    /// <summary>Width over height of the picture, for images that keep the aspect.</summary>
    public float Aspect = 1f;

    public Sprite(string name, params SpriteShape[] shapes)
    {
        Name = name;
        Shapes.AddRange(shapes);
    }

    private static readonly Rect Unit = new(0f, 0f, 1f, 1f);

    public static Sprite Circle { get; } = new("Circle", new SpriteShape(SpriteShapeKind.Circle, Unit, Color.White));

    public static Sprite Ring { get; } = new("Ring", new SpriteShape(SpriteShapeKind.Ring, Unit, Color.White, 0.22f));

    public static Sprite RoundedBox { get; } = new("RoundedBox", new SpriteShape(SpriteShapeKind.RoundedRect, Unit, Color.White, 0.25f));

    /// <summary>A gold coin with a rim and a shine.</summary>
    public static Sprite Coin { get; } = new("Coin",
        new SpriteShape(SpriteShapeKind.Circle, Unit, Color.FromHex("D98A00")),
        new SpriteShape(SpriteShapeKind.Circle, new Rect(0.1f, 0.1f, 0.8f, 0.8f), Color.FromHex("FFC83D")),
        new SpriteShape(SpriteShapeKind.Ring, new Rect(0.22f, 0.22f, 0.56f, 0.56f), Color.FromHex("E89E10"), 0.14f),
        new SpriteShape(SpriteShapeKind.Circle, new Rect(0.24f, 0.56f, 0.2f, 0.2f), new Color(1f, 1f, 0.9f, 0.85f)));

    /// <summary>A five-pointed star.</summary>
    public static Sprite Star { get; } = MakeStar();

    private static Sprite MakeStar()
    {
        var s = new Sprite("Star");
        // Five triangles from the centre to each point, plus the inner pentagon as triangles.
        var c = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < 5; i++)
        {
            float a0 = MathF.PI / 2f + i * 2f * MathF.PI / 5f;
            var tip = c + 0.5f * new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var l = c + 0.2f * new Vector2(MathF.Cos(a0 - MathF.PI / 5f), MathF.Sin(a0 - MathF.PI / 5f));
            var r = c + 0.2f * new Vector2(MathF.Cos(a0 + MathF.PI / 5f), MathF.Sin(a0 + MathF.PI / 5f));
            s.Triangles.Add((c, l, tip));
            s.Triangles.Add((c, tip, r));
        }
        return s;
    }

    /// <summary>Free triangles in the unit square, drawn after the shapes in white (tinted by the image).</summary>
    public readonly List<(Vector2 A, Vector2 B, Vector2 C)> Triangles = [];
}
