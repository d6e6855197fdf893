namespace Platform.Rendering;

/// <summary>
/// The picture a line repeats along its length, as a texture would: once over the whole line unless the line's
/// <see cref="LineRenderer.MainTexture"/> scale says more often, shifted by its offset.
/// </summary>
public enum LinePattern
{
    /// <summary>A plain ribbon.</summary>
    None = 0,

    /// <summary>Arrow heads pointing from the first point towards the last.</summary>
    Chevrons = 1,

    /// <summary>Dashes with gaps between them.</summary>
    Dashes = 2,
}
