namespace Coinpaw;

/// <summary>A bot's melee weapon: it hits everything with health in a sphere or a box about itself, knocked away from it.</summary>
public class AIMeleeWeapon : AIMeleeWeaponBase
{
    /// <summary>The shape of the hit; a cone is a sphere.</summary>
    public enum DetectType
    {
        Box = 0,
        Cone = 1,
    }

    [Authored] internal DetectType _detectType;

    public AIMeleeWeapon() : base(radius: 1.5f, hitBox: new Vector3(0.6f, 0.8f, 0.6f), offset: new Vector3(0f, 0.8f, 0.8f), force: 5f)
    {
    }

    protected override bool IsCone => _detectType == DetectType.Cone;
}
