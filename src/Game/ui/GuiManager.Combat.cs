namespace Coinpaw;

// What the weapons need of the panel manager.
public partial class GuiManager
{
    /// <summary>The bazooka's aiming point on the HUD (none: nothing shows).</summary>
    [Authored] internal GameObject? _pointShoot;

    /// <summary>Shows or hides the bazooka's aiming point.</summary>
    public void ShowPointShoot(bool isShow)
    {
        if (_pointShoot != null) _pointShoot.SetActive(isShow);
    }
}
