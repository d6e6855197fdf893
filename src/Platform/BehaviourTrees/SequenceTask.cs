namespace Platform.BehaviourTrees;

/// <summary>Runs its children in order while they succeed: fails at the first failure, succeeds when all have succeeded.</summary>
public sealed class SequenceTask : CompositeTask
{
    public override TaskResult OnUpdate()
    {
        while (CurrentIndex < Children.Count)
        {
            var s = RunChild(CurrentIndex);
            if (s == TaskResult.Running) return TaskResult.Running;
            if (s == TaskResult.Failure) return TaskResult.Failure;
            CurrentIndex++;
        }
        return TaskResult.Success;
    }
}
