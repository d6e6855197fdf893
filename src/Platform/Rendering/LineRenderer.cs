namespace Platform.Rendering;

/// <summary>
/// A flat ribbon through a list of points that always faces the camera (aim lines, tutorial paths, ropes).
/// Width and colour blend from the first point to the last; the renderer's colour tints the whole line. A
/// <see cref="Pattern"/> repeats a picture along the line (arrow heads, dashes) as a texture would, as often as
/// the <see cref="MainTexture"/> scale of <see cref="Renderer.Properties"/> says and shifted by its offset (so a
/// scrolling offset walks the arrows along); <see cref="Alignment"/> lays the ribbon flat instead of facing the
/// camera.
/// </summary>
public sealed class LineRenderer : Renderer
{
    public List<Vector3> Positions = [];
    public float StartWidth = 0.1f;
    public float EndWidth = 0.1f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;

    /// <summary>Points are world positions; otherwise they are local to the object.</summary>
    public bool UseWorldSpace = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop;

    /// <summary>The texture whose scale and offset (in <see cref="Renderer.Properties"/>) place the pattern.</summary>
    public const string MainTexture = "_BaseMap";

    public LinePattern Pattern;

    public LineAlignment Alignment;

    /// <summary>Drawn under a pattern, between its marks (clear: nothing).</summary>
    public Color PatternBackground = new(1f, 1f, 1f, 0f);

    public LineRenderer() => Unlit = true;

    public int PositionCount
    {
        get => Positions.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < Positions.Count) Positions.RemoveRange(value, Positions.Count - value);
            while (Positions.Count < value) Positions.Add(Vector3.Zero);
        }
    }

    public float Width
    {
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    public void SetPosition(int index, Vector3 position)
    {
        if (index < 0 || index >= Positions.Count)
        {
            Log.Error("LineRenderer.SetPosition: index " + index + " is outside 0.." + (Positions.Count - 1));
            return;
        }
        Positions[index] = position;
    }

    public Vector3 GetPosition(int index) => index >= 0 && index < Positions.Count ? Positions[index] : Vector3.Zero;

    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        Positions.Clear();
        for (int i = 0; i < positions.Count; i++) Positions.Add(positions[i]);
    }

    internal override void Collect(FrameBuilder b)
    {
        int n = Positions.Count;
        if (n < 2) return;
        int segments = Loop ? n : n - 1;
        var tint = EffectiveColor;
        var tris = b.Frame.WorldTriangles;
        bool patterned = Pattern != LinePattern.None;
        float length = 0f;
        if (patterned)
        {
            for (int s = 0; s < segments; s++) length += Vector3.Distance(World(s), World((s + 1) % n));
        }
        float along = 0f;
        for (int s = 0; s < segments; s++)
        {
            var p0 = World(s);
            var p1 = World((s + 1) % n);
            float t0 = s / (float)segments, t1 = (s + 1) / (float)segments;
            var dir = p1 - p0;
            if (dir.LengthSquared() < 1E-10f) continue;
            var side = Side(dir, (p0 + p1) * 0.5f, b.CameraPosition);
            float w0 = Mathf.Lerp(StartWidth, EndWidth, t0) * 0.5f, w1 = Mathf.Lerp(StartWidth, EndWidth, t1) * 0.5f;
            var c0 = Tint(Color.Lerp(StartColor, EndColor, t0), tint);
            var c1 = Tint(Color.Lerp(StartColor, EndColor, t1), tint);
            if (!patterned)
            {
                Quad(tris, p0 - side * w0, p0 + side * w0, p1 + side * w1, p1 - side * w1, c0, c0, c1, c1);
                continue;
            }
            float segLength = dir.Length();
            if (PatternBackground.A > 0.004f)
            {
                var bg0 = Tint(PatternBackground, tint);
                Quad(tris, p0 - side * w0, p0 + side * w0, p1 + side * w1, p1 - side * w1, bg0, bg0, bg0, bg0);
            }
            Marks(tris, p0, dir / segLength, side, segLength, along, length, w0, w1, c0, c1);
            along += segLength;
        }
    }

    /// <summary>The ribbon's sideways direction for a piece of line running along <paramref name="dir"/>.</summary>
    private Vector3 Side(Vector3 dir, Vector3 mid, Vector3 eye)
    {
        var side = Alignment == LineAlignment.Flat ? Vector3.Cross(Vec3.Up, dir) : Vector3.Cross(dir, eye - mid);
        side = Vec3.Normalize(side);
        if (side == Vector3.Zero) side = Vec3.Normalize(Vector3.Cross(dir, Alignment == LineAlignment.Flat ? Vec3.Forward : Vec3.Up));
        return side;
    }

    /// <summary>
    /// The pattern's marks on one straight piece of the line, which starts <paramref name="start"/> units into a line of
    /// <paramref name="total"/>: the picture repeats (scale) times over the whole line, shifted by the offset; a
    /// repeat that does not fit whole on the piece is left out.
    /// </summary>
    private void Marks(List<WorldVertex> tris, Vector3 p0, Vector3 unit, Vector3 side, float segLength, float start, float total,
        float w0, float w1, Color c0, Color c1)
    {
        var st = Properties.GetTextureScale(MainTexture);
        float repeats = MathF.Abs(st.X);
        if (repeats < 1E-4f || total < 1E-6f) return;
        float tile = total / repeats;
        if (tile < 1E-4f) return;
        float offset = Properties.GetTextureOffset(MainTexture).X;
        offset -= MathF.Floor(offset);
        // Tiles sit at (k - offset) * tile along the whole line: the first that may touch this piece.
        int first = (int)MathF.Floor(start / tile + offset);
        // Never more marks than the screen could show (a huge scale on a long line).
        int last = Math.Min((int)MathF.Ceiling((start + segLength) / tile + offset), first + 4096);
        for (int k = first; k <= last; k++)
        {
            float a = (k - offset) * tile - start;
            if (a < -1E-4f || a + tile > segLength + 1E-4f) continue;
            float w = Mathf.Lerp(w0, w1, (a + tile * 0.5f) / segLength);
            var c = Color.Lerp(c0, c1, (a + tile * 0.5f) / segLength);
            var origin = p0 + unit * a;
            if (Pattern == LinePattern.Dashes)
            {
                var d0 = origin + unit * (tile * 0.2f);
                var d1 = origin + unit * (tile * 0.8f);
                Quad(tris, d0 - side * w, d0 + side * w, d1 + side * w, d1 - side * w, c, c, c, c);
                continue;
            }
            // An arrow head: two bars meeting at a tip three quarters of the way along the tile.
            float thick = tile * 0.28f;
            var tip = origin + unit * (tile * 0.8f);
            var back = origin + unit * (tile * 0.8f - tile * 0.5f);
            var l0 = back + side * w;
            var r0 = back - side * w;
            Quad(tris, l0, l0 + unit * thick, tip + unit * thick * 0.5f, tip - unit * thick * 0.5f, c, c, c, c);
            Quad(tris, r0, r0 + unit * thick, tip + unit * thick * 0.5f, tip - unit * thick * 0.5f, c, c, c, c);
        }
    }

    private static void Quad(List<WorldVertex> tris, Vector3 a, Vector3 bb, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd)
    {
        tris.Add(new WorldVertex(a, ca));
        tris.Add(new WorldVertex(bb, cb));
        tris.Add(new WorldVertex(c, cc));
        tris.Add(new WorldVertex(a, ca));
        tris.Add(new WorldVertex(c, cc));
        tris.Add(new WorldVertex(d, cd));
    }

    private Vector3 World(int i) => UseWorldSpace ? Positions[i] : Transform.TransformPoint(Positions[i]);

    private static Color Tint(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
