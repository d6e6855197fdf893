namespace Coinpaw;

/// <summary>Why the coin balance moved: what the creatures earned, what was bought, what was given, what was sold.</summary>
public enum CoinFlow
{
    Earning = 0,
    Purchase = 1,
    Reward = 2,
    Sale = 3,
}
