namespace Platform.BehaviourTrees;

/// <summary>A task with one child whose run it shapes (inverts its answer, repeats it, ...).</summary>
public abstract class DecoratorTask : ParentTask
{
    public override int MaxChildren => 1;

    public TreeTask? Child => Children.Count > 0 ? Children[0] : null;
}
