/*
 * Assembles screen elements in layers: the Rect overloads and Centered create and place a
 * rectangle, Image and Label put a graphic on an existing one, and Panel, Caption and Pill combine
 * the two steps. Graphics start with RaycastTarget off so that decoration takes no clicks, and
 * Pill turns it on for the one part that is pressed.
 */
namespace Coinpaw;

/// <summary>Small builders for the game's screens: rectangles, images, labels and pill buttons.</summary>
internal static class UiKit
{
    public static readonly Color Ink = new(0.12f, 0.08f, 0.3f, 0.9f);

    /// <summary>
    /// The cast needs CreateRect to give the object a RectTransform. The shorter overload passes
    /// one point as both anchors and the pivot, so (1, 0) with pos (-20, 20) sets the bottom-right
    /// corner 20 units in from the parent's.
    /// </summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 pos, Vector2 size) =>
        ((RectTransform)GameObject.CreateRect(name, parent).Transform).Place(anchorMin, anchorMax, pivot, pos, size);

    /// <summary>A rectangle anchored (and pivoted) at one point of its parent.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size) =>
        Rect(name, parent, anchor, anchor, anchor, pos, size);

    public static RectTransform Centered(string name, Transform parent, Vector2 pos, Vector2 size) =>
        Rect(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), pos, size);

    public static Image Image(RectTransform rt, Color color, Sprite? sprite = null, float corner = 0f)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.CornerRadius = corner;
        image.RaycastTarget = false;
        return image;
    }

    public static Image Panel(string name, Transform parent, Vector2 pos, Vector2 size, Color color, float corner) =>
        Image(Centered(name, parent, pos, size), color, null, corner);

    public static Text Label(RectTransform rt, string text, float size, Color color, float outline = 4f, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = rt.GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        label.OutlineWidth = outline;
        label.OutlineColor = new Color(0.16f, 0.08f, 0.32f, 0.95f);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label filling its own new child rectangle.</summary>
    public static Text Caption(Transform parent, string text, float size, Color color, float outline = 4f)
    {
        var rt = (RectTransform)GameObject.CreateRect("Label", parent).Transform;
        rt.Stretch();
        return Label(rt, text, size, color, outline);
    }

    /// <summary>A pill-shaped button with a darker lip under it and a caption.</summary>
    public static Button Pill(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Color face, string caption, float fontSize = 40f)
    {
        var rt = Rect(name, parent, anchor, pos, size);
        // Creation order is drawing order: the face must follow the lip to cover all but its
        // lowest 8 units, and the shine and caption must follow the face. A radius of half the
        // height makes the ends fully round.
        var lip = Image(Centered("Lip", rt, new Vector2(0f, -8f), size), Darker(face), null, size.Y * 0.5f);
        lip.RaycastTarget = false;
        var faceImage = Image(Centered("Face", rt, Vector2.Zero, size), face, null, size.Y * 0.5f);
        faceImage.RaycastTarget = true;
        // For a size of (300, 100) this is 240 by 20, 22 above the centre; taking 60% of the
        // height off the width keeps it clear of the round ends.
        Image(Centered("Shine", rt, new Vector2(0f, size.Y * 0.22f), new Vector2(size.X - size.Y * 0.6f, size.Y * 0.2f)), new Color(1f, 1f, 1f, 0.3f), null, size.Y * 0.1f);
        Caption(rt, caption, fontSize, Color.White, 3.5f);
        // The button sits on the "Face" child, so moving or hiding the whole pill means acting on
        // its parent.
        var button = faceImage.GameObject.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        return button;
    }

    public static Color Darker(Color c, float by = 0.72f) => new(c.R * by, c.G * by, c.B * by, c.A);

    public static Color Hex(string hex) => Color.FromHex(hex);
}
