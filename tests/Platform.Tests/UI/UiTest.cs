namespace Platform.Tests.UI;

using Platform.Input;

/// <summary>A 1280x720 window with one canvas scaled from 1920x1080 (two thirds of a unit per pixel... 2/3 pixels per unit).</summary>
public abstract class UiTest : EngineTest
{
    protected readonly NullScreenBackend ScreenSize = new(1280, 720);
    protected readonly Canvas Canvas;

    protected UiTest()
    {
        Screen.Backend = ScreenSize;
        Canvas = Canvas.Create();
    }

    public override void Dispose()
    {
        Screen.Backend = new NullScreenBackend();
        base.Dispose();
    }

    protected static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 pos, Vector2 size) =>
        ((RectTransform)GameObject.CreateRect(name, parent).Transform).Place(anchorMin, anchorMax, pivot, pos, size);

    protected static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size) =>
        Rect(name, parent, anchor, anchor, new Vector2(0.5f, 0.5f), pos, size);

    protected static Image ImageAt(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size) =>
        Rect(name, parent, anchor, pos, size).GameObject.AddComponent<Image>();

    /// <summary>Moves the mouse (screen point, bottom-left origin) and presses or releases it, then runs a frame.</summary>
    protected static void Pointer(Vector2 at, bool down)
    {
        if (down) Input.Virtual.PointerPress(at);
        else Input.Virtual.PointerRelease(at);
        Step();
    }

    protected static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.Equal(expected.X, actual.X, tolerance);
        Assert.Equal(expected.Y, actual.Y, tolerance);
        Assert.Equal(expected.Width, actual.Width, tolerance);
        Assert.Equal(expected.Height, actual.Height, tolerance);
    }
}
