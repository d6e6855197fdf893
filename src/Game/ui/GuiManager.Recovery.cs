namespace Coinpaw;

// The defeat screen: a caught player is brought back at the last checkpoint.
public partial class GuiManager
{
    /// <summary>The defeat screen; without one a caught player is brought back at once.</summary>
    [Authored] internal UIDefeat? _popupDefeat;

    /// <summary>Shows the defeat screen, whose button or countdown brings the player back at the last checkpoint.</summary>
    public void ShowDefeat()
    {
        if (_popupDefeat == null)
        {
            PlayerRecovery.RespawnAtCheckPoint();
            return;
        }
        _popupDefeat.Open();
    }
}
