namespace Coinpaw;

/// <summary>The way out of a snow field: no more snowballs, and the ball being rolled is put away.</summary>
public class TriggerEndSnowball : Behaviour
{
    [Authored] internal LayerMask _targetMask;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var snow = other.GetComponentInParent<CharacterSnowBall>();
        if (snow != null) snow.ForceStop();
    }
}
