namespace Coinpaw;

/// <summary>
/// A booster offer (shield, double coins or speed) for a rewarded ad, with its picture and a description that
/// names how long it lasts. The offer stays open after a booster is granted, so another can follow.
/// </summary>
public class UIBuyBooster : BoosterOffer<UIBuyBooster.BoosterData>
{
    /// <summary>A booster this offer can show.</summary>
    [Serializable]
    public sealed class BoosterData : BoosterOfferData;

    protected override BoosterType OpeningBooster => PrefStatic.CurrentType;

    /// <summary>Watches a rewarded ad for the booster the description names.</summary>
    public void ButtonGetBooster()
    {
        switch (_currentBooster)
        {
            case BoosterType.Shield:
                Log.Info("Shield Booster Activated");
                RewardedAd.Show(nameof(PlumeriPlacement.booster_shield_popup), static () => GameManager.Instance?.ShieldBonus());
                break;
            case BoosterType.DoubleCoin:
                Log.Info("Double Coin Booster Activated");
                RewardedAd.Show(nameof(PlumeriPlacement.booster_coin_popup), static () => GameManager.Instance?.CoinBonus());
                break;
            case BoosterType.Speed:
                Log.Info("Speed Booster Activated");
                RewardedAd.Show(nameof(PlumeriPlacement.booster_speed_popup), static () => GameManager.Instance?.SpeedBonus());
                break;
        }
    }
}
