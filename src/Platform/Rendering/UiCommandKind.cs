namespace Platform.Rendering;

public enum UiCommandKind
{
    /// <summary>A filled rectangle.</summary>
    Rect,
    /// <summary>A filled rectangle with rounded corners of <see cref="UiCommand.Radius"/> pixels.</summary>
    RoundedRect,
    /// <summary>A disc, ring or pie slice: centre at the rect's centre, radii and angles in the command.</summary>
    Circle,
    /// <summary>Triangles from the frame's screen vertices (First, Count).</summary>
    Triangles,
    /// <summary>Letters from the frame's glyphs (First, Count).</summary>
    Glyphs,
    /// <summary>Limits the commands that follow to the rect, until the matching <see cref="ClipEnd"/>.</summary>
    ClipBegin,
    ClipEnd,
    /// <summary>
    /// A small 3D view drawn into the rect: the frame's model meshes (First, Count), seen by a camera at the origin
    /// looking along +Z with a field of view of <see cref="UiCommand.Radius"/> degrees, tinted by the colour.
    /// </summary>
    Model,
}
