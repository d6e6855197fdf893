namespace Platform.Navigation;

using Platform.BehaviourTrees;

/// <summary>
/// Walks its object over the walkable surface: given a destination it plans a path, steers along its corners with
/// the given speed, acceleration and turning speed, stops within the stopping distance, crosses off-mesh links
/// (by itself, or waiting for <see cref="CompleteOffMeshLink"/>), and keeps to the surface. Moved from outside
/// (its transform set by other code), it carries on from where it was put.
/// </summary>
public sealed class NavMeshAgent : Behaviour, IMovementAgent
{
    [Authored] private float _speed = 3.5f;
    [Authored] private float _angularSpeed = 120f;
    [Authored] private float _acceleration = 8f;
    [Authored] private float _stoppingDistance;
    [Authored] private float _baseOffset;
    [Authored] private float _radius = 0.5f;
    [Authored] private float _height = 2f;
    [Authored] private int _areaMask = NavMesh.AllAreas;
    [Authored] private bool _autoTraverseOffMeshLink = true;
    [Authored] private bool _autoBraking = true;
    [Authored] private bool _autoRepath = true;
    [Authored] private bool _updatePosition = true;
    [Authored] private bool _updateRotation = true;
    [Authored] private int _avoidancePriority = 50;

    internal bool _registered;
    private NavGrid? _grid;
    private int _node = -1;
    private Vector3 _position;
    private Vector3 _velocity;
    private Vector3 _desired;
    private bool _isStopped;
    private int _writtenVersion = int.MinValue;

    // Room for a long walk across a big field, so planning does not grow lists as the game goes on.
    private readonly NavRoute _route = new(64, 2048);
    private readonly NavMeshPath _path = new();
    private int _pathStamp = -1;
    private bool _hasPath;
    private int _corner;
    private int _routeVersion;
    private Vector3 _requested;
    private bool _pendingDestination;

    private bool _onLink;
    private OffMeshLinkData _linkData;
    private float _linkProgress;

    // ---- settings ----

    /// <summary>Top speed along a path, metres per second.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = MathF.Max(0f, value);
    }

    /// <summary>Turning speed, degrees per second.</summary>
    public float AngularSpeed
    {
        get => _angularSpeed;
        set => _angularSpeed = MathF.Max(0f, value);
    }

    /// <summary>How fast the speed changes, metres per second per second.</summary>
    public float Acceleration
    {
        get => _acceleration;
        set => _acceleration = MathF.Max(0f, value);
    }

    /// <summary>The agent stops this far from its destination.</summary>
    public float StoppingDistance
    {
        get => _stoppingDistance;
        set => _stoppingDistance = MathF.Max(0f, value);
    }

    /// <summary>How far above the surface the object's origin stands.</summary>
    public float BaseOffset
    {
        get => _baseOffset;
        set
        {
            _baseOffset = value;
            if (_node >= 0 && _updatePosition && !_onLink) WriteTransform(false);
        }
    }

    public float Radius
    {
        get => _radius;
        set => _radius = MathF.Max(0f, value);
    }

    public float Height
    {
        get => _height;
        set => _height = MathF.Max(0f, value);
    }

    /// <summary>The areas the agent may walk (one bit per area).</summary>
    public int AreaMask
    {
        get => _areaMask;
        set
        {
            if (_areaMask == value) return;
            _areaMask = value;
            if (_hasPath && _autoRepath) Repath();
        }
    }

    /// <summary>When true the agent crosses links by itself; otherwise it waits on them for <see cref="CompleteOffMeshLink"/>.</summary>
    public bool AutoTraverseOffMeshLink
    {
        get => _autoTraverseOffMeshLink;
        set => _autoTraverseOffMeshLink = value;
    }

    /// <summary>Slow down when nearing the destination.</summary>
    public bool AutoBraking
    {
        get => _autoBraking;
        set => _autoBraking = value;
    }

    /// <summary>Plan again when the path is cut (an obstacle, a link switched off).</summary>
    public bool AutoRepath
    {
        get => _autoRepath;
        set => _autoRepath = value;
    }

    /// <summary>Whether the agent moves its transform; when false it only moves <see cref="NextPosition"/>.</summary>
    public bool UpdatePosition
    {
        get => _updatePosition;
        set
        {
            if (_updatePosition == value) return;
            _updatePosition = value;
            if (value && _node >= 0) WriteTransform(false);
        }
    }

    /// <summary>Whether the agent turns its transform to face where it goes.</summary>
    public bool UpdateRotation
    {
        get => _updateRotation;
        set => _updateRotation = value;
    }

    public int AvoidancePriority
    {
        get => _avoidancePriority;
        set => _avoidancePriority = Math.Clamp(value, 0, 99);
    }

    // ---- state ----

    /// <summary>When set the agent stands still on its path.</summary>
    public bool IsStopped
    {
        get => _isStopped;
        set
        {
            _isStopped = value;
            if (value) _velocity = Vector3.Zero;
        }
    }

    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>Where the agent would go now, at full speed, if it could turn at once.</summary>
    public Vector3 DesiredVelocity => _desired;

    /// <summary>The agent's own position on the surface (its transform follows it when <see cref="UpdatePosition"/>).</summary>
    public Vector3 NextPosition
    {
        get => _position;
        set
        {
            var grid = _grid;
            if (grid is null || _node < 0) return;
            int n = grid.Nearest(value, MathF.Max(_height, grid.AgentHeight) + 1f, _areaMask, out var p);
            if (n < 0) return;
            _node = n;
            _position = p;
        }
    }

    public bool IsOnNavMesh => _node >= 0 && _grid is not null && NavigationWorld.Current?.Grid == _grid;

    /// <summary>Paths are planned at once, so none is ever waiting.</summary>
    public bool PathPending => false;

    public bool HasPath => _hasPath;

    public NavMeshPathStatus PathStatus => _hasPath ? _route.Status : NavMeshPathStatus.PathInvalid;

    /// <summary>Whether the path was cut and could not be planned again.</summary>
    public bool IsPathStale { get; private set; }

    /// <summary>The end of the current path (on the surface).</summary>
    public Vector3 Destination
    {
        get => _hasPath ? _route.Target : _position;
        set => SetDestination(value);
    }

    /// <summary>The corner the agent is heading for.</summary>
    public Vector3 SteeringTarget => _hasPath && _corner < _route.Corners.Count ? _route.Corners[_corner] : _position;

    /// <summary>The distance left along the path (0 without one).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!_hasPath) return 0f;
            var corners = _route.Corners;
            if (_onLink)
            {
                float d = Vector3.Distance(_position, _linkData.EndPos);
                for (int i = _corner + 1; i < corners.Count; i++) d += Vector3.Distance(corners[i - 1], corners[i]);
                return d;
            }
            if (_corner >= corners.Count) return 0f;
            float sum = Vector3.Distance(_position, corners[_corner]);
            for (int i = _corner + 1; i < corners.Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
            return sum;
        }
    }

    /// <summary>The current path (a copy brought up to date when read; set it with <see cref="SetPath"/>).</summary>
    public NavMeshPath Path
    {
        get
        {
            if (_pathStamp != _route.Stamp)
            {
                _pathStamp = _route.Stamp;
                _path.Route.CopyFrom(_route);
                _path.Changed();
            }
            return _path;
        }
        set => SetPath(value);
    }

    public bool IsOnOffMeshLink => _onLink;

    public OffMeshLinkData CurrentOffMeshLinkData => _onLink ? _linkData : default;

    /// <summary>The next link along the path, if any.</summary>
    public OffMeshLinkData NextOffMeshLinkData
    {
        get
        {
            if (!_hasPath) return default;
            for (int i = Math.Max(0, _corner - 1); i < _route.LinkAfter.Count; i++)
            {
                int e = _route.LinkAfter[i];
                if (e >= 0) return LinkData(e);
            }
            return default;
        }
    }

    // ---- commands ----

    /// <summary>
    /// Plans a path to <paramref name="target"/> (moved onto the surface) and follows it. Returns whether a path was
    /// found, complete or partial; false also when the agent is not on the surface.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        var world = NavigationWorld.Current;
        if (world is null || !IsActiveAndEnabled || !IsOnNavMesh)
        {
            Log.Warning("SetDestination needs an active agent placed on the walkable surface (" + Name + ")");
            return false;
        }
        _requested = target;
        if (_onLink)
        {
            _pendingDestination = true;
            return true;
        }
        // Asked again for the same place: the path in hand still serves.
        if (_hasPath && _routeVersion == world.Version && Vector3.DistanceSquared(target, _requestedLast) < 1E-6f) return true;
        return Plan(world, target);
    }

    private Vector3 _requestedLast = new(float.NaN);

    private bool Plan(NavigationWorld world, Vector3 target)
    {
        _requestedLast = target;
        if (!world.CalculatePath(_position, target, _areaMask, _route, _node))
        {
            ClearPath();
            return false;
        }
        _route.Corners[0] = _position;
        _hasPath = true;
        IsPathStale = false;
        // Standing at a link's start already: take the link first.
        _corner = _route.Corners.Count > 1 && _route.LinkAfter[0] < 0 ? 1 : 0;
        _routeVersion = world.Version;
        SyncPath();
        return true;
    }

    private void Repath()
    {
        var world = NavigationWorld.Current;
        if (world is null || _node < 0) return;
        if (!Plan(world, _requested))
        {
            IsPathStale = true;
        }
    }

    /// <summary>Drops the path; the agent slows to a stop.</summary>
    public void ResetPath()
    {
        ClearPath();
        _pendingDestination = false;
    }

    private void ClearPath()
    {
        _hasPath = false;
        _route.Clear();
        _corner = 0;
        _requestedLast = new Vector3(float.NaN);
        SyncPath();
    }

    private void SyncPath() => _route.Stamp++;

    /// <summary>Follows a path planned elsewhere (it must start near the agent). Returns false for an invalid path.</summary>
    public bool SetPath(NavMeshPath path)
    {
        var world = NavigationWorld.Current;
        if (path is null || world is null || !IsOnNavMesh || path.Status == NavMeshPathStatus.PathInvalid || path.CornerCount == 0) return false;
        _route.CopyFrom(path.Route);
        _requested = _route.Target;
        _requestedLast = _route.Target;
        _hasPath = true;
        _corner = _route.Corners.Count > 1 ? 1 : 0;
        _routeVersion = world.Version;
        SyncPath();
        return true;
    }

    /// <summary>Plans a path from the agent to <paramref name="target"/> without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath path)
    {
        var world = NavigationWorld.Current;
        if (path is null) return false;
        path.ClearCorners();
        if (world is null || !IsOnNavMesh) return false;
        bool ok = world.CalculatePath(_position, target, _areaMask, path.Route, _node);
        path.Changed();
        return ok;
    }

    /// <summary>Puts the agent at the surface point nearest to <paramref name="position"/>, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        var world = NavigationWorld.Current;
        var grid = world?.Grid;
        if (world is null || grid is null || !IsActiveAndEnabled) return false;
        int n = grid.Nearest(position, world.StartSearch, NavMesh.AllAreas, out var p);
        if (n < 0) return false;
        _grid = grid;
        _node = n;
        _position = p;
        _velocity = Vector3.Zero;
        LeaveLink();
        ClearPath();
        WriteTransform(false);
        return true;
    }

    /// <summary>Moves the agent by <paramref name="offset"/> along the surface (walls stop it).</summary>
    public void Move(Vector3 offset)
    {
        if (!IsOnNavMesh) return;
        MoveOnSurface(new Vector3(offset.X, 0f, offset.Z));
        WriteTransform(false);
    }

    /// <summary>Ends the crossing of the current link: the agent goes on from the link's far end.</summary>
    public void CompleteOffMeshLink()
    {
        if (!_onLink) return;
        var grid = _grid;
        var end = _linkData.EndPos;
        LeaveLink();
        if (grid is not null)
        {
            int n = grid.Nearest(end, grid.AgentHeight, NavMesh.AllAreas, out var p);
            if (n >= 0)
            {
                _node = n;
                _position = p;
            }
        }
        // The corner after the link is its far end: head for the one after that.
        if (_hasPath && _corner < _route.Corners.Count - 1) _corner++;
        if (_updatePosition) WriteTransform(false);
        if (_pendingDestination)
        {
            _pendingDestination = false;
            var world = NavigationWorld.Current;
            if (world is not null) Plan(world, _requested);
        }
    }

    private void LeaveLink()
    {
        _onLink = false;
        _linkData = default;
        _linkProgress = 0f;
    }

    private OffMeshLinkData LinkData(int edge)
    {
        var world = NavigationWorld.Current;
        if (world is null || edge < 0 || edge >= world.LinkEdges.Count) return default;
        var e = world.LinkEdges[edge];
        return new OffMeshLinkData
        {
            Valid = true,
            Activated = e.Link.Activated,
            StartPos = e.FromPos,
            EndPos = e.ToPos,
            LinkType = OffMeshLinkType.LinkTypeManual,
            OffMeshLink = e.Link,
        };
    }

    // ---- life cycle ----

    protected internal override void OnEnable()
    {
        var world = NavigationWorld.Instance;
        if (!_registered)
        {
            world.Agents.Add(this);
            _registered = true;
        }
        Place(world);
    }

    protected internal override void OnDisable()
    {
        var world = NavigationWorld.Current;
        if (world is not null && _registered) world.Agents.Remove(this);
        _registered = false;
        LeaveLink();
        ClearPath();
        _pendingDestination = false;
        _node = -1;
        _grid = null;
        _velocity = Vector3.Zero;
        _desired = Vector3.Zero;
    }

    /// <summary>Stands the agent on the surface below (or near) its transform.</summary>
    private void Place(NavigationWorld world)
    {
        var grid = world.Grid;
        _grid = grid;
        _node = -1;
        if (grid is null) return;
        var feet = Transform.Position - Vec3.Up * _baseOffset;
        int n = grid.Nearest(feet, world.StartSearch, NavMesh.AllAreas, out var p);
        if (n < 0) return;
        _node = n;
        _position = p;
        WriteTransform(false);
    }

    internal void OnSurfaceRebuilt()
    {
        var world = NavigationWorld.Current;
        if (world is null) return;
        bool had = _hasPath;
        LeaveLink();
        Place(world);
        if (had && _node >= 0) Plan(world, _requested);
        else ClearPath();
    }

    private void WriteTransform(bool rotate)
    {
        var t = Transform;
        if (_updatePosition) t.Position = _position + Vec3.Up * _baseOffset;
        if (rotate && _updateRotation)
        {
            var flat = new Vector3(_velocity.X, 0f, _velocity.Z);
            if (flat.LengthSquared() > 1E-4f)
            {
                var want = Quat.LookRotation(flat);
                t.Rotation = Quat.RotateTowards(t.Rotation, want, _angularSpeed * Time.DeltaTime);
            }
        }
        _writtenVersion = t.Version;
    }

    // ---- the frame ----

    internal void Tick(NavigationWorld world, float dt)
    {
        if (world.Grid is null) return;
        if (_node < 0 || !ReferenceEquals(_grid, world.Grid))
        {
            Place(world);
            if (_node < 0) return;
        }
        var grid = world.Grid;

        if (_onLink)
        {
            TickLink(dt);
            return;
        }

        FollowOutsideMoves(world, grid);

        if (_hasPath && _routeVersion != world.Version)
        {
            _routeVersion = world.Version;
            if (_autoRepath && RouteBlocked(world, grid)) Repath();
        }

        Steer(dt);
        if (_onLink) return;
        if (dt <= 0f) return;

        var move = new Vector3(_velocity.X, 0f, _velocity.Z) * dt;
        if (_hasPath && _corner < _route.Corners.Count)
        {
            // Never run past the corner being aimed at.
            var target = _route.Corners[_corner];
            var toTarget = new Vector3(target.X - _position.X, 0f, target.Z - _position.Z);
            float distance = toTarget.Length();
            if (move.Length() > distance && Vector3.Dot(move, toTarget) > 0f) move = toTarget;
        }
        if (move.LengthSquared() > 1E-12f) MoveOnSurface(move);
        WriteTransform(true);
    }

    private void FollowOutsideMoves(NavigationWorld world, NavGrid grid)
    {
        if (!_updatePosition) return;
        var t = Transform;
        if (t.Version == _writtenVersion) return;
        var feet = t.Position - Vec3.Up * _baseOffset;
        _writtenVersion = t.Version;
        if ((feet - _position).LengthSquared() < 1E-8f) return;
        int n = grid.Nearest(feet, world.StartSearch, NavMesh.AllAreas, out var p);
        if (n < 0) return;
        float moved = Vector3.Distance(p, _position);
        _node = n;
        _position = p;
        if (_hasPath && _autoRepath && moved > grid.CellSize * 2f) Repath();
    }

    private bool RouteBlocked(NavigationWorld world, NavGrid grid)
    {
        var nodes = _route.Nodes;
        for (int i = 0; i < nodes.Count; i++)
            if (!grid.Walkable(nodes[i], _areaMask)) return true;
        var links = _route.LinkAfter;
        for (int i = 0; i < links.Count; i++)
        {
            int e = links[i];
            if (e < 0) continue;
            // Link edges are rebuilt when links change: the old index may point elsewhere now.
            return true;
        }
        _ = world;
        return false;
    }

    private void Steer(float dt)
    {
        _desired = Vector3.Zero;
        if (_hasPath && !_isStopped)
        {
            var corners = _route.Corners;
            float reach = MathF.Max(0.02f, _speed * dt * 0.5f);
            while (_corner < corners.Count)
            {
                var c = corners[_corner];
                float dx = c.X - _position.X, dz = c.Z - _position.Z;
                if (dx * dx + dz * dz > reach * reach) break;
                int link = _route.LinkAfter[_corner];
                if (link >= 0 && _corner < corners.Count - 1)
                {
                    EnterLink(link);
                    return;
                }
                if (_corner >= corners.Count - 1) break;
                _corner++;
            }
            float remaining = RemainingDistance;
            bool last = _corner >= corners.Count - 1;
            if (remaining > _stoppingDistance + 1E-4f && _corner < corners.Count)
            {
                var c = corners[_corner];
                var dir = Vec3.Normalize(new Vector3(c.X - _position.X, 0f, c.Z - _position.Z));
                float speed = _speed;
                if (_autoBraking && last && _acceleration > 0f)
                {
                    // Brake so as to stop at the stopping distance.
                    float room = MathF.Max(0f, remaining - _stoppingDistance);
                    speed = MathF.Min(speed, MathF.Sqrt(2f * _acceleration * room));
                }
                _desired = dir * speed;
            }
        }
        if (_isStopped)
        {
            _velocity = Vector3.Zero;
            return;
        }
        _velocity = Vec3.MoveTowards(_velocity, _desired, (_acceleration <= 0f ? float.PositiveInfinity : _acceleration) * dt);
        if (_desired == Vector3.Zero && !_autoBraking) _velocity = Vector3.Zero;
    }

    private void EnterLink(int edge)
    {
        _linkData = LinkData(edge);
        if (!_linkData.Valid)
        {
            Repath();
            return;
        }
        _onLink = true;
        _linkProgress = 0f;
        _velocity = Vector3.Zero;
        _desired = Vector3.Zero;
        // The link's start corner is passed; the next corner is its far end.
        _corner++;
    }

    private void TickLink(float dt)
    {
        if (!_autoTraverseOffMeshLink) return;
        var from = _linkData.StartPos;
        var to = _linkData.EndPos;
        float length = Vector3.Distance(from, to);
        _linkProgress += _speed * dt;
        if (length <= 1E-4f || _linkProgress >= length)
        {
            CompleteOffMeshLink();
            return;
        }
        var p = Vector3.Lerp(from, to, _linkProgress / length);
        _velocity = (to - from) / length * _speed;
        _position = p;
        WriteTransform(true);
    }

    /// <summary>Whether other agents may push this one aside now.</summary>
    internal bool CanBePushed => _node >= 0 && !_onLink && _updatePosition && _radius > 0f;

    internal void Push(Vector3 offset)
    {
        if (offset.LengthSquared() < 1E-12f) return;
        MoveOnSurface(offset, keepVelocity: true);
        WriteTransform(false);
    }

    /// <summary>Moves along the surface, stopping at walls and edges and sliding along them.</summary>
    private void MoveOnSurface(Vector3 move, bool keepVelocity = false)
    {
        var grid = _grid;
        if (grid is null || _node < 0) return;
        var target = _position + move;
        int end = grid.Walk(_node, _position, target, _areaMask, out float t, out int last, out int dir);
        if (end >= 0)
        {
            _node = end;
            _position = new Vector3(target.X, grid.HeightAt(end, target.X, target.Z), target.Z);
            return;
        }
        // Up to the edge, then along it.
        float clear = MathF.Max(0f, t - 1E-3f);
        var stop = _position + move * clear;
        var rest = move * (1f - clear);
        if (dir == NavGrid.East || dir == NavGrid.West) rest.X = 0f;
        else rest.Z = 0f;
        var pos = new Vector3(stop.X, 0f, stop.Z);
        int node = last;
        if (rest.LengthSquared() > 1E-12f)
        {
            var slid = pos + rest;
            int e2 = grid.Walk(node, pos, slid, _areaMask, out _, out _, out _);
            if (e2 >= 0)
            {
                node = e2;
                pos = slid;
            }
        }
        // Keep the point inside its node's cell.
        var inCell = grid.ClosestInCell(node, pos);
        _node = node;
        _position = inCell;
        if (keepVelocity) return;
        if (dir == NavGrid.East || dir == NavGrid.West) _velocity.X = 0f;
        else _velocity.Z = 0f;
    }
}
