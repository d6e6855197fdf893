namespace Coinpaw;

/// <summary>An ad was asked for without a network.</summary>
public struct EventNoInternet
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventNoInternet e;

    public string? Placement;

    public static void Trigger(string? placement = "null")
    {
        e.Placement = placement;
        EventBus.Post(e);
    }
}
