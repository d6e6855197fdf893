/*
 * Checks the view that shows a 3D object inside an interface rect. Tests point a ModelView at a
 * small figure of primitives through Target or Show, build a frame, and find its single Model
 * command. The command's First and Count select the figure's entries in ModelMeshes, whose World
 * matrices are relative to the view's camera. From these the tests work out whether the object is
 * centred, whole and large enough.
 */
namespace Platform.Tests.UI;

using Platform.Rendering;

public sealed class ModelViewTests : UiTest
{
    /// <summary>
    /// Builds a figure of two visible parts and an inactive one. The body spans 0 to 1 and the head
    /// 1.2 to 1.8 above the root, which gives the middle of 0.9 used by the checks.
    /// </summary>
    private static GameObject Model(Vector3 at, float yaw)
    {
        var root = new GameObject("Model");
        root.Transform.Position = at;
        root.Transform.Rotation = Quat.Euler(0f, yaw, 0f);
        var body = new GameObject("Body", root.Transform).AddComponent<PrimitiveRenderer>();
        body.Shape = PrimitiveShape.Sphere;
        body.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var head = new GameObject("Head", root.Transform).AddComponent<PrimitiveRenderer>();
        head.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        head.Size = new Vector3(0.6f);
        var hidden = new GameObject("Hidden", root.Transform).AddComponent<PrimitiveRenderer>();
        hidden.GameObject.SetActive(false);
        return root;
    }

    [Fact]
    public void A_model_view_frames_its_object_in_its_rect_wherever_the_object_stands_in_the_world()
    {
        var view = ImageAt("Pet", Canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(300f, 300f)).GameObject.AddComponent<ModelView>();
        // Switches off the image that supplied the rect, leaving the model as the thing to draw.
        view.GetComponent<Image>()!.Enabled = false;
        // With yaw and pitch at 0, heights in the view equal heights in the world apart from the
        // shift to the middle.
        view.Yaw = 0f;
        view.Pitch = 0f;

        var here = Model(new Vector3(50f, 3f, -20f), 70f);
        view.Target = here.Transform;
        var frame = RenderModule.Current.BuildFrame();
        var cmd = Assert.Single(frame.Ui, c => c.Kind == UiCommandKind.Model);
        AssertRect(new Rect(540f, 260f, 200f, 200f), cmd.Rect);
        Assert.Equal(2, cmd.Count);
        // GetRange copies the entries into a new list, so they can be compared with those of a
        // later frame.
        var drawn = frame.ModelMeshes.GetRange(cmd.First, cmd.Count);

        // Centred in front of the view's camera, filling its field of view, the head above the body.
        float tan = MathF.Tan(view.FieldOfView * 0.5f * Mathf.Deg2Rad);
        // With System.Numerics matrices the translation is in M41, M42 and M43; a positive M43
        // lies in front of the camera.
        foreach (var d in drawn) Assert.True(d.World.M43 > 0f);
        float bodyY = drawn[0].World.M42, headY = drawn[1].World.M42;
        // The shapes span 0 to 1.8 up from the object: their middle, 0.9, is on the view's axis.
        Assert.Equal(-0.4f, bodyY, 3);
        Assert.Equal(0.6f, headY, 3);
        // Half the figure's height, 0.9, over half the visible height at the head's depth: the
        // model must take up at least half of the view without going beyond it.
        Assert.InRange(0.9f / (drawn[1].World.M43 * tan), 0.5f, 1f);
        Assert.Equal(0f, drawn[0].World.M41, 3);

        // The same object elsewhere and turned otherwise looks the same in the view.
        var there = Model(new Vector3(-5f, 0f, 9f), -40f);
        view.Target = there.Transform;
        var again = RenderModule.Current.BuildFrame();
        var cmd2 = Assert.Single(again.Ui, c => c.Kind == UiCommandKind.Model);
        for (int i = 0; i < 2; i++)
        {
            var a = drawn[i].World;
            var b = again.ModelMeshes[cmd2.First + i].World;
            Assert.Equal(a.M41, b.M41, 3);
            Assert.Equal(a.M42, b.M42, 3);
            Assert.Equal(a.M43, b.M43, 3);
        }

        // Nothing to show: no view is drawn.
        there.SetActive(false);
        Assert.DoesNotContain(RenderModule.Current.BuildFrame().Ui, c => c.Kind == UiCommandKind.Model);
        view.Target = null;
        Assert.DoesNotContain(RenderModule.Current.BuildFrame().Ui, c => c.Kind == UiCommandKind.Model);
    }

    /// <summary>An inactive template: a tall body and a hat, a switched-off part and a disabled one.</summary>
    private static Transform Template()
    {
        var root = GameObject.CreateTemplate("Figure");
        // The root stays inactive and must be shown through Show all the same, unlike the inactive
        // Target in the previous test.
        root.SetActive(false);
        Shape(root.Transform, "Body", PrimitiveShape.Capsule, new Vector3(0f, 1f, 0f), new Vector3(0.8f, 2f, 0.6f));
        Shape(root.Transform, "Hat", PrimitiveShape.Sphere, new Vector3(0.3f, 2.1f, 0f), new Vector3(0.6f));
        // This part and the next stand 9 units to either side. If framing counted them, the camera
        // would back away and the visible figure would look tiny.
        Shape(root.Transform, "Stowed", PrimitiveShape.Cube, new Vector3(9f, 0f, 0f), Vector3.One).GameObject.SetActive(false);
        Shape(root.Transform, "Off", PrimitiveShape.Cube, new Vector3(-9f, 0f, 0f), Vector3.One).Enabled = false;
        return root.Transform;
    }

    /// <summary>
    /// Adds one primitive under the parent, with position and size in the parent's space.
    /// </summary>
    private static PrimitiveRenderer Shape(Transform parent, string name, PrimitiveShape shape, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<PrimitiveRenderer>();
        r.Shape = shape;
        r.Size = size;
        return r;
    }

    /// <summary>
    /// Square, wide and tall rects make sure that both the horizontal and the vertical limit get to
    /// decide the distance.
    /// </summary>
    [Theory]
    [InlineData(400f, 400f)]
    [InlineData(600f, 200f)]
    [InlineData(150f, 500f)]
    public void A_template_shows_inside_its_rect_whole_and_large_at_every_turn_and_tilt(float width, float height)
    {
        var view = Rect("View", Canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height)).GameObject.AddComponent<ModelView>();
        view.Show(Template());
        // The second tilt lays the figure on its back or front, so its long side turns through the
        // depth of the view as the yaw changes.
        foreach (var tilt in new[] { Vector3.Zero, new Vector3(-90f, 0f, 0f) })
        {
            view.Tilt = tilt;
            foreach (float yaw in new[] { 0f, 45f, 90f, 180f, 300f })
            {
                view.Yaw = yaw;
                var frame = RenderModule.Current.BuildFrame();
                var command = Assert.Single(frame.Ui, c => c.Kind == UiCommandKind.Model);
                // Body and hat; the inactive and the disabled part are left out.
                Assert.Equal(2, command.Count);

                // Every corner of every part lands in the view, and the model fills most of one side of it.
                float tanV = MathF.Tan(command.Radius * 0.5f * MathF.PI / 180f), tanH = tanV * width / height;
                float reach = 0f;
                for (int i = command.First; i < command.First + command.Count; i++)
                {
                    for (int c = 0; c < 8; c++)
                    {
                        // The three bits of c choose the corner of a unit cube: c = 5 gives (0.5,
                        // -0.5, 0.5). World then applies the part's size and place.
                        var corner = new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f);
                        var p = Vector3.Transform(corner, frame.ModelMeshes[i].World);
                        Assert.True(p.Z > 0f);
                        // Perspective division by the visible half extent at that depth, so -1 and
                        // 1 are the edges of the view.
                        float x = p.X / (p.Z * tanH), y = p.Y / (p.Z * tanV);
                        Assert.InRange(x, -1f, 1f);
                        Assert.InRange(y, -1f, 1f);
                        // Keeps the farthest corner on either axis, as a measure of how large the
                        // model appears.
                        reach = MathF.Max(reach, MathF.Max(MathF.Abs(x), MathF.Abs(y)));
                    }
                }
                // Upright it fills most of one side; laid down by the tilt it sweeps a wide circle as it turns.
                Assert.True(reach > (tilt == Vector3.Zero ? 0.5f : 0.3f), "the model fills too little of its view: " + reach);
            }
        }

        // Showing null clears the view, and the next frame has no Model command.
        view.Show(null);
        Assert.DoesNotContain(RenderModule.Current.BuildFrame().Ui, c => c.Kind == UiCommandKind.Model);
    }
}
