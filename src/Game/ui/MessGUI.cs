namespace Coinpaw;

/// <summary>
/// The toast: a one-line message that flashes over the game. A new message replaces the one showing, restarts its
/// countdown and plays the panel's appearance again; messages are not queued.
/// </summary>
public class MessGUI : Behaviour, IEventListener<EventShowNotification>
{
    public const string HitTrigger = "Hit";

    [Authored] internal Text? _txtMess;
    [Authored] internal Animator? _messObj;
    [Authored] internal Destructure? _destructor;

    /// <summary>The message shown last (it stays in the label while the panel is hidden).</summary>
    public string Message => _txtMess != null ? _txtMess.Value : string.Empty;

    /// <summary>The panel is showing a message.</summary>
    public bool IsShowing => _messObj != null && _messObj.GameObject.ActiveSelf;

    protected override void OnEnable() => EventBus.Register(this);

    protected override void OnDisable() => EventBus.Unregister(this);

    public void OnKxEvent(EventShowNotification e) => ShowMess(e.Message, e.Color);

    public void ShowMess(string? message, Color color)
    {
        if (_txtMess != null)
        {
            _txtMess.Value = message ?? string.Empty;
            _txtMess.Color = color;
        }
        if (_destructor != null) _destructor.OnReset();
        if (_messObj == null) return;
        _messObj.GameObject.SetActive(true);
        _messObj.SetTrigger(HitTrigger);
    }
}
