namespace Coinpaw;

/// <summary>A throwing step: it sends a pooled shot from its launch point at the target in front of the player.</summary>
public class ProjectileWeapon : Weapon
{
    /// <summary>The shot.</summary>
    [Authored] internal RecycleObject? _poolerObject;

    /// <summary>Where the shot leaves from.</summary>
    [Authored] internal Transform? _point;

    /// <summary>What the shot looks for and may hit.</summary>
    [Authored] internal LayerMask _targetMask;

    /// <summary>How far ahead it looks for a target (the weapon's reach when not set).</summary>
    [Authored] internal float _range;

    public override void WeaponAttack()
    {
        if (_poolerObject == null) return;
        var copy = PoolerManager.Instance.Spawn(_poolerObject);
        if (copy == null) return;
        var point = _point != null ? _point : Transform;
        copy.Transform.SetParent(null, false);
        copy.Transform.SetPositionAndRotation(point.Position, point.Rotation);
        copy.GameObject.SetActive(true);
        var projectile = copy as Projectile ?? copy.GetComponent<Projectile>();
        if (projectile == null) return;
        var forward = _playerWeapon != null ? _playerWeapon.DirectionForward : point.Forward;
        ShotAim.Arm(projectile, this, forward, Reach, _targetMask);
    }

    private float Reach => _range > 0f ? _range : _comboWeapon?.WeaponData?.Radius ?? 0f;
}
