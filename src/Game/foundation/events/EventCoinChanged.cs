namespace Coinpaw;

/// <summary>The coin balance changed.</summary>
public struct EventCoinChanged
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventCoinChanged e;

    public double CoinAmount;

    public static void Trigger(double coinAmount)
    {
        e.CoinAmount = coinAmount;
        EventBus.Post(e);
    }
}
