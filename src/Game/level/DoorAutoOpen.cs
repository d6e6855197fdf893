namespace Coinpaw;

/// <summary>A door that slides open while the player is near and closes when the player leaves.</summary>
public class DoorAutoOpen : Behaviour
{
    [Authored] internal Transform? _door;
    [Authored] internal LayerMask _targetMask;

    /// <summary>The opening offset.</summary>
    [Authored] internal Vector3 _addForce;

    /// <summary>Seconds of each slide.</summary>
    [Authored] internal float _timeOut = 0.5f;

    [Authored] internal Ease _ease;

    /// <summary>The door's closed position.</summary>
    [NotCopied] internal Vector3 _previus;

    protected override void Start()
    {
        if (_door != null) _previus = _door.Position;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) Slide(_previus + _addForce);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) Slide(_previus);
    }

    private void Slide(Vector3 to)
    {
        if (_door == null) return;
        // A slide the other way that is still running gives way to this one.
        _door.KillTweens();
        _door.MoveTo(to, _timeOut).SetEase(_ease);
    }
}
