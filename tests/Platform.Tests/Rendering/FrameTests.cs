/*
 * Checks what RenderModule.BuildFrame gathers from the scene: meshes, outlines, light, line
 * triangles and text glyphs. The constructor gives each test a 1280 by 720 screen and an unrotated
 * camera at z = -10, so an object at the origin is 10 units straight ahead. The tests set up
 * renderers, build a frame and read its lists, then often change one thing and build again to see
 * that the new frame follows.
 */
namespace Platform.Tests.Rendering;

public sealed class FrameTests : EngineTest
{
    public FrameTests()
    {
        Screen.Backend = new NullScreenBackend(1280, 720);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
    }

    /// <summary>
    /// A null colour leaves the renderer's default, which the see-through test relies on being
    /// opaque.
    /// </summary>
    private static PrimitiveRenderer Box(string name, Vector3 pos, Color? color = null)
    {
        var r = new GameObject(name).AddComponent<PrimitiveRenderer>();
        r.Transform.Position = pos;
        if (color is { } c) r.Color = c;
        return r;
    }

    [Fact]
    public void Only_enabled_renderers_in_view_on_drawn_layers_are_drawn()
    {
        Box("visible", Vector3.Zero);
        Box("disabled", Vector3.Zero).Enabled = false;
        Box("inactive", Vector3.Zero).GameObject.SetActive(false);
        // The camera is at z = -10 facing +Z, so this box is 10 units behind it.
        Box("behind", new Vector3(0f, 0f, -20f));
        // At 200 to the side and 10 ahead, this box is about 87 degrees off the view axis.
        Box("far left", new Vector3(-200f, 0f, 0f));
        var hidden = Box("hidden layer", Vector3.Zero);
        hidden.GameObject.Layer = 5;
        // Inverting the single bit clears layer 5 and leaves each other layer drawn, so the mask
        // drops just the hidden box.
        Camera.Active!.CullingMask = ~(1 << 5);
        GameObject.CreateTemplate("template").AddComponent<PrimitiveRenderer>();

        var frame = RenderModule.Current.BuildFrame();
        Assert.Single(frame.Meshes);
        Assert.Equal(new Vector3(0f, 0f, 0f), frame.Meshes[0].World.Translation);
    }

    [Fact]
    public void See_through_shapes_follow_the_opaque_ones_from_far_to_near()
    {
        Box("near glass", new Vector3(0f, 0f, 0f), new Color(1f, 0f, 0f, 0.5f));
        Box("solid", new Vector3(0f, 0f, 5f));
        Box("far glass", new Vector3(0f, 0f, 10f), new Color(0f, 0f, 1f, 0.5f));
        // Distances from the camera are 10, 15 and 20 in creation order. The solid box must come
        // first, then the glass at 20, then the glass at 10, because blending needs the farther
        // colour already in place.
        var m = RenderModule.Current.BuildFrame().Meshes;
        Assert.Equal(3, m.Count);
        Assert.Equal(1f, m[0].Color.A);
        Assert.Equal(10f, m[1].World.Translation.Z, 0.001f);
        Assert.Equal(0f, m[2].World.Translation.Z, 0.001f);
    }

    [Fact]
    public void Shape_matrices_apply_size_and_centre_before_the_transform_and_outlines_grow_by_their_width()
    {
        var r = Box("b", new Vector3(1f, 2f, 3f));
        r.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        r.Size = new Vector3(1f, 3f, 1f);
        r.Center = new Vector3(0f, 0.5f, 0f);
        r.Properties.SetColor("_Color", Color.Green);
        var outline = r.GameObject.AddComponent<Outline>();
        outline.Width = 0.1f;
        var frame = RenderModule.Current.BuildFrame();
        var w = frame.Meshes[0].World;
        // The centre is scaled before it is moved: 0.5 x 2 = 1 up, added to the position (1, 2,
        // 3), gives (1, 3, 3).
        Assert.True(Vec3.Approximately(new Vector3(1f, 3f, 3f), w.Translation));
        // The matrix's second row is the box's Y axis, whose length is size times scale, 3 x 2 =
        // 6.
        Assert.Equal(6f, new Vector3(w.M21, w.M22, w.M23).Length(), 0.001f);
        // The colour set through the properties wins over the renderer's own.
        Assert.Equal(Color.Green, frame.Meshes[0].Color);
        var o = Assert.Single(frame.Outlines);
        // The width is added on both sides after scaling: 6 + 2 x 0.1 = 6.2 here and 2 + 0.2 = 2.2
        // along X. Scaling the width as well would give 6.4.
        Assert.Equal(6.2f, new Vector3(o.World.M21, o.World.M22, o.World.M23).Length(), 0.001f);
        Assert.Equal(2.2f, new Vector3(o.World.M11, o.World.M12, o.World.M13).Length(), 0.001f);
        outline.Enabled = false;
        Assert.Empty(RenderModule.Current.BuildFrame().Outlines);
    }

    [Fact]
    public void Outlines_follow_parts_added_switched_off_moved_away_and_destroyed()
    {
        var body = Box("body", Vector3.Zero);
        body.GameObject.AddComponent<Outline>();
        Assert.Single(RenderModule.Current.BuildFrame().Outlines);

        // The outline sits on the body, yet it must take in a child added after it, so the parts
        // cannot be fixed when the outline is created.
        var ear = new GameObject("ear", body.Transform).AddComponent<PrimitiveRenderer>();
        Assert.Equal(2, RenderModule.Current.BuildFrame().Outlines.Count);
        ear.GameObject.SetActive(false);
        Assert.Single(RenderModule.Current.BuildFrame().Outlines);
        ear.GameObject.SetActive(true);
        Assert.Equal(2, RenderModule.Current.BuildFrame().Outlines.Count);

        // Taken off to a hat stand: no longer the creature's.
        var stand = new GameObject("stand");
        ear.Transform.SetParent(stand.Transform);
        Assert.Single(RenderModule.Current.BuildFrame().Outlines);
        ear.Transform.SetParent(body.Transform);
        Assert.Equal(2, RenderModule.Current.BuildFrame().Outlines.Count);
        // The count is read after a whole frame, so the test does not demand that the outline goes
        // at the very call to Destroy.
        EngineObject.Destroy(ear.GameObject);
        Step();
        Assert.Single(RenderModule.Current.BuildFrame().Outlines);
    }

    [Fact]
    public void The_first_enabled_light_and_the_scene_settings_reach_the_frame()
    {
        // No Light exists yet, so this frame shows the fallback direction.
        var frame = RenderModule.Current.BuildFrame();
        Assert.True(frame.LightDirection.Y < 0f); // default sun shines downwards
        var light = new GameObject("sun").AddComponent<Light>();
        // A quarter turn about X tips the forward axis from +Z to straight down.
        light.Transform.Rotation = Quat.Euler(90f, 0f, 0f);
        light.Intensity = 0.5f;
        RenderSettings.Fog = true;
        frame = RenderModule.Current.BuildFrame();
        Assert.True(Vec3.Approximately(Vec3.Down, frame.LightDirection));
        Assert.Equal(0.5f, frame.LightColor.G, 0.05f);
        Assert.True(frame.Fog);
    }

    [Fact]
    public void Lines_make_camera_facing_ribbons_of_their_width()
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(-1f, 0f, 0f), new Vector3(1f, 0f, 0f), new Vector3(1f, 2f, 0f)]);
        line.Width = 0.2f;
        var tris = RenderModule.Current.BuildFrame().WorldTriangles;
        // Three points make two segments, each a quad of two triangles, so 2 x 6 = 12 vertices.
        // Closing the loop adds a third segment and makes 18.
        Assert.Equal(12, tris.Count);
        // The first segment runs along X, seen from -Z: its ribbon spreads along Y, 0.1 each side, in the z = 0 plane.
        for (int i = 0; i < 6; i++)
        {
            Assert.Equal(0.1f, MathF.Abs(tris[i].Position.Y), 0.001f);
            Assert.Equal(0f, tris[i].Position.Z, 0.001f);
        }
        line.Loop = true;
        Assert.Equal(18, RenderModule.Current.BuildFrame().WorldTriangles.Count);
        using var log = new LogCapture();
        // An index past the last point is reported in the log and does not throw; three points
        // allow 0 to 2.
        line.SetPosition(7, Vector3.Zero);
        Assert.True(log.Contains(LogLevel.Error, "outside 0..2"));
    }

    /// <summary>
    /// Four chevrons over 10 units take 2.5 each, and the second, from 2.5 to 5, spans the corner
    /// at 4, which leaves 3. An offset of 3 is a whole number of repeats, so it draws the same 10
    /// dashes as no offset. Zero repeats must give no marks.
    /// </summary>
    [Theory]
    // pattern, repeats over the line, offset, marks drawn (a chevron is two quads, a dash one); the line is 10 long
    // with its corner at 4, and a mark that would straddle the corner is left out
    [InlineData(LinePattern.Chevrons, 4f, 0f, 3)]
    [InlineData(LinePattern.Dashes, 10f, 0f, 10)]
    [InlineData(LinePattern.Dashes, 10f, 0.5f, 8)]
    [InlineData(LinePattern.Dashes, 10f, 3f, 10)]
    [InlineData(LinePattern.Dashes, 0f, 0f, 0)]
    public void A_patterned_line_repeats_its_marks_as_often_as_its_texture_scale_says_shifted_by_the_offset(LinePattern pattern, float repeats, float offset, int marks)
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        // Two pieces of unequal length: the repeats run over the whole line, across the corner.
        line.SetPositions([new Vector3(-2f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 6f)]);
        line.Width = 0.4f;
        line.Pattern = pattern;
        line.Alignment = LineAlignment.Flat;
        line.Properties.SetTextureScale(LineRenderer.MainTexture, new Vector2(repeats, 1f));
        line.Properties.SetTextureOffset(LineRenderer.MainTexture, new Vector2(offset, 0f));
        var tris = RenderModule.Current.BuildFrame().WorldTriangles;
        // A quad is 6 vertices, so a chevron's two quads make 12 and a dash makes 6.
        int perMark = pattern == LinePattern.Chevrons ? 12 : 6;
        Assert.Equal(marks * perMark, tris.Count);
        // Laid flat: every mark lies in the line's own plane, y = 0, and no wider than the line.
        foreach (var v in tris)
        {
            Assert.Equal(0f, v.Position.Y, 0.001f);
            // The first piece runs along z = 0 with half the 0.4 width on each side. Only the
            // lower bound is checked, since the second piece goes on to z = 6.
            Assert.True(v.Position.Z >= -0.2f - 1E-3f, "at " + v.Position);
        }
    }

    [Fact]
    public void World_labels_are_drawn_as_letters_at_their_projected_point_and_vanish_far_away()
    {
        var label = new GameObject("label").AddComponent<TextLabel>();
        label.Value = "Hi";
        label.OutlineWidth = 0f;
        var frame = RenderModule.Current.BuildFrame();
        // With no outline there is one glyph per letter, so two for this text.
        Assert.Equal(2, frame.Glyphs.Count);
        // Centred on the screen centre (the object is straight ahead).
        float midX = (frame.Glyphs[0].Position.X + frame.Glyphs[1].Position.X + frame.Glyphs[1].Size * 0.5f) / 2f;
        // The middle of the screen is 640; the 20 pixels of slack allow for letters of unequal
        // width.
        Assert.InRange(midX, 620f, 660f);
        // The label is 10 units from the camera, twice this limit.
        label.MaxDistance = 5f;
        Assert.Empty(RenderModule.Current.BuildFrame().Glyphs);
    }
}
