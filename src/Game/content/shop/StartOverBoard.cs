namespace Coinpaw;

/// <summary>
/// The start-over question: a popup that says what starting over erases, with a red button that must be held down
/// for a second and a half (its fill grows; let go early and nothing happens) before the whole save is wiped and the
/// game starts again, and a button to keep playing.
/// </summary>
public static class StartOverBoard
{
    public const float HoldSeconds = 1.5f;

    public sealed class Built
    {
        public UIPopup Popup = null!;
        public UIButtonHold Hold = null!;
        public Button KeepPlaying = null!;
    }

    public static Built Build(RectTransform layer, GuiManager gui)
    {
        var b = new Built();
        var kit = PopupKit.Create<UIPopup>(layer, "Start over", "Start Over?",
            "Starting over erases everything: your coins, creatures, skins, weapons, stats and pieces.\nHold the red button to confirm.",
            new Vector2(980f, 640f));
        b.Popup = kit.Popup;
        ((RectTransform)kit.BodyText.Transform).Place(Vector2.Zero, Vector2.One, UiParts.Centre, new Vector2(0f, 40f), new Vector2(0f, -80f));
        var keep = PopupKit.AddButton(kit, "KEEP PLAYING", UiParts.Green, UiParts.GreenShade, kit.Popup.Close, 360f);
        BoardParts.Lively(keep);
        b.KeepPlaying = keep;

        var hold = UiParts.Button("Hold to erase", kit.Buttons, UiParts.Centre, Vector2.Zero, new Vector2(360f, 104f), UiParts.Red, UiParts.RedShade, "HOLD TO ERASE", 40f);
        BoardParts.Lively(hold);
        var holdRt = (RectTransform)hold.Transform;
        var fill = UiParts.Image(UiParts.Stretched("Fill", holdRt, 6f), new Color(1f, 1f, 1f, 0.45f), 28f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        // The caption stays over the fill.
        holdRt.Find("Caption")?.SetAsLastSibling();
        var confirm = hold.GameObject.AddComponent<UIButtonHold>();
        confirm._isClick = false;
        confirm._holdTime = HoldSeconds;
        confirm._imgFillHold = fill;
        confirm._eventHoldFinish.AddBound(gui, static g => g.RestartPlay());
        b.Hold = confirm;
        return b;
    }
}
