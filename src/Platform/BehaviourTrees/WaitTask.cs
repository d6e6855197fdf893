namespace Platform.BehaviourTrees;

/// <summary>Runs for <see cref="Seconds"/> of game time (or a random time between the bounds), then succeeds.</summary>
public sealed class WaitTask : ActionTask
{
    public SharedFloat Seconds = 1f;
    public SharedBool RandomWait = false;
    public SharedFloat RandomMin = 1f;
    public SharedFloat RandomMax = 1f;

    private double _endsAt;
    private double _pausedLeft;

    public override void OnStart()
    {
        float wait = RandomWait.Value ? Rng.Range(RandomMin.Value, RandomMax.Value) : Seconds.Value;
        _endsAt = Time.Elapsed + MathF.Max(0f, wait);
    }

    public override TaskResult OnUpdate() => Time.Elapsed >= _endsAt ? TaskResult.Success : TaskResult.Running;

    public override void OnPause(bool paused)
    {
        // A paused tree's wait does not run out meanwhile.
        if (paused) _pausedLeft = _endsAt - Time.Elapsed;
        else _endsAt = Time.Elapsed + _pausedLeft;
    }
}
