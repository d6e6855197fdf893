namespace Coinpaw;

/// <summary>
/// A pad that offers coins while the player stands on it: stepping on opens the coin offer, stepping off closes it
/// (the rest as every <see cref="OfferPad"/>).
/// </summary>
public class TriggerBuyCoin : OfferPad
{
    /// <summary>Opens the coin offer.</summary>
    public void ShowPopupBuyCoin() => GuiManager.Instance.ShowPopupBuyCoin();

    protected override void OpenOffer() => ShowPopupBuyCoin();

    protected override void CloseOffer() => GuiManager.Instance.ButtonClosePopupBuyCoin();
}
