namespace Coinpaw;

/// <summary>
/// A timer switch: some time after it is enabled it starts an endless cycle, off for <c>_timeDelayOn</c> seconds,
/// then on (<c>_active</c>) for <c>_timeDelayOff</c> seconds, then off again (<c>_unactive</c>).
/// </summary>
public class SwitchAuto : Behaviour
{
    /// <summary>Seconds spent off before each switch-on.</summary>
    [Authored] internal float _timeDelayOn;

    /// <summary>Seconds spent on before each switch-off.</summary>
    [Authored] internal float _timeDelayOff;

    /// <summary>Seconds from enabling to the start of the cycle.</summary>
    [Authored] internal float _timeDelayStart;

    [Authored] internal EventList _active = new();
    [Authored] internal EventList _unactive = new();

    [NotCopied] internal float _delay;
    [NotCopied] internal float _delayOff;
    [NotCopied] internal bool _isActive;
    [NotCopied] internal bool _isOn;

    public bool IsOn => _isOn;

    protected override void OnEnable() => StartRoutine(Common.OnDelayFunc(Begin, _timeDelayStart));

    private void Begin()
    {
        _delay = 0f;
        _delayOff = 0f;
        _isActive = true;
    }

    protected override void Update()
    {
        if (!_isActive) return;
        if (_delay < _timeDelayOn)
        {
            _delay += Time.DeltaTime;
            return;
        }
        if (!_isOn)
        {
            _active.Invoke();
            _isOn = true;
            _delayOff = _timeDelayOff;
        }
        else if (_delayOff > 0f)
        {
            _delayOff -= Time.DeltaTime;
        }
        else
        {
            _unactive.Invoke();
            _isOn = false;
            _delay = 0f;
        }
    }
}
