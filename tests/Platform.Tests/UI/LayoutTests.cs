/*
 * Checks how anchors, pivots, scale and window size turn into screen rects, and how screen points
 * convert back to local ones. Rects are read straight after a property is set, without stepping a
 * frame, so they must reflect the current state on demand. Screen coordinates here start at the
 * bottom left, and 1280x720 gives 2/3 of a pixel per canvas unit.
 */
namespace Platform.Tests.UI;

public sealed class LayoutTests : UiTest
{
    /// <summary>
    /// Where the anchors coincide, the size delta is the size; where they are apart, it is added to
    /// the stretched span. The fourth row is (1920 - 60) * 2/3 = 1240 wide. In the second, the top
    /// lies 60 units, or 40 pixels, below 720, so the bottom is 680 - 100 = 580.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements() => new()
    {
        // anchorMin, anchorMax, pivot, anchored position, size delta  => screen rect at 1280x720 (bottom-left origin)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(300f, 150f), new Rect(540f, 310f, 200f, 100f) },
        { new(0f, 1f), new(0f, 1f), new(0f, 1f), new(30f, -60f), new(300f, 150f), new Rect(20f, 580f, 200f, 100f) },
        { new(1f, 0f), new(1f, 0f), new(1f, 0f), new(-30f, 30f), new(150f, 150f), new Rect(1160f, 20f, 100f, 100f) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-60f, -60f), new Rect(20f, 20f, 1240f, 680f) },
        { new(0f, 0f), new(1f, 0f), new(0.5f, 0f), new(0f, 15f), new(0f, 90f), new Rect(0f, 10f, 1280f, 60f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Rects_are_laid_out_from_the_reference_resolution_and_scaled_to_the_window(
        Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, Rect expected)
    {
        var rt = Rect("e", Canvas.Transform, aMin, aMax, pivot, pos, size);
        Assert.Equal(2f / 3f, Canvas.ScaleFactor, 0.0001f);
        AssertRect(expected, rt.ScreenRect);
    }

    /// <summary>
    /// In the last case the ratios to 1920x1080 are 0.5 and 2. Averaging their logarithms gives 0
    /// and so a scale of 1, where a plain average would give 1.25.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(3840, 2160, 0.5f, 2f)]
    [InlineData(1920, 540, 0f, 1f)]    // matched to the width
    [InlineData(1920, 540, 1f, 0.5f)]  // matched to the height
    [InlineData(960, 2160, 0.5f, 1f)]  // half as wide, twice as tall: the blend is in log space
    public void The_scaler_blends_width_and_height_ratios(int w, int h, float match, float expected)
    {
        ScreenSize.Width = w;
        ScreenSize.Height = h;
        Canvas.GameObject.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;
        Assert.Equal(expected, Canvas.ScaleFactor, 0.0001f);
    }

    [Fact]
    public void Children_follow_the_parent_rect_and_its_scale_about_its_pivot()
    {
        ScreenSize.Width = 1920;
        ScreenSize.Height = 1080;
        var panel = Rect("panel", Canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(400f, 200f));
        var child = Rect("child", panel, new(1f, 1f), new(1f, 1f), new(1f, 1f), Vector2.Zero, new(100f, 50f));
        // The panel spans 760..1160 by 440..640, and the child hangs in its top right corner.
        AssertRect(new Rect(1060f, 590f, 100f, 50f), child.ScreenRect);
        panel.LocalScale = new Vector3(2f, 2f, 1f);
        // Doubled about its centre, the panel reaches (1360, 740), so the child's 200 by 100
        // pixels start at (1160, 640).
        AssertRect(new Rect(1160f, 640f, 200f, 100f), child.ScreenRect);
        // The local rect ignores the parent's scale and is measured from the child's pivot, its
        // top right corner, hence the negative origin.
        Assert.Equal(new Rect(-100f, -50f, 100f, 50f), child.Rect);
    }

    [Fact]
    public void A_canvas_roots_own_rect_is_the_whole_canvas_about_its_pivot()
    {
        // 1280x720 at two thirds of a pixel per unit: the canvas is 1920x1080 units.
        Assert.Equal(new Rect(-960f, -540f, 1920f, 1080f), Canvas.RectTransform.Rect);
        // Another aspect ratio changes the canvas size in units, so the expected rect is derived
        // from Canvas.Size and not written out.
        ScreenSize.Width = 1024;
        ScreenSize.Height = 768;
        var size = Canvas.Size;
        Assert.Equal(new Rect(-size.X / 2f, -size.Y / 2f, size.X, size.Y), Canvas.RectTransform.Rect);
    }

    private static bool Near(Vector2 a, Vector2 b, float tolerance) => Vector2.Distance(a, b) <= tolerance;

    [Fact]
    public void Screen_points_convert_to_points_relative_to_the_pivot_and_back()
    {
        var rt = Rect("e", Canvas.Transform, new(0f, 0f), new(0f, 0f), new(0f, 0f), new(300f, 150f), new(600f, 300f));
        // At 2/3 scale the rect spans screen (200,100) to (600,300).
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(400f, 200f), null, out var local));
        // The point lies (200, 100) pixels from the pivot at the bottom left, which divided by 2/3
        // is (300, 150) units.
        Assert.True(Near(new Vector2(300f, 150f), local, 0.01f));
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(599f, 299f)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(601f, 200f)));
        // Setting the screen position moves the pivot there, so with a pivot of (0, 0) the rect
        // begins at that point and keeps its size.
        rt.ScreenPosition = new Vector2(640f, 360f);
        Assert.True(Near(new Vector2(640f, 360f), rt.ScreenPosition, 0.01f));
        AssertRect(new Rect(640f, 360f, 400f, 200f), rt.ScreenRect);
    }
}
