using System.Collections;

namespace Coinpaw;

/// <summary>
/// The scene's panel manager. Most popups open and close through it, in one of two ways: queued (the popup takes
/// the single popup state, the HUD board hides, enemies pause, the bots stop attacking and the UI pause flag is
/// raised; a request while another popup shows waits its turn and opens 0.2 real seconds after the previous one
/// closes) or keeping the HUD (opens at once over the HUD, pauses enemies only when asked, and is dropped while
/// another popup shows). The popup that opened the state holds it: only closing that popup ends it. Besides the
/// popups it owns the HUD toggles, the booster fills and the restart of the game.
/// </summary>
public partial class GuiManager : KxSingleton<GuiManager>
{
    private const string KeyTimePlay = "Time_play";

    /// <summary>The bots' scene variable that keeps them from attacking while a popup shows.</summary>
    public const string IsBotAttackBlocked = "IsBotAttackBlocked";

    [Authored] internal GameObject? _btnJump;
    [Authored] internal GameObject? _btnJetPack;
    [Authored] internal GameObject? _btnSnail;
    [Authored] internal GameObject? _btnTeleport;
    [Authored] internal GameObject? _btnTutUpgradePet;
    [Authored] internal HealthBar? _healthBarBoss;

    /// <summary>The player's HUD health bar, handed to the player's health at start when the game manager asks.</summary>
    public HealthBar? HealthBar;

    /// <summary>The HUD board, hidden while a queued popup shows.</summary>
    [Authored] internal GameObject? _objBoardIngame;

    [Authored] internal UIBuyCharacter? _popupBuyItem;
    [Authored] internal GameObject? _objSettings;
    [Authored] internal GameObject? _popupShop;
    [Authored] internal GameObject? _objEndding;
    [Authored] internal GameObject? _objRateUS;
    [Authored] internal GameObject? _popupBuyCoin;
    [Authored] internal GameObject? _popupClaimBooster;
    [Authored] internal GameObject? _popupBonusTime;
    [Authored] internal GameObject? _objBonus1;
    [Authored] internal GameObject? _popupUnlockFloor;
    [Authored] internal GameObject? _popupSelectedMode;
    [Authored] internal GameObject? _popupSpeedUpgrade;
    [Authored] internal ReloadButton? _speedAdsBtn;
    [Authored] internal ReloadButton? _shieldBtn;
    [Authored] internal ReloadButton? _coinAdsBtn;
    [Authored] internal ReloadButton? _jetpackBtn;

    /// <summary>HUD objects hidden during cut scenes.</summary>
    [Authored] internal GameObject?[] arrHideUI = [];

    [Authored] internal GameObject? _objNotiShop;

    /// <summary>Real seconds before a popup taken from the queue opens.</summary>
    [Authored] internal float _timeDelayOpen = 0.2f;

    [NotCopied] private bool _isShow;
    [NotCopied] private GameObject? _holder;
    [NotCopied] private readonly Queue<GameObject?> _queuePopup = new();

    /// <summary>Saved play time, loaded at start; nothing advances it.</summary>
    public float PlayTime;

    /// <summary>A popup is showing (or about to show after its delay).</summary>
    public bool IsShow => _isShow;

    /// <summary>The popup that holds the popup state, or null.</summary>
    public GameObject? CurrentPopup => _isShow ? _holder : null;

    /// <summary>Popups waiting to open.</summary>
    public int QueueCount => _queuePopup.Count;

    // ---- lifecycle ----

    protected override void Awake()
    {
        base.Awake();
        ShowJetPackButton(false);
        if (_objBoardIngame != null) _objBoardIngame.SetActive(true);
    }

    protected override void Start()
    {
        PlayTime = SettingsStore.GetFloat(KeyTimePlay, 0f);
        if (_objBonus1 != null) _objBonus1.SetActive(true);
    }

    // ---- the popup state ----

    /// <summary>Opens <paramref name="obj"/> as a queued popup after <paramref name="time"/> real seconds, or queues it while another shows.</summary>
    public void ShowPopup(GameObject? obj, float time)
    {
        if (obj == null)
        {
            Log.Error("Popup is null in GuiManager.ShowPopup");
            return;
        }
        if (_isShow)
        {
            _queuePopup.Enqueue(obj);
            return;
        }
        OpenQueued(obj, time);
    }

    /// <summary>Takes the popup state for <paramref name="obj"/> at once and shows it after the delay.</summary>
    private void OpenQueued(GameObject obj, float delay)
    {
        _isShow = true;
        _holder = obj;
        if (_objBoardIngame != null) _objBoardIngame.SetActive(false);
        SetPaused(true, pauseEnemies: true);
        StartRoutine(OpenAfter(obj, delay));
    }

    private static IEnumerator OpenAfter(GameObject obj, float delay)
    {
        if (delay > 0f) yield return new WaitForSecondsRealtime(delay);
        else yield return null;
        if (obj == null) yield break;
        EventPlaySound.Trigger(SoundName.PopupOpen, false);
        obj.SetActive(true);
    }

    /// <summary>Hides a queued popup with the close sound and, when it holds the popup state, ends it.</summary>
    public void ClosePopup(GameObject? obj)
    {
        bool holds = Holds(obj, nameof(ClosePopup));
        Hide(obj, withSound: true);
        if (holds) ShowBoardIngame();
    }

    /// <summary>Ends the popup state: the next queued popup opens, or the HUD comes back and everything resumes.</summary>
    public void ShowBoardIngame()
    {
        _isShow = false;
        _holder = null;
        if (TryNextQueued(out var next, out _))
        {
            OpenQueued(next, _timeDelayOpen);
            return;
        }
        EndState(showBoard: true, resumeEnemies: true);
    }

    /// <summary>
    /// Opens <paramref name="obj"/> over the HUD at once; <paramref name="isPauseEnemy"/> also pauses the enemies.
    /// While another popup shows the request is dropped: false is returned and nothing opens.
    /// </summary>
    public bool ShowPopupKeepUI(GameObject? obj, bool isPauseEnemy)
    {
        if (obj == null)
        {
            Log.Error("Popup is null in GuiManager.ShowPopupKeepUI");
            return false;
        }
        if (_isShow) return false;
        _isShow = true;
        _holder = obj;
        SetPaused(true, isPauseEnemy);
        obj.SetActive(true);
        return true;
    }

    /// <summary>
    /// Hides a keep-HUD popup with the close sound. When it holds the popup state, the next queued popup opens
    /// (after the queue delay) or the state ends; <paramref name="isStopPauseEnemy"/> also resumes the enemies.
    /// </summary>
    public void ButtonClosePopupKeepUI(GameObject? obj, bool isStopPauseEnemy)
    {
        bool holds = Holds(obj, nameof(ButtonClosePopupKeepUI));
        Hide(obj, withSound: true);
        if (!holds) return;
        _isShow = false;
        _holder = null;
        if (TryNextQueued(out var next, out bool dropped))
        {
            OpenQueued(next, _timeDelayOpen);
            return;
        }
        if (dropped)
        {
            // Only emptied entries were waiting: end the state as a queued close would.
            EndState(showBoard: true, resumeEnemies: true);
            return;
        }
        EndState(showBoard: false, resumeEnemies: isStopPauseEnemy);
    }

    /// <summary>The first queued popup that still exists; emptied entries are dropped on the way (<paramref name="dropped"/>).</summary>
    private bool TryNextQueued(out GameObject next, out bool dropped)
    {
        dropped = false;
        while (_queuePopup.Count > 0)
        {
            var entry = _queuePopup.Dequeue();
            if (entry != null)
            {
                next = entry;
                return true;
            }
            dropped = true;
        }
        next = null!;
        return false;
    }

    private void EndState(bool showBoard, bool resumeEnemies)
    {
        _isShow = false;
        _holder = null;
        if (showBoard && _objBoardIngame != null) _objBoardIngame.SetActive(true);
        if (resumeEnemies) EventPauseEnemies.Trigger(false);
        PrefStatic.IsPauseUI = false;
        GlobalVariables.SetValue(IsBotAttackBlocked, false);
    }

    private static void SetPaused(bool paused, bool pauseEnemies)
    {
        if (pauseEnemies) EventPauseEnemies.Trigger(paused);
        GlobalVariables.SetValue(IsBotAttackBlocked, paused);
        PrefStatic.IsPauseUI = paused;
    }

    /// <summary>Whether <paramref name="obj"/> holds the popup state; a close of anything else leaves the state alone.</summary>
    private bool Holds(GameObject? obj, string operation)
    {
        if (!_isShow) return false;
        if (obj != null && ReferenceEquals(obj, _holder)) return true;
        if (obj == null) Log.Warning("No popup given to GuiManager." + operation + ": the popup state is left as it is");
        return false;
    }

    private static void Hide(GameObject? obj, bool withSound)
    {
        if (obj == null || !obj.ActiveSelf) return;
        obj.SetActive(false);
        if (withSound) EventPlaySound.Trigger(SoundName.ButtonClose, false);
    }

    // ---- the popups ----

    public void ShowPopupBuyCoin() => ShowPopupKeepUI(_popupBuyCoin, false);

    public void ButtonClosePopupBuyCoin() => ButtonClosePopupKeepUI(_popupBuyCoin, true);

    /// <summary>Shows the coin offer outside any popup state (from the skin-unlock popup, which holds the state).</summary>
    public void ButtonShowBuyCoin()
    {
        if (_popupBuyCoin != null) _popupBuyCoin.SetActive(true);
    }

    public void ShowPopupUnlockFloor() => ShowPopupKeepUI(_popupUnlockFloor, false);

    public void ButtonClosePopupUnlockFloor() => ButtonClosePopupKeepUI(_popupUnlockFloor, true);

    public void ShowSettings() => ShowPopupKeepUI(_objSettings, true);

    public void ButtonCloseSettings()
    {
        ButtonClosePopupKeepUI(_objSettings, true);
        if (PlumeriUtil.Instance.IsShowCloseSetting) YurnUtil.Instance.ShowInterAd(nameof(PlumeriPlacement.close_setting_popup), null);
    }

    public void ShowPopupShop() => ShowPopup(_popupShop, 0f);

    public void ButtonCloseShopPopup()
    {
        ClosePopup(_popupShop);
        if (PlumeriUtil.Instance.IsShowCloseShop) YurnUtil.Instance.ShowInterAd(nameof(PlumeriPlacement.close_shop_popup), null);
    }

    public void ShowPopupSpeedUpgrade() => ShowPopup(_popupSpeedUpgrade, 0f);

    public void ButtonClosePopupSpeedUpgrade() => ClosePopup(_popupSpeedUpgrade);

    public void ShowPopupBonusTime() => ShowPopup(_popupBonusTime, 0f);

    public void ButtonClosePopupBonusTime() => ClosePopup(_popupBonusTime);

    public void ShowPopupCapingTime() => ShowPopup(_popupClaimBooster, 0f);

    /// <summary>Closes the gift-booster popup: the gift countdown is armed again first, then an interstitial may follow.</summary>
    public void ButtonCloseCapingTime()
    {
        GiftStart();
        ClosePopup(_popupClaimBooster);
        if (PlumeriUtil.Instance.IsShowClosePopupGift) YurnUtil.Instance.ShowInterAd(nameof(PlumeriPlacement.close_gift_popup), null);
    }

    /// <summary>
    /// Closes the gift-booster popup after a granted booster, without the close sound. Enemies and bots resume only
    /// when no other popup takes the state next.
    /// </summary>
    public void ForceCloseCapingTime()
    {
        bool holds = Holds(_popupClaimBooster, nameof(ForceCloseCapingTime));
        Hide(_popupClaimBooster, withSound: false);
        if (holds) ShowBoardIngame();
        GiftStart();
        if (_isShow) return;
        EventPauseEnemies.Trigger(false);
        GlobalVariables.SetValue(IsBotAttackBlocked, false);
    }

    private static void GiftStart()
    {
        var manager = GameManager.Instance;
        if (manager != null) manager.GiftStart();
        else Log.Error("GameManager is null in GuiManager.GiftStart");
    }

    public void ShowPopupSelectedMode() => ShowPopup(_popupSelectedMode, 0f);

    public void ButtonClosePopupSelectedMode() => ClosePopup(_popupSelectedMode);

    /// <summary>Opens the rate-us popup unless the player has rated already.</summary>
    public void ShowRateUS()
    {
        var manager = GameManager.Instance;
        if (manager != null && manager.IsRate) return;
        ShowPopup(_objRateUS, 0f);
    }

    /// <summary>Fills the skin-unlock popup for skin <paramref name="id"/> and opens it.</summary>
    public void ShowBuyItem(int id, Action? callBack)
    {
        if (_popupBuyItem == null)
        {
            Log.Error("Skin popup is null in GuiManager.ShowBuyItem");
            return;
        }
        _popupBuyItem.Init(id, callBack);
        ShowPopup(_popupBuyItem.GameObject, 0f);
    }

    // ---- HUD ----

    /// <summary>Shows the jetpack button in place of the jump button, or the other way round.</summary>
    public void ShowJetPackButton(bool show)
    {
        if (_btnJetPack != null) _btnJetPack.SetActive(show);
        if (_btnJump != null) _btnJump.SetActive(!show);
    }

    /// <summary>Gives a boss its HUD bar and shows it, or takes the bar back and hides it.</summary>
    public void ShowHealthBoss(Health? bossHealth, bool isActive)
    {
        if (bossHealth != null) bossHealth.SetHealthBar(isActive ? _healthBarBoss : null);
        if (_healthBarBoss != null) _healthBarBoss.GameObject.SetActive(isActive);
    }

    /// <summary>Shows or hides the HUD objects that cut scenes hide.</summary>
    public void ShowUI(bool isShow)
    {
        foreach (var obj in arrHideUI)
        {
            if (obj != null) obj.SetActive(isShow);
        }
    }

    public void ShowBtnSnail(bool show) => SetActive(_btnSnail, show);

    public void ShowBtnHome(bool show) => SetActive(_btnTeleport, show);

    public void SetActiveTutorialUpgradePet(bool show) => SetActive(_btnTutUpgradePet, show);

    public void ShowNotiShop(bool show) => SetActive(_objNotiShop, show);

    private static void SetActive(GameObject? obj, bool show)
    {
        if (obj != null) obj.SetActive(show);
    }

    public void HideBoardIngame() => SetActive(_objBoardIngame, false);

    public void ShowEndGame() => SetActive(_objEndding, true);

    public void UpdateTimeJetpack(float amount) => SetFill(_jetpackBtn, amount);

    public void UpdateTimeShield(float amount) => SetFill(_shieldBtn, amount);

    public void UpdateTimeSpeed(float amount) => SetFill(_speedAdsBtn, amount);

    public void UpdateTimeCoin(float amount) => SetFill(_coinAdsBtn, amount);

    private static void SetFill(ReloadButton? button, float amount)
    {
        if (button != null) button.SetTimeReload(amount);
    }

    public void ResetTimePlay()
    {
        PlayTime = 0f;
        SettingsStore.SetFloat(KeyTimePlay, 0f);
    }

    /// <summary>
    /// Starts the game again from nothing: reports the restart with the best checkpoint, clears the static pool,
    /// erases every saved value (the weapon flag is stored as 0 and the play counter goes on) and loads "Ingame".
    /// </summary>
    public void RestartPlay()
    {
        var manager = GameManager.Instance;
        if (manager == null)
        {
            Log.Error("GameManager is null in GuiManager.RestartPlay");
            return;
        }
        PlumeriUtil.Instance.LogEventRestartPlay(manager._currentCheckPointIndex);
        PoolerObject.ObjectPooling.Refresh();
        manager.RemoveData();
        LoadSceneStatic.Load(nameof(SceneName.Ingame));
    }

    /// <summary>Minutes and seconds, with hours in front from an hour up.</summary>
    public string FormatTime(float timeInSeconds) => Common.FormatTime(timeInSeconds);

    // ---- kept for their callers; they show nothing ----

    public void CheckMaxUpgrade()
    {
    }

    public void ShowTutorialSteal()
    {
    }

    public void CloseTutorialSteal()
    {
    }

    public void ShowTutorialLockDoor()
    {
    }

    public void CloseTutorialLockDoor()
    {
    }

    public void ShowTutorialCollectCoin()
    {
    }

    public void CloseTutorialCollectCoin()
    {
    }

    public void ShowTutorialBuyMonster()
    {
    }

    public void CloseTutorialBuyMonster()
    {
    }

    /// <summary>The player was caught (a watcher, a chaser): the defeat screen, which brings it back at the last checkpoint.</summary>
    public void ShowSkipCheckpointGUI() => ShowDefeat();

    /// <summary>Kept for the player's death; it shows nothing.</summary>
    public void ShowReviveCheckpointGUI()
    {
    }

    /// <summary>Kept for the checkpoint routine; it shows nothing.</summary>
    public void ShowCheckPointPopup()
    {
    }

    public void ActiveLevelBar(bool show)
    {
    }

    public void ShowTeleportGUI()
    {
    }

    /// <summary>The player was killed by a bot: the defeat screen, which brings it back at the last checkpoint.</summary>
    public void ShowRipGUI() => ShowDefeat();

    public void ButtonAdsRestoreHealth()
    {
    }

    public void ShowPopupGetBooster(BoosterType type)
    {
    }

    public void ButtonCloseGetBooster()
    {
    }

    public void ForceClosePopupBooster()
    {
    }

    public void UpdateTimeExp(float amount)
    {
    }

    public void UpdateTimeAtk(float amount)
    {
    }

    public void UpdateTimeMagnet(float amount)
    {
    }
}
