namespace Coinpaw;

/// <summary>A glide booster: a gliding player who flies in is pushed along the zone's forward.</summary>
public class AddForceGlinder : Behaviour
{
    [Authored] internal LayerMask _targetMask;
    [Authored] internal float _force = 5f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var gliding = other.GetComponent<CharacterGliding>();
        if (gliding != null) gliding.AddForce(Transform.Forward * _force);
    }
}
