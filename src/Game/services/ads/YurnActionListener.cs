namespace Coinpaw;

/// <summary>Turns every ad action on the bus into analytics events; listens from its start for the whole run.</summary>
public sealed class YurnActionListener : PersistentSingleton<YurnActionListener>, IEventListener<YurnActionEvent>
{
    protected override void Start()
    {
        if (IsSingletonInstance) EventBus.Register<YurnActionEvent>(this);
    }

    public void OnKxEvent(YurnActionEvent e) => LogActionEvent(e);

    public void LogActionEvent(YurnActionEvent e) => PlumeriUtil.Instance.LogEventAdAction(e.EventName, e.Placement);
}
