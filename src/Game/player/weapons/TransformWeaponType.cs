namespace Coinpaw;

/// <summary>A weapon socket of a skin model.</summary>
[Serializable]
public class TransformWeaponType
{
    public WeaponPositionType WeaponPositionType;
    public Transform? TransformWeapon;
}
