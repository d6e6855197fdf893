namespace Platform.Services;

/// <summary>Opens web links in the player's browser or store.</summary>
public interface ILinkOpener
{
    /// <summary>Opens <paramref name="url"/>; false when the link was refused or couldn't be opened.</summary>
    bool OpenUrl(string url);
}
