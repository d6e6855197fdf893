namespace Coinpaw;

/// <summary>A kill zone of a watcher: it holds the player (its last collider of the target layers to enter) while the player is inside.</summary>
public class ChasingDetect : TriggerTrack
{
    [Authored] internal LayerMask _targetMask;
    [NotCopied] internal Transform? _player;

    public Transform? Player => _player;

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) _player = other.Transform;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) _player = null;
    }

    public override void SimulatedOnTriggerExit(Collider other)
    {
        if (other is not null && Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) _player = null;
    }

    public void Reset() => _player = null;
}
