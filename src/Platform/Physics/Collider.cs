namespace Platform.Physics;

/// <summary>
/// Base of the physics shapes. A collider takes part in the world while it is enabled on an active object; it
/// moves with its transform. Trigger colliders report contacts (enter, stay, exit) without blocking anything, at
/// fixed steps, to every behaviour of both objects (and of the rigid body's object when the collider sits below
/// it), disabled behaviours included. A pair reports only when one side is a body: a rigid body (a kinematic one
/// will do, for a sensor that moves with its parent) or a character controller. Switching a collider off or
/// destroying it ends its contacts without an exit call; switched on again inside a trigger, it enters again.
/// A collider belongs to the nearest rigid body on its object or above it, if any.
/// </summary>
public abstract class Collider : Behaviour
{
    [Authored] private bool _isTrigger;
    [Authored] private float _friction = 0.6f;
    [Authored] private float _bounciness;

    // World bookkeeping (see PhysicsWorld).
    [NotCopied] internal int _worldIndex = -1;
    [NotCopied] internal int _proxy = -1;
    [NotCopied] internal int _tree = -1;
    [NotCopied] internal WorldShape _shape;
    [NotCopied] internal int _syncedVersion = int.MinValue;
    [NotCopied] internal Rigidbody? _body;
    [NotCopied] internal bool _isBody;
    [NotCopied] internal int _bodyEpoch = -1;
    [NotCopied] internal Transform? _parentSeen;
    [NotCopied] internal bool _moveQueued;
    [NotCopied] internal int _triggerStep = -1;

    // Where the collider's middle was when it last looked for triggers (a fast mover looks along the way since).
    [NotCopied] internal Vector3 _sweptFrom;
    [NotCopied] internal bool _sweepValid;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>How much a sliding contact is slowed (0 ice, 1 rough); pairs use the average of their two values.</summary>
    public float Friction
    {
        get => _friction;
        set => _friction = Math.Max(0f, value);
    }

    /// <summary>How much of the closing speed a contact gives back (0 dead, 1 fully elastic); pairs use the larger value.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => _bounciness = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The world box around the collider.</summary>
    public Bounds Bounds => CurrentShape().Bounds;

    /// <summary>The rigid body this collider belongs to: the nearest one on its object or a parent.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (_worldIndex >= 0)
            {
                var world = PhysicsWorld.Current;
                if (world is not null && _bodyEpoch == world.BodyEpoch && ReferenceEquals(_parentSeen, Transform.Parent)) return _body;
            }
            return PhysicsWorld.FindBody(this);
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/>; the position itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        var s = CurrentShape();
        return Geometry.ClosestPoint(s, position);
    }

    /// <summary>The point of <see cref="Bounds"/> nearest to <paramref name="position"/>.</summary>
    public Vector3 ClosestPointOnBounds(Vector3 position) => Bounds.ClosestPoint(position);

    /// <summary>Casts a ray against this collider only (it need not be enabled).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (ray.Direction == Vector3.Zero) return false;
        var s = CurrentShape();
        if (!Geometry.Raycast(s, ray.Origin, ray.Direction, maxDistance, out float t, out var n)) return false;
        hit = new RaycastHit { Point = ray.Origin + ray.Direction * t, Normal = n, Distance = t, Collider = this };
        return true;
    }

    /// <summary>The shape placed by the transform as it stands now.</summary>
    internal abstract WorldShape ComputeShape();

    internal WorldShape CurrentShape()
    {
        if (_worldIndex >= 0 && _syncedVersion == Transform.Version) return _shape;
        return ComputeShape();
    }

    /// <summary>A size or flag changed: the world refreshes the shape at once.</summary>
    protected void ShapeChanged()
    {
        if (_worldIndex >= 0) PhysicsWorld.Current?.Refresh(this);
    }

    protected internal sealed override void OnEnable()
    {
        PhysicsWorld.Instance.Register(this);
        OnColliderEnable();
    }

    protected internal sealed override void OnDisable()
    {
        PhysicsWorld.Current?.Unregister(this);
        OnColliderDisable();
    }

    internal virtual void OnColliderEnable() { }

    internal virtual void OnColliderDisable() { }

    /// <summary>The largest absolute scale factor of a transform.</summary>
    internal static float MaxScale(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
}
