namespace Coinpaw;

/// <summary>A weapon was chosen on the weapon button.</summary>
public struct EventUseWeapon
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventUseWeapon e;

    public Inventories? Inventories;

    public static void Trigger(Inventories? inventories)
    {
        e.Inventories = inventories;
        EventBus.Post(e);
    }
}
