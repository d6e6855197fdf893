namespace Platform.BehaviourTrees;

/// <summary>
/// Which running tasks a composite's conditions may interrupt when their answer changes. The conditions are the
/// composite's direct children that are conditional tasks (or inverters of them).
/// </summary>
[Flags]
public enum AbortType
{
    None = 0,

    /// <summary>While a later child of the same composite runs, its earlier conditions are checked every tick.</summary>
    Self = 1,

    /// <summary>Once the composite has finished, its conditions are checked every tick while a later sibling branch of its parent runs.</summary>
    LowerPriority = 2,

    Both = Self | LowerPriority,
}
