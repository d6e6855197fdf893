/*
 * Ties a component to the object that owns it and passes tag, transform and lookup calls on to
 * that object. Engine.AttachComponent sets the link before it wakes the component; until then the
 * forwarding members throw, while Name falls back to the type name. The two engine fields at the
 * end record whether the component has been woken and its place in creation order.
 */
namespace Platform;

/// <summary>A part of a <see cref="GameObject"/>. Components are made with <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    [NotCopied] private GameObject? _gameObject;

    public GameObject GameObject
    {
        // The test is by reference: ?? does not use the == of EngineObject, so an owner that is
        // already destroyed is still returned rather than reported as unattached.
        get => _gameObject ?? throw new InvalidOperationException(GetType().Name + " is not attached to an object");
        internal set => _gameObject = value;
    }

    internal GameObject? GameObjectOrNull => _gameObject;

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => _gameObject?.Name ?? GetType().Name;
        set { if (_gameObject is not null) _gameObject.Name = value; }
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public void GetComponents<T>(List<T> results) where T : class => GameObject.GetComponents(results);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class => GameObject.GetComponentsInChildren(includeInactive, results);

    // Lifecycle state kept by the engine.
    [NotCopied] internal bool _awoken;
    /// <summary>
    /// Handed out by Engine.AttachComponent from a rising counter; ActivateScene uses it to order
    /// components of equal execution order.
    /// </summary>
    [NotCopied] internal int _seq;

    /// <summary>Called by the engine when the component first becomes part of a live object.</summary>
    internal virtual void EngineAwake() => _awoken = true;
}
