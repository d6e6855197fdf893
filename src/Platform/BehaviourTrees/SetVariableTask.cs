namespace Platform.BehaviourTrees;

/// <summary>Copies <see cref="Value"/> into <see cref="Target"/> and succeeds (fails when either is unbound or the types differ).</summary>
public sealed class SetVariableTask : ActionTask
{
    public SharedVariable? Target;
    public SharedVariable? Value;

    public override TaskResult OnUpdate()
    {
        if (Target is null || Value is null || Target.IsNone || Value.IsNone) return TaskResult.Failure;
        return Target.CopyFrom(Value) ? TaskResult.Success : TaskResult.Failure;
    }
}
