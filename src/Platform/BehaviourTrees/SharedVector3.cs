namespace Platform.BehaviourTrees;

/// <summary>A shared variable holding a 3D vector.</summary>
[Serializable]
public sealed class SharedVector3 : SharedVariable<Vector3>
{
    public SharedVector3() { }

    /// <summary>A constant (for a task field) or an unnamed value.</summary>
    public SharedVector3(Vector3 value) => _value = value;

    /// <summary>A named variable of a tree or of the scene, with its first value.</summary>
    public SharedVector3(string name, Vector3 value)
    {
        _name = name;
        _value = value;
    }

    public static implicit operator SharedVector3(Vector3 value) => new(value);
}
