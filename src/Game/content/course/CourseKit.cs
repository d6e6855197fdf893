namespace Coinpaw;

/// <summary>
/// The building blocks of a jumping course that runs along +Z: grassy walkways with rails, floating tiles to hop
/// across, the water below that catches falls, arches, signs, and the culling that switches far decorations off.
/// </summary>
internal static class CourseKit
{
    public const float PathWidth = 5f;
    public const float HalfWidth = PathWidth * 0.5f;

    /// <summary>Height of the water's surface under every course.</summary>
    public const float SeaLevel = -2.6f;

    public static PrimitiveRenderer Shape(Transform parent, string name, PrimitiveShape shape, string color, Vector3 position, Vector3 size, Quaternion? rotation = null) =>
        LevelModels.Shape(parent, name, shape, color, position, size, rotation);

    /// <summary>A solid box at a world position, drawn in <paramref name="color"/>.</summary>
    public static GameObject Block(Transform parent, string name, string color, Vector3 center, Vector3 size) =>
        GameSceneKit.Block(parent, name, color, center, size);

    /// <summary>An invisible wall.</summary>
    public static void Wall(Transform parent, Vector3 center, Vector3 size)
    {
        var wall = new GameObject("Wall", parent) { Layer = GameLayers.Ground };
        wall.Transform.Position = center;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// A grassy walkway from <paramref name="z0"/> to <paramref name="z1"/> with its top at <paramref name="top"/>:
    /// grass over an earth cliff, a sandy path down the middle and, when asked, rails along both sides of the
    /// <paramref name="width"/> of path; a <paramref name="verge"/> of grass outside the rails carries decorations.
    /// </summary>
    public static void Walkway(Course course, Transform parent, string name, float z0, float z1, float top = 0f, bool rails = true, float x = 0f, float width = PathWidth, float verge = 0f)
    {
        var t = course.Theme;
        float length = z1 - z0;
        float mid = (z0 + z1) * 0.5f;
        float ground = width + 2f * verge;
        Block(parent, name, t.Grass, new Vector3(x, top - 1f, mid), new Vector3(ground, 2f, length));
        Shape(parent, name + " grass", PrimitiveShape.Cube, t.GrassTop, new Vector3(x, top - 0.05f, mid), new Vector3(ground + 0.1f, 0.12f, length));
        Shape(parent, name + " path", PrimitiveShape.Cube, t.Path, new Vector3(x, top + 0.015f, mid), new Vector3(MathF.Min(1.6f, width * 0.5f), 0.02f, length));
        Shape(parent, name + " cliff", PrimitiveShape.Cube, t.Cliff, new Vector3(x, top - 2.6f, mid), new Vector3(ground - 0.3f, 1.6f, length - 0.3f));
        Shape(parent, name + " root", PrimitiveShape.Cube, t.CliffDark, new Vector3(x, top - 3.7f, mid), new Vector3(MathF.Max(1f, ground - 1.2f), 1.2f, MathF.Max(0.5f, length - 1.2f)));
        if (!rails) return;
        float side = width * 0.5f - 0.1f;
        Rail(course, parent, new Vector3(x - side, top, z0), new Vector3(x - side, top, z1));
        Rail(course, parent, new Vector3(x + side, top, z0), new Vector3(x + side, top, z1));
    }

    /// <summary>A low wooden rail from <paramref name="from"/> to <paramref name="to"/>, with an invisible wall over it.</summary>
    public static void Rail(Course course, Transform parent, Vector3 from, Vector3 to)
    {
        var t = course.Theme;
        var mid = (from + to) * 0.5f;
        float length = Vector3.Distance(from, to);
        var dir = to - from;
        var turn = Quat.Euler(0f, MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI, 0f);
        Shape(parent, "Rail", PrimitiveShape.Cube, t.Rail, mid + new Vector3(0f, 0.55f, 0f), new Vector3(0.12f, 0.1f, length), turn);
        int posts = Math.Max(2, (int)(length / 2f) + 1);
        for (int i = 0; i < posts; i++)
        {
            var at = Vector3.Lerp(from, to, i / (float)(posts - 1));
            Shape(parent, "Rail post", PrimitiveShape.Cube, t.Post, at + new Vector3(0f, 0.3f, 0f), new Vector3(0.16f, 0.6f, 0.16f));
        }
        var wall = new GameObject("Rail wall", parent) { Layer = GameLayers.Ground };
        wall.Transform.Position = mid + new Vector3(0f, 1.5f, 0f);
        wall.Transform.Rotation = turn;
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 3f, length);
    }

    /// <summary>
    /// A floating tile to hop to: a coloured slab with a lighter top and a little earth under it, its top at
    /// <paramref name="top"/>, spanning <paramref name="z0"/> to <paramref name="z1"/>.
    /// </summary>
    public static GameObject Tile(Course course, Transform parent, string name, float z0, float z1, float top, float x = 0f, float width = 3.2f, string? color = null)
    {
        var t = course.Theme;
        float length = z1 - z0;
        float mid = (z0 + z1) * 0.5f;
        var tile = Block(parent, name, color ?? t.Tile, new Vector3(x, top - 0.35f, mid), new Vector3(width, 0.7f, length));
        Shape(tile.Transform, name + " top", PrimitiveShape.Cube, t.TileTop, new Vector3(0f, 0.36f, 0f), new Vector3(width - 0.3f, 0.03f, length - 0.3f));
        Shape(tile.Transform, name + " earth", PrimitiveShape.Cylinder, t.CliffDark, new Vector3(0f, -0.75f, 0f), new Vector3(width * 0.6f, 0.8f, length * 0.6f));
        return tile;
    }

    /// <summary>
    /// The water under the course from <paramref name="z0"/> to <paramref name="z1"/>: a wide glittering sea, and under
    /// its surface the catcher that brings a fallen player back to the checkpoint.
    /// </summary>
    public static FallCatcher Sea(Course course, float z0, float z1)
    {
        var t = course.Theme;
        var sea = new GameObject("Sea", course.Root).Transform;
        float mid = (z0 + z1) * 0.5f;
        Shape(sea, "Sea", PrimitiveShape.Plane, t.Sea, new Vector3(0f, SeaLevel, mid), new Vector3(400f, 1f, 400f));
        var shine = Shape(sea, "Sea shine", PrimitiveShape.Plane, t.SeaShine, new Vector3(0f, SeaLevel + 0.01f, mid), new Vector3(9f, 1f, z1 - z0 + 60f));
        shine.Color = shine.Color.WithAlpha(0.3f);
        shine.CastShadows = false;
        var zone = new GameObject("Splash zone", sea) { Layer = GameLayers.Default };
        zone.Transform.Position = new Vector3(0f, SeaLevel - 3f, mid);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(120f, 6f, z1 - z0 + 80f);
        box.IsTrigger = true;
        var catcher = zone.AddComponent<FallCatcher>();
        catcher._targetMask = LevelModels.PlayerMask;
        course.Catcher = catcher;
        return catcher;
    }

    /// <summary>An arch over the path at <paramref name="at"/> with a sign on its beam.</summary>
    public static Transform Arch(Course course, Transform parent, Vector3 at, string text, string legs, string beam, float width = PathWidth + 0.6f)
    {
        var arch = new GameObject("Arch " + text, parent).Transform;
        arch.Position = at;
        float half = width * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            Shape(arch, "Arch leg", PrimitiveShape.Cylinder, legs, new Vector3(side * half, 1.8f, 0f), new Vector3(0.45f, 3.6f, 0.45f));
            Shape(arch, "Arch foot", PrimitiveShape.Cylinder, course.Theme.Post, new Vector3(side * half, 0.12f, 0f), new Vector3(0.75f, 0.24f, 0.75f));
            var ball = Shape(arch, "Arch ball", PrimitiveShape.Sphere, course.Theme.Accent3, new Vector3(side * half, 3.85f, 0f), new Vector3(0.5f));
            ball.Emission = new Color(0.3f, 0.2f, 0f);
        }
        Shape(arch, "Arch beam", PrimitiveShape.Cube, beam, new Vector3(0f, 3.5f, 0f), new Vector3(width + 0.6f, 0.9f, 0.35f));
        Shape(arch, "Arch trim", PrimitiveShape.Cube, "FFFFFF", new Vector3(0f, 3.02f, 0f), new Vector3(width + 0.4f, 0.08f, 0.38f));
        var label = new GameObject("Arch text", arch).AddComponent<TextLabel>();
        label.Offset = new Vector3(0f, 3.5f, -0.2f);
        label.Size = 0.55f;
        label.MaxDistance = 45f;
        label.Value = text;
        return arch;
    }

    /// <summary>A small sign board beside the path.</summary>
    public static void Sign(Transform parent, Vector3 at, string text, float yaw = 0f)
    {
        var sign = new GameObject("Sign", parent).Transform;
        sign.Position = at;
        sign.Rotation = Quat.Euler(0f, yaw, 0f);
        Shape(sign, "Sign post", PrimitiveShape.Cylinder, "8D5A3B", new Vector3(0f, 0.6f, 0f), new Vector3(0.12f, 1.2f, 0.12f));
        Shape(sign, "Sign board", PrimitiveShape.Cube, "FFF3E0", new Vector3(0f, 1.4f, 0f), new Vector3(1.9f, 0.7f, 0.08f));
        Shape(sign, "Sign edge", PrimitiveShape.Cube, "FFB74D", new Vector3(0f, 1.4f, 0.01f), new Vector3(2.02f, 0.82f, 0.06f));
        var label = new GameObject("Sign text", sign).AddComponent<TextLabel>();
        label.Offset = new Vector3(0f, 1.4f, 0f);
        label.Size = 0.3f;
        label.MaxDistance = 22f;
        label.Value = text;
    }

    /// <summary>The scene's distance culling: far or unseen decorations switch off, a few each frame.</summary>
    public static ObjectManager Culling(float radius)
    {
        var culling = new GameObject("Culling").AddComponent<ObjectManager>();
        culling.maxVisibleDistance = radius;
        culling.enemiesPerFrame = 16;
        return culling;
    }
}
