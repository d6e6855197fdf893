namespace Platform;

/// <summary>
/// Marks a field as run-time state: <c>Instantiate</c> leaves the copy's own initial value. Every field of a
/// component is either copied (public, or <see cref="AuthoredAttribute"/>) or marked so; on an auto-property,
/// write <c>[field: NotCopied]</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
