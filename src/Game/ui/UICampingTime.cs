namespace Coinpaw;

/// <summary>
/// The gift-booster offer: one booster (shield, double coins, speed, leaving the house or locking the door) for a
/// rewarded ad, with its picture and a description that names how long it lasts.
/// </summary>
public class UICampingTime : BoosterOffer<UICampingTime.BoosterData>
{
    /// <summary>A booster this offer can show.</summary>
    [Serializable]
    public sealed class BoosterData : BoosterOfferData;

    protected override BoosterType OpeningBooster => PrefStatic.SuggestType;

    /// <summary>Beyond the timed boosters: locking the door names its reward time, leaving the house needs none.</summary>
    protected override bool Describe(BoosterData data)
    {
        switch (data.BoosterType)
        {
            case BoosterType.LockDoor:
                SetDescription(data, Pref.TimeLockDoorReward);
                return true;
            case BoosterType.LeaveHouse:
                if (_txtDescription != null) _txtDescription.Value = data.BoosterDescription;
                return true;
            default:
                return base.Describe(data);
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
