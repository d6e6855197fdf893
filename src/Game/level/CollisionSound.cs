/*
 * Trigger and solid contacts go through the same layer test, and nothing is remembered between
 * them, so each new matching contact asks for the sound again.
 */
namespace Coinpaw;

/// <summary>Plays its sound at every touch of something of its layers.</summary>
public class CollisionSound : Behaviour
{
    public SoundName SoundName;
    [Authored] internal LayerMask _targetMask;

    protected override void OnTriggerEnter(Collider other) => Touched(other);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider != null) Touched(collision.Collider);
    }

    private void Touched(Collider other)
    {
        if (Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) EventPlaySound.Trigger(SoundName, false);
    }
}
