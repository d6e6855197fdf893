/*
 * Wraps another ad service so that tests can time its loads and make chosen formats fail on
 * display. The facade talks to the spy through Services.Ads; calls go on to the inner kit except
 * Show for a format in FailDisplays. For those the spy uses the callbacks it kept from
 * SetCallbacks to report the failure itself, so they must be set before the failure is delivered.
 */
namespace Coinpaw.Tests.ServiceKits;

/// <summary>
/// Passes everything to the ad kit underneath, noting when each load was asked for; a format in
/// <see cref="FailDisplays"/> fails to display on the next frame instead of showing, as a real kit's may.
/// </summary>
public sealed class AdKitSpy(IAdService inner) : IAdService, IFrameService
{
    /// <summary>
    /// The spy takes the kit's place in Services.Ads, so it hands on the frame time; an inner kit
    /// that needs no ticks is skipped.
    /// </summary>
    public void Tick(float unscaledDeltaTime) => (inner as IFrameService)?.Tick(unscaledDeltaTime);

    public readonly List<(AdFormat Format, double At)> Loads = [];
    public readonly HashSet<AdFormat> FailDisplays = [];
    private readonly Dictionary<AdFormat, AdCallbacks> _callbacks = [];

    /// <summary>
    /// Yields one gap fewer than there are loads: loads at 1, 3 and 7 give 2 and 4, and a single
    /// load gives none.
    /// </summary>
    public IEnumerable<double> Gaps(AdFormat format)
    {
        var times = Loads.Where(l => l.Format == format).Select(l => l.At).ToList();
        for (int i = 1; i < times.Count; i++) yield return times[i] - times[i - 1];
    }

    public bool IsInitialized => inner.IsInitialized;
    public AdSdkConfiguration? Configuration => inner.Configuration;
    public void Initialize(Action<AdSdkConfiguration> onReady) => inner.Initialize(onReady);
    public void SetCallbacks(AdFormat format, AdCallbacks callbacks)
    {
        _callbacks[format] = callbacks;
        inner.SetCallbacks(format, callbacks);
    }

    public void Load(AdFormat format, string adUnitId)
    {
        // Noted before the call goes on, so loads that later fail are counted as well.
        Loads.Add((format, Time.Elapsed));
        inner.Load(format, adUnitId);
    }

    public bool IsReady(AdFormat format, string adUnitId) => inner.IsReady(format, adUnitId);
    public void Show(AdFormat format, string adUnitId, string? placement = null)
    {
        // Only the display is made to fail. Load and IsReady still answer from the inner kit, so
        // the facade sees a ready ad and tries to show it.
        if (!FailDisplays.Contains(format))
        {
            inner.Show(format, adUnitId, placement);
            return;
        }
        var info = new AdInfo { AdUnitIdentifier = adUnitId, Placement = placement, AdFormat = AdInfo.FormatLabel(format) };
        // Deferred so that Show returns first and the caller has stored its state before the
        // failure arrives. The callbacks are looked up when the action runs; a format without any
        // would throw there.
        Services.Defer(() => _callbacks[format].DisplayFailed?.Invoke(adUnitId, new AdError(-23, "display failed"), info));
    }
    public void CreateBanner(string adUnitId, AdViewPosition position) => inner.CreateBanner(adUnitId, position);
    public void SetBannerBackgroundColor(string adUnitId, Color color) => inner.SetBannerBackgroundColor(adUnitId, color);
    public void SetBannerWidth(string adUnitId, float width) => inner.SetBannerWidth(adUnitId, width);
    public void ShowBanner(string adUnitId) => inner.ShowBanner(adUnitId);
    public void HideBanner(string adUnitId) => inner.HideBanner(adUnitId);
    public void CreateMRec(string adUnitId, AdViewPosition position) => inner.CreateMRec(adUnitId, position);
    public void UpdateMRecPosition(string adUnitId, AdViewPosition position) => inner.UpdateMRecPosition(adUnitId, position);
    public void UpdateMRecPosition(string adUnitId, float x, float y) => inner.UpdateMRecPosition(adUnitId, x, y);
    public void ShowMRec(string adUnitId) => inner.ShowMRec(adUnitId);
    public void HideMRec(string adUnitId) => inner.HideMRec(adUnitId);
}
