/*
 * Renders small 3D scenes for the interface, called from the overlay's command loop in the middle
 * of its 2D drawing. DrawModelView leaves the overlay's scissor and culling state, draws a range
 * of the frame's model meshes with the shared lit shader, then restores that state and lays the
 * picture down. Pictures are kept between frames by the view's position in the frame, so a view of
 * steady size reuses its own.
 */
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Coinpaw.Desktop.Window;

// The interface's model views: each is drawn by its own camera into a picture of its own size, with a depth
// buffer of its own, then laid on the interface like any other picture.
internal sealed unsafe partial class RaylibGraphics
{
    private static readonly Vector3 ViewLight = Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.55f));

    private readonly List<RenderTexture2D> _viewTargets = [];

    /// <summary>
    /// The camera stands at the origin looking along +Z, so the meshes' transforms must already be
    /// relative to it. The command's Radius carries the vertical field of view in degrees.
    /// </summary>
    private void DrawModelView(RenderFrame f, in UiCommand c, int index, bool clipping, Platform.UI.Rect clip)
    {
        var r = c.Rect;
        int w = Math.Clamp((int)MathF.Ceiling(r.Width), 1, 2048);
        int h = Math.Clamp((int)MathF.Ceiling(r.Height), 1, 2048);
        var target = ViewTarget(index, w, h);
        // Interface shapes queued so far go out to the window, under the clip they were queued
        // with, before the target changes.
        Rlgl.DrawRenderBatchActive();
        if (clipping) Raylib.EndScissorMode();

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        var cam = new Camera3D
        {
            Position = Vector3.Zero,
            Target = ToGl(new Vector3(0f, 0f, 1f)),
            Up = Vector3.UnitY,
            FovY = c.Radius,
            Projection = CameraProjection.Perspective,
        };
        Raylib.BeginMode3D(cam);
        Rlgl.EnableBackfaceCulling();
        SetVec3(_locLightDir, Vec3.Normalize(ToGl(ViewLight)));
        SetVec3(_locLightColor, new Vector3(0.78f, 0.76f, 0.72f));
        SetVec3(_locAmbient, new Vector3(0.62f, 0.62f, 0.68f));
        SetVec3(_locViewPos, Vector3.Zero);
        // The third number is the shader's fog switch, so zero turns off any fog left from the
        // world.
        SetVec3(_locFogParams, Vector3.Zero);
        // Values no mesh is expected to carry, so that the first DrawMesh sends its own emission
        // and unlit setting.
        _lastEmission = new Vector3(-1f);
        _lastUnlit = -1f;
        for (int i = c.First; i < c.First + c.Count && i < f.ModelMeshes.Count; i++)
        {
            var d = f.ModelMeshes[i];
            DrawMesh(d, d.Unlit);
        }
        Raylib.EndMode3D();
        Raylib.EndTextureMode();

        // The overlay runs with culling off, and the flipped picture below is drawn under that
        // state.
        Rlgl.DisableBackfaceCulling();
        if (clipping) Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        // Pictures drawn into are upside down to the screen.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0f, 0f, w, -h), new Rectangle(r.X, r.Y, w, h), Vector2.Zero, 0f, ToRl(c.Color));
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>The picture for the frame's <paramref name="index"/>-th view, made again when its size changed.</summary>
    private RenderTexture2D ViewTarget(int index, int w, int h)
    {
        while (_viewTargets.Count <= index) _viewTargets.Add(default);
        var target = _viewTargets[index];
        // An Id of 0 marks a slot with no picture yet.
        if (target.Id != 0 && target.Texture.Width == w && target.Texture.Height == h) return target;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _viewTargets[index] = target;
        return target;
    }

    private void DisposeModelViews()
    {
        foreach (var target in _viewTargets)
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        _viewTargets.Clear();
    }
}
