namespace Platform.Navigation;

using Platform.Physics;

/// <summary>How a walkable surface is built: who walks it, how finely, and from what.</summary>
[Serializable]
public sealed class NavMeshBuildSettings
{
    /// <summary>Agents keep this far from walls and edges.</summary>
    public float AgentRadius = 0.5f;

    /// <summary>Agents need this much free space above the floor.</summary>
    public float AgentHeight = 2f;

    /// <summary>The highest step agents walk up or down (stairs).</summary>
    public float AgentClimb = 0.4f;

    /// <summary>The steepest slope, in degrees, that counts as floor (ramps).</summary>
    public float AgentSlope = 45f;

    /// <summary>The grid's cell size in metres: smaller follows narrow doors better but costs more.</summary>
    public float CellSize = 0.25f;

    /// <summary>The layers whose colliders make up the walkable geometry (and block it).</summary>
    public int LayerMask = -1;

    /// <summary>The area of surfaces that name none.</summary>
    public int DefaultArea;

    /// <summary>Whether the scene's colliders are used; when false only <see cref="Sources"/> count.</summary>
    public bool UseColliders = true;

    /// <summary>Only geometry inside these bounds is built, when set.</summary>
    public Bounds? Bounds;

    /// <summary>Geometry given directly.</summary>
    public List<NavMeshBuildSource> Sources = [];

    /// <summary>When set, only colliders on this object and below it are used.</summary>
    [NotCopied] public Transform? Root;
}
