namespace Coinpaw;

/// <summary>A reward stand offers (or withdraws) its creature.</summary>
public struct EventBuyMonsterReward
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventBuyMonsterReward e;

    public MonsterSlotReward? MonsterSlot;
    public bool IsActive;
    public Action? CallBack;

    public static void Trigger(MonsterSlotReward? monsterSlotReward, bool isActive, Action? callBack)
    {
        e.MonsterSlot = monsterSlotReward;
        e.IsActive = isActive;
        e.CallBack = callBack;
        EventBus.Post(e);
    }
}
