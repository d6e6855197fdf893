/*
 * Mirrors the speed bonus state on the HUD and passes clicks to the upgrade controller. A click
 * changes nothing here by itself: the view follows EventSpeedBonusChanged, while OnEnable and
 * Start fill it from the last event and the controller.
 */
namespace Coinpaw;

/// <summary>The HUD switch that turns the speed bonus on and off, showing "ON" or "OFF".</summary>
public class UISpeedBonusToggle : Behaviour, IEventListener<EventSpeedBonusChanged>
{
    public Button? btnToggle;
    public GameObject? objOn;
    public GameObject? objOff;
    public Text? txtStatus;
    [Authored] internal RadaderSpeedUpgradeController? _upgradeController;
    [NotCopied] internal bool _isEnabled = true;
    [NotCopied] private Action? _onToggle;

    public bool IsEnabled => _isEnabled;

    protected override void OnEnable()
    {
        EventBus.Register(this);
        // Events sent while this was disabled did not reach it, so the last one is read back.
        // Bonus 0 with level 0 counts as no data and keeps the current view; bonus 0 at level 1
        // still applies.
        ref var last = ref EventSpeedBonusChanged.e;
        if (last.BonusSpeed > 0f || last.CurrentLevel > 0) SetView(last.IsEnabled);
    }

    protected override void OnDisable() => EventBus.Unregister(this);

    protected override void Start()
    {
        if (_upgradeController == null) _upgradeController = FindFirstObjectByType<RadaderSpeedUpgradeController>();
        // Kept in a field so that OnDestroy removes the same delegate that was added.
        _onToggle = OnToggleClick;
        if (btnToggle != null) btnToggle.OnClick.AddListener(_onToggle);
        if (_upgradeController != null) SetView(_upgradeController.IsSpeedBonusEnabled);
        else SetView(_isEnabled);
    }

    protected override void OnDestroy()
    {
        if (btnToggle != null && _onToggle != null) btnToggle.OnClick.RemoveListener(_onToggle);
    }

    public void OnToggleClick()
    {
        if (_upgradeController != null) _upgradeController.ToggleSpeedBonus();
    }

    public void OnKxEvent(EventSpeedBonusChanged e) => SetView(e.IsEnabled);

    private void SetView(bool enabled)
    {
        _isEnabled = enabled;
        if (objOn != null) objOn.SetActive(enabled);
        if (objOff != null) objOff.SetActive(!enabled);
        if (txtStatus != null) txtStatus.Value = enabled ? "ON" : "OFF";
    }
}
