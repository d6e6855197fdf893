namespace Coinpaw;

/// <summary>
/// A stair that sinks while the player stands on it and comes back once the player has left (or vanished from it,
/// noticed at the next check of the tracked trigger).
/// </summary>
public class Stair : TriggerTrack
{
    public const float ReturnDistance = 0.1f;

    [Authored] internal LayerMask _targetMask;
    [Authored] internal float _speedFall = 1f;
    [Authored] internal float _speedRevive = 2f;

    /// <summary>How far it sinks.</summary>
    [Authored] internal Vector3 _offsetDrop = new(0f, -1f, 0f);

    [NotCopied] internal bool _isDrop;
    [NotCopied] internal bool _isRevive;
    [NotCopied] internal Vector3 _startPos;
    [NotCopied] internal Vector3 _dropPos;

    public bool IsDrop => _isDrop;

    public bool IsRevive => _isRevive;

    protected override void Start()
    {
        _startPos = Transform.Position;
        _dropPos = Transform.Position + _offsetDrop;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) Active();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) UnActive();
    }

    // The collider may be gone (destroyed while on the stair): its layer is still known.
    public override void SimulatedOnTriggerExit(Collider other)
    {
        if (other is not null && Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) UnActive();
    }

    public void Active() => _isDrop = true;

    public void UnActive()
    {
        _isDrop = false;
        _isRevive = true;
    }

    protected override void Update()
    {
        if (_isDrop) Transform.Position = Vec3.MoveTowards(Transform.Position, _dropPos, _speedFall * Time.DeltaTime);
        if (!_isRevive) return;
        if (Vector3.Distance(Transform.Position, _startPos) < ReturnDistance) _isRevive = false;
        Transform.Position = Vec3.MoveTowards(Transform.Position, _startPos, _speedRevive * Time.DeltaTime);
    }
}
