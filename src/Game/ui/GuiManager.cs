namespace Coinpaw;

/// <summary>
/// The scene's panel manager. For now it holds the end screen, the saved play time and the checkpoint popup hook
/// the game manager calls, and counts the coin offers asked for; the popup queue and the HUD come with the interface work.
/// </summary>
public class GuiManager : KxSingleton<GuiManager>
{
    private const string KeyTimePlay = "Time_play";

    /// <summary>The end-of-game screen.</summary>
    [Authored] internal GameObject? _objEndding;

    /// <summary>Saved play time, loaded at start.</summary>
    public float PlayTime;

    protected override void Start() => PlayTime = SettingsStore.GetFloat(KeyTimePlay, 0f);

    /// <summary>Kept for the checkpoint routine; it shows nothing.</summary>
    public void ShowCheckPointPopup()
    {
    }

    /// <summary>Times the coin offer was asked for.</summary>
    public int CountPopupBuyCoin { get; private set; }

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
