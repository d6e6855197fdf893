namespace Coinpaw;

/// <summary>A toggle's two looks: the "on" object shows while it is on, the "off" one while it is off (either may be missing).</summary>
public class UIButtonActive : Behaviour
{
    [Authored] internal GameObject? _objOn;
    [Authored] internal GameObject? _objOff;

    /// <summary>Whether the toggle shows "on".</summary>
    public bool IsOn => _objOn != null ? _objOn.ActiveSelf : _objOff != null && !_objOff.ActiveSelf;

    public void Init(bool isActive) => SetActive(isActive);

    public void SetActive(bool isActive)
    {
        if (_objOn != null) _objOn.SetActive(isActive);
        if (_objOff != null) _objOff.SetActive(!isActive);
    }
}
