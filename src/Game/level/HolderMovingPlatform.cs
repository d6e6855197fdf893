namespace Coinpaw;

/// <summary>A shuttle that runs while a rider stands on it and waits where it is while nobody does.</summary>
public class HolderMovingPlatform : MoveShuttle
{
    /// <summary>What rides it (the player).</summary>
    [Authored] internal LayerMask _targetMask;
    [NotCopied] internal bool _isMoving;

    public bool IsMoving => _isMoving;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isMoving || !Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        _isMoving = true;
        if (_tweenOut != null && _tweenOut.IsActive) _tweenOut.Play();
        else Active();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!_isMoving || !Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        _isMoving = false;
        _tweenOut?.Pause();
    }
}
