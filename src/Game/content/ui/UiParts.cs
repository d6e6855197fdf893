namespace Coinpaw;

/// <summary>
/// The pieces the game's interface is built from: placed rects, images, outlined labels, chunky buttons with a
/// darker rim under them, pills and badges. Sizes are canvas units of the 1920x1080 reference screen.
/// </summary>
public static class UiParts
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color Ink = new(0.1f, 0.12f, 0.26f, 0.78f);
    public static readonly Color Dark = Color.FromHex("2B2D42");
    public static readonly Color Cream = Color.FromHex("FFF8EC");
    public static readonly Color Green = Color.FromHex("4CD964");
    public static readonly Color GreenShade = Color.FromHex("2E9E44");
    public static readonly Color Orange = Color.FromHex("FFA62B");
    public static readonly Color OrangeShade = Color.FromHex("D9731A");
    public static readonly Color Red = Color.FromHex("FF5C7A");
    public static readonly Color RedShade = Color.FromHex("C9354F");
    public static readonly Color Blue = Color.FromHex("4DA3FF");
    public static readonly Color BlueShade = Color.FromHex("2B6FD1");
    public static readonly Color Purple = Color.FromHex("A46BFF");
    public static readonly Color PurpleShade = Color.FromHex("6F3FD1");
    public static readonly Color Gold = Color.FromHex("FFD23F");

    /// <summary>A rect placed by anchors, pivot, position and size.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 pos, Vector2 size) =>
        ((RectTransform)GameObject.CreateRect(name, parent).Transform).Place(anchorMin, anchorMax, pivot, pos, size);

    /// <summary>A rect anchored and pivoted at one point of its parent.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size) =>
        Rect(name, parent, anchor, anchor, anchor, pos, size);

    /// <summary>A rect centred on a point of its parent.</summary>
    public static RectTransform Centred(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size) =>
        Rect(name, parent, anchor, anchor, Centre, pos, size);

    /// <summary>A rect covering its parent, inset on every side.</summary>
    public static RectTransform Stretched(string name, Transform parent, float inset = 0f) =>
        ((RectTransform)GameObject.CreateRect(name, parent).Transform).Stretch(inset);

    public static Image Image(RectTransform rt, Color color, float cornerRadius = 0f, Sprite? sprite = null, bool catchesPointer = false)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.Sprite = sprite;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A label stretched over <paramref name="parent"/>, outlined so it reads over anything.</summary>
    public static Text Label(RectTransform parent, string text, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter, float outline = 3f)
    {
        var rt = Stretched("Label", parent);
        var label = rt.GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        label.OutlineWidth = outline;
        label.RaycastTarget = false;
        label.BestFit = true;
        label.MinFontSize = size * 0.5f;
        return label;
    }

    /// <summary>
    /// A chunky rounded button: a face over a darker rim, a shine and a caption. The face catches the pointer;
    /// <paramref name="size"/> is the face's size.
    /// </summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Color face, Color shade, string caption, float textSize = 0f)
    {
        var rt = Centred(name, parent, anchor, pos, size);
        float radius = MathF.Min(size.X, size.Y) * 0.32f;
        Image(Centred("Rim", rt, Centre, new Vector2(0f, -8f), size), shade, radius);
        var faceImage = Image(Centred("Face", rt, Centre, Vector2.Zero, size), face, radius, catchesPointer: true);
        Image(Centred("Shine", rt, new Vector2(0.5f, 1f), new Vector2(0f, -size.Y * 0.2f), new Vector2(size.X - radius * 1.4f, size.Y * 0.16f)),
            new Color(1f, 1f, 1f, 0.28f), size.Y * 0.08f);
        var captionRt = Stretched("Caption", rt, 10f);
        Label(captionRt, caption, textSize > 0f ? textSize : size.Y * 0.42f, Color.White);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        return button;
    }

    /// <summary>A round button with an icon and a short caption under it.</summary>
    public static Button RoundButton(string name, Transform parent, Vector2 anchor, Vector2 pos, float size, Color face, Color shade, Sprite icon, string caption)
    {
        var rt = Centred(name, parent, anchor, pos, new Vector2(size, size));
        Image(Centred("Rim", rt, Centre, new Vector2(0f, -size * 0.05f), new Vector2(size, size)), shade, sprite: Sprite.Circle);
        var faceImage = Image(Centred("Face", rt, Centre, Vector2.Zero, new Vector2(size, size)), face, sprite: Sprite.Circle, catchesPointer: true);
        Image(Centred("Icon", rt, Centre, new Vector2(0f, caption.Length > 0 ? size * 0.1f : 0f), new Vector2(size * 0.5f, size * 0.5f)), Color.White, sprite: icon);
        if (caption.Length > 0)
            Label(Centred("Caption", rt, Centre, new Vector2(0f, -size * 0.28f), new Vector2(size * 1.25f, size * 0.3f)), caption, size * 0.22f, Color.White);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        return button;
    }

    /// <summary>The ad mark on a button's top-right corner: a play icon and "AD" or "watched/needed".</summary>
    public static UIAdBadge AdBadge(RectTransform button, float height = 46f)
    {
        var rt = Rect("Ad badge", button, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0.75f, 0.6f), Vector2.Zero, new Vector2(height * 2.5f, height));
        Image(rt, Dark, height * 0.5f);
        Image(Centred("Play", rt, new Vector2(0f, 0.5f), new Vector2(height * 0.55f, 0f), new Vector2(height * 0.62f, height * 0.62f)), Gold, sprite: UiSprites.Play);
        var textRt = Rect("Count", rt, new Vector2(0f, 0f), new Vector2(1f, 1f), Centre, new Vector2(height * 0.45f, 0f), new Vector2(-height, 0f));
        var text = Label(textRt, "AD", height * 0.62f, Color.White, outline: 0f);
        var badge = rt.GameObject.AddComponent<UIAdBadge>();
        badge._txtProgress = text;
        return badge;
    }

    /// <summary>A small round badge with a few letters (a notice dot, "x2").</summary>
    public static GameObject Badge(string name, RectTransform parent, Vector2 anchor, float size, Color color, string text)
    {
        var rt = Centred(name, parent, anchor, Vector2.Zero, new Vector2(size, size));
        Image(rt, color, sprite: Sprite.Circle);
        if (text.Length > 0) Label(rt, text, size * 0.5f, Color.White);
        return rt.GameObject;
    }

    /// <summary>A bar: a dark track and a filled image inside it.</summary>
    public static Image Bar(RectTransform parent, Color fill, float inset = 5f)
    {
        float h = parent.SizeDelta.Y;
        Image(parent, new Color(0.05f, 0.06f, 0.14f, 0.82f), h * 0.5f);
        var fillRt = Stretched("Fill", parent, inset);
        var image = Image(fillRt, fill, (h - 2f * inset) * 0.5f);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        return image;
    }
}
