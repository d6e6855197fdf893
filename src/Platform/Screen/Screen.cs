namespace Platform;

using Platform.UI;

/// <summary>
/// The game's window as the game sees it: size in pixels. Screen points have their origin at the bottom-left
/// corner with y growing upwards.
/// </summary>
public static class Screen
{
    private static IScreenBackend _backend = new NullScreenBackend();

    static Screen() => Engine.ResetWith(ClearCovered);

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

    /// <summary>Pixels along the bottom edge that an ad strip covers (0 while none shows).</summary>
    public static float CoveredBottom { get; private set; }

    /// <summary>Pixels along the top edge that an ad strip covers (0 while none shows).</summary>
    public static float CoveredTop { get; private set; }

    /// <summary>Says how much of the bottom and top edges an ad strip covers; the game's screen canvases keep clear of it.</summary>
    public static void SetCovered(float bottom, float top)
    {
        CoveredBottom = float.IsFinite(bottom) ? Math.Clamp(bottom, 0f, Height * 0.5f) : 0f;
        CoveredTop = float.IsFinite(top) ? Math.Clamp(top, 0f, Height * 0.5f) : 0f;
    }

    public static void ClearCovered() => SetCovered(0f, 0f);

    public static float Dpi => 96f;
}
