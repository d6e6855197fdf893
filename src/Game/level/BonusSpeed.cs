namespace Coinpaw;

/// <summary>Sets the map's extra speed of a player who walks in.</summary>
public class BonusSpeed : Behaviour
{
    [Authored] internal float _speedBonus;
    [Authored] internal LayerMask _targetMask;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var player = other.GetComponent<PlayerController>();
        if (player != null) player.BonusSpeedMap = _speedBonus;
    }
}
