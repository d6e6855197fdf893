namespace Coinpaw;

/// <summary>A house's door became active.</summary>
public struct EventDoorActive
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventDoorActive e;

    public Room? Room;

    public static void Trigger(Room? room)
    {
        e.Room = room;
        EventBus.Post(e);
    }
}
