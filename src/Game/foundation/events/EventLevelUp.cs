namespace Coinpaw;

/// <summary>The player reached a new level.</summary>
public struct EventLevelUp
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventLevelUp Instance;

    public int Level;

    public static void Trigger(int level)
    {
        Instance.Level = level;
        EventBus.Post(Instance);
    }
}
