using System.Globalization;

namespace Coinpaw;

/// <summary>
/// The reward-stand offer: while the player stands at a reward stand, a board over the HUD shows the stand's
/// creature (its own model, turning), its name in rank and quality colours and the ads watched toward it
/// ("watched/needed"). Each rewarded ad counts one; the last one puts the creature in a free slot of the player's
/// house and the stand puts up a new one. Without a free slot the player is told "Out of slots" and no ad runs.
/// </summary>
public class UIBuyMonster : Behaviour, IEventListener<EventBuyMonsterReward>
{
    [Authored] internal GameObject? _objBoard;
    [Authored] internal Image? _imgAvatar;
    [Authored] internal Text? _txtName;
    [Authored] internal Text? _txtCountAds;

    /// <summary>Shows the stand's creature itself on the board.</summary>
    [Authored] internal ModelView? _modelView;

    /// <summary>The ad mark on the watch button, showing the same count.</summary>
    [Authored] internal UIAdBadge? _adBadge;

    [NotCopied] internal PlayerRoom? _playerRoom;
    [NotCopied] internal MonsterSlotReward? _monsterSlotReward;
    [NotCopied] internal Action? _callBack;
    [NotCopied] internal bool _isActive;

    private readonly Action _close;

    public UIBuyMonster() => _close = Close;

    /// <summary>The offer is open (from its opening record to its close).</summary>
    public bool IsActive => _isActive;

    /// <summary>The stand on offer.</summary>
    public MonsterSlotReward? Stand => _monsterSlotReward;

    public string CountText => _txtCountAds != null ? _txtCountAds.Value : string.Empty;

    public string NameText => _txtName != null ? _txtName.Value : string.Empty;

    protected override void OnEnable() => EventBus.Register<EventBuyMonsterReward>(this);

    protected override void OnDisable() => EventBus.Unregister<EventBuyMonsterReward>(this);

    protected override void Start()
    {
        var player = GameManager.Instance?.Player;
        if (player != null) _playerRoom = player.GetComponentInChildren<PlayerRoom>(true);
    }

    public void OnKxEvent(EventBuyMonsterReward e)
    {
        if (e.IsActive && e.MonsterSlot != null)
        {
            if (_isActive) return;
            _isActive = true;
            _monsterSlotReward = e.MonsterSlot;
            _callBack = e.CallBack;
            Fill(e.MonsterSlot);
            GuiManager.Instance.ShowPopupKeepUI(_objBoard, false);
            return;
        }
        if (!e.IsActive && _isActive) Close();
        e.CallBack?.Invoke();
    }

    private void Fill(MonsterSlotReward stand)
    {
        var entry = stand.PetDataAsset;
        if (_imgAvatar != null) _imgAvatar.Sprite = entry is not null ? GameSprites.Find(entry.Avatar) : null;
        if (_txtName != null) _txtName.Value = Common.GetFormattedText(entry);
        if (_modelView != null) _modelView.Target = stand.MonsterController != null ? stand.MonsterController.Transform : null;
        RefreshCount(stand);
    }

    private void RefreshCount(MonsterSlotReward stand)
    {
        if (_txtCountAds != null) _txtCountAds.Value = UIAdBadge.Progress(stand.CurrentIndexAd, stand.AdRequire);
        if (_adBadge != null) _adBadge.SetProgress(stand.CurrentIndexAd, stand.AdRequire);
    }

    /// <summary>Watches a rewarded ad toward the creature on offer; the last one puts it in the slot taken now.</summary>
    public void ButtonBuy()
    {
        var stand = _monsterSlotReward;
        if (stand == null) return;
        var slot = _playerRoom != null ? _playerRoom.GetRoomEmpty : null;
        if (slot == null)
        {
            EventShowNotification.Trigger(ToastText.OutOfSlots);
            return;
        }
        int id = stand.PetDataAsset?.ID ?? -1;
        RewardedAd.Show(nameof(PlumeriPlacement.buy_monster_popup) + "_" + id.ToString(CultureInfo.InvariantCulture), () =>
        {
            stand.CurrentIndexAd += 1;
            RefreshCount(stand);
            if (stand.CurrentIndexAd < stand.AdRequire) return;
            stand.CurrentIndexAd = 0;
            slot.InitSavePet(stand.MonsterController);
            stand.BuyFinish();
            Close();
        }, () => UIBoard.NoAd(_objBoard));
    }

    /// <summary>Closes the offer; an interstitial may show first when the remote switch asks.</summary>
    public void ButtonClose()
    {
        if (PlumeriUtil.Instance.IsShowButtonCloseBuyMonsterReward) YurnUtil.Instance.ShowInterAd(nameof(PlumeriPlacement.close_buy_monster_popup), _close);
        else Close();
    }

    private void Close()
    {
        _isActive = false;
        var board = _objBoard;
        UIBoard.Close(board, () => GuiManager.Instance.ButtonClosePopupKeepUI(board, true));
        var callBack = _callBack;
        _callBack = null;
        callBack?.Invoke();
    }
}
