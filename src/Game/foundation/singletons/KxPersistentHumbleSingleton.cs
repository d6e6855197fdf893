namespace TavikEngine;

/// <summary>
/// A singleton kept across scene loads where the newest instance wins: waking destroys every older instance. An
/// older instance keeps the slot until it is really gone at the end of the frame.
/// </summary>
public abstract class KxPersistentHumbleSingleton<T> : Behaviour where T : KxPersistentHumbleSingleton<T>
{
    protected static T? _instance;

    /// <summary>Game time, in seconds, when this instance woke.</summary>
    public double InitializationTime;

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
        InitializationTime = Time.Elapsed;
        DontDestroyOnLoad(GameObject);
        foreach (var other in FindObjectsByType<T>())
        {
            if (other != this && other.InitializationTime < InitializationTime) Destroy(other.GameObject);
        }
        if (_instance == null) _instance = (T)this;
    }
}
