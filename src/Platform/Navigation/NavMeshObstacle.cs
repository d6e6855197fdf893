namespace Platform.Navigation;

/// <summary>
/// Cuts a hole in the walkable surface while it is enabled (a closed door, a crate): agents plan their paths around
/// it and paths through it are planned again. The hole is the obstacle's footprint grown by the agent radius.
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
    [Authored] private NavMeshObstacleShape _shape = NavMeshObstacleShape.Box;
    [Authored] private Vector3 _center;
    [Authored] private Vector3 _size = Vector3.One;
    [Authored] private float _radius = 0.5f;
    [Authored] private float _height = 2f;
    [Authored] private bool _carving = true;
    [Authored] private float _carvingMoveThreshold = 0.1f;

    [NotCopied] internal readonly List<int> _carvedNodes = [];
    [NotCopied] internal NavGrid? _carvedGrid;
    [NotCopied] private Vector3 _carvedAt;
    [NotCopied] private Quaternion _carvedRotation = Quaternion.Identity;
    [NotCopied] private int _seenVersion = int.MinValue;
    [NotCopied] private float _carvedReach = 1f;

    public NavMeshObstacleShape Shape
    {
        get => _shape;
        set
        {
            _shape = value;
            Recarve();
        }
    }

    /// <summary>The middle of the shape, in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Recarve();
        }
    }

    /// <summary>The box's full size, in the object's own space.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = Vector3.Abs(value);
            Recarve();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Max(0f, value);
            Recarve();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = MathF.Max(0f, value);
            Recarve();
        }
    }

    /// <summary>Whether the obstacle cuts the surface (it does unless told otherwise).</summary>
    public bool Carving
    {
        get => _carving;
        set
        {
            if (_carving == value) return;
            _carving = value;
            Recarve();
        }
    }

    /// <summary>How far the obstacle must move before its hole follows it.</summary>
    public float CarvingMoveThreshold
    {
        get => _carvingMoveThreshold;
        set => _carvingMoveThreshold = MathF.Max(0f, value);
    }

    private void Recarve()
    {
        if (!IsActiveAndEnabled) return;
        NavigationWorld.Current?.Carve(this);
    }

    protected internal override void OnEnable() => NavigationWorld.Instance.AddObstacle(this);

    protected internal override void OnDisable() => NavigationWorld.Current?.RemoveObstacle(this);

    internal void Uncarved()
    {
        _carvedNodes.Clear();
        _carvedGrid = null;
    }

    internal void CheckMoved(NavigationWorld world)
    {
        var t = Transform;
        if (t.Version == _seenVersion) return;
        _seenVersion = t.Version;
        // Turning counts by how far it moves the footprint's far edge (a swinging door's leaf), so that the hole
        // follows once any part of it has moved the threshold.
        float turned = Quat.Angle(t.Rotation, _carvedRotation) * Mathf.Deg2Rad * _carvedReach;
        if (Vector3.DistanceSquared(t.Position, _carvedAt) < _carvingMoveThreshold * _carvingMoveThreshold &&
            turned < MathF.Max(_carvingMoveThreshold, 1E-3f)) return;
        world.Carve(this);
    }

    /// <summary>Lists the nodes under the footprint grown by the agent radius, as the obstacle stands now.</summary>
    internal void Footprint(NavGrid grid, List<int> nodes)
    {
        nodes.Clear();
        var t = Transform;
        _carvedAt = t.Position;
        _carvedRotation = t.Rotation;
        _seenVersion = t.Version;
        var scale = Vector3.Abs(t.LossyScale);
        var center = t.TransformPoint(_center);
        float grow = grid.AgentRadius;
        // Only the turn about the vertical matters for the footprint.
        var fwd = t.Forward;
        float yaw = MathF.Atan2(fwd.X, fwd.Z);
        float cos = MathF.Cos(yaw), sin = MathF.Sin(yaw);
        float hx, hz, bottom, top, r = 0f;
        if (_shape == NavMeshObstacleShape.Box)
        {
            hx = _size.X * 0.5f * scale.X;
            hz = _size.Z * 0.5f * scale.Z;
            bottom = center.Y - _size.Y * 0.5f * scale.Y;
            top = center.Y + _size.Y * 0.5f * scale.Y;
        }
        else
        {
            r = _radius * MathF.Max(scale.X, scale.Z);
            hx = hz = r;
            bottom = center.Y - _height * 0.5f * scale.Y;
            top = center.Y + _height * 0.5f * scale.Y;
        }
        float reach = MathF.Sqrt(hx * hx + hz * hz) + grow;
        var offset = center - t.Position;
        _carvedReach = MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z) + reach - grow;
        int x0 = Math.Max(0, grid.CellX(center.X - reach)), x1 = Math.Min(grid.Width - 1, grid.CellX(center.X + reach));
        int z0 = Math.Max(0, grid.CellZ(center.Z - reach)), z1 = Math.Min(grid.Depth - 1, grid.CellZ(center.Z + reach));
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int col = z * grid.Width + x;
                float px = grid.OriginX + (x + 0.5f) * grid.CellSize - center.X;
                float pz = grid.OriginZ + (z + 0.5f) * grid.CellSize - center.Z;
                float dist;
                if (_shape == NavMeshObstacleShape.Box)
                {
                    // Into the box's own axes: right = (cos, -sin), forward = (sin, cos) in (x, z).
                    float lx = px * cos - pz * sin;
                    float lz = px * sin + pz * cos;
                    float ox = MathF.Max(MathF.Abs(lx) - hx, 0f), oz = MathF.Max(MathF.Abs(lz) - hz, 0f);
                    dist = MathF.Sqrt(ox * ox + oz * oz);
                }
                else
                {
                    dist = MathF.Max(0f, MathF.Sqrt(px * px + pz * pz) - r);
                }
                if (dist > grow) continue;
                for (int n = grid.ColumnStart[col]; n < grid.ColumnStart[col + 1]; n++)
                {
                    // Floors the obstacle stands on or hangs within an agent's height of.
                    float y = grid.Y[n];
                    if (top < y - grid.AgentClimb || bottom > y + grid.AgentHeight) continue;
                    nodes.Add(n);
                }
            }
        }
    }
}
