namespace Platform;

/// <summary>
/// Orders a behaviour type against others: lower values wake, start and update first. Types without it are 0.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
