namespace Coinpaw;

/// <summary>
/// Builds the game's popups on the popup layer: a dimmed backdrop that catches every press, a centred cream panel
/// with a coloured title ribbon, a close button on its corner, a body (a text and room for anything else) and a row
/// of buttons along the bottom. The popup's component (<see cref="UIPopup"/> or a popup derived from it) runs the
/// open and close tweens and goes through the panel manager. The popup starts hidden; open it with
/// <see cref="UIPopup.Open"/> or through the panel manager's operation that owns it.
/// </summary>
/// <example>
/// <code>
/// var built = PopupKit.Create&lt;UIPopup&gt;(hud.PopupLayer, "Gift", "Free Gift!", "Watch a short ad for 500 coins.");
/// var claim = PopupKit.AddButton(built, "CLAIM", UiParts.Purple, UiParts.PurpleShade, () => ...);
/// PopupKit.AddAdBadge(claim).SetProgress(1, 3);
/// gui._popupBonusTime = built.Popup.GameObject;
/// </code>
/// </example>
public static class PopupKit
{
    public static readonly Vector2 DefaultSize = new(860f, 600f);
    public static readonly Color Backdrop = new(0.04f, 0.06f, 0.16f, 0.62f);
    public static readonly Color Ribbon = Color.FromHex("FF8A3D");
    public static readonly Color BodyInk = Color.FromHex("3A3550");

    /// <summary>The parts of a built popup.</summary>
    public sealed class Built<T> where T : UIPopup
    {
        public T Popup = null!;
        public RectTransform Root = null!;
        public RectTransform Panel = null!;
        public Image Header = null!;
        public Text Title = null!;

        /// <summary>The space between the ribbon and the buttons; <see cref="BodyText"/> fills it.</summary>
        public RectTransform Body = null!;
        public Text BodyText = null!;

        /// <summary>The row the buttons are laid out in, centred.</summary>
        public RectTransform Buttons = null!;
        public Button Close = null!;
    }

    /// <summary>
    /// Builds a popup named <paramref name="name"/> under <paramref name="layer"/> (a full-screen layer of a
    /// canvas), hidden. The close button closes it through <see cref="UIPopup.Close"/>.
    /// </summary>
    public static Built<T> Create<T>(Transform layer, string name, string title, string body, Vector2? size = null, PopupKind kind = PopupKind.Queued)
        where T : UIPopup, new()
    {
        var panelSize = size ?? DefaultSize;
        var built = new Built<T>();
        var root = UiParts.Stretched(name, layer);
        root.GameObject.SetActive(false);
        built.Root = root;
        var group = root.GameObject.AddComponent<CanvasGroup>();
        UiParts.Image(root, Backdrop, catchesPointer: true);

        var panel = UiParts.Centred("Panel", root, UiParts.Centre, new Vector2(0f, -10f), panelSize);
        built.Panel = panel;
        UiParts.Image(UiParts.Centred("Shadow", panel, UiParts.Centre, new Vector2(0f, -14f), panelSize), new Color(0f, 0f, 0f, 0.25f), 44f);
        UiParts.Image(UiParts.Stretched("Edge", panel), Color.FromHex("FFD9A0"), 44f, catchesPointer: true);
        UiParts.Image(UiParts.Stretched("Face", panel, 8f), UiParts.Cream, 38f);

        float ribbonH = 112f;
        var ribbonSize = new Vector2(panelSize.X * 0.78f, ribbonH);
        UiParts.Image(UiParts.Rect("Ribbon shade", panel, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), UiParts.Centre, new Vector2(0f, -16f), ribbonSize), Color.FromHex("D9652A"), ribbonH * 0.4f);
        var ribbon = UiParts.Rect("Ribbon", panel, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), UiParts.Centre, new Vector2(0f, -8f), ribbonSize);
        built.Header = UiParts.Image(ribbon, Ribbon, ribbonH * 0.4f);
        built.Title = UiParts.Label(UiParts.Stretched("Title", ribbon, 12f), title, 60f, Color.White, outline: 4f);

        var bodyRt = UiParts.Rect("Body", panel, Vector2.Zero, Vector2.One, UiParts.Centre, new Vector2(0f, -10f), new Vector2(-100f, -ribbonH - 200f));
        built.Body = bodyRt;
        var bodyText = UiParts.Label(bodyRt, body, 42f, BodyInk, outline: 0f);
        built.BodyText = bodyText;

        var row = UiParts.Rect("Buttons", panel, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(panelSize.X - 80f, 120f));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 40f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        built.Buttons = row;

        var close = UiParts.RoundButton("Close", panel, new Vector2(1f, 1f), new Vector2(-18f, -18f), 96f, UiParts.Red, UiParts.RedShade, UiSprites.Cross, "");
        built.Close = close;

        var popup = root.GameObject.AddComponent<T>();
        popup._panel = panel;
        popup._group = group;
        popup._txtTitle = built.Title;
        popup._txtBody = bodyText;
        popup.Kind = kind;
        close.OnClick.AddBound(popup, static p => p.Close());
        built.Popup = popup;
        return built;
    }

    /// <summary>Adds a button to the popup's row; its press runs <paramref name="onClick"/>.</summary>
    public static Button AddButton<T>(Built<T> popup, string caption, Color face, Color shade, Action onClick, float width = 320f) where T : UIPopup
    {
        var button = UiParts.Button(caption, popup.Buttons, UiParts.Centre, Vector2.Zero, new Vector2(width, 104f), face, shade, caption, 46f);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>Adds the ad mark to a button whose action a rewarded ad pays for.</summary>
    public static UIAdBadge AddAdBadge(Button button)
    {
        var badge = UiParts.AdBadge((RectTransform)button.Transform);
        badge.SetSingle();
        return badge;
    }
}
