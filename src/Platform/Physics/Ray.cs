/*
 * Pairs a start point with a direction normalised at construction, so distances along it are world
 * units.
 */
namespace Platform.Physics;

/// <summary>A half line: an origin and a unit direction.</summary>
public readonly struct Ray
{
    public readonly Vector3 Origin;
    public readonly Vector3 Direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        // default(Ray) skips this and keeps a zero direction.
        Direction = Vec3.Normalize(direction);
    }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override string ToString() => "Ray(" + Origin + ", " + Direction + ")";
}
