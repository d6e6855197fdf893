namespace Coinpaw;

/// <summary>The tutorial's pointing hands on the interface: a white hand that bobs where a step wants a press.</summary>
public static class TutorialHands
{
    /// <summary>
    /// A hand that a tutorial moves from button to button: the holder goes where the step puts it (its centre on the
    /// button's), the picture bobs inside it, pointing down-left onto the button. It never takes a press itself.
    /// </summary>
    public static GameObject Hand(Transform parent, string name = "Tutorial hand")
    {
        var holder = UiParts.Centred(name, parent, UiParts.Centre, Vector2.Zero, new Vector2(10f, 10f));
        var picture = UiParts.Centred("Hand", holder, UiParts.Centre, new Vector2(46f, -40f), new Vector2(96f, 96f));
        picture.LocalRotation = Quat.Euler(0f, 0f, 35f);
        UiParts.Image(picture, Color.White, sprite: UiSprites.Hand);
        picture.LocalMoveYTo(-26f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(picture.GameObject);
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }

    /// <summary>
    /// The weapon shop's first visit: a hand on the weapon on offer, then on the buy-with-coins button, until the
    /// shop's tutorial is done (saved). It sits on the board's list, beside the shop.
    /// </summary>
    public static TutorialUIShopWeapon AddWeaponShopHand(UIShopWeapon shop, Button buyCoin, Transform handLayer)
    {
        var tutorial = shop.GameObject.AddComponent<TutorialUIShopWeapon>();
        tutorial._objHandTutorial = Hand(handLayer, "Weapon shop hand");
        tutorial._btnBuyCoin = buyCoin;
        return tutorial;
    }
}
