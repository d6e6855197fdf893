namespace Platform;

/// <summary>A half-line: an origin and a unit direction.</summary>
public struct Ray
{
    public Vector3 Origin;
    private Vector3 _direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        _direction = Vec3.Normalize(direction);
    }

    /// <summary>Always of unit length (zero when set to a vector too short to have a direction).</summary>
    public Vector3 Direction
    {
        readonly get => _direction;
        set => _direction = Vec3.Normalize(value);
    }

    public readonly Vector3 GetPoint(float distance) => Origin + _direction * distance;

    public override readonly string ToString() => $"Ray({Origin}, {_direction})";
}
