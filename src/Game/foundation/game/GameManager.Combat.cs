namespace Coinpaw;

// What the weapon controls need of the game manager.
public partial class GameManager
{
    /// <summary>The carpet weapon's ride: the player stops rising or falling and the carpet flight starts.</summary>
    public void JetpackAdsActive()
    {
        if (!HasPlayer("JetpackAdsActive")) return;
        _player!.ResetVerticalVelocity();
        _player.StartCarpet();
    }
}
