namespace Coinpaw;

/// <summary>
/// A straight mover, idle until <see cref="Active"/>: it goes to an offset (in its own axes) from where it started
/// and stops there (Linear), or travels back and forth between the two ends for ever (Loop).
/// </summary>
public class ActionMove : Behaviour
{
    public const float ArriveDistance = 0.05f;

    /// <summary>The offset, in the object's own axes.</summary>
    [Authored] internal Vector3 _destination;

    [Authored] internal MoveTypes _moveType;
    [Authored] internal float _speed = 1f;
    [NotCopied] internal Vector3 _origin;
    [NotCopied] internal Vector3 _currentDestination;
    [NotCopied] internal Vector3 _endDestination;
    [NotCopied] internal bool _isMoving;
    [NotCopied] internal bool _isMoveToDestination;

    public bool IsMoving => _isMoving;

    protected override void Start()
    {
        _origin = Transform.Position;
        _endDestination = Transform.Position + Transform.TransformDirection(_destination);
        _currentDestination = _endDestination;
        _isMoveToDestination = true;
    }

    public void Active() => _isMoving = true;

    protected override void Update()
    {
        if (!_isMoving) return;
        Transform.Position = Vec3.MoveTowards(Transform.Position, _currentDestination, _speed * Time.DeltaTime);
        if (Vector3.Distance(Transform.Position, _currentDestination) >= ArriveDistance) return;
        if (_moveType == MoveTypes.Linear)
        {
            _isMoving = false;
            return;
        }
        _currentDestination = _isMoveToDestination ? _origin : _endDestination;
        _isMoveToDestination = !_isMoveToDestination;
    }
}
