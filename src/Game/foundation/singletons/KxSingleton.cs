namespace TavikEngine;

/// <summary>
/// A scene singleton where the newest instance to wake takes the slot and nothing is destroyed. Reading
/// <see cref="Instance"/> with no live instance finds one in the loaded scenes or creates one on a new object named
/// after the type with "_AutoCreated".
/// </summary>
public abstract class KxSingleton<T> : Behaviour where T : KxSingleton<T>
{
    protected static T? _instance;

    /// <summary>The slot holds a live instance.</summary>
    public static bool HasInstance => _instance != null;

    /// <summary>What the slot holds now, without looking anything up or creating anything.</summary>
    public static T? Current => _instance;

    public static T? TryGetInstance() => HasInstance ? _instance : null;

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

    protected virtual void InitializeSingleton() => _instance = (T)this;
}
