/*
 * Each method passes Tweens.Make the rectangle, a getter, a setter, the end value and the
 * duration, and returns the tweener it makes. The delegates are static and receive the rectangle
 * as an argument, so no closure is allocated per call.
 */
namespace Platform.Tweening;

using Platform.UI;

/// <summary>Tween shorthands of an interface rectangle: its size and its anchored position.</summary>
public static class RectTransformTweens
{
    public static Tweener<Vector2> SizeTo(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.Make<Vector2>(rect, static o => ((RectTransform)o).SizeDelta, static (o, v) => ((RectTransform)o).SizeDelta = v, end, duration);

    /// <summary>
    /// Writes both axes at once, so it competes with an X or Y tween on the same rectangle.
    /// </summary>
    public static Tweener<Vector2> AnchorPosTo(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.Make<Vector2>(rect, static o => ((RectTransform)o).AnchoredPosition,
            static (o, v) => ((RectTransform)o).AnchoredPosition = v, end, duration);

    public static Tweener<float> AnchorPosXTo(this RectTransform rect, float end, float duration) =>
        Tweens.Make<float>(rect, static o => ((RectTransform)o).AnchoredPosition.X, static (o, v) =>
        {
            var r = (RectTransform)o;
            // Y is read afresh on every write, so a Y tween can run alongside without being
            // overwritten.
            r.AnchoredPosition = new Vector2(v, r.AnchoredPosition.Y);
        }, end, duration);

    public static Tweener<float> AnchorPosYTo(this RectTransform rect, float end, float duration) =>
        Tweens.Make<float>(rect, static o => ((RectTransform)o).AnchoredPosition.Y, static (o, v) =>
        {
            var r = (RectTransform)o;
            // Likewise keeps the current X, not the one from when the tween was made.
            r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, v);
        }, end, duration);
}
