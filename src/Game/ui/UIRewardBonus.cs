namespace Coinpaw;

/// <summary>One reward cell of the timed gift: its coin amount and, on the cell the gift step points at, the selected mark.</summary>
public class UIRewardBonus : Behaviour
{
    [Authored] internal Text? _txtReward;
    [Authored] internal GameObject? _objSelect;

    public string RewardText => _txtReward != null ? _txtReward.Value : string.Empty;

    public bool IsSelected => _objSelect != null && _objSelect.ActiveSelf;

    public void Init(double coinReward, bool isSelected)
    {
        if (_txtReward != null) _txtReward.Value = Common.FormatShorten(coinReward);
        if (_objSelect != null) _objSelect.SetActive(isSelected);
    }
}
