namespace Platform.BehaviourTrees;

/// <summary>Runs its child again (on the next tick) until it fails, then fails too.</summary>
public sealed class UntilFailureTask : DecoratorTask
{
    public override TaskResult OnUpdate()
    {
        if (Child is null) return TaskResult.Failure;
        var s = RunChild(0);
        return s == TaskResult.Failure ? TaskResult.Failure : TaskResult.Running;
    }
}
