namespace Platform;

/// <summary>
/// Shared content (catalogues, clips, fonts, sprites). Copies of objects share assets rather than duplicate them.
/// </summary>
public abstract class Asset
{
    public string Name { get; set; } = string.Empty;
}
