namespace Coinpaw;

/// <summary>Shows or hides the offer to open a locked room.</summary>
public struct EventRoomUnlockPopup
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventRoomUnlockPopup e;

    public bool IsActive;
    public RoomDoorTrigger? RoomDoor;
    public int CoinCost;
    public int AdsRequired;

    public static void Trigger(RoomDoorTrigger? roomDoor, bool isActive, int coinCost = -1, int adsRequired = -1)
    {
        e.RoomDoor = roomDoor;
        e.IsActive = isActive;
        e.CoinCost = coinCost;
        e.AdsRequired = adsRequired;
        EventBus.Post(e);
    }
}
