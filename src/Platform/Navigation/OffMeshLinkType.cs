namespace Platform.Navigation;

public enum OffMeshLinkType
{
    /// <summary>A link placed in the scene by an <see cref="OffMeshLink"/> component.</summary>
    LinkTypeManual = 0,
    LinkTypeDropDown = 1,
    LinkTypeJumpAcross = 2,
}
