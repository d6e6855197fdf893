namespace Platform.Desktop;

/// <summary>How the desktop ad kit answers.</summary>
public enum AdMode
{
    /// <summary>Ads load and show on screen; full-screen ads close when the player closes them.</summary>
    Shown = 0,
    /// <summary>Ads load and "show" without drawing: every callback of a shown ad fires on the next frame.</summary>
    Instant = 1,
    /// <summary>Every load fails with no fill, so nothing is ever ready.</summary>
    NoFill = 2,
}
