namespace Coinpaw;

/// <summary>
/// The scene singleton of the game's managers. The first instance to wake owns the slot; a later one destroys its
/// whole object. Reading <see cref="Instance"/> with no instance finds one in the loaded scenes or creates one on a
/// new object named after the type with "_AutoCreate".
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static T? _instance;

    /// <summary>Keep this manager's object across scene loads.</summary>
    public bool IsDontDestroyOnLoad;

    /// <summary>An instance is awake (reading this finds or creates none).</summary>
    public static bool HasInstance => _instance != null;

    public static T Instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = FindFirstObjectByType<T>();
                if (_instance == null)
                {
                    var go = new GameObject(typeof(T).Name + "_AutoCreate");
                    _instance = (T)go.AddComponent(typeof(T));
                }
            }
            return _instance;
        }
    }

    protected override void Awake()
    {
        if (_instance == null) _instance = (T)this;
        // The flag is honoured before the duplicate check, so a duplicate that asks to be kept is moved out of its
        // scene and then destroyed all the same.
        if (IsDontDestroyOnLoad) DontDestroyOnLoad(GameObject);
        if (_instance != this) Destroy(GameObject);
    }
}
