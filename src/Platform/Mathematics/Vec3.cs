/*
 * Supplies the 3D vector arithmetic that Quat and the navigation code build on, without keeping
 * changing state. Lengths are tested before dividing, so vectors with no usable direction give a
 * defined result instead of NaN. SignedAngle builds on Angle, ProjectOnPlane on Project, and
 * RotateTowards falls back to MoveTowards when it has no direction to turn. SmoothDamp leaves its
 * running velocity with the caller.
 */
namespace Platform;

/// <summary>
/// Vector helpers. World axes: +X right, +Y up, +Z forward; angles in degrees.
/// </summary>
public static class Vec3
{
    public static readonly Vector3 Zero = Vector3.Zero;
    public static readonly Vector3 One = Vector3.One;
    public static readonly Vector3 Up = new(0f, 1f, 0f);
    public static readonly Vector3 Down = new(0f, -1f, 0f);
    public static readonly Vector3 Right = new(1f, 0f, 0f);
    public static readonly Vector3 Left = new(-1f, 0f, 0f);
    public static readonly Vector3 Forward = new(0f, 0f, 1f);
    public static readonly Vector3 Back = new(0f, 0f, -1f);

    /// <summary>
    /// Shared by Vec2.Normalize and RotateTowards, so changing it moves the point at which they
    /// treat a vector as having no direction.
    /// </summary>
    public const float NormalizeEpsilon = 1E-05f;

    /// <summary>The unit vector of <paramref name="v"/>, or zero when it is too short to have a direction.</summary>
    public static Vector3 Normalize(Vector3 v)
    {
        float m = v.Length();
        return m > NormalizeEpsilon ? v / m : Vector3.Zero;
    }

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 d = target - current;
        float sq = d.LengthSquared();
        // Landing exactly on the target avoids overshoot and, when both points are equal, a
        // division by zero. An infinite delta arrives at once, while a negative one skips this
        // test and moves away.
        if (sq == 0f || (maxDistanceDelta >= 0f && sq <= maxDistanceDelta * maxDistanceDelta)) return target;
        float dist = MathF.Sqrt(sq);
        return current + d / dist * maxDistanceDelta;
    }

    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        float sq = v.LengthSquared();
        // Comparing squares spares the root for vectors already short enough, which are returned
        // unchanged.
        if (sq > maxLength * maxLength)
        {
            float m = MathF.Sqrt(sq);
            return v / m * maxLength;
        }
        return v;
    }

    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        float sq = onNormal.LengthSquared();
        if (sq < 1E-12f) return Vector3.Zero;
        // Dividing by the squared length means onNormal need not be a unit vector: (3, 4, 0) onto
        // (2, 0, 0) gives 6 / 4 = 1.5, hence (3, 0, 0).
        return onNormal * (Vector3.Dot(v, onNormal) / sq);
    }

    /// <summary>
    /// A plane normal too short to use projects to zero, so v comes back unchanged.
    /// </summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal) => v - Project(v, planeNormal);

    /// <summary>Unsigned angle in degrees between two directions.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        // A zero vector on either side makes the product 0, and the angle is reported as 0.
        if (denom < 1E-15f) return 0f;
        float dot = Mathf.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    /// <summary>Signed angle in degrees from <paramref name="from"/> to <paramref name="to"/> about <paramref name="axis"/>.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        // The cross product points along the axis for a positive turn: from +Z to +X about +Y is
        // +90. When the sign is 0, as for opposite vectors, the angle stays positive.
        float sign = MathF.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));
        return angle * (sign == 0f ? 1f : sign);
    }

    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;

    /// <summary>The vector with its height removed.</summary>
    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// Damps each axis on its own through Mathf.SmoothDamp. The caller must keep velocity and pass
    /// it back on the next call, as it carries the motion from step to step.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime,
        float maxSpeed, float deltaTime)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var result = new Vector3(
            Mathf.SmoothDamp(current.X, target.X, ref vx, smoothTime, float.PositiveInfinity, deltaTime),
            Mathf.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, float.PositiveInfinity, deltaTime),
            Mathf.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, float.PositiveInfinity, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        if (!float.IsPositiveInfinity(maxSpeed))
        {
            velocity = ClampMagnitude(velocity, maxSpeed);
        }
        return result;
    }

    /// <summary>
    /// Steps by Time.DeltaTime with no speed limit, so it suits one call per frame for each
    /// velocity.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime) =>
        SmoothDamp(current, target, ref velocity, smoothTime, float.PositiveInfinity, Time.DeltaTime);

    /// <summary>Rotates <paramref name="current"/> towards <paramref name="target"/> by at most the given angle (radians) and length change.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadiansDelta, float maxMagnitudeDelta)
    {
        float cm = current.Length(), tm = target.Length();
        // A vector this short has no direction to turn from or to, so the move is a straight one
        // limited by the length change alone.
        if (cm < NormalizeEpsilon || tm < NormalizeEpsilon) return MoveTowards(current, target, maxMagnitudeDelta);
        Vector3 cd = current / cm, td = target / tm;
        float angle = MathF.Acos(Mathf.Clamp(Vector3.Dot(cd, td), -1f, 1f));
        // Length and direction change separately: from (0, 0, 2) towards (4, 0, 0) with limits of
        // pi/4 and 1, the result has length 3 and points halfway between.
        float m = Mathf.MoveTowards(cm, tm, maxMagnitudeDelta);
        // The rest of the turn fits in this step, so the target direction is used as it is and
        // cannot be overshot.
        if (angle <= maxRadiansDelta) return td * m;
        Vector3 axis = Vector3.Cross(cd, td);
        // Opposite directions have no usable cross product, so a perpendicular axis is made from
        // Up, or from Right when cd is itself nearly vertical.
        if (axis.LengthSquared() < 1E-12f) axis = MathF.Abs(cd.Y) < 0.99f ? Vector3.Cross(cd, Up) : Vector3.Cross(cd, Right);
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadiansDelta);
        return Vector3.Transform(cd, q) * m;
    }

    /// <summary>
    /// Compares squared distance, so the tolerance is a radius around the point, not a limit per
    /// axis.
    /// </summary>
    public static bool Approximately(Vector3 a, Vector3 b, float tolerance = 1E-4f) =>
        (a - b).LengthSquared() <= tolerance * tolerance;
}
