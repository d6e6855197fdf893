namespace Platform;

/// <summary>Saves what the window shows to an image file (PNG, or JPEG where the window can write it).</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Writes the frame being drawn to <paramref name="path"/> once it is complete. Without a window nothing is
    /// written and an information line says so.
    /// </summary>
    public static bool CaptureScreenshot(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            Log.Error("Screenshot: no file name given");
            return false;
        }
        string full = Path.GetFullPath(path);
        string ext = Path.GetExtension(full).ToLowerInvariant();
        if (ext is not (".png" or ".jpg" or ".jpeg"))
        {
            Log.Error("Screenshot: '" + path + "' is neither .png nor .jpg");
            return false;
        }
        bool ok = Screen.Backend.RequestCapture(full);
        if (!ok) Log.Info("Screenshot skipped (no window): " + full);
        return ok;
    }
}
