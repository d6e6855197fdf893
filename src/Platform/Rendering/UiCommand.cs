namespace Platform.Rendering;

using Platform.UI;

/// <summary>
/// One 2D drawing step, in pixels from the top-left corner of the window. Which fields matter depends on
/// <see cref="Kind"/>.
/// </summary>
public struct UiCommand
{
    public UiCommandKind Kind;
    public Rect Rect;
    public Color Color;

    /// <summary>Corner radius (rounded rects) or outer radius (circles), in pixels.</summary>
    public float Radius;

    /// <summary>Inner radius of a ring (0: a full disc).</summary>
    public float InnerRadius;

    /// <summary>Pie slices: start and end angle in degrees, counter-clockwise from the right, 0..360 for a full disc.</summary>
    public float StartAngle;
    public float EndAngle;

    /// <summary>Range in the frame's vertex or glyph list.</summary>
    public int First;
    public int Count;
}
