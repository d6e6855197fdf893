namespace Coinpaw;

/// <summary>
/// Runs the scene's timed creature events in a fixed cycle: a wait (the first one shorter), then an event for a set
/// time, then the next wait. While an event runs its special quality can drop (Lava in a meteorite shower, UFO in an
/// alien visit) and the environment shows the event's preset. The event banner counts down to the next event
/// ("Coming") and through the running one ("Remaining"). The timings come from the remote settings when the
/// manager wakes.
/// </summary>
public class EventManager : Behaviour
{
    /// <summary>How long an event runs when the remote settings give no usable length.</summary>
    public const float DefaultTimeEvent = 120f;

    public const string ComingPrefix = "Coming\n";
    public const string RemainingPrefix = "Remaining\n";

    [Authored] internal List<EventData?> events = [];
    [Authored] internal UIEvent? _eventTime;
    [Authored] internal float _delayStartEvent = 30f;
    [Authored] internal float _delayBetweenEvent = 60f;
    [Authored] internal float _timeEvent = DefaultTimeEvent;

    [NotCopied] internal float _playTime;
    [NotCopied] internal EventData? activeEvent;
    [NotCopied] internal float eventTimer;
    [NotCopied] internal int _currentIndexEvent;
    [NotCopied] internal float _delayEvent;
    [NotCopied] internal bool _isActiveEvent;
    [NotCopied] internal float _timeEventRemaining;
    [NotCopied] internal bool _isInitEvent;

    // The banner's text is only rebuilt when the whole seconds it shows change.
    [NotCopied] private string? _shownPrefix;
    [NotCopied] private int _shownSeconds = int.MinValue;

    /// <summary>The running event; none between events.</summary>
    public EventData? ActiveEvent => activeEvent;

    /// <summary>The event the cycle comes to next (or is running); none without events.</summary>
    public EventData? ComingEvent => events is { Count: > 0 } ? events[_currentIndexEvent % events.Count] : null;

    /// <summary>Seconds until the coming event starts (0 while one runs).</summary>
    public float TimeToNextEvent => activeEvent is null ? MathF.Max(0f, _delayEvent - _playTime) : 0f;

    /// <summary>Seconds the running event has left (0 between events).</summary>
    public float TimeLeftInEvent => activeEvent is null ? 0f : MathF.Max(0f, _timeEventRemaining - eventTimer);

    protected override void Awake()
    {
        var remote = PlumeriUtil.Instance;
        _isActiveEvent = remote.IsShowEvent;
        _delayStartEvent = remote.DelayStartEvent;
        _delayBetweenEvent = remote.DelayBetweenEvent;
        _timeEventRemaining = remote.TimeEvent;
        // A fetched record without the length reads 0, and an event of no length would never end.
        if (!(_timeEventRemaining > 0f))
        {
            Log.Warning("EventManager: the remote event length " + _timeEventRemaining + " is not usable; events run " + DefaultTimeEvent + " s");
            _timeEventRemaining = DefaultTimeEvent;
        }
        _timeEvent = 0f;
        _delayEvent = _delayStartEvent;
    }

    protected override void Update()
    {
        if (!_isActiveEvent) return;
        float dt = Time.DeltaTime;
        _playTime += dt;
        if (activeEvent is null)
        {
            var coming = ComingEvent;
            if (coming is null) return;
            if (_playTime >= _delayEvent)
            {
                ActivateEvent(coming);
                return;
            }
            if (!_isInitEvent) InitEvent(coming);
            ShowCountdown(ComingPrefix, _delayEvent - _playTime);
            return;
        }

        if (_timeEvent <= 0f) _timeEvent = _timeEventRemaining;
        if (_timeEvent <= 0f) return;
        eventTimer += dt;
        ShowCountdown(RemainingPrefix, _timeEventRemaining - eventTimer);
        if (eventTimer >= _timeEventRemaining) EndEvent();
    }

    private void ShowCountdown(string prefix, float seconds)
    {
        int whole = (int)MathF.Floor(seconds);
        if (whole == _shownSeconds && ReferenceEquals(prefix, _shownPrefix) && IsBannerShown) return;
        _shownSeconds = whole;
        _shownPrefix = prefix;
        NotifyUser(prefix + Common.FormatTime(seconds));
    }

    private bool IsBannerShown => _eventTime != null && _eventTime.GameObject.ActiveSelf;

    /// <summary>Starts <paramref name="eventData"/>: its quality may drop, its look is applied and the start is announced.</summary>
    public void ActivateEvent(EventData? eventData)
    {
        if (eventData is null)
        {
            Log.Error("Event is null in EventManager.ActivateEvent");
            return;
        }
        activeEvent = eventData;
        eventTimer = 0f;
        PrefStatic.CurrentEvent = eventData.PetEvent;
        if (eventData.EnvironmentPreset is { } preset) EventUpdateEnvironment.Trigger(preset);
        EventChange.Trigger(eventData.PetEvent);
        Log.Info("Event started: " + eventData.EventName + " (" + eventData.PetEvent + ")");
    }

    /// <summary>Puts the coming event's icon on the banner.</summary>
    public void InitEvent(EventData? eventData)
    {
        _isInitEvent = true;
        if (_eventTime != null) _eventTime.SetupEvent(GameSprites.Find(eventData?.EnvironmentPreset?.IconEvent));
    }

    /// <summary>Writes <paramref name="text"/> on the banner and shows it.</summary>
    public void NotifyUser(string text)
    {
        if (_eventTime == null) return;
        _eventTime.SetupTime(text);
        if (!_eventTime.GameObject.ActiveSelf) _eventTime.GameObject.SetActive(true);
    }

    /// <summary>Ends the running event: the default look and drops come back and the wait for the next event starts.</summary>
    public void EndEvent()
    {
        var ended = activeEvent;
        EventUpdateEnvironment.TriggerReset();
        EventChange.Trigger(PetEvent.Default);
        // The special qualities drop only while their event runs.
        PrefStatic.CurrentEvent = PetEvent.Default;
        _playTime = 0f;
        _delayEvent = _delayBetweenEvent;
        _currentIndexEvent++;
        activeEvent = null;
        _isInitEvent = false;
        TurnOfNotifyUser();
        if (ended is not null) Log.Info("Event ended: " + ended.EventName);
    }

    /// <summary>Hides the banner.</summary>
    public void TurnOfNotifyUser()
    {
        _shownSeconds = int.MinValue;
        if (_eventTime != null && _eventTime.GameObject.ActiveSelf) _eventTime.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // An event cut short by leaving the scene lets its quality drop no longer.
        if (activeEvent is not null && PrefStatic.CurrentEvent == activeEvent.PetEvent) PrefStatic.CurrentEvent = PetEvent.Default;
    }
}
