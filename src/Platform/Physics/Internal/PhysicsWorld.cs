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
        b._syncedVersion = int.MinValue;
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

    /// <summary>Re-reads every collider whose transform moved since it was last read.</summary>
    public void SyncTransforms()
    {
        EnsureBodies();
        var list = Colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            var t = c.Transform;
            int v = t.Version;
            if (v == c._syncedVersion) continue;
            if (!ReferenceEquals(c._parentSeen, t._parent) || c._bodyEpoch != _bodyEpoch) ResolveBody(c);
            var oldMin = c._shape.Min;
            var oldMax = c._shape.Max;
            var old = c._shape.Center;
            c._shape = c.ComputeShape();
            c._syncedVersion = v;
            MoveProxy(c, c._shape.Center - old);
            if (!c._isBody && !c.IsTrigger)
            {
                // Scenery moved: whatever rested on it or beside it must look again.
                WakeBodiesNear(Vector3.Min(oldMin, c._shape.Min), Vector3.Max(oldMax, c._shape.Max));
            }
        }
        for (int i = 0; i < Bodies.Count; i++)
        {
            var b = Bodies[i];
            var t = b.Transform;
            if (t.Version == b._syncedVersion) continue;
            // Placed from outside (or new): take the transform as the truth.
            b._position = t.Position;
            b._rotation = t.Rotation;
            b._syncedVersion = t.Version;
            if (!b.IsKinematic) b.WakeUp();
        }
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
        _contacts.BeginStep();
        StepBodies(dt);
        FindTriggers();
        _contacts.EndStep(this);
        _contacts.Deliver();
    }

    // ---- triggers ----

    private struct TriggerVisitor : ITreeVisitor
    {
        public Collider Self;
        public ContactTracker Contacts;
        public bool Bodies;

        public bool Visit(Collider o)
        {
            var self = Self;
            if (ReferenceEquals(o, self)) return true;
            if (!self.IsTrigger && !o.IsTrigger) return true;
            // Two body triggers meet twice; keep the pair once.
            if (Bodies && o.IsTrigger && o.InstanceId < self.InstanceId) return true;
            if (self._body is not null && ReferenceEquals(self._body, o._body)) return true;
            if (!Physics.LayersCollide(self.GameObject.Layer, o.GameObject.Layer) || Physics.PairIgnored(self, o)) return true;
            if (!Geometry.Overlap(TriggerShape(self), TriggerShape(o))) return true;
            Contacts.AddTrigger(self, o);
            return true;
        }
    }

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
        var list = Colliders;
        var v = new TriggerVisitor { Contacts = _contacts };
        bool sceneryTriggers = Trees[TriggerTree].Count > 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c._isBody) continue;
            if (c._body is not null && !c._body.DetectCollisions) continue;
            v.Self = c;
            v.Bodies = false;
            // Room for a controller's skin on either side.
            var grow = new Vector3(0.25f);
            if (sceneryTriggers) Trees[TriggerTree].Query(c._shape.Min - grow, c._shape.Max + grow, ref v);
            if (!c.IsTrigger) continue;
            Trees[SolidTree].Query(c._shape.Min, c._shape.Max, ref v);
            v.Bodies = true;
            Trees[BodyTree].Query(c._shape.Min - grow, c._shape.Max + grow, ref v);
        }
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
        }
        foreach (var b in Bodies)
        {
            b._worldIndex = -1;
            b._colliders.Clear();
        }
        Colliders.Clear();
        Bodies.Clear();
        foreach (var t in Trees) t.Clear();
        _contacts.Clear();
        Physics.ResetSettings();
    }
}
