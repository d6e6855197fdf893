namespace Coinpaw;

// What the houses ask of the panel manager until its popups arrive: the second-floor offer and the upgrade
// tutorial's button.
public partial class GuiManager
{
    [Authored] internal GameObject? _popupUnlockFloor;
    [Authored] internal GameObject? _btnTutUpgradePet;

    /// <summary>Times the second-floor offer was asked for.</summary>
    public int CountPopupUnlockFloor { get; private set; }

    /// <summary>Opens the second-floor offer (its panel shows when the scene gives one).</summary>
    public void ShowPopupUnlockFloor()
    {
        CountPopupUnlockFloor++;
        Log.Info("Second-floor offer requested");
        if (_popupUnlockFloor != null) _popupUnlockFloor.SetActive(true);
    }

    public void SetActiveTutorialUpgradePet(bool show)
    {
        if (_btnTutUpgradePet != null) _btnTutUpgradePet.SetActive(show);
    }
}
