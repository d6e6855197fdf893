namespace Platform.UI;

/// <summary>
/// Places the active children of its rect one after another (rows of items, lists, grids) before every layout:
/// each child keeps its own size (a grid sets it to the cell size) and is moved to its slot; the block of
/// children is aligned in the rect by <see cref="ChildAlignment"/>. With <see cref="FitWidth"/> or
/// <see cref="FitHeight"/> the rect takes the size of its content (a scroll list's content).
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public RectOffset Padding;
    public TextAnchor ChildAlignment = TextAnchor.UpperLeft;
    public bool FitWidth;
    public bool FitHeight;

    [NotCopied] internal int _depth;

    [NotCopied] protected readonly List<RectTransform> Items = new(16);

    public RectTransform RectTransform => UiUtil.EnsureRect(this);

    protected internal override void Awake() => UiUtil.EnsureRect(this);

    protected internal override void OnEnable() => UIModule.Current.AddLayout(this);

    protected internal override void OnDisable() => UIModule.Current.RemoveLayout(this);

    /// <summary>Places the children now (the interface does it every frame by itself).</summary>
    public void Apply()
    {
        var rt = RectTransform;
        Items.Clear();
        // By index: a foreach over the children's read-only list would box its enumerator every frame.
        var children = rt.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child && child.GameObject.ActiveSelf && !child._destroyed) Items.Add(child);
        var content = Arrange(out var slots);
        var size = rt.Rect.Size;
        var fitted = rt.SizeDelta;
        if (FitWidth) fitted.X += content.X - size.X;
        if (FitHeight) fitted.Y += content.Y - size.Y;
        if (FitWidth || FitHeight)
        {
            if (fitted != rt.SizeDelta) rt.SizeDelta = fitted;
            size = rt.Rect.Size;
        }
        // Align the whole block in the rect (y measured downwards from the top edge).
        int col = (int)ChildAlignment % 3, row = (int)ChildAlignment / 3;
        float dx = (size.X - content.X) * col * 0.5f;
        float dy = (size.Y - content.Y) * row * 0.5f;
        for (int i = 0; i < Items.Count; i++)
        {
            var child = Items[i];
            var (x, y) = slots[i];
            var s = child.Rect.Size;
            var pivot = child.Pivot;
            var pos = new Vector2(dx + x + pivot.X * s.X, -(dy + y) - (1f - pivot.Y) * s.Y);
            if (child.AnchorMin != new Vector2(0f, 1f) || child.AnchorMax != new Vector2(0f, 1f))
            {
                child.AnchorMin = new Vector2(0f, 1f);
                child.AnchorMax = new Vector2(0f, 1f);
                s = child.Rect.Size;
                pos = new Vector2(dx + x + pivot.X * s.X, -(dy + y) - (1f - pivot.Y) * s.Y);
            }
            if (child.AnchoredPosition != pos) child.AnchoredPosition = pos;
        }
    }

    /// <summary>Works out each item's top-left corner (x right, y down from the rect's top-left, padding included) and the content size.</summary>
    protected abstract Vector2 Arrange(out List<(float X, float Y)> slots);

    [NotCopied] protected readonly List<(float X, float Y)> Slots = new(16);
}
