namespace Platform.BehaviourTrees;

/// <summary>Reads a comparison's answer from the order of two values.</summary>
internal static class VariableComparisonRules
{
    /// <summary>Whether <paramref name="order"/> (negative, zero, positive; null when incomparable) satisfies the comparison.</summary>
    public static bool Holds(this VariableComparison comparison, int? order) => comparison switch
    {
        VariableComparison.Equal => order == 0,
        VariableComparison.NotEqual => order != 0,
        VariableComparison.Less => order < 0,
        VariableComparison.LessOrEqual => order <= 0,
        VariableComparison.Greater => order > 0,
        VariableComparison.GreaterOrEqual => order >= 0,
        _ => false,
    };
}
