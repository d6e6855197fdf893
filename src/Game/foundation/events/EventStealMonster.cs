namespace Coinpaw;

/// <summary>The player asks to steal a creature from a slot of another house.</summary>
public struct EventStealMonster
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventStealMonster e;

    public MonsterController? Monster;
    public RoomPetSlot? RoomPetSlot;
    public Action? CallBack;

    public static void Trigger(RoomPetSlot? roomPetSlot, MonsterController? monster, Action? callBack)
    {
        e.RoomPetSlot = roomPetSlot;
        e.Monster = monster;
        e.CallBack = callBack;
        EventBus.Post(e);
    }
}
