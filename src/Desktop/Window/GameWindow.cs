using Raylib_cs;

namespace Coinpaw.Desktop.Window;

/// <summary>
/// The native window and everything behind it: drawing, screen, input and sound backends installed into the
/// engine. Escape and F12 stay game keys (the library's exit and screenshot keys are turned off).
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private readonly RaylibGraphics _graphics;
    private readonly RaylibAudio? _audio;
    private bool _disposed;
    private int _appliedFps = int.MinValue;
    private bool _focused = true;
    private bool _minimized;

    private GameWindow(RaylibGraphics graphics, RaylibAudio? audio)
    {
        _graphics = graphics;
        _audio = audio;
    }

    /// <summary>Opens the window, or gives null (with an error logged) when there is no display.</summary>
    public static GameWindow? Open(string title, int width = DefaultWidth, int height = DefaultHeight, bool sound = true, bool msaa = true)
    {
        // The window library does not survive a failed start on Linux without a display: check first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Log.Error("No display to open the window on. Use --headless to run without one, or xvfb-run.");
            return null;
        }
        HeapTrim.Raise();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (no display?). Use --headless to run without one.");
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(480, 270);
        KeyGuard.Install();
        var screen = new RaylibScreen();
        var graphics = new RaylibGraphics(screen, FontPath());
        var audio = sound ? RaylibAudio.TryCreate() : null;
        Screen.Backend = screen;
        Graphics.Backend = graphics;
        Input.Backend = new RaylibInput();
        Audio.Backend = audio is null ? new NullAudioBackend() : audio;
        return new GameWindow(graphics, audio);
    }

    public static string FontPath() => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Quicksand-Bold.ttf");

    /// <summary>True once the player closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Seconds the last frame took.</summary>
    public float FrameTime => Raylib.GetFrameTime();

    /// <summary>Paces frames to the game's target frame rate (a change takes effect at once).</summary>
    public void ApplyFrameRate(int target)
    {
        int fps = target <= 0 ? 0 : target;
        if (fps == _appliedFps) return;
        _appliedFps = fps;
        Raylib.SetTargetFPS(fps);
    }

    /// <summary>Tells the game when the window gains or loses focus, and pauses it while the window is minimised.</summary>
    public void TrackFocus()
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            Engine.SendApplicationFocus(focused);
        }
        bool minimized = Raylib.IsWindowMinimized();
        if (minimized != _minimized)
        {
            _minimized = minimized;
            Engine.SendApplicationPause(minimized);
        }
    }

    public int FramesDrawn => _graphics.FramesDrawn;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _audio?.Dispose();
        _graphics.Dispose();
        Screen.Backend = new NullScreenBackend();
        Graphics.Backend = new NullGraphicsBackend();
        Input.Backend = new NullInputBackend();
        Audio.Backend = new NullAudioBackend();
        Raylib.CloseWindow();
    }
}
