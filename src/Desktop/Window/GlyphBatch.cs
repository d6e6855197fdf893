using System.Runtime.InteropServices;
using Raylib_cs;

namespace Coinpaw.Desktop.Window;

/// <summary>
/// The frame's letters in one vertex buffer, drawn a run at a time with one call each. An outline entry is one quad,
/// grown by the outline's width, whose shader lays the eight moved copies of the letter one over the other, as eight
/// separate letters would be laid; so an outlined letter costs two quads instead of nine. The letters come out where
/// and as the library's own text drawing puts them: the same atlas rectangles, the same corners, the same filtering.
/// </summary>
internal sealed unsafe class GlyphBatch : IDisposable
{
    [StructLayout(LayoutKind.Sequential)]
    private struct Vertex
    {
        public Vector2 Position;
        public Vector2 Uv;
        public uint Color;
        public Vector4 Rect;   // the letter's rectangle in the atlas (u0, v0, u1, v1); copies show only inside it
        public Vector2 Ring;   // an outline's distance in atlas units across and down (0: a plain letter)
    }

    private const int VerticesPerGlyph = 6;
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    private const string VertexCode = """
        #version 330
        layout(location = 0) in vec2 glyphPosition;
        layout(location = 1) in vec2 glyphUv;
        layout(location = 2) in vec4 glyphColor;
        layout(location = 3) in vec4 glyphRect;
        layout(location = 4) in vec2 glyphRing;
        uniform mat4 mvp;
        out vec2 fragUv;
        out vec4 fragColor;
        out vec4 fragRect;
        out vec2 fragRing;
        void main()
        {
            fragUv = glyphUv;
            fragColor = glyphColor;
            fragRect = glyphRect;
            fragRing = glyphRing;
            gl_Position = mvp * vec4(glyphPosition, 0.0, 1.0);
        }
        """;

    // Written out premultiplied, so that the eight copies, laid over each other here, blend onto the screen as one.
    private const string FragmentCode = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        in vec4 fragRect;
        in vec2 fragRing;
        uniform sampler2D texture0;
        out vec4 finalColor;
        const vec2 directions[8] = vec2[8](vec2(1.0, 0.0), vec2(-1.0, 0.0), vec2(0.0, 1.0), vec2(0.0, -1.0),
            vec2(0.7071, 0.7071), vec2(-0.7071, 0.7071), vec2(0.7071, -0.7071), vec2(-0.7071, -0.7071));
        void main()
        {
            vec2 dx = dFdx(fragUv);
            vec2 dy = dFdy(fragUv);
            if (fragRing.x <= 0.0)
            {
                vec4 c = texture(texture0, fragUv) * fragColor;
                finalColor = vec4(c.rgb * c.a, c.a);
                return;
            }
            vec4 acc = vec4(0.0);
            for (int k = 0; k < 8; k++)
            {
                vec2 p = fragUv - directions[k] * fragRing;
                vec2 inside = step(fragRect.xy, p) * step(p, fragRect.zw);
                vec4 c = textureGrad(texture0, p, dx, dy) * fragColor * (inside.x * inside.y);
                acc = vec4(c.rgb * c.a, c.a) + acc * (1.0 - c.a);
            }
            finalColor = acc;
        }
        """;

    private readonly Shader _shader;
    private readonly int _locMvp, _locTexture;
    private readonly uint _vao;
    private uint _vbo;
    private int _capacity;   // in vertices
    private Vertex[] _vertices = new Vertex[4096 * VerticesPerGlyph];

    /// <summary>False when the shader or the vertex array could not be made; the caller then draws letter by letter.</summary>
    public bool Ready { get; }

    public GlyphBatch()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        if (!Raylib.IsShaderValid(_shader))
        {
            Log.Warning("The letters' shader did not compile; text is drawn letter by letter");
            return;
        }
        _locMvp = Raylib.GetShaderLocation(_shader, "mvp");
        _locTexture = Raylib.GetShaderLocation(_shader, "texture0");
        _vao = Rlgl.LoadVertexArray();
        if (_vao == 0)
        {
            Log.Warning("Vertex arrays are not available; text is drawn letter by letter");
            return;
        }
        Grow(_vertices.Length);
        Ready = true;
    }

    private void Grow(int vertices)
    {
        Rlgl.EnableVertexArray(_vao);
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        _capacity = vertices;
        _vbo = Rlgl.LoadVertexBuffer(null, _capacity * sizeof(Vertex), true);
        int stride = sizeof(Vertex);
        Rlgl.SetVertexAttribute(0, 2, GlFloat, false, stride, 0);
        Rlgl.SetVertexAttribute(1, 2, GlFloat, false, stride, 8);
        Rlgl.SetVertexAttribute(2, 4, GlUnsignedByte, true, stride, 16);
        Rlgl.SetVertexAttribute(3, 4, GlFloat, false, stride, 20);
        Rlgl.SetVertexAttribute(4, 2, GlFloat, false, stride, 36);
        for (uint i = 0; i < 5; i++) Rlgl.EnableVertexAttribute(i);
        Rlgl.DisableVertexArray();
    }

    /// <summary>
    /// Lays out every upright letter of the frame (turned ones are left empty: the caller draws those) and sends them
    /// to the buffer; letter <c>i</c> of the frame's list takes vertices <c>6 i</c> to <c>6 i + 5</c>.
    /// </summary>
    public void Prepare(List<GlyphDraw> glyphs, Font font, RaylibFont index)
    {
        int n = glyphs.Count * VerticesPerGlyph;
        if (n == 0) return;
        if (n > _vertices.Length) Array.Resize(ref _vertices, Math.Max(n, _vertices.Length * 2));
        float texW = MathF.Max(1, font.Texture.Width), texH = MathF.Max(1, font.Texture.Height);
        float pad = font.GlyphPadding;
        float baseSize = MathF.Max(1, font.BaseSize);
        var span = CollectionsMarshal.AsSpan(glyphs);
        for (int i = 0; i < span.Length; i++)
        {
            ref readonly var g = ref span[i];
            var quad = _vertices.AsSpan(i * VerticesPerGlyph, VerticesPerGlyph);
            int gi = index.GlyphIndex(g.Codepoint);
            if (g.Rotation != 0f || gi < 0 || gi >= font.GlyphCount)
            {
                quad.Clear();
                continue;
            }
            float k = g.Size / baseSize;
            var rec = font.Recs[gi];
            var info = font.Glyphs[gi];
            // The library's placement of a letter: its atlas rectangle with the padding round it, scaled to the size.
            float x = g.Position.X + info.OffsetX * k - pad * k;
            float y = g.Position.Y + info.OffsetY * k - pad * k;
            float w = (rec.Width + 2f * pad) * k, h = (rec.Height + 2f * pad) * k;
            float u0 = (rec.X - pad) / texW, v0 = (rec.Y - pad) / texH;
            float u1 = (rec.X - pad + rec.Width + 2f * pad) / texW, v1 = (rec.Y - pad + rec.Height + 2f * pad) / texH;
            var rect = new Vector4(u0, v0, u1, v1);
            var ring = Vector2.Zero;
            float qx0 = x, qy0 = y, qx1 = x + w, qy1 = y + h;
            float qu0 = u0, qv0 = v0, qu1 = u1, qv1 = v1;
            if (g.Outline > 0f && w > 0f && h > 0f)
            {
                float d = g.Outline;
                float su = (u1 - u0) / w, sv = (v1 - v0) / h;
                ring = new Vector2(d * su, d * sv);
                qx0 -= d; qy0 -= d; qx1 += d; qy1 += d;
                qu0 -= d * su; qv0 -= d * sv; qu1 += d * su; qv1 += d * sv;
            }
            var c = RaylibGraphics.ToRl(g.Color);
            uint color = c.R | (uint)c.G << 8 | (uint)c.B << 16 | (uint)c.A << 24;
            var tl = new Vertex { Position = new(qx0, qy0), Uv = new(qu0, qv0), Color = color, Rect = rect, Ring = ring };
            var bl = new Vertex { Position = new(qx0, qy1), Uv = new(qu0, qv1), Color = color, Rect = rect, Ring = ring };
            var br = new Vertex { Position = new(qx1, qy1), Uv = new(qu1, qv1), Color = color, Rect = rect, Ring = ring };
            var tr = new Vertex { Position = new(qx1, qy0), Uv = new(qu1, qv0), Color = color, Rect = rect, Ring = ring };
            // The two triangles the library makes of a quad.
            quad[0] = tl; quad[1] = bl; quad[2] = br;
            quad[3] = tl; quad[4] = br; quad[5] = tr;
        }
        if (n > _capacity) Grow(Math.Max(n, _capacity * 2));
        fixed (Vertex* p = _vertices) Rlgl.UpdateVertexBuffer(_vbo, p, n * sizeof(Vertex), 0);
    }

    /// <summary>Draws letters <paramref name="first"/> to first + count of the last prepared frame, in one call.</summary>
    public void Draw(int first, int count, Texture2D atlas)
    {
        if (count <= 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_locMvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        int slot = 0;
        Rlgl.SetUniform(_locTexture, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(atlas.Id);
        if (Rlgl.EnableVertexArray(_vao)) Rlgl.DrawVertexArray(first * VerticesPerGlyph, count * VerticesPerGlyph);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    public void Dispose()
    {
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        if (Raylib.IsShaderValid(_shader)) Raylib.UnloadShader(_shader);
    }
}
