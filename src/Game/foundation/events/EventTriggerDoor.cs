namespace Coinpaw;

/// <summary>The player is at a house door (to enter or leave), or the door offer closes. Each form keeps the fields it does not name as the last post left them.</summary>
public struct EventTriggerDoor
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventTriggerDoor e;

    public bool IsActive;
    public bool IsExit;
    public Transform? PointTele;
    public RoomGate? RoomGate;
    public Room? Room;

    /// <summary>The record came from a locked room's unlock gate (the room form), not a door gate (the gate form).</summary>
    public bool IsUnlockGate;

    public static void Trigger(RoomGate? roomGate, Transform? pointTele, bool isExit, bool isActive)
    {
        e.RoomGate = roomGate;
        e.PointTele = pointTele;
        e.IsExit = isExit;
        e.IsActive = isActive;
        e.IsUnlockGate = false;
        EventBus.Post(e);
    }

    public static void Trigger(Room? room, bool isActive)
    {
        e.Room = room;
        e.IsActive = isActive;
        e.IsUnlockGate = true;
        EventBus.Post(e);
    }

    public static void Trigger(bool isActive)
    {
        e.IsActive = isActive;
        EventBus.Post(e);
    }
}
