namespace Platform.BehaviourTrees;

/// <summary>
/// Lets its child run, then for <see cref="Duration"/> seconds of game time after the child finished it fails at
/// once without running the child (so that a selector moves on to something else).
/// </summary>
public sealed class CooldownTask : DecoratorTask
{
    public SharedFloat Duration = 1f;

    private double _readyAt = double.NegativeInfinity;
    private bool _childEntered;

    /// <summary>True while the cool-down runs.</summary>
    public bool IsCoolingDown => Time.Elapsed < _readyAt;

    public override void OnStart() => _childEntered = false;

    public override TaskResult OnUpdate()
    {
        if (Child is null) return TaskResult.Failure;
        if (!_childEntered && IsCoolingDown) return TaskResult.Failure;
        _childEntered = true;
        var s = RunChild(0);
        if (s == TaskResult.Running) return TaskResult.Running;
        _readyAt = Time.Elapsed + MathF.Max(0f, Duration.Value);
        return s;
    }

    public override void OnReset() => _readyAt = double.NegativeInfinity;
}
