namespace Platform.BehaviourTrees;

/// <summary>
/// A shared variable holding an engine object: an object of the scene or one of its components (an animator, a
/// transform). A destroyed object reads as missing (compares equal to null).
/// </summary>
[Serializable]
public sealed class SharedObject : SharedVariable<EngineObject?>
{
    public SharedObject() { }

    public SharedObject(EngineObject? value) => _value = value;

    public SharedObject(string name, EngineObject? value)
    {
        _name = name;
        _value = value;
    }

    /// <summary>The object itself, or the object a component sits on; null when missing.</summary>
    public GameObject? GameObject => Value switch
    {
        GameObject go when go.IsAlive => go,
        Component c when c.IsAlive => c.GameObject,
        _ => null,
    };

    /// <summary>The value as <typeparamref name="T"/>, or the <typeparamref name="T"/> component of the object it holds.</summary>
    public T? As<T>() where T : class
    {
        var v = Value;
        if (EngineObject.IsMissing(v)) return null;
        if (v is T t) return t;
        return v switch
        {
            GameObject go => go.GetComponent<T>(),
            Component c => c.GetComponent<T>(),
            _ => null,
        };
    }

    public static implicit operator SharedObject(GameObject? value) => new(value);
    public static implicit operator SharedObject(Component? value) => new(value);
}
