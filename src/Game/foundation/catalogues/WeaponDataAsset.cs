namespace Coinpaw;

/// <summary>A weapon's stats.</summary>
public class WeaponDataAsset : Asset
{
    /// <summary>Added to the player's attack-speed stat: the attack playback speed.</summary>
    public float SpeedAttack;

    /// <summary>Added to the player's damage stat on every hit.</summary>
    public float Damage;

    public float Radius;
}
