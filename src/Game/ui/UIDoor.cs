namespace Coinpaw;

/// <summary>
/// The house-door offer: at another house's door the player may slip in (or, inside, slip out) at once by watching
/// a rewarded ad. The board shows the way in or the way out; leaving the door closes it.
/// </summary>
public class UIDoor : Behaviour, IEventListener<EventTriggerDoor>
{
    public const float ResumeDelay = 1f;

    [Authored] internal GameObject? _objBoard;
    [Authored] internal GameObject? _objDotNhap;
    [Authored] internal GameObject? _objExitHouse;

    /// <summary>The ad mark on the confirm button.</summary>
    [Authored] internal UIAdBadge? _adBadge;

    [NotCopied] internal Transform? _pointTele;
    [NotCopied] internal bool _isExit;
    [NotCopied] internal RoomGate? _roomGate;
    [NotCopied] internal bool _isActive;

    private readonly Action _closeResume;

    public UIDoor() => _closeResume = CloseResume;

    public bool IsActive => _isActive;

    public bool IsExit => _isExit;

    public RoomGate? RoomGate => _roomGate;

    public Transform? PointTele => _pointTele;

    protected override void OnEnable() => EventBus.Register<EventTriggerDoor>(this);

    protected override void OnDisable() => EventBus.Unregister<EventTriggerDoor>(this);

    public void OnKxEvent(EventTriggerDoor e)
    {
        if (!e.IsActive)
        {
            if (_isActive) CloseResume();
            return;
        }
        if (e.IsUnlockGate) return;
        _isExit = e.IsExit;
        _roomGate = e.RoomGate;
        _pointTele = e.PointTele;
        ShowIconExitHouse(_isExit);
        if (_isActive) return;
        _isActive = true;
        if (_adBadge != null) _adBadge.SetSingle();
        GuiManager.Instance.ShowPopupKeepUI(_objBoard, false);
    }

    /// <summary>Shows the way-out look when leaving, the way-in look otherwise.</summary>
    public void ShowIconExitHouse(bool isActive)
    {
        if (_objExitHouse != null) _objExitHouse.SetActive(isActive);
        if (_objDotNhap != null) _objDotNhap.SetActive(!isActive);
    }

    /// <summary>Declines; an interstitial may show first when the remote switch asks.</summary>
    public void ButtonClickExit()
    {
        if (PlumeriUtil.Instance.IsShowInterCloseSuggestDoor) YurnUtil.Instance.ShowInterAd(nameof(PlumeriPlacement.close_suggest_door_popup), _closeResume);
        else CloseResume();
    }

    /// <summary>
    /// Goes through by a rewarded ad: the player is shielded against one knock while the ad runs, and on the reward
    /// is put at the door's far side, the door lets the player through for a while, and the enemies resume a second
    /// later. When no ad could show, the shield is taken back.
    /// </summary>
    public void ButtonClickConfirm()
    {
        PrefStatic.IsShieldByRewardDoor = true;
        string placement = _isExit ? nameof(PlumeriPlacement.leave_room_popup) : nameof(PlumeriPlacement.get_inside_room_popup);
        var point = _pointTele;
        var gate = _roomGate;
        RewardedAd.Show(placement, () =>
        {
            var player = GameManager.Instance?.Player;
            if (player != null && point != null) player.InitPos(point);
            _isActive = false;
            Close(resume: false);
            Invoke(ResumeEnemies, ResumeDelay);
            PrefStatic.IsShieldByRewardDoor = false;
            if (gate != null) gate.StopTriggerDoorSugget();
        }, () =>
        {
            PrefStatic.IsShieldByRewardDoor = false;
            UIBoard.NoAd(_objBoard);
        });
    }

    private static void ResumeEnemies() => EventPauseEnemies.Trigger(false);

    private void CloseResume()
    {
        _isActive = false;
        Close(resume: true);
    }

    private void Close(bool resume)
    {
        var board = _objBoard;
        UIBoard.Close(board, () => GuiManager.Instance.ButtonClosePopupKeepUI(board, resume));
    }
}
