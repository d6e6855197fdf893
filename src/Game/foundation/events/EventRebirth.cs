namespace Coinpaw;

/// <summary>The house was upgraded (rebirth).</summary>
public struct EventRebirth
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventRebirth e;

    public static void Trigger()
    {
        EventBus.Post(e);
    }
}
