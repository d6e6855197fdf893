namespace Coinpaw;

/// <summary>
/// The defeat screen shown after the player was caught: a try-again button and a short countdown, either of which
/// brings the player back at the last checkpoint (<see cref="PlayerRecovery"/>) and closes the screen.
/// </summary>
public class UIDefeat : UIPopup
{
    /// <summary>Real seconds before the screen carries on by itself.</summary>
    [Authored] internal float _timeAutoContinue = 3f;

    [Authored] internal Text? _txtCountdown;
    [Authored] internal Image? _fill;
    [NotCopied] internal float _timeLeft;
    [NotCopied] private bool _isDone;

    public float TimeLeft => _timeLeft;

    protected override void OnOpened()
    {
        _timeLeft = _timeAutoContinue;
        _isDone = false;
        ShowCountdown();
    }

    protected override void Update()
    {
        if (_isDone) return;
        _timeLeft -= Time.UnscaledDeltaTime;
        ShowCountdown();
        if (_timeLeft <= 0f) Continue();
    }

    /// <summary>The try-again button (and the end of the countdown): the player is back, the screen closes.</summary>
    public void Continue()
    {
        if (_isDone) return;
        _isDone = true;
        PlayerRecovery.RespawnAtCheckPoint();
        Close();
    }

    private void ShowCountdown()
    {
        float left = MathF.Max(0f, _timeLeft);
        if (_txtCountdown != null) _txtCountdown.Value = MathF.Ceiling(left).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_fill != null) _fill.FillAmount = _timeAutoContinue > 0f ? left / _timeAutoContinue : 0f;
    }
}
