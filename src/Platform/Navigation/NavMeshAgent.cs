namespace Platform.Navigation;

using Platform.BehaviourTrees;

/// <summary>
/// Walks its object over the walkable surface: given a destination it plans a path, steers along its corners with
/// the given speed, acceleration and turning speed, stops within the stopping distance, crosses off-mesh links
/// (by itself, or waiting for <see cref="CompleteOffMeshLink"/>), and keeps to the surface. Moved from outside
/// (its transform set by other code), it carries on from where it was put.
/// A destination that moves a little keeps the path (its end follows when it can be seen from the last corner);
/// plans asked for once the frame's planning budget is spent are made on a later frame (<see cref="PathPending"/>).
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

    /// <summary>A new destination this close to the one the path was planned for keeps the path.</summary>
    public const float RepathDistance = 0.3f;

    /// <summary>How often, at most, an agent that cannot reach its goal tries again because a way opened somewhere.</summary>
    private const float OpeningRetrySeconds = 0.5f;

    /// <summary>How often, at most, a path that cannot reach its moving destination is planned again for it.</summary>
    private const float PartialRepathSeconds = 0.5f;

    [NotCopied] internal bool _registered;
    [NotCopied] internal bool _planQueued;
    [NotCopied] private readonly AgentSurfaceMovement _surface = new();
    [NotCopied] private readonly AgentSteering _steering = new();
    [NotCopied] private readonly AgentLinkTraversal _link = new();
    [NotCopied] private bool _isStopped;
    [NotCopied] private int _writtenVersion = int.MinValue;

    // Room for a long walk across a big field, so planning does not grow lists as the game goes on.
    [NotCopied] private readonly NavRoute _route = new(64, 2048);
    [NotCopied] private readonly NavMeshPath _path = new();
    [NotCopied] private int _pathStamp = -1;
    [NotCopied] private bool _hasPath;
    [NotCopied] private int _corner;
    [NotCopied] private Vector3 _requested;
    [NotCopied] private Vector3 _plannedFor = new(float.NaN);
    [NotCopied] private Vector3 _endFor = new(float.NaN);
    [NotCopied] private bool _pendingDestination;
    [NotCopied] private double _lastOpeningRetry = double.NegativeInfinity;
    [NotCopied] private double _lastPlanTime = double.NegativeInfinity;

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
            if (_surface.Node >= 0 && _updatePosition && !_link.OnLink) WriteTransform(false);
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
            if (_hasPath && _autoRepath) Replan();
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
            if (value && _surface.Node >= 0) WriteTransform(false);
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
            if (value) _steering.Velocity = Vector3.Zero;
        }
    }

    public Vector3 Velocity
    {
        get => _steering.Velocity;
        set => _steering.Velocity = value;
    }

    /// <summary>Where the agent would go now, at full speed, if it could turn at once.</summary>
    public Vector3 DesiredVelocity => _steering.Desired;

    /// <summary>The agent's own position on the surface (its transform follows it when <see cref="UpdatePosition"/>).</summary>
    public Vector3 NextPosition
    {
        get => _surface.Position;
        set
        {
            var grid = _surface.Grid;
            if (grid is null) return;
            _surface.MoveTo(value, MathF.Max(_height, grid.AgentHeight) + 1f, _areaMask);
        }
    }

    public bool IsOnNavMesh => _surface.IsOn(NavigationWorld.Current?.Grid);

    /// <summary>Whether a path asked for is still waiting for its turn to be planned.</summary>
    public bool PathPending => _planQueued;

    public bool HasPath => _hasPath;

    public NavMeshPathStatus PathStatus => _hasPath ? _route.Status : NavMeshPathStatus.PathInvalid;

    /// <summary>Whether the path was cut and could not be planned again.</summary>
    [field: NotCopied] public bool IsPathStale { get; private set; }

    /// <summary>The end of the current path (on the surface); while a plan is pending, the destination asked for.</summary>
    public Vector3 Destination
    {
        get => _planQueued ? _requested : _hasPath ? _route.Target : _surface.Position;
        set => SetDestination(value);
    }

    /// <summary>The corner the agent is heading for.</summary>
    public Vector3 SteeringTarget => _hasPath && _corner < _route.Corners.Count ? _route.Corners[_corner] : _surface.Position;

    /// <summary>The distance left along the path: 0 without one, unknown (infinity) while the first plan is pending.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!_hasPath) return _planQueued ? float.PositiveInfinity : 0f;
            var corners = _route.Corners;
            if (_link.OnLink)
            {
                float d = _link.DistanceLeft(_surface.Position);
                for (int i = _corner + 1; i < corners.Count; i++) d += Vector3.Distance(corners[i - 1], corners[i]);
                return d;
            }
            if (_corner >= corners.Count) return 0f;
            float sum = Vector3.Distance(_surface.Position, corners[_corner]);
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

    public bool IsOnOffMeshLink => _link.OnLink;

    public OffMeshLinkData CurrentOffMeshLinkData => _link.OnLink ? _link.Data : default;

    /// <summary>The next link along the path, if any.</summary>
    public OffMeshLinkData NextOffMeshLinkData
    {
        get
        {
            if (!_hasPath) return default;
            var world = NavigationWorld.Current;
            if (world is not null && _route.LinkVersion != world.LinkVersion) RevalidateLinks(world);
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
    /// Asks for a path to <paramref name="target"/> (moved onto the surface) and follows it. Returns whether a path
    /// was found (complete or partial) or is pending; false also when the agent is not on the surface. A target
    /// within <see cref="RepathDistance"/> of the one the path was planned for keeps the path, as does one that can
    /// be seen from the path's last corner (the end moves there).
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        var world = NavigationWorld.Current;
        if (world is null || !IsActiveAndEnabled || !IsOnNavMesh)
        {
            Log.Warning("SetDestination needs an active agent placed on the walkable surface (" + Name + ")");
            return false;
        }
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z)) return false;
        _requested = target;
        if (_link.OnLink)
        {
            _pendingDestination = true;
            return true;
        }
        if (_planQueued) return true;
        if (_hasPath && _route.LinkVersion == world.LinkVersion)
        {
            bool near = Vector3.DistanceSquared(target, _plannedFor) <= RepathDistance * RepathDistance;
            if (TryMoveEnd(world, target))
            {
                if (!near) _plannedFor = target;
                return true;
            }
            if (near) return true;
            // Out of reach, the path ends at the reachable point nearest the target, which hardly moves when the
            // target does: try again now and then only.
            if (_route.Status == NavMeshPathStatus.PathPartial && Time.Elapsed - _lastPlanTime < PartialRepathSeconds) return true;
        }
        return RequestPlan(world);
    }

    /// <summary>Plans now when the budget allows, else puts the agent in line. Returns false only when a plan made now failed.</summary>
    private bool RequestPlan(NavigationWorld world)
    {
        if (world.CanPlanNow) return Plan(world, _requested);
        world.QueuePlan(this);
        return true;
    }

    private bool Plan(NavigationWorld world, Vector3 target)
    {
        world.Unqueue(this);
        _lastPlanTime = Time.Elapsed;
        _plannedFor = target;
        _endFor = target;
        if (!world.CalculatePath(_surface.Position, target, _areaMask, _route, _surface.Node))
        {
            ClearPath();
            return false;
        }
        _route.Corners[0] = _surface.Position;
        _hasPath = true;
        IsPathStale = false;
        // Standing at a link's start already: take the link first.
        _corner = _route.Corners.Count > 1 && _route.LinkAfter[0] < 0 ? 1 : 0;
        SyncPath();
        return true;
    }

    /// <summary>The planner's turn for this agent came (it was in line).</summary>
    internal void PlanQueued(NavigationWorld world)
    {
        if (!IsOnNavMesh || _link.OnLink) return;
        bool had = _hasPath;
        if (!Plan(world, _requested) && had) IsPathStale = true;
    }

    /// <summary>The path was cut: plan again for the same destination (now or in line).</summary>
    private void Replan()
    {
        var world = NavigationWorld.Current;
        if (world is null || _surface.Node < 0) return;
        if (world.CanPlanNow)
        {
            if (!Plan(world, _requested)) IsPathStale = true;
        }
        else
        {
            world.QueuePlan(this);
        }
    }

    /// <summary>
    /// Moves the end of a complete path to a new target when the target's surface point can be walked to in a
    /// straight line from the last corner before it (or from the agent, on the last leg). No search is made.
    /// </summary>
    private bool TryMoveEnd(NavigationWorld world, Vector3 target)
    {
        var grid = world.Grid;
        var corners = _route.Corners;
        int last = corners.Count - 1;
        if (grid is null || _route.Status != NavMeshPathStatus.PathComplete || last < 1) return false;
        // Moved by less than half a cell since the end was put where it is: leave it.
        float still = grid.CellSize * 0.5f;
        if (Vector3.DistanceSquared(target, _endFor) < still * still) return true;
        int goal = grid.Nearest(target, NavigationWorld.TargetSearch, _areaMask, out var p);
        if (goal < 0) return false;
        int fromNode;
        Vector3 from;
        if (_corner >= last)
        {
            fromNode = _surface.Node;
            from = _surface.Position;
        }
        else
        {
            if (_route.LinkAfter[last - 1] >= 0) return false;
            fromNode = _route.CornerNodes[last - 1];
            from = corners[last - 1];
        }
        if (goal == _route.CornerNodes[last] && (corners[last] - p).LengthSquared() < 1E-8f)
        {
            _endFor = target;
            return true;
        }
        if (!grid.Visible(fromNode, from, goal, p, _areaMask)) return false;
        _endFor = target;
        if (_corner >= last && last > 1)
        {
            // On the last leg: the corners behind are done with; the path is the one straight leg now.
            var status = _route.Status;
            int version = _route.LinkVersion;
            _route.Clear();
            _route.Corners.Add(from);
            _route.CornerNodes.Add(fromNode);
            _route.LinkAfter.Add(-1);
            _route.Corners.Add(p);
            _route.CornerNodes.Add(goal);
            _route.LinkAfter.Add(-1);
            _route.Status = status;
            _route.LinkVersion = version;
            _route.Target = p;
            _corner = 1;
            SyncPath();
            return true;
        }
        corners[last] = p;
        _route.CornerNodes[last] = goal;
        _route.Target = p;
        SyncPath();
        return true;
    }

    /// <summary>Drops the path; the agent slows to a stop.</summary>
    public void ResetPath()
    {
        ClearPath();
        _pendingDestination = false;
        NavigationWorld.Current?.Unqueue(this);
    }

    private void ClearPath()
    {
        _hasPath = false;
        _route.Clear();
        _corner = 0;
        _plannedFor = new Vector3(float.NaN);
        _endFor = new Vector3(float.NaN);
        SyncPath();
    }

    private void SyncPath() => _route.Stamp++;

    /// <summary>Follows a path planned elsewhere (it must start near the agent). Returns false for an invalid path.</summary>
    public bool SetPath(NavMeshPath path)
    {
        var world = NavigationWorld.Current;
        if (path is null || world is null || !IsOnNavMesh || path.Status == NavMeshPathStatus.PathInvalid || path.CornerCount == 0) return false;
        world.Unqueue(this);
        _route.CopyFrom(path.Route);
        _requested = _route.Target;
        _plannedFor = _route.Target;
        _endFor = _route.Target;
        _hasPath = true;
        _corner = _route.Corners.Count > 1 ? 1 : 0;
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
        bool ok = world.CalculatePath(_surface.Position, target, _areaMask, path.Route, _surface.Node);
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
        _surface.Grid = grid;
        _surface.Node = n;
        _surface.Position = p;
        _steering.Velocity = Vector3.Zero;
        _link.Leave();
        world.Unqueue(this);
        ClearPath();
        WriteTransform(false);
        return true;
    }

    /// <summary>Moves the agent by <paramref name="offset"/> along the surface (walls stop it).</summary>
    public void Move(Vector3 offset)
    {
        if (!IsOnNavMesh) return;
        _surface.Move(new Vector3(offset.X, 0f, offset.Z), _areaMask);
        WriteTransform(false);
    }

    /// <summary>Ends the crossing of the current link: the agent goes on from the link's far end.</summary>
    public void CompleteOffMeshLink()
    {
        if (!_link.OnLink) return;
        var grid = _surface.Grid;
        var end = _link.Data.EndPos;
        _link.Leave();
        if (grid is not null) _surface.MoveTo(end, grid.AgentHeight, NavMesh.AllAreas);
        // The corner after the link is its far end: head for the one after that.
        if (_hasPath && _corner < _route.Corners.Count - 1) _corner++;
        if (_updatePosition) WriteTransform(false);
        if (_pendingDestination)
        {
            _pendingDestination = false;
            var world = NavigationWorld.Current;
            if (world is not null) RequestPlan(world);
        }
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
        if (world is not null)
        {
            if (_registered) world.Agents.Remove(this);
            world.Unqueue(this);
        }
        _registered = false;
        _link.Leave();
        ClearPath();
        _pendingDestination = false;
        _surface.Leave();
        _steering.Stop();
    }

    /// <summary>Stands the agent on the surface below (or near) its transform.</summary>
    private void Place(NavigationWorld world)
    {
        var feet = Transform.Position - Vec3.Up * _baseOffset;
        if (_surface.Place(world.Grid, feet, world.StartSearch)) WriteTransform(false);
    }

    /// <summary>Another surface was put in place (or none): stand on it and plan again for the destination.</summary>
    internal void OnSurfaceRebuilt(NavigationWorld world)
    {
        bool had = _hasPath || _planQueued;
        world.Unqueue(this);
        _link.Leave();
        Place(world);
        if (had && _surface.Node >= 0) RequestPlan(world);
        else ClearPath();
    }

    private void WriteTransform(bool rotate)
    {
        var t = Transform;
        if (_updatePosition) t.Position = _surface.Position + Vec3.Up * _baseOffset;
        if (rotate && _updateRotation)
        {
            var v = _steering.Velocity;
            var flat = new Vector3(v.X, 0f, v.Z);
            if (flat.LengthSquared() > 1E-4f)
            {
                var want = Quat.LookRotation(flat);
                t.Rotation = Quat.RotateTowards(t.Rotation, want, _angularSpeed * Time.DeltaTime);
            }
        }
        _writtenVersion = t.Version;
    }

    // ---- keeping the route good ----

    /// <summary>
    /// Carving closed some nodes: plan again only when the rest of the route runs through them. Each straight leg
    /// whose cells lie near what closed is walked again; legs that a link crosses are not walked.
    /// </summary>
    internal void CheckRouteAfterCarving(NavigationWorld world, NavGrid grid)
    {
        if (!_hasPath || !_autoRepath || _planQueued || !ReferenceEquals(grid, _surface.Grid)) return;
        if (_link.OnLink)
        {
            // Looked at again from the link's far end.
            _pendingDestination = true;
            return;
        }
        if (RouteCrossesClosed(world, grid)) Replan();
    }

    private bool RouteCrossesClosed(NavigationWorld world, NavGrid grid)
    {
        var corners = _route.Corners;
        var nodes = _route.CornerNodes;
        if (_corner >= corners.Count) return false;
        int fromNode = _surface.Node;
        var from = _surface.Position;
        for (int i = _corner; i < corners.Count; i++)
        {
            if (i > _corner && _route.LinkAfter[i - 1] >= 0)
            {
                // A link leads to this corner: its far end must still be open.
                if (!grid.Walkable(nodes[i], _areaMask)) return true;
            }
            else if (world.ClosedNear(grid, from, corners[i]) && !grid.Visible(fromNode, from, nodes[i], corners[i], _areaMask))
            {
                return true;
            }
            fromNode = nodes[i];
            from = corners[i];
        }
        return false;
    }

    /// <summary>Carving opened a way somewhere: an agent that could not reach its goal tries again (not too often).</summary>
    internal void CheckRouteAfterOpening(NavigationWorld world)
    {
        if (!_hasPath || !_autoRepath || _planQueued || _link.OnLink || _route.Status != NavMeshPathStatus.PathPartial) return;
        double now = Time.Elapsed;
        if (now - _lastOpeningRetry < OpeningRetrySeconds) return;
        _lastOpeningRetry = now;
        world.QueuePlan(this);
    }

    /// <summary>The link edges were rebuilt: find the route's links again; plan again when one of them is gone.</summary>
    private void RevalidateLinks(NavigationWorld world)
    {
        var links = _route.LinkAfter;
        int k = 0;
        bool lost = false;
        for (int i = 0; i < links.Count; i++)
        {
            if (links[i] < 0) continue;
            if (k >= _route.LinkIds.Count)
            {
                lost = true;
                break;
            }
            var id = _route.LinkIds[k++];
            int e = world.FindEdge(id.Link, id.From, id.To);
            links[i] = e;
            if (e < 0) lost = true;
        }
        _route.LinkVersion = world.LinkVersion;
        if (!lost) return;
        // A link the route takes is gone (switched off, moved away).
        if (_autoRepath) Replan();
    }

    // ---- the frame ----

    internal void Tick(NavigationWorld world, float dt)
    {
        var grid = world.Grid;
        if (grid is null) return;
        if (!_surface.IsOn(grid))
        {
            Place(world);
            if (_surface.Node < 0) return;
        }

        if (_link.OnLink)
        {
            TickLink(dt);
            return;
        }

        FollowOutsideMoves(world, grid);
        if (_hasPath && _route.HasLinks && _route.LinkVersion != world.LinkVersion) RevalidateLinks(world);

        int enter = _steering.Steer(this, _route, ref _corner, _surface.Position, _hasPath, dt);
        if (enter >= 0)
        {
            EnterLink(enter);
            return;
        }
        if (dt <= 0f) return;

        var move = _steering.StepTowards(_route, _corner, _surface.Position, _hasPath, dt);
        if (move.LengthSquared() > 1E-12f) MoveAndStopAtWalls(move);
        WriteTransform(true);
    }

    private void MoveAndStopAtWalls(Vector3 move)
    {
        int wall = _surface.Move(move, _areaMask);
        if (wall < 0) return;
        // What ran into the wall stops; what runs along it goes on.
        var v = _steering.Velocity;
        if (wall == NavGrid.East || wall == NavGrid.West) v.X = 0f;
        else v.Z = 0f;
        _steering.Velocity = v;
    }

    private void FollowOutsideMoves(NavigationWorld world, NavGrid grid)
    {
        if (!_updatePosition) return;
        var t = Transform;
        if (t.Version == _writtenVersion) return;
        var feet = t.Position - Vec3.Up * _baseOffset;
        _writtenVersion = t.Version;
        var before = _surface.Position;
        if ((feet - before).LengthSquared() < 1E-8f) return;
        if (!_surface.MoveTo(feet, world.StartSearch, NavMesh.AllAreas)) return;
        float moved = Vector3.Distance(_surface.Position, before);
        if (_hasPath && _autoRepath && moved > grid.CellSize * 2f) Replan();
    }

    private void EnterLink(int edge)
    {
        var data = LinkData(edge);
        if (!data.Valid)
        {
            Replan();
            return;
        }
        _link.Enter(data);
        _steering.Stop();
        // The link's start corner is passed; the next corner is its far end.
        _corner++;
    }

    private void TickLink(float dt)
    {
        if (!_autoTraverseOffMeshLink) return;
        if (_link.Advance(_speed * dt, out var p, out var heading))
        {
            CompleteOffMeshLink();
            return;
        }
        _steering.Velocity = heading * _speed;
        _surface.Position = p;
        WriteTransform(true);
    }

    /// <summary>Whether other agents may push this one aside now.</summary>
    internal bool CanBePushed => _surface.Node >= 0 && !_link.OnLink && _updatePosition && _radius > 0f;

    internal void Push(Vector3 offset)
    {
        if (offset.LengthSquared() < 1E-12f) return;
        _surface.Move(offset, _areaMask);
        WriteTransform(false);
    }
}
