using System.Runtime.CompilerServices;

namespace Platform.Physics;

/// <summary>
/// Where two shapes touch (or nearly touch): one normal, pointing from b towards a, and up to four points, each with
/// its separation along the normal (negative while they overlap). A box lying on a face gets the corners of the
/// touching patch, so it rests flat and tips once its weight passes the edge of its support.
/// </summary>
internal struct ContactManifold
{
    public const int MaxPoints = 4;

    public Vector3 Normal;
    public int Count;
    public Vector3 Point0, Point1, Point2, Point3;
    public float Separation0, Separation1, Separation2, Separation3;

    public readonly Vector3 PointAt(int i) => i switch { 0 => Point0, 1 => Point1, 2 => Point2, _ => Point3 };

    public readonly float SeparationAt(int i) => i switch { 0 => Separation0, 1 => Separation1, 2 => Separation2, _ => Separation3 };

    public void Add(Vector3 point, float separation)
    {
        switch (Count)
        {
            case 0: Point0 = point; Separation0 = separation; break;
            case 1: Point1 = point; Separation1 = separation; break;
            case 2: Point2 = point; Separation2 = separation; break;
            case 3: Point3 = point; Separation3 = separation; break;
            default: return;
        }
        Count++;
    }

    public readonly float MinSeparation
    {
        get
        {
            float s = float.PositiveInfinity;
            for (int i = 0; i < Count; i++) s = MathF.Min(s, SeparationAt(i));
            return s;
        }
    }

    /// <summary>
    /// The contact of <paramref name="a"/> and <paramref name="b"/> when they are closer than
    /// <paramref name="margin"/> (a gap below the margin gives points with a positive separation).
    /// </summary>
    public static bool Build(in WorldShape a, in WorldShape b, float margin, out ContactManifold m)
    {
        m = default;
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoxBox(a, b, margin, ref m);
        if (a.IsRound && b.IsRound) return RoundRound(a, b, margin, ref m);
        if (a.IsRound) return RoundBox(a, b, margin, false, ref m);
        return RoundBox(b, a, margin, true, ref m);
    }

    // ---- round shapes ----

    private static bool RoundRound(in WorldShape a, in WorldShape b, float margin, ref ContactManifold m)
    {
        float d = Geometry.RoundToRound(a, b, out var n, out var onB);
        if (d > margin) return false;
        m.Normal = n;
        m.Add(onB + n * (d * 0.5f), d);
        return true;
    }

    /// <summary>A round shape against a box. A capsule lying along the box also touches at its ends, so it rests on both.</summary>
    private static bool RoundBox(in WorldShape round, in WorldShape box, float margin, bool flip, ref ContactManifold m)
    {
        float d = Geometry.RoundToBox(round, box, out var n, out var onBox);
        if (d > margin) return false;
        // The normal points from the box towards the round shape; flipped when the box is the first shape.
        m.Normal = flip ? -n : n;
        m.Add(onBox + n * (d * 0.5f), d);
        if (round.Kind != ShapeKind.Capsule) return true;
        AddEnd(round.P0, round.Radius, box, n, margin, ref m);
        AddEnd(round.P1, round.Radius, box, n, margin, ref m);
        return true;
    }

    private static void AddEnd(Vector3 centre, float radius, in WorldShape box, Vector3 normal, float margin, ref ContactManifold m)
    {
        var end = WorldShape.Sphere(centre, radius);
        float d = Geometry.RoundToBox(end, box, out var n, out var onBox);
        if (d > margin || Vector3.Dot(n, normal) < 0.95f) return;
        var p = onBox + n * (d * 0.5f);
        for (int i = 0; i < m.Count; i++)
            if (Vector3.DistanceSquared(m.PointAt(i), p) < 1E-4f) return;
        m.Add(p, d);
    }

    // ---- box against box ----

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector3 Axis(in WorldShape s, int i) =>
        Vector3.Transform(i == 0 ? Vec3.Right : i == 1 ? Vec3.Up : Vec3.Forward, s.Rotation);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Extent(in WorldShape s, int i) => i == 0 ? s.Extents.X : i == 1 ? s.Extents.Y : s.Extents.Z;

    private static bool BoxBox(in WorldShape a, in WorldShape b, float margin, ref ContactManifold m)
    {
        Span<Vector3> ax = stackalloc Vector3[6];
        for (int i = 0; i < 3; i++)
        {
            ax[i] = Axis(a, i);
            ax[i + 3] = Axis(b, i);
        }
        var t = a.Center - b.Center;

        // The axis of largest separation among the faces, and among the edge pairs.
        float faceSep = float.NegativeInfinity, edgeSep = float.NegativeInfinity;
        int faceAxis = -1, edgeA = -1, edgeB = -1;
        Vector3 faceNormal = default, edgeNormal = default;
        for (int i = 0; i < 15; i++)
        {
            Vector3 l;
            if (i < 6)
            {
                l = ax[i];
            }
            else
            {
                l = Vector3.Cross(ax[(i - 6) / 3], ax[3 + (i - 6) % 3]);
                float len = l.Length();
                // Parallel edges: their faces decide.
                if (len < 1E-4f) continue;
                l /= len;
            }
            float dist = Vector3.Dot(t, l);
            float sep = MathF.Abs(dist) - Project(a, ax, 0, l) - Project(b, ax, 3, l);
            if (sep > margin) return false;
            var n = dist >= 0f ? l : -l;
            if (i < 6)
            {
                if (sep > faceSep)
                {
                    faceSep = sep;
                    faceAxis = i;
                    faceNormal = n;
                }
            }
            else if (sep > edgeSep)
            {
                edgeSep = sep;
                edgeA = (i - 6) / 3;
                edgeB = (i - 6) % 3;
                edgeNormal = n;
            }
        }

        // Edges win only when clearly better: a box resting on a face must keep its face contact.
        const float relative = 0.95f, absolute = 0.01f;
        if (edgeA >= 0 && edgeSep > relative * faceSep + absolute)
        {
            m.Normal = edgeNormal;
            EdgeContact(a, b, ax, edgeA, edgeB, edgeNormal, edgeSep, ref m);
            return true;
        }
        m.Normal = faceNormal;
        if (faceAxis < 3) FaceContact(a, b, ax, 0, 3, faceAxis, -faceNormal, margin, ref m);
        else FaceContact(b, a, ax, 3, 0, faceAxis - 3, faceNormal, margin, ref m);
        return m.Count > 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Project(in WorldShape s, Span<Vector3> ax, int first, Vector3 l) =>
        s.Extents.X * MathF.Abs(Vector3.Dot(ax[first], l)) + s.Extents.Y * MathF.Abs(Vector3.Dot(ax[first + 1], l)) +
        s.Extents.Z * MathF.Abs(Vector3.Dot(ax[first + 2], l));

    /// <summary>
    /// The reference box's face along <paramref name="refAxis"/> that faces the other box (outward normal
    /// <paramref name="refNormal"/>), and the other box's face most turned against it, clipped to the reference
    /// face's sides: the corners of the patch where they touch.
    /// </summary>
    private static void FaceContact(in WorldShape reference, in WorldShape incident, Span<Vector3> ax, int refFirst, int incFirst,
        int refAxis, Vector3 refNormal, float margin, ref ContactManifold m)
    {
        // The incident face: the face of the other box whose normal points most against the reference normal.
        int incAxis = 0;
        float best = float.NegativeInfinity;
        float incSign = 1f;
        for (int i = 0; i < 3; i++)
        {
            float d = Vector3.Dot(ax[incFirst + i], refNormal);
            if (MathF.Abs(d) > best)
            {
                best = MathF.Abs(d);
                incAxis = i;
                incSign = d > 0f ? -1f : 1f;
            }
        }
        int u = (incAxis + 1) % 3, v = (incAxis + 2) % 3;
        var incCentre = incident.Center + ax[incFirst + incAxis] * (incSign * Extent(incident, incAxis));
        var eu = ax[incFirst + u] * Extent(incident, u);
        var ev = ax[incFirst + v] * Extent(incident, v);

        Span<Vector3> poly = stackalloc Vector3[8];
        Span<Vector3> next = stackalloc Vector3[8];
        poly[0] = incCentre + eu + ev;
        poly[1] = incCentre - eu + ev;
        poly[2] = incCentre - eu - ev;
        poly[3] = incCentre + eu - ev;
        int count = 4;

        // Clip against the four sides of the reference face.
        var refCentre = reference.Center + refNormal * Extent(reference, refAxis);
        int ru = (refAxis + 1) % 3, rv = (refAxis + 2) % 3;
        for (int side = 0; side < 4 && count > 0; side++)
        {
            int k = side < 2 ? ru : rv;
            var dir = ax[refFirst + k] * (side % 2 == 0 ? 1f : -1f);
            float limit = Vector3.Dot(reference.Center, dir) + Extent(reference, k);
            count = Clip(poly, count, dir, limit, next);
            next[..count].CopyTo(poly);
        }

        // Keep the points below the face (within the margin), the deepest four.
        Span<Vector3> points = stackalloc Vector3[8];
        Span<float> seps = stackalloc float[8];
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            float s = Vector3.Dot(poly[i] - refCentre, refNormal);
            if (s > margin) continue;
            // Halfway between the two surfaces.
            points[n] = poly[i] - refNormal * (s * 0.5f);
            seps[n] = s;
            n++;
        }
        Reduce(points, seps, n, refNormal, ref m);
    }

    /// <summary>Keeps the part of a polygon on the inner side of a plane (dot(p, dir) at most <paramref name="limit"/>).</summary>
    private static int Clip(Span<Vector3> poly, int count, Vector3 dir, float limit, Span<Vector3> into)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % count];
            float dp = Vector3.Dot(p, dir) - limit;
            float dq = Vector3.Dot(q, dir) - limit;
            if (dp <= 0f && n < into.Length) into[n++] = p;
            if ((dp < 0f && dq > 0f) || (dp > 0f && dq < 0f))
            {
                float f = dp / (dp - dq);
                if (n < into.Length) into[n++] = p + (q - p) * f;
            }
        }
        return n;
    }

    /// <summary>Up to four points that keep the patch's spread: the deepest, the farthest from it, and the two widest on either side.</summary>
    private static void Reduce(Span<Vector3> points, Span<float> seps, int n, Vector3 normal, ref ContactManifold m)
    {
        if (n <= MaxPoints)
        {
            for (int i = 0; i < n; i++) m.Add(points[i], seps[i]);
            return;
        }
        int first = 0;
        for (int i = 1; i < n; i++)
            if (seps[i] < seps[first]) first = i;
        int second = first;
        float far = -1f;
        for (int i = 0; i < n; i++)
        {
            float d = Vector3.DistanceSquared(points[i], points[first]);
            if (d > far)
            {
                far = d;
                second = i;
            }
        }
        int third = -1, fourth = -1;
        float most = 0f, least = 0f;
        var edge = points[second] - points[first];
        for (int i = 0; i < n; i++)
        {
            if (i == first || i == second) continue;
            float area = Vector3.Dot(Vector3.Cross(edge, points[i] - points[first]), normal);
            if (area > most)
            {
                most = area;
                third = i;
            }
            if (area < least)
            {
                least = area;
                fourth = i;
            }
        }
        m.Add(points[first], seps[first]);
        if (second != first) m.Add(points[second], seps[second]);
        if (third >= 0) m.Add(points[third], seps[third]);
        if (fourth >= 0) m.Add(points[fourth], seps[fourth]);
    }

    /// <summary>Two edges crossing: one point, halfway between their nearest points.</summary>
    private static void EdgeContact(in WorldShape a, in WorldShape b, Span<Vector3> ax, int edgeA, int edgeB, Vector3 normal, float sep,
        ref ContactManifold m)
    {
        // Of the four edges of each box along its axis, the one reaching furthest towards the other box.
        var ca = a.Center;
        var cb = b.Center;
        for (int j = 0; j < 3; j++)
        {
            if (j != edgeA) ca += ax[j] * (Extent(a, j) * (Vector3.Dot(ax[j], normal) > 0f ? -1f : 1f));
            if (j != edgeB) cb += ax[3 + j] * (Extent(b, j) * (Vector3.Dot(ax[3 + j], normal) > 0f ? 1f : -1f));
        }
        var da = ax[edgeA] * Extent(a, edgeA);
        var db = ax[3 + edgeB] * Extent(b, edgeB);
        Geometry.ClosestSegmentSegment(ca - da, ca + da, cb - db, cb + db, out var pa, out var pb);
        m.Add((pa + pb) * 0.5f, sep);
    }
}
