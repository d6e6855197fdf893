namespace Platform;

/// <summary>Runs its children in order while they succeed: fails at the first failure, succeeds when all have succeeded.</summary>
public sealed class SequenceTask : CompositeTask
{
    public override TaskStatus OnUpdate()
    {
        while (CurrentIndex < Children.Count)
        {
            var s = RunChild(CurrentIndex);
            if (s == TaskStatus.Running) return TaskStatus.Running;
            if (s == TaskStatus.Failure) return TaskStatus.Failure;
            CurrentIndex++;
        }
        return TaskStatus.Success;
    }
}
