/*
 * Places children left to right in one pass while finding the tallest, then returns their slots
 * and the content size.
 */
namespace Platform.UI;

/// <summary>Lines its children up from the left, <see cref="Spacing"/> apart.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public float Spacing;

    protected override Vector2 Arrange(out List<(float X, float Y)> slots)
    {
        Slots.Clear();
        float x = Padding.Left, height = 0f;
        float inner = RectTransform.Rect.Height - Padding.Vertical;
        // Integer division: alignment 4 gives row 1, which moves a child down by half the spare
        // height.
        int row = (int)ChildAlignment / 3;
        for (int i = 0; i < Items.Count; i++)
        {
            var s = Items[i].Rect.Size;
            height = MathF.Max(height, s.Y);
            Slots.Add((x, Padding.Top + (FitHeight ? 0f : (inner - s.Y) * row * 0.5f)));
            x += s.X + (i + 1 < Items.Count ? Spacing : 0f);
        }
        slots = Slots;
        float contentHeight = FitHeight ? height + Padding.Vertical : RectTransform.Rect.Height;
        // The tallest height is known only after the loop, so offsets are redone here: at row 1, a
        // 40-high child beside a 100-high one drops 30.
        if (FitHeight)
            for (int i = 0; i < Slots.Count; i++)
                Slots[i] = (Slots[i].X, Padding.Top + (height - Items[i].Rect.Height) * row * 0.5f);
        return new Vector2(x + Padding.Right, contentHeight);
    }
}
