/*
 * Creature ranks; None is 9, so an unset field reads Common.
 */
namespace Coinpaw;

public enum RankType
{
    Common = 0,
    Rare = 1,
    Epic = 2,
    Legendary = 3,
    Mythic = 4,
    Secret = 5,
    WumbloGod = 6,
    Divine = 7,
    OG = 8,
    None = 9,
}
