using System.Reflection;

namespace Platform.Physics;

/// <summary>
/// Remembers which pairs touched at the last fixed step and turns this step's pairs into enter, stay and exit
/// calls. A pair whose collider was disabled or destroyed is forgotten without an exit call, so a collider
/// enabled again inside a trigger enters it again.
/// </summary>
internal sealed class ContactTracker
{
    private struct Pair
    {
        public long Key;
        public Collider A;
        public Collider B;
        public Vector3 Point;
        public Vector3 Normal;
        public Vector3 Relative;
    }

    private enum Kind : byte
    {
        TriggerEnter,
        TriggerStay,
        TriggerExit,
        CollisionEnter,
        CollisionExit,
    }

    private struct Pending
    {
        public Kind Kind;
        public Pair Pair;
    }

    private List<Pair> _triggers = new(64);
    private List<Pair> _lastTriggers = new(64);
    private HashSet<long> _triggerKeys = new(64);
    private HashSet<long> _lastTriggerKeys = new(64);
    private List<Pair> _contacts = new(64);
    private List<Pair> _lastContacts = new(64);
    private HashSet<long> _contactKeys = new(64);
    private HashSet<long> _lastContactKeys = new(64);
    private readonly List<Pending> _pending = new(64);

    /// <summary>
    /// Contacts of bodies that sleep (against the ground, or against each other): they hold without being looked
    /// at every step, and go back among the others when a body of theirs wakes.
    /// </summary>
    private readonly List<Pair> _dormant = new(64);
    private readonly List<Behaviour> _receivers = new(16);
    private readonly Collision _collision = new();

    private static long KeyOf(Collider a, Collider b)
    {
        int x = a.InstanceId, y = b.InstanceId;
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }

    private static bool Live(Collider c) => c._worldIndex >= 0 && !c._destroyed;

    public void BeginStep()
    {
        _triggers.Clear();
        _triggerKeys.Clear();
        _contacts.Clear();
        _contactKeys.Clear();
    }

    public void AddTrigger(Collider a, Collider b)
    {
        // The trigger's side hears of the pair first.
        if (!a.IsTrigger && b.IsTrigger) (a, b) = (b, a);
        long key = KeyOf(a, b);
        if (_triggerKeys.Add(key)) _triggers.Add(new Pair { Key = key, A = a, B = b });
    }

    /// <summary>A body collider <paramref name="a"/> touches <paramref name="b"/>; the normal points from b to a.</summary>
    public void AddContact(Collider a, Collider b, Vector3 point, Vector3 normal, Vector3 relative)
    {
        long key = KeyOf(a, b);
        if (_contactKeys.Add(key)) _contacts.Add(new Pair { Key = key, A = a, B = b, Point = point, Normal = normal, Relative = relative });
    }

    /// <summary>Whether neither side of a trigger pair looked for the other this step, because a body sleeps.</summary>
    private static bool CarriedAsleep(Collider a, Collider b, int step)
    {
        if (a._isBody && a._triggerStep == step) return false;
        if (b._isBody && b._triggerStep == step) return false;
        return Asleep(a) || Asleep(b);
    }

    private static bool Asleep(Collider c) => c._body is { _sleeping: true, DetectCollisions: true };

    private static bool Resting(Collider c)
    {
        var b = c._body;
        return b is null || b.IsKinematic || b._sleeping;
    }

    public void EndStep(PhysicsWorld world)
    {
        // A sleeping body's solid parts are not looked at against the scenery's triggers: what they were in, they
        // are still in.
        int step = world.StepCount;
        for (int i = 0; i < _lastTriggers.Count; i++)
        {
            var p = _lastTriggers[i];
            if (_triggerKeys.Contains(p.Key) || !Live(p.A) || !Live(p.B)) continue;
            if (CarriedAsleep(p.A, p.B, step) && _triggerKeys.Add(p.Key)) _triggers.Add(p);
        }

        // Sleeping bodies are not simulated: their contacts hold until something wakes them. Those of a body
        // that woke come back as last step's, so that they end or go on as the others do.
        for (int i = 0; i < _dormant.Count;)
        {
            var p = _dormant[i];
            if (!Live(p.A) || !Live(p.B))
            {
                RemoveDormant(i);
                continue;
            }
            if (Dormant(p))
            {
                i++;
                continue;
            }
            RemoveDormant(i);
            if (_lastContactKeys.Add(p.Key)) _lastContacts.Add(p);
        }
        for (int i = 0; i < _lastContacts.Count; i++)
        {
            var p = _lastContacts[i];
            if (_contactKeys.Contains(p.Key) || !Live(p.A) || !Live(p.B)) continue;
            if (Dormant(p))
            {
                _dormant.Add(p);
                _dormantKeys.Add(p.Key);
                _justDormant++;
                // Not an end: kept out of the exit calls below.
                _contactKeys.Add(p.Key);
            }
        }

        _pending.Clear();
        for (int i = 0; i < _lastTriggers.Count; i++)
        {
            var p = _lastTriggers[i];
            if (!_triggerKeys.Contains(p.Key) && Live(p.A) && Live(p.B)) _pending.Add(new Pending { Kind = Kind.TriggerExit, Pair = p });
        }
        for (int i = 0; i < _lastContacts.Count; i++)
        {
            var p = _lastContacts[i];
            if (!_contactKeys.Contains(p.Key) && Live(p.A) && Live(p.B)) _pending.Add(new Pending { Kind = Kind.CollisionExit, Pair = p });
        }
        for (int i = 0; i < _triggers.Count; i++)
        {
            var p = _triggers[i];
            _pending.Add(new Pending { Kind = _lastTriggerKeys.Contains(p.Key) ? Kind.TriggerStay : Kind.TriggerEnter, Pair = p });
        }
        for (int i = 0; i < _contacts.Count; i++)
        {
            var p = _contacts[i];
            if (!_lastContactKeys.Contains(p.Key)) _pending.Add(new Pending { Kind = Kind.CollisionEnter, Pair = p });
        }

        (_triggers, _lastTriggers) = (_lastTriggers, _triggers);
        (_triggerKeys, _lastTriggerKeys) = (_lastTriggerKeys, _triggerKeys);
        (_contacts, _lastContacts) = (_lastContacts, _contacts);
        (_contactKeys, _lastContactKeys) = (_lastContactKeys, _contactKeys);
        // The pairs just put to sleep are held apart, not among last step's.
        if (_justDormant > 0)
        {
            for (int i = _dormant.Count - _justDormant; i < _dormant.Count; i++) _lastContactKeys.Remove(_dormant[i].Key);
            _justDormant = 0;
        }
    }

    private readonly HashSet<long> _dormantKeys = new(64);
    private int _justDormant;

    private static bool Dormant(in Pair p)
    {
        bool asleep = p.A._body is { _sleeping: true } || p.B._body is { _sleeping: true };
        return asleep && Resting(p.A) && Resting(p.B);
    }

    private void RemoveDormant(int i)
    {
        _dormantKeys.Remove(_dormant[i].Key);
        _dormant[i] = _dormant[^1];
        _dormant.RemoveAt(_dormant.Count - 1);
    }

    /// <summary>Drops every remembered pair of a collider that leaves the world (no exit call).</summary>
    public void Forget(Collider c)
    {
        Drop(_lastTriggers, _lastTriggerKeys, c);
        Drop(_lastContacts, _lastContactKeys, c);
        Drop(_dormant, _dormantKeys, c);
    }

    private static void Drop(List<Pair> list, HashSet<long> keys, Collider c)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var p = list[r];
            if (ReferenceEquals(p.A, c) || ReferenceEquals(p.B, c))
            {
                keys.Remove(p.Key);
                continue;
            }
            list[w++] = p;
        }
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
    }

    public void Clear()
    {
        BeginStep();
        _lastTriggers.Clear();
        _lastTriggerKeys.Clear();
        _lastContacts.Clear();
        _lastContactKeys.Clear();
        _dormant.Clear();
        _dormantKeys.Clear();
        _justDormant = 0;
        _pending.Clear();
        _receivers.Clear();
    }

    /// <summary>Calls the behaviours. A pair whose collider went away during earlier calls is skipped.</summary>
    public void Deliver()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var e = _pending[i];
            var p = e.Pair;
            if (!Live(p.A) || !Live(p.B)) continue;
            switch (e.Kind)
            {
                case Kind.TriggerEnter:
                case Kind.TriggerStay:
                case Kind.TriggerExit:
                    SendTrigger(p.A, p.B, e.Kind);
                    if (Live(p.A) && Live(p.B)) SendTrigger(p.B, p.A, e.Kind);
                    break;
                default:
                    SendCollision(p.A, p.B, p.Point, p.Normal, -p.Relative, e.Kind);
                    if (Live(p.A) && Live(p.B)) SendCollision(p.B, p.A, p.Point, -p.Normal, p.Relative, e.Kind);
                    break;
            }
        }
        _pending.Clear();
    }

    private void Collect(Collider self, Kind kind)
    {
        _receivers.Clear();
        var go = self.GameObjectOrNull;
        if (go is null || go._destroyed) return;
        CollectFrom(go, kind);
        var body = self._body;
        if (body is not null && body.GameObjectOrNull is { } bodyObject && !ReferenceEquals(bodyObject, go)) CollectFrom(bodyObject, kind);
    }

    private void CollectFrom(GameObject go, Kind kind)
    {
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            // As in the engines the game was written for, disabled behaviours hear contacts too.
            if (comps[i] is Behaviour b && b._awoken && !b._destroyed && CallbackTypes.Handles(b, (int)kind)) _receivers.Add(b);
        }
    }

    private void SendTrigger(Collider self, Collider other, Kind kind)
    {
        Collect(self, kind);
        for (int i = 0; i < _receivers.Count; i++)
        {
            var b = _receivers[i];
            if (b._destroyed) continue;
            try
            {
                switch (kind)
                {
                    case Kind.TriggerEnter:
                        b.OnTriggerEnter(other);
                        break;
                    case Kind.TriggerStay:
                        b.OnTriggerStay(other);
                        break;
                    default:
                        b.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception ex)
            {
                Engine.ReportException(ex, b);
            }
        }
        _receivers.Clear();
    }

    private void SendCollision(Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relative, Kind kind)
    {
        Collect(self, kind);
        for (int i = 0; i < _receivers.Count; i++)
        {
            var b = _receivers[i];
            if (b._destroyed) continue;
            // One record is reused for every call (receivers copy what they keep).
            var c = _collision;
            c.Collider = other;
            c.Self = self;
            c.ContactPoint = point;
            c.ContactNormal = normal;
            c.RelativeVelocity = relative;
            try
            {
                if (kind == Kind.CollisionEnter) b.OnCollisionEnter(c);
                else b.OnCollisionExit(c);
            }
            catch (Exception ex)
            {
                Engine.ReportException(ex, b);
            }
        }
        _receivers.Clear();
    }

    /// <summary>Which contact calls a behaviour type overrides, so the others are not called for nothing.</summary>
    private static class CallbackTypes
    {
        private static readonly Dictionary<Type, int> Cache = [];
        private static readonly string[] Names =
        [
            nameof(Behaviour.OnTriggerEnter), nameof(Behaviour.OnTriggerStay), nameof(Behaviour.OnTriggerExit),
            nameof(Behaviour.OnCollisionEnter), nameof(Behaviour.OnCollisionExit),
        ];

        public static bool Handles(Behaviour b, int kind)
        {
            var type = b.GetType();
            if (!Cache.TryGetValue(type, out int mask))
            {
                mask = 0;
                for (int i = 0; i < Names.Length; i++)
                {
                    var arg = i < 3 ? typeof(Collider) : typeof(Collision);
                    var m = type.GetMethod(Names[i], BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [arg]);
                    if (m is not null && m.DeclaringType != typeof(Behaviour)) mask |= 1 << i;
                }
                Cache[type] = mask;
            }
            return (mask & (1 << kind)) != 0;
        }
    }
}
