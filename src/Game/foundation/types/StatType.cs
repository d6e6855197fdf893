namespace Coinpaw;

/// <summary>The player's upgradable stats; each level is saved under the member's name.</summary>
public enum StatType
{
    SpeedAttack = 0,
    Damage = 1,
    Combo = 2,
    Health = 3,
}
