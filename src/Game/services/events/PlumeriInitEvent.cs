namespace Coinpaw;

/// <summary>The remote values were fetched and activated (raised after every successful activation).</summary>
public struct PlumeriInitEvent
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static PlumeriInitEvent e;

    public static void Trigger() => EventBus.Post(e);
}
