namespace Platform.Services;

/// <summary>
/// Ad mediation: initialise once, then load and show app-open, interstitial and rewarded ads by unit id, and
/// create, show and hide a banner and an MREC. Results come back through the format's <see cref="AdCallbacks"/>.
/// </summary>
public interface IAdService
{
    bool IsInitialized { get; }

    /// <summary>Known once the kit is ready; null before.</summary>
    AdSdkConfiguration? Configuration { get; }

    /// <summary>Starts the kit; <paramref name="onReady"/> runs on a later frame when it is ready.</summary>
    void Initialize(Action<AdSdkConfiguration> onReady);

    /// <summary>Sets the callbacks of one format (replacing earlier ones).</summary>
    void SetCallbacks(AdFormat format, AdCallbacks callbacks);

    void Load(AdFormat format, string adUnitId);

    bool IsReady(AdFormat format, string adUnitId);

    /// <summary>Shows a loaded app-open, interstitial or rewarded ad.</summary>
    void Show(AdFormat format, string adUnitId, string? placement = null);

    void CreateBanner(string adUnitId, AdViewPosition position);

    void SetBannerBackgroundColor(string adUnitId, Color color);

    void SetBannerWidth(string adUnitId, float width);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    void CreateMRec(string adUnitId, AdViewPosition position);

    void UpdateMRecPosition(string adUnitId, AdViewPosition position);

    /// <summary>Moves the MREC to screen coordinates (its top-left corner, in screen points).</summary>
    void UpdateMRecPosition(string adUnitId, float x, float y);

    void ShowMRec(string adUnitId);

    void HideMRec(string adUnitId);
}
