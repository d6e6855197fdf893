namespace Coinpaw;

/// <summary>
/// A waypoint of a runner course. Its successors are the waypoints among its direct children, in child order; an
/// end of the course makes its children ends too. A rest point holds a runner for a while.
/// </summary>
public class AiPoint : Behaviour
{
    [Authored] internal float _timeRestMin;
    [Authored] internal float _timeRestMax = 2f;
    [Authored] internal bool _isRest;
    [Authored] internal bool _isEnd;
    [NotCopied] internal List<AiPoint> _nextPoints = [];

    public bool IsEnd => _isEnd;

    public bool IsRest => _isRest;

    public IReadOnlyList<AiPoint> NextPoints => _nextPoints;

    /// <summary>Seconds a runner rests here: a draw between the shortest and the longest at a rest point, else 0.</summary>
    public float TimeRest => _isRest ? Rng.Range(_timeRestMin, _timeRestMax) : 0f;

    protected override void Awake()
    {
        _nextPoints.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var next = t.GetChild(i).GameObject.GetComponent<AiPoint>();
            if (next == null) continue;
            if (_isEnd) next._isEnd = true;
            _nextPoints.Add(next);
        }
    }

    /// <summary>A successor drawn at random, or none.</summary>
    public AiPoint? GetNextPoint() => _nextPoints.Count == 0 ? null : _nextPoints[Rng.Range(0, _nextPoints.Count)];
}
