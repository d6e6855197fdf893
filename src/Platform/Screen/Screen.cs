namespace Platform;

using Platform.UI;

/// <summary>
/// The game's window as the game sees it: size in pixels. Screen points have their origin at the bottom-left
/// corner with y growing upwards.
/// </summary>
public static class Screen
{
    private static IScreenBackend _backend = new NullScreenBackend();

    /// <summary>The window behind the facade; the program installs the real one, tests and headless runs keep a null one.</summary>
    public static IScreenBackend Backend
    {
        get => _backend;
        set => _backend = value ?? new NullScreenBackend();
    }

    public static int Width => Math.Max(1, _backend.Width);

    public static int Height => Math.Max(1, _backend.Height);

    public static Vector2 Size => new(Width, Height);

    /// <summary>Width over height.</summary>
    public static float Aspect => Width / (float)Height;

    /// <summary>The part of the screen free of notches and rounded corners: the whole window on the desktop.</summary>
    public static Rect SafeArea => new(0f, 0f, Width, Height);

    public static float Dpi => 96f;
}
