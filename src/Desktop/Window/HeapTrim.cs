using System.Runtime.InteropServices;

namespace Coinpaw.Desktop.Window;

/// <summary>
/// Raises the C library's heap trim threshold on Linux, once, before the window opens. The software GL drivers
/// free and take back their per-frame memory every frame; with the default threshold glibc hands it back to the
/// system each time and it is faulted in again on the next frame, which costs a large share of a frame. Where the
/// call does not exist (another C library, another system) nothing is done.
/// </summary>
internal static unsafe class HeapTrim
{
    /// <summary>glibc's M_TRIM_THRESHOLD.</summary>
    private const int TrimThreshold = -1;

    /// <summary>Free memory kept by the process before any is given back.</summary>
    public const int Threshold = 512 * 1024 * 1024;

    private static bool _done;

    public static void Raise()
    {
        if (_done) return;
        _done = true;
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "mallopt", out var export))
        {
            Log.Debug("Heap trim threshold left as it is: this C library has no mallopt");
            return;
        }
        var mallopt = (delegate* unmanaged<int, int, int>)export;
        int ok = mallopt(TrimThreshold, Threshold);
        Log.Debug(ok == 1
            ? "Heap trim threshold raised to " + Threshold / (1024 * 1024) + " MB"
            : "Heap trim threshold could not be raised (mallopt refused)");
    }
}
