/*
 * Keeps the fixed table that turns a creature's template name into the recipe for its shape,
 * colours and size. CreatureTemplates.Build strips any "DW/" prefix and handles the lucky boxes
 * itself, then passes the remaining name to the lookup here. It hands the recipe it gets back to
 * CreatureModel.Build and uses the recipe's size to scale the whole template. The table is filled
 * once, when the type is initialised, and is only read after that.
 */
namespace Coinpaw;

using static CreatureLookRecipe;

/// <summary>The looks of the game's creatures, by template name, in catalogue order (ranks Common to OG).</summary>
public static class CreatureRoster
{
    /// <summary>
    /// The first string is the lookup key, so it must stay unique and must match the name callers
    /// ask for; a key starting with "DW/" or "LuckyBox." could not be reached through
    /// CreatureTemplates. No rank is passed to a recipe: the grouping lives only in the order and
    /// the headings. The two looks with EyeForm.Glow give one more colour than the rest. Size
    /// scales the collider along with the model, so Mossmouse at 0.72 gets a capsule 1.2 * 0.72 =
    /// 0.864 high.
    /// </summary>
    public static readonly IReadOnlyList<CreatureLookRecipe> Species =
    [
        // Common
        new("Pebblepup", BodyForm.Round, EarForm.Round, EyeForm.Two, Extra.Snout | Extra.Tail, "8FA3B8", "E3E9F0", "5F7287", Size: 0.8f),
        new("Mossmouse", BodyForm.Round, EarForm.Round, EyeForm.Big, Extra.Tail | Extra.Cheeks | Extra.Whiskers, "7CBF5A", "D8F0B8", "FFB3C1", Size: 0.72f),
        new("Dandelope", BodyForm.Tall, EarForm.Horns, EyeForm.Two, Extra.Crest | Extra.Tail, "FFD447", "FFF3C4", "FFF8E6", Size: 0.82f),
        new("Tumblebun", BodyForm.Round, EarForm.Long, EyeForm.Two, Extra.Tail | Extra.Cheeks, "FF9EC4", "FFE3EF", "FFFFFF", Size: 0.8f),
        // Rare
        new("Glimmerfox", BodyForm.Long, EarForm.Pointy, EyeForm.Two, Extra.Snout | Extra.BushyTail, "4FA8FF", "EAF6FF", "FFFFFF", Size: 0.9f),
        new("Puddlewump", BodyForm.Blob, EarForm.None, EyeForm.Big, Extra.Spots | Extra.Cheeks, "3FC9B0", "C8F7EC", "1E8C78", Size: 0.85f),
        new("Burrowbyte", BodyForm.Squat, EarForm.Antennae, EyeForm.Sleepy, Extra.Snout | Extra.Arms, "9A6B4A", "D9B99B", "FF8FA3", Size: 0.88f),
        // Epic
        new("Thistlehorn", BodyForm.Round, EarForm.Unihorn, EyeForm.Two, Extra.Spikes | Extra.Snout, "8E6BD6", "E6DBFF", "5B3FA8", Size: 0.92f),
        new("Cobaltoad", BodyForm.Squat, EarForm.None, EyeForm.Big, Extra.Spots | Extra.Crest, "2F5FD0", "9FC2FF", "FF9B42", Size: 0.95f),
        new("Embercub", BodyForm.Tall, EarForm.Round, EyeForm.Two, Extra.Crest | Extra.Snout | Extra.Arms, "E8553A", "FFD0A8", "FFB238", Size: 0.92f),
        // Legendary
        new("Stormantle", BodyForm.Tall, EarForm.Tufts, EyeForm.Two, Extra.Wings | Extra.Beak, "6C7A91", "DDE6F2", "FFC94A", Size: 1f),
        new("Quillquake", BodyForm.Long, EarForm.Round, EyeForm.Sleepy, Extra.Plates | Extra.Tail | Extra.Snout, "C99A3B", "F5DFA6", "8C6420", Size: 0.98f),
        new("Lanternmoth", BodyForm.Round, EarForm.Antennae, EyeForm.Big, Extra.Wings | Extra.GlowBelly, "4B3B6B", "FFE066", "C9A2FF", Size: 0.95f),
        // Mythic
        new("Nebulynx", BodyForm.Long, EarForm.Tufts, EyeForm.Glow, Extra.Spots | Extra.BushyTail | Extra.Whiskers, "2B2D6E", "6D6FD8", "FF6FD8", "7DF9FF", Size: 1.05f),
        new("Cinderwyrm", BodyForm.Long, EarForm.Horns, EyeForm.Two, Extra.Wings | Extra.Spikes | Extra.Tail, "8A1F2D", "FF9A5A", "FFE2B0", Size: 1.05f),
        // Secret
        new("Hushowl", BodyForm.Tall, EarForm.Tufts, EyeForm.Big, Extra.Wings | Extra.Beak, "3A3F58", "EDEBFF", "9DA3C9", Size: 1.05f),
        new("Velvetshade", BodyForm.Round, EarForm.Pointy, EyeForm.Glow, Extra.BushyTail | Extra.Whiskers, "1E1A2E", "3B3358", "8C5CFF", "5CF2FF", Size: 1.08f),
        // WumbloGod
        new("Wumblor", BodyForm.Blob, EarForm.Antennae, EyeForm.One, Extra.Arms | Extra.Cheeks | Extra.Crest, "B58CFF", "F0E6FF", "FFD45E", Size: 1.2f),
        new("Grand Wumbleback", BodyForm.Squat, EarForm.None, EyeForm.Sleepy, Extra.Shell | Extra.Tail | Extra.Snout, "C8E89A", "F3FAD9", "3AA68E", Size: 1.2f),
        // Divine
        new("Seraphaw", BodyForm.Round, EarForm.Long, EyeForm.Two, Extra.Wings | Extra.Snout, "F7F3E8", "FFFFFF", "8EE8FF", Size: 1.12f),
        new("Halcyoon", BodyForm.Tall, EarForm.Fins, EyeForm.Big, Extra.Beak | Extra.Wings | Extra.Crest, "2EC4E8", "FF9A3D", "1B6FA8", Size: 1.12f),
        // OG
        new("Coinpaw Prime", BodyForm.Round, EarForm.Pointy, EyeForm.Two, Extra.Coin | Extra.Whiskers | Extra.BushyTail | Extra.Cheeks, "F2B632", "FFF0C2", "FFD700", Size: 1.25f),
        new("Old Goldwhisker", BodyForm.Tall, EarForm.Pointy, EyeForm.Sleepy, Extra.Whiskers | Extra.Snout | Extra.Tail | Extra.Arms, "C0392B", "F6D7B0", "FFF3D6", Size: 1.25f),
    ];

    /// <summary>The look named <paramref name="template"/>, or null.</summary>
    public static CreatureLookRecipe? Find(string template)
    {
        // A plain scan from the top is enough here, since CreatureTemplates.Get remembers the
        // outcome for each name and does not ask twice.
        foreach (var species in Species)
        {
            // The comparison is exact and case-sensitive, so "pebblepup" does not find
            // "Pebblepup". If two entries shared a name, the earlier one would win.
            if (species.Template == template) return species;
        }
        // A miss is an ordinary result here: CreatureTemplates.Build passes the null on, and Get
        // logs it and caches it.
        return null;
    }
}
