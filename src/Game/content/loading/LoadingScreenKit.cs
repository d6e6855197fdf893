/*
 * Assembles the backdrop and widgets of a loading screen in code. Build comes first: it makes the
 * camera and canvas, paints the scenery from back to front and returns a Built. Bar needs that
 * object and fills in its last two fields, while Title and TipLine only need the root. Whatever is
 * added later lies over the scenery. Movement is left to UiFloat components set up by Float, and
 * the changing tips to a TipRotator.
 */
namespace Coinpaw;

/// <summary>
/// What the boot and loading screens share: a bright sky with a sun, drifting clouds and rolling hills, floating
/// coins, the game's title with its mascot, a chunky progress bar with its percentage, and rotating tips.
/// </summary>
internal static class LoadingScreenKit
{
    /// <summary>
    /// TipLine shows the first entry at once and hands the whole list to the rotator, so the array
    /// must not be empty.
    /// </summary>
    public static readonly string[] Tips =
    [
        "Creatures in your pet slots earn coins every second!",
        "Lock your door before the bots come sneaking in.",
        "Rarer creatures earn more: look for Gold and Rainbow!",
        "Stand at a slot to collect what your creature earned.",
        "Carry a stolen creature home to keep it!",
        "Boosters double your coins for a while.",
    ];

    public sealed class Built
    {
        public Canvas Canvas = null!;
        public RectTransform Root = null!;
        /// <summary>
        /// Build leaves this and Percent null; they are set by Bar, so read them only after calling
        /// it.
        /// </summary>
        public Image BarFill = null!;
        public Text Percent = null!;
    }

    /// <summary>
    /// The hills colour is for the single front hill and hillsBack for the two behind it. The sky
    /// colour is used twice, for the camera's clear colour and for the full-screen image.
    /// </summary>
    public static Built Build(string sky, string hills, string hillsBack, int sortingOrder)
    {
        var built = new Built();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = UiKit.Hex(sky);
        camera.Depth = 10f;

        var canvas = Canvas.Create("Screen", sortingOrder);
        built.Canvas = canvas;
        var root = canvas.RectTransform;
        built.Root = root;
        var back = UiKit.Rect("Sky", root, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var backImage = UiKit.Image(back, UiKit.Hex(sky));
        // The sky covers the whole canvas, so pointer hits that meet nothing above it land here.
        backImage.RaycastTarget = true;
        // The sky pales towards the horizon in soft steps.
        for (int i = 0; i < 6; i++)
            UiKit.Image(UiKit.Rect("Sky glow " + i, root, Vector2.Zero, new Vector2(1f, 0.7f - i * 0.09f), new Vector2(0.5f, 0f), Vector2.Zero, Vector2.Zero), new Color(1f, 1f, 1f, 0.045f));

        // Anchored to the top right corner, 260 in and 190 down, so it keeps its distance from
        // that corner on any screen shape.
        var sun = UiKit.Rect("Sun", root, new Vector2(1f, 1f), new Vector2(-260f, -190f), new Vector2(300f, 300f));
        UiKit.Image(UiKit.Centered("Halo", sun, Vector2.Zero, new Vector2(420f, 420f)), new Color(1f, 1f, 1f, 0.28f), Sprite.Circle);
        UiKit.Image(UiKit.Centered("Disc", sun, Vector2.Zero, new Vector2(260f, 260f)), UiKit.Hex("FFE066"), Sprite.Circle);
        // Moves the parent, so halo and disc bob as one.
        Float(sun, 10f, 0.6f, 0f);

        Cloud(root, new Vector2(-700f, 330f), 1.1f, 22f);
        Cloud(root, new Vector2(250f, 400f), 0.8f, 30f);
        Cloud(root, new Vector2(800f, 220f), 0.9f, 16f);

        // Back hills first, so the front one overlaps their feet. The positions are relative to a
        // point 540 above the bottom edge; Hill converts them.
        Hill(root, new Vector2(-620f, -620f), new Vector2(1500f, 900f), hillsBack);
        Hill(root, new Vector2(700f, -650f), new Vector2(1600f, 900f), hillsBack);
        Hill(root, new Vector2(0f, -780f), new Vector2(2600f, 900f), hills);

        Coin(root, new Vector2(-640f, 250f), 110f, 0f);
        Coin(root, new Vector2(620f, 300f), 90f, 1.3f);
        Coin(root, new Vector2(-820f, -40f), 80f, 2.1f);
        Coin(root, new Vector2(830f, 20f), 100f, 0.7f);
        return built;
    }

    /// <summary>The title "Coinpaw Hollow" with the mascot beside it.</summary>
    public static void Title(RectTransform root, Vector2 at, float scale)
    {
        // Offsets, boxes, font sizes and outlines of both words are multiplied by scale, so the
        // lettering keeps its proportions at any size.
        var title = UiKit.Centered("Title", root, at, new Vector2(1300f, 360f) * scale);
        var coinpaw = UiKit.Label(UiKit.Centered("Coinpaw", title, new Vector2(40f, 70f) * scale, new Vector2(1100f, 200f) * scale), "Coinpaw", 190f * scale, UiKit.Hex("FFD23F"), 12f * scale);
        coinpaw.OutlineColor = UiKit.Hex("5B2A86");
        var hollow = UiKit.Label(UiKit.Centered("Hollow", title, new Vector2(40f, -90f) * scale, new Vector2(1100f, 150f) * scale), "Hollow", 130f * scale, Color.White, 10f * scale);
        hollow.OutlineColor = UiKit.Hex("5B2A86");
        var mascot = UiKit.Centered("Mascot", title, new Vector2(-560f, 10f) * scale, new Vector2(260f, 260f) * scale);
        Mascot(mascot);
        // The mascot is a child of the title, so its own bob comes on top of the title's. The
        // differing speeds, 2.2 and 1.2, keep the two from moving in step.
        Float(mascot, 14f, 2.2f, 0.5f, spin: 6f);
        Float(title, 8f, 1.2f, 0f);
    }

    /// <summary>A chunky bar with a shine and a percentage in the middle.</summary>
    public static void Bar(Built built, Vector2 at, float width)
    {
        var bar = UiKit.Centered("Bar", built.Root, at, new Vector2(width, 84f));
        // Corner radii are half the height of each strip (84 gives 42, 64 gives 32, 14 gives 7),
        // which makes the ends fully round. A changed height needs a changed radius.
        UiKit.Image(UiKit.Centered("Shadow", bar, new Vector2(0f, -8f), new Vector2(width, 84f)), new Color(0.2f, 0.08f, 0.35f, 0.45f), null, 42f);
        UiKit.Image(UiKit.Centered("Track", bar, Vector2.Zero, new Vector2(width, 84f)), UiKit.Hex("5B2A86"), null, 42f);
        // It is 20 narrower and 20 lower than the track, which leaves a rim of 10 all round.
        var fill = UiKit.Image(UiKit.Centered("Fill", bar, Vector2.Zero, new Vector2(width - 20f, 64f)), UiKit.Hex("FFC23D"), null, 32f);
        // A filled image shows only a share of itself instead of being resized. At width 1040 the
        // fill is 1020 wide, so an amount of 0.5 shows 510 of it; at the starting 0 nothing shows.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        built.BarFill = fill;
        // Added after the fill, so it lies over it, and it keeps its full length whatever the
        // progress.
        UiKit.Image(UiKit.Centered("Shine", bar, new Vector2(0f, 14f), new Vector2(width - 60f, 14f)), new Color(1f, 1f, 1f, 0.28f), null, 7f);
        // The starting text agrees with the fill amount of 0 set above.
        var percent = UiKit.Label(UiKit.Centered("Percent", bar, new Vector2(0f, 2f), new Vector2(width, 84f)), "0%", 54f, Color.White, 5f);
        built.Percent = percent;
    }

    public static void TipLine(RectTransform root, Vector2 at)
    {
        var rt = UiKit.Centered("Tip", root, at, new Vector2(1300f, 70f));
        UiKit.Image(rt, new Color(0.2f, 0.08f, 0.35f, 0.45f), null, 35f);
        var label = UiKit.Caption(rt, Tips[0], 38f, Color.White, 3f);
        var rotator = rt.GameObject.AddComponent<TipRotator>();
        rotator._label = label;
        rotator._tips.AddRange(Tips);
    }

    /// <summary>
    /// Drift and spin default to 0, which leaves a plain bob; clouds pass a drift, coins and the
    /// mascot a spin. The phase sets neighbours apart so that they don't move together.
    /// </summary>
    private static void Float(RectTransform rt, float height, float speed, float phase, float drift = 0f, float spin = 0f)
    {
        var f = rt.GameObject.AddComponent<UiFloat>();
        f._bobHeight = height;
        f._bobSpeed = speed;
        f._phase = phase;
        f._driftSpeed = drift;
        f._spinDegrees = spin;
    }

    private static void Cloud(RectTransform root, Vector2 at, float scale, float drift)
    {
        var cloud = UiKit.Centered("Cloud", root, at, new Vector2(360f, 160f) * scale);
        var white = new Color(1f, 1f, 1f, 0.92f);
        // The side puffs leave a gap from -15 to 10 around the middle, which the top puff, added
        // last, closes.
        UiKit.Image(UiKit.Centered("Left", cloud, new Vector2(-100f, -20f) * scale, new Vector2(170f, 120f) * scale), white, Sprite.Circle);
        UiKit.Image(UiKit.Centered("Right", cloud, new Vector2(100f, -20f) * scale, new Vector2(180f, 120f) * scale), white, Sprite.Circle);
        UiKit.Image(UiKit.Centered("Top", cloud, new Vector2(0f, 15f) * scale, new Vector2(220f, 170f) * scale), white, Sprite.Circle);
        // The x position doubles as the phase, so clouds placed at different x start at different
        // points of their bob.
        Float(cloud, 6f, 0.8f, at.X, drift);
    }

    private static void Hill(RectTransform root, Vector2 at, Vector2 size, string color)
    {
        // Hills hang from the bottom centre, and adding 540 turns a height measured from
        // mid-screen of a 1080-high layout into one from the bottom edge. The front hill at -780
        // gets its centre at -240, and with half its height, 450, its top stands 210 above the
        // edge.
        var hill = UiKit.Rect("Hill", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), at + new Vector2(0f, 540f), size);
        UiKit.Image(hill, UiKit.Hex(color), Sprite.Circle);
    }

    private static void Coin(RectTransform root, Vector2 at, float size, float phase)
    {
        var coin = UiKit.Centered("Coin", root, at, new Vector2(size, size));
        UiKit.Image(coin, Color.White, Sprite.Coin);
        Float(coin, 22f, 1.8f, phase, spin: 14f);
    }

    /// <summary>The mascot: a round, big-eyed critter with a paw on its tummy.</summary>
    private static void Mascot(RectTransform rt)
    {
        var body = UiKit.Hex("FF9F43");
        UiKit.Image(UiKit.Centered("Shadow", rt, new Vector2(0f, -12f), new Vector2(250f, 250f)), new Color(0.36f, 0.16f, 0.52f, 0.55f), Sprite.Circle);
        // Ears and their pink insides go in before the body. At x 70 the body's edge is about 104
        // high, close to the ears' centre at 105, so it hides their lower halves.
        var earLeft = UiKit.Centered("Ear left", rt, new Vector2(-70f, 105f), new Vector2(80f, 90f));
        UiKit.Image(earLeft, body, Sprite.Circle);
        UiKit.Image(UiKit.Centered("Ear right", rt, new Vector2(70f, 105f), new Vector2(80f, 90f)), body, Sprite.Circle);
        UiKit.Image(UiKit.Centered("Ear in left", rt, new Vector2(-70f, 105f), new Vector2(44f, 50f)), UiKit.Hex("FFC1D6"), Sprite.Circle);
        UiKit.Image(UiKit.Centered("Ear in right", rt, new Vector2(70f, 105f), new Vector2(44f, 50f)), UiKit.Hex("FFC1D6"), Sprite.Circle);
        UiKit.Image(UiKit.Centered("Body", rt, Vector2.Zero, new Vector2(250f, 250f)), body, Sprite.Circle);
        UiKit.Image(UiKit.Centered("Tummy", rt, new Vector2(0f, -50f), new Vector2(150f, 120f)), UiKit.Hex("FFE4C4"), Sprite.Circle);
        UiKit.Image(UiKit.Centered("Paw", rt, new Vector2(0f, -55f), new Vector2(70f, 70f)), UiKit.Hex("FFB347"), HudSprites.Paw);
        // Mirrors the face parts by sign, but the extra 6 and 14 for pupil and glint are not
        // multiplied by side. The pupils land at -44 and 56, both right of their eyes' centres, so
        // the mascot looks one way instead of squinting.
        foreach (float side in (float[])[-1f, 1f])
        {
            UiKit.Image(UiKit.Centered("Eye", rt, new Vector2(side * 50f, 35f), new Vector2(62f, 70f)), Color.White, Sprite.Circle);
            UiKit.Image(UiKit.Centered("Pupil", rt, new Vector2(side * 50f + 6f, 30f), new Vector2(34f, 40f)), UiKit.Hex("2B1B4D"), Sprite.Circle);
            UiKit.Image(UiKit.Centered("Glint", rt, new Vector2(side * 50f + 14f, 42f), new Vector2(12f, 12f)), Color.White, Sprite.Circle);
            UiKit.Image(UiKit.Centered("Cheek", rt, new Vector2(side * 88f, -5f), new Vector2(40f, 24f)), UiKit.Hex("FF7AA8"), Sprite.Circle);
        }
        UiKit.Image(UiKit.Centered("Smile", rt, new Vector2(0f, -5f), new Vector2(40f, 14f)), UiKit.Hex("8A3B12"), null, 7f);
    }
}
