namespace Platform.Navigation;

/// <summary>The link an agent is on (or about to take).</summary>
public struct OffMeshLinkData
{
    /// <summary>False when there is no link.</summary>
    public bool Valid;

    /// <summary>Whether the link may be used.</summary>
    public bool Activated;

    /// <summary>Where the crossing starts (the agent's side), on the walkable surface.</summary>
    public Vector3 StartPos;

    /// <summary>Where the crossing ends, on the walkable surface.</summary>
    public Vector3 EndPos;

    public OffMeshLinkType LinkType;

    /// <summary>The component that made the link.</summary>
    public OffMeshLink? OffMeshLink;

    /// <summary>The component that made the link (the same as <see cref="OffMeshLink"/>).</summary>
    public readonly Component? Owner => OffMeshLink;
}
