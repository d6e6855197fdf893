namespace TavikEngine;

/// <summary>Marks a method for a button in an editor view. The game never reads it.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ButtonAttribute(string name = "", string row = "", float space = 0f) : Attribute
{
    public string Name { get; } = name;
    public string Row { get; } = row;
    public float Space { get; } = space;
    public bool HasRow => !string.IsNullOrEmpty(Row);
}
