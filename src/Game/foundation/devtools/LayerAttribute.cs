namespace Coinpaw;

/// <summary>Marks an integer field as a layer number (a hint for whoever edits the scene data).</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class LayerAttribute : Attribute
{
}
