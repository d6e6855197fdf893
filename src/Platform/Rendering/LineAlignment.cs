namespace Platform.Rendering;

/// <summary>How a line's ribbon is turned about the line.</summary>
public enum LineAlignment
{
    /// <summary>Its flat side faces the camera.</summary>
    View = 0,

    /// <summary>It lies flat, its width horizontal: a path painted on the ground.</summary>
    Flat = 1,
}
