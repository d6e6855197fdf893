/*
 * Draws the shop's pictures from simple shapes and registers the catalogue ones by name, so no
 * image files are read here. Register is the entry point: it runs once, has the weapon icons and
 * skin portraits registered elsewhere, then makes the creature portraits, rank frames, stat icons
 * and piece pictures. The cell backgrounds and button icons are static fields instead, ready
 * without that call. Shapes are listed back to front, so the order of the Add calls is part of
 * each drawing. Colours come from the recipes and catalogues or from hex strings in the code.
 */
namespace Coinpaw;

using static CreatureLookRecipe;

/// <summary>
/// The boards' pictures, drawn from shapes and registered under the names the catalogues give them: a portrait of
/// every creature ("pet/pebblepup"), each rank's frame ("rank/common"), the stats' icons ("stat/damage"), every
/// piece set's picture and its pieces ("pieces/acorn-map", "pieces/acorn-map-0"); and the boards' own: the weapon
/// cells' four backgrounds and the HUD buttons' icons.
/// </summary>
public static class ShopSprites
{
    /// <summary>
    /// Raised before the work starts, so a call that comes in while pictures are being registered
    /// returns at once instead of starting over.
    /// </summary>
    private static bool _registered;

    private static Color Hex(string h) => Color.FromHex(h);

    /// <summary>
    /// Shape positions are fractions of the picture, with x and y at the lower left corner and y
    /// growing upwards: a head from 0.1 to 0.8 has its ears at 0.6 and higher.
    /// </summary>
    private static SpriteShape R(float x, float y, float w, float h, Color c, float radius = 0.35f) => new(SpriteShapeKind.RoundedRect, new Rect(x, y, w, h), c, radius);

    private static SpriteShape C(float x, float y, float w, float h, Color c) => new(SpriteShapeKind.Circle, new Rect(x, y, w, h), c);

    /// <summary>
    /// The last constructor argument depends on the kind: it is the corner radius for a rounded
    /// rectangle and the line's thickness here.
    /// </summary>
    private static SpriteShape Ring(float x, float y, float w, float h, Color c, float thick) => new(SpriteShapeKind.Ring, new Rect(x, y, w, h), c, thick);

    private static SpriteShape T(float x, float y, float w, float h, Color c) => new(SpriteShapeKind.Triangle, new Rect(x, y, w, h), c);

    /// <summary>Weapon cell backgrounds: selected, locked, in hand, owned.</summary>
    public static readonly Sprite CellSelect = Cell("Cell select", "FFD23F", "FFF4C2");
    public static readonly Sprite CellLock = Cell("Cell lock", "8C93A8", "C9CEDB");
    public static readonly Sprite CellUse = Cell("Cell use", "2E9E44", "B8F2C4");
    public static readonly Sprite CellUnlock = Cell("Cell unlock", "4DA3FF", "E3F1FF");

    /// <summary>
    /// The rim fills the whole square and the face lies on top, leaving 0.05 of rim at the sides,
    /// 0.04 below and 0.06 above.
    /// </summary>
    private static Sprite Cell(string name, string rim, string face) =>
        new(name, R(0f, 0f, 1f, 1f, Hex(rim), 0.16f), R(0.05f, 0.04f, 0.9f, 0.9f, Hex(face), 0.14f));

    /// <summary>HUD and board icons.</summary>
    public static readonly Sprite Hanger = new("Hanger",
        R(0.12f, 0.18f, 0.76f, 0.5f, Color.White, 0.22f), R(0.3f, 0.64f, 0.4f, 0.2f, Color.White, 0.5f), C(0.38f, 0.04f, 0.24f, 0.24f, Hex("FFD23F")));

    public static readonly Sprite Sword = new("Sword",
        R(0.43f, 0.34f, 0.14f, 0.62f, Color.White, 0.45f), R(0.22f, 0.28f, 0.56f, 0.1f, Hex("FFD23F"), 0.5f), R(0.45f, 0.06f, 0.1f, 0.24f, Hex("8D5A3B"), 0.4f));

    public static readonly Sprite Paw = new("Paw",
        C(0.22f, 0.08f, 0.56f, 0.5f, Color.White), C(0.06f, 0.5f, 0.2f, 0.24f, Color.White), C(0.28f, 0.68f, 0.2f, 0.26f, Color.White),
        C(0.52f, 0.68f, 0.2f, 0.26f, Color.White), C(0.74f, 0.5f, 0.2f, 0.24f, Color.White));

    /// <summary>
    /// Both knobs are centred on the body's sides, at 0.43 across and 0.41 up, and start inside the
    /// body so that no gap shows.
    /// </summary>
    public static readonly Sprite Puzzle = new("Puzzle",
        R(0.12f, 0.1f, 0.62f, 0.62f, Color.White, 0.14f), C(0.33f, 0.62f, 0.2f, 0.24f, Color.White), C(0.64f, 0.31f, 0.24f, 0.2f, Color.White));

    public static readonly Sprite Check = MakeCheck();

    public static readonly Sprite Burst = MakeBurst();

    /// <summary>
    /// The first two triangles make the short left stroke and the last two the long right one. All
    /// four share the corner (0.4, 0.16), which joins the strokes at the bottom of the tick.
    /// </summary>
    private static Sprite MakeCheck()
    {
        var s = new Sprite("Check");
        s.Triangles.Add((new Vector2(0.1f, 0.5f), new Vector2(0.26f, 0.62f), new Vector2(0.4f, 0.16f)));
        s.Triangles.Add((new Vector2(0.26f, 0.62f), new Vector2(0.48f, 0.3f), new Vector2(0.4f, 0.16f)));
        s.Triangles.Add((new Vector2(0.4f, 0.16f), new Vector2(0.9f, 0.78f), new Vector2(0.78f, 0.88f)));
        s.Triangles.Add((new Vector2(0.4f, 0.16f), new Vector2(0.48f, 0.3f), new Vector2(0.9f, 0.78f)));
        return s;
    }

    private static Sprite MakeBurst()
    {
        var s = new Sprite("Burst", Ring(0.1f, 0.1f, 0.8f, 0.8f, Hex("FFF4C2"), 0.08f), C(0.3f, 0.3f, 0.4f, 0.4f, new Color(1f, 1f, 0.85f, 0.8f)));
        var c = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < 8; i++)
        {
            // Eight rays, 45 degrees apart. The side vector is the direction turned a quarter and
            // cut to 0.07, so ray 0 has its base at (0.68, 0.57) and (0.68, 0.43) and its tip at
            // (1, 0.5). The base corners lie about 0.193 from the centre, inside the disc of
            // radius 0.2, so rays and disc join.
            float a = i * MathF.PI / 4f, w = 0.07f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X) * w;
            s.Triangles.Add((c + dir * 0.18f + side, c + dir * 0.18f - side, c + dir * 0.5f));
        }
        return s;
    }

    /// <summary>Registers every picture (once).</summary>
    public static void Register()
    {
        if (_registered) return;
        _registered = true;
        WeaponIcons.Register();
        UiSprites.RegisterPortraits(GameCatalogues.SkinList);
        foreach (var recipe in CreatureRoster.Species)
        {
            // The key is the template name in lower case with hyphens for spaces, so "Mud Fox"
            // would give "pet/mud-fox". It has to match the name used for lookup, and the
            // invariant lower-casing keeps it the same in any system language.
            string name = "pet/" + recipe.Template.ToLowerInvariant().Replace(' ', '-');
            GameSprites.Register(name, Portrait(name, recipe));
        }
        RankFrames();
        StatIcons();
        PieceSets();
    }

    // ---- creatures ----

    /// <summary>A creature's face: its ears (or horns, antennae, fins), its head in its fur, its belly or muzzle, eyes and extras.</summary>
    public static Sprite Portrait(string name, CreatureLookRecipe r)
    {
        var fur = r.FurColor;
        var belly = r.BellyColor;
        var accent = r.AccentColor;
        var eye = r.EyeTint;
        var ink = Hex("2B2D42");
        // Later shapes cover earlier ones. Wings, spikes and ears go in before the head so that it
        // hides their lower ends; markings and the face go in after it.
        var s = new List<SpriteShape>();
        if (r.Has(Extra.Wings))
        {
            s.Add(C(0.0f, 0.22f, 0.34f, 0.42f, accent));
            s.Add(C(0.66f, 0.22f, 0.34f, 0.42f, accent));
        }
        if (r.Has(Extra.Spikes))
        {
            s.Add(T(0.22f, 0.66f, 0.16f, 0.26f, accent));
            s.Add(T(0.42f, 0.7f, 0.16f, 0.28f, accent));
            s.Add(T(0.62f, 0.66f, 0.16f, 0.26f, accent));
        }
        // There is no default case, so an ear form not listed here adds no shapes and the portrait
        // is still drawn.
        switch (r.Ears)
        {
            case EarForm.Round:
                s.Add(C(0.12f, 0.6f, 0.28f, 0.28f, fur));
                s.Add(C(0.6f, 0.6f, 0.28f, 0.28f, fur));
                s.Add(C(0.18f, 0.66f, 0.16f, 0.16f, belly));
                s.Add(C(0.66f, 0.66f, 0.16f, 0.16f, belly));
                break;
            case EarForm.Pointy:
                s.Add(T(0.12f, 0.56f, 0.28f, 0.4f, fur));
                s.Add(T(0.6f, 0.56f, 0.28f, 0.4f, fur));
                s.Add(T(0.18f, 0.6f, 0.16f, 0.24f, belly));
                s.Add(T(0.66f, 0.6f, 0.16f, 0.24f, belly));
                break;
            case EarForm.Long:
                s.Add(R(0.24f, 0.56f, 0.16f, 0.44f, fur, 0.5f));
                s.Add(R(0.6f, 0.56f, 0.16f, 0.44f, fur, 0.5f));
                s.Add(R(0.28f, 0.62f, 0.08f, 0.32f, belly, 0.5f));
                s.Add(R(0.64f, 0.62f, 0.08f, 0.32f, belly, 0.5f));
                break;
            case EarForm.Horns:
                s.Add(T(0.18f, 0.62f, 0.16f, 0.34f, accent));
                s.Add(T(0.66f, 0.62f, 0.16f, 0.34f, accent));
                break;
            // Bulb and stalk share a centre line, 0.325 on the left and 0.675 on the right,
            // mirrored about the middle; move them together.
            case EarForm.Antennae:
                s.Add(R(0.3f, 0.62f, 0.05f, 0.28f, ink, 0.5f));
                s.Add(R(0.65f, 0.62f, 0.05f, 0.28f, ink, 0.5f));
                s.Add(C(0.26f, 0.84f, 0.13f, 0.13f, accent));
                s.Add(C(0.61f, 0.84f, 0.13f, 0.13f, accent));
                break;
            case EarForm.Unihorn:
                s.Add(T(0.42f, 0.66f, 0.16f, 0.34f, accent));
                break;
            case EarForm.Tufts:
                s.Add(T(0.16f, 0.6f, 0.2f, 0.3f, fur));
                s.Add(T(0.64f, 0.6f, 0.2f, 0.3f, fur));
                break;
            case EarForm.Fins:
                s.Add(C(0.04f, 0.4f, 0.24f, 0.34f, accent));
                s.Add(C(0.72f, 0.4f, 0.24f, 0.34f, accent));
                break;
        }
        // The head (the whole body for a blob).
        s.Add(r.Body switch
        {
            BodyForm.Blob => C(0.08f, 0.04f, 0.84f, 0.82f, fur),
            BodyForm.Tall => R(0.18f, 0.06f, 0.64f, 0.76f, fur, 0.46f),
            BodyForm.Squat => C(0.08f, 0.08f, 0.84f, 0.64f, fur),
            BodyForm.Long => C(0.12f, 0.1f, 0.76f, 0.68f, fur),
            _ => C(0.15f, 0.1f, 0.7f, 0.7f, fur),
        });
        // Shell, crest and plates come after the head and so lie over it. The crest reaches 0.92,
        // above the default head's top at 0.8.
        if (r.Has(Extra.Shell)) s.Add(R(0.16f, 0.56f, 0.68f, 0.16f, accent, 0.5f));
        if (r.Has(Extra.Crest)) s.Add(T(0.4f, 0.68f, 0.2f, 0.24f, accent));
        if (r.Has(Extra.Plates)) s.Add(R(0.34f, 0.66f, 0.32f, 0.1f, accent, 0.5f));
        // A glowing belly replaces the recipe's belly colour with a fixed yellow here, while the
        // inner ears keep the recipe's colour.
        s.Add(C(0.28f, 0.1f, 0.44f, 0.3f, r.Has(Extra.GlowBelly) ? Hex("FFE066") : belly));
        if (r.Has(Extra.Spots))
        {
            s.Add(C(0.22f, 0.52f, 0.1f, 0.1f, accent));
            s.Add(C(0.7f, 0.56f, 0.08f, 0.08f, accent));
            // This spot falls on the belly, so the spots have to be added after it.
            s.Add(C(0.64f, 0.24f, 0.07f, 0.07f, accent));
        }
        if (r.Has(Extra.Coin))
        {
            s.Add(C(0.42f, 0.62f, 0.16f, 0.16f, Hex("D98A00")));
            s.Add(C(0.445f, 0.645f, 0.11f, 0.11f, Hex("FFC83D")));
        }
        if (r.Has(Extra.Cheeks))
        {
            s.Add(C(0.2f, 0.3f, 0.12f, 0.09f, Hex("FF9EB5")));
            s.Add(C(0.68f, 0.3f, 0.12f, 0.09f, Hex("FF9EB5")));
        }
        var white = Color.White;
        switch (r.Eyes)
        {
            case EyeForm.Big:
                s.Add(C(0.26f, 0.38f, 0.2f, 0.2f, white));
                s.Add(C(0.54f, 0.38f, 0.2f, 0.2f, white));
                s.Add(C(0.31f, 0.41f, 0.11f, 0.12f, eye));
                s.Add(C(0.59f, 0.41f, 0.11f, 0.12f, eye));
                break;
            case EyeForm.One:
                s.Add(C(0.36f, 0.38f, 0.28f, 0.28f, white));
                s.Add(C(0.43f, 0.44f, 0.14f, 0.15f, eye));
                break;
            case EyeForm.Sleepy:
                s.Add(R(0.28f, 0.45f, 0.16f, 0.05f, eye, 0.5f));
                s.Add(R(0.56f, 0.45f, 0.16f, 0.05f, eye, 0.5f));
                break;
            // Glowing eyes take the accent colour and ignore the recipe's eye tint.
            case EyeForm.Glow:
                s.Add(C(0.28f, 0.4f, 0.16f, 0.14f, accent));
                s.Add(C(0.56f, 0.4f, 0.16f, 0.14f, accent));
                s.Add(C(0.32f, 0.43f, 0.06f, 0.06f, white));
                s.Add(C(0.6f, 0.43f, 0.06f, 0.06f, white));
                break;
            // Also used for an eye form without a case of its own. The glints sit left of the
            // middle in both eyes, so they are not mirrored.
            default:
                s.Add(C(0.31f, 0.42f, 0.1f, 0.12f, eye));
                s.Add(C(0.59f, 0.42f, 0.1f, 0.12f, eye));
                s.Add(C(0.33f, 0.48f, 0.04f, 0.04f, white));
                s.Add(C(0.61f, 0.48f, 0.04f, 0.04f, white));
                break;
        }
        // One of the three is drawn: a beak wins over a snout when a recipe has both, and a recipe
        // with neither gets a small mouth.
        if (r.Has(Extra.Beak)) s.Add(R(0.42f, 0.24f, 0.16f, 0.12f, Hex("FFB238"), 0.5f));
        else if (r.Has(Extra.Snout)) s.Add(C(0.44f, 0.28f, 0.12f, 0.09f, ink));
        else s.Add(R(0.45f, 0.28f, 0.1f, 0.04f, ink, 0.5f));
        if (r.Has(Extra.Whiskers))
        {
            s.Add(R(0.04f, 0.3f, 0.22f, 0.025f, ink, 0.5f));
            s.Add(R(0.74f, 0.3f, 0.22f, 0.025f, ink, 0.5f));
        }
        return new Sprite(name, [.. s]);
    }

    // ---- ranks ----

    private static void RankFrames()
    {
        foreach (var visual in GameCatalogues.RankVisualList._listRankVisual)
        {
            // The sprite name is the registration key, so an entry without one has nothing to
            // register under and is skipped.
            if (visual is null || string.IsNullOrEmpty(visual.Sprite)) continue;
            var c = visual.Color;
            // Moves the rank's colour 72% of the way to white: a channel of 0.2 becomes 0.2 + 0.8
            // * 0.72 = 0.776.
            var light = Color.Lerp(c, Color.White, 0.72f);
            var frame = new Sprite(visual.Sprite, R(0f, 0f, 1f, 1f, c, 0.14f), R(0.04f, 0.035f, 0.92f, 0.93f, light, 0.12f),
                C(0.14f, 0.3f, 0.72f, 0.6f, new Color(1f, 1f, 1f, 0.55f)));
            GameSprites.Register(visual.Sprite, frame);
        }
    }

    // ---- stats ----

    private static void StatIcons()
    {
        var bolt = new Sprite("stat/speed-attack", C(0f, 0f, 1f, 1f, Hex("4DA3FF")));
        // Copies the HUD bolt's triangles onto a disc, so a change to that icon's shape carries
        // over to this one.
        bolt.Triangles.AddRange(UiSprites.Bolt.Triangles);
        GameSprites.Register(bolt.Name, bolt);
        GameSprites.Register("stat/damage", new Sprite("stat/damage", C(0f, 0f, 1f, 1f, Hex("FF5C7A")),
            R(0.44f, 0.34f, 0.12f, 0.52f, Color.White, 0.45f), R(0.28f, 0.3f, 0.44f, 0.08f, Hex("FFD23F"), 0.5f), R(0.46f, 0.14f, 0.08f, 0.18f, Hex("8D5A3B"), 0.4f)));
        GameSprites.Register("stat/combo", new Sprite("stat/combo", C(0f, 0f, 1f, 1f, Hex("A46BFF")),
            C(0.16f, 0.38f, 0.24f, 0.24f, Color.White), C(0.38f, 0.38f, 0.24f, 0.24f, Color.White), C(0.6f, 0.38f, 0.24f, 0.24f, Color.White)));
        var heart = new Sprite("stat/health", C(0f, 0f, 1f, 1f, Hex("4CD964")),
            C(0.2f, 0.44f, 0.32f, 0.32f, Color.White), C(0.48f, 0.44f, 0.32f, 0.32f, Color.White));
        // The heart's point: its top edge at 0.56 runs through the two discs, which are centred at
        // 0.6, and its tip is at 0.18.
        heart.Triangles.Add((new Vector2(0.215f, 0.56f), new Vector2(0.785f, 0.56f), new Vector2(0.5f, 0.18f)));
        GameSprites.Register(heart.Name, heart);
    }

    // ---- pieces ----

    private sealed record SetLook(string Back, string Ink, string Mark);

    /// <summary>
    /// Keyed by a set's Avatar, compared exactly, including case. A new set needs an entry here for
    /// its own colours and a case in SetPicture for its own emblem; without them it still gets a
    /// picture.
    /// </summary>
    private static readonly Dictionary<string, SetLook> SetLooks = new(StringComparer.Ordinal)
    {
        ["pieces/acorn-map"] = new("F2D9A0", "8D5A3B", "43A047"),
        ["pieces/moon-compass"] = new("2B2D6E", "FFE27A", "7FD8FF"),
        ["pieces/royal-portrait"] = new("B23A48", "FFD23F", "FFF4C2"),
        ["pieces/star-chart"] = new("1B2140", "FFFFFF", "C9A2FF"),
    };

    private static void PieceSets()
    {
        foreach (var set in GameCatalogues.PieceSets.Sets)
        {
            if (set is null) continue;
            // A set missing from the table gets a grey card with dark ink and a blue mark. Avatar
            // must not be null, since the dictionary throws on a null key.
            var look = SetLooks.TryGetValue(set.Avatar, out var l) ? l : new SetLook("C9CEDB", "2B2D42", "4DA3FF");
            GameSprites.Register(set.Avatar, SetPicture(set.Avatar, look));
            foreach (var piece in set.ListPiecesData)
            {
                if (piece is null || string.IsNullOrEmpty(piece.Avatar)) continue;
                GameSprites.Register(piece.Avatar, PiecePicture(piece.Avatar, look, piece.Index));
            }
        }
    }

    /// <summary>A set's whole picture: its emblem on its card.</summary>
    private static Sprite SetPicture(string name, SetLook look)
    {
        var back = Hex(look.Back);
        var ink = Hex(look.Ink);
        var mark = Hex(look.Mark);
        var s = new List<SpriteShape> { R(0f, 0f, 1f, 1f, ink, 0.14f), R(0.05f, 0.05f, 0.9f, 0.9f, back, 0.12f) };
        switch (name)
        {
            case "pieces/acorn-map":
                s.Add(R(0.18f, 0.3f, 0.64f, 0.06f, ink, 0.5f));
                s.Add(R(0.2f, 0.56f, 0.5f, 0.05f, ink, 0.5f));
                s.Add(C(0.36f, 0.2f, 0.3f, 0.36f, Hex("A0703C")));
                s.Add(R(0.34f, 0.48f, 0.34f, 0.14f, Hex("6B4A2B"), 0.5f));
                s.Add(C(0.66f, 0.62f, 0.14f, 0.14f, mark));
                break;
            case "pieces/moon-compass":
                s.Add(Ring(0.14f, 0.14f, 0.72f, 0.72f, ink, 0.06f));
                s.Add(C(0.3f, 0.3f, 0.4f, 0.4f, ink));
                // A disc in the card's own colour covers the right of the ink disc and leaves a
                // crescent on the left. It has to follow the ink disc and match the background.
                s.Add(C(0.38f, 0.36f, 0.36f, 0.36f, back));
                s.Add(T(0.44f, 0.5f, 0.12f, 0.36f, mark));
                break;
            case "pieces/royal-portrait":
                s.Add(R(0.2f, 0.16f, 0.6f, 0.6f, Hex("FFF4C2"), 0.2f));
                s.Add(C(0.36f, 0.28f, 0.28f, 0.3f, Hex("FFD2B0")));
                s.Add(T(0.32f, 0.56f, 0.12f, 0.2f, ink));
                s.Add(T(0.44f, 0.56f, 0.12f, 0.24f, ink));
                s.Add(T(0.56f, 0.56f, 0.12f, 0.2f, ink));
                break;
            // Draws the star chart, which has no case of its own, and any set with an unknown
            // name.
            default:
                s.Add(C(0.2f, 0.6f, 0.08f, 0.08f, ink));
                s.Add(C(0.5f, 0.72f, 0.06f, 0.06f, ink));
                s.Add(C(0.7f, 0.5f, 0.1f, 0.1f, ink));
                s.Add(C(0.34f, 0.3f, 0.07f, 0.07f, ink));
                s.Add(C(0.62f, 0.2f, 0.08f, 0.08f, ink));
                s.Add(Ring(0.3f, 0.3f, 0.4f, 0.4f, mark, 0.04f));
                break;
        }
        return new Sprite(name, [.. s]);
    }

    /// <summary>One piece: a jigsaw tile of its set's card with a knob, a bit of the emblem and its number of dots.</summary>
    private static Sprite PiecePicture(string name, SetLook look, int index)
    {
        var back = Hex(look.Back);
        var ink = Hex(look.Ink);
        var mark = Hex(look.Mark);
        // Each knob is an ink disc with a smaller one in the card's colour on top. The small disc
        // starts at 0.76, inside the tile's face, which ends at 0.82, and so paints over the rim
        // and opens the knob into the tile. The mark's place depends on the index: 4 gives x 0.36
        // and y 0.3, and the places repeat after six pieces.
        var s = new List<SpriteShape>
        {
            R(0.08f, 0.08f, 0.78f, 0.78f, ink, 0.16f),
            R(0.12f, 0.12f, 0.7f, 0.7f, back, 0.14f),
            C(0.36f, 0.74f, 0.22f, 0.22f, ink),
            C(0.385f, 0.76f, 0.17f, 0.17f, back),
            C(0.74f, 0.36f, 0.22f, 0.22f, ink),
            C(0.76f, 0.385f, 0.17f, 0.17f, back),
            C(0.3f + 0.06f * (index % 3), 0.3f + 0.05f * (index % 2), 0.3f, 0.3f, mark),
        };
        // Draws index + 1 dots, at most six: index 0 gives one, index 2 three, and index 5 or more
        // six. The sixth ends at 0.75, within the face that stops at 0.82; a seventh would end at
        // 0.85. A negative index draws none.
        for (int i = 0; i <= index && i < 6; i++) s.Add(C(0.18f + i * 0.1f, 0.16f, 0.07f, 0.07f, ink));
        return new Sprite(name, [.. s]);
    }
}
