namespace Platform.Physics;

// The rigid bodies' step: velocities from gravity and forces, then every contact solved together with impulses
// that push, stop, slide and turn the bodies (a box lands on its corner and rolls over, a crate over a ledge tips
// off it, a stack rests), then the bodies move.
internal sealed partial class PhysicsWorld
{
    /// <summary>Passes over every contact per step.</summary>
    private const int SolverPasses = 10;

    /// <summary>Passes that push overlaps apart (apart from the velocities, so pushing adds no speed to bounce or lean).</summary>
    private const int PushPasses = 8;

    /// <summary>Overlap allowed at rest: contacts only push apart what overlaps more.</summary>
    private const float RestSlop = 0.002f;

    /// <summary>The share of an overlap beyond the slop pushed out per step.</summary>
    private const float Baumgarte = 0.3f;

    /// <summary>The fastest an overlap is pushed out, metres per second.</summary>
    private const float MaxPush = 3f;

    /// <summary>Closing speeds below this do not bounce.</summary>
    private const float BounceSpeed = 0.5f;

    /// <summary>Contacts are looked for this far ahead, besides the way a body moves in a step.</summary>
    private const float ContactMargin = 0.02f;

    /// <summary>Closer than this, a pair touches for the collision calls.</summary>
    private const float TouchDistance = 0.01f;

    /// <summary>A body touching something loses this share of its spin per second (a rolling body slows down).</summary>
    private const float RollingDamping = 0.6f;

    /// <summary>A point of a contact as the solver keeps it through a step.</summary>
    private struct SolverPoint
    {
        public Vector3 ArmA;
        public Vector3 ArmB;
        public Vector3 Point;
        public float NormalMass;
        public float TangentMass1;
        public float TangentMass2;
        public float Target;
        public float Separation;
        public float PushTarget;
        public float Push;
        public float Normal;
        public float Tangent1;
        public float Tangent2;
    }

    /// <summary>A contact between an awake body and something else (another body, or anything that does not move for it).</summary>
    private struct SolverContact
    {
        public Rigidbody A;
        public Rigidbody? B;
        public Vector3 VelocityB;
        public Vector3 Normal;
        public Vector3 Tangent1;
        public Vector3 Tangent2;
        public float Friction;
        public float Bounce;
        public int First;
        public int Count;
        public long Key;

        /// <summary>The body side of the pair's lower collider id is the solver's first: the key reads the same whichever side leads.</summary>
        public bool FirstIsA;
    }

    /// <summary>
    /// The impulses of a pair's points at the end of the last step, found again by where they touched. They are kept
    /// for the pair's lower collider id as the first side, so a pair whose other body fell asleep (and became its
    /// ground) keeps them.
    /// </summary>
    private struct CachedContact
    {
        public int Step;
        public int Count;
        public bool FirstIsA;
        public Vector3 Local0, Local1, Local2, Local3;
        public Vector3 Impulse0, Impulse1, Impulse2, Impulse3;

        public readonly Vector3 LocalAt(int i) => i switch { 0 => Local0, 1 => Local1, 2 => Local2, _ => Local3 };

        public readonly Vector3 ImpulseAt(int i) => i switch { 0 => Impulse0, 1 => Impulse1, 2 => Impulse2, _ => Impulse3 };

        public void Set(int i, Vector3 local, Vector3 impulse)
        {
            switch (i)
            {
                case 0: Local0 = local; Impulse0 = impulse; break;
                case 1: Local1 = local; Impulse1 = impulse; break;
                case 2: Local2 = local; Impulse2 = impulse; break;
                default: Local3 = local; Impulse3 = impulse; break;
            }
        }
    }

    private readonly List<Rigidbody> _awake = new(64);
    private readonly List<SolverContact> _solverContacts = new(128);
    private SolverPoint[] _solverPoints = new SolverPoint[256];
    private int _solverPointCount;
    private readonly HashSet<long> _pairKeys = new(256);
    private readonly Dictionary<long, CachedContact> _cache = new(256);
    private readonly List<long> _cacheKeys = new(256);
    private int _solverStep;

    private void StepBodies(float dt)
    {
        var bodies = Bodies;
        _awake.Clear();
        _solverStep++;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            b._touched = false;
            if (b.IsKinematic) StepKinematic(b, dt);
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.IsKinematic) continue;
            if (b._sleeping)
            {
                if (b._movePosition is null && b._moveRotation is null) continue;
                b.WakeUp();
            }
            IntegrateVelocity(b, dt);
            PrepareMass(b);
            _awake.Add(b);
        }

        GatherContacts(dt);
        PrepareContacts(dt);
        for (int pass = 0; pass < SolverPasses; pass++) SolveContacts((pass & 1) == 1);
        for (int pass = 0; pass < PushPasses; pass++) SolvePushes((pass & 1) == 1);
        StoreImpulses();

        for (int i = 0; i < _awake.Count; i++) IntegratePose(_awake[i], dt);
        for (int i = 0; i < _awake.Count; i++) UpdateSleep(_awake[i], dt);
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b._poseDirty) WritePose(b);
        }
        ForgetOldContacts();
    }

    // ---- bodies ----

    private void StepKinematic(Rigidbody b, float dt)
    {
        if (b._movePosition is { } p)
        {
            b._position = p;
            b._movePosition = null;
            b._poseDirty = true;
        }
        if (b._moveRotation is { } q)
        {
            b._rotation = q;
            b._moveRotation = null;
            b._poseDirty = true;
        }
        var moved = b._position - b._lastPosition;
        b._velocity = dt > 0f ? moved / dt : Vector3.Zero;
        b._lastPosition = b._position;
        if (b._poseDirty) WritePose(b);
        if (moved.LengthSquared() > 1E-12f)
        {
            for (int k = 0; k < b._colliders.Count; k++)
            {
                var c = b._colliders[k];
                if (!c.IsTrigger) WakeBodiesNear(c._shape.Min, c._shape.Max);
            }
        }
    }

    /// <summary>Gravity, forces and drag; a move asked for by hand is made at once.</summary>
    private void IntegrateVelocity(Rigidbody b, float dt)
    {
        if (b._movePosition is { } mp)
        {
            TranslateBody(b, mp - b._position);
            b._movePosition = null;
        }
        if (b._moveRotation is { } mr)
        {
            b._rotation = mr;
            b._moveRotation = null;
            b._poseDirty = true;
        }
        var v = b._velocity;
        if (b.UseGravity) v += Physics.Gravity * dt;
        v += (b._force / b.Mass + b._acceleration) * dt;
        b._force = Vector3.Zero;
        b._acceleration = Vector3.Zero;
        if (b.Drag > 0f) v *= 1f / (1f + b.Drag * dt);
        b._velocity = v;
        if (b.AngularDrag > 0f) b._angularVelocity *= 1f / (1f + b.AngularDrag * dt);
        b.ApplyConstraints();
    }

    /// <summary>The body's inverse mass along each axis (frozen axes take none) and its inverse inertia in world axes.</summary>
    private static void PrepareMass(Rigidbody b)
    {
        float inv = b.InverseMass;
        var c = b.Constraints;
        b._inverseMassAxes = new Vector3(
            (c & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : inv,
            (c & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : inv,
            (c & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : inv);
        b._inverseInertia = BodyInertia.InverseWorld(b);
    }

    /// <summary>Moves and turns the body by its velocities (the transform is written once, after the step).</summary>
    private static void IntegratePose(Rigidbody b, float dt)
    {
        if (b._touched && RollingDamping > 0f) b._angularVelocity *= 1f / (1f + RollingDamping * dt);
        var d = (b._velocity + b._pushVelocity) * dt;
        if (d != Vector3.Zero)
        {
            b._position += d;
            b._poseDirty = true;
        }
        var w = b._angularVelocity + b._pushAngular;
        // Still being pushed out of an overlap: not at rest yet.
        b._pushed = b._pushVelocity.LengthSquared() > 1E-4f;
        b._pushVelocity = Vector3.Zero;
        b._pushAngular = Vector3.Zero;
        float speed = w.Length();
        if (speed > 1E-5f)
        {
            b._rotation = Quat.NormalizeSafe(Quaternion.CreateFromAxisAngle(w / speed, speed * dt) * b._rotation);
            b._poseDirty = true;
        }
    }

    /// <summary>
    /// Asleep once it has hardly moved for a while. What it moved counts, not its velocity: resting on others, a body
    /// keeps a little speed that its contacts take back every step.
    /// </summary>
    private static void UpdateSleep(Rigidbody b, float dt)
    {
        float moved = dt > 0f ? Vector3.Distance(b._position, b._lastPosition) / dt : 0f;
        b._lastPosition = b._position;
        if (moved < Rigidbody.SleepSpeed && !b._pushed && (b._velocity.LengthSquared() < 1f || b._touched) && b._angularVelocity.LengthSquared() < 0.01f)
        {
            b._stillTime += dt;
            if (b._stillTime >= Rigidbody.SleepDelay) b.Sleep();
        }
        else
        {
            b._stillTime = 0f;
        }
    }

    /// <summary>Moves a body and its colliders' shapes (the transform is written once, after the step).</summary>
    private void TranslateBody(Rigidbody b, Vector3 d)
    {
        if (d == Vector3.Zero) return;
        b._position += d;
        b._poseDirty = true;
        var cols = b._colliders;
        for (int k = 0; k < cols.Count; k++)
        {
            var c = cols[k];
            c._shape.Translate(d);
            MoveProxy(c, d);
        }
    }

    private void WritePose(Rigidbody b)
    {
        b._poseDirty = false;
        var t = b.Transform;
        t.SetPositionAndRotation(b._position, b._rotation);
        b._syncedVersion = t.Version;
        var cols = b._colliders;
        for (int k = 0; k < cols.Count; k++)
        {
            var c = cols[k];
            var old = c._shape.Center;
            c._shape = c.ComputeShape();
            c._syncedVersion = c.Transform.Version;
            MoveProxy(c, c._shape.Center - old);
        }
    }

    // ---- contacts ----

    /// <summary>How far a collider of the body may travel this step, its turning included.</summary>
    private static float Reach(Rigidbody b, in WorldShape s, float dt)
    {
        var half = (s.Max - s.Min) * 0.5f;
        return (b._velocity.Length() + b._angularVelocity.Length() * half.Length()) * dt;
    }

    /// <summary>Every pair of an awake body's collider and something solid it touches or may touch within the step.</summary>
    private void GatherContacts(float dt)
    {
        _solverContacts.Clear();
        _solverPointCount = 0;
        _pairKeys.Clear();
        var candidates = RentColliders();
        // Bodies woken by a knock join the list as it is walked.
        for (int i = 0; i < _awake.Count; i++)
        {
            var b = _awake[i];
            if (!b.DetectCollisions) continue;
            var cols = b._colliders;
            for (int k = 0; k < cols.Count; k++)
            {
                var c = cols[k];
                if (c.IsTrigger) continue;
                float reach = Reach(b, c._shape, dt) + ContactMargin;
                var g = new Vector3(reach);
                candidates.Clear();
                GatherSolids(c, c._shape.Min - g, c._shape.Max + g, candidates);
                for (int j = 0; j < candidates.Count; j++)
                {
                    var o = candidates[j];
                    if (!ReferenceEquals(o._body, b)) AddContact(b, c, o, reach, dt);
                }
            }
        }
        ReturnColliders(candidates);
    }

    private void AddContact(Rigidbody b, Collider c, Collider o, float reach, float dt)
    {
        var ob = o._body;
        bool otherAwake = ob is not null && !ob.IsKinematic && !ob._sleeping;
        // Two awake bodies: the one of the lower collider id is the pair's first, and the pair is kept once.
        if (otherAwake && o.InstanceId < c.InstanceId)
        {
            (b, ob) = (ob!, b);
            (c, o) = (o, c);
        }
        bool firstIsA = c.InstanceId < o.InstanceId;
        long key = firstIsA ? ((long)c.InstanceId << 32) | (uint)o.InstanceId : ((long)o.InstanceId << 32) | (uint)c.InstanceId;
        if (!_pairKeys.Add(key)) return;

        float margin = reach + (ob is not null && !ob.IsKinematic ? Reach(ob, o._shape, dt) : ob is not null ? ob._velocity.Length() * dt : 0f);
        if (!ContactManifold.Build(c._shape, o._shape, margin, out var m) || m.Count == 0) return;
        var n = m.Normal;

        var velocityB = Vector3.Zero;
        Rigidbody? bodyB = null;
        if (ob is not null)
        {
            if (ob.IsKinematic)
            {
                velocityB = ob._velocity;
            }
            else if (ob._sleeping)
            {
                // A sleeping body holds like the ground against gentle weight (a stack settling on it) and wakes for a knock.
                if (Vector3.Dot(b._velocity, n) < -BounceSpeed && ob.DetectCollisions)
                {
                    ob.WakeUp();
                    PrepareMass(ob);
                    _awake.Add(ob);
                    bodyB = ob;
                }
            }
            else
            {
                bodyB = ob;
            }
        }

        float minSeparation = m.MinSeparation;
        if (minSeparation <= TouchDistance)
        {
            b._touched = true;
            if (bodyB is not null) bodyB._touched = true;
            var relative = b._velocity - (ob is not null ? ob._velocity : Vector3.Zero);
            _contacts.AddContact(c, o, m.Point0, n, relative);
        }

        int first = _solverPointCount;
        EnsurePoints(first + m.Count);
        for (int i = 0; i < m.Count; i++)
        {
            var p = m.PointAt(i);
            _solverPoints[first + i] = new SolverPoint
            {
                ArmA = p - b._position,
                ArmB = bodyB is not null ? p - bodyB._position : ob is not null ? p - ob._position : Vector3.Zero,
                Point = p,
                Separation = m.SeparationAt(i),
            };
        }
        _solverPointCount += m.Count;
        Basis(n, out var t1, out var t2);
        _solverContacts.Add(new SolverContact
        {
            A = b,
            B = bodyB,
            VelocityB = velocityB,
            Normal = n,
            Tangent1 = t1,
            Tangent2 = t2,
            Friction = (c.Friction + o.Friction) * 0.5f,
            Bounce = MathF.Max(c.Bounciness, o.Bounciness),
            First = first,
            Count = m.Count,
            Key = key,
            FirstIsA = firstIsA,
        });
    }

    private void EnsurePoints(int count)
    {
        if (count <= _solverPoints.Length) return;
        Array.Resize(ref _solverPoints, Math.Max(count, _solverPoints.Length * 2));
    }

    /// <summary>Two directions across a normal, the same for the same normal at every step.</summary>
    private static void Basis(Vector3 n, out Vector3 t1, out Vector3 t2)
    {
        var pick = MathF.Abs(n.X) < 0.57735f ? Vec3.Right : MathF.Abs(n.Y) < 0.57735f ? Vec3.Up : Vec3.Forward;
        t1 = Vector3.Normalize(Vector3.Cross(n, pick));
        t2 = Vector3.Cross(n, t1);
    }

    private static float InverseMassAlong(Rigidbody b, Vector3 arm, Vector3 dir)
    {
        var im = b._inverseMassAxes;
        float linear = dir.X * dir.X * im.X + dir.Y * dir.Y * im.Y + dir.Z * dir.Z * im.Z;
        var ra = Vector3.Cross(arm, dir);
        return linear + Vector3.Dot(ra, Vector3.TransformNormal(ra, b._inverseInertia));
    }

    private static Vector3 PointVelocity(Rigidbody b, Vector3 arm) => b._velocity + Vector3.Cross(b._angularVelocity, arm);

    private static void Push(Rigidbody b, Vector3 arm, Vector3 impulse)
    {
        b._velocity += b._inverseMassAxes * impulse;
        b._angularVelocity += Vector3.TransformNormal(Vector3.Cross(arm, impulse), b._inverseInertia);
    }

    /// <summary>The points' masses and target speeds, and last step's impulses given again (so a stack need not rebuild them).</summary>
    private void PrepareContacts(float dt)
    {
        float invDt = dt > 0f ? 1f / dt : 0f;
        var contacts = _solverContacts;
        for (int k = 0; k < contacts.Count; k++)
        {
            var sc = contacts[k];
            var a = sc.A;
            var b = sc.B;
            bool cached = _cache.TryGetValue(sc.Key, out var last) && last.Step == _solverStep - 1;
            for (int i = 0; i < sc.Count; i++)
            {
                ref var p = ref _solverPoints[sc.First + i];
                float kn = InverseMassAlong(a, p.ArmA, sc.Normal);
                float k1 = InverseMassAlong(a, p.ArmA, sc.Tangent1);
                float k2 = InverseMassAlong(a, p.ArmA, sc.Tangent2);
                if (b is not null)
                {
                    kn += InverseMassAlong(b, p.ArmB, sc.Normal);
                    k1 += InverseMassAlong(b, p.ArmB, sc.Tangent1);
                    k2 += InverseMassAlong(b, p.ArmB, sc.Tangent2);
                }
                p.NormalMass = kn > 1E-9f ? 1f / kn : 0f;
                p.TangentMass1 = k1 > 1E-9f ? 1f / k1 : 0f;
                p.TangentMass2 = k2 > 1E-9f ? 1f / k2 : 0f;

                float separation = p.Separation;
                var dv = PointVelocity(a, p.ArmA) - (b is not null ? PointVelocity(b, p.ArmB) : sc.VelocityB);
                float vn = Vector3.Dot(dv, sc.Normal);
                // A gap may close within the step, no more; an overlap is pushed out by the push passes.
                float target = separation > 0f ? -separation * invDt : 0f;
                if (vn < -BounceSpeed && sc.Bounce > 0f) target = MathF.Max(target, -sc.Bounce * vn);
                p.Target = target;
                p.PushTarget = -separation > RestSlop ? MathF.Min(Baumgarte * (-separation - RestSlop) * invDt, MaxPush) : 0f;
                p.Push = 0f;

                p.Normal = p.Tangent1 = p.Tangent2 = 0f;
                if (!cached) continue;
                int match = -1;
                float nearest = 0.05f * 0.05f;
                for (int j = 0; j < last.Count; j++)
                {
                    float d = Vector3.DistanceSquared(last.LocalAt(j), p.Point);
                    if (d < nearest)
                    {
                        nearest = d;
                        match = j;
                    }
                }
                if (match < 0) continue;
                var impulse = last.ImpulseAt(match);
                p.Normal = impulse.X;
                // Sides swapped since: the normal turned round, and with it the second direction across it.
                p.Tangent1 = impulse.Y;
                p.Tangent2 = last.FirstIsA == sc.FirstIsA ? impulse.Z : -impulse.Z;
                var total = sc.Normal * p.Normal + sc.Tangent1 * p.Tangent1 + sc.Tangent2 * p.Tangent2;
                Push(a, p.ArmA, total);
                if (b is not null) Push(b, p.ArmB, -total);
            }
        }
    }

    /// <summary>One pass: every point's sliding is held back within its friction, then its closing speed is taken away.</summary>
    private void SolveContacts(bool backwards)
    {
        var contacts = _solverContacts;
        int count = contacts.Count;
        for (int kk = 0; kk < count; kk++)
        {
            int k = backwards ? count - 1 - kk : kk;
            var sc = contacts[k];
            var a = sc.A;
            var b = sc.B;
            for (int ii = 0; ii < sc.Count; ii++)
            {
                int i = backwards ? sc.Count - 1 - ii : ii;
                ref var p = ref _solverPoints[sc.First + i];
                var dv = PointVelocity(a, p.ArmA) - (b is not null ? PointVelocity(b, p.ArmB) : sc.VelocityB);

                float limit = sc.Friction * p.Normal;
                float l1 = -Vector3.Dot(dv, sc.Tangent1) * p.TangentMass1;
                float n1 = Math.Clamp(p.Tangent1 + l1, -limit, limit);
                l1 = n1 - p.Tangent1;
                p.Tangent1 = n1;
                float l2 = -Vector3.Dot(dv, sc.Tangent2) * p.TangentMass2;
                float n2 = Math.Clamp(p.Tangent2 + l2, -limit, limit);
                l2 = n2 - p.Tangent2;
                p.Tangent2 = n2;
                var friction = sc.Tangent1 * l1 + sc.Tangent2 * l2;
                if (friction != Vector3.Zero)
                {
                    Push(a, p.ArmA, friction);
                    if (b is not null) Push(b, p.ArmB, -friction);
                    dv = PointVelocity(a, p.ArmA) - (b is not null ? PointVelocity(b, p.ArmB) : sc.VelocityB);
                }

                float vn = Vector3.Dot(dv, sc.Normal);
                float ln = (p.Target - vn) * p.NormalMass;
                float nn = MathF.Max(p.Normal + ln, 0f);
                ln = nn - p.Normal;
                p.Normal = nn;
                if (ln == 0f) continue;
                var push = sc.Normal * ln;
                Push(a, p.ArmA, push);
                if (b is not null) Push(b, p.ArmB, -push);
            }
            a.ApplyConstraints();
            b?.ApplyConstraints();
        }
    }

    private static Vector3 PushVelocity(Rigidbody b, Vector3 arm) => b._pushVelocity + Vector3.Cross(b._pushAngular, arm);

    private static void PushApart(Rigidbody b, Vector3 arm, Vector3 impulse)
    {
        b._pushVelocity += b._inverseMassAxes * impulse;
        b._pushAngular += Vector3.TransformNormal(Vector3.Cross(arm, impulse), b._inverseInertia);
    }

    /// <summary>One pass of the overlap pushes: speeds that move (and turn) the bodies apart this step and are then forgotten.</summary>
    private void SolvePushes(bool backwards)
    {
        var contacts = _solverContacts;
        int count = contacts.Count;
        for (int kk = 0; kk < count; kk++)
        {
            int k = backwards ? count - 1 - kk : kk;
            var sc = contacts[k];
            var a = sc.A;
            var b = sc.B;
            for (int ii = 0; ii < sc.Count; ii++)
            {
                int i = backwards ? sc.Count - 1 - ii : ii;
                ref var p = ref _solverPoints[sc.First + i];
                if (p.PushTarget <= 0f && p.Push <= 0f) continue;
                var dv = PushVelocity(a, p.ArmA) - (b is not null ? PushVelocity(b, p.ArmB) : Vector3.Zero);
                float vn = Vector3.Dot(dv, sc.Normal);
                float l = (p.PushTarget - vn) * p.NormalMass;
                float total = MathF.Max(p.Push + l, 0f);
                l = total - p.Push;
                p.Push = total;
                if (l == 0f) continue;
                var impulse = sc.Normal * l;
                PushApart(a, p.ArmA, impulse);
                if (b is not null) PushApart(b, p.ArmB, -impulse);
            }
        }
    }

    private void StoreImpulses()
    {
        var contacts = _solverContacts;
        for (int k = 0; k < contacts.Count; k++)
        {
            var sc = contacts[k];
            var entry = new CachedContact { Step = _solverStep, Count = Math.Min(sc.Count, ContactManifold.MaxPoints), FirstIsA = sc.FirstIsA };
            for (int i = 0; i < entry.Count; i++)
            {
                ref var p = ref _solverPoints[sc.First + i];
                entry.Set(i, p.Point, new Vector3(p.Normal, p.Tangent1, p.Tangent2));
            }
            if (!_cache.ContainsKey(sc.Key)) _cacheKeys.Add(sc.Key);
            _cache[sc.Key] = entry;
        }
    }

    /// <summary>Drops the impulses of pairs that did not touch at this step.</summary>
    private void ForgetOldContacts()
    {
        int w = 0;
        for (int r = 0; r < _cacheKeys.Count; r++)
        {
            long key = _cacheKeys[r];
            if (_cache.TryGetValue(key, out var entry) && entry.Step == _solverStep)
            {
                _cacheKeys[w++] = key;
                continue;
            }
            _cache.Remove(key);
        }
        _cacheKeys.RemoveRange(w, _cacheKeys.Count - w);
    }
}
