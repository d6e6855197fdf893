namespace Coinpaw;

/// <summary>A zone where the player puts its weapon away.</summary>
public class HideWeapon : Behaviour
{
    [Authored] internal LayerMask _targetMask;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var weapon = other.GetComponentInParent<PlayerWeapon>();
        if (weapon != null) weapon.HideWeapon();
    }
}
