namespace Coinpaw;

/// <summary>
/// How one creature looks: the forms of its body, ears and eyes, the extras it wears, its palette and its size.
/// Every creature of the catalogue has one, and no two share the same look.
/// </summary>
public sealed record CreatureLookRecipe(
    string Template,
    CreatureLookRecipe.BodyForm Body,
    CreatureLookRecipe.EarForm Ears,
    CreatureLookRecipe.EyeForm Eyes,
    CreatureLookRecipe.Extra Extras,
    string Fur,
    string Belly,
    string Accent,
    string EyeColor = "1E1E28",
    float Size = 1f)
{
    public enum BodyForm
    {
        /// <summary>A round body with a round head on top.</summary>
        Round,

        /// <summary>An upright bean of a body.</summary>
        Tall,

        /// <summary>A long body lying along the ground, the head in front.</summary>
        Long,

        /// <summary>One big round body that is also the head.</summary>
        Blob,

        /// <summary>A wide, low body with a small head in front.</summary>
        Squat,
    }

    public enum EarForm
    {
        None,
        Round,
        Pointy,
        Long,
        Horns,
        Antennae,
        Unihorn,
        Tufts,
        Fins,
    }

    public enum EyeForm
    {
        Two,
        Big,
        One,
        Sleepy,
        Glow,
    }

    [Flags]
    public enum Extra
    {
        None = 0,
        Tail = 1 << 0,
        BushyTail = 1 << 1,
        Snout = 1 << 2,
        Beak = 1 << 3,
        Wings = 1 << 4,
        Spikes = 1 << 5,
        Shell = 1 << 6,
        Crest = 1 << 7,
        Whiskers = 1 << 8,
        Coin = 1 << 9,
        Spots = 1 << 10,
        Plates = 1 << 11,
        Cheeks = 1 << 12,
        GlowBelly = 1 << 13,
        Arms = 1 << 14,
    }

    public Color FurColor => Color.FromHex(Fur);
    public Color BellyColor => Color.FromHex(Belly);
    public Color AccentColor => Color.FromHex(Accent);
    public Color EyeTint => Color.FromHex(EyeColor);

    public bool Has(Extra extra) => (Extras & extra) != 0;
}
