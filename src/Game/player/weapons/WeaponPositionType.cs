namespace Coinpaw;

/// <summary>The sockets of a skin model that weapon parts sit in.</summary>
public enum WeaponPositionType
{
    Bazooka = 0,
    MeleeWeapon = 1,
}
