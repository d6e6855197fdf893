namespace Platform;

/// <summary>Saves what the window shows to an image file (.png, or .jpg/.jpeg).</summary>
public static class ScreenCapture
{
    private static int _failures;

    /// <summary>Screenshots asked for that were not written (a bad name or folder, or a failed write).</summary>
    public static int Failures => _failures;

    public static void ResetFailures() => _failures = 0;

    /// <summary>
    /// Why a screenshot can't be written to <paramref name="path"/> (not an image name, or a folder that can't
    /// be made because a file stands in its way), or null when it can be tried.
    /// </summary>
    public static string? ProblemWith(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "no file name given";
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "'" + path + "' is not a file name (" + e.Message + ")";
        }
        string ext = Path.GetExtension(full).ToLowerInvariant();
        if (ext is not (".png" or ".jpg" or ".jpeg")) return "'" + path + "' is neither .png nor .jpg";
        if (Directory.Exists(full)) return "'" + path + "' is a folder";
        for (var dir = Path.GetDirectoryName(full); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir)) break;
            if (File.Exists(dir)) return "its folder can't be made: '" + dir + "' is a file";
        }
        return null;
    }

    /// <summary>A screenshot that was asked for could not be written; the program's exit code tells.</summary>
    public static void ReportFailed(string path, string why)
    {
        _failures++;
        Log.Error("Screenshot could not be written to " + path + ": " + why);
    }

    /// <summary>
    /// Writes the frame being drawn to <paramref name="path"/> once it is complete. Without a window nothing is
    /// written and an information line says so.
    /// </summary>
    public static bool CaptureScreenshot(string path)
    {
        if (ProblemWith(path) is { } problem)
        {
            ReportFailed(path ?? string.Empty, problem);
            return false;
        }
        string full = Path.GetFullPath(path);
        bool ok = Screen.Backend.RequestCapture(full);
        if (!ok) Log.Info("Screenshot skipped (no window): " + full);
        return ok;
    }
}
