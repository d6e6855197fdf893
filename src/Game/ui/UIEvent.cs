namespace Coinpaw;

/// <summary>The timed creature event's banner: its icon and the time left.</summary>
public class UIEvent : Behaviour
{
    [Authored] internal Image? _imgEvent;
    [Authored] internal Text? _txtTime;

    public void SetupEvent(Sprite? icon)
    {
        if (_imgEvent != null) _imgEvent.Sprite = icon;
    }

    public void SetupTime(string? time)
    {
        if (_txtTime != null) _txtTime.Value = time ?? string.Empty;
    }
}
