namespace Coinpaw;

/// <summary>A weapon's stats on the weapon shop's information panel: damage, attack speed and reach.</summary>
public class UIStat : Behaviour
{
    [Authored] internal Text? _txtDamage;
    [Authored] internal Text? _txtSpeedAttack;
    [Authored] internal Text? _txtRadius;

    public void Init(WeaponDataAsset? weaponData)
    {
        if (weaponData is null) return;
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        if (_txtDamage != null) _txtDamage.Value = weaponData.Damage.ToString(culture);
        if (_txtSpeedAttack != null) _txtSpeedAttack.Value = weaponData.SpeedAttack.ToString(culture);
        if (_txtRadius != null) _txtRadius.Value = weaponData.Radius.ToString(culture);
    }
}
