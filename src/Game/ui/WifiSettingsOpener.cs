namespace Coinpaw;

/// <summary>
/// The no-network board: it shows itself when a rewarded ad was asked for without a network and offers the
/// device's Wi-Fi settings. Where the device has no such screen (the desktop) the request is logged; either way
/// the tap is reported and the board closes, and a failure of the device never escapes the button.
/// </summary>
public class WifiSettingsOpener : Behaviour, IEventListener<EventNoInternet>
{
    public const string WifiSettingsAction = "android.settings.WIFI_SETTINGS";

    [Authored] internal GameObject? _board;
    [NotCopied] internal string _placement = string.Empty;

    /// <summary>The placement whose rewarded request found no network.</summary>
    public string Placement => _placement;

    public bool IsBoardShown => _board != null && _board.ActiveSelf;

    protected override void OnEnable() => EventBus.Register(this);

    protected override void OnDisable() => EventBus.Unregister(this);

    public void OnKxEvent(EventNoInternet e)
    {
        _placement = e.Placement ?? string.Empty;
        if (_board != null && !_board.ActiveSelf) _board.SetActive(true);
    }

    public void OpenWifiSettings()
    {
        try
        {
            if (!Services.SystemSettings.OpenSettings(WifiSettingsAction)) Log.Info("The Wi-Fi settings can't be opened on this device");
        }
        catch (Exception ex)
        {
            Log.Error("Opening the Wi-Fi settings failed in WifiSettingsOpener.OpenWifiSettings: " + ex.Message);
        }
        PlumeriUtil.Instance.LogEventOpenSettingWifi(_placement);
        CloseBoard();
    }

    /// <summary>Hides the board.</summary>
    public void CloseBoard()
    {
        if (_board != null && _board.ActiveSelf) _board.SetActive(false);
    }
}
