namespace Platform.Physics;

/// <summary>
/// The physics world: every enabled collider and rigid body, two bounding volume trees (colliders that belong to
/// a body or controller, and the rest), the body simulation, and the trigger and collision contacts, all stepped
/// at each fixed step. Contacts are gathered first and delivered afterwards, so callbacks may change the world.
/// </summary>
internal sealed class PhysicsWorld : EngineModule
{

    private const float StaticMargin = 0.02f;
    private const float BodyMargin = 0.1f;
    private const float Slop = 0.005f;

    internal const int SolidTree = 0;
    internal const int TriggerTree = 1;
    internal const int BodyTree = 2;

    /// <summary>Scenery that blocks, scenery triggers, and colliders of bodies and controllers.</summary>
    internal readonly DynamicTree[] Trees = [new(), new(), new()];
    internal readonly List<Collider> Colliders = new(256);
    internal readonly List<Rigidbody> Bodies = new(64);
    private int _bodyEpoch;
    private bool _bodiesDirty;

    private readonly ContactTracker _contacts = new();
    private readonly Stack<List<Collider>> _listPool = new();

    // What moved since the last sync: the transforms of colliders and bodies are watched, so a step looks at
    // these only, not at every collider of the scene.
    private readonly List<Collider> _movedColliders = new(64);
    private readonly List<Rigidbody> _movedBodies = new(64);
    private readonly List<CharacterController> _controllers = new(16);

    /// <summary>Whether a scenery trigger came, went or moved this step (then sleeping bodies look for triggers too).</summary>
    private bool _sceneryTriggersChanged;

    /// <summary>Counts the fixed steps (contacts of colliders that were not looked at this step are carried over).</summary>
    public int StepCount { get; private set; }

    // Colliders put into the scenery trees since they were last rebuilt (those that move about are left to the
    // tree's own upkeep).
    private readonly int[] _treeChanges = new int[3];

    static PhysicsWorld() => Transform.WatchedMoved += OnWatchedMoved;

    private static void OnWatchedMoved(Transform t) => Current?.NoteMoved(t);

    private void NoteMoved(Transform t)
    {
        var comps = t.GameObject._components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Collider c when c._worldIndex >= 0 && !c._moveQueued:
                    c._moveQueued = true;
                    _movedColliders.Add(c);
                    break;
                case Rigidbody b when b._worldIndex >= 0 && !b._moveQueued:
                    b._moveQueued = true;
                    _movedBodies.Add(b);
                    break;
            }
        }
    }

    /// <summary>The world of the running engine, made on first use.</summary>
    public static PhysicsWorld Instance => Engine.Module<PhysicsWorld>();

    /// <summary>The world if one exists (no world is made).</summary>
    public static PhysicsWorld? Current => Engine.FindModule<PhysicsWorld>();

    public int BodyEpoch => _bodyEpoch;

    public override int Order => -100;

    // ---- registration ----

    public void Register(Collider c)
    {
        if (c._worldIndex >= 0) return;
        c._worldIndex = Colliders.Count;
        Colliders.Add(c);
        ResolveBody(c);
        c._shape = c.ComputeShape();
        c._syncedVersion = c.Transform.Version;
        c.Transform._watchers++;
        c._sweepValid = false;
        if (c is CharacterController cc) _controllers.Add(cc);
        InsertProxy(c);
    }

    public void Unregister(Collider c)
    {
        if (c._worldIndex < 0) return;
        int i = c._worldIndex;
        int last = Colliders.Count - 1;
        if (i != last)
        {
            var moved = Colliders[last];
            Colliders[i] = moved;
            moved._worldIndex = i;
        }
        Colliders.RemoveAt(last);
        c._worldIndex = -1;
        c.Transform._watchers--;
        if (c is CharacterController cc) _controllers.Remove(cc);
        if (c._tree == TriggerTree) _sceneryTriggersChanged = true;
        RemoveProxy(c);
        c._body?._colliders.Remove(c);
        c._body = null;
        _contacts.Forget(c);
        if (!c.IsTrigger) WakeBodiesNear(c._shape.Min, c._shape.Max);
    }

    public void AddBody(Rigidbody b)
    {
        if (b._worldIndex >= 0) return;
        b._worldIndex = Bodies.Count;
        Bodies.Add(b);
        b.Transform._watchers++;
        b._syncedVersion = int.MinValue;
        // Read at the next sync: a new body starts where its transform stands.
        if (!b._moveQueued)
        {
            b._moveQueued = true;
            _movedBodies.Add(b);
        }
        b._sleeping = false;
        _bodyEpoch++;
        _bodiesDirty = true;
    }

    public void RemoveBody(Rigidbody b)
    {
        if (b._worldIndex < 0) return;
        int i = b._worldIndex;
        int last = Bodies.Count - 1;
        if (i != last)
        {
            Bodies[i] = Bodies[last];
            Bodies[i]._worldIndex = i;
        }
        Bodies.RemoveAt(last);
        b._worldIndex = -1;
        b.Transform._watchers--;
        b._colliders.Clear();
        _bodyEpoch++;
        _bodiesDirty = true;
    }

    /// <summary>The nearest enabled rigid body on the collider's object or above it.</summary>
    public static Rigidbody? FindBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t._parent)
        {
            var comps = t.GameObject._components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && rb._worldIndex >= 0 && !rb._destroyed) return rb;
        }
        return null;
    }

    private void ResolveBody(Collider c)
    {
        var body = FindBody(c);
        c._bodyEpoch = _bodyEpoch;
        c._parentSeen = c.Transform._parent;
        if (!ReferenceEquals(body, c._body))
        {
            c._body?._colliders.Remove(c);
            c._body = body;
            body?._colliders.Add(c);
        }
        bool isBody = body is not null || c is CharacterController;
        if (isBody != c._isBody)
        {
            c._isBody = isBody;
            if (c._proxy >= 0)
            {
                RemoveProxy(c);
                InsertProxy(c);
            }
        }
    }

    private static int TreeOf(Collider c) => c._isBody ? BodyTree : c.IsTrigger ? TriggerTree : SolidTree;

    private void InsertProxy(Collider c)
    {
        c._tree = TreeOf(c);
        c._proxy = Trees[c._tree].Insert(c, c._shape.Min, c._shape.Max, c._tree == BodyTree ? BodyMargin : StaticMargin);
        _treeChanges[c._tree]++;
        if (c._tree == TriggerTree) _sceneryTriggersChanged = true;
    }

    private void RemoveProxy(Collider c)
    {
        if (c._proxy < 0) return;
        Trees[c._tree].Remove(c._proxy);
        c._proxy = -1;
        c._tree = -1;
    }

    private void MoveProxy(Collider c, Vector3 displacement)
    {
        if (c._tree != TreeOf(c))
        {
            RemoveProxy(c);
            InsertProxy(c);
            return;
        }
        // Scenery that moves (a bot's zone, a platform) gets the roomier margin of bodies.
        float margin = c._tree == BodyTree || displacement != Vector3.Zero ? BodyMargin : StaticMargin;
        Trees[c._tree].Move(c._proxy, c._shape.Min, c._shape.Max, margin, displacement);
        if (c._tree == TriggerTree) _sceneryTriggersChanged = true;
    }

    /// <summary>
    /// Rebuilds a scenery tree whole once many colliders came into it since the last time (a scene that has just
    /// loaded, mostly): built top-down it is tighter than one grown a collider at a time, which makes rays and
    /// overlaps cheaper. Trees of bodies keep changing and are left as they are.
    /// </summary>
    public void OptimizeTrees()
    {
        for (int t = SolidTree; t <= TriggerTree; t++)
        {
            int changes = _treeChanges[t];
            if (changes < 32 || changes * 4 < Trees[t].Count) continue;
            _treeChanges[t] = 0;
            Trees[t].Rebuild();
        }
    }

    /// <summary>Re-reads a collider's shape now (its size or flags changed).</summary>
    public void Refresh(Collider c)
    {
        if (c._worldIndex < 0) return;
        var old = c._shape.Center;
        c._shape = c.ComputeShape();
        c._syncedVersion = c.Transform.Version;
        MoveProxy(c, c._shape.Center - old);
        WakeBodiesNear(c._shape.Min, c._shape.Max);
    }

    /// <summary>A controller moved itself: its shape is known.</summary>
    public void ControllerMoved(CharacterController cc, in WorldShape shape)
    {
        if (cc._worldIndex < 0) return;
        var old = cc._shape.Center;
        cc._shape = shape;
        cc._syncedVersion = cc.Transform.Version;
        MoveProxy(cc, shape.Center - old);
    }

    // ---- keeping up with transforms ----

    /// <summary>Brings body membership up to date after rigid bodies came or went.</summary>
    public void EnsureBodies()
    {
        if (!_bodiesDirty) return;
        _bodiesDirty = false;
        for (int i = 0; i < Bodies.Count; i++) Bodies[i]._colliders.Clear();
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            c._body = null;
            ResolveBody(c);
        }
    }

    /// <summary>Re-reads every collider and body whose transform moved since it was last read.</summary>
    public void SyncTransforms()
    {
        EnsureBodies();
        var list = _movedColliders;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            c._moveQueued = false;
            if (c._worldIndex < 0) continue;
            var t = c.Transform;
            int v = t.Version;
            if (v == c._syncedVersion) continue;
            if (!ReferenceEquals(c._parentSeen, t._parent) || c._bodyEpoch != _bodyEpoch) ResolveBody(c);
            var oldMin = c._shape.Min;
            var oldMax = c._shape.Max;
            var old = c._shape.Center;
            c._shape = c.ComputeShape();
            c._syncedVersion = v;
            // Put somewhere by its transform, not moved by physics: a jump, not a passage.
            c._sweepValid = false;
            MoveProxy(c, c._shape.Center - old);
            if (!c._isBody && !c.IsTrigger)
            {
                // Scenery moved: whatever rested on it or beside it must look again.
                WakeBodiesNear(Vector3.Min(oldMin, c._shape.Min), Vector3.Max(oldMax, c._shape.Max));
            }
        }
        list.Clear();
        var moved = _movedBodies;
        for (int i = 0; i < moved.Count; i++)
        {
            var b = moved[i];
            b._moveQueued = false;
            if (b._worldIndex < 0) continue;
            var t = b.Transform;
            if (t.Version == b._syncedVersion) continue;
            // Placed from outside (or new): take the transform as the truth.
            b._position = t.Position;
            b._rotation = t.Rotation;
            b._syncedVersion = t.Version;
            if (!b.IsKinematic) b.WakeUp();
        }
        moved.Clear();
        OptimizeTrees();
    }

    private struct WakeVisitor : ITreeVisitor
    {
        public bool Visit(Collider c)
        {
            var b = c._body;
            if (b is not null && b._sleeping) b.WakeUp();
            return true;
        }
    }

    private void WakeBodiesNear(Vector3 min, Vector3 max)
    {
        var tree = Trees[BodyTree];
        if (tree.Count == 0) return;
        var v = new WakeVisitor();
        var g = new Vector3(0.05f);
        tree.Query(min - g, max + g, ref v);
    }

    // ---- candidate lists ----

    public List<Collider> RentColliders() => _listPool.Count > 0 ? _listPool.Pop() : new List<Collider>(32);

    public void ReturnColliders(List<Collider> list)
    {
        list.Clear();
        _listPool.Push(list);
    }

    private struct CollectVisitor : ITreeVisitor
    {
        public List<Collider> Into;

        public bool Visit(Collider c)
        {
            Into.Add(c);
            return true;
        }
    }

    /// <summary>The solid colliders near a box that <paramref name="self"/> may collide with.</summary>
    public void GatherSolids(Collider self, Vector3 min, Vector3 max, List<Collider> into)
    {
        var v = new CollectVisitor { Into = into };
        Trees[SolidTree].Query(min, max, ref v);
        Trees[BodyTree].Query(min, max, ref v);
        int layer = self.GameObject.Layer;
        var selfTransform = self.Transform;
        int w = 0;
        for (int r = 0; r < into.Count; r++)
        {
            var o = into[r];
            if (ReferenceEquals(o, self) || o.IsTrigger) continue;
            if (o._body is not null && !o._body.DetectCollisions) continue;
            if (!Physics.LayersCollide(layer, o.GameObject.Layer) || Physics.PairIgnored(self, o)) continue;
            if (o.Transform.IsChildOf(selfTransform)) continue;
            into[w++] = o;
        }
        into.RemoveRange(w, into.Count - w);
    }

    // ---- the step ----

    protected internal override void EarlyUpdate() => SyncTransforms();

    protected internal override void FixedStep()
    {
        float dt = Time.FixedDeltaTime;
        SyncTransforms();
        StepCount++;
        _contacts.BeginStep();
        StepBodies(dt);
        FindTriggers();
        _sceneryTriggersChanged = false;
        _contacts.EndStep(this);
        _contacts.Deliver();
    }

    private const int SolverPasses = 8;

    /// <summary>A body's collider against something solid it may touch this step.</summary>
    private struct BodyPair
    {
        public Rigidbody Body;
        public Collider Own;
        public Collider Other;
    }

    private readonly List<Rigidbody> _awake = new(64);
    private readonly List<BodyPair> _bodyPairs = new(128);

    private void StepBodies(float dt)
    {
        var bodies = Bodies;
        _awake.Clear();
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
            StepDynamic(b, dt);
            _awake.Add(b);
        }

        // Contacts are solved together, a few passes over every pair, so stacks settle instead of sinking.
        GatherPairs();
        for (int pass = 0; pass < SolverPasses; pass++)
        {
            bool any = false;
            for (int i = 0; i < _bodyPairs.Count; i++)
            {
                var p = _bodyPairs[i];
                if (SolvePair(p.Body, p.Own, p.Other, pass == 0)) any = true;
            }
            if (!any) break;
        }

        for (int i = 0; i < _awake.Count; i++)
        {
            var b = _awake[i];
            if (b._touched) b._angularVelocity *= MathF.Max(0f, 1f - 8f * dt);
            // Asleep once it has hardly moved for a while. What it moved counts, not its velocity: resting on
            // others, a body keeps a little speed that its contacts take back every step.
            float moved = dt > 0f ? Vector3.Distance(b._position, b._lastPosition) / dt : 0f;
            b._lastPosition = b._position;
            if (moved < Rigidbody.SleepSpeed && (b._velocity.LengthSquared() < 1f || b._touched) && b._angularVelocity.LengthSquared() < 0.01f)
            {
                b._stillTime += dt;
                if (b._stillTime >= Rigidbody.SleepDelay) b.Sleep();
            }
            else
            {
                b._stillTime = 0f;
            }
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b._poseDirty) WritePose(b);
        }
    }

    private void GatherPairs()
    {
        _bodyPairs.Clear();
        var candidates = RentColliders();
        var g = new Vector3(Slop * 4f);
        for (int i = 0; i < _awake.Count; i++)
        {
            var b = _awake[i];
            if (!b.DetectCollisions) continue;
            var cols = b._colliders;
            for (int k = 0; k < cols.Count; k++)
            {
                var c = cols[k];
                if (c.IsTrigger) continue;
                candidates.Clear();
                GatherSolids(c, c._shape.Min - g, c._shape.Max + g, candidates);
                for (int j = 0; j < candidates.Count; j++)
                {
                    var o = candidates[j];
                    var ob = o._body;
                    if (ReferenceEquals(ob, b)) continue;
                    // Two awake bodies meet from both sides; keep the pair once.
                    if (ob is not null && !ob.IsKinematic && !ob._sleeping && o.InstanceId < c.InstanceId) continue;
                    _bodyPairs.Add(new BodyPair { Body = b, Own = c, Other = o });
                }
            }
        }
        ReturnColliders(candidates);
    }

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

    private void StepDynamic(Rigidbody b, float dt)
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

        var cols = b._colliders;
        float smallest = float.PositiveInfinity;
        for (int k = 0; k < cols.Count; k++)
        {
            var e = cols[k]._shape.Max - cols[k]._shape.Min;
            smallest = MathF.Min(smallest, MathF.Min(e.X, MathF.Min(e.Y, e.Z)));
        }
        float travel = b._velocity.Length() * dt;
        int steps = float.IsFinite(smallest) && travel > 0f ? Math.Clamp((int)MathF.Ceiling(travel / MathF.Max(0.02f, smallest * 0.4f)), 1, 8) : 1;
        float h = dt / steps;
        for (int s = 0; s < steps; s++)
        {
            TranslateBody(b, b._velocity * h);
            // A fast body looks for contacts along the way, so it cannot pass through thin things.
            if (steps > 1 && b.DetectCollisions) ResolveContacts(b);
        }
        if (b._angularVelocity.LengthSquared() > 1E-10f)
        {
            var w = b._angularVelocity;
            float angle = w.Length() * dt;
            b._rotation = Quat.NormalizeSafe(Quaternion.CreateFromAxisAngle(w / w.Length(), angle) * b._rotation);
            b._poseDirty = true;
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

    /// <summary>Pushes the body's colliders out of what they overlap now (for fast bodies, between sub-steps).</summary>
    private void ResolveContacts(Rigidbody b)
    {
        var cols = b._colliders;
        var candidates = RentColliders();
        var g = new Vector3(Slop * 2f);
        for (int k = 0; k < cols.Count; k++)
        {
            var c = cols[k];
            if (c.IsTrigger) continue;
            candidates.Clear();
            GatherSolids(c, c._shape.Min - g, c._shape.Max + g, candidates);
            for (int i = 0; i < candidates.Count; i++)
            {
                var o = candidates[i];
                if (!ReferenceEquals(o._body, b)) SolvePair(b, c, o, true);
            }
        }
        ReturnColliders(candidates);
    }

    /// <summary>
    /// One contact: push the body (and a dynamic partner, by their masses) apart and remove the closing speed,
    /// with friction on the sliding part. A ball rolls instead of sliding. Returns whether they touch.
    /// </summary>
    private bool SolvePair(Rigidbody b, Collider c, Collider o, bool record)
    {
        if (!Geometry.Penetration(c._shape, o._shape, out var n, out float depth, out var point)) return false;
        b._touched = true;
        var ob = o._body;
        var otherVelocity = ob is not null ? ob._velocity : Vector3.Zero;
        var relative = b._velocity - otherVelocity;
        bool otherDynamic = ob is not null && !ob.IsKinematic;
        if (otherDynamic && ob!._sleeping)
        {
            // A sleeping body holds like the ground against gentle weight (a stack settling on it) and wakes for a knock.
            if (Vector3.Dot(relative, n) > -0.5f) otherDynamic = false;
            else ob.WakeUp();
        }
        float invA = b.InverseMass;
        float invB = otherDynamic ? ob!.InverseMass : 0f;
        if (record) _contacts.AddContact(c, o, point, n, relative);

        float correction = (depth - Slop) * 0.8f;
        if (correction > 0f)
        {
            float share = invA / (invA + invB);
            TranslateBody(b, n * (correction * share));
            if (otherDynamic) TranslateBody(ob!, -n * (correction * (1f - share)));
        }
        float vn = Vector3.Dot(relative, n);
        if (vn >= 0f) return true;
        float e = MathF.Max(c.Bounciness, o.Bounciness);
        if (-vn < 0.5f) e = 0f;
        float jn = -(1f + e) * vn / (invA + invB);
        b._velocity += n * (jn * invA);
        if (otherDynamic) ob!._velocity -= n * (jn * invB);

        relative = b._velocity - (ob is not null ? ob._velocity : Vector3.Zero);
        var tangent = relative - n * Vector3.Dot(relative, n);
        float tl = tangent.Length();
        if (tl > 1E-6f)
        {
            bool rolls = c._shape.Kind == ShapeKind.Sphere && (b.Constraints & RigidbodyConstraints.FreezeRotation) != RigidbodyConstraints.FreezeRotation;
            float mu = rolls ? 0.02f : (c.Friction + o.Friction) * 0.5f;
            float jt = MathF.Min(tl / (invA + invB), mu * jn);
            var dir = tangent / tl;
            b._velocity -= dir * (jt * invA);
            if (otherDynamic) ob!._velocity += dir * (jt * invB);
            if (rolls && c._shape.Radius > 1E-4f)
            {
                // Turn as it rolls: the touching point stays put on the ground.
                b._angularVelocity = Vector3.Cross(n, tangent) / c._shape.Radius;
            }
        }
        b.ApplyConstraints();
        ob?.ApplyConstraints();
        return true;
    }

    // ---- triggers ----

    private struct TriggerVisitor : ITreeVisitor
    {
        public Collider Self;
        public ContactTracker Contacts;
        public bool Bodies;

        /// <summary>For a fast mover: how far it came since it last looked, and in how many places along the way to look.</summary>
        public Vector3 Back;
        public int Samples;

        public bool Visit(Collider o)
        {
            var self = Self;
            if (ReferenceEquals(o, self)) return true;
            if (!self.IsTrigger && !o.IsTrigger) return true;
            // Two body triggers meet twice; keep the pair once.
            if (Bodies && o.IsTrigger && o.InstanceId < self.InstanceId) return true;
            if (self._body is not null && ReferenceEquals(self._body, o._body)) return true;
            if (!Physics.LayersCollide(self.GameObject.Layer, o.GameObject.Layer) || Physics.PairIgnored(self, o)) return true;
            var own = TriggerShape(self);
            var other = TriggerShape(o);
            bool touched = Geometry.Overlap(own, other);
            // Passed through between two steps (a thin trigger, a launched player): it counts as having been inside.
            for (int i = 0; i < Samples && !touched; i++) touched = Geometry.Overlap(own.Translated(-Back * (1f - (float)i / Samples)), other);
            if (!touched) return true;
            Contacts.AddTrigger(self, o);
            return true;
        }
    }

    /// <summary>Moves longer than this between two steps are taken for a jump from place to place, not a passage.</summary>
    public const float MaxSweep = 10f;

    /// <summary>
    /// The shape a collider meets triggers with: a controller counts its skin, since it hovers that far above
    /// the floor and would otherwise miss a flat pad lying on it.
    /// </summary>
    private static WorldShape TriggerShape(Collider c)
    {
        if (c is not CharacterController cc) return c._shape;
        var s = c._shape;
        s.Radius += cc.SkinWidth;
        s.UpdateBounds();
        return s;
    }

    /// <summary>
    /// Every pair of a trigger and a body. Each body collider looks for scenery triggers; a body's own trigger also
    /// looks for solid scenery and for other body colliders (a solid body is found by the trigger, not the other way).
    /// </summary>
    private void FindTriggers()
    {
        var v = new TriggerVisitor { Contacts = _contacts };
        bool sceneryTriggers = Trees[TriggerTree].Count > 0;
        for (int i = 0; i < _controllers.Count; i++) FindTriggersOf(_controllers[i], ref v, sceneryTriggers);
        var bodies = Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.DetectCollisions) continue;
            var cols = b._colliders;
            for (int k = 0; k < cols.Count; k++)
            {
                var c = cols[k];
                // A sleeping body's solid parts stay where they were in the scenery's triggers (their pairs are
                // carried over) unless the triggers themselves changed; its triggers still look for what comes.
                if (b._sleeping && !c.IsTrigger && !_sceneryTriggersChanged) continue;
                FindTriggersOf(c, ref v, sceneryTriggers);
            }
        }
    }

    private void FindTriggersOf(Collider c, ref TriggerVisitor v, bool sceneryTriggers)
    {
        c._triggerStep = StepCount;
        v.Self = c;
        v.Bodies = false;
        // Room for a controller's skin on either side.
        var grow = new Vector3(0.25f);
        var min = c._shape.Min - grow;
        var max = c._shape.Max + grow;
        // A body that came further than half its own size since the last step also looks along the way it came,
        // so that it cannot skip a thin trigger.
        var centre = c._shape.Center;
        v.Samples = 0;
        if (c._sweepValid)
        {
            var back = centre - c._sweptFrom;
            float travel = back.Length();
            var size = c._shape.Max - c._shape.Min;
            float half = MathF.Max(0.01f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.5f);
            if (travel > half && travel <= MaxSweep)
            {
                v.Back = back;
                v.Samples = Math.Min(64, (int)MathF.Ceiling(travel / half));
                min = Vector3.Min(min, min - back);
                max = Vector3.Max(max, max - back);
            }
        }
        c._sweptFrom = centre;
        c._sweepValid = true;
        if (sceneryTriggers) Trees[TriggerTree].Query(min, max, ref v);
        v.Samples = 0;
        if (!c.IsTrigger) return;
        Trees[SolidTree].Query(c._shape.Min, c._shape.Max, ref v);
        v.Bodies = true;
        Trees[BodyTree].Query(c._shape.Min - grow, c._shape.Max + grow, ref v);
    }

    // ---- engine hooks ----

    protected internal override void Reset()
    {
        foreach (var c in Colliders)
        {
            c._worldIndex = -1;
            c._proxy = -1;
            c._tree = -1;
            c._body = null;
            c._moveQueued = false;
            if (c.GameObjectOrNull is not null) c.Transform._watchers--;
        }
        foreach (var b in Bodies)
        {
            b._worldIndex = -1;
            b._colliders.Clear();
            b._moveQueued = false;
            if (b.GameObjectOrNull is not null) b.Transform._watchers--;
        }
        Colliders.Clear();
        Bodies.Clear();
        _movedColliders.Clear();
        _movedBodies.Clear();
        _controllers.Clear();
        foreach (var t in Trees) t.Clear();
        _contacts.Clear();
        Physics.ResetSettings();
    }
}
