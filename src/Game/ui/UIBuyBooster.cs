namespace Coinpaw;

/// <summary>
/// A booster offer (shield, double coins or speed) for a rewarded ad, with its picture and a description that
/// names how long it lasts. The offer stays open after a booster is granted, so another can follow.
/// </summary>
public class UIBuyBooster : Behaviour
{
    /// <summary>A booster the offer can show: its picture and its description (with "{0}" for the seconds).</summary>
    [Serializable]
    public sealed class BoosterData
    {
        public BoosterType BoosterType;
        public GameObject? BoosterObject;
        public string BoosterDescription = string.Empty;
    }

    [Authored] internal List<BoosterData> _boosterDataList = [];
    [Authored] internal Text? _txtDescription;
    [NotCopied] internal BoosterType _currentBooster = BoosterType.None;

    public BoosterType CurrentBooster => _currentBooster;

    public string Description => _txtDescription != null ? _txtDescription.Value : string.Empty;

    protected override void OnEnable() => Init(PrefStatic.CurrentType);

    public void Init(BoosterType boosterType)
    {
        if (boosterType == _currentBooster) return;
        var data = _boosterDataList.Find(d => d is not null && d.BoosterType == boosterType);
        if (data is null)
        {
            Log.Warning("Booster data not found for type: " + boosterType);
            return;
        }
        _currentBooster = boosterType;
        var manager = GameManager.Instance;
        float? seconds = boosterType switch
        {
            BoosterType.Shield => manager != null ? manager._shieldAdsTime : 0f,
            BoosterType.DoubleCoin => manager != null ? manager._coinBonusAdsTime : 0f,
            BoosterType.Speed => manager != null ? manager._speedAdsTime : 0f,
            _ => null,
        };
        if (seconds is float s)
        {
            if (_txtDescription != null) _txtDescription.Value = UICampingTime.FormatSeconds(data.BoosterDescription, s);
        }
        else Log.Warning("Unknown Booster Type: " + boosterType);
        foreach (var entry in _boosterDataList)
        {
            if (entry?.BoosterObject != null) entry.BoosterObject.SetActive(entry.BoosterType == boosterType);
        }
    }

    /// <summary>Watches a rewarded ad for the booster the description names.</summary>
    public void ButtonGetBooster()
    {
        switch (_currentBooster)
        {
            case BoosterType.Shield:
                Log.Info("Shield Booster Activated");
                RewardedAd.Show(nameof(PlumeriPlacement.booster_shield_popup), static () => GameManager.Instance?.ShieldBonus());
                break;
            case BoosterType.DoubleCoin:
                Log.Info("Double Coin Booster Activated");
                RewardedAd.Show(nameof(PlumeriPlacement.booster_coin_popup), static () => GameManager.Instance?.CoinBonus());
                break;
            case BoosterType.Speed:
                Log.Info("Speed Booster Activated");
                RewardedAd.Show(nameof(PlumeriPlacement.booster_speed_popup), static () => GameManager.Instance?.SpeedBonus());
                break;
        }
    }
}
