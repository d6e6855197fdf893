namespace Coinpaw;

/// <summary>
/// The in-game mode menu (the panel manager's mode popup): choosing the mode being played only closes it; another
/// mode empties the pools, lets the game run again and goes through the loading screen. Steal is build index 1,
/// DovIzuvId 2.
/// </summary>
public class UISelectedMode : UIPopup
{
    public const int StealBuildIndex = 1;
    public const int DovIzuvIdBuildIndex = 2;

    [Authored] internal GameObject? _objBtnReward;

    protected override void Start()
    {
        if (_objBtnReward != null) _objBtnReward.SetActive(false);
    }

    public void ButtonSelectedModeSteal() => Select(SceneType.Steal, StealBuildIndex);

    public void ButtonSelectedModeDonWake() => Select(SceneType.DovIzuvId, DovIzuvIdBuildIndex);

    private void Select(SceneType mode, int buildIndex)
    {
        PrefStatic.SceneType = mode;
        if (SceneManager.GetActiveScene().BuildIndex == buildIndex)
        {
            GuiManager.Instance.ButtonClosePopupSelectedMode();
            return;
        }
        PoolerManager.Instance.ClearPooler();
        PoolerObject.ObjectPooling.Refresh();
        PrefStatic.IsPauseUI = false;
        EventPauseEnemies.Trigger(false);
        UISceneSelectedMode.GoTo(mode);
    }

    /// <summary>Goes to a scene that is not a mode (the hub, the home menu) the same way; in it already, only closes.</summary>
    public void ButtonSelectedScene(SceneType scene) => Select(scene, SceneManager.BuildIndexOf(scene.ToString()));

    public void ButtonSelectedCommingSoon() => EventShowNotification.Trigger(UISceneSelectedMode.ComingSoon, Color.White);

    public void ButtonUnlockMode() => UISceneSelectedMode.UnlockMode(_objBtnReward, nameof(PlumeriPlacement.unlock_mode_popup));

    protected override void HandBack() => GuiManager.Instance.ButtonClosePopupSelectedMode();
}
