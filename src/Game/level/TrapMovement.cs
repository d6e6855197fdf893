namespace Coinpaw;

/// <summary>An oscillating trap: back and forth between two ends, <c>_distance</c> either side of where it was placed.</summary>
public class TrapMovement : Behaviour
{
    public const float TurnDistance = 0.1f;

    [Authored] internal float _distance = 1f;

    /// <summary>Along its up direction (else its forward direction).</summary>
    [Authored] internal bool _isVertical = true;

    [Authored] internal float _speed = 1f;
    [NotCopied] internal Vector3 _startPos;
    [NotCopied] internal Vector3 _endPos;
    [NotCopied] internal Vector3 _targetPos;

    /// <summary>Begin at the start end (up or forward) instead of the other one.</summary>
    [Authored] internal bool _isStartPos;

    protected override void Awake()
    {
        var axis = _isVertical ? Transform.Up : Transform.Forward;
        _startPos = Transform.Position + axis * _distance;
        _endPos = Transform.Position - axis * _distance;
    }

    protected override void Start()
    {
        _targetPos = _isStartPos ? _startPos : _endPos;
        Transform.Position = _targetPos;
    }

    protected override void Update()
    {
        if (Vector3.Distance(Transform.Position, _targetPos) < TurnDistance) _targetPos = _targetPos == _startPos ? _endPos : _startPos;
        Transform.Position = Vec3.MoveTowards(Transform.Position, _targetPos, _speed * Time.DeltaTime);
    }
}
