namespace Coinpaw;

/// <summary>
/// The defeat screen of a gameplay scene: "Caught!" on a red ribbon, a line that says where the player goes back to,
/// a countdown ring and a try-again button. It carries on by itself when the countdown ends. The panel manager gets
/// it as the screen to show when the player is caught.
/// </summary>
public static class DefeatPopup
{
    public const string Title = "Caught!";
    public const string Message = "You were spotted!\nBack to the last checkpoint.";
    public const string Button = "TRY AGAIN";

    public static UIDefeat Build(GameHud.Built hud, GuiManager gui, float countdown = 3f)
    {
        var built = PopupKit.Create<UIDefeat>(hud.PopupLayer, "Defeat", Title, Message, new Vector2(820f, 560f));
        built.Header.Color = UiParts.Red;
        // A ring that empties as the countdown runs, with the seconds left in it.
        var ring = UiParts.Centred("Countdown", built.Body, UiParts.Centre, new Vector2(0f, -70f), new Vector2(100f, 100f));
        UiParts.Image(ring, UiParts.RedShade, sprite: Sprite.Circle);
        var fill = UiParts.Image(UiParts.Centred("Fill", ring, UiParts.Centre, Vector2.Zero, new Vector2(86f, 86f)), UiParts.Red, sprite: Sprite.Circle);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        var seconds = UiParts.Label(UiParts.Stretched("Seconds", ring, 8f), "3", 46f, Color.White);
        ((RectTransform)built.BodyText.Transform).AnchoredPosition = new Vector2(0f, 50f);

        var popup = built.Popup;
        popup._timeAutoContinue = countdown;
        popup._txtCountdown = seconds;
        popup._fill = fill;
        PopupKit.AddButton(built, Button, UiParts.Green, UiParts.GreenShade, popup.Continue, 380f);
        // Closing by the corner button also brings the player back.
        built.Close.OnClick.AddBound(popup, static p => p.Continue());
        gui._popupDefeat = popup;
        return popup;
    }
}
