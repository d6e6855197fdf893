namespace Platform.BehaviourTrees;

/// <summary>An action given as code: a function answering each tick, or a plain call that succeeds.</summary>
public sealed class ActionCallbackTask : ActionTask
{
    private readonly Func<TaskResult> _update;

    public ActionCallbackTask(Func<TaskResult> update, string? name = null)
    {
        _update = update ?? throw new ArgumentNullException(nameof(update));
        Name = name;
    }

    public ActionCallbackTask(Action call, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(call);
        _update = () =>
        {
            call();
            return TaskResult.Success;
        };
        Name = name;
    }

    public override TaskResult OnUpdate() => _update();
}
