namespace Coinpaw;

/// <summary>
/// Asks for a rewarded ad and grants only when the ad really paid out: its callback carries an ad unit id or a
/// country code. A callback with neither logs "Not reward ads" and grants nothing.
/// </summary>
public static partial class RewardedAd
{
    public static bool IsGranted(string? adUnitId, string? countryCode) => !string.IsNullOrEmpty(adUnitId) || !string.IsNullOrEmpty(countryCode);

    /// <summary>Shows a rewarded ad at <paramref name="placement"/> and runs <paramref name="onReward"/> when it pays.</summary>
    public static void Show(string placement, Action onReward) =>
        YurnUtil.Instance.ShowRewardAd(placement, (_, adUnitId, _, countryCode) =>
        {
            if (IsGranted(adUnitId, countryCode)) onReward();
            else Log.Info("Not reward ads");
        });
}
