namespace Platform;

/// <summary>Marks a public field as run-time state: <c>Instantiate</c> leaves the copy's own initial value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
