namespace Platform.UI;

using Platform.Tweening;

/// <summary>Tween shorthands of the interface: a graphic's colour and alpha, and a canvas group's alpha (fading toasts and panels).</summary>
public static class GraphicTweens
{
    public static Tweener<Color> ColorTo(this Graphic graphic, Color end, float duration) =>
        Tweens.Make<Color>(graphic, static o => ((Graphic)o).Color, static (o, v) => ((Graphic)o).Color = v, end, duration);

    /// <summary>Fades the colour's alpha (0 invisible, 1 opaque).</summary>
    public static Tweener<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        Tweens.Make<float>(graphic, static o => ((Graphic)o).Color.A, static (o, v) =>
        {
            var g = (Graphic)o;
            g.Color = g.Color.WithAlpha(v);
        }, alpha, duration);

    /// <summary>Fades everything under the group at once.</summary>
    public static Tweener<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tweens.Make<float>(group, static o => ((CanvasGroup)o).Alpha, static (o, v) => ((CanvasGroup)o).Alpha = v, alpha, duration);
}
