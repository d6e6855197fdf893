namespace Platform.UI;

/// <summary>
/// Lays its children out in rows of cells of <see cref="CellSize"/> (setting each child to that size), left to
/// right then top to bottom, <see cref="Columns"/> to a row (0: as many as fit the width).
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize = new(100f, 100f);
    public Vector2 Spacing;
    public int Columns;

    /// <summary>Columns used by the last layout.</summary>
    [field: NotCopied] public int ColumnCount { get; private set; } = 1;

    protected override Vector2 Arrange(out List<(float X, float Y)> slots)
    {
        Slots.Clear();
        int cols = Columns;
        if (cols <= 0)
        {
            float inner = RectTransform.Rect.Width - Padding.Horizontal;
            cols = Math.Max(1, (int)MathF.Floor((inner + Spacing.X) / MathF.Max(1f, CellSize.X + Spacing.X)));
        }
        ColumnCount = cols;
        for (int i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            if (item.SizeDelta != CellSize || item.AnchorMin != item.AnchorMax) item.SizeDelta = CellSize;
            int c = i % cols, r = i / cols;
            Slots.Add((Padding.Left + c * (CellSize.X + Spacing.X), Padding.Top + r * (CellSize.Y + Spacing.Y)));
        }
        slots = Slots;
        int usedCols = Math.Min(cols, Math.Max(1, Items.Count));
        int rows = Items.Count == 0 ? 0 : (Items.Count + cols - 1) / cols;
        float w = usedCols * CellSize.X + (usedCols - 1) * Spacing.X + Padding.Horizontal;
        float h = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y + Padding.Vertical;
        return new Vector2(w, h);
    }
}
