namespace Coinpaw;

/// <summary>The build's ad unit ids and attribution app token, as the shipped "config/sdk-config.json" holds them.</summary>
[Serializable]
public sealed class SDKConfigData
{
    public string AppOpenAdUnitId = string.Empty;
    public string InterAdUnitId = string.Empty;
    public string BannerAdUnitId = string.Empty;
    public string RewardAdUnitId = string.Empty;
    public string MRecAdUnitId = string.Empty;
    public string TembricToken = string.Empty;
}
