namespace Coinpaw;

/// <summary>The end of a glide run: the glider folds and the player is on foot again.</summary>
public class TriggerEndGlinder : Behaviour
{
    [Authored] internal LayerMask _targetMask;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var gliding = other.GetComponent<CharacterGliding>();
        if (gliding != null) gliding.SetEndGliding();
    }
}
