namespace Coinpaw;

/// <summary>The jetpack countdown: while it shows the game stands still and its fill runs down in real time.</summary>
public class UIJetpack : Behaviour
{
    [Authored] internal float _delayExit;
    [Authored] internal Image? _imgFill;
    [NotCopied] internal float _timeExit;
    [NotCopied] internal bool _isExit;

    protected override void OnEnable()
    {
        _timeExit = _delayExit;
        SetFill(_delayExit / _delayExit);
        _isExit = false;
        Time.TimeScale = 0f;
    }

    protected override void Update()
    {
        if (_isExit) return;
        if (_timeExit > 0f)
        {
            _timeExit -= Time.UnscaledDeltaTime;
            SetFill(_timeExit / _delayExit);
            return;
        }
        _isExit = true;
    }

    protected override void OnDisable() => Time.TimeScale = 1f;

    private void SetFill(float amount)
    {
        if (_imgFill != null) _imgFill.FillAmount = amount;
    }
}
