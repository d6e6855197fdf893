namespace Coinpaw;

/// <summary>A spinning trap: turns about each of its chosen own axes at <c>_speed</c> degrees a second.</summary>
public class TrapRotation : Behaviour
{
    [Authored] internal float _speed = 90f;
    [Authored] internal bool _rotX;
    [Authored] internal bool _rotY;
    [Authored] internal bool _rotZ;
    [NotCopied] internal Vector3 _currentRot;

    protected override void Update()
    {
        float step = _speed * Time.DeltaTime;
        Transform.Rotate(new Vector3(_rotX ? step : 0f, _rotY ? step : 0f, _rotZ ? step : 0f));
    }
}
