namespace Coinpaw;

/// <summary>
/// A button that confirms what it does by a click (click mode, the default) or by being held down for
/// <see cref="_holdTime"/> seconds while its fill grows (hold mode): let go early and nothing happens, the fill
/// empties. The hold counts real time, so it works while the game is paused behind a popup.
/// </summary>
public class UIButtonHold : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>What the button confirms.</summary>
    [Authored] internal EventList _eventHoldFinish = new();

    [Authored] internal float _holdTime = 1f;
    [NotCopied] internal bool _isHold;
    [Authored] internal Image? _imgFillHold;
    [NotCopied] internal float _holdTimer;

    /// <summary>Click mode; off, the button must be held.</summary>
    [Authored] internal bool _isClick = true;

    public EventList OnHoldFinish => _eventHoldFinish;

    public bool IsHolding => _isHold;

    public float Fill => _imgFillHold != null ? _imgFillHold.FillAmount : 0f;

    protected override void Start() => SetFill(0f);

    /// <summary>The press: a hold starts (hold mode).</summary>
    public void StartHold()
    {
        if (_isClick) return;
        _holdTimer = 0f;
        _isHold = true;
        SetFill(0f);
    }

    /// <summary>The release: the hold stops, unfinished (hold mode).</summary>
    public void StopHold()
    {
        if (_isClick) return;
        _isHold = false;
        _holdTimer = 0f;
        SetFill(0f);
    }

    /// <summary>The click: confirms at once (click mode).</summary>
    public void ButtonClick()
    {
        if (!_isClick) return;
        _eventHoldFinish.Invoke();
    }

    protected override void Update()
    {
        if (!_isHold) return;
        _holdTimer += Time.UnscaledDeltaTime;
        SetFill(_holdTime > 0f ? _holdTimer / _holdTime : 1f);
        if (_holdTimer < _holdTime) return;
        _isHold = false;
        _holdTimer = 0f;
        SetFill(0f);
        _eventHoldFinish.Invoke();
    }

    protected override void OnDisable()
    {
        _isHold = false;
        _holdTimer = 0f;
        SetFill(0f);
    }

    private void SetFill(float amount)
    {
        if (_imgFillHold != null) _imgFillHold.FillAmount = amount;
    }

    public void OnPointerDown(PointerEventData eventData) => StartHold();

    public void OnPointerUp(PointerEventData eventData) => StopHold();

    public void OnPointerClick(PointerEventData eventData) => ButtonClick();
}
