namespace Platform.BehaviourTrees;

/// <summary>
/// A named value shared by the tasks of a tree (a tree variable), by every tree of the scene (a global variable,
/// see <see cref="GlobalVariables"/>), or a task's field standing for one. A task field of a shared type is bound
/// to a tree variable (<see cref="Ref{TVar}"/>), to a global one (<see cref="Global{TVar}"/>), to a C# property
/// (<see cref="SharedVariable{T}.BindProperty"/>), holds a constant (<c>m_Speed = 2f</c>), or is unbound
/// (<see cref="IsNone"/>; a field left null reads as unbound too). Bindings by name are resolved when the tree
/// loads. <see cref="ValueChanged"/> tells listeners about every change.
/// </summary>
[Serializable]
public abstract class SharedVariable
{
    [Authored] internal string _name = string.Empty;
    [Authored] internal VariableBinding _binding;

    /// <summary>The variable's name (for a bound field: the name of the variable it stands for).</summary>
    public string Name => _name;

    public VariableBinding Binding => _binding;

    /// <summary>True for a field bound to nothing: it reads as the default value and ignores writes.</summary>
    public bool IsNone => _binding == VariableBinding.None;

    public bool IsGlobal => _binding == VariableBinding.Global;

    /// <summary>The type of the value.</summary>
    public abstract Type ValueType { get; }

    /// <summary>The value, boxed (prefer the typed <c>Value</c>).</summary>
    public abstract object? GetValue();

    /// <summary>Sets the value from a boxed one; a value of the wrong type is refused with an error.</summary>
    public abstract void SetValue(object? value);

    /// <summary>Raised with the variable after its value changes (list variables: after every assignment).</summary>
    public event Action<SharedVariable>? ValueChanged
    {
        add => AddListener(value);
        remove => RemoveListener(value);
    }

    internal abstract void AddListener(Action<SharedVariable>? listener);
    internal abstract void RemoveListener(Action<SharedVariable>? listener);

    /// <summary>Points a bound field at the variable it stands for; false when the types differ.</summary>
    internal abstract bool Attach(SharedVariable source);

    /// <summary>A new variable of the same type, holding its own value, named <paramref name="name"/>.</summary>
    internal abstract SharedVariable CreateValueVariable(string name);

    /// <summary>A copy holding the same value (a declared default handed to a new tree).</summary>
    internal abstract SharedVariable Clone();

    /// <summary>Copies the value of <paramref name="other"/> (of the same value type) into this one.</summary>
    public abstract bool CopyFrom(SharedVariable other);

    /// <summary>Compares with another variable of the same value type; null when they cannot be compared.</summary>
    public abstract int? CompareTo(SharedVariable other);

    /// <summary>A field standing for the tree variable <paramref name="name"/>.</summary>
    public static TVar Ref<TVar>(string name) where TVar : SharedVariable, new() =>
        new() { _name = name ?? string.Empty, _binding = VariableBinding.Tree };

    /// <summary>A field standing for the scene-wide variable <paramref name="name"/>.</summary>
    public static TVar Global<TVar>(string name) where TVar : SharedVariable, new() =>
        new() { _name = name ?? string.Empty, _binding = VariableBinding.Global };

    /// <summary>An unbound field.</summary>
    public static TVar None<TVar>() where TVar : SharedVariable, new() => new() { _binding = VariableBinding.None };

    /// <summary>A new variable named <paramref name="name"/> holding a value of type <paramref name="valueType"/>, or null when no shared type fits.</summary>
    public static SharedVariable? Create(string name, Type valueType)
    {
        SharedVariable? v =
            valueType == typeof(bool) ? new SharedBool() :
            valueType == typeof(int) ? new SharedInt() :
            valueType == typeof(float) ? new SharedFloat() :
            valueType == typeof(Vector3) ? new SharedVector3() :
            valueType == typeof(string) ? new SharedString() :
            typeof(EngineObject).IsAssignableFrom(valueType) ? new SharedObject() :
            valueType == typeof(List<GameObject>) ? new SharedObjectList() :
            null;
        if (v is not null) v._name = name;
        return v;
    }

    public override string ToString() => _binding switch
    {
        VariableBinding.Tree => "(tree " + _name + ") " + GetValue(),
        VariableBinding.Global => "(global " + _name + ") " + GetValue(),
        VariableBinding.None => "(none)",
        _ => (_name.Length > 0 ? _name + " = " : "") + GetValue(),
    };
}
