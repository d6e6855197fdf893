namespace Coinpaw;

/// <summary>A weapon switched on or off. Nothing posts or hears it, and it has no Trigger.</summary>
public struct EventActiveWeapon
{
    public static EventActiveWeapon e;

    public bool IsActive;
}
