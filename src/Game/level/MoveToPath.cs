namespace Coinpaw;

/// <summary>
/// A pooled follower that walks a path at a constant speed, optionally turning toward its next point. It stands
/// still while it has no target (an empty path, the end of a OnePath path) and while the enemies are paused.
/// </summary>
public class MoveToPath : RecycleObject, IEventListener<EventPauseEnemies>
{
    public const float ArriveDistance = 0.05f;
    private const float MinSegmentLength = 0.001f;

    [Authored] internal PathMove? _pathMove;

    /// <summary>Units per second.</summary>
    [Authored] internal float _speed = 3f;

    /// <summary>How fast it turns toward its target (the blend factor per second).</summary>
    [Authored] internal float _speedRotate = 5f;

    /// <summary>Start on its own path when it starts.</summary>
    [Authored] internal bool _isAutoMovePath;

    /// <summary>Turn toward the current target.</summary>
    public bool IsRotatePath;

    [NotCopied] internal Transform? _point;
    [NotCopied] internal int _currentIndex;
    [NotCopied] internal bool _isPause;

    /// <summary>The motion of the last frame, per second.</summary>
    [field: NotCopied] public Vector3 Velocity { get; private set; }

    /// <summary>The waypoint it heads for; none while it stands still.</summary>
    public Transform? Target => _point;

    public int CurrentIndex => _currentIndex;

    public bool IsPause => _isPause;

    public float GetSpeed() => _speed;

    public PathMove? GetPathMove() => _pathMove;

    protected override void OnEnable()
    {
        base.OnEnable();
        EventBus.Register(this);
    }

    protected override void OnDisable()
    {
        EventBus.Unregister(this);
        base.OnDisable();
    }

    protected override void Start()
    {
        if (_isAutoMovePath) Init(_pathMove);
    }

    public void OnKxEvent(EventPauseEnemies e) => _isPause = e.IsPause;

    /// <summary>Starts at the first point of <paramref name="pathMove"/>; an empty path leaves it standing.</summary>
    public void Init(PathMove? pathMove)
    {
        if (pathMove == null)
        {
            Log.Error("Not path reference");
            return;
        }
        _pathMove = pathMove;
        _currentIndex = 0;
        _point = pathMove.GetStartPoint;
        if (_point != null) Transform.Position = _point.Position;
    }

    /// <summary>Starts at <paramref name="position"/>, heading for the end of the path's segment nearest to it.</summary>
    public void InitAtPosition(PathMove? pathMove, Vector3 position)
    {
        if (pathMove == null)
        {
            Log.Error("Not path reference");
            return;
        }
        _pathMove = pathMove;
        Transform.Position = position;
        var points = pathMove.GetPathPoints();
        if (points == null || points.Length == 0)
        {
            // Nothing to follow: stand still rather than head for a point of some other path.
            _currentIndex = 0;
            _point = null;
            return;
        }
        if (points.Length == 1)
        {
            _currentIndex = 0;
            _point = points[0];
            return;
        }
        int best = 0;
        float bestDistance = float.PositiveInfinity;
        bool found = false;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var a = pathMove.At(i);
            var b = pathMove.At(i + 1);
            var ab = b - a;
            float length = ab.Length();
            if (length <= MinSegmentLength) continue;
            float t = Mathf.Clamp01(Vector3.Dot(position - a, ab) / (length * length));
            float distance = Vector3.Distance(position, a + ab * t);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
                found = true;
            }
        }
        if (!found) best = 0;
        _currentIndex = best;
        _point = points[best + 1];
    }

    /// <summary>Starts on its own path.</summary>
    public void MovePath() => Init(_pathMove);

    /// <summary>Back on the first point of its own path, and off again.</summary>
    public void ResetPath()
    {
        if (_pathMove != null && _pathMove.GetStartPoint is { } start) Transform.Position = start.Position;
        Init(_pathMove);
    }

    protected override void Update()
    {
        if (_isPause || _point == null) return;
        float dt = Time.DeltaTime;
        var from = Transform.Position;
        var target = _point.Position;
        var position = Vec3.MoveTowards(from, target, _speed * dt);
        Transform.Position = position;
        if (IsRotatePath)
        {
            var look = target - position;
            if (look.LengthSquared() >= 1E-10f)
                Transform.Rotation = Quat.Lerp(Transform.Rotation, Quat.LookRotation(look), _speedRotate * dt);
        }
        if (dt > 0f) Velocity = (position - from) / dt;
        if (Vector3.Distance(position, target) < ArriveDistance)
        {
            _currentIndex++;
            _point = _pathMove != null ? _pathMove.GetNextPoint(_currentIndex) : null;
        }
    }
}
