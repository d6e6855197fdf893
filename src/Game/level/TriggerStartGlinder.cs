/*
 * Entering colliders on a target layer get their gliding permission switched on; leaving the zone
 * does not revoke it.
 */
namespace Coinpaw;

/// <summary>From here on the player may glide.</summary>
public class TriggerStartGlinder : Behaviour
{
    [Authored] internal LayerMask _targetMask;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        // Looks on the collider's own object, not its parents; a collider without the component is
        // ignored.
        var gliding = other.GetComponent<CharacterGliding>();
        if (gliding != null) gliding.IsCanGliding = true;
    }
}
