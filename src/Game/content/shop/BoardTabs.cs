namespace Coinpaw;

/// <summary>The boards' tab buttons: a coloured tab with a caption and a bright bar under it while chosen.</summary>
internal static class BoardTabs
{
    public static readonly Vector2 Size = new(310f, 78f);

    /// <summary>A tab button of a strip, its top-left corner at <paramref name="topLeft"/> of <paramref name="parent"/>.</summary>
    public static UIButtonTab Tab(RectTransform parent, string name, Vector2 topLeft, string caption, Color face, Color shade)
    {
        var rt = UiParts.Rect(name, parent, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), topLeft + new Vector2(Size.X * 0.5f, -Size.Y * 0.5f), Size);
        var mark = UiParts.Image(UiParts.Rect("Chosen", rt, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(-30f, 12f)), UiParts.Gold, 6f);
        UiParts.Image(UiParts.Stretched("Rim", rt), shade, 26f);
        var faceImage = UiParts.Image(UiParts.Rect("Face", rt, Vector2.Zero, Vector2.One, UiParts.Centre, new Vector2(0f, 4f), new Vector2(0f, -8f)), face, 24f, catchesPointer: true);
        UiParts.Label(UiParts.Stretched("Caption", rt, 8f), caption, 38f, Color.White);
        var tab = rt.GameObject.AddComponent<UIButtonTab>();
        tab._objSelect = mark.GameObject;
        mark.GameObject.SetActive(false);
        var button = BoardParts.Lively(rt.GameObject.AddComponent<Button>());
        button.TargetGraphic = faceImage;
        button.OnClick.AddBound(tab, static t => t.ButtonSelect());
        return tab;
    }
}
