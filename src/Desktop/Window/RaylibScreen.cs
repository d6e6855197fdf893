/*
 * Screenshots work in two steps: RequestCapture only queues a path, and CaptureRequested, run
 * after drawing and before the buffers swap, reads the screen once and writes that image to each
 * queued path.
 */
using Raylib_cs;

namespace Coinpaw.Desktop.Window;

/// <summary>The window's size, and screenshots taken right after a frame is drawn.</summary>
internal sealed class RaylibScreen : IScreenBackend
{
    private readonly List<string> _pending = [];

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    public bool RequestCapture(string path)
    {
        _pending.Add(path);
        // True means queued, not saved; a later failure goes to ScreenCapture.ReportFailed.
        return true;
    }

    /// <summary>Writes the frame just drawn (still in the back buffer) to every path asked for.</summary>
    public void CaptureRequested()
    {
        if (_pending.Count == 0) return;
        // Flushes draws still waiting in the batch, which the image would otherwise lack.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            foreach (var path in _pending)
            {
                try
                {
                    string? dir = Path.GetDirectoryName(path);
                    // A bare file name such as "a.png" gives an empty directory, which
                    // CreateDirectory rejects.
                    if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                    if (Raylib.ExportImage(image, path)) Log.Info("Screenshot saved: " + path);
                    else ScreenCapture.ReportFailed(path, "the image could not be saved there");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    ScreenCapture.ReportFailed(path, e.Message);
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
            // Cleared even after an exception, so a failed path is not retried next frame.
            _pending.Clear();
        }
    }
}
