namespace Platform.Services;

/// <summary>
/// A service component that lives for the whole run: the first instance to wake takes the slot and is kept across
/// scene loads; a later copy destroys its own object. <see cref="Instance"/> finds a live one, or creates one on a
/// new object named after the type.
/// </summary>
public abstract class PersistentSingleton<T> : Behaviour where T : PersistentSingleton<T>, new()
{
    private static T? _instance;

    public static bool HasInstance => !IsMissing(_instance);

    public static T Instance
    {
        get
        {
            if (!IsMissing(_instance)) return _instance;
            var found = FindFirstObjectByType<T>();
            if (found is not null && !IsMissing(found))
            {
                found.Claim();
                return found;
            }
            var go = new GameObject(typeof(T).Name);
            var created = go.AddComponent<T>();
            created.Claim();
            return created;
        }
    }

    /// <summary>The instance if one holds the slot, else null; never creates one.</summary>
    public static T? Current => IsMissing(_instance) ? null : _instance;

    /// <summary>This component holds the slot (a copy that is destroying itself does not).</summary>
    protected bool IsSingletonInstance => !_destroyed && ReferenceEquals(_instance, this);

    protected internal override void Awake()
    {
        if (IsMissing(_instance))
        {
            Claim();
        }
        else if (!ReferenceEquals(_instance, this))
        {
            Destroy(GameObject);
            return;
        }
        OnSingletonAwake();
    }

    private void Claim()
    {
        if (ReferenceEquals(_instance, this)) return;
        _instance = (T)this;
        Transform.SetParent(null, true);
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>Wake work of the instance that holds the slot (copies that destroy themselves skip it).</summary>
    protected virtual void OnSingletonAwake() { }
}
