namespace Coinpaw;

/// <summary>
/// A rushing attacker: while its detector holds a target it charges from A to B, waits, and charges back, facing
/// the way it runs; then it is ready to charge again.
/// </summary>
public class MoveAttack : Behaviour
{
    [Authored] internal DetectTarget? _detectTarget;
    [Authored] internal Transform? _pointA;
    [Authored] internal Transform? _pointB;
    [Authored] internal float _durationMove = 2f;
    [Authored] internal float _delayTime = 2f;
    [NotCopied] internal bool _isAttack;

    public bool IsAttack => _isAttack;

    protected override void OnEnable()
    {
        if (_pointA != null) Transform.Position = _pointA.Position;
    }

    protected override void Update()
    {
        if (_isAttack || _detectTarget == null || _detectTarget.Target == null || _pointA == null || _pointB == null) return;
        _isAttack = true;
        var a = _pointA.Position;
        var b = _pointB.Position;
        Transform.Position = a;
        Face(b - a);
        Transform.MoveTo(b, _durationMove).SetLink(this).OnComplete(() =>
        {
            Face(a - b);
            Transform.MoveTo(a, _durationMove).SetDelay(_delayTime).SetLink(this).OnComplete(() => _isAttack = false);
        });
    }

    private void Face(Vector3 direction)
    {
        if (direction.LengthSquared() > 1E-8f) Transform.Rotation = Quat.LookRotation(direction);
    }
}
