namespace Coinpaw;

/// <summary>How a skin or weapon is bought.</summary>
public enum BuyType
{
    Ads = 0,
    Coin = 1,
    All = 2,
}
