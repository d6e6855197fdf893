namespace Coinpaw;

/// <summary>Offers a world action: at a creature, a slot, a floor key or a weapon pad. The first three forms leave BuyWeapon as the last weapon form left it.</summary>
public struct EventShowClickMonster
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventShowClickMonster e;

    public MonsterController? Monster;
    public ClickMonsterType ClickMonsterType;
    public RoomPetSlot? RoomPetSlot;
    public RoomKey? RoomKey;
    public TriggerBuyWeapon? BuyWeapon;

    public static void Trigger(MonsterController? monster, RoomPetSlot? roomPetSlot, ClickMonsterType clickMonsterType = ClickMonsterType.None)
    {
        e.Monster = monster;
        e.RoomPetSlot = roomPetSlot;
        e.ClickMonsterType = clickMonsterType;
        e.RoomKey = null;
        EventBus.Post(e);
    }

    public static void Trigger(MonsterController? monster, ClickMonsterType clickMonsterType = ClickMonsterType.None)
    {
        e.Monster = monster;
        e.ClickMonsterType = clickMonsterType;
        e.RoomPetSlot = null;
        e.RoomKey = null;
        EventBus.Post(e);
    }

    public static void Trigger(RoomKey? roomKey, ClickMonsterType clickMonsterType)
    {
        e.RoomKey = roomKey;
        e.ClickMonsterType = clickMonsterType;
        e.Monster = null;
        e.RoomPetSlot = null;
        EventBus.Post(e);
    }

    public static void Trigger(TriggerBuyWeapon? buyWeapon, ClickMonsterType clickMonsterType)
    {
        e.BuyWeapon = buyWeapon;
        e.ClickMonsterType = clickMonsterType;
        e.Monster = null;
        e.RoomPetSlot = null;
        e.RoomKey = null;
        EventBus.Post(e);
    }
}
