namespace Coinpaw;

/// <summary>The player asks to buy a creature.</summary>
public struct EventBuyMonster
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventBuyMonster e;

    public MonsterController? Monster;
    public Action? CallBack;

    public static void Trigger(MonsterController? monster, Action? callBack)
    {
        e.Monster = monster;
        e.CallBack = callBack;
        EventBus.Post(e);
    }
}
