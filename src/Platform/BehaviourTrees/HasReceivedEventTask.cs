namespace Platform.BehaviourTrees;

/// <summary>
/// A condition that holds once its tree has received the event <see cref="EventName"/> (its own or a global one)
/// since the tree loaded or since this task last succeeded. With a conditional abort it interrupts a lower branch
/// when the event arrives. The argument goes to <see cref="StoreArgument"/> when bound.
/// Subclasses that override its hooks call the base ones.
/// </summary>
public class HasReceivedEventTask : ConditionalTask
{
    public SharedString EventName = string.Empty;
    public SharedObject? StoreArgument;

    private bool _received;
    private string? _registered;
    private Action<object?>? _handler;

    public override void OnAwake()
    {
        _handler = OnEvent;
        _registered = EventName.Value;
        if (!string.IsNullOrEmpty(_registered)) Tree!.RegisterEvent(_registered, _handler);
    }

    private void OnEvent(object? argument)
    {
        _received = true;
        if (StoreArgument is { IsNone: false } store) store.Value = argument as EngineObject;
    }

    public override TaskResult OnUpdate() => _received ? TaskResult.Success : TaskResult.Failure;

    public override void OnEnd()
    {
        if (Status == TaskResult.Success) _received = false;
    }

    public override void OnReset() => _received = false;

    public override void OnDestroy()
    {
        if (_registered is not null && _handler is not null) Tree?.UnregisterEvent(_registered, _handler);
    }
}
