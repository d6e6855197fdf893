namespace Coinpaw;

/// <summary>Asks the game manager to put a skin on the player.</summary>
public struct EventChangeSkin
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventChangeSkin e;

    public int IDSkin;

    public static void Trigger(int id)
    {
        e.IDSkin = id;
        EventBus.Post(e);
    }
}
