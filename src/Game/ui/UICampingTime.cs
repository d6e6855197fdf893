using System.Globalization;

namespace Coinpaw;

/// <summary>
/// The gift-booster offer: one booster (shield, double coins, speed, leaving the house or locking the door) for a
/// rewarded ad, with its picture and a description that names how long it lasts.
/// </summary>
public class UICampingTime : Behaviour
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

    protected override void OnEnable() => Init(PrefStatic.SuggestType);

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
        switch (boosterType)
        {
            case BoosterType.Shield:
                SetDescription(data, manager != null ? manager._shieldAdsTime : 0f);
                break;
            case BoosterType.DoubleCoin:
                SetDescription(data, manager != null ? manager._coinBonusAdsTime : 0f);
                break;
            case BoosterType.Speed:
                SetDescription(data, manager != null ? manager._speedAdsTime : 0f);
                break;
            case BoosterType.LockDoor:
                SetDescription(data, Pref.TimeLockDoorReward);
                break;
            case BoosterType.LeaveHouse:
                if (_txtDescription != null) _txtDescription.Value = data.BoosterDescription;
                break;
            default:
                Log.Warning("Unknown Booster Type: " + boosterType);
                break;
        }
        ShowObjects(_boosterDataList, boosterType);
    }

    internal void SetDescription(BoosterData data, float seconds)
    {
        if (_txtDescription != null) _txtDescription.Value = FormatSeconds(data.BoosterDescription, seconds);
    }

    /// <summary>The description with the whole number of seconds (the nearest, halves to even) in its placeholder.</summary>
    internal static string FormatSeconds(string description, float seconds)
    {
        int whole = (int)Math.Round(seconds, MidpointRounding.ToEven);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, description, whole);
        }
        catch (FormatException)
        {
            Log.Error("Booster description is not a format with one placeholder: " + description);
            return description;
        }
    }

    internal static void ShowObjects(List<BoosterData> list, BoosterType shown)
    {
        foreach (var data in list)
        {
            if (data?.BoosterObject != null) data.BoosterObject.SetActive(data.BoosterType == shown);
        }
    }

    public void ButtonGetBooster()
    {
        string? placement = _currentBooster switch
        {
            BoosterType.Shield => nameof(PlumeriPlacement.booster_shield_gift_popup),
            BoosterType.DoubleCoin => nameof(PlumeriPlacement.booster_coin_gift_popup),
            BoosterType.Speed => nameof(PlumeriPlacement.booster_speed_gift_popup),
            BoosterType.LeaveHouse => nameof(PlumeriPlacement.leave_house_gift_popup),
            BoosterType.LockDoor => nameof(PlumeriPlacement.lock_door_gift_popup),
            _ => null,
        };
        if (placement is null) return;
        var booster = _currentBooster;
        RewardedAd.Show(placement, () =>
        {
            Grant(booster);
            var gui = GuiManager.Instance;
            UIBoard.Close(gui._popupClaimBooster, gui.ForceCloseCapingTime);
        });
    }

    private static void Grant(BoosterType booster)
    {
        var manager = GameManager.Instance;
        if (manager == null) return;
        switch (booster)
        {
            case BoosterType.Shield:
                manager.ShieldBonus();
                break;
            case BoosterType.DoubleCoin:
                manager.CoinBonus();
                break;
            case BoosterType.Speed:
                manager.SpeedBonus();
                break;
            case BoosterType.LeaveHouse:
                manager.ButtonLeaveHouse();
                break;
            case BoosterType.LockDoor:
                manager.ButtonLockDoor();
                break;
        }
    }
}
