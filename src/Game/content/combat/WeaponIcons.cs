/*
 * Draws one picture per weapon out of rounded rectangles and circles and registers it with
 * GameSprites. Register runs its body once, guarded by a static flag, and builds the sprites
 * through the shape helpers R and C. Add then files each sprite under two names, so the list and
 * the attack button share one drawing. The names passed to Add must match those the weapon
 * catalogue uses.
 */
namespace Coinpaw;

/// <summary>
/// The weapons' pictures for the weapon list and the attack button, drawn from shapes and registered under the
/// names the weapon catalogue gives them ("weapon/sword" and "weapon/sword-button").
/// </summary>
public static class WeaponIcons
{
    /// <summary>
    /// Set at the start of the first Register call, so building the HUD again does not register the
    /// pictures twice.
    /// </summary>
    private static bool _registered;

    private static Color Hex(string h) => Color.FromHex(h);

    /// <summary>
    /// Coordinates are fractions of the picture, from 0 to 1, with y growing upwards: the sword's
    /// blade spans 0.36 to 0.96 and its pommel starts at 0.02. A smaller radius gives squarer
    /// corners.
    /// </summary>
    private static SpriteShape R(float x, float y, float w, float h, string color, float radius = 0.4f) =>
        new(SpriteShapeKind.RoundedRect, new Rect(x, y, w, h), Hex(color), radius);

    private static SpriteShape C(float x, float y, float w, float h, string color) => new(SpriteShapeKind.Circle, new Rect(x, y, w, h), Hex(color));

    /// <summary>Registers every weapon picture (once).</summary>
    public static void Register()
    {
        if (_registered) return;
        _registered = true;
        Add("paws", new Sprite("Paws",
            C(0.2f, 0.1f, 0.6f, 0.52f, "FF9F43"), C(0.02f, 0.52f, 0.24f, 0.26f, "FF9F43"), C(0.26f, 0.7f, 0.22f, 0.26f, "FF9F43"),
            C(0.52f, 0.7f, 0.22f, 0.26f, "FF9F43"), C(0.74f, 0.52f, 0.24f, 0.26f, "FF9F43"), C(0.34f, 0.2f, 0.32f, 0.28f, "FFC2D4")));
        // Shapes are listed back to front, so the white shine comes after the blade it lies on.
        Add("sword", new Sprite("Sword",
            R(0.43f, 0.36f, 0.14f, 0.6f, "DDE7F2"), R(0.47f, 0.4f, 0.04f, 0.5f, "FFFFFF"), R(0.24f, 0.3f, 0.52f, 0.1f, "FFC83D"),
            C(0.44f, 0.29f, 0.12f, 0.12f, "FF3D6E"), R(0.45f, 0.1f, 0.1f, 0.2f, "7A4B2A"), C(0.42f, 0.02f, 0.16f, 0.12f, "FFC83D")));
        // Mirrored about x = 0.5: the white caps span 0.06 to 0.18 and 0.82 to 0.94. The stripes
        // have the head's exact height and a smaller radius, so they read as bands across it.
        Add("hammer", new Sprite("Hammer",
            R(0.45f, 0.04f, 0.1f, 0.56f, "8D6E63"), R(0.12f, 0.56f, 0.76f, 0.34f, "FF5C8A"), R(0.06f, 0.54f, 0.12f, 0.38f, "FFFFFF"),
            R(0.82f, 0.54f, 0.12f, 0.38f, "FFFFFF"), R(0.3f, 0.56f, 0.08f, 0.34f, "FFE066", 0.2f), R(0.62f, 0.56f, 0.08f, 0.34f, "FFE066", 0.2f)));
        Add("snowball-sling", new Sprite("Sling",
            R(0.44f, 0.04f, 0.12f, 0.44f, "A0703C"), R(0.2f, 0.42f, 0.12f, 0.46f, "A0703C"), R(0.68f, 0.42f, 0.12f, 0.46f, "A0703C"),
            R(0.2f, 0.4f, 0.6f, 0.12f, "A0703C"), R(0.26f, 0.76f, 0.48f, 0.05f, "FF5C7A", 0.5f), C(0.34f, 0.56f, 0.32f, 0.32f, "F4FBFF")));
        Add("bazooka", new Sprite("Bazooka",
            R(0.04f, 0.42f, 0.8f, 0.26f, "3CC8C8"), R(0.22f, 0.42f, 0.08f, 0.26f, "FFE066", 0.2f), R(0.48f, 0.42f, 0.08f, 0.26f, "FFE066", 0.2f),
            R(0.76f, 0.36f, 0.14f, 0.38f, "FF5C8A"), C(0.82f, 0.42f, 0.16f, 0.26f, "FF9ED8"), R(0.36f, 0.2f, 0.1f, 0.24f, "5B5F6B")));
        Add("turret", new Sprite("Turret",
            R(0.16f, 0.06f, 0.68f, 0.2f, "5B5F6B"), C(0.22f, 0.2f, 0.56f, 0.52f, "FFC83D"), R(0.6f, 0.4f, 0.36f, 0.12f, "3B3F4A"),
            C(0.4f, 0.46f, 0.16f, 0.16f, "FF3D6E"), R(0.24f, 0.24f, 0.52f, 0.06f, "FF7A3D", 0.5f)));
        // The fringes end at 0.08 and begin at 0.92, right where the carpet's body starts and
        // stops.
        Add("magic-carpet", new Sprite("Carpet",
            R(0.08f, 0.3f, 0.84f, 0.4f, "D62839", 0.15f), R(0.2f, 0.42f, 0.6f, 0.16f, "FFC93C", 0.3f), R(0.02f, 0.32f, 0.06f, 0.36f, "FFC93C", 0.2f),
            R(0.92f, 0.32f, 0.06f, 0.36f, "FFC93C", 0.2f)));
    }

    private static void Add(string name, Sprite sprite)
    {
        GameSprites.Register("weapon/" + name, sprite);
        GameSprites.Register("weapon/" + name + "-button", sprite);
    }
}
