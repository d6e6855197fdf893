namespace Coinpaw;

/// <summary>Switches a named weapon control of the HUD.</summary>
public struct EventWeaponTrigger
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventWeaponTrigger e;

    public string? EventName;
    public bool IsActive;

    public static void Trigger(string? eventName, bool isActive)
    {
        e.EventName = eventName;
        e.IsActive = isActive;
        EventBus.Post(e);
    }
}
