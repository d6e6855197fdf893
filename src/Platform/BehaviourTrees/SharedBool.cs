namespace Platform.BehaviourTrees;

/// <summary>A shared variable holding a bool.</summary>
[Serializable]
public sealed class SharedBool : SharedVariable<bool>
{
    public SharedBool() { }

    /// <summary>A constant (for a task field) or an unnamed value.</summary>
    public SharedBool(bool value) => _value = value;

    /// <summary>A named variable of a tree or of the scene, with its first value.</summary>
    public SharedBool(string name, bool value)
    {
        _name = name;
        _value = value;
    }

    public static implicit operator SharedBool(bool value) => new(value);
}
