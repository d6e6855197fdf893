/*
 * The booster a level spot can offer; BoosterMap refuses None with a warning.
 */
namespace Coinpaw;

public enum BoosterType
{
    None = 0,
    Shield = 1,
    DoubleCoin = 2,
    Speed = 3,
    LeaveHouse = 4,
    LockDoor = 5,
}
