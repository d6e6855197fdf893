namespace Coinpaw;

/// <summary>
/// The timed coin gift with its amounts from the gift table: each gift cycle (four gifts) has its row of amounts,
/// and the gift step picks the cell on offer. Claiming takes that amount; claiming triple watches a rewarded ad
/// for three times as much.
/// </summary>
public class UIBonusTime : Behaviour
{
    public const string ErrorInit = "BonusTimeData or BonusTimeItems is null or empty. Cannot initialize UIRewardBonus.";
    public const string ErrorClaim = "BonusTimeData or BonusTimeItems is null or empty. Cannot claim rewards.";

    [Authored] internal UIRewardBonus?[] _itemReward = [];
    [NotCopied] internal BonusTimeData? _bonusTimeData;
    [NotCopied] internal int _indexReward;

    /// <summary>The cell on offer.</summary>
    public int IndexReward => _indexReward;

    /// <summary>The amount a plain claim pays; 0 without a row.</summary>
    public double SelectedAmount => HasRow(_bonusTimeData) ? _bonusTimeData!.BonusTimeItems[_indexReward] : 0d;

    protected override void OnEnable() => Init();

    public void Init()
    {
        _bonusTimeData = DataManager.Instance.GetBonusTimeDatas(PrefStatic.IndexRewardGift / 4);
        if (!HasRow(_bonusTimeData))
        {
            Log.Error(ErrorInit);
            return;
        }
        var items = _bonusTimeData!.BonusTimeItems;
        _indexReward = Math.Min(PrefStatic.IndexRewardGift % 4, items.Count - 1);
        for (int i = 0; i < _itemReward.Length; i++)
        {
            var cell = _itemReward[i];
            if (cell == null) continue;
            bool shown = i < items.Count;
            cell.GameObject.SetActive(shown);
            if (shown) cell.Init(items[i], i == _indexReward);
        }
    }

    private static bool HasRow(BonusTimeData? row) => row?.BonusTimeItems is { Count: > 0 };

    public void ButtonClaim()
    {
        if (!HasRow(_bonusTimeData))
        {
            Log.Error(ErrorClaim);
            return;
        }
        double amount = SelectedAmount;
        CollectCurrencyEffectSpawner.Play();
        GameManager.Instance?.AddCoins(amount, CoinFlow.Reward);
        ClosePopup();
        PrefStatic.IndexRewardGift++;
        GameManager.Instance?.ResetTimeGift();
        YurnUtil.Instance.ShowInterAd(nameof(PlumeriPlacement.close_gift_popup), null);
    }

    /// <summary>Three times the amount for a rewarded ad; the gift step moves on only when the ad paid out.</summary>
    public void ButtonClaimTriple()
    {
        if (!HasRow(_bonusTimeData))
        {
            Log.Error(ErrorClaim);
            return;
        }
        double amount = SelectedAmount;
        RewardedAd.Show(nameof(PlumeriPlacement.claim_triple_coin_bonus_popup), () =>
        {
            PrefStatic.IndexRewardGift++;
            GameManager.Instance?.ResetTimeGift();
            CollectCurrencyEffectSpawner.Play();
            GameManager.Instance?.AddCoins(amount * 3d, CoinFlow.Reward);
            ClosePopup();
        });
    }

    /// <summary>Closes the gift popup as a queued popup.</summary>
    internal static void ClosePopup()
    {
        var gui = GuiManager.Instance;
        var popup = gui._popupBonusTime;
        UIBoard.Close(popup, () => gui.ClosePopup(popup));
    }
}
