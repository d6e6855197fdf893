/*
 * Adds stateless 2D helpers to System.Numerics.Vector2, with angles in degrees. Inputs too short
 * to have a direction give zero instead of NaN, and SignedAngle puts a sign on the result of
 * Angle.
 */
namespace Platform;

public static class Vec2
{
    public static readonly Vector2 Zero = Vector2.Zero;
    public static readonly Vector2 One = Vector2.One;
    public static readonly Vector2 Up = new(0f, 1f);
    public static readonly Vector2 Down = new(0f, -1f);
    public static readonly Vector2 Right = new(1f, 0f);
    public static readonly Vector2 Left = new(-1f, 0f);

    public static Vector2 Normalize(Vector2 v)
    {
        float m = v.Length();
        return m > Vec3.NormalizeEpsilon ? v / m : Vector2.Zero;
    }

    public static Vector2 ClampMagnitude(Vector2 v, float maxLength)
    {
        float sq = v.LengthSquared();
        if (sq > maxLength * maxLength) return v / MathF.Sqrt(sq) * maxLength;
        return v;
    }

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Mathf.Clamp01(t));

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        Vector2 d = target - current;
        float sq = d.LengthSquared();
        // The sign check matters because squaring would make -5 look like 5; a negative delta
        // moves away from the target instead.
        if (sq == 0f || (maxDistanceDelta >= 0f && sq <= maxDistanceDelta * maxDistanceDelta)) return target;
        return current + d / MathF.Sqrt(sq) * maxDistanceDelta;
    }

    public static float Angle(Vector2 from, Vector2 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1E-15f) return 0f;
        // Rounding can push the ratio just past 1, where Acos would return NaN.
        return MathF.Acos(Mathf.Clamp(Vector2.Dot(from, to) / denom, -1f, 1f)) * Mathf.Rad2Deg;
    }

    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float angle = Angle(from, to);
        // Positive from +X towards +Y. Parallel or opposite vectors give 0, which counts as +1 so
        // that 180 is not lost.
        float sign = MathF.Sign(from.X * to.Y - from.Y * to.X);
        return angle * (sign == 0f ? 1f : sign);
    }
}
