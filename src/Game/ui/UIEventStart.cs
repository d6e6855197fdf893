namespace Coinpaw;

/// <summary>Shows the announcement object of a timed creature event when the event starts.</summary>
public class UIEventStart : Behaviour, IEventListener<EventChange>
{
    [Authored] internal List<EventStartType> _listEvent = [];

    protected override void Start() => EventBus.Register(this);

    protected override void OnDestroy() => EventBus.Unregister(this);

    public void OnKxEvent(EventChange e)
    {
        if (e.PetEvent == PetEvent.Default) return;
        foreach (var entry in _listEvent)
        {
            if (entry == null || entry.Event != e.PetEvent) continue;
            if (entry.ObjEvent != null) entry.ObjEvent.SetActive(true);
            return;
        }
    }
}
