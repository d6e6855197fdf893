/*
 * Drives the static Input class frame by frame and checks what game code reads from it. State
 * comes in either as scripted events on Input.Virtual or from an IInputBackend polled for raw
 * device state, and it becomes visible to the getters after a Step. Because Input and Screen are
 * static, the constructor sets the screen size for each test, and the device test puts a null
 * backend back when it ends.
 */
namespace Platform.Tests.InputReading;

using Platform.Input;


public sealed class InputTests : EngineTest
{
    /// <summary>
    /// The height matters below: device y is flipped against 720.
    /// </summary>
    public InputTests() => Screen.Backend = new NullScreenBackend(1280, 720);

    private sealed class KeyWatcher : Behaviour
    {
        public readonly List<string> Seen = [];

        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Space)) Seen.Add("down");
            if (Input.GetKey(KeyCode.Space)) Seen.Add("held");
            if (Input.GetKeyUp(KeyCode.Space)) Seen.Add("up");
        }
    }

    [Fact]
    public void Keys_go_down_once_stay_held_and_come_up_once()
    {
        var w = new GameObject("w").AddComponent<KeyWatcher>();
        Input.Virtual.KeyDown(KeyCode.Space);
        // Frame one records down and held, frame two held alone. After the release, frame three
        // records up without held and frame four nothing.
        Step(2);
        Input.Virtual.KeyUp(KeyCode.Space);
        Step(2);
        Assert.Equal(["down", "held", "held", "up"], w.Seen);
    }

    /// <summary>
    /// Two keys for one direction do not add up (S with DownArrow stays -1), opposite keys cancel,
    /// and a diagonal is not normalised.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.D }, 1f, 0f)]
    [InlineData(new[] { KeyCode.LeftArrow }, -1f, 0f)]
    [InlineData(new[] { KeyCode.W, KeyCode.RightArrow }, 1f, 1f)]
    [InlineData(new[] { KeyCode.S, KeyCode.DownArrow }, 0f, -1f)]
    [InlineData(new[] { KeyCode.A, KeyCode.D }, 0f, 0f)]
    public void Keyboard_axes_read_wasd_and_the_arrows(KeyCode[] held, float horizontal, float vertical)
    {
        foreach (var k in held) Input.Virtual.KeyDown(k);
        Step();
        Assert.Equal(horizontal, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(vertical, Input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void Smoothed_axes_ease_in_snap_when_turning_round_and_fall_back_to_rest()
    {
        Input.Virtual.KeyDown(KeyCode.D);
        // 6 frames of 0.05 s at 3 units a second give 0.9; two more would reach 1.2 and are
        // clamped to 1.
        Step(6, 0.05f);
        Assert.Equal(0.9f, Input.GetAxis("Horizontal"), 0.01f);   // 3 units a second
        Step(2, 0.05f);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        Input.Virtual.KeyUp(KeyCode.D);
        Input.Virtual.KeyDown(KeyCode.A);
        // Without the snap this would read 1 - 0.15 = 0.85.
        Step(1, 0.05f);
        Assert.Equal(-0.15f, Input.GetAxis("Horizontal"), 0.01f); // snapped to 0 first
        Input.Virtual.KeyUp(KeyCode.A);
        Step(2, 0.05f);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));

        using var log = new LogCapture();
        Assert.Equal(0f, Input.GetAxis("Sideways"));
        // The second read shows that an unknown axis is reported once, not per call.
        Assert.Equal(0f, Input.GetAxis("Sideways"));
        Assert.Equal(1, log.Count(LogLevel.Error));
    }

    [Fact]
    public void The_left_mouse_button_is_touch_zero_through_its_phases()
    {
        var phases = new List<TouchPhase>();
        void Frame()
        {
            Step();
            if (Input.TouchCount > 0) phases.Add(Input.GetTouch(0).Phase);
        }
        Input.Virtual.PointerMove(new Vector2(100f, 100f));
        Frame();
        Assert.Equal(0, Input.TouchCount);
        Input.Virtual.PointerPress(new Vector2(100f, 100f));
        Frame();
        Frame();
        Input.Virtual.PointerMove(new Vector2(130f, 90f));
        Frame();
        Input.Virtual.PointerRelease(new Vector2(130f, 90f));
        Frame();
        // The frame after Ended has no touch, so it adds no phase.
        Frame();
        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended], phases);
        Assert.Equal(new Vector3(130f, 90f, 0f), Input.MousePosition);
        Assert.False(Input.GetMouseButton(0));
    }

    private sealed class FakeDevice : IInputBackend
    {
        public bool Shift;
        public Vector2 Mouse;

        public void Poll(RawInput state)
        {
            state.Keys[(int)KeyCode.LeftShift] = Shift;
            state.MousePosition = Mouse;
        }
    }

    [Fact]
    public void Device_state_arrives_in_window_pixels_and_reads_with_the_origin_at_the_bottom()
    {
        var device = new FakeDevice { Shift = true, Mouse = new Vector2(10f, 20f) };
        Input.Backend = device;
        try
        {
            Step();
            Assert.True(Input.GetKeyDown(KeyCode.LeftShift));
            // 720 - 20 = 700.
            Assert.Equal(new Vector3(10f, 700f, 0f), Input.MousePosition);
            device.Mouse = new Vector2(15f, 10f);
            Step();
            // 5 pixels right gives 0.5 and 10 pixels up gives 1, so 0.1 per pixel; a falling
            // window y is a positive Mouse Y.
            Assert.Equal(0.5f, Input.GetAxisRaw("Mouse X"), 0.001f);
            Assert.Equal(1f, Input.GetAxisRaw("Mouse Y"), 0.001f);

            // A replayed pointer replaces the mouse until the mouse itself moves.
            Input.Virtual.PointerMove(new Vector2(500f, 500f));
            // The device still reports (15, 10) in both frames, and an unchanged position must not
            // take over.
            Step(2);
            Assert.Equal(new Vector3(500f, 500f, 0f), Input.MousePosition);
            device.Mouse = new Vector2(40f, 40f);
            Step();
            Assert.Equal(new Vector3(40f, 680f, 0f), Input.MousePosition);
        }
        finally
        {
            Input.Backend = new NullInputBackend();
        }
    }
}
