namespace Coinpaw;

/// <summary>One row of the bot manager's role table: a role, its weight in the draw and how many bots may hold it between two refreshes.</summary>
[Serializable]
public sealed class BotClass
{
    public float Rate;
    public BotClassType BotClassType;
    public int MaxCount;

    /// <summary>Bots given this role since the last refresh.</summary>
    public int CurrentCount;

    public BotClass()
    {
    }

    public BotClass(BotClassType botClassType, float rate, int maxCount)
    {
        BotClassType = botClassType;
        Rate = rate;
        MaxCount = maxCount;
    }
}
