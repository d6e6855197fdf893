namespace Coinpaw;

/// <summary>How a popup takes the screen: queued (the HUD hides and everything pauses) or over the HUD.</summary>
public enum PopupKind
{
    /// <summary>Waits its turn behind other popups; hides the HUD, pauses enemies and bots.</summary>
    Queued = 0,

    /// <summary>Opens at once over the HUD, or not at all while another popup shows.</summary>
    KeepUI = 1,
}
