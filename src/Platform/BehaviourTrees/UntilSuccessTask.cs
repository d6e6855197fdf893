namespace Platform;

/// <summary>Runs its child again (on the next tick) until it succeeds, then succeeds too.</summary>
public sealed class UntilSuccessTask : DecoratorTask
{
    public override TaskStatus OnUpdate()
    {
        if (Child is null) return TaskStatus.Failure;
        var s = RunChild(0);
        return s == TaskStatus.Success ? TaskStatus.Success : TaskStatus.Running;
    }
}
