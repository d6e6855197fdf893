namespace Platform.Physics;

/// <summary>
/// The physics world: every enabled collider and rigid body, two bounding volume trees (colliders that belong to
/// a body or controller, and the rest), the body simulation, and the trigger and collision contacts, all stepped
/// at each fixed step. Contacts are gathered first and delivered afterwards, so callbacks may change the world.
/// </summary>
internal sealed partial class PhysicsWorld : EngineModule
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
