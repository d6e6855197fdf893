namespace Coinpaw;

/// <summary>
/// The base of the game's popups: a dimmed backdrop with a centred panel (title, body, buttons) that pops in with a
/// short scale tween when shown and shrinks away before it closes. It opens and closes through the panel manager,
/// queued or over the HUD as <see cref="Kind"/> says, so the popup state, the HUD, the pause and the popup sounds
/// follow the game's rules. The tweens run in real time, so a popup opened while the game is paused still animates.
/// Derive a popup from it and override <see cref="OnOpened"/> to fill it, <see cref="HandBack"/> when its close goes
/// through a manager operation of its own, and <see cref="OnClosed"/> for what follows the close.
/// </summary>
public class UIPopup : Behaviour
{
    public const float OpenSeconds = 0.22f;
    public const float CloseSeconds = 0.12f;

    /// <summary>The centred panel that scales in and out.</summary>
    [Authored] internal RectTransform? _panel;

    /// <summary>Fades the whole popup (backdrop and panel).</summary>
    [Authored] internal CanvasGroup? _group;

    [Authored] internal Text? _txtTitle;
    [Authored] internal Text? _txtBody;

    /// <summary>Queued (hides the HUD and pauses) or over the HUD.</summary>
    public PopupKind Kind = PopupKind.Queued;

    /// <summary>Over the HUD: also pause the enemies while shown, and resume them on close.</summary>
    public bool PauseEnemies;

    /// <summary>Raised after the popup has closed and handed the popup state back.</summary>
    public EventList OnClose = new();

    [NotCopied] private bool _isClosing;

    /// <summary>The popup is shown and not on its way out.</summary>
    public bool IsOpen => GameObject.ActiveInHierarchy && !_isClosing;

    public string Title
    {
        get => _txtTitle != null ? _txtTitle.Value : string.Empty;
        set
        {
            if (_txtTitle != null) _txtTitle.Value = value;
        }
    }

    public string Body
    {
        get => _txtBody != null ? _txtBody.Value : string.Empty;
        set
        {
            if (_txtBody != null) _txtBody.Value = value;
        }
    }

    /// <summary>
    /// Asks the panel manager to show the popup. A queued popup always gets its turn (true); a popup over the HUD is
    /// refused while another popup shows (false).
    /// </summary>
    public bool Open()
    {
        var gui = GuiManager.Instance;
        if (Kind == PopupKind.KeepUI) return gui.ShowPopupKeepUI(GameObject, PauseEnemies);
        gui.ShowPopup(GameObject, 0f);
        return true;
    }

    /// <summary>Shrinks the popup away, then closes it through the panel manager. A second call while it shrinks is ignored.</summary>
    public void Close()
    {
        if (_isClosing || !GameObject.ActiveInHierarchy) return;
        _isClosing = true;
        KillTweens();
        if (_panel != null) _panel.ScaleTo(0.85f, CloseSeconds).SetEase(Ease.InQuad).SetUpdate(true).SetLink(this);
        if (_group != null) _group.FadeTo(0f, CloseSeconds).SetUpdate(true).SetLink(this);
        Tweens.DelayedCall(CloseSeconds, FinishClose, ignoreTimeScale: true).SetLink(this);
    }

    /// <summary>Closes at once, without the shrink.</summary>
    public void CloseNow()
    {
        KillTweens();
        _isClosing = true;
        FinishClose();
    }

    private void FinishClose()
    {
        HandBack();
        // A popup shown outside the popup state (by hand) still goes away.
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
        OnClosed();
        OnClose.Invoke();
    }

    protected override void OnEnable()
    {
        _isClosing = false;
        KillTweens();
        if (_panel != null)
        {
            _panel.LocalScale = new Vector3(0.8f);
            _panel.ScaleTo(1f, OpenSeconds).SetEase(Ease.OutBack).SetUpdate(true).SetLink(this);
        }
        if (_group != null)
        {
            _group.Alpha = 0f;
            _group.FadeTo(1f, OpenSeconds * 0.7f).SetUpdate(true).SetLink(this);
        }
        OnOpened();
    }

    protected override void OnDisable()
    {
        KillTweens();
        if (_panel != null) _panel.LocalScale = Vector3.One;
        if (_group != null) _group.Alpha = 1f;
        _isClosing = false;
    }

    private void KillTweens()
    {
        Tweens.Kill(this);
        if (_panel != null) Tweens.Kill(_panel);
        if (_group != null) Tweens.Kill(_group);
    }

    /// <summary>
    /// Closes the popup through the panel manager and hands the popup state back. A popup whose close does more
    /// (re-arming the gift, an interstitial) overrides this with its manager operation, such as
    /// <see cref="GuiManager.ButtonCloseCapingTime"/>.
    /// </summary>
    protected virtual void HandBack()
    {
        var gui = GuiManager.Instance;
        if (Kind == PopupKind.KeepUI) gui.ButtonClosePopupKeepUI(GameObject, PauseEnemies);
        else gui.ClosePopup(GameObject);
    }

    /// <summary>Called each time the popup is shown: fill it here.</summary>
    protected virtual void OnOpened()
    {
    }

    /// <summary>Called after a close has handed the popup state back.</summary>
    protected virtual void OnClosed()
    {
    }
}
