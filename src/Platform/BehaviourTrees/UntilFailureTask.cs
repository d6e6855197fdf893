namespace Platform;

/// <summary>Runs its child again (on the next tick) until it fails, then fails too.</summary>
public sealed class UntilFailureTask : DecoratorTask
{
    public override TaskStatus OnUpdate()
    {
        if (Child is null) return TaskStatus.Failure;
        var s = RunChild(0);
        return s == TaskStatus.Failure ? TaskStatus.Failure : TaskStatus.Running;
    }
}
