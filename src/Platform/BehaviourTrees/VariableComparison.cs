namespace Platform.BehaviourTrees;

/// <summary>How a compare task compares two variables (ordering applies to numbers and text).</summary>
public enum VariableComparison
{
    Equal = 0,
    NotEqual = 1,
    Less = 2,
    LessOrEqual = 3,
    Greater = 4,
    GreaterOrEqual = 5,
}
