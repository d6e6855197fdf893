namespace Platform.Rendering;

/// <summary>The drawing backend and the last frame handed to it.</summary>
public static class Graphics
{
    private static IGraphicsBackend _backend = new NullGraphicsBackend();

    /// <summary>The program installs the window's; tests and headless runs keep a null one.</summary>
    public static IGraphicsBackend Backend
    {
        get => _backend;
        set => _backend = value ?? new NullGraphicsBackend();
    }

    /// <summary>Letter widths of the game's font (fixed shares of the size without a window).</summary>
    public static IFontMetrics Font => _backend.Font;

    /// <summary>The frame drawn last (tests inspect it).</summary>
    public static RenderFrame LastFrame => RenderModule.Current.Frame;
}
