namespace Coinpaw;

/// <summary>
/// Runs its child; once the child has succeeded, fails at once for <see cref="Duration"/> seconds of game time without
/// running it (a bot that has hit someone leaves them be for a while). A failing child starts no rest.
/// </summary>
public class RestAfterSuccess : DecoratorTask
{
    public SharedFloat Duration = 3f;

    private double _readyAt = double.NegativeInfinity;

    public bool IsResting => Time.Elapsed < _readyAt;

    public override TaskResult OnUpdate()
    {
        if (Child is null) return TaskResult.Failure;
        if (!Child.IsRunning && IsResting) return TaskResult.Failure;
        var s = RunChild(0);
        if (s == TaskResult.Success) _readyAt = Time.Elapsed + MathF.Max(0f, Duration.Value);
        return s;
    }

    public override void OnReset() => _readyAt = double.NegativeInfinity;
}
