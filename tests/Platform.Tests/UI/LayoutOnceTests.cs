namespace Platform.Tests.UI;

using Platform.Input;

/// <summary>The interface is laid out once a frame, and pointers find what that layout drew.</summary>
public sealed class LayoutOnceTests : UiTest
{
    /// <summary>Follows a moving point late in the frame, as world-pinned buttons do.</summary>
    private sealed class Pin : Behaviour
    {
        public Vector2 To;
        protected override void LateUpdate() => ((RectTransform)Transform).AnchoredPosition = To;
    }

    private sealed class Clicks : Behaviour, IPointerClickHandler
    {
        public int Count;
        public void OnPointerClick(PointerEventData e) => Count++;
    }

    [Fact]
    public void One_layout_a_frame_serves_drawing_and_the_next_frames_pointers()
    {
        new GameObject("camera").AddComponent<Camera>();
        var button = ImageAt("button", Canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(150f, 150f));
        var pin = button.GameObject.AddComponent<Pin>();
        var clicks = button.GameObject.AddComponent<Clicks>();
        Input.Virtual.PointerMove(new Vector2(640f, 360f));   // the mouse hovers: pointers are routed every frame
        Step();

        int before = UIModule.Current.LayoutCount;
        Step(10);
        Assert.Equal(10, UIModule.Current.LayoutCount - before);

        // Moved late in a frame, the button is drawn at its new place and pressed there on the next frame.
        pin.To = new Vector2(600f, 0f);   // canvas units: 400 pixels to the right
        Step();
        var drawn = button.RectTransform.ScreenRect;
        Assert.Equal(1040f, drawn.Center.X, 0.5f);
        Pointer(drawn.Center, down: true);
        Pointer(drawn.Center, down: false);
        Assert.Equal(1, clicks.Count);
        Pointer(new Vector2(640f, 360f), down: true);
        Pointer(new Vector2(640f, 360f), down: false);
        Assert.Equal(1, clicks.Count);
    }
}
