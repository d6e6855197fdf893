namespace Coinpaw;

/// <summary>The weapon list needs rebuilding.</summary>
public struct EventRefreshListWeapon
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventRefreshListWeapon e;

    public static void Trigger()
    {
        EventBus.Post(e);
    }
}
