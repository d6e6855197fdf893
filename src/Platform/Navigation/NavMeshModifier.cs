namespace Platform.Navigation;

/// <summary>Changes how the colliders of its object (and below) enter the walkable surface.</summary>
public sealed class NavMeshModifier : Behaviour
{
    /// <summary>Leave these colliders out of the build altogether.</summary>
    public bool IgnoreFromBuild;

    /// <summary>Give their tops <see cref="Area"/> instead of the default area.</summary>
    public bool OverrideArea;

    public int Area;
}
