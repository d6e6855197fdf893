namespace Coinpaw;

/// <summary>A step that only signals the weapon controls of the HUD by name ("Carpet" starts the carpet flight).</summary>
public class EventWeapon : Weapon
{
    public string EventName = string.Empty;

    public override void WeaponAttack() => EventWeaponTrigger.Trigger(EventName, true);
}
