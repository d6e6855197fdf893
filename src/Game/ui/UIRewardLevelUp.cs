namespace Coinpaw;

/// <summary>
/// The level-up reward: when a player level unlocks a skin, a queued popup shows the skin's portrait and name with
/// its sound; closing it (an interstitial may show first) lets the level bar go on.
/// </summary>
public class UIRewardLevelUp : Behaviour, IEventListener<EventRewardLevelUp>
{
    [Authored] internal Image? _imgReward;
    [Authored] internal GameObject? _objBoardReward;
    [Authored] internal Text? _txtName;
    [NotCopied] internal Action? _callBack;

    private readonly Action _hideAndGoOn;

    public UIRewardLevelUp() => _hideAndGoOn = HideAndGoOn;

    public string NameText => _txtName != null ? _txtName.Value : string.Empty;

    protected override void OnEnable() => EventBus.Register<EventRewardLevelUp>(this);

    protected override void OnDisable() => EventBus.Unregister<EventRewardLevelUp>(this);

    public void OnKxEvent(EventRewardLevelUp e)
    {
        _callBack = e.CallBack;
        if (e.CharDataAsset != null) OnShowReward(e.CharDataAsset);
    }

    public void OnShowReward(CharacterDataAsset skin)
    {
        EventPlaySound.Trigger(skin.NameSoundCharacter, false);
        if (_imgReward != null) _imgReward.Sprite = GameSprites.Find(skin.Avatar);
        GuiManager.Instance.ShowPopup(_objBoardReward, 0f);
        if (_txtName != null) _txtName.Value = skin.Name;
    }

    public void ClosePopupReward()
    {
        if (PlumeriUtil.Instance.IsShowPopupLevelUp) YurnUtil.Instance.ShowInterAd(nameof(PlumeriPlacement.reward_level_up_popup), _hideAndGoOn);
        else HideAndGoOn();
    }

    private void HideAndGoOn()
    {
        var board = _objBoardReward;
        var callBack = _callBack;
        _callBack = null;
        UIBoard.Close(board, () =>
        {
            if (board != null) board.SetActive(false);
            GuiManager.Instance.ShowBoardIngame();
            callBack?.Invoke();
        });
    }
}
