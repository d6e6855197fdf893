/*
 * Draws two state objects from the shared PrefStatic.IsAutoPlay flag at start and after its own
 * toggle; a flag changed elsewhere shows only once ShowState is called.
 */
namespace Coinpaw;

/// <summary>The auto-fight toggle.</summary>
public class UIButtonAuto : Behaviour
{
    [Authored] internal GameObject? _objActive;
    [Authored] internal GameObject? _objInactive;

    protected override void Start() => ShowState();

    /// <summary>Flips auto-fight and reports the click.</summary>
    public void ButtonAuto()
    {
        PrefStatic.IsAutoPlay = !PrefStatic.IsAutoPlay;
        // Logged after the flip, so the event carries the new state.
        PlumeriUtil.Instance.LogEventClickAutoFight(PrefStatic.IsAutoPlay);
        ShowState();
    }

    public void ShowState()
    {
        if (_objActive != null) _objActive.SetActive(PrefStatic.IsAutoPlay);
        if (_objInactive != null) _objInactive.SetActive(!PrefStatic.IsAutoPlay);
    }
}
