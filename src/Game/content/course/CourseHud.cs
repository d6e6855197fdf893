namespace Coinpaw;

/// <summary>
/// What a course adds to the gameplay HUD: the coin counter under the health bar, the progress strip under the mode
/// bar, the SKIP button (on to the next checkpoint, and past the last one on to the next course) and the RESTART
/// button with its "Start Over?" popup, which starts the whole game again through the panel manager's restart.
/// </summary>
internal static class CourseHud
{
    public sealed class Built
    {
        public Button Skip = null!;
        public Button Restart = null!;
        public UIPopup RestartPopup = null!;
        public Button RestartConfirm = null!;
        public CourseProgress Progress = null!;
    }

    /// <summary>Reference-resolution centre of the SKIP button, from the right edge and the middle.</summary>
    public static readonly Vector2 SkipAt = new(-120f, 90f);

    public static readonly Vector2 RestartAt = new(-120f, -90f);

    public static Built Build(GameSceneKit.Built scene, string courseName, int checkPoints)
    {
        var parts = new Built();
        var root = scene.Hud.Root;
        scene.Gui._objBoardIngame = scene.Hud.Canvas.GameObject;
        CoinPill(root);
        parts.Progress = Progress(root, courseName, checkPoints);

        parts.Skip = UiParts.RoundButton("Skip", root, new Vector2(1f, 0.5f), SkipAt, 150f, UiParts.Blue, UiParts.BlueShade, CourseSprites.Skip, "SKIP");
        parts.Skip.OnClick.AddListener(static () =>
        {
            var manager = GameManager.Instance;
            if (manager == null) return;
            EventPlaySound.Trigger(SoundName.Button, false);
            manager.BtnTeleport();
        });
        parts.Restart = UiParts.RoundButton("Restart", root, new Vector2(1f, 0.5f), RestartAt, 150f, UiParts.Orange, UiParts.OrangeShade, CourseSprites.Restart, "RESTART");

        var popups = Canvas.Create("Popups", GameHud.PopupOrder);
        var layer = UiParts.Stretched("Layer", popups.Transform);
        var popup = PopupKit.Create<UIPopup>(layer, "Restart popup", "Start Over?",
            "Your coins, checkpoints and creatures are wiped\nand the game starts again from the first checkpoint.", new Vector2(980f, 600f));
        parts.RestartPopup = popup.Popup;
        parts.RestartConfirm = PopupKit.AddButton(popup, "RESTART", UiParts.Red, UiParts.RedShade, static () =>
        {
            EventPlaySound.Trigger(SoundName.Button, false);
            GuiManager.Instance.RestartPlay();
        }, 340f);
        var keep = popup.Popup;
        PopupKit.AddButton(popup, "KEEP PLAYING", UiParts.Green, UiParts.GreenShade, keep.Close, 400f);
        parts.Restart.OnClick.AddBound(keep, static p =>
        {
            EventPlaySound.Trigger(SoundName.Button, false);
            p.Open();
        });
        return parts;
    }

    private static void CoinPill(RectTransform root)
    {
        var pill = UiParts.Rect("Coin bar", root, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -140f), new Vector2(330f, 84f));
        UiParts.Image(pill, UiParts.Ink, 42f);
        UiParts.Image(UiParts.Centred("Coin", pill, new Vector2(0f, 0.5f), new Vector2(42f, 0f), new Vector2(92f, 92f)), Color.White, sprite: Sprite.Coin);
        var amount = UiParts.Label(UiParts.Rect("Amount", pill, Vector2.Zero, Vector2.One, UiParts.Centre, new Vector2(40f, 0f), new Vector2(-110f, -14f)), "0", 50f, UiParts.Gold);
        pill.GameObject.AddComponent<UICoinBar>()._txtCoin = amount;
    }

    /// <summary>Under the place badge on the top right: "current/count" and a flag for each checkpoint.</summary>
    private static CourseProgress Progress(RectTransform root, string courseName, int checkPoints)
    {
        float flag = 50f, gap = 10f;
        float flagsWidth = checkPoints * flag + (checkPoints - 1) * gap;
        var strip = UiParts.Rect("Course progress", root, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -140f), new Vector2(flagsWidth + 150f, 76f));
        UiParts.Image(strip, UiParts.Ink, 38f);
        var count = UiParts.Label(UiParts.Rect("Count", strip, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(100f, -14f)), "1/" + checkPoints, 40f, Color.White);
        var flags = new Image?[checkPoints];
        for (int i = 0; i < checkPoints; i++)
        {
            var at = UiParts.Centred("Flag " + i, strip, new Vector2(1f, 0.5f), new Vector2(-24f - flag * 0.5f - (checkPoints - 1 - i) * (flag + gap), 0f), new Vector2(flag, flag));
            flags[i] = UiParts.Image(at, Color.White, sprite: CourseSprites.Flag);
        }
        var progress = strip.GameObject.AddComponent<CourseProgress>();
        progress._txtProgress = count;
        progress._flags = flags;
        progress._courseName = courseName;
        return progress;
    }
}
