using System.Runtime.CompilerServices;

namespace Platform.Physics;

/// <summary>
/// Distances, overlaps, contacts and ray tests between the three shapes. Normals returned for a pair (a, b)
/// point from b towards a.
/// </summary>
internal static class Geometry
{
    private const float Eps = 1E-9f;

    // ---- points and segments ----

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b, out float t)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        t = len < Eps ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of two segments; returns the squared distance between them.</summary>
    public static float ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1);
        float e = Vector3.Dot(d2, d2);
        float f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Eps && e <= Eps)
        {
            s = t = 0f;
        }
        else if (a <= Eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > Eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return (c1 - c2).LengthSquared();
    }

    // ---- segment against a box (in the box's own space, the box spans -e..e) ----

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float OutsideSq(Vector3 p, Vector3 e)
    {
        float dx = MathF.Max(MathF.Abs(p.X) - e.X, 0f);
        float dy = MathF.Max(MathF.Abs(p.Y) - e.Y, 0f);
        float dz = MathF.Max(MathF.Abs(p.Z) - e.Z, 0f);
        return dx * dx + dy * dy + dz * dz;
    }

    /// <summary>
    /// The parameter along the segment a + t (b - a) nearest to the box, and the squared distance there. The
    /// squared distance is a convex, piecewise quadratic function of t: its pieces meet where the segment crosses a
    /// face plane, so the minimum lies at such a crossing, an end, or the bottom of one piece.
    /// </summary>
    public static float SegmentBoxClosest(Vector3 a, Vector3 b, Vector3 e, out float bestT)
    {
        var d = b - a;
        Span<float> ts = stackalloc float[8];
        int n = 0;
        ts[n++] = 0f;
        ts[n++] = 1f;
        for (int i = 0; i < 3; i++)
        {
            float di = d[i];
            if (MathF.Abs(di) < 1E-12f) continue;
            float ai = a[i], ei = e[i];
            float t0 = (ei - ai) / di;
            if (t0 > 0f && t0 < 1f) ts[n++] = t0;
            float t1 = (-ei - ai) / di;
            if (t1 > 0f && t1 < 1f) ts[n++] = t1;
        }
        // Insertion sort of at most eight values.
        for (int i = 1; i < n; i++)
        {
            float v = ts[i];
            int j = i - 1;
            while (j >= 0 && ts[j] > v)
            {
                ts[j + 1] = ts[j];
                j--;
            }
            ts[j + 1] = v;
        }
        float best = float.PositiveInfinity;
        bestT = 0f;
        for (int k = 0; k < n; k++)
        {
            float f = OutsideSq(a + d * ts[k], e);
            if (f < best)
            {
                best = f;
                bestT = ts[k];
            }
        }
        for (int k = 0; k + 1 < n; k++)
        {
            float t0 = ts[k], t1 = ts[k + 1];
            if (t1 - t0 < 1E-9f) continue;
            var mid = a + d * ((t0 + t1) * 0.5f);
            float num = 0f, den = 0f;
            for (int i = 0; i < 3; i++)
            {
                float x = mid[i], ei = e[i];
                float c;
                if (x > ei) c = ei;
                else if (x < -ei) c = -ei;
                else continue;
                num += (c - a[i]) * d[i];
                den += d[i] * d[i];
            }
            if (den < 1E-12f) continue;
            float t = Math.Clamp(num / den, t0, t1);
            float f = OutsideSq(a + d * t, e);
            if (f < best)
            {
                best = f;
                bestT = t;
            }
        }
        return best;
    }

    /// <summary>How deep inside the box a point is: the distance to its nearest face (negative outside).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float InsideDepth(Vector3 p, Vector3 e) =>
        MathF.Min(e.X - MathF.Abs(p.X), MathF.Min(e.Y - MathF.Abs(p.Y), e.Z - MathF.Abs(p.Z)));

    /// <summary>The parameter of the segment point deepest inside the box (the depth is concave along the segment).</summary>
    private static float DeepestOnSegment(Vector3 a, Vector3 b, Vector3 e)
    {
        var d = b - a;
        if (d.LengthSquared() < Eps) return 0f;
        float lo = 0f, hi = 1f;
        for (int i = 0; i < 40; i++)
        {
            float m1 = lo + (hi - lo) / 3f, m2 = hi - (hi - lo) / 3f;
            if (InsideDepth(a + d * m1, e) < InsideDepth(a + d * m2, e)) lo = m1;
            else hi = m2;
        }
        return (lo + hi) * 0.5f;
    }

    /// <summary>
    /// Signed distance from a round shape (sphere or capsule) to a box: negative when they overlap. The normal points
    /// from the box towards the round shape; <paramref name="onBox"/> is the box's nearest (or deepest) surface point.
    /// </summary>
    public static float RoundToBox(in WorldShape round, in WorldShape box, out Vector3 normal, out Vector3 onBox)
    {
        var a = box.ToLocal(round.P0);
        var b = box.ToLocal(round.P1);
        var e = box.Extents;
        float sq = SegmentBoxClosest(a, b, e, out float t);
        var p = a + (b - a) * t;
        Vector3 ln;
        Vector3 q;
        float dist;
        if (sq > 1E-10f)
        {
            q = Vector3.Clamp(p, -e, e);
            dist = MathF.Sqrt(sq);
            ln = (p - q) / dist;
        }
        else
        {
            // The core is inside the box: push out through the face nearest to its deepest point.
            t = DeepestOnSegment(a, b, e);
            p = a + (b - a) * t;
            float dx = e.X - MathF.Abs(p.X), dy = e.Y - MathF.Abs(p.Y), dz = e.Z - MathF.Abs(p.Z);
            q = p;
            if (dx <= dy && dx <= dz)
            {
                ln = new Vector3(p.X >= 0f ? 1f : -1f, 0f, 0f);
                q.X = ln.X * e.X;
                dist = -dx;
            }
            else if (dy <= dz)
            {
                ln = new Vector3(0f, p.Y >= 0f ? 1f : -1f, 0f);
                q.Y = ln.Y * e.Y;
                dist = -dy;
            }
            else
            {
                ln = new Vector3(0f, 0f, p.Z >= 0f ? 1f : -1f);
                q.Z = ln.Z * e.Z;
                dist = -dz;
            }
        }
        normal = box.ToWorldDirection(ln);
        onBox = box.ToWorld(q);
        return dist - round.Radius;
    }

    /// <summary>Signed distance between two round shapes; the normal points from b towards a.</summary>
    public static float RoundToRound(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 onB)
    {
        float sq = ClosestSegmentSegment(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
        float dist = MathF.Sqrt(sq);
        if (dist > 1E-6f)
        {
            normal = (ca - cb) / dist;
        }
        else
        {
            // The cores cross: pick a direction across b's core (or up).
            var axis = b.P1 - b.P0;
            var pick = MathF.Abs(axis.Y) < 0.9f * axis.Length() || axis.LengthSquared() < Eps ? Vec3.Up : Vec3.Right;
            normal = Vec3.Normalize(Vector3.Cross(Vector3.Cross(axis, pick), axis));
            if (normal == Vector3.Zero) normal = pick;
        }
        onB = cb + normal * b.Radius;
        return dist - a.Radius - b.Radius;
    }

    /// <summary>Signed distance from a round shape to any shape (negative when overlapping).</summary>
    public static float RoundDistance(in WorldShape round, in WorldShape other, out Vector3 normal, out Vector3 onOther) =>
        other.Kind == ShapeKind.Box
            ? RoundToBox(round, other, out normal, out onOther)
            : RoundToRound(round, other, out normal, out onOther);

    // ---- box against box ----

    /// <summary>
    /// Separating axis test of two boxes. When they overlap, <paramref name="depth"/> is the smallest push along
    /// <paramref name="normal"/> (from b towards a) that parts them.
    /// </summary>
    public static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        Span<Vector3> axA = stackalloc Vector3[3];
        Span<Vector3> axB = stackalloc Vector3[3];
        axA[0] = Vector3.Transform(Vec3.Right, a.Rotation);
        axA[1] = Vector3.Transform(Vec3.Up, a.Rotation);
        axA[2] = Vector3.Transform(Vec3.Forward, a.Rotation);
        axB[0] = Vector3.Transform(Vec3.Right, b.Rotation);
        axB[1] = Vector3.Transform(Vec3.Up, b.Rotation);
        axB[2] = Vector3.Transform(Vec3.Forward, b.Rotation);
        var t = a.Center - b.Center;
        depth = float.PositiveInfinity;
        normal = Vec3.Up;
        for (int i = 0; i < 15; i++)
        {
            Vector3 l;
            if (i < 3) l = axA[i];
            else if (i < 6) l = axB[i - 3];
            else
            {
                l = Vector3.Cross(axA[(i - 6) / 3], axB[(i - 6) % 3]);
                float len = l.Length();
                if (len < 1E-5f) continue;
                l /= len;
            }
            float ra = a.Extents.X * MathF.Abs(Vector3.Dot(axA[0], l)) + a.Extents.Y * MathF.Abs(Vector3.Dot(axA[1], l)) +
                       a.Extents.Z * MathF.Abs(Vector3.Dot(axA[2], l));
            float rb = b.Extents.X * MathF.Abs(Vector3.Dot(axB[0], l)) + b.Extents.Y * MathF.Abs(Vector3.Dot(axB[1], l)) +
                       b.Extents.Z * MathF.Abs(Vector3.Dot(axB[2], l));
            float dist = Vector3.Dot(t, l);
            float overlap = ra + rb - MathF.Abs(dist);
            if (overlap < 0f) return false;
            // Edge axes must be clearly better than face axes to win: their contacts are less stable.
            float score = i < 6 ? overlap : overlap * 1.05f + 1E-4f;
            if (score < depth)
            {
                depth = score;
                normal = dist >= 0f ? l : -l;
            }
        }
        depth = MathF.Min(depth, RecomputeDepth(a, b, normal));
        return true;
    }

    private static float RecomputeDepth(in WorldShape a, in WorldShape b, Vector3 l)
    {
        float ra = Project(a, l), rb = Project(b, l);
        return ra + rb - MathF.Abs(Vector3.Dot(a.Center - b.Center, l));
    }

    private static float Project(in WorldShape box, Vector3 l)
    {
        var ll = box.ToLocalDirection(l);
        return box.Extents.X * MathF.Abs(ll.X) + box.Extents.Y * MathF.Abs(ll.Y) + box.Extents.Z * MathF.Abs(ll.Z);
    }

    /// <summary>The middle of the corners of <paramref name="box"/> that reach furthest along <paramref name="dir"/>.</summary>
    public static Vector3 SupportPoint(in WorldShape box, Vector3 dir)
    {
        var ld = box.ToLocalDirection(dir);
        var e = box.Extents;
        // Axes nearly across the direction keep the middle of the face instead of one corner.
        float x = MathF.Abs(ld.X) < 1E-3f ? 0f : MathF.Sign(ld.X) * e.X;
        float y = MathF.Abs(ld.Y) < 1E-3f ? 0f : MathF.Sign(ld.Y) * e.Y;
        float z = MathF.Abs(ld.Z) < 1E-3f ? 0f : MathF.Sign(ld.Z) * e.Z;
        return box.ToWorld(new Vector3(x, y, z));
    }

    /// <summary>
    /// Whether a contact normal is the normal of a face of <paramref name="s"/> (rather than a rounded contact on an
    /// edge or corner of a box). Round shapes have no edges.
    /// </summary>
    public static bool IsFaceNormal(in WorldShape s, Vector3 normal)
    {
        if (s.Kind != ShapeKind.Box) return true;
        var l = s.ToLocalDirection(normal);
        float m = MathF.Max(MathF.Abs(l.X), MathF.Max(MathF.Abs(l.Y), MathF.Abs(l.Z)));
        return m > 0.9995f;
    }

    // ---- any pair ----

    /// <summary>
    /// Whether two shapes overlap and, when they do, how to part them: push a along <paramref name="normal"/> by
    /// <paramref name="depth"/>. <paramref name="point"/> is a point of the contact.
    /// </summary>
    public static bool Penetration(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        if (a.IsRound)
        {
            float d = RoundDistance(a, b, out normal, out point);
            depth = -d;
            return d < 0f;
        }
        if (b.IsRound)
        {
            float d = RoundToBox(b, a, out var n, out var onA);
            normal = -n;
            depth = -d;
            point = onA;
            return d < 0f;
        }
        if (!BoxBox(a, b, out normal, out depth))
        {
            point = default;
            return false;
        }
        point = SupportPoint(a, -normal) + normal * (depth * 0.5f);
        return true;
    }

    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (!a.BoundsOverlap(b)) return false;
        if (a.IsRound) return RoundDistance(a, b, out _, out _) < 0f;
        if (b.IsRound) return RoundToBox(b, a, out _, out _) < 0f;
        return BoxBox(a, b, out _, out _);
    }

    // ---- points ----

    public static bool ContainsPoint(in WorldShape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Box)
        {
            var l = s.ToLocal(p);
            return MathF.Abs(l.X) <= s.Extents.X && MathF.Abs(l.Y) <= s.Extents.Y && MathF.Abs(l.Z) <= s.Extents.Z;
        }
        var c = ClosestOnSegment(p, s.P0, s.P1, out _);
        return (p - c).LengthSquared() <= s.Radius * s.Radius;
    }

    /// <summary>The point of the shape nearest to <paramref name="p"/>; the point itself when it is inside.</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Box)
        {
            var l = s.ToLocal(p);
            return s.ToWorld(Vector3.Clamp(l, -s.Extents, s.Extents));
        }
        var c = ClosestOnSegment(p, s.P0, s.P1, out _);
        var d = p - c;
        float len = d.Length();
        if (len <= s.Radius) return p;
        return c + d / len * s.Radius;
    }

    // ---- rays ----

    /// <summary>
    /// Where a ray (unit direction) first enters the shape, within <paramref name="maxDistance"/>. A ray that starts
    /// inside the shape does not hit it.
    /// </summary>
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        switch (s.Kind)
        {
            case ShapeKind.Box:
                return RayBox(s, origin, dir, maxDistance, out distance, out normal);
            case ShapeKind.Sphere:
                return RaySphere(s.Center, s.Radius, origin, dir, maxDistance, out distance, out normal);
            default:
                return RayCapsule(s.P0, s.P1, s.Radius, origin, dir, maxDistance, out distance, out normal);
        }
    }

    public static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 n, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = o - c;
        float b = Vector3.Dot(m, n);
        float cc = Vector3.Dot(m, m) - r * r;
        if (cc <= 0f) return false;
        if (b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        float t = -b - MathF.Sqrt(disc);
        if (t < 0f) t = 0f;
        if (t > maxDistance) return false;
        distance = t;
        normal = Vec3.Normalize(o + n * t - c);
        return true;
    }

    public static bool RayCapsule(Vector3 p0, Vector3 p1, float r, Vector3 o, Vector3 n, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var onAxis = ClosestOnSegment(o, p0, p1, out _);
        if ((o - onAxis).LengthSquared() <= r * r) return false;
        float best = float.PositiveInfinity;
        Vector3 bestN = default;

        var d = p1 - p0;
        float dd = Vector3.Dot(d, d);
        if (dd > Eps)
        {
            var m = o - p0;
            float md = Vector3.Dot(m, d), nd = Vector3.Dot(n, d), mn = Vector3.Dot(m, n);
            float a = dd - nd * nd;
            float k = Vector3.Dot(m, m) - r * r;
            float c = dd * k - md * md;
            float b = dd * mn - nd * md;
            if (MathF.Abs(a) > 1E-9f)
            {
                float disc = b * b - a * c;
                if (disc >= 0f)
                {
                    float t = (-b - MathF.Sqrt(disc)) / a;
                    float along = md + t * nd;
                    if (t >= 0f && along >= 0f && along <= dd)
                    {
                        best = t;
                        var hit = o + n * t;
                        bestN = Vec3.Normalize(hit - (p0 + d * (along / dd)));
                    }
                }
            }
        }
        if (RaySphere(p0, r, o, n, best, out float t0, out var n0) && t0 < best)
        {
            best = t0;
            bestN = n0;
        }
        if (dd > Eps && RaySphere(p1, r, o, n, best, out float t1, out var n1) && t1 < best)
        {
            best = t1;
            bestN = n1;
        }
        if (best > maxDistance) return false;
        distance = best;
        normal = bestN;
        return true;
    }

    public static bool RayBox(in WorldShape box, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = box.ToLocal(origin);
        var d = box.ToLocalDirection(dir);
        var e = box.Extents;
        if (MathF.Abs(o.X) <= e.X && MathF.Abs(o.Y) <= e.Y && MathF.Abs(o.Z) <= e.Z) return false;
        float tMin = 0f, tMax = maxDistance;
        int axis = -1;
        float sign = 0f;
        // One slab per axis, written out: indexing a vector by number costs more than the test itself.
        if (!Slab(o.X, d.X, e.X, 0, ref tMin, ref tMax, ref axis, ref sign)) return false;
        if (!Slab(o.Y, d.Y, e.Y, 1, ref tMin, ref tMax, ref axis, ref sign)) return false;
        if (!Slab(o.Z, d.Z, e.Z, 2, ref tMin, ref tMax, ref axis, ref sign)) return false;
        if (axis < 0) return false;
        distance = tMin;
        var ln = axis == 0 ? new Vector3(sign, 0f, 0f) : axis == 1 ? new Vector3(0f, sign, 0f) : new Vector3(0f, 0f, sign);
        normal = box.ToWorldDirection(ln);
        return true;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static bool Slab(float oi, float di, float ei, int i, ref float tMin, ref float tMax, ref int axis, ref float sign)
    {
        if (MathF.Abs(di) < 1E-12f) return oi >= -ei && oi <= ei;
        float inv = 1f / di;
        float t0 = (-ei - oi) * inv, t1 = (ei - oi) * inv;
        float s = -1f;
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
            s = 1f;
        }
        if (t0 > tMin)
        {
            tMin = t0;
            axis = i;
            sign = s;
        }
        if (t1 < tMax) tMax = t1;
        return tMin <= tMax;
    }

    // ---- sweeps ----

    /// <summary>
    /// Moves a round shape along a unit direction until it comes within <paramref name="gap"/> of
    /// <paramref name="other"/>. The distance between convex shapes under a straight motion is convex in the
    /// travelled length, so Newton steps from the start never pass the first contact.
    /// Returns false when they never come that close within <paramref name="maxDistance"/>, or when the shape moves
    /// away from (or along) a surface it already touches.
    /// </summary>
    public static bool Sweep(in WorldShape round, in WorldShape other, Vector3 dir, float maxDistance, float gap,
        out float distance, out Vector3 normal, out Vector3 point)
    {
        distance = 0f;
        normal = default;
        point = default;
        float t = 0f;
        var moved = round;
        for (int iter = 0; iter < 32; iter++)
        {
            float d = RoundDistance(moved, other, out var n, out var p) - gap;
            float closing = -Vector3.Dot(dir, n);
            if (d <= 1E-4f)
            {
                if (closing <= 1E-5f) return false;
                distance = t;
                normal = n;
                point = p;
                return true;
            }
            if (closing <= 1E-5f) return false;
            float step = d / closing;
            t += step;
            if (t > maxDistance) return false;
            moved = round.Translated(dir * t);
        }
        // Still closing in after many steps: stop where it is known to be clear.
        distance = t;
        RoundDistance(moved, other, out normal, out point);
        return true;
    }

    /// <summary>A sphere swept along a ray: where it first touches the shape. Shapes it starts in are not hit.</summary>
    public static bool SphereCast(in WorldShape s, Vector3 origin, float radius, Vector3 dir, float maxDistance,
        out float distance, out Vector3 normal, out Vector3 point)
    {
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                if (RaySphere(s.Center, s.Radius + radius, origin, dir, maxDistance, out distance, out normal))
                {
                    point = s.Center + normal * s.Radius;
                    return true;
                }
                point = default;
                return false;
            case ShapeKind.Capsule:
                if (RayCapsule(s.P0, s.P1, s.Radius + radius, origin, dir, maxDistance, out distance, out normal))
                {
                    point = origin + dir * distance - normal * radius;
                    return true;
                }
                point = default;
                return false;
            default:
                var ball = WorldShape.Sphere(origin, radius);
                if (RoundToBox(ball, s, out _, out _) <= 0f)
                {
                    distance = 0f;
                    normal = default;
                    point = default;
                    return false;
                }
                return Sweep(ball, s, dir, maxDistance, 0f, out distance, out normal, out point);
        }
    }
}
