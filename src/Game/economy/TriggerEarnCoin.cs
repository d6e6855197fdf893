namespace Coinpaw;

/// <summary>A coin pad that only checks who touches it.</summary>
public class TriggerEarnCoin : Behaviour
{
    [Authored] internal LayerMask _targetMask;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
    }
}
