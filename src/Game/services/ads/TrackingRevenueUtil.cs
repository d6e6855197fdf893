namespace Coinpaw;

/// <summary>Sends every paid ad impression to analytics ("ad_impression") and to attribution.</summary>
public sealed class TrackingRevenueUtil : PersistentSingleton<TrackingRevenueUtil>
{
    public const string AdPlatform = "Dovetan";

    /// <summary>One paid impression of an app-open, banner, interstitial or rewarded ad.</summary>
    public void LogEventAdImp(string adUnitId, AdInfo adInfo, string? countryCode)
    {
        if (adInfo is null)
        {
            Log.Error("AdInfo is null in TrackingRevenueUtil.LogEventAdImp");
            return;
        }
        string placement = adInfo.Placement ?? string.Empty;
        PlumeriUtil.Instance.LogEventAdImp(adUnitId, AdPlatform, adInfo.NetworkName, adInfo.AdUnitIdentifier, SDKConfig.CURRENCY,
            placement, countryCode, adInfo.Revenue, adInfo.AdFormat);
        TembricUtil.Instance.LogEventAdImp(adInfo.NetworkName, adInfo.AdUnitIdentifier, placement, adInfo.Revenue);
    }
}
