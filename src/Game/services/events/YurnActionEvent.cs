namespace Coinpaw;

/// <summary>An ad request, success or click, with the placement it came from, for analytics.</summary>
public struct YurnActionEvent
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static YurnActionEvent e;

    public PlumeriEventMKTEnum EventName;
    public string? Placement;

    public static void Trigger(PlumeriEventMKTEnum eventName, string? placement)
    {
        e.EventName = eventName;
        e.Placement = placement;
        EventBus.Post(e);
    }
}
