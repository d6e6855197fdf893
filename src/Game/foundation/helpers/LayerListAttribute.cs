namespace TavikEngine;

/// <summary>Marks an integer field as a layer for an editor view. The game never reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LayerListAttribute : Attribute
{
}
