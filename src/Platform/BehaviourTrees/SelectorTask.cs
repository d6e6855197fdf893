namespace Platform.BehaviourTrees;

/// <summary>Tries its children in order until one succeeds: succeeds with it, fails when all have failed.</summary>
public sealed class SelectorTask : CompositeTask
{
    public override TaskResult OnUpdate()
    {
        while (CurrentIndex < Children.Count)
        {
            var s = RunChild(CurrentIndex);
            if (s == TaskResult.Running) return TaskResult.Running;
            if (s == TaskResult.Success) return TaskResult.Success;
            CurrentIndex++;
        }
        return TaskResult.Failure;
    }
}
