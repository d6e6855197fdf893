namespace Platform.Services;

/// <summary>
/// No ads: the kit initialises on a later frame, every load fails with no fill and every show fails to display,
/// each on a later frame as a real kit answers. The engine's kit until the program installs its own.
/// </summary>
public sealed class NoAds : IAdService
{
    private readonly Dictionary<AdFormat, AdCallbacks> _callbacks = [];

    public bool IsInitialized { get; private set; }

    public AdSdkConfiguration? Configuration { get; private set; }

    public void Initialize(Action<AdSdkConfiguration> onReady) => Services.Defer(() =>
    {
        IsInitialized = true;
        Configuration ??= new AdSdkConfiguration(string.Empty);
        onReady?.Invoke(Configuration);
    });

    public void SetCallbacks(AdFormat format, AdCallbacks callbacks) => _callbacks[format] = callbacks ?? new AdCallbacks();

    public void Load(AdFormat format, string adUnitId)
    {
        if (!_callbacks.TryGetValue(format, out var c)) return;
        Services.Defer(() => c.LoadFailed?.Invoke(adUnitId ?? string.Empty, new AdError(AdError.NoFillCode, "no ads here")));
    }

    public bool IsReady(AdFormat format, string adUnitId) => false;

    public void Show(AdFormat format, string adUnitId, string? placement = null)
    {
        if (!_callbacks.TryGetValue(format, out var c)) return;
        var info = new AdInfo { AdUnitIdentifier = adUnitId ?? string.Empty, AdFormat = AdInfo.FormatLabel(format), Placement = placement };
        Services.Defer(() => c.DisplayFailed?.Invoke(info.AdUnitIdentifier, new AdError(AdError.NotReadyCode, "no ads here"), info));
    }

    public void CreateBanner(string adUnitId, AdViewPosition position) { }

    public void SetBannerBackgroundColor(string adUnitId, Color color) { }

    public void SetBannerWidth(string adUnitId, float width) { }

    public void ShowBanner(string adUnitId) { }

    public void HideBanner(string adUnitId) { }

    public void CreateMRec(string adUnitId, AdViewPosition position) { }

    public void UpdateMRecPosition(string adUnitId, AdViewPosition position) { }

    public void UpdateMRecPosition(string adUnitId, float x, float y) { }

    public void ShowMRec(string adUnitId) { }

    public void HideMRec(string adUnitId) { }
}
