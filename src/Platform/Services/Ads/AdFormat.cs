/*
 * Lists the ad formats that AdInfo.FormatLabel turns into labels.
 */
namespace Platform.Services;

public enum AdFormat
{
    AppOpen = 0,
    Interstitial = 1,
    Rewarded = 2,
    Banner = 3,
    MRec = 4,
}
