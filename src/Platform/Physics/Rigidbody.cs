namespace Platform.Physics;

/// <summary>
/// Puts an object under the physics simulation: gravity, velocity, forces and contacts with other colliders,
/// stepped at every fixed step. Its colliders are those on its object and below it (up to another rigid body).
/// A kinematic body is moved only by its transform or <see cref="MovePosition"/>, and pushes dynamic bodies.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    /// <summary>Below this speed (metres per second) for <see cref="SleepDelay"/> seconds a body falls asleep.</summary>
    public const float SleepSpeed = 0.08f;

    public const float SleepDelay = 0.5f;

    [Authored] private float _mass = 1f;
    [Authored] private float _drag;
    [Authored] private float _angularDrag = 0.05f;
    [Authored] private bool _useGravity = true;
    [Authored] private bool _isKinematic;
    [Authored] private RigidbodyConstraints _constraints;
    [Authored] private bool _detectCollisions = true;

    // Simulation state.
    [NotCopied] internal int _worldIndex = -1;
    [NotCopied] internal readonly List<Collider> _colliders = new(2);
    [NotCopied] internal Vector3 _velocity;
    [NotCopied] internal Vector3 _angularVelocity;
    [NotCopied] internal Vector3 _force;
    [NotCopied] internal Vector3 _acceleration;
    [NotCopied] internal bool _sleeping;
    [NotCopied] internal float _stillTime;
    [NotCopied] internal Vector3? _movePosition;
    [NotCopied] internal Quaternion? _moveRotation;
    [NotCopied] internal Vector3 _position;
    [NotCopied] internal Quaternion _rotation = Quaternion.Identity;
    [NotCopied] internal Vector3 _lastPosition;
    [NotCopied] internal int _syncedVersion = int.MinValue;
    [NotCopied] internal bool _poseDirty;
    [NotCopied] internal bool _touched;
    [NotCopied] internal bool _moveQueued;

    // What the contact solver reads at a step: the inverse mass along each axis and the inverse inertia in world axes.
    [NotCopied] internal Vector3 _inverseMassAxes;
    [NotCopied] internal Matrix4x4 _inverseInertia;

    // The push that parts overlaps at this step, added to the motion of the step only.
    [NotCopied] internal Vector3 _pushVelocity;
    [NotCopied] internal Vector3 _pushAngular;
    [NotCopied] internal bool _pushed;

    public float Mass
    {
        get => _mass;
        set => _mass = value > 1E-7f ? value : 1E-7f;
    }

    /// <summary>Air resistance: the share of the velocity lost per second, roughly.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = MathF.Max(0f, value);
    }

    public bool UseGravity
    {
        get => _useGravity;
        set => _useGravity = value;
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (value)
            {
                _velocity = Vector3.Zero;
                _angularVelocity = Vector3.Zero;
            }
            WakeUp();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            ApplyConstraints();
        }
    }

    /// <summary>When false the body's colliders neither block nor report contacts.</summary>
    public bool DetectCollisions
    {
        get => _detectCollisions;
        set => _detectCollisions = value;
    }

    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            if (_isKinematic) return;
            _velocity = value;
            ApplyConstraints();
            WakeUp();
        }
    }

    /// <summary>Turning speed in radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            if (_isKinematic) return;
            _angularVelocity = value;
            ApplyConstraints();
            WakeUp();
        }
    }

    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            Transform.Position = value;
            WakeUp();
        }
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            WakeUp();
        }
    }

    public bool IsSleeping => _sleeping;

    /// <summary>The colliders that move with this body (those enabled now).</summary>
    public int ColliderCount
    {
        get
        {
            PhysicsWorld.Current?.EnsureBodies();
            return _colliders.Count;
        }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force:
                _force += force;
                break;
            case ForceMode.Acceleration:
                _acceleration += force;
                break;
            case ForceMode.Impulse:
                _velocity += force / _mass;
                break;
            case ForceMode.VelocityChange:
                _velocity += force;
                break;
        }
        ApplyConstraints();
        WakeUp();
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Spins the body up: the torque is read as a change of angular velocity scaled like <see cref="AddForce(Vector3, ForceMode)"/>.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(torque)) return;
        float dt = Time.FixedDeltaTime;
        _angularVelocity += mode switch
        {
            ForceMode.Force => torque / _mass * dt,
            ForceMode.Acceleration => torque * dt,
            ForceMode.Impulse => torque / _mass,
            _ => torque,
        };
        ApplyConstraints();
        WakeUp();
    }

    /// <summary>A push away from <paramref name="position"/>, fading to nothing at <paramref name="radius"/>.</summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var p = Transform.Position;
        var from = position - Vec3.Up * upwardsModifier;
        var d = p - from;
        float dist = (p - position).Length();
        if (radius > 0f && dist > radius) return;
        float scale = radius > 0f ? 1f - dist / radius : 1f;
        AddForce(Vec3.Normalize(d) * (force * scale), mode);
    }

    /// <summary>Moves the body to <paramref name="position"/> at the next fixed step (kinematic bodies push what they meet).</summary>
    public void MovePosition(Vector3 position)
    {
        if (!IsFinite(position)) return;
        _movePosition = position;
        WakeUp();
    }

    public void MoveRotation(Quaternion rotation)
    {
        _moveRotation = Quat.NormalizeSafe(rotation);
        WakeUp();
    }

    public void Sleep()
    {
        _sleeping = true;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        _stillTime = 0f;
    }

    public void WakeUp()
    {
        _sleeping = false;
        _stillTime = 0f;
    }

    /// <summary>The velocity of the body at a world point (its turning included).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => _velocity + Vector3.Cross(_angularVelocity, worldPoint - Transform.Position);

    internal float InverseMass => _isKinematic ? 0f : 1f / _mass;

    internal void ApplyConstraints()
    {
        var c = _constraints;
        if (c == RigidbodyConstraints.None) return;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) _velocity.X = 0f;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) _velocity.Y = 0f;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) _velocity.Z = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) _angularVelocity.X = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) _angularVelocity.Y = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) _angularVelocity.Z = 0f;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    protected internal override void OnEnable()
    {
        _lastPosition = Transform.Position;
        PhysicsWorld.Instance.AddBody(this);
    }

    protected internal override void OnDisable()
    {
        PhysicsWorld.Current?.RemoveBody(this);
        _sleeping = false;
    }
}
