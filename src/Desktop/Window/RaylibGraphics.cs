/*
 * Turns one RenderFrame into one window picture: background, then the world through the frame's
 * camera, then the interface on top. Opaque shapes are gathered into instanced batches, while
 * see-through and mirrored ones follow in order; without instancing each shape goes through
 * DrawMesh. raylib queues 2D and immediate-mode drawing and applies render state when the queue is
 * sent, so the code flushes around state changes. Lighting uniforms are set once per frame before
 * any shape, and the remembered emission and unlit values save repeated uploads. The world pass
 * leaves culling, depth writes and clip planes as the overlay and model views expect them.
 */
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Coinpaw.Desktop.Window;

/// <summary>
/// Draws the engine's frames in the window with raylib. The game's world is left-handed (+Z forward) and
/// OpenGL's is right-handed, so every world position and matrix is mirrored in Z on the way in; the picture is
/// exactly what the game describes, and triangle winding is kept because mirroring twice keeps orientation.
/// </summary>
internal sealed unsafe partial class RaylibGraphics : IGraphicsBackend, IDisposable
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly Mesh[] _meshes;
    private readonly Mesh[] _coarseMeshes;
    private readonly Shader _shader;
    private Material _material;
    private readonly Texture2D _dot;
    private readonly RaylibFont _font;
    private readonly GlyphBatch _glyphs;
    private readonly RaylibScreen _screen;
    private readonly int _locLightDir, _locLightColor, _locAmbient, _locEmission, _locUnlit, _locViewPos, _locFogColor, _locFogParams;
    /// <summary>
    /// What DrawMesh last sent to the one-by-one shader. Whoever changes the lighting resets both
    /// to -1 to force a fresh upload.
    /// </summary>
    private Vector3 _lastEmission = new(-1f);
    private float _lastUnlit = -1f;

    // Opaque shapes are drawn a batch at a time, each batch in one instanced call.
    private readonly Shader _instanced;
    private Material _instancedMaterial;
    private readonly bool _instancing;
    private readonly int _iLightDir, _iLightColor, _iAmbient, _iEmission, _iUnlit, _iViewPos, _iFogColor, _iFogParams;
    private readonly ShapeBatches _batches = new();
    /// <summary>
    /// Positions in the frame's mesh list of the shapes kept out of the batches, in frame order.
    /// </summary>
    private readonly List<int> _singles = new(256);
    /// <summary>
    /// Holds one run of see-through shapes at a time, apart from the opaque batches.
    /// </summary>
    private readonly ShapeBatches _run = new();
    /// <summary>
    /// Sort keys and the mesh positions they belong to, filled side by side; only the first part,
    /// up to the frame's opaque count, is current.
    /// </summary>
    private float[] _depths = new float[256];
    private int[] _nearFirst = new int[256];

    public RaylibGraphics(RaylibScreen screen, string? fontPath)
    {
        _screen = screen;
        _meshes = ShapeMeshes.Build();
        _coarseMeshes = ShapeMeshes.BuildCoarse();
        _shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        if (!Raylib.IsShaderValid(_shader)) Log.Error("The lighting shader did not compile; shapes are drawn flat");
        _material = Raylib.LoadMaterialDefault();
        if (Raylib.IsShaderValid(_shader))
        {
            // DrawMesh uploads the model and normal matrices through these slots, and the vertex
            // shader needs both for fog distance and lighting.
            _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(_shader, "matModel");
            _shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(_shader, "matNormal");
            _material.Shader = _shader;
        }
        // A name the shader lacks gives -1, which SetVec3 and the unlit uploads skip.
        _locLightDir = Raylib.GetShaderLocation(_shader, "lightDir");
        _locLightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _locAmbient = Raylib.GetShaderLocation(_shader, "ambient");
        _locEmission = Raylib.GetShaderLocation(_shader, "emission");
        _locUnlit = Raylib.GetShaderLocation(_shader, "unlit");
        _locViewPos = Raylib.GetShaderLocation(_shader, "viewPos");
        _locFogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _locFogParams = Raylib.GetShaderLocation(_shader, "fogParams");
        _instanced = Raylib.LoadShaderFromMemory(LitShader.InstancedVertex, LitShader.InstancedFragment);
        _instancedMaterial = Raylib.LoadMaterialDefault();
        if (Raylib.IsShaderValid(_instanced))
        {
            // The library reads the instance transforms' attribute from the model matrix's slot.
            _instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_instanced, "instanceTransform");
            _instancedMaterial.Shader = _instanced;
            // Both shaders must be usable: batches need the per-instance attribute, and mirrored
            // or lone shapes still go through the one-by-one shader.
            _instancing = _instanced.Locs[(int)ShaderLocationIndex.MatrixModel] >= 0 && Raylib.IsShaderValid(_shader);
        }
        if (!_instancing) Log.Warning("Instanced drawing is not available; shapes are drawn one by one");
        _iLightDir = Raylib.GetShaderLocation(_instanced, "lightDir");
        _iLightColor = Raylib.GetShaderLocation(_instanced, "lightColor");
        _iAmbient = Raylib.GetShaderLocation(_instanced, "ambient");
        _iEmission = Raylib.GetShaderLocation(_instanced, "emission");
        _iUnlit = Raylib.GetShaderLocation(_instanced, "unlit");
        _iViewPos = Raylib.GetShaderLocation(_instanced, "viewPos");
        _iFogColor = Raylib.GetShaderLocation(_instanced, "fogColor");
        _iFogParams = Raylib.GetShaderLocation(_instanced, "fogParams");
        // A white disc fading to clear at its rim, which each billboard tints with its own colour.
        var img = Raylib.GenImageGradientRadial(64, 64, 0.55f, RlColor.White, new RlColor(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
        _font = new RaylibFont(fontPath);
        _glyphs = new GlyphBatch();
    }

    public IFontMetrics Font => _font;

    /// <summary>
    /// Rises once per Draw call, also when an exception cut the drawing short.
    /// </summary>
    public int FramesDrawn { get; private set; }

    public static Vector3 ToGl(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>
    /// Mirrors Z on both sides, then transposes because raylib keeps the translation in the last
    /// column where System.Numerics has it in the last row. A move of (1, 2, 3) ends up as (1, 2,
    /// -3) in M14, M24 and M34.
    /// </summary>
    public static Matrix4x4 ToGl(Matrix4x4 world) => Matrix4x4.Transpose(FlipZ * world * FlipZ);

    public static RlColor ToRl(Platform.Color c) =>
        new(Platform.Color.ToByte(c.R), Platform.Color.ToByte(c.G), Platform.Color.ToByte(c.B), Platform.Color.ToByte(c.A));

    public void Draw(RenderFrame frame)
    {
        // May replace the atlas texture, so it runs before anything of this frame is queued with
        // it.
        _font.Refresh();
        Raylib.BeginDrawing();
        try
        {
            DrawBackground(frame);
            if (frame.HasCamera) DrawWorld(frame);
            DrawOverlay(frame);
            // Comes after the overlay has flushed its queue and before EndDrawing swaps the
            // buffers, so the whole picture is there.
            _screen.CaptureRequested();
        }
        catch (Exception e)
        {
            Log.Exception(e, "window drawing");
        }
        finally
        {
            // Runs after an exception too, so that each BeginDrawing has its EndDrawing.
            Raylib.EndDrawing();
        }
        FramesDrawn++;
    }

    private static void DrawBackground(RenderFrame f)
    {
        if (f.ClearFlags != CameraClearFlags.Skybox || !f.HasCamera)
        {
            Raylib.ClearBackground(ToRl(f.ClearColor));
            return;
        }
        int w = f.ScreenWidth, h = f.ScreenHeight;
        Raylib.ClearBackground(ToRl(f.SkyHorizon));
        if (f.SkyDome.Count > 0) return; // the sky material is drawn as a dome with the world
        // The horizon's pixel row, bounded so that a camera looking steeply up or down gives
        // rectangles of sensible size. With h = 1000 and the horizon at 0.5, hy is 500 and the sky
        // gradient runs from -100 to 500; with the horizon at 0.8 it runs from 0 to 800.
        int hy = (int)Math.Clamp(f.HorizonFromTop * h, -4f * h, 5f * h);
        // Sky above the horizon: the top colour a good way up, the horizon colour at the horizon.
        int skyTop = Math.Min(hy - (int)(h * 0.6f), 0);
        if (hy > 0) Raylib.DrawRectangleGradientV(0, skyTop, w, hy - skyTop, ToRl(f.SkyTop), ToRl(f.SkyHorizon));
        if (hy < h)
        {
            // The ground gradient reaches at least half a screen below the horizon and always to
            // the bottom edge: for h = 1000 it ends at 1000 when hy is 500, and at 1300 when hy is
            // 800.
            int groundEnd = Math.Max(hy + h / 2, h);
            Raylib.DrawRectangleGradientV(0, hy, w, groundEnd - hy, ToRl(f.SkyHorizon), ToRl(f.SkyGround));
        }
    }

    private void DrawWorld(RenderFrame f)
    {
        var fwd = Vector3.Transform(Vec3.Forward, f.CameraRotation);
        var up = Vector3.Transform(Vec3.Up, f.CameraRotation);
        // raylib reads FovY as the full view height for an orthographic camera, while the frame
        // gives half of it: a size of 5 shows 10 units from top to bottom.
        var cam = new Camera3D
        {
            Position = ToGl(f.CameraPosition),
            Target = ToGl(f.CameraPosition + fwd),
            Up = ToGl(up),
            FovY = f.Orthographic ? f.OrthographicSize * 2f : f.FieldOfView,
            Projection = f.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Rlgl.DrawRenderBatchActive();
        // BeginMode3D builds the projection from these planes, so they must be set first.
        Rlgl.SetClipPlanes(f.NearClip, f.FarClip);
        Raylib.BeginMode3D(cam);
        SkyDraw.Dome(f);
        SetLighting(f);

        if (f.Outlines.Count > 0)
        {
            // Culls front faces, leaving only the far sides of the outline shapes, so a hull
            // around a shape does not cover the shape itself. The value 1 goes back to culling
            // back faces.
            Rlgl.SetCullFace(0);
            foreach (var d in f.Outlines) DrawMesh(d, unlit: true);
            Rlgl.SetCullFace(1);
        }
        DrawShapes(f);

        if (f.WorldTriangles.Count > 0)
        {
            // These triangles are seen from both sides, so their winding does not matter.
            Rlgl.DisableBackfaceCulling();
            Rlgl.Begin(4);
            var tris = f.WorldTriangles;
            for (int i = 0; i < tris.Count; i++)
            {
                // Checked only at a triangle's first corner, so a full queue is sent between
                // triangles and never splits one.
                if (i % 3 == 0) Rlgl.CheckRenderBatchLimit(3);
                var v = tris[i];
                var c = ToRl(v.Color);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                var p = ToGl(v.Position);
                Rlgl.Vertex3f(p.X, p.Y, p.Z);
            }
            Rlgl.End();
            // The queued triangles must be drawn while culling is still off.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }

        if (f.Billboards.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            // Billboards are still hidden by nearer shapes but write no depth, so the clear rim of
            // one does not cut a hole in another. The flushes on either side confine this to the
            // billboards.
            Rlgl.DisableDepthMask();
            foreach (var b in f.Billboards) Raylib.DrawBillboard(cam, _dot, ToGl(b.Position), b.Size, ToRl(b.Color));
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        Raylib.EndMode3D();
        // Puts back raylib's default planes, which the model views' cameras then use.
        Rlgl.SetClipPlanes(0.01, 1000.0);
    }

    /// <summary>
    /// The frame's shapes: opaque ones batched by shape and drawn instanced, nearest first so that the depth test
    /// turns away what they hide before it is shaded; then the rest in the frame's order (see-through shapes far to
    /// near, and mirrored ones, whose faces wind the other way), runs of alike see-through shapes one call each.
    /// </summary>
    private void DrawShapes(RenderFrame f)
    {
        var meshes = f.Meshes;
        if (!_instancing)
        {
            foreach (var d in meshes) DrawMesh(d, d.Unlit);
            return;
        }
        _batches.Clear();
        _singles.Clear();
        // Depth and Small read the view stored here, so this comes before the sorting.
        SetDetailView(f);
        int n = meshes.Count;
        if (_depths.Length < n)
        {
            // The old contents can be dropped because both arrays are refilled below; doubling
            // keeps a slowly growing scene from reallocating every frame.
            _depths = new float[n * 2];
            _nearFirst = new int[n * 2];
        }
        int opaque = 0;
        for (int i = 0; i < n; i++)
        {
            var d = meshes[i];
            // A colour at alpha 0.5 must blend over what lies behind it, and a shape scaled by
            // (-1, 1, 1) needs the other cull face, so neither can join the opaque batches.
            if (d.Color.A < 0.999f || Det3(d.World) < 0f)
            {
                _singles.Add(i);
                continue;
            }
            _depths[opaque] = Depth(d.World);
            _nearFirst[opaque++] = i;
        }
        // Sorts the depths and moves the mesh positions along with them, over this frame's entries
        // only.
        Array.Sort(_depths, _nearFirst, 0, opaque);
        for (int k = 0; k < opaque; k++)
        {
            var d = meshes[_nearFirst[k]];
            _batches.Add(d.Shape, Small(d.World), ToGl(d.World), d.Color, new Vector3(d.Emission.R, d.Emission.G, d.Emission.B), d.Unlit);
        }
        for (int i = 0; i < _batches.Count; i++) DrawBatch(_batches[i]);
        // Comes after all opaque batches, so that see-through shapes blend over them and are
        // hidden by nearer ones.
        DrawSingles(meshes);
    }

    /// <summary>
    /// The shapes kept out of the batches, in order. Consecutive see-through shapes alike in shape, detail, glow and
    /// lighting (ground shadows, panes of glass) go as one instanced call, which draws them in the same order.
    /// </summary>
    private void DrawSingles(List<MeshDraw> meshes)
    {
        int count = _singles.Count;
        // The step is taken in the body, because a run moves past several shapes at once.
        for (int i = 0; i < count;)
        {
            var d = meshes[_singles[i]];
            if (Det3(d.World) < 0f)
            {
                DrawMesh(d, d.Unlit);
                i++;
                continue;
            }
            bool coarse = Small(d.World);
            // Grows the run while the next shape matches its first. Three like shadows followed by
            // a pane of another shape give end = i + 3: one call for the shadows, then the pane
            // starts a run of its own.
            int end = i + 1;
            while (end < count && Joins(meshes[_singles[end]], d, coarse)) end++;
            // A lone shape goes through DrawMesh only at full detail, since DrawMesh knows no
            // coarse meshes; a small one makes a batch of one.
            if (end - i == 1 && !coarse)
            {
                DrawMesh(d, d.Unlit);
                i++;
                continue;
            }
            _run.Clear();
            for (int k = i; k < end; k++)
            {
                var e = meshes[_singles[k]];
                _run.Add(e.Shape, coarse, ToGl(e.World), e.Color, new Vector3(e.Emission.R, e.Emission.G, e.Emission.B), e.Unlit);
            }
            // Relies on the whole run landing in a single batch, which is why Joins compares
            // everything given to Add except transform and colour.
            DrawBatch(_run[0]);
            i = end;
        }
    }

    /// <summary>
    /// Transform and colour may differ, as each instance brings its own; shape, detail, emission
    /// and unlit hold for the whole call.
    /// </summary>
    private bool Joins(in MeshDraw next, in MeshDraw first, bool coarse) =>
        next.Shape == first.Shape && next.Unlit == first.Unlit && next.Emission == first.Emission &&
        Det3(next.World) >= 0f && Small(next.World) == coarse;

    /// <summary>
    /// Emission and unlit are uniforms, so they are sent before each call and a batch can hold only
    /// shapes that share them. The instances are pinned while raylib reads them, and b.Count says
    /// how many are drawn.
    /// </summary>
    private void DrawBatch(ShapeBatches.Batch b)
    {
        SetVec3(_instanced, _iEmission, b.Emission);
        float u = b.Unlit ? 1f : 0f;
        if (_iUnlit >= 0) Raylib.SetShaderValue(_instanced, _iUnlit, &u, ShaderUniformDataType.Float);
        var mesh = b.Coarse ? _coarseMeshes[(int)b.Shape] : _meshes[(int)b.Shape];
        fixed (Matrix4x4* p = b.Instances) Raylib.DrawMeshInstanced(mesh, _instancedMaterial, p, b.Count);
    }

    /// <summary>
    /// Distance from the camera along its view direction to the shape's origin, in the game's own
    /// space; negative behind the camera.
    /// </summary>
    private float Depth(in Matrix4x4 world) => Vector3.Dot(new Vector3(world.M41, world.M42, world.M43) - _viewPos, _viewForward);

    /// <summary>A shape this many pixels across or less is drawn with the coarse meshes.</summary>
    public const float CoarseBelowPixels = 40f;

    /// <summary>
    /// The camera in game space, not mirrored, as SetDetailView last stored it.
    /// </summary>
    private Vector3 _viewPos;
    private Vector3 _viewForward;
    /// <summary>
    /// Screen pixels covered by one world unit at depth 1; for an orthographic camera, at any
    /// depth.
    /// </summary>
    private float _pixelsPerUnitAtOne;
    private bool _viewOrthographic;

    /// <summary>
    /// For a screen 1080 high, a 60 degree view gives 1080 / (2 * tan 30°), about 935 pixels per
    /// unit at depth 1, and an orthographic size of 5 gives 108. The limits keep the divisor above
    /// zero and the tangent finite.
    /// </summary>
    private void SetDetailView(RenderFrame f)
    {
        _viewPos = f.CameraPosition;
        _viewForward = Vector3.Transform(Vec3.Forward, f.CameraRotation);
        _viewOrthographic = f.Orthographic;
        _pixelsPerUnitAtOne = f.Orthographic
            ? f.ScreenHeight / (2f * MathF.Max(0.001f, f.OrthographicSize))
            : f.ScreenHeight / (2f * MathF.Tan(Math.Clamp(f.FieldOfView, 1f, 179f) * 0.5f * MathF.PI / 180f));
    }

    /// <summary>Whether a unit shape placed by <paramref name="world"/> comes out small on screen.</summary>
    private bool Small(in Matrix4x4 world)
    {
        // The rows' lengths are the scales along the shape's own axes, and the largest decides, so
        // a long thin shape counts by its length.
        float a = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float b = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        float c = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        float size = MathF.Sqrt(MathF.Max(a, MathF.Max(b, c)));
        if (_viewOrthographic) return size * _pixelsPerUnitAtOne < CoarseBelowPixels;
        float depth = Depth(world);
        // The camera is inside the shape, very near it or past it, so it keeps full detail; this
        // also keeps the division below away from zero and negative depths.
        if (depth <= size) return false;
        // At 935 pixels per unit, a shape of size 1 covers about 47 pixels at depth 20 and stays
        // fine, but about 31 at depth 30 and turns coarse.
        return size / depth * _pixelsPerUnitAtOne < CoarseBelowPixels;
    }

    private void SetLighting(RenderFrame f)
    {
        var dir = Vec3.Normalize(ToGl(f.LightDirection));
        var color = new Vector3(f.LightColor.R, f.LightColor.G, f.LightColor.B);
        var ambient = new Vector3(f.Ambient.R, f.Ambient.G, f.Ambient.B);
        var view = ToGl(f.CameraPosition);
        var fog = new Vector3(f.FogColor.R, f.FogColor.G, f.FogColor.B);
        // Packed as the shader reads it: start, end, and a switch that it tests against 0.5.
        var fogParams = new Vector3(f.FogStart, f.FogEnd, f.Fog ? 1f : 0f);
        SetVec3(_locLightDir, dir);
        SetVec3(_locLightColor, color);
        SetVec3(_locAmbient, ambient);
        SetVec3(_locViewPos, view);
        SetVec3(_locFogColor, fog);
        SetVec3(_locFogParams, fogParams);
        // Uniforms belong to one shader program, so the instanced shader needs its own copy of the
        // same values.
        if (_instancing)
        {
            SetVec3(_instanced, _iLightDir, dir);
            SetVec3(_instanced, _iLightColor, color);
            SetVec3(_instanced, _iAmbient, ambient);
            SetVec3(_instanced, _iViewPos, view);
            SetVec3(_instanced, _iFogColor, fog);
            SetVec3(_instanced, _iFogParams, fogParams);
        }
        _lastEmission = new Vector3(-1f);
        _lastUnlit = -1f;
    }

    private void SetVec3(int loc, Vector3 v) => SetVec3(_shader, loc, v);

    private static void SetVec3(Shader shader, int loc, Vector3 v)
    {
        if (loc < 0) return;
        Raylib.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Draws one shape at full detail with the one-by-one shader, uploading emission and unlit only
    /// when they differ from the last call. It leaves back faces culled after a mirrored shape.
    /// </summary>
    private void DrawMesh(in MeshDraw d, bool unlit)
    {
        var emission = new Vector3(d.Emission.R, d.Emission.G, d.Emission.B);
        if (emission != _lastEmission)
        {
            _lastEmission = emission;
            SetVec3(_locEmission, emission);
        }
        float u = unlit ? 1f : 0f;
        if (u != _lastUnlit && _locUnlit >= 0)
        {
            _lastUnlit = u;
            Raylib.SetShaderValue(_shader, _locUnlit, &u, ShaderUniformDataType.Float);
        }
        // raylib passes the first map's colour to the shader as colDiffuse.
        _material.Maps[0].Color = ToRl(d.Color);
        var w = d.World;
        // Mirroring Z on both sides in ToGl keeps the determinant's sign, so testing the game's
        // matrix is enough.
        bool mirrored = Det3(w) < 0f;
        if (mirrored) Rlgl.SetCullFace(0);
        Raylib.DrawMesh(_meshes[(int)d.Shape], _material, ToGl(w));
        if (mirrored) Rlgl.SetCullFace(1);
    }

    /// <summary>
    /// Determinant of the turn-and-scale part, negative when the transform reverses winding: scale
    /// (-1, 1, 1) gives -1, while (-1, -1, 1) gives 1. A shape flattened to zero gives 0 and counts
    /// as not mirrored.
    /// </summary>
    private static float Det3(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);

    /// <summary>
    /// Carries out the interface commands in list order, so later ones cover earlier ones. Clipping
    /// and the shapes' texture are state that lasts from command to command and is put back at the
    /// end.
    /// </summary>
    private void DrawOverlay(RenderFrame f)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var font = _font.Font;
        // Shapes take their white from the font atlas, so that a panel and its label need no texture switch.
        var white = _font.WhitePatch;
        if (white is { } patch) Raylib.SetShapesTexture(font.Texture, patch);
        float wu = 0f, wv = 0f;
        if (white is { } wp)
        {
            // The patch's centre as a fraction of the atlas: a patch at 100.25 and 0.5 wide, in an
            // atlas 512 wide, gives 100.5 / 512, about 0.196.
            wu = (wp.X + wp.Width * 0.5f) / font.Texture.Width;
            wv = (wp.Y + wp.Height * 0.5f) / font.Texture.Height;
        }
        bool batched = _glyphs.Ready && f.Glyphs.Count > 0;
        // Prepares all the frame's letters once; the glyph commands below then draw ranges of
        // them.
        if (batched) _glyphs.Prepare(f.Glyphs, font, _font);
        bool clipping = false;
        var clip = default(Platform.UI.Rect);
        // Numbers the model views in order, which picks the kept picture each one draws into.
        int views = 0;
        foreach (var c in f.Ui)
        {
            var r = c.Rect;
            switch (c.Kind)
            {
                case UiCommandKind.Rect:
                    Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), ToRl(c.Color));
                    break;
                case UiCommandKind.RoundedRect:
                {
                    float m = MathF.Min(r.Width, r.Height);
                    // raylib wants the radius as a share of half the shorter side: radius 10 on a
                    // 200 by 40 panel gives 0.5. A panel with no width or height gets 0 instead of
                    // a division by zero.
                    float roundness = m <= 0f ? 0f : Math.Clamp(2f * c.Radius / m, 0f, 1f);
                    int segs = Math.Clamp((int)(c.Radius / 2f), 4, 16);
                    Raylib.DrawRectangleRounded(new Rectangle(r.X, r.Y, r.Width, r.Height), roundness, segs, ToRl(c.Color));
                    break;
                }
                case UiCommandKind.Circle:
                {
                    var center = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
                    // About one segment per pixel of radius for a full turn, less for an arc:
                    // radius 60 gives 60 for a circle and 15 for a quarter. Small ones still get
                    // 12.
                    int segs = Math.Clamp((int)(c.Radius * (c.EndAngle - c.StartAngle) / 360f), 12, 96);
                    // Engine angles turn counter-clockwise with y up; on screen y grows downwards.
                    if (c.InnerRadius > 0.5f)
                        Raylib.DrawRing(center, c.InnerRadius, c.Radius, -c.EndAngle, -c.StartAngle, segs, ToRl(c.Color));
                    else
                        Raylib.DrawCircleSector(center, c.Radius, -c.EndAngle, -c.StartAngle, segs, ToRl(c.Color));
                    break;
                }
                case UiCommandKind.Triangles:
                {
                    // Every corner samples the same white point of the atlas, so the triangles
                    // show their plain colours without leaving the font's texture.
                    if (white is not null) Rlgl.SetTexture(font.Texture.Id);
                    Rlgl.Begin(4);
                    for (int i = c.First; i < c.First + c.Count; i++)
                    {
                        if ((i - c.First) % 3 == 0) Rlgl.CheckRenderBatchLimit(3);
                        var v = f.UiVertices[i];
                        var col = ToRl(v.Color);
                        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
                        if (white is not null) Rlgl.TexCoord2f(wu, wv);
                        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
                    }
                    Rlgl.End();
                    if (white is not null) Rlgl.SetTexture(0);
                    break;
                }
                case UiCommandKind.Glyphs:
                    // One turned letter in the range sends the whole command down the
                    // letter-by-letter path.
                    if (batched && Upright(f.Glyphs, c.First, c.Count))
                    {
                        _glyphs.Draw(c.First, c.Count, font.Texture);
                        break;
                    }
                    for (int i = c.First; i < c.First + c.Count; i++)
                    {
                        var g = f.Glyphs[i];
                        if (g.Rotation != 0f) DrawTurnedGlyph(font, g);
                        else if (g.Outline > 0f)
                            foreach (var o in GlyphDraw.OutlineDirections) Raylib.DrawTextCodepoint(font, g.Codepoint, g.Position + o * g.Outline, g.Size, ToRl(g.Color));
                        else Raylib.DrawTextCodepoint(font, g.Codepoint, g.Position, g.Size, ToRl(g.Color));
                    }
                    break;
                case UiCommandKind.Model:
                    // The current clip goes along because the view has to lift it while drawing
                    // into its own picture and then set it again.
                    DrawModelView(f, c, views++, clipping, clip);
                    break;
                case UiCommandKind.ClipBegin:
                    // Clips do not nest: a new one replaces the last, and a single ClipEnd lifts
                    // clipping altogether.
                    clip = r;
                    Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
                    clipping = true;
                    break;
                case UiCommandKind.ClipEnd:
                    if (clipping) Raylib.EndScissorMode();
                    clipping = false;
                    break;
            }
        }
        // A list that ends inside a clip must not leave the scissor on for later drawing.
        if (clipping) Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        // The shapes' texture is global to raylib, so it goes back to the default white pixel; the
        // atlas may be unloaded when the font reloads.
        if (white is not null) Raylib.SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1 }, new Rectangle(0f, 0f, 1f, 1f));
        Rlgl.EnableBackfaceCulling();
    }

    private static bool Upright(List<GlyphDraw> glyphs, int first, int count)
    {
        for (int i = first; i < first + count; i++)
            if (glyphs[i].Rotation != 0f) return false;
        return true;
    }

    /// <summary>A letter turned about the top-left corner of its line box, placed as the library places upright ones.</summary>
    private void DrawTurnedGlyph(Font font, in GlyphDraw g)
    {
        int i = _font.GlyphIndex(g.Codepoint);
        if (i < 0 || i >= font.GlyphCount) return;
        // The atlas holds letters at the font's base size, so size 32 from a base of 64 scales by
        // 0.5.
        float k = g.Size / MathF.Max(1, font.BaseSize);
        float pad = font.GlyphPadding;
        var rec = font.Recs[i];
        var info = font.Glyphs[i];
        // Takes in the padding around the letter, so its smoothed edges are not cut off.
        var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
        var dst = new Rectangle(g.Position.X, g.Position.Y, src.Width * k, src.Height * k);
        // The origin is the pivot measured from the quad's corner, so a negative one pushes the
        // letter right and down while it still turns about g.Position. With an offset of 6,
        // padding 4 and scale 0.5 it is -1, which starts the letter one pixel in.
        var origin = new Vector2(-(info.OffsetX - pad) * k, -(info.OffsetY - pad) * k);
        Raylib.DrawTexturePro(font.Texture, src, dst, origin, g.Rotation, ToRl(g.Color));
    }

    /// <summary>
    /// Frees graphics resources, so it must run while the window and its OpenGL context still
    /// exist.
    /// </summary>
    public void Dispose()
    {
        DisposeModelViews();
        _glyphs.Dispose();
        _font.Dispose();
        Raylib.UnloadTexture(_dot);
        foreach (var m in _meshes) Raylib.UnloadMesh(m);
        foreach (var m in _coarseMeshes) Raylib.UnloadMesh(m);
        if (Raylib.IsShaderValid(_shader)) Raylib.UnloadShader(_shader);
        if (Raylib.IsShaderValid(_instanced)) Raylib.UnloadShader(_instanced);
    }
}
