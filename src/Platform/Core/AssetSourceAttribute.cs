namespace Platform;

/// <summary>
/// Declares that an assembly carries data assets as embedded files named <see cref="Prefix"/> + resource name +
/// <see cref="Extension"/>, so that <see cref="AssetLoader"/> finds them by resource name.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class AssetSourceAttribute(string prefix, string extension = ".json") : Attribute
{
    public string Prefix { get; } = prefix ?? string.Empty;

    public string Extension { get; } = extension ?? string.Empty;
}
