/*
 * Kinds of click action, numbered explicitly; an unset field reads None.
 */
namespace Coinpaw;

public enum ClickMonsterType
{
    None = 0,
    Buy = 1,
    Sell = 2,
    Steal = 3,
    UnlockSlot = 4,
    LockDoor = 5,
    BuyWeapon = 6,
    LockDoorNormal = 7,
    Hold = 8,
    Upgrade = 9,
    OpenLuckyBox = 10,
}
