namespace Platform.BehaviourTrees;

/// <summary>
/// A tree's recipe, shared by every copy of a template: each <see cref="BehaviourTree"/> that uses it builds its
/// own tasks from it when it loads, and starts with its own copy of the declared variables.
/// </summary>
public sealed class BehaviourTreeAsset : Asset
{
    private readonly Func<TreeTask> _build;
    private readonly SharedVariable[] _variables;

    /// <param name="name">The tree's name in logs and dumps.</param>
    /// <param name="build">Makes a fresh root task (with its children) each time it is called.</param>
    /// <param name="variables">The tree variables and their first values.</param>
    public BehaviourTreeAsset(string name, Func<TreeTask> build, params SharedVariable[] variables)
    {
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
        _variables = variables ?? [];
    }

    public IReadOnlyList<SharedVariable> Variables => _variables;

    /// <summary>A fresh root built by the recipe (null, logged, when building fails): for a tree switching recipes with <see cref="BehaviourTree.SetRoot"/>.</summary>
    public TreeTask? CreateRoot()
    {
        try
        {
            return _build();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Building behaviour tree '" + Name + "'");
            return null;
        }
    }
}
