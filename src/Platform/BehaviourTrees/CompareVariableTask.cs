namespace Platform.BehaviourTrees;

/// <summary>Succeeds when <see cref="Variable"/> compares to <see cref="CompareTo"/> as <see cref="Comparison"/> says.</summary>
public sealed class CompareVariableTask : ConditionalTask
{
    public SharedVariable? Variable;
    public SharedVariable? CompareTo;
    public VariableComparison Comparison;

    public override TaskResult OnUpdate()
    {
        if (Variable is null || CompareTo is null || Variable.IsNone || CompareTo.IsNone) return TaskResult.Failure;
        return Comparison.Holds(Variable.CompareTo(CompareTo)) ? TaskResult.Success : TaskResult.Failure;
    }
}
