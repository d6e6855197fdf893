namespace Platform;

/// <summary>
/// The state of one <c>Instantiate</c>: which template objects map to which copies. Values that copy themselves
/// (<see cref="ICopyOnInstantiate"/>) use it to point their references at the copies.
/// </summary>
public sealed class CloneContext
{
    internal readonly Dictionary<EngineObject, EngineObject> Map = new(ReferenceEqualityComparer.Instance);
    internal readonly List<(Component Source, Component Copy)> Pairs = [];
    internal int Depth;

    /// <summary>The copy of <paramref name="obj"/> when it belongs to the copied tree, else <paramref name="obj"/> itself.</summary>
    public T? Remap<T>(T? obj) where T : EngineObject
    {
        if (obj is null) return null;
        return Map.TryGetValue(obj, out var copy) ? (T)copy : obj;
    }

    /// <summary>Copies a field value the way object fields are copied (lists copied, references remapped).</summary>
    public object? CopyValue(object? value) => FieldCopier.CopyDynamic(value, this);

    internal void Clear()
    {
        Map.Clear();
        Pairs.Clear();
        Depth = 0;
    }
}
