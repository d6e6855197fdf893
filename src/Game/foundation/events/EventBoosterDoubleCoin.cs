namespace Coinpaw;

/// <summary>The double-coin booster started or ended.</summary>
public struct EventBoosterDoubleCoin
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventBoosterDoubleCoin e;

    public bool IsActive;

    public static void Trigger(bool isActive)
    {
        e.IsActive = isActive;
        EventBus.Post(e);
    }
}
