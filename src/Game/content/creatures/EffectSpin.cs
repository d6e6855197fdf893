namespace Coinpaw;

/// <summary>Turns a decoration about its own up axis and lets it float up and down.</summary>
public sealed class EffectSpin : Behaviour
{
    [Authored] internal float _degreesPerSecond = 90f;
    [Authored] internal float _bobHeight;
    [Authored] internal float _bobSpeed = 2f;

    [NotCopied] private Vector3 _home;
    [NotCopied] private float _angle;

    protected override void Awake() => _home = Transform.LocalPosition;

    protected override void Update()
    {
        _angle = (_angle + _degreesPerSecond * Time.DeltaTime) % 360f;
        Transform.LocalRotation = Quat.Euler(0f, _angle, 0f);
        if (_bobHeight != 0f) Transform.LocalPosition = _home + new Vector3(0f, _bobHeight * (float)Math.Sin(Time.Elapsed * _bobSpeed), 0f);
    }
}
