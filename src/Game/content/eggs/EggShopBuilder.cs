namespace Coinpaw;

/// <summary>
/// Builds an egg shop from primitives: a round wooden stall with a striped canopy on two posts, a glowing pedestal
/// and a giant spotted egg that turns slowly above it, the egg's name on the canopy and its price on a sign in front.
/// The shop's look follows its number: a meadow-green egg, a crystal-blue egg, a starfall-purple egg.
/// </summary>
public static class EggShopBuilder
{
    /// <summary>The look of one kind of egg.</summary>
    public readonly record struct EggLook(string Title, Color Shell, Color Spots, Color Stall, Color Stripe);

    public static readonly EggLook[] Looks =
    [
        new("MEADOW EGG", Color.FromHex("8EE06A"), Color.FromHex("FFF6C8"), Color.FromHex("3FAF4A"), Color.FromHex("FFF1D6")),
        new("CRYSTAL EGG", Color.FromHex("7FE3FF"), Color.FromHex("FFFFFF"), Color.FromHex("2F8FE0"), Color.FromHex("E6F7FF")),
        new("STARFALL EGG", Color.FromHex("B07CFF"), Color.FromHex("FFD23F"), Color.FromHex("6A3FCF"), Color.FromHex("FFE9A8")),
    ];

    private static readonly Color Wood = Color.FromHex("C98E58");
    private static readonly Color WoodDark = Color.FromHex("8F5A34");
    private static readonly Color SignInk = new(0.1f, 0.12f, 0.26f, 0.85f);

    /// <summary>An egg shop numbered <paramref name="id"/> at <paramref name="position"/>, facing -Z turned by <paramref name="yaw"/> degrees.</summary>
    public static EggShop Build(Transform parent, int id, Vector3 position, float yaw)
    {
        var look = Looks[((id % Looks.Length) + Looks.Length) % Looks.Length];
        var root = new GameObject("Egg Shop " + id, parent) { Layer = GameLayers.Ground };
        root.Transform.Position = position;
        root.Transform.Rotation = Quat.Euler(0f, yaw, 0f);
        var t = root.Transform;

        // The stall and the pedestal stop the player; the shop's collider is what the egg prompt finds.
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.6f, 0f);
        box.Size = new Vector3(2.4f, 1.2f, 2.4f);

        Shapes.Add(t, "Stall", PrimitiveShape.Cylinder, Wood, new Vector3(0f, 0.15f, 0f), new Vector3(3.6f, 0.3f, 3.6f));
        Shapes.Add(t, "Stall rim", PrimitiveShape.Cylinder, WoodDark, new Vector3(0f, 0.05f, 0f), new Vector3(3.9f, 0.1f, 3.9f));
        Shapes.Add(t, "Pedestal", PrimitiveShape.Cylinder, look.Stall, new Vector3(0f, 0.7f, 0f), new Vector3(1.7f, 0.8f, 1.7f));
        Shapes.Add(t, "Pedestal top", PrimitiveShape.Cylinder, look.Stripe, new Vector3(0f, 1.12f, 0f), new Vector3(1.9f, 0.1f, 1.9f));
        Shapes.Glow(t, "Halo", PrimitiveShape.Cylinder, look.Shell, 0.35f, new Vector3(0f, 1.2f, 0f), new Vector3(2.3f, 0.05f, 2.3f));

        var egg = new GameObject("Egg", t);
        egg.Transform.LocalPosition = new Vector3(0f, 2.25f, 0f);
        var spin = egg.AddComponent<EffectSpin>();
        spin._degreesPerSecond = 35f;
        spin._bobHeight = 0.12f;
        spin._bobSpeed = 1.6f;
        Egg(egg.Transform, look, id);

        // Two posts at the back carry the striped canopy with the egg's name.
        for (int side = -1; side <= 1; side += 2)
            Shapes.Add(t, "Post", PrimitiveShape.Cylinder, WoodDark, new Vector3(1.55f * side, 1.9f, 1.2f), new Vector3(0.22f, 3.6f, 0.22f));
        for (int s = 0; s < 6; s++)
        {
            var stripe = s % 2 == 0 ? look.Stall : look.Stripe;
            Shapes.Add(t, "Canopy " + s, PrimitiveShape.Cube, stripe, new Vector3(-1.5f + 0.6f * s, 3.75f, 0.9f), new Vector3(0.6f, 0.22f, 1.4f), Quat.Euler(-18f, 0f, 0f));
        }
        WorldSign.Make(t, "Name", new Vector3(0f, 4.35f, 0.9f), new Vector2(300f, 64f), look.Title, 40f, look.Stall, Color.White);

        var shop = root.AddComponent<EggShop>();
        shop._id = id;
        shop._txtCoinRequire = WorldSign.Make(t, "Price", new Vector3(0f, 3.35f, -1.2f), new Vector2(230f, 70f), "", 44f, SignInk, Color.FromHex("FFE27A"), Sprite.Coin);
        return shop;
    }

    /// <summary>An egg standing on its round end: a taller-than-wide shell dotted with spots (stars on the starfall egg).</summary>
    private static void Egg(Transform egg, EggLook look, int id)
    {
        var shell = Shapes.Add(egg, "Shell", PrimitiveShape.Sphere, look.Shell, Vector3.Zero, new Vector3(1.45f, 1.9f, 1.45f));
        shell.Emission = look.Shell * 0.12f;
        Shapes.Add(egg, "Shine", PrimitiveShape.Sphere, Color.White.WithAlpha(0.55f), new Vector3(-0.32f, 0.42f, -0.5f), new Vector3(0.26f, 0.42f, 0.12f)).CastShadows = false;
        var rnd = new RandomSource(101 + id);
        for (int i = 0; i < 9; i++)
        {
            // Spots on the shell surface, between the lower and the upper third.
            float a = i * 2.399963f;
            float y = -0.55f + 1.15f * (i / 8f);
            float r = MathF.Sqrt(MathF.Max(0f, 1f - y * y / (0.95f * 0.95f)));
            var n = new Vector3(MathF.Cos(a) * r * 0.725f, y, MathF.Sin(a) * r * 0.725f);
            float size = rnd.Range(0.2f, 0.34f);
            var spot = Shapes.Add(egg, "Spot " + i, PrimitiveShape.Sphere, look.Spots, n * 1.0f, new Vector3(size, size, size * 0.5f));
            spot.Transform.LocalRotation = LookRotation(n);
            spot.CastShadows = false;
        }
        Shapes.Add(egg, "Band", PrimitiveShape.Cylinder, look.Spots, new Vector3(0f, -0.1f, 0f), new Vector3(1.42f, 0.12f, 1.42f)).CastShadows = false;
    }

    private static Quaternion LookRotation(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        float yaw = MathF.Atan2(d.X, d.Z);
        float pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
