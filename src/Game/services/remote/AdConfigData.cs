/*
 * Plain data holder for ad settings, with no methods of its own. No field has an initializer, so a
 * new instance starts with every switch false and every number zero until something assigns them.
 */
namespace Coinpaw;

/// <summary>Ad pacing (seconds) and switches of the remote record "ad_config".</summary>
[Serializable]
public sealed class AdConfigData
{
    public bool IsShowBanner;
    public bool IsShowMREC;
    public bool IsBannerInStart;
    public int MaxClickBanner;
    public int TimeBetweenShowFull;
    public int MaxClickFull;
    public int MaxClickVideo;
    public bool IsShowAOA;
    public int MaxTimeLoadAOAInStart;
    public int TimeBetweenRefocusShow;
    public bool IsRefocusShowAds;
    public bool SkipAOAInFirstTimeLogin;
    public int TypeRevenue;
    public int LevelRequireShowInter;
    public int TembricConfig;
    /// <summary>
    /// Being a float, this can hold part of a second, such as 0.5, which the int timings here
    /// cannot.
    /// </summary>
    public float TimeDelayShowInter;
    public bool IsShowInter;
    public bool IsShowReward;
    public float TimeDelayInterWhenViewReward;
    public int TimeResetRefocusShow;
    public bool IsReviveAll;
    public int TimeResetInterShow;
    public int TimePlayedBetweenShowFull;
    public int TimeDelaySpawnAds;
}
