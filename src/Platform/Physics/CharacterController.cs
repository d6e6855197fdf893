namespace Platform.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it slides along walls, climbs steps up to
/// <see cref="StepOffset"/> and slopes up to <see cref="SlopeLimit"/>, keeps <see cref="SkinWidth"/> away from what
/// it touches and reports where it touched. It is not pushed by the simulation; it counts as a body for triggers.
/// </summary>
public sealed class CharacterController : Collider
{
    [Authored] private Vector3 _center;
    [Authored] private float _radius = 0.5f;
    [Authored] private float _height = 2f;
    [Authored] private float _stepOffset = 0.3f;
    [Authored] private float _slopeLimit = 45f;
    [Authored] private float _skinWidth = 0.08f;
    [Authored] private float _minMoveDistance = 0.001f;

    [NotCopied] private CollisionFlags _flags;
    [NotCopied] private Vector3 _velocity;
    [NotCopied] private bool _grounded;
    [NotCopied] private float _fallSpeed;

    private const int MaxSlides = 4;

    /// <summary>The capsule's middle, in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Max(0.001f, value);
            ShapeChanged();
        }
    }

    /// <summary>The full height, round ends included.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    /// <summary>The highest ledge the controller walks up onto without jumping.</summary>
    public float StepOffset
    {
        get => _stepOffset;
        set => _stepOffset = MathF.Max(0f, value);
    }

    /// <summary>The steepest slope, in degrees, the controller walks up; steeper ones act as walls.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set => _slopeLimit = Math.Clamp(value, 0f, 180f);
    }

    /// <summary>The gap the controller keeps from what it touches.</summary>
    public float SkinWidth
    {
        get => _skinWidth;
        set => _skinWidth = MathF.Max(0.0001f, value);
    }

    /// <summary>Moves shorter than this are ignored.</summary>
    public float MinMoveDistance
    {
        get => _minMoveDistance;
        set => _minMoveDistance = MathF.Max(0f, value);
    }

    /// <summary>Whether the bottom of the capsule touched something during the last move.</summary>
    public bool IsGrounded => _grounded;

    /// <summary>What the capsule touched during the last move.</summary>
    public CollisionFlags CollisionFlags => _flags;

    /// <summary>The distance the last move covered, per second of that frame.</summary>
    public Vector3 Velocity => _velocity;

    internal override WorldShape ComputeShape()
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        float r = _radius * MathF.Max(s.X, s.Z);
        float half = MathF.Max(0f, _height * 0.5f * s.Y - r);
        var c = t.TransformPoint(_center);
        return WorldShape.Capsule(c - Vec3.Up * half, c + Vec3.Up * half, r);
    }

    internal override void OnColliderDisable()
    {
        _grounded = false;
        _flags = CollisionFlags.None;
        _velocity = Vector3.Zero;
    }

    /// <summary>Moves at <paramref name="speed"/> across the ground (its height is ignored) and falls under gravity; returns whether grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Time.DeltaTime;
        _fallSpeed = _grounded ? 0f : _fallSpeed + Physics.Gravity.Y * dt;
        Move(new Vector3(speed.X * dt, (_fallSpeed - 0.5f) * dt, speed.Z * dt));
        return _grounded;
    }

    /// <summary>Moves the capsule by <paramref name="motion"/> as far as the world lets it, and says what it touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning("CharacterController.Move called on an inactive controller (" + Name + ")");
            return CollisionFlags.None;
        }
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            Log.Error("CharacterController.Move: the motion is not a number (" + Name + ")");
            return _flags;
        }
        var world = PhysicsWorld.Instance;
        var t = Transform;
        var startPos = t.Position;
        var start = ComputeShape();
        if (motion.LengthSquared() < _minMoveDistance * _minMoveDistance)
        {
            _flags = CollisionFlags.None;
            _grounded = false;
            _velocity = Vector3.Zero;
            world.ControllerMoved(this, start);
            return _flags;
        }

        float reach = motion.Length() + _stepOffset + _skinWidth * 2f + 0.05f;
        var grow = new Vector3(reach);
        var candidates = world.RentColliders();
        world.GatherSolids(this, start.Min - grow, start.Max + grow, candidates);

        var shape = start;
        Depenetrate(ref shape, candidates);
        var resolved = shape;

        bool wasGrounded = _grounded;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        float stepUp = wasGrounded && horizontal.LengthSquared() > 1E-10f ? _stepOffset : 0f;
        var flags = RunPasses(ref shape, horizontal, motion.Y, stepUp, candidates, out bool landedWalkable, out float stepDone, out float landedAt);
        float ground = resolved.P0.Y - resolved.Radius - _skinWidth;
        if (stepDone > 0f && shape.Center.Y - resolved.Center.Y > 1E-3f && (!landedWalkable || landedAt - ground > _stepOffset + 1E-3f))
        {
            // The lifted move ended on something too steep or too high to step onto: walk without the step instead.
            shape = resolved;
            flags = RunPasses(ref shape, horizontal, motion.Y, 0f, candidates, out _, out _, out _);
        }
        world.ReturnColliders(candidates);

        var delta = shape.Center - start.Center;
        t.Position = startPos + delta;
        _flags = flags;
        _grounded = (flags & CollisionFlags.Below) != 0;
        if (_grounded) _fallSpeed = 0f;
        float dt = Time.DeltaTime;
        _velocity = dt > 0f ? delta / dt : Vector3.Zero;
        world.ControllerMoved(this, ComputeShape());
        return flags;
    }

    private void Depenetrate(ref WorldShape shape, List<Collider> candidates)
    {
        for (int iter = 0; iter < 4; iter++)
        {
            bool pushed = false;
            for (int i = 0; i < candidates.Count; i++)
            {
                var other = candidates[i];
                if (!shape.BoundsOverlap(other._shape)) continue;
                float d = Geometry.RoundDistance(shape, other._shape, out var n, out _);
                if (d >= -1E-4f) continue;
                // Out of the overlap and back to the usual skin gap.
                shape.Translate(n * (-d + _skinWidth));
                pushed = true;
            }
            if (!pushed) return;
        }
    }

    private CollisionFlags RunPasses(ref WorldShape shape, Vector3 horizontal, float vertical, float stepUp,
        List<Collider> candidates, out bool landedWalkable, out float stepDone, out float landedAt)
    {
        var flags = CollisionFlags.None;
        landedWalkable = false;
        stepDone = 0f;
        landedAt = float.NegativeInfinity;
        float rise = MathF.Max(vertical, 0f);
        float up = rise + stepUp;
        if (up > 0f)
        {
            float before = shape.Center.Y;
            Slide(ref shape, Vec3.Up * up, Pass.Up, candidates, ref flags, out _, out _);
            stepDone = Math.Clamp(shape.Center.Y - before - rise, 0f, stepUp);
        }
        if (horizontal.LengthSquared() > 0f) Slide(ref shape, horizontal, Pass.Side, candidates, ref flags, out _, out _);
        float down = MathF.Max(-vertical, 0f) + stepDone;
        if (down > 0f)
        {
            Slide(ref shape, Vec3.Down * down, Pass.Down, candidates, ref flags, out landedWalkable, out landedAt);
        }
        return flags;
    }

    private enum Pass
    {
        Up,
        Side,
        Down,
    }

    private bool Walkable(Vector3 n) => n.Y >= MathF.Cos(_slopeLimit * Mathf.Deg2Rad) - 1E-4f;

    private void Slide(ref WorldShape shape, Vector3 motion, Pass pass, List<Collider> candidates, ref CollisionFlags flags,
        out bool landedWalkable, out float landedAt)
    {
        landedWalkable = false;
        landedAt = float.NegativeInfinity;
        var remaining = motion;
        Span<Vector3> planes = stackalloc Vector3[3];
        int planeCount = 0;
        for (int iter = 0; iter < MaxSlides; iter++)
        {
            float len = remaining.Length();
            if (len < 1E-6f) return;
            var dir = remaining / len;
            if (!SweepAll(shape, dir, len, candidates, out float hitT, out var n, out var point, out var hitCollider))
            {
                shape.Translate(remaining);
                return;
            }
            shape.Translate(dir * hitT);
            flags |= Classify(shape, point, n);
            // Slopes are judged by the faces they belong to: the round bottom meets an edge at a slant that says
            // nothing about the surfaces beyond it.
            bool walkable = Walkable(n) && Geometry.IsFaceNormal(hitCollider!._shape, n);
            if (pass == Pass.Up) return;
            if (pass == Pass.Down) landedAt = point.Y;
            if (pass == Pass.Down && (walkable || StandsOnEdge(shape, point, candidates)))
            {
                landedWalkable = true;
                return;
            }
            if (pass == Pass.Side && !walkable)
            {
                // Too steep to climb: push back only sideways.
                var flat = Vec3.Normalize(new Vector3(n.X, 0f, n.Z));
                if (flat != Vector3.Zero) n = flat;
            }
            var left = dir * (len - hitT);
            var next = left - n * Vector3.Dot(left, n);
            for (int j = 0; j < planeCount; j++)
            {
                if (Vector3.Dot(next, planes[j]) >= -1E-5f) continue;
                // Caught in a crease between two surfaces: follow the line where they meet.
                var crease = Vector3.Cross(planes[j], n);
                float cl = crease.LengthSquared();
                next = cl < 1E-10f ? Vector3.Zero : crease * (Vector3.Dot(left, crease) / cl);
                break;
            }
            if (planeCount < planes.Length) planes[planeCount++] = n;
            else return;
            if (Vector3.Dot(next, motion) <= 0f) return;
            remaining = next;
        }
    }

    /// <summary>
    /// The round bottom rests on an edge (a step's lip, a ledge): it may stand there when the surface beyond the
    /// edge is walkable, as on the top of a step, unlike the face of a steep slope.
    /// </summary>
    private bool StandsOnEdge(in WorldShape shape, Vector3 point, List<Collider> candidates)
    {
        float bottom = MathF.Min(shape.P0.Y, shape.P1.Y);
        if (point.Y >= bottom) return false;
        var away = Vec3.Normalize(new Vector3(point.X - shape.P0.X, 0f, point.Z - shape.P0.Z));
        var origin = point + away * 0.02f + Vec3.Up * 0.05f;
        float best = 0.1f;
        var surface = Vector3.Zero;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (Geometry.Raycast(candidates[i]._shape, origin, Vec3.Down, best, out float t, out var n))
            {
                best = t;
                surface = n;
            }
        }
        return surface != Vector3.Zero && Walkable(surface);
    }

    private bool SweepAll(in WorldShape shape, Vector3 dir, float len, List<Collider> candidates, out float hitT, out Vector3 normal,
        out Vector3 point, out Collider? hitCollider)
    {
        hitT = float.PositiveInfinity;
        normal = default;
        point = default;
        hitCollider = null;
        var sweptMin = Vector3.Min(shape.Min, shape.Min + dir * len) - new Vector3(_skinWidth + 1E-3f);
        var sweptMax = Vector3.Max(shape.Max, shape.Max + dir * len) + new Vector3(_skinWidth + 1E-3f);
        for (int i = 0; i < candidates.Count; i++)
        {
            ref readonly var o = ref candidates[i]._shape;
            if (o.Min.X > sweptMax.X || o.Max.X < sweptMin.X || o.Min.Y > sweptMax.Y || o.Max.Y < sweptMin.Y ||
                o.Min.Z > sweptMax.Z || o.Max.Z < sweptMin.Z) continue;
            if (!Geometry.Sweep(shape, o, dir, MathF.Min(len, hitT), _skinWidth, out float t, out var n, out var p)) continue;
            if (t < hitT)
            {
                hitT = t;
                normal = n;
                point = p;
                hitCollider = candidates[i];
            }
        }
        return hitT <= len;
    }

    /// <summary>Below: the round bottom touched; above: the round top; otherwise the sides.</summary>
    private static CollisionFlags Classify(in WorldShape shape, Vector3 point, Vector3 normal)
    {
        float bottom = MathF.Min(shape.P0.Y, shape.P1.Y);
        float top = MathF.Max(shape.P0.Y, shape.P1.Y);
        if (normal.Y > 0.05f && point.Y < bottom + 1E-3f) return CollisionFlags.Below;
        if (normal.Y < -0.05f && point.Y > top - 1E-3f) return CollisionFlags.Above;
        return CollisionFlags.Sides;
    }
}
