namespace Coinpaw;

/// <summary>The start-up app-open ad is over: closed, failed to show, or skipped on the very first start.</summary>
public struct YurnOAFirstEvent
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static YurnOAFirstEvent e;

    public static void Trigger() => EventBus.Post(e);
}
