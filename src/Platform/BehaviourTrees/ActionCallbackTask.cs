namespace Platform;

/// <summary>An action given as code: a function answering each tick, or a plain call that succeeds.</summary>
public sealed class ActionCallbackTask : ActionTask
{
    private readonly Func<TaskStatus> _update;

    public ActionCallbackTask(Func<TaskStatus> update, string? name = null)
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
            return TaskStatus.Success;
        };
        Name = name;
    }

    public override TaskStatus OnUpdate() => _update();
}
