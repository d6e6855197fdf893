namespace Platform.Tweening;

using Platform.Rendering;

/// <summary>Tween shorthands of a renderer: its colour, its alpha, and its named per-object values.</summary>
public static class RendererTweens
{
    public static Tweener<Color> ColorTo(this Renderer renderer, Color end, float duration) =>
        Tweens.Make<Color>(renderer, static o => ((Renderer)o).Color, static (o, v) => ((Renderer)o).Color = v, end, duration);

    /// <summary>Fades the colour's alpha (0 invisible, 1 opaque).</summary>
    public static Tweener<float> FadeTo(this Renderer renderer, float alpha, float duration) =>
        Tweens.Make<float>(renderer, static o => ((Renderer)o).Color.A, static (o, v) =>
        {
            var r = (Renderer)o;
            r.Color = r.Color.WithAlpha(v);
        }, alpha, duration);

    /// <summary>Tweens a named float of the renderer's properties (it reads 0 until first set).</summary>
    public static Tweener<float> FloatTo(this Renderer renderer, string property, float end, float duration)
    {
        var t = Tweens.To(() => renderer.Properties.GetFloat(property), v => renderer.Properties.SetFloat(property, v), end, duration);
        return t.SetTarget(renderer);
    }

    /// <summary>Tweens a named colour of the renderer's properties (it reads as the renderer's colour until first set).</summary>
    public static Tweener<Color> ColorTo(this Renderer renderer, string property, Color end, float duration)
    {
        var t = Tweens.To(() => renderer.Properties.GetColor(property, renderer.Color), v => renderer.Properties.SetColor(property, v), end, duration);
        return t.SetTarget(renderer);
    }
}
