namespace Coinpaw;

// What the game manager's timers and the cut scenes need of the panel manager until the popup queue is built: the
// timed-gift popup, the double-experience and double-attack fills, and the HUD objects hidden during cut scenes.
public partial class GuiManager
{
    /// <summary>The timed coin-gift popup.</summary>
    [Authored] internal GameObject? _popupBonusTime;

    /// <summary>HUD objects hidden during cut scenes.</summary>
    [Authored] internal GameObject?[] arrHideUI = [];

    /// <summary>Opens the timed-gift popup (shown at once for now; the popup queue comes with the interface work).</summary>
    public void ShowPopupBonusTime()
    {
        Log.Info("Timed gift popup requested");
        if (_popupBonusTime == null) return;
        EventPlaySound.Trigger(SoundName.PopupOpen, false);
        _popupBonusTime.SetActive(true);
    }

    /// <summary>The double-experience booster's remaining time, 0 to 1 (no HUD fill shows it yet).</summary>
    public void UpdateTimeExp(float amount)
    {
    }

    /// <summary>The double-attack booster's remaining time, 0 to 1 (no HUD fill shows it yet).</summary>
    public void UpdateTimeAtk(float amount)
    {
    }

    /// <summary>Shows or hides the HUD objects that cut scenes hide.</summary>
    public void ShowUI(bool isShow)
    {
        foreach (var obj in arrHideUI)
        {
            if (obj != null) obj.SetActive(isShow);
        }
    }
}
