namespace Coinpaw;

/// <summary>
/// The second-floor offer of the player's house: two rewarded ads open the floor with its extra slots. The ads
/// watched are saved per game mode and the count stays at 2 once the floor is open.
/// </summary>
public class UIUnlockFloorTwo : Behaviour
{
    public const int AdsNeeded = 2;

    [Authored] internal Text? _txtCountUnlockFloor;
    [Authored] internal Text? _txtCountUnlockFloorOptionTwo;

    /// <summary>The ad mark on the watch button, showing the same count.</summary>
    [Authored] internal UIAdBadge? _adBadge;

    [NotCopied] internal int _currentIndexUnlockFloor;
    [NotCopied] internal int _maxIndexUnlockFloor = AdsNeeded;

    private static string Key
    {
        get
        {
            var manager = GameManager.Instance;
            return KeyPref.COUNT_AD_UNLOCK_FLOOR_TWO + (manager != null ? manager.SceneIngame : PrefStatic.SceneIngame);
        }
    }

    /// <summary>Rewarded ads watched toward the floor (saved); setting it refreshes the labels.</summary>
    public int CurrentIndexUnlockFloor
    {
        get => _currentIndexUnlockFloor;
        set
        {
            _currentIndexUnlockFloor = value;
            RefreshLabels();
            SettingsStore.SetInt(Key, value);
        }
    }

    public string CountText => _txtCountUnlockFloor != null ? _txtCountUnlockFloor.Value : string.Empty;

    protected override void OnEnable()
    {
        _currentIndexUnlockFloor = SettingsStore.GetInt(Key, 0);
        _maxIndexUnlockFloor = AdsNeeded;
        RefreshLabels();
    }

    private void RefreshLabels()
    {
        string text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", _currentIndexUnlockFloor, AdsNeeded);
        if (_txtCountUnlockFloor != null) _txtCountUnlockFloor.Value = text;
        if (_txtCountUnlockFloorOptionTwo != null) _txtCountUnlockFloorOptionTwo.Value = text;
        if (_adBadge != null) _adBadge.SetProgress(_currentIndexUnlockFloor, AdsNeeded);
    }

    /// <summary>Watches a rewarded ad toward the floor; the second opens it and closes the offer.</summary>
    public void ButtonUnlockFloor() => RewardedAd.Show(nameof(PlumeriPlacement.unlock_floor_two_popup), () =>
    {
        CurrentIndexUnlockFloor = SettingsStore.GetInt(Key, 0) + 1;
        if (CurrentIndexUnlockFloor < AdsNeeded) return;
        var manager = GameManager.Instance;
        if (manager != null)
        {
            manager.IsUnlockFloorTwo = true;
            if (manager.PlayerHouse != null) manager.PlayerHouse.UnlockFloorTwo();
        }
        var gui = GuiManager.Instance;
        UIBoard.Close(gui._popupUnlockFloor, gui.ButtonClosePopupUnlockFloor);
    }, () => UIBoard.NoAd(GameObject));
}
