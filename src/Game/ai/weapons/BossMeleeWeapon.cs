namespace Coinpaw;

/// <summary>
/// A boss's melee weapon: it hits everything with health about the boss itself, and knocks a house owner towards
/// its own house's key door, whichever side of the boss it stands on.
/// </summary>
public class BossMeleeWeapon : AIMeleeWeaponBase
{
    /// <summary>The shape of the hit; a cone is a sphere.</summary>
    public enum DetectType
    {
        Box = 0,
        Cone = 1,
    }

    [Authored] internal DetectType _detectType;

    public BossMeleeWeapon() : base(radius: 2.5f, hitBox: new Vector3(1.2f, 1f, 1.2f), offset: new Vector3(0f, 1f, 1.2f), force: 8f)
    {
    }

    protected override bool IsCone => _detectType == DetectType.Cone;

    protected override Transform HitOrigin(AIHandleWeapon holder) => holder.Transform;

    protected override Vector3 KnockDirection(Collider target)
    {
        var house = target.GetComponent<CharacterHouse>();
        var door = house != null ? house.PointKeyDoor : null;
        return house != null && door != null
            ? Direction(target.Transform.Position, door.Position, Transform.Forward)
            : base.KnockDirection(target);
    }
}
