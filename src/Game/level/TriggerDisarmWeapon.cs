namespace Coinpaw;

/// <summary>A zone that takes the player's weapon away.</summary>
public class TriggerDisarmWeapon : Behaviour
{
    [Authored] internal LayerMask _targetMask;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var weapon = other.GetComponent<PlayerWeapon>();
        if (weapon != null) weapon.DisarmWeapon();
    }
}
