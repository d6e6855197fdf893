/*
 * Kinds of item; zero is Monster, so an unset field reads Monster.
 */
namespace Coinpaw;

public enum ItemType
{
    Monster = 0,
    Gold = 1,
    Profit = 2,
    LockTime = 3,
    Luck = 4,
    SlotPet = 5,
}
