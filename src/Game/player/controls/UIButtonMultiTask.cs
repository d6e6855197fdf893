namespace Coinpaw;

/// <summary>
/// The context action button: it shows the action the player can take now (a punch, using a lever, gliding) or
/// hides itself, and after a click waits out the cool-down its listener hands back.
/// </summary>
public class UIButtonMultiTask : ButtonAction, IEventListener<EventChangeBtnMultiTask>
{
    public const string PlacementAttackButton = "attack_button";

    [Authored] internal Image? _imgIcon;
    [Authored] internal List<ButtonIcon> _arrButtonIcons = [];
    [Authored] internal GameObject? _objButton;
    [Authored] internal Image? _fillReload;
    [NotCopied] internal bool _isCanClick;
    [NotCopied] private readonly Dictionary<ButtonType, Sprite?> _dictIcons = [];
    [NotCopied] internal float _resetClick;
    [Authored] internal float _timeResetClick = 1f;

    public bool IsCanClick => _isCanClick;

    protected override void Start()
    {
        EventBus.Register<EventChangeBtnMultiTask>(this);
        foreach (var icon in _arrButtonIcons)
        {
            if (icon is not null) _dictIcons.TryAdd(icon.Type, icon.Icon);
        }
    }

    protected override void OnDestroy() => EventBus.Unregister<EventChangeBtnMultiTask>(this);

    public virtual void OnKxEvent(EventChangeBtnMultiTask e)
    {
        if (e.Type == ButtonType.None)
        {
            if (_objButton != null) _objButton.SetActive(false);
            return;
        }
        ChangeIcon(e.Type);
        if (_objButton != null) _objButton.SetActive(true);
    }

    /// <summary>Takes <paramref name="type"/> as the button's action (with its picture, when it has one) and lifts the cool-down.</summary>
    public virtual void ChangeIcon(ButtonType type)
    {
        if (_imgIcon != null && _dictIcons.TryGetValue(type, out var icon) && icon != null) _imgIcon.Sprite = icon;
        ButtonType = type;
        _isCanClick = true;
        if (_fillReload != null) _fillReload.FillAmount = 0f;
    }

    public override void OnClick()
    {
        if (!_isCanClick) return;
        if (!PlumeriUtil.Instance.IsShowInterButtonAttack)
        {
            EventButtonClick.Trigger(ButtonType, ResetClick);
            return;
        }
        var type = ButtonType;
        YurnUtil.Instance.ShowInterAd(PlacementAttackButton, () => EventButtonClick.Trigger(type, ResetClick));
    }

    /// <summary>Blocks clicks for <paramref name="time"/> seconds, the fill showing what is left.</summary>
    public virtual void ResetClick(float time)
    {
        _resetClick = time;
        _timeResetClick = time;
        _isCanClick = false;
    }

    protected override void Update()
    {
        if (_isCanClick) return;
        if (_resetClick > 0f)
        {
            _resetClick -= Time.DeltaTime;
            if (_fillReload != null) _fillReload.FillAmount = _timeResetClick > 0f ? _resetClick / _timeResetClick : 0f;
            return;
        }
        _isCanClick = true;
    }
}
