/*
 * A fixed pool of display names held as enum members, so a member's own identifier is the text.
 */
namespace Coinpaw;

/// <summary>The names bots go by.</summary>
public enum EnumNamePlayer
{
    /// <summary>
    /// Values follow position from Shadow74 = 0, so inserting or reordering names renumbers those
    /// after it.
    /// </summary>
    Shadow74, Blaze19, Frosty23, DarkFlame82, Thunder56, NovaStar92, Ghostly14, Stormy36, Viper71, Drift25,
    Swift99, SkyStorm41, IronClaw88, Night22, Wolfie58, Ember43, Glitchy60, Sparky12, Blitz33, Phantom09,
    Zeno44, Zorik77, Lumin28, Venom63, Rogue11, Cobalt37, Lunar80, DriftRider55, Vortex12, Xander64,
    Cypher21, Byte72, Bolt84, Jolt91, Zapper50, Nexa15, BlazeFire77, DarkRift63, Foxy11, IceFire39,
    DriftHero27, Ghosty82, Shadowy64, Speed88, Flame23, Neon40, StormChaser66, Techie09, SkyFire51, Fenix74,
}
