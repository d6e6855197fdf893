/*
 * Checks the draw commands and glyphs that a canvas turns into when a frame is built. Tests put
 * images and text on the shared canvas, call RenderModule.Current.BuildFrame and inspect the
 * resulting lists, so no pixels are compared. Sizes are given in canvas units and come out in
 * pixels at 2/3 scale, with y growing downwards from the top left. Changing an element and
 * building again shows the new state, which several tests use to compare before and after.
 */
namespace Platform.Tests.UI;

public sealed class CanvasDrawTests : UiTest
{
    /// <summary>
    /// Builds a new frame on each call, so two calls around a property change see the two states.
    /// The commands keep their draw order.
    /// </summary>
    private static List<UiCommand> Commands(UiCommandKind kind)
    {
        var list = new List<UiCommand>();
        foreach (var c in RenderModule.Current.BuildFrame().Ui)
            if (c.Kind == kind) list.Add(c);
        return list;
    }

    [Fact]
    public void Elements_draw_in_hierarchy_order_canvases_by_sorting_order_in_top_left_pixels()
    {
        // Created before the other elements but given a higher sorting order, so its red image
        // must come last.
        var top = Canvas.Create("top", sortingOrder: 5);
        ImageAt("on top", top.Transform, new(0.5f, 0.5f), Vector2.Zero, new(30f, 30f)).Color = Color.Red;
        var a = ImageAt("a", Canvas.Transform, new(0f, 1f), new(150f, -75f), new(300f, 150f));
        a.Color = Color.Green;
        ImageAt("a child", a.Transform, new(0.5f, 0.5f), Vector2.Zero, new(30f, 30f)).Color = Color.Blue;
        // This image, the fully transparent one and the one far outside the window must leave no
        // rect command; just three colours remain.
        ImageAt("hidden", Canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(30f, 30f)).GameObject.SetActive(false);
        ImageAt("clear", Canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(30f, 30f)).Color = Color.Clear;
        ImageAt("off screen", Canvas.Transform, new(0.5f, 0.5f), new(5000f, 0f), new(30f, 30f));

        var rects = Commands(UiCommandKind.Rect);
        Assert.Equal([Color.Green, Color.Blue, Color.Red], rects.ConvertAll(r => r.Color));
        // 300 by 150 units become 200 by 100 pixels, and the centre at (150, -75) from the top
        // left corner becomes (100, 50), so the rect starts at the origin.
        AssertRect(new Rect(0f, 0f, 200f, 100f), rects[0].Rect);
    }

    /// <summary>
    /// A quarter of the 200 by 100 pixel bar is 50 wide or 25 high. Origin 1 fills from the
    /// opposite end, so the horizontal strip begins at 200 - 50 = 150.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 150f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 75f, 200f, 25f)]   // from the bottom: pixels grow downwards
    [InlineData(FillMethod.Vertical, 1, 0f, 0f, 200f, 25f)]
    public void Bar_fills_clip_to_the_filled_part(FillMethod method, int origin, float x, float y, float w, float h)
    {
        var img = ImageAt("bar", Canvas.Transform, new(0f, 1f), new(150f, -75f), new(300f, 150f));
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = 0.25f;
        // Partial bars are cut with a clip pair around the drawing, and a begin without its end
        // would affect what is drawn after it, so both are counted.
        var clip = Assert.Single(Commands(UiCommandKind.ClipBegin));
        AssertRect(new Rect(x, y, w, h), clip.Rect);
        Assert.Single(Commands(UiCommandKind.ClipEnd));
        // An empty bar sends no rect at all, and a NaN amount has to read back as 0.
        img.FillAmount = 0f;
        Assert.Empty(Commands(UiCommandKind.Rect));
        img.FillAmount = float.NaN;
        Assert.Equal(0f, img.FillAmount);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.6f)]
    [InlineData(0.9f)]
    public void Radial_fills_cover_their_share_of_the_rect(float amount)
    {
        var img = ImageAt("timer", Canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(300f, 150f));
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillAmount = amount;
        var frame = RenderModule.Current.BuildFrame();
        var tri = Assert.Single(frame.Ui, c => c.Kind == UiCommandKind.Triangles);
        float area = 0f;
        // Count is in vertices, three to a triangle, starting at First in the shared vertex list.
        for (int i = tri.First; i < tri.First + tri.Count; i += 3)
        {
            var p0 = frame.UiVertices[i].Position;
            var p1 = frame.UiVertices[i + 1].Position;
            var p2 = frame.UiVertices[i + 2].Position;
            // Half the cross product of two edges; the absolute value makes the winding
            // irrelevant. Overlapping triangles would be counted twice and push the sum over the
            // range.
            area += MathF.Abs((p1.X - p0.X) * (p2.Y - p0.Y) - (p2.X - p0.X) * (p1.Y - p0.Y)) * 0.5f;
        }
        // The swept share of a rectangle is not the angle share, except at the quarter marks; it grows with it.
        Assert.InRange(area / (200f * 100f), amount - 0.12f, amount + 0.12f);
        // A quarter sweep covers exactly one quadrant, 5000 of the 20000 square pixels, so a tight
        // tolerance holds here.
        if (amount == 0.25f) Assert.Equal(0.25f, area / (200f * 100f), 0.005f);
    }

    [Fact]
    public void Round_sprites_fill_radially_as_pie_slices_and_groups_fade_everything_below()
    {
        var img = ImageAt("ring", Canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(150f, 150f));
        img.Sprite = Sprite.Ring;
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillOrigin = 2;
        img.FillAmount = 0.5f;
        var slice = Assert.Single(Commands(UiCommandKind.Circle));
        // Half of the ring is 180 degrees. With the end at 90, the top, the slice starts at -90,
        // the bottom. The positive inner radius shows that the hole is kept.
        Assert.Equal(180f, slice.EndAngle - slice.StartAngle, 0.01f);
        Assert.Equal(90f, slice.EndAngle, 0.01f);   // clockwise from the top
        Assert.True(slice.InnerRadius > 0f);

        // The group sits on the canvas root, above the image, and its alpha multiplies the image's
        // own: 1 * 0.5.
        Canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Assert.Equal(0.5f, Assert.Single(Commands(UiCommandKind.Circle)).Color.A, 0.001f);
    }

    [Fact]
    public void Text_draws_its_letters_in_rich_colours_with_an_outline_behind()
    {
        var rt = Rect("label", Canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(600f, 90f));
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = "a <c=FF0000>b</c>";
        text.FontSize = 30f;
        var glyphs = RenderModule.Current.BuildFrame().Glyphs;
        // The space and the colour tags give no glyphs, so just the two letters are left.
        Assert.Equal(2, glyphs.Count);
        Assert.Equal(Color.White, glyphs[0].Color);
        Assert.Equal(Color.Red, glyphs[1].Color);
        Assert.Equal(20f, glyphs[0].Size, 0.001f);   // 30 canvas units at 2/3 scale

        // The outline of each letter comes first, as one entry, in the outline colour at the letter's place.
        text.OutlineWidth = 2f;
        glyphs = RenderModule.Current.BuildFrame().Glyphs;
        Assert.Equal(4, glyphs.Count);
        // Outline width is scaled like the font size: 2 units * 2/3 is about 1.33 pixels.
        Assert.All(glyphs.Take(2), g => Assert.Equal(2f * 2f / 3f, g.Outline, 0.001f));
        Assert.All(glyphs.Take(2), g => Assert.Equal(text.OutlineColor, g.Color));
        Assert.Equal(glyphs[2].Position, glyphs[0].Position);
        Assert.Equal(glyphs[3].Position, glyphs[1].Position);
        Assert.All(glyphs.Skip(2), g => Assert.Equal(0f, g.Outline));
    }

    /// <summary>
    /// The label is 400 by 60 pixels around (640, 360) plus two thirds of the offset. At x = 1200
    /// its rect still covers 1240 to 1280 on screen, yet nothing may be sent: the letters decide,
    /// not the rect.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1000f, 0f, true)]      // across the right edge: every letter still goes
    [InlineData(0f, 530f, true)]       // across the top edge
    [InlineData(1200f, 0f, false)]
    [InlineData(-1200f, 0f, false)]
    [InlineData(0f, 700f, false)]
    [InlineData(0f, -700f, false)]
    public void Text_wholly_off_screen_sends_no_letters_and_text_partly_on_screen_sends_them_all(float x, float y, bool seen)
    {
        var rt = Rect("label", Canvas.Transform, new(0.5f, 0.5f), new(x, y), new(600f, 90f));
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = "ABCDEFGH";
        text.FontSize = 30f;
        text.OutlineWidth = 2f;
        var frame = RenderModule.Current.BuildFrame();
        // Eight letters with eight outlines make 16 glyphs, drawn by a single command. Off screen
        // the command has to go as well.
        Assert.Equal(seen ? 16 : 0, frame.Glyphs.Count);
        Assert.Equal(seen ? 1 : 0, frame.Ui.Count(c => c.Kind == UiCommandKind.Glyphs));
    }

    [Fact]
    public void Best_fit_shrinks_text_until_it_fits_its_rect()
    {
        var rt = Rect("label", Canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(300f, 60f));
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = "a long line of words that will not fit in one line";
        text.FontSize = 40f;
        text.BestFit = true;
        text.MinFontSize = 10f;
        // Fitting happens while the frame is built, so Layout is read after this call although the
        // frame itself is not used.
        RenderModule.Current.BuildFrame();
        // Layout works in pixels: 40 units would be 26.7, and the rect is 40 pixels high, with
        // half a pixel allowed for rounding.
        Assert.True(text.Layout.FontSize < 40f * 2f / 3f);
        Assert.True(text.Layout.Extent.Y <= 40.5f, text.Layout.Extent.ToString());
    }

    [Fact]
    public void Bars_groups_and_graphics_fade_and_fill_under_tweens()
    {
        var bar = ImageAt("bar", Canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(300f, 30f));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0f;
        var group = bar.GameObject.AddComponent<CanvasGroup>();
        bar.FillTo(1f, 1f).SetEase(Ease.Linear);
        group.FadeTo(0f, 0.5f);
        bar.ColorTo(Color.Red, 0.5f);
        // Half a second ends the fade and the colour change and leaves the one-second fill half
        // way.
        Step(30);
        Assert.Equal(0.5f, bar.FillAmount, 0.02f);
        Assert.Equal(0f, group.Alpha, 0.001f);
        Assert.Equal(Color.Red, bar.Color);
        Assert.Empty(RenderModule.Current.BuildFrame().Ui);   // faded out: nothing is drawn
    }
}
