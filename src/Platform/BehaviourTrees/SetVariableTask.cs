namespace Platform;

/// <summary>Copies <see cref="Value"/> into <see cref="Target"/> and succeeds (fails when either is unbound or the types differ).</summary>
public sealed class SetVariableTask : ActionTask
{
    public SharedVariable? Target;
    public SharedVariable? Value;

    public override TaskStatus OnUpdate()
    {
        if (Target is null || Value is null || Target.IsNone || Value.IsNone) return TaskStatus.Failure;
        return Target.CopyFrom(Value) ? TaskStatus.Success : TaskStatus.Failure;
    }
}
