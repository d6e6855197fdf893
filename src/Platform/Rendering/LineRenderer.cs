namespace Platform.Rendering;

/// <summary>
/// A flat ribbon through a list of points that always faces the camera (aim lines, tutorial paths, ropes).
/// Width and colour blend from the first point to the last; the renderer's colour tints the whole line.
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
        Vector3 eye = b.CameraPosition;
        for (int s = 0; s < segments; s++)
        {
            var p0 = World(s);
            var p1 = World((s + 1) % n);
            float t0 = s / (float)segments, t1 = (s + 1) / (float)segments;
            var dir = p1 - p0;
            if (dir.LengthSquared() < 1E-10f) continue;
            var mid = (p0 + p1) * 0.5f;
            var side = Vec3.Normalize(Vector3.Cross(dir, eye - mid));
            if (side == Vector3.Zero) side = Vec3.Normalize(Vector3.Cross(dir, Vec3.Up));
            float w0 = Mathf.Lerp(StartWidth, EndWidth, t0) * 0.5f, w1 = Mathf.Lerp(StartWidth, EndWidth, t1) * 0.5f;
            var c0 = Tint(Color.Lerp(StartColor, EndColor, t0), tint);
            var c1 = Tint(Color.Lerp(StartColor, EndColor, t1), tint);
            var a = p0 - side * w0;
            var bb = p0 + side * w0;
            var c = p1 + side * w1;
            var d = p1 - side * w1;
            tris.Add(new WorldVertex(a, c0));
            tris.Add(new WorldVertex(bb, c0));
            tris.Add(new WorldVertex(c, c1));
            tris.Add(new WorldVertex(a, c0));
            tris.Add(new WorldVertex(c, c1));
            tris.Add(new WorldVertex(d, c1));
        }
    }

    private Vector3 World(int i) => UseWorldSpace ? Positions[i] : Transform.TransformPoint(Positions[i]);

    private static Color Tint(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
