namespace Platform.BehaviourTrees;

/// <summary>
/// Runs until its tree receives the event <see cref="EventName"/> (its own or a global one) after it was entered,
/// then stores the argument in <see cref="StoreArgument"/> (when bound) and succeeds.
/// Subclasses that override its hooks call the base ones.
/// </summary>
public class WaitForEventTask : ActionTask
{
    public SharedString EventName = string.Empty;
    public SharedObject? StoreArgument;

    private bool _received;
    private string? _registered;
    private Action<object?>? _handler;

    public override void OnStart()
    {
        _received = false;
        _handler ??= OnEvent;
        _registered = EventName.Value;
        if (!string.IsNullOrEmpty(_registered)) Tree!.RegisterEvent(_registered, _handler);
    }

    private void OnEvent(object? argument)
    {
        _received = true;
        if (StoreArgument is { IsNone: false } store) store.Value = argument as EngineObject;
    }

    public override TaskResult OnUpdate() => _received ? TaskResult.Success : TaskResult.Running;

    public override void OnEnd()
    {
        if (_registered is not null && _handler is not null) Tree!.UnregisterEvent(_registered, _handler);
        _registered = null;
    }
}
