namespace Platform;

/// <summary>Tries its children in order until one succeeds: succeeds with it, fails when all have failed.</summary>
public sealed class SelectorTask : CompositeTask
{
    public override TaskStatus OnUpdate()
    {
        while (CurrentIndex < Children.Count)
        {
            var s = RunChild(CurrentIndex);
            if (s == TaskStatus.Running) return TaskStatus.Running;
            if (s == TaskStatus.Success) return TaskStatus.Success;
            CurrentIndex++;
        }
        return TaskStatus.Failure;
    }
}
