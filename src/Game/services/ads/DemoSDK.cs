namespace Coinpaw;

/// <summary>A placeholder that hears the remote-values event and ticks once a second, doing nothing.</summary>
public sealed class DemoSDK : Behaviour, IEventListener<PlumeriInitEvent>
{
    protected override void Start()
    {
        EventBus.Register<PlumeriInitEvent>(this);
        InvokeRepeating(nameof(Loop), 1f, 1f);
    }

    public void OnKxEvent(PlumeriInitEvent e) { }

    public void Loop() { }
}
