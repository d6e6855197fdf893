namespace Coinpaw;

/// <summary>
/// The scene's panel manager. For now it holds the end screen, the saved play time, the checkpoint and revive popup
/// hooks, the jump/jetpack button pair, the player's health bar and the booster fills, and counts the coin offers
/// asked for; the popup queue and the rest of the HUD come with the interface work.
/// </summary>
public class GuiManager : KxSingleton<GuiManager>
{
    private const string KeyTimePlay = "Time_play";

    /// <summary>The end-of-game screen.</summary>
    [Authored] internal GameObject? _objEndding;

    /// <summary>Saved play time, loaded at start.</summary>
    public float PlayTime;

    /// <summary>The jump button and the jetpack button: exactly one of them shows.</summary>
    [Authored] internal GameObject? _btnJump;
    [Authored] internal GameObject? _btnJetPack;

    /// <summary>The player's HUD health bar, handed to the player's health at start when the game manager asks.</summary>
    public HealthBar? HealthBar;

    [Authored] internal GameObject? _btnTeleport;
    [Authored] internal ReloadButton? _speedAdsBtn;
    [Authored] internal ReloadButton? _shieldBtn;
    [Authored] internal ReloadButton? _coinAdsBtn;
    [Authored] internal ReloadButton? _jetpackBtn;

    protected override void Awake()
    {
        base.Awake();
        ShowJetPackButton(false);
    }

    protected override void Start() => PlayTime = SettingsStore.GetFloat(KeyTimePlay, 0f);

    /// <summary>Shows the jetpack button in place of the jump button, or the other way round.</summary>
    public void ShowJetPackButton(bool show)
    {
        if (_btnJetPack != null) _btnJetPack.SetActive(show);
        if (_btnJump != null) _btnJump.SetActive(!show);
    }

    public void ShowBtnHome(bool show)
    {
        if (_btnTeleport != null) _btnTeleport.SetActive(show);
    }

    public void UpdateTimeJetpack(float amount) => SetFill(_jetpackBtn, amount);

    public void UpdateTimeShield(float amount) => SetFill(_shieldBtn, amount);

    public void UpdateTimeSpeed(float amount) => SetFill(_speedAdsBtn, amount);

    public void UpdateTimeCoin(float amount) => SetFill(_coinAdsBtn, amount);

    private static void SetFill(ReloadButton? button, float amount)
    {
        if (button != null) button.SetTimeReload(amount);
    }

    /// <summary>Kept for the player's death; it shows nothing.</summary>
    public void ShowReviveCheckpointGUI()
    {
    }

    /// <summary>Kept for the checkpoint routine; it shows nothing.</summary>
    public void ShowCheckPointPopup()
    {
    }

    /// <summary>Times the coin offer was asked for.</summary>
    [field: NotCopied] public int CountPopupBuyCoin { get; private set; }

    /// <summary>Opens the coin offer. For now it only logs the request; the offer popup comes with the interface work.</summary>
    public void ShowPopupBuyCoin()
    {
        CountPopupBuyCoin++;
        Log.Info("Coin offer requested");
    }

    public void ShowEndGame()
    {
        if (_objEndding != null) _objEndding.SetActive(true);
    }

    public void ResetTimePlay()
    {
        PlayTime = 0f;
        SettingsStore.SetFloat(KeyTimePlay, 0f);
    }
}
