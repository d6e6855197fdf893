namespace Coinpaw;

/// <summary>A weapon pad the player buys a weapon at. Its behaviour arrives with the house defence weapons.</summary>
public partial class TriggerBuyWeapon : Behaviour
{
}
