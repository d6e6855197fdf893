namespace Platform.Tweening;

/// <summary>Tween shorthand of a fill (a bar or cooldown image): the fill is the tween's target.</summary>
public static class FillAmountTweens
{
    public static Tweener<float> FillTo(this IFillAmount fill, float end, float duration) =>
        Tweens.Make<float>(fill, static o => ((IFillAmount)o).FillAmount, static (o, v) => ((IFillAmount)o).FillAmount = Mathf.Clamp01(v), end, duration);
}
