using System.Globalization;

namespace Coinpaw;

/// <summary>
/// One offer of the speed shop: a number of levels with the bonus now and after, bought with coins while the
/// balance covers the price, or for a count of rewarded ads (saved per number of levels) while it does not.
/// </summary>
public class UIUpgradeSpeedOption : Behaviour
{
    public const string KEY_ADS_WATCHED_PREFIX = "SpeedUpgrade_AdsWatched_";

    public Text? txtCurrentSpeed;
    public Text? txtNextSpeed;
    public Text? txtCoinCost;
    public Text? txtAdsProgress;
    public Button? btnBuyCoin;
    public Button? btnBuyAds;

    /// <summary>Levels this offer sells.</summary>
    public int levels = 1;

    /// <summary>Rewarded ads that pay for the levels.</summary>
    public int adsRequired = 1;

    [Authored] internal RadaderSpeedUpgradeController? _upgradeController;

    /// <summary>The shop the offer sits in (the nearest above it when none is set).</summary>
    [Authored] internal UIUpgradeSpeed? _shop;

    [NotCopied] private Action? _onBuyCoin;
    [NotCopied] private Action? _onBuyAds;

    public int Levels => levels;

    public int AdsRequired => adsRequired;

    private string AdsKey => KEY_ADS_WATCHED_PREFIX + levels.ToString(CultureInfo.InvariantCulture);

    /// <summary>Rewarded ads watched towards this offer (shared by offers of the same number of levels).</summary>
    public int AdsWatched
    {
        get => SettingsStore.GetInt(AdsKey, 0);
        private set
        {
            SettingsStore.SetInt(AdsKey, value);
            SettingsStore.Save();
        }
    }

    public Button? GetUpgradeButton() => btnBuyCoin;

    protected override void Start()
    {
        _onBuyCoin = OnBuyCoinClick;
        _onBuyAds = OnBuyAdsClick;
        if (btnBuyCoin != null) btnBuyCoin.OnClick.AddListener(_onBuyCoin);
        if (btnBuyAds != null) btnBuyAds.OnClick.AddListener(_onBuyAds);
    }

    protected override void OnDestroy()
    {
        if (btnBuyCoin != null && _onBuyCoin != null) btnBuyCoin.OnClick.RemoveListener(_onBuyCoin);
        if (btnBuyAds != null && _onBuyAds != null) btnBuyAds.OnClick.RemoveListener(_onBuyAds);
    }

    public void OnBuyCoinClick() => BuyCoin();

    public void OnBuyAdsClick() => BuyAds();

    /// <summary>Writes the bonus now and after, the price, which button shows, and the ad count.</summary>
    public void Refresh()
    {
        var controller = Controller();
        if (controller == null) return;
        double price = controller.GetPriceOfLevels(levels);
        if (txtCurrentSpeed != null) txtCurrentSpeed.Value = FormatSpeed(controller.CurrentBonusSpeed);
        if (txtNextSpeed != null) txtNextSpeed.Value = FormatSpeed(controller.GetSpeedAfterUpgrade(levels));
        if (txtCoinCost != null) txtCoinCost.Value = Common.FormatShorten(price);
        var manager = GameManager.Instance;
        bool affordable = manager != null && manager.CurrentCoin >= price;
        if (btnBuyCoin != null)
        {
            btnBuyCoin.GameObject.SetActive(affordable);
            btnBuyCoin.Interactable = affordable;
        }
        if (btnBuyAds != null) btnBuyAds.GameObject.SetActive(!affordable);
        UpdateAdsProgress();
    }

    /// <summary>"0" for nothing, a whole number without decimals, anything else with one decimal; never in the player's own number format.</summary>
    public static string FormatSpeed(float value)
    {
        if (Mathf.Approximately(value, 0f)) return "0";
        if (Mathf.Approximately(value - MathF.Truncate(value), 0f)) return MathF.Round(value).ToString("0", CultureInfo.InvariantCulture);
        return value.ToString("0.0", CultureInfo.InvariantCulture);
    }

    public void UpdateAdsProgress()
    {
        if (txtAdsProgress != null) txtAdsProgress.Value = UIAdBadge.Progress(AdsWatched, adsRequired);
    }

    /// <summary>Buys the levels with coins; a purchase moves the shop's tutorial on.</summary>
    public void BuyCoin()
    {
        EventPlaySound.Trigger(SoundName.Button, false);
        var controller = Controller();
        if (controller == null) return;
        if (!controller.UpgradeSpeed(levels))
        {
            Log.Warning("Not enough coin to upgrade speed");
            return;
        }
        Refresh();
        var shop = Shop();
        if (shop != null) shop.ClickUpgradeTutorial();
    }

    /// <summary>Asks for a rewarded ad; once enough have paid out, the levels are granted and the count starts again.</summary>
    public void BuyAds()
    {
        EventPlaySound.Trigger(SoundName.Button, false);
        var controller = Controller();
        if (controller == null) return;
        RewardedAd.Show("speed_upgrade_" + levels.ToString(CultureInfo.InvariantCulture), () =>
        {
            int watched = AdsWatched + 1;
            if (watched >= adsRequired)
            {
                if (levels > 0) controller.UpgradeLevels(levels);
                watched = 0;
            }
            AdsWatched = watched;
            Refresh();
        });
    }

    private RadaderSpeedUpgradeController? Controller()
    {
        if (_upgradeController == null) _upgradeController = FindFirstObjectByType<RadaderSpeedUpgradeController>();
        return _upgradeController;
    }

    private UIUpgradeSpeed? Shop()
    {
        if (_shop == null) _shop = GetComponentInParent<UIUpgradeSpeed>(true);
        return _shop;
    }
}
