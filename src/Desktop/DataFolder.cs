namespace Coinpaw.Desktop;

/// <summary>Where the game keeps its saves: the folder given on the command line, else the user's data folder.</summary>
public static class DataFolder
{
    /// <summary>The user's data folder for the game (~/.local/share/CoinpawHollow on Linux).</summary>
    public static string Default
    {
        get
        {
            string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (string.IsNullOrEmpty(root)) root = Path.Combine(AppContext.BaseDirectory, "data");
            return Path.Combine(root, GameInfo.DataFolderName);
        }
    }

    public static string Resolve(string? requested) =>
        string.IsNullOrWhiteSpace(requested) ? Default : Path.GetFullPath(requested);

    /// <summary>
    /// Why the folder given with --data can't hold the game's files (it is a file, or it can't be made), or null
    /// when it can (it is made when missing). A folder that exists but can't be written is usable: a save in it
    /// loads read-only.
    /// </summary>
    public static string? ProblemWithRequested(string requested)
    {
        string full;
        try
        {
            full = Path.GetFullPath(requested);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "'" + requested + "' is not a folder name (" + e.Message + ")";
        }
        if (File.Exists(full)) return "'" + requested + "' is a file, not a folder";
        return TryCreate(full, out string? why) ? null : "the folder '" + requested + "' can't be made (" + why + ")";
    }

    /// <summary>Makes the folder when missing; false with the reason when it can't be.</summary>
    public static bool TryCreate(string folder, out string? why)
    {
        try
        {
            Directory.CreateDirectory(folder);
            why = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = e.Message;
            return false;
        }
    }
}
