/*
 * Simulates an ad service, keeping one unit record for each pair of ad format and id. A
 * full-screen ad goes through Load and then Show, its unit moving from Idle through Loading and
 * Ready to Showing, and back to Idle when the ad ends. Banners and MRECs need their Create call
 * before they are shown, and share PresentView and HideView, which set and clear the unit's
 * presentation. Initialize must have completed before a load or a banner can succeed, and Tick
 * must keep running for countdowns to reach zero.
 */
namespace Platform.Desktop;

using Platform.Services;

/// <summary>
/// Ads on the desktop, answering as a mediation kit does. In <see cref="AdMode.Shown"/> a shown ad goes to the
/// presenter (full-screen ads count down and then wait for the player to close them, the banner and the MREC
/// stay until hidden); while a full-screen ad shows, the world behind it holds still (<see cref="WorldHold"/>), as
/// a phone pauses the game under an ad, and a rewarded ad closed before its countdown ends grants no reward; in <see cref="AdMode.Instant"/> a shown ad runs through all its callbacks on the next
/// frame without drawing; in <see cref="AdMode.NoFill"/> every load fails with no fill. Every callback comes on a
/// later frame than the call that caused it: loaded, load failed, displayed, display failed, clicked, revenue
/// paid, reward received (rewarded ads, before hidden) and hidden.
/// </summary>
public sealed class DesktopAdKit : IAdService, IFrameService
{
    /// <summary>
    /// Only full-screen ads go round the whole cycle. An MREC stays at Ready once loaded, and a
    /// banner stays at Idle because its showing is tracked by Visible and Presentation instead.
    /// </summary>
    private enum UnitState
    {
        Idle,
        Loading,
        Ready,
        Showing,
    }

    private sealed class Unit(AdFormat format, string id)
    {
        public readonly AdFormat Format = format;
        public readonly string Id = id;
        public UnitState State;
        public bool Created;
        /// <summary>
        /// Set by the first successful load, or a banner's first showing, and not cleared by
        /// hiding, so an MREC can be shown again without another load.
        /// </summary>
        public bool Loaded;
        /// <summary>
        /// The game's wish to have the view up, which for an MREC can be true before there is a
        /// presentation to show.
        /// </summary>
        public bool Visible;
        public AdViewPosition Position = AdViewPosition.BottomCenter;
        public Vector2? ScreenPoint;
        public Color Background = Color.Clear;
        public float Width;
        public AdPresentation? Presentation;
    }

    private readonly Dictionary<(AdFormat, string), Unit> _units = [];
    private readonly Dictionary<AdFormat, AdCallbacks> _callbacks = [];
    /// <summary>
    /// Full-screen ads whose countdown Tick advances; Show adds them and their OnClose handler
    /// removes them.
    /// </summary>
    private readonly List<AdPresentation> _counting = [];
    private readonly List<Action<AdSdkConfiguration>> _readyWaiters = [];
    private bool _initializing;

    public DesktopAdKit(DesktopAdSettings settings, IAdPresenter presenter)
    {
        Settings = settings ?? new DesktopAdSettings();
        Presenter = presenter ?? new HeadlessAdPresenter();
    }

    public DesktopAdSettings Settings { get; }

    public IAdPresenter Presenter { get; }

    public bool IsInitialized { get; private set; }

    public AdSdkConfiguration? Configuration { get; private set; }

    /// <summary>
    /// At least one frame, so a setting of 0 or less still defers the callback, while 3 gives three
    /// frames.
    /// </summary>
    private int Latency => Math.Max(1, Settings.LatencyFrames);

    /// <summary>
    /// Calls made while the kit is starting join the waiters of the first start. Calls made
    /// afterwards are still answered through Later, and a null callback starts the kit without
    /// waiting for it.
    /// </summary>
    public void Initialize(Action<AdSdkConfiguration> onReady)
    {
        if (onReady is not null) _readyWaiters.Add(onReady);
        if (IsInitialized)
        {
            Later(FlushReadyWaiters);
            return;
        }
        if (_initializing) return;
        _initializing = true;
        Log.Info("[ads] desktop ad kit starting (" + Settings.Mode + ")");
        Later(() =>
        {
            IsInitialized = true;
            // Set before the flush, which hands this configuration to each waiter.
            Configuration = new AdSdkConfiguration(Settings.CountryCode);
            FlushReadyWaiters();
        });
    }

    private void FlushReadyWaiters()
    {
        // Copies and clears the list before calling out, so a waiter that calls Initialize again
        // queues for a later flush instead of changing the list being walked.
        var waiters = _readyWaiters.ToArray();
        _readyWaiters.Clear();
        foreach (var w in waiters) w(Configuration!);
    }

    /// <summary>
    /// Replaces the whole set for the format; null leaves the format with no handlers. Deferred
    /// calls look the set up when they fire, so a replacement also receives the results of earlier
    /// requests.
    /// </summary>
    public void SetCallbacks(AdFormat format, AdCallbacks callbacks) => _callbacks[format] = callbacks ?? new AdCallbacks();

    private AdCallbacks Callbacks(AdFormat format) => _callbacks.TryGetValue(format, out var c) ? c : Empty;

    private static readonly AdCallbacks Empty = new();

    private Unit UnitOf(AdFormat format, string adUnitId)
    {
        // A null id shares the unit of the empty id, which Load and ShowBanner then refuse with an
        // invalid-unit error.
        var key = (format, adUnitId ?? string.Empty);
        if (!_units.TryGetValue(key, out var u)) _units[key] = u = new Unit(format, key.Item2);
        return u;
    }

    private AdInfo InfoOf(Unit u, string? placement) => new()
    {
        AdUnitIdentifier = u.Id,
        AdFormat = AdInfo.FormatLabel(u.Format),
        NetworkName = Settings.NetworkName,
        NetworkPlacement = u.Id,
        Placement = placement,
        Revenue = Settings.RevenueOf(u.Format),
    };

    // ---- loading ----

    public void Load(AdFormat format, string adUnitId)
    {
        if (format == AdFormat.Banner)
        {
            Log.Warning("[ads] banners load when they are shown");
            return;
        }
        var u = UnitOf(format, adUnitId);
        // A repeated load is dropped without a callback: the pending load still reports, and a
        // ready or showing ad keeps its state.
        if (u.State is UnitState.Loading or UnitState.Ready or UnitState.Showing) return;
        if (!IsInitialized)
        {
            Later(() => Callbacks(format).LoadFailed?.Invoke(u.Id, new AdError(AdError.NotInitializedCode, "the ad kit is not initialised")));
            return;
        }
        if (string.IsNullOrEmpty(u.Id))
        {
            Later(() => Callbacks(format).LoadFailed?.Invoke(u.Id, new AdError(AdError.InvalidAdUnitCode, "no ad unit id")));
            return;
        }
        u.State = UnitState.Loading;
        Later(() =>
        {
            if (u.State != UnitState.Loading) return;
            // The mode is read when the load ends, not when it was requested.
            if (Settings.Mode == AdMode.NoFill)
            {
                u.State = UnitState.Idle;
                Callbacks(format).LoadFailed?.Invoke(u.Id, new AdError(AdError.NoFillCode, "no fill"));
                return;
            }
            u.State = UnitState.Ready;
            u.Loaded = true;
            Callbacks(format).Loaded?.Invoke(u.Id, InfoOf(u, null));
            // Completes a ShowMRec that came before the load finished; HideMRec in the meantime
            // clears Visible, and the MREC then stays hidden.
            if (format == AdFormat.MRec && u.Visible) PresentView(u);
        });
    }

    /// <summary>
    /// Banners and MRECs answer false even when loaded, and asking about an unknown id does not
    /// create a unit.
    /// </summary>
    public bool IsReady(AdFormat format, string adUnitId) =>
        format != AdFormat.Banner && format != AdFormat.MRec &&
        _units.TryGetValue((format, adUnitId ?? string.Empty), out var u) && u.State == UnitState.Ready;

    // ---- full-screen ads ----

    public void Show(AdFormat format, string adUnitId, string? placement = null)
    {
        if (format is AdFormat.Banner or AdFormat.MRec)
        {
            Log.Error("[ads] Show is for full-screen ads; use ShowBanner or ShowMRec");
            return;
        }
        var u = UnitOf(format, adUnitId);
        var info = InfoOf(u, placement);
        // A refused show leaves the state alone, so a load in progress can still finish and make
        // the ad ready.
        if (u.State != UnitState.Ready)
        {
            Later(() => Callbacks(format).DisplayFailed?.Invoke(u.Id, new AdError(AdError.NotReadyCode, "the ad is not ready"), info));
            return;
        }
        u.State = UnitState.Showing;
        if (Settings.Mode != AdMode.Shown)
        {
            Later(() =>
            {
                Displayed(u, info);
                // Passing true pays out only for the rewarded format, as EndFullScreen checks the
                // format too.
                EndFullScreen(u, info, rewarded: true);
            });
            return;
        }
        var p = new AdPresentation(format, u.Id, placement, Settings.CountdownOf(format));
        p.OnClick = _ => Later(() => Callbacks(format).Clicked?.Invoke(u.Id, info));
        p.OnClose = closed =>
        {
            // The reward is settled at the moment of closing: with 2 seconds remaining it is lost,
            // with 0 it is earned. The deferred end only carries the result.
            bool rewarded = closed.EarnsReward;
            _counting.Remove(closed);
            WorldHold.Release(closed);
            Presenter.Hide(closed);
            Later(() => EndFullScreen(u, info, rewarded));
        };
        u.Presentation = p;
        _counting.Add(p);
        // The presentation itself identifies the hold, so OnClose must release with the same
        // object.
        WorldHold.Hold(p);
        Presenter.Show(p);
        Later(() => Displayed(u, info));
    }

    private void Displayed(Unit u, AdInfo info)
    {
        var c = Callbacks(u.Format);
        c.Displayed?.Invoke(u.Id, info);
        c.RevenuePaid?.Invoke(u.Id, info);
    }

    private void EndFullScreen(Unit u, AdInfo info, bool rewarded)
    {
        var c = Callbacks(u.Format);
        // The unit returns to Idle before the callbacks run, so a Hidden handler can call Load for
        // the next ad at once; in Showing that load would be ignored.
        u.State = UnitState.Idle;
        u.Presentation = null;
        if (u.Format == AdFormat.Rewarded && rewarded) c.RewardReceived?.Invoke(u.Id, new AdReward("reward", 1), info);
        c.Hidden?.Invoke(u.Id, info);
    }

    // ---- banner ----

    public void CreateBanner(string adUnitId, AdViewPosition position)
    {
        var u = UnitOf(AdFormat.Banner, adUnitId);
        u.Created = true;
        u.Position = position;
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        var u = UnitOf(AdFormat.Banner, adUnitId);
        u.Background = color;
        if (u.Presentation is { } p) p.Background = color;
    }

    public void SetBannerWidth(string adUnitId, float width)
    {
        var u = UnitOf(AdFormat.Banner, adUnitId);
        // Negative widths become 0, which stands for the full width.
        u.Width = MathF.Max(0f, width);
        if (u.Presentation is { } p) p.Width = u.Width;
    }

    public void ShowBanner(string adUnitId)
    {
        var u = UnitOf(AdFormat.Banner, adUnitId);
        if (!u.Created)
        {
            Log.Error("[ads] ShowBanner before CreateBanner for " + u.Id);
            return;
        }
        // Showing a visible banner again does nothing, so it neither reports revenue twice nor
        // replaces the presentation.
        if (u.Visible) return;
        if (!IsInitialized || string.IsNullOrEmpty(u.Id) || Settings.Mode == AdMode.NoFill)
        {
            // The reason is fixed now, in this order of precedence, and Visible stays false, so a
            // later ShowBanner can try again.
            var error = !IsInitialized ? new AdError(AdError.NotInitializedCode, "the ad kit is not initialised")
                : string.IsNullOrEmpty(u.Id) ? new AdError(AdError.InvalidAdUnitCode, "no ad unit id")
                : new AdError(AdError.NoFillCode, "no fill");
            Later(() => Callbacks(AdFormat.Banner).LoadFailed?.Invoke(u.Id, error));
            return;
        }
        u.Visible = true;
        PresentView(u);
    }

    public void HideBanner(string adUnitId) => HideView(UnitOf(AdFormat.Banner, adUnitId));

    // ---- MREC ----

    public void CreateMRec(string adUnitId, AdViewPosition position)
    {
        var u = UnitOf(AdFormat.MRec, adUnitId);
        u.Created = true;
        u.Position = position;
        u.ScreenPoint = null;
    }

    public void UpdateMRecPosition(string adUnitId, AdViewPosition position)
    {
        var u = UnitOf(AdFormat.MRec, adUnitId);
        u.Position = position;
        // A preset position and a screen point exclude each other; the point wins while set, so it
        // is cleared here and on the live presentation.
        u.ScreenPoint = null;
        if (u.Presentation is { } p)
        {
            p.Position = position;
            p.ScreenPoint = null;
        }
    }

    public void UpdateMRecPosition(string adUnitId, float x, float y)
    {
        var u = UnitOf(AdFormat.MRec, adUnitId);
        u.ScreenPoint = new Vector2(x, y);
        if (u.Presentation is { } p) p.ScreenPoint = u.ScreenPoint;
    }

    public void ShowMRec(string adUnitId)
    {
        var u = UnitOf(AdFormat.MRec, adUnitId);
        if (!u.Created)
        {
            Log.Error("[ads] ShowMRec before CreateMRec for " + u.Id);
            return;
        }
        if (u.Visible) return;
        u.Visible = true;
        // An MREC that hasn't loaded yet appears when its load ends.
        if (u.Loaded) PresentView(u);
    }

    public void HideMRec(string adUnitId) => HideView(UnitOf(AdFormat.MRec, adUnitId));

    // ---- views ----

    private void PresentView(Unit u)
    {
        // One presentation per unit at a time; HideView clears it before another can be made.
        if (u.Presentation is not null) return;
        var info = InfoOf(u, null);
        var p = new AdPresentation(u.Format, u.Id, null, 0f)
        {
            Position = u.Position,
            ScreenPoint = u.ScreenPoint,
            Background = u.Background,
            Width = u.Width,
        };
        p.OnClick = _ => Later(() => Callbacks(u.Format).Clicked?.Invoke(u.Id, info));
        u.Presentation = p;
        // In the other modes the presentation still exists and its callbacks still fire, but the
        // presenter is not told.
        if (Settings.Mode == AdMode.Shown) Presenter.Show(p);
        Later(() =>
        {
            // Hiding before this call runs cancels its callbacks. If the view was hidden and shown
            // again, the unit holds a newer presentation and only that one reports.
            if (!ReferenceEquals(u.Presentation, p)) return;
            var c = Callbacks(u.Format);
            // A banner has no separate load, so its first showing reports Loaded; later showings
            // report only revenue. An MREC already reported its load in Load.
            if (u.Format == AdFormat.Banner && !u.Loaded)
            {
                u.Loaded = true;
                c.Loaded?.Invoke(u.Id, info);
            }
            c.RevenuePaid?.Invoke(u.Id, info);
        });
    }

    private void HideView(Unit u)
    {
        // Cleared even with no presentation, which withdraws an MREC still waiting for its load.
        u.Visible = false;
        if (u.Presentation is not { } p) return;
        u.Presentation = null;
        // A closed presentation ignores further clicks. OnClose is not involved, as views cannot
        // be closed by the player.
        p.IsOpen = false;
        if (Settings.Mode == AdMode.Shown) Presenter.Hide(p);
    }

    /// <summary>The banner or MREC on screen, or null (tests and the overlay).</summary>
    public AdPresentation? ViewOf(AdFormat format, string adUnitId) =>
        _units.TryGetValue((format, adUnitId ?? string.Empty), out var u) ? u.Presentation : null;

    // ---- frames ----

    public void Tick(float unscaledDeltaTime)
    {
        for (int i = 0; i < _counting.Count; i++)
        {
            var p = _counting[i];
            // Stops at exactly 0, the value that ends the countdown: 0.01 seconds left and a step
            // of 0.016 give 0.
            if (p.Remaining > 0f) p.Remaining = MathF.Max(0f, p.Remaining - unscaledDeltaTime);
        }
        // Runs after the countdown loop, so the presenter sees this frame's remaining time, and an
        // ad closed during its tick leaves the list when the loop is done with it.
        Presenter.Tick(unscaledDeltaTime);
    }

    private void Later(Action call) => Services.Defer(call, Latency);
}
