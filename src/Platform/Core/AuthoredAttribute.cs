namespace Platform;

/// <summary>
/// Marks a non-public field as set up by scene data: it is copied by <c>Instantiate</c> and written by JSON records,
/// like a public field.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute;
