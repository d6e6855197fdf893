namespace Coinpaw;

/// <summary>The player asks to pick up and carry a creature.</summary>
public struct EventHoldMonster
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventHoldMonster e;

    public MonsterController? Monster;
    public Action? CallBack;

    public static void Trigger(MonsterController? monster, Action? callBack)
    {
        e.Monster = monster;
        e.CallBack = callBack;
        EventBus.Post(e);
    }
}
