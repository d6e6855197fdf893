namespace Platform.Services;

/// <summary>
/// Holds the installed service kits for the engine's lifetime and runs their deferred work: callbacks queued
/// with <see cref="Services.Defer"/> run in the Update phase of a later frame, never inside the call that queued
/// them. An engine reset drops the module, so every test starts with fresh default kits.
/// </summary>
internal sealed class ServiceModule : EngineModule
{
    private readonly List<(int DueFrame, Action Call)> _queue = [];
    private readonly List<(int DueFrame, Action Call)> _due = [];

    public IRemoteConfigService RemoteConfig = new LocalRemoteConfig();
    public IAnalyticsService Analytics = new NoAnalytics();
    public IAttributionService Attribution = new NoAttribution();
    public IAdService Ads = new NoAds();
    public INetworkReachability Network = new FixedNetworkReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
    public IReviewService Review = new UnavailableReviewService();
    public ILinkOpener Links = new NoLinkOpener();
    public IVibration Vibration = new NoVibration();
    public ISystemSettings SystemSettings = new NoSystemSettings();

    public int Pending => _queue.Count;

    public void Defer(Action call, int frames)
    {
        // Work queued during frame N (or between frames, after frame N) runs in frame N + frames.
        _queue.Add((Time.FrameCount + Math.Max(1, frames), call));
    }

    protected internal override void Update()
    {
        TickKits();
        if (_queue.Count == 0) return;
        int frame = Time.FrameCount;
        _due.Clear();
        // Split the queue without a lambda: a captured frame number would cost an allocation every frame.
        int kept = 0;
        for (int i = 0; i < _queue.Count; i++)
        {
            var q = _queue[i];
            if (q.DueFrame <= frame) _due.Add(q);
            else _queue[kept++] = q;
        }
        if (_due.Count == 0) return;
        _queue.RemoveRange(kept, _queue.Count - kept);
        // Work queued by these calls lands in _queue with a later due frame, so it waits for another frame.
        foreach (var (_, call) in _due)
        {
            try
            {
                call();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Service callback");
            }
        }
        _due.Clear();
    }

    private void TickKits()
    {
        float dt = Time.UnscaledDeltaTime;
        Tick(RemoteConfig, dt);
        Tick(Analytics, dt);
        Tick(Attribution, dt);
        Tick(Ads, dt);
        Tick(Network, dt);
        Tick(Review, dt);
        Tick(Links, dt);
        Tick(Vibration, dt);
    }

    private static void Tick(object kit, float dt)
    {
        if (kit is not IFrameService f) return;
        try
        {
            f.Tick(dt);
        }
        catch (Exception e)
        {
            Log.Exception(e, kit.GetType().Name + ".Tick");
        }
    }

    protected internal override void Quit()
    {
        Dispose(Analytics);
        Dispose(Attribution);
    }

    protected internal override void Reset()
    {
        _queue.Clear();
        Quit();
    }

    private static void Dispose(object kit)
    {
        if (kit is IDisposable d) d.Dispose();
    }
}
