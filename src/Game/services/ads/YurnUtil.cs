namespace Coinpaw;

/// <summary>
/// The ad facade: the one place the game talks to the ad kit. It starts the kit once the remote values have been
/// fetched, loads and shows app-open, banner, interstitial, rewarded and MREC ads, paces interstitials and app-open
/// ads with deadlines on the game clock, caps clicks, retries failed loads with back-off, and reports every
/// request, success and click on the bus as <see cref="YurnActionEvent"/>. Paid impressions go to
/// <see cref="TrackingRevenueUtil"/>. Without a successful fetch no ad of any kind is loaded or shown.
/// </summary>
public sealed class YurnUtil : PersistentSingleton<YurnUtil>, IEventListener<PlumeriInitEvent>
{
    public const string FirstLoginKey = "first_login";

    /// <summary>Seconds after start before the first interstitial may show.</summary>
    public const float FirstInterDeadline = 15f;

    private const int MaxRetryPower = 6;

    /// <summary>The start-up app-open ad is showing or the start-up is over; the boot loader sets it.</summary>
    [field: NotCopied] public bool IsAOAInOpen { get; set; }

    /// <summary>The kit's start was requested.</summary>
    public bool IsInit;

    /// <summary>The kit-ready work was done.</summary>
    public bool IsInitSDKEvent;

    /// <summary>First install: interstitials wait until the game clock reaches the remote TimeDelayShowInter.</summary>
    public bool IsDelayShowInter;

    [NotCopied] private double _currTimeBetweenShowInter;

    /// <summary>What runs when the interstitial being shown closes or fails to show.</summary>
    public Action? CallBackShowInter;

    [NotCopied] private double _currTimeBetweenRefocus;
    [NotCopied] private bool _isFirstTimeLogin;
    [NotCopied] private bool _isLoad;
    [NotCopied] private int _retryReward;
    [NotCopied] private int _timeClickReward;
    [NotCopied] private int _retryInter;
    [NotCopied] private int _timeClickInter;
    [NotCopied] private int _timeClickedBanner;
    private Action<string, string?, AdInfo?, string?>? _rewardCallback;
    [NotCopied] private int _retryAOA;

    private static IAdService Ads => Services.Ads;

    private static PlumeriUtil Remote => PlumeriUtil.Instance;

    private static double Now => Time.Elapsed;

    private static string? CountryCode => Ads.Configuration?.CountryCode;

    // ---- run-time state tests and tools read ----

    /// <summary>Game-clock time from which the next interstitial may show.</summary>
    public double InterDeadline => _currTimeBetweenShowInter;

    /// <summary>Game-clock time from which the next app-open ad on resume may show.</summary>
    public double RefocusDeadline => _currTimeBetweenRefocus;

    public int InterClicks => _timeClickInter;

    public int RewardClicks => _timeClickReward;

    public int BannerClicks => _timeClickedBanner;




    // ---- start ----

    protected override void Start()
    {
        if (!IsSingletonInstance) return;
        EventBus.Register<PlumeriInitEvent>(this);
        _currTimeBetweenShowInter = FirstInterDeadline;
    }

    protected override void OnDestroy()
    {
        EventBus.Unregister<PlumeriInitEvent>(this);
    }

    public void OnKxEvent(PlumeriInitEvent e)
    {
        if (!Remote.IsFetchComplete) return;
        InitYurnSDK();
        Log.Info("Remote values ready: starting the ad kit");
    }

    /// <summary>Starts the ad kit, once a run; on a first install also arms the first-interstitial delay.</summary>
    public void InitYurnSDK()
    {
        if (IsInit) return;
        IsInit = true;
        Ads.Initialize(OnSdkInitialized);
        if (!Pref.IsDelayFirstShowInter)
        {
            Pref.IsDelayFirstShowInter = true;
            IsDelayShowInter = true;
        }
    }

    private void OnSdkInitialized(AdSdkConfiguration configuration)
    {
        if (IsInitSDKEvent || !IsAlive) return;
        IsInitSDKEvent = true;
        var ads = Ads;
        ads.SetCallbacks(AdFormat.AppOpen, new AdCallbacks
        {
            Loaded = OnAppOpenLoaded,
            LoadFailed = OnAppOpenLoadFailed,
            DisplayFailed = (_, _, _) => OnAppOpenEnded(),
            Hidden = (_, _) => OnAppOpenEnded(),
            RevenuePaid = OnRevenuePaid,
        });
        ads.SetCallbacks(AdFormat.Banner, new AdCallbacks
        {
            Clicked = (_, _) => OnBannerClicked(),
            RevenuePaid = OnRevenuePaid,
        });
        ads.SetCallbacks(AdFormat.Interstitial, new AdCallbacks
        {
            Loaded = (_, _) => _retryInter = 0,
            LoadFailed = (_, _) => OnInterLoadFailed(),
            DisplayFailed = (_, _, _) => OnInterDisplayFailed(),
            Hidden = (_, info) => OnInterHidden(info),
            Clicked = (_, info) => OnInterClicked(info),
            RevenuePaid = OnRevenuePaid,
        });
        ads.SetCallbacks(AdFormat.Rewarded, new AdCallbacks
        {
            Loaded = (_, _) => _retryReward = 0,
            LoadFailed = (_, _) => OnRewardLoadFailed(),
            DisplayFailed = (_, _, _) => LoadRewardAd(),
            Hidden = (_, _) => LoadRewardAd(),
            Clicked = (_, info) => OnRewardClicked(info),
            RewardReceived = OnRewardReceived,
            RevenuePaid = OnRevenuePaid,
        });

        LoadAOA();
        ads.CreateBanner(SDKConfig.BannerAdUnitId, SDKConfig.BANNER_POSITION);
        ads.SetBannerBackgroundColor(SDKConfig.BannerAdUnitId, Color.Clear);
        ads.SetBannerWidth(SDKConfig.BannerAdUnitId, 728f);
        LoadInterAd();
        LoadRewardAd();
        if (Remote.IsFetchComplete && Remote.IsShowMREC)
        {
            ads.CreateMRec(SDKConfig.MRecAdUnitId, SDKConfig.MREC_POSITION);
            ads.Load(AdFormat.MRec, SDKConfig.MRecAdUnitId);
            MRecLog(string.Format("CreateMRec at default position {0}", SDKConfig.MREC_POSITION));
        }
        if (Remote.IsBannerInStart) ShowBannerAd();
        YurnInitEvent.Trigger();
    }

    private static void OnRevenuePaid(string adUnitId, AdInfo adInfo) =>
        TrackingRevenueUtil.Instance.LogEventAdImp(adUnitId, adInfo, CountryCode);

    private static float BackOff(int retries) => MathF.Pow(2f, Math.Min(MaxRetryPower, retries));

    // ---- app-open ----

    public void LoadAOA() => Ads.Load(AdFormat.AppOpen, SDKConfig.AppOpenAdUnitId);

    private void OnAppOpenLoaded(string adUnitId, AdInfo adInfo)
    {
        _retryAOA = 0;
        if (Remote.IsSkipAOAInFirstTimeLogin && IsFirstTimeLogin)
        {
            // The start-up ad is skipped on a first start (and, as the answer holds for the run, on every load).
            YurnOAFirstEvent.Trigger();
            return;
        }
        if (!IsAOAInOpen) ShowOpenAdFirst();
    }

    /// <summary>Shows the start-up app-open ad when the remote switch allows and one is ready (else loads one).</summary>
    public void ShowOpenAdFirst()
    {
        if (!Remote.IsShowAOA) return;
        if (!Ads.IsReady(AdFormat.AppOpen, SDKConfig.AppOpenAdUnitId))
        {
            LoadAOA();
            return;
        }
        IsAOAInOpen = true;
        ResetTimeBetweenShowInter();
        Ads.Show(AdFormat.AppOpen, SDKConfig.AppOpenAdUnitId);
    }

    private void OnAppOpenEnded()
    {
        LoadAOA();
        YurnOAFirstEvent.Trigger();
    }

    private void OnAppOpenLoadFailed(string adUnitId, AdError error)
    {
        // Waits like the interstitial does: reloading at once would spin on every frame while there is no fill.
        _retryAOA++;
        Invoke(nameof(LoadAOA), BackOff(_retryAOA));
    }

    /// <summary>The app-open ad on returning to the game, paced by the refocus deadline.</summary>
    public void ShowOpenAd()
    {
        if (!Remote.IsShowAOA || !CanShowRefocus) return;
        if (Ads.IsReady(AdFormat.AppOpen, SDKConfig.AppOpenAdUnitId))
        {
            ResetTimeBetweenShowInter();
            Ads.Show(AdFormat.AppOpen, SDKConfig.AppOpenAdUnitId);
        }
        else
        {
            LoadAOA();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!IsSingletonInstance || paused) return;
        if (Remote.IsFetchComplete) ShowOpenAd();
    }

    // ---- interstitial ----

    public void LoadInterAd() => Ads.Load(AdFormat.Interstitial, SDKConfig.InterAdUnitId);

    /// <summary>
    /// Asks for an interstitial at <paramref name="placement"/>. <paramref name="callBack"/> runs when the ad
    /// closes or fails to show, or at once when none is shown. Getting past the pacing test uses up the pacing
    /// slot even when the remote switch, the first-install delay or a missing ad then stops it.
    /// </summary>
    public void ShowInterAd(string placement, Action? callBack)
    {
        YurnActionEvent.Trigger(PlumeriEventMKTEnum.show_interstitial_ads, placement);
        if (!CanShowInterAds || !Remote.IsShowInter)
        {
            callBack?.Invoke();
            return;
        }
        if (IsDelayShowInter)
        {
            if (Now < Remote.TimeDelayShowInter)
            {
                callBack?.Invoke();
                return;
            }
            IsDelayShowInter = false;
        }
        if (!Ads.IsReady(AdFormat.Interstitial, SDKConfig.InterAdUnitId))
        {
            callBack?.Invoke();
            return;
        }
        CallBackShowInter = callBack;
        ResetTimeBetweenRefocus();
        var gameManager = GameManager.Instance;
        if (gameManager != null) gameManager.ResetTimeGift();
        else Log.Error("GameManager is null in YurnUtil.ShowInterAd: the timed gift is not restarted");
        Ads.Show(AdFormat.Interstitial, SDKConfig.InterAdUnitId, placement);
    }

    private void RunInterCallback()
    {
        var callBack = CallBackShowInter;
        CallBackShowInter = null;
        if (callBack is null) return;
        try
        {
            callBack();
        }
        catch (Exception e)
        {
            Log.Exception(e, "YurnUtil interstitial callback");
        }
    }

    private void OnInterHidden(AdInfo adInfo)
    {
        RunInterCallback();
        LoadInterAd();
        YurnActionEvent.Trigger(PlumeriEventMKTEnum.show_interstitial_ads_suscces, adInfo.Placement);
    }

    private void OnInterDisplayFailed()
    {
        RunInterCallback();
        LoadInterAd();
    }

    private void OnInterLoadFailed()
    {
        _retryInter++;
        Invoke(nameof(LoadInterAd), BackOff(_retryInter));
    }

    private void OnInterClicked(AdInfo adInfo)
    {
        _timeClickInter++;
        YurnActionEvent.Trigger(PlumeriEventMKTEnum.show_interstitial_ads_click, adInfo.Placement);
    }

    // ---- rewarded ----

    public void LoadRewardAd() => Ads.Load(AdFormat.Rewarded, SDKConfig.RewardAdUnitId);

    /// <summary>
    /// Asks for a rewarded ad at <paramref name="placement"/>. On a granted reward the callback gets the ad's
    /// placement, the ad unit id, the ad information and the country code; when no ad can show it gets the
    /// placement and nothing else at once (and a missing network raises <see cref="EventNoInternet"/>). Callers
    /// grant only when the unit id or the country code is present.
    /// </summary>
    public void ShowRewardAd(string placement, Action<string, string?, AdInfo?, string?>? rewardCallback)
    {
        _rewardCallback = rewardCallback;
        YurnActionEvent.Trigger(PlumeriEventMKTEnum.show_rewarded_ads, placement);
        if (CanShowRewardAds && Ads.IsReady(AdFormat.Rewarded, SDKConfig.RewardAdUnitId))
        {
            ResetTimeBetweenRefocus();
            ResetTimeBetweenShowInter();
            Ads.Show(AdFormat.Rewarded, SDKConfig.RewardAdUnitId, placement);
            return;
        }
        _rewardCallback?.Invoke(placement, null, null, null);
        if (Services.Network.Reachability == NetworkReachability.NotReachable) EventNoInternet.Trigger(placement);
    }

    private void OnRewardReceived(string adUnitId, AdReward reward, AdInfo adInfo)
    {
        _rewardCallback?.Invoke(adInfo.Placement ?? string.Empty, adUnitId, adInfo, CountryCode);
        YurnActionEvent.Trigger(PlumeriEventMKTEnum.show_rewarded_ads_sucess, adInfo.Placement);
    }

    private void OnRewardLoadFailed()
    {
        _retryReward++;
        Invoke(nameof(LoadRewardAd), BackOff(_retryReward));
    }

    private void OnRewardClicked(AdInfo adInfo)
    {
        _timeClickReward++;
        YurnActionEvent.Trigger(PlumeriEventMKTEnum.show_rewarded_ads_click, adInfo.Placement);
    }

    // ---- banner ----

    /// <summary>Shows the banner unless the remote switch keeps it off.</summary>
    public void ShowBannerAd()
    {
        Log.Debug("Banner ad requested");
        if (!Remote.IsShowBanner) return;
        Ads.ShowBanner(SDKConfig.BannerAdUnitId);
    }

    public void HideBannerAd() => Ads.HideBanner(SDKConfig.BannerAdUnitId);

    private void OnBannerClicked()
    {
        if (_timeClickedBanner >= Remote.MaxClickBanner) HideBannerAd();
        else _timeClickedBanner++;
    }

    // ---- MREC ----

    private static void MRecLog(string message) => Log.Info("[MREC] " + message);

    /// <summary>Shows the MREC at screen coordinates when both are given, else at its preset place.</summary>
    public void ShowMRecAd(float? x = null, float? y = null)
    {
        MRecLog("Request show MREC");
        if (!Remote.IsFetchComplete)
        {
            MRecLog("Blocked: Plumeri fetch not complete");
            return;
        }
        if (!Remote.IsShowMREC)
        {
            MRecLog("Blocked: Remote config IsShowMREC = false");
            return;
        }
        if (x is { } px && y is { } py)
        {
            MRecLog(string.Format("Show with custom position ({0}, {1})", px, py));
            Ads.UpdateMRecPosition(SDKConfig.MRecAdUnitId, px, py);
        }
        else
        {
            MRecLog(string.Format("Show with preset position {0}", SDKConfig.MREC_POSITION));
            Ads.UpdateMRecPosition(SDKConfig.MRecAdUnitId, SDKConfig.MREC_POSITION);
        }
        Ads.ShowMRec(SDKConfig.MRecAdUnitId);
    }

    public void HideMRecAd()
    {
        MRecLog("Hide MREC");
        Ads.HideMRec(SDKConfig.MRecAdUnitId);
    }

    // ---- pacing ----

    /// <summary>Ads may show (always).</summary>
    public bool CanShowAds => true;

    /// <summary>An interstitial may show now (no side effect).</summary>
    public bool IsCanShowInter =>
        Now >= _currTimeBetweenShowInter && _timeClickInter < Remote.MaxClickFull && Now >= Remote.TimeDelayShowInter;

    /// <summary>Takes the interstitial slot: false before the deadline or at the click cap; otherwise moves the deadline on.</summary>
    public bool CanShowInterAds
    {
        get
        {
            var remote = Remote;
            if (Now < _currTimeBetweenShowInter || _timeClickInter >= remote.MaxClickFull) return false;
            int gap = Pref.IndexLog < remote.TimeDelaySpawnAds ? remote.TimeBetweenShowFull : remote.TimePlayedBetweenShowFull;
            _currTimeBetweenShowInter = Now + gap;
            return true;
        }
    }

    public bool CanShowRewardAds => _timeClickReward < Remote.MaxClickVideo;

    /// <summary>Takes the refocus slot: true (moving the deadline on) once the refocus deadline has passed.</summary>
    public bool CanShowRefocus
    {
        get
        {
            if (Now < _currTimeBetweenRefocus) return false;
            _currTimeBetweenRefocus = Now + Remote.TimeBetweenRefocusShow;
            return true;
        }
    }

    /// <summary>Pushes the interstitial deadline back by the remote TimeResetInterShow (from the deadline, not from now).</summary>
    public void ResetTimeBetweenShowInter() => _currTimeBetweenShowInter += Remote.TimeResetInterShow;

    public void ResetTimeBetweenRefocus() => _currTimeBetweenRefocus = Now + Remote.TimeResetRefocusShow;

    /// <summary>Whether this run is the very first start; the first read decides it for the whole run.</summary>
    public bool IsFirstTimeLogin
    {
        get
        {
            if (_isLoad) return _isFirstTimeLogin;
            _isLoad = true;
            _isFirstTimeLogin = !SettingsStore.HasKey(FirstLoginKey);
            if (_isFirstTimeLogin) SettingsStore.SetInt(FirstLoginKey, 0);
            Log.Info("FirstTime " + (_isFirstTimeLogin ? "True" : "False"));
            return _isFirstTimeLogin;
        }
    }
}
