namespace Platform.BehaviourTrees;

using Platform.Scenes;

/// <summary>
/// What behaviour trees share: the scene-wide variables and the list of loaded trees that global events reach.
/// Scene-wide variables go back to their declared first values when every scene has been unloaded (a single
/// load), so that a flag raised in one scene does not carry into the next.
/// </summary>
public sealed class BehaviourTreeModule : EngineModule
{
    internal readonly Dictionary<string, SharedVariable> Globals = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, SharedVariable> Defaults = new(StringComparer.Ordinal);
    private readonly List<BehaviourTree?> _trees = [];
    private int _dispatching;
    private bool _holes;

    internal void AddTree(BehaviourTree tree)
    {
        if (!_trees.Contains(tree)) _trees.Add(tree);
    }

    internal void RemoveTree(BehaviourTree tree)
    {
        int i = _trees.IndexOf(tree);
        if (i < 0) return;
        if (_dispatching > 0)
        {
            _trees[i] = null;
            _holes = true;
        }
        else
        {
            _trees.RemoveAt(i);
        }
    }

    internal int TreeCount => _trees.Count;

    internal void SendGlobal(string name, object? argument)
    {
        _dispatching++;
        try
        {
            int n = _trees.Count;
            for (int i = 0; i < n; i++)
            {
                var t = _trees[i];
                if (t is null || t._destroyed) continue;
                t.Receive(name, argument);
            }
        }
        finally
        {
            _dispatching--;
        }
        if (_dispatching == 0 && _holes)
        {
            _trees.RemoveAll(static t => t is null);
            _holes = false;
        }
    }

    protected internal override void SceneUnloaded(Scene scene)
    {
        if (SceneManager.SceneCount > 0) return;
        foreach (var (name, variable) in Globals)
        {
            if (Defaults.TryGetValue(name, out var first)) variable.CopyFrom(first);
            else variable.SetValue(variable.ValueType.IsValueType ? Activator.CreateInstance(variable.ValueType) : DefaultOf(variable));
        }
    }

    private static object? DefaultOf(SharedVariable v) => v switch
    {
        SharedString => string.Empty,
        SharedObjectList => new List<GameObject>(),
        _ => null,
    };

    protected internal override void Reset()
    {
        Globals.Clear();
        Defaults.Clear();
        _trees.Clear();
    }
}
