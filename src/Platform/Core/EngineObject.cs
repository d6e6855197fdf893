using System.Runtime.CompilerServices;

namespace Platform;

using Platform.Scenes;

/// <summary>
/// Base of everything that lives in a scene (objects and their components). A destroyed object reads as
/// missing: it compares equal to null, converts to false and <see cref="IsAlive"/> is false.
/// </summary>
public abstract class EngineObject
{
    internal bool _destroyed;
    internal bool _destroyPending;
    private static int _nextId;
    private readonly int _id = Interlocked.Increment(ref _nextId);

    public abstract string Name { get; set; }

    /// <summary>False once the object has been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsAlive => !_destroyed;

    /// <summary>A number unique to this object for the lifetime of the process.</summary>
    public int InstanceId => _id;

    /// <summary>True when <paramref name="obj"/> is null or destroyed.</summary>
    public static bool IsMissing([System.Diagnostics.CodeAnalysis.NotNullWhen(false)] EngineObject? obj) =>
        obj is null || obj._destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aMissing = a is null || a._destroyed;
        bool bMissing = b is null || b._destroyed;
        if (aMissing || bMissing) return aMissing && bMissing;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj._destroyed;

    public override bool Equals(object? obj)
    {
        if (obj is null) return _destroyed;
        return ReferenceEquals(this, obj);
    }

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => _destroyed ? "null (destroyed " + GetType().Name + ")" : Name + " (" + GetType().Name + ")";

    /// <summary>Destroys an object or component at the end of the frame (or after <paramref name="delay"/> game seconds).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f) => Engine.Destroy(obj, delay);

    /// <summary>Destroys at once. Prefer <see cref="Destroy"/> inside game code.</summary>
    public static void DestroyImmediate(EngineObject? obj) => Engine.DestroyNow(obj);

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj) => Engine.MarkPersistent(obj);

    /// <summary>Deep-copies an object tree. The copy keeps the template's local placement under <paramref name="parent"/>.</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null, bool worldPositionStays = false) =>
        Cloner.Clone(template, parent, worldPositionStays, null, null);

    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Cloner.Clone(template, parent, false, position, rotation);

    /// <summary>Copies the component's whole object and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T template, Transform? parent = null, bool worldPositionStays = false) where T : Component =>
        Cloner.CloneComponent(template, parent, worldPositionStays, null, null);

    public static T Instantiate<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        Cloner.CloneComponent(template, parent, false, position, rotation);

    /// <summary>The first component of type <typeparamref name="T"/> in the loaded scenes (objects kept across loads included).</summary>
    public static T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class =>
        SceneQuery.FindFirst<T>(includeInactive);

    public static List<T> FindObjectsByType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        SceneQuery.FindAll(list, includeInactive);
        return list;
    }

    public static void FindObjectsByType<T>(List<T> results, bool includeInactive = false) where T : class =>
        SceneQuery.FindAll(results, includeInactive);
}
