namespace Coinpaw;

/// <summary>
/// Builds the offer panel of the locked rooms on the popup kit: the room's name on the ribbon, a line on what opening
/// it does, a coin button with the price and a free button paid by rewarded ads with its watched/needed count. It
/// sits to the right of the player over the HUD and lets the world be played behind it (no dimmed backdrop), since
/// walking away is one way to close it.
/// </summary>
public static class RoomUnlockPopupBuilder
{
    public static UIRoomUnlockPopup Build(GameHud.Built hud)
    {
        var holder = UiParts.Stretched("Room unlock", hud.PopupLayer);
        var built = PopupKit.Create<UIPopup>(holder, "Room unlock panel", "Locked Room", "Open this room for good!", new Vector2(760f, 520f), PopupKind.KeepUI);

        // The world stays playable behind the panel.
        var backdrop = built.Root.GameObject.GetComponent<Image>()!;
        backdrop.Color = Color.Clear;
        backdrop.RaycastTarget = false;
        built.Panel.AnchorMin = built.Panel.AnchorMax = new Vector2(1f, 0.5f);
        built.Panel.AnchoredPosition = new Vector2(-520f, 40f);

        // Its own close button: the kit's closes through the panel manager, and this panel shows itself.
        built.Close.GameObject.SetActive(false);
        var close = UiParts.RoundButton("Close", built.Panel, new Vector2(1f, 1f), new Vector2(-18f, -18f), 96f, UiParts.Red, UiParts.RedShade, UiSprites.Cross, "");

        var coin = PopupKit.AddButton(built, "", UiParts.Green, UiParts.GreenShade, static () => { }, 300f);
        var coinRt = (RectTransform)coin.Transform;
        UiParts.Image(UiParts.Centred("Coin", coinRt, new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(70f, 70f)), Color.White, sprite: Sprite.Coin);
        var price = UiParts.Label(UiParts.Rect("Price", coinRt, Vector2.Zero, Vector2.One, UiParts.Centre, new Vector2(36f, 0f), new Vector2(-100f, -10f)), "", 50f, Color.White);

        var ads = PopupKit.AddButton(built, "FREE", UiParts.Purple, UiParts.PurpleShade, static () => { }, 300f);
        var badge = PopupKit.AddAdBadge(ads);

        var popup = holder.GameObject.AddComponent<UIRoomUnlockPopup>();
        popup.popupPanel = built.Root.GameObject;
        popup.txtRoomName = built.Title;
        popup.txtCoinCost = price;
        popup.txtAdsProgress = badge._txtProgress;
        popup.btnUnlockCoin = coin;
        popup.btnUnlockAds = ads;
        popup.objButtonCoin = coin.GameObject;
        popup.objButtonAds = ads.GameObject;
        coin.OnClick.AddBound(popup, static p => p.ButtonUnlockCoin());
        ads.OnClick.AddBound(popup, static p => p.ButtonUnlockAds());
        close.OnClick.AddBound(popup, static p => p.ButtonClose());
        return popup;
    }
}
