/*
 * Checks how a scroll list responds to dragging, the wheel, a position set from code and a release
 * in motion. The constructor builds a 300-high view over 1000 units of rows and runs a frame, so
 * the layout is settled when a test starts. That leaves 700 units of travel, and the tests read
 * the result from the content's edges on screen, where the view spans y 390 to 690.
 */
namespace Platform.Tests.UI;

using Platform.Input;

public sealed class ScrollRectTests : UiTest
{
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;

    public ScrollRectTests()
    {
        ScreenSize.Width = 1920;   // one pixel per canvas unit
        ScreenSize.Height = 1080;
        // A 400 x 300 list in the middle of the screen (y 390..690) holding ten 100-high rows.
        var view = Rect("list", Canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(400f, 300f));
        view.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.3f);
        view.GameObject.AddComponent<RectMask>();
        _scroll = view.GameObject.AddComponent<ScrollRect>();
        // Anchors and pivot sit on the view's top edge, so the content grows downwards and its
        // YMax is 690 while scrolled to the top.
        _content = Rect("content", view, new(0f, 1f), new(1f, 1f), new(0.5f, 1f), Vector2.Zero, new(0f, 0f));
        var layout = _content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.FitHeight = true;
        for (int i = 0; i < 10; i++) Rect("row " + i, _content, new(0.5f, 0.5f), Vector2.Zero, new(400f, 100f)).GameObject.AddComponent<Image>();
        _scroll.Content = _content;
        // Without inertia the content rests where a drag leaves it, so positions can be compared
        // exactly.
        _scroll.Inertia = false;
        Step();
    }

    private static void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Pointer(from, down: true);
        // The cast matters: integer division would give 0 until the last step and turn the drag
        // into a single jump.
        for (int i = 1; i <= steps; i++) Pointer(Vector2.Lerp(from, to, i / (float)steps), down: true);
        Pointer(to, down: false);
    }

    [Fact]
    public void Dragging_moves_the_content_within_the_edges()
    {
        Assert.Equal(1000f, _content.ScreenRect.Height, 0.01f);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 0.001f);
        Drag(new Vector2(960f, 450f), new Vector2(960f, 650f));   // pull the list up by 200
        Assert.Equal(690f + 200f, _content.ScreenRect.YMax, 0.5f);
        // Asks for 600 more on top of 200, but the travel ends at 700, where the content's bottom
        // meets the view's at 390.
        Drag(new Vector2(960f, 400f), new Vector2(960f, 1000f));  // far past the end: stops at the bottom row
        Assert.Equal(390f, _content.ScreenRect.Y, 0.5f);
        Assert.Equal(0f, _scroll.VerticalNormalizedPosition, 0.001f);
        Drag(new Vector2(960f, 680f), new Vector2(960f, -300f));  // and back past the top
        Assert.Equal(690f, _content.ScreenRect.YMax, 0.5f);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_mouse_and_positions_can_be_set()
    {
        var wheel = new Wheel();
        Input.Backend = wheel;
        try
        {
            Input.Virtual.PointerMove(new Vector2(960f, 540f));
            // The fake wheel repeats its value at each poll, so it has to be zeroed after one
            // frame to count as one notch.
            wheel.Delta = -1f;   // down a notch
            Step();
            wheel.Delta = 0f;
            Step();
            Assert.Equal(690f + _scroll.ScrollSensitivity, _content.ScreenRect.YMax, 0.5f);
            Input.Virtual.PointerMove(new Vector2(100f, 100f));  // not over the list: the wheel does nothing
            wheel.Delta = -1f;
            Step();
            Assert.Equal(690f + _scroll.ScrollSensitivity, _content.ScreenRect.YMax, 0.5f);
        }
        finally
        {
            Input.Backend = new NullInputBackend();
        }
        _scroll.VerticalNormalizedPosition = 0.5f;
        // Half of the 700 units of travel is 350; 1 stands for the top and 0 for the bottom.
        Assert.Equal(690f + 350f, _content.ScreenRect.YMax, 0.5f);
        Assert.Equal(0.5f, _scroll.VerticalNormalizedPosition, 0.001f);
    }

    [Fact]
    public void Let_go_while_moving_and_the_list_glides_to_a_stop()
    {
        _scroll.Inertia = true;
        Pointer(new Vector2(960f, 450f), down: true);
        for (int i = 1; i <= 4; i++) Pointer(new Vector2(960f, 450f + i * 30f), down: true);
        // Releases at the last dragged point, 450 + 4 * 30, so movement after this comes from the
        // glide alone.
        Pointer(new Vector2(960f, 570f), down: false);
        float atRelease = _content.ScreenRect.YMax;
        Step(30);
        Assert.True(_content.ScreenRect.YMax > atRelease + 20f);
        Step(300);
        // The velocity must reach exactly zero, not just a small value.
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }

    private sealed class Wheel : IInputBackend
    {
        public float Delta;
        public void Poll(RawInput state) => state.Wheel = Delta;
    }
}
