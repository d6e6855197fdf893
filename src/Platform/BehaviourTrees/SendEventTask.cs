namespace Platform.BehaviourTrees;

/// <summary>
/// Sends the event <see cref="EventName"/> with <see cref="Argument"/> (when bound) to every tree, or with
/// <see cref="ToOwnTreeOnly"/> to its own tree, and succeeds.
/// </summary>
public sealed class SendEventTask : ActionTask
{
    public SharedString EventName = string.Empty;
    public SharedObject? Argument;
    public bool ToOwnTreeOnly;

    public override TaskResult OnUpdate()
    {
        string name = EventName.Value;
        if (string.IsNullOrEmpty(name)) return TaskResult.Failure;
        object? argument = Argument is { IsNone: false } a ? a.Value : null;
        if (ToOwnTreeOnly) Tree!.SendEvent(name, argument);
        else BehaviourTree.SendGlobalEvent(name, argument);
        return TaskResult.Success;
    }
}
