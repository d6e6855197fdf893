namespace Platform.Tests.UI;

using Platform.Rendering;

public sealed class ModelViewTests : UiTest
{
    /// <summary>An inactive template: a tall body and a hat, a see-through shadow, a switched-off part and a disabled one.</summary>
    private static Transform Model()
    {
        var root = GameObject.CreateTemplate("Figure");
        root.SetActive(false);
        Shape(root.Transform, "Body", PrimitiveShape.Capsule, new Vector3(0f, 1f, 0f), new Vector3(0.8f, 2f, 0.6f), Color.Red);
        Shape(root.Transform, "Hat", PrimitiveShape.Sphere, new Vector3(0.3f, 2.1f, 0f), new Vector3(0.6f), Color.Blue);
        Shape(root.Transform, "Shadow", PrimitiveShape.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(1.2f, 0.02f, 1.2f), new Color(0f, 0f, 0f, 0.3f));
        Shape(root.Transform, "Stowed", PrimitiveShape.Cube, new Vector3(9f, 0f, 0f), Vector3.One, Color.Green).GameObject.SetActive(false);
        Shape(root.Transform, "Off", PrimitiveShape.Cube, new Vector3(-9f, 0f, 0f), Vector3.One, Color.Green).Enabled = false;
        return root.Transform;
    }

    private static PrimitiveRenderer Shape(Transform parent, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Color color)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<PrimitiveRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Color = color;
        return r;
    }

    [Theory]
    [InlineData(400f, 400f)]
    [InlineData(600f, 200f)]
    [InlineData(150f, 500f)]
    public void A_model_shows_inside_its_rect_whole_and_large_at_every_turn_with_its_see_through_parts_last(float width, float height)
    {
        var view = Rect("View", Canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height)).GameObject.AddComponent<ModelView>();
        view.Show(Model());
        view.Color = new Color(0.5f, 1f, 1f, 1f);
        foreach (float yaw in new[] { 0f, 45f, 90f, 180f, 300f })
        {
            view.Yaw = yaw;
            var frame = RenderModule.Current.BuildFrame();
            var v = Assert.Single(frame.Views);
            var command = Assert.Single(frame.Ui, c => c.Kind == UiCommandKind.Model);
            Assert.Equal(0, command.First);
            AssertRect(((RectTransform)view.Transform).ScreenRect is var s ? new Rect(s.X, ScreenSize.Height - s.YMax, s.Width, s.Height) : default, v.Rect, 0.5f);
            Assert.Equal(3, v.Count);
            Assert.Equal(0.3f, frame.ViewMeshes[v.First + 2].Color.A, 3);   // the shadow, after the solid parts
            Assert.Equal(0.5f, frame.ViewMeshes[v.First].Color.R, 3);        // tinted by the view's colour

            // Every corner of every part lands in the view, and the model fills most of one side of it.
            float tanV = MathF.Tan(v.FieldOfView * 0.5f * MathF.PI / 180f), tanH = tanV * width / height;
            var inverse = Quaternion.Inverse(v.CameraRotation);
            float reach = 0f;
            for (int i = v.First; i < v.First + v.Count; i++)
            {
                for (int c = 0; c < 8; c++)
                {
                    var corner = new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f);
                    var p = Vector3.Transform(Vector3.Transform(corner, frame.ViewMeshes[i].World) - v.CameraPosition, inverse);
                    Assert.InRange(p.Z, v.NearClip, v.FarClip);
                    float x = p.X / (p.Z * tanH), y = p.Y / (p.Z * tanV);
                    Assert.InRange(x, -1f, 1f);
                    Assert.InRange(y, -1f, 1f);
                    reach = MathF.Max(reach, MathF.Max(MathF.Abs(x), MathF.Abs(y)));
                }
            }
            Assert.True(reach > 0.5f, "the model fills too little of its view: " + reach);
        }
    }

    [Fact]
    public void A_view_without_models_or_faded_out_draws_nothing()
    {
        var view = Rect("View", Canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 300f)).GameObject.AddComponent<ModelView>();
        Assert.Empty(RenderModule.Current.BuildFrame().Views);
        view.Show(Model());
        view.Color = new Color(1f, 1f, 1f, 0f);
        var frame = RenderModule.Current.BuildFrame();
        Assert.Empty(frame.Views);
        Assert.Empty(frame.ViewMeshes);
    }
}
