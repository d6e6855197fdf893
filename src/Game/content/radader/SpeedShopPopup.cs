namespace Coinpaw;

/// <summary>The speed shop's popup: its close button goes through the shop, which may end the shop's tutorial.</summary>
public sealed class SpeedShopPopup : UIPopup
{
    [Authored] internal UIUpgradeSpeed? _shop;

    protected override void HandBack()
    {
        if (_shop != null) _shop.ButtonCloseShop();
        else GuiManager.Instance.ButtonClosePopupSpeedUpgrade();
    }

    protected override void OnOpened()
    {
        if (_shop != null) _shop.RefreshAllOptions();
    }
}
