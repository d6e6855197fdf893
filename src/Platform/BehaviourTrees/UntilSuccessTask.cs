namespace Platform.BehaviourTrees;

/// <summary>Runs its child again (on the next tick) until it succeeds, then succeeds too.</summary>
public sealed class UntilSuccessTask : DecoratorTask
{
    public override TaskResult OnUpdate()
    {
        if (Child is null) return TaskResult.Failure;
        var s = RunChild(0);
        return s == TaskResult.Success ? TaskResult.Success : TaskResult.Running;
    }
}
