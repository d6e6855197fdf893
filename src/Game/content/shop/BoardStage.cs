namespace Coinpaw;

/// <summary>The boards' model previews: a model view in a rect of the panel, turning by itself and by a drag.</summary>
internal static class BoardStage
{
    public static UIModelPreview Preview(RectTransform parent, Vector2 pos, Vector2 size)
    {
        var rt = UiParts.Centred("Preview", parent, UiParts.Centre, pos, size);
        var view = rt.GameObject.AddComponent<ModelView>();
        view.RaycastTarget = true;
        var preview = rt.GameObject.AddComponent<UIModelPreview>();
        preview._view = view;
        return preview;
    }
}
