namespace Coinpaw;

/// <summary>
/// Turns the player's model: towards the way the stick points relative to the camera, smoothly and the short way
/// round, or towards a forced direction by a fixed share each call.
/// </summary>
public class CharacterOrientation : CharacterAbilities
{
    /// <summary>Seconds the turn towards the stick direction takes to settle.</summary>
    [Authored] internal float _rotationSmoothTime = 0.12f;

    /// <summary>Share of the way turned towards a forced direction per call.</summary>
    [Authored] internal float _rotationForceSmoothTime = 0.2f;

    [Authored] internal Transform? _model;
    [NotCopied] internal float _targetRotation;
    [NotCopied] internal float _rotationVelocity;
    [NotCopied] internal Vector3 _direction;
    [Authored] internal GameObject? _mainCamera;

    public Vector3 Direction => _direction;

    public override void Initialization()
    {
        if (_mainCamera == null && Camera.Main != null) _mainCamera = Camera.Main.GameObject;
        if (_model == null && _player != null) _model = _player.ModelParent;
    }

    /// <summary>Turns towards <paramref name="direction"/> (stick space: x sideways, z forwards) as seen from the camera.</summary>
    public void SetDirection(Vector3 direction)
    {
        _direction = direction;
        if (direction == Vector3.Zero || _model == null) return;
        _targetRotation = MathF.Atan2(direction.X, direction.Z) * Mathf.Rad2Deg + CameraYaw;
        float yaw = Mathf.SmoothDampAngle(_model.EulerAngles.Y, _targetRotation, ref _rotationVelocity, _rotationSmoothTime, float.PositiveInfinity, Time.DeltaTime);
        _model.Rotation = Quat.Euler(0f, yaw, 0f);
    }

    /// <summary>Turns a fixed share of the way towards facing <paramref name="direction"/> (world space).</summary>
    public void ForceDirection(Vector3 direction)
    {
        _direction = direction;
        if (direction == Vector3.Zero || _model == null) return;
        _model.Rotation = Quat.Slerp(_model.Rotation, Quat.LookRotation(direction), _rotationForceSmoothTime);
    }

    private float CameraYaw => _mainCamera != null ? _mainCamera.Transform.EulerAngles.Y : 0f;
}
