/*
 * Update idles until the delayed Begin opens the gate, then counts _time down and, once it is
 * spent, launches one pooled copy as a child of this object.
 */
namespace Coinpaw;

/// <summary>
/// Launches followers from the scene's pool onto a path every <c>_timeRespawn</c> seconds, starting
/// <c>_waitForStart</c> seconds after each enabling.
/// </summary>
public class ObjSpawnMoveToPath : Behaviour
{
    [Authored] internal float _waitForStart;
    [Authored] internal float _timeRespawn = 2f;
    [Authored] internal PathMove? _pathMove;

    /// <summary>The follower template.</summary>
    [Authored] internal RecycleObject? _poolerObj;

    [NotCopied] internal float _time;
    [NotCopied] internal bool _isActive;

    protected override void OnEnable()
    {
        _isActive = false;
        // Zero lets the first copy go on the first Update after Begin, without waiting out an
        // interval.
        _time = 0f;
        StartRoutine(Common.OnDelayFunc(Begin, _waitForStart));
    }

    private void Begin() => _isActive = true;

    protected override void Update()
    {
        if (!_isActive) return;
        if (_time > 0f)
        {
            _time -= Time.DeltaTime;
            return;
        }
        // Rearmed before the null checks, so a missing template or copy costs a whole interval
        // instead of a retry every frame.
        _time = _timeRespawn;
        if (_poolerObj == null) return;
        var copy = PoolerManager.Instance.Spawn(_poolerObj, true);
        if (copy == null) return;
        copy.Transform.SetParent(Transform);
        copy.Transform.LocalScale = Vector3.One;
        // Init sets a world position, so it follows the parenting; a null path only logs an error,
        // and the copy is still switched on.
        if (copy is MoveToPath follower) follower.Init(_pathMove);
        copy.GameObject.SetActive(true);
    }
}
