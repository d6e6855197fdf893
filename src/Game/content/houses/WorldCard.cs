namespace Coinpaw;

/// <summary>
/// Signs and labels that stand in the world and face the screen: a rounded card with a line of text (house names,
/// the coins waiting at a slot), or bare outlined text (a plate's countdown).
/// </summary>
internal static class WorldCard
{
    /// <summary>World units per canvas unit.</summary>
    public const float Scale = 0.01f;

    /// <summary>A card at <paramref name="localPosition"/> under <paramref name="parent"/>: its canvas object and its text.</summary>
    public static (GameObject Card, Text Text) Make(Transform parent, string name, Vector3 localPosition, Vector2 size, string text, float fontSize,
        Color background, Color ink, float cornerRadius = -1f)
    {
        var card = Canvas(parent, name, localPosition, size);
        var rt = (RectTransform)card.Transform;
        var pill = GameObject.CreateRect("Pill", rt);
        ((RectTransform)pill.Transform).Stretch();
        var image = pill.AddComponent<Image>();
        image.Color = background;
        image.CornerRadius = cornerRadius < 0f ? size.Y * 0.5f : cornerRadius;
        image.RaycastTarget = false;
        var label = Label(rt, text, fontSize, ink);
        return (card, label);
    }

    /// <summary>Bare outlined text facing the screen.</summary>
    public static Text Bare(Transform parent, string name, Vector3 localPosition, Vector2 size, string text, float fontSize, Color ink)
    {
        var card = Canvas(parent, name, localPosition, size);
        return Label((RectTransform)card.Transform, text, fontSize, ink);
    }

    private static GameObject Canvas(Transform parent, string name, Vector3 localPosition, Vector2 size)
    {
        var card = GameObject.CreateRect(name, parent);
        card.Transform.LocalPosition = localPosition;
        card.Transform.LocalScale = new Vector3(Scale);
        ((RectTransform)card.Transform).SizeDelta = size;
        card.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        return card;
    }

    private static Text Label(RectTransform parent, string text, float fontSize, Color ink)
    {
        var go = GameObject.CreateRect("Text", parent);
        ((RectTransform)go.Transform).Stretch();
        var label = go.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = ink;
        label.Alignment = TextAnchor.MiddleCenter;
        label.OutlineWidth = 3f;
        label.RaycastTarget = false;
        label.Wrap = false;
        return label;
    }
}
