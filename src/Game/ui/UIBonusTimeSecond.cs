namespace Coinpaw;

/// <summary>
/// The timed coin gift with amounts that follow the player's wealth: at the first gift of a game the base reward is
/// a share (remote, in percent) of the highest balance remembered, rounded to two figures, and each cell pays the
/// base times its own multiplier. Claiming takes the cell the gift step points at; claiming triple watches a
/// rewarded ad for three times as much.
/// </summary>
public class UIBonusTimeSecond : Behaviour
{
    [Authored] internal UIRewardBonus?[] _itemReward = [];
    [Authored] internal float[] _bonus = [];

    /// <summary>The house level up to which the remembered balance is kept.</summary>
    public int rebirth;

    [NotCopied] internal double _coin;
    [NotCopied] internal double _coinBonus;
    [NotCopied] internal int _indexReward;

    public double CoinBonus => _coinBonus;

    public int IndexReward => _indexReward;

    /// <summary>The amount a plain claim pays.</summary>
    public double SelectedAmount => _coinBonus * Multiplier(_indexReward);

    protected override void OnEnable()
    {
        if (PrefStatic.IndexRewardGift == 0)
        {
            if (rebirth < Pref.LevelHouse) _coin = 0d;
            var manager = GameManager.Instance;
            if (manager != null && manager.CurrentCoin > _coin) _coin = manager.CurrentCoin;
            _coinBonus = RoundAuto(_coin * (PlumeriUtil.Instance.BonusPercentCoinADBreak / 100d));
            if (_coinBonus == 0d) _coinBonus = 1000d;
            else if (_coinBonus < 100d) _coinBonus = 100d;
        }
        Init();
    }

    public void Init()
    {
        _indexReward = Math.Max(0, Math.Min(PrefStatic.IndexRewardGift % 4, _itemReward.Length - 1));
        for (int i = 0; i < _itemReward.Length; i++)
        {
            var cell = _itemReward[i];
            if (cell == null) continue;
            cell.GameObject.SetActive(true);
            cell.Init(_coinBonus * Multiplier(i), i == _indexReward);
        }
    }

    private float Multiplier(int i)
    {
        if (i >= 0 && i < _bonus.Length) return _bonus[i];
        Log.Error("No gift multiplier for cell " + i + " in UIBonusTimeSecond: the cell pays the base amount");
        return 1f;
    }

    /// <summary>
    /// Rounds to two significant figures from 100 up and to tens below, halves to the even neighbour: 1234 gives
    /// 1200, 155 gives 160, 145 gives 140.
    /// </summary>
    public static double RoundAuto(double number)
    {
        if (number == 0d || double.IsNaN(number) || double.IsInfinity(number)) return 0d;
        double magnitude = Math.Abs(number);
        double step = magnitude < 100d ? 10d : Math.Pow(10d, Math.Floor(Math.Log10(magnitude)) - 1d);
        return step * Math.Round(number / step, MidpointRounding.ToEven);
    }

    public void ButtonClaim()
    {
        double amount = SelectedAmount;
        CollectCurrencyEffectSpawner.Play();
        GameManager.Instance?.AddCoins(amount, CoinFlow.Reward);
        UIBonusTime.ClosePopup();
        PrefStatic.IndexRewardGift++;
        GameManager.Instance?.ResetTimeGift();
        YurnUtil.Instance.ShowInterAd(nameof(PlumeriPlacement.close_gift_popup), null);
    }

    /// <summary>Three times the amount for a rewarded ad; the gift step moves on only when the ad paid out.</summary>
    public void ButtonClaimTriple()
    {
        double amount = SelectedAmount;
        RewardedAd.Show(nameof(PlumeriPlacement.claim_triple_coin_bonus_popup), () =>
        {
            PrefStatic.IndexRewardGift++;
            GameManager.Instance?.ResetTimeGift();
            CollectCurrencyEffectSpawner.Play();
            GameManager.Instance?.AddCoins(amount * 3d, CoinFlow.Reward);
            UIBonusTime.ClosePopup();
        });
    }
}
