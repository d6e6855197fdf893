namespace TavikEngine;

/// <summary>
/// A singleton that survives scene loads: the first instance wins and later copies destroy their own objects.
/// Reading <see cref="Instance"/> with no live instance finds one or creates one named after the type with
/// "_AutoCreated".
/// </summary>
public abstract class KxPersistentSingleton<T> : Behaviour where T : KxPersistentSingleton<T>
{
    protected static T? _instance;

    /// <summary>Move the object to the scene root when it wakes (only root objects can be kept across loads).</summary>
    public bool AutomaticallyUnparentOnAwake = true;

    /// <summary>Set when this instance took the slot.</summary>
    [NotCopied] protected bool _enabled;

    public static bool HasInstance => _instance != null;

    public static T? Current => _instance;

    public static T Instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = FindFirstObjectByType<T>();
                if (_instance == null)
                {
                    var go = new GameObject(typeof(T).Name + "_AutoCreated");
                    _instance = (T)go.AddComponent(typeof(T));
                }
            }
            return _instance;
        }
    }

    protected override void Awake() => InitializeSingleton();

    protected virtual void InitializeSingleton()
    {
        if (AutomaticallyUnparentOnAwake) Transform.SetParent(null);
        if (_instance == null)
        {
            _instance = (T)this;
            Log.Info("Singleton : " + GameObject.Name + " initialized");
            DontDestroyOnLoad(GameObject);
            _enabled = true;
        }
        else if (_instance != this)
        {
            Destroy(GameObject);
        }
    }
}
