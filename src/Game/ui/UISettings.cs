namespace Coinpaw;

/// <summary>
/// The settings popup (over the HUD, enemies paused): music, sound effects and vibration, each a toggle that saves
/// at once. The toggles show the saved states when the popup first opens.
/// </summary>
public class UISettings : UIPopup
{
    /// <summary>The saved vibration switch the game manager keeps, read here where a scene has no game manager.</summary>
    private const string KeyNoVibrate = "NoVibrate";

    [Authored] internal UIButtonActive? _btnVolume;
    [Authored] internal UIButtonActive? _btnSound;
    [Authored] internal UIButtonActive? _btnVibrate;
    [NotCopied] internal bool _isVolumeOn;
    [NotCopied] internal bool _isSoundOn;
    [NotCopied] internal bool _isVibrateOn;

    public UISettings()
    {
        Kind = PopupKind.KeepUI;
        PauseEnemies = true;
    }

    public bool IsVolumeOn => _isVolumeOn;

    public bool IsSoundOn => _isSoundOn;

    public bool IsVibrateOn => _isVibrateOn;

    protected override void Start()
    {
        var manager = GameManager.Instance;
        _isVibrateOn = manager != null ? manager.IsVibrate : SettingsStore.GetInt(KeyNoVibrate, 0) != 1;
        var sound = SoundManager.Instance;
        _isSoundOn = sound.Sound == 1f;
        _isVolumeOn = sound.Volume == 1f;
        if (_btnVolume != null) _btnVolume.Init(_isVolumeOn);
        if (_btnSound != null) _btnSound.Init(_isSoundOn);
        if (_btnVibrate != null) _btnVibrate.Init(_isVibrateOn);
    }

    /// <summary>Music on or off.</summary>
    public void ButtonVolume()
    {
        _isVolumeOn = !_isVolumeOn;
        SoundManager.Instance.Volume = _isVolumeOn ? 1f : 0f;
        if (_btnVolume != null) _btnVolume.SetActive(_isVolumeOn);
        EventPlaySound.Trigger(SoundName.Button, false);
    }

    /// <summary>Sound effects on or off.</summary>
    public void ButtonSound()
    {
        _isSoundOn = !_isSoundOn;
        SoundManager.Instance.Sound = _isSoundOn ? 1f : 0f;
        if (_btnSound != null) _btnSound.SetActive(_isSoundOn);
        EventPlaySound.Trigger(SoundName.Button, false);
    }

    /// <summary>Vibration on or off.</summary>
    public void ButtonVibrate()
    {
        _isVibrateOn = !_isVibrateOn;
        var manager = GameManager.Instance;
        if (manager != null) manager.IsVibrate = _isVibrateOn;
        else SettingsStore.SetInt(KeyNoVibrate, _isVibrateOn ? 0 : 1);
        if (_btnVibrate != null) _btnVibrate.SetActive(_isVibrateOn);
        EventPlaySound.Trigger(SoundName.Button, false);
    }

    protected override void HandBack() => GuiManager.Instance.ButtonCloseSettings();
}
