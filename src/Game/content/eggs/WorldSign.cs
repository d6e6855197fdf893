/*
 * Builds a world-space canvas card with a pill-shaped background, an optional icon at the left and
 * one line of centred text. Make returns the Text component, so a caller can change the wording
 * later without searching the card's children.
 */
namespace Coinpaw;

/// <summary>A rounded sign with a line of text that stands in the world and faces the screen (prices, room names).</summary>
internal static class WorldSign
{
    /// <summary>World units per canvas unit.</summary>
    public const float Scale = 0.01f;

    public static Text Make(Transform parent, string name, Vector3 localPosition, Vector2 size, string text, float fontSize, Color background, Color ink, Sprite? icon = null)
    {
        var card = GameObject.CreateRect(name, parent);
        card.Transform.LocalPosition = localPosition;
        // Sizes and font size are given in canvas units and shrink here: under an unscaled parent,
        // a size of (200, 60) stands 2 by 0.6 world units.
        card.Transform.LocalScale = new Vector3(Scale);
        var rt = (RectTransform)card.Transform;
        rt.SizeDelta = size;
        card.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;

        var pill = GameObject.CreateRect("Pill", rt);
        ((RectTransform)pill.Transform).Stretch();
        var image = pill.AddComponent<Image>();
        image.Color = background;
        image.CornerRadius = size.Y * 0.5f;
        image.RaycastTarget = false;

        float iconSpace = 0f;
        if (icon is not null)
        {
            // The icon ends at 0.12 + 0.76 = 0.88 of the height, so 0.9 keeps the text just clear
            // of it: at height 100 it spans 12 to 88 and the text starts at 90.
            iconSpace = size.Y * 0.9f;
            var mark = GameObject.CreateRect("Icon", rt);
            var mrt = (RectTransform)mark.Transform;
            mrt.AnchorMin = mrt.AnchorMax = new Vector2(0f, 0.5f);
            mrt.Pivot = new Vector2(0f, 0.5f);
            mrt.AnchoredPosition = new Vector2(size.Y * 0.12f, 0f);
            mrt.SizeDelta = new Vector2(size.Y * 0.76f, size.Y * 0.76f);
            var img = mark.AddComponent<Image>();
            img.Sprite = icon;
            img.RaycastTarget = false;
        }

        var go = GameObject.CreateRect("Text", rt);
        var trt = (RectTransform)go.Transform;
        trt.Stretch();
        trt.OffsetMin = new Vector2(iconSpace, 0f);
        var label = go.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = ink;
        label.Alignment = TextAnchor.MiddleCenter;
        label.OutlineWidth = 3f;
        label.RaycastTarget = false;
        // Text stays on one line, so the caller must pass a size wide enough for it.
        label.Wrap = false;
        return label;
    }
}
