namespace Coinpaw;

/// <summary>
/// An aimed bazooka step: while the weapon is held the HUD shows the aiming point, and each shot is a shell from
/// the static pool fired from the muzzle at the target ahead.
/// </summary>
public class BazokaAim : Weapon
{
    /// <summary>The shell.</summary>
    [Authored] internal GameObject? _poolerObject;

    /// <summary>The muzzle.</summary>
    [Authored] internal Transform? _point;

    [Authored] internal LayerMask _targetMask;

    /// <summary>How far ahead it looks for a target (the weapon's reach when not set).</summary>
    [Authored] internal float _range;

    public override void OnEnter() => GuiManager.Instance.ShowPointShoot(true);

    public override void OnExit()
    {
        base.OnExit();
        var gui = GuiManager.TryGetInstance();
        if (gui != null) gui.ShowPointShoot(false);
    }

    public override void WeaponAttack()
    {
        if (_poolerObject == null) return;
        var point = _point != null ? _point : Transform;
        var shell = PoolerObject.ObjectPooling.GetObject(_poolerObject);
        if (shell == null) return;
        shell.Transform.SetParent(null, false);
        shell.Transform.SetPositionAndRotation(point.Position, point.Rotation);
        shell.SetActive(true);
        var projectile = shell.GetComponent<Projectile>();
        if (projectile == null) return;
        projectile._fromStaticPool = true;
        var forward = _playerWeapon != null ? _playerWeapon.DirectionForward : point.Forward;
        float reach = _range > 0f ? _range : _comboWeapon?.WeaponData?.Radius ?? 0f;
        ShotAim.Arm(projectile, this, forward, reach, _targetMask);
    }
}
