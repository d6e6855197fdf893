/*
 * Checks how touch and keyboard input becomes game commands: the move stick, the look zone, the
 * flight button and the action buttons. Some tests feed virtual pointers and keys and run frames
 * so that the input travels the whole way; others call the pointer handlers directly. Results are
 * collected through output listeners or, for action buttons, through click events on the shared
 * event bus. A second class, built on the service tests, checks the context button with its
 * interstitial switched on.
 */
using Coinpaw.Tests.ServiceKits;

namespace Coinpaw.Tests;

public sealed class ControlsTests : GameTest
{
    private readonly List<Vector2> _moves = [];

    public ControlsTests() => Screen.Backend = new NullScreenBackend(1920, 1080);   // one pixel per canvas unit

    /// <summary>
    /// The screen backend and the virtual input are static and outlive a test, so both are put back
    /// here; otherwise a key or finger still held would carry over into the next test.
    /// </summary>
    public override void Dispose()
    {
        Screen.Backend = new NullScreenBackend();
        Input.Virtual.ReleaseAll();
        base.Dispose();
    }

    /// <summary>The stick's area is the lower-left quarter; its base (radius 100) rests at (300, 300).</summary>
    private UIVariableJoystick Stick()
    {
        var canvas = Canvas.Create("HUD");
        // The canvas stays inactive while it is built, so the stick's base and the output listener
        // are in place before the components first run.
        canvas.GameObject.SetActive(false);
        var area = (RectTransform)GameObject.CreateRect("Stick", canvas.Transform).Transform;
        area.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        area.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        var stick = area.GameObject.AddComponent<VariableJoystick>();
        var background = (RectTransform)GameObject.CreateRect("Base", area).Transform;
        background.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(300f, 300f), new Vector2(200f, 200f));
        stick.Background = background;
        var input = area.GameObject.AddComponent<UIVariableJoystick>();
        input.touchZoneOutputEvent.AddListener(_moves.Add);
        canvas.GameObject.SetActive(true);
        Step();
        return input;
    }

    [Fact]
    public void The_stick_sends_its_direction_while_held_exactly_one_zero_when_let_go_and_nothing_while_idle()
    {
        Stick();
        Step(5);
        Assert.Empty(_moves);

        // The press lands on the centre of the base, and the move of 50 pixels up is half its
        // radius of 100, which gives (0, 0.5).
        Input.Virtual.PointerPress(new Vector2(300f, 300f));
        Step();
        Input.Virtual.PointerMove(new Vector2(300f, 350f));
        Step(3);
        Assert.Equal(new Vector2(0f, 0.5f), _moves[^1]);
        // Clearing the list first lets the last check compare all of it: six frames after the
        // release it must hold a single zero, not one per frame.
        _moves.Clear();
        Input.Virtual.PointerRelease(new Vector2(300f, 350f));
        Step(6);
        Assert.Equal([Vector2.Zero], _moves);
    }

    [Fact]
    public void A_held_key_wins_over_the_stick_and_sends_one_zero_when_released()
    {
        Stick();
        Input.Virtual.PointerPress(new Vector2(300f, 300f));
        Input.Virtual.KeyDown(KeyCode.D);
        Input.Virtual.KeyDown(KeyCode.W);
        Step();
        // The stick is pulled down while D and W are held, so a stick that won would send (0,
        // -0.5). The keys give (1, 1) cut to length 1, about (0.71, 0.71), so a diagonal is no
        // faster than a straight move.
        Input.Virtual.PointerMove(new Vector2(300f, 250f));
        Step();
        var diagonal = Vector2.Normalize(new Vector2(1f, 1f));
        Assert.Equal(diagonal, _moves[^1]);

        Input.Virtual.KeyUp(KeyCode.D);
        Input.Virtual.KeyUp(KeyCode.W);
        Input.Virtual.PointerRelease(new Vector2(300f, 250f));
        Step();
        Assert.Equal(Vector2.Zero, _moves[^1]);
        _moves.Clear();
        Step(3);
        Assert.Empty(_moves);
    }

    private UIVirtualLook Look(List<Vector2> output)
    {
        var look = new GameObject("Look").AddComponent<UIVirtualLook>();
        look.touchZoneOutputEvent.AddListener(output.Add);
        return look;
    }

    [Fact]
    public void The_look_zone_follows_the_first_finger_only_and_turns_the_view_up_when_dragged_up()
    {
        var output = new List<Vector2>();
        var look = Look(output);
        look.PointerDown(1, new Vector2(100f, 100f));
        // Finger 1 owns the zone from its press, so the press and drag of finger 2 send nothing,
        // and lifting finger 2 later does not end the look.
        look.PointerDown(2, new Vector2(500f, 500f));
        look.Drag(2, new Vector2(600f, 600f));
        Assert.Empty(output);

        look.Drag(1, new Vector2(120f, 130f));
        // The output is a tenth of the pixels moved, with Y turned round: (20, 30) becomes (2,
        // -3).
        Assert.Equal([new Vector2(2f, -3f)], output);

        look.PointerUp(2);
        Assert.Single(output);
        look.PointerUp(1);
        Assert.Equal(Vector2.Zero, output[^1]);
        // Lifting finger 1 frees the zone, so a new press by finger 2 can now take it.
        look.PointerDown(2, new Vector2(500f, 500f));
        Assert.Equal(2, look.activePointerId);
    }

    [Fact]
    public void A_finger_held_still_or_barely_moving_stops_the_view_after_a_twentieth_of_a_second()
    {
        var output = new List<Vector2>();
        var look = Look(output);
        look.PointerDown(1, new Vector2(100f, 100f));
        look.Drag(1, new Vector2(110f, 100f));
        Assert.Equal(new Vector2(1f, 0f), output[^1]);
        Step(2);
        look.Drag(1, new Vector2(110.05f, 100f));   // under the 0.1 pixel threshold: not a drag
        Assert.Single(output);
        // Four frames (0.067 s) have now passed since the real drag, more than the 0.05 s limit,
        // so a zero is sent. Had the 0.05 pixel move restarted the timer, only two frames (0.033
        // s) would count and the view would still be turning.
        Step(2);
        Assert.Equal(Vector2.Zero, output[^1]);
        Assert.False(look.IsDragging);
    }

    [Fact]
    public void A_held_flight_button_sends_its_way_every_frame_and_one_zero_when_let_go()
    {
        var values = new List<int>();
        var go = new GameObject("Down");
        go.SetActive(false);
        var button = go.AddComponent<UIVirualButonJetpack>();
        button._jetpackType = JetpackType.Down;
        button.buttonOutputEvent.AddListener(values.Add);
        go.SetActive(true);

        button.OnPointerDown(null!);
        Step(3);
        // Four values after three frames: the press sends one at once and each frame adds another.
        // The release then adds a single zero however many frames follow, which makes five.
        Assert.Equal([-1, -1, -1, -1], values);
        button.OnPointerUp(null!);
        Step(3);
        Assert.Equal(0, values[^1]);
        Assert.Equal(5, values.Count);
    }

    private sealed class Clicks : IEventListener<EventButtonClick>
    {
        /// <summary>
        /// Whole events are kept, not just a count, because a test plays the listener's part by
        /// calling an event's Callback with a cool-down in seconds.
        /// </summary>
        public readonly List<EventButtonClick> Seen = [];
        public void OnKxEvent(EventButtonClick e) => Seen.Add(e);
    }

    private static UIButtonMultiTask ContextButton(out GameObject face)
    {
        var root = new GameObject("Action button");
        root.SetActive(false);
        face = new GameObject("Face", root.Transform);
        var button = root.AddComponent<UIButtonMultiTask>();
        button._objButton = face;
        button._fillReload = new GameObject("Fill", root.Transform).AddComponent<Image>();
        root.SetActive(true);
        Step();
        return button;
    }

    [Fact]
    public void The_context_button_waits_out_its_listeners_cool_down_unless_its_action_changes()
    {
        var clicks = new Clicks();
        EventBus.Register(clicks);
        try
        {
            var button = ContextButton(out var face);
            EventChangeBtnMultiTask.Trigger(ButtonType.Punch);
            Assert.True(face.ActiveSelf);
            button.OnClick();
            Assert.Single(clicks.Seen);
            Assert.Equal(ButtonType.Punch, clicks.Seen[0].BtnType);

            // The listener asks for a cool-down of one second, so the next click raises no event.
            // After 30 frames half of it is left and the fill stands near 0.5.
            clicks.Seen[0].Callback!(1f);
            button.OnClick();
            Assert.Single(clicks.Seen);
            Step(30);
            Assert.Equal(0.5f, button._fillReload!.FillAmount, 0.05f);
            // A new action drops the cool-down of the old one: the click passes at once and the
            // fill is back at 0.
            EventChangeBtnMultiTask.Trigger(ButtonType.Interact);
            button.OnClick();
            Assert.Equal(ButtonType.Interact, clicks.Seen[^1].BtnType);
            Assert.Equal(0f, button._fillReload.FillAmount);

            clicks.Seen[^1].Callback!(0.5f);
            // 31 frames are 0.517 s, just over the 0.5 s asked for, so this click is the third to
            // get through.
            Step(31);
            button.OnClick();
            Assert.Equal(3, clicks.Seen.Count);

            EventChangeBtnMultiTask.Trigger(ButtonType.None);
            Assert.False(face.ActiveSelf);
        }
        finally
        {
            EventBus.Unregister(clicks);
        }
    }

    [Fact]
    public void A_keyboard_shortcut_clicks_its_button()
    {
        var clicks = new Clicks();
        EventBus.Register(clicks);
        try
        {
            var go = new GameObject("Jump");
            var button = go.AddComponent<Button>();
            var action = go.AddComponent<ButtonAction>();
            action.ButtonType = ButtonType.Jump;
            button.OnClick.AddBound(action, static a => a.OnClick());
            go.AddComponent<UIButtonPC>().KeyCode = KeyCode.Space;
            Step();
            Input.Virtual.KeyDown(KeyCode.Space);
            // The key stays down for three frames but gives one click: the press counts, not the
            // holding. This button's event has no callback, so its listener cannot ask for a
            // cool-down.
            Step(3);
            Assert.Single(clicks.Seen);
            Assert.Equal(ButtonType.Jump, clicks.Seen[0].BtnType);
            Assert.Null(clicks.Seen[0].Callback);
        }
        finally
        {
            EventBus.Unregister(clicks);
        }
    }
}

public sealed class ContextButtonAdTests : ServiceTest
{
    private sealed class Clicks : IEventListener<EventButtonClick>
    {
        public int Count;
        public void OnKxEvent(EventButtonClick e) => Count++;
    }

    [Fact]
    public void With_the_attack_button_interstitial_switched_on_and_no_ad_to_show_the_action_still_fires_at_once()
    {
        UseAds(AdMode.NoFill);
        AdsOn();
        // The server value has to be set before the services start. The check after the start
        // proves that the switch is really on; without it the test could pass with the
        // interstitial off.
        ServerValue(PlumeriRemoteCfgEnum.inter_config, "{ \"IsShowInterButtonAttack\": true }");
        StartServices(waitForAds: false);
        Assert.True(Plumeri.IsShowInterButtonAttack);

        var clicks = new Clicks();
        EventBus.Register(clicks);
        try
        {
            var button = new GameObject("Action button").AddComponent<UIButtonMultiTask>();
            button.ChangeIcon(ButtonType.Punch);
            button.OnClick();
            // No frame runs between the click and this check, so the action must not wait for an
            // ad. The button also has to work here without a face or a fill image.
            Assert.Equal(1, clicks.Count);
        }
        finally
        {
            EventBus.Unregister(clicks);
        }
    }
}
