namespace Coinpaw;

/// <summary>The Steal mode's play starts.</summary>
public struct EventStartPlay
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventStartPlay e;

    public static void Trigger()
    {
        EventBus.Post(e);
    }
}
