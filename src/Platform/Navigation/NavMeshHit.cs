namespace Platform.Navigation;

/// <summary>The answer of a walkable-surface query.</summary>
public struct NavMeshHit
{
    /// <summary>The point found on the walkable surface.</summary>
    public Vector3 Position;

    /// <summary>For rays: the direction out of the edge that stopped it; for samples: up.</summary>
    public Vector3 Normal;

    public float Distance;

    /// <summary>The area bit of the surface at <see cref="Position"/>.</summary>
    public int Mask;

    /// <summary>For rays: whether an edge stopped it; for samples: whether a point was found.</summary>
    public bool Hit;
}
