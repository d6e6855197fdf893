namespace Coinpaw;

/// <summary>Opens the shop (the level's events call it: a pad, a sign).</summary>
public class ShopOpen : Behaviour
{
    public void TriggerStoreOpen() => GuiManager.Instance.ShowPopupShop();
}
