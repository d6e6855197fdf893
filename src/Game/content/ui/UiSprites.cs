/*
 * Builds simple interface pictures in code, from rounded rects, circles, rings and triangles
 * placed in a unit square whose y axis points up. Each fixed icon is made when its property is
 * first read and then kept in a static field, so later readers share one sprite. Skin portraits
 * take another path: RegisterPortraits builds them from each skin's look and hands them to
 * GameSprites, where they are found by picture name. It has to run before anything looks a
 * portrait up by that name.
 */
namespace Coinpaw;

/// <summary>
/// The interface's small pictures, drawn from shapes: a play mark for ads, a lightning bolt, a shield, a rocket,
/// a padlock, a gift box, and a portrait of every skin (registered under the skins' picture names).
/// </summary>
public static class UiSprites
{
    /// <summary>
    /// Null until the matching property is first read. Nothing here clears them, and since the
    /// instance is shared, adding shapes or triangles to one later would alter it for all its
    /// users.
    /// </summary>
    private static Sprite? _play, _bolt, _shield, _rocket, _padlock, _gift, _hand, _cross, _plus;

    public static Sprite Play => _play ??= MakePlay();

    public static Sprite Bolt => _bolt ??= MakeBolt();

    public static Sprite Shield => _shield ??= MakeShield();

    public static Sprite Rocket => _rocket ??= MakeRocket();

    public static Sprite Padlock => _padlock ??= MakePadlock();

    public static Sprite Gift => _gift ??= MakeGift();

    public static Sprite Hand => _hand ??= MakeHand();

    public static Sprite Cross => _cross ??= MakeCross();

    /// <summary>
    /// Both bars are 0.2 thick and centred on 0.5 (0.4 + 0.2 / 2), running from 0.12 to 0.88, so
    /// the arms come out equal.
    /// </summary>
    public static Sprite Plus => _plus ??= new Sprite("Plus",
        new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.4f, 0.12f, 0.2f, 0.76f), Color.White, 0.5f),
        new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.12f, 0.4f, 0.76f, 0.2f), Color.White, 0.5f));

    private static Sprite MakeCross()
    {
        var s = new Sprite("Cross");
        Bar(s, new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.8f), 0.1f);
        Bar(s, new Vector2(0.2f, 0.8f), new Vector2(0.8f, 0.2f), 0.1f);
        return s;
    }

    /// <summary>A straight bar from <paramref name="a"/> to <paramref name="b"/>, <paramref name="half"/> thick each side, as two triangles.</summary>
    private static void Bar(Sprite s, Vector2 a, Vector2 b, float half)
    {
        // The points must differ, since a zero-length line has no direction to normalise. For the
        // cross's first bar d is about (0.71, 0.71) and n about (-0.07, 0.07), which makes the bar
        // 0.2 thick.
        var d = Vector2.Normalize(b - a);
        var n = new Vector2(-d.Y, d.X) * half;
        s.Triangles.Add((a + n, a - n, b - n));
        // Shares the a + n to b - n diagonal with the triangle above, so the two fill the
        // rectangle without a gap.
        s.Triangles.Add((a + n, b - n, b + n));
    }

    private static Sprite MakePlay()
    {
        var s = new Sprite("Play");
        s.Triangles.Add((new Vector2(0.2f, 0.08f), new Vector2(0.9f, 0.5f), new Vector2(0.2f, 0.92f)));
        return s;
    }

    /// <summary>
    /// The outline looks the same after a half turn about (0.5, 0.5): each corner (x, y) has a
    /// partner at (1 - x, 1 - y), such as (0.62, 1) and (0.38, 0). Move corners in pairs to keep it
    /// even.
    /// </summary>
    private static Sprite MakeBolt()
    {
        var s = new Sprite("Bolt");
        s.Triangles.Add((new Vector2(0.62f, 1f), new Vector2(0.18f, 0.42f), new Vector2(0.56f, 0.46f)));
        s.Triangles.Add((new Vector2(0.62f, 1f), new Vector2(0.56f, 0.46f), new Vector2(0.5f, 0.56f)));
        s.Triangles.Add((new Vector2(0.38f, 0f), new Vector2(0.82f, 0.58f), new Vector2(0.44f, 0.54f)));
        s.Triangles.Add((new Vector2(0.38f, 0f), new Vector2(0.44f, 0.54f), new Vector2(0.5f, 0.44f)));
        s.Triangles.Add((new Vector2(0.18f, 0.42f), new Vector2(0.82f, 0.58f), new Vector2(0.5f, 0.56f)));
        s.Triangles.Add((new Vector2(0.18f, 0.42f), new Vector2(0.5f, 0.44f), new Vector2(0.82f, 0.58f)));
        return s;
    }

    private static Sprite MakeShield()
    {
        var s = new Sprite("Shield", new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.14f, 0.4f, 0.72f, 0.56f), Color.White, 0.18f));
        // The point starts at 0.5, above the rect's lower edge at 0.4, and has the rect's full
        // width, so the two overlap instead of leaving a seam.
        s.Triangles.Add((new Vector2(0.14f, 0.5f), new Vector2(0.86f, 0.5f), new Vector2(0.5f, 0.02f)));
        return s;
    }

    private static Sprite MakeRocket()
    {
        var s = new Sprite("Rocket",
            new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.34f, 0.2f, 0.32f, 0.6f), Color.White, 0.4f),
            new SpriteShape(SpriteShapeKind.Circle, new Rect(0.42f, 0.5f, 0.16f, 0.16f), Color.FromHex("4DA3FF")));
        // The nose is as wide as the body and starts below its top (0.72 against 0.8) to cover the
        // rounded end. The two fins after it mirror each other about x = 0.5.
        s.Triangles.Add((new Vector2(0.34f, 0.72f), new Vector2(0.66f, 0.72f), new Vector2(0.5f, 0.98f)));
        s.Triangles.Add((new Vector2(0.34f, 0.4f), new Vector2(0.34f, 0.16f), new Vector2(0.14f, 0.12f)));
        s.Triangles.Add((new Vector2(0.66f, 0.4f), new Vector2(0.86f, 0.12f), new Vector2(0.66f, 0.16f)));
        s.Triangles.Add((new Vector2(0.4f, 0.18f), new Vector2(0.6f, 0.18f), new Vector2(0.5f, 0.0f)));
        return s;
    }

    /// <summary>
    /// Order matters: the body comes after the ring and hides its lower part, from 0.42 to 0.58,
    /// leaving only the shackle's arch.
    /// </summary>
    private static Sprite MakePadlock() => new("Padlock",
        new SpriteShape(SpriteShapeKind.Ring, new Rect(0.26f, 0.42f, 0.48f, 0.5f), Color.White, 0.16f),
        new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.16f, 0.06f, 0.68f, 0.52f), Color.White, 0.2f),
        new SpriteShape(SpriteShapeKind.Circle, new Rect(0.44f, 0.24f, 0.12f, 0.14f), new Color(0f, 0f, 0f, 0.35f)));

    /// <summary>
    /// The lid overhangs the box by 0.06 on each side, the ribbon crosses both, and the two bow
    /// circles meet at x = 0.5.
    /// </summary>
    private static Sprite MakeGift() => new("Gift",
        new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.1f, 0.06f, 0.8f, 0.58f), Color.FromHex("FF5C7A"), 0.12f),
        new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.04f, 0.56f, 0.92f, 0.2f), Color.FromHex("FF7F96"), 0.2f),
        new SpriteShape(SpriteShapeKind.Rect, new Rect(0.43f, 0.06f, 0.14f, 0.7f), Color.FromHex("FFD23F")),
        new SpriteShape(SpriteShapeKind.Circle, new Rect(0.22f, 0.72f, 0.28f, 0.24f), Color.FromHex("FFD23F")),
        new SpriteShape(SpriteShapeKind.Circle, new Rect(0.5f, 0.72f, 0.28f, 0.24f), Color.FromHex("FFD23F")));

    /// <summary>
    /// The finger points straight up here; any slant comes from the rect showing it, which
    /// TutorialHands.Hand turns by 35 degrees.
    /// </summary>
    private static Sprite MakeHand() => new("Hand",
        new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.22f, 0.04f, 0.56f, 0.5f), Color.White, 0.35f),
        new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.38f, 0.4f, 0.18f, 0.56f), Color.White, 0.5f));

    /// <summary>Registers a portrait of every skin under the skins' picture names ("skin/scout").</summary>
    public static void RegisterPortraits(CharacterListAsset? skins)
    {
        if (skins is null) return;
        foreach (var skin in skins.ListCharacters)
        {
            // A picture already registered under the name is kept, so repeated calls don't rebuild
            // portraits.
            if (skin is null || string.IsNullOrEmpty(skin.Avatar) || GameSprites.Find(skin.Avatar) != null) continue;
            // The look is found by model name but the portrait is registered by avatar name; a
            // skin without a look gets no portrait.
            var look = SkinLook.Find(skin.ModelName);
            if (look is null) continue;
            GameSprites.Register(skin.Avatar, Portrait(skin.Avatar, look));
        }
    }

    /// <summary>A round portrait: the shirt's colour behind a face with hair and the skin's hat.</summary>
    private static Sprite Portrait(string name, SkinLook look) => new(name,
        new SpriteShape(SpriteShapeKind.Circle, new Rect(0f, 0f, 1f, 1f), look.Shirt),
        new SpriteShape(SpriteShapeKind.Ring, new Rect(0f, 0f, 1f, 1f), look.Trim, 0.06f),
        new SpriteShape(SpriteShapeKind.Circle, new Rect(0.22f, 0.14f, 0.56f, 0.56f), SkinLook.SkinTone),
        new SpriteShape(SpriteShapeKind.Circle, new Rect(0.36f, 0.36f, 0.08f, 0.1f), Color.FromHex("2B2D42")),
        new SpriteShape(SpriteShapeKind.Circle, new Rect(0.56f, 0.36f, 0.08f, 0.1f), Color.FromHex("2B2D42")),
        new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.2f, 0.58f, 0.6f, 0.2f), look.HatColor, 0.4f),
        new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.3f, 0.68f, 0.4f, 0.16f), look.HatAccent, 0.4f));
}
