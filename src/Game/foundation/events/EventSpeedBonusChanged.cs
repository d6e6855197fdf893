namespace Coinpaw;

/// <summary>The Radader speed upgrade changed.</summary>
public struct EventSpeedBonusChanged
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventSpeedBonusChanged e;

    public float BonusSpeed;
    public int CurrentLevel;
    public double NextLevelCost;
    public bool IsEnabled;

    public static void Trigger(float bonusSpeed, int currentLevel, double nextLevelCost, bool isEnabled)
    {
        e.BonusSpeed = bonusSpeed;
        e.CurrentLevel = currentLevel;
        e.NextLevelCost = nextLevelCost;
        e.IsEnabled = isEnabled;
        EventBus.Post(e);
    }
}
