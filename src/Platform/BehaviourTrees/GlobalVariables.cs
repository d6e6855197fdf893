namespace Platform.BehaviourTrees;

/// <summary>
/// The scene-wide shared variables that every behaviour tree (and the rest of the game) reads and writes by name,
/// for example the flag that blocks the bots from attacking while a popup shows. A variable appears when first
/// declared, set, or bound by a task. Values go back to their declared first values when the scenes are replaced.
/// </summary>
public static class GlobalVariables
{
    internal static BehaviourTreeModule Module => Engine.Module<BehaviourTreeModule>();

    /// <summary>Declares a variable with its first value (kept as the value to go back to); returns the live variable.</summary>
    public static SharedVariable Declare(SharedVariable variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        var m = Module;
        string name = variable.Name;
        m.Defaults[name] = variable.Clone();
        if (m.Globals.TryGetValue(name, out var live))
        {
            if (live.ValueType == variable.ValueType) live.CopyFrom(variable);
            else Log.Error("Global variable '" + name + "' holds " + live.ValueType.Name + "; it cannot be declared as " + variable.ValueType.Name);
            return live;
        }
        var own = variable.Clone();
        own._binding = VariableBinding.Value;
        m.Globals[name] = own;
        return own;
    }

    public static SharedVariable? Get(string name) => Module.Globals.TryGetValue(name, out var v) ? v : null;

    public static TVar? Get<TVar>(string name) where TVar : SharedVariable => Get(name) as TVar;

    public static bool Has(string name) => Module.Globals.ContainsKey(name);

    public static IEnumerable<string> Names => Module.Globals.Keys;

    /// <summary>The value of <paramref name="name"/>, or <paramref name="fallback"/> when it is missing or of another type.</summary>
    public static T GetValue<T>(string name, T fallback = default!)
    {
        var v = Get(name);
        if (v is SharedVariable<T> typed) return typed.Value;
        return v?.GetValue() is T t ? t : fallback;
    }

    /// <summary>Sets <paramref name="name"/>, creating it (typed after <typeparamref name="T"/>) when missing.</summary>
    public static void SetValue<T>(string name, T value)
    {
        var m = Module;
        if (!m.Globals.TryGetValue(name, out var v))
        {
            v = SharedVariable.Create(name, value?.GetType() ?? typeof(T));
            if (v is null)
            {
                Log.Error("Global variable '" + name + "': no shared variable holds " + typeof(T).Name);
                return;
            }
            m.Globals[name] = v;
        }
        if (v is SharedVariable<T> typed) typed.Value = value;
        else v.SetValue(value);
    }

    /// <summary>The variable <paramref name="name"/>, made like <paramref name="like"/> (empty) when missing.</summary>
    internal static SharedVariable GetOrCreate(string name, SharedVariable like)
    {
        var m = Module;
        if (m.Globals.TryGetValue(name, out var v)) return v;
        v = like.CreateValueVariable(name);
        m.Globals[name] = v;
        return v;
    }
}
