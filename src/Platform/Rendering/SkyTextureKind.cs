namespace Platform.Rendering;

/// <summary>How a sky texture colours the directions around the viewer.</summary>
public enum SkyTextureKind
{
    /// <summary>By height: the top colour overhead, the horizon colour level, the ground colour below.</summary>
    Gradient = 0,

    /// <summary>Six faces, one colour each, blended softly across the edges and corners.</summary>
    Cube = 1,
}
