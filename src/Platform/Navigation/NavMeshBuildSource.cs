namespace Platform.Navigation;

using Platform.Physics;

/// <summary>A piece of walkable (or blocking) geometry given to the builder directly instead of through a collider.</summary>
[Serializable]
public struct NavMeshBuildSource
{
    public NavMeshBuildSourceShape Shape;

    /// <summary>Placement of the shape: its middle and its turn.</summary>
    public Vector3 Position;

    public Quaternion Rotation;

    /// <summary>For boxes the full size; for spheres the diameter in x; for capsules diameter in x and full height in y.</summary>
    public Vector3 Size;

    /// <summary>The area index of its walkable top (<see cref="NavMesh.NotWalkableArea"/>: it only blocks).</summary>
    public int Area;

    public static NavMeshBuildSource Box(Vector3 center, Vector3 size, Quaternion? rotation = null, int area = 0) =>
        new() { Shape = NavMeshBuildSourceShape.Box, Position = center, Size = size, Rotation = rotation ?? Quaternion.Identity, Area = area };

    internal readonly WorldShape ToShape()
    {
        var rot = Rotation == default ? Quaternion.Identity : Quat.NormalizeSafe(Rotation);
        switch (Shape)
        {
            case NavMeshBuildSourceShape.Sphere:
                return WorldShape.Sphere(Position, MathF.Abs(Size.X) * 0.5f);
            case NavMeshBuildSourceShape.Capsule:
                float r = MathF.Abs(Size.X) * 0.5f;
                float half = MathF.Max(0f, MathF.Abs(Size.Y) * 0.5f - r);
                var up = Vector3.Transform(Vec3.Up, rot) * half;
                return WorldShape.Capsule(Position - up, Position + up, r);
            default:
                return WorldShape.Box(Position, rot, Size * 0.5f);
        }
    }
}
