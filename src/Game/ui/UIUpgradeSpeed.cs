using System.Collections;

namespace Coinpaw;

/// <summary>
/// The speed shop: its three offers (1, 5 and 10 levels), the HUD button that opens it with a badge while something
/// is affordable, and a short guided tutorial with hands: once the mode's first tutorial is over and the balance
/// first covers an offer, a hand points at the shop button and another at that offer's buy button; after the first
/// purchase a hand points at the close button. Two minutes after an offer became affordable without the shop being
/// opened, the shop button's hand comes back.
/// </summary>
public class UIUpgradeSpeed : Behaviour, IEventListener<EventSpeedBonusChanged>, IEventListener<EventCoinChanged>
{
    public const string KEY_FIRST_TIME_ENOUGH_MONEY = "SpeedUpgrade_FirstTimeEnoughMoney";
    public const string KEY_TIME_FIRST_ENOUGH_MONEY = "SpeedUpgrade_TimeFirstEnoughMoney";
    public const string KEY_SHOP_OPENED_AFTER_ENOUGH = "SpeedUpgrade_ShopOpenedAfterEnough";

    /// <summary>Seconds an affordable offer waits unopened before the shop button's hand comes back.</summary>
    public const float ReminderSeconds = 120f;

    /// <summary>Seconds between the reminder's checks.</summary>
    public const float CheckSeconds = 1f;

    /// <summary>Seconds after the close before the tutorial's last toast.</summary>
    public const float CompletedToastDelay = 0.5f;

    [Authored] internal RadaderSpeedUpgradeController? _upgradeController;
    [Authored] internal UIUpgradeSpeedOption? _upgradeOption1;
    [Authored] internal UIUpgradeSpeedOption? _upgradeOption5;
    [Authored] internal UIUpgradeSpeedOption? _upgradeOption10;
    [Authored] internal Button? _btnOpenShop;
    [Authored] internal GameObject? _notificationShopButton;
    [Authored] internal GameObject? _handTutorialShopButton;
    [Authored] internal GameObject? _handTutorialUpgradeButton;
    [Authored] internal GameObject? _handTutorialCloseButton;

    /// <summary>Where the upgrade hand sits on the buy button it points at.</summary>
    [Authored] internal Vector2 _handOffset = new(110f, -40f);

    [NotCopied] internal bool _hasEnoughMoneyForAnyUpgrade;
    [NotCopied] internal bool _isClickUpgrade;
    [NotCopied] internal float _timeFirstEnoughMoney = -1f;
    [NotCopied] internal bool _isShopOpened;
    [NotCopied] private Action? _onShopButton;
    [NotCopied] private bool _started;

    public bool HasEnoughMoneyForAnyUpgrade => _hasEnoughMoneyForAnyUpgrade;

    protected override void OnEnable()
    {
        EventBus.Register<EventSpeedBonusChanged>(this);
        EventBus.Register<EventCoinChanged>(this);
        StartRoutine(CheckReminder());
    }

    protected override void OnDisable()
    {
        EventBus.Unregister<EventSpeedBonusChanged>(this);
        EventBus.Unregister<EventCoinChanged>(this);
    }

    protected override void Start()
    {
        Controller();
        _onShopButton = OnShopButtonClicked;
        if (_btnOpenShop != null) _btnOpenShop.OnClick.AddListener(_onShopButton);
        _timeFirstEnoughMoney = SettingsStore.GetFloat(KEY_TIME_FIRST_ENOUGH_MONEY, -1f);
        _isShopOpened = SettingsStore.GetInt(KEY_SHOP_OPENED_AFTER_ENOUGH, 0) == 1;
        SetActive(_handTutorialShopButton, false);
        SetActive(_handTutorialUpgradeButton, false);
        SetActive(_handTutorialCloseButton, false);
        _started = true;
        RefreshAllOptions();
    }

    protected override void OnDestroy()
    {
        if (_btnOpenShop != null && _onShopButton != null) _btnOpenShop.OnClick.RemoveListener(_onShopButton);
    }

    public void OnKxEvent(EventSpeedBonusChanged e) => RefreshIfStarted();

    public void OnKxEvent(EventCoinChanged e) => RefreshIfStarted();

    private void RefreshIfStarted()
    {
        // Before it starts the hands and the saved hints are not read yet.
        if (_started) RefreshAllOptions();
    }

    public void RefreshAllOptions()
    {
        Refresh(_upgradeOption1);
        Refresh(_upgradeOption5);
        Refresh(_upgradeOption10);
        CheckUpgradeAffordability();
    }

    /// <summary>Once the mode's first tutorial is over: the badge shows while some offer is affordable, and the first affordable one may start the hints.</summary>
    public void CheckUpgradeAffordability()
    {
        if (!Pref.IsFinishFirstTutorialTwo || Controller() == null || GameManager.Instance == null) return;
        var first = Affordable(_upgradeOption1) ?? Affordable(_upgradeOption5) ?? Affordable(_upgradeOption10);
        _hasEnoughMoneyForAnyUpgrade = first != null;
        if (first != null && !_isClickUpgrade) OnFirstTimeEnoughMoney(first);
        SetActive(_notificationShopButton, _hasEnoughMoneyForAnyUpgrade);
    }

    public bool CanAffordUpgrade(UIUpgradeSpeedOption option)
    {
        var controller = Controller();
        var manager = GameManager.Instance;
        return controller != null && manager != null && controller.GetPriceOfLevels(option.Levels) <= manager.CurrentCoin;
    }

    /// <summary>The first time ever (after the creature-upgrade tutorial) the hands point the way; the moment is remembered for the reminder.</summary>
    public void OnFirstTimeEnoughMoney(UIUpgradeSpeedOption option)
    {
        if (SettingsStore.GetInt(KEY_FIRST_TIME_ENOUGH_MONEY, 0) == 0 && Pref.IsFinishTutUpgradePet)
        {
            SetActive(_handTutorialShopButton, true);
            var button = option.GetUpgradeButton();
            if (_handTutorialUpgradeButton != null && button != null)
            {
                var hand = _handTutorialUpgradeButton.Transform;
                hand.SetParent(button.Transform, false);
                if (hand is RectTransform rt) rt.AnchoredPosition = _handOffset;
                _handTutorialUpgradeButton.SetActive(true);
            }
        }
        _timeFirstEnoughMoney = (float)Time.Elapsed;
        _isShopOpened = false;
    }

    /// <summary>Shows or hides the shop button's badge after the offers' state.</summary>
    public void UpdateNotifications() => SetActive(_notificationShopButton, _hasEnoughMoneyForAnyUpgrade);

    /// <summary>After a coin purchase in the shop: the hints move on to the close button, once.</summary>
    public void ClickUpgradeTutorial()
    {
        SetActive(_handTutorialShopButton, false);
        if (!_isClickUpgrade)
        {
            SettingsStore.SetInt(KEY_FIRST_TIME_ENOUGH_MONEY, 1);
            SettingsStore.Save();
        }
        SettingsStore.SetFloat(KEY_TIME_FIRST_ENOUGH_MONEY, _timeFirstEnoughMoney);
        SetActive(_handTutorialUpgradeButton, false);
        if (!Pref.IsFinishTutorial)
        {
            SetActive(_handTutorialCloseButton, true);
            PrefStatic.IsTutClosePopupUpgradeSpeed = true;
        }
        _isClickUpgrade = true;
    }

    /// <summary>The HUD's shop button: opens the shop and remembers it was opened.</summary>
    public void OnShopButtonClicked()
    {
        OnShopOpened();
        GuiManager.Instance.ShowPopupSpeedUpgrade();
    }

    public void OnShopOpened()
    {
        _isShopOpened = true;
        SettingsStore.SetInt(KEY_SHOP_OPENED_AFTER_ENOUGH, 1);
        SettingsStore.Save();
    }

    /// <summary>The shop's close button: closes it and, the first time after a purchase, ends the shop's tutorial.</summary>
    public void ButtonCloseShop()
    {
        GuiManager.Instance.ButtonClosePopupSpeedUpgrade();
        if (!PrefStatic.IsTutClosePopupUpgradeSpeed) return;
        PrefStatic.IsTutClosePopupUpgradeSpeed = false;
        SetActive(_handTutorialCloseButton, false);
        if (SettingsStore.GetInt(KeyPref.FINISH_TUTORIAL_LOG, 0) != 0) return;
        SettingsStore.SetInt(KeyPref.FINISH_TUTORIAL_LOG, 1);
        Pref.IsFinishTutorial = true;
        SettingsStore.Save();
        Invoke(ShowTutorialCompleted, CompletedToastDelay);
    }

    private static void ShowTutorialCompleted() => EventShowNotification.Trigger(ToastText.TutorialCompleted);

    /// <summary>Every second: an affordable offer left unopened for two minutes brings the shop button's hand back.</summary>
    private IEnumerator CheckReminder()
    {
        var wait = new WaitForSeconds(CheckSeconds);
        yield return wait;
        while (true)
        {
            if (_hasEnoughMoneyForAnyUpgrade && !_isShopOpened && SettingsStore.GetInt(KEY_SHOP_OPENED_AFTER_ENOUGH, 0) != 1
                && _timeFirstEnoughMoney > 0f && Time.Elapsed - _timeFirstEnoughMoney >= ReminderSeconds)
                SetActive(_handTutorialShopButton, true);
            yield return wait;
        }
    }

    private UIUpgradeSpeedOption? Affordable(UIUpgradeSpeedOption? option) => option != null && CanAffordUpgrade(option) ? option : null;

    private RadaderSpeedUpgradeController? Controller()
    {
        if (_upgradeController == null) _upgradeController = FindFirstObjectByType<RadaderSpeedUpgradeController>();
        return _upgradeController;
    }

    private static void Refresh(UIUpgradeSpeedOption? option)
    {
        if (option != null) option.Refresh();
    }

    private static void SetActive(GameObject? obj, bool show)
    {
        if (obj != null) obj.SetActive(show);
    }
}
