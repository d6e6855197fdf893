/*
 * Draws pictures in code: each sprite is a list of coloured shapes and plain triangles placed in a
 * square that runs from 0 to 1, with y pointing up. The picture properties build their sprite at
 * the first read and keep it in a static field. Register hands the item pictures and the portraits
 * of the catalogue's creatures to GameSprites, leaving names that are already taken alone. A
 * portrait takes its colours, ears and eyes from the creature's recipe in CreatureRoster. Later
 * shapes are laid over earlier ones, so the order in which they are listed is part of the picture.
 */
namespace Coinpaw;

/// <summary>
/// The pictures of the reward popups, drawn from shapes: a check mark, a house (with one or two floors), a door
/// going in or out, the reward items of the house upgrades (registered under the items' picture names, such as
/// "item/gold") and a round portrait of every creature (under its picture name, such as "pet/pebblepup").
/// </summary>
public static class RewardSprites
{
    /// <summary>
    /// Each field is null until its property is first read; after that the property returns the
    /// stored sprite without building it again.
    /// </summary>
    private static Sprite? _tick, _house, _houseTwo, _doorIn, _doorOut, _profit, _clock, _clover, _slot, _coins, _star, _chest;

    public static Sprite Tick => _tick ??= MakeTick();

    public static Sprite House => _house ??= MakeHouse("House", twoFloors: false);

    public static Sprite HouseTwoFloors => _houseTwo ??= MakeHouse("HouseTwoFloors", twoFloors: true);

    public static Sprite DoorIn => _doorIn ??= MakeDoor("DoorIn", inward: true);

    public static Sprite DoorOut => _doorOut ??= MakeDoor("DoorOut", inward: false);

    public static Sprite Profit => _profit ??= MakeProfit();

    public static Sprite Clock => _clock ??= MakeClock();

    public static Sprite Clover => _clover ??= MakeClover();

    public static Sprite Slot => _slot ??= MakeSlot();

    public static Sprite Coins => _coins ??= MakeCoins();

    public static Sprite Star => _star ??= MakeStar();

    public static Sprite Chest => _chest ??= MakeChest();

    /// <summary>Registers the item pictures and the creature portraits (once).</summary>
    public static void Register()
    {
        // The sprite argument is evaluated before Item looks at the name, so the picture is built
        // here even when the name is already taken.
        Item("item/gold", Coins);
        Item("item/profit", Profit);
        Item("item/lock-time", Clock);
        Item("item/luck", Clover);
        Item("item/slot-pet", Slot);
        Item("item/monster", HudSprites.Paw);
        // The catalogue is read at the moment of the call, so a creature added to it later has no
        // portrait until Register runs again.
        foreach (var pet in GameCatalogues.PetList.PetList)
        {
            // The name check makes a second call harmless. It also means that creatures sharing
            // one Avatar share one portrait, drawn from the first of them in the list that has a
            // look.
            if (pet is null || string.IsNullOrEmpty(pet.Avatar) || GameSprites.Find(pet.Avatar) != null) continue;
            var look = CreatureRoster.Find(pet.Template);
            // The look is found by Template but the portrait is stored under Avatar. Without a
            // look there are no colours to draw with, so the creature is passed over and its
            // picture name stays free.
            if (look is null) continue;
            GameSprites.Register(pet.Avatar, Portrait(pet.Avatar, look, pet.IsLuckyBox));
        }
    }

    private static void Item(string name, Sprite sprite)
    {
        if (GameSprites.Find(name) == null) GameSprites.Register(name, sprite);
    }

    private static Rect R(float x, float y, float w, float h) => new(x, y, w, h);

    private static SpriteShape Shape(SpriteShapeKind kind, Rect area, string hex, float radius = 0f) => new(kind, area, Color.FromHex(hex), radius);

    /// <summary>
    /// Adds a straight stroke from a to b, 2 * half wide, with square ends exactly at the two
    /// points. The points must differ, because a stroke of no length has no direction to normalise.
    /// </summary>
    private static void Bar(Sprite s, Vector2 a, Vector2 b, float half)
    {
        var d = Vector2.Normalize(b - a);
        // The direction turned by a quarter and scaled to half the width. For the inward door
        // arrow, d is (-1, 0) and half is 0.06, so n is (0, -0.06) and the stroke covers y from
        // 0.42 to 0.54.
        var n = new Vector2(-d.Y, d.X) * half;
        // The two triangles share the diagonal from a + n to b - n and together fill the
        // rectangle.
        s.Triangles.Add((a + n, a - n, b - n));
        s.Triangles.Add((a + n, b - n, b + n));
    }

    private static Sprite MakeTick()
    {
        var s = new Sprite("Tick");
        Bar(s, new Vector2(0.14f, 0.52f), new Vector2(0.4f, 0.24f), 0.09f);
        // The long stroke starts at (0.34, 0.2), a little before the short one ends at (0.4,
        // 0.24). The overlap closes the corner, which two square ends meeting at one point would
        // leave notched.
        Bar(s, new Vector2(0.34f, 0.2f), new Vector2(0.88f, 0.78f), 0.09f);
        return s;
    }

    private static Sprite MakeHouse(string name, bool twoFloors)
    {
        // The y of the wall's upper edge. The wall starts at 0.06, so it is 0.5 high with one
        // floor and 0.64 with two. The roof's peak stays at 0.98, which makes the roof of the
        // taller house flatter.
        float wallTop = twoFloors ? 0.7f : 0.56f;
        var s = new Sprite(name,
            Shape(SpriteShapeKind.RoundedRect, R(0.16f, 0.06f, 0.68f, wallTop - 0.06f), "FFE0B2", 0.08f),
            Shape(SpriteShapeKind.RoundedRect, R(0.42f, 0.06f, 0.16f, 0.26f), "8D5A3B", 0.2f),
            Shape(SpriteShapeKind.RoundedRect, R(0.22f, 0.2f, 0.14f, 0.14f), "8FD3FF", 0.2f),
            Shape(SpriteShapeKind.RoundedRect, R(0.64f, 0.2f, 0.14f, 0.14f), "8FD3FF", 0.2f));
        if (twoFloors)
        {
            s.Shapes.Add(Shape(SpriteShapeKind.Rect, R(0.16f, 0.4f, 0.68f, 0.04f), "E0A96D"));
            s.Shapes.Add(Shape(SpriteShapeKind.RoundedRect, R(0.3f, 0.5f, 0.14f, 0.14f), "FFD23F", 0.2f));
            s.Shapes.Add(Shape(SpriteShapeKind.RoundedRect, R(0.56f, 0.5f, 0.14f, 0.14f), "FFD23F", 0.2f));
        }
        // The roof starts 0.02 below the wall's upper edge so that no gap shows, and reaches 0.1
        // past the wall on both sides.
        s.Triangles.Add((new Vector2(0.06f, wallTop - 0.02f), new Vector2(0.94f, wallTop - 0.02f), new Vector2(0.5f, 0.98f)));
        return s;
    }

    private static Sprite MakeDoor(string name, bool inward)
    {
        var s = new Sprite(name,
            Shape(SpriteShapeKind.RoundedRect, R(0.08f, 0.04f, 0.46f, 0.9f), "8D5A3B", 0.12f),
            Shape(SpriteShapeKind.RoundedRect, R(0.14f, 0.1f, 0.34f, 0.78f), "B07A52", 0.1f),
            Shape(SpriteShapeKind.Circle, R(0.38f, 0.44f, 0.07f, 0.07f), "FFD23F"));
        // An arrow into the door or out of it.
        float tip = inward ? 0.56f : 0.96f, tail = inward ? 0.96f : 0.6f;
        // The sign is -1 for an arrow pointing left into the door and +1 for one pointing right,
        // so one set of offsets serves both. Both arrows stay right of the door, whose edge is at
        // 0.54.
        float dir = MathF.Sign(tip - tail);
        // The shaft stops 0.12 short of the tip while the head is 0.16 long, so it runs 0.04 into
        // the head. Inward, it ends at 0.68 and the head's base is at 0.72.
        Bar(s, new Vector2(tail, 0.48f), new Vector2(tip - dir * 0.12f, 0.48f), 0.06f);
        s.Triangles.Add((new Vector2(tip, 0.48f), new Vector2(tip - dir * 0.16f, 0.66f), new Vector2(tip - dir * 0.16f, 0.3f)));
        return s;
    }

    private static Sprite MakeProfit()
    {
        var s = new Sprite("Profit",
            Shape(SpriteShapeKind.Circle, R(0.02f, 0.02f, 0.96f, 0.96f), "2E9E44"),
            Shape(SpriteShapeKind.RoundedRect, R(0.22f, 0.2f, 0.14f, 0.22f), "9DF5B2", 0.3f),
            Shape(SpriteShapeKind.RoundedRect, R(0.43f, 0.2f, 0.14f, 0.34f), "9DF5B2", 0.3f),
            Shape(SpriteShapeKind.RoundedRect, R(0.64f, 0.2f, 0.14f, 0.46f), "9DF5B2", 0.3f));
        // A white arrow going up.
        Bar(s, new Vector2(0.2f, 0.56f), new Vector2(0.62f, 0.76f), 0.045f);
        // The head's base is centred at (0.61, 0.76), just behind the shaft's end at (0.62, 0.76),
        // so the two join.
        s.Triangles.Add((new Vector2(0.78f, 0.84f), new Vector2(0.56f, 0.86f), new Vector2(0.66f, 0.66f)));
        return s;
    }

    private static Sprite MakeClock()
    {
        var s = new Sprite("Clock",
            Shape(SpriteShapeKind.Circle, R(0.04f, 0.04f, 0.92f, 0.92f), "2B6FD1"),
            Shape(SpriteShapeKind.Circle, R(0.12f, 0.12f, 0.76f, 0.76f), "4DA3FF"));
        // The hands are white.
        Bar(s, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.78f), 0.05f);
        // The second hand is shorter, about 0.24 against 0.28, and both start at the centre of the
        // face.
        Bar(s, new Vector2(0.5f, 0.5f), new Vector2(0.72f, 0.4f), 0.05f);
        return s;
    }

    /// <summary>
    /// The leaves touch at x 0.5 and overlap between y 0.44 and 0.48. The pale circle is centred on
    /// that joint, at (0.5, 0.46), and comes last to cover it.
    /// </summary>
    private static Sprite MakeClover() => new("Clover",
        Shape(SpriteShapeKind.Circle, R(0.12f, 0.44f, 0.38f, 0.38f), "2ECC71"),
        Shape(SpriteShapeKind.Circle, R(0.5f, 0.44f, 0.38f, 0.38f), "2ECC71"),
        Shape(SpriteShapeKind.Circle, R(0.12f, 0.1f, 0.38f, 0.38f), "27AE60"),
        Shape(SpriteShapeKind.Circle, R(0.5f, 0.1f, 0.38f, 0.38f), "27AE60"),
        Shape(SpriteShapeKind.Circle, R(0.4f, 0.36f, 0.2f, 0.2f), "A8F0C0"));

    /// <summary>
    /// The two green bars form a plus sign over the platform: both are centred at (0.5, 0.72) and
    /// measure 0.44 by 0.16.
    /// </summary>
    private static Sprite MakeSlot() => new("Slot",
        Shape(SpriteShapeKind.RoundedRect, R(0.08f, 0.08f, 0.84f, 0.3f), "C9A27E", 0.4f),
        Shape(SpriteShapeKind.RoundedRect, R(0.16f, 0.3f, 0.68f, 0.14f), "FFE9A8", 0.5f),
        Shape(SpriteShapeKind.RoundedRect, R(0.42f, 0.5f, 0.16f, 0.44f), "4CD964", 0.5f),
        Shape(SpriteShapeKind.RoundedRect, R(0.28f, 0.64f, 0.44f, 0.16f), "4CD964", 0.5f));

    /// <summary>
    /// Each coin is a dark disc under a light one inset by 0.05, which leaves the rim. The back
    /// coin must be complete before the front one starts, or its face would cover the front coin's
    /// rim.
    /// </summary>
    private static Sprite MakeCoins() => new("Coins",
        Shape(SpriteShapeKind.Circle, R(0.04f, 0.06f, 0.56f, 0.56f), "D98A00"),
        Shape(SpriteShapeKind.Circle, R(0.09f, 0.11f, 0.46f, 0.46f), "FFC83D"),
        Shape(SpriteShapeKind.Circle, R(0.4f, 0.34f, 0.56f, 0.56f), "D98A00"),
        Shape(SpriteShapeKind.Circle, R(0.45f, 0.39f, 0.46f, 0.46f), "FFC83D"),
        Shape(SpriteShapeKind.Ring, R(0.55f, 0.49f, 0.26f, 0.26f), "E89E10", 0.16f),
        Shape(SpriteShapeKind.Circle, R(0.52f, 0.68f, 0.12f, 0.12f), "FFF8DC"));

    private static Sprite MakeStar()
    {
        var s = new Sprite("Big star");
        // The centre lies slightly below the middle because a five-pointed star reaches further up
        // than down: here from about 0.09 to 0.96.
        var c = new Vector2(0.5f, 0.48f);
        for (int i = 0; i < 5; i++)
        {
            // The first tip points straight up at 90 degrees and the others follow in steps of 72
            // degrees.
            float a0 = MathF.PI / 2f + i * 2f * MathF.PI / 5f;
            var tip = c + 0.48f * new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            // The inner corners lie 36 degrees to either side of the tip. The corner after the
            // first tip, at 126 degrees, is also the one before the second tip at 162, so the ten
            // triangles close without gaps.
            var l = c + 0.21f * new Vector2(MathF.Cos(a0 - MathF.PI / 5f), MathF.Sin(a0 - MathF.PI / 5f));
            var r = c + 0.21f * new Vector2(MathF.Cos(a0 + MathF.PI / 5f), MathF.Sin(a0 + MathF.PI / 5f));
            s.Triangles.Add((c, l, tip));
            s.Triangles.Add((c, tip, r));
        }
        return s;
    }

    /// <summary>
    /// The lid overlaps the body between y 0.5 and 0.58, and the gold band from 0.46 to 0.52 hides
    /// the lid's lower edge. The clasp comes last because it sits over the band.
    /// </summary>
    private static Sprite MakeChest() => new("Chest",
        Shape(SpriteShapeKind.RoundedRect, R(0.08f, 0.08f, 0.84f, 0.5f), "B9773E", 0.12f),
        Shape(SpriteShapeKind.RoundedRect, R(0.06f, 0.5f, 0.88f, 0.3f), "D08A4A", 0.3f),
        Shape(SpriteShapeKind.Rect, R(0.08f, 0.46f, 0.84f, 0.06f), "FFD23F"),
        Shape(SpriteShapeKind.RoundedRect, R(0.42f, 0.36f, 0.16f, 0.2f), "FFD23F", 0.3f));

    /// <summary>A round portrait of a creature: its fur behind, its belly, its eyes and the shape of its ears.</summary>
    private static Sprite Portrait(string name, CreatureLookRecipe look, bool luckyBox)
    {
        // A lucky box is drawn as a wrapped present in the recipe's colours: fur for the box,
        // belly for the lid. Its ears and eyes are not read.
        if (luckyBox)
        {
            return new Sprite(name,
                new SpriteShape(SpriteShapeKind.Circle, R(0f, 0f, 1f, 1f), look.AccentColor),
                new SpriteShape(SpriteShapeKind.RoundedRect, R(0.2f, 0.16f, 0.6f, 0.5f), look.FurColor, 0.14f),
                new SpriteShape(SpriteShapeKind.RoundedRect, R(0.16f, 0.58f, 0.68f, 0.16f), look.BellyColor, 0.3f),
                new SpriteShape(SpriteShapeKind.Rect, R(0.45f, 0.16f, 0.1f, 0.58f), Color.FromHex("FFD23F")),
                new SpriteShape(SpriteShapeKind.Circle, R(0.4f, 0.32f, 0.2f, 0.2f), Color.White));
        }
        var s = new Sprite(name, new SpriteShape(SpriteShapeKind.Circle, R(0f, 0f, 1f, 1f), look.AccentColor));
        var fur = look.FurColor;
        // The ears go in before the head, so that the head circle covers their inner ends.
        switch (look.Ears)
        {
            case CreatureLookRecipe.EarForm.Round:
            case CreatureLookRecipe.EarForm.Tufts:
                s.Shapes.Add(new SpriteShape(SpriteShapeKind.Circle, R(0.16f, 0.62f, 0.24f, 0.24f), fur));
                s.Shapes.Add(new SpriteShape(SpriteShapeKind.Circle, R(0.6f, 0.62f, 0.24f, 0.24f), fur));
                break;
            case CreatureLookRecipe.EarForm.Long:
                s.Shapes.Add(new SpriteShape(SpriteShapeKind.RoundedRect, R(0.24f, 0.56f, 0.14f, 0.4f), fur, 0.5f));
                s.Shapes.Add(new SpriteShape(SpriteShapeKind.RoundedRect, R(0.62f, 0.56f, 0.14f, 0.4f), fur, 0.5f));
                break;
            // Fins are not drawn, so these creatures show the same bare head as those without
            // ears.
            case CreatureLookRecipe.EarForm.None:
            case CreatureLookRecipe.EarForm.Fins:
                break;
            // Every ear form without a case of its own gets two pointed triangles, including any
            // form added later.
            default:
                s.Triangles.Add((new Vector2(0.18f, 0.6f), new Vector2(0.4f, 0.7f), new Vector2(0.22f, 0.92f)));
                s.Triangles.Add((new Vector2(0.6f, 0.7f), new Vector2(0.82f, 0.6f), new Vector2(0.78f, 0.92f)));
                break;
        }
        s.Shapes.Add(new SpriteShape(SpriteShapeKind.Circle, R(0.16f, 0.1f, 0.68f, 0.68f), fur));
        s.Shapes.Add(new SpriteShape(SpriteShapeKind.Circle, R(0.3f, 0.12f, 0.4f, 0.32f), look.BellyColor));
        var eye = look.EyeTint;
        if (look.Eyes == CreatureLookRecipe.EyeForm.One)
        {
            s.Shapes.Add(new SpriteShape(SpriteShapeKind.Circle, R(0.38f, 0.42f, 0.24f, 0.24f), Color.White));
            s.Shapes.Add(new SpriteShape(SpriteShapeKind.Circle, R(0.45f, 0.47f, 0.12f, 0.14f), eye));
        }
        else
        {
            // The eye's width, from which the height and the glints are scaled. With 0.16 the left
            // eye covers x from 0.28 to 0.44 and is 1.15 times as high as it is wide.
            float size = look.Eyes == CreatureLookRecipe.EyeForm.Big ? 0.16f : 0.11f;
            s.Shapes.Add(new SpriteShape(SpriteShapeKind.Circle, R(0.36f - size * 0.5f, 0.5f - size * 0.5f, size, size * 1.15f), eye));
            s.Shapes.Add(new SpriteShape(SpriteShapeKind.Circle, R(0.64f - size * 0.5f, 0.5f - size * 0.5f, size, size * 1.15f), eye));
            // The glints come after the eyes and lie in their upper half, so they need no change
            // when the eye size does.
            s.Shapes.Add(new SpriteShape(SpriteShapeKind.Circle, R(0.36f - size * 0.15f, 0.5f + size * 0.2f, size * 0.35f, size * 0.35f), Color.White));
            s.Shapes.Add(new SpriteShape(SpriteShapeKind.Circle, R(0.64f - size * 0.15f, 0.5f + size * 0.2f, size * 0.35f, size * 0.35f), Color.White));
        }
        return s;
    }
}
