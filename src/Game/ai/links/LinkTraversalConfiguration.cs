namespace Pellcraft.AI;

/// <summary>The move method of the links of one navigation area.</summary>
[Serializable]
public struct LinkTraversalConfiguration
{
    public OffMeshLinkMoveMethod MoveMethod;

    /// <summary>The navigation area index the method is for.</summary>
    public int AreaType;

    public LinkTraversalConfiguration(OffMeshLinkMoveMethod moveMethod, int areaType)
    {
        MoveMethod = moveMethod;
        AreaType = areaType;
    }
}
