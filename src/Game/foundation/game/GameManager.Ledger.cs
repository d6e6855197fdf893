namespace Coinpaw;

// Coin moves with their kind: the balance changes exactly as a plain write would, and the coin account learns of it.
public partial class GameManager
{
    /// <summary>Adds <paramref name="coin"/>, doubled while the double-coin booster runs, as a move of kind <paramref name="flow"/>.</summary>
    public void AddCoins(double coin, CoinFlow flow)
    {
        double paid = coin * BonusCoin;
        CurrentCoin += paid;
        CoinLedger.Record(flow, paid);
    }

    /// <summary>Adds <paramref name="coin"/> as it stands (no booster), as a move of kind <paramref name="flow"/>.</summary>
    public void AddCoinsPlain(double coin, CoinFlow flow)
    {
        CurrentCoin += coin;
        CoinLedger.Record(flow, coin);
    }

    /// <summary>Takes <paramref name="cost"/> from the balance as a purchase. The caller has checked the balance covers it.</summary>
    public void PayCoins(double cost)
    {
        CurrentCoin -= cost;
        CoinLedger.Record(CoinFlow.Purchase, -cost);
    }
}
