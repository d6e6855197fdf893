namespace Coinpaw;

/// <summary>A model part of a weapon and the skin socket it sits in while the weapon is held.</summary>
[Serializable]
public class WeaponInit
{
    public WeaponPositionType WeaponPositionType;
    public GameObject? Model;
}
