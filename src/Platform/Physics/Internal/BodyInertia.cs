/*
 * Builds a 3x3 inertia tensor in the upper left of a Matrix4x4 and inverts it, so that a torque
 * times the result gives a turning acceleration. InverseWorld first totals the solid volume, then
 * gives each shape its share of the mass and sums the tensors AddShape and the parallel axis terms
 * make. Nothing is cached: the answer follows the colliders' world shapes and the body's position
 * at the time of the call. A zero matrix means the body can't be turned.
 */
namespace Platform.Physics;

/// <summary>
/// How hard a body is to turn: its inertia about its position, from its solid colliders as they stand (the mass
/// shared among them by volume), in world axes, inverted. Frozen turning axes take no turn at all.
/// </summary>
internal static class BodyInertia
{
    public static Matrix4x4 InverseWorld(Rigidbody b)
    {
        var frozen = b.Constraints & RigidbodyConstraints.FreezeRotation;
        if (frozen == RigidbodyConstraints.FreezeRotation || b.IsKinematic) return default;
        var cols = b._colliders;
        float volume = 0f;
        // The total must be known before any share is worked out: volumes 1 and 3 under mass 8 get
        // 2 and 6. Both passes skip triggers, so the shares add up to the whole mass.
        for (int i = 0; i < cols.Count; i++)
            if (!cols[i].IsTrigger) volume += Volume(cols[i]._shape);

        float mass = b.Mass;
        var tensor = new Matrix4x4();
        if (volume <= 1E-9f)
        {
            // Nothing solid: a small ball's worth.
            AddDiagonal(ref tensor, 0.1f * mass);
        }
        else
        {
            for (int i = 0; i < cols.Count; i++)
            {
                var c = cols[i];
                if (c.IsTrigger) continue;
                var s = c._shape;
                float m = mass * Volume(s) / volume;
                AddShape(ref tensor, s, m);
                // Off the body's position: the parallel axis.
                var r = s.Center - b._position;
                // Together these add m * (|r|² - r rᵀ). With m = 3 and r = (2, 0, 0) the diagonal
                // gains 12, 12, 12 and M11 loses 12: an offset along X adds nothing about X.
                AddDiagonal(ref tensor, m * r.LengthSquared());
                AddOuter(ref tensor, r, -m);
            }
        }
        // The unused fourth row and column would make the matrix singular, so the corner is 1 for
        // the inversion and cleared afterwards.
        tensor.M44 = 1f;
        if (!Matrix4x4.Invert(tensor, out var inverse)) return default;
        inverse.M44 = 0f;
        // Frozen axes are cleared in the inverse, where zero means no response; a zero in the
        // tensor would mean no resistance.
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) ZeroAxis(ref inverse, 0);
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) ZeroAxis(ref inverse, 1);
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) ZeroAxis(ref inverse, 2);
        return inverse;
    }

    private static float Volume(in WorldShape s) => s.Kind switch
    {
        ShapeKind.Box => 8f * s.Extents.X * s.Extents.Y * s.Extents.Z,
        ShapeKind.Sphere => 4f / 3f * MathF.PI * s.Radius * s.Radius * s.Radius,
        _ => MathF.PI * s.Radius * s.Radius * (Vector3.Distance(s.P0, s.P1) + 4f / 3f * s.Radius),
    };

    /// <summary>The shape's own inertia about its centre.</summary>
    private static void AddShape(ref Matrix4x4 t, in WorldShape s, float m)
    {
        switch (s.Kind)
        {
            case ShapeKind.Box:
            {
                var e = s.Extents;
                // Extents are half sizes, hence m / 3 where full sides would take m / 12.
                float ix = m / 3f * (e.Y * e.Y + e.Z * e.Z);
                float iy = m / 3f * (e.X * e.X + e.Z * e.Z);
                float iz = m / 3f * (e.X * e.X + e.Y * e.Y);
                AddOuter(ref t, Vector3.Transform(Vec3.Right, s.Rotation), ix);
                AddOuter(ref t, Vector3.Transform(Vec3.Up, s.Rotation), iy);
                AddOuter(ref t, Vector3.Transform(Vec3.Forward, s.Rotation), iz);
                break;
            }
            case ShapeKind.Sphere:
                AddDiagonal(ref t, 0.4f * m * s.Radius * s.Radius);
                break;
            default:
            {
                // A capsule, taken as a rod of its length with rounded ends.
                var axis = s.P1 - s.P0;
                float length = axis.Length();
                float r = s.Radius;
                float along = 0.4f * m * r * r;
                float h = length + 1.5f * r;
                float across = m * (3f * r * r + h * h) / 12f;
                // Across goes on all axes, then the outer product swaps it for along on the
                // capsule's own axis: across + (along - across) = along. A near-zero length has no
                // direction to divide out, so across stays everywhere.
                AddDiagonal(ref t, across);
                if (length > 1E-6f) AddOuter(ref t, axis / length, along - across);
                break;
            }
        }
    }

    private static void AddDiagonal(ref Matrix4x4 t, float v)
    {
        t.M11 += v;
        t.M22 += v;
        t.M33 += v;
    }

    /// <summary>Adds <paramref name="scale"/> times the outer product of <paramref name="d"/> with itself.</summary>
    private static void AddOuter(ref Matrix4x4 t, Vector3 d, float scale)
    {
        t.M11 += scale * d.X * d.X;
        t.M12 += scale * d.X * d.Y;
        t.M13 += scale * d.X * d.Z;
        t.M21 += scale * d.Y * d.X;
        t.M22 += scale * d.Y * d.Y;
        t.M23 += scale * d.Y * d.Z;
        t.M31 += scale * d.Z * d.X;
        t.M32 += scale * d.Z * d.Y;
        t.M33 += scale * d.Z * d.Z;
    }

    /// <summary>
    /// Clears row and column alike, which keeps the matrix symmetric and stops torque about other
    /// axes from leaking into this one.
    /// </summary>
    private static void ZeroAxis(ref Matrix4x4 t, int axis)
    {
        switch (axis)
        {
            case 0:
                t.M11 = t.M12 = t.M13 = t.M21 = t.M31 = 0f;
                break;
            case 1:
                t.M21 = t.M22 = t.M23 = t.M12 = t.M32 = 0f;
                break;
            default:
                t.M31 = t.M32 = t.M33 = t.M13 = t.M23 = 0f;
                break;
        }
    }
}
