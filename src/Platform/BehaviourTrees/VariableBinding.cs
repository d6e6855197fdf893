namespace Platform.BehaviourTrees;

/// <summary>Where a shared variable's value lives.</summary>
public enum VariableBinding
{
    /// <summary>In the variable itself: a tree's or the scene's variable, or a constant given to a task field.</summary>
    Value = 0,

    /// <summary>In the named variable of the task's own tree.</summary>
    Tree = 1,

    /// <summary>In the named scene-wide variable.</summary>
    Global = 2,

    /// <summary>Read and written through a C# property (a getter and an optional setter).</summary>
    Property = 3,

    /// <summary>Nowhere: the field is unbound. It reads as the default and ignores writes.</summary>
    None = 4,
}
