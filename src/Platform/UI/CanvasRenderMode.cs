namespace Platform.UI;

public enum CanvasRenderMode
{
    /// <summary>Covers the window, over the 3D scene.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>
    /// Stands in the world at its object's position, facing the screen (health bars, name cards): its rect is its
    /// size delta in canvas units, and its object's scale gives world units per canvas unit.
    /// </summary>
    WorldSpace = 2,
}
