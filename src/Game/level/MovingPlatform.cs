namespace Coinpaw;

/// <summary>
/// A platform that carries the player: every physics step it measures how fast it moved (or, when it turns, how
/// fast its turn carries a point where the player stands), and the player controller adds that velocity.
/// </summary>
public class MovingPlatform : Behaviour
{
    /// <summary>The carrying velocity of the last physics step.</summary>
    public Vector3 Velocity;

    /// <summary>Measure the turn at the player's place instead of the platform's own movement.</summary>
    public bool IsRotate;

    [NotCopied] internal Transform? _target;
    [NotCopied] internal Vector3 previousPosition;
    [NotCopied] internal Quaternion _previousPlatformRotation = Quaternion.Identity;

    // Measured from where it stands when it starts or comes back, so the first step reports no leap from the
    // world's origin (or from where it was switched off).
    protected override void OnEnable() => Settle();

    protected override void Start()
    {
        var manager = GameManager.Instance;
        if (manager != null && manager.Player != null) _target = manager.Player.Transform;
        Settle();
    }

    private void Settle()
    {
        previousPosition = Transform.Position;
        _previousPlatformRotation = Transform.Rotation;
        Velocity = Vector3.Zero;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        if (dt <= 0f) return;
        if (!IsRotate)
        {
            var position = Transform.Position;
            Velocity = (position - previousPosition) / dt;
            previousPosition = position;
            return;
        }
        var rotation = Transform.Rotation;
        if (_target != null)
        {
            var d = _target.Position - Transform.Position;
            Velocity = (Vector3.Transform(d, rotation * Quaternion.Inverse(_previousPlatformRotation)) - d) / dt;
        }
        _previousPlatformRotation = rotation;
    }
}
