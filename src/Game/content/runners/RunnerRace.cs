namespace Coinpaw;

/// <summary>
/// Races the runner bots round their course: each starts from its spawn spot a moment after the others, runs
/// waypoint to waypoint, and after a knock-out comes back at the last waypoint it reached and runs on. A runner that
/// reaches the finish (its checkpoint comes back raised by 10) has run a lap and starts again from the start; one
/// that waved and left because the player was already past that stretch starts again a little later.
/// </summary>
public sealed class RunnerRace : Behaviour
{
    /// <summary>Seconds between a lap's end (or a runner leaving) and its next start.</summary>
    public const float RestartDelay = 2.5f;

    /// <summary>Real seconds from the start signal to the first runner's go; the others follow a moment apart.</summary>
    public const float StartDelay = 1.5f;

    [Authored] internal List<AIBotMovement> _runners = [];
    [Authored] internal AIPointManager? _course;

    [NotCopied] private AiPoint?[] _lastReached = [];
    [NotCopied] private float[] _restartIn = [];
    [NotCopied] private bool[] _wasShielded = [];
    [NotCopied] private Action<int, int>? _onCompleted;
    [NotCopied] private Action<int, int>? _onRespawn;

    /// <summary>Laps finished by all the runners.</summary>
    [field: NotCopied] public int Laps { get; private set; }

    /// <summary>Knock-outs in traps.</summary>
    [field: NotCopied] public int KnockOuts { get; private set; }

    /// <summary>Hits turned into a shield.</summary>
    [field: NotCopied] public int Shields { get; private set; }

    /// <summary>Runners that waved and left because the player had passed.</summary>
    [field: NotCopied] public int Beaten { get; private set; }

    public IReadOnlyList<AIBotMovement> Runners => _runners;

    protected override void Start()
    {
        int n = _runners.Count;
        _lastReached = new AiPoint?[n];
        _restartIn = new float[n];
        _wasShielded = new bool[n];
        for (int i = 0; i < n; i++)
        {
            if (_runners[i] == null) continue;
            _runners[i].Id = i;
            Begin(i, StartDelay + i * 0.25f);
        }
    }

    protected override void Update()
    {
        for (int i = 0; i < _runners.Count; i++)
        {
            var runner = _runners[i];
            if (runner == null) continue;
            if (runner.IsShield && !_wasShielded[i]) Shields++;
            _wasShielded[i] = runner.IsShield;
            if (_restartIn[i] > 0f)
            {
                _restartIn[i] -= Time.DeltaTime;
                if (_restartIn[i] <= 0f) Begin(i, 0.6f);
                continue;
            }
            if (!runner.IsEnd) continue;
            Beaten++;
            Log.Info("Runner race: " + runner.DisplayName + " waves: the player got there first");
            _restartIn[i] = RestartDelay;
        }
    }

    /// <summary>Puts runner <paramref name="i"/> at its spawn spot and sends it to the start line.</summary>
    private void Begin(int i, float delay)
    {
        var runner = _runners[i];
        var course = _course;
        if (course == null || course.CheckPoint == null) return;
        var spawns = course._listPointSpawns;
        var spot = spawns.Count > 0 ? spawns[i % spawns.Count] : course.PointSpawn;
        if (spot == null) return;
        _lastReached[i] = null;
        _restartIn[i] = 0f;
        runner.Respawn(spot);
        runner.CheckPoint = 0;
        Listen(runner);
        runner.SetPosMove(course.CheckPoint.Transform, 0f, delay);
    }

    /// <summary>Listens to the runner (anew: a runner that left dropped its listeners).</summary>
    private void Listen(AIBotMovement runner)
    {
        _onCompleted ??= OnCompleted;
        _onRespawn ??= OnRespawn;
        runner.OnCompleted.RemoveListener(_onCompleted);
        runner.OnRespawn.RemoveListener(_onRespawn);
        runner.OnCompleted.AddListener(_onCompleted);
        runner.OnRespawn.AddListener(_onRespawn);
    }

    private void OnCompleted(int id, int checkPoint)
    {
        if (id < 0 || id >= _runners.Count) return;
        var runner = _runners[id];
        var reached = runner.CurrentAIPoint;
        _lastReached[id] = reached;
        var next = reached != null ? reached.GetNextPoint() : null;
        if (checkPoint >= AIBotMovement.EndCheckPointRaise || next == null)
        {
            Laps++;
            Log.Info("Runner race: " + runner.DisplayName + " finished a lap (" + Laps + " in all)");
            _restartIn[id] = RestartDelay;
            return;
        }
        runner.SetPosMove(next.Transform, 0f, 0f);
    }

    private void OnRespawn(int id, int checkPoint)
    {
        _ = checkPoint;
        if (id < 0 || id >= _runners.Count || _course == null) return;
        KnockOuts++;
        var runner = _runners[id];
        var target = runner.CurrentAIPoint;
        var back = _lastReached[id] != null ? _lastReached[id]!.Transform : _course.PointSpawn;
        if (back == null || target == null) return;
        runner.Respawn(back);
        runner.SetPosMove(target.Transform, 0f, 0.5f);
    }
}
