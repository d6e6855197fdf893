namespace Coinpaw;

/// <summary>A weapon whose steps make a combo. Its steps and timing come with the weapon work.</summary>
public class ComboWeapon : Inventory
{
}
