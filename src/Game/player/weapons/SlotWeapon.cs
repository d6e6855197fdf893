/*
 * Caches the holder's house when the weapon is equipped, so that each hit can stamp its room on a
 * pooled turret before placing it and switching it on.
 */
namespace Coinpaw;

/// <summary>A turret step: it sets a house turret down one step ahead, guarding the house of whoever placed it.</summary>
public class SlotWeapon : Weapon
{
    /// <summary>The turret.</summary>
    [Authored] internal RecycleObject? _objSpawn;

    [NotCopied] internal CharacterHouse? _characterHouse;

    public override void Initialization(PlayerWeapon holder, ComboWeapon combo)
    {
        base.Initialization(holder, combo);
        _characterHouse = holder != null ? holder.GetComponent<CharacterHouse>() : null;
    }

    public override void WeaponAttack()
    {
        if (_objSpawn == null) return;
        var copy = PoolerManager.Instance.Spawn(_objSpawn);
        if (copy == null) return;
        var turret = copy.GetComponent<TurretWeapon>();
        // Without a house the copy keeps the ID it came with.
        if (turret != null && _characterHouse != null) turret.ID = _characterHouse.IDRoom;
        var at = Transform.Position + Transform.Forward;
        copy.Transform.SetParent(null, false);
        // Only the heading counts, not the pitch: from (2, 1, 3) with forward (0, 0.6, 0.8) it
        // stands at (2, 1, 3.8), facing (0, 0, 1).
        copy.Transform.SetPositionAndRotation(new Vector3(at.X, Transform.Position.Y, at.Z), Quat.LookRotation(Vec3.Normalize(new Vector3(Transform.Forward.X, 0f, Transform.Forward.Z))));
        copy.GameObject.SetActive(true);
    }
}
