namespace Coinpaw;

/// <summary>
/// The pieces the boards are built from, on top of the interface's own: buttons that light up under the mouse and
/// sink when pressed, pills and tags, scrolling grids that take the wheel and a drag, and card faces.
/// </summary>
internal static class BoardParts
{
    public static readonly Color Hover = new(1.14f, 1.14f, 1.14f, 1f);
    public static readonly Color Press = new(0.8f, 0.8f, 0.8f, 1f);
    public static readonly Color Card = Color.FromHex("FFFFFF");
    public static readonly Color CardEdge = Color.FromHex("E8DCC6");
    public static readonly Color Well = new(0.36f, 0.3f, 0.22f, 0.1f);

    /// <summary>Every board's panel: as big as the screen allows while the coin counter above the popups stays clear.</summary>
    public static readonly Vector2 BoardSize = new(1640f, 840f);

    /// <summary>The width of a board's title ribbon (narrower than a popup's, clear of the coin counter).</summary>
    public const float RibbonWidth = 720f;

    /// <summary>Makes <paramref name="button"/> brighten under the mouse and darken while held.</summary>
    public static Button Lively(Button button)
    {
        button.HighlightedColor = Hover;
        button.PressedColor = Press;
        return button;
    }

    /// <summary>A chunky button (the interface's) that answers the mouse.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Color face, Color shade, string caption, float textSize = 0f) =>
        Lively(UiParts.Button(name, parent, anchor, pos, size, face, shade, caption, textSize));

    /// <summary>A rounded label: a coloured pill with a caption, catching no pointer.</summary>
    public static RectTransform Pill(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Color color, string caption, float textSize, Color? ink = null)
    {
        var rt = UiParts.Centred(name, parent, anchor, pos, size);
        UiParts.Image(rt, color, size.Y * 0.5f);
        UiParts.Label(UiParts.Stretched("Caption", rt, 6f), caption, textSize, ink ?? Color.White, outline: 2f);
        return rt;
    }

    /// <summary>A card: a soft edge round a white face; the face catches the pointer when asked.</summary>
    public static Image CardFace(RectTransform rt, float radius, bool catchesPointer, Color? face = null)
    {
        UiParts.Image(UiParts.Stretched("Edge", rt), CardEdge, radius);
        return UiParts.Image(UiParts.Stretched("Face", rt, 5f), face ?? Card, radius - 4f, catchesPointer: catchesPointer);
    }

    /// <summary>
    /// A scrolling grid in <paramref name="area"/>: a shaded well that clips its cells, takes the wheel over it and
    /// a drag; cells of <paramref name="cell"/> size laid out <paramref name="columns"/> to a row.
    /// </summary>
    public static (ScrollRect Scroll, RectTransform Content) Grid(RectTransform area, Vector2 cell, int columns, Vector2 spacing, float padding = 16f)
    {
        UiParts.Image(area, Well, 26f, catchesPointer: true);
        area.GameObject.AddComponent<RectMask>();
        var scroll = area.GameObject.AddComponent<ScrollRect>();
        scroll.ScrollSensitivity = 90f;
        var content = UiParts.Rect("Content", area, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = spacing;
        grid.Columns = columns;
        grid.FitHeight = true;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        int p = (int)padding;
        grid.Padding = new RectOffset(p, p, p, p);
        scroll.Content = content;
        return (scroll, content);
    }

    /// <summary>A row of coin icon and amount.</summary>
    public static Text Price(Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, float textSize, Color ink)
    {
        var rt = UiParts.Centred("Price", parent, anchor, pos, size);
        UiParts.Image(UiParts.Centred("Coin", rt, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.5f, 0f), new Vector2(size.Y, size.Y)), Color.White, sprite: Sprite.Coin);
        return UiParts.Label(UiParts.Rect("Amount", rt, Vector2.Zero, Vector2.One, UiParts.Centre, new Vector2(size.Y * 0.55f, 0f), new Vector2(-size.Y * 1.1f, 0f)),
            "0", textSize, ink, TextAnchor.MiddleLeft, outline: 0f);
    }

    /// <summary>A template cell kept inactive under <paramref name="content"/> for a list pool to copy.</summary>
    public static RectTransform Template(string name, RectTransform content, Vector2 size)
    {
        var rt = UiParts.Centred(name, content, UiParts.Centre, Vector2.Zero, size);
        rt.GameObject.SetActive(false);
        return rt;
    }

    /// <summary>
    /// Empties the popup kit's body text and button row (the boards lay out their own), narrows the title ribbon and
    /// makes the close button answer the mouse.
    /// </summary>
    public static void ClearBody<T>(PopupKit.Built<T> built) where T : UIPopup
    {
        built.BodyText.Value = string.Empty;
        built.Buttons.GameObject.SetActive(false);
        foreach (var name in new[] { "Ribbon", "Ribbon shade" })
        {
            if (built.Panel.Find(name) is RectTransform ribbon) ribbon.SizeDelta = new Vector2(RibbonWidth, ribbon.SizeDelta.Y);
        }
        Lively(built.Close);
    }
}
