namespace Platform;

/// <summary>A window that is not there (tests and headless runs): a fixed size, and captures are skipped.</summary>
public sealed class NullScreenBackend : IScreenBackend
{
    public NullScreenBackend(int width = 1280, int height = 720)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; set; }
    public int Height { get; set; }

    /// <summary>Paths asked for, in order (tests read them).</summary>
    public List<string> Captures { get; } = [];

    public bool RequestCapture(string path)
    {
        Captures.Add(path);
        return false;
    }
}
