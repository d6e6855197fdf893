namespace Coinpaw;

/// <summary>What a combo step does (descriptive: nothing reads it).</summary>
public enum WeaponType
{
    Projectile = 0,
    Melee = 1,
    Slot = 2,
}
