namespace Coinpaw;

/// <summary>Wakes or sends the bosses back to sleep.</summary>
public struct EventActiveBoss
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventActiveBoss e;

    public bool IsActive;

    public static void Trigger(bool isActive)
    {
        e.IsActive = isActive;
        EventBus.Post(e);
    }
}
