namespace Platform.BehaviourTrees;

/// <summary>A shared variable holding a number.</summary>
[Serializable]
public sealed class SharedFloat : SharedVariable<float>
{
    public SharedFloat() { }

    /// <summary>A constant (for a task field) or an unnamed value.</summary>
    public SharedFloat(float value) => _value = value;

    /// <summary>A named variable of a tree or of the scene, with its first value.</summary>
    public SharedFloat(string name, float value)
    {
        _name = name;
        _value = value;
    }

    public static implicit operator SharedFloat(float value) => new(value);
}
