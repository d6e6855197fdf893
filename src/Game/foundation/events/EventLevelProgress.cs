namespace Coinpaw;

/// <summary>The player's experience or level changed.</summary>
public struct EventLevelProgress
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventLevelProgress e;

    public int Exp;
    public int Level;
    public int MaxLevel;
    public int ExpRequireNextLevel;

    public static void Trigger(int level, int maxLevel, int exp, int expRequireNextLevel)
    {
        e.Level = level;
        e.MaxLevel = maxLevel;
        e.Exp = exp;
        e.ExpRequireNextLevel = expRequireNextLevel;
        EventBus.Post(e);
    }
}
