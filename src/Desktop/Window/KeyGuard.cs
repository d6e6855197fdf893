using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Coinpaw.Desktop.Window;

/// <summary>
/// The window library saves a screenshot (and records GIFs with Ctrl) whenever F12 goes down, and has no switch
/// to turn that off. On Linux we put our own key callback in front of the library's: F12 is kept for the game
/// (read through <see cref="F12Held"/>) and every other key is passed on unchanged. The callback also remembers
/// keys pressed since the last frame, so that a tap shorter than a frame (down and up before the game looks) still
/// counts. Where that cannot be done (another system, a library built differently) nothing changes and a debug
/// line says so.
/// </summary>
internal static unsafe class KeyGuard
{
    private const int KeyF12 = 301;
    private static delegate* unmanaged<IntPtr, int, int, int, int, void> _previous;
    private static readonly bool[] PressedSincePoll = new bool[512];

    public static bool Installed { get; private set; }
    public static bool F12Held { get; private set; }

    public static void Install()
    {
        if (Installed || !OperatingSystem.IsLinux()) return;
        try
        {
            string? file = LoadedLibraryPath();
            if (file is null || !NativeLibrary.TryLoad(file, out var handle))
            {
                Log.Debug("Key guard: the window library was not found");
                return;
            }
            if (!FindSymbols(file, out ulong initWindow, out ulong setKeyCallback) ||
                !NativeLibrary.TryGetExport(handle, "InitWindow", out var initAddress))
            {
                Log.Debug("Key guard: the window library has no symbol table; F12 stays the library's screenshot key");
                return;
            }
            nint setter = initAddress - (nint)initWindow + (nint)setKeyCallback;
            var set = (delegate* unmanaged<IntPtr, IntPtr, IntPtr>)setter;
            delegate* unmanaged<IntPtr, int, int, int, int, void> ours = &OnKey;
            IntPtr previous = set((IntPtr)Raylib.GetWindowHandle(), (IntPtr)ours);
            if (previous == IntPtr.Zero)
            {
                set((IntPtr)Raylib.GetWindowHandle(), IntPtr.Zero);
                Log.Debug("Key guard: no key callback to wrap");
                return;
            }
            _previous = (delegate* unmanaged<IntPtr, int, int, int, int, void>)previous;
            Installed = true;
            Log.Debug("Key guard: F12 is kept for the game");
        }
        catch (Exception e)
        {
            Log.Debug("Key guard: " + e.Message);
        }
    }

    /// <summary>True when the key went down since the last call for it (then forgotten).</summary>
    public static bool TakePressed(int key)
    {
        if ((uint)key >= (uint)PressedSincePoll.Length || !PressedSincePoll[key]) return false;
        PressedSincePoll[key] = false;
        return true;
    }

    [UnmanagedCallersOnly]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        if (action == 1 && (uint)key < (uint)PressedSincePoll.Length) PressedSincePoll[key] = true;
        if (key == KeyF12)
        {
            if (action == 1) F12Held = true;
            else if (action == 0) F12Held = false;
            return;
        }
        _previous(window, key, scancode, action, mods);
    }

    private static string? LoadedLibraryPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int i = line.IndexOf('/');
            if (i < 0) continue;
            var path = line[i..].Trim();
            if (Path.GetFileName(path).StartsWith("libraylib.so", StringComparison.Ordinal)) return path;
        }
        return null;
    }

    /// <summary>Reads two symbol values from the ELF symbol table of the library file.</summary>
    internal static bool FindSymbols(string file, out ulong initWindow, out ulong setKeyCallback)
    {
        initWindow = setKeyCallback = 0;
        var data = File.ReadAllBytes(file);
        if (data.Length < 64 || data[0] != 0x7F || data[1] != 'E' || data[2] != 'L' || data[3] != 'F' || data[4] != 2 || data[5] != 1) return false;
        var d = data.AsSpan();
        ulong shoff = BinaryPrimitives.ReadUInt64LittleEndian(d[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(d[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(d[0x3C..]);
        for (int s = 0; s < shnum; s++)
        {
            int sh = checked((int)shoff + s * shentsize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(d[(sh + 4)..]) != 2) continue; // SHT_SYMTAB
            int off = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(d[(sh + 0x18)..]));
            int size = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(d[(sh + 0x20)..]));
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(d[(sh + 0x28)..]);
            int strSh = checked((int)shoff + link * shentsize);
            int strOff = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(d[(strSh + 0x18)..]));
            for (int e = off; e + 24 <= off + size; e += 24)
            {
                int name = (int)BinaryPrimitives.ReadUInt32LittleEndian(d[e..]);
                var n = NameAt(d, strOff + name);
                if (n.SequenceEqual("InitWindow"u8)) initWindow = BinaryPrimitives.ReadUInt64LittleEndian(d[(e + 8)..]);
                else if (n.SequenceEqual("glfwSetKeyCallback"u8)) setKeyCallback = BinaryPrimitives.ReadUInt64LittleEndian(d[(e + 8)..]);
            }
        }
        return initWindow != 0 && setKeyCallback != 0;
    }

    private static ReadOnlySpan<byte> NameAt(ReadOnlySpan<byte> d, int start)
    {
        if (start < 0 || start >= d.Length) return default;
        int end = d[start..].IndexOf((byte)0);
        return end < 0 ? default : d.Slice(start, end);
    }
}
