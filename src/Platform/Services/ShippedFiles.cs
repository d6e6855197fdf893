namespace Platform.Services;

/// <summary>
/// Finds files shipped with the game under its assets folder: next to the program first, then in the nearest
/// folder above the program or the working folder that holds an "assets" folder (runs from the source tree).
/// </summary>
public static class ShippedFiles
{
    public const string AssetsFolder = "assets";

    /// <summary>The full path of <paramref name="relativePath"/> under the assets folder, or null when none holds it.</summary>
    public static string? Locate(string relativePath)
    {
        if (string.IsNullOrWhiteSpace(relativePath) || Path.IsPathRooted(relativePath)) return null;
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, AssetsFolder, relativePath);
                if (File.Exists(candidate)) return candidate;
            }
        }
        return null;
    }
}
