namespace Platform.Rendering;

/// <summary>Draws a worked-out frame. The program supplies the window's; tests and headless runs a null one.</summary>
public interface IGraphicsBackend
{
    IFontMetrics Font { get; }

    void Draw(RenderFrame frame);
}
