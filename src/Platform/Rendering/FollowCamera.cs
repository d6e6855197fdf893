namespace Platform.Rendering;

using Platform.Physics;

/// <summary>
/// A third-person camera rig: every frame, after the behaviours' late updates, it puts the camera it drives
/// (<see cref="TargetCamera"/>, else the main camera) <see cref="Distance"/> behind the point it follows, looking
/// the way that point faces (or, in free-look mode, orbiting it by <see cref="HorizontalAxis"/> and
/// <see cref="VerticalAxis"/>). The followed position is eased by <see cref="Damping"/>; walls on
/// <see cref="CollideWith"/> pull the camera in; the noise channel (<see cref="NoiseAmplitude"/>) shakes it.
/// While the rig is disabled the camera stays where it was left.
/// </summary>
[ExecutionOrder(10000)]
public sealed class FollowCamera : Behaviour
{
    /// <summary>The point followed: its position, and (unless <see cref="FreeLook"/>) its rotation.</summary>
    public Transform? Follow;

    /// <summary>The camera moved; the main camera when unset.</summary>
    public Camera? TargetCamera;

    /// <summary>How far behind the followed point the camera stands.</summary>
    public float Distance = 4f;

    /// <summary>Offset of the camera from the followed point, in the view's own frame (x right, y up).</summary>
    public Vector3 ShoulderOffset = new(0f, 0.3f, 0f);

    /// <summary>Seconds in which the followed position closes about two thirds of a gap (0: at once).</summary>
    public float Damping = 0.08f;

    /// <summary>Orbit by the two axes instead of taking the followed point's rotation.</summary>
    public bool FreeLook;

    /// <summary>Free look: degrees around the followed point (0 looks along +Z).</summary>
    public float HorizontalAxis;

    /// <summary>Free look: 0 views from <see cref="MinPitch"/>, 1 from <see cref="MaxPitch"/>.</summary>
    public float VerticalAxis = 0.5f;

    public float MinPitch = -10f;
    public float MaxPitch = 70f;

    /// <summary>Layers that block the view: the camera moves in front of them.</summary>
    public LayerMask CollideWith = LayerMask.Nothing;

    /// <summary>How close the camera may come to a wall.</summary>
    public float CollisionRadius = 0.2f;

    /// <summary>Shake strength: about 2 degrees of turn and 0.08 units of sway per unit.</summary>
    public float NoiseAmplitude;

    /// <summary>Shake speed multiplier.</summary>
    public float NoiseFrequency = 1f;

    [NotCopied] private Vector3 _followed;
    [NotCopied] private bool _snap = true;
    [NotCopied] private float _noiseTime;

    /// <summary>The view's rotation without the shake.</summary>
    [field: NotCopied] public Quaternion ViewRotation { get; private set; } = Quaternion.Identity;

    /// <summary>Where the camera stands without the shake.</summary>
    [field: NotCopied] public Vector3 ViewPosition { get; private set; }

    /// <summary>The next frame puts the camera in place at once, without easing.</summary>
    public void Snap() => _snap = true;

    protected internal override void OnEnable() => _snap = true;

    protected internal override void LateUpdate()
    {
        var cam = TargetCamera != null ? TargetCamera : Camera.Main;
        if (cam == null || Follow == null) return;
        float dt = Time.DeltaTime;
        var target = Follow.Position;
        if (_snap || Damping <= 0f || dt <= 0f) _followed = target;
        else _followed = Vector3.Lerp(_followed, target, 1f - MathF.Exp(-dt / Damping));
        _snap = false;

        ViewRotation = FreeLook
            ? Quat.Euler(Mathf.Lerp(MinPitch, MaxPitch, Mathf.Clamp01(VerticalAxis)), HorizontalAxis, 0f)
            : Follow.Rotation;
        var pivot = _followed + Vector3.Transform(new Vector3(ShoulderOffset.X, ShoulderOffset.Y, 0f), ViewRotation);
        var back = Vector3.Transform(-Vec3.Forward, ViewRotation);
        float distance = MathF.Max(0f, Distance);
        if (CollideWith.Value != 0 && distance > 0f &&
            Physics.SphereCast(pivot, CollisionRadius, back, out var hit, distance, CollideWith, QueryTriggerInteraction.Ignore))
        {
            distance = MathF.Max(0f, hit.Distance);
        }
        ViewPosition = pivot + back * distance;

        var rotation = ViewRotation;
        var position = ViewPosition;
        if (NoiseAmplitude > 0f)
        {
            _noiseTime += dt * MathF.Max(0f, NoiseFrequency);
            float a = NoiseAmplitude;
            rotation *= Quat.Euler(Wobble(_noiseTime, 0f) * 2f * a, Wobble(_noiseTime, 1.7f) * 2f * a, Wobble(_noiseTime, 3.1f) * a);
            position += Vector3.Transform(new Vector3(Wobble(_noiseTime, 5.3f), Wobble(_noiseTime, 7.9f), 0f) * 0.08f * a, ViewRotation);
        }
        cam.Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>A smooth, never-repeating wiggle in -1..1 (three sines of unrelated rates).</summary>
    private static float Wobble(float t, float seed) =>
        (MathF.Sin(t * 23f + seed) * 0.5f + MathF.Sin(t * 37.3f + seed * 2.1f) * 0.3f + MathF.Sin(t * 51.7f + seed * 3.7f) * 0.2f);
}
