namespace Coinpaw;

/// <summary>
/// A step rotation: switched on, it plays its steps in order, each turning the target to the rotation captured on
/// enabling plus the step's angle, and then repeats them for ever. Switching it on while a step runs does nothing.
/// </summary>
public class RotateAction : InteractSwitch
{
    [Authored] internal RotateType _rotateType;
    [Authored] internal RotateData?[] _arrRotate = [];

    /// <summary>What turns; the object itself when not set.</summary>
    [Authored] internal Transform? _target;

    [Authored] internal UpdateType _updateType;
    [NotCopied] internal int _index;
    [NotCopied] internal bool _isActive;
    [NotCopied] internal Sequence? _sequece;
    [NotCopied] internal Vector3 _currentRotation;

    public bool IsRunning => _isActive;

    protected override void Awake() => _currentRotation = PositiveEuler(Transform.EulerAngles);

    protected override void OnEnable()
    {
        _currentRotation = PositiveEuler(Transform.EulerAngles);
        _index = 0;
    }

    protected override void OnDisable() => _sequece?.Kill();

    public override void ActiveSwitch()
    {
        if (_arrRotate == null || _arrRotate.Length == 0 || _isActive || _rotateType != RotateType.Loop) return;
        if (_index >= _arrRotate.Length) _index = 0;
        RunStep(_index);
    }

    private void RunStep(int index)
    {
        if (_target == null) _target = Transform;
        _sequece?.Kill();
        _isActive = true;
        var step = _arrRotate[index];
        var sequence = Tweens.Sequence().SetTarget(this).SetUpdate(_updateType);
        if (step != null)
        {
            sequence.Append(_target.RotateTo(_currentRotation + step.Angle, step.Duration).SetEase(step.Ease).SetDelay(step.Delay));
        }
        sequence.AppendCallback(EndStep);
        _sequece = sequence;
    }

    private void EndStep()
    {
        var step = _index < _arrRotate.Length ? _arrRotate[_index] : null;
        step?.CallBack.Invoke();
        _isActive = false;
        _index++;
        ActiveSwitch();
    }

    private static Vector3 PositiveEuler(Vector3 e) => new(Positive(e.X), Positive(e.Y), Positive(e.Z));

    private static float Positive(float degrees)
    {
        float d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
