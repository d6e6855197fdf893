namespace Coinpaw;

/// <summary>Asks for the rating popup.</summary>
public struct EventShowRateAppUI
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventShowRateAppUI e;

    public static void Trigger()
    {
        EventBus.Post(e);
    }
}
