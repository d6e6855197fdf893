namespace Platform.UI;

/// <summary>Stacks its children from the top down, <see cref="Spacing"/> apart.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float Spacing;

    protected override Vector2 Arrange(out List<(float X, float Y)> slots)
    {
        Slots.Clear();
        float y = Padding.Top, width = 0f;
        float inner = RectTransform.Rect.Width - Padding.Horizontal;
        int col = (int)ChildAlignment % 3;
        for (int i = 0; i < Items.Count; i++)
        {
            var s = Items[i].Rect.Size;
            width = MathF.Max(width, s.X);
            Slots.Add((Padding.Left + (FitWidth ? 0f : (inner - s.X) * col * 0.5f), y));
            y += s.Y + (i + 1 < Items.Count ? Spacing : 0f);
        }
        slots = Slots;
        // Children are aligned across the width themselves, so the block spans it.
        float contentWidth = FitWidth ? width + Padding.Horizontal : RectTransform.Rect.Width;
        if (FitWidth)
            for (int i = 0; i < Slots.Count; i++)
                Slots[i] = (Padding.Left + (width - Items[i].Rect.Width) * col * 0.5f, Slots[i].Y);
        return new Vector2(contentWidth, y + Padding.Bottom);
    }
}
