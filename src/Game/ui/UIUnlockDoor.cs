namespace Coinpaw;

/// <summary>
/// The locked-room offer: at a locked room's door the player may open it by watching rewarded ads; the ads
/// watched are saved with the room ("watched/needed", the count from the remote settings), and the last one opens
/// the room for good.
/// </summary>
public class UIUnlockDoor : Behaviour, IEventListener<EventTriggerDoor>
{
    [Authored] internal GameObject? _objBoard;
    [Authored] internal Text? _txtCountAds;
    [Authored] internal Text? _txtCountAdsOptionTwo;

    /// <summary>The ad mark on the confirm button, showing the same count.</summary>
    [Authored] internal UIAdBadge? _adBadge;

    [NotCopied] internal RoomGate? _roomGate;
    [NotCopied] internal Room? _room;
    [NotCopied] internal bool _isActive;
    [NotCopied] internal int _indexUnlockAds = 1;
    [NotCopied] internal int _indexAds;

    public bool IsActive => _isActive;

    public Room? Room => _room;

    public int IndexAds => _indexAds;

    public int IndexUnlockAds => _indexUnlockAds;

    public string CountText => _txtCountAds != null ? _txtCountAds.Value : string.Empty;

    protected override void OnEnable() => EventBus.Register<EventTriggerDoor>(this);

    protected override void OnDisable() => EventBus.Unregister<EventTriggerDoor>(this);

    public void OnKxEvent(EventTriggerDoor e)
    {
        if (!e.IsActive)
        {
            if (!_isActive) return;
            _isActive = false;
            if (_room != null) _room.ResetDetectSuggetDoor();
            Close(resume: true);
            return;
        }
        if (!e.IsUnlockGate) return;
        _room = e.Room;
        _roomGate = e.Room != null ? e.Room.RoomGateControl : null;
        if (_isActive) return;
        _isActive = true;
        _indexAds = _room != null ? _room.IndexLockAds : 0;
        _indexUnlockAds = PlumeriUtil.Instance.CountADUnlockDoor;
        RefreshCount();
        GuiManager.Instance.ShowPopupKeepUI(_objBoard, false);
    }

    private void RefreshCount()
    {
        string text = UIAdBadge.Progress(_indexAds, _indexUnlockAds);
        if (_txtCountAds != null) _txtCountAds.Value = text;
        if (_txtCountAdsOptionTwo != null) _txtCountAdsOptionTwo.Value = text;
        if (_adBadge != null) _adBadge.SetProgress(_indexAds, _indexUnlockAds);
    }

    /// <summary>
    /// Watches a rewarded ad toward the room: the player is shielded against one knock while the ad runs; the last
    /// ad opens the room and the enemies resume a second later. When no ad could show, the shield is taken back.
    /// </summary>
    public void ButtonClickConfirm()
    {
        PrefStatic.IsShieldByRewardDoor = true;
        var room = _room;
        RewardedAd.Show(nameof(PlumeriPlacement.unlock_door_popup), () =>
        {
            _indexAds++;
            if (_indexAds < _indexUnlockAds)
            {
                if (room != null) room.IndexLockAds = _indexAds;
            }
            else
            {
                _isActive = false;
                _indexAds = 0;
                if (room != null)
                {
                    room.IndexLockAds = 0;
                    room.UnlockReward();
                }
                Close(resume: false);
                Invoke(ResumeEnemies, UIDoor.ResumeDelay);
            }
            PrefStatic.IsShieldByRewardDoor = false;
            RefreshCount();
        }, () =>
        {
            PrefStatic.IsShieldByRewardDoor = false;
            UIBoard.NoAd(_objBoard);
        });
    }

    private static void ResumeEnemies() => EventPauseEnemies.Trigger(false);

    private void Close(bool resume)
    {
        var board = _objBoard;
        UIBoard.Close(board, () => GuiManager.Instance.ButtonClosePopupKeepUI(board, resume));
    }
}
