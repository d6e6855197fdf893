/*
 * Creature qualities from Normal up; PetEvent's events unlock Lava and UFO.
 */
namespace Coinpaw;

public enum QualityRankType
{
    Normal = 0,
    Gold = 1,
    Diamond = 2,
    Rainbow = 3,
    Divine = 4,
    Lava = 5,
    UFO = 6,
}
