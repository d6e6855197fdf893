/*
 * Checks that a press on a 3D collider reaches the handlers on its object, and when interface
 * elements or touches change that. The constructor puts a camera and a lever in line, and the
 * lever's recorder logs each pointer event it hears. Tests then drive the pointer through
 * inherited helpers and compare the whole log, so order and repeats count. xUnit builds a new
 * instance for each test, so the log starts empty.
 */
namespace Platform.Tests.UI;

using Platform.Input;

/// <summary>Presses on objects with colliders, through a ray from the main camera.</summary>
public sealed class WorldPointerTests : UiTest
{
    private sealed class Tap : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Events = [];
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
    }

    private static readonly Vector2 Centre = new(640f, 360f);
    private readonly Tap _tap;

    public WorldPointerTests()
    {
        var cam = new GameObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // Shares x 0 and y 1 with the lever, so the ray through Centre meets the box; moving only
        // one of them can make those presses miss.
        cam.Transform.Position = new Vector3(0f, 1f, -10f);
        var lever = new GameObject("lever");
        lever.Transform.Position = new Vector3(0f, 1f, 0f);
        lever.AddComponent<BoxCollider>();
        _tap = lever.AddComponent<Tap>();
    }

    [Fact]
    public void A_collider_under_the_pointer_hears_down_up_and_click()
    {
        Pointer(Centre, down: true);
        Assert.Equal(["down"], _tap.Events);
        Assert.Same(_tap.GameObject, EventSystem.Current.GetPointer(0)!.PointerWorldRaycast);
        Assert.False(EventSystem.Current.IsPointerOverGameObject());   // a collider is not the interface
        Pointer(Centre, down: false);
        Assert.Equal(["down", "up", "click"], _tap.Events);

        // Pressed beside it: nothing; released off it after a press on it: up without a click.
        Pointer(new Vector2(100f, 100f), down: true);
        Pointer(new Vector2(100f, 100f), down: false);
        // The log is never cleared: the pair beside the lever adds nothing, and this press with
        // its release elsewhere takes it from three entries to five.
        Pointer(Centre, down: true);
        Pointer(new Vector2(100f, 100f), down: false);
        Assert.Equal(["down", "up", "click", "down", "up"], _tap.Events);
    }

    [Fact]
    public void An_element_over_the_collider_takes_the_press_instead()
    {
        var panel = ImageAt("panel", Canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(300f, 300f));
        Pointer(Centre, down: true);
        Pointer(Centre, down: false);
        Assert.Empty(_tap.Events);

        // An element that lets the pointer through does not block it.
        panel.RaycastTarget = false;
        Step();   // pointers find what the last frame showed
        Pointer(Centre, down: true);
        Pointer(Centre, down: false);
        Assert.Equal(["down", "up", "click"], _tap.Events);
    }

    private sealed class Finger : IInputBackend
    {
        public readonly List<RawPointer> Down = [];
        /// <summary>
        /// Reports the listed touches again on each poll, so a finger stays down until the list is
        /// emptied.
        /// </summary>
        public void Poll(RawInput state) => state.Touches.AddRange(Down);
    }

    [Fact]
    public void A_touch_presses_a_collider_as_the_mouse_does()
    {
        var finger = new Finger();
        Input.Backend = finger;
        try
        {
            finger.Down.Add(new RawPointer(0, new Vector2(640f, 360f)));
            Step();
            // Lifting the finger is just its absence from the next poll, which yields the up and
            // the click.
            finger.Down.Clear();
            Step();
            Assert.Equal(["down", "up", "click"], _tap.Events);
        }
        finally
        {
            // The backend is static, so it is replaced even when an assert fails; otherwise later
            // tests would poll this finger.
            Input.Backend = new NullInputBackend();
        }
    }
}
