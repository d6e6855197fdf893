namespace Coinpaw;

/// <summary>Locks or unlocks the world action button.</summary>
public struct EventLockBtnClick
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventLockBtnClick e;

    public bool IsLock;

    public static void Trigger(bool isLock)
    {
        e.IsLock = isLock;
        EventBus.Post(e);
    }
}
