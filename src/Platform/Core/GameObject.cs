namespace Platform;

using Platform.Scenes;
using Platform.UI;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a transform and components. A new object
/// joins the scene being built or else the active scene; a template (<see cref="CreateTemplate"/>) lives outside
/// every scene and never wakes its components.
/// </summary>
public sealed class GameObject : EngineObject
{
    private string _name;
    private string _tag = "Untagged";
    private int _layer;
    internal bool _activeSelf = true;
    internal bool _activeInHierarchy;
    internal Scene? _scene;
    internal readonly List<Component> _components = new(4);
    internal Transform _transform;

    public GameObject(string name = "GameObject") : this(name, Engine.ConstructionScene, null) { }

    /// <summary>Makes an object straight under <paramref name="parent"/> (in the parent's scene, or in its template).</summary>
    public GameObject(string name, Transform? parent) : this(name, parent is null ? Engine.ConstructionScene : null, parent) { }

    internal GameObject(string name, Scene? scene, Transform? parent, bool rect = false, bool attach = true)
    {
        _name = name;
        _transform = rect ? new RectTransform() : new Transform();
        _transform.GameObject = this;
        _components.Add(_transform);
        _transform._seq = Engine.NextSeq();
        if (!attach) return;
        if (parent is not null)
        {
            _transform.AttachInitial(parent);
        }
        else if (scene is not null)
        {
            scene.AddRoot(this);
            _scene = scene;
            _activeInHierarchy = scene.IsActivated && _activeSelf;
        }
    }

    /// <summary>A template: an object tree outside every scene, copied by Instantiate.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null, null);

    /// <summary>An object whose transform is a <see cref="RectTransform"/> (interface elements).</summary>
    public static GameObject CreateRect(string name, Transform? parent = null) =>
        new(name, parent is null ? Engine.ConstructionScene : null, parent, rect: true);

    public override string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    /// <summary>The object's layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = Math.Clamp(value, 0, 31);
    }

    public Transform Transform => _transform;

    /// <summary>The scene the object belongs to; null for templates.</summary>
    public Scene? Scene => _scene;

    public bool IsTemplate => _scene is null;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, all its parents active, and in a live scene.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool CompareTag(string tag) => _tag == tag;

    public void SetActive(bool value)
    {
        if (_destroyed || _activeSelf == value) return;
        _activeSelf = value;
        Engine.RefreshActive(this);
    }

    // ---- components ----

    public int ComponentCount => _components.Count;

    public Component GetComponentAt(int index) => _components[index];

    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(Transform).IsAssignableFrom(typeof(T))) return (T)(object)ReplaceTransform(typeof(T));
        var c = new T();
        Engine.AttachComponent(this, c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException("Not a component type: " + type.Name, nameof(type));
        if (typeof(Transform).IsAssignableFrom(type)) return ReplaceTransform(type);
        var c = (Component)Activator.CreateInstance(type)!;
        Engine.AttachComponent(this, c);
        return c;
    }

    private Transform ReplaceTransform(Type type)
    {
        if (_transform.GetType() == type) return _transform;
        var t = (Transform)Activator.CreateInstance(type)!;
        _transform.MoveInto(t);
        _components[0] = t;
        _transform = t;
        return t;
    }

    public T? GetComponent<T>() where T : class
    {
        var list = _components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i]._destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (!c._destroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return [.. list];
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with this object's components of type <typeparamref name="T"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in _components)
            if (c is T t && !c._destroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = _transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return [.. list];
    }

    /// <summary>Fills <paramref name="results"/> (cleared first), depth first, parents before children.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectInChildren(includeInactive, results);
    }

    private void CollectInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c._destroyed) results.Add(t);
        var children = _transform._children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(includeInactive, results);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = _transform; t is not null; t = t._parent)
        {
            var go = t.GameObject;
            if (!includeInactive && !go._activeInHierarchy) continue;
            var found = go.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    // ---- lookups across scenes ----

    /// <summary>An active object by name, or by a path of names separated by '/'.</summary>
    public static GameObject? Find(string name) => SceneQuery.FindObject(name);

    public static GameObject? FindWithTag(string tag) => SceneQuery.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => SceneQuery.FindAllWithTag(tag);
}
