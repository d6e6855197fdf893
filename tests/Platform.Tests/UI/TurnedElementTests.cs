/*
 * Checks that rotated elements are hit, drawn and lettered in their turned position. Both tests
 * turn a 400 by 100 element by 90 degrees on a screen with one pixel per unit, then probe it with
 * raycasts or measure the geometry of a built frame.
 */
namespace Platform.Tests.UI;

public sealed class TurnedElementTests : UiTest
{
    public TurnedElementTests()
    {
        ScreenSize.Width = 1920;   // one pixel per canvas unit
        ScreenSize.Height = 1080;
    }

    [Fact]
    public void A_turned_element_is_hit_where_it_is_drawn_not_where_it_would_lie_upright()
    {
        // 400 wide, 100 tall at the centre, turned a quarter: now 100 wide and 400 tall.
        var img = ImageAt("bar", Canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(400f, 100f));
        img.Transform.LocalRotation = Quat.Euler(0f, 0f, 90f);
        Step();
        // Turned, the bar covers x 910..1010 and y 340..740. This point at y 690 lies inside that
        // but outside the upright shape; the next one, at x 1110, is the reverse.
        Assert.Same(img.GameObject, EventSystem.Current.RaycastTop(new Vector2(960f, 540f + 150f)));
        Assert.Null(EventSystem.Current.RaycastTop(new Vector2(960f + 150f, 540f)));

        // Children turn with it about its pivot.
        var tip = ImageAt("tip", img.Transform, new(1f, 0.5f), Vector2.Zero, new(20f, 20f));
        Step();
        // The bar's right end, 200 from the centre, now points up, so the tip is centred at y 740
        // and covers 730..750. The probe at 735 is also on the bar, and the child wins.
        Assert.Same(tip.GameObject, EventSystem.Current.RaycastTop(new Vector2(960f, 540f + 195f)));
    }

    [Fact]
    public void Turned_rects_are_drawn_as_turned_polygons_and_letters_turn_with_them()
    {
        var rt = Rect("badge", Canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(400f, 100f));
        rt.GameObject.AddComponent<Image>();
        rt.LocalRotation = Quat.Euler(0f, 0f, 90f);   // counter-clockwise as seen
        var label = Rect("label", rt, new(0.5f, 0.5f), Vector2.Zero, new(400f, 100f)).GameObject.AddComponent<Text>();
        label.Value = "Hi";

        var frame = RenderModule.Current.BuildFrame();
        Assert.DoesNotContain(frame.Ui, c => c.Kind == UiCommandKind.Rect);
        var tri = Assert.Single(frame.Ui, c => c.Kind == UiCommandKind.Triangles);
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        // First and Count mark this command's slice of the frame's shared vertex list.
        for (int i = tri.First; i < tri.First + tri.Count; i++)
        {
            var p = frame.UiVertices[i].Position;
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        Assert.Equal(100f, maxX - minX, 0.01f);
        Assert.Equal(400f, maxY - minY, 0.01f);
        // The sign is opposite to the element's +90 because frame positions count y downwards.
        Assert.All(frame.Glyphs, g => Assert.Equal(-90f, g.Rotation, 0.01f));
        // Read bottom to top: the first letter sits lower on the screen than the second.
        Assert.True(frame.Glyphs[0].Position.Y > frame.Glyphs[1].Position.Y);
    }
}
