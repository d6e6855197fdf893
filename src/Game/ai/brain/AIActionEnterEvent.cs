namespace Coinpaw;

/// <summary>On entering its state: raise a scene event.</summary>
public class AIActionEnterEvent : AIAction
{
    public EventList EnterEvent = new();

    public override void OnEnterState() => EnterEvent.Invoke();

    public override void PerformAction()
    {
    }
}
