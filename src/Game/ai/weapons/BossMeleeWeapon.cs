namespace Coinpaw;

/// <summary>
/// A boss's melee weapon: it hits everything with health about the boss itself, and knocks a house owner towards
/// its own house's key door, whichever side of the boss it stands on.
/// </summary>
public class BossMeleeWeapon : AIWeapon
{
    /// <summary>The shape of the hit; a cone is a sphere.</summary>
    public enum DetectType
    {
        Box = 0,
        Cone = 1,
    }

    [Authored] internal DetectType _detectType;
    [Authored] internal float _radiusAttack = 2.5f;
    [Authored] internal Vector3 _hitBoxCollider = new(1.2f, 1f, 1.2f);
    [Authored] internal Vector3 _offSetCollider = new(0f, 1f, 1.2f);
    [Authored] internal LayerMask _targetMask;
    [Authored] internal SoundName _soundAttack = SoundName.None;

    /// <summary>Knockback speed.</summary>
    [Authored] internal float _force = 8f;

    public override void WeaponAttack(Vector3 destination)
    {
        if (_soundAttack != SoundName.None) EventPlaySound.Trigger(_soundAttack, false);
        var holder = _handleWeapon;
        if (holder == null)
        {
            Log.Info("Not Weapon");
            return;
        }
        int count = AIMeleeHit.Collect(_detectType == DetectType.Cone, holder.Transform, _radiusAttack, _hitBoxCollider, _offSetCollider, _targetMask);
        for (int i = 0; i < count; i++)
        {
            var other = AIMeleeHit.Take(i);
            if (other == null || other.GameObject == holder.GameObject) continue;
            var health = other.GetComponent<Health>();
            if (health == null) continue;
            var house = other.GetComponent<CharacterHouse>();
            var door = house != null ? house.PointKeyDoor : null;
            var direction = house != null && door != null
                ? AIMeleeHit.Direction(other.Transform.Position, door.Position, Transform.Forward)
                : AIMeleeHit.Direction(Transform.Position, other.Transform.Position, Transform.Forward);
            AIMeleeHit.Strike(holder, other, health, direction, Dmg, _force, TimeStun);
        }
    }
}
