namespace Platform.BehaviourTrees;

/// <summary>A condition given as code: success while it holds, failure otherwise.</summary>
public sealed class ConditionCallbackTask : ConditionalTask
{
    private readonly Func<bool> _condition;

    public ConditionCallbackTask(Func<bool> condition, string? name = null)
    {
        _condition = condition ?? throw new ArgumentNullException(nameof(condition));
        Name = name;
    }

    public override TaskResult OnUpdate() => _condition() ? TaskResult.Success : TaskResult.Failure;
}
