namespace Coinpaw;

/// <summary>
/// A pad that offers the house's second floor while the player stands on it: stepping on opens the offer, stepping
/// off closes it (the rest as every <see cref="OfferPad"/>).
/// </summary>
public class TriggerUnlockFloor : OfferPad
{
    /// <summary>Opens the second-floor offer.</summary>
    public void ShowPopupUnlockFloor() => GuiManager.Instance.ShowPopupUnlockFloor();

    protected override void OpenOffer() => ShowPopupUnlockFloor();

    protected override void CloseOffer() => GuiManager.Instance.ButtonClosePopupUnlockFloor();
}
