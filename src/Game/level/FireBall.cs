namespace Coinpaw;

/// <summary>Launches a follower from its list pool onto a path every <c>_timeRespawn</c> seconds, the first at once.</summary>
public class FireBall : Behaviour
{
    [Authored] internal float _timeRespawn = 2f;
    [Authored] internal PathMove? _pathMove;
    [Authored] internal PoolerObject<MoveToPath> _pooler = new();
    [NotCopied] internal float _time;

    protected override void Update()
    {
        if (_time > 0f)
        {
            _time -= Time.DeltaTime;
            return;
        }
        _time = _timeRespawn;
        var ball = _pooler.SpawnRecycle();
        if (ball == null) return;
        ball.Init(_pathMove);
        ball.GameObject.SetActive(true);
    }
}
