namespace Coinpaw;

/// <summary>
/// A waypoint path: an ordered list of points (only their world positions count) that ends at its last point
/// (OnePath) or wraps round to the first (Linear, Loop), with the geometry its followers ask for.
/// </summary>
public class PathMove : Behaviour
{
    /// <summary>How a path ends: at its last point, or wrapping to the first (Linear and Loop behave alike).</summary>
    public enum PathType
    {
        OnePath = 0,
        Linear = 1,
        Loop = 2,
    }

    private const float MinDirectionLength = 1E-5f;

    [Authored] internal Transform?[] _pathPoint = [];
    [Authored] internal PathType _pathType;

    public PathType Type => _pathType;

    /// <summary>The first waypoint, or none for an empty path.</summary>
    public Transform? GetStartPoint => _pathPoint is { Length: > 0 } points ? points[0] : null;

    public Transform?[] GetPathPoints() => _pathPoint;

    /// <summary>
    /// The waypoint at <paramref name="currentIndex"/>: on a OnePath path none past the end; on the others the
    /// index wraps. An empty path has none.
    /// </summary>
    public Transform? GetNextPoint(int currentIndex)
    {
        var points = _pathPoint;
        if (points == null || points.Length == 0 || currentIndex < 0) return null;
        if (_pathType == PathType.OnePath) return currentIndex < points.Length ? points[currentIndex] : null;
        return points[currentIndex % points.Length];
    }

    /// <summary>The sum of the straight distances between consecutive points; 0 with fewer than two.</summary>
    public float GetTotalPathLength()
    {
        var points = _pathPoint;
        if (points == null || points.Length < 2) return 0f;
        float total = 0f;
        for (int i = 0; i + 1 < points.Length; i++) total += Vector3.Distance(At(i), At(i + 1));
        return total;
    }

    /// <summary>The point <paramref name="distanceTraveled"/> along the path from its first point (the last point past the end).</summary>
    public Vector3 GetPositionAlongPath(float distanceTraveled, float speed)
    {
        var points = _pathPoint;
        if (points == null || points.Length == 0) return Transform.Position;
        if (points.Length == 1) return At(0);
        float before = 0f;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var a = At(i);
            var b = At(i + 1);
            float length = Vector3.Distance(a, b);
            if (before + length >= distanceTraveled)
            {
                float t = length > 0f ? Mathf.Clamp01((distanceTraveled - before) / length) : 0f;
                return Vector3.Lerp(a, b, t);
            }
            before += length;
        }
        return At(points.Length - 1);
    }

    /// <summary>The direction of the segment <paramref name="distanceTraveled"/> along the path (the last one past the end).</summary>
    public Vector3 GetDirectionAtDistance(float distanceTraveled)
    {
        var points = _pathPoint;
        if (points == null || points.Length < 2) return Vec3.Forward;
        float before = 0f;
        int segment = points.Length - 2;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            before += Vector3.Distance(At(i), At(i + 1));
            if (before >= distanceTraveled)
            {
                segment = i;
                break;
            }
        }
        var d = At(segment + 1) - At(segment);
        return d.Length() > MinDirectionLength ? Vector3.Normalize(d) : Vec3.Forward;
    }

    /// <summary>The world position of waypoint <paramref name="index"/> (a missing one stands at the path itself).</summary>
    internal Vector3 At(int index)
    {
        var point = _pathPoint[index];
        return point != null ? point.Position : Transform.Position;
    }
}
