namespace Platform.BehaviourTrees;

/// <summary>
/// Runs its child again each time it finishes (the next run starts on the next tick): <see cref="Count"/> times,
/// or for ever with <see cref="RepeatForever"/>; with <see cref="EndOnFailure"/> a failing run ends it with failure.
/// </summary>
public sealed class RepeaterTask : DecoratorTask
{
    public SharedInt Count = 1;
    public SharedBool RepeatForever = false;
    public SharedBool EndOnFailure = false;

    private int _runs;

    public int Runs => _runs;

    public override void OnStart() => _runs = 0;

    public override TaskResult OnUpdate()
    {
        if (Child is null) return TaskResult.Failure;
        if (!RepeatForever.Value && _runs >= Count.Value) return TaskResult.Success;
        var s = RunChild(0);
        if (s == TaskResult.Running) return TaskResult.Running;
        _runs++;
        if (s == TaskResult.Failure && EndOnFailure.Value) return TaskResult.Failure;
        if (RepeatForever.Value || _runs < Count.Value) return TaskResult.Running;
        return TaskResult.Success;
    }
}
