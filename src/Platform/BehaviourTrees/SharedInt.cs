namespace Platform.BehaviourTrees;

/// <summary>A shared variable holding a whole number.</summary>
[Serializable]
public sealed class SharedInt : SharedVariable<int>
{
    public SharedInt() { }

    /// <summary>A constant (for a task field) or an unnamed value.</summary>
    public SharedInt(int value) => _value = value;

    /// <summary>A named variable of a tree or of the scene, with its first value.</summary>
    public SharedInt(string name, int value)
    {
        _name = name;
        _value = value;
    }

    public static implicit operator SharedInt(int value) => new(value);
}
