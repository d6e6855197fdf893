namespace Platform.BehaviourTrees;

using Platform.Tweening;

/// <summary>Succeeds when <see cref="Variable"/> compares to <see cref="CompareTo"/> as <see cref="Comparison"/> says.</summary>
public sealed class CompareVariableTask : ConditionalTask
{
    public SharedVariable? Variable;
    public SharedVariable? CompareTo;
    public VariableComparison Comparison;

    public override TaskResult OnUpdate()
    {
        if (Variable is null || CompareTo is null || Variable.IsNone || CompareTo.IsNone) return TaskResult.Failure;
        int? c = Variable.CompareTo(CompareTo);
        bool holds = Comparison switch
        {
            VariableComparison.Equal => c == 0,
            VariableComparison.NotEqual => c != 0,
            VariableComparison.Less => c < 0,
            VariableComparison.LessOrEqual => c <= 0,
            VariableComparison.Greater => c > 0,
            VariableComparison.GreaterOrEqual => c >= 0,
            _ => false,
        };
        return holds ? TaskResult.Success : TaskResult.Failure;
    }
}
