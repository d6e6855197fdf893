/*
 * Checks canvases placed in the 3D world: their projected size, their order against each other and
 * the overlay, and their fade near the camera. WorldPanel builds a card straight ahead of a
 * 60-degree camera, and the tests move the card's canvas in depth, then read its screen rectangle,
 * the commands of a built frame or a raycast. The overlay canvas from the base class draws nothing
 * unless a test adds to it, so a lone rectangle in a frame is the card.
 */
namespace Platform.Tests.UI;

public sealed class WorldCanvasTests : UiTest
{
    private readonly Camera _camera;

    public WorldCanvasTests()
    {
        _camera = new GameObject("cam").AddComponent<Camera>();
        _camera.FieldOfView = 60f;
    }

    /// <summary>A 200 x 100 world canvas at 0.01 world units per canvas unit, with a full-size image.</summary>
    private static Image WorldPanel(Vector3 position)
    {
        var go = GameObject.CreateRect("card");
        go.Transform.Position = position;
        // Scales 200 by 100 canvas units down to 2 by 1 world units, the size the projection sums
        // rely on.
        go.Transform.LocalScale = new Vector3(0.01f);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(200f, 100f);
        go.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var img = Rect("bg", go.Transform, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Image>();
        return img;
    }

    [Fact]
    public void World_canvases_face_the_screen_at_their_projected_point_and_shrink_with_distance()
    {
        var img = WorldPanel(new Vector3(0f, 0f, 10f));
        // The view is 2 * 10 * tan(30°), about 11.55 world units, high at depth 10, so one unit
        // takes about 62.4 of the 720 pixels and the card is about 125 by 62.
        float perUnit = 720f / (2f * 10f * MathF.Tan(30f * Mathf.Deg2Rad)); // pixels per world unit at depth 10
        float w = 2f * perUnit, h = 1f * perUnit;
        AssertRect(new Rect(640f - w / 2f, 360f - h / 2f, w, h), img.RectTransform.ScreenRect, 0.05f);

        img.Transform.Parent!.Position = new Vector3(0f, 0f, 20f);
        // Twice the depth halves both sides, so the offset from the centre is a quarter of the old
        // width and height.
        AssertRect(new Rect(640f - w / 4f, 360f - h / 4f, w / 2f, h / 2f), img.RectTransform.ScreenRect, 0.05f);

        var rect = Assert.Single(RenderModule.Current.BuildFrame().Ui, c => c.Kind == UiCommandKind.Rect);
        Assert.Equal(w / 2f, rect.Rect.Width, 0.05f);

        // Behind the camera the card must drop out of both drawing and hit testing.
        img.Transform.Parent!.Position = new Vector3(0f, 0f, -5f); // behind the camera
        Assert.DoesNotContain(RenderModule.Current.BuildFrame().Ui, c => c.Kind == UiCommandKind.Rect);
        Assert.Null(EventSystem.Current.RaycastTop(new Vector2(640f, 360f)));
    }

    [Fact]
    public void Nearer_world_canvases_draw_and_catch_the_pointer_above_farther_ones_and_overlays_above_all()
    {
        var far = WorldPanel(new Vector3(0f, 0f, 20f));
        far.Color = Color.Blue;
        var near = WorldPanel(new Vector3(0f, 0f, 10f));
        near.Color = Color.Red;
        var button = near.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Pointer(new Vector2(640f, 360f), down: true);
        Pointer(new Vector2(640f, 360f), down: false);
        Assert.Equal(1, clicks);

        // Covers 20 by 20 pixels at the centre, right over both cards, so the raycast below has to
        // choose between all three.
        var hud = ImageAt("hud", Canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(30f, 30f));
        hud.Color = Color.Green;
        var colours = new List<Color>();
        foreach (var c in RenderModule.Current.BuildFrame().Ui)
            if (c.Kind == UiCommandKind.Rect) colours.Add(c.Color);
        // Commands are listed back to front: far card, near card, then the overlay.
        Assert.Equal([Color.Blue, Color.Red, Color.Green], colours);
        Step();
        Assert.Same(hud.GameObject, EventSystem.Current.RaycastTop(new Vector2(640f, 360f)));
    }

    [Fact]
    public void World_canvases_fade_as_the_camera_comes_up_close_and_are_gone_when_it_is_almost_on_them()
    {
        // One canvas unit covers 0.00866 / depth of the screen's height here: whole from 4.76 out, gone from 3.12 in.
        var img = WorldPanel(new Vector3(0f, 0f, 10f));
        img.GameObject.AddComponent<Button>();
        // Moves the card and returns the alpha it is drawn with, taking no rectangle at all as 0.
        // The card stays at the last depth asked for, which the raycast after AlphaAt(3f) depends
        // on.
        float AlphaAt(float depth)
        {
            img.Transform.Parent!.Position = new Vector3(0f, 0f, depth);
            var rects = RenderModule.Current.BuildFrame().Ui.Where(c => c.Kind == UiCommandKind.Rect).ToList();
            return rects.Count == 0 ? 0f : Assert.Single(rects).Color.A;
        }
        Assert.Equal(1f, AlphaAt(10f), 0.001f);
        Assert.Equal(1f, AlphaAt(4.9f), 0.001f);
        float mid = AlphaAt(4f), nearer = AlphaAt(3.5f);
        Assert.InRange(mid, 0.2f, 0.8f);
        // The upper bound is tied to the previous reading, so the fade must clearly progress
        // between depths 4 and 3.5.
        Assert.InRange(nearer, 0.01f, mid - 0.1f);
        Assert.Equal(0f, AlphaAt(3f));
        Step();
        Assert.Null(EventSystem.Current.RaycastTop(new Vector2(640f, 360f)));   // gone: it catches nothing either

        // The same view on a taller screen keeps the same look.
        ScreenSize.Width = 1920;
        ScreenSize.Height = 1080;
        // One canvas unit now covers 1.5 times as many pixels but the same share of the height, so
        // a fade based on pixels would fail here.
        Assert.Equal(1f, AlphaAt(4.9f), 0.001f);
        Assert.Equal(mid, AlphaAt(4f), 0.01f);
    }
}
