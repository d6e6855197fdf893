using System.Globalization;

namespace Coinpaw;

/// <summary>
/// Coins for rewarded ads. The offer grows with the highest balance remembered (5K for 1 ad below 1K, 50K for 2
/// below 5K, 500K for 3 below 50K, 5M for 4 below 500K); the ads watched toward each offer are saved, and the
/// coins are paid once its count is reached.
/// </summary>
public class UIBuyCoin : Behaviour
{
    [Authored] internal float _coinBuy;
    [Authored] internal Text? _txtCoinBuy;
    [Authored] internal Text? _txtCountReward;
    [Authored] internal Text? _txtTakeTwoOption;

    /// <summary>The house level up to which the remembered balance is kept.</summary>
    public int rebirth;

    [NotCopied] internal double _coin;
    [NotCopied] internal int _countReward;

    /// <summary>Coins the offer pays.</summary>
    public float CoinBuy => _coinBuy;

    /// <summary>Rewarded ads the offer needs (also the number its saved count is kept under).</summary>
    public int CountReward => _countReward;

    public string CountText => _txtCountReward != null ? _txtCountReward.Value : string.Empty;

    protected override void OnEnable()
    {
        if (rebirth < Pref.LevelHouse) _coin = 0d;
        var manager = GameManager.Instance;
        if (manager != null && manager.CurrentCoin > _coin) _coin = manager.CurrentCoin;
        if (_coin < 1000d) SetTier(5000f, 1);
        else if (_coin < 5000d) SetTier(50000f, 2);
        else if (_coin < 50000d) SetTier(500000f, 3);
        else if (_coin < 500000d) SetTier(5000000f, 4);
        if (_txtCoinBuy != null) _txtCoinBuy.Value = "+" + Common.FormatShorten(_coinBuy);
        if (_txtTakeTwoOption != null) _txtTakeTwoOption.Value = "Claim <color=#F5FF00>" + Common.FormatShorten(_coinBuy) + "</color>";
        RefreshCount();
    }

    private void SetTier(float grant, int count)
    {
        _coinBuy = grant;
        _countReward = count;
    }

    private void RefreshCount()
    {
        if (_txtCountReward != null) _txtCountReward.Value = UIAdBadge.Progress(PrefRewardIndex(_countReward), _countReward);
    }

    public void ButtonBuyCoinAds() => RewardedAd.Show(nameof(PlumeriPlacement.buy_coin_popup), OnReward);

    private void OnReward()
    {
        int tier = _countReward;
        int watched = PrefRewardIndex(tier);
        if (watched + 1 < tier)
        {
            SetPrefRewardIndex(tier, watched + 1);
            RefreshCount();
            return;
        }
        var manager = GameManager.Instance;
        if (manager != null) manager.AddCoinsPlain(_coinBuy, CoinFlow.Reward);
        var popup = GameObject;
        UIBoard.Close(popup, () => GuiManager.Instance.ClosePopup(popup));
        SetPrefRewardIndex(tier, 0);
    }

    /// <summary>Rewarded ads watched toward the offer of <paramref name="index"/> ads.</summary>
    public int PrefRewardIndex(int index) => SettingsStore.GetInt(KeyPref.INDEX_BUY_COIN_ADS + index.ToString(CultureInfo.InvariantCulture), 0);

    public void SetPrefRewardIndex(int index, int value) => SettingsStore.SetInt(KeyPref.INDEX_BUY_COIN_ADS + index.ToString(CultureInfo.InvariantCulture), value);
}
