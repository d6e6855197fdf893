/*
 * Checks where the vertical, horizontal and grid layout groups put their children and how fitted
 * groups size themselves. Each test builds a panel with children, sets up the group, lets it lay
 * out through Apply or a frame step, and reads the children's screen rects. Those rects have their
 * origin at the bottom left, so later rows have a smaller y.
 */
namespace Platform.Tests.UI;

public sealed class LayoutGroupTests : UiTest
{
    public LayoutGroupTests()
    {
        ScreenSize.Width = 1920;   // one pixel per canvas unit
        ScreenSize.Height = 1080;
    }

    private static RectTransform Panel(Transform parent, Vector2 size) => Rect("panel", parent, new(0.5f, 0.5f), Vector2.Zero, size);

    /// <summary>
    /// The odd starting position is meant to be overwritten by the group, so a child that was not
    /// placed stands out.
    /// </summary>
    private static List<RectTransform> Children(RectTransform parent, params Vector2[] sizes)
    {
        var list = new List<RectTransform>();
        foreach (var s in sizes) list.Add(Rect("item", parent, new(0.5f, 0.5f), new(123f, 45f), s));
        return list;
    }

    /// <summary>
    /// The side padding narrows the panel to x 860..1060. A 100 wide child centred there starts at
    /// 960 - 50 = 910, and right aligned at 1060 - 100 = 960. The block is 80 + 10 + 80 = 170 high,
    /// so aligned to the bottom its top is 340 + 170 = 510.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 860f, 740f)]     // panel spans x 760..1160, y 340..740 (screen, y up)
    [InlineData(TextAnchor.UpperCenter, 910f, 740f)]
    [InlineData(TextAnchor.MiddleRight, 960f, 625f)]   // the 170-high block is centred: 115 down from the top
    [InlineData(TextAnchor.LowerLeft, 860f, 510f)]
    public void Vertical_groups_stack_children_with_padding_spacing_and_alignment(TextAnchor align, float firstX, float firstTop)
    {
        var panel = Panel(Canvas.Transform, new(400f, 400f));
        var g = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        g.Padding = new RectOffset(100f, 100f, 0f, 0f);
        g.Spacing = 10f;
        g.ChildAlignment = align;
        var items = Children(panel, new Vector2(100f, 80f), new Vector2(200f, 80f));
        items.Add(Children(panel, new Vector2(50f, 50f))[0]);
        items[^1].GameObject.SetActive(false);               // inactive children take no slot
        // Lays the group out at once, without running a frame.
        g.Apply();
        var first = items[0].ScreenRect;
        Assert.Equal(firstX, first.X, 0.01f);
        Assert.Equal(firstTop, first.YMax, 0.01f);
        Assert.Equal(first.Y - 10f, items[1].ScreenRect.YMax, 0.01f);
    }

    [Fact]
    public void Grids_fill_rows_of_cells_and_fitted_groups_take_their_contents_size()
    {
        var panel = Panel(Canvas.Transform, new(350f, 100f));
        panel.Pivot = new Vector2(0.5f, 1f);
        var g = panel.GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100f, 50f);
        g.Spacing = new Vector2(10f, 5f);
        g.FitHeight = true;
        // The children are one unit in size; the group must give them the cell size instead.
        var items = Children(panel, Vector2.One, Vector2.One, Vector2.One, Vector2.One, Vector2.One);
        Step();
        Assert.Equal(3, g.ColumnCount);                        // (350 + 10) / 110 = 3 a row
        Assert.Equal(new Vector2(100f, 50f), items[4].ScreenRect.Size);
        Assert.Equal(items[0].ScreenRect.X + 110f, items[1].ScreenRect.X, 0.01f);
        // The fourth child opens the second row, one cell and one gap lower: 50 + 5.
        Assert.Equal(items[0].ScreenRect.Y - 55f, items[3].ScreenRect.Y, 0.01f);
        Assert.Equal(105f, panel.ScreenRect.Height, 0.01f);   // two rows, grown downwards from the top pivot
        Assert.Equal(540f, panel.ScreenRect.YMax, 0.01f);
    }

    [Fact]
    public void Nested_fitted_groups_are_sized_before_their_parent_places_them()
    {
        var outer = Panel(Canvas.Transform, new(600f, 600f));
        outer.GameObject.AddComponent<VerticalLayoutGroup>();
        var row = Rect("row", outer, new(0.5f, 0.5f), Vector2.Zero, new(10f, 10f));
        var h = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 5f;
        h.FitWidth = true;
        h.FitHeight = true;
        Children(row, new Vector2(40f, 30f), new Vector2(60f, 20f));
        var below = Rect("below", outer, new(0.5f, 0.5f), Vector2.Zero, new(10f, 10f));
        Step();
        // Width is the sum with the gap, 40 + 5 + 60, and height is that of the tallest child.
        Assert.Equal(new Vector2(105f, 30f), row.ScreenRect.Size);
        // If the outer group placed its children before the row was fitted, it would reckon with
        // the old height of 10 and the row would overlap its neighbour.
        Assert.Equal(row.ScreenRect.Y, below.ScreenRect.YMax, 0.01f);
    }
}
