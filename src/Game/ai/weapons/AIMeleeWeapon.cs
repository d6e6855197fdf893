namespace Coinpaw;

/// <summary>A bot's melee weapon: it hits everything with health in a sphere or a box about itself, knocked away from it.</summary>
public class AIMeleeWeapon : AIWeapon
{
    /// <summary>The shape of the hit; a cone is a sphere.</summary>
    public enum DetectType
    {
        Box = 0,
        Cone = 1,
    }

    [Authored] internal DetectType _detectType;
    [Authored] internal float _radiusAttack = 1.5f;
    [Authored] internal Vector3 _hitBoxCollider = new(0.6f, 0.8f, 0.6f);
    [Authored] internal Vector3 _offSetCollider = new(0f, 0.8f, 0.8f);
    [Authored] internal LayerMask _targetMask;
    [Authored] internal SoundName _soundAttack = SoundName.None;

    /// <summary>Knockback speed.</summary>
    [Authored] internal float _force = 5f;

    public override void WeaponAttack(Vector3 destination)
    {
        if (_soundAttack != SoundName.None) EventPlaySound.Trigger(_soundAttack, false);
        var holder = _handleWeapon;
        if (holder == null)
        {
            Log.Info("Not Weapon");
            return;
        }
        int count = AIMeleeHit.Collect(_detectType == DetectType.Cone, Transform, _radiusAttack, _hitBoxCollider, _offSetCollider, _targetMask);
        for (int i = 0; i < count; i++)
        {
            var other = AIMeleeHit.Take(i);
            if (other == null || other.GameObject == holder.GameObject) continue;
            var health = other.GetComponent<Health>();
            if (health == null) continue;
            var direction = AIMeleeHit.Direction(Transform.Position, other.Transform.Position, Transform.Forward);
            AIMeleeHit.Strike(holder, other, health, direction, Dmg, _force, TimeStun);
        }
    }
}
