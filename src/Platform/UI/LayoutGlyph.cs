namespace Platform.UI;

/// <summary>A letter placed by <see cref="TextLayout"/>: top-left of its line box relative to the box's top-left, y down.</summary>
public struct LayoutGlyph
{
    public int Codepoint;
    public float X;
    public float Y;
    public int Run;
    public int IndexInRun;
}
