using System.Runtime.InteropServices;

namespace Coinpaw.Desktop.Window;

/// <summary>
/// Keeps the ALSA library from printing its own diagnostics while the sound device is being looked for (on
/// machines without a sound card it prints dozens of lines); the game logs one warning of its own instead.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private sealed class Scope(delegate* unmanaged<IntPtr, void> restore) : IDisposable
    {
        public void Dispose() => restore(IntPtr.Zero);
    }

    private sealed class Nothing : IDisposable
    {
        public void Dispose() { }
    }

    public static IDisposable Begin()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var lib) ||
            !NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setter))
            return new Nothing();
        var set = (delegate* unmanaged<IntPtr, void>)setter;
        delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void> silent = &Silent;
        set((IntPtr)silent);
        return new Scope(set);
    }

    // The handler also takes printf-style arguments after these; they are left unread.
    [UnmanagedCallersOnly]
    private static void Silent(IntPtr file, int line, IntPtr function, int err, IntPtr fmt) { }
}
