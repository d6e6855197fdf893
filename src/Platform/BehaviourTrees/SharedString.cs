namespace Platform.BehaviourTrees;

/// <summary>A shared variable holding a text (empty, never null, by default).</summary>
[Serializable]
public sealed class SharedString : SharedVariable<string>
{
    public SharedString() => _value = string.Empty;

    /// <summary>A constant (for a task field) or an unnamed value.</summary>
    public SharedString(string value) => _value = value ?? string.Empty;

    /// <summary>A named variable of a tree or of the scene, with its first value.</summary>
    public SharedString(string name, string value)
    {
        _name = name;
        _value = value;
    }

    public static implicit operator SharedString(string value) => new(value);
}
