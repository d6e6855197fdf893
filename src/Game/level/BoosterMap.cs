namespace Coinpaw;

/// <summary>A spot in a level that offers a booster (the level's events call it).</summary>
public class BoosterMap : Behaviour
{
    public const string NoBoosterWarning = "No booster type selected.";

    [Authored] internal BoosterType _boosterType;

    public void ActivateBooster()
    {
        if (_boosterType == BoosterType.None)
        {
            Log.Warning(NoBoosterWarning);
            return;
        }
        GuiManager.Instance.ShowPopupGetBooster(_boosterType);
    }
}
