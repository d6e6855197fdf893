/*
 * Drives the event system with a virtual mouse and fake touches and checks which element each
 * pointer hits, which handler calls follow and in what order. A test places elements on the
 * inherited canvas, moves or presses the pointer, and runs a frame so that the input is handled
 * before it asserts. Private behaviours act as probes: they log or count the calls they receive,
 * and the tests compare those logs. The 1280-pixel window shows a canvas 1920 units wide, so sizes
 * shrink by 2/3 on screen.
 */
namespace Platform.Tests.UI;

using Platform.Input;

public sealed class PointerTests : UiTest
{
    /// <summary>
    /// Implements down, up, click, enter, exit and drag together, so one list holds the full order
    /// of calls. Down entries carry the pointer id and drag entries the horizontal delta, which
    /// lets a test tell the mouse from a touch and check how far a frame moved.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
        IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = [];
        public void OnPointerDown(PointerEventData e) => Events.Add("down" + e.PointerId);
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) => Events.Add("drag " + e.Delta.X);
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    /// <summary>
    /// Has no click or press handlers, so as a parent it competes with its child for the drag
    /// alone.
    /// </summary>
    private sealed class DragOnly : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = [];
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) => Events.Add("drag");
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    /// <summary>
    /// Has no drag handlers, which leaves a drag that starts on this element free to go to an
    /// ancestor.
    /// </summary>
    private sealed class ClickOnly : Behaviour, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEventData e) => Clicks++;
    }

    // The centre of the screen, and a point well away from the 300x300-unit (200x200-pixel) element there.
    private static readonly Vector2 Centre = new(640f, 360f);
    /// <summary>
    /// The centred element covers x 540..740 and y 260..460, so this point misses it on both axes.
    /// </summary>
    private static readonly Vector2 Away = new(100f, 100f);

    [Fact]
    public void The_pointer_is_over_the_interface_only_on_elements_that_catch_it()
    {
        var img = ImageAt("panel", Canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(300f, 300f));
        Input.Virtual.PointerMove(Centre);
        Step();
        Assert.True(EventSystem.Current.IsPointerOverGameObject());
        Assert.Same(img.GameObject, EventSystem.Current.RaycastTop(Centre));

        img.RaycastTarget = false;
        Step();
        Assert.False(EventSystem.Current.IsPointerOverGameObject());

        // Turning the target back on first makes the group the sole reason for the next miss.
        img.RaycastTarget = true;
        img.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Step();
        Assert.False(EventSystem.Current.IsPointerOverGameObject());

        Input.Virtual.PointerMove(Away);
        Step();
        Assert.False(EventSystem.Current.IsPointerOverGameObject());
    }

    [Fact]
    public void The_topmost_element_wins_by_hierarchy_then_by_canvas_order_and_masks_clip_hits()
    {
        var under = ImageAt("under", Canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(300f, 300f));
        var over = ImageAt("over", Canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(300f, 300f));
        Assert.Same(over.GameObject, EventSystem.Current.RaycastTop(Centre));
        // The first sibling is drawn first and so lies at the bottom, which hands the hit to the
        // other image.
        over.Transform.SetAsFirstSibling();
        Step();
        Assert.Same(under.GameObject, EventSystem.Current.RaycastTop(Centre));

        // Sorting order 10 puts this canvas above the inherited one, whatever the sibling order
        // inside either.
        var popup = Canvas.Create("popup", sortingOrder: 10);
        var cover = ImageAt("cover", popup.Transform, new(0.5f, 0.5f), Vector2.Zero, new(300f, 300f));
        Step();
        Assert.Same(cover.GameObject, EventSystem.Current.RaycastTop(Centre));

        // A mask the size of the left half hides the right half of what it holds.
        var mask = Rect("mask", popup.Transform, Vector2.Zero, new(0.5f, 1f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        mask.GameObject.AddComponent<RectMask>();
        // Anchored to the mask's right edge at x 640 and 400 pixels wide, it spans x 440..840, but
        // the mask ends at 640. The probe at 600 therefore hits it, while the one at 700 lies in
        // the clipped half and falls through to the cover, which reaches 740.
        var wide = ImageAt("wide", mask, new(1f, 0.5f), Vector2.Zero, new(600f, 100f));
        Step();
        Assert.Same(wide.GameObject, EventSystem.Current.RaycastTop(new Vector2(600f, 360f)));
        Assert.Same(cover.GameObject, EventSystem.Current.RaycastTop(new Vector2(700f, 360f)));
    }

    [Fact]
    public void Press_and_release_on_an_element_send_down_up_click_with_enter_and_exit_around_them()
    {
        var img = ImageAt("panel", Canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(300f, 300f));
        var rec = img.GameObject.AddComponent<Recorder>();
        // Parks the mouse outside first, so the enter comes from the move onto the panel.
        Pointer(Away, down: false);
        Pointer(Centre, down: true);
        Pointer(Centre, down: false);
        Pointer(Away, down: false);
        // The click follows the up in the same frame, and the exit waits until the pointer moves
        // off.
        Assert.Equal(["enter", "down0", "up", "click", "exit"], rec.Events);
    }

    [Fact]
    public void Releasing_elsewhere_is_no_click_and_dragging_past_the_threshold_begins_a_drag()
    {
        var img = ImageAt("panel", Canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(300f, 300f));
        var rec = img.GameObject.AddComponent<Recorder>();
        Pointer(Centre, down: true);
        Pointer(Centre + new Vector2(4f, 0f), down: true);   // under the 10-pixel threshold: no drag yet
        Pointer(Centre + new Vector2(20f, 0f), down: true);
        Pointer(Centre + new Vector2(30f, 0f), down: true);
        Pointer(Away, down: false);
        // The first delta is 16, not 20, because it counts from the previous frame's position: 20
        // - 4. The move to the far point on release adds no drag entry, and the exit precedes the
        // up and the end.
        Assert.Equal(["enter", "down0", "begin", "drag 16", "drag 10", "exit", "up", "end"], rec.Events);
    }

    [Fact]
    public void A_drag_taken_by_a_parent_cancels_the_click_of_the_child()
    {
        var list = Rect("list", Canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(600f, 600f));
        var scroll = list.GameObject.AddComponent<DragOnly>();
        var item = ImageAt("item", list, new(0.5f, 0.5f), Vector2.Zero, new(300f, 300f));
        var click = item.GameObject.AddComponent<ClickOnly>();
        // A plain press and release first shows that the child does get clicks, so the unchanged
        // count later can be put down to the drag.
        Pointer(Centre, down: true);
        Pointer(Centre, down: false);
        Assert.Equal(1, click.Clicks);
        Pointer(Centre, down: true);
        // Moves 40 pixels, past the threshold yet still inside the child, whose half height is
        // 100. The release is over the same element, so leaving it can't explain the missing
        // click.
        Pointer(Centre + new Vector2(0f, 40f), down: true);
        Pointer(Centre + new Vector2(0f, 40f), down: false);
        Assert.Equal(1, click.Clicks);
        Assert.Contains("begin", scroll.Events);
        Assert.Contains("end", scroll.Events);
    }

    [Fact]
    public void Buttons_click_only_while_interactable_and_look_pressed_while_held()
    {
        var img = ImageAt("button", Canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(300f, 300f));
        var button = img.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Pointer(Centre, down: true);
        Step(10);
        Assert.True(button.IsPressed);
        // At rest the width is 300 * 2/3 = 200 pixels, so a value under 199 needs a real change of
        // scale and not a rounding error.
        Assert.True(img.RectTransform.ScreenRect.Width < 199f); // shrunk while held
        Assert.NotEqual(Color.White, img.DrawColor(1f));
        Pointer(Centre, down: false);
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);

        button.Interactable = false;
        Pointer(Centre, down: true);
        Pointer(Centre, down: false);
        // Calling the method directly must respect the flag as well, not just pointer input.
        button.Click();
        Assert.Equal(1, clicks);

        button.Interactable = true;
        // The button's own flag is true again here; a group on the canvas above it is enough to
        // block the click.
        Canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        Pointer(Centre, down: true);
        Pointer(Centre, down: false);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_destroyed_while_pressed_gets_nothing_more_and_nothing_breaks()
    {
        var img = ImageAt("button", Canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(300f, 300f));
        var button = img.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Captures the log from before the press, so an error raised by the destruction or by the
        // later release is counted.
        using var log = new LogCapture();
        Pointer(Centre, down: true);
        EngineObject.Destroy(img.GameObject);
        // Runs a frame between destruction and release, so the release comes when the pressed
        // object is already gone.
        Step();
        Pointer(Centre, down: false);
        Assert.Equal(0, clicks);
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    /// <summary>
    /// Reports the listed fingers at each poll. A finger stays down as long as it is in the list,
    /// and removing it is how a test lifts it.
    /// </summary>
    private sealed class Fingers : IInputBackend
    {
        public readonly List<RawPointer> Down = [];
        public void Poll(RawInput state) => state.Touches.AddRange(Down);
    }

    [Fact]
    public void Touches_are_further_pointers_with_their_own_ids_beside_the_mouse()
    {
        var img = ImageAt("panel", Canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(300f, 300f));
        var rec = img.GameObject.AddComponent<Recorder>();
        var fingers = new Fingers();
        // The backend is static and outlives this test, hence the finally block that puts a null
        // backend back even when an assertion fails.
        Input.Backend = fingers;
        try
        {
            // Keeps the mouse, pointer 0, off the panel so that the two ids give different answers
            // below.
            Input.Virtual.PointerMove(Away);
            fingers.Down.Add(new RawPointer(0, new Vector2(640f, 360f))); // window pixels: the screen centre
            Step();
            Assert.True(EventSystem.Current.IsPointerOverGameObject(1));
            Assert.False(EventSystem.Current.IsPointerOverGameObject(0));
            Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
            // Raw finger 0 becomes id 1, since 0 belongs to the mouse.
            Assert.Equal(1, Input.GetTouch(0).FingerId);
            fingers.Down.Clear();
            // The lifted touch stays readable as Ended for this one frame; the next step drops it
            // along with its pointer.
            Step();
            Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
            Step();
            Assert.Equal(0, Input.TouchCount);
            // A lifted finger also sends an exit although it didn't move, because its pointer
            // ceases to exist.
            Assert.Equal(["enter", "down1", "up", "click", "exit"], rec.Events);
            Assert.Null(EventSystem.Current.GetPointer(1));
        }
        finally
        {
            Input.Backend = new NullInputBackend();
        }
    }
}
