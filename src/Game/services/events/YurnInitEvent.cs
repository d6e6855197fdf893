namespace Coinpaw;

/// <summary>The ad kit is ready and every ad format has been requested (raised once a run).</summary>
public struct YurnInitEvent
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static YurnInitEvent e;

    public static void Trigger() => EventBus.Post(e);
}
