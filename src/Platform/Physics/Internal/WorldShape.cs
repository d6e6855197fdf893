/*
 * Describes one collider shape in world space as a plain value, tagged by kind, with an
 * axis-aligned box kept beside it for quick rejection. The factory methods fill the fields for
 * their kind and then compute Min and Max, so a returned shape is ready for BoundsOverlap.
 * Translate carries the bounds along, but code that writes the other fields directly must call
 * UpdateBounds itself, since reading Min or Max recomputes nothing.
 */
namespace Platform.Physics;

internal enum ShapeKind : byte
{
    Sphere,
    Capsule,
    Box,
}

/// <summary>
/// A collider's shape placed in the world. Spheres and capsules are a core segment swept by a radius (a sphere's
/// segment has no length); boxes are oriented, with half sizes along their three axes.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 P0;
    public Vector3 P1;
    public float Radius;
    public Quaternion Rotation;
    /// <summary>
    /// Set by Box only; round shapes leave it zero and use Radius with P0 and P1 instead.
    /// </summary>
    public Vector3 Extents;
    public Vector3 Min;
    public Vector3 Max;

    public readonly bool IsRound => Kind != ShapeKind.Box;

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var s = new WorldShape
        {
            Kind = ShapeKind.Sphere,
            Center = center,
            P0 = center,
            P1 = center,
            Radius = MathF.Max(0f, radius),
            Rotation = Quaternion.Identity,
        };
        s.UpdateBounds();
        return s;
    }

    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius)
    {
        var s = new WorldShape
        {
            Kind = ShapeKind.Capsule,
            Center = (p0 + p1) * 0.5f,
            P0 = p0,
            P1 = p1,
            Radius = MathF.Max(0f, radius),
            Rotation = Quaternion.Identity,
        };
        s.UpdateBounds();
        return s;
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 extents)
    {
        var s = new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            P0 = center,
            P1 = center,
            Rotation = rotation,
            Extents = Vector3.Abs(extents),
        };
        s.UpdateBounds();
        return s;
    }

    public void UpdateBounds()
    {
        if (Kind == ShapeKind.Box)
        {
            // Half size of the rotated box along the world axes.
            var m = Matrix4x4.CreateFromQuaternion(Rotation);
            var e = Extents;
            // Row i of the matrix is where local axis i points, so each column sums what the three
            // axes add to one world axis. Extents (2, 1, 1) turned 90 degrees about Z give a half
            // size of (1, 2, 1).
            var half = new Vector3(
                MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
                MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
                MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
            Min = Center - half;
            Max = Center + half;
        }
        else
        {
            var r = new Vector3(Radius);
            Min = Vector3.Min(P0, P1) - r;
            Max = Vector3.Max(P0, P1) + r;
        }
    }

    public void Translate(Vector3 d)
    {
        Center += d;
        P0 += d;
        P1 += d;
        // A shift without rotation leaves the box's size alone, so moving the corners is enough.
        Min += d;
        Max += d;
    }

    public readonly WorldShape Translated(Vector3 d)
    {
        var s = this;
        s.Translate(d);
        return s;
    }

    /// <summary>
    /// The conjugate undoes the rotation only for a unit quaternion, so Rotation must be
    /// normalised.
    /// </summary>
    public readonly Vector3 ToLocal(Vector3 p) => Vector3.Transform(p - Center, Quaternion.Conjugate(Rotation));

    public readonly Vector3 ToLocalDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Conjugate(Rotation));

    public readonly Vector3 ToWorld(Vector3 p) => Center + Vector3.Transform(p, Rotation);

    public readonly Vector3 ToWorldDirection(Vector3 d) => Vector3.Transform(d, Rotation);

    public readonly Bounds Bounds => Bounds.FromMinMax(Min, Max);

    /// <summary>
    /// Shapes whose bounds merely touch count as overlapping.
    /// </summary>
    public readonly bool BoundsOverlap(in WorldShape other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;
}
