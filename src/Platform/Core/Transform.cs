/*
 * Keeps the tree of scene objects and their poses. The local pose is the stored truth; the world
 * pose is a cache that EnsureWorld rebuilds through the parents when a reader needs it. Pose
 * setters end in MarkDirty, which flags this transform and its descendants as stale, grows their
 * versions and reports watched ones to WatchedMoved. World setters convert into the parent's space
 * and then go through the local setters. SetParent, AttachInitial, AttachDetached,
 * DetachForDestroy and MoveInto rewire the links and must keep a child's _parent and the parent's
 * _children in step.
 */
namespace Platform;

using Platform.Scenes;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent, with the world pose worked out on demand.
/// Children keep their order.
/// </summary>
public class Transform : Component
{
    [NotCopied] internal Transform? _parent;
    [NotCopied] internal readonly List<Transform> _children = new(0);

    [NotCopied] private Vector3 _localPosition;
    [NotCopied] private Quaternion _localRotation = Quaternion.Identity;
    [NotCopied] private Vector3 _localScale = Vector3.One;

    /// <summary>
    /// True while the world fields below are out of date; they may be read only after EnsureWorld.
    /// </summary>
    [NotCopied] private bool _dirty = true;
    [NotCopied] private Vector3 _worldPosition;
    [NotCopied] private Quaternion _worldRotation = Quaternion.Identity;
    [NotCopied] private Vector3 _worldScale = Vector3.One;
    [NotCopied] private int _version;

    /// <summary>Grows every time the world pose of this transform may have changed.</summary>
    public int Version => _version;

    /// <summary>Set whenever the pose changes; readers clear it themselves.</summary>
    [field: NotCopied] public bool HasChanged { get; set; } = true;

    /// <summary>
    /// How many engine services want to hear when this transform's pose changes (the physics world, for the
    /// transforms of its colliders and bodies): they hear through <see cref="WatchedMoved"/> instead of checking
    /// every transform every step.
    /// </summary>
    [NotCopied] internal int _watchers;

    /// <summary>Grows whenever any transform gets another parent (so that what caches a subtree knows to look again).</summary>
    internal static int HierarchyVersion;

    /// <summary>Called with a watched transform whose world pose may have changed (its own move or a parent's).</summary>
    internal static Action<Transform>? WatchedMoved;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public IReadOnlyList<Transform> Children => _children;

    // ---- local pose ----

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quat.NormalizeSafe(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Quat.ToEuler(_localRotation);
        set => LocalRotation = Quat.Euler(value);
    }

    // ---- world pose ----

    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return _worldPosition;
        }
        set
        {
            // Converts the world point with the parent's inverse. On an axis where the parent's
            // world scale is near zero the local value becomes 0, so the requested position cannot
            // be reached there.
            LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            EnsureWorld();
            return _worldRotation;
        }
        set
        {
            // World rotation is parent times local, so the parent's inverse goes on the left to
            // solve for local.
            LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => Quat.ToEuler(Rotation);
        set => Rotation = Quat.Euler(value);
    }

    /// <summary>The world scale, as the product of the scales up the hierarchy.</summary>
    public Vector3 LossyScale
    {
        get
        {
            EnsureWorld();
            return _worldScale;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vec3.Forward, Rotation);
        set => Rotation = Quat.LookRotation(value);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vec3.Right, Rotation);
        set => Rotation = Quat.FromToRotation(Vec3.Right, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vec3.Up, Rotation);
        set => Rotation = Quat.FromToRotation(Vec3.Up, value);
    }

    /// <summary>Local-to-world matrix (row-vector convention: <c>Vector3.Transform(p, m)</c>).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return Matrix4x4.CreateScale(_worldScale) * Matrix4x4.CreateFromQuaternion(_worldRotation) *
                   Matrix4x4.CreateTranslation(_worldPosition);
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Writes both fields before a single MarkDirty, so Version grows once; SetPositionAndRotation
    /// goes through two setters and grows it twice.
    /// </summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quat.NormalizeSafe(rotation);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 p)
    {
        EnsureWorld();
        return _worldPosition + Vector3.Transform(p * _worldScale, _worldRotation);
    }

    /// <summary>
    /// Undoes TransformPoint in reverse order: subtract the position, rotate back, divide by the
    /// scale. With this transform at (10, 0, 0), scale 2 and no rotation, the point (12, 0, 0)
    /// becomes (2, 0, 0) and then (1, 0, 0).
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 p)
    {
        EnsureWorld();
        var local = Vector3.Transform(p - _worldPosition, Quaternion.Inverse(_worldRotation));
        return new Vector3(SafeDiv(local.X, _worldScale.X), SafeDiv(local.Y, _worldScale.Y), SafeDiv(local.Z, _worldScale.Z));
    }

    /// <summary>
    /// Applies rotation only, so the length is kept; TransformVector also applies scale, and
    /// neither adds the position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 v)
    {
        EnsureWorld();
        return Vector3.Transform(v * _worldScale, _worldRotation);
    }

    public Vector3 InverseTransformVector(Vector3 v)
    {
        EnsureWorld();
        var local = Vector3.Transform(v, Quaternion.Inverse(_worldRotation));
        return new Vector3(SafeDiv(local.X, _worldScale.X), SafeDiv(local.Y, _worldScale.Y), SafeDiv(local.Z, _worldScale.Z));
    }

    /// <summary>
    /// Gives 0 for a near-zero scale instead of infinity or NaN, as a flattened axis cannot be
    /// inverted.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1E-12f ? 0f : a / b;

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        Position += relativeTo == Space.World ? translation : TransformDirection(translation);
    }

    public void Rotate(Vector3 eulerAngles, Space relativeTo = Space.Self)
    {
        var q = Quat.Euler(eulerAngles);
        // The right-hand factor acts first, so multiplying on the right turns about the object's
        // own axes and on the left about the world axes.
        if (relativeTo == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) LocalRotation = _localRotation * Quat.AngleAxis(angle, axis);
        else Rotation = Quat.AngleAxis(angle, axis) * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Quat.AngleAxis(angle, axis);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// <summary>Turns the forward axis towards a world point (no change when the point is here).</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var d = worldPosition - Position;
        // A squared length under 1E-12 is a distance under 1E-6, too short to give a direction.
        if (d.LengthSquared() < 1E-12f) return;
        Rotation = Quat.LookRotation(d, worldUp);
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vec3.Up);

    public void LookAt(Transform target) => LookAt(target.Position, Vec3.Up);

    // ---- hierarchy ----

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: the scene root). With
    /// <paramref name="worldPositionStays"/> the world pose is kept; otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (_destroyed || ReferenceEquals(parent, _parent)) return;
        // IsChildOf counts the transform itself, so this refuses both self-parenting and a cycle,
        // which would make Root and EnsureWorld run without end.
        if (parent is not null && (parent._destroyed || parent.IsChildOf(this)))
        {
            Log.Error("Transform.SetParent: cannot put " + Name + " under " + parent.Name);
            return;
        }
        Vector3 pos = default;
        Quaternion rot = default;
        Vector3 scale = default;
        if (worldPositionStays)
        {
            // The world pose must be read before the links change, because EnsureWorld works
            // through _parent.
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }

        var go = GameObject;
        var oldScene = go._scene;
        if (_parent is not null) _parent._children.Remove(this);
        else oldScene?.RemoveRoot(go);

        _parent = parent;
        HierarchyVersion++;
        Scene? newScene;
        if (parent is not null)
        {
            parent._children.Add(this);
            newScene = parent.GameObject._scene;
        }
        else
        {
            newScene = oldScene;
            newScene?.AddRoot(go);
        }
        // Scene membership follows the parent, so the whole subtree changes scene with it, or
        // leaves every scene when the new parent is in a template.
        if (!ReferenceEquals(newScene, oldScene)) Engine.SetSceneRecursive(go, newScene);

        if (worldPositionStays)
        {
            // The cached world pose belongs to the old parent: mark it (and every child's) stale before setting it again.
            MarkDirty();
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            // Skips the setter, as the MarkDirty below covers this write. A world scale of 2 under
            // a parent scale of 4 gives a local scale of 0.5.
            _localScale = new Vector3(SafeDivScale(scale.X, ps.X), SafeDivScale(scale.Y, ps.Y), SafeDivScale(scale.Z, ps.Z));
        }
        MarkDirty();
        // Active state depends on the parents, so it is worked out again once the new links and
        // pose are in place.
        Engine.RefreshActive(go);
    }

    /// <summary>
    /// Keeps the world value when the parent's scale is near zero, where SafeDiv would give 0 and
    /// lose the object's own scale.
    /// </summary>
    private static float SafeDivScale(float a, float b) => MathF.Abs(b) < 1E-12f ? a : a / b;

    /// <summary>
    /// Links a new object under its parent and takes scene and active state straight from it.
    /// Unlike SetParent it does not undo old links, so the transform must not yet have a parent or
    /// be a scene root.
    /// </summary>
    internal void AttachInitial(Transform parent)
    {
        _parent = parent;
        HierarchyVersion++;
        parent._children.Add(this);
        var go = GameObject;
        go._scene = parent.GameObject._scene;
        go._activeInHierarchy = go._activeSelf && parent.GameObject._activeInHierarchy;
        MarkDirty();
    }

    /// <summary>Hooks a freshly built copy under a parent without any lifecycle work (used while copying trees).</summary>
    internal void AttachDetached(Transform parent)
    {
        _parent = parent;
        HierarchyVersion++;
        parent._children.Add(this);
        MarkDirty();
    }

    /// <summary>
    /// Unlinks this transform from its parent, or its object from the scene's root list. Its
    /// children stay linked to it, and no pose is marked stale.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (_parent is not null) _parent._children.Remove(this);
        else GameObject._scene?.RemoveRoot(GameObject);
        _parent = null;
        HierarchyVersion++;
    }

    /// <summary>Hands this transform's place and pose to a replacement transform of another kind.</summary>
    internal void MoveInto(Transform t)
    {
        t.GameObject = GameObject;
        // The replacement takes over the sequence number and awake state, so it stands in for the
        // old transform rather than counting as a new component.
        t._seq = _seq;
        t._awoken = _awoken;
        t._localPosition = _localPosition;
        t._localRotation = _localRotation;
        t._localScale = _localScale;
        t._parent = _parent;
        // Taking the same slot keeps the sibling order. A root needs no swap here, since scenes
        // list their roots as game objects, not transforms.
        if (_parent is not null)
        {
            int i = _parent._children.IndexOf(this);
            _parent._children[i] = t;
        }
        t._children.AddRange(_children);
        foreach (var c in _children) c._parent = t;
        _children.Clear();
        _parent = null;
        HierarchyVersion++;
        t.MarkDirty();
    }

    /// <summary>
    /// The pose fields are marked NotCopied, so the field copier passes them by and this carries
    /// them over instead.
    /// </summary>
    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>A direct child by name, or a descendant by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        Transform? current = this;
        int start = 0;
        // Each round matches one name. For "Arm/Hand" slash is 3, so "Arm" is matched and start
        // becomes 4; then no slash is found and "Hand" is the last name. The first matching
        // sibling is taken with no going back, so if only a second "Arm" holds a "Hand" the result
        // is null.
        while (current is not null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var part = path.AsSpan(start, end - start);
            Transform? next = null;
            foreach (var c in current._children)
            {
                if (!c._destroyed && part.SequenceEqual(c.GameObject.Name))
                {
                    next = c;
                    break;
                }
            }
            current = next;
            if (slash < 0) return current;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>The first descendant (depth first) with the given name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.GameObject.Name == name) return c;
            var found = c.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    public int GetSiblingIndex()
    {
        if (_parent is not null) return _parent._children.IndexOf(this);
        return GameObject._scene?.RootIndexOf(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            GameObject._scene?.SetRootIndex(GameObject, index);
            return;
        }
        var list = _parent._children;
        list.Remove(this);
        // The clamp uses the count after removal, so int.MaxValue in a list of three becomes 2,
        // the last place.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void DetachChildren()
    {
        // Runs backwards because SetParent removes each child from this list.
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].SetParent(null, true);
    }

    // ---- world cache ----

    private void EnsureWorld()
    {
        if (!_dirty) return;
        if (_parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            _parent.EnsureWorld();
            _worldRotation = Quat.NormalizeSafe(_parent._worldRotation * _localRotation);
            _worldScale = _parent._worldScale * _localScale;
            // The offset is scaled and turned by the parent only; this transform's own scale does
            // not move it. A parent at (10, 0, 0) with scale 2 and no rotation puts a local (1, 0,
            // 0) at (12, 0, 0).
            _worldPosition = _parent._worldPosition + Vector3.Transform(_localPosition * _parent._worldScale, _parent._worldRotation);
        }
        _dirty = false;
    }

    /// <summary>
    /// Counts each change, but walks the children only if the cache was fresh. That relies on a
    /// stale transform having stale descendants, as refreshing a child refreshes its parents first.
    /// Several moves between reads therefore reach the children as one version step. WatchedMoved
    /// can run before the flag is set, so a listener must only note the transform and read its pose
    /// later.
    /// </summary>
    protected void MarkDirty()
    {
        _version++;
        HasChanged = true;
        if (_watchers > 0) WatchedMoved?.Invoke(this);
        if (_dirty) return;
        _dirty = true;
        var children = _children;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirtyFromParent();
    }

    /// <summary>
    /// Does the same for a descendant: its own version grows even if it was already stale, but the
    /// walk then goes no deeper.
    /// </summary>
    private void MarkDirtyFromParent()
    {
        _version++;
        HasChanged = true;
        if (_watchers > 0) WatchedMoved?.Invoke(this);
        if (_dirty) return;
        _dirty = true;
        var children = _children;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirtyFromParent();
    }
}
