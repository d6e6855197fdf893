namespace Coinpaw;

/// <summary>
/// A popup that closes itself after a countdown, its fill running down from full to empty meanwhile. Closing, by
/// its button or by timing out, fires <see cref="OnShow"/>.
/// </summary>
public class PopupGUI : Behaviour
{
    [Authored] internal float _timeToClose = 3f;
    [Authored] internal Image? _fill;

    /// <summary>Seconds since the popup was shown.</summary>
    public float time;

    /// <summary>Fired when the popup closes.</summary>
    public EventList OnShow = new();

    protected override void Update()
    {
        time += Time.DeltaTime;
        if (time >= _timeToClose)
        {
            OnShow.Invoke();
            GameObject.SetActive(false);
            SetFill(0f);
            return;
        }
        SetFill(1f - time / _timeToClose);
    }

    protected override void OnDisable()
    {
        time = 0f;
        SetFill(0f);
    }

    /// <summary>The close button: fires <see cref="OnShow"/> and hides the popup.</summary>
    public void BtnClose()
    {
        OnShow.Invoke();
        GameObject.SetActive(false);
    }

    private void SetFill(float amount)
    {
        if (_fill != null) _fill.FillAmount = amount;
    }
}
