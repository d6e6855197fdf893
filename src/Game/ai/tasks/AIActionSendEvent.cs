namespace Coinpaw;

/// <summary>Raises the bus's named event <see cref="_stringEvent"/> as the tree enters it.</summary>
public class AIActionSendEvent : ActionTask
{
    public string _stringEvent = string.Empty;

    public override void OnStart() => NamedEvent.Trigger(_stringEvent);

    public override TaskResult OnUpdate() => TaskResult.Success;
}
