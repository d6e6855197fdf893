namespace Coinpaw;

/// <summary>
/// A platform sent to its end point when switched on (at <c>_speedActive</c>) and back to its start point when
/// switched off (at <c>_speedUnactive</c>), one physics step at a time; switching mid-way only changes the target.
/// </summary>
public class InteractMovePlatform : InteractSwitch
{
    /// <summary>Closer than this, the platform has arrived.</summary>
    public const float ArriveDistance = 0.05f;

    [Authored] internal Transform? _startPlatform;
    [Authored] internal Transform? _endPlatform;
    [Authored] internal float _speedActive = 5f;
    [Authored] internal float _speedUnactive = 15f;
    [NotCopied] internal bool _isMoving;
    [NotCopied] internal Vector3 _targetPoint;
    [NotCopied] internal float _speed;

    public bool IsMoving => _isMoving;

    public override void ActiveSwitch()
    {
        base.ActiveSwitch();
        MoveTo(_endPlatform, _speedActive);
    }

    public override void UnActive() => MoveTo(_startPlatform, _speedUnactive);

    private void MoveTo(Transform? end, float speed)
    {
        _speed = speed;
        if (end == null) return;
        _targetPoint = end.Position;
        _isMoving = true;
    }

    protected override void FixedUpdate()
    {
        if (!_isMoving) return;
        Transform.Position = Vec3.MoveTowards(Transform.Position, _targetPoint, _speed * Time.FixedDeltaTime);
        if (Vector3.Distance(Transform.Position, _targetPoint) < ArriveDistance) _isMoving = false;
    }
}
