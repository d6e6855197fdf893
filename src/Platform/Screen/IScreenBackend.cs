namespace Platform;

/// <summary>The window (or its stand-in): its size in pixels and a way to save what it shows.</summary>
public interface IScreenBackend
{
    int Width { get; }
    int Height { get; }

    /// <summary>Asks for the next drawn frame to be written to <paramref name="path"/>; false when nothing can be captured.</summary>
    bool RequestCapture(string path);
}
