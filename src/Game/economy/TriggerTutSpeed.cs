namespace Coinpaw;

/// <summary>A one-off zone by the player's house: after the first free upgrade it starts the earn-coin tutorial, then goes away.</summary>
public class TriggerTutSpeed : Behaviour
{
    [Authored] internal LayerMask _targetMask;
    [Authored] internal DWPlayerRoom? _dwPlayerRoom;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer) || !PrefStatic.IsTutorialUpgradeSpeed || _dwPlayerRoom == null) return;
        _dwPlayerRoom.ActiveTutorialEarnCoin();
        Destroy(GameObject);
    }
}
