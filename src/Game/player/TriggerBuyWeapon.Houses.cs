namespace Coinpaw;

// What the player's proximity prompt reads of a weapon pad until the house defence weapons arrive.
public partial class TriggerBuyWeapon
{
    /// <summary>The pad has a weapon the player may buy.</summary>
    public bool IsCanBuyWeapon;
}
