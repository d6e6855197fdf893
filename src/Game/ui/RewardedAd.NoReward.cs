namespace Coinpaw;

// Rewarded requests that also tell the caller when nothing was paid (no ad could show), so a popup can say so
// and put back what it set up for the ad.
public static partial class RewardedAd
{
    /// <summary>
    /// Shows a rewarded ad at <paramref name="placement"/>: <paramref name="onReward"/> runs when it pays;
    /// otherwise "Not reward ads" is logged and <paramref name="onNoReward"/> runs.
    /// </summary>
    public static void Show(string placement, Action onReward, Action? onNoReward) =>
        YurnUtil.Instance.ShowRewardAd(placement, (_, adUnitId, _, countryCode) =>
        {
            if (IsGranted(adUnitId, countryCode))
            {
                onReward();
                return;
            }
            Log.Info("Not reward ads");
            onNoReward?.Invoke();
        });
}
