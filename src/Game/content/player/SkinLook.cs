/*
 * Holds the fixed table of looks from which the player's templates are made. PlayerTemplates.Get
 * passes a skin's model name to Find, which scans All, and the record found then supplies the
 * template's name and is handed to PlayerModel.Build. Name is the key that ties the two together,
 * so it must equal the skin entry's ModelName to the letter; a mismatch gives null here and a
 * logged error there.
 */
namespace Coinpaw;

/// <summary>The colours and the headwear of one player skin, named by the skin's template ("Skin.Scout").</summary>
internal sealed record SkinLook(
    string Name,
    Color Shirt,
    Color Pants,
    Color Shoes,
    Color Trim,
    Color Hair,
    SkinLook.Headwear Hat,
    Color HatColor,
    Color HatAccent,
    SkinLook.Extra Extras = SkinLook.Extra.None)
{
    /// <summary>
    /// A look wears exactly one of these, so the values are plain and not combinable, unlike Extra.
    /// </summary>
    public enum Headwear
    {
        Cap,
        WideHat,
        ChefHat,
        AviatorCap,
        Helmet,
        SpaceHelmet,
        Tricorn,
        PointyHat,
        Crown,
    }

    /// <summary>
    /// The values are distinct powers of two so that a look can combine them: Backpack |
    /// Neckerchief is 1 | 2 = 3. A new extra needs the next free bit, 256.
    /// </summary>
    [Flags]
    public enum Extra
    {
        None = 0,
        Backpack = 1,
        Neckerchief = 2,
        Scarf = 4,
        Beard = 8,
        Cape = 16,
        EyePatch = 32,
        Pauldrons = 64,
        Belt = 128,
    }

    public static readonly Color SkinTone = Color.FromHex("FFD2B0");

    private static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>Every skin of the catalogue, in id order.</summary>
    public static readonly SkinLook[] All =
    [
        new("Skin.Scout", Hex("FF8C42"), Hex("3D6FD9"), Hex("5B3A29"), Hex("FFE066"), Hex("7A4A2A"), Headwear.Cap, Hex("2EB872"), Hex("FFFFFF"), Extra.Backpack | Extra.Neckerchief),
        new("Skin.Ranger", Hex("4E9F3D"), Hex("8B6B43"), Hex("4A3222"), Hex("D9B26F"), Hex("3B2A1E"), Headwear.WideHat, Hex("A0703C"), Hex("E5484D"), Extra.Belt | Extra.Backpack),
        new("Skin.Chef", Hex("FAFAFA"), Hex("33343D"), Hex("2A2A2A"), Hex("E5484D"), Hex("5A3A22"), Headwear.ChefHat, Hex("FFFFFF"), Hex("F2F2F2"), Extra.Neckerchief),
        new("Skin.Pilot", Hex("A0622D"), Hex("5B6770"), Hex("2E2420"), Hex("F4E9D8"), Hex("C98A3B"), Headwear.AviatorCap, Hex("7B4A24"), Hex("7FD8FF"), Extra.Scarf | Extra.Belt),
        new("Skin.Knight", Hex("B9C4D0"), Hex("6E7C8C"), Hex("4C5663"), Hex("FFC93C"), Hex("6B4A2B"), Headwear.Helmet, Hex("D3DCE6"), Hex("E5484D"), Extra.Pauldrons | Extra.Belt),
        new("Skin.Astronaut", Hex("F5F7FA"), Hex("E3E8EF"), Hex("9AA5B1"), Hex("FF7A33"), Hex("3A2A20"), Headwear.SpaceHelmet, Hex("BDEBFF"), Hex("FF7A33"), Extra.Backpack | Extra.Belt),
        new("Skin.Pirate", Hex("F2EDE4"), Hex("2F2B3A"), Hex("1E1B24"), Hex("D62839"), Hex("2B1D14"), Headwear.Tricorn, Hex("23202B"), Hex("FFD23F"), Extra.EyePatch | Extra.Belt),
        new("Skin.Wizard", Hex("7B4FD6"), Hex("5A38A8"), Hex("3A2470"), Hex("FFD23F"), Hex("EDEDED"), Headwear.PointyHat, Hex("6A3FC9"), Hex("FFE27A"), Extra.Beard),
        new("Skin.Royal", Hex("2F5BEA"), Hex("F4F0E6"), Hex("3B2A4D"), Hex("FFC93C"), Hex("E3B05C"), Headwear.Crown, Hex("FFC93C"), Hex("E5484D"), Extra.Cape | Extra.Belt),
    ];

    /// <summary>The look named <paramref name="name"/>, or null.</summary>
    public static SkinLook? Find(string? name)
    {
        // The comparison is ordinal, so "skin.scout" does not find "Skin.Scout". A null name
        // equals no entry and falls through to null.
        foreach (var look in All)
        {
            if (string.Equals(look.Name, name, StringComparison.Ordinal)) return look;
        }
        return null;
    }
}
