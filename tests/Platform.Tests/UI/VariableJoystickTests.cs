/*
 * Checks that a joystick turns a press into a direction and moves its base and handle to match.
 * The constructor wires an invisible touch area, a base and a handle, then runs a frame; the tests
 * press, drag and release at points whose offset from the base gives the expected direction.
 */
namespace Platform.Tests.UI;

public sealed class VariableJoystickTests : UiTest
{
    private readonly VariableJoystick _stick;
    private readonly RectTransform _base;
    private readonly RectTransform _handle;

    public VariableJoystickTests()
    {
        ScreenSize.Width = 1920;   // one pixel per canvas unit
        ScreenSize.Height = 1080;
        // The touch area is the lower-left quarter; the base (radius 100) rests at (300, 300).
        var area = Rect("area", Canvas.Transform, Vector2.Zero, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Alpha 0 hides the image, yet it still catches the pointer for the whole area.
        area.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        _stick = area.GameObject.AddComponent<VariableJoystick>();
        // The area starts at the screen's origin and the base is anchored to that corner, so its
        // anchored position equals its screen position.
        _base = Rect("base", area, Vector2.Zero, Vector2.Zero, new(0.5f, 0.5f), new(300f, 300f), new(200f, 200f));
        _handle = Rect("handle", _base, new(0.5f, 0.5f), Vector2.Zero, new(80f, 80f));
        _stick.Background = _base;
        _stick.Handle = _handle;
        Step();
    }

    [Fact]
    public void The_base_jumps_under_the_press_and_the_direction_follows_the_finger_within_its_reach()
    {
        Pointer(new Vector2(500f, 400f), down: true);
        Assert.True(_stick.IsTouching);
        Assert.Equal(new Vector2(500f, 400f), _base.ScreenRect.Center);
        Assert.Equal(Vector2.Zero, _stick.Direction);

        Pointer(new Vector2(550f, 400f), down: true);   // half the reach to the right
        Assert.Equal(0.5f, _stick.Direction.X, 0.001f);
        Assert.Equal(0f, _stick.Direction.Y, 0.001f);
        Assert.Equal(new Vector2(50f, 0f), _handle.AnchoredPosition);

        // The offset is 300 against a reach of 100, so direction and handle stop at the limit
        // while the base stays under the original press.
        Pointer(new Vector2(500f, 100f), down: true);   // far below: clamped to length 1
        Assert.Equal(-1f, _stick.Direction.Y, 0.001f);
        Assert.Equal(-100f, _handle.AnchoredPosition.Y, 0.01f);

        Pointer(new Vector2(500f, 100f), down: false);
        Assert.False(_stick.IsTouching);
        Assert.Equal(Vector2.Zero, _stick.Direction);
        Assert.Equal(Vector2.Zero, _handle.AnchoredPosition);
        Assert.Equal(new Vector2(300f, 300f), _base.AnchoredPosition);
    }

    [Fact]
    public void A_fixed_base_stays_put_and_the_dead_zone_swallows_small_offsets()
    {
        _stick.MoveBaseToPress = false;
        _stick.DeadZone = 0.2f;
        Pointer(new Vector2(310f, 300f), down: true);
        Assert.Equal(new Vector2(300f, 300f), _base.AnchoredPosition);
        // An offset of 10 out of 100 is 0.1, below the dead zone of 0.2.
        Assert.Equal(Vector2.Zero, _stick.Direction);
        Pointer(new Vector2(300f, 360f), down: true);
        // Past the dead zone the value is the plain 60 / 100, not rescaled to start from zero at
        // the zone's edge.
        Assert.Equal(0.6f, _stick.Direction.Y, 0.001f);
        // Disabling in the middle of a press must end the touch, with no release sent.
        _stick.Enabled = false;
        Assert.False(_stick.IsTouching);
        Assert.Equal(Vector2.Zero, _stick.Direction);
    }
}
