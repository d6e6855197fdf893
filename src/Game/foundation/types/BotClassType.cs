namespace Coinpaw;

/// <summary>A rival bot's role.</summary>
public enum BotClassType
{
    Attack = 0,
    Steal = 1,
    Deff = 2,
}
