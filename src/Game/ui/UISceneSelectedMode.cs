namespace Coinpaw;

/// <summary>
/// The home scene's mode selection: Steal and DovIzuvId go through the loading screen, the modes still to come say
/// so, and a rewarded ad unlocks the locked mode.
/// </summary>
public class UISceneSelectedMode : Behaviour
{
    public const string ComingSoon = "Comming Soon!";

    /// <summary>The unlock-by-ad button.</summary>
    [Authored] internal GameObject? _objBtnReward;

    protected override void Start()
    {
        if (_objBtnReward != null) _objBtnReward.SetActive(false);
    }

    public void ButtonSelectedModeSteal() => GoTo(SceneType.Steal);

    public void ButtonSelectedModeDonWake() => GoTo(SceneType.DovIzuvId);

    /// <summary>Stores the mode and goes through the loading scene, which then loads the mode's scene.</summary>
    internal static void GoTo(SceneType mode)
    {
        Log.Info("Mode chosen: " + mode);
        EventPlaySound.Trigger(SoundName.Button, false);
        PrefStatic.SceneType = mode;
        var switcher = SplashSceneManager.Instance;
        switcher.LoadSence(SceneType.SecondLoading);
        switcher.CurrentScene = mode;
    }

    public void ButtonSelectedCommingSoon() => EventShowNotification.Trigger(ComingSoon, Color.White);

    public void ButtonUnlockMode() => UnlockMode(_objBtnReward, nameof(PlumeriPlacement.unlock_mode_scene));

    /// <summary>Unlocks the mode by a rewarded ad (at once when it is already unlocked) and hides the unlock button.</summary>
    internal static void UnlockMode(GameObject? button, string placement)
    {
        if (Pref.IsUnlockMode)
        {
            if (button != null) button.SetActive(false);
            return;
        }
        RewardedAd.Show(placement, () =>
        {
            Pref.IsUnlockMode = true;
            if (button != null) button.SetActive(false);
        });
    }
}
