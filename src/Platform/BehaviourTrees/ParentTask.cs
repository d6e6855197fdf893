namespace Platform.BehaviourTrees;

/// <summary>A task with children: a composite (sequence, selector, ...) or a decorator (inverter, repeater, ...).</summary>
public abstract class ParentTask : TreeTask
{
    private readonly List<TreeTask> _children = [];

    public IReadOnlyList<TreeTask> Children => _children;

    /// <summary>The most children this kind of task takes.</summary>
    public virtual int MaxChildren => int.MaxValue;

    /// <summary>Adds a child (only before the tree loads).</summary>
    public ParentTask AddChild(TreeTask child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (Tree is not null) throw new InvalidOperationException("Tasks cannot be added to a loaded tree");
        if (_children.Count >= MaxChildren) throw new InvalidOperationException(DisplayName + " takes at most " + MaxChildren + " child");
        if (child.Parent is not null || ReferenceEquals(child, this)) throw new InvalidOperationException(child.DisplayName + " already has a parent");
        child.Parent = this;
        _children.Add(child);
        return this;
    }

    /// <summary>Runs child <paramref name="index"/> for this tick (entering it first when it is not running).</summary>
    protected TaskResult RunChild(int index) => Tree!.Run(_children[index]);

    /// <summary>Stops a running child and everything under it (its end hooks run).</summary>
    protected void StopChild(int index) => Tree!.Interrupt(_children[index]);
}
