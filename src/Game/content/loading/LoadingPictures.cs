/*
 * Draws five small scenes as sprites made of flat coloured shapes and hands them to ScenePictures
 * under string names. Register runs each private builder; a builder chains calls on one Pic, where
 * every call appends shapes to the same Sprite and returns the Pic, and ends by reading that
 * Sprite. Call order is layering: sky and ground come first, and later shapes cover earlier ones.
 * LoadingScene fetches "Home" from the same registry by name.
 */
namespace Coinpaw;

/// <summary>
/// The pictures the loading screen shows for each place, drawn from shapes in a frame 1.85 wide and 1 high
/// (x to the right, y up), and registered under the names the scene table uses.
/// </summary>
public static class LoadingPictures
{
    /// <summary>
    /// Width over height. Pic divides horizontal values by it and also stores it on the sprite, so
    /// the two must stay equal or discs turn into ovals.
    /// </summary>
    public const float Aspect = 1.85f;

    /// <summary>
    /// The keys are plain strings, so a renamed one must also change wherever it is looked up, as
    /// "Home" is in LoadingScene.
    /// </summary>
    public static void Register()
    {
        ScenePictures.Register("Steal", Steal());
        ScenePictures.Register("DovIzuvId", DovIzuvId());
        ScenePictures.Register("Radader", Radader());
        ScenePictures.Register("JumpForWu", JumpForWu());
        ScenePictures.Register("Home", Home());
    }

    /// <summary>Collects shapes in the picture's own frame and turns them into a sprite.</summary>
    private sealed class Pic(string name)
    {
        private readonly Sprite _sprite = new(name) { Aspect = Aspect };

        public Sprite Sprite => _sprite;

        /// <summary>
        /// Turns picture units into fractions of the sprite: x and w are divided by Aspect, while y
        /// and h already run from 0 to 1. A disc of radius 0.1 is 0.2 high and 0.2 / 1.85 = 0.108
        /// of the width, which is round again once shown at that aspect.
        /// </summary>
        private void Add(SpriteShapeKind kind, float x, float y, float w, float h, string color, float radius = 0f) =>
            _sprite.Shapes.Add(new SpriteShape(kind, new Rect(x / Aspect, y, w / Aspect, h), Color.FromHex(color), radius));

        public Pic Box(float x, float y, float w, float h, string color) { Add(SpriteShapeKind.Rect, x, y, w, h, color); return this; }

        /// <summary>
        /// The radius is passed on as given; unlike x and w it is not divided by Aspect.
        /// </summary>
        public Pic Round(float x, float y, float w, float h, string color, float radius = 0.3f) { Add(SpriteShapeKind.RoundedRect, x, y, w, h, color, radius); return this; }

        /// <summary>
        /// Takes a centre, while Add wants the lower left corner, hence the subtracted radius.
        /// </summary>
        public Pic Disc(float cx, float cy, float r, string color) { Add(SpriteShapeKind.Circle, cx - r, cy - r, 2f * r, 2f * r, color); return this; }

        public Pic Oval(float cx, float cy, float rx, float ry, string color) { Add(SpriteShapeKind.Circle, cx - rx, cy - ry, 2f * rx, 2f * ry, color); return this; }

        public Pic Roof(float x, float y, float w, float h, string color) { Add(SpriteShapeKind.Triangle, x, y, w, h, color); return this; }

        /// <summary>
        /// Rim, face and glint, in that order. The glint reaches about 0.55 r from the centre, so
        /// it stays inside the 0.8 r face.
        /// </summary>
        public Pic Coin(float cx, float cy, float r) => Disc(cx, cy, r, "D98A00").Disc(cx, cy, r * 0.8f, "FFC83D").Disc(cx - r * 0.25f, cy + r * 0.25f, r * 0.2f, "FFF3C4");

        /// <summary>
        /// The middle puff comes last and joins the two side ones. The cloud spans 0.95 s to each
        /// side of cx, and from 0.3 s below cy to 0.57 s above it.
        /// </summary>
        public Pic Cloud(float cx, float cy, float s) =>
            Oval(cx - s * 0.5f, cy, s * 0.45f, s * 0.3f, "FFFFFF").Oval(cx + s * 0.5f, cy, s * 0.45f, s * 0.3f, "FFFFFF").Oval(cx, cy + s * 0.15f, s * 0.55f, s * 0.42f, "FFFFFF");

        /// <summary>A round creature with big eyes, in <paramref name="body"/> colour.</summary>
        public Pic Critter(float cx, float cy, float r, string body, bool masked = false)
        {
            // Ears go before the body so that its disc hides their lower part; their tips reach
            // 1.15 r above the centre, which is the creature's real top.
            Roof(cx - r * 0.85f, cy + r * 0.55f, r * 0.6f, r * 0.6f, body);
            Roof(cx + r * 0.25f, cy + r * 0.55f, r * 0.6f, r * 0.6f, body);
            Disc(cx, cy, r, body);
            Oval(cx, cy - r * 0.35f, r * 0.55f, r * 0.4f, "FFF3E0");
            // Has to come after the body and before the eyes. The band runs from 0.05 r to 0.47 r
            // above the centre, nearly the same height as the eye whites, so they sit in it.
            if (masked) Round(cx - r * 0.85f, cy + r * 0.05f, r * 1.7f, r * 0.42f, "2B1B4D", 0.5f);
            Disc(cx - r * 0.35f, cy + r * 0.25f, r * 0.22f, "FFFFFF").Disc(cx + r * 0.35f, cy + r * 0.25f, r * 0.22f, "FFFFFF");
            // Both pupils are shifted 0.05 r to the right of their eye whites, so the creature
            // looks to the right.
            Disc(cx - r * 0.3f, cy + r * 0.22f, r * 0.11f, "2B1B4D").Disc(cx + r * 0.4f, cy + r * 0.22f, r * 0.11f, "2B1B4D");
            Oval(cx - r * 0.62f, cy - r * 0.12f, r * 0.14f, r * 0.09f, "FF8FAB").Oval(cx + r * 0.62f, cy - r * 0.12f, r * 0.14f, r * 0.09f, "FF8FAB");
            return Round(cx - r * 0.16f, cy - r * 0.32f, r * 0.32f, r * 0.1f, "8A3B12", 0.5f);
        }

        /// <summary>
        /// Paints the whole frame, so it must be the first call. The top colour then covers
        /// everything from 0.45 up, which leaves the low colour below that line.
        /// </summary>
        public Pic Sky(string top, string low) => Box(0f, 0f, Aspect, 1f, low).Box(0f, 0.45f, Aspect, 0.55f, top);

        public Pic House(float x, float y, float w, float h, string wall, string roof)
        {
            Round(x, y, w, h, wall, 0.08f);
            // The roof overhangs the wall by a tenth of its width on each side and starts 0.01
            // below the wall's top to leave no gap. With y 0.24 and h 0.42 it runs from 0.65 to
            // about 0.90.
            Roof(x - w * 0.1f, y + h - 0.01f, w * 1.2f, h * 0.6f, roof);
            // The door is centred, since 0.38 + 0.24 + 0.38 = 1, and its top at half height stays
            // below the windows, which begin at 0.55 h.
            Round(x + w * 0.38f, y, w * 0.24f, h * 0.5f, "8D5A3B", 0.25f);
            return Round(x + w * 0.1f, y + h * 0.55f, w * 0.2f, h * 0.22f, "BDEBFF", 0.2f).Round(x + w * 0.7f, y + h * 0.55f, w * 0.2f, h * 0.22f, "BDEBFF", 0.2f);
        }
    }

    private static Sprite Steal() => new Pic("Steal")
        .Sky("7FD8FF", "B9EBFF").Disc(1.62f, 0.82f, 0.1f, "FFE066").Cloud(0.35f, 0.84f, 0.12f).Cloud(1.15f, 0.9f, 0.09f)
        .Box(0f, 0f, Aspect, 0.18f, "6CC94C").Oval(1.25f, 0.18f, 0.55f, 0.1f, "7ED957")
        .House(0.22f, 0.2f, 0.46f, 0.36f, "FF9EC4", "FF5C7A")
        .Round(1.02f, 0.14f, 0.28f, 0.26f, "B07648", 0.4f).Round(1.08f, 0.34f, 0.16f, 0.06f, "8D5A3B", 0.5f)
        .Coin(1.02f, 0.42f, 0.05f).Coin(1.14f, 0.47f, 0.05f).Coin(1.26f, 0.41f, 0.05f)
        .Critter(1.52f, 0.34f, 0.16f, "9C6BFF", masked: true)
        .Coin(0.85f, 0.62f, 0.04f).Coin(0.95f, 0.7f, 0.035f).Sprite;

    /// <summary>
    /// Four lanes 0.05 high lie 0.1 apart, and each creature is centred at or just above the top
    /// edge of its lane: the lane at 0.29 ends at 0.34, where the second creature is centred.
    /// Moving a lane means moving its creature too.
    /// </summary>
    private static Sprite DovIzuvId() => new Pic("DovIzuvId")
        .Sky("8FE3FF", "C7F1FF").Disc(0.25f, 0.82f, 0.1f, "FFE066").Cloud(1.2f, 0.86f, 0.11f)
        .Box(0f, 0f, Aspect, 0.5f, "A5E05A")
        .Round(0.05f, 0.39f, 1.75f, 0.05f, "B0BEC5", 0.5f).Round(0.05f, 0.29f, 1.75f, 0.05f, "4CAF50", 0.5f)
        .Round(0.05f, 0.19f, 1.75f, 0.05f, "3AA0FF", 0.5f).Round(0.05f, 0.09f, 1.75f, 0.05f, "B05CFF", 0.5f)
        .Critter(0.35f, 0.45f, 0.07f, "FFB74D").Critter(0.8f, 0.34f, 0.07f, "66BB6A").Critter(1.25f, 0.24f, 0.08f, "4FC3F7")
        .Critter(0.55f, 0.14f, 0.09f, "CE93D8").House(1.45f, 0.46f, 0.3f, 0.22f, "FFF3C4", "36C275").Sprite;

    /// <summary>
    /// The yellow band starts at 0.42, just where the blue one ends. The white streaks at 0.6, 0.7
    /// and 0.8 all end at x 0.8, short of the creature's left edge at 0.9.
    /// </summary>
    private static Sprite Radader() => new Pic("Radader")
        .Sky("6FC8FF", "A8E4FF").Cloud(0.4f, 0.86f, 0.1f).Cloud(1.4f, 0.8f, 0.12f)
        .Box(0f, 0f, Aspect, 0.42f, "3AA0FF")
        .Round(0.1f, 0.33f, 0.5f, 0.04f, "E3F2FD", 0.5f).Round(0.9f, 0.27f, 0.6f, 0.04f, "E3F2FD", 0.5f)
        .Round(0.3f, 0.12f, 0.55f, 0.04f, "E3F2FD", 0.5f).Round(1.2f, 0.07f, 0.5f, 0.04f, "E3F2FD", 0.5f)
        .Round(0f, 0.42f, Aspect, 0.1f, "FFD54F", 0.2f)
        .Round(0.55f, 0.6f, 0.25f, 0.025f, "FFFFFF", 0.5f).Round(0.5f, 0.52f + 0.18f, 0.3f, 0.025f, "FFFFFF", 0.5f).Round(0.6f, 0.8f, 0.2f, 0.025f, "FFFFFF", 0.5f)
        .Critter(1.05f, 0.66f, 0.15f, "FF7A45").Coin(1.45f, 0.66f, 0.045f).Coin(1.6f, 0.7f, 0.045f).Sprite;

    /// <summary>
    /// Platform tops climb from 0.22 through 0.41 to 0.59, and each brown base overlaps its green
    /// top by 0.01. The creature's lowest point is 0.49, so it hangs in the air above the middle
    /// platform.
    /// </summary>
    private static Sprite JumpForWu() => new Pic("JumpForWu")
        .Sky("7FD8FF", "C4EFFF").Cloud(0.3f, 0.8f, 0.1f).Cloud(1.5f, 0.88f, 0.1f).Disc(1.65f, 0.55f, 0.08f, "FFE066")
        .Round(0.1f, 0.12f, 0.45f, 0.1f, "7ED957", 0.4f).Round(0.12f, 0.05f, 0.41f, 0.08f, "B07648", 0.3f)
        .Round(0.72f, 0.32f, 0.4f, 0.09f, "7ED957", 0.4f).Round(0.74f, 0.26f, 0.36f, 0.07f, "B07648", 0.3f)
        .Round(1.3f, 0.5f, 0.42f, 0.09f, "7ED957", 0.4f).Round(1.32f, 0.44f, 0.38f, 0.07f, "B07648", 0.3f)
        .Coin(0.62f, 0.42f, 0.04f).Coin(0.72f, 0.52f, 0.04f).Coin(0.84f, 0.58f, 0.04f)
        .Critter(0.95f, 0.62f, 0.13f, "FF9F43").Sprite;

    /// <summary>
    /// House and trunks start at 0.24, slightly below the grass line at 0.26, so nothing floats.
    /// Each trunk is drawn over its crown and reaches into it.
    /// </summary>
    private static Sprite Home() => new Pic("Home")
        .Sky("8FE3FF", "C7F1FF").Disc(1.6f, 0.82f, 0.09f, "FFE066").Cloud(0.35f, 0.85f, 0.1f)
        .Box(0f, 0f, Aspect, 0.26f, "7ED957")
        .House(0.6f, 0.24f, 0.62f, 0.42f, "FFF3C4", "FF7A45")
        .Disc(0.3f, 0.42f, 0.13f, "43A047").Round(0.28f, 0.24f, 0.04f, 0.12f, "8D6E63", 0.3f)
        .Disc(1.5f, 0.4f, 0.11f, "66BB6A").Round(1.48f, 0.24f, 0.04f, 0.1f, "8D6E63", 0.3f)
        .Critter(1.3f, 0.3f, 0.09f, "FF80AB").Critter(0.48f, 0.3f, 0.08f, "4FC3F7").Sprite;
}
