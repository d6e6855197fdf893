namespace Coinpaw;

// What the world buttons ask of a weapon pad, in its least form until the house defence weapons arrive.
public partial class TriggerBuyWeapon
{
    [Authored] internal Transform? _pointSpawn;

    /// <summary>Where the pad shows its weapon (and its world button stands).</summary>
    public Transform? PointSpawn => _pointSpawn;

    /// <summary>Gives the player the pad's weapon.</summary>
    public void BuyWeapon() => Log.Info("TriggerBuyWeapon.BuyWeapon");
}
