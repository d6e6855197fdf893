/*
 * Assembles the weapon models from coloured primitives under a named root object. Each public
 * method makes one model as a child of the given parent and returns its root, which
 * WeaponTemplates then records as a part for a socket. Part and Shiny add the pieces, and the two
 * shared rotations lay cylinders down along Z or X. A holder may reset the root's position and
 * rotation, as the line-up scene does, so offsets belong on the pieces and not on the root.
 */
namespace Coinpaw;

/// <summary>
/// The weapons' models, built from primitives, each with its grip at the origin and pointing along +Z (the way a
/// hand or a shoulder socket holds it): fluffy paw mittens, a shining sword, a candy-striped bonk hammer, a
/// snowball slingshot, a bubble bazooka, a pocket turret and a rolled-up magic carpet.
/// </summary>
internal static class WeaponModels
{
    private static Color Hex(string h) => Color.FromHex(h);

    /// <summary>
    /// Sizes are full extents in the piece's own axes, before rotation. For a cylinder Y is the
    /// length, so (0.06, 0.2, 0.06) turned by AlongZ is a rod 0.2 long pointing forward.
    /// </summary>
    private static PrimitiveRenderer Part(Transform parent, string name, PrimitiveShape shape, string color, Vector3 position, Vector3 size, Quaternion? rotation = null) =>
        Shapes.Add(parent, name, shape, Hex(color), position, size, rotation);

    /// <summary>
    /// Adds an emission of the piece's own colour times glow, so it keeps its hue while looking
    /// lit. White at 0.6 emits 0.6 in each channel.
    /// </summary>
    private static PrimitiveRenderer Shiny(Transform parent, string name, PrimitiveShape shape, string color, Vector3 position, Vector3 size, Quaternion? rotation = null, float glow = 0.25f)
    {
        var r = Part(parent, name, shape, color, position, size, rotation);
        var c = r.Color;
        r.Emission = new Color(c.R * glow, c.G * glow, c.B * glow);
        return r;
    }

    /// <summary>A cylinder lying along +Z.</summary>
    private static readonly Quaternion AlongZ = Quat.Euler(90f, 0f, 0f);

    /// <summary>A cylinder lying along X.</summary>
    private static readonly Quaternion AlongX = Quat.Euler(0f, 0f, 90f);

    /// <summary>
    /// An empty pivot for pieces to hang from. The hammer uses it a second time for its head.
    /// </summary>
    private static Transform Root(Transform parent, string name)
    {
        var t = new GameObject(name, parent).Transform;
        return t;
    }

    public static GameObject Paw(Transform parent)
    {
        var root = Root(parent, "Paw mitten");
        Part(root, "Mitten", PrimitiveShape.Sphere, "FF9F43", new Vector3(0f, 0f, 0.03f), new Vector3(0.3f, 0.27f, 0.32f));
        Part(root, "Cuff", PrimitiveShape.Cylinder, "FFFFFF", new Vector3(0f, 0.02f, -0.1f), new Vector3(0.26f, 0.08f, 0.26f), AlongZ);
        // Three beans at x = -0.08, 0 and 0.08, set far enough forward to poke out of the mitten's
        // front.
        for (int i = 0; i < 3; i++)
            Part(root, "Toe bean " + i, PrimitiveShape.Sphere, "FFC2D4", new Vector3(-0.08f + i * 0.08f, -0.02f, 0.18f), new Vector3(0.08f, 0.08f, 0.05f));
        return root.GameObject;
    }

    public static GameObject Sword(Transform parent)
    {
        var root = Root(parent, "Sword");
        Part(root, "Handle", PrimitiveShape.Cylinder, "7A4B2A", new Vector3(0f, 0f, 0f), new Vector3(0.06f, 0.2f, 0.06f), AlongZ);
        Shiny(root, "Pommel", PrimitiveShape.Sphere, "FFC83D", new Vector3(0f, 0f, -0.11f), new Vector3(0.08f, 0.08f, 0.08f));
        Shiny(root, "Guard", PrimitiveShape.Cube, "FFC83D", new Vector3(0f, 0f, 0.12f), new Vector3(0.32f, 0.07f, 0.08f));
        // At 0.075 high the gem is slightly taller than the guard's 0.07, so it shows above and
        // below it.
        Shiny(root, "Gem", PrimitiveShape.Sphere, "FF3D6E", new Vector3(0f, 0f, 0.11f), new Vector3(0.07f, 0.075f, 0.08f), null, 0.5f);
        Shiny(root, "Blade", PrimitiveShape.Cube, "DDE7F2", new Vector3(0f, 0f, 0.54f), new Vector3(0.12f, 0.03f, 0.8f), null, 0.35f);
        // The blade's upper face is at 0.015, and this strip spans 0.015 to 0.019, so it rests on
        // the surface instead of flickering inside it.
        Shiny(root, "Blade shine", PrimitiveShape.Cube, "FFFFFF", new Vector3(0.025f, 0.017f, 0.54f), new Vector3(0.03f, 0.004f, 0.72f), null, 0.6f);
        // The cone is as wide and as thin as the blade. It starts at 0.92 while the blade ends at
        // 0.94, and that overlap hides the seam.
        Shiny(root, "Tip", PrimitiveShape.Cone, "DDE7F2", new Vector3(0f, 0f, 1.0f), new Vector3(0.12f, 0.16f, 0.03f), AlongZ, 0.35f);
        return root.GameObject;
    }

    public static GameObject Hammer(Transform parent)
    {
        var root = Root(parent, "Bonk hammer");
        Part(root, "Handle", PrimitiveShape.Cylinder, "8D6E63", new Vector3(0f, 0f, 0.18f), new Vector3(0.07f, 0.6f, 0.07f), AlongZ);
        Part(root, "Grip wrap", PrimitiveShape.Cylinder, "4DA3FF", new Vector3(0f, 0f, -0.02f), new Vector3(0.085f, 0.18f, 0.085f), AlongZ);
        // The head has its own pivot at z = 0.56, so its pieces are placed around their own centre
        // and the whole head can be moved with one number.
        var head = Root(root, "Head");
        head.LocalPosition = new Vector3(0f, 0f, 0.56f);
        Part(head, "Barrel", PrimitiveShape.Cylinder, "FF5C8A", Vector3.Zero, new Vector3(0.36f, 0.52f, 0.36f), AlongX);
        // Runs for -1 and 1 to mirror the pieces. The faces sit at 0.27 either side, over the
        // barrel's ends at 0.26, and the bands are 0.01 wider than the barrel so that they stand
        // out from it.
        for (int side = -1; side <= 1; side += 2)
        {
            Part(head, side < 0 ? "Face L" : "Face R", PrimitiveShape.Cylinder, "FFFFFF", new Vector3(side * 0.27f, 0f, 0f), new Vector3(0.38f, 0.05f, 0.38f), AlongX);
            Part(head, side < 0 ? "Band L" : "Band R", PrimitiveShape.Cylinder, "FFE066", new Vector3(side * 0.12f, 0f, 0f), new Vector3(0.37f, 0.06f, 0.37f), AlongX);
        }
        Shiny(head, "Star", PrimitiveShape.Sphere, "FFE066", new Vector3(0f, 0.18f, 0f), new Vector3(0.1f, 0.03f, 0.1f), null, 0.5f);
        return root.GameObject;
    }

    public static GameObject Sling(Transform parent)
    {
        var root = Root(parent, "Snowball sling");
        // Enlarges the whole model about its grip. The sizes below are before this scale, so the
        // handle's 0.2 becomes 0.27.
        root.LocalScale = new Vector3(1.35f);
        Part(root, "Handle", PrimitiveShape.Cylinder, "A0703C", new Vector3(0f, 0f, 0.02f), new Vector3(0.06f, 0.2f, 0.06f), AlongZ);
        // The lean of 30 degrees changes sign with the side, so the prongs open into a V. Their
        // tips end near x = 0.1 either side, where the band of width 0.2 is strung between them.
        for (int side = -1; side <= 1; side += 2)
            Part(root, side < 0 ? "Prong L" : "Prong R", PrimitiveShape.Cylinder, "A0703C", new Vector3(side * 0.06f, 0f, 0.17f), new Vector3(0.045f, 0.17f, 0.045f), Quat.Euler(90f, 0f, side * -30f) );
        Part(root, "Band", PrimitiveShape.Cube, "FF5C7A", new Vector3(0f, 0f, 0.25f), new Vector3(0.2f, 0.02f, 0.02f));
        Shiny(root, "Snowball", PrimitiveShape.Sphere, "F4FBFF", new Vector3(0f, 0f, 0.27f), new Vector3(0.11f, 0.11f, 0.11f), null, 0.3f);
        Part(root, "Mitten", PrimitiveShape.Sphere, "4DA3FF", new Vector3(0f, 0f, -0.04f), new Vector3(0.14f, 0.12f, 0.12f));
        return root.GameObject;
    }

    public static GameObject Bazooka(Transform parent)
    {
        var root = Root(parent, "Bubble bazooka");
        Part(root, "Tube", PrimitiveShape.Cylinder, "3CC8C8", new Vector3(0.02f, 0.05f, 0.15f), new Vector3(0.22f, 0.95f, 0.22f), AlongZ);
        // Stripes at z = -0.15, 0.07 and 0.29, a little wider than the tube so they are not buried
        // in it.
        for (int i = 0; i < 3; i++)
            Part(root, "Stripe " + i, PrimitiveShape.Cylinder, "FFE066", new Vector3(0.02f, 0.05f, -0.15f + i * 0.22f), new Vector3(0.235f, 0.05f, 0.235f), AlongZ);
        Shiny(root, "Muzzle", PrimitiveShape.Cylinder, "FF5C8A", new Vector3(0.02f, 0.05f, 0.64f), new Vector3(0.3f, 0.1f, 0.3f), AlongZ);
        // See-through, with an opacity of 0.55. It reaches z = 0.76 while the muzzle ends at 0.69,
        // so the bubble bulges out of the opening.
        var bubble = Shapes.Glow(root, "Bubble", PrimitiveShape.Sphere, Hex("FF9ED8"), 0.55f, new Vector3(0.02f, 0.05f, 0.66f), new Vector3(0.2f, 0.2f, 0.2f));
        bubble.Emission = new Color(0.35f, 0.12f, 0.25f);
        Part(root, "Grip", PrimitiveShape.Cube, "5B5F6B", new Vector3(0.02f, -0.1f, 0.2f), new Vector3(0.06f, 0.16f, 0.07f));
        Part(root, "Sight", PrimitiveShape.Cube, "5B5F6B", new Vector3(0.02f, 0.2f, 0.3f), new Vector3(0.04f, 0.07f, 0.12f));
        return root.GameObject;
    }

    public static GameObject PocketTurret(Transform parent)
    {
        var root = Root(parent, "Pocket turret");
        root.LocalScale = new Vector3(1.3f);
        // Not rotated, so this cylinder stands upright. Its top is at y = 0, where the head's
        // underside begins.
        Part(root, "Base", PrimitiveShape.Cylinder, "5B5F6B", new Vector3(0f, -0.03f, 0.06f), new Vector3(0.2f, 0.06f, 0.2f));
        Part(root, "Head", PrimitiveShape.Cube, "FFC83D", new Vector3(0f, 0.06f, 0.06f), new Vector3(0.16f, 0.12f, 0.16f));
        Part(root, "Barrel", PrimitiveShape.Cylinder, "3B3F4A", new Vector3(0f, 0.06f, 0.18f), new Vector3(0.05f, 0.14f, 0.05f), AlongZ);
        // Centred on the head's front face at z = 0.14, so half of it sticks out above the barrel.
        Shiny(root, "Eye", PrimitiveShape.Sphere, "FF3D6E", new Vector3(0f, 0.09f, 0.14f), new Vector3(0.04f, 0.04f, 0.02f), null, 0.8f);
        return root.GameObject;
    }

    public static GameObject CarpetRoll(Transform parent)
    {
        var root = Root(parent, "Carpet roll");
        // The roll is shifted back and to the side by its own position. A shift on the root would
        // be lost when a holder zeroes it.
        Part(root, "Roll", PrimitiveShape.Cylinder, "D62839", new Vector3(-0.24f, -0.02f, -0.24f), new Vector3(0.18f, 0.62f, 0.18f), AlongX);
        // The roll's ends lie 0.31 from its centre, and the tassels at 0.32 wrap over them,
        // slightly thicker than the roll.
        for (int side = -1; side <= 1; side += 2)
            Part(root, side < 0 ? "Tassel L" : "Tassel R", PrimitiveShape.Cylinder, "FFC93C", new Vector3(-0.24f + side * 0.32f, -0.02f, -0.24f), new Vector3(0.19f, 0.04f, 0.19f), AlongX);
        return root.GameObject;
    }
}
